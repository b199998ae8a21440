/*
 * Adds a bell to a copy of School 01's data, loads the level from that copy and plays it through
 * Scenario. The bell must be offered when aimed at, ring on E, and stop responding once the player
 * looks away. The data copy is declared before the host, so it is disposed after the host that
 * loads from it.
 */
using Greywick.hosting;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.scenes;
using Greywick.Tests.Scenes;

namespace Greywick.Tests.Player;

using Scenario = Greywick.scenario.Scenario;

/// <summary>A new interactable is one class (<see cref="Bell"/>) and one line of the level's data.</summary>
public class NewInteractableTests
{
    /// <summary>
    /// Serves as the anchor in objects.txt: it is replaced by itself plus the bell's line, so it
    /// must match the level's text exactly.
    /// </summary>
    private const string PlayerLine = "player \"Player\" at=39.5,55.5 yaw=0";

    [Fact]
    public void ABellHungInTheEntranceHallByOneDataLineIsOfferedAndRungWithE()
    {
        using var data = new SceneDataCopy(("school01/objects.txt", PlayerLine,
            PlayerLine + "\nfixture \"Hall Bell\" mesh=clock size=0.4,0.4,0.1 component=Bell at=39.5,53.5 h=1.6"));
        // The host gets a single scene definition, whose loader expands the copied folder under
        // School 01's usual name.
        using var host = GameHost.Headless(GameHost.Options(SceneList.School01, difficulty: 0,
            scenes: [new SceneDefinition(SceneList.School01, s => SceneList.Load(s, SceneList.School01, () => SceneFolders.Expand(SceneList.School01, data.Folder)))]));
        var game = Scenario.Drive(host.Engine, () => host.Step());
        game.RunFrames(2);
        var bell = game.Find("Hall Bell").GetComponent<Bell>()!;

        game.AimAt("Hall Bell", bell.reach).RunFrames(1);
        Assert.Same(bell, Interactor.In(game.Scene)!.Offered);
        Assert.True(bell.shown);
        Assert.True(game.Scene.FindObjectOfType<Crosshair>()!.IsOnTarget);
        game.Press(Key.E);
        Assert.Equal(1, bell.rung);

        // Looking 3 units above the bell takes it off target. The second E must then leave the
        // count at 1.
        game.LookAt(game.Find("Hall Bell").Transform.Position + new System.Numerics.Vector3(0f, 3f, 0f)).RunFrames(1);
        Assert.False(bell.shown);
        game.Press(Key.E);
        Assert.Equal(1, bell.rung);
    }
}
