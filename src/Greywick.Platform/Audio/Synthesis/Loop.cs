namespace Greywick.Platform.Audio.Synthesis;

/// <summary>Turns rendered material into buffers that repeat without a click or a gap.</summary>
public static class Loop
{
    /// <summary>
    /// A loop of <paramref name="length"/> samples from a longer render: the extra samples past
    /// <paramref name="length"/> are faded out over the loop's start while the start fades in, so the
    /// last sample runs on into the first. Equal-power fades suit noise and unrelated material;
    /// linear fades suit material that repeats in phase.
    /// </summary>
    public static float[] Crossfade(ReadOnlySpan<float> rendered, int length, bool equalPower = true)
    {
        int fade = Math.Min(rendered.Length - length, length);
        if (length <= 0 || fade <= 0)
        {
            throw new ArgumentException("The render must be longer than the loop it makes.", nameof(rendered));
        }
        var output = rendered[..length].ToArray();
        for (int i = 0; i < fade; i++)
        {
            double x = (double)i / fade;
            double head = equalPower ? Math.Sin(0.5 * Math.PI * x) : x;
            double tail = equalPower ? Math.Cos(0.5 * Math.PI * x) : 1.0 - x;
            output[i] = (float)(rendered[i] * head + rendered[length + i] * tail);
        }
        return output;
    }

    /// <summary>
    /// A loop of <paramref name="length"/> samples from a render whose events ring past the end:
    /// everything past the end is added back from the start, as the next pass would hear it.
    /// </summary>
    public static float[] Wrap(ReadOnlySpan<float> rendered, int length)
    {
        if (length <= 0)
        {
            throw new ArgumentException("A loop needs at least one sample.", nameof(length));
        }
        var output = new float[length];
        for (int i = 0; i < rendered.Length; i++)
        {
            output[i % length] += rendered[i];
        }
        return output;
    }
}
