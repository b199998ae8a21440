/*
 * Soak test that runs walking, navigation, rigid bodies and a trigger together in one closed room
 * for 3600 frames. Small behaviours keep things moving: one steers a controller, one sends an
 * agent back and forth, one throws boxes. After each step the test checks that the moving objects
 * are still within the walls, and at the end it reads the counters the behaviours kept, so that a
 * room where nothing moved cannot pass.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Navigation;
using Greywick.Platform.Physics;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Physics;

/// <summary>
/// The demo room: four walls and a pillar, a capsule walking and turning away from whatever it bumps into,
/// boxes thrown about, a trigger in the middle and an agent crossing between two corners.
/// </summary>
public class DemoRoomTests
{
    /// <summary>
    /// Distance from the room's middle to the inner wall faces: the walls are 0.5 thick and centred
    /// at Half + 0.25, so their faces lie at 6.
    /// </summary>
    private const float Half = 6f;

    /// <summary>Walks straight on and turns by a random angle whenever its controller touches a wall.</summary>
    private sealed class Wanderer : Behaviour
    {
        public int Turns;
        private float _fall;
        private float _heading = 30f;

        protected internal override void Update()
        {
            var cc = GetComponent<CharacterController>()!;
            var forward = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, _heading, 0f));
            _fall -= 9f * Time.DeltaTime;
            var flags = cc.Move((forward * 4f + new Vector3(0f, _fall, 0f)) * Time.DeltaTime);
            if (cc.IsGrounded && _fall < 0f) _fall = -2f;
            // Move returns a set of flags. Testing only the Sides bit keeps floor contact, which
            // the downward speed brings about while walking, from counting as a bump.
            if ((flags & CollisionFlags.Sides) == 0) return;
            _heading += Random.Range(90f, 270f);
            Turns++;
        }
    }

    /// <summary>Sends its agent to the other corner each time it arrives.</summary>
    private sealed class Commuter : Behaviour
    {
        public int Arrivals;
        private readonly Vector3[] _corners = [new(-4.5f, 0f, -4.5f), new(4.5f, 0f, 4.5f)];

        protected internal override void Start() => GetComponent<NavAgent>()!.Destination = _corners[1];

        protected internal override void Update()
        {
            var agent = GetComponent<NavAgent>()!;
            // Having no path is taken as having arrived, so a destination that yields no path
            // would be counted as well.
            if (agent.HasPath) return;
            Arrivals++;
            // Arrivals has just been raised, so the first arrival (1 % 2 = 1) picks corner 1 again
            // and the second (2 % 2 = 0) picks corner 0; from then on the target alternates.
            agent.Destination = _corners[Arrivals % 2];
        }
    }

    /// <summary>Throws a random box back into the air every two seconds.</summary>
    private sealed class Juggler : Behaviour
    {
        public List<Rigidbody> Boxes = new();
        private float _next = 2f;

        protected internal override void Update()
        {
            _next -= Time.DeltaTime;
            if (_next > 0f) return;
            _next = 2f;
            // Relies on the integer Range leaving out its upper bound, since Boxes[Boxes.Count]
            // would throw.
            var box = Boxes[Random.Range(0, Boxes.Count)];
            // The y part is positive, between 3 * 0.125 = 0.375 and 0.75, so a throw lifts the box
            // while x and z may go either way.
            box.AddImpulse(new Vector3(Random.Range(-3f, 3f), Random.Range(3f, 6f), Random.Range(-3f, 3f)) * 0.125f);
        }
    }

    [Fact]
    public void SixtySecondsInTheDemoRoomLeaveEveryBodyInsideIt()
    {
        var boxes = new List<Rigidbody>();
        CharacterController? walker = null;
        NavAgent? agent = null;
        EnterLog? zone = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor(2f * Half + 1f);
            s.Navigation();
            s.Box("north wall", new Vector3(0f, 1.5f, Half + 0.25f), new Vector3(2f * Half + 1f, 3f, 0.5f));
            s.Box("south wall", new Vector3(0f, 1.5f, -Half - 0.25f), new Vector3(2f * Half + 1f, 3f, 0.5f));
            s.Box("east wall", new Vector3(Half + 0.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 2f * Half + 1f));
            s.Box("west wall", new Vector3(-Half - 0.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 2f * Half + 1f));
            // The underside is at 3.25 - 0.25 = 3, which closes the room at the height the
            // position check uses.
            s.Box("ceiling", new Vector3(0f, 3.25f, 0f), new Vector3(2f * Half + 1f, 0.5f, 2f * Half + 1f));
            s.Box("pillar", new Vector3(1.5f, 1.5f, -1.5f), new Vector3(1f, 3f, 1f));
            zone = s.Trigger("zone", new Vector3(-2f, 1f, 2f), new Vector3(3f, 2f, 3f)).GameObject.AddComponent<EnterLog>();
            walker = s.Walker("walker", new Vector3(-4f, 0f, -4f));
            walker.GameObject.AddComponent<Wanderer>();
            // Starts the boxes in a rising row, from (-3, 1, 3.5) to (3, 2.2, 3.5), 1.5 apart so
            // that they do not overlap.
            for (var i = 0; i < 5; i++) boxes.Add(s.DynamicBox("box" + i, new Vector3(-3f + 1.5f * i, 1f + 0.3f * i, 3.5f), 0.4f));
            s.CreateObject("juggler").AddComponent<Juggler>().Boxes = boxes;
            var ghost = s.CreateObject("ghost");
            ghost.Layer = TestLayers.Ghost;
            ghost.Transform.Position = new Vector3(-4.5f, 0f, -4.5f);
            agent = ghost.AddComponent<NavAgent>();
            ghost.AddComponent<Commuter>();
            var capsule = ghost.AddComponent<CharacterController>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.6f;
            // Half the height, so that the object's position is at the feet, on the floor, as the
            // agent's corners at y = 0 expect.
            capsule.Center = new Vector3(0f, 0.8f, 0f);
        });
        // 60 * 60 frames are sixty seconds at 60 frames a second. Checking after each step names
        // the first frame and body that broke out, which a check at the end could not.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            host.Step();
            foreach (var body in boxes.Select(b => b.Transform).Append(walker!.Transform).Append(agent!.Transform))
            {
                var p = body.Position;
                // Compares object positions, not surfaces: the centre of a box but the feet of a
                // capsule. The 0.05 below zero leaves room for slight sinking into the floor.
                Assert.True(MathF.Abs(p.X) < Half && MathF.Abs(p.Z) < Half && p.Y > -0.05f && p.Y < 3f,
                    $"frame {frame}: {body.GameObject.Name} left the room at {p}");
            }
        }
        Assert.NotEmpty(zone!.Entered);
        Assert.True(walker!.GetComponent<Wanderer>()!.Turns >= 5, "the walker should have bounced off the walls");
        // The corners are about 12.7 units apart, so four crossings mean roughly 51 units walked
        // in the minute.
        Assert.True(agent!.GetComponent<Commuter>()!.Arrivals >= 4, $"the agent crossed {agent.GetComponent<Commuter>()!.Arrivals} times");
    }
}
