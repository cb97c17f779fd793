/*
 * Renders the one-shot clips, which play once and need no seam. Each public method seeds its own
 * Rng with a constant, so a clip is repeatable and does not depend on the others. The simple clips
 * are computed in one loop; the layered ones mix short buffers from the private helpers with
 * Dsp.Add at a chosen offset and gain. Most then pass through Room, which adds reverb. The layers
 * of a clip share one Rng, so inserting or reordering a layer also changes the noise of those
 * after it.
 */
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
            // One noise burst, fading to zero over 24 samples, drives all three filters.
            // Afterwards they get 0 and ring out by themselves, so they must still be run for each
            // sample.
            float strike = i < 24 ? rng.Bipolar() * (1 - (i / 24f)) : 0;
            x[i] = (tone.Process(strike) * 0.05f) + (over.Process(strike) * 0.03f) + (air.Low(strike) * 0.3f);
        }

        return x;
    }

    /// <summary>A firmer two-part click: a low press and a bright release.</summary>
    public static float[] ClickButton()
    {
        var x = new float[Dsp.Samples(0.16)];
        var rng = new Rng(10);
        var press = new Mode(640, 0.02);
        var snap = new Mode(2800, 0.005);
        int release = Dsp.Samples(0.035);
        for (int i = 0; i < x.Length; i++)
        {
            float a = i < 48 ? rng.Bipolar() * (1 - (i / 48f)) : 0;
            // The release comes 35 ms after the press and is not tapered, which keeps it sharp. It
            // is heard only through the snap mode, while the press is also mixed in directly.
            float b = i >= release && i < release + 20 ? rng.Bipolar() : 0;
            x[i] = (press.Process(a) * 0.04f) + (snap.Process(b) * 0.05f) + (a * 0.2f);
        }

        return x;
    }

    public static float[] DoorOpen()
    {
        var rng = new Rng(0);
        var x = new float[Dsp.Samples(1.9)];
        Dsp.Add(x, Latch(rng, 1), 0, 1);
        Dsp.Add(x, Latch(rng, 0.5f), Dsp.Samples(0.07), 1);
        // The creak ends at 0.18 + 1.3 = 1.48 s, which leaves about 0.4 s of the 1.9 s buffer for
        // the reverb to fade.
        Dsp.Add(x, Music.Creak(rng, 1.3, 45), Dsp.Samples(0.18), 3.5f);
        Dsp.Add(x, Swish(rng, 1.2, 180, 500, 0.7), Dsp.Samples(0.2), 0.25f);
        return Room(x, 0.8, 0.78, 0.3f);
    }

    public static float[] DoorClose()
    {
        var rng = new Rng(1);
        var x = new float[Dsp.Samples(1.5)];
        Dsp.Add(x, Music.Creak(rng, 0.35, 60), 0, 1.2f);
        Dsp.Add(x, Swish(rng, 0.35, 200, 700, 0.7), 0, 0.3f);
        // Creak and swish last 0.35 s and so end just before the slam at 0.36 s; the latch catches
        // 12 ms after the thud.
        int slam = Dsp.Samples(0.36);
        Dsp.Add(x, Thud(rng, 72, 0.13), slam, 1);
        Dsp.Add(x, Latch(rng, 0.9f), slam + Dsp.Samples(0.012), 1);
        return Room(x, 0.9, 0.8, 0.35f);
    }

    /// <summary>Fabric swept along a rod, the rings clicking as they slide.</summary>
    public static float[] Curtains()
    {
        var rng = new Rng(6);
        var x = new float[Dsp.Samples(1.4)];
        Dsp.Add(x, Swish(rng, 1.1, 1100, 2600, 0.8), 0, 1);
        double t = 0.08;
        double gap = 0.11;
        for (int ring = 0; ring < 12; ring++)
        {
            Dsp.Add(x, Tick(rng, 4200 + (rng.Next() * 900), 6300, 0.012), Dsp.Samples(t), (float)(0.25 + (0.2 * rng.Next())));
            // The gap shrinks by a tenth per ring, so the clicks speed up. With an average random
            // factor of 1 the twelfth falls at about 0.83 s, within the 1.1 s fabric sweep.
            t += gap * (0.7 + (0.6 * rng.Next()));
            gap *= 0.9;
        }

        return Room(x, 0.7, 0.7, 0.2f);
    }

    /// <summary>A cord pulled through its lock, then the slats clattering down one after another.</summary>
    public static float[] Blinds()
    {
        var rng = new Rng(7);
        var x = new float[Dsp.Samples(1.8)];
        var cord = new float[Dsp.Samples(0.35)];
        var band = new Svf(3000, 2);
        for (int i = 0; i < cord.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // Thirty-eight swells a second chop the noise into the ratchet of the cord running
            // through its lock.
            float am = 0.5f + (0.5f * Dsp.Sin(38 * t));
            float env = Dsp.Smooth((float)t, 0, 0.05f) * (1 - Dsp.Smooth((float)t, 0.25f, 0.35f));
            cord[i] = band.Process(rng.Bipolar()) * am * env * 0.3f;
        }

        Dsp.Add(x, cord, 0, 1);
        // The slats start slightly before the cord ends at 0.35 s, so the two parts overlap
        // instead of leaving a gap.
        double at = 0.33;
        for (int slat = 0; slat < 22; slat++)
        {
            Dsp.Add(x, Tick(rng, 1400 + (rng.Next() * 500), 2700 + (rng.Next() * 600), 0.018), Dsp.Samples(at), (float)(0.4 + (0.4 * rng.Next())));
            at += 0.022 + (0.012 * rng.Next());
        }

        // After the loop, at already lies one step past the last slat; another 40 ms sets this
        // deeper, longer tick apart as the end stop.
        Dsp.Add(x, Tick(rng, 1100, 2300, 0.03), Dsp.Samples(at + 0.04), 1);
        return Room(x, 0.7, 0.72, 0.2f);
    }

    /// <summary>Two struck bars of an old door chime, high then low.</summary>
    public static float[] DingDong()
    {
        var rng = new Rng(11);
        var x = new float[Dsp.Samples(4.4)];
        // Bar returns five times its decay, here 7 s and then 8.5 s, more than the 4.4 s clip
        // holds. The mix relies on Dsp.Add to drop what runs past the end.
        Dsp.Add(x, Bar(rng, 659.3, 1.4), 0, 1);
        Dsp.Add(x, Bar(rng, 523.3, 1.7), Dsp.Samples(0.55), 1);
        return Room(x, 0.9, 0.75, 0.2f);
    }

    /// <summary>A slide pulled back and let go: friction, a click, then the heavier clack forward.</summary>
    public static float[] GunLoad()
    {
        var rng = new Rng(12);
        var x = new float[Dsp.Samples(1.0)];
        // Each friction sound stops where its click starts: 0 to 0.13 s, then 0.42 to 0.5 s. The
        // forward clack is a metal hit and a thud at the same offset, so move those two together.
        Dsp.Add(x, Swish(rng, 0.13, 2500, 4500, 2), 0, 0.6f);
        Dsp.Add(x, Metal(rng, 3100, 0.8f), Dsp.Samples(0.13), 0.7f);
        Dsp.Add(x, Swish(rng, 0.08, 3000, 5000, 2), Dsp.Samples(0.42), 0.5f);
        Dsp.Add(x, Metal(rng, 2600, 1.2f), Dsp.Samples(0.5), 1);
        Dsp.Add(x, Thud(rng, 190, 0.05), Dsp.Samples(0.5), 0.5f);
        return Room(x, 0.6, 0.7, 0.2f);
    }

    /// <summary>Crack, blast and boom, saturated, with the room ringing after; mastered to the ceiling.</summary>
    public static float[] GunShot()
    {
        var rng = new Rng(13);
        var x = new float[Dsp.Samples(2.6)];
        var blast = new Svf(6000, 0.8);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // The crack has a time constant of 5 ms and is gone almost at once, leaving the
            // filtered blast and the boom to carry the sound.
            float crack = rng.Bipolar() * (float)DetMath.Exp(-t / 0.005);
            // The filter closes from 6000 toward 400 Hz as the blast dies, so the noise darkens
            // while it fades.
            blast.Set(400 + (5600 * DetMath.Exp(-t / 0.04)), 0.8);
            float body = blast.Process(rng.Bipolar()) * Dsp.Hit(t, 0.001, 0.08);
            // The phase is the integral of a pitch that falls from 40 + 50 = 90 Hz toward 40 Hz
            // with a time constant of 0.06 s.
            double cycles = (40 * t) + (50 * 0.06 * (1 - DetMath.Exp(-t / 0.06)));
            float boom = Dsp.Sin(cycles) * Dsp.Hit(t, 0.002, 0.25);
            // Tanh squeezes the sum into -1 to 1: a sum of 1 becomes 0.995, while 0.1 becomes
            // 0.29, so quiet parts come up relative to the peak. Room runs afterwards and may push
            // the level beyond 1 again.
            x[i] = (float)DetMath.Tanh(3 * ((crack * 0.9f) + (body * 1.2f) + (boom * 0.9f)));
        }

        return Room(x, 1.5, 0.84, 0.35f);
    }

    /// <summary>
    /// The three whispers differ in seed, in length and, for the third, in a second voice.
    /// </summary>
    public static float[] Whispers1() => Whisper(new Rng(3), 3.6, 1);

    public static float[] Whispers2() => Whisper(new Rng(4), 4.0, 1);

    public static float[] Whispers3() => Whisper(new Rng(5), 4.4, 2);

    /// <summary>Night falling: a deep, slightly wrong bell and a cold wind rising behind it.</summary>
    public static float[] Night()
    {
        var rng = new Rng(8);
        var x = new float[Dsp.Samples(7)];
        // The last ratio puts a partial at about 87 Hz beside the 82 Hz fundamental, and the two
        // beat about five times a second. Its place in the list also sets its decay, 2.2 / 4 =
        // 0.55, and its weight of 1/6, so moving it changes the sound.
        double[] ratios = [1, 2.32, 4.25, 6.63, 9.38, 1.06];
        var modes = new Mode[ratios.Length];
        for (int m = 0; m < modes.Length; m++)
        {
            modes[m] = new Mode(82 * ratios[m], 2.2 / (1 + (0.6 * m)));
        }

        var wind = new Svf(300, 2);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            float strike = i < 200 ? rng.Bipolar() * (1 - (i / 200f)) : 0;
            float bell = 0;
            for (int m = 0; m < modes.Length; m++)
            {
                bell += modes[m].Process(strike) / (1 + m);
            }

            wind.Set(250 + (500 * Dsp.Smooth((float)t, 0.5f, 4f)), 2);
            // The wind is back to zero at 6 s, which leaves the last second to the reverb.
            float swell = Dsp.Smooth((float)t, 0.3f, 2.5f) * (1 - Dsp.Smooth((float)t, 4f, 6f));
            x[i] = (bell * 0.02f) + (wind.Process(rng.Bipolar()) * swell * 0.25f);
        }

        return Room(x, 2, 0.88, 0.4f);
    }

    /// <summary>Something passing through the room: a breath of air sweeping up and down over a sinking tone.</summary>
    public static float[] Drift()
    {
        var rng = new Rng(14);
        var x = new float[Dsp.Samples(5)];
        var band = new Svf(300, 3);
        double phaseA = 0, phaseB = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // Min holds the arc at its end once t passes 4.5 s, so noise and tone are silent for
            // the last half second. Without it the sine would turn negative and the sound would
            // come back.
            float arc = (float)DetMath.Sin(DetMath.Pi * Math.Min(1, t / 4.5));
            band.Set(300 + (1700 * arc * arc), 3);
            // The tone sinks an octave over the clip, from 220 to 110 Hz, with a 1% vibrato at 5
            // Hz.
            double hz = 220 * DetMath.Pow(0.5, t / 5) * (1 + (0.01 * DetMath.Sin(2 * DetMath.Pi * 5 * t)));
            phaseA += hz / Dsp.Rate;
            // The second tone is 1.2% higher, so the pair beats at about 2.6 Hz at the start and
            // half that at the end. Both phases are summed step by step because the pitch keeps
            // moving.
            phaseB += hz * 1.012 / Dsp.Rate;
            float tone = (Dsp.Sin(phaseA) + Dsp.Sin(phaseB)) * 0.08f * arc;
            x[i] = (band.Process(rng.Bipolar()) * arc * 0.5f) + tone;
        }

        return Room(x, 1.8, 0.86, 0.4f);
    }

    /// <summary>Unvoiced speech: breath through moving formants, with hissed consonants between syllables.</summary>
    private static float[] Whisper(Rng rng, double seconds, int voices)
    {
        var x = new float[Dsp.Samples(seconds)];
        for (int voice = 0; voice < voices; voice++)
        {
            // The filters belong to the voice, not to the syllable, so their ringing carries over
            // from one syllable to the next.
            var f1 = new Svf(500, 6);
            var f2 = new Svf(1500, 8);
            var f3 = new Svf(2600, 8);
            var hiss = new Svf(5000, 1.5);
            // The second voice has its resonances lowered to 82%, as of a larger speaker, and
            // enters 0.37 s later.
            double shift = voice == 0 ? 1 : 0.82;
            double t = 0.05 + (voice * 0.37);
            // Phrases stop starting 1.1 s before the end and syllables 0.9 s before it, which
            // leaves room for the reverb. Each pass adds a pause to t, so the loop ends.
            while (t < seconds - 1.1)
            {
                int syllables = rng.Int(2, 6);
                for (int s = 0; s < syllables && t < seconds - 0.9; s++)
                {
                    double len = 0.1 + (0.18 * rng.Next());
                    // Zero means a syllable without a consonant. The test lt < fricative is then
                    // false from the first sample, so the hiss branch, whose envelope needs a
                    // positive length, is skipped.
                    double fricative = rng.Next() < 0.45 ? 0.05 + (0.07 * rng.Next()) : 0;
                    double hissHz = rng.Next() < 0.5 ? 5500 : 2800;
                    // Each of the two lower formants glides from its a value to its b value during
                    // the syllable; the third stays at 2600 Hz.
                    double a1 = 300 + (500 * rng.Next()), b1 = 300 + (500 * rng.Next());
                    double a2 = 900 + (1400 * rng.Next()), b2 = 900 + (1400 * rng.Next());
                    int start = Dsp.Samples(t);
                    int total = Dsp.Samples(fricative + len);
                    for (int i = 0; i < total && start + i < x.Length; i++)
                    {
                        double lt = (double)i / Dsp.Rate;
                        float n = rng.Bipolar();
                        float sample;
                        if (lt < fricative)
                        {
                            hiss.Set(hissHz * shift, 1.5);
                            float e = Dsp.Smooth((float)lt, 0, (float)(fricative * 0.3)) * (1 - Dsp.Smooth((float)lt, (float)(fricative * 0.6), (float)fricative));
                            sample = hiss.Process(n) * e * 0.5f;
                        }
                        else
                        {
                            // k runs from 0 to 1 over the vowel part. With a fricative of 0.08 s
                            // and a len of 0.2 s, lt = 0.18 gives 0.5, halfway along the glide and
                            // at the envelope's peak.
                            double k = (lt - fricative) / len;
                            f1.Set((a1 + ((b1 - a1) * k)) * shift, 6);
                            f2.Set((a2 + ((b2 - a2) * k)) * shift, 8);
                            // The return values are ignored on purpose, since the vowel uses the
                            // band-pass output. BandOut is read after Process has taken in the
                            // current sample.
                            f1.Process(n);
                            f2.Process(n);
                            f3.Process(n);
                            float e = (float)DetMath.Sin(DetMath.Pi * k);
                            sample = ((f1.BandOut * 0.6f) + (f2.BandOut * 0.5f) + (f3.BandOut * 0.25f)) * e * e;
                        }

                        // Samples are added, not assigned, because the second voice overlaps the
                        // first.
                        x[start + i] += sample * (voice == 0 ? 1 : 0.6f);
                    }

                    t += fricative + len + (0.01 + (0.04 * rng.Next()));
                }

                t += 0.15 + (0.35 * rng.Next());
            }
        }

        return Room(x, 1.1, 0.82, 0.35f);
    }

    private static float[] Latch(Rng rng, float force) => Metal(rng, 2300, force);

    /// <summary>A small struck metal part: a few inharmonic modes and a noise snap.</summary>
    private static float[] Metal(Rng rng, double hz, float force)
    {
        var x = new float[Dsp.Samples(0.2)];
        double[] ratios = [1, 1.71, 2.39, 3.6];
        var modes = new Mode[ratios.Length];
        for (int m = 0; m < modes.Length; m++)
        {
            modes[m] = new Mode(hz * ratios[m] * (1 + (0.02 * rng.Bipolar())), 0.04 / (1 + (0.5 * m)));
        }

        for (int i = 0; i < x.Length; i++)
        {
            // Force scales the strike, which feeds both the modes and the direct snap, so it works
            // as a volume for the whole hit.
            float strike = i < 30 ? rng.Bipolar() * (1 - (i / 30f)) * force : 0;
            float s = strike * 0.4f;
            for (int m = 0; m < modes.Length; m++)
            {
                s += modes[m].Process(strike) * 0.03f;
            }

            x[i] = s;
        }

        return Dsp.FadeTail(x, 0.05);
    }

    /// <summary>A tiny two-mode click: rings on a rod, slats of a blind.</summary>
    private static float[] Tick(Rng rng, double a, double b, double decay)
    {
        // The length follows the decay: 0.012 gives 72 ms. The final fade covers what is still
        // ringing when the buffer ends.
        var x = new float[Dsp.Samples(decay * 6)];
        var m1 = new Mode(a, decay);
        var m2 = new Mode(b, decay * 0.6);
        for (int i = 0; i < x.Length; i++)
        {
            float strike = i < 12 ? rng.Bipolar() : 0;
            x[i] = ((m1.Process(strike) + (0.6f * m2.Process(strike))) * 0.03f) + (strike * 0.15f);
        }

        return Dsp.FadeTail(x, decay);
    }

    /// <summary>A heavy body hitting the frame: a falling low tone, a noise burst and some wood.</summary>
    private static float[] Thud(Rng rng, double hz, double decay)
    {
        var x = new float[Dsp.Samples(0.7)];
        var dull = new Svf(900, 0.7);
        var wood = new Mode(hz * 2.6, decay * 0.6);
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // The pitch falls from hz to three quarters of it with a time constant of 0.05 s; the
            // 72 Hz door slam settles at 54 Hz.
            double cycles = (hz * 0.75 * t) + (hz * 0.25 * 0.05 * (1 - DetMath.Exp(-t / 0.05)));
            float tone = Dsp.Sin(cycles) * Dsp.Hit(t, 0.002, decay);
            float burst = dull.Process(rng.Bipolar()) * Dsp.Hit(t, 0.001, 0.03);
            float strike = i < 100 ? rng.Bipolar() : 0;
            x[i] = (tone * 0.9f) + (burst * 0.7f) + (wood.Process(strike) * 0.02f);
        }

        return x;
    }

    /// <summary>Noise swept through a band-pass under a swelling envelope: air moved by a door, cloth, a slide.</summary>
    private static float[] Swish(Rng rng, double seconds, double fromHz, double toHz, double q)
    {
        var x = new float[Dsp.Samples(seconds)];
        var band = new Svf(fromHz, q);
        var grain = new OnePole(25);
        for (int i = 0; i < x.Length; i++)
        {
            // t is a fraction of the duration, so sweep and envelope stretch with the requested
            // length.
            float t = (float)i / x.Length;
            band.Set(fromHz + ((toHz - fromHz) * t), q);
            // Noise smoothed at 25 Hz, made positive and amplified, varies the loudness
            // irregularly like rubbing cloth. The 0.5 floor keeps the sweep from breaking up.
            float texture = 0.5f + (6 * Math.Abs(grain.Low(rng.Bipolar())));
            float env = Dsp.Smooth(t, 0, 0.3f) * (1 - Dsp.Smooth(t, 0.6f, 1));
            x[i] = band.Process(rng.Bipolar()) * env * texture;
        }

        return x;
    }

    /// <summary>A struck free bar: the inharmonic partials of a chime.</summary>
    private static float[] Bar(Rng rng, double hz, double decay)
    {
        var x = new float[Dsp.Samples(decay * 5)];
        double[] ratios = [1, 2.756, 5.404, 8.933];
        var modes = new Mode[ratios.Length];
        for (int m = 0; m < modes.Length; m++)
        {
            // Higher partials fade faster: a decay of 1.4 becomes 0.56, 0.35 and 0.25 for the
            // others, so the bright attack soon gives way to a plain tone.
            modes[m] = new Mode(hz * ratios[m], decay / (1 + (1.5 * m)));
        }

        for (int i = 0; i < x.Length; i++)
        {
            float strike = i < 60 ? rng.Bipolar() * (1 - (i / 60f)) : 0;
            float s = 0;
            for (int m = 0; m < modes.Length; m++)
            {
                s += modes[m].Process(strike) / (1 + (1.5f * m));
            }

            x[i] = s * 0.02f;
        }

        return Dsp.FadeTail(x, decay);
    }

    /// <summary>Adds a room to a dry sound, with a tail long enough for it to die away, and a gentle high-pass.</summary>
    private static float[] Room(float[] dry, double size, double feedback, float mix)
    {
        var verb = new Reverb(size, feedback, 0.5);
        var rumble = new OnePole(35);
        // The output is exactly as long as the input, so the tail gets only the time that the
        // caller left free at the end of the dry buffer.
        var y = new float[dry.Length];
        for (int i = 0; i < y.Length; i++)
        {
            // The dry signal stays at full level, so mix is not a crossfade: 0.35 adds the reverb
            // at 1.05 times its own level.
            float v = dry[i] + (verb.Process(dry[i]) * mix * 3);
            // The 35 Hz high-pass comes last, so it takes very low rumble out of both the dry
            // sound and the reverb.
            y[i] = rumble.High(v);
        }

        return y;
    }
}
