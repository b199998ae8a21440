using System.Numerics;
using Raylib_cs;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// What the renderer drew in its last frame, for the benchmark to draw again bare: the frame's plan (its view,
/// lamps and particle effects) and every mesh draw with its texture and surface. Filled only while it is attached
/// to a <see cref="FrameRenderer"/>.
/// </summary>
internal sealed class FrameRecording
{
    public List<RecordedDraw> Draws { get; } = new();

    /// <summary>The plan the frame drew: the renderer's own, which its next frame makes afresh, so read it before then.</summary>
    public FramePlan? Plan { get; private set; }

    public bool HasView => Plan != null;

    internal void Clear()
    {
        Draws.Clear();
        Plan = null;
    }

    internal void Record(FramePlan plan) => Plan = plan;
}

/// <summary>
/// One mesh draw of a frame: the mesh, its model matrix (raylib space), texture, tint, surface, the lamps that lit
/// it (bit i for lamp i) and whether its colours are stored squared.
/// </summary>
internal readonly record struct RecordedDraw(
    Mesh Mesh, Matrix4x4 Model, Texture2D Texture, Color Tint, float Emission, float Specular, float AlphaCutoff,
    Vector2 UvOffset, int Lights, bool Blended, bool Held, bool Squared);
