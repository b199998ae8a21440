/*
 * Drives animators through a headless host and checks their states, the values they write and the
 * log. The tests build a controller, put it on an object with AnimatorOn, set parameters, then
 * advance the host by frames or seconds and assert. Parameters take effect only when the host
 * steps, and the frame that enters a state counts as its time zero, so the run lengths below are
 * chosen to land just before or after a boundary.
 */
using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Tests.Core;
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.Animation;

public class AnimatorTests
{
    // 1/50 s frames: every time below is a whole number of frames
    private static HeadlessHost Host(Action<Scene> build)
    {
        var host = TestScenes.Host(build);
        // At 0.02 s a frame, RunSeconds(0.5f) is 25 frames; changing this value shifts the frame
        // boundaries the tests rely on.
        host.FrameTime = 0.02f;
        return host;
    }

    private static Animator AnimatorOn(Scene s, string name, AnimatorController controller)
    {
        var animator = s.CreateObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    [Fact]
    public void ATriggerPlaysItsStateOnceAndIsUsedUp()
    {
        var shots = AnimatorControllers.OneShots("shotgun", ("Shot", "Shot", 0.5f, []), ("Reload 01", "Reload 01", 0.3f, []));
        Animator gun = null!;
        using var host = Host(s => gun = AnimatorOn(s, "Shotgun", shots));
        // One step with nothing set lets the controller settle in its first state.
        host.Step();
        Assert.True(gun.IsInState("Idle"));

        gun.SetTrigger("Shot");
        host.Step();
        Assert.True(gun.IsInState("Shot"));
        Assert.False(gun.IsTriggerSet("Shot"));
        // Read after Shot has been entered, so the later difference counts only what follows the
        // shot.
        var entries = gun.StateEntries;

        host.RunSeconds(0.5f);
        Assert.True(gun.IsInState("Idle"));
        host.RunSeconds(1f);
        Assert.True(gun.IsInState("Idle"));
        // The single extra entry is the return to Idle; a shot that replayed during the extra
        // second would add more.
        Assert.Equal(entries + 1, gun.StateEntries);

        // With both triggers set, one transition is taken per frame: Shot first, while the other
        // trigger stays set. Reload 01 then cuts in on the next frame, long before the 0.5 s shot
        // has ended.
        gun.SetTrigger("Shot");
        gun.SetTrigger("Reload 01");
        host.Step();
        Assert.True(gun.IsInState("Shot"));
        host.Step();
        Assert.True(gun.IsInState("Reload 01"));
    }

    [Fact]
    public void ABoolOpensAHingeOverItsTimeAndClosingHalfwayTurnsBackFromWhereItIs()
    {
        var locker = AnimatorControllers.Hinge("locker", "isOpen", "Door", 0f, 100f, 0.5f);
        Animator animator = null!;
        using var host = Host(s =>
        {
            animator = AnimatorOn(s, "Locker", locker);
            s.CreateObject("Door", animator.Transform);
        });
        var door = animator.Transform.Find("Door")!;
        host.Step();

        animator.SetBool("isOpen", true);
        host.Step();
        Assert.True(animator.IsInState("Opening"));
        // These 24 frames bring the hinge to 0.48 s of its 0.5 s, so it must be close to 100
        // degrees but not there. The next step completes the swing, and the one after it changes
        // the state to Open.
        host.RunSeconds(0.48f);
        Assert.InRange(door.LocalEulerAngles.Y, 90f, 99.99f);
        host.Step();
        Assert.Equal(100f, door.LocalEulerAngles.Y, 2);
        host.Step();
        Assert.True(animator.IsInState("Open"));

        animator.SetBool("isOpen", false);
        // Of these 13 frames the first enters Closing, leaving 0.24 s of movement, about half the
        // swing.
        host.RunSeconds(0.26f);
        Assert.True(animator.IsInState("Closing"));
        var halfway = door.LocalEulerAngles.Y;
        animator.SetBool("isOpen", true);
        host.Step();
        Assert.True(animator.IsInState("Opening"));
        // The turning frame may stay put or move slightly further shut, but an opening that
        // restarted from 0 would fall below the lower limit.
        Assert.InRange(door.LocalEulerAngles.Y, halfway - 10f, halfway);
        var turnedAt = door.LocalEulerAngles.Y;
        host.Step();
        Assert.InRange(door.LocalEulerAngles.Y, turnedAt + 0.01f, turnedAt + 10f);
        host.RunSeconds(0.5f);
        Assert.Equal(100f, door.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void ARattleShakesAboutTheRestPoseAndLeavesTheDoorExactlyAsItWas()
    {
        var rattle = AnimatorControllers.Rattle("door", "isTrying", "Leaf", new Vector3(0f, 4f, 0f), 0.5f);
        Animator animator = null!;
        using var host = Host(s =>
        {
            animator = AnimatorOn(s, "Door", rattle);
            s.CreateObject("Leaf", animator.Transform).Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        });
        var leaf = animator.Transform.Find("Leaf")!;
        // The rest pose is taken before the first step, so nothing the animator does can have
        // changed it.
        var rest = leaf.LocalRotation;
        host.Step();

        animator.SetTrigger("isTrying");
        var widest = 0f;
        // Twenty frames cover 0.4 s of the 0.5 s rattle. The largest deviation from the 30 degree
        // rest is kept, so a leaf at 27 counts as 3; the upper limit is the amplitude of 4.
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            widest = MathF.Max(widest, MathF.Abs(Rotation.Wrap180(leaf.LocalEulerAngles.Y - 30f)));
        }
        Assert.InRange(widest, 1f, 4f);
        host.RunSeconds(0.2f);
        Assert.True(animator.IsInState("Idle"));
        // Compared without a tolerance, so even a small leftover turn would fail.
        Assert.Equal(rest, leaf.LocalRotation);
    }

    [Fact]
    public void ASwitchedOffAnimatorLeavesItsObjectsToOthersAndStartsOverWhenSwitchedOn()
    {
        // The custom motion writes the whole local position while walking, which makes it visible
        // whether the animator or the test controls the object.
        var walk = AnimatorControllers.Walk("item", "isWalking", null, 1f, [],
            stride => [new CustomMotion((a, t, _) => a.Transform.LocalPosition = new Vector3(0f, MathF.Sin(t * 6f), 0f))]);
        Animator animator = null!;
        using var host = Host(s => animator = AnimatorOn(s, "Hammer", walk));
        animator.SetBool("isWalking", true);
        host.RunFrames(10);
        Assert.True(animator.IsInState("Walk"));

        animator.Enabled = false;
        // Written after switching off; ten frames later it must be untouched.
        animator.Transform.LocalPosition = new Vector3(5f, -2f, 1f);
        host.RunFrames(10);
        Assert.Equal(new Vector3(5f, -2f, 1f), animator.Transform.LocalPosition);

        animator.Enabled = true;
        host.Step();
        // Switching on restarts in Idle, yet isWalking has kept its value, so Walk follows one
        // frame later without another SetBool.
        Assert.True(animator.IsInState("Idle"));
        host.Step();
        Assert.True(animator.IsInState("Walk"));
        Assert.NotEqual(new Vector3(5f, -2f, 1f), animator.Transform.LocalPosition);
    }

    [Fact]
    public void FootfallEventsCallTheComponentMethodAtTheirTimesAndFollowThePlaybackSpeed()
    {
        var ghost = AnimatorControllers.Walk("ghost", "isWalking", null, 1f, ["PlayFootsteps"]);
        Animator animator = null!;
        Steps steps = null!;
        using var host = Host(s =>
        {
            animator = AnimatorOn(s, "Sarah", ghost);
            steps = animator.GameObject.AddComponent<Steps>();
        });
        host.Step();
        animator.SetBool("isWalking", true);
        host.Step();
        // Footfall times are measured from the frame that entered Walk, not from the start of the
        // host.
        var entered = host.Engine.Time.TimeSinceStart;

        // With a one-second stride and one footfall in its middle, 2.2 s holds the footfalls at
        // 0.5 and 1.5 but ends before 2.5.
        host.RunSeconds(2.2f);
        Assert.Equal([0.5, 1.5], steps.Times.Select(t => Math.Round(t - entered, 2)));

        // At double speed the next second covers strides 2.2 to 4.2, which contain the footfalls
        // at 2.5 and 3.5.
        animator.Speed = 2f;
        steps.Times.Clear();
        host.RunSeconds(1f);
        Assert.Equal(2, steps.Times.Count);

        animator.SetBool("isWalking", false);
        // This step leaves Walk before the list is cleared, so only footfalls after the stop would
        // be recorded.
        host.Step();
        steps.Times.Clear();
        host.RunSeconds(2f);
        Assert.Empty(steps.Times);
    }

    [Fact]
    public void AFadePanelFadesInAndOutOnItsTriggers()
    {
        var panel = AnimatorControllers.Fade("black panel", "Play", "Play Reverse", 1f);
        Animator animator = null!;
        using var host = Host(s =>
        {
            var canvas = UiBuilder.CreateCanvas(s, "Canvas");
            var image = UiBuilder.CreateImage(canvas.Transform, "Black", Vector2.Zero, Vector2.Zero, Vector2.One, UiColor.Black);
            animator = image.GameObject.AddComponent<Animator>();
            animator.Controller = panel;
        });
        var image = animator.GetComponent<Image>()!;
        host.Step();

        animator.SetTrigger("Play Reverse");
        host.RunSeconds(0.5f);
        // Half of the one-second fade leaves alpha near 0.5; the margin allows for the entry
        // frame.
        Assert.InRange(image.Color.A, 0.45f, 0.55f);
        host.RunSeconds(0.6f);
        Assert.Equal(0f, image.Color.A);

        animator.Speed = 1.2f;
        animator.SetTrigger("Play");
        // At speed 1.2 a frame advances the fade by 0.024 s. Of the 43 frames the first enters the
        // state, and the other 42 give 1.008 s, just past the end.
        host.RunSeconds(0.86f);
        Assert.Equal(1f, image.Color.A, 3);
        // Red, green and blue must still be those of black, since the fade may change only alpha.
        Assert.Equal(UiColor.Black with { A = image.Color.A }, image.Color);
    }

    [Fact]
    public void UnknownParametersAndMissingReceiversAreLoggedOnceAndChangeNothing()
    {
        var controller = new AnimatorController("c").Bool("isOpen");
        // Both names are deliberately unresolvable: no component has the method, and no state Gone
        // is declared.
        controller.State("Idle", 1f, loop: true).OnTime(0.1f, "NobodyHasThis").To("Gone", AnimatorCondition.If("isOpen"));
        Animator animator = null!;
        using var host = Host(s => animator = AnimatorOn(s, "Thing", controller));
        animator.SetTrigger("isOpen");
        animator.SetBool("isOpened", true);
        animator.SetBool("isOpened", true);
        animator.SetBool("isOpen", true);
        // The looping state reaches its event at 0.1, 1.1 and 2.1 s, and the transition condition
        // stays true throughout, so a message logged per occurrence would break the Single checks.
        host.RunSeconds(2.5f);

        var lines = host.Engine.Log.Lines;
        Assert.Single(lines, l => l.Contains("'isOpen' is not a Trigger"));
        Assert.Single(lines, l => l.Contains("no parameter 'isOpened'"));
        Assert.Single(lines, l => l.Contains("event NobodyHasThis on 'Thing' has no receiver"));
        Assert.Single(lines, l => l.Contains("no state 'Gone'"));
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// Receives the footfall event by method name, so PlayFootsteps must match the string given to
    /// the controller.
    /// </summary>
    private sealed class Steps : Behaviour
    {
        public readonly List<double> Times = new();
        public void PlayFootsteps() => Times.Add(Time.TimeSinceStart);
    }
}
