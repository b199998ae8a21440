using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.player;

/// <summary>The caption under the crosshair: the name, in the chosen language, of the object aimed at within reach.</summary>
[UpdateOrder(UpdateOrder.AimDisplay)]
public sealed class ShowObjectsName : Behaviour
{
    public const float Reach = 2.5f;

    public UiElement? crosshair;
    public Label? objectName;
    public UiFont rusFont = UiFont.Russian;
    public UiFont defaultFont = UiFont.Default;

    protected override void Start()
    {
        if (objectName != null)
            objectName.Font = Engine.Settings.GetString(SettingsKeys.Lang) == LanguageCodes.Russian ? rusFont : defaultFont;
    }

    protected override void Update()
    {
        if (objectName == null) return;
        objectName.Text = Interactor.AimIn(Scene).Get<DetectItemName>(Reach)?._itemName ?? "";
    }
}
