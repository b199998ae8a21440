/*
 * Paints the control pictures pixel by pixel into an RGBA buffer and keeps each as a lazily built
 * sprite. The first read of a property runs that icon's recipe: Draw makes a fresh Painter, lays
 * the button ring, lets the recipe add its shapes, then passes the buffer to a Sprite. Later reads
 * return the same sprite. The two crosshair sprites skip the Painter and come from Sprite.Circle.
 */
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>The pictures of the player's on-screen controls, drawn in code: white shapes on a clear ground.</summary>
internal static class HudIcons
{
    private const int Size = 96;

    private static readonly Lazy<Sprite> StandingIcon = new(() => Draw("hud standing", p =>
    {
        p.Disc(48, 22, 8);
        p.Rect(42, 32, 12, 30);
        p.Rect(42, 62, 5, 20);
        p.Rect(49, 62, 5, 20);
        p.Rect(32, 34, 32, 5);
    }));

    private static readonly Lazy<Sprite> CrouchedIcon = new(() => Draw("hud crouched", p =>
    {
        p.Disc(44, 40, 8);
        p.Rect(40, 50, 16, 16);
        p.Rect(56, 60, 10, 6);
        p.Rect(60, 60, 6, 18);
        p.Rect(36, 66, 6, 12);
        p.Rect(30, 52, 12, 5);
    }));

    private static readonly Lazy<Sprite> RunIcon = new(() => Draw("hud run", p =>
    {
        // Each step moves one pixel right while the upper stroke goes down and the lower one up,
        // from y 30 and 63 to y 43 and 50. The second pair repeats this 22 pixels further right,
        // giving a double chevron.
        for (var i = 0; i < 14; i++)
        {
            p.Rect(26 + i, 30 + i, 6, 3);
            p.Rect(26 + i, 63 - i, 6, 3);
            p.Rect(48 + i, 30 + i, 6, 3);
            p.Rect(48 + i, 63 - i, 6, 3);
        }
    }));

    private static readonly Lazy<Sprite> PauseIcon = new(() => Draw("hud pause", p =>
    {
        p.Rect(32, 28, 11, 40);
        p.Rect(53, 28, 11, 40);
    }));

    private static readonly Lazy<Sprite> DotIcon = new(() => Sprite.Circle("hud crosshair", 32, UiColor.White));
    private static readonly Lazy<Sprite> RingIcon = new(() => Sprite.Circle("hud shotgun crosshair", 128, UiColor.White, 6f));

    public static Sprite Dot => DotIcon.Value;
    public static Sprite Ring => RingIcon.Value;
    public static Sprite Standing => StandingIcon.Value;
    public static Sprite Crouched => CrouchedIcon.Value;
    public static Sprite Run => RunIcon.Value;
    public static Sprite Pause => PauseIcon.Value;

    /// <summary>A ring around the picture so each control reads as a button.</summary>
    internal static Sprite Draw(string name, Action<Painter> shape)
    {
        var painter = new Painter();
        painter.Ring(46, 4);
        shape(painter);
        return new Sprite(name, Size, Size, painter.Pixels);
    }

    internal sealed class Painter
    {
        public readonly byte[] Pixels = new byte[Size * Size * 4];

        /// <summary>
        /// Right and bottom edges are exclusive: x 32 with width 11 fills columns 32 to 42.
        /// </summary>
        public void Rect(int x, int y, int width, int height)
        {
            for (var row = Math.Max(y, 0); row < Math.Min(y + height, Size); row++)
            for (var col = Math.Max(x, 0); col < Math.Min(x + width, Size); col++)
                Set(col, row);
        }

        public void Disc(int cx, int cy, int radius)
        {
            for (var row = cy - radius; row <= cy + radius; row++)
            for (var col = cx - radius; col <= cx + radius; col++)
                if ((col - cx) * (col - cx) + (row - cy) * (row - cy) <= radius * radius) Set(col, row);
        }

        public void Ring(int radius, int width)
        {
            const float c = Size / 2f;
            for (var row = 0; row < Size; row++)
            for (var col = 0; col < Size; col++)
            {
                // Distances run from pixel centres because an even size has no middle pixel.
                // Ring(46, 4) fills columns 2 to 5 at mid-height, and the same four mirrored.
                var d = MathF.Sqrt((col + 0.5f - c) * (col + 0.5f - c) + (row + 0.5f - c) * (row + 0.5f - c));
                if (d <= radius && d >= radius - width) Set(col, row);
            }
        }

        private void Set(int x, int y)
        {
            // Negative values wrap to huge unsigned ones, so one comparison covers both ends.
            // Without it, x 96 would paint the start of the next row.
            if ((uint)x >= Size || (uint)y >= Size) return;
            var i = (y * Size + x) * 4;
            Pixels[i] = Pixels[i + 1] = Pixels[i + 2] = Pixels[i + 3] = 255;
        }
    }
}
