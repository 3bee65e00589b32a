/*
 * Checks the bytes WavEncoder.Encode makes from float samples: a 44-byte header, then 16-bit
 * little-endian samples. Fields are read back at fixed offsets, so a shifted or resized header
 * field fails here.
 */
using System.Buffers.Binary;
using System.Text;
using BallSort.Engine;

namespace BallSort.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void Header_describes_16_bit_mono_pcm()
    {
        var wav = WavEncoder.Encode(new float[100], 22050);
        var s = wav.AsSpan();
        // 100 samples at two bytes each give 200 bytes after the header.
        Assert.Equal(44 + 200, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own tag and size field, so here it is 244 - 8 = 236.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));       // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));       // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));   // byte rate
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(200, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
    }

    /// <summary>
    /// The scale is 32767 on both sides, so -32768 is not expected even for -1. Half scale is
    /// 16383.5 and must round away from zero to 16384, where a plain cast would give 16383.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(3f, 32767)]        // out of range is clamped, not wrapped
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Samples_are_scaled_and_clamped(float sample, short expected)
    {
        var wav = WavEncoder.Encode([sample], 44100);
        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44)));
    }

    [Fact]
    public void Empty_input_is_a_valid_empty_file()
    {
        var wav = WavEncoder.Encode([], 44100);
        Assert.Equal(44, wav.Length);
        Assert.Equal(0, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
    }
}
