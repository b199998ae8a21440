/*
 * Tests the engine's frame loop as a whole: fixed steps against the clock, the order of modules,
 * and which camera draws. Each test builds a small scene through TestScenes.Host, advances it by
 * frames, and reads the result from the engine or the scene. The lift test depends on the module
 * order that the test before it pins, since the tween has to move the lift before physics carries
 * the rider.
 */
using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.Tests.Physics;
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.Core;

public class EngineTests
{
    /// <summary>
    /// Counts fixed steps only, so that steps times the fixed delta gives the time the engine has
    /// simulated.
    /// </summary>
    private sealed class StepCounter : IEngineModule
    {
        public int Steps;
        public void FixedStep(float dt) => Steps++;
        public void Dispose() { }
    }

    [Theory]
    [InlineData(1f)]     // a one-second hitch, cut to the clock's longest frame
    [InlineData(0.34f)]  // just over the longest frame
    [InlineData(0.25f)]
    public void FixedStepsKeepUpWithTheClockThroughHitches(float hitch)
    {
        using var host = TestScenes.Host(_ => { });
        var counter = new StepCounter();
        host.Engine.AddModule(counter);
        var time = host.Engine.Time;
        var start = time.TimeSinceStart;
        for (var i = 0; i < 5; i++)
        {
            // Each hitch is followed by an ordinary frame, so time left over from the long frame
            // has to be carried on, not dropped, five times in a row.
            host.Engine.RunFrame(hitch);
            host.Engine.RunFrame(1f / 60f);
        }
        var simulated = counter.Steps * GameTime.FixedDeltaTime;
        // The clock may lead the simulation by at most one step not yet due. A negative gap would
        // mean too many steps, a larger one lost steps.
        Assert.InRange(time.TimeSinceStart - start - simulated, 0, GameTime.FixedDeltaTime);
    }

    [Fact]
    public void TheEnginesModulesRunInOneFixedOrderWhateverIsUsedFirst()
    {
        using var host = TestScenes.Host(s =>
        {
            UiSystem.Of(s.Engine);
            Tweens.Of(s.Engine);
        });
        // The UI was asked for before the tweens, yet the tweens come first in the list.
        Assert.Equal(new[] { typeof(Tweens), typeof(PhysicsWorld), typeof(AudioSystem), typeof(UiSystem) },
            host.Engine.Modules.Select(m => m.GetType()));
    }

    [Fact]
    public void AControllerRidesALiftMovedByATweenInTheSameFrame()
    {
        BoxCollider? lift = null;
        CharacterController? rider = null;
        using var host = TestScenes.Host(s =>
        {
            // Centred at −0.5 and 1 high, the box has its top at 0, where the rider stands.
            lift = s.Box("lift", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
            rider = s.Walker("rider", Vector3.Zero);
        });
        host.Step();
        rider!.Move(new Vector3(0f, -0.1f, 0f));
        Tweens.MoveLocal(lift!.Transform, Axis.Y, 2.5f, 1f, Ease.Linear);
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            // The lift's position is its centre, so half its height gives the top the rider must
            // stand on. Checking inside the loop catches a lag of a frame, not just a wrong end
            // position.
            Assert.Equal(lift.Transform.Position.Y + 0.5f, rider.Transform.Position.Y, 1);
        }
    }

    [Theory]
    [InlineData(0, 5, "other")]      // the higher depth draws
    [InlineData(5, 0, "main")]
    [InlineData(3, 3, "main")]       // a tie goes to the one tagged MainCamera
    public void TheViewIsDrawnFromTheEnabledCameraWithTheHighestDepth(int mainDepth, int otherDepth, string expected)
    {
        using var host = TestScenes.Host(s =>
        {
            var main = s.CreateObject("main");
            main.Tag = Camera.MainCameraTag;
            main.AddComponent<Camera>().Depth = mainDepth;
            s.CreateObject("other").AddComponent<Camera>().Depth = otherDepth;
            // Depth 99 would win over both others, so this camera proves that inactive ones are
            // passed over.
            s.CreateObject("off").AddComponent<Camera>().Depth = 99;
            s.Find("off")!.SetActive(false);
        });
        host.Step();
        Assert.Equal(expected, Camera.FindMain(host.Scene)!.Name);
    }
}
