/*
 * Draws the sprites from rectangles, discs and computed pixels, so no picture files are read. Each
 * one sits in a Lazy, is drawn when its property is first read and is the same object on every
 * later read. The icons go through HudIcons.Draw with a short list of shapes, while the two slot
 * outlines are filled pixel by pixel in Frame.
 */
using Greywick.Platform.UI;
using Greywick.player;

namespace Greywick.items;

/// <summary>The pictures of the carried items and of the items' on-screen buttons, drawn in code like the other controls.</summary>
internal static class ItemIcons
{
    private static readonly Lazy<Sprite> ShotgunIcon = new(() => HudIcons.Draw("icon shotgun", p =>
    {
        p.Rect(14, 40, 50, 6);
        p.Rect(20, 48, 34, 4);
        p.Rect(50, 40, 16, 14);
        // Twelve columns, each 2 wide and 1 further right, so they overlap without gaps. Integer
        // division lowers them by 1 every second step, from y 42 to y 47, which makes the slanted
        // stock.
        for (var i = 0; i < 12; i++) p.Rect(64 + i, 42 + i / 2, 2, 12);
        p.Rect(56, 54, 5, 8);
    }));

    private static readonly Lazy<Sprite> SprayIcon = new(() => HudIcons.Draw("icon spray", p =>
    {
        p.Rect(38, 36, 20, 40);
        p.Rect(43, 28, 10, 8);
        p.Rect(46, 22, 8, 5);
        p.Disc(62, 22, 2);
        p.Disc(68, 18, 2);
        p.Disc(68, 26, 2);
    }));

    private static readonly Lazy<Sprite> HammerIcon = new(() => HudIcons.Draw("icon hammer", p =>
    {
        p.Rect(44, 34, 8, 44);
        p.Rect(28, 22, 40, 14);
    }));

    /// <summary>
    /// One picture serves all five candles; ItemsHudBuilder gives it to each of them.
    /// </summary>
    private static readonly Lazy<Sprite> CandleIcon = new(() => HudIcons.Draw("icon candle", p =>
    {
        p.Rect(40, 42, 16, 34);
        p.Rect(47, 36, 2, 6);
        p.Disc(48, 29, 5);
    }));

    private static readonly Lazy<Sprite> LighterIcon = new(() => HudIcons.Draw("icon lighter", p =>
    {
        p.Rect(36, 46, 22, 30);
        p.Rect(36, 38, 12, 8);
        p.Disc(53, 32, 5);
    }));

    private static readonly Lazy<Sprite> TakeIcon = new(() => HudIcons.Draw("icon take", p =>
    {
        p.Rect(26, 60, 44, 14);
        p.Rect(44, 22, 8, 30);
        for (var i = 0; i < 10; i++) p.Rect(38 + i, 22 + i, 20 - 2 * i, 2);
    }));

    private static readonly Lazy<Sprite> DropIcon = new(() => HudIcons.Draw("icon drop", p =>
    {
        p.Rect(44, 20, 8, 34);
        // Each row starts 1 further right and is 2 narrower, so the arrowhead stays centred on x
        // 48: 34 + 28 / 2 at the first row, 45 + 6 / 2 at the last.
        for (var i = 0; i < 12; i++) p.Rect(34 + i, 52 + i, 28 - 2 * i, 2);
        p.Rect(26, 72, 44, 5);
    }));

    private static readonly Lazy<Sprite> FireIcon = new(() => HudIcons.Draw("icon fire", p =>
    {
        // The disc and the four arms are centred on (48, 48), with a gap of 5 between the disc's
        // edge and each arm.
        p.Disc(48, 48, 7);
        p.Rect(46, 18, 4, 18);
        p.Rect(46, 60, 4, 18);
        p.Rect(18, 46, 18, 4);
        p.Rect(60, 46, 18, 4);
    }));

    private static readonly Lazy<Sprite> ReloadIcon = new(() => HudIcons.Draw("icon reload", p =>
    {
        for (var i = 0; i < 3; i++)
        {
            // Three shells in steps of 14, each 10 wide, which leaves 4 between them; the shorter
            // piece is set off from the body by 1.
            p.Rect(28 + i * 14, 34, 10, 30);
            p.Rect(28 + i * 14, 28, 10, 5);
        }
    }));

    private static readonly Lazy<Sprite> CameraIcon = new(() => HudIcons.Draw("icon camera", p =>
    {
        p.Rect(20, 36, 38, 26);
        // The columns grow by 1 while their top rises by half as much, so the lens widens evenly
        // about its middle: from 42 to 56 at the first, from 37 to 62 at the last.
        for (var i = 0; i < 12; i++) p.Rect(58 + i, 42 - i / 2, 2, 14 + i);
        p.Disc(30, 30, 5);
    }));

    private static readonly Lazy<Sprite> BatteryIcon = new(() => HudIcons.Draw("icon battery", p =>
    {
        p.Rect(24, 36, 42, 24);
        p.Rect(66, 42, 6, 12);
    }));

    private static readonly Lazy<Sprite> SlotFrame = new(() => Frame("hud slot", 96, 5));
    /// <summary>
    /// With an inside of 0 only the outline shows, so the frame can lie over a slot without veiling
    /// the icon.
    /// </summary>
    private static readonly Lazy<Sprite> HeldFrameOutline = new(() => Frame("hud held slot", 96, 4, inside: 0));

    public static Sprite Shotgun => ShotgunIcon.Value;
    public static Sprite Spray => SprayIcon.Value;
    public static Sprite Hammer => HammerIcon.Value;
    public static Sprite Candle => CandleIcon.Value;
    public static Sprite Lighter => LighterIcon.Value;
    public static Sprite Take => TakeIcon.Value;
    public static Sprite Drop => DropIcon.Value;
    public static Sprite Fire => FireIcon.Value;
    public static Sprite Reload => ReloadIcon.Value;
    public static Sprite Camera => CameraIcon.Value;
    public static Sprite Battery => BatteryIcon.Value;
    public static Sprite Slot => SlotFrame.Value;
    public static Sprite HeldFrame => HeldFrameOutline.Value;

    /// <summary>A square outline with a faint inside: the place of an inventory slot.</summary>
    private static Sprite Frame(string name, int size, int width, byte inside = 70)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // With size 96 and width 5 the edge covers 0 to 4 and 91 to 95 in both directions.
            var edge = x < width || y < width || x >= size - width || y >= size - width;
            // Four bytes a pixel, row by row: x 2, y 1 at size 96 begins at byte (96 + 2) * 4 =
            // 392.
            var i = (y * size + x) * 4;
            // The colour is plain white everywhere and only the alpha differs, so the image's own
            // colour tints the outline.
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = edge ? (byte)255 : inside;
        }
        return new Sprite(name, size, size, pixels);
    }
}
