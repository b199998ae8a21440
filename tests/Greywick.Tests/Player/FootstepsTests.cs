/*
 * Reads the engine's log of played sounds to check which footstep clips are heard, how loud they
 * are and from which foot, and reads the audio sources directly for pitch and breathing volume.
 * The player walks by held keys over floors with different tags. Where a test has several phases,
 * it notes the length of the log first, so that Steps returns only what was played afterwards.
 */
using System.Numerics;
using Greywick.Platform.Audio;
using Greywick.Platform.Input;
using Greywick.player;

namespace Greywick.Tests.Player;

public class FootstepsTests
{
    /// <summary>
    /// Here from is a position in the log, not a time; sounds other than footsteps are filtered
    /// out.
    /// </summary>
    private static List<PlayedSound> Steps(PlayerScene game, int from = 0) =>
        game.Engine.Audio.Played.Skip(from).Where(p => p.Clip.StartsWith("Footstep", StringComparison.Ordinal)).ToList();

    [Fact]
    public void StepsFollowTheFloorTagAndAnUntaggedFloorKeepsTheLastKind()
    {
        // on the carpet, facing east towards the untagged strip and then the concrete
        using var game = PlayerScene.Start(feet: new Vector3(-11.5f, 0f, 0f), yaw: 90f);
        game.Input.Hold(Key.W);
        game.Run(0.8f);
        var onCarpet = Steps(game);
        Assert.NotEmpty(onCarpet);
        Assert.All(onCarpet, s => Assert.StartsWith("Footstep Carpet", s.Clip));

        var mark = game.Engine.Audio.Played.Count;
        while (game.Feet.X < -4.6f) game.Frames(1);
        var onBare = Steps(game, mark);
        Assert.True(onBare.Count >= 2);
        Assert.All(onBare, s => Assert.StartsWith("Footstep Carpet", s.Clip));

        // This second is left uncounted, so that the player is well onto the concrete before its
        // steps are collected.
        game.Run(1f);
        mark = game.Engine.Audio.Played.Count;
        game.Run(1f);
        var onConcrete = Steps(game, mark);
        Assert.True(onConcrete.Count >= 2);
        Assert.All(onConcrete, s => Assert.StartsWith("Footstep Concrete", s.Clip));
        Assert.Contains(onConcrete, s => s.Source.Name == "Right Foot");
        Assert.Contains(onConcrete, s => s.Source.Name == "Left Foot");
    }

    [Fact]
    public void WalkingStepsComeTwiceAStrideAtHalfVolumeAndCrouchedStepsAreQuieter()
    {
        using var game = PlayerScene.Start();
        game.Input.Hold(Key.S);
        // Two strides of two steps give the four expected; the extra 0.05 s lets the last one fall
        // inside the run.
        game.Run(PlayerRigBuilder.StrideSeconds * 2f + 0.05f);
        var steps = Steps(game);
        Assert.Equal(4, steps.Count);
        Assert.All(steps, s => Assert.Equal(0.5f, s.Volume, 0.001f));

        game.Input.Release(Key.S).Press(Key.C);
        game.Frames(2);
        var mark = game.Engine.Audio.Played.Count;
        game.Input.Hold(Key.S);
        game.Run(3f);
        var crouched = Steps(game, mark);
        Assert.NotEmpty(crouched);
        Assert.All(crouched, s => Assert.Equal(0.3f, s.Volume, 0.001f));
    }

    [Fact]
    public void RunningStepsArePitchedUp()
    {
        using var game = PlayerScene.Start(feet: new Vector3(0f, 0f, -10f));
        var right = game.Scene.Find("Right Foot")!.GetComponent<AudioSource>()!;
        game.Input.Hold(Key.W);
        game.Run(1f);
        Assert.Equal(1f, right.Pitch);

        game.Input.Release(Key.W).Hold(Key.LeftShift);
        game.Run(1f);
        // The pitch belongs to the foot's audio source, so it is read there and not from the
        // logged sounds.
        Assert.Equal(1.1f, right.Pitch);
        Assert.NotEmpty(Steps(game));
    }

    [Fact]
    public void TheBreathingFadesInAfterATiringRunAndOutNearFull()
    {
        using var game = PlayerScene.Start(beforeStart: () => Greywick.menus.MainMenuManager.currentDifficulty = 3);
        var breathing = game.Stamina.breathingSource!;
        // The source plays from the start at volume 0, and only the volume is faded.
        Assert.True(breathing.IsPlaying);
        Assert.Equal(0f, breathing.Volume);

        game.Input.Hold(Key.LeftShift);
        game.Run(6f);
        Assert.Equal(0f, breathing.Volume);
        game.Input.Release(Key.LeftShift);
        game.Run(0.6f);
        Assert.InRange(breathing.Volume, 0.08f, 0.1f);
        game.Run(2f);
        // After 2.6 s the volume has levelled off: at the pace of the first 0.6 s it would be near
        // 0.4.
        Assert.InRange(breathing.Volume, 0.18f, 0.185f);

        // Five seconds of waiting and 4.5 s of refilling from 0.4 to 0.85 end the breathing, which
        // leaves about three seconds to fade out.
        game.Run(10f);
        Assert.False(CharacterStamina.canBreathing);
        Assert.Equal(0f, breathing.Volume);
    }
}
