/*
 * Turns one frame of the running game into a set of flags. Of takes the scene name and loading
 * state from its caller and reads the other conditions from the game's static fields and from
 * scene objects. When the engine's current scene object changes, it first calls Enter, which looks
 * up the objects that Of then tests on later frames. Names pairs the flags with readable text.
 */
using Greywick.ghost;
using Greywick.items;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.player;
using Greywick.ritual;
using Greywick.scenes;
using Greywick.world;

namespace Greywick.Bench;

/// <summary>What the player saw in a frame of the whole-game run: the scene, whether its power is on, and what showed over it.</summary>
[Flags]
internal enum PlayMoment
{
    /// <summary>
    /// Each value has its own bit, so a frame can hold a scene and what lies over it: School01Lit |
    /// Paused is 4 + 128 = 132.
    /// </summary>
    None = 0,
    MainMenu = 1 << 0,
    School01Dark = 1 << 1,
    School01Lit = 1 << 2,
    School02 = 1 << 3,
    End = 1 << 4,
    Loading = 1 << 5,
    GhostInView = 1 << 6,
    Paused = 1 << 7,
    DeathPanel = 1 << 8,
    Blood = 1 << 9,
    Page = 1 << 10,
    CameraView = 1 << 11,
    Glitch = 1 << 12,
    Painting = 1 << 13,
    Exorcism = 1 << 14,
}

/// <summary>Reads the moments of a frame from the game as it stands after the frame (the blood and the exorcism are found once per scene).</summary>
internal sealed class PlayMoments
{
    private readonly List<GlitchEffect> _glitches = new();
    private Scene? _scene;
    private GameObject? _blood;
    private ExorcismSarah? _exorcism;

    /// <summary>
    /// Has an entry for each flag except None; a new flag needs one here to get a text.
    /// </summary>
    public static readonly (PlayMoment Moment, string Name)[] Names =
    [
        (PlayMoment.MainMenu, "the main menu"),
        (PlayMoment.School01Dark, "\"School 01\" before the power is on"),
        (PlayMoment.School01Lit, "\"School 01\" with the power on"),
        (PlayMoment.School02, "\"School 02\""),
        (PlayMoment.End, "\"End\""),
        (PlayMoment.GhostInView, "the ghost in view"),
        (PlayMoment.Paused, "the pause menu"),
        (PlayMoment.DeathPanel, "dead, the revive panel"),
        (PlayMoment.Blood, "the blood at the screen's edges"),
        (PlayMoment.Page, "a page read"),
        (PlayMoment.CameraView, "the camera's view"),
        (PlayMoment.Glitch, "the glitch"),
        (PlayMoment.Painting, "painting the symbol"),
        (PlayMoment.Exorcism, "the exorcism"),
        (PlayMoment.Loading, "load screens (from the request to the new scene's first frame)"),
    ];

    /// <summary>The moments of the frame just run, which drew <paramref name="drawnScene"/>.</summary>
    public PlayMoment Of(Engine engine, string? drawnScene, bool loading)
    {
        var scene = engine.Scenes.Current;
        // Compared by reference, so a new Scene object refreshes the lookups even if it has the
        // same name as the last.
        if (!ReferenceEquals(scene, _scene)) Enter(scene);
        var m = loading ? PlayMoment.Loading : PlayMoment.None;
        // A missing TurnOnLights instance fails the pattern and counts as dark.
        m |= drawnScene switch
        {
            SceneList.MainMenu => PlayMoment.MainMenu,
            SceneList.School01 => TurnOnLights.instance is { lightsOn: true } ? PlayMoment.School01Lit : PlayMoment.School01Dark,
            SceneList.School02 => PlayMoment.School02,
            SceneList.End => PlayMoment.End,
            _ => PlayMoment.None,
        };
        // The static fields below belong to no scene object and can outlast a scene, so they are
        // read only when a school was drawn.
        if (drawnScene is not (SceneList.School01 or SceneList.School02)) return m;
        if (SarahAI.sarahIsVisible) m |= PlayMoment.GhostInView;
        if (GameMenu.isPaused) m |= PlayMoment.Paused;
        if (CharacterLife.isDead) m |= PlayMoment.DeathPanel;
        if (_blood is { ActiveInHierarchy: true }) m |= PlayMoment.Blood;
        if (ReadPage.isReading) m |= PlayMoment.Page;
        if (CameraUI.cameraEnabled) m |= PlayMoment.CameraView;
        if (Spray.isUsingSpray) m |= PlayMoment.Painting;
        if (_exorcism?.exorcismCamera is { ActiveInHierarchy: true }) m |= PlayMoment.Exorcism;
        scene?.FindObjectsOfType(_glitches);
        foreach (var glitch in _glitches)
            if (glitch.IsActiveAndEnabled && glitch.Intensity > 0f) m |= PlayMoment.Glitch;
        return m;
    }

    private void Enter(Scene? scene)
    {
        _scene = scene;
        // Only the lookup is kept; Of asks for the active state each frame. A "Blood" object added
        // after this call goes unnoticed until the next scene change.
        _blood = scene?.Find("Blood", true);
        _exorcism = scene?.FindObjectOfType<ExorcismSarah>(true);
    }
}
