/*
 * Holds an enabled flag and two battery numbers as statics, shared rather than kept per instance.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.items;

public sealed class CameraUI : Behaviour
{
    [SharedState] public static bool cameraEnabled;
    [SharedState] public static int batteryAmount;
    [SharedState] public static float batteryValue;
}
