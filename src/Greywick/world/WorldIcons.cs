/*
 * Draws the button and key-count icons from rectangles and discs. Each sprite is drawn on first
 * use and then kept by its Lazy field, so later reads share one sprite.
 */
using Greywick.Platform.UI;
using Greywick.player;

namespace Greywick.world;

/// <summary>The pictures of the world's on-screen buttons and of the key count, drawn like the player's controls.</summary>
internal static class WorldIcons
{
    private static readonly Lazy<Sprite> DoorIcon = new(() => HudIcons.Draw("hud door", p =>
    {
        // Rect takes x, y, width and height: the second post at 59 is 5 wide and ends at 64, flush
        // with this bar's 32 + 32.
        p.Rect(32, 20, 32, 5);
        p.Rect(32, 20, 5, 56);
        p.Rect(59, 20, 5, 56);
        p.Rect(26, 72, 44, 4);
        p.Disc(53, 50, 4);
    }));

    private static readonly Lazy<Sprite> DrawerIcon = new(() => HudIcons.Draw("hud drawer", p =>
    {
        p.Rect(22, 30, 52, 5);
        p.Rect(22, 30, 5, 36);
        p.Rect(69, 30, 5, 36);
        p.Rect(22, 61, 52, 5);
        p.Rect(38, 44, 20, 6);
    }));

    private static readonly Lazy<Sprite> HammerIcon = new(() => HudIcons.Draw("hud hammer", p =>
    {
        p.Rect(26, 24, 36, 16);
        p.Rect(42, 40, 8, 36);
    }));

    private static readonly Lazy<Sprite> SwitchIcon = new(() => HudIcons.Draw("hud switch", p =>
    {
        // Integer division moves the stroke one column every two rows, from x 50 down to 40 over
        // rows 18 to 39, which makes it slant.
        for (var i = 0; i < 22; i++) p.Rect(50 - i / 2, 18 + i, 8, 1);
        p.Rect(36, 40, 26, 5);
        for (var i = 0; i < 24; i++) p.Rect(48 - i / 2, 45 + i, 8, 1);
    }));

    private static readonly Lazy<Sprite> ElevatorIcon = new(() => HudIcons.Draw("hud elevator", p =>
    {
        for (var i = 0; i < 14; i++)
        {
            // Each row is centred on column 48 and widens from 1 to 27, so this triangle has its
            // tip at row 20 and the mirrored one below has its tip at row 76.
            p.Rect(48 - i, 20 + i, 2 * i + 1, 1);
            p.Rect(48 - i, 76 - i, 2 * i + 1, 1);
        }
        p.Rect(30, 46, 36, 4);
    }));

    private static readonly Lazy<Sprite> KeyIcon = new(() => HudIcons.Draw("hud key", p =>
    {
        p.Disc(34, 48, 12);
        p.Rect(44, 45, 30, 6);
        // Both teeth start at 51, where the shaft ends (45 + 6).
        p.Rect(64, 51, 5, 10);
        p.Rect(56, 51, 5, 7);
    }));

    public static Sprite Door => DoorIcon.Value;
    public static Sprite Drawer => DrawerIcon.Value;
    public static Sprite Hammer => HammerIcon.Value;
    public static Sprite Switch => SwitchIcon.Value;
    public static Sprite Elevator => ElevatorIcon.Value;
    public static Sprite Key => KeyIcon.Value;
}
