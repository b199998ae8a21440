using Greywick.hosting;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Rendering.Raylib;
using Greywick.scenes;
using Greywick.scenes.description;
using Greywick.world;

namespace Greywick.Bench;

/// <summary>
/// "School 01" in a 1280×720 window with the main camera on the bench's route and the ghost on screen ahead
/// of it: what the render figures and the reference pictures are taken of.
/// </summary>
internal sealed class RouteWindow : IDisposable
{
    public const int Width = 1280;
    public const int Height = 720;

    private FrameRenderer? _renderer;

    private RouteWindow(WindowHost host) => Host = host;

    public WindowHost Host { get; }
    public Engine Engine => Host.Engine;
    public FrameRenderer Renderer => _renderer!;
    public CameraRoute Route { get; private set; } = null!;
    public CameraRouteDriver Driver { get; private set; } = null!;
    public bool GhostShown { get; private set; }

    /// <summary>The rooms the level's room culling switches on and off.</summary>
    public IReadOnlyList<GameObject> CulledRooms { get; private set; } = [];

    /// <summary>Opens the window; null (noted in the report) when it cannot.</summary>
    public static RouteWindow? Open(BenchReport report, string section)
    {
        var options = BenchHosts.Options(SceneList.School01);
        RouteWindow? window = null;
        var host = GameHost.Window(options, new WindowOptions { Width = Width, Height = Height }, EngineServices.ForScratch(),
            engine => window!._renderer = new FrameRenderer(engine));
        window = new RouteWindow(host);
        if (!host.Open())
        {
            report.Note(section, "the window did not open");
            window.Dispose();
            return null;
        }
        var scene = host.Engine.Scenes.Current!;
        window.Route = new CameraRoute(scene, scene.Find("Player")!.Transform.Position);
        var bench = scene.CreateObject("Bench Route");
        window.Driver = bench.AddComponent<CameraRouteDriver>();
        window.Driver.Route = window.Route;
        window.Driver.Camera = scene.Find("Main Camera")!.Transform;
        window.CulledRooms = scene.FindObjectOfType<DisableRoomsWhenStart>()?.roomsToDisable.OfType<GameObject>().ToList() ?? [];
        var ghost = bench.AddComponent<GhostOnRoute>();
        ghost.Route = window.Route;
        ghost.Driver = window.Driver;
        window.GhostShown = ghost.Take(scene, Tags.Sarah);
        if (!window.GhostShown) report.Note(section, "the level has no ghost; the route is drawn without her");
        return window;
    }

    public void Dispose() => Host.Dispose();
}
