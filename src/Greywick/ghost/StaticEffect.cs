using System.Collections;
using Greywick.items;
using Greywick.menus;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Rendering;

namespace Greywick.ghost;

/// <summary>
/// The picture tears while the player films Sarah with the video camera: the glitch builds up over about a
/// second to just above 0.6 and is switched off 0.15 s after filming her stops, while its strength ebbs away.
/// </summary>
public sealed class StaticEffect : Behaviour
{
    internal const float Peak = 0.6f;
    internal const float Rate = 0.5f;

    public GlitchEffect? screenGlitch;
    public Renderer? girlRenderer;

    /// <summary>The glitch sits on the player's view camera; a level that gives none gets one there.</summary>
    protected override void Start()
    {
        if (screenGlitch != null || Camera.FindMain(Scene) is not { } view) return;
        screenGlitch = view.GetComponent<GlitchEffect>() ?? view.GameObject.AddComponent<GlitchEffect>();
        screenGlitch.Enabled = false;
    }

    protected override void Update()
    {
        if (screenGlitch == null) return;
        if (girlRenderer is { IsVisible: true } && CameraUI.cameraEnabled && MainMenuManager.currentDifficulty != 0)
        {
            screenGlitch.Enabled = true;
            if (screenGlitch.Intensity < Peak) screenGlitch.Intensity += Rate * Time.DeltaTime;
        }
        else if (screenGlitch.Intensity > 0f)
        {
            screenGlitch.Intensity -= Rate * Time.DeltaTime;
            StartSequence(DisableGlitchScript());
        }
    }

    private IEnumerator DisableGlitchScript()
    {
        yield return Wait.Seconds(0.15f);
        if (screenGlitch != null) screenGlitch.Enabled = false;
    }
}
