using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.items;

public sealed class PickupItems : Behaviour
{
    [SharedState] public static bool getShotgun;
    [SharedState] public static bool getSpray;
    [SharedState] public static bool getHammer;
    [SharedState] public static bool getCandle01;
    [SharedState] public static bool getCandle02;
    [SharedState] public static bool getCandle03;
    [SharedState] public static bool getCandle04;
    [SharedState] public static bool getCandle05;
    [SharedState] public static bool getLighter;
    [SharedState] public static bool getKey01;
    [SharedState] public static bool getKey02;
    [SharedState] public static bool getKey03;
    [SharedState] public static bool getKey04;
    [SharedState] public static bool getKey05;
    [SharedState] public static bool getKey06;
    [SharedState] public static bool getKey07;
    [SharedState] public static bool getKey08;
    [SharedState] public static bool getCamera;
}
