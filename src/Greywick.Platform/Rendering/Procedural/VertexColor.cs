namespace Greywick.Platform.Rendering.Procedural;

/// <summary>An RGBA8 vertex colour; the renderer multiplies it with the texture (tint, baked shading).</summary>
public readonly record struct VertexColor(byte R, byte G, byte B, byte A = 255)
{
    public static VertexColor White => new(255, 255, 255);

    /// <summary>The same colour with its RGB channels scaled (0 black … 1 unchanged), alpha kept.</summary>
    public VertexColor Shaded(float factor) =>
        new(ToByte(R / 255f * factor), ToByte(G / 255f * factor), ToByte(B / 255f * factor), A);

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
