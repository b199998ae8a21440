using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Physics;

/// <summary>A collision shape on an object; a trigger volume when <see cref="IsTrigger"/> is set.</summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
    public Vector3 Center { get; set; }
}
