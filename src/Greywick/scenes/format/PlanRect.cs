using System.Numerics;

namespace Greywick.scenes.format;

/// <summary>
/// A rectangle of whole plan cells, bounds included. Cell (x, row) is centred on plan point (x, row)
/// and spans half a unit each way, so the rectangle covers [MinX - 0.5, MaxX + 0.5] across.
/// </summary>
public readonly record struct PlanRect(int MinX, int MinRow, int MaxX, int MaxRow)
{
    public int Width => MaxX - MinX + 1;
    public int Depth => MaxRow - MinRow + 1;
    public Vector2 Centre => new((MinX + MaxX) / 2f, (MinRow + MaxRow) / 2f);

    public bool Contains(float x, float row) =>
        x >= MinX - 0.5f && x <= MaxX + 0.5f && row >= MinRow - 0.5f && row <= MaxRow + 0.5f;

    public bool ContainsCell(int x, int row) => x >= MinX && x <= MaxX && row >= MinRow && row <= MaxRow;

    public IEnumerable<(int X, int Row)> Cells()
    {
        for (var r = MinRow; r <= MaxRow; r++)
            for (var x = MinX; x <= MaxX; x++)
                yield return (x, r);
    }
}
