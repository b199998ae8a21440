using System.Numerics;

namespace Greywick.Platform.Animation;

/// <summary>
/// Ready-made state machines for the usual cases; each game object kind builds its own from these or
/// from scratch. State names are given in each method.
/// </summary>
public static class AnimatorControllers
{
    /// <summary>
    /// A bool that opens and closes: states "Closed" (the start; writes nothing), "Opening", "Open",
    /// "Closing". Flipping the bool halfway turns the movement round from where it is.
    /// </summary>
    public static AnimatorController OpenClose(string name, string parameter, float seconds, Motion[] open, Motion[] close, bool startOpen = false)
    {
        var c = new AnimatorController(name).Bool(parameter);
        var on = AnimatorCondition.If(parameter);
        var off = AnimatorCondition.IfNot(parameter);
        if (startOpen) c.State("Open").To("Closing", off);
        c.State("Closed").To("Opening", on);
        c.State("Opening", seconds).With(open).To("Closing", off).ToAfter("Open");
        if (!startOpen) c.State("Open").To("Closing", off);
        c.State("Closing", seconds).With(close).To("Opening", on).ToAfter("Closed");
        return c;
    }

    /// <summary>A hinged leaf (locker, stall, cabinet): turns a child about its vertical axis between two angles.</summary>
    public static AnimatorController Hinge(string name, string parameter, string leaf, float closedYaw, float openYaw, float seconds = 0.5f) =>
        OpenClose(name, parameter, seconds,
            [new TurnMotion(leaf, new Vector3(0f, openYaw, 0f))],
            [new TurnMotion(leaf, new Vector3(0f, closedYaw, 0f))]);

    /// <summary>A trigger that shakes a child about its rest pose: states "Idle" and "Rattle"; a new trigger mid-rattle starts it again.</summary>
    public static AnimatorController Rattle(string name, string trigger, string leaf, Vector3 amplitudeDegrees, float seconds = 0.5f, float frequency = 14f)
    {
        var c = new AnimatorController(name).Trigger(trigger);
        c.State("Idle").To("Rattle", AnimatorCondition.If(trigger));
        c.State("Rattle", seconds).With(new ShakeMotion(leaf, amplitudeDegrees, frequency))
            .To("Rattle", AnimatorCondition.If(trigger)).ToAfter("Idle");
        return c;
    }

    /// <summary>
    /// A full-screen panel that fades: trigger <paramref name="fadeIn"/> plays "Fade In" to opaque,
    /// <paramref name="fadeOut"/> plays "Fade Out" to clear; each holds its end. Starts in "Idle".
    /// </summary>
    public static AnimatorController Fade(string name, string fadeIn, string fadeOut, float seconds = 1f)
    {
        var c = new AnimatorController(name).Trigger(fadeIn).Trigger(fadeOut);
        c.State("Idle");
        c.State("Fade In", seconds).With(new FadeMotion("", 1f));
        c.State("Fade Out", seconds).With(new FadeMotion("", 0f));
        c.FromAny("Fade In", AnimatorCondition.If(fadeIn));
        c.FromAny("Fade Out", AnimatorCondition.If(fadeOut));
        return c;
    }

    /// <summary>One state per trigger, each played once and back to "Idle" (a gun's shot and reload steps, a swing).</summary>
    public static AnimatorController OneShots(string name, params (string trigger, string state, float seconds, Motion[] motions)[] shots)
    {
        var c = new AnimatorController(name);
        c.State("Idle");
        foreach (var (trigger, state, seconds, motions) in shots)
        {
            c.Trigger(trigger);
            c.State(state, seconds).With(motions).ToAfter("Idle");
            c.FromAny(state, AnimatorCondition.If(trigger));
        }
        return c;
    }

    /// <summary>
    /// Walking and running cycles driven by bools: "Idle", "Walk" and (with a running parameter) "Run",
    /// looping one stride every <paramref name="strideSeconds"/> (running strides are 0.7 of that). Each
    /// footfall function is called in turn, evenly spread over a stride (right foot, then left foot).
    /// </summary>
    public static AnimatorController Walk(string name, string walking, string? running, float strideSeconds, string[] footfalls, Func<float, Motion[]>? bob = null)
    {
        var c = new AnimatorController(name).Bool(walking);
        var isWalking = AnimatorCondition.If(walking);
        var notWalking = AnimatorCondition.IfNot(walking);
        var idle = c.State("Idle").To("Walk", isWalking);
        var walk = Cycle(c, "Walk", strideSeconds, footfalls, bob).To("Idle", notWalking);
        if (running == null) return c;
        c.Bool(running);
        var isRunning = AnimatorCondition.If(running);
        var notRunning = AnimatorCondition.IfNot(running);
        idle.To("Run", isRunning);
        walk.To("Run", isRunning);
        Cycle(c, "Run", strideSeconds * 0.7f, footfalls, bob).To("Walk", notRunning, isWalking).To("Idle", notRunning, notWalking);
        return c;
    }

    private static AnimatorState Cycle(AnimatorController c, string name, float seconds, string[] footfalls, Func<float, Motion[]>? bob)
    {
        var state = c.State(name, seconds, loop: true);
        if (bob != null) state.With(bob(seconds));
        for (var i = 0; i < footfalls.Length; i++) state.OnTime(seconds * (i + 0.5f) / footfalls.Length, footfalls[i]);
        return state;
    }
}
