using System.Numerics;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Hosting;
using Greywick.Platform.Navigation;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering.Procedural;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Draws the current scene in the window: what <see cref="FramePlanner"/> worked out for the frame (the main
/// camera's view, its lamps, every batch, mesh, sprite and particle effect in view), lit with fog to black, into
/// an off-screen target at the quality's render scale. Static level geometry goes through merged batches
/// (uploaded here when the planner's batcher rebuilds them), everything else one draw per mesh; sprites and
/// particles follow, then the held item in a second pass over a cleared depth buffer so it never dips into a
/// wall. The post pass scales the target to the window with FXAA and the glitch; the window host draws the user
/// interface over it. While the game's time stands still (the pause menu) and the view is the one drawn last,
/// the world is not drawn again: the post pass shows the same target.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer
{
    public const float Vignette = 0.4f;
    /// <summary>
    /// Used for held items whatever the camera's own near clip is, so an item closer than that
    /// plane is not cut open.
    /// </summary>
    private const float HeldItemNearClip = 0.01f;

    private readonly Log _log;
    private readonly FramePlanner _planner;
    private readonly LitShaders _lit = new();
    private readonly Shader _depthOnly;
    private readonly PostPass _post;
    private readonly NightVisionPass _nightVision = new();
    private readonly SpritePrinter _printer;
    private readonly GpuTextures _textures;
    private readonly GpuMeshes _meshes = new();
    private readonly ParticleDrawer _particles = new();
    private readonly GlowDrawer _glows = new();
    private readonly Mesh _quad;
    private readonly Dictionary<StaticBatch, (int Revision, Mesh[] Meshes)> _gpuBatches = new(ReferenceEqualityComparer.Instance);
    private readonly Mesh[] _single = new Mesh[1];
    private readonly List<DebugLine> _debugLines = new();
    private int _syncedBatches = -1;
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private Material _material;
    private Material _depthMaterial;
    private Scene? _scene;
    private long _frame;
    private long _sceneFirstFrame = -1;
    private RenderQuality _quality;
    private int _drawCalls;
    private bool _heldPass;
    private bool _blendedPass;
    private DrawnView? _drawnView;

    public FrameRenderer(Engine engine)
    {
        _log = engine.Log;
        _planner = new FramePlanner(engine.Content.HeldItemLayer, engine.Content.Materials);
        if (!_lit.IsValid) _log.Error("the lighting shader did not compile; the world is drawn unlit");
        _depthOnly = LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        _post = new PostPass();
        ChooseDefaultQuality(engine.App);
        _printer = new SpritePrinter(_log);
        _quality = RenderQuality.ForLevel(engine.App.QualityLevel);
        _textures = new GpuTextures(new ProceduralTextures(engine.Content.Materials, warn: WarnOnce, generated: engine.Content.Cache), _printer, _quality.TextureSize, WarnOnce);
        _textures.SetQuality(_quality.TextureSize, _quality == RenderQuality.High);
        _quad = GpuMeshes.Upload(SpriteQuad());
        _material = LoadMaterialDefault();
        _material.Shader = _lit.For(cutout: false, shiny: false, squared: true).Shader;
        _depthMaterial = LoadMaterialDefault();
        _depthMaterial.Shader = _depthOnly;
    }

    public FreeFlyCamera FreeFly => _planner.FreeFly;

    /// <summary>What the last frame drew (or would have drawn), worked out without the GPU.</summary>
    public FramePlan Plan => _planner.Plan;

    public FrameStats Stats { get; private set; } = new(0, 0, 0, 0, 0, 0, 0, 0);

    /// <summary>When set, the draws of every frame that draws the world are written into it (the benchmark draws them again bare).</summary>
    internal FrameRecording? Recording { get; set; }

    /// <summary>When set, frames skip the edge smoothing (the benchmark measures what it costs).</summary>
    internal bool WithoutFxaa { get; set; }

    /// <summary>When set, solid surfaces lay down no depth first (the benchmark measures what the pre-pass costs or saves).</summary>
    internal bool WithoutDepthPrePass { get; set; }

    /// <summary>When set, frames are drawn without the glitch (the benchmark measures what it costs).</summary>
    internal bool WithoutGlitch { get; set; }

    /// <summary>When set, frames are drawn without the night vision (the benchmark measures what it costs).</summary>
    internal bool WithoutNightVision { get; set; }

    public void Render(Engine engine, int width, int height)
    {
        _frame++;
        var scene = engine.Scenes.Current;
        ApplyQuality(engine.App.QualityLevel);
        if (!ReferenceEquals(scene, _scene)) EnterScene(scene);
        if (_sceneFirstFrame >= 0 && _frame == _sceneFirstFrame + 1) _meshes.EvictUnusedSince(_sceneFirstFrame);
        ClearBackground(Color.Black);
        if (scene != null && _planner.Make(engine, scene, width, height, _quality) is { HasView: true } plan) DrawWorld(engine, plan, width, height);
        else Stats = new FrameStats(0, 0, 0, 0, 0, 0, 0, 0);
    }

    public void Dispose()
    {
        foreach (var (_, meshes) in _gpuBatches.Values)
            foreach (var mesh in meshes) UnloadMesh(mesh);
        _gpuBatches.Clear();
        _meshes.Dispose();
        UnloadMesh(_quad);
        _particles.Dispose();
        _glows.Dispose();
        _textures.Dispose();
        _printer.Dispose();
        _post.Dispose();
        _nightVision.Dispose();
        unsafe
        {
            MemFree(_material.Maps);
            MemFree(_depthMaterial.Maps);
        }
        _lit.Dispose();
        UnloadShader(_depthOnly);
    }

    private void DrawWorld(Engine engine, FramePlan plan, int width, int height)
    {
        var (tw, th) = (plan.TargetWidth, plan.TargetHeight);
        _post.EnsureTarget(tw, th);
        var glitch = WithoutGlitch ? 0f : plan.Glitch;
        var drawn = new DrawnView(_scene!, plan.Eye, plan.Rotation, plan.FieldOfView, tw, th, _quality);
        if (engine.Time.TimeScale == 0f && !engine.Physics.ShowDebugView && drawn == _drawnView)
        {
            Present(engine, plan, width, height, glitch);
            return;
        }
        _drawnView = drawn;
        var frustum = new ViewFrustum(plan.Eye, plan.Rotation, plan.FieldOfView, (float)tw / th, plan.Near, plan.Far);
        var view = RaylibSpace.Camera(plan.Eye, plan.Rotation, plan.FieldOfView);
        Recording?.Clear();
        Recording?.Record(plan);
        _lit.SetFrame(plan.Eye, plan.Ambient, LightLevels.FogDensity, plan.Lights);
        _drawCalls = 0;
        SyncBatches();

        BeginTextureMode(_post.Target);
        ClearBackground(Color.Black);
        Rlgl.SetClipPlanes(plan.Near, plan.Far);
        BeginMode3D(view);
        DrawSolids(plan.World.Solids, _quality.DepthPrePass && !WithoutDepthPrePass);
        var sprites = DrawSprites(plan.World.Sprites);
        DrawBlended(plan.World.Blended);
        _drawCalls += _glows.Draw(plan.Glows, plan.Eye, plan.Rotation);
        var particleBatches = DrawParticles(plan.World.Particles, plan.Rotation, frustum, heldItems: false);
        if (engine.Physics.ShowDebugView) DrawDebugLines(engine, _scene!);
        EndMode3D();
        if (plan.DrawsHeldPass)
        {
            ClearDepth();
            _heldPass = true;
            Rlgl.SetClipPlanes(HeldItemNearClip, plan.Far);
            BeginMode3D(view);
            DrawSolids(plan.Held.Solids, prePass: false);
            sprites += DrawSprites(plan.Held.Sprites);
            DrawBlended(plan.Held.Blended);
            particleBatches += DrawParticles(plan.Held.Particles, plan.Rotation, frustum, heldItems: true);
            EndMode3D();
            _heldPass = false;
        }
        EndTextureMode();

        Present(engine, plan, width, height, glitch);
        Stats = new FrameStats(_drawCalls + 1, plan.Batches, plan.Meshes, sprites, particleBatches, plan.Lights.Count, tw, th);
    }

    /// <summary>
    /// The world's target over the window, or, filming through night vision, the night-vision picture made of
    /// it; its grain hides the jagged edges, so that picture is shown without FXAA.
    /// </summary>
    private void Present(Engine engine, FramePlan plan, int width, int height, float glitch)
    {
        var time = (float)engine.Time.UnscaledTimeSinceStart;
        var picture = plan.NightVision is { } look && !WithoutNightVision ? _nightVision.Apply(_post.Target.Texture, look, time) : (Texture2D?)null;
        _post.Present(width, height, _quality.Fxaa && !WithoutFxaa && picture == null, glitch, time, Vignette, engine.App.Brightness, picture);
    }

    private int DrawSprites(List<PlannedSprite> planned)
    {
        var drawn = 0;
        foreach (var (s, world, lights) in planned)
        {
            if (_textures.Sprite(s.Sprite!) is not { } texture) continue;
            var look = SurfaceLook.Sprite;
            var squared = GpuTextures.HasSquaredColors(s.Sprite!);
            Use(look, lights, squared).SetSurface(s.Emission, look.Specular, look.AlphaCutoff);
            SetMaterial(texture, squared ? SquaredTint(s.Color) : s.Color);
            var model = RaylibSpace.ModelMatrix(world);
            DrawMesh(_quad, _material, model);
            Record(_quad, model, s.Emission, look.Specular, look.AlphaCutoff, Vector2.Zero, lights, squared);
            SetMaterial(texture, Vector4.One);
            _drawCalls++;
            drawn++;
        }
        return drawn;
    }

    /// <summary>The particle effects of the world, or of the held item (a muzzle flash must not vanish into a wall).</summary>
    private int DrawParticles(List<ParticleEmitter> emitters, Quaternion rotation, ViewFrustum frustum, bool heldItems)
    {
        var batches = emitters.Count == 0 ? 0 : _particles.Draw(emitters, rotation, frustum);
        _drawCalls += batches;
        return batches;
    }

    /// <summary>
    /// The solid world, nearest first, so the depth test can skip what lies behind. With
    /// <paramref name="prePass"/> the surfaces without cut-outs first lay down their depth alone, then are lit
    /// without writing depth, so each pixel is shaded once however the walls overlap; cut-out surfaces follow
    /// with depth writes.
    /// </summary>
    private void DrawSolids(List<PlannedDraw> solids, bool prePass)
    {
        if (!prePass)
        {
            foreach (var d in solids) Draw(d);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        foreach (var d in solids)
        {
            if (Look(d.Material).AlphaCutoff > 0f) continue;
            foreach (var mesh in MeshesOf(d))
            {
                DrawMesh(mesh, _depthMaterial, RaylibSpace.ModelMatrix(d.World));
                _drawCalls++;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthMask();
        foreach (var d in solids)
            if (Look(d.Material).AlphaCutoff <= 0f) Draw(d);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        foreach (var d in solids)
            if (Look(d.Material).AlphaCutoff > 0f) Draw(d);
    }

    /// <summary>See-through surfaces after the solid world, farthest first, without writing depth.</summary>
    private void DrawBlended(List<PlannedDraw> blended)
    {
        if (blended.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _blendedPass = true;
        foreach (var d in blended) Draw(d);
        _blendedPass = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void Draw(PlannedDraw d)
    {
        var look = Look(d.Material);
        var offset = look.Flicker ? new Vector2((_frame * 0.618034f) % 1f, (_frame * 0.414214f) % 1f) : Vector2.Zero;
        Use(look, d.Lights, squared: true).SetSurface(look.Emission * d.Glow, look.Specular, look.AlphaCutoff, offset);
        SetMaterial(_textures.Material(d.Material), Vector4.One);
        var model = RaylibSpace.ModelMatrix(d.World);
        foreach (var mesh in MeshesOf(d))
        {
            DrawMesh(mesh, _material, model);
            Record(mesh, model, look.Emission * d.Glow, look.Specular, look.AlphaCutoff, offset, d.Lights, squared: true);
            _drawCalls++;
        }
    }

    /// <summary>The GPU meshes of a planned draw: every merged mesh of its batch, or its one mesh (uploaded when first drawn).</summary>
    private ReadOnlySpan<Mesh> MeshesOf(PlannedDraw d)
    {
        if (d.Batch != null) return _gpuBatches.TryGetValue(d.Batch, out var gpu) ? gpu.Meshes : [];
        _single[0] = _meshes.Get(d.Mesh!, _frame);
        return _single;
    }

    private unsafe void Record(Mesh mesh, Matrix4x4 model, float emission, float specular, float alphaCutoff, Vector2 uvOffset, int lights, bool squared)
    {
        if (Recording == null) return;
        var map = _material.Maps[(int)MaterialMapIndex.Albedo];
        Recording.Draws.Add(new RecordedDraw(mesh, model, map.Texture, map.Color, emission, specular, alphaCutoff, uvOffset, lights, _blendedPass, _heldPass, squared));
    }

    /// <summary>
    /// Draws the next meshes with the shader variant this surface needs (the cut-out one only where texels are
    /// dropped, the shiny one only where there is a highlight, the squared one for colours stored squared), lit
    /// by the lamps in <paramref name="lights"/>.
    /// </summary>
    private LitShader Use(SurfaceLook look, int lights, bool squared)
    {
        var shader = _lit.For(cutout: look.AlphaCutoff > 0f, shiny: look.Specular > 0f, squared);
        shader.UseLights(lights);
        _material.Shader = shader.Shader;
        return shader;
    }

    private unsafe void SetMaterial(Texture2D texture, Vector4 tint)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(
            (byte)(Math.Clamp(tint.X, 0f, 1f) * 255f), (byte)(Math.Clamp(tint.Y, 0f, 1f) * 255f),
            (byte)(Math.Clamp(tint.Z, 0f, 1f) * 255f), (byte)(Math.Clamp(tint.W, 0f, 1f) * 255f));
    }

    /// <summary>A sprite's tint for a squared texture: the shader squares the tint with the texel.</summary>
    private static Vector4 SquaredTint(Vector4 tint) =>
        new(SquaredColors.Of(ToByte(tint.X)) / 255f, SquaredColors.Of(ToByte(tint.Y)) / 255f, SquaredColors.Of(ToByte(tint.Z)) / 255f, tint.W);

    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0f, 1f) * 255f);

    private SurfaceLook Look(string material) => _planner.Look(material);

    /// <summary>
    /// Uploads batches that are new or were rebuilt (their merged meshes are then let go: the GPU keeps the only
    /// copy), and frees those that are gone (only when the batcher changed).
    /// </summary>
    private void SyncBatches()
    {
        if (_syncedBatches == _planner.Batcher.Changes) return;
        _syncedBatches = _planner.Batcher.Changes;
        var live = new HashSet<StaticBatch>(_planner.Batcher.Batches, ReferenceEqualityComparer.Instance);
        // a plain loop, not a lambda: one capturing `live` would be allocated on entry, every frame, before the early return
        var goneBatches = new List<StaticBatch>();
        foreach (var batch in _gpuBatches.Keys)
            if (!live.Contains(batch)) goneBatches.Add(batch);
        foreach (var gone in goneBatches)
        {
            foreach (var mesh in _gpuBatches[gone].Meshes) UnloadMesh(mesh);
            _gpuBatches.Remove(gone);
        }
        foreach (var batch in live)
        {
            if (_gpuBatches.TryGetValue(batch, out var gpu))
            {
                if (gpu.Revision == batch.Revision) continue;
                foreach (var mesh in gpu.Meshes) UnloadMesh(mesh);
            }
            _gpuBatches[batch] = (batch.Revision, batch.Meshes.Select(GpuMeshes.Upload).ToArray());
            batch.ReleaseMeshes();
        }
    }

    /// <summary>F3 in development runs: collider outlines and the edges of the ghost's walkable map.</summary>
    private void DrawDebugLines(Engine engine, Scene scene)
    {
        _debugLines.Clear();
        ColliderOutlines.Collect(engine.Physics, _debugLines);
        if (scene.FindObjectOfType<NavSurface>()?.Grid is { } grid) NavMapOutlines.Collect(grid, _debugLines);
        foreach (var line in _debugLines)
        {
            var color = line.Kind switch
            {
                DebugLineKind.Trigger => new Color(255, 200, 40, 255),
                DebugLineKind.Walkable => new Color(60, 200, 255, 255),
                _ => new Color(80, 255, 120, 255),
            };
            DrawLine3D(RaylibSpace.Point(line.From), RaylibSpace.Point(line.To), color);
        }
    }

    /// <summary>Clears only the depth buffer: colour writes are masked while the buffers are cleared.</summary>
    internal static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void EnterScene(Scene? scene)
    {
        _scene = scene;
        _planner.EnterScene(scene, WarnOnce);
        _syncedBatches = -1;
        foreach (var (_, meshes) in _gpuBatches.Values)
            foreach (var mesh in meshes) UnloadMesh(mesh);
        _gpuBatches.Clear();
        _sceneFirstFrame = _frame;
        var sprites = scene == null ? [] : scene.FindObjectsOfType<SpriteRenderer>(true).Select(s => s.Sprite).OfType<object>().ToList();
        _textures.KeepOnlySprites(sprites.ToHashSet());
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var printed = sprites.OfType<PrintedSprite>().Count(p => !p.IsPrinted);
        foreach (var sprite in sprites) _textures.Sprite(sprite);
        if (printed > 0) _log.Info($"printed {printed} pictures in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
        if (scene == null) return;
        var materials = PrepareMaterials(scene, sprites.OfType<string>());
        WarmUp(materials, sprites, scene.Engine.App.RenderScale, scene.Engine.App.Brightness);
    }

    /// <summary>
    /// Draws every surface the scene can show once, out of sight, the ways a frame draws it (its shader variant
    /// and texture, with and without depth writes, the depth-only pass), and the post pass with and without the
    /// glitch: the GL driver compiles a program, and a software one the pixel code for each such combination,
    /// when it is first drawn, and a combination first met in play (the symbol painted, the power switched on,
    /// the first glitch, the first night-vision picture) would stall that frame. The world's target is cleared before the world is drawn.
    /// </summary>
    private void WarmUp(IReadOnlyCollection<string> materials, List<object> sprites, float? renderScale, float brightness)
    {
        var (width, height) = (GetRenderWidth(), GetRenderHeight());
        var (tw, th) = _quality.TargetSize(width, height, renderScale);
        _post.EnsureTarget(tw, th);
        _lit.SetFrame(Vector3.Zero, LightLevels.Ambient, LightLevels.FogDensity, []);
        var model = RaylibSpace.ModelMatrix(Matrix4x4.CreateTranslation(0f, 0f, 2f));
        BeginTextureMode(_post.Target);
        BeginMode3D(RaylibSpace.Camera(Vector3.Zero, Quaternion.Identity, 60f));
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        DrawMesh(_quad, _depthMaterial, model);
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        foreach (var name in materials) WarmUp(Look(name), _textures.Material(name), squared: true, model);
        foreach (var sprite in sprites)
            if (_textures.Sprite(sprite) is { } texture) WarmUp(SurfaceLook.Sprite, texture, GpuTextures.HasSquaredColors(sprite), model);
        EndMode3D();
        EndTextureMode();
        _post.Present(width, height, _quality.Fxaa, 0f, 0f, Vignette, brightness);
        _post.Present(width, height, _quality.Fxaa, 1f, 0f, Vignette, brightness);
        var nightVision = _nightVision.Apply(_post.Target.Texture, new NightVisionLook(1f, 0f, 0f, 0f, Vector3.One), 0f);
        _post.Present(width, height, false, 0f, 0f, Vignette, brightness, nightVision);
        _post.Present(width, height, false, 1f, 0f, Vignette, brightness, nightVision);
    }

    private void WarmUp(SurfaceLook look, Texture2D texture, bool squared, Matrix4x4 model)
    {
        Use(look, 0, squared).SetSurface(look.Emission, look.Specular, look.AlphaCutoff);
        SetMaterial(texture, Vector4.One);
        DrawMesh(_quad, _material, model);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawMesh(_quad, _material, model);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The textures of every material the scene's renderers name or will take, made together before its first
    /// frame; their names. The last scene's others are let go, but for those <paramref name="spriteMaterials"/> names (sprites showing a material).
    /// </summary>
    private HashSet<string> PrepareMaterials(Scene scene, IEnumerable<string> spriteMaterials)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in scene.FindObjectsOfType<MeshRenderer>(true))
            foreach (var material in r.Materials.Concat(r.MaterialsToCome))
                if (material.Length > 0) names.Add(material);
        _textures.KeepOnlyMaterials(names.Concat(spriteMaterials).ToHashSet(StringComparer.Ordinal));
        _textures.Prepare(names);
        return names;
    }

    private void ApplyQuality(int level)
    {
        var quality = RenderQuality.ForLevel(level);
        // Called each frame, so it stops here unless the level's quality changed; DrawWorld then
        // resizes the target in the same frame.
        if (quality == _quality) return;
        _quality = quality;
        _textures.SetQuality(quality.TextureSize, quality == RenderQuality.High);
        _log.Info($"graphics quality {quality.Name}: world at {quality.RenderScale:P0} of the window, {quality.MaxLights} lamps, {quality.TextureSize}px textures, FXAA {(quality.Fxaa ? "on" : "off")}");
    }

    /// <summary>On a software renderer the game starts at "Medium" unless the player chose otherwise (every pixel is drawn by the CPU there).</summary>
    private void ChooseDefaultQuality(AppServices app)
    {
        var device = GraphicsDevice.RendererName();
        if (!GraphicsDevice.IsSoftware(device)) return;
        app.DefaultQualityLevel = 1;
        _log.Info($"the GL renderer \"{device}\" draws in software: graphics start at {RenderQuality.ForLevel(1).Name} unless a choice is stored");
    }

    private void WarnOnce(string message)
    {
        // Add returns false for a text already seen, so the same message is logged once per
        // renderer.
        if (_warned.Add(message)) _log.Warn(message);
    }

    /// <summary>A 1 × 1 picture facing −Z, its top edge up, for sprites (scaled to their size when drawn).</summary>
    private static MeshData SpriteQuad() => new(
        [new Vector3(-0.5f, 0.5f, 0f), new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f)],
        [0, 1, 2, 0, 2, 3]);

    /// <summary>What the world's target was last drawn of: the same again, with the game's time standing still, draws the same picture.</summary>
    private readonly record struct DrawnView(Scene Scene, Vector3 Eye, Quaternion Rotation, float FieldOfView, int Width, int Height, RenderQuality Quality);

}
