using System.Diagnostics;
using System.Numerics;
using Greywick.content;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.Platform.Rendering.Raylib;
using Greywick.scenes;
using Greywick.state;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Greywick.Platform.Rendering.Camera;

namespace Greywick.Bench;

/// <summary>
/// "School 01" along a fixed camera route at 1280×720: the game's whole frame (every component, the HUD,
/// lights, post pass) against a baseline in the same window that draws the same merged level meshes with the
/// same shader and light uniforms straight through raylib, for each quality level.
/// </summary>
internal static class RenderBench
{
    private const int Warmup = 120;
    private const int Measured = 600;

    public static void Run(BenchReport report)
    {
        var options = new HostOptions
        {
            Scenes = SceneList.All,
            StartScene = SceneList.School01,
            Seed = 7,
            ResetSharedState = SharedState.ResetToApplicationStart,
            Content = GreywickContent.Create(),
        };
        FrameRenderer? renderer = null;
        using var host = new WindowHost(options, new WindowOptions { Width = 1280, Height = 720 }, EngineServices.ForScratch(),
            engine => renderer = new FrameRenderer(engine));
        if (!host.Open())
        {
            report.Note("render", "the window did not open");
            return;
        }
        var engine = host.Engine;
        var scene = engine.Scenes.Current!;
        var camera = scene.Find("Main Camera")!.Transform;
        var route = new CameraRoute(scene, scene.Find("Player")!.Transform.Position);
        var driver = scene.CreateObject("Bench Route").AddComponent<CameraRouteDriver>();
        driver.Route = route;
        driver.Camera = camera;
        report.Note("render", $"route length {route.Length:F0} units through \"School 01\"");

        using var baseline = new Baseline(engine.Log);
        for (var quality = 0; quality <= 2; quality++)
        {
            engine.App.QualityLevel = quality;
            var name = RenderQuality.ForLevel(quality).Name;
            driver.Elapsed = 0f;
            host.RunFrames(Warmup);
            driver.Elapsed = 0f;
            var full = new List<double>();
            for (var i = 0; i < Measured; i++)
            {
                var start = Stopwatch.GetTimestamp();
                host.RunFrames(1);
                full.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            var stats = renderer!.Stats;
            var phases = engine.Timings;

            baseline.Prepare(scene, RenderQuality.ForLevel(quality));
            var bare = new List<double>();
            var fov = scene.Find("Main Camera")!.GetComponent<Camera>()!.FieldOfView;
            for (var i = 0; i < Warmup + Measured; i++)
            {
                var (eye, rotation) = route.At(i / 60f);
                var start = Stopwatch.GetTimestamp();
                baseline.Draw(eye, rotation, fov);
                if (i >= Warmup) bare.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            var fullMedian = Stats.Median(full);
            var bareMedian = Stats.Median(bare);
            report.Add("render", $"{name}: game frame median", fullMedian, "ms");
            report.Add("render", $"{name}: game frame p95", Stats.Percentile(full, 0.95), "ms");
            report.Add("render", $"{name}: game frames/s (median)", 1000.0 / fullMedian, "fps");
            report.Add("render", $"{name}: baseline frame median", bareMedian, "ms");
            report.Add("render", $"{name}: baseline frame p95", Stats.Percentile(bare, 0.95), "ms");
            report.Add("render", $"{name}: baseline frames/s (median)", 1000.0 / bareMedian, "fps");
            report.Add("render", $"{name}: game/baseline frame time (median)", fullMedian / bareMedian, "×");
            report.Add("render", $"{name}: game/baseline frame time (p95)", Stats.Percentile(full, 0.95) / Stats.Percentile(bare, 0.95), "×");
            report.Add("render", $"{name}: draw calls (last frame)", stats.DrawCalls, "calls");
            report.Add("render", $"{name}: baseline draw calls", baseline.DrawCalls, "calls");
            foreach (var phase in new[] { FrameTimings.Phase.Physics, FrameTimings.Phase.Update, FrameTimings.Phase.LateUpdate, FrameTimings.Phase.Modules, FrameTimings.Phase.Draw })
                report.Add("render", $"{name}: {phase} per frame", phases.MeanMilliseconds(phase), "ms");
            phases.Reset();
        }
        report.Add("memory", "peak resident memory of the benchmark after the windowed run", ProcessStats.PeakResidentBytes() / (1024.0 * 1024.0), "MB");
    }

    /// <summary>The level's merged meshes drawn with the game's lit shader and lights, and nothing else.</summary>
    private sealed class Baseline(Log log) : IDisposable
    {
        private readonly List<(Mesh mesh, string material, Bounds bounds)> _meshes = new();
        private readonly List<LightSample> _lights = new();
        private readonly List<LightSample> _selected = new();
        private LitShader? _shader;
        private GpuTextures? _textures;
        private SpritePrinter? _printer;
        private Material _material;
        private Vector3 _ambient;
        private RenderQuality _quality = RenderQuality.High;

        public int DrawCalls { get; private set; }

        public void Prepare(Scene scene, RenderQuality quality)
        {
            Release();
            _quality = quality;
            _shader = new LitShader(cutout: false);
            _printer = new SpritePrinter(log);
            _textures = new GpuTextures(new ProceduralTextures(warn: log.Warn), _printer, quality.TextureSize, log.Warn);
            _material = LoadMaterialDefault();
            _material.Shader = _shader.Shader;
            var batcher = new StaticBatcher();
            batcher.Update(scene.FindObjectsOfType<MeshRenderer>(true));
            foreach (var batch in batcher.Batches)
                foreach (var data in batch.Meshes)
                    _meshes.Add((GpuMeshes.Upload(data), batch.Material, batch.Bounds));
            _ambient = LightLevels.Ambient + SceneLights.Collect(scene, _lights);
        }

        public unsafe void Draw(Vector3 eye, Quaternion rotation, float fov)
        {
            var frustum = new ViewFrustum(eye, rotation, fov, 1280f / 720f, 0.05f, 200f);
            _selected.Clear();
            var visible = _lights.Where(l => frustum.Sees(l.Position, l.Range)).ToList();
            LightSelection.Select(visible, eye, _quality.MaxLights - 1, _selected);
            _selected.Add(LightLevels.EyeFill(eye));
            _shader!.SetFrame(eye, _ambient, LightLevels.FogDensity, _selected);
            _shader.SetSurface(0f, 0f, 0f);
            BeginDrawing();
            ClearBackground(Color.Black);
            BeginMode3D(RaylibSpace.Camera(eye, rotation, fov));
            var calls = 0;
            foreach (var (mesh, material, bounds) in _meshes)
            {
                if (!frustum.Sees(bounds)) continue;
                _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures!.Material(material);
                DrawMesh(mesh, _material, Matrix4x4.Identity);
                calls++;
            }
            EndMode3D();
            EndDrawing();
            DrawCalls = calls;
        }

        public void Dispose() => Release();

        private unsafe void Release()
        {
            foreach (var (mesh, _, _) in _meshes) UnloadMesh(mesh);
            _meshes.Clear();
            _lights.Clear();
            _textures?.Dispose();
            _printer?.Dispose();
            _shader?.Dispose();
            if (_shader != null) MemFree(_material.Maps);
            _shader = null;
            _textures = null;
            _printer = null;
        }
    }
}
