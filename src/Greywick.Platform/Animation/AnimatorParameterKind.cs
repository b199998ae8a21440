/*
 * Kinds of animator parameter: an on/off value, a trigger or a number.
 */
namespace Greywick.Platform.Animation;

public enum AnimatorParameterKind
{
    Bool,
    Trigger,
    Float,
}
