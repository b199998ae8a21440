using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering;

/// <summary>
/// A room of the level as the renderer's visibility sees it: the space it encloses, as boxes from floor to
/// ceiling (each <see cref="BoxCentres"/>[i] with <see cref="BoxSizes"/>[i], relative to its object's position).
/// Rooms are joined by <see cref="Portal"/>s; from inside a room the window draws only the rooms seen through
/// them. Plain data, read when the scene is first drawn.
/// </summary>
public sealed class Room : Component
{
    public Vector3[] BoxCentres = [];
    public Vector3[] BoxSizes = [];
}
