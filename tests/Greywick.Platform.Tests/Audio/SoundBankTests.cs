/*
 * Tests how a sound bank makes, shares, frees and looks up its clips. Most tests register
 * ToneRecipes, whose counter tells a clip that was made again from one that was merely handed out.
 * The background test uses a recipe of its own that blocks on an event, so that the bank can be
 * observed while a clip is half made. The freeing test relies on a forced garbage collection and a
 * weak reference.
 */
using Greywick.Platform.Audio;

namespace Greywick.Platform.Tests.Audio;

public sealed class SoundBankTests
{
    /// <summary>Three little recipes: a tone per name, counting how often each is made.</summary>
    private sealed class ToneRecipes
    {
        /// <summary>
        /// Raised once per build, not per request, so the tests can add up how many clips were
        /// really made.
        /// </summary>
        private int made;

        public int Made => made;

        public (string Name, Func<string, AudioClip> Build)[] All =>
        [
            ("Low Beep", name => Tone(name, 220)),
            ("High Beep", name => Tone(name, 880)),
            ("Buzz", name => Tone(name, 110)),
        ];

        private AudioClip Tone(string name, double frequency)
        {
            // Atomic, so the count stays right even if recipes run on several threads.
            Interlocked.Increment(ref made);
            var samples = Enumerable.Range(0, 2205).Select(i => (float)(0.5 * Math.Sin(2 * Math.PI * frequency * i / 22050))).ToArray();
            return new AudioClip(name, samples, 22050);
        }
    }

    [Fact]
    public void ClipsAreBuiltOnFirstUseOnceAndKept()
    {
        var recipes = new ToneRecipes();
        var bank = new SoundBank(recipes.All);

        Assert.Equal(0, recipes.Made);
        var first = bank.Get("High Beep");
        Assert.Same(first, bank.Get("High Beep"));
        Assert.Equal("High Beep", first.Name);
        Assert.Equal(1, recipes.Made);

        bank.BuildAll();
        bank.BuildAll();
        // One build from Get plus the two remaining names makes 3; the second BuildAll adds
        // nothing.
        Assert.Equal(3, recipes.Made);
    }

    [Fact]
    public async Task AClipAskedForWhileItIsBeingMadeIsWaitedForNotMadeTwice()
    {
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var made = 0;
        // The recipe signals that it has begun, then blocks until released, which holds the bank
        // in the middle of a build for as long as the test needs.
        var bank = new SoundBank([("Slow", name =>
        {
            Interlocked.Increment(ref made);
            started.Set();
            release.Wait();
            return new AudioClip(name, new float[64], 22050);
        })]);

        // "Unknown" has no recipe; awaiting the task below also shows that such a name does not
        // make the background work fail.
        var background = bank.MakeInBackground(["Slow", "Unknown"]);
        Assert.True(started.Wait(TimeSpan.FromSeconds(5)));
        Assert.False(bank.IsMade("Slow"));
        var asked = Task.Run(() => bank.Get("Slow"));
        // The 50 ms delay must win the race: Get is still waiting on the unfinished clip. If Get
        // returned early or threw, asked would come first.
        Assert.NotSame(asked, await Task.WhenAny(asked, Task.Delay(50)));
        release.Set();

        await background.WaitAsync(TimeSpan.FromSeconds(5));
        var clip = await asked.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.True(bank.IsMade("Slow"));
        Assert.Same(clip, bank.Get("Slow"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void AClipNoSceneKeepsIsFreedAndMadeAgainWhileOneStillHeldIsUsedAsItIs()
    {
        var recipes = new ToneRecipes();
        var bank = new SoundBank(recipes.All);
        var held = bank.Get("Low Beep");
        // Only a weak reference comes back, so the test itself does not keep "High Beep" alive
        // through the collection.
        var freed = WeaklyHeld(bank, "High Beep");
        bank.Get("Buzz");

        // Neither beep is in the set to keep. "Low Beep" survives only because held still refers
        // to it, while "High Beep" has no other holder.
        bank.KeepOnly(new HashSet<string> { "Buzz" });
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(freed.TryGetTarget(out _), "the bank still holds a clip it was told to let go");
        Assert.False(bank.IsMade("High Beep"));
        Assert.True(bank.IsMade("Low Beep"));
        Assert.Same(held, bank.Get("Low Beep"));
        Assert.Equal("High Beep", bank.Get("High Beep").Name);
        // Three first builds plus "High Beep" made a second time; "Low Beep" was reused.
        Assert.Equal(4, recipes.Made);
        GC.KeepAlive(held);
    }

    /// <summary>A clip of the bank that nothing but the bank holds (made in a frame of its own, so no local keeps it).</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<AudioClip> WeaklyHeld(SoundBank bank, string name) => new(bank.Get(name));

    [Fact]
    public void NamesAndAllClipsKeepTheOrderOfRegistration()
    {
        var bank = new SoundBank(new ToneRecipes().All);

        Assert.Equal(["Low Beep", "High Beep", "Buzz"], bank.Names);
        Assert.Equal(bank.Names, bank.GetAll().Select(c => c.Name));
    }

    [Fact]
    public void AnUnknownNameIsReportedNotBuilt()
    {
        var bank = new SoundBank(new ToneRecipes().All);

        Assert.True(bank.Contains("Buzz"));
        Assert.False(bank.Contains("Buz"));
        Assert.False(bank.TryGet("Buz", out var clip));
        Assert.Null(clip);
        var error = Assert.Throws<KeyNotFoundException>(() => bank.Get("Buz"));
        Assert.Contains("Buz", error.Message);
        Assert.Empty(SoundBank.Empty().Names);
    }

    [Fact]
    public void TwoRecipesOfOneNameAreRefused()
    {
        var recipes = new ToneRecipes().All;

        // The refusal comes from the constructor, before any clip is asked for, and names the
        // duplicate.
        var error = Assert.Throws<ArgumentException>(() => new SoundBank([.. recipes, (recipes[0].Name, recipes[0].Build)]));

        Assert.Contains("Low Beep", error.Message);
    }
}
