using System.Numerics;
using Greywick.Platform.Effects;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// What one frame draws, worked out without the GPU by <see cref="FramePlanner"/>: the view, the frame's lamps
/// (bit i of a draw's <see cref="PlannedDraw.Lights"/> is <see cref="Lights"/>[i]), and the draws of the world's
/// pass and of the held item's pass in the order they are drawn — solid surfaces nearest first, then sprites,
/// then see-through surfaces farthest first, then the lamps' glows, then particles.
/// </summary>
public sealed class FramePlan
{
    /// <summary>False when the scene has no main camera: nothing of the world is drawn.</summary>
    public bool HasView { get; internal set; }

    public Vector3 Eye { get; internal set; }
    public Quaternion Rotation { get; internal set; }
    public float FieldOfView { get; internal set; }
    public float Near { get; internal set; }
    public float Far { get; internal set; }
    public int TargetWidth { get; internal set; }
    public int TargetHeight { get; internal set; }
    public Vector3 Ambient { get; internal set; }
    public List<LightSample> Lights { get; } = new();
    public FramePass World { get; } = new();
    public FramePass Held { get; } = new();

    /// <summary>The lit faces and halos of lamps in view (drawn after the world's see-through surfaces).</summary>
    public List<LampGlow> Glows { get; } = new();

    /// <summary>Whether the camera sees the held item's layer (its pass is drawn over a cleared depth buffer).</summary>
    public bool DrawsHeldPass { get; internal set; }

    /// <summary>The glitch's intensity for the post pass (0 when none).</summary>
    public float Glitch { get; internal set; }

    /// <summary>The night vision the view camera films through, or null.</summary>
    public NightVisionLook? NightVision { get; internal set; }

    /// <summary>Merged batches and single renderers the frame draws.</summary>
    public int Batches { get; internal set; }
    public int Meshes { get; internal set; }

    internal void Clear()
    {
        HasView = false;
        DrawsHeldPass = false;
        Glitch = 0f;
        NightVision = null;
        Batches = 0;
        Meshes = 0;
        Lights.Clear();
        Glows.Clear();
        World.Clear();
        Held.Clear();
    }
}

/// <summary>One pass of a frame: its solid and see-through draws, sprites and particle effects, in drawing order.</summary>
public sealed class FramePass
{
    public List<PlannedDraw> Solids { get; } = new();
    public List<PlannedSprite> Sprites { get; } = new();
    public List<PlannedDraw> Blended { get; } = new();
    public List<ParticleEmitter> Particles { get; } = new();

    internal void Clear()
    {
        Solids.Clear();
        Sprites.Clear();
        Blended.Clear();
        Particles.Clear();
    }
}

/// <summary>
/// A mesh draw: a merged static batch (every mesh of it) or one mesh, placed by <see cref="World"/> (game
/// space; identity for a batch), with its material, the glow of lamp tubes and the lamps that reach it.
/// </summary>
public readonly record struct PlannedDraw(float Distance, StaticBatch? Batch, Procedural.MeshData? Mesh, Matrix4x4 World, string Material, float Glow, int Lights);

/// <summary>A sprite's draw: its renderer, its placement (game space, scaled to its size) and the lamps that reach it.</summary>
public readonly record struct PlannedSprite(SpriteRenderer Renderer, Matrix4x4 World, int Lights);
