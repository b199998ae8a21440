using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.ghost;

public sealed class SarahAI : Behaviour
{
    [SharedState] public static bool sarahIsVisible;
    [SharedState] public static float accumulatedTime;
    [SharedState] public static float characterDistance;

    /// <summary>A shot has hit the ghost: she leaves for a new hiding place.</summary>
    public void HitSarah() { }
}
