/*
 * Drives a NavPathFollower by hand over small text maps and checks how it moves, turns, brakes and
 * plans again. The caller owns position and yaw: it passes them by reference to Step, which
 * advances them along the waypoints found by SetDestination or Replan. HasPath turns false on
 * arrival or after Stop, so most walks loop on it with a frame limit. Yaw is in degrees, with 0
 * facing +Z and 90 facing +X.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Navigation;

namespace Greywick.Platform.Tests.Navigation;

public class NavPathFollowerTests
{
    /// <summary>
    /// Each character is a cell one unit wide, with columns along x and rows along z; '#' is
    /// blocked. The walls force bends, so that steps have corners to round.
    /// </summary>
    private static readonly NavTestMap Corridors = NavTestMap.FromRows(
        "..........",
        "..#####...",
        "......#...",
        "..###.#...",
        "......#...",
        "..........");

    private static readonly NavTestMap Hall = NavTestMap.FromRows(new string('.', 12), new string('.', 12), new string('.', 12));

    [Theory]
    [InlineData(1f / 60f, 0f)]
    [InlineData(1f / 60f, 1.5f)]
    [InlineData(1f / 3f, 0f)]
    [InlineData(1f / 3f, 1.5f)]
    [InlineData(1f / 3f, 40f)]
    public void TheAgentWalksThePathAndHaltsAtTheStoppingDistanceWithoutOvershooting(float dt, float stoppingDistance)
    {
        var follower = new NavPathFollower(new NavPathfinder(Corridors.Bake()))
        {
            Speed = 3.5f, Acceleration = 8f, AngularSpeed = 360f, StoppingDistance = stoppingDistance,
        };
        var position = Corridors.Centre(0, 0);
        var goal = Corridors.Centre(9, 4);
        var yaw = 0f;
        Assert.True(follower.SetDestination(position, goal));
        var route = follower.Waypoints.ToList();
        var total = NavTestMap.PathLength(route);
        Assert.Equal(total, follower.RemainingDistance, 3);

        var remaining = total;
        for (var frame = 0; follower.HasPath; frame++)
        {
            Assert.True(frame < 2000, "the agent never arrived");
            // Taken before the step, since the speed of this frame is limited by the distance left
            // when it began.
            var toStop = remaining - stoppingDistance;
            follower.Step(ref position, ref yaw, dt);

            Assert.True(DistanceToRoute(route, position, out var along) < 1e-3f, $"{position} left the path");
            Assert.True(Corridors.IsOpen(position));
            // What is left is worked out from the position on the route rather than read from the
            // follower, so its own bookkeeping can't hide an error.
            var now = total - along;
            Assert.True(now <= remaining + 1e-4f, "the agent walked backward");
            // Large steps are the hard case: at 3.5 per second and a dt of 1/3 one step covers
            // more than a cell, yet it may not pass the stopping point.
            Assert.True(now >= MathF.Min(stoppingDistance, total) - 1e-3f, $"the agent overshot: {now} left, stopping at {stoppingDistance}");
            Assert.True(follower.CurrentSpeed <= follower.Speed + 1e-4f);
            // Braking at a steady rate from speed v takes v² / (2a). With an acceleration of 8 and
            // 0.25 to go, the speed may be at most √4 = 2.
            Assert.True(follower.CurrentSpeed <= MathF.Sqrt(2f * follower.Acceleration * MathF.Max(toStop, 0f)) + 1e-3f,
                $"the agent did not brake for the end of its path: {follower.CurrentSpeed} with {toStop} to go at frame {frame}");
            remaining = now;
        }

        Assert.Equal(MathF.Min(stoppingDistance, total), remaining, 3);
        Assert.True(Vector3.Distance(position, goal) <= stoppingDistance + 1e-3f);
        Assert.Equal(0f, follower.CurrentSpeed);
    }

    /// <summary>
    /// One step turns by at most 120 × 0.1 = 12 degrees, the shorter way round and wrapped into
    /// 0–360: 0 becomes 348 when turning left, and 95 stops at 90 instead of passing it.
    /// </summary>
    [Theory]
    [InlineData(0, 11, 0f, 12f)] // heading +X (yaw 90): turns right
    [InlineData(0, 11, 200f, 188f)]
    [InlineData(0, 11, 95f, 90f)] // within one step's turn: faces the path at once
    [InlineData(11, 0, 0f, 348f)] // heading −X (yaw 270): turns left
    public void TheFacingTurnsTowardTheNextWaypointAtTheAngularSpeed(int fromX, int toX, float yaw, float yawAfterStep)
    {
        var follower = new NavPathFollower(new NavPathfinder(Hall.Bake())) { AngularSpeed = 120f };
        var position = Hall.Centre(fromX, 1);
        follower.SetDestination(position, Hall.Centre(toX, 1));

        follower.Step(ref position, ref yaw, 0.1f);
        Assert.Equal(yawAfterStep, yaw, 3);

        // Twenty more steps allow 240 degrees, enough to finish any of the turns above.
        for (var i = 0; i < 20; i++) follower.Step(ref position, ref yaw, 0.1f);
        Assert.Equal(fromX < toX ? 90f : 270f, yaw, 3);
    }

    [Fact]
    public void AtACornerTheFacingSwingsToTheNextLeg()
    {
        // An open first row followed by eight rows with only columns 9 to 11 free, so the route
        // has a single corner at (9, 0).
        var rows = new[] { new string('.', 12) }.Concat(Enumerable.Repeat("#########...", 8)).ToArray();
        var map = NavTestMap.FromRows(rows);
        var follower = new NavPathFollower(new NavPathfinder(map.Bake())) { Speed = 2f, AngularSpeed = 90f };
        var position = map.Centre(0, 0);
        var yaw = 90f;
        follower.SetDestination(position, map.Centre(10, 8));
        Assert.Equal(new[] { map.Centre(0, 0), map.Centre(9, 0), map.Centre(10, 8) }, follower.Waypoints);

        while (follower.NextWaypointIndex == 1) follower.Step(ref position, ref yaw, 0.05f);
        Assert.Equal(90f - 4.5f, yaw, 3); // one step's turn as it rounds the corner
        // The second leg goes 1 along x and 8 along z, and the x part comes first because yaw
        // counts from +Z: about 7.1 degrees.
        var legYaw = MathF.Atan2(1f, 8f) * 180f / MathF.PI;
        var gap = Rotation.Wrap180(legYaw - yaw);
        for (var i = 0; i < 25; i++)
        {
            follower.Step(ref position, ref yaw, 0.05f);
            var now = Rotation.Wrap180(legYaw - yaw);
            // The gap starts near −78 and closes by 90 × 0.05 = 4.5 degrees a step. The last step
            // closes only what is left, so the facing doesn't swing past the leg.
            Assert.Equal(MathF.Min(4.5f, -gap), now - gap, 3);
            gap = now;
        }
        Assert.Equal(0f, gap, 3);
    }

    [Fact]
    public void SpeedBuildsUpAtTheAcceleration()
    {
        var follower = new NavPathFollower(new NavPathfinder(Hall.Bake())) { Speed = 3f, Acceleration = 2f };
        var position = Hall.Centre(0, 1);
        var start = position;
        var yaw = 90f;
        follower.SetDestination(position, Hall.Centre(11, 1));

        follower.Step(ref position, ref yaw, 0.1f);
        // One step adds 2 × 0.1 = 0.2 to the speed, and the distance of 0.02 shows that the step
        // already moves at this new speed.
        Assert.Equal(0.2f, follower.CurrentSpeed, 4);
        Assert.Equal(0.02f, Vector3.Distance(start, position), 4);
        Assert.Equal(new Vector3(0.2f, 0f, 0f), follower.Velocity, new Vector3Tolerance(1e-4f));

        // Sixteen steps in all would reach 3.2, so the result also shows the cap at Speed.
        for (var i = 0; i < 15; i++) follower.Step(ref position, ref yaw, 0.1f);
        Assert.Equal(3f, follower.CurrentSpeed, 4);
    }

    [Fact]
    public void StopHaltsAndAReplanAfterAnOutsideMoveStartsFromTheNewPosition()
    {
        var follower = new NavPathFollower(new NavPathfinder(Corridors.Bake()));
        var position = Corridors.Centre(0, 0);
        var yaw = 0f;
        var goal = Corridors.Centre(9, 4);
        follower.SetDestination(position, goal);
        for (var i = 0; i < 10; i++) follower.Step(ref position, ref yaw, 0.05f);

        follower.Stop();
        var held = position;
        follower.Step(ref position, ref yaw, 0.05f);
        Assert.False(follower.HasPath);
        Assert.Equal(held, position);
        Assert.Equal(0f, follower.CurrentSpeed);
        // Stop also drops the destination, which leaves nothing to plan for.
        Assert.False(follower.Replan(position));

        follower.SetDestination(position, goal);
        for (var i = 0; i < 10; i++) follower.Step(ref position, ref yaw, 0.05f);
        // Moves the agent behind the follower's back. The old waypoints no longer start here, so
        // Replan must be given the new position; it keeps the destination.
        position = Corridors.Centre(5, 2);
        Assert.True(follower.Replan(position));
        Assert.Equal(position, follower.Waypoints[0]);
        for (var i = 0; i < 400 && follower.HasPath; i++) follower.Step(ref position, ref yaw, 0.05f);
        Assert.Equal(goal, position, new Vector3Tolerance(1e-3f));
    }

    [Fact]
    public void AnUnreachableDestinationIsWalkedAsCloseAsTheMapAllows()
    {
        var map = NavTestMap.FromRows(
            ".....#...",
            ".....#...",
            ".....#...");
        var follower = new NavPathFollower(new NavPathfinder(map.Bake()));
        var position = map.Centre(0, 1);
        var yaw = 0f;

        // A partial path still counts as success; PathStatus tells it apart from a complete one.
        Assert.True(follower.SetDestination(position, map.Centre(8, 1)));
        Assert.Equal(NavPathStatus.Partial, follower.PathStatus);
        for (var i = 0; i < 400 && follower.HasPath; i++) follower.Step(ref position, ref yaw, 0.05f);
        // Column 5 is blocked from top to bottom, so (4, 1) is the open cell nearest to the goal.
        Assert.Equal(map.Centre(4, 1), position, new Vector3Tolerance(1e-3f));
    }

    [Fact]
    public void AnAgentPushedIntoAWallWalksBackOntoTheMapFirst()
    {
        var follower = new NavPathFollower(new NavPathfinder(Corridors.Bake()));
        // Inside the wall cell of column 3, row 1. The open cell below has its centre at z = 2.5,
        // only 0.8 away, against 1.2 for the one above.
        var position = new Vector3(3.5f, 0f, 1.7f);
        var yaw = 0f;

        Assert.True(follower.SetDestination(position, Corridors.Centre(0, 5)));
        // The first waypoint is normally the agent's own position and walking starts with index 1;
        // here it is the way back onto the map and has to be walked to.
        Assert.Equal(0, follower.NextWaypointIndex);
        Assert.Equal(Corridors.Centre(3, 2), follower.Waypoints[0]);
        for (var i = 0; i < 10; i++) follower.Step(ref position, ref yaw, 0.05f);
        Assert.True(position.Z > 1.7f);
    }

    /// <summary>Distance from a point to the route, and how far along the route the nearest point lies.</summary>
    private static float DistanceToRoute(List<Vector3> route, Vector3 p, out float along)
    {
        var best = float.PositiveInfinity;
        along = 0f;
        var walked = 0f;
        for (var i = 1; i < route.Count; i++)
        {
            Vector3 a = route[i - 1], b = route[i];
            var length = Vector3.Distance(a, b);
            // A leg of zero length would divide by zero, so its start is used.
            var t = length > 0f ? Math.Clamp(Vector3.Dot(p - a, b - a) / (length * length), 0f, 1f) : 0f;
            var d = Vector3.Distance(p, a + (b - a) * t);
            if (d < best - 1e-6f)
            {
                best = d;
                // Adds the finished legs to the part of this one: halfway along a leg of 4 that
                // follows one of 3 gives 5. On a tie the earlier leg is kept.
                along = walked + t * length;
            }
            walked += length;
        }
        return best;
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within a tolerance have no common hash, so a constant is the way to give equal
        /// vectors equal codes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
