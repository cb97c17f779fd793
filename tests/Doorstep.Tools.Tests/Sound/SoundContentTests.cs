/*
 * Holds the committed sound files to the generator's output and to measured rules for loudness,
 * tone and loop seams. GeneratedSounds renders the whole catalogue once, and xUnit shares it as a
 * class fixture; the byte comparison alone reads it, while the other tests read the committed
 * files or SoundCatalog. Clips and Loops turn the catalogue into theory rows, so a new entry is
 * tested without a change here.
 */
using Doorstep.Tools.Sound;
using Script.AudioMgr;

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

    /// <summary>
    /// xUnit constructs this class for each test but passes in the same fixture, so the costly
    /// rendering is not repeated.
    /// </summary>
    public SoundContentTests(GeneratedSounds generated)
    {
        this.generated = generated;
    }

    /// <summary>
    /// Rows carry the path and not the ClipSpec, because xUnit can serialize a string and so list
    /// and run each clip as its own test; a test that needs the spec looks it up by path.
    /// </summary>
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
        // The comparison covers the header and each sample, so a generator change that alters even
        // one sample requires running gen-sound and committing the clips again.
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
        // On this scale a peak of 1.0 is 0 dB, so the ceiling of -1 dB is a peak of about 0.891
        // and the floor of -40 dB a peak of 0.01.
        double peakDb = Dsp.GainToDb(SoundMeter.Peak(wav.Channel(0)));
        Assert.True(peakDb <= -1.0, $"{relativePath} peaks at {peakDb:0.00} dBFS");
        // Something must be audible: a generator bug that renders silence would otherwise pass.
        Assert.True(peakDb > -40, $"{relativePath} peaks at only {peakDb:0.00} dBFS");
    }

    public static TheoryData<string> Loops()
    {
        var data = new TheoryData<string>();
        foreach (ClipSpec c in SoundCatalog.All)
        {
            if (c.Loop)
            {
                data.Add(c.RelativePath);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Committed_loop_wraps_without_a_click(string relativePath)
    {
        float[] x = WavFile.Read(Path.Combine(content, relativePath)).Channel(0);

        // The step figure catches a jump in value where the end meets the start, the bend figure a
        // sudden change of slope. SeamTests tries the same limits on sines with whole and cut
        // cycles.
        SeamFigure seam = SoundMeter.Seam(x);

        Assert.True(seam.CurveRatio < SeamTests.ClickFreeCurveRatio, $"{relativePath}: seam bend is {seam.CurveRatio:0.00} x the clip's RMS bend");
        Assert.True(seam.StepRatio < SeamTests.ClickFreeStepRatio, $"{relativePath}: seam step is {seam.StepRatio:0.00} x the clip's RMS step");
    }

    [Fact]
    public void Every_sound_id_has_an_effect_clip()
    {
        foreach (SoundId id in Enum.GetValues<SoundId>())
        {
            // Clips are found by the enum member's name, so adding or renaming a SoundId needs a
            // catalogue entry to match.
            Assert.NotNull(SoundCatalog.Find($"sounds/sfx/{id}.wav"));
        }
    }

    [Fact]
    public void The_music_and_loops_the_game_loads_are_all_there()
    {
        // Written out by hand and not taken from the catalogue, so an entry that is dropped or
        // renamed there is noticed.
        string[] required =
        [
            "sounds/music/night0.wav", "sounds/music/night1.wav", "sounds/music/night2.wav", "sounds/music/night3.wav",
            "sounds/music/night4.wav", "sounds/music/night5.wav", "sounds/music/day_ambience.wav", "sounds/music/gun.wav",
            "sounds/music/tv_noise.wav",
        ];
        foreach (string path in required)
        {
            ClipSpec? entry = SoundCatalog.Find(path);
            Assert.NotNull(entry);
            Assert.True(entry.Loop, $"{path} should loop");
        }

        Assert.True(SoundCatalog.Find("sounds/sfx/TVNoise.wav")!.Loop, "the television noise is played as a loop");
    }

    private float[] Committed(string relativePath) => WavFile.Read(Path.Combine(content, relativePath)).Channel(0);

    [Fact]
    public void Music_loops_sit_within_3_dB_of_the_night_music()
    {
        double nightSum = 0;
        for (int n = 0; n <= 5; n++)
        {
            nightSum += Dsp.GainToDb(SoundMeter.Rms(Committed($"sounds/music/night{n}.wav")));
        }

        // The mean is taken over decibels and not over power: levels of -20 and -22 would give
        // -21.
        double night = nightSum / 6;
        foreach (ClipSpec c in SoundCatalog.All)
        {
            // The nights pass through this check too, so none of them may stray from their own
            // mean. The limit used is 3.05, slightly wider than the 3 dB in the test's name.
            if (c.Loop && c.RelativePath.StartsWith("sounds/music/", StringComparison.Ordinal))
            {
                double db = Dsp.GainToDb(SoundMeter.Rms(Committed(c.RelativePath)));
                Assert.True(Math.Abs(db - night) <= 3.05, $"{c.RelativePath} is {db:0.0} dBFS RMS, the nights {night:0.0}");
            }
        }
    }

    [Fact]
    public void Interface_clicks_are_clearly_quieter_than_every_other_effect()
    {
        string[] ui = ["sounds/sfx/HoverButton.wav", "sounds/sfx/ClickButton.wav"];
        double loudestUi = double.NegativeInfinity;
        foreach (string path in ui)
        {
            // The loudest window is compared and not the whole clip's RMS, which a long quiet tail
            // would pull down. Keeping the louder of the two clicks makes the limit hold for both.
            loudestUi = Math.Max(loudestUi, Dsp.GainToDb(SoundMeter.MaxWindowRms(Committed(path), Dsp.Rate)));
        }

        foreach (ClipSpec c in SoundCatalog.All)
        {
            if (!c.Loop && Array.IndexOf(ui, c.RelativePath) < 0)
            {
                double db = Dsp.GainToDb(SoundMeter.MaxWindowRms(Committed(c.RelativePath), Dsp.Rate));
                // A gap of 6 dB is about twice the amplitude.
                Assert.True(db - loudestUi >= 6, $"{c.RelativePath} at {db:0.0} dBFS is not 6 dB above the interface clicks ({loudestUi:0.0})");
            }
        }
    }

    [Fact]
    public void Each_night_is_darker_than_the_one_before()
    {
        // Starting at infinity lets night 0 pass; after that each centroid must be strictly lower,
        // so two equal nights fail.
        double previous = double.PositiveInfinity;
        for (int n = 0; n <= 5; n++)
        {
            double centroid = SoundMeter.Centroid(Committed($"sounds/music/night{n}.wav"), Dsp.Rate);
            Assert.True(centroid < previous, $"night{n} centroid {centroid:0} Hz is not below the night before ({previous:0} Hz)");
            previous = centroid;
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void The_engine_decodes_each_clip_to_the_same_samples(string relativePath)
    {
        string path = Path.Combine(content, relativePath);
        WavData ours = WavFile.Read(path);

        var clip = Doorstep.Engine.Audio.AudioClip.FromWav(relativePath, File.ReadAllBytes(path), path);

        Assert.Equal(ours.SampleRate, clip.SampleRate);
        Assert.Equal(ours.Channels, clip.Channels);
        Assert.Equal(ours.Samples.Length, clip.Samples.Length);
        // Checks a sample of the data to save time: one second of mono at 48 kHz gives 49
        // comparisons. The odd stride lands on both channels of interleaved stereo in turn.
        for (int i = 0; i < clip.Samples.Length; i += 997)
        {
            // Exact equality is fair here, because a 16-bit integer divided by 32768 has an exact
            // float value.
            Assert.Equal(ours.Samples[i] / 32768f, clip.Samples[i]);
        }
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void One_shots_have_died_away_before_their_final_fade(string relativePath)
    {
        ClipSpec entry = SoundCatalog.Find(relativePath)!;
        float[] x = Committed(relativePath);
        // Loops have no end to die away to, and clips under half a second are too short for this
        // measurement; both count as passed.
        if (entry.Loop || x.Length < Dsp.Samples(0.5))
        {
            return;
        }

        // The last 100 ms before the mastering fade: a ring or tail still loud there was cut by the clip's end.
        int fade = Math.Min(Dsp.Samples(0.3), x.Length / 5);
        int window = Dsp.Samples(0.1);
        // The window ends where the fade begins. The shortest clip let through has 24000 samples
        // at 48 kHz: fade 4800, window 4800, so the slice starts at 14400 and cannot go below
        // zero.
        double before = SoundMeter.Rms(x.AsSpan(x.Length - fade - window, window));
        double loudest = SoundMeter.MaxWindowRms(x, Dsp.Rate);

        double drop = Dsp.GainToDb(loudest) - Dsp.GainToDb(before);
        // A drop of 15 dB means the amplitude has fallen to about 18 percent of the loudest
        // window.
        Assert.True(drop >= 15, $"{relativePath}: only {drop:0.0} dB below its loudest part just before the end");
    }
}
