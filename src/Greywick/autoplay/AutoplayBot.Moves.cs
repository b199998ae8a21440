using System.Numerics;
using Greywick.content;
using Greywick.items;
using Greywick.player;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.scenario;
using Greywick.world;

namespace Greywick.autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>A walk that meets this many closed doors, or fails this often, gives up.</summary>
    private const int WalkAttempts = 8;

    /// <summary>A closed door this close ahead of a stuck walk is the one in the way.</summary>
    private const float DoorInTheWay = 2.2f;


    /// <summary>
    /// Walks to the point along the walkable map; a closed door in the way is opened (with its key when it is
    /// locked) and the walk goes on. A death on the way is revived and the walk taken up again.
    /// </summary>
    internal void Go(Vector3 point)
    {
        HealWhenLow();
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                game.WalkTo(point);
                return;
            }
            catch (ScenarioFailure failure)
            {
                if (attempt >= WalkAttempts) throw;
                if (Recover()) continue;
                if (DoorInTheWayOf(open: false) is { } shut)
                {
                    Engine.Log.Info($"autoplay: {failure.Message}; opening '{shut.GameObject.Name}'");
                    Open(shut);
                }
                else if (DoorInTheWayOf(open: true) is { } leaf)
                {
                    Engine.Log.Info($"autoplay: {failure.Message}; shutting '{leaf.GameObject.Name}', whose open leaf stands in the way");
                    Close(leaf.GameObject.Name);
                }
                else throw;
            }
        }
    }

    private void Go(float x, float z) => Go(new Vector3(x, 0f, z));

    /// <summary>The door leaf, closed or open, nearest ahead of the player within reach of a stuck walk.</summary>
    private DoorState? DoorInTheWayOf(bool open)
    {
        DoorState? nearest = null;
        var best = DoorInTheWay;
        foreach (var door in game.Scene.FindObjectsOfType<DoorState>())
        {
            if (door.isOpen != open || door.stallDoor) continue;
            var box = door.GetComponent<BoxCollider>();
            var centre = box?.WorldCenter ?? door.Transform.Position;
            var to = new Vector2(centre.X - game.Feet.X, centre.Z - game.Feet.Z);
            var forward = game.Player.Transform.Forward;
            var distance = to.Length();
            if (distance >= best || Vector2.Dot(to, new Vector2(forward.X, forward.Z)) < 0f) continue;
            best = distance;
            nearest = door;
        }
        return nearest;
    }

    /// <summary>Opens a door leaf: a locked one takes one press to unlock with its key and another to open.</summary>
    private void Open(DoorState door)
    {
        var name = door.GameObject.Name;
        for (var press = 0; press < 4 && !door.isOpen; press++)
        {
            var wasLocked = door.isLocked;
            game.AimAt(name, DoorInteraction.AimReach).Press(Key.E);
            game.RunSeconds(DoorInteraction.TryOpenCooldown + 0.05f);
            if (wasLocked && door.isLocked)
                throw new AutoplayStopped($"'{name}' stays locked: the bot has not found its key");
        }
        if (!door.isOpen) throw new AutoplayStopped($"'{name}' does not open");
        game.RunSeconds(DoorInteraction.TurnSeconds);
        Goal($"opened '{name}'");
    }

    /// <summary>Shuts an open door leaf behind the player, so it stands no more in the way of the walk.</summary>
    private void Close(string name)
    {
        var door = game.Find(name).GetComponent<DoorState>() ?? throw new AutoplayStopped($"'{name}' is not a door");
        if (!door.isOpen) return;
        game.AimAt(name, DoorInteraction.AimReach).Press(Key.E);
        game.RunSeconds(DoorInteraction.TryOpenCooldown + 0.05f);
        if (door.isOpen) throw new AutoplayStopped($"'{name}' does not shut");
    }

    /// <summary>Walks up to an item, takes it with E and waits until it has left the floor.</summary>
    internal void Take(string item)
    {
        var target = game.Find(item);
        if (Carried(item)) return;
        if (!target.ActiveInHierarchy) Go(target.Transform.Position);
        if (!target.ActiveInHierarchy) throw new AutoplayStopped($"'{item}' is not there to take");
        if (!CanAim(item))
        {
            Go(target.Transform.Position);
            // an item at the player's feet is under the view: step back from it, trying round it
            var away = game.Feet - target.Transform.Position;
            away.Y = 0f;
            if (away.LengthSquared() < 0.01f) away = -(game.Player.Transform.Forward with { Y = 0f });
            away = Vector3.Normalize(away);
            for (var turn = 0; turn < 4 && !CanAim(item); turn++)
            {
                var side = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathF.PI / 2f));
                try
                {
                    Go(target.Transform.Position + side * 1.3f);
                }
                catch (ScenarioFailure)
                {
                    // that side is walled off; the next one is tried
                }
            }
            AimLow(item, 2.4f);
        }
        game.Press(Key.E);
        StandUp();
        WaitFor(() => Carried(item), 1.5f, $"'{item}' to be picked up");
        game.RunSeconds(0.6f);
        Goal($"took '{item}'");
    }

    /// <summary>Pulls a drawer open with E (from where the player stands) and waits for it to slide out.</summary>
    private void OpenDrawer(string drawer)
    {
        var state = game.Find(drawer).GetComponent<DrawerState>() ?? throw new AutoplayStopped($"'{drawer}' is not a drawer");
        var front = game.Find(drawer).Transform;
        Go(front.Position + (front.Forward with { Y = 0f }) * 1.3f);
        if (!state.drawerIsOpen)
        {
            AimLow(drawer, DrawerInteraction.Reach);
            game.Press(Key.E);
        }
        WaitFor(() => state.drawerIsOpen, 1f, $"'{drawer}' to open");
        game.RunSeconds(0.6f);
    }

    /// <summary>Pushes an open drawer shut again, so it stands no more in the way.</summary>
    private void CloseDrawer(string drawer)
    {
        var state = game.Find(drawer).GetComponent<DrawerState>()!;
        if (!state.drawerIsOpen) return;
        AimLow(drawer, DrawerInteraction.Reach);
        game.Press(Key.E);
        StandUp();
        WaitFor(() => !state.drawerIsOpen, 1f, $"'{drawer}' to shut");
        game.RunSeconds(0.6f);
    }

    /// <summary>Takes an item out of a drawer and shuts the drawer again.</summary>
    private void TakeFrom(string drawer, string item)
    {
        OpenDrawer(drawer);
        Take(item);
        CloseDrawer(drawer);
    }

    /// <summary>Holds the hand-held item whose flag this is, with the key of the slot it sits in.</summary>
    private void Hold(Func<bool> equipped, string what)
    {
        for (var tries = 0; tries < 3 && !equipped(); tries++)
        {
            game.Press(tries % 2 == 0 ? Key.Digit2 : Key.Digit1);
            game.RunSeconds(0.6f);
        }
        if (!equipped()) throw new AutoplayStopped($"the {what} never came into the player's hand");
    }

    /// <summary>Aims at the object; when something stands between (a desk's top over a low drawer), crouches and aims again.</summary>
    private void AimLow(string name, float reach)
    {
        try
        {
            game.AimAt(name, reach);
        }
        catch (ScenarioFailure)
        {
            if (CharacterMovement.isCrouching) throw;
            game.Press(Key.C).RunSeconds(0.5f);
            game.AimAt(name, reach);
        }
    }

    private void StandUp()
    {
        if (CharacterMovement.isCrouching) game.Press(Key.C).RunSeconds(0.5f);
    }

    /// <summary>Whether an item has left the level: used up (gone) or in the player's hands.</summary>
    private bool Carried(string item) =>
        game.Scene.Find(item, true) is not { } found
        || game.Scene.FindObjectOfType<PickupItems>()?.cameraParent is { } hands && found.Transform.IsChildOf(hands);

    /// <summary>Aims at the object from where the player stands, if the crosshair ray can meet it within reach.</summary>
    private bool CanAim(string name)
    {
        try
        {
            game.AimAt(name, 2.4f);
            return true;
        }
        catch (ScenarioFailure)
        {
            return false;
        }
    }

    private static bool HammerInHand() => InventoryManager.hammerEquiped;
}
