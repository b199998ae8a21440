/*
 * Checks the step from scene description to live components along two paths. Two tests build whole
 * levels from data files and read the fields and references of the running objects. The fault
 * tests take the small level from Fixture, spoil its description in memory and pass it to
 * BuildFaults, which builds it and hands back the exception, if any. Spoiling the description
 * after it is expanded means the faults come from the builder and not from the parser.
 */
using Greywick.content;
using Greywick.hosting;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.player;
using Greywick.scenes;
using Greywick.scenes.build;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;
using Greywick.world;

namespace Greywick.Tests.Scenes;

/// <summary>
/// The game's components are made from the scene's description and get its field values: what a data line
/// says is what the running component holds; a type, field or value the code does not know is a fault at
/// the line that described it.
/// </summary>
public sealed class ComponentBindingTests
{
    /// <summary>
    /// Makes a headless game that knows a single scene, whose objects come from the given delegate
    /// instead of the game's own scene list.
    /// </summary>
    private static HeadlessHost Host(string name, Action<Scene> build) => GameHost.Headless(GameHost.Options(name, scenes: [new SceneDefinition(name, build)]));

    [Fact]
    public void The_players_data_line_sets_the_running_movement_and_its_references()
    {
        // Swaps the player's line in a copy of the data for one that also gives walk and sprint,
        // values chosen to be recognised later in the component.
        using var data = new SceneDataCopy(("school01/objects.txt", "player \"Player\" at=39.5,55.5 yaw=0", "player \"Player\" at=39.5,55.5 yaw=0 walk=1.5 sprint=7.25"));
        var level = SceneFolders.Expand(SceneList.School01, data.Folder);
        using var host = Host(SceneList.School01, s => GameObjectBuilder.Build(s, level));
        host.Step();
        var player = host.Scene.Find("Player")!;
        var movement = player.GetComponent<CharacterMovement>()!;
        // A second CharacterMovement would mean the line's values went to a new component and not
        // to the one the player's kind brings.
        Assert.Single(player.GetComponents<CharacterMovement>());
        Assert.Equal((1.5f, 7.25f, GameLayers.GroundMask), (movement.walkingSpeed, movement.sprintSpeed, movement.groundLayer));
        // The references are compared by identity, so an equal-looking component on another object
        // would not do.
        Assert.Same(player.GetComponent<CharacterController>(), movement.characterController);
        Assert.Same(player.GetComponent<Animator>(), movement.characterAnimator);
        Assert.Same(host.Scene.Find("Crouch Camera")!.Transform, movement.crouchCamera);
        Assert.Same(host.Scene.Find("Main Camera")!.Transform, player.GetComponent<CharacterCamera>()!.characterCamera);
        Assert.Same(host.Scene.Find("Shotgun")!.GetComponent<Animator>(), player.GetComponent<ItemsAnimation>()!.shotgunAnimator);
        var steps = player.GetComponent<GroundDetection>()!;
        Assert.Equal(["Footstep Concrete 1", "Footstep Concrete 2", "Footstep Concrete 3", "Footstep Concrete 4"], steps.concreteClips.Select(c => c.Name));
        Assert.Same(host.Scene.Find("Right Foot")!.GetComponent<Platform.Audio.AudioSource>(), steps.rightFootAudio);

        var start = player.Transform.Position;
        host.Input.Hold(Key.W);
        host.RunSeconds(1f);
        // One second of W at walk=1.5 must cover 1.35 to 1.65 units, which shows that the movement
        // uses the bound value and does not merely store it.
        Assert.Equal(1.5f, System.Numerics.Vector3.Distance(start, player.Transform.Position), 0.15f);
    }

    [Fact]
    public void The_elevator_arrival_gets_its_source_clips_and_animator_from_the_data()
    {
        using var host = Host(SceneList.School02, s => SceneList.Build(s, SceneList.School02));
        var arrival = host.Scene.FindObjectOfType<ElevatorStartGame>(true)!;
        Assert.NotNull(arrival.elevatorSource);
        Assert.Equal(2, arrival.elevatorClips.Length);
        // The right length alone would also fit an array whose clips were not found, so the
        // entries are checked too.
        Assert.All(arrival.elevatorClips, Assert.NotNull);
        Assert.NotNull(arrival.elevatorAnimator);
    }

    /// <summary>
    /// The first text picks the case in the test's switch and the second is a part of the expected
    /// message. A first text without a case of its own runs the default arm, the reference to the
    /// desk, so a new row needs a new case. Entries in messages count from 1: the bad sound at
    /// index 1 is "entry 2".
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "unknown type", "there is no component class named NoSuchComponent" },
        { "unknown field", "CharacterMovement has no public field 'walkingSped'" },
        { "text for a number", "CharacterMovement.walkingSpeed: needs a number, but the data gives the text 'fast'" },
        { "unknown sound", "GroundDetection.concreteClips: entry 2: there is no sound named 'no_such_step'" },
        { "object without the component", "CharacterMovement.characterController: 'Desk' has no CharacterController" },
        { "unknown engine field", "CharacterController has no public field 'hieght'" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_description_the_code_does_not_know_is_a_fault_at_its_data_line(string fault, string message)
    {
        var level = Fixture();
        var player = level.Find("Player")!;
        var movement = player.Component("CharacterMovement")!;
        switch (fault)
        {
            case "unknown type": player.AddComponent("NoSuchComponent"); break;
            case "unknown field": movement.Set("walkingSped", 2f); break;
            case "text for a number": movement.Set("walkingSpeed", "fast"); break;
            case "unknown sound": player.Component("GroundDetection")!.Set("concreteClips", new[] { "Footstep Concrete 1", "no_such_step" }); break;
            case "unknown engine field": player.Component("CharacterController")!.Set("hieght", 1.2f); break;
            default: movement.Set("characterController", level.Find("Desk")); break;
        }
        var error = BuildFaults(level);
        Assert.NotNull(error);
        // One mistake must give one fault, with no follow-up faults from the same component.
        var only = Assert.Single(error.Faults);
        Assert.Equal("objects.txt:1:1", only.Where.ToString());
        Assert.Contains(message, only.Problem);
    }

    [Fact]
    public void The_fixture_builds_and_every_fault_is_reported_at_once()
    {
        // The unspoiled fixture must build cleanly, or the faults in the other tests could come
        // from the fixture itself.
        Assert.Null(BuildFaults(Fixture()));
        var level = Fixture();
        level.Find("Player")!.Component("CharacterMovement")!.Set("walkingSped", 2f).Set("sprintSped", 2f);
        level.Find("Desk")!.AddComponent("NoSuchComponent");
        var error = BuildFaults(level)!;
        // Two misspelt fields on the player and one unknown type on the desk make three faults;
        // sorting the texts leaves the order of reporting open.
        Assert.Equal(["objects.txt:1:1", "objects.txt:1:1", "objects.txt:2:1"], error.Faults.Select(f => f.Where.ToString()).Order());
    }

    private static SceneDescription Fixture() =>
        SceneExpander.Expand(SceneFiles.Parse("plan.txt", SceneDataErrorTests.Plan, "objects.txt", SceneDataErrorTests.Objects, "zones.txt", SceneDataErrorTests.Zones),
            CommonData.Parse("items.txt", SceneDataErrorTests.Items, "sprites.txt", SceneDataErrorTests.Sprites));

    /// <summary>
    /// Returns null when the build succeeds. The exception is caught inside the delegate and
    /// carried out through a local, so the host itself still comes up; other exception types pass
    /// through. The local is read without a step in between, which relies on the scene being built
    /// while the host is made.
    /// </summary>
    private static SceneDataException? BuildFaults(SceneDescription level)
    {
        SceneDataException? caught = null;
        using var host = Host("Test", s =>
        {
            try
            {
                GameObjectBuilder.Build(s, level);
            }
            catch (SceneDataException e)
            {
                caught = e;
            }
        });
        return caught;
    }
}
