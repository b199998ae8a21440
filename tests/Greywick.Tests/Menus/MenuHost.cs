using System.Diagnostics;
using Greywick.hosting;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.scenes;

namespace Greywick.Tests.Menus;

/// <summary>The real main menu in a headless host with a throw-away settings store, clicked with the mouse.</summary>
internal static class MenuHost
{
    public static HeadlessHost Start(EngineServices? services = null, string scene = SceneList.MainMenu) =>
        GameHost.Headless(GameHost.Options(scene),
            services ?? EngineServices.ForScratch());

    /// <summary>Scratch services on a device of the given language whose browser calls are recorded, not made.</summary>
    public static EngineServices Device(SystemLanguage language, List<string>? opened = null, bool isDevelopment = false, string? settingsFrom = null)
    {
        var scratch = EngineServices.ForScratch(isDevelopment: isDevelopment);
        var urls = new UrlOpener(scratch.Log, OperatingSystemKind.Linux, start =>
        {
            opened?.Add(start.ArgumentList.Count > 0 ? start.ArgumentList[^1] : start.Arguments);
            return true;
        });
        var app = new AppServices(scratch.Log, urls, PlatformKind.Desktop, isDevelopment, "1.2.3", language);
        var settings = settingsFrom == null ? scratch.Settings : new Platform.Storage.SettingsStore(settingsFrom, scratch.Log);
        return scratch with { App = app, Settings = settings };
    }

    /// <summary>A left click at the middle of the named control: pressed one frame, released the next.</summary>
    public static void Click(this HeadlessHost host, string name)
    {
        var target = host.Scene.Find(name) ?? throw new InvalidOperationException($"no object named '{name}' shown in {host.Scene.Name}");
        var rect = target.GetComponent<UiElement>()!.ScreenRect;
        host.Input.SetMousePosition(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f).HoldMouse(MouseButton.Left);
        host.Step();
        host.Input.ReleaseMouse(MouseButton.Left);
        host.Step();
    }

    /// <summary>A press on a slider at a share of its length (0 its left end, 1 its right), released the next frame.</summary>
    public static void ClickSlider(this HeadlessHost host, string name, float share)
    {
        var rect = host.Scene.Find(name)!.GetComponent<UiElement>()!.ScreenRect;
        host.Input.SetMousePosition(rect.X + rect.Width * share, rect.Y + rect.Height / 2f).HoldMouse(MouseButton.Left);
        host.Step();
        host.Input.ReleaseMouse(MouseButton.Left);
        host.Step();
    }

    public static bool IsShown(this HeadlessHost host, string name) =>
        host.Scene.Find(name, includeInactive: true)?.ActiveInHierarchy ?? throw new InvalidOperationException($"no object named '{name}'");

    /// <summary>Whether the object itself is switched on (its panel may still be hidden).</summary>
    public static bool IsSet(this HeadlessHost host, string name) =>
        host.Scene.Find(name, includeInactive: true)?.ActiveSelf ?? throw new InvalidOperationException($"no object named '{name}'");

    public static T Get<T>(this HeadlessHost host, string name) where T : class =>
        host.Scene.Find(name, includeInactive: true)?.GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    public static string Caption(this HeadlessHost host, string button) =>
        host.Scene.Find(button, includeInactive: true)!.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text;
}
