using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.items;

/// <summary>
/// The shotgun's flash itself, at the muzzle: a star of flame with a white-hot core seen down the barrel and a
/// tongue of it thrown forward, burning for <see cref="Seconds"/> — a new star, turned at random and a little
/// smaller, each frame of it. It sits on the muzzle's object, whose forward axis is the barrel's.
/// </summary>
public sealed class MuzzleFlashBurst : Behaviour
{
    public const float Seconds = 0.05f;
    internal const float Across = 0.6f;
    internal const float Reach = 0.5f;

    private static readonly MeshData Shape = BuildShape();

    private readonly Rng looks = new(0xF1A5u);
    private MeshRenderer? burst;
    private float left;
    private int frame;

    /// <summary>The flash's renderer, shown while it burns.</summary>
    public MeshRenderer? Renderer => burst;

    public bool IsBurning => left > 0f;

    protected override void Start()
    {
        var shape = Scene.CreateObject("Muzzle Burst", Transform);
        burst = shape.AddComponent<MeshRenderer>();
        burst.Mesh = Shape;
        burst.Material = MaterialNames.MuzzleFlash[0];
        burst.MaterialsToCome = MaterialNames.MuzzleFlash;
        burst.Enabled = false;
    }

    /// <summary>The flash of one shot, from this frame on.</summary>
    public void Flash()
    {
        if (burst == null) return;
        left = Seconds;
        // held, the flash is drawn with the gun, over the world
        burst.GameObject.Layer = GameObject.Layer;
        burst.Enabled = true;
        NextStar();
    }

    protected override void Update()
    {
        if (burst == null || left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f) burst.Enabled = false;
        else NextStar();
    }

    /// <summary>Another star than the last, turned about the barrel, shrinking as the flash dies.</summary>
    private void NextStar()
    {
        frame = (frame + 1 + looks.Range(0, MaterialNames.MuzzleFlash.Length - 1)) % MaterialNames.MuzzleFlash.Length;
        burst!.Material = MaterialNames.MuzzleFlash[frame];
        var size = (0.55f + 0.45f * left / Seconds) * looks.Range(0.85f, 1.15f);
        burst.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, looks.Range(0f, MathF.Tau));
        burst.Transform.LocalScale = new Vector3(size, size, size * looks.Range(0.8f, 1.2f));
    }

    /// <summary>
    /// The star facing back down the barrel, and two crossed sheets along it (both sides shown) that show the
    /// tongue of flame from the side.
    /// </summary>
    private static MeshData BuildShape()
    {
        var mesh = new MeshBuilder();
        mesh.FittedQuad(new Vector3(0f, 0f, 0.02f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(Across));
        foreach (var side in new[] { Vector3.UnitX, Vector3.UnitY })
        {
            var centre = new Vector3(0f, 0f, Reach / 2f);
            mesh.FittedQuad(centre, side, Vector3.UnitZ, new Vector2(Across * 0.55f, Reach));
            mesh.FittedQuad(centre, -side, Vector3.UnitZ, new Vector2(Across * 0.55f, Reach));
        }
        return mesh.Build();
    }
}
