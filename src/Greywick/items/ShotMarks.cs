using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.items;

/// <summary>
/// The marks shots leave: a sooty spread of pellet holes flat on the surface struck, turned at random, kept on
/// the thing struck so a mark on a door swings with it. At most <see cref="Kept"/> stay; a new shot takes the
/// oldest mark.
/// </summary>
public sealed class ShotMarks : Behaviour
{
    public const int Kept = 24;
    internal const float Size = 0.45f;

    /// <summary>How far in front of the surface a mark lies, so the surface never shows through it.</summary>
    internal const float Lift = 0.004f;

    private static readonly MeshData Quad = new MeshBuilder().FittedQuad(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, new Vector2(Size)).Build();

    private readonly List<GameObject> marks = new();
    private readonly Rng turns = new(0x5407u);

    /// <summary>The marks left on the walls, oldest first.</summary>
    public IEnumerable<GameObject> Marks => marks.Where(m => !m.IsDestroyed && m.ActiveSelf);

    /// <summary>The whole pool is made hidden at the start, so the level's first frame already has the marks' look ready.</summary>
    protected override void Start() => FillPool();

    /// <summary>Leaves a mark at <paramref name="point"/> on the surface facing <paramref name="normal"/> of <paramref name="surface"/>.</summary>
    public void Leave(Vector3 point, Vector3 normal, Transform? surface)
    {
        FillPool();
        var mark = marks[0];
        marks.RemoveAt(0);
        // a mark goes with the thing it was left on, should that thing be taken out of the level
        if (mark.IsDestroyed) mark = MakeMark();
        marks.Add(mark);
        mark.Transform.SetParent(Transform, keepWorldPose: false);
        mark.Transform.LocalScale = Vector3.One;
        mark.Transform.SetPositionAndRotation(point + Vector3.Normalize(normal) * Lift,
            SurfaceRotation.UpTo(normal) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turns.Range(0f, MathF.Tau)));
        if (surface != null && IsEvenlyScaled(surface)) mark.Transform.SetParent(surface);
        mark.SetActive(true);
    }

    private void FillPool()
    {
        while (marks.Count < Kept) marks.Add(MakeMark());
    }

    private GameObject MakeMark()
    {
        var mark = Scene.CreateObject("Shot Mark", Transform);
        var renderer = mark.AddComponent<MeshRenderer>();
        renderer.Mesh = Quad;
        renderer.Material = MaterialNames.ShotMark;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>A mark can ride on a thing scaled the same along every axis without being skewed.</summary>
    private static bool IsEvenlyScaled(Transform surface)
    {
        var s = surface.LossyScale;
        return MathF.Abs(s.X - s.Y) < 1e-3f && MathF.Abs(s.Y - s.Z) < 1e-3f;
    }
}
