/*
 * Walks the bot through the first level as a fixed sequence of moves, pickups and door actions.
 * PlaySchool01 hands nearly every step to Do, which repeats a step from its start after a death or
 * failure, four attempts at most. Order matters, since later steps use the keys and hammer taken
 * earlier, and the last one must leave the scene.
 */
using Greywick.items;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.scenes;
using Greywick.world;

namespace Greywick.autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>
    /// The ground floor: Key 02 from Classroom 1, through Hall Door 02, Key 04 from Classroom 3, the hammer from
    /// Classroom 5, Key 03 from Classroom 6, through Hall Door 03, the hammer door, the lights, the elevator.
    /// </summary>
    private void PlaySchool01()
    {
        WaitFor(() => CharacterMovement.canMove, 5f, "the player to be able to move");
        Goal("School 01 begins");
        PointerOffTheControls();

        Do(() => Go(14.5f, -30f));
        Do(() => Go(10.6f, -25f));
        Close("Classroom 1 Door");
        Do(() => TakeFrom("Teacher Desk A Drawer 1", "Key 02"));

        Do(() => Go(48f, -47f));
        Do(() => Go(52f, -47f));
        Do(() => Go(64.5f, -26.5f));
        Do(() => Go(62f, -28f));
        Do(() => TakeFrom("Cabinet G Drawer 2", "Key 04"));

        Do(() => Go(69.5f, -26f));
        Do(() => Go(74f, -24.5f));
        Do(() => Take("Hammer"));

        Do(() => Go(69.5f, -35.5f));
        Do(() => Go(75f, -35f));
        Do(() => TakeFrom("Teacher Desk K Drawer 2", "Key 03"));

        Do(() => Go(69.5f, -20.5f));
        Do(() => Go(68.8f, -16f));
        Do(() => Go(41f, -15.8f));
        Do(() => BreakTheKnob());

        Do(() => Go(40.5f, -12f));
        Do(() => TurnOnTheLights());

        Do(() => Go(55.7f, -5.8f));
        Do(() => RideTheElevator());
    }

    private void BreakTheKnob()
    {
        var door = game.Find("Maintenance Door").GetComponent<DoorState>()!;
        Hold(HammerInHand, "hammer");
        // At most three swings. When Do repeats this step after the knob has already broken,
        // isLocked is false, so the loop is skipped and the bot goes straight on to the door.
        for (var swing = 0; swing < 3 && door.isLocked; swing++)
        {
            game.AimAt("Maintenance Door Knob", UnlockHammerDoor.Reach).Press(Key.E);
            game.RunSeconds(UnlockHammerDoor.SwingSeconds + 0.6f);
        }
        if (door.isLocked) throw new AutoplayStopped("the hammer did not break the maintenance door's knob");
        Goal("knocked the knob off the maintenance door");
        // Reflexes fires and reloads only with the shotgun equipped, so swapping the hammer for it
        // lets the bot defend itself again.
        Hold(() => InventoryManager.shotgunEquiped, "shotgun");
        Go(40.6f, -15.1f);
        Open(door);
    }

    private void TurnOnTheLights()
    {
        var panel = game.Find("Lights Panel").GetComponent<TurnOnLights>()!;
        Go(40.5f, -5.9f);
        game.AimAt("Lights Door", TurnOnLights.Reach).Press(Key.E);
        game.RunSeconds(0.7f);
        Go(40.5f, -5.9f);
        game.AimAt("Lights Switch", TurnOnLights.Reach).Press(Key.E);
        WaitFor(() => panel.lightsOn, 1f, "the building's lights to come on");
        Goal("turned on the lights");
    }

    private void RideTheElevator()
    {
        game.AimAt("Elevator Button", UseElevator.Reach).Press(Key.E);
        var doors = game.Find("Elevator Doors").GetComponent<Platform.Animation.Animator>()!;
        WaitFor(() => doors.GetBool("isOpen"), 3f, "the elevator's doors to open");
        Goal("called the elevator");
        game.RunSeconds(0.5f);
        Go(53.5f, -5.2f);
        // W stays down across the wait below. If that wait times out, the Release after it is
        // skipped, and Do's catch block lets go of the key before the next attempt.
        game.LookAt(new System.Numerics.Vector3(53.5f, 2.25f, -1f)).Hold(Key.W);
        WaitFor(() => !CharacterMovement.canMove, 4f, "the car to take the player in");
        game.Release(Key.W);
        // Play throws if the scene is unchanged when PlaySchool01 returns, so the step has to last
        // until the new scene is current.
        WaitFor(() => SceneName != SceneList.School01, 12f, "the elevator to carry the player up");
        Goal("rode the elevator up");
    }
}
