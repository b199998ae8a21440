using System.Numerics;
using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.ritual;

/// <summary>
/// Sarah coming apart in the exorcism. From her first death throes every layer of her body (skin, dress, hair)
/// shudders about its place on its own, harder as she weakens, so they slip against each other; from her second she dissolves: holes eat through her where a noise
/// over her body falls under a rising threshold, their edges charred, while ash streams off her; the last
/// flash bursts what is left of her into ash. Sits on the cut-scene's ghost; its ash flies on after she is
/// hidden.
/// </summary>
public sealed class GhostDissolve : Behaviour
{
    /// <summary>How many stages of holes she goes through, the whole body first.</summary>
    internal const int Stages = 9;

    /// <summary>The noise threshold of the last stage: so much of her is gone before the flash.</summary>
    internal const float LastThreshold = 0.85f;

    /// <summary>From the second death throes to the flash.</summary>
    internal const float DissolveSeconds = 2.3f;

    internal const float ShudderSeconds = 5.9f;

    /// <summary>Noise cells per metre over her body: holes of about a hand's width.</summary>
    private const float Grain = 7f;

    private const uint Seed = 0xD155u;

    private readonly Rng jolts = new(0x5A4Au);
    private Part[] parts = [];
    private ParticleEmitter? ash;
    private float shudder = -1f;
    private float dissolve = -1f;
    private float ashDebt;

    /// <summary>How much of her is eaten away, 0 (whole) to 1 (the last stage).</summary>
    public float Dissolved { get; private set; }

    protected override void Start() => Prepare();

    /// <summary>
    /// Works out the stages of her body and makes the ash's emitter, once: called with the level (she is hidden
    /// until the cut-scene), so showing her costs the cut-scene's frame nothing.
    /// </summary>
    public void Prepare()
    {
        if (ash != null) return;
        var renderers = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        // her own object is the animator's to move: only the parts of her body shudder
        parts = renderers.Where(r => r.Mesh != null && r.GameObject != GameObject)
            .Select(r => new Part(r, Eaten(r.Mesh!), r.Transform.LocalPosition, r.Transform.LocalRotation)).ToArray();
        var flakes = Scene.CreateObject("Ghost Ash");
        ash = flakes.AddComponent<ParticleEmitter>();
        ash.Settings = ParticlePresets.GhostAsh;
    }

    /// <summary>Her first death throes: she starts to shudder.</summary>
    public void Shudder() => shudder = MathF.Max(shudder, 0f);

    /// <summary>Her second: she starts to dissolve.</summary>
    public void Dissolve() => dissolve = MathF.Max(dissolve, 0f);

    /// <summary>The flash: what is left of her bursts into ash.</summary>
    public void Burst()
    {
        FollowWithAsh();
        ash?.Emit(ParticlePresets.GhostAsh.MaxParticles / 2);
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (shudder >= 0f) shudder += dt;
        if (dissolve >= 0f)
        {
            dissolve += dt;
            Dissolved = MathF.Min(dissolve / DissolveSeconds, 1f);
        }
        var stage = (int)MathF.Round(Dissolved * (Stages - 1));
        var strength = shudder < 0f ? 0f : MathF.Min(shudder / ShudderSeconds, 1f);
        foreach (var part in parts)
        {
            part.Renderer.Mesh = part.Stages[stage];
            var (jolt, twist) = (Vector3.Zero, Quaternion.Identity);
            if (strength > 0f)
            {
                jolt = new Vector3(jolts.Range(-1f, 1f), jolts.Range(-0.5f, 0.5f), jolts.Range(-1f, 1f)) * (0.004f + 0.025f * strength * strength);
                // the layers of her (skin, dress, hair) turn about her feet: a little lean moves her head a lot
                var lean = 0.004f + 0.014f * strength;
                twist = Quaternion.CreateFromYawPitchRoll(jolts.Range(-1f, 1f) * 6f * lean, jolts.Range(-1f, 1f) * lean, jolts.Range(-1f, 1f) * lean);
            }
            part.Renderer.Transform.LocalPosition = part.Place + jolt;
            part.Renderer.Transform.LocalRotation = part.Turn * twist;
        }
        if (dissolve < 0f) return;
        FollowWithAsh();
        ashDebt += dt * (20f + 160f * Dissolved);
        var due = (int)ashDebt;
        ashDebt -= due;
        ash?.Emit(due);
    }

    /// <summary>The ash leaves from all over her: it flies from the middle of her body.</summary>
    private void FollowWithAsh()
    {
        if (ash == null) return;
        ash.Transform.Position = Transform.Position + Vector3.UnitY * 1.1f;
    }

    /// <summary>
    /// The stages of a part eaten away: the whole mesh, then ever fewer of its triangles — those whose middle
    /// lies where the noise stands above the stage's threshold — with the vertices near the threshold charred.
    /// </summary>
    private static MeshData[] Eaten(MeshData whole)
    {
        var positions = whole.Positions;
        var noise = new float[whole.VertexCount];
        for (var v = 0; v < noise.Length; v++) noise[v] = Noise(positions[v]);
        var stages = new MeshData[Stages];
        stages[0] = whole;
        var indices = whole.Indices;
        for (var s = 1; s < Stages; s++)
        {
            var threshold = LastThreshold * s / (Stages - 1);
            var kept = new List<ushort>(indices.Length);
            for (var t = 0; t < indices.Length; t += 3)
            {
                var middle = (positions[indices[t]] + positions[indices[t + 1]] + positions[indices[t + 2]]) / 3f;
                if (Noise(middle) < threshold) continue;
                kept.Add(indices[t]);
                kept.Add(indices[t + 1]);
                kept.Add(indices[t + 2]);
            }
            var colors = new byte[whole.VertexCount * 4];
            for (var v = 0; v < whole.VertexCount; v++)
            {
                var c = whole.ColorAt(v);
                var char01 = 1f - Math.Clamp((noise[v] - threshold) / 0.12f, 0f, 1f);
                var keep = 1f - 0.85f * char01;
                (colors[v * 4], colors[v * 4 + 1], colors[v * 4 + 2], colors[v * 4 + 3]) =
                    ((byte)(c.R * keep), (byte)(c.G * keep * 0.9f), (byte)(c.B * keep * 0.85f), c.A);
            }
            stages[s] = new MeshData(positions, whole.Normals, whole.Uvs, kept.ToArray(), colors);
        }
        return stages;
    }

    /// <summary>Smooth noise in [0, 1) over space, <see cref="Grain"/> cells a metre.</summary>
    private static float Noise(Vector3 p)
    {
        var q = p * Grain;
        var (x, y, z) = ((int)MathF.Floor(q.X), (int)MathF.Floor(q.Y), (int)MathF.Floor(q.Z));
        var f = q - new Vector3(x, y, z);
        f = f * f * (new Vector3(3f) - 2f * f);
        float At(int dx, int dy, int dz) => Hash01(x + dx, y + dy, Seed ^ (uint)((z + dz) * 0x27D4EB2D));
        var bottom = Lerp(Lerp(At(0, 0, 0), At(1, 0, 0), f.X), Lerp(At(0, 1, 0), At(1, 1, 0), f.X), f.Y);
        var top = Lerp(Lerp(At(0, 0, 1), At(1, 0, 1), f.X), Lerp(At(0, 1, 1), At(1, 1, 1), f.X), f.Y);
        return Lerp(bottom, top, f.Z);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private sealed record Part(MeshRenderer Renderer, MeshData[] Stages, Vector3 Place, Quaternion Turn);
}
