/*
 * Drives NavAgent through whole scenes and checks where it ends up and, in the tests with a wall
 * in the way, that no frame finds it inside that wall. Each test builds its scene in the
 * TestScenes.Host callback, which hands the agent out through a captured local, then steps the
 * host and reads the agent's transform. Room and Walls lay out the geometry, Ghost makes the
 * agent, and MiddleWall repeats the dividing wall's bounds for the frame checks.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Navigation;
using Greywick.Platform.Physics;
using Greywick.Platform.Tests.Core;
using Greywick.Platform.Tests.Physics;

namespace Greywick.Platform.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// A 12 × 12 room (x and z from −6 to 6) split by a wall along x = 0 with a gap at its north end
    /// (z from 3.5 to 6); the gap can be closed by a door.
    /// </summary>
    private static void Room(Scene s, bool doorInGap = false)
    {
        s.Floor(12f);
        s.Navigation();
        Walls(s, doorInGap);
    }

    private static void Walls(Scene s, bool doorInGap = false)
    {
        // Centred at z = 6.25 and 0.5 deep, the box has its inner face at z = 6. Its length of 13
        // reaches past the corners, so the four outer walls meet without a gap.
        s.Box("north wall", new Vector3(0f, 1.5f, 6.25f), new Vector3(13f, 3f, 0.5f));
        s.Box("south wall", new Vector3(0f, 1.5f, -6.25f), new Vector3(13f, 3f, 0.5f));
        s.Box("east wall", new Vector3(6.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 13f));
        s.Box("west wall", new Vector3(-6.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 13f));
        // Centred at z = −1.25 and 9.5 long, the wall spans −6 to 3.5, and its thickness of 0.4
        // gives x from −0.2 to 0.2. MiddleWall holds the same numbers, so both must change
        // together.
        s.Box("middle wall", new Vector3(0f, 1.5f, -1.25f), new Vector3(0.4f, 3f, 9.5f));
        // The door fills the gap exactly: 4.75 ± 1.25 is 3.5 to 6. It is the one box here given a
        // layer, and the agent is expected to plan through it.
        if (doorInGap) s.Box("door", new Vector3(0f, 1.5f, 4.75f), new Vector3(0.1f, 3f, 2.5f), TestLayers.Doors);
    }

    private static NavAgent Ghost(Scene s, Vector3 feet)
    {
        var go = s.CreateObject("ghost");
        go.Layer = TestLayers.Ghost;
        go.Transform.Position = feet;
        var agent = go.AddComponent<NavAgent>();
        // The running times in the tests rest on this speed; a slower agent may not arrive before
        // the final checks.
        agent.Speed = 3f;
        return agent;
    }

    private static readonly (Vector3 min, Vector3 max) MiddleWall = (new Vector3(-0.2f, 0f, -6f), new Vector3(0.2f, 3f, 3.5f));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AgentWalksAroundTheWallThroughTheGapEvenWhenADoorStandsInIt(bool door)
    {
        NavAgent? agent = null;
        using var host = TestScenes.Host(s =>
        {
            Room(s, door);
            agent = Ghost(s, new Vector3(-3f, 0f, -4f));
            agent.Destination = new Vector3(3f, 0f, -4f);
        });
        // The way round is about 8.2 units to the gap, 0.9 across and 8.2 back, some 17 in all,
        // which takes about 6 of the 12 seconds at speed 3.
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            host.Step();
            var p = agent!.Transform.Position;
            // This is the wall grown by 0.25: x between −0.45 and 0.45 is forbidden while z is
            // below 3.75. Checking after each step catches a crossing that the end position alone
            // would not show.
            Assert.False(p.X > MiddleWall.min.X - 0.25f && p.X < MiddleWall.max.X + 0.25f && p.Z < MiddleWall.max.Z + 0.25f,
                $"frame {frame}: the agent at {p} cuts through the wall");
        }
        Assert.True(Vector3.Distance(new Vector3(3f, 0f, -4f), agent!.Transform.Position) < 0.3f, $"ended at {agent.Transform.Position}");
        Assert.False(agent.HasPath);
    }

    [Fact]
    public void DestinationOffTheMapLeadsToTheClosestReachablePoint()
    {
        NavAgent? agent = null;
        using var host = TestScenes.Host(s =>
        {
            Room(s);
            agent = Ghost(s, new Vector3(-3f, 0f, 0f));
            agent.Destination = new Vector3(-3f, 0f, -20f);
        });
        host.RunSeconds(8f);
        var p = agent!.Transform.Position;
        // The goal at z = −20 lies behind the south wall, whose inner face is at −6, so the agent
        // must stop within 0.6 of that face, and still near x = −3.
        Assert.InRange(p.Z, -6f, -5.4f);
        Assert.InRange(p.X, -3.5f, -2.5f);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
    }

    [Fact]
    public void DisabledAgentStandsStillAndCarriesOnWhenEnabledAgain()
    {
        NavAgent? agent = null;
        using var host = TestScenes.Host(s =>
        {
            Room(s);
            agent = Ghost(s, new Vector3(-5f, 0f, 0f));
            agent.Destination = new Vector3(-5f, 0f, 5f);
        });
        host.RunSeconds(0.5f);
        // Half a second at speed 3 covers about 1.5 of the 5 units, so the agent is disabled in
        // mid-walk and has a way left to finish later.
        agent!.Enabled = false;
        var stopped = agent.Transform.Position;
        host.RunSeconds(2f);
        Assert.Equal(stopped, agent.Transform.Position);
        agent.Enabled = true;
        host.RunSeconds(4f);
        Assert.True(Vector3.Distance(new Vector3(-5f, 0f, 5f), agent.Transform.Position) < 0.3f);
    }

    [Fact]
    public void AgentPlacedSomewhereNewByCodePlansAgainFromThere()
    {
        NavAgent? agent = null;
        using var host = TestScenes.Host(s =>
        {
            Room(s);
            agent = Ghost(s, new Vector3(-3f, 0f, -4f));
            agent.Destination = new Vector3(-3f, 0f, 4f);
        });
        host.RunSeconds(0.5f);
        // The destination is not set again, so the agent itself has to notice the jump. A straight
        // line from here to the goal meets x = 0 at z = 0, inside the wall, and would fail the
        // frame check.
        agent!.Transform.Position = new Vector3(3f, 0f, -4f);
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            host.Step();
            var p = agent.Transform.Position;
            Assert.False(p.X > MiddleWall.min.X - 0.25f && p.X < MiddleWall.max.X + 0.25f && p.Z < MiddleWall.max.Z + 0.25f,
                $"frame {frame}: the agent at {p} cuts through the wall");
        }
        Assert.True(Vector3.Distance(new Vector3(-3f, 0f, 4f), agent.Transform.Position) < 0.3f, $"ended at {agent.Transform.Position}");
    }

    [Fact]
    public void AnAgentChasingAMovingGoalPlansOnlyNowAndThenAndStillCatchesIt()
    {
        NavAgent? agent = null;
        using var host = TestScenes.Host(s =>
        {
            Room(s);
            agent = Ghost(s, new Vector3(-4f, 0f, -5f));
        });
        var target = new Vector3(4f, 0f, -5f);
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            // the quarry walks up the east side at 1 unit a second, always beyond the wall
            target.Z = MathF.Min(-5f + frame / 60f, 5f);
            // The goal is assigned anew on all 600 frames, slightly moved each time; an assignment
            // must not by itself cost a plan.
            agent!.Destination = target;
            host.Step();
            var p = agent.Transform.Position;
            Assert.False(p.X > MiddleWall.min.X - 0.25f && p.X < MiddleWall.max.X + 0.25f && p.Z < MiddleWall.max.Z + 0.25f,
                $"frame {frame}: the agent at {p} cuts through the wall");
        }
        Assert.True(Vector3.Distance(target, agent!.Transform.Position) < 0.3f, $"ended at {agent.Transform.Position}, the goal is at {target}");
        // At most 15 plans for 600 new goals shows that planning is held back, and the lower bound
        // of 1 that the count is kept at all.
        Assert.InRange(agent.PlanCount, 1, 15);
    }

    [Fact]
    public void WallsThatArriveAfterTheFirstFrameAreWalkedAround()
    {
        NavAgent? agent = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor(12f);
            s.Navigation();
            agent = Ghost(s, new Vector3(-4f, 0f, -4f));
        });
        // The step runs the scene once with bare floor before the walls appear. An agent still
        // going by that state would walk straight along z = −4 and fail the check at x = −0.45.
        host.Step();
        Walls(host.Scene);
        agent!.Destination = new Vector3(4f, 0f, -4f);
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            host.Step();
            var p = agent.Transform.Position;
            Assert.False(p.X > MiddleWall.min.X - 0.25f && p.X < MiddleWall.max.X + 0.25f && p.Z < MiddleWall.max.Z + 0.25f,
                $"frame {frame}: the agent at {p} walks through the wall that came later");
        }
        Assert.True(Vector3.Distance(new Vector3(4f, 0f, -4f), agent.Transform.Position) < 0.3f, $"ended at {agent.Transform.Position}");
    }

    [Fact]
    public void WallsSwitchedOffWithTheirRoomStayInTheMapWhichIsNotBakedAgainWhenTheyComeAndGo()
    {
        NavAgent? agent = null;
        GameObject? room = null;
        using var host = TestScenes.Host(s =>
        {
            s.Floor(12f);
            s.Navigation();
            room = s.CreateObject("room");
            room.Transform.Position = Vector3.Zero;
            Walls(s);
            // The walls are picked by name, so a box renamed in Walls to end otherwise would stay
            // outside the room and not be switched with it.
            foreach (var wall in s.Objects.Where(o => o.Name.EndsWith("wall"))) wall.Transform.SetParent(room.Transform, true);
            // The room is off before the first step, so its walls must enter the map while
            // inactive.
            room.SetActive(false);
            agent = Ghost(s, new Vector3(-4f, 0f, -4f));
        });
        host.Step();
        var surface = NavSurface.For(host.Scene);
        var grid = surface.Grid;
        agent!.Destination = new Vector3(4f, 0f, -4f);
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            // The room flips every 1.5 seconds, coming on at frame 0, off at 90 and so on. A walk
            // of about 6 seconds thus meets both states.
            if (frame % 90 == 0) room!.SetActive(!room.ActiveSelf);
            host.Step();
            var p = agent.Transform.Position;
            Assert.False(p.X > MiddleWall.min.X - 0.25f && p.X < MiddleWall.max.X + 0.25f && p.Z < MiddleWall.max.Z + 0.25f,
                $"frame {frame}: the agent at {p} walks through the wall of a room switched off");
        }
        // The comparison is by reference: a newly baked grid would fail it even with equal cells.
        Assert.Same(grid, surface.Grid);
        Assert.True(Vector3.Distance(new Vector3(4f, 0f, -4f), agent.Transform.Position) < 0.3f, $"ended at {agent.Transform.Position}");
    }
}
