/*
 * Watches the lockers behind the main menu for two minutes of game time, one step at a time, and
 * records each change of state. The record then gives the number and spacing of the swings, and a
 * last stretch shows that they stop once the game is started.
 */
using Greywick.content.sounds;
using Greywick.menus;
using Greywick.Platform.Animation;
using Greywick.world;

namespace Greywick.Tests.Menus;

public class BackdropLockersTests
{
    [Fact]
    public void EveryTenToTwentySecondsOneLockerSwingsTheOtherWayWithItsSoundUntilTheGameStarts()
    {
        using var host = MenuHost.Start();
        var backdrop = host.Scene.FindObjectOfType<MainMenuOpenLockers>()!;
        var lockers = backdrop.lockers.Select(l => l!).ToList();
        Assert.Equal(4, lockers.Count);

        var events = new List<(float Time, int Locker, bool Open)>();
        var before = lockers.Select(l => l.GetComponent<LockerState>()!.isOpen).ToArray();
        while (host.Engine.Time.TimeSinceStart < 120.0)
        {
            host.Step();
            for (var i = 0; i < lockers.Count; i++)
            {
                var state = lockers[i].GetComponent<LockerState>()!;
                if (state.isOpen == before[i]) continue;
                Assert.Equal(state.isOpen, lockers[i].GetComponent<Animator>()!.GetBool("isOpen"));
                // Read in the same step as the change, so the latest sound played must be this
                // locker's own.
                var sound = host.Engine.Audio.Played[^1];
                Assert.Equal(state.isOpen ? SoundNames.LockerOpen : SoundNames.LockerClose, sound.Clip);
                Assert.Same(lockers[i], sound.Source);
                events.Add(((float)host.Engine.Time.TimeSinceStart, i, state.isOpen));
                before[i] = state.isOpen;
            }
        }

        // Gaps of 10 to 20 seconds allow 6 to 12 swings in 120 seconds.
        Assert.InRange(events.Count, 120 / 20, 120 / 10);
        // The time of the first swing is put in front, so the wait from the start counts as a gap
        // too. The upper bound below leaves 0.05 seconds for a swing that lands on a later step.
        var gaps = events.Zip(events.Skip(1), (a, b) => b.Time - a.Time).Prepend(events[0].Time).ToList();
        Assert.All(gaps, gap => Assert.InRange(gap, 10f, 20.05f));
        Assert.True(events.Select(e => e.Locker).Distinct().Count() > 1, "always the same locker");

        MainMenuManager.startGameClicked = true;
        var lockerSounds = LockerSounds(host);
        // 25 seconds is longer than the longest gap, so a swing that was still due would show.
        host.RunSeconds(25f);
        Assert.Equal(before, lockers.Select(l => l.GetComponent<LockerState>()!.isOpen).ToArray());
        Assert.Equal(lockerSounds, LockerSounds(host));
    }

    private static int LockerSounds(Platform.Hosting.HeadlessHost host) =>
        host.Engine.Audio.Played.Count(p => p.Clip is SoundNames.LockerOpen or SoundNames.LockerClose);
}
