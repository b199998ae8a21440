/*
 * Runs a capsule controller through short scripted scenes and checks where it ends up. Room builds
 * the shared scene: a floor, an east wall, a walker and whatever a test adds, with a Drive
 * behaviour that calls Move each frame. A test then runs the host for some frames and compares the
 * controller's position with a value worked out from wall faces and the capsule radius. Room
 * returns the host inside a HeadlessHostScope, which the test must dispose.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>Moves its controller every frame at a fixed velocity, with gravity as the player has it.</summary>
    private sealed class Drive : Behaviour
    {
        /// <summary>
        /// Horizontal velocity in units per second, which Update multiplies by the frame's delta
        /// time; gravity is added apart from it in _fall.
        /// </summary>
        public Vector3 Velocity;
        private float _fall;

        protected internal override void Update()
        {
            var cc = GetComponent<CharacterController>()!;
            _fall -= 9f * Time.DeltaTime;
            cc.Move((Velocity + new Vector3(0f, _fall, 0f)) * Time.DeltaTime);
            // Keeps a small downward speed instead of zero, so the next Move still presses the
            // capsule on the floor and the fall speed does not build up while it stands.
            if (cc.IsGrounded && _fall < 0f) _fall = -2f;
        }
    }

    /// <summary>
    /// The wall is centred at x = 5.5 and 1 thick, so its near face is at x = 5; a capsule of
    /// radius 0.4 can bring its centre to 4.6 at most. The more callback runs after the walker
    /// exists, so it can look the player up by name.
    /// </summary>
    private static (HeadlessHostScope scope, CharacterController cc) Room(Vector3 start, Vector3 velocity, float frameTime = 1f / 60f,
        Action<Scene>? more = null)
    {
        CharacterController? cc = null;
        var host = TestScenes.Host(s =>
        {
            s.Floor(40f);
            s.Box("east wall", new Vector3(5.5f, 2f, 0f), new Vector3(1f, 4f, 40f));
            cc = s.Walker("player", start);
            cc.GameObject.AddComponent<Drive>().Velocity = velocity;
            more?.Invoke(s);
        });
        host.FrameTime = frameTime;
        // cc is filled in by the scene callback, so this relies on the callback having run before
        // TestScenes.Host returned.
        return (new HeadlessHostScope(host), cc!);
    }

    [Fact]
    public void ControllerDrivenIntoAWallStopsAtItsRadius()
    {
        var (scope, cc) = Room(Vector3.Zero, new Vector3(4f, 0f, 0f));
        // A deconstruction cannot carry using, so the scope is bound once more here; the host is
        // then disposed even when an assert throws.
        using var _ = scope;
        scope.Host.RunSeconds(3f);
        Assert.InRange(cc.Transform.Position.X, 5f - 0.4f - 0.03f, 5f - 0.4f);
        Assert.InRange(cc.Transform.Position.Y, 0f, 0.05f);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void ControllerMovedDiagonallyIntoAWallSlidesAlongIt()
    {
        var (scope, cc) = Room(Vector3.Zero, new Vector3(4f, 0f, 4f));
        using var _ = scope;
        scope.Host.RunSeconds(3f);
        var p = cc.Transform.Position;
        Assert.InRange(p.X, 4.55f, 4.6f);
        // The wall takes only the x part of the motion: z should come near 4 units/s times 3 s =
        // 12.
        Assert.InRange(p.Z, 11f, 12.5f);
    }

    /// <summary>
    /// The long frames make single moves larger than the gap to the wall: 40 units/s for 1/3 s asks
    /// for about 13.3 units, while the wall face is 5 away and the wall 1 thick. A move that tested
    /// only its end point would land beyond it.
    /// </summary>
    [Theory]
    [InlineData(1f / 3f, 6f)]
    [InlineData(1f / 3f, 40f)]
    [InlineData(1f / 10f, 25f)]
    public void ControllerNeverEndsInsideAWallEvenWithLongFrames(float frameTime, float speed)
    {
        var (scope, cc) = Room(new Vector3(0f, 0f, -15f), new Vector3(speed, 0f, 1f), frameTime, s =>
            s.Box("pillar", new Vector3(2.5f, 2f, -12f), new Vector3(0.5f, 4f, 0.5f)));
        using var _ = scope;
        for (var frame = 0; frame < 60; frame++)
        {
            scope.Host.Step();
            var p = cc.Transform.Position;
            Assert.True(p.X <= 4.6f, $"frame {frame}: x {p.X} is inside the wall");
            Assert.True(p.Y >= -0.01f, $"frame {frame}: y {p.Y} is under the floor");
        }
    }

    /// <summary>
    /// The low box tops out at 0.2 and the crate at 1. Unblocked, 2 units/s for 3 s would cover 6
    /// units, so passing x = 4 shows the low box was crossed.
    /// </summary>
    [Fact]
    public void ControllerStepsOverALowObstacleButNotOverAHighOne()
    {
        var (scope, cc) = Room(new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), more: s =>
        {
            s.Box("candle spot", new Vector3(2f, 0.1f, 0f), new Vector3(0.4f, 0.2f, 0.4f));
            s.Box("crate", new Vector3(2f, 0.5f, 3f), new Vector3(1f, 1f, 1f));
        });
        using var _ = scope;
        var player = cc;
        scope.Host.RunSeconds(3f);
        Assert.True(player.Transform.Position.X > 4f, $"stopped at {player.Transform.Position}");

        // Moves the walker to the crate's lane at z = 3, clear of the low box. The crate face is
        // at x = 1.5, so the centre must stop at 1.5 - 0.4 = 1.1.
        player.Transform.Position = new Vector3(0f, 0f, 3f);
        scope.Host.RunSeconds(3f);
        Assert.InRange(player.Transform.Position.X, 1.05f, 1.1f);
    }

    /// <summary>
    /// Covers two separate ways to switch contact off: one pair of colliders (the ghost) and a pair
    /// of layers (the crate). Both stand in the path, so reaching the wall at 4.6 needs both to
    /// work.
    /// </summary>
    [Fact]
    public void IgnoredPairsPassThroughEachOther()
    {
        var (scope, cc) = Room(Vector3.Zero, new Vector3(3f, 0f, 0f), more: s =>
        {
            var ghost = s.Walker("ghost", new Vector3(2f, 0f, 0f), layer: TestLayers.Ghost);
            s.Box("crate", new Vector3(3.5f, 0.5f, 0f), Vector3.One, TestLayers.Items);
            s.Engine.Physics.IgnoreCollision(ghost, s.Find("player")!.GetComponent<CharacterController>()!);
            s.Engine.Physics.SetLayerCollision(TestLayers.Player, TestLayers.Items, false);
        });
        using var _ = scope;
        scope.Host.RunSeconds(3f);
        Assert.InRange(cc.Transform.Position.X, 4.55f, 4.6f);
    }

    /// <summary>
    /// The closed door's face is at 2 - 0.05 = 1.95, which stops the centre at 1.55, the upper end
    /// of the first range. As a trigger it lets the walker go on to the wall at 4.6.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 4.55f)]
    public void DoorSwitchedToATriggerLetsTheControllerPass(bool swinging, float reached)
    {
        var (scope, cc) = Room(Vector3.Zero, new Vector3(3f, 0f, 0f), more: s =>
            s.Box("door", new Vector3(2f, 1.5f, 0f), new Vector3(0.1f, 3f, 2f), TestLayers.Doors).IsTrigger = swinging);
        using var _ = scope;
        scope.Host.RunSeconds(3f);
        Assert.InRange(cc.Transform.Position.X, reached - 0.05f, reached + 0.05f);
    }

    /// <summary>
    /// The lift's top starts at y = 1 with the feet at 1.02. The walker has no velocity of its own
    /// but gravity, so the height it gains comes from the lift, about 2 units in 2 s.
    /// </summary>
    [Fact]
    public void ControllerRidesAPlatformThatAScriptMoves()
    {
        BoxCollider? lift = null;
        var (scope, cc) = Room(new Vector3(-3f, 1.02f, 0f), Vector3.Zero, more: s =>
        {
            lift = s.Box("lift", new Vector3(-3f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
            s.CreateObject("mover").AddComponent<Lift>().Target = lift.Transform;
        });
        using var _ = scope;
        scope.Host.RunSeconds(2f);
        var top = lift!.Transform.Position.Y + 0.5f;
        Assert.True(top > 2.5f, $"lift only at {top}");
        Assert.InRange(cc.Transform.Position.Y, top - 0.01f, top + 0.05f);
        Assert.InRange(cc.Transform.Position.X, -3.2f, -2.8f);
    }

    /// <summary>
    /// At x = 4.8 the capsule reaches 5.2, which is 0.2 deep in the wall. Three frames with no
    /// sideways velocity must bring the centre back to 4.6 or less.
    /// </summary>
    [Fact]
    public void ControllerStartingInsideAWallIsPushedOut()
    {
        var (scope, cc) = Room(new Vector3(4.8f, 0f, 0f), Vector3.Zero);
        using var _ = scope;
        scope.Host.RunFrames(3);
        Assert.InRange(cc.Transform.Position.X, 4.5f, 4.6f);
    }

    /// <summary>Raises its target by one unit per second (a scripted lift).</summary>
    private sealed class Lift : Behaviour
    {
        public Transform? Target;

        protected internal override void Update() => Target!.Position += new Vector3(0f, Time.DeltaTime, 0f);
    }
}

/// <summary>Disposes a host at the end of a test that got it from a helper.</summary>
internal sealed class HeadlessHostScope(Greywick.Platform.Hosting.HeadlessHost host) : IDisposable
{
    public Greywick.Platform.Hosting.HeadlessHost Host { get; } = host;

    public void Dispose() => Host.Dispose();
}
