namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// A rectangle of the view in normalised screen coordinates (−1 to 1 across and up; it may reach beyond the
/// screen). Edges are included, so two rectangles that only touch still overlap.
/// </summary>
public readonly record struct ScreenRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly ScreenRect Full = new(-1f, -1f, 1f, 1f);

    public bool IsEmpty => !(MinX <= MaxX && MinY <= MaxY);

    public bool CoversScreen => MinX <= -1f && MinY <= -1f && MaxX >= 1f && MaxY >= 1f;

    public ScreenRect Intersect(ScreenRect other) =>
        new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    public ScreenRect Union(ScreenRect other) =>
        IsEmpty ? other : other.IsEmpty ? this
            : new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    public bool Overlaps(ScreenRect other) => !Intersect(other).IsEmpty;
}
