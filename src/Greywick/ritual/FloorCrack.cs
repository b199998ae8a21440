using System.Numerics;
using Greywick.content;
using Greywick.content.materials;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.ritual;

/// <summary>
/// The floor breaking under the symbol when the exorcism cracks it: a ring of concrete dust blown up off it
/// and chips of the floor thrown about the cracks, lying on it. Sits on the symbol's object, at the
/// pentagram's middle; the cracks themselves are the cracked symbol's look.
/// </summary>
public sealed class FloorCrack : Behaviour
{
    internal const int Chips = 18;

    /// <summary>How far from the middle the chips lie, in metres.</summary>
    internal const float Spread = 1.5f;

    private readonly Rng scatter = new(0xC4ACu);
    private readonly List<GameObject> chips = new();
    private ParticleEmitter? dust;

    /// <summary>The chips of broken floor, shown once it has cracked.</summary>
    public IReadOnlyList<GameObject> ChipObjects => chips;

    public bool IsCracked { get; private set; }

    /// <summary>The chips are made hidden with the level, so the crack costs its frame nothing.</summary>
    protected override void Start()
    {
        var puff = Scene.CreateObject("Crack Dust", Transform);
        puff.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        dust = puff.AddComponent<ParticleEmitter>();
        dust.Settings = ParticlePresets.CrackDust;
        for (var i = 0; i < Chips; i++)
        {
            var chip = Scene.CreateObject("Floor Chip", Transform);
            var renderer = chip.AddComponent<MeshRenderer>();
            renderer.Mesh = Chip(scatter.Range(0.025f, 0.07f));
            renderer.Material = MaterialNames.Concrete;
            var (sin, cos) = MathF.SinCos(scatter.Range(0f, MathF.Tau));
            var reach = MathF.Sqrt(scatter.Value) * Spread;
            chip.Transform.LocalPosition = new Vector3(cos * reach, 0f, sin * reach);
            chip.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(scatter.Range(0f, MathF.Tau), scatter.Range(-0.4f, 0.4f), scatter.Range(-0.4f, 0.4f));
            chip.SetActive(false);
            chips.Add(chip);
        }
    }

    /// <summary>The floor breaks: the dust goes up and the chips lie about.</summary>
    public void Crack()
    {
        IsCracked = true;
        dust?.Play();
        foreach (var chip in chips) chip.SetActive(true);
    }

    /// <summary>A flat, jagged lump of concrete about <paramref name="size"/> across, its broken top pale with dust.</summary>
    private MeshData Chip(float size)
    {
        var outline = Enumerable.Range(0, 6).Select(k =>
        {
            var (sin, cos) = MathF.SinCos(k * MathF.Tau / 6f + scatter.Range(-0.3f, 0.3f));
            return new Vector2(cos, sin) * size * scatter.Range(0.35f, 0.6f);
        }).ToArray();
        var mesh = new MeshBuilder { Color = new VertexColor(150, 145, 138) };
        // the outline is drawn flat on the floor and pushed up from it
        mesh.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
        mesh.ExtrudedPolygon(outline, size * scatter.Range(0.3f, 0.6f));
        return mesh.Build();
    }
}
