using System.Numerics;
using Greywick.Platform.Core;
using Greywick.player;
using Greywick.scenes.prefabs;

namespace Greywick.Tests.Player;

/// <summary>
/// The player's rig for the player tests, made from the player's kind (kinds/rig.txt) as a level line makes it: the
/// capsule, the crouch-camera holder, the camera, the items holder with the shotgun in it, the feet, the items light
/// and every component with its field values; plus the level's one crosshair cast (on the "Game" object in a level).
/// </summary>
internal static class TestRig
{
    /// <summary>The player standing with its feet at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static PlayerRig Create(Scene scene, Vector3 feet, float yaw = 0f)
    {
        var body = KindObjects.Build(scene, "player", feet, yaw);
        // as the level's "Game" object has it: the one crosshair cast of the frame
        body.AddComponent<Interactor>();
        var crouchCamera = body.Transform.Find("Crouch Camera")!;
        var camera = crouchCamera.Find("Main Camera")!;
        return new PlayerRig(body, crouchCamera, camera, camera.Find("Items Holder")!, body.Transform.Find("Right Foot")!, body.Transform.Find("Left Foot")!);
    }
}
