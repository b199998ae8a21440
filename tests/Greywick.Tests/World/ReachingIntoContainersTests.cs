using System.Numerics;
using Greywick.content;
using Greywick.items;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.world;

namespace Greywick.Tests.World;

using Scenario = Greywick.scenario.Scenario;

/// <summary>
/// Key 02 in the teacher's desk of Classroom 1 ("School 01"): what the crosshair meets in and through a drawer,
/// from the teacher's side of the desk, where the chair stands; and a shell in a West Corridor locker.
/// </summary>
public class ReachingIntoContainersTests
{
    private const string Drawer = "Teacher Desk A Drawer 1";
    private const string KeyName = "Key 02";

    /// <summary>The corridor outside Classroom 1's door.</summary>
    private static readonly Vector3 Corridor = new(14.5f, 0f, -30f);

    /// <summary>Beside the desk's drawers on the teacher's side, clear of the drawer when it slides out.</summary>
    private static readonly Vector3 BesideTheDrawers = new(4.3f, 0f, -20.07f);

    /// <summary>On the teacher's side, just past the chair.</summary>
    private static readonly Vector3 PastTheChair = new(7.1f, 0f, -20.07f);

    /// <summary>
    /// From the corridor through Classroom 1's door to the spot, as a player comes: the classroom, hidden a second
    /// into the level, shows once the player steps through its doorway.
    /// </summary>
    private static Scenario InClassroom1(Vector3 spot)
    {
        var game = Scenario.Start("School 01", difficulty: 0, startAt: Corridor);
        game.RunSeconds(DisableRoomsWhenStart.Delay + 0.1f)
            .StandBefore("Classroom 1 Door", new Vector3(14.5f, 0f, -24.5f), 1.3f).Use("Classroom 1 Door").RunSeconds(0.9f)
            .WalkTo(new Vector3(10.8f, 0f, -24.7f)).WalkTo(spot);
        return game;
    }

    [Fact]
    public void AShutDrawerHidesTheKeyInItFromThePickupButtonAndFromE()
    {
        using var game = InClassroom1(BesideTheDrawers);
        Assert.False(game.Get<DrawerState>(Drawer).drawerIsOpen);

        // the view points at the key through the desk and the drawer
        game.AimAt(KeyName, PickupItems.Reach, Layers.Mask(GameLayers.Items)).RunFrames(1);
        Assert.StartsWith("Teacher Desk A", Interactor.AimIn(game.Scene).Object?.Name);
        Assert.False(game.Shown("Pickup Button"));
        game.Press(Key.E).RunFrames(2);
        Assert.False(PickupItems.getKey02);
        Assert.True(game.Find(KeyName).ActiveInHierarchy);
    }

    [Fact]
    public void InTheOpenDrawerTheKeyIsCaptionedAndOnePressTakesItAndLeavesTheDrawerOpen()
    {
        using var game = InClassroom1(BesideTheDrawers);
        var drawer = game.Get<DrawerState>(Drawer);
        game.AimAt(Drawer).Press(Key.E).RunSeconds(0.6f);
        Assert.True(drawer.drawerIsOpen);

        // looking at the key where a ray through the drawer's top would meet it
        game.AimAt(KeyName, PickupItems.Reach, Layers.Mask(GameLayers.Items)).RunFrames(1);
        Assert.Equal(KeyName, Interactor.AimIn(game.Scene).Object?.Name);
        Assert.Equal("Key", game.Get<Label>("Object Name").Text);
        Assert.True(game.Shown("Pickup Button"));
        Assert.False(game.Shown("Drawer Action"));
        game.Press(Key.E).RunSeconds(0.6f);
        Assert.True(PickupItems.getKey02);
        Assert.True(drawer.drawerIsOpen);
    }

    [Fact]
    public void AimedLowAtTheKeyInTheOpenDrawerOnlyItsPickupIsOfferedAndOnePressDoesOneThing()
    {
        using var game = InClassroom1(BesideTheDrawers);
        var drawer = game.Get<DrawerState>(Drawer);
        game.AimAt(Drawer, DrawerInteraction.Reach).Press(Key.E).RunSeconds(0.6f);
        Assert.True(drawer.drawerIsOpen);

        // below the top of the drawer's sides: a ray that met the drawer's outline first would find the drawer
        game.LookAt(game.Find(KeyName).GetComponent<BoxCollider>()!.WorldCenter - new Vector3(0f, 0.13f, 0f)).RunFrames(1);
        Assert.Equal(KeyName, Interactor.AimIn(game.Scene).Object?.Name);
        Assert.True(game.Shown("Pickup Button"));
        Assert.False(game.Shown("Drawer Action"));
        game.Press(Key.E).RunSeconds(0.6f);
        Assert.True(PickupItems.getKey02);
        Assert.True(drawer.drawerIsOpen);
    }

    [Theory]
    [InlineData("Teacher Desk A Drawer 1")]
    [InlineData("Teacher Desk A Drawer 2")]
    public void FromBesideTheTeachersChairEachDrawerIsOfferedAndOpensWithOnePress(string name)
    {
        using var game = InClassroom1(PastTheChair);
        game.AimAt(name, DrawerInteraction.Reach).RunFrames(1);
        Assert.Equal(name, Interactor.AimIn(game.Scene).Object?.Name);
        Assert.True(game.Shown("Drawer Action"));
        game.Press(Key.E).RunSeconds(0.6f);
        Assert.True(game.Get<DrawerState>(name).drawerIsOpen);
    }

    [Fact]
    public void AShutLockerHidesTheShellInItAndOnceOpenOnePressTakesIt()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        game.WalkTo(new Vector3(14.6f, 0f, -28f)).RunSeconds(0.5f);
        var place = game.Find("Locker W 2").Transform.Find("Item Place")!;
        Assert.Equal(1, place.ChildCount);
        var shell = place.GetChild(0).GetComponent<BoxCollider>()!;
        Assert.Equal(0, Shotgun.ammunitionComb);

        game.LookAt(shell.WorldCenter).RunFrames(1);
        Assert.Equal("Locker Door", Interactor.AimIn(game.Scene).Object?.Name);
        Assert.False(game.Shown("Pickup Button"));
        game.Press(Key.E).RunSeconds(0.6f);
        Assert.Equal(0, Shotgun.ammunitionComb);
        Assert.True(game.Get<LockerState>("Locker W 2").isOpen);

        game.LookAt(shell.WorldCenter).RunFrames(1);
        Assert.Same(shell.GameObject, Interactor.AimIn(game.Scene).Object);
        Assert.True(game.Shown("Pickup Button"));
        Assert.False(game.Shown("Locker Action"));
        game.Press(Key.E).RunSeconds(0.6f);
        Assert.Equal(1, Shotgun.ammunitionComb);
        Assert.True(game.Get<LockerState>("Locker W 2").isOpen);
    }
}
