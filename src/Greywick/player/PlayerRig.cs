using Greywick.Platform.Core;

namespace Greywick.player;

/// <summary>
/// The player's objects: the body (capsule controller, tag "Player"), the holder that lifts the view camera
/// to standing or crouched height, the camera, the holder of the held items under it, and the foot markers
/// whose probes find the floor kind.
/// </summary>
public sealed record PlayerRig(
    GameObject Body,
    Transform CrouchCamera,
    Transform Camera,
    Transform ItemsHolder,
    Transform RightFoot,
    Transform LeftFoot);
