/*
 * Converts between 16-bit samples in memory and WAVE files. Write lays samples out through Encode
 * behind a fixed 44-byte header, and Read passes a file's bytes to Decode, which walks the chunks
 * until it finds the samples and returns them as WavData. Samples stay interleaved throughout;
 * only WavData.Channel separates them, as floats. Input that does not fit the format ends in an
 * exception that says what was wrong.
 */
using System.Buffers.Binary;
using System.Text;

namespace Doorstep.Tools.Sound;

/// <summary>Decoded 16-bit PCM audio: interleaved samples plus the format they came with.</summary>
public sealed class WavData
{
    /// <summary>
    /// Keeps the given array without copying or checking it, so later changes to the array show
    /// here. Channels and sample rate must be at least 1, which Decode ensures before it calls
    /// this.
    /// </summary>
    public WavData(short[] samples, int sampleRate, int channels)
    {
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>Interleaved samples, frame by frame.</summary>
    public short[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int BitsPerSample => 16;

    /// <summary>
    /// A frame is one sample per channel: 88200 stereo samples are 44100 frames, or one second at
    /// 44100 Hz.
    /// </summary>
    public int FrameCount => Samples.Length / Channels;

    public double DurationSeconds => (double)FrameCount / SampleRate;

    /// <summary>One channel as floats in [-1, 1).</summary>
    public float[] Channel(int channel)
    {
        var result = new float[FrameCount];
        for (int i = 0; i < result.Length; i++)
        {
            // In stereo, channel 1 of frame 3 is sample 3 * 2 + 1 = 7. Dividing by 32768 maps
            // -32768 to exactly -1 and 32767 to just under 1.
            result[i] = Samples[(i * Channels) + channel] / 32768f;
        }

        return result;
    }
}

/// <summary>Plain RIFF/WAVE files with 16-bit PCM: the only format the game's clips use.</summary>
public static class WavFile
{
    /// <summary>
    /// Builds the whole file in memory. The sample count must be a multiple of the channel count,
    /// or the last frame would be incomplete; an empty array gives a header with no samples.
    /// </summary>
    public static byte[] Encode(short[] interleaved, int sampleRate, int channels)
    {
        if (channels < 1 || interleaved.Length % channels != 0)
        {
            throw new ArgumentException($"sample count {interleaved.Length} does not fit {channels} channel(s)");
        }

        int dataBytes = interleaved.Length * 2;
        var bytes = new byte[44 + dataBytes];
        Span<byte> s = bytes;
        Encoding.ASCII.GetBytes("RIFF", s[0..4]);
        // The RIFF size leaves out its own first 8 bytes: 44 + dataBytes - 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..8], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVE", s[8..12]);
        Encoding.ASCII.GetBytes("fmt ", s[12..16]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..20], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..22], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..24], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..28], sampleRate);
        // Bytes per second, then bytes per frame: 44100 Hz stereo gives 176400 and 4.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..32], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..34], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..36], 16);
        Encoding.ASCII.GetBytes("data", s[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..44], dataBytes);
        for (int i = 0; i < interleaved.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s.Slice(44 + (i * 2), 2), interleaved[i]);
        }

        return bytes;
    }

    public static void Write(string path, short[] interleaved, int sampleRate, int channels)
    {
        string? dir = Path.GetDirectoryName(path);
        // A bare file name has an empty directory part, which CreateDirectory would reject.
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        File.WriteAllBytes(path, Encode(interleaved, sampleRate, channels));
    }

    public static WavData Read(string path) => Decode(File.ReadAllBytes(path), path);

    /// <summary>Parses a WAVE file; <paramref name="name"/> is only used in error messages.</summary>
    public static WavData Decode(byte[] bytes, string name)
    {
        ReadOnlySpan<byte> s = bytes;
        if (s.Length < 12 || Encoding.ASCII.GetString(s[0..4]) != "RIFF" || Encoding.ASCII.GetString(s[8..12]) != "WAVE")
        {
            throw new InvalidDataException($"{name}: not a RIFF/WAVE file");
        }

        int pos = 12;
        int channels = 0, sampleRate = 0, bits = 0, format = 0;
        bool haveFormat = false;
        // A chunk header takes 8 bytes, so a shorter tail after the last chunk is ignored.
        while (pos + 8 <= s.Length)
        {
            string id = Encoding.ASCII.GetString(s.Slice(pos, 4));
            int size = BinaryPrimitives.ReadInt32LittleEndian(s.Slice(pos + 4, 4));
            int body = pos + 8;
            // Sizes are read as signed, so a claim of 2 GiB or more shows up as negative and is
            // refused here.
            if (size < 0 || body + size > s.Length)
            {
                throw new InvalidDataException($"{name}: chunk '{id}' at byte {pos} claims {size} bytes but the file ends at {s.Length}");
            }

            if (id == "fmt ")
            {
                // The fields read below end at byte 16 of the chunk; longer format chunks are
                // accepted and their extra bytes skipped.
                if (size < 16)
                {
                    throw new InvalidDataException($"{name}: format chunk too short ({size} bytes)");
                }

                format = BinaryPrimitives.ReadInt16LittleEndian(s.Slice(body, 2));
                channels = BinaryPrimitives.ReadInt16LittleEndian(s.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(s.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(s.Slice(body + 14, 2));
                haveFormat = true;
            }
            else if (id == "data")
            {
                // The samples cannot be interpreted until the format is known, so the order of the
                // two chunks matters.
                if (!haveFormat)
                {
                    throw new InvalidDataException($"{name}: data chunk before the format chunk");
                }

                if (format != 1 || bits != 16)
                {
                    throw new InvalidDataException($"{name}: format {format} with {bits} bits per sample; only 16-bit PCM (format 1) is read");
                }

                if (channels < 1 || sampleRate < 1)
                {
                    throw new InvalidDataException($"{name}: {channels} channel(s) at {sampleRate} Hz");
                }

                int frameBytes = channels * 2;
                if (size % frameBytes != 0)
                {
                    throw new InvalidDataException($"{name}: data size {size} is not a whole number of {frameBytes}-byte frames");
                }

                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(s.Slice(body + (i * 2), 2));
                }

                // The first data chunk ends the parse; whatever follows it is not looked at.
                return new WavData(samples, sampleRate, channels);
            }

            // Chunks start at even offsets, so an odd size is followed by one pad byte: a 5-byte
            // body at 20 puts the next chunk at 26. Unknown chunks are skipped this way too.
            pos = body + size + (size & 1);
        }

        throw new InvalidDataException($"{name}: no data chunk");
    }
}
