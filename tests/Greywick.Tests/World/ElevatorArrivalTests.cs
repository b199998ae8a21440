/*
 * Runs School 02 without a window and follows the arrival: the car's doors open by themselves, the
 * player walks out, and the doors shut behind them. ElevatorStartGame then leaves the scene, so
 * the closing happens once.
 */
using Greywick.hosting;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.scenes;
using Greywick.world;

namespace Greywick.Tests.World;

using Scenario = Greywick.scenario.Scenario;

public class ElevatorArrivalTests
{
    [Fact]
    public void TheArrivalDoorsOpenAfterHalfASecondAndCloseOnceBehindThePlayer()
    {
        using var host = GameHost.Headless(SceneList.School02);
        var arrival = host.Scene.FindObjectOfType<ElevatorStartGame>()!;
        // Kept in a local because the component that holds the animator is gone by the later
        // checks.
        var doors = arrival.elevatorAnimator!;
        // The checks at 0.4 and 0.6 seconds bracket the half second after which the doors open.
        host.RunSeconds(0.4f);
        Assert.False(doors.GetBool("isOpen"));
        Assert.DoesNotContain(host.Engine.Audio.Played, p => p.Clip == "Elevator Open");

        host.RunSeconds(0.2f);
        Assert.True(doors.GetBool("isOpen"));
        Assert.True(CharacterMovement.canMove);
        Assert.Single(host.Engine.Audio.Played, p => p.Clip == "Elevator Open");

        var player = host.Scene.FindWithTag("Player")!.Transform;
        var start = player.Position;
        host.RunSeconds(1.5f);
        host.Input.Hold(Key.W);
        host.RunSeconds(3f);
        Assert.True(System.Numerics.Vector3.Distance(start, player.Position) > 3f, $"the player stayed in the car at {player.Position}");
        Assert.False(doors.GetBool("isOpen"));
        Assert.Single(host.Engine.Audio.Played, p => p.Clip == "Elevator Close");
        Assert.Null(host.Scene.FindObjectOfType<ElevatorStartGame>());

        // Walking back towards the car must not set off a second closing.
        host.Input.Hold(Key.S);
        host.RunSeconds(2f);
        Assert.Single(host.Engine.Audio.Played, p => p.Clip == "Elevator Close");
    }
}
