namespace Greywick.Platform.Animation;

/// <summary>
/// A way out of a state (or out of any state): taken when every condition holds and, with an exit time,
/// once the state has played that fraction of its length. A transition with no conditions and no exit
/// time is taken at once; one with only an exit time when the state ends.
/// </summary>
public sealed record AnimatorTransition(string Target, IReadOnlyList<AnimatorCondition> Conditions, float? ExitTime = null);
