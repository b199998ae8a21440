using System.Numerics;
using Greywick.scenes.description;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>Where a placed object goes: its parent, its local position and yaw there, and the room it stands in.</summary>
internal readonly record struct Pose(SceneNode Parent, Vector3 Position, float Yaw, RoomData? Room)
{
    public SceneNode Apply(SceneNode node)
    {
        node.Position = Position;
        node.Euler = new Vector3(node.Euler.X, Yaw, node.Euler.Z);
        Parent.Add(node);
        return node;
    }
}
