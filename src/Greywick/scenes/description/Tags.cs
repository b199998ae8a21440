/*
 * Holds the tag strings for scene objects as constants; Concrete and Carpet take their values from
 * FloorPlan, so a change there carries over here.
 */
using Greywick.scenes.format;

namespace Greywick.scenes.description;

/// <summary>The object tags the game's logic reads.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string Sarah = "Sarah";
    public const string Concrete = FloorPlan.Concrete;
    public const string Carpet = FloorPlan.Carpet;
    public const string TvTurnOff = "TV Turn Off";
    public const string MainCamera = "MainCamera";
}
