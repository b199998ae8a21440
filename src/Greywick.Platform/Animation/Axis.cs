/*
 * Selects the local coordinate that Tweens.MoveLocal animates; its name becomes part of the
 * tween's key.
 */
namespace Greywick.Platform.Animation;

public enum Axis
{
    X,
    Y,
    Z,
}
