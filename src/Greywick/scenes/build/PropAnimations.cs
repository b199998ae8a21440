using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.player;
using Greywick.scenes.description;

namespace Greywick.scenes.build;

/// <summary>
/// The animation controllers of the level's props, by the controller name in the scene data: the states
/// behind the parameters that the game's components set ("isOpen", "isTrying", "OpenDoor", "Trigger",
/// "Play Hanged", "Death01", "Death02", "isWalking", "isRunning", "isAttacking"), and the player's walk, whose
/// steps call the footsteps ("RightFootstep", "LeftFootstep").
/// </summary>
public static class PropAnimations
{
    /// <summary>A new controller for an animator named in the data, or null for a name without one.</summary>
    public static AnimatorController? For(string name, SceneNode node) => name switch
    {
        "locker" => Locker(node.Component("LockerState")?.Bool("isOpen") ?? false),
        "door" => AnimatorControllers.Rattle("Door", "isTrying", "", new Vector3(0f, 1.5f, 0.3f), 0.45f),
        "stall" => Stall(),
        "elevator_doors" => ElevatorDoors(node),
        "panel_door" => Once("Panel Door", "Trigger", new TurnMotion("", new Vector3(0f, -110f, 0f))),
        "lights_switch" => Once("Lights Switch", "Trigger", new TurnMotion("", new Vector3(-70f, 0f, 0f))),
        "tv_static" => Looping("TV Static", new ShakeMotion("", new Vector3(0.4f, 0.4f, 0f), 30f)),
        "hanged" => Once("Hanged", "Play Hanged", new ShakeMotion("", new Vector3(3f, 25f, 6f), 2.2f), 1.6f),
        "player" => AnimatorControllers.Walk("Player", "isWalking", "isRunning", PlayerRigBuilder.StrideSeconds, ["RightFootstep", "LeftFootstep"]),
        "sarah" => Sarah(),
        "sarah_exorcism" => AnimatorControllers.OneShots("Sarah Exorcism",
            ("Death01", "Death 01", 3.4f, [new ShakeMotion("", new Vector3(6f, 10f, 8f), 7f)]),
            ("Death02", "Death 02", 2.1f, [new TurnMotion("", new Vector3(-40f, 180f, 0f)), new MoveMotion("", new Vector3(0f, -0.4f, 0f))])),
        "books_fall" => Once("Falling Books", "Play", new MoveMotion("", node.Position + new Vector3(0f, -2.6f, 0.6f), Ease.InQuad), 0.6f, autoStart: true),
        "hammer" or "shotgun" or "spray" or "candle" or "lighter" => HeldItemAnimations.For(name),
        _ => null,
    };

    public static bool IsKnown(string name) => name is "locker" or "door" or "stall" or "elevator_doors" or "panel_door"
        or "lights_switch" or "tv_static" or "hanged" or "player" or "sarah" or "sarah_exorcism" or "books_fall" or "hammer"
        or "shotgun" or "spray" or "candle" or "lighter";

    /// <summary>The door swings on "isOpen" (the backdrop and the lockers' interaction) and on "OpenDoor" (the one that springs open); "isTrying" rattles it shut.</summary>
    private static AnimatorController Locker(bool startOpen)
    {
        const string door = prefabs.ContainerPrefabs.LockerDoorName;
        var c = new AnimatorController("Locker").Bool("isOpen", startOpen).Bool("OpenDoor").Trigger("isTrying");
        if (startOpen) c.State("Open").To("Closing", AnimatorCondition.IfNot("isOpen"), AnimatorCondition.IfNot("OpenDoor"));
        c.State("Closed").To("Opening", AnimatorCondition.If("isOpen")).To("Opening", AnimatorCondition.If("OpenDoor"))
            .To("Rattle", AnimatorCondition.If("isTrying"));
        c.State("Opening", 0.5f).With(new TurnMotion(door, new Vector3(0f, -100f, 0f))).ToAfter("Open");
        if (!startOpen) c.State("Open").To("Closing", AnimatorCondition.IfNot("isOpen"), AnimatorCondition.IfNot("OpenDoor"));
        c.State("Closing", 0.5f).With(new TurnMotion(door, Vector3.Zero)).ToAfter("Closed");
        c.State("Rattle", 0.4f).With(new ShakeMotion(door, new Vector3(0f, 2f, 0f), 16f)).ToAfter("Closed");
        return c;
    }

    /// <summary>
    /// The stall's door is opened by a turn of the leaf and shut by setting "isOpen" false. "isOpen" rests at
    /// true, so each false swings the leaf shut once and sets it back for the next time.
    /// </summary>
    private static AnimatorController Stall()
    {
        var c = new AnimatorController("Stall").Bool("isOpen", true);
        c.State("Rest").To("Closing", AnimatorCondition.IfNot("isOpen"));
        c.State("Closing", 0.5f).With(new TurnMotion("", Vector3.Zero))
            .OnTime(0.5f, a => a.SetBool("isOpen", true)).ToAfter("Rest");
        return c;
    }

    private static AnimatorController ElevatorDoors(SceneNode node)
    {
        var left = node.FindChild("Elevator Door Left")!.Position;
        var right = node.FindChild("Elevator Door Right")!.Position;
        var slide = new Vector3(MathF.Abs(right.X - left.X) - 0.1f, 0f, 0f);
        return AnimatorControllers.OpenClose("Elevator Doors", "isOpen", 1.2f,
            [new MoveMotion("Elevator Door Left", left - slide), new MoveMotion("Elevator Door Right", right + slide)],
            [new MoveMotion("Elevator Door Left", left), new MoveMotion("Elevator Door Right", right)]);
    }

    /// <summary>
    /// Sarah is never quite still. Standing, she sways on her feet, head bowed, and twice in every four seconds
    /// her body jerks aside. Walking ("isWalking") she lurches from side to side with each step, leaning at
    /// the player; each footfall calls "PlayFootsteps".
    /// </summary>
    private static AnimatorController Sarah()
    {
        const float Stand = 4f, Stride = 1.1f;
        var c = new AnimatorController("Sarah").Bool("isWalking");
        c.State("Idle", Stand, loop: true).To("Walk", AnimatorCondition.If("isWalking"))
            .With(new CustomMotion((a, _, p) =>
            {
                var t = p * Stand;
                var jerk = Spike(t, 1.3f, 0.09f) - Spike(t, 3.1f, 0.07f);
                a.Transform.LocalRotation = Rotation.Euler(2f + 1f * MathF.Sin(p * MathF.Tau), 9f * jerk, 1.5f * MathF.Sin(p * MathF.Tau + 1f) + 5f * jerk);
            }));
        c.State("Walk", Stride, loop: true).To("Idle", AnimatorCondition.IfNot("isWalking"))
            .With(new CustomMotion((a, _, p) =>
            {
                var step = MathF.Sin(p * MathF.Tau);
                a.Transform.LocalRotation = Rotation.Euler(7f + 2.5f * MathF.Abs(step), 3f * MathF.Cos(p * MathF.Tau), 5f * step);
            }))
            .OnTime(Stride * 0.25f, "PlayFootsteps").OnTime(Stride * 0.75f, "PlayFootsteps");
        return c;
    }

    /// <summary>1 for <paramref name="length"/> seconds from <paramref name="at"/>, snapping in and out; 0 otherwise.</summary>
    private static float Spike(float t, float at, float length) => t >= at && t < at + length ? 1f : 0f;

    private static AnimatorController Once(string name, string trigger, Motion motion, float seconds = 0.6f, bool autoStart = false)
    {
        var c = AnimatorControllers.OneShots(name, (trigger, "Play", seconds, [motion]));
        if (autoStart) c.FindState("Idle")!.To("Play");
        return c;
    }

    private static AnimatorController Looping(string name, Motion motion)
    {
        var c = new AnimatorController(name);
        c.State("Play", 1f, loop: true).With(motion);
        return c;
    }
}
