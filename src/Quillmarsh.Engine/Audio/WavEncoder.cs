/*
 * Builds a whole wave file in memory in one array sized up front, a fixed header whose size fields
 * follow from the sample count and then the samples in order, with the clip overload forwarding to
 * the span one.
 */
using System.Buffers.Binary;

namespace Quillmarsh.Engine.Audio;

/// <summary>Writes a clip as a RIFF/WAVE file: PCM, 16 bits, one channel, little-endian.</summary>
public static class WavEncoder
{
    /// <summary>
    /// 12 bytes of RIFF preamble, 24 of format block and 8 of data block header; the offsets
    /// written in Encode must add up to this.
    /// </summary>
    public const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip) => Encode(clip.samples, clip.frequency);

    public static byte[] Encode(ReadOnlySpan<short> samples, int frequency)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Counts what follows this field, so the header less its first 8 bytes: 3 samples give 6
        // data bytes, 42 here and a 50-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);                  // format block size
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);                   // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);                   // channels
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], frequency * 2);  // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);                   // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);                  // bits per sample
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        // Sample i lands at byte 44 + 2i; with no samples the result is the header alone.
        var data = s[HeaderSize..];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
        return bytes;
    }
}
