/*
 * Tests WAV decoding and encoding in AudioClip. Wav assembles files byte by byte, so decoding is
 * checked independently of the clip's own writer; one further test sends a clip through ToWav16
 * and back. The theories draw on two tables, one of sample depths with their expected floats and
 * one of malformed files that must be refused.
 */
using System.Buffers.Binary;
using Doorstep.Engine.Audio;

namespace Doorstep.Engine.Tests.Audio;

public class WavTests
{
    /// <summary>Writes a minimal WAV by hand, so the reader is checked against bytes it did not produce.</summary>
    internal static byte[] Wav(int format, int channels, int rate, int bits, byte[] data, bool extraChunk = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(0); // patched below
        w.Write("WAVE"u8);
        if (extraChunk)
        {
            // A reader that skips just the declared 3 bytes would land on the pad byte and miss
            // the next chunk.
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 }); // odd size plus pad byte
        }
        w.Write("fmt "u8);
        // Length of the fields up to the bit depth: 2 + 2 + 4 + 4 + 2 + 2 bytes.
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        var bytes = ms.ToArray();
        // The RIFF size excludes the first 8 bytes and is known only once everything is written,
        // hence the patch at offset 4.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>
    /// Integers are little-endian and divided by 2^(bits - 1). 8-bit data is unsigned around 128,
    /// so 192 gives (192 - 128) / 128 = 0.5. The wider depths are signed: the 24-bit bytes 0, 0,
    /// 0xC0 give -4194304 / 8388608 = -0.5.
    /// </summary>
    public static TheoryData<string, int, int, byte[], float[]> Depths => new()
    {
        { "8-bit", 1, 8, new byte[] { 128, 255, 0, 192 }, new[] { 0f, 127 / 128f, -1f, 0.5f } },
        { "16-bit", 1, 16, new byte[] { 0x00, 0x00, 0xFF, 0x7F, 0x00, 0x80, 0x00, 0x40 }, new[] { 0f, 32767 / 32768f, -1f, 0.5f } },
        { "24-bit", 1, 24, new byte[] { 0, 0, 0, 0xFF, 0xFF, 0x7F, 0, 0, 0x80, 0, 0, 0xC0 }, new[] { 0f, 8388607 / 8388608f, -1f, -0.5f } },
        { "32-bit int", 1, 32, new byte[] { 0, 0, 0, 0x40, 0, 0, 0, 0xC0 }, new[] { 0.5f, -0.5f } },
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void Pcm_of_each_depth_decodes_to_the_right_floats(string label, int channels, int bits, byte[] data, float[] expected)
    {
        var clip = AudioClip.FromWav(label, Wav(1, channels, 22050, bits, data));
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(expected, clip.Samples);
        // Holds because every row is mono; with more channels a frame would span several samples.
        Assert.Equal(expected.Length, clip.Frames);
    }

    [Fact]
    public void Float_stereo_decodes_and_skips_unknown_chunks()
    {
        var data = new byte[16];
        BinaryPrimitives.WriteSingleLittleEndian(data, 0.25f);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(4), -0.75f);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(8), 1f);
        BinaryPrimitives.WriteSingleLittleEndian(data.AsSpan(12), 0f);
        // Format 3 is IEEE float. The four values make two stereo frames, and the extra chunk
        // comes before the format chunk.
        var clip = AudioClip.FromWav("f", Wav(3, 2, 48000, 32, data, extraChunk: true));
        Assert.Equal((2, 2), (clip.Channels, clip.Frames));
        Assert.Equal(new[] { 0.25f, -0.75f, 1f, 0f }, clip.Samples);
        Assert.Equal(2f / 48000, clip.Length, 6);
    }

    [Fact]
    public void The_16_bit_writer_reads_back()
    {
        var clip = AudioClip.FromSamples("s", new[] { 0f, 0.5f, -0.5f, 1f }, 44100, 2);
        var back = AudioClip.FromWav("s", clip.ToWav16());
        Assert.Equal((44100, 2, 2), (back.SampleRate, back.Channels, back.Frames));
        // Compared to three decimals because 16 bits cannot hold each value exactly; full scale 1
        // lies just above the largest step, 32767 / 32768.
        for (var i = 0; i < 4; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 3);
    }

    /// <summary>
    /// Each row breaks one requirement. The cut at 36 bytes keeps the 12-byte RIFF header and the
    /// 24-byte format chunk and drops the data chunk's header; format 2 is ADPCM.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "empty", Array.Empty<byte>() },
        { "not riff", "RIFX\0\0\0\0WAVEfmt "u8.ToArray() },
        { "no data chunk", Wav(1, 1, 8000, 16, Array.Empty<byte>())[..36] },
        { "adpcm", Wav(2, 1, 8000, 4, new byte[4]) },
        { "six channels", Wav(1, 6, 8000, 16, new byte[12]) },
        { "12-bit", Wav(1, 1, 8000, 12, new byte[4]) },
        { "zero rate", Wav(1, 1, 0, 16, new byte[4]) },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_data_throws_a_content_exception_naming_the_file(string label, byte[] wav)
    {
        // The path is passed separately from the clip name, and the exception must report the
        // path.
        var e = Assert.Throws<ContentException>(() => AudioClip.FromWav(label, wav, "sounds/" + label + ".wav"));
        Assert.Equal("sounds/" + label + ".wav", e.File);
    }
}
