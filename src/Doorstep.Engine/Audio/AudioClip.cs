/*
 * Holds decoded sound and converts between WAV bytes and interleaved floats. The constructor is
 * private and checks nothing, so FromSamples and FromWav do the checking: both let through only
 * one or two channels and a positive rate, which Frames and Length divide by. FromWav first walks
 * the chunks to record the format and where the data lies, then validates what it found, and
 * decodes last. EncodeWav16 goes the other way. AudioSource reads Samples directly while mixing.
 */
using System.Buffers.Binary;

namespace Doorstep.Engine.Audio;

/// <summary>A sound held in memory as interleaved float samples in -1..1.</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float[] Samples { get; }

    /// <summary>Sample frames (one sample per channel).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    private AudioClip(string name, float[] samples, int rate, int channels)
    {
        Name = name;
        Samples = samples;
        SampleRate = rate;
        Channels = channels;
    }

    /// <summary>
    /// Wraps the caller's array without copying it, so later writes to that array change the clip.
    /// </summary>
    public static AudioClip FromSamples(string name, float[] s, int rate, int channels)
    {
        ArgumentNullException.ThrowIfNull(s);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        // A leftover sample would belong to no whole frame: 7 stereo samples would give Frames = 3
        // and leave the last one unreachable.
        if (s.Length % channels != 0) throw new ArgumentException("sample count is not a multiple of the channel count", nameof(s));
        return new AudioClip(name ?? "", s, rate, channels);
    }

    /// <summary>
    /// Decodes a RIFF WAVE file: PCM 8 (unsigned), 16, 24 and 32 bit, or 32-bit float; mono or stereo.
    /// Anything else throws a ContentException naming <paramref name="file"/> (or the clip name).
    /// </summary>
    public static AudioClip FromWav(string name, byte[] wav, string? file = null)
    {
        ArgumentNullException.ThrowIfNull(wav);
        var label = file ?? name;
        var span = wav.AsSpan();
        // The length test must come first, because Tag indexes without checking bounds. The size
        // stored in bytes 4 to 7 is not used; the real array length decides where the walk ends.
        if (span.Length < 12 || !Tag(span, 0, "RIFF") || !Tag(span, 8, "WAVE"))
            throw new ContentException(label, "not a WAV file (no RIFF/WAVE header)");

        // The -1 values mean "chunk not seen yet" and are tested after the walk.
        int format = -1, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        var dataOffset = -1;
        var dataLength = 0;
        var pos = 12;
        // A chunk header takes 8 bytes (tag and size), so fewer bytes than that at the end are
        // ignored.
        while (pos + 8 <= span.Length)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span[(pos + 4)..]);
            var body = pos + 8;
            var available = span.Length - body;
            // Compared as unsigned, so a huge size cannot turn negative in the cast. A chunk
            // claiming 0xFFFFFFFF bytes with 100 left gets length 100.
            var length = size > (uint)available ? available : (int)size;
            if (Tag(span, pos, "fmt "))
            {
                // Guarantees that the reads below, which reach body + 15, stay inside the span.
                if (length < 16) throw new ContentException(label, "WAV format chunk is too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(span[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 2)..]);
                // A stored rate above int.MaxValue becomes negative here and is then refused by
                // the range check after the loop.
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(body + 4)..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 12)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 14)..]);
                if (format == 0xFFFE)
                {
                    // Extensible format: the real code is the first two bytes of the sub-format GUID.
                    if (length < 26) throw new ContentException(label, "WAV extensible format chunk is too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 24)..]);
                }
            }
            else if (Tag(span, pos, "data"))
            {
                // Only the place is noted, since decoding waits until the walk is over; the format
                // chunk may therefore come after the data. If there are several data chunks, the
                // last one wins.
                dataOffset = body;
                dataLength = length; // a truncated file keeps what it has
            }
            // Chunks start on even offsets, so an odd length is followed by one pad byte: length 5
            // moves on by 6.
            pos = body + length + (length & 1);
        }

        if (format < 0) throw new ContentException(label, "WAV file has no format chunk");
        if (dataOffset < 0) throw new ContentException(label, "WAV file has no data chunk");
        if (channels is not (1 or 2)) throw new ContentException(label, $"WAV has {channels} channels; only mono and stereo are supported");
        if (rate <= 0 || rate > 384000) throw new ContentException(label, $"WAV sample rate {rate} is not usable");
        var isFloat = format == 3;
        if (format != 1 && !isFloat) throw new ContentException(label, $"WAV encoding {format} is not supported (PCM or 32-bit float only)");
        if (isFloat ? bits != 32 : bits is not (8 or 16 or 24 or 32))
            throw new ContentException(label, $"WAV with {bits} bits per sample is not supported");
        var bytesPerSample = bits / 8;
        // The size worked out from bits and channels replaces a header value that disagrees, so
        // the frame count and the sample offsets match, and a header value of 0 cannot cause a
        // division by zero. 16-bit stereo gives 4.
        if (blockAlign != bytesPerSample * channels) blockAlign = bytesPerSample * channels;

        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, so 4 samples.
        var frames = dataLength / blockAlign;
        var samples = new float[frames * channels];
        var data = span.Slice(dataOffset, frames * blockAlign);
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data[(i * bytesPerSample)..];
            // Each integer width is divided by half its range, so the lowest value gives exactly
            // -1 and the highest just under 1. 8-bit is unsigned with silence at 128: 0 gives -1,
            // 255 gives about 0.992. For 24 bits, shifting up and back down by 8 copies the sign
            // bit into the top byte, so FF FF FF reads as -1. The float arm must stand before the
            // last one, because both have 32 bits.
            samples[i] = bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ when isFloat => Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s), -1f, 1f),
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return new AudioClip(name ?? "", samples, rate, channels);
    }

    /// <summary>Encodes as a 16-bit PCM WAV file (for tools and for listening to rendered test output).</summary>
    public byte[] ToWav16() => EncodeWav16(Samples, SampleRate, Channels);

    public static byte[] EncodeWav16(ReadOnlySpan<float> samples, int rate, int channels)
    {
        var dataBytes = samples.Length * 2;
        // The header has a fixed 44 bytes: 12 for RIFF/WAVE, 24 for the format chunk and 8 for the
        // data chunk's tag and size.
        var wav = new byte[44 + dataBytes];
        var w = wav.AsSpan();
        "RIFF"u8.CopyTo(w);
        // This size leaves out the 8 bytes of its own tag and size field, hence 44 - 8 = 36.
        BinaryPrimitives.WriteUInt32LittleEndian(w[4..], (uint)(36 + dataBytes));
        "WAVE"u8.CopyTo(w[8..]);
        "fmt "u8.CopyTo(w[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(w[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(w[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(w[24..], (uint)rate);
        // Bytes per second, at 2 bytes per sample: 48000 Hz stereo gives 192000.
        BinaryPrimitives.WriteUInt32LittleEndian(w[28..], (uint)(rate * channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(w[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(w[34..], 16);
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(w[40..], (uint)dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamped as an int before the cast, since a short would wrap: -1.5 rounds to about
            // -49150 and is held at -32768. FromWav divides by 32768 rather than 32767, so 1.0
            // comes back as about 0.99997.
            var v = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32768, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(w[(44 + (i * 2))..], v);
        }
        return wav;
    }

    /// <summary>
    /// The caller must make sure that four bytes exist at the offset; FromWav does so with its
    /// length test and its loop condition.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> s, int at, string tag) =>
        s[at] == tag[0] && s[at + 1] == tag[1] && s[at + 2] == tag[2] && s[at + 3] == tag[3];

    public override string ToString() => $"{Name} ({Channels} ch, {SampleRate} Hz, {Length:0.###} s)";
}
