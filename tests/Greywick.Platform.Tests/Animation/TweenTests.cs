/*
 * Checks tweens against a bare object in a headless host: when they end, what they write, and how
 * they replace one another. Door supplies the host and object, the tests start tweens and advance
 * time, and Tweens.Of shows which are still held for the engine.
 */
using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Animation;

public class TweenTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private static (HeadlessHost host, Transform leaf) Door()
    {
        Transform leaf = null!;
        var host = TestScenes.Host(s => leaf = s.CreateObject("Leaf").Transform);
        host.FrameTime = 0.02f;
        host.Step();
        return (host, leaf);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    public void ARotationReachesItsAngleAtItsTimeAndNotBefore(Ease ease)
    {
        var (host, leaf) = Door();
        using var _ = host;
        var tween = Tweens.RotateY(leaf, 90f, 0.5f, ease);

        // After 24 of 25 frames the tween must still be running; the next step reaches 0.5 s
        // exactly.
        host.RunSeconds(0.48f);
        Assert.False(tween.IsDone);
        Assert.NotEqual(90f, leaf.LocalEulerAngles.Y, 2);
        host.Step();
        Assert.True(tween.IsDone);
        Assert.Equal(90f, leaf.LocalEulerAngles.Y, 3);
        // A finished tween is also dropped from the engine's collection.
        Assert.Equal(0, Tweens.Of(host.Engine).Count);
    }

    [Fact]
    public void TweensRunOnScaledGameTime()
    {
        var (host, leaf) = Door();
        using var _ = host;
        host.Engine.Time.TimeScale = 0.5f;
        var tween = Tweens.MoveLocal(leaf, Axis.Z, 2f, 0.5f, Ease.Linear);
        // At half scale, 0.5 s of running is 0.25 s of game time, half the tween, so Z is 1 of 2.
        host.RunSeconds(0.5f);
        Assert.Equal(1f, leaf.LocalPosition.Z, 3);
        host.RunSeconds(0.5f);
        Assert.True(tween.IsDone);
        Assert.Equal(2f, leaf.LocalPosition.Z);
    }

    [Fact]
    public void RotationTakesTheShortWayRoundAndKeepsPitchAndRoll()
    {
        var (host, leaf) = Door();
        using var _ = host;
        leaf.LocalEulerAngles = new Vector3(10f, 350f, 5f);
        Tweens.RotateY(leaf, 20f, 0.4f, Ease.Linear);
        host.RunSeconds(0.2f);
        // From 350 to 20 the short way is 30 degrees forward; halfway is 365, read as 5.
        Assert.Equal(5f, leaf.LocalEulerAngles.Y, 2);
        host.RunSeconds(0.2f);
        var euler = leaf.LocalEulerAngles;
        Assert.Equal(new Vector3(10f, 20f, 5f), new Vector3(MathF.Round(euler.X, 3), MathF.Round(euler.Y, 3), MathF.Round(euler.Z, 3)));
    }

    [Fact]
    public void ANewTweenOfTheSameValueReplacesTheOldOneAndOthersRunAlongside()
    {
        var (host, leaf) = Door();
        using var _ = host;
        var open = Tweens.RotateY(leaf, 100f, 0.5f, Ease.Linear);
        var slide = Tweens.MoveLocal(leaf, Axis.Z, 1f, 1f, Ease.Linear);
        var drop = Tweens.MoveLocal(leaf, Axis.Y, -1f, 1f, Ease.Linear);
        host.RunSeconds(0.2f);
        var close = Tweens.RotateY(leaf, 0f, 0.5f, Ease.Linear);
        Assert.True(open.IsCanceled);
        // The replacement starts from the current angle: 0.2 of 0.5 s towards 100 is 40.
        Assert.Equal(40f, close.From, 2);

        host.RunSeconds(0.5f);
        // Wrapping makes an angle such as 359.9999 count as almost 0.
        Assert.Equal(0f, Rotation.Wrap180(leaf.LocalEulerAngles.Y), 3);
        // A replaced tween ends as canceled, never as done.
        Assert.False(open.IsDone);
        Assert.Equal(0.7f, leaf.LocalPosition.Z, 3);
        Assert.Equal(-0.7f, leaf.LocalPosition.Y, 3);
        host.RunSeconds(0.3f);
        Assert.True(slide.IsDone && drop.IsDone);
    }

    [Fact]
    public void ATweenOfADestroyedObjectIsDroppedAndAZeroTimeOneJumps()
    {
        var (host, leaf) = Door();
        using var _ = host;
        var jump = Tweens.MoveLocal(leaf, Axis.X, 3f, 0f);
        // Done inside the call itself, before any frame has run.
        Assert.True(jump.IsDone);
        Assert.Equal(3f, leaf.LocalPosition.X);

        Tweens.RotateY(leaf, 90f, 1f);
        host.Scene.Destroy(leaf.GameObject);
        // The object is destroyed mid-tween, and the tween must vanish without finishing.
        host.RunFrames(2);
        Assert.Equal(0, Tweens.Of(host.Engine).Count);
    }
}
