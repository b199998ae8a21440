/*
 * Checks that values held in static HostValue fields belong to the running host and not to the
 * process. One test changes some values in a host, disposes it, starts another and reads the slots
 * back by reflection. The other plays two scenarios on two threads, kept in step by a Barrier
 * while each asserts its own difficulty and scene. Run gives each player a thread and gathers
 * exceptions in a shared list, which the test reads after joining both threads.
 */
using System.Numerics;
using System.Reflection;
using Greywick.hosting;
using Greywick.items;
using Greywick.menus;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.scenario;
using Greywick.scenes;

namespace Greywick.Tests.State;

public class SharedStateTests
{
    /// <summary>
    /// Found by reflection, so a new slot is covered without being listed here, provided it is a
    /// non-public static field whose type is a closed HostValue.
    /// </summary>
    private static readonly FieldInfo[] Slots = typeof(GameHost).Assembly.GetTypes()
        .SelectMany(t => t.GetFields(BindingFlags.NonPublic | BindingFlags.Static))
        .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(HostValue<>))
        .ToArray();

    [Fact]
    public void ANewHostStartsWithFullStaminaAndEveryOtherSharedValueEmptyWhateverTheHostBeforeLeft()
    {
        using (GameHost.Headless(SceneList.School01, 2))
        {
            CharacterStamina.staminaValue = 0.2f;
            CharacterMovement.canMove = true;
            Shotgun.ammunitionAmount = 3;
            DetectInventoryIsEmpty.itemButton01 = GameObject.CreateTemplate("icon");
        }

        using var next = GameHost.Headless(GameHost.Options("Empty", scenes: [new SceneDefinition("Empty", _ => { })]));
        Assert.True(Slots.Length > 80, $"only {Slots.Length} shared values found");
        foreach (var slot in Slots)
        {
            // The field is static, hence the null target; nameof yields just the property's name,
            // so int serves for a slot of another type too.
            var value = slot.FieldType.GetProperty(nameof(HostValue<int>.Value))!.GetValue(slot.GetValue(null));
            var start = slot.FieldType.GetProperty(nameof(HostValue<int>.Start))!.GetValue(slot.GetValue(null));
            Assert.True(Equals(value, start), $"{slot.DeclaringType!.Name}.{slot.Name} is {value} in a new host, not {start}");
            var fieldType = slot.FieldType.GetGenericArguments()[0];
            // Empty means null or a value type's zero, such as 0 or false. Stamina alone may start
            // otherwise and is checked to be 1 below.
            var empty = start == null || start.Equals(Activator.CreateInstance(fieldType));
            Assert.True(empty || slot.Name == "StaminaValueSlot", $"{slot.DeclaringType!.Name}.{slot.Name} starts at {start}");
        }
        Assert.Equal(1f, CharacterStamina.staminaValue);
    }

    [Fact]
    public void TwoHostsSteppedFrameByFrameOnTwoThreadsEachPlayTheirOwnGame()
    {
        const int Frames = 240;
        // The threads meet twice a frame: after the first meeting both hosts have stepped and the
        // checks run, after the second both may step again. So neither game is stepped while the
        // other is being checked.
        using var turns = new Barrier(2);
        var failures = new List<Exception>();
        var runnerRan = false;
        var runnerStart = Vector3.Zero;
        var runnerEnd = Vector3.Zero;

        var runner = Run(turns, failures, () =>
        {
            using var game = Scenario.Start(SceneList.School01, difficulty: 3);
            runnerStart = game.Feet;
            game.Hold(Key.W).Hold(Key.LeftShift);
            for (var frame = 0; frame < Frames; frame++)
            {
                game.RunFrames(1);
                turns.SignalAndWait();
                Assert.Equal(3, MainMenuManager.currentDifficulty);
                Assert.Equal(SceneList.School01, game.Scene.Name);
                runnerRan |= CharacterMovement.isRunning;
                turns.SignalAndWait();
            }
            runnerEnd = game.Feet;
            Assert.True(CharacterStamina.staminaValue < 1f, "running spent no stamina");
        });
        var stander = Run(turns, failures, () =>
        {
            using var game = Scenario.Start(SceneList.School02, difficulty: 1);
            var start = game.Feet;
            for (var frame = 0; frame < Frames; frame++)
            {
                game.RunFrames(1);
                turns.SignalAndWait();
                Assert.Equal(1, MainMenuManager.currentDifficulty);
                Assert.Equal(SceneList.School02, game.Scene.Name);
                Assert.False(CharacterMovement.isRunning, $"the player standing in {SceneList.School02} runs in frame {frame}");
                Assert.Equal(1f, CharacterStamina.staminaValue);
                turns.SignalAndWait();
            }
            Assert.True(Vector3.Distance(start, game.Feet) < 0.01f, $"the standing player moved from {start} to {game.Feet}");
        });

        runner.Join();
        stander.Join();
        // Failures are reported first: a runner that threw leaves runnerEnd at zero, and the later
        // messages would hide the cause.
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(runnerRan, "the player holding W and Shift never ran");
        Assert.True(Vector3.Distance(runnerStart, runnerEnd) > 3f, $"the running player went only from {runnerStart} to {runnerEnd}");
    }

    /// <summary>Runs a player on a thread of its own; a failure leaves the barrier so the other player finishes alone.</summary>
    private static Thread Run(Barrier turns, List<Exception> failures, Action play)
    {
        var thread = new Thread(() =>
        {
            try
            {
                play();
            }
            catch (Exception e)
            {
                // An exception that escaped the thread would end the process, so it is kept for
                // the test to report.
                lock (failures) failures.Add(e);
            }
            finally
            {
                // Without this the other thread would wait for ever at its next SignalAndWait, and
                // Join would not return.
                turns.RemoveParticipant();
            }
        });
        thread.Start();
        return thread;
    }
}
