using System.Numerics;
using Greywick.content;
using Greywick.hosting;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.Tests.Physics;
using Greywick.Platform.UI;
using Greywick.player;

namespace Greywick.Tests.Player;

/// <summary>
/// A small level for the player's tests: a concrete floor with, west of the start, a strip of untagged
/// floor (x −8 to −4) and a strip of carpet (x −12 to −8), a wall straight ahead of the start, and the
/// player rig with its components, run headless at 60 frames a second.
/// </summary>
internal sealed class PlayerScene : IDisposable
{
    /// <summary>
    /// The z of the wall's near side, straight ahead of a start at yaw 0.
    /// </summary>
    public const float WallFace = 6f;

    private PlayerScene(HeadlessHost host)
    {
        Host = host;
        // The pointers are attached before the first step, so that every frame reads scripted
        // input.
        UiSystem.Of(Engine).PointerSource = Pointers;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ScriptedPointers Pointers { get; } = new();
    public ScriptedInput Input => Host.Input;
    /// <summary>
    /// Read from the host on each call, as are the lookups built on it, so after a scene change
    /// they return the new scene's objects. References a test has kept still point at the old
    /// scene.
    /// </summary>
    public Scene Scene => Host.Scene;
    public Engine Engine => Host.Engine;
    public GameObject Body => Scene.Find("Player")!;
    public CharacterMovement Movement => Body.GetComponent<CharacterMovement>()!;
    public CharacterCamera Look => Body.GetComponent<CharacterCamera>()!;
    public CharacterStamina Stamina => Body.GetComponent<CharacterStamina>()!;
    public Transform CrouchCamera => Scene.Find("Crouch Camera")!.Transform;
    public Transform Camera => Scene.Find("Main Camera")!.Transform;
    public Vector3 Feet => Body.Transform.Position;
    /// <summary>
    /// Finds inactive objects too, such as a closed menu. A wrong object name throws here, while a
    /// missing component comes back as null and fails where it is used.
    /// </summary>
    public T Control<T>(string name) where T : class => Scene.Find(name, true)!.GetComponent<T>()!;
    public static Vector2 CenterOf(Component c) => c.GetComponent<UiElement>()!.ScreenRect.Center;

    /// <summary>Puts the mouse button (or a finger) down on a control and runs a frame.</summary>
    public PlayerScene Press(string control, int pointer = UiPointer.MouseId)
    {
        Pointers.Down(pointer, CenterOf(Control<UiElement>(control)));
        return Frames(1);
    }

    /// <summary>
    /// Pass the same pointer id that went down; the release takes effect in the frame run here.
    /// </summary>
    public PlayerScene Lift(int pointer = UiPointer.MouseId)
    {
        Pointers.Up(pointer);
        return Frames(1);
    }

    /// <summary>
    /// Takes two frames, one down and one up, which counts towards any delay a test measures.
    /// </summary>
    public PlayerScene Click(string control) => Press(control).Lift();

    /// <summary>Starts the level (one frame run) with the player's feet at <paramref name="feet"/>.</summary>
    public static PlayerScene Start(Vector3? feet = null, float yaw = 0f, PlatformKind platform = PlatformKind.Desktop, bool development = false,
        Action<Scene>? extra = null, Action? beforeStart = null, bool hud = false, Action<Platform.Storage.SettingsStore>? settings = null)
    {
        var log = new Log();
        var scratch = EngineServices.ForScratch(log);
        var app = new AppServices(log, new UrlOpener(log, OperatingSystemKinds.Current), platform, development);
        var services = scratch with { App = app };
        settings?.Invoke(services.Settings);
        var options = GameHost.Options("Player Test", scenes: [new SceneDefinition("Player Test", scene => Build(scene, feet ?? Vector3.Zero, yaw, hud, extra))], configure: _ => beforeStart?.Invoke());
        return new PlayerScene(GameHost.Headless(options, services));
    }

    public PlayerScene Run(float seconds)
    {
        Host.RunSeconds(seconds);
        return this;
    }

    public PlayerScene Frames(int frames)
    {
        Host.RunFrames(frames);
        return this;
    }

    public void Dispose() => Host.Dispose();

    private static void Build(Scene scene, Vector3 feet, float yaw, bool hud, Action<Scene>? extra)
    {
        scene.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), GameLayers.Ground, "Concrete");
        scene.Box("Carpet", new Vector3(-10f, 0.005f, 0f), new Vector3(4f, 0.01f, 40f), GameLayers.Ground, "Carpet");
        scene.Box("Bare Floor", new Vector3(-6f, 0.005f, 0f), new Vector3(4f, 0.01f, 40f), GameLayers.Ground, "Untagged");
        scene.Box("Wall", new Vector3(0f, 1.5f, WallFace + 0.5f), new Vector3(40f, 3f, 1f), Layers.Default, "Untagged");
        var rig = TestRig.Create(scene, feet, yaw);
        if (hud) PlayerRigBuilder.Connect(HudBuilder.Create(scene), rig.Body);
        extra?.Invoke(scene);
    }
}
