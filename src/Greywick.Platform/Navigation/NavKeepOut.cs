using System.Numerics;

namespace Greywick.Platform.Navigation;

/// <summary>
/// An axis-aligned box the agent must not stand in (a candle spot, a lighting target). It removes every cell
/// whose centre lies inside its X/Z footprint and whose standing space (floor to floor + agent height) meets
/// its height range. It is not widened by the agent radius: size the box for the space to keep clear.
/// </summary>
public readonly record struct NavKeepOut(Vector3 Min, Vector3 Max);
