/*
 * Holds one static, shared reference to a component of this type.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.ghost;

public sealed class LightsFlick : Behaviour
{
    [SharedState] public static LightsFlick? instance;
}
