using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.player;

/// <summary>The caption under the crosshair: the name, in the chosen language, of the object aimed at within reach.</summary>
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
        if (CrosshairRay.Cast(Scene, Reach, out var hit) && hit.GameObject.GetComponent<DetectItemName>() is { } name)
        {
            objectName.Text = name._itemName;
            Crosshair.hitDistance = Reach;
        }
        else
        {
            objectName.Text = "";
        }
    }
}
