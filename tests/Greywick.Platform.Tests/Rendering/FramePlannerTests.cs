/*
 * Plans frames without a window and inspects the resulting plan: its passes, draw order, lamp
 * masks and night vision look. Planned builds a scene with a main camera, adds what the test wants
 * and makes one plan at 1280 by 720 in medium quality. Thing and Lamp fill the scene. The planner
 * keeps its latest result in Plan, and a test that changes the scene afterwards has to call Make
 * again to see the effect.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Hosting;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.Platform.Rendering.Raylib;

namespace Greywick.Platform.Tests.Rendering;

/// <summary>What a frame would draw, worked out headless: which surfaces, in which pass and order, lit by which lamps.</summary>
public class FramePlannerTests
{
    /// <summary>
    /// The host's content and the planner are both given this number, and an object on this layer
    /// is drawn in the held pass instead of the world pass.
    /// </summary>
    private const int HeldLayer = 9;
    private const string Glass = "Glass";
    /// <summary>
    /// A unit cube centred on the origin, so an object's position is also the centre of what is
    /// drawn.
    /// </summary>
    private static readonly MeshData Box = new MeshBuilder().Box(new Vector3(-0.5f), new Vector3(0.5f)).Build();

    /// <summary>
    /// The caller owns the returned host and must dispose it, but only after it has finished with
    /// the plan and the scene.
    /// </summary>
    private static (HeadlessHost Host, FramePlanner Planner) Planned(Action<Scene> build)
    {
        // The recipes return blank canvases because no pixels are looked at here. Only the Blended
        // flag matters, as it sends Glass to the see-through list.
        var materials = new MaterialLibrary()
            .Add(TestMaterials.Wood, (size, _) => new TextureCanvas(size))
            .Add(Glass, (size, _) => new TextureCanvas(size), new SurfaceLook(Blended: true));
        var host = new HeadlessHost(new HostOptions
        {
            Scenes = [new SceneDefinition("Plan", s =>
            {
                // The camera exists before build runs, so a test can find it by name and reparent
                // it. Unrotated, it looks along +Z.
                var eye = s.CreateObject("camera");
                eye.Tag = Camera.MainCameraTag;
                eye.Transform.Position = new Vector3(0f, 1.6f, 0f);
                eye.AddComponent<Camera>();
                build(s);
            })],
            StartScene = "Plan",
            Content = new GameContent { Materials = materials, HeldItemLayer = HeldLayer },
        });
        var planner = new FramePlanner(HeldLayer, materials);
        planner.EnterScene(host.Engine.Scenes.Current, _ => { });
        planner.Make(host.Engine, host.Engine.Scenes.Current!, 1280, 720, RenderQuality.Medium);
        return (host, planner);
    }

    private static MeshRenderer Thing(Scene s, string name, Vector3 at, string material, int layer = 0)
    {
        var o = s.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = at;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Box;
        r.Material = material;
        return r;
    }

    private static Light Lamp(Scene s, string name, Vector3 at, float range)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = at;
        var light = o.AddComponent<Light>();
        light.Range = range;
        light.Intensity = 2f;
        return light;
    }

    [Fact]
    public void OnlyWhatIsInViewIsDrawnSolidsNearestFirstAndEachLitByTheLampsThatReachIt()
    {
        var (host, planner) = Planned(s =>
        {
            Thing(s, "far crate", new Vector3(0f, 1f, 12f), TestMaterials.Wood);
            Thing(s, "near crate", new Vector3(0f, 1f, 4f), TestMaterials.Wood);
            Thing(s, "crate behind", new Vector3(0f, 1f, -6f), TestMaterials.Wood);
            // The lamp hangs 1.5 above the far crate's centre, within its range of 3, while the
            // near crate is 8 units away along Z.
            Lamp(s, "lamp by the far crate", new Vector3(0f, 2.5f, 12f), 3f);
        });
        using var _ = host;
        var plan = planner.Plan;
        Assert.True(plan.HasView);
        // Medium quality renders at three quarters of the window: 1280 by 720 becomes 960 by 540.
        Assert.Equal((960, 540), (plan.TargetWidth, plan.TargetHeight));
        var solids = plan.World.Solids;
        Assert.Equal(2, solids.Count);
        Assert.True(solids[0].Distance < solids[1].Distance);
        // A surface's Lights is a bit mask over positions in plan.Lights, so the lamp's index is
        // needed first. The unusual range of 3 identifies it.
        var lamp = plan.Lights.FindIndex(l => l.Range == 3f);
        Assert.True(lamp >= 0, "the lamp in view is one of the frame's lamps");
        Assert.NotEqual(0, solids[1].Lights & (1 << lamp));
        Assert.Equal(0, solids[0].Lights & (1 << lamp));
        Assert.Empty(plan.World.Blended);
    }

    [Fact]
    public void SeeThroughSurfacesComeAfterTheSolidOnesFarthestFirstAndTheHeldItemHasItsOwnPass()
    {
        var (host, planner) = Planned(s =>
        {
            Thing(s, "near pane", new Vector3(0f, 1.5f, 3f), Glass);
            Thing(s, "far pane", new Vector3(0f, 1.5f, 9f), Glass);
            Thing(s, "wall", new Vector3(0f, 1.5f, 10f), TestMaterials.Wood);
            Thing(s, "torch in hand", new Vector3(0.3f, 1.3f, 0.5f), TestMaterials.Wood, HeldLayer);
        });
        using var _ = host;
        var plan = planner.Plan;
        Assert.Single(plan.World.Solids);
        Assert.Equal(2, plan.World.Blended.Count);
        // Blending needs the farther pane drawn first, so that the nearer one is laid over it.
        // Solids go the other way, nearest first.
        Assert.True(plan.World.Blended[0].Distance > plan.World.Blended[1].Distance);
        Assert.True(plan.DrawsHeldPass);
        Assert.Single(plan.Held.Solids);
        // The wall, two panes and the torch: the count covers both passes.
        Assert.Equal(4, plan.Meshes);
    }

    [Fact]
    public void TheViewFilmsThroughTheNightVisionOnItsCameraOrAboveItOnlyWhileItIsEnabledAndBadSettingsArePlain()
    {
        var (host, planner) = Planned(s =>
        {
            var rig = s.CreateObject("rig");
            s.Find("camera")!.Transform.SetParent(rig.Transform);
            // The component sits on the camera's parent, so it is found by looking up from the
            // camera. It starts disabled, and the enabled one on the other camera must not be
            // picked up instead.
            rig.AddComponent<NightVision>().Enabled = false;
            var other = s.CreateObject("other camera");
            other.AddComponent<Camera>().Enabled = false;
            other.AddComponent<NightVision>();
        });
        using (host)
        {
            var scene = host.Engine.Scenes.Current!;
            Assert.Null(planner.Plan.NightVision);
            var nightVision = scene.Find("rig")!.GetComponent<NightVision>()!;
            nightVision.Enabled = true;
            (nightVision.Gain, nightVision.Grain, nightVision.Tint) = (float.NaN, -1f, new Vector3(float.PositiveInfinity, 2f, 0.4f));
            var look = planner.Make(host.Engine, scene, 1280, 720, RenderQuality.Medium).NightVision;
            // Each bad value falls back or is clamped by itself: gain NaN becomes 1, grain -1
            // becomes 0, and in the tint infinity and 2 become 1 while the valid 0.4 stays.
            Assert.Equal(new NightVisionLook(1f, 0f, nightVision.ScanLines, nightVision.Vignette, new Vector3(1f, 1f, 0.4f)), look);
        }
    }
}
