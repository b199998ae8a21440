/*
 * Names the tags as compile-time constants, so code compares one spelling; Concrete and Carpet
 * take their values from LevelPlan and follow it.
 */
namespace Greywick.scenes;

/// <summary>The object tags the game's logic reads.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string Sarah = "Sarah";
    public const string Concrete = LevelPlan.Concrete;
    public const string Carpet = LevelPlan.Carpet;
    public const string TvTurnOff = "TV Turn Off";
    public const string MainCamera = "MainCamera";
}
