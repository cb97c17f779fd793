using Doorstep.Tools.Sound;

namespace Doorstep.Tools.Tests.Sound;

public class SeamTests
{
    /// <summary>A seam bend this many times the clip's RMS bend is heard as a click.</summary>
    public const double ClickFreeCurveRatio = 6;

    /// <summary>A seam step this many times the clip's RMS step is heard as a click.</summary>
    public const double ClickFreeStepRatio = 8;

    private static float[] Sine(double hz, int length)
    {
        var x = new float[length];
        for (int i = 0; i < length; i++)
        {
            x[i] = (float)(0.5 * Math.Sin(2 * Math.PI * hz * i / 48000));
        }

        return x;
    }

    [Theory]
    [InlineData(100.0, true)] // 10 whole cycles in the 0.1 s clip
    [InlineData(440.0, true)] // 44 whole cycles
    [InlineData(105.0, false)] // 10.5 cycles: the wrap jumps half a period
    [InlineData(441.3, false)] // a fraction of a cycle left over
    public void The_seam_figure_tells_a_whole_number_of_cycles_from_a_cut_one(double hz, bool clean)
    {
        SeamFigure seam = SoundMeter.Seam(Sine(hz, 4800));

        bool passes = seam.CurveRatio < ClickFreeCurveRatio && seam.StepRatio < ClickFreeStepRatio;
        Assert.Equal(clean, passes);
    }

    [Fact]
    public void A_filter_run_over_a_periodic_source_comes_out_periodic()
    {
        // A resonant filter remembers the past: without the warm-up its first samples would not follow its last.
        const int length = 9600;
        float[] noise = new Rng(42).Noise(length);
        var filter = new Svf(300, 4);

        float[] loop = Music.RenderLoop(length, 4800, p => filter.Process(noise[p]));
        float[] again = Music.RenderLoop(length, 4800 + length, p => filter.Process(noise[p]));

        SeamFigure seam = SoundMeter.Seam(loop);
        Assert.True(seam.CurveRatio < ClickFreeCurveRatio, $"bend {seam.CurveRatio}");
        // Another period of the same process gives the same samples, so the loop is the steady state.
        for (int i = 0; i < length; i++)
        {
            Assert.Equal(again[i], loop[i], 1e-5f);
        }
    }

    [Fact]
    public void A_filter_started_cold_on_the_same_source_leaves_a_seam_the_figure_catches()
    {
        const int length = 9600;
        float[] noise = new Rng(42).Noise(length);
        var filter = new Svf(300, 4);

        float[] cold = Music.RenderLoop(length, 0, p => filter.Process(noise[p]));

        SeamFigure seam = SoundMeter.Seam(cold);
        Assert.True(seam.CurveRatio >= ClickFreeCurveRatio || seam.StepRatio >= ClickFreeStepRatio, $"bend {seam.CurveRatio}, step {seam.StepRatio}");
    }
}
