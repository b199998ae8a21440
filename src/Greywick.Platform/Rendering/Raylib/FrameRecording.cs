using System.Numerics;
using Greywick.Platform.Effects;
using Raylib_cs;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// What the renderer drew in its last frame, for the benchmark to draw again bare: the view, the lights, every
/// mesh draw with its texture and surface, and the particle emitters. Filled only while it is attached to a
/// <see cref="FrameRenderer"/>.
/// </summary>
internal sealed class FrameRecording
{
    public List<RecordedDraw> Draws { get; } = new();
    public List<ParticleEmitter> WorldParticles { get; } = new();
    public List<ParticleEmitter> HeldParticles { get; } = new();
    public List<LightSample> Lights { get; } = new();
    public Camera3D View { get; private set; }
    public Quaternion Rotation { get; private set; }
    public Vector3 Eye { get; private set; }
    public Vector3 Ambient { get; private set; }
    public float Near { get; private set; }
    public float Far { get; private set; }
    public int TargetWidth { get; private set; }
    public int TargetHeight { get; private set; }
    public bool HasView { get; private set; }

    internal void Clear()
    {
        Draws.Clear();
        WorldParticles.Clear();
        HeldParticles.Clear();
        Lights.Clear();
        HasView = false;
    }

    internal void SetView(Camera3D view, Vector3 eye, Quaternion rotation, float near, float far, int width, int height)
    {
        (View, Eye, Rotation, Near, Far, TargetWidth, TargetHeight, HasView) = (view, eye, rotation, near, far, width, height, true);
    }

    internal void SetLights(Vector3 ambient, IReadOnlyList<LightSample> lights)
    {
        Ambient = ambient;
        Lights.Clear();
        Lights.AddRange(lights);
    }
}

/// <summary>
/// One mesh draw of a frame: the mesh, its model matrix (raylib space), texture, tint, surface, the lamps that lit
/// it (bit i for lamp i) and whether its colours are stored squared.
/// </summary>
internal readonly record struct RecordedDraw(
    Mesh Mesh, Matrix4x4 Model, Texture2D Texture, Color Tint, float Emission, float Specular, float AlphaCutoff,
    Vector2 UvOffset, int Lights, bool Blended, bool Held, bool Squared);
