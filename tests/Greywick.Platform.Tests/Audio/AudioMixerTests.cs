/*
 * Tests AudioMixer by rendering known sounds to a buffer and measuring the result, with no sound
 * device involved. Sine makes the clips, Render pulls the mix in blocks, and Rms and Db turn the
 * samples into levels that can be compared. A mixer keeps its voices, glides and reverb between
 * calls, so successive Render calls on one mixer are consecutive stretches of the same mix.
 */
using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Mixing;

namespace Greywick.Platform.Tests.Audio;

public class AudioMixerTests
{
    private const int Rate = AudioMixer.SampleRate;

    /// <summary>
    /// The samples are computed at the mixer's rate but the clip takes its own default rate, so the
    /// pitch is right only while the two agree. A looped sine needs a whole number of cycles, such
    /// as 100 Hz × 0.05 s = 5, or its seam would jump.
    /// </summary>
    private static AudioClip Sine(float hz, float seconds, float level = 0.5f, bool loop = false) =>
        new($"sine {hz}", Enumerable.Range(0, (int)(seconds * Rate)).Select(i => level * MathF.Sin(2f * MathF.PI * hz * i / Rate)).ToArray(), isLoop: loop);

    /// <summary>Renders <paramref name="seconds"/> of the mix in 1024-frame blocks, interleaved stereo.</summary>
    private static float[] Render(AudioMixer mixer, float seconds)
    {
        var output = new float[(int)(seconds * Rate) * 2];
        for (var at = 0; at < output.Length; at += 2048) mixer.Render(output.AsSpan(at, Math.Min(2048, output.Length - at)));
        return output;
    }

    private static double Rms(float[] stereo, int channel, int fromFrame = 0)
    {
        double sum = 0;
        var n = 0;
        for (var i = fromFrame * 2 + channel; i < stereo.Length; i += 2, n++) sum += stereo[i] * stereo[i];
        // Max avoids dividing by zero when fromFrame lies past the end; the result is then 0.
        return Math.Sqrt(sum / Math.Max(1, n));
    }

    /// <summary>
    /// A ratio of 10 is 20 dB and a half is about -6 dB.
    /// </summary>
    private static double Db(double ratio) => 20 * Math.Log10(ratio);

    /// <summary>
    /// The near ear keeps the full volume while the far ear drops to 1 - 0.8 × |pan|: a pan of 0.5
    /// leaves 0.6 on the left and a pan of 1 leaves 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 1f)]
    [InlineData(0.5f, 0f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 0.2f, 1f)]
    [InlineData(1f, -1f, 1f, 0.2f)]
    [InlineData(1f, 0.5f, 0.6f, 1f)]
    public void AVoiceIsHeardAtItsVolumeWithTheFarEarShadowed(float volume, float pan, float left, float right)
    {
        var mixer = new AudioMixer();
        mixer.Play(Sine(440f, 1f, 0.5f, loop: true), true, new VoiceMix(volume, 1f, pan));
        var output = Render(mixer, 0.25f);
        // A sine's RMS is its peak divided by √2, so dividing by this turns the measurement back
        // into a gain.
        var full = 0.5 / Math.Sqrt(2);
        Assert.Equal(left, Rms(output, 0) / full, 2);
        Assert.Equal(right, Rms(output, 1) / full, 2);
    }

    /// <summary>
    /// The ranges fit a cut of about 12 dB per octave: 2000 Hz is two octaves above the 500 Hz
    /// cutoff, near -24 dB, and 8000 Hz is four, near -48 dB.
    /// </summary>
    [Theory]
    [InlineData(8000f, 500f, -52, -42)]
    [InlineData(2000f, 500f, -27, -22)]
    [InlineData(100f, 500f, -1, 0.1)]
    [InlineData(8000f, VoiceMix.Open, -0.1, 0.1)]
    public void TheWallsLowPassCutsTheHighsAndKeepsTheLows(float hz, float cutoff, double fromDb, double toDb)
    {
        var open = new AudioMixer();
        open.Play(Sine(hz, 1f, loop: true), true, new VoiceMix(1f, 1f, 0f));
        var muffled = new AudioMixer();
        muffled.Play(Sine(hz, 1f, loop: true), true, new VoiceMix(1f, 1f, 0f, cutoff));
        // The first 2000 frames are left out so that the start of the sound doesn't colour the
        // measurement.
        var change = Db(Rms(Render(muffled, 0.3f), 0, 2000) / Rms(Render(open, 0.3f), 0, 2000));
        Assert.InRange(change, fromDb, toDb);
    }

    [Fact]
    public void ChangesGlideAndAStopFadesOutWithoutAClick()
    {
        var mixer = new AudioMixer();
        var voice = mixer.Play(Sine(200f, 2f, 0.9f, loop: true), true, new VoiceMix(1f, 1f, 0f));
        var before = Render(mixer, 0.1f);
        voice.Mix = new VoiceMix(0.1f, 1f, 1f, 300f);
        var after = Render(mixer, 0.1f);
        voice.Stop();
        var end = Render(mixer, 0.02f);
        // The three stretches are joined so that the steps across their borders are checked too.
        // Neighbours in one channel are two floats apart.
        var all = before.Concat(after).Concat(end).ToArray();
        // a 200 Hz wave at 0.9 moves at most 0.026 a sample; a jump in gain or filter would move it much further
        for (var i = 2; i < all.Length; i++) Assert.True(MathF.Abs(all[i] - all[i - 2]) < 0.03f, $"a step of {all[i] - all[i - 2]:F3} at sample {i / 2}");
        Assert.Equal(0, mixer.VoiceCount);
        // Past the fade, plus two frames of slack, the output must be exactly zero; the factor 2
        // converts frames to floats.
        Assert.All(end.Skip((int)(MixerVoice.StopFadeSeconds * Rate + 2) * 2), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void AOneShotEndsWithItsClipAndALoopRunsOnAcrossItsEnd()
    {
        var mixer = new AudioMixer();
        var shot = mixer.Play(Sine(300f, 0.05f), false, new VoiceMix(1f, 1f, 0f));
        var hum = mixer.Play(Sine(100f, 0.05f, 0.3f, loop: true), true, new VoiceMix(1f, 1f, 0f));
        var output = Render(mixer, 0.2f);
        Assert.True(shot.IsDone);
        Assert.False(hum.IsDone);
        Assert.Equal(1, mixer.VoiceCount);
        // Measuring starts at 0.06 s, after the 0.05 s one-shot is over, so only the hum is left.
        // By then its own 0.05 s clip has wrapped.
        Assert.Equal(0.3 / Math.Sqrt(2), Rms(output, 0, (int)(0.06f * Rate)), 2);
    }

    [Fact]
    public void ASilentLoopKeepsItsPlaceAndIsHeardFromThereWhenItIsTurnedUp()
    {
        // a ramp from 0 to 1 over one second: where it is heard from tells how far it has played
        var ramp = new AudioClip("ramp", Enumerable.Range(0, Rate).Select(i => (float)i / Rate).ToArray(), isLoop: true);
        var mixer = new AudioMixer();
        var voice = mixer.Play(ramp, true, new VoiceMix(0f, 1f, 0f));
        var silent = Render(mixer, 1.25f);
        Assert.All(silent, s => Assert.Equal(0f, s));
        voice.Mix = new VoiceMix(1f, 1f, 0f);
        // This gives the volume time to glide up; measured earlier, the ramp's value would be
        // scaled by a partial gain.
        Render(mixer, 0.05f);
        var heard = Render(mixer, 0.01f);
        // 1.25 s and then 0.05 s played: a quarter of the way round, plus 0.05
        Assert.Equal(0.3f, heard[0], 2);
        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void TheRoomsReverbAddsATailThatALongRoomHoldsLongerAndADryRoomLacks()
    {
        double TailAfterAClap(RoomAcoustics room)
        {
            var mixer = new AudioMixer();
            mixer.Reverb.Target = room;
            // let the reverb settle on the room before the clap
            Render(mixer, 3f);
            mixer.Play(Sine(700f, 0.02f, 0.9f), false, new VoiceMix(1f, 1f, 0f, VoiceMix.Open, 1f));
            var output = Render(mixer, 1f);
            // The clap lasts 0.02 s, so whatever sounds after 0.4 s is reverb. That is why the dry
            // room must give exactly 0.
            return Rms(output, 0, (int)(0.4f * Rate)) + Rms(output, 1, (int)(0.4f * Rate));
        }
        var corridor = TailAfterAClap(new RoomAcoustics("corridor", 2.2f, 0.2f, 0.5f));
        var classroom = TailAfterAClap(new RoomAcoustics("classroom", 0.5f, 0.6f, 0.5f));
        var dry = TailAfterAClap(RoomAcoustics.Dry);
        Assert.Equal(0, dry);
        Assert.True(classroom > 0);
        Assert.True(Db(corridor / classroom) > 20, $"the corridor's tail is only {Db(corridor / classroom):F1} dB above the classroom's");
    }

    [Fact]
    public void TheSumIsHeldBelowFullScale()
    {
        var mixer = new AudioMixer();
        for (var i = 0; i < 6; i++) mixer.Play(Sine(100f, 1f, 0.9f, loop: true), true, new VoiceMix(1f, 1f, 0f));
        var output = Render(mixer, 0.1f);
        // Six equal sines started together add in phase to about 6 × 0.9 = 5.4. LastPeak reports
        // the sum before it is held down, while the output stays within ±1.
        Assert.True(mixer.LastPeak > 5f);
        Assert.All(output, s => Assert.InRange(s, -1f, 1f));
    }
}
