using Doorstep.Tools.Sound;

namespace Doorstep.Tools.Tests.Sound;

/// <summary>Renders every clip once into a temp folder; the tests compare it with the committed content.</summary>
public sealed class GeneratedSounds : IDisposable
{
    public GeneratedSounds()
    {
        Root = Path.Combine(Path.GetTempPath(), "doorstep-sound-" + Guid.NewGuid().ToString("N"));
        GenSoundCommand.Generate(Root);
    }

    public string Root { get; }

    public void Dispose() => Directory.Delete(Root, true);
}

public class SoundContentTests : IClassFixture<GeneratedSounds>
{
    private readonly GeneratedSounds generated;
    private readonly string content = Program.FindContentRoot();

    public SoundContentTests(GeneratedSounds generated)
    {
        this.generated = generated;
    }

    public static TheoryData<string> Clips()
    {
        var data = new TheoryData<string>();
        foreach (ClipSpec c in SoundCatalog.All)
        {
            data.Add(c.RelativePath);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Committed_clip_is_what_the_generator_writes(string relativePath)
    {
        string committed = Path.Combine(content, relativePath);
        Assert.True(File.Exists(committed), $"{committed} is missing; run gen-sound");

        byte[] expected = File.ReadAllBytes(Path.Combine(generated.Root, relativePath));
        byte[] actual = File.ReadAllBytes(committed);
        Assert.True(expected.AsSpan().SequenceEqual(actual), $"{relativePath} differs from a fresh gen-sound run");
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Committed_clip_is_48k_16_bit_and_stays_under_the_ceiling(string relativePath)
    {
        WavData wav = WavFile.Read(Path.Combine(content, relativePath));

        Assert.Equal(48000, wav.SampleRate);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.InRange(wav.Channels, 1, 2);
        Assert.True(wav.FrameCount > 0);
        double peakDb = Dsp.GainToDb(SoundMeter.Peak(wav.Channel(0)));
        Assert.True(peakDb <= -1.0, $"{relativePath} peaks at {peakDb:0.00} dBFS");
        // Something must be audible: a generator bug that renders silence would otherwise pass.
        Assert.True(peakDb > -40, $"{relativePath} peaks at only {peakDb:0.00} dBFS");
    }
}
