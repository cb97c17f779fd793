namespace Doorstep.Tools.Sound;

/// <summary>The one-shot effects, one method per <c>SoundId</c>.</summary>
public static class Sfx
{
    /// <summary>A soft, short glassy tick: quiet enough to fire on every hover.</summary>
    public static float[] HoverButton()
    {
        var x = new float[Dsp.Samples(0.09)];
        var rng = new Rng(9);
        var tone = new Mode(2150, 0.012);
        var over = new Mode(3420, 0.006);
        var air = new OnePole(6000);
        for (int i = 0; i < x.Length; i++)
        {
            float strike = i < 24 ? rng.Bipolar() * (1 - (i / 24f)) : 0;
            x[i] = (tone.Process(strike) * 0.05f) + (over.Process(strike) * 0.03f) + (air.Low(strike) * 0.3f);
        }

        return x;
    }
}
