/*
 * Wraps a headless host, its UI system and a set of scripted pointers for the UI tests. The
 * constructor loads the test's scene and runs one frame, so layout is ready when the test begins.
 * After that each pointer call changes the script and steps the host once, and returns the fixture
 * so that calls can be chained.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.UI;

/// <summary>A headless host over a scene built by the test, with scripted pointers on its user interface.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(Action<Scene> build, bool development = false, Vector2? screen = null)
    {
        var options = new HostOptions { Scenes = [new SceneDefinition("UI", build)], StartScene = "UI" };
        Host = new HeadlessHost(options, EngineServices.ForScratch(isDevelopment: development));
        Ui = UiSystem.Of(Host.Engine);
        // Pointers and screen size are set before the first Step so that the first frame already
        // uses them. Pointers exists by now because property initialisers run before the
        // constructor body.
        Ui.PointerSource = Pointers;
        if (screen is { } size) Ui.ScreenSize = size;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public UiSystem Ui { get; }
    public ScriptedPointers Pointers { get; } = new();
    public Scene Scene => Host.Scene;

    /// <summary>
    /// Passing true also finds inactive objects. An unknown name throws here, but a missing
    /// component comes back as null in spite of the non-null return type.
    /// </summary>
    public T Find<T>(string name) where T : class => Scene.Find(name, true)!.GetComponent<T>()!;

    public static Vector2 CenterOf(Component c) => c.GetComponent<UiElement>()!.ScreenRect.Center;

    public UiFixture Down(Vector2 at, int id = UiPointer.MouseId)
    {
        Pointers.Down(id, at);
        Host.Step();
        return this;
    }

    public UiFixture Move(Vector2 to, int id = UiPointer.MouseId)
    {
        Pointers.MoveTo(id, to);
        Host.Step();
        return this;
    }

    public UiFixture Up(int id = UiPointer.MouseId)
    {
        Pointers.Up(id);
        Host.Step();
        return this;
    }

    /// <summary>
    /// Press and release fall in two separate frames.
    /// </summary>
    public UiFixture Click(Vector2 at, int id = UiPointer.MouseId) => Down(at, id).Up(id);

    public void Dispose() => Host.Dispose();
}
