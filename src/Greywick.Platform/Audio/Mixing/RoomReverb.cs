using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Mixing;

/// <summary>
/// The mixer's room: a pre-delay, four damped feedback combs and two allpasses per ear (the right ear's
/// delays a little longer, so the two tails differ). It glides to a new room's tail length, damping and level
/// over about half a second, so walking from a corridor into a classroom changes the room, not with a jump.
/// </summary>
public sealed class RoomReverb
{
    private static readonly int[] CombLengths = [1116, 1277, 1422, 1557];
    private static readonly int[] AllpassLengths = [556, 341];
    private const int StereoSpread = 23;
    private const float CombInput = 0.12f;
    private const float AllpassFeedback = 0.5f;
    private const float GlideSeconds = 0.5f;

    private readonly int _rate;
    private readonly float[][] _combs;
    private readonly int[] _combAt;
    private readonly float[] _combLow;
    private readonly float[] _feedback;
    private readonly float[][] _allpasses;
    private readonly int[] _allpassAt;
    private readonly float[] _preDelay;
    private int _preAt;
    private float _decay, _damping, _wet;

    public RoomReverb(int rate)
    {
        _rate = rate;
        var scale = rate / 44100f;
        _combs = new float[CombLengths.Length * 2][];
        for (var i = 0; i < _combs.Length; i++) _combs[i] = new float[Math.Max(1, (int)((CombLengths[i / 2] + (i % 2) * StereoSpread) * scale))];
        _combAt = new int[_combs.Length];
        _combLow = new float[_combs.Length];
        _feedback = new float[_combs.Length];
        _allpasses = new float[AllpassLengths.Length * 2][];
        for (var i = 0; i < _allpasses.Length; i++) _allpasses[i] = new float[Math.Max(1, (int)((AllpassLengths[i / 2] + (i % 2) * StereoSpread) * scale))];
        _allpassAt = new int[_allpasses.Length];
        _preDelay = new float[Math.Max(1, (int)(0.012f * rate))];
        Target = RoomAcoustics.Dry;
        (_decay, _damping, _wet) = (Target.Decay, Target.Damping, Target.Wet);
    }

    /// <summary>The room it glides towards.</summary>
    public RoomAcoustics Target { get; set; }

    /// <summary>How loud the tail is now (it glides to the target's).</summary>
    public float Wet => _wet;

    /// <summary>Adds the room's answer to <paramref name="input"/> (mono) into <paramref name="output"/> (interleaved stereo).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ReadOnlySpan<float> input, Span<float> output)
    {
        var frames = input.Length;
        if (frames == 0) return;
        var glide = 1f - MathF.Exp(-frames / (GlideSeconds * _rate));
        _decay += (MathF.Max(Target.Decay, 0.05f) - _decay) * glide;
        _damping += (Math.Clamp(Target.Damping, 0f, 0.95f) - _damping) * glide;
        _wet += (MathF.Max(Target.Wet, 0f) - _wet) * glide;
        if (_wet < 1e-4f && IsQuiet(input)) return;
        for (var c = 0; c < _combs.Length; c++) _feedback[c] = MathF.Pow(10f, -3f * _combs[c].Length / (_decay * _rate));
        var damping = _damping;
        var wet = _wet;
        for (var i = 0; i < frames; i++)
        {
            var drive = _preDelay[_preAt] * CombInput;
            _preDelay[_preAt] = input[i];
            if (++_preAt == _preDelay.Length) _preAt = 0;
            float left = 0f, right = 0f;
            for (var c = 0; c < _combs.Length; c++)
            {
                var line = _combs[c];
                var at = _combAt[c];
                var echo = line[at];
                _combLow[c] = echo * (1f - damping) + _combLow[c] * damping;
                line[at] = drive + _combLow[c] * _feedback[c];
                _combAt[c] = at + 1 == line.Length ? 0 : at + 1;
                if ((c & 1) == 0) left += echo;
                else right += echo;
            }
            for (var p = 0; p < _allpasses.Length; p++)
            {
                var line = _allpasses[p];
                var at = _allpassAt[p];
                var buffered = line[at];
                var signal = (p & 1) == 0 ? left : right;
                line[at] = signal + buffered * AllpassFeedback;
                _allpassAt[p] = at + 1 == line.Length ? 0 : at + 1;
                if ((p & 1) == 0) left = buffered - signal;
                else right = buffered - signal;
            }
            output[2 * i] += left * wet;
            output[2 * i + 1] += right * wet;
        }
    }

    /// <summary>A dry room with nothing going in and a tail that has died: nothing to compute.</summary>
    private bool IsQuiet(ReadOnlySpan<float> input)
    {
        foreach (var s in input)
            if (s != 0f) return false;
        foreach (var line in _combs)
            foreach (var s in line)
                if (MathF.Abs(s) > 1e-6f) return false;
        return true;
    }
}
