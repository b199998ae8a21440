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
using Camera = Greywick.Platform.Rendering.Camera;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Draws the current scene in the window: the main camera's view (shaken by its camera shake; in development runs
/// F9 flies free), lit by the scene's lights with fog to black, into an off-screen target at the quality's
/// render scale. Static level geometry goes through merged batches, everything else one draw per mesh part;
/// sprites and particles follow, then the held item in a second pass over a cleared depth buffer so it
/// never dips into a wall. The post pass scales the target to the window with FXAA and the glitch; the
/// window host draws the user interface over it.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer
{
    public const float Vignette = 0.4f;
    private const float HeldItemNearClip = 0.01f;

    private readonly Log _log;
    private readonly int _heldItemLayer;
    private readonly LitShaders _lit = new();
    private readonly Shader _depthOnly;
    private readonly PostPass _post;
    private readonly SpritePrinter _printer;
    private readonly GpuTextures _textures;
    private readonly GpuMeshes _meshes = new();
    private readonly ParticleDrawer _particles = new();
    private readonly PortalWalk _walk = new();
    private readonly Mesh _quad;
    private readonly Dictionary<StaticBatch, (int Revision, Mesh[] Meshes)> _gpuBatches = new(ReferenceEqualityComparer.Instance);
    private readonly List<LightSample> _sceneLights = new();
    private readonly List<LightSample> _visibleLights = new();
    private readonly List<LightSample> _frameLights = new();
    private readonly List<DrawPart> _parts = new();
    private readonly List<QueuedDraw> _solids = new();
    private readonly List<QueuedDraw> _blended = new();
    private readonly List<DebugLine> _debugLines = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<SpriteRenderer> _spriteRenderers = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<ParticleEmitter> _passEmitters = new();
    private readonly List<GlitchEffect> _glitches = new();
    private readonly Dictionary<string, SurfaceLook> _looks = new(StringComparer.Ordinal);
    private readonly MaterialLibrary _materials;
    private int _syncedBatches = -1;
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private Material _material;
    private Material _depthMaterial;
    private StaticBatcher _batcher = new();
    private RoomGraph? _rooms;
    private Scene? _scene;
    private long _frame;
    private long _sceneFirstFrame = -1;
    private RenderQuality _quality;
    private int _drawCalls;
    private bool _heldPass;
    private bool _blendedPass;

    public FrameRenderer(Engine engine)
    {
        _log = engine.Log;
        _heldItemLayer = engine.Content.HeldItemLayer;
        if (!_lit.IsValid) _log.Error("the lighting shader did not compile; the world is drawn unlit");
        _depthOnly = LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        _post = new PostPass();
        ChooseDefaultQuality(engine.App);
        _printer = new SpritePrinter(_log);
        _quality = RenderQuality.ForLevel(engine.App.QualityLevel);
        _materials = engine.Content.Materials;
        _textures = new GpuTextures(new ProceduralTextures(_materials, warn: WarnOnce, generated: engine.Content.Cache), _printer, _quality.TextureSize, WarnOnce);
        _textures.SetQuality(_quality.TextureSize, _quality == RenderQuality.High);
        _quad = GpuMeshes.Upload(SpriteQuad());
        _material = LoadMaterialDefault();
        _material.Shader = _lit.For(cutout: false, shiny: false).Shader;
        _depthMaterial = LoadMaterialDefault();
        _depthMaterial.Shader = _depthOnly;
    }

    public FreeFlyCamera FreeFly { get; } = new();

    public FrameStats Stats { get; private set; } = new(0, 0, 0, 0, 0, 0, 0, 0);

    /// <summary>When set, every frame's draws are written into it (the benchmark draws them again bare).</summary>
    internal FrameRecording? Recording { get; set; }

    /// <summary>When set, frames skip the edge smoothing (the benchmark measures what it costs).</summary>
    internal bool WithoutFxaa { get; set; }

    public void Render(Engine engine, int width, int height)
    {
        _frame++;
        var scene = engine.Scenes.Current;
        ApplyQuality(engine.App.QualityLevel);
        if (!ReferenceEquals(scene, _scene)) EnterScene(scene);
        if (_sceneFirstFrame >= 0 && _frame == _sceneFirstFrame + 1) _meshes.EvictUnusedSince(_sceneFirstFrame);
        ClearBackground(Color.Black);
        var camera = scene == null ? null : Camera.FindMain(scene);
        if (scene != null && camera != null) DrawWorld(engine, scene, camera, width, height);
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
        _textures.Dispose();
        _printer.Dispose();
        _post.Dispose();
        unsafe
        {
            MemFree(_material.Maps);
            MemFree(_depthMaterial.Maps);
        }
        _lit.Dispose();
        UnloadShader(_depthOnly);
    }

    private void DrawWorld(Engine engine, Scene scene, Camera camera, int width, int height)
    {
        scene.FindObjectsOfType(_cameras);
        foreach (var c in _cameras)
        {
            c.PixelWidth = width;
            c.PixelHeight = height;
        }
        var eye = camera.Transform.Position;
        var rotation = camera.Transform.WorldRotation;
        var shake = camera.GetComponentInParent<CameraShake>();
        if (shake is { IsActiveAndEnabled: true })
        {
            eye += Vector3.Transform(shake.ViewOffset, rotation);
            rotation *= shake.ViewRotation;
        }
        if (engine.App.IsDevelopment)
        {
            FreeFly.Update(engine.Input, engine.Time.UnscaledDeltaTime, eye, rotation);
            if (FreeFly.IsActive)
            {
                eye = FreeFly.Position;
                rotation = FreeFly.Rotation;
            }
        }
        var (tw, th) = _quality.TargetSize(width, height, engine.App.RenderScale);
        _post.EnsureTarget(tw, th);
        var near = Math.Max(camera.NearClip, 0.01f);
        var far = Math.Clamp(camera.FarClip, near + 1f, LightLevels.FogEnd);
        var fov = float.IsFinite(camera.FieldOfView) ? Math.Clamp(camera.FieldOfView, 1f, 179f) : 60f;
        var frustum = new ViewFrustum(eye, rotation, fov, (float)tw / th, near, far);
        var view = RaylibSpace.Camera(eye, rotation, fov);
        Recording?.Clear();
        Recording?.SetView(view, eye, rotation, near, far, tw, th);

        SetLights(scene, eye, frustum);
        _drawCalls = 0;
        scene.FindObjectsOfType(_renderers, includeInactive: true);
        var all = _renderers;
        _batcher.Update(all);
        SyncBatches();

        BeginTextureMode(_post.Target);
        ClearBackground(Color.Black);
        Rlgl.SetClipPlanes(near, far);
        BeginMode3D(view);
        var mask = camera.CullingMask;
        _walk.Run(_rooms, frustum, eye);
        var batches = DrawBatches(mask, frustum, eye);
        var meshes = DrawMeshRenderers(all, mask, frustum, eye, heldItems: false);
        DrawSolids();
        var sprites = DrawSprites(scene, mask, frustum, heldItems: false);
        DrawBlended();
        var emitters = EmittersSeenBy(scene, mask);
        var particleBatches = DrawParticles(emitters, rotation, frustum, heldItems: false);
        if (engine.Physics.ShowDebugView) DrawDebugLines(engine, scene);
        EndMode3D();
        if (_heldItemLayer >= 0 && Layers.Contains(mask, _heldItemLayer))
        {
            ClearDepth();
            _heldPass = true;
            Rlgl.SetClipPlanes(HeldItemNearClip, far);
            BeginMode3D(view);
            meshes += DrawMeshRenderers(all, mask, frustum, eye, heldItems: true);
            DrawSolids();
            sprites += DrawSprites(scene, mask, frustum, heldItems: true);
            DrawBlended();
            particleBatches += DrawParticles(emitters, rotation, frustum, heldItems: true);
            EndMode3D();
            _heldPass = false;
        }
        EndTextureMode();

        _post.Present(width, height, _quality.Fxaa && !WithoutFxaa, GlitchIntensity(scene), (float)engine.Time.UnscaledTimeSinceStart, Vignette, engine.App.Brightness);
        Stats = new FrameStats(_drawCalls + 1, batches, meshes, sprites, particleBatches, _frameLights.Count, tw, th);
    }

    private void SetLights(Scene scene, Vector3 eye, ViewFrustum frustum)
    {
        var ambient = LightLevels.Ambient + SceneLights.Collect(scene, _sceneLights);
        _visibleLights.Clear();
        foreach (var light in _sceneLights)
            if (frustum.Sees(light.Position, light.Range)) _visibleLights.Add(light);
        LightSelection.Select(_visibleLights, eye, _quality.MaxLights - 1, _frameLights);
        _frameLights.Add(LightLevels.EyeFill(eye));
        _lit.SetFrame(eye, ambient, LightLevels.FogDensity, _frameLights);
        Recording?.SetLights(ambient, _frameLights);
    }

    private int DrawBatches(int mask, ViewFrustum frustum, Vector3 eye)
    {
        var drawn = 0;
        foreach (var batch in _batcher.Batches)
        {
            if (!batch.IsShown || batch.Layer == _heldItemLayer || !Layers.Contains(mask, batch.Layer) || !frustum.Sees(batch.Bounds)) continue;
            if (!_walk.ShowsSet(batch.RoomSet, batch.Bounds)) continue;
            if (!_gpuBatches.TryGetValue(batch, out var gpu)) continue;
            var look = Look(batch.Material);
            var glow = look.FollowsLamps ? BrightestTubeGlow(batch.PartCentres) : 1f;
            foreach (var mesh in gpu.Meshes)
            {
                (look.Blended ? _blended : _solids).Add(new QueuedDraw(NearestDistance(batch.Bounds, eye), mesh, Matrix4x4.Identity, batch.Material, glow, LightsReaching(batch.Bounds)));
            }
            drawn++;
        }
        return drawn;
    }

    private int DrawMeshRenderers(List<MeshRenderer> all, int mask, ViewFrustum frustum, Vector3 eye, bool heldItems)
    {
        var drawn = 0;
        foreach (var r in all)
        {
            if ((r.IsStatic && _batcher.IsBatched(r)) || !r.IsActiveAndEnabled) continue;
            var layer = r.GameObject.Layer;
            if ((layer == _heldItemLayer) != heldItems || !Layers.Contains(mask, layer)) continue;
            if (RendererParts.LocalBounds(r) is not { } local) continue;
            var world = r.Transform.LocalToWorld;
            var bounds = local.Transformed(world);
            if (!heldItems && (!frustum.Sees(bounds) || !_walk.Shows(bounds))) continue;
            RendererParts.Collect(r, _parts);
            var glow = FollowsLamps(_parts) ? TubeGlow(bounds.Center) : 1f;
            var lights = LightsReaching(bounds);
            foreach (var part in _parts)
            {
                var mesh = _meshes.Get(part.Mesh, _frame);
                var placed = part.Pose * world;
                (Look(part.Material).Blended ? _blended : _solids).Add(new QueuedDraw(NearestDistance(bounds, eye), mesh, placed, part.Material, glow, lights));
            }
            drawn++;
        }
        return drawn;
    }

    private int DrawSprites(Scene scene, int mask, ViewFrustum frustum, bool heldItems)
    {
        var drawn = 0;
        scene.FindObjectsOfType(_spriteRenderers);
        foreach (var s in _spriteRenderers)
        {
            if (!s.IsActiveAndEnabled || s.Sprite == null) continue;
            var layer = s.GameObject.Layer;
            if ((layer == _heldItemLayer) != heldItems || !Layers.Contains(mask, layer)) continue;
            if (!heldItems && (!frustum.Sees(s.Bounds) || !_walk.Shows(s.Bounds))) continue;
            if (_textures.Sprite(s.Sprite) is not { } texture) continue;
            var world = Matrix4x4.CreateScale(s.Size.X, s.Size.Y, 1f) * s.Transform.LocalToWorld;
            var look = SurfaceLook.Sprite;
            var lights = LightsReaching(s.Bounds);
            Use(look, lights).SetSurface(0f, look.Specular, look.AlphaCutoff);
            SetMaterial(texture, s.Color);
            var model = RaylibSpace.ModelMatrix(world);
            DrawMesh(_quad, _material, model);
            Record(_quad, model, 0f, look.Specular, look.AlphaCutoff, Vector2.Zero, lights);
            SetMaterial(texture, Vector4.One);
            _drawCalls++;
            drawn++;
        }
        return drawn;
    }

    /// <summary>The particle effects of the world, or of the held item (a muzzle flash must not vanish into a wall).</summary>
    private int DrawParticles(List<ParticleEmitter> emitters, Quaternion rotation, ViewFrustum frustum, bool heldItems)
    {
        _passEmitters.Clear();
        foreach (var e in emitters)
            if ((e.GameObject.Layer == _heldItemLayer) == heldItems) _passEmitters.Add(e);
        var these = _passEmitters;
        (heldItems ? Recording?.HeldParticles : Recording?.WorldParticles)?.AddRange(these);
        var batches = these.Count == 0 ? 0 : _particles.Draw(these, rotation, frustum);
        _drawCalls += batches;
        return batches;
    }

    /// <summary>
    /// The solid world nearest first, so the depth test can skip what lies behind. In the world's pass, where
    /// the quality asks for it, the surfaces without cut-outs first lay down their depth alone, then are lit
    /// without writing depth, so each pixel is shaded once however the walls overlap; cut-out surfaces follow
    /// with depth writes.
    /// </summary>
    private void DrawSolids()
    {
        _solids.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        if (_heldPass || !_quality.DepthPrePass)
        {
            foreach (var d in _solids) Draw(d);
            _solids.Clear();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        foreach (var d in _solids)
        {
            if (Look(d.Material).AlphaCutoff > 0f) continue;
            DrawMesh(d.Mesh, _depthMaterial, RaylibSpace.ModelMatrix(d.World));
            _drawCalls++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthMask();
        foreach (var d in _solids)
            if (Look(d.Material).AlphaCutoff <= 0f) Draw(d);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        foreach (var d in _solids)
            if (Look(d.Material).AlphaCutoff > 0f) Draw(d);
        _solids.Clear();
    }

    /// <summary>The frame's lamps whose reach touches the box (bit i for lamp i): a lamp adds exactly nothing beyond its range.</summary>
    private int LightsReaching(Bounds box)
    {
        var lights = 0;
        for (var i = 0; i < _frameLights.Count; i++)
        {
            var light = _frameLights[i];
            if (Vector3.DistanceSquared(Vector3.Clamp(light.Position, box.Min, box.Max), light.Position) <= light.Range * light.Range) lights |= 1 << i;
        }
        return lights;
    }

    /// <summary>How far the nearest point of a box is from the eye (0 inside it).</summary>
    private static float NearestDistance(Bounds box, Vector3 eye) => Vector3.Distance(Vector3.Clamp(eye, box.Min, box.Max), eye);

    /// <summary>See-through surfaces after the solid world, farthest first, without writing depth.</summary>
    private void DrawBlended()
    {
        if (_blended.Count == 0) return;
        _blended.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        _blendedPass = true;
        foreach (var d in _blended) Draw(d);
        _blendedPass = false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        _blended.Clear();
    }

    private void Draw(QueuedDraw d)
    {
        var look = Look(d.Material);
        var offset = look.Flicker ? new Vector2((_frame * 0.618034f) % 1f, (_frame * 0.414214f) % 1f) : Vector2.Zero;
        Use(look, d.Lights).SetSurface(look.Emission * d.Glow, look.Specular, look.AlphaCutoff, offset);
        SetMaterial(_textures.Material(d.Material), Vector4.One);
        var model = RaylibSpace.ModelMatrix(d.World);
        DrawMesh(d.Mesh, _material, model);
        Record(d.Mesh, model, look.Emission * d.Glow, look.Specular, look.AlphaCutoff, offset, d.Lights);
        _drawCalls++;
    }

    private unsafe void Record(Mesh mesh, Matrix4x4 model, float emission, float specular, float alphaCutoff, Vector2 uvOffset, int lights)
    {
        if (Recording == null) return;
        var map = _material.Maps[(int)MaterialMapIndex.Albedo];
        Recording.Draws.Add(new RecordedDraw(mesh, model, map.Texture, map.Color, emission, specular, alphaCutoff, uvOffset, lights, _blendedPass, _heldPass));
    }

    /// <summary>
    /// Draws the next meshes with the shader variant this surface needs (the cut-out one only where texels are
    /// dropped, the shiny one only where there is a highlight), lit by the lamps in <paramref name="lights"/>.
    /// </summary>
    private LitShader Use(SurfaceLook look, int lights)
    {
        var shader = _lit.For(cutout: look.AlphaCutoff > 0f, shiny: look.Specular > 0f);
        shader.UseLights(lights);
        _material.Shader = shader.Shader;
        return shader;
    }

    /// <summary>
    /// How brightly a lamp tube at <paramref name="at"/> glows: as the brightest light within reach of it,
    /// 1 at the ceiling lamps' normal level (4); dark when no light shines there.
    /// </summary>
    private float TubeGlow(Vector3 at)
    {
        var brightest = 0f;
        foreach (var light in _sceneLights)
            if (Vector3.DistanceSquared(light.Position, at) <= LightLevels.TubeReach * LightLevels.TubeReach)
                brightest = MathF.Max(brightest, light.Brightness);
        return Math.Clamp(brightest / LightLevels.Brightness(4f), 0f, 1.25f);
    }

    private unsafe void SetMaterial(Texture2D texture, Vector4 tint)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(
            (byte)(Math.Clamp(tint.X, 0f, 1f) * 255f), (byte)(Math.Clamp(tint.Y, 0f, 1f) * 255f),
            (byte)(Math.Clamp(tint.Z, 0f, 1f) * 255f), (byte)(Math.Clamp(tint.W, 0f, 1f) * 255f));
    }

    /// <summary>How a material takes light, as the game registered it, looked up once per name.</summary>
    private SurfaceLook Look(string material)
    {
        if (!_looks.TryGetValue(material, out var look)) _looks[material] = look = _materials.LookOf(material);
        return look;
    }

    private bool FollowsLamps(List<DrawPart> parts)
    {
        foreach (var part in parts)
            if (Look(part.Material).FollowsLamps) return true;
        return false;
    }

    /// <summary>A batch of lamp tubes glows as its brightest tube.</summary>
    private float BrightestTubeGlow(IReadOnlyList<Vector3> tubes)
    {
        var glow = 0f;
        for (var i = 0; i < tubes.Count; i++) glow = MathF.Max(glow, TubeGlow(tubes[i]));
        return glow;
    }

    /// <summary>The scene's playing particle emitters on the layers the camera sees, in rooms it sees (or held).</summary>
    private List<ParticleEmitter> EmittersSeenBy(Scene scene, int mask)
    {
        scene.FindObjectsOfType(_emitters);
        var kept = 0;
        for (var i = 0; i < _emitters.Count; i++)
            if (_emitters[i] is var e && e.IsActiveAndEnabled && Layers.Contains(mask, e.GameObject.Layer) &&
                (e.GameObject.Layer == _heldItemLayer || _walk.Shows(new Bounds(e.Transform.Position, new Vector3(2f * ParticleDrawer.Reach)))))
                _emitters[kept++] = e;
        _emitters.RemoveRange(kept, _emitters.Count - kept);
        return _emitters;
    }

    /// <summary>The intensity of the first enabled glitch in the scene (0 when none).</summary>
    private float GlitchIntensity(Scene scene)
    {
        scene.FindObjectsOfType(_glitches);
        foreach (var glitch in _glitches)
            if (glitch.IsActiveAndEnabled) return glitch.Intensity;
        return 0f;
    }

    /// <summary>
    /// Uploads batches that are new or were rebuilt (their merged meshes are then let go: the GPU keeps the only
    /// copy), and frees those that are gone (only when the batcher changed).
    /// </summary>
    private void SyncBatches()
    {
        if (_syncedBatches == _batcher.Changes) return;
        _syncedBatches = _batcher.Changes;
        var live = new HashSet<StaticBatch>(_batcher.Batches, ReferenceEqualityComparer.Instance);
        foreach (var gone in _gpuBatches.Keys.Where(b => !live.Contains(b)).ToList())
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
        _rooms = scene == null ? null : RoomGraph.Of(scene, WarnOnce);
        _batcher = new StaticBatcher(_rooms);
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
        if (scene != null) PrepareMaterials(scene);
    }

    /// <summary>The textures of every material the scene's renderers name, made together before its first frame.</summary>
    private void PrepareMaterials(Scene scene)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in scene.FindObjectsOfType<MeshRenderer>(true))
            foreach (var material in r.Materials)
                if (material.Length > 0) names.Add(material);
        _textures.Prepare(names);
    }

    private void ApplyQuality(int level)
    {
        var quality = RenderQuality.ForLevel(level);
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
        if (_warned.Add(message)) _log.Warn(message);
    }

    /// <summary>A 1 × 1 picture facing −Z, its top edge up, for sprites (scaled to their size when drawn).</summary>
    private static MeshData SpriteQuad() => new(
        [new Vector3(-0.5f, 0.5f, 0f), new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f)],
        [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        [new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f)],
        [0, 1, 2, 0, 2, 3]);

    /// <summary>A mesh waiting to be drawn this frame, with how far it is, its glow and the lamps that reach it.</summary>
    private readonly record struct QueuedDraw(float Distance, Mesh Mesh, Matrix4x4 World, string Material, float Glow, int Lights);
}
