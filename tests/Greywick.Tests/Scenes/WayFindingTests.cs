using System.Numerics;
using Greywick.autoplay;
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.Navigation;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Raylib;
using Greywick.scenes;
using Greywick.scenes.format;
using Greywick.world;
using Scenario = Greywick.scenario.Scenario;

namespace Greywick.Tests.Scenes;

/// <summary>
/// Finding the way through the dark School 01: at every turn of the bot's route a lit sign, a room's plate or an
/// exit sign that points on is in sight from the player's eye — in front of it, no wall, door or furniture in
/// between (the physics ray), and shown by the renderer's own portal walk through the rooms.
/// </summary>
public class WayFindingTests
{
    private const float EyeHeight = 2f;

    /// <summary>A sign further than this is not read.</summary>
    private const float ReadingDistance = 20f;

    /// <summary>How far on along the route a sign's promise is looked for.</summary>
    private const float RouteAhead = 40f;

    /// <summary>A turn may be signed to the player on the last steps up to it.</summary>
    private const float ApproachLength = 3f;

    private sealed class LeftSchool01 : Exception;

    [Fact]
    public void At_every_turn_of_the_bots_route_through_School_01_a_sign_that_points_on_is_in_sight()
    {
        var route = new List<Vector3>();
        using (var bot = Scenario.Start(SceneList.School01, difficulty: 0, seed: 3))
        {
            bot.FrameRan += () =>
            {
                if (bot.Engine.Scenes.Current is not { Name: SceneList.School01 } now) throw new LeftSchool01();
                if (now.FindWithTag(scenes.description.Tags.Player) is not { } player) return;
                var feet = player.Transform.Position;
                if (route.Count == 0 || Vector3.Distance(route[^1], feet) >= 0.5f) route.Add(feet);
            };
            Assert.Throws<LeftSchool01>(new AutoplayBot(bot, 0).Play);
        }

        using var game = OpenSchool01();
        var scene = game.Scene;
        var signs = scene.FindObjectsOfType<SignTranslate>(true).Select(s => s.GetComponent<SpriteRenderer>()!).ToList();
        Assert.True(signs.Count > 20, $"School 01 has only {signs.Count} way-finding signs");
        var graph = RoomGraph.Of(scene, message => Assert.Fail(message))!;
        var camera = Camera.FindMain(scene)!;
        var walk = new PortalWalk();
        var turns = Turns(route);
        Assert.True(turns.Count > 10, $"the route through School 01 turned only {turns.Count} times");
        var lost = new List<string>();
        foreach (var turn in turns)
        {
            var ahead = RouteFrom(route, turn);
            // the eye at the turn, or on the last steps up to it: the sign that showed the way to turn there
            var eyes = Approach(route, turn).Select(p => p + new Vector3(0f, EyeHeight, 0f)).ToList();
            if (!signs.Any(sign => PointsOn(sign, ahead) && eyes.Any(eye => InSight(game, graph, walk, camera, eye, sign.Transform.Position, sign.Transform.Forward, sign.Bounds))))
                lost.Add($"({route[turn].X:F1}, {-route[turn].Z:F1})");
        }
        Assert.True(lost.Count == 0, $"at {lost.Count} of {turns.Count} turns of the route no sign pointing on is in sight, at plan points {string.Join(", ", lost)}");
    }

    /// <summary>Where the route changes its heading by more than 50° over a unit or two.</summary>
    private static List<int> Turns(List<Vector3> route)
    {
        var turns = new List<int>();
        for (var i = 3; i + 3 < route.Count; i++)
        {
            var before = Flat(route[i] - route[i - 3]);
            var after = Flat(route[i + 3] - route[i]);
            if (before.LengthSquared() < 1e-4f || after.LengthSquared() < 1e-4f) continue;
            if (Vector2.Dot(Vector2.Normalize(before), Vector2.Normalize(after)) > MathF.Cos(50f * MathF.PI / 180f)) continue;
            if (turns.Count > 0 && Vector3.Distance(route[turns[^1]], route[i]) < 2f) continue;
            turns.Add(i);
        }
        return turns;
    }

    /// <summary>The turn's point and the route's points of the last three units up to it.</summary>
    private static IEnumerable<Vector3> Approach(List<Vector3> route, int turn)
    {
        for (var i = turn; i >= 0 && Vector3.Distance(route[i], route[turn]) <= ApproachLength; i--) yield return route[i];
    }

    private static List<Vector3> RouteFrom(List<Vector3> route, int from)
    {
        var ahead = new List<Vector3>();
        var length = 0f;
        for (var i = from; i < route.Count && length < RouteAhead; i++)
        {
            if (i > from) length += Vector3.Distance(route[i - 1], route[i]);
            ahead.Add(route[i]);
        }
        return ahead;
    }

    /// <summary>
    /// Near enough, no solid thing between, and in a room the renderer shows from the eye; for a picture (one with a
    /// <paramref name="forward"/>) the eye is in front of it too — a sprite shows its face on the side its forward
    /// points away from.
    /// </summary>
    private static bool InSight(Scenario game, RoomGraph graph, PortalWalk walk, Camera camera, Vector3 eye, Vector3 at, Vector3? forward, Bounds bounds)
    {
        var toEye = eye - at;
        var distance = toEye.Length();
        if (distance > ReadingDistance) return false;
        if (forward is { } f && Vector3.Dot(toEye / distance, -f) < 0.15f) return false;
        if (game.Engine.Physics.Raycast(eye, at - eye, out _, distance - 0.1f)) return false;
        var view = new ViewFrustum(eye, Rotation.LookRotation(at - eye), camera.FieldOfView, camera.Aspect, camera.NearClip, ReadingDistance + 1f);
        walk.Run(graph, view, eye);
        return walk.Shows(bounds);
    }

    /// <summary>School 01 with every door standing open and every room shown, as they are while the route is walked.</summary>
    private static Scenario OpenSchool01()
    {
        var game = Scenario.Start(SceneList.School01, difficulty: 0);
        var scene = game.Scene;
        foreach (var room in scene.FindObjectOfType<DisableRoomsWhenStart>()!.roomsToDisable.OfType<GameObject>()) room.SetActive(true);
        foreach (var door in scene.FindObjectsOfType<DoorState>())
            door.Transform.LocalRotation = Rotation.Euler(0f, door.openRotation, 0f);
        return game.RunFrames(1);
    }

    /// <summary>The Entrance Hall and the corridor joins: where a "you are here" plan is looked for (plan points).</summary>
    public static TheoryData<string, float, float> PlanPlaces() => new()
    {
        { "the Entrance Hall, at the start", 39.5f, 55.5f },
        { "the South Corridor's join with the West Corridor", 14.5f, 47.5f },
        { "the South-East Corridor's join with the East Corridor", 69.5f, 47.5f },
        { "the North Corridor behind Hall Door 03", 70f, 17f },
        { "the North Corridor at the Elevator Lobby", 40.5f, 16.5f },
    };

    [Theory]
    [MemberData(nameof(PlanPlaces))]
    public void In_the_Entrance_Hall_and_at_every_corridor_join_a_you_are_here_plan_is_in_sight(string where, float x, float row)
    {
        using var game = OpenSchool01();
        var plans = game.Scene.FindObjectsOfType<EvacuationPlan>().Where(p => p.Plan != null).Select(p => p.Plan!).ToList();
        Assert.NotEmpty(plans);
        var graph = RoomGraph.Of(game.Scene, message => Assert.Fail(message))!;
        var camera = Camera.FindMain(game.Scene)!;
        var walk = new PortalWalk();
        var eye = new Vector3(x, EyeHeight, -row);
        Assert.True(plans.Any(plan => InSight(game, graph, walk, camera, eye, plan.Transform.Position, plan.Transform.Forward, plan.Bounds)),
            $"no evacuation plan is in sight in {where} (plan point {x}, {row})");
    }

    [Fact]
    public void From_anywhere_along_each_corridor_an_emergency_lamp_is_in_sight()
    {
        using var game = OpenSchool01();
        var lamps = game.Scene.FindObjectsOfType<MeshRenderer>(includeInactive: true).Where(r => r.GameObject.Name == "Emergency Lamp").ToList();
        Assert.NotEmpty(lamps);
        var graph = RoomGraph.Of(game.Scene, message => Assert.Fail(message))!;
        var camera = Camera.FindMain(game.Scene)!;
        var walk = new PortalWalk();
        var plan = SceneFolders.LoadData(SceneList.School01).Plan;
        var floor = NavSurface.For(game.Scene).Grid!;
        var dark = new List<string>();
        foreach (var room in plan.Rooms.Values.Where(r => r.Kind is RoomKind.Corridor or RoomKind.Hall or RoomKind.Lobby))
            foreach (var (cx, cr) in room.Cells.Where(c => (c.X + c.Row) % 2 == 0))
            {
                // where the player can stand: off the walls, the lockers, the benches
                if (!floor.IsWalkable(FloorPlan.ToWorld(cx, cr, 0f))) continue;
                var eye = FloorPlan.ToWorld(cx, cr, EyeHeight);
                if (!lamps.Any(lamp => InSight(game, graph, walk, camera, eye, lamp.Bounds.Center, null, lamp.Bounds)))
                    dark.Add($"{room.Name} ({cx}, {cr})");
            }
        Assert.True(dark.Count == 0, $"no emergency lamp is in sight from {dark.Count} places: {string.Join(", ", dark.Take(30))}");
    }

    /// <summary>
    /// A plate or an exit sign points on when the route passes under it; a sign with an arrow when the route goes
    /// on the way its arrow points (as the reader facing it sees it), or for straight on through the doorway under it.
    /// </summary>
    private static bool PointsOn(SpriteRenderer sign, List<Vector3> ahead)
    {
        var foot = sign.Transform.Position with { Y = ahead[0].Y };
        var figure = (sign.Sprite as PrintedSprite)?.Figure ?? PrintedFigure.None;
        if (figure == PrintedFigure.None) return ahead.Any(p => Vector3.Distance(p, foot) < 2.5f);
        var facing = Vector3.Normalize(sign.Transform.Forward with { Y = 0f });
        var right = Vector3.Cross(Vector3.UnitY, facing);
        var arrow = figure switch { PrintedFigure.ArrowLeft => -right, PrintedFigure.ArrowRight => right, _ => facing };
        // straight on: through the doorway under the sign
        if (figure == PrintedFigure.ArrowAhead && ahead.Any(p => Vector3.Dot(p - foot, arrow) > 0.3f && MathF.Abs(Vector3.Dot(p - foot, right)) < 2f)) return true;
        return ahead.Any(p => Vector3.Distance(p, foot) > 1.2f && Vector3.Dot(Vector3.Normalize(p - foot), arrow) > 0.7f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
