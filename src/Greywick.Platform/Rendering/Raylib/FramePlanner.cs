using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Physics;
using Camera = Greywick.Platform.Rendering.Camera;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Works out what a frame draws, without the GPU (so it can be tested headless): the main camera's view (shaken
/// by its camera shake; in development runs F9 flies free), the lamps the quality allows (the nearest ones, and
/// the light around the eye), the rooms seen through doorways, and every batch, mesh, sprite and particle effect
/// in view with the lamps that reach it. The static level geometry is merged into batches here; the renderer
/// uploads them.
/// </summary>
public sealed class FramePlanner
{
    private readonly int _heldItemLayer;
    private readonly MaterialLibrary _materials;
    private readonly Dictionary<string, SurfaceLook> _looks = new(StringComparer.Ordinal);
    private readonly PortalWalk _walk = new();
    private readonly List<LightSample> _sceneLights = new();
    private readonly List<LightSample> _visibleLights = new();
    private readonly List<DrawPart> _parts = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<SpriteRenderer> _spriteRenderers = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<GlitchEffect> _glitches = new();
    private readonly List<LampGlow> _glows = new();
    private RoomGraph? _rooms;

    public FramePlanner(int heldItemLayer, MaterialLibrary materials)
    {
        _heldItemLayer = heldItemLayer;
        _materials = materials;
    }

    public FramePlan Plan { get; } = new();

    public FreeFlyCamera FreeFly { get; } = new();

    public StaticBatcher Batcher { get; private set; } = new();

    /// <summary>Starts on a new scene: its rooms, and batches of its own.</summary>
    public void EnterScene(Scene? scene, Action<string> warn)
    {
        _rooms = scene == null ? null : RoomGraph.Of(scene, warn);
        Batcher = new StaticBatcher(_rooms);
    }

    /// <summary>Works out the frame of <paramref name="scene"/> for a window this size at this quality into <see cref="Plan"/>.</summary>
    public FramePlan Make(Engine engine, Scene scene, int width, int height, RenderQuality quality)
    {
        var plan = Plan;
        plan.Clear();
        var camera = Camera.FindMain(scene);
        if (camera == null) return plan;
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
        var (tw, th) = quality.TargetSize(width, height, engine.App.RenderScale);
        var near = Math.Max(camera.NearClip, 0.01f);
        var far = Math.Clamp(camera.FarClip, near + 1f, LightLevels.FogEnd);
        var fov = float.IsFinite(camera.FieldOfView) ? Math.Clamp(camera.FieldOfView, 1f, 179f) : 60f;
        (plan.Eye, plan.Rotation, plan.FieldOfView, plan.Near, plan.Far, plan.TargetWidth, plan.TargetHeight, plan.HasView) =
            (eye, rotation, fov, near, far, tw, th, true);
        var frustum = new ViewFrustum(eye, rotation, fov, (float)tw / th, near, far);
        ChooseLights(plan, scene, eye, frustum, quality);

        scene.FindObjectsOfType(_renderers, includeInactive: true);
        Batcher.Update(_renderers);
        var mask = camera.CullingMask;
        _walk.Run(_rooms, frustum, eye);
        plan.Batches = PlanBatches(plan, mask, frustum, eye);
        plan.Meshes = PlanMeshRenderers(plan, plan.World, mask, frustum, eye, heldItems: false);
        PlanSprites(plan, plan.World, scene, mask, frustum, heldItems: false);
        PlanGlows(plan, scene, mask, frustum);
        CollectEmitters(scene, mask);
        plan.DrawsHeldPass = _heldItemLayer >= 0 && Layers.Contains(mask, _heldItemLayer);
        if (plan.DrawsHeldPass)
        {
            plan.Meshes += PlanMeshRenderers(plan, plan.Held, mask, frustum, eye, heldItems: true);
            PlanSprites(plan, plan.Held, scene, mask, frustum, heldItems: true);
        }
        foreach (var e in _emitters) ((e.GameObject.Layer == _heldItemLayer) ? plan.Held : plan.World).Particles.Add(e);
        if (!plan.DrawsHeldPass) plan.Held.Particles.Clear();
        SortForDrawing(plan.World);
        SortForDrawing(plan.Held);
        plan.Glitch = GlitchIntensity(scene);
        if (camera.GetComponentInParent<NightVision>() is { IsActiveAndEnabled: true } nightVision) plan.NightVision = NightVisionLook.Of(nightVision);
        return plan;
    }

    /// <summary>Solid surfaces nearest first (the depth test skips what lies behind), see-through ones farthest first.</summary>
    private static void SortForDrawing(FramePass pass)
    {
        pass.Solids.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        pass.Blended.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    /// <summary>How a material takes light, as the game registered it, looked up once per name.</summary>
    public SurfaceLook Look(string material)
    {
        if (!_looks.TryGetValue(material, out var look)) _looks[material] = look = _materials.LookOf(material);
        return look;
    }

    private void ChooseLights(FramePlan plan, Scene scene, Vector3 eye, ViewFrustum frustum, RenderQuality quality)
    {
        plan.Ambient = LightLevels.Ambient + SceneLights.Collect(scene, _sceneLights);
        _visibleLights.Clear();
        foreach (var light in _sceneLights)
            if (frustum.Sees(light.Position, light.Range)) _visibleLights.Add(light);
        LightSelection.Select(_visibleLights, eye, quality.MaxLights - 1, plan.Lights);
        plan.Lights.Add(LightLevels.EyeFill(eye));
    }

    private int PlanBatches(FramePlan plan, int mask, ViewFrustum frustum, Vector3 eye)
    {
        var planned = 0;
        foreach (var batch in Batcher.Batches)
        {
            if (!batch.IsShown || batch.Layer == _heldItemLayer || !Layers.Contains(mask, batch.Layer) || !frustum.Sees(batch.Bounds)) continue;
            if (!_walk.ShowsSet(batch.RoomSet, batch.Bounds)) continue;
            var look = Look(batch.Material);
            var glow = look.FollowsLamps ? BrightestTubeGlow(batch.PartCentres) : 1f;
            var draw = new PlannedDraw(NearestDistance(batch.Bounds, eye), batch, null, Matrix4x4.Identity, batch.Material, glow, LightsReaching(plan, batch.Bounds));
            (look.Blended ? plan.World.Blended : plan.World.Solids).Add(draw);
            planned++;
        }
        return planned;
    }

    private int PlanMeshRenderers(FramePlan plan, FramePass pass, int mask, ViewFrustum frustum, Vector3 eye, bool heldItems)
    {
        var planned = 0;
        foreach (var r in _renderers)
        {
            if ((r.IsStatic && Batcher.IsBatched(r)) || !r.IsActiveAndEnabled) continue;
            var layer = r.GameObject.Layer;
            if ((layer == _heldItemLayer) != heldItems || !Layers.Contains(mask, layer)) continue;
            if (RendererParts.LocalBounds(r) is not { } local) continue;
            var world = r.Transform.LocalToWorld;
            var bounds = local.Transformed(world);
            if (!heldItems && (!frustum.Sees(bounds) || !_walk.Shows(bounds))) continue;
            RendererParts.Collect(r, _parts);
            var glow = FollowsLamps(_parts) ? TubeGlow(bounds.Center) : 1f;
            var lights = LightsReaching(plan, bounds);
            foreach (var part in _parts)
            {
                var draw = new PlannedDraw(NearestDistance(bounds, eye), null, part.Mesh, part.Pose * world, part.Material, glow, lights);
                (Look(part.Material).Blended ? pass.Blended : pass.Solids).Add(draw);
            }
            planned++;
        }
        return planned;
    }

    private void PlanSprites(FramePlan plan, FramePass pass, Scene scene, int mask, ViewFrustum frustum, bool heldItems)
    {
        scene.FindObjectsOfType(_spriteRenderers);
        foreach (var s in _spriteRenderers)
        {
            if (!s.IsActiveAndEnabled || s.Sprite == null) continue;
            var layer = s.GameObject.Layer;
            if ((layer == _heldItemLayer) != heldItems || !Layers.Contains(mask, layer)) continue;
            if (!heldItems && (!frustum.Sees(s.Bounds) || !_walk.Shows(s.Bounds))) continue;
            var world = Matrix4x4.CreateScale(s.Size.X, s.Size.Y, 1f) * s.Transform.LocalToWorld;
            pass.Sprites.Add(new PlannedSprite(s, world, LightsReaching(plan, s.Bounds)));
        }
    }

    /// <summary>The lit lamp glows on the layers the camera sees, in view and in rooms it sees.</summary>
    private void PlanGlows(FramePlan plan, Scene scene, int mask, ViewFrustum frustum)
    {
        scene.FindObjectsOfType(_glows);
        foreach (var g in _glows)
        {
            if (!g.IsActiveAndEnabled || !(g.Level > 0.004f) || !Layers.Contains(mask, g.GameObject.Layer)) continue;
            var reach = new Bounds(g.Centre, new Vector3(2f * Math.Max(g.HaloRadius, Math.Max(g.PanelSize.X, g.PanelSize.Y))));
            if (frustum.Sees(reach) && _walk.Shows(reach)) plan.Glows.Add(g);
        }
    }

    /// <summary>The scene's playing particle emitters on the layers the camera sees, in rooms it sees (or held).</summary>
    private void CollectEmitters(Scene scene, int mask)
    {
        scene.FindObjectsOfType(_emitters);
        var kept = 0;
        for (var i = 0; i < _emitters.Count; i++)
            if (_emitters[i] is var e && e.IsActiveAndEnabled && Layers.Contains(mask, e.GameObject.Layer) &&
                (e.GameObject.Layer == _heldItemLayer || _walk.Shows(new Bounds(e.Transform.Position, new Vector3(2f * ParticleDrawer.Reach)))))
                _emitters[kept++] = e;
        _emitters.RemoveRange(kept, _emitters.Count - kept);
    }

    /// <summary>The frame's lamps whose reach touches the box (bit i for lamp i): a lamp adds exactly nothing beyond its range.</summary>
    private static int LightsReaching(FramePlan plan, Bounds box)
    {
        var lights = 0;
        for (var i = 0; i < plan.Lights.Count; i++)
        {
            var light = plan.Lights[i];
            if (Vector3.DistanceSquared(Vector3.Clamp(light.Position, box.Min, box.Max), light.Position) <= light.Range * light.Range) lights |= 1 << i;
        }
        return lights;
    }

    /// <summary>How far the nearest point of a box is from the eye (0 inside it).</summary>
    private static float NearestDistance(Bounds box, Vector3 eye) => Vector3.Distance(Vector3.Clamp(eye, box.Min, box.Max), eye);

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

    /// <summary>The intensity of the first enabled glitch in the scene (0 when none).</summary>
    private float GlitchIntensity(Scene scene)
    {
        scene.FindObjectsOfType(_glitches);
        foreach (var glitch in _glitches)
            if (glitch.IsActiveAndEnabled) return glitch.Intensity;
        return 0f;
    }
}
