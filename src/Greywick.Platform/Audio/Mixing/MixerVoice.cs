using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Mixing;

/// <summary>
/// One clip playing in the mixer: where it is in the clip, and its gain, pan, low-pass and reverb send, each
/// gliding over a block from where it was to what it was last set to, so no change clicks.
/// </summary>
public sealed class MixerVoice
{
    /// <summary>A stop fades out over this long rather than cutting the wave (a click).</summary>
    public const float StopFadeSeconds = 0.004f;

    private readonly AudioClip _clip;
    private readonly short[] _pcm;
    private double _position;
    private float _left, _right, _send, _coefficient = 1f;
    private float _lowL1, _lowL2, _lowR1, _lowR2;
    private float _fade = 1f;
    private bool _stopping;

    internal MixerVoice(AudioClip clip, bool loop, VoiceMix mix, int rate)
    {
        _clip = clip;
        _pcm = clip.PcmArray;
        Loop = loop;
        Mix = mix;
        (_left, _right, _send, _coefficient) = Targets(mix, rate);
    }

    public bool Loop { get; set; }

    /// <summary>How it is heard from the next block on.</summary>
    public VoiceMix Mix { get; set; }

    /// <summary>Paused voices keep their place and render nothing.</summary>
    public bool Paused { get; set; }

    /// <summary>True once the clip has ended or a stop has faded out: the mixer drops it.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Fades out over <see cref="StopFadeSeconds"/> and ends.</summary>
    public void Stop() => _stopping = true;

    /// <summary>A silent voice (a loop held at volume 0 until it is wanted) only moves on through its clip.</summary>
    private void Skip(int frames, int rate)
    {
        var length = _clip.FrameCount;
        _position += frames * Math.Clamp(Mix.Pitch, AudioSource.MinPitch, AudioSource.MaxPitch) * _clip.SampleRate / (double)rate;
        if (_position < length) return;
        if (Loop && length > 0) _position %= length;
        else IsDone = true;
    }

    /// <summary>The gains of the two ears and of the reverb send, and the low-pass coefficient (1: unfiltered) of a mix.</summary>
    private static (float Left, float Right, float Send, float Coefficient) Targets(VoiceMix mix, int rate)
    {
        var volume = Math.Clamp(mix.Volume, 0f, 1f);
        var pan = Math.Clamp(mix.Pan, -1f, 1f);
        // a balance with head shadow: the far ear keeps a fifth of the sound
        var left = volume * (1f - 0.8f * MathF.Max(pan, 0f));
        var right = volume * (1f + 0.8f * MathF.Min(pan, 0f));
        var cutoff = Math.Clamp(mix.Cutoff, 20f, rate * 0.45f);
        var coefficient = mix.IsMuffled ? 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate) : 1f;
        return (left, right, volume * Math.Clamp(mix.Reverb, 0f, 1f), coefficient);
    }

    /// <summary>Plays the voice into <paramref name="output"/> (interleaved stereo) and its reverb send into <paramref name="send"/> (mono).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Render(Span<float> output, Span<float> send, int rate)
    {
        if (IsDone || Paused || send.Length == 0) return;
        var frames = send.Length;
        var mix = Mix;
        var (left, right, sendTo, coefficient) = Targets(mix, rate);
        if (left == 0f && right == 0f && sendTo == 0f && _left == 0f && _right == 0f && _send == 0f && !_stopping)
        {
            Skip(frames, rate);
            _coefficient = coefficient;
            return;
        }
        var inverse = 1f / frames;
        var dLeft = (left - _left) * inverse;
        var dRight = (right - _right) * inverse;
        var dSend = (sendTo - _send) * inverse;
        var dCoefficient = (coefficient - _coefficient) * inverse;
        var dFade = _stopping ? -1f / MathF.Max(1f, StopFadeSeconds * rate) : 0f;
        var filtered = coefficient < 1f || _coefficient < 1f;
        var step = Math.Clamp(mix.Pitch, AudioSource.MinPitch, AudioSource.MaxPitch) * _clip.SampleRate / (double)rate;
        var stereo = _clip.Channels == 2;
        var length = _clip.FrameCount;
        var pcm = _pcm;
        const float Scale = 1f / short.MaxValue;
        var position = _position;
        float gl = _left, gr = _right, gs = _send, a = _coefficient, fade = _fade;
        float l1 = _lowL1, l2 = _lowL2, r1 = _lowR1, r2 = _lowR2;
        for (var i = 0; i < frames; i++)
        {
            if (position >= length)
            {
                if (!Loop || length == 0)
                {
                    IsDone = true;
                    break;
                }
                position -= length;
            }
            var index = (int)position;
            var t = (float)(position - index);
            var next = index + 1 < length ? index + 1 : Loop ? 0 : index;
            float sl, sr;
            if (stereo)
            {
                sl = (pcm[2 * index] + (pcm[2 * next] - pcm[2 * index]) * t) * Scale;
                sr = (pcm[2 * index + 1] + (pcm[2 * next + 1] - pcm[2 * index + 1]) * t) * Scale;
            }
            else
            {
                sl = (pcm[index] + (pcm[next] - pcm[index]) * t) * Scale;
                sr = sl;
            }
            if (filtered)
            {
                // two one-pole low-passes in a row: 12 dB an octave above the cutoff, as a wall leaves a sound
                l1 += a * (sl - l1);
                l2 += a * (l1 - l2);
                sl = l2;
                if (stereo)
                {
                    r1 += a * (sr - r1);
                    r2 += a * (r1 - r2);
                    sr = r2;
                }
                else sr = sl;
                a += dCoefficient;
            }
            output[2 * i] += sl * gl * fade;
            output[2 * i + 1] += sr * gr * fade;
            send[i] += (sl + sr) * 0.5f * gs * fade;
            gl += dLeft;
            gr += dRight;
            gs += dSend;
            if (_stopping)
            {
                fade += dFade;
                if (fade <= 0f)
                {
                    IsDone = true;
                    break;
                }
            }
            position += step;
        }
        _position = position;
        _left = left;
        _right = right;
        _send = sendTo;
        _coefficient = coefficient;
        _fade = fade;
        _lowL1 = l1;
        _lowL2 = l2;
        _lowR1 = r1;
        _lowR2 = r2;
    }
}
