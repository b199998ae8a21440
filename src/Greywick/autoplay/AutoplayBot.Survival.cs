using System.Numerics;
using Greywick.ghost;
using Greywick.items;
using Greywick.menus;
using Greywick.player;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.ritual;

namespace Greywick.autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Below this much life the bot goes for medicine between its steps.</summary>
    private const float LowLife = 0.4f;

    /// <summary>Hand-held items lying this close after a death are the ones that fell from the hands.</summary>
    private const float DroppedWithin = 6f;

    private const int FiveCandles = 5;

    /// <summary>
    /// What the bot does every frame, whatever step it is on: shoots the ghost when she shows herself in the
    /// crosshair, with the shotgun in hand and loaded, and reloads an empty gun. Once the fifth candle burns it
    /// holds its fire: a hit hides her, and she must walk into the pentagram while shown.
    /// </summary>
    private void Reflexes()
    {
        if (HoldsFire || difficulty == 0 || !InventoryManager.shotgunEquiped || CharacterLife.isDead) return;
        if (LighterCandleFlame.candleFlamesCount >= FiveCandles) return;
        var scene = Engine.Scenes.Current;
        if (scene == null) return;
        if (Shotgun.ammunitionAmount == 0 && Shotgun.ammunitionComb > 0 && !Shotgun.isReloading && !Shotgun.isShooting)
        {
            game.Input.Tap(Key.R);
            return;
        }
        if (!SarahAI.sarahIsVisible || Shotgun.isShooting || Shotgun.isReloading || Shotgun.ammunitionAmount == 0) return;
        if (CrosshairRay.Cast(scene, Shotgun.Range, out var hit) && hit.GameObject.CompareTag(scenes.description.Tags.Sarah))
            game.Input.PressMouse(MouseButton.Left);
    }

    /// <summary>While set the bot neither shoots nor reloads: the benchmark lets the ghost reach the player once.</summary>
    internal bool HoldsFire { get; set; }

    /// <summary>Puts the pointer where no on-screen control lies, so a click is a shot and not a press of a control.</summary>
    private void PointerOffTheControls()
    {
        var ui = UiSystem.Of(Engine);
        foreach (var point in new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.62f), new Vector2(0.35f, 0.6f), new Vector2(0.65f, 0.6f) })
        {
            var p = new Vector2(Engine.Input.ScreenWidth * point.X, Engine.Input.ScreenHeight * point.Y);
            if (ui.IsOverUi(p)) continue;
            game.Input.SetMousePosition(p.X, p.Y);
            return;
        }
    }

    /// <summary>
    /// After a death: revives (never restarts, which would load "School 01" again) and takes back what fell from
    /// the hands. False when the player is alive.
    /// </summary>
    internal bool Recover()
    {
        if (!CharacterLife.isDead) return false;
        game.Release(Key.W).Release(Key.E).ReleaseMouse(MouseButton.Right).ReleaseMouse(MouseButton.Left);
        WaitFor(() => Shown("Revive"), 4f, "the revive button after dying");
        game.RunSeconds(0.5f);
        Click("Revive");
        WaitFor(() => !CharacterLife.isDead && CharacterMovement.canMove, 3f, "the revive to bring the player back");
        Goal("died and revived");
        PointerOffTheControls();
        game.RunSeconds(1f);
        foreach (var item in DroppedItems()) Take(item);
        return true;
    }

    /// <summary>
    /// Runs one step of the route. A death in the middle of it is revived and the step taken up again; so is a step
    /// the ghost broke off (her scare turns and holds the view), after a moment's wait.
    /// </summary>
    private void Do(Action step)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                step();
                return;
            }
            catch (Exception failure) when (failure is scenario.ScenarioFailure or AutoplayStopped && attempt < StepAttempts)
            {
                game.Release(Key.W).Release(Key.E).ReleaseMouse(MouseButton.Right).ReleaseMouse(MouseButton.Left);
                if (Recover()) Engine.Log.Info($"autoplay: died during a step ({failure.Message}); taking it up again");
                else
                {
                    Engine.Log.Info($"autoplay: a step failed ({failure.Message}); trying it again");
                    game.RunSeconds(1.5f);
                }
            }
        }
    }

    private const int StepAttempts = 4;

    /// <summary>The hand-held items lying near the player that the rest of the game still needs.</summary>
    private List<string> DroppedItems() =>
        game.Scene.FindObjectsOfType<DetectObject>()
            .Where(d => d.isInteractable && d.GameObject.ActiveInHierarchy && !Carried(d.GameObject.Name))
            .Where(d => !(d.objectName == "Spray" && Spray.finishSymbol) && !(d.objectName == "Hammer" && !HammerNeeded()))
            .Where(d => Vector3.Distance(d.Transform.Position, game.Feet) < DroppedWithin)
            .OrderBy(d => d.objectName == "Shotgun" ? 0 : 1)
            .Select(d => d.GameObject.Name)
            .ToList();

    /// <summary>Between steps: with life low and medicine in the level, walks to the nearest and takes it (it is used at once).</summary>
    private void HealWhenLow()
    {
        if (_healing || difficulty == 0 || CharacterLife.characterLife >= LowLife || CharacterLife.isDead) return;
        var medicine = game.Scene.FindObjectsOfType<DetectObject>(true)
            .Where(d => d.objectName == "Medicine")
            .OrderBy(d => Vector3.Distance(d.Transform.Position, game.Feet))
            .FirstOrDefault();
        if (medicine == null) return;
        var name = medicine.GameObject.Name;
        Engine.Log.Info($"autoplay: life is {CharacterLife.characterLife:F2}; going for '{name}'");
        try
        {
            _healing = true;
            if (medicine.Transform.Parent?.GameObject is { } place && Ancestors(place).FirstOrDefault(a => a.GetComponent<world.DrawerState>() != null) is { } drawer)
                TakeFrom(drawer.Name, name);
            else Take(name);
        }
        catch (Exception failure) when (failure is scenario.ScenarioFailure or AutoplayStopped)
        {
            Engine.Log.Info($"autoplay: '{name}' cannot be reached ({failure.Message}); going on");
        }
        finally
        {
            _healing = false;
        }
    }

    private bool _healing;

    /// <summary>The hammer is wanted until it has broken the maintenance door's knob.</summary>
    private bool HammerNeeded() => game.Scene.Find("Maintenance Door", true)?.GetComponent<world.DoorState>() is { isLocked: true };
}
