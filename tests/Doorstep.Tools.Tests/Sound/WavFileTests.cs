/*
 * Checks that WavFile's encoder and decoder agree on 16-bit samples, and that the decoder refuses
 * damaged input. Every input starts from Encode's output and is then patched or cut at fixed
 * offsets, so these tests depend on its 44-byte header, with "data" starting at byte 36.
 */
using Doorstep.Tools.Sound;

namespace Doorstep.Tools.Tests.Sound;

public class WavFileTests
{
    [Fact]
    public void Encoded_samples_decode_back_unchanged_with_their_format()
    {
        // Covers both ends of the 16-bit range; eight samples over two channels give the four
        // frames expected below.
        short[] samples = [0, 1, -1, short.MaxValue, short.MinValue, 1234, -4321, 7];
        byte[] bytes = WavFile.Encode(samples, 48000, 2);

        WavData wav = WavFile.Decode(bytes, "round.wav");

        Assert.Equal(samples, wav.Samples);
        Assert.Equal(48000, wav.SampleRate);
        Assert.Equal(2, wav.Channels);
        Assert.Equal(4, wav.FrameCount);
        Assert.Equal(44 + (samples.Length * 2), bytes.Length);
    }

    [Fact]
    public void Unknown_chunks_before_the_data_are_skipped()
    {
        byte[] plain = WavFile.Encode([5, -5, 9], 44100, 1);
        // A "LIST" chunk with an odd length (padded to even) between "fmt " and "data".
        byte[] extra = [(byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0];
        // The RIFF size at byte 4 is left as it was, so Decode must also tolerate 12 bytes more
        // than it states.
        byte[] bytes = [.. plain[..36], .. extra, .. plain[36..]];

        WavData wav = WavFile.Decode(bytes, "list.wav");

        Assert.Equal(new short[] { 5, -5, 9 }, wav.Samples);
        Assert.Equal(44100, wav.SampleRate);
    }

    public static TheoryData<string, byte[], string> Broken()
    {
        byte[] good = WavFile.Encode([1, 2, 3, 4], 48000, 2);
        byte[] notRiff = (byte[])good.Clone();
        notRiff[0] = (byte)'X';
        byte[] eightBit = (byte[])good.Clone();
        // Byte 34 is the low byte of bits per sample.
        eightBit[34] = 8;
        // Drops the last sample while the data chunk still declares 8 bytes, leaving 6.
        byte[] truncated = good[..^2];
        byte[] oddFrames = WavFile.Encode([1, 2, 3, 4], 48000, 1);
        // Byte 22 holds the channel count; four samples cannot be split among three channels.
        oddFrames[22] = 3;
        byte[] noData = good[..36];
        return new TheoryData<string, byte[], string>
        {
            { "not RIFF", notRiff, "not a RIFF/WAVE file" },
            { "8-bit", eightBit, "only 16-bit PCM" },
            { "truncated data", truncated, "claims" },
            { "frames do not divide", oddFrames, "whole number" },
            { "no data chunk", noData, "no data chunk" },
            { "empty file", [], "not a RIFF/WAVE file" },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_files_are_refused_naming_the_file_and_the_fault(string fault, byte[] bytes, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => WavFile.Decode(bytes, "broken.wav"));

        Assert.StartsWith("broken.wav: ", e.Message);
        Assert.True(e.Message.Contains(expected, StringComparison.Ordinal), $"{fault}: {e.Message}");
    }
}
