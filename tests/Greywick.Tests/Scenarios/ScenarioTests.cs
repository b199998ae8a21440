/*
 * Checks the walking, aiming and waiting that other tests build on, each time in a fresh School
 * 01. The first two tests measure the driver's result by other means, such as distance, game time
 * and a crosshair ray cast anew. The rest provoke the ways a call can end early: a closed door, a
 * condition that stays false, a game that has quit and game time that stands still. The last two
 * count frames through GuardAgainstAWaitThatNeverEnds, so a broken wait fails instead of hanging
 * the run.
 */
using System.Numerics;
using Greywick.player;
using Greywick.scenario;
using Greywick.scenes;
using Greywick.Platform.Input;

namespace Greywick.Tests.Scenarios;

/// <summary>The scenario driver plays the real level through the input layer only.</summary>
public class ScenarioTests
{
    [Fact]
    public void WalkToFollowsTheWalkableMapAtWalkingSpeedAndAimAtMeetsTheObjectWithTheRealRay()
    {
        using var game = Scenario.Start(SceneList.School01, difficulty: 0);
        var start = game.Feet;
        var startTime = game.Engine.Time.TimeSinceStart;
        // round the hall's pillars and west into the South Corridor, to the bench on its south wall
        game.WalkTo("Bench C");
        var bench = game.Find("Bench C").Transform.Position;
        Assert.True(Vector2.Distance(new(game.Feet.X, game.Feet.Z), new(bench.X, bench.Z)) < 1.5f, $"stopped at {game.Feet}");
        var walked = Vector3.Distance(start, game.Feet);
        // The straight line is never longer than the route walked, so it gives a lower bound on
        // the time: 8.1 units apart need at least 2 s.
        Assert.True(game.Engine.Time.TimeSinceStart - startTime >= walked / 4.05f, "the walk went faster than the player walks");
        // The walk must let go of its key, or the player would keep moving during the next step.
        Assert.False(game.Engine.Input.GetKey(Key.W));

        game.AimAt("Bench C");
        Assert.Equal("Bench C", game.LastAim.GameObject.Name);
        Assert.True(CrosshairRay.Cast(game.Scene, 2.5f, out var hit) && hit.GameObject.Name == "Bench C");
    }

    [Fact]
    public void LookAtTurnsTheCrosshairRayOntoThePointWithTheMouse()
    {
        using var game = Scenario.Start(SceneList.School01, difficulty: 0);
        var point = game.Feet + new Vector3(-3f, 0.5f, -2f);
        game.LookAt(point);
        Assert.True(CrosshairRay.TryGetRay(game.Scene, out var ray));
        // The clamp keeps a dot product rounded to just over 1 from making Acos return NaN.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(ray.Direction, Vector3.Normalize(point - ray.Origin)), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(angle < 0.1f, $"the ray is {angle:F2}° off");
        Assert.Equal(game.Feet, game.Player.Transform.Position);

        // The point lies almost exactly under the eye, steeper than the view can pitch, and LookAt
        // must throw rather than stop short in silence.
        var straightDown = game.Feet + new Vector3(0f, -5f, 0.01f);
        var failure = Assert.Throws<ScenarioFailure>(() => game.LookAt(straightDown));
        Assert.Contains("the view stopped at", failure.Message);
    }

    [Fact]
    public void AClosedDoorStopsTheWalkAndTheFailureNamesIt()
    {
        using var game = Scenario.Start(SceneList.School01, difficulty: 0);
        var failure = Assert.Throws<ScenarioFailure>(() => game.WalkTo("Teacher Desk A"));
        Assert.Contains("Classroom 1 Door", failure.Message);
    }

    [Fact]
    public void RunUntilFailsWithWhatItWaitedFor()
    {
        using var game = Scenario.Start(SceneList.School01, difficulty: 0);
        game.Hold(Key.W).RunUntil(() => CharacterMovement.isWalking, 1f).Release(Key.W);
        var failure = Assert.Throws<ScenarioFailure>(() => game.RunUntil(() => CharacterMovement.isRunning, 0.5f));
        // The message carries the condition's source text, so the lambda's wording is part of what
        // is tested.
        Assert.Contains("CharacterMovement.isRunning", failure.Message);
        Assert.Contains("0.5 s", failure.Message);
    }

    [Fact]
    public void EveryWaitEndsWhenTheGameQuits()
    {
        using var game = Scenario.Start(SceneList.School01, difficulty: 0);
        var frames = GuardAgainstAWaitThatNeverEnds(game);
        game.Engine.App.Quit();
        Assert.Throws<GameQuit>(() => game.RunSeconds(5f));
        Assert.Throws<GameQuit>(() => game.RunUntil(() => false, 5f));
        Assert.Throws<GameQuit>(() => game.WalkTo("Teacher Desk A"));
        // The quit comes before the first wait, so a count of 0 shows that each call looks for it
        // before running a frame. The walk also reports the quit and not the closed door on its
        // way.
        Assert.Equal(0, frames());
    }

    [Fact]
    public void AWaitWhileGameTimeStandsStillEndsAfterItsFrames()
    {
        using var game = Scenario.Start(SceneList.School01, difficulty: 0);
        var frames = GuardAgainstAWaitThatNeverEnds(game);
        game.Engine.Time.TimeScale = 0f;
        game.RunSeconds(1f);
        // With a time scale of 0 no game time passes, so the one-second wait must end by its count
        // of frames.
        Assert.Equal(WaitLimit.FramesPerSecond, frames());
        var failure = Assert.Throws<ScenarioFailure>(() => game.RunUntil(() => false, 0.5f));
        Assert.Contains("frames (game time stood still)", failure.Message);
        // a walk whose legs measure progress in game time does not stand still for ever either
        var stuck = Assert.Throws<ScenarioFailure>(() => game.WalkTo("Bench C"));
        Assert.Contains("is stuck at", stuck.Message);
    }

    /// <summary>Counts the frames the scenario runs and fails the test, instead of hanging it, past 100,000 of them.</summary>
    private static Func<int> GuardAgainstAWaitThatNeverEnds(Scenario game)
    {
        var frames = 0;
        game.FrameRan += () =>
        {
            // Assert.Throws accepts only the exact type it names, so this exception cannot pass
            // for an expected ScenarioFailure or GameQuit.
            if (++frames > 100_000) throw new Xunit.Sdk.XunitException("a wait ran 100,000 frames without ending");
        };
        // Both lambdas share the one local, so the caller reads the live count, starting from when
        // the guard was attached.
        return () => frames;
    }
}
