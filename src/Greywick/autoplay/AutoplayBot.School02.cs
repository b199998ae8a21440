using System.Numerics;
using Greywick.items;
using Greywick.menus;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.ritual;
using Greywick.scenario;
using Greywick.scenes;
using Greywick.scenes.description;
using Greywick.world;
using Item = Greywick.items.OrganizeInventoryIcons.Item;

namespace Greywick.autoplay;

public sealed partial class AutoplayBot
{
    private const int Candles = 5;

    /// <summary>Where the player waits for the following ghost: beyond the pentagram, near the ritual room's south wall.</summary>
    private static readonly Vector3 LureSpot = new(39.5f, 0f, -58.6f);

    /// <summary>The ritual room's side of its entrance, north of the pentagram.</summary>
    private static readonly Vector3 RitualRoom = new(39.5f, 0f, -51.6f);

    /// <summary>
    /// The upper floor: Key 01 (Classroom 23) and Key 05 (Teachers' Room); the spray from the Art Room and the
    /// symbol painted; the candles brought one by one to the pentagram (Candle 05 on the piano, Candle 01 from
    /// the Principal's Office, Candle 03 and Key 06 from the Library, Candles 02 and 04 wherever they lie); the
    /// lighter from the Computer Room and the five candles lit; then the ghost lured into the pentagram.
    /// </summary>
    private void PlaySchool02()
    {
        WaitFor(() => CharacterMovement.canMove, 6f, "the player to step out of the elevator");
        Goal("School 02 begins");
        PointerOffTheControls();
        Do(() => Go(53.5f, -8f));
        Do(() => Go(60f, -16f));

        Do(() => Go(69.5f, -24.5f));
        Do(() => Go(64.5f, -26.5f));
        Do(() => TakeFrom("Teacher Desk G Drawer 2", "Key 01"));
        Do(() => Go(69.5f, -24.5f));
        Do(() => Go(74.5f, -26.5f));
        Do(() => TakeFrom("Cabinet J Drawer 1", "Key 05"));

        Do(() => Go(69.5f, -16f));
        Do(() => Go(40.5f, -16f));
        Do(() => Go(40.5f, -12f));
        Do(() => Take("Spray"));
        Do(() => PaintTheSymbol());

        Do(() => Take("Candle 05"));
        Do(() => PlaceCandle());
        Do(() => Go(56.5f, -47.5f));
        Do(() => Take("Candle 01"));
        Do(() => PlaceCandle());
        Do(() => TakeRandomlyPlaced("Candle 02"));
        Do(() => PlaceCandle());
        Do(() => TakeRandomlyPlaced("Candle 04"));
        Do(() => PlaceCandle());

        Do(() => Go(23.5f, -16f));
        Do(() => Go(23.5f, -12f));
        Do(() => TakeFrom("Librarian Desk Drawer 1", "Key 06"));
        Do(() => Take("Candle 03"));
        Do(() => PlaceCandle());

        Do(() => Go(65.5f, -16f));
        Do(() => Go(65.5f, -12f));
        Do(() => Take("Lighter"));
        Do(() => LightTheCandles());
        Do(() => LureTheGhost());
    }

    private void PaintTheSymbol()
    {
        Hold(() => InventoryManager.sprayEquiped, "spray");
        Go(RitualRoom);
        var symbol = game.Find("Floor Symbol").Transform.Position;
        var limit = new WaitLimit(Engine.Time, 20f);
        try
        {
            // the ghost showing herself turns the view to her: the bot looks back at the symbol and sprays on
            while (!Spray.finishSymbol)
            {
                if (limit.Reached) throw new AutoplayStopped($"the symbol was not painted after {limit.Spent(20f)} of spraying");
                game.LookAt(symbol).HoldMouse(MouseButton.Left).RunSeconds(0.25f);
            }
        }
        finally
        {
            game.ReleaseMouse(MouseButton.Left);
        }
        game.RunSeconds(0.5f);
        Goal("painted the symbol");
        // thrown away from the pentagram, where no E pressed at a candle spot picks it up again
        game.LookAt(new Vector3(33f, 0.5f, -51f)).Press(Key.G).RunSeconds(0.6f);
        if (InventoryManager.sprayEquiped) throw new AutoplayStopped("the spray could not be dropped");
    }

    /// <summary>Carries the candle in hand to the pentagram and puts it on a free spot.</summary>
    private void PlaceCandle()
    {
        var before = CandlesPentagramCount.candlesPlacedAmount;
        if (!CandleInHand())
        {
            if (!CandleCarried()) TakeBackLooseCandle();
            Hold(CandleInHand, "candle");
        }
        Go(RitualRoom);
        for (var spot = 1; spot <= Candles; spot++)
        {
            var name = $"Candle Spot {spot}";
            if (game.Find(name).GetComponent<DetectCandles>() is not { canPutThisCandle: true }) continue;
            // the ghost showing herself may turn the view away: aim again until the candle stands
            for (var tries = 1; CandlesPentagramCount.candlesPlacedAmount == before; tries++)
            {
                if (tries > 5) throw new AutoplayStopped($"no candle would stand on '{name}'");
                Go(Between(game.Find(name).Transform.Position, 1.2f));
                game.AimAt(name, CandlePentagramActive.Reach).Hold(Key.E).RunFrames(2);
                game.Release(Key.E).RunFrames(1);
            }
            game.RunSeconds(0.6f);
            Goal($"put candle {CandlesPentagramCount.candlesPlacedAmount} on the pentagram");
            return;
        }
        throw new AutoplayStopped("no free candle spot is left on the pentagram");
    }

    private static bool CandleCarried() =>
        new[] { Item.candle1, Item.candle2, Item.candle3, Item.candle4, Item.candle5 }.Any(c => InventoryManager.Carried(c));

    /// <summary>A candle once taken that fell from the hands (a death) and was not found again: walks back for it.</summary>
    private void TakeBackLooseCandle()
    {
        int[] taken = [CalculateCandlesDistance.candle01Value, CalculateCandlesDistance.candle02Value, CalculateCandlesDistance.candle03Value,
            CalculateCandlesDistance.candle04Value, CalculateCandlesDistance.candle05Value];
        for (var i = 0; i < taken.Length; i++)
        {
            var name = $"Candle 0{i + 1}";
            if (taken[i] == 1 && game.Scene.Find(name, true) != null && !Carried(name))
            {
                Take(name);
                return;
            }
        }
    }

    private static bool CandleInHand() =>
        InventoryManager.candle01Equiped || InventoryManager.candle02Equiped || InventoryManager.candle03Equiped
        || InventoryManager.candle04Equiped || InventoryManager.candle05Equiped;

    /// <summary>A candle that starts in a drawer, locker or stall chosen when the level began: opens that place and takes it.</summary>
    private void TakeRandomlyPlaced(string candle)
    {
        var item = game.Find(candle);
        var place = item.Transform.Parent?.GameObject ?? throw new AutoplayStopped($"'{candle}' lies in no place");
        if (Ancestors(place).FirstOrDefault(a => a.GetComponent<DrawerState>() != null) is { } drawer)
        {
            TakeFrom(drawer.Name, candle);
            return;
        }
        OpenPlaceAround(item.Transform.Position, $"'{candle}' in '{string.Join("' in '", Ancestors(place).Select(a => a.Name))}'");
        Take(candle);
    }

    private static IEnumerable<Platform.Core.GameObject> Ancestors(Platform.Core.GameObject place)
    {
        for (var t = place.Transform; t != null; t = t.Parent) yield return t.GameObject;
    }

    /// <summary>Opens the locker or the stall holding a point, from in front of its door.</summary>
    private void OpenPlaceAround(Vector3 point, string what)
    {
        var doors = game.Scene.FindObjectsOfType<LockerState>().Select(l => (l.GameObject, Open: (Func<bool>)(() => l.isOpen)))
            .Concat(game.Scene.FindObjectsOfType<BathStallState>().Select(b => (b.GameObject, Open: (Func<bool>)(() => b.isOpen))))
            .Where(d => Vector3.Distance(d.GameObject.Transform.Position, point) < 3f)
            .OrderBy(d => Vector3.Distance(d.GameObject.Transform.Position, point))
            .ToList();
        if (doors.Count == 0) throw new AutoplayStopped($"{what} lies in neither a drawer, a locker nor a stall");
        var (door, isOpen) = doors[0];
        var front = door.Transform;
        Go(front.Position + (front.Forward with { Y = 0f }) * 1.3f);
        for (var press = 0; press < 3 && !isOpen(); press++)
        {
            AimLow(door.Name, 2.4f);
            game.Press(Key.E).RunSeconds(0.8f);
        }
        StandUp();
        if (!isOpen()) throw new AutoplayStopped($"'{door.Name}' does not open");
        Goal($"opened '{door.Name}'");
    }

    private void LightTheCandles()
    {
        Hold(() => InventoryManager.lighterEquiped, "lighter");
        Go(RitualRoom);
        for (var spot = 1; spot <= Candles && LighterCandleFlame.candleFlamesCount < Candles; spot++)
        {
            var name = $"Candle Flame Target {spot}";
            var target = game.Find(name);
            if (target.GetComponent<Platform.Physics.BoxCollider>() is not { Enabled: true }) continue;
            var before = LighterCandleFlame.candleFlamesCount;
            for (var tries = 1; LighterCandleFlame.candleFlamesCount == before; tries++)
            {
                if (tries > 5) throw new AutoplayStopped($"'{name}' would not burn");
                Go(Between(target.Transform.Position, 1.2f));
                game.AimAt(name, 2.4f).Press(Key.E).RunSeconds(0.6f);
            }
            game.RunSeconds(0.2f);
            Goal($"lit candle {LighterCandleFlame.candleFlamesCount}");
        }
        if (LighterCandleFlame.candleFlamesCount < Candles)
            throw new AutoplayStopped($"only {LighterCandleFlame.candleFlamesCount} of the candles burn");
    }

    /// <summary>
    /// The exorcism: on difficulty 0 it starts as the fifth candle burns; otherwise the ghost, following and shown,
    /// must walk into the pentagram, so the bot stands beyond it near the south wall and no longer shoots.
    /// </summary>
    private void LureTheGhost()
    {
        if (MainMenuManager.currentDifficulty != 0)
        {
            try
            {
                Go(LureSpot);
                game.LookAt(RitualRoom with { Y = 1.5f });
                Goal("waits beyond the pentagram for the ghost");
            }
            catch (ScenarioFailure) when (game.Scene.FindWithTag(Tags.Player) == null)
            {
                Goal("the ghost walked into the pentagram on the way");
            }
        }
        WaitFor(() => SceneName == SceneList.End, 120f, "the exorcism to end in 'End'");
    }

    /// <summary>The walkable point <paramref name="distance"/> from a pentagram spot, on the side of the ritual room's entrance.</summary>
    private static Vector3 Between(Vector3 spot, float distance)
    {
        var toward = RitualRoom - spot;
        toward.Y = 0f;
        return (spot + Vector3.Normalize(toward) * distance) with { Y = 0f };
    }
}
