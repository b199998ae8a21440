/*
 * Measures the finished clips from the fixture's bank instead of trusting the mix table. The
 * theory takes clips one at a time and checks level, offset and edges, while the last test
 * compares clips with each other, since each could sit inside its own window and the order between
 * groups still be wrong.
 */
using Greywick.content.sounds;
using Greywick.Platform.Audio;

namespace Greywick.Tests.Content;

[Collection(BankCollection.Name)]
public sealed class SoundMixTests(BankFixture fixture)
{
    private double Lufs(string name) => Loudness.Measure(fixture.Bank.Get(name)).Lufs;

    public static TheoryData<string> Clips() => [.. SoundNames.All];

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClipMeasuresItsGroupsLoudnessHasNoDcAndAOneShotStartsAndEndsOnZero(string name)
    {
        var clip = fixture.Bank.Get(name);
        var group = SoundMix.GroupOf(name);
        var lufs = Loudness.Measure(clip).Lufs;
        Assert.True(Math.Abs(lufs - SoundMix.TargetOf(group)) <= SoundMix.Window,
            $"'{name}' measures {lufs:F1} LUFS, outside {group}'s {SoundMix.TargetOf(group)} ± {SoundMix.Window}");
        var samples = clip.ToSamples();
        for (var c = 0; c < clip.Channels; c++)
        {
            // Samples are interleaved, so the remainder picks one channel: in stereo, channel 1 is
            // indices 1, 3, 5. An offset is averaged per channel because opposite offsets would
            // cancel out in a joint mean.
            var mean = samples.Where((_, i) => i % clip.Channels == c).Average();
            Assert.True(Math.Abs(mean) < 1e-3, $"'{name}' carries a DC offset of {mean:F4}");
        }
        // Only one-shots go on to the edge checks; a loop may start and end away from zero.
        if (clip.IsLoop) return;
        Assert.Equal(0, clip.Pcm[0]);
        Assert.Equal(0, clip.Pcm[^1]);
        // 1.5 ms in, the fade has let the sound up: no step at the start of a sample's worth of level
        Assert.True(Math.Abs((int)clip.Pcm[clip.Channels]) < 3000, $"'{name}' jumps to {clip.Pcm[clip.Channels]} on its second sample");
    }

    [Fact]
    public void TheMixHoldsItsOrder()
    {
        string[] concrete = [SoundNames.FootstepConcrete1, SoundNames.FootstepConcrete2, SoundNames.FootstepConcrete3, SoundNames.FootstepConcrete4];
        string[] carpet = [SoundNames.FootstepCarpet1, SoundNames.FootstepCarpet2, SoundNames.FootstepCarpet3, SoundNames.FootstepCarpet4];
        string[] stings = [SoundNames.Scare1, SoundNames.Scare2, SoundNames.Scare3, SoundNames.Scare4, SoundNames.HangedSting, SoundNames.Scream1, SoundNames.Scream2, SoundNames.TvStaticBurst];
        // Loudest carpet step against quietest concrete step, so no pairing of the two can come
        // out reversed.
        Assert.True(carpet.Max(Lufs) < concrete.Min(Lufs), "a carpet step is as loud as one on concrete");
        Assert.True(Lufs(SoundNames.ShotgunShot) > stings.Max(Lufs), "the shot is not above the stings");
        foreach (var hiss in new[] { SoundNames.PowerHum, SoundNames.SprayLoop })
            Assert.True(Lufs(hiss) <= stings.Min(Lufs) - 6, $"'{hiss}' at {Lufs(hiss):F1} LUFS is less than 6 dB under the stings");
    }
}
