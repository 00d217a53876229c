/*
 * Encodes small clips and reads the bytes back at fixed offsets, checking a 44-byte RIFF/WAVE
 * header followed by little-endian 16-bit mono samples. The cases include both ends of the sample
 * range and an empty clip, which must still give a full header with a data size of 0.
 */
using System.Buffers.Binary;
using System.Text;
using Quillmarsh.Engine;

namespace Quillmarsh.Tests.Engine.Audio;

public sealed class WavEncoderTests
{
    [Theory]
    [InlineData(44100, new short[] { 0, 1, -1, 32767, -32768, 256 })]
    [InlineData(22050, new short[] { 1000 })]
    [InlineData(22050, new short[0])]
    public void Header_and_samples_are_pcm16_mono(int rate, short[] samples)
    {
        var wav = WavEncoder.Encode(new AudioClip("probe", samples, rate));
        var s = wav.AsSpan();
        string Tag(int at) => Encoding.ASCII.GetString(wav, at, 4);

        Assert.Equal(44 + samples.Length * 2, wav.Length);
        Assert.Equal("RIFF", Tag(0));
        // The RIFF size leaves out its own tag and length field, hence the 8 bytes less.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVE", Tag(8));
        Assert.Equal("fmt ", Tag(12));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(s[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));        // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));        // mono
        Assert.Equal(rate, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        // Bytes per second: one channel of two bytes, so 44100 samples become 88200; the next
        // field is the two bytes of one frame.
        Assert.Equal(rate * 2, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(s[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data", Tag(36));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        for (int i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], BinaryPrimitives.ReadInt16LittleEndian(s[(44 + 2 * i)..]));
    }
}
