using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering;

/// <summary>
/// An opening between rooms — a doorway (its leaf may stand open) or the place where two rooms touch without a
/// wall — as a box of <see cref="Size"/> centred on its object, covering the whole opening. It joins the
/// <see cref="Rooms"/> it names; naming only one, it opens that room to the outside.
/// </summary>
public sealed class Portal : Component
{
    public Room[] Rooms = [];
    public Vector3 Size;
}
