using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.items;

/// <summary>An item that fell through the floor is put back above the same spot.</summary>
public sealed class DebugItemsFall : Behaviour
{
    internal const float LostBelow = -1f;

    public float positionY;

    protected override void Update()
    {
        var position = Transform.Position;
        if (position.Y < LostBelow) Transform.Position = new Vector3(position.X, positionY, position.Z);
    }
}
