/*
 * Packs a clip into one little-endian byte array and back, so bytes written on one machine read
 * the same on another; Read refuses malformed input with null instead of throwing.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Greywick.Platform.Audio;

/// <summary>A clip as bytes for the cache: sample rate, channels, whether it loops, then its 16-bit samples.</summary>
internal static class AudioClipBytes
{
    /// <summary>
    /// Four bytes of sample rate, one of channels, one loop flag.
    /// </summary>
    private const int Header = 6;

    public static byte[] Of(AudioClip clip)
    {
        var samples = MemoryMarshal.AsBytes(clip.Pcm);
        var bytes = new byte[Header + samples.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, clip.SampleRate);
        bytes[4] = (byte)clip.Channels;
        bytes[5] = clip.IsLoop ? (byte)1 : (byte)0;
        samples.CopyTo(bytes.AsSpan(Header));
        if (!BitConverter.IsLittleEndian) ReverseSamples(bytes);
        return bytes;
    }

    /// <summary>The clip the bytes hold, or null when they cannot be one.</summary>
    public static AudioClip? Read(string name, byte[] bytes)
    {
        if (bytes.Length < Header || (bytes.Length - Header) % 2 != 0) return null;
        var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        var channels = bytes[4];
        // FromPcm skips the public constructor's checks, so its rate and channel limits are
        // repeated here.
        if (rate is < 1000 or > 384000 || channels is not (1 or 2) || bytes[5] > 1) return null;
        if (!BitConverter.IsLittleEndian) ReverseSamples(bytes);
        var pcm = MemoryMarshal.Cast<byte, short>(bytes.AsSpan(Header)).ToArray();
        // Stereo needs whole frames: 12 bytes hold 3 samples, which pass as mono but give null for
        // 2 channels.
        return pcm.Length % channels == 0 ? AudioClip.FromPcm(name, pcm, rate, channels, bytes[5] == 1) : null;
    }

    /// <summary>
    /// Swaps in place, so on big-endian machines Read alters the caller's array.
    /// </summary>
    private static void ReverseSamples(byte[] bytes)
    {
        for (var i = Header; i + 1 < bytes.Length; i += 2) (bytes[i], bytes[i + 1]) = (bytes[i + 1], bytes[i]);
    }
}
