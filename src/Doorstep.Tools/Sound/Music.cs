/*
 * Synthesizes the seamless background loops from tones, noise rings and small event sounds. Each
 * public bed prepares its buffers, cycle counts and filters, then hands RenderLoop a closure that
 * computes one sample from a loop position. The closures advance filter and reverb state on each
 * call, so they depend on RenderLoop calling them once per sample and in order. Each bed draws
 * from one seeded Rng, so adding, removing or moving a draw changes the random values after it.
 * Creak is also used by Sfx.
 */
namespace Doorstep.Tools.Sound;

/// <summary>
/// The looping beds: night music, day ambience, gun tension and television static.
/// Every source is periodic over the loop (tones with whole cycles, noise and events written into a ring of the
/// loop's length), and the filters and reverb run for a warm-up before the kept period, so the last sample flows
/// into the first without a click.
/// </summary>
public static class Music
{
    /// <summary>
    /// The beat counts in Night are per loop, so this length also sets the heart rate: 28 beats in
    /// 28 s is one a second, 14 is one every two seconds.
    /// </summary>
    public const double NightSeconds = 28;

    /// <summary>Renders one period of a periodic process. <paramref name="at"/> gets the position within the loop.</summary>
    public static float[] RenderLoop(int length, int warm, Func<int, float> at)
    {
        var result = new float[length];
        // Negative n is the warm-up: the process runs and its output is dropped, so filters and
        // reverb enter sample 0 in the state they would have after an earlier pass.
        for (int n = -warm; n < length; n++)
        {
            // The C# remainder keeps the sign of n, hence the second addition and modulo. With
            // length 10, n = -3 gives 7 and n = -1 gives 9, so the warm-up ends on the last
            // position of the loop just before position 0, even when warm exceeds length.
            int p = ((n % length) + length) % length;
            float v = at(p);
            if (n >= 0)
            {
                result[n] = v;
            }
        }

        return result;
    }

    /// <summary>Whole cycles over the loop closest to a frequency, so the tone is periodic in it.</summary>
    public static double Cycles(double hz, double loopSeconds) => Math.Max(1, Math.Round(hz * loopSeconds));

    /// <summary>Night n of six: each lower, darker, more dissonant and denser than the last, with a slower pulse.</summary>
    public static float[] Night(int night)
    {
        // Night must be 0 to 5, which makes d run from 0 to 1. Other values run off the end of
        // beatsPerLoop or intervals: night 5 already uses all eight intervals.
        double d = night / 5.0;
        double sec = NightSeconds;
        int length = Dsp.Samples(sec);
        var rng = new Rng(1000 + (ulong)night);

        // The root sinks 1.4 semitones a night, from 55 Hz on night 0 to 7 semitones lower, about
        // 36.7 Hz, on night 5.
        double root = 55 * DetMath.Pow(2, -1.4 * night / 12.0);
        // The chord thickens from an open fifth into a low cluster: minor third, tritone, minor second, and the
        // last nights add a minor ninth and a tritone below the root.
        double[] intervals = [1, 1.5, 2, 1.2, Math.Sqrt(2), 16.0 / 15, 8.0 / 15, Math.Sqrt(2) / 2];
        int voiceCount = 3 + night;
        var voices = new Voice[voiceCount];
        for (int v = 0; v < voiceCount; v++)
        {
            double detune = 0.08 + (0.25 * d);
            // The swell count is 1, 2 or 3, a whole number so that the swell closes with the loop;
            // the random phase keeps the voices from swelling in step. The first voice carries the
            // root at full gain, the rest at 0.55.
            voices[v] = new Voice(root * intervals[v], sec, detune, 6, 1 + (v % 3), rng.Next(), v == 0 ? 1 : 0.55);
        }

        // Slow heartbeat: whole beats per loop, slower each night.
        int[] beatsPerLoop = [28, 24, 20, 18, 16, 14];
        int beats = beatsPerLoop[night];
        float pulseGain = (float)(0.5 + (0.6 * d));

        float[] air = rng.Noise(length);
        float[] events = new float[length];
        // The kinds below take turns, so night 0 gets one ping, one knock and one creak, and night
        // 5 gets six of each.
        int eventCount = 3 + (3 * night);
        for (int e = 0; e < eventCount; e++)
        {
            int at = rng.Int(0, length);
            float[] evt = (e % 3) switch
            {
                0 => MetalPing(rng, (700 + (rng.Next() * 1200)) * (1 - (0.55 * d))),
                1 => WoodKnock(rng, 110 + (rng.Next() * 120)),
                _ => Creak(rng, 0.6 + rng.Next(), 30 + (rng.Next() * 30)),
            };
            Dsp.AddWrapped(events, evt, at, 0.25f);
        }

        // The drone's low-pass base falls from 520 Hz on night 0 to 520 * 0.22, about 114 Hz, on
        // night 5.
        double cutoff = 520 * DetMath.Pow(0.22, d);
        var tone = new Svf(cutoff, 0.9);
        var wind = new Svf(400, 1.4);
        var sub = new Svf(70, 0.7);
        var verb = new Reverb(1.6 + (0.15 * night), 0.86, 0.5);
        // The second glass tone lies a fifth above the first until night 3; from night 4 it is
        // only 6% higher, close enough to grate. Both are rounded to whole cycles because root *
        // 12 is in general not periodic over the loop.
        double glassA = Cycles(root * 12, sec), glassB = Cycles(root * 12 * (night >= 4 ? 1.06 : 1.5), sec);
        float glassGain = night >= 2 ? (float)(0.02 * (1.2 - d)) : 0;
        float windGain = (float)(0.25 + (0.3 * d));
        float subGain = night >= 3 ? (float)(0.6 + (1.2 * d)) : 0;

        // The warm-up has to outlast the ringing of the filters and the reverb; if the reverb is
        // made longer, check that 6 s is still enough.
        return RenderLoop(length, Dsp.Samples(6), p =>
        {
            double u = (double)p / length;
            float sum = 0;
            for (int v = 0; v < voices.Length; v++)
            {
                sum += voices[v].At(p, length);
            }

            // Dsp.Sin takes its argument in cycles, not radians, so 2 * u is two full sweeps per
            // loop. Modulators need whole multiples of u, or the filter setting would jump at the
            // seam; the constant offsets only shift their phase.
            tone.Set(cutoff * (1 + (0.35 * Dsp.Sin(2 * u))), 0.9);
            float drone = tone.Process(sum * 0.25f);

            wind.Set((420 - (300 * d)) * (1 + (0.4 * Dsp.Sin((3 * u) + 0.2))), 1.4);
            float breath = wind.Process(air[p]) * windGain * (0.6f + (0.4f * Dsp.Sin((1 * u) + 0.6)));
            // The rumble reads the same noise ring with a stride of 7. The index depends on p
            // alone, so the result still closes with the loop.
            float rumble = sub.Process(air[(p * 7) % length]) * subGain;

            // Beats may not be a whole number of samples long; place them by exact fractions of the loop.
            int inBeat = (int)(((long)p * beats % length) / beats);
            // The second, weaker thump follows 0.3 s later; before that its offset is negative and
            // Thump returns 0.
            float pulse = (Thump(inBeat) + (0.6f * Thump(inBeat - Dsp.Samples(0.3)))) * pulseGain;

            float glass = glassGain * (Dsp.Sin(glassA * u) + Dsp.Sin(glassB * u)) * (0.5f + (0.5f * Dsp.Sin((2 * u) + 0.1)));

            float dry = drone + breath + rumble + (events[p] * 0.5f) + glass;
            // The dry mix already holds half of the events, so this feeds them to the reverb at
            // full level while the direct path stays at half, which sets them further back. The
            // pulse is added after the reverb and stays dry.
            float wet = verb.Process(dry + (events[p] * 0.5f));
            return dry + (wet * 0.9f) + pulse;
        });
    }

    /// <summary>The gun raised: an endlessly rising tone, a quick heartbeat, a ticking and a trembling high cluster.</summary>
    public static float[] Gun()
    {
        // The length must be a whole multiple of octaveSeconds, or the rising tone would be cut in
        // mid-octave at the seam.
        const double sec = 20;
        int length = Dsp.Samples(sec);
        var rng = new Rng(2000);
        const double octaveSeconds = 10;
        const int octaves = 8;
        const double baseHz = 30;
        // 32 beats in 20 s are 0.625 s apart, with two ticks to a beat. The divisions truncate, so
        // length should be divisible by 64; otherwise a short extra beat appears at the end of the
        // loop.
        int beatLen = length / 32;
        int tickLen = length / 64;
        double[] cluster = [Cycles(880, sec), Cycles(932, sec), Cycles(988, sec)];
        double drone = Cycles(41.2, sec);
        float[] noise = rng.Noise(length);
        var tickFilter = new Svf(3500, 4);
        var clusterFilter = new Svf(1500, 0.7);
        var verb = new Reverb(1.2, 0.8, 0.45);

        return RenderLoop(length, Dsp.Samples(4), p =>
        {
            double t = (double)p / Dsp.Rate;
            double u = (double)p / length;
            double rise = (t % octaveSeconds) / octaveSeconds;
            float shepard = 0;
            for (int k = 0; k < octaves; k++)
            {
                // Phase is the integral of baseHz * 2^(k + t/T); partial k ends where partial k+1 begins.
                double pos = k + rise;
                // Differentiating this gives baseHz * 2^pos. Partial 0 runs from 432.8 to 865.6
                // cycles in 10 s while rising from 30 to 60 Hz, and 865.6 is where partial 1
                // starts, so nothing jumps when rise falls back to 0.
                double cycles = baseHz * octaveSeconds * DetMath.Exp(pos * DetMath.Ln2) / DetMath.Ln2;
                // A raised cosine over the octaves: exactly silent where a partial enters and leaves.
                float weight = 0.5f - (0.5f * Dsp.Sin((pos / octaves) + 0.25));
                // The weight peaks at pos 4, where a partial passes 480 Hz, and is 0 at pos 0 and
                // 8, that is at 30 and 7680 Hz.
                shepard += Dsp.Sin(cycles) * weight;
            }

            // 120 cycles in 20 s make a 6 Hz tremble.
            float trem = 0.5f + (0.5f * Dsp.Sin(120 * u));
            float high = 0;
            for (int c = 0; c < cluster.Length; c++)
            {
                high += Dsp.Sin(cluster[c] * u) + (0.3f * Dsp.Sin(cluster[c] * 2 * u));
            }

            high = clusterFilter.Process(high * trem * 0.06f);
            // The first 96 samples of each tick period pass fading noise to the filter, and the
            // rest pass 0. The filter must still run on those zeros, because its ringing is the
            // body of the tick.
            float tick = tickFilter.Process(p % tickLen < 96 ? noise[p] * (1 - ((p % tickLen) / 96f)) : 0) * 0.5f;
            int inBeat = p % beatLen;
            float pulse = (Thump(inBeat) + (0.7f * Thump(inBeat - Dsp.Samples(0.18)))) * 0.8f;
            float low = Dsp.Sin(drone * u) * 0.25f * (0.7f + (0.3f * Dsp.Sin(4 * u)));
            float dry = (shepard * 0.18f) + high + tick + low;
            return dry + (verb.Process(dry) * 0.6f) + pulse;
        });
    }

    /// <summary>Day: quiet room tone, a fridge hum and the city far away.</summary>
    public static float[] DayAmbience()
    {
        const double sec = 30;
        int length = Dsp.Samples(sec);
        var rng = new Rng(3000);
        float[] white = rng.Noise(length);
        float[] traffic = new float[length];
        for (int car = 0; car < 4; car++)
        {
            // Arguments are evaluated left to right: the duration, the car's own noise, the
            // position and the gain are drawn in that order. AddWrapped carries a car that starts
            // late over into the start of the loop.
            Dsp.AddWrapped(traffic, CarPass(rng, 5 + (rng.Next() * 4)), rng.Int(0, length), (float)(0.5 + (0.5 * rng.Next())));
        }

        float[] horn = Horn(rng);
        Dsp.AddWrapped(traffic, horn, rng.Int(0, length), 0.12f);
        double[] humHz = [50, 100, 150, 200, 300];
        float[] humAmp = [0.35f, 1f, 0.45f, 0.25f, 0.1f];
        var humCycles = new double[humHz.Length];
        for (int i = 0; i < humHz.Length; i++)
        {
            humCycles[i] = Cycles(humHz[i], sec);
        }

        var room = new Svf(220, 0.7);
        var hiss = new OnePole(2500);
        var brownLeak = new OnePole(120);
        var cityLow = new Svf(180, 0.7);
        var humBody = new Svf(400, 0.7);

        return RenderLoop(length, Dsp.Samples(4), p =>
        {
            double u = (double)p / length;
            float roomTone = room.Process(white[p]) * 0.2f;
            // Room tone, air and city share one noise ring read with strides 1, 3 and 11, which
            // saves extra buffers and keeps each of them periodic.
            float air = hiss.Low(white[(p * 3) % length]) * 0.04f;
            float hum = 0;
            for (int i = 0; i < humCycles.Length; i++)
            {
                hum += Dsp.Sin(humCycles[i] * u) * humAmp[i];
            }

            hum = humBody.Process(hum) * 0.12f * (0.85f + (0.15f * Dsp.Sin(9 * u)));
            // A 120 Hz low-pass turns the noise into a dull rumble; it loses much of its level
            // there, hence the factor 3 in the next step.
            float brown = brownLeak.Low(white[(p * 11) % length]);
            float city = cityLow.Process((brown * 3) + (traffic[p] * 2)) * 0.5f * (0.7f + (0.3f * Dsp.Sin((2 * u) + 0.3)));
            return roomTone + air + hum + city;
        });
    }

    /// <summary>Television static: bright hiss with a slow flutter, a faint mains hum and the line whine.</summary>
    public static float[] TvNoise(ulong seed)
    {
        const double sec = 20;
        int length = Dsp.Samples(sec);
        // The seed changes only the noise; hum, whine and flutter are the same for each seed.
        var rng = new Rng(seed);
        float[] white = rng.Noise(length);
        var high = new OnePole(180);
        var low1 = new OnePole(7000);
        var low2 = new OnePole(9000);
        var hump = new Svf(2400, 0.8);
        double hum1 = Cycles(50, sec), hum2 = Cycles(100, sec), hum3 = Cycles(150, sec), whine = Cycles(15734, sec);
        // These become 62 and 9 whole cycles in the 20 s loop.
        double flutterA = Cycles(3.1, sec), flutterB = Cycles(0.45, sec);

        return RenderLoop(length, Dsp.Samples(1), p =>
        {
            double u = (double)p / length;
            // The hiss is one chain: a high-pass at 180 Hz, then two low-passes that soften the
            // top. The hump filter below starts from the raw noise instead and adds a broad
            // emphasis around 2400 Hz.
            float n = low2.Low(low1.Low(high.High(white[p])));
            float body = hump.Process(white[p]) * 0.25f;
            float flutter = 1 + (0.06f * Dsp.Sin(flutterA * u)) + (0.08f * Dsp.Sin((flutterB * u) + 0.3));
            float hum = (0.03f * Dsp.Sin(hum1 * u)) + (0.02f * Dsp.Sin(hum2 * u)) + (0.01f * Dsp.Sin(hum3 * u));
            return ((n + body) * flutter) + hum + (0.004f * Dsp.Sin(whine * u));
        });
    }

    /// <summary>A soft low thump at a sample offset into a beat; zero outside its 0.25 s.</summary>
    private static float Thump(int i)
    {
        // The lower bound matters as much as the upper one: callers subtract a delay from the beat
        // offset to get their second thump and rely on silence for negative values.
        if (i < 0 || i >= 12000)
        {
            return 0;
        }

        double t = (double)i / Dsp.Rate;
        // Pitch falls from 55 to 38 Hz; phase is the integral of that glide.
        double cycles = (38 * t) + (17 * 0.04 * (1 - DetMath.Exp(-t / 0.04)));
        float env = Dsp.Hit(t, 0.008, 0.07);
        return Dsp.Sin(cycles) * env;
    }

    /// <summary>
    /// A short noise burst excites four resonators whose ratios are not whole numbers, which gives
    /// the metallic color. Higher modes die sooner, with decays of 1.2, 0.6, 0.4 and 0.3, and each
    /// is slightly detuned at random so that no two pings match.
    /// </summary>
    internal static float[] MetalPing(Rng rng, double hz)
    {
        var x = new float[Dsp.Samples(6)];
        double[] ratios = [1, 2.41, 3.93, 5.87];
        var modes = new Mode[ratios.Length];
        for (int i = 0; i < modes.Length; i++)
        {
            modes[i] = new Mode(hz * ratios[i] * (1 + (0.01 * rng.Bipolar())), 1.2 / (1 + i));
        }

        for (int i = 0; i < x.Length; i++)
        {
            float strike = i < 40 ? rng.Bipolar() * (1 - (i / 40f)) : 0;
            float s = 0;
            for (int m = 0; m < modes.Length; m++)
            {
                s += modes[m].Process(strike) / (1 + m);
            }

            x[i] = s * 0.02f;
        }

        // The fade brings the buffer down to silence, so that a mode still ringing at its end is
        // not cut off with a click.
        return Dsp.FadeTail(x, 1);
    }

    /// <summary>
    /// Works like MetalPing with three quickly damped modes. The buffer lasts 7.5 times the longest
    /// decay, and no tail fade is applied.
    /// </summary>
    internal static float[] WoodKnock(Rng rng, double hz)
    {
        var x = new float[Dsp.Samples(0.6)];
        var a = new Mode(hz, 0.08);
        var b = new Mode(hz * 2.7, 0.04);
        var c = new Mode(hz * 5.1, 0.02);
        for (int i = 0; i < x.Length; i++)
        {
            float strike = i < 120 ? rng.Bipolar() * (1 - (i / 120f)) : 0;
            x[i] = ((a.Process(strike) * 0.6f) + (b.Process(strike) * 0.3f) + (c.Process(strike) * 0.15f)) * 0.05f;
        }

        return x;
    }

    /// <summary>Stick-slip friction: a jittery pulse train rung through a few body resonances.</summary>
    internal static float[] Creak(Rng rng, double seconds, double rateHz)
    {
        var x = new float[Dsp.Samples(seconds)];
        var bodies = new[] { new Svf(330, 9), new Svf(790, 8), new Svf(1650, 7) };
        double phase = 0;
        double wobble = rng.Next();
        for (int i = 0; i < x.Length; i++)
        {
            // t is a fraction of the clip, not seconds, so the rate wobbles 1.5 times and the
            // envelope keeps its shape whatever the duration.
            double t = (double)i / x.Length;
            double rate = rateHz * (1 + (0.35 * DetMath.Sin((2 * DetMath.Pi * t * 1.5) + wobble))) * (1 + (0.2 * rng.Bipolar()));
            // The rate changes with each sample, so the phase has to be accumulated; multiplying
            // rate by time would make it jump.
            phase += rate / Dsp.Rate;
            float impulse = 0;
            if (phase >= 1)
            {
                // Subtracting 1 instead of resetting to 0 keeps the overshoot, so the pulse
                // spacing does not drift by rounding to whole samples.
                phase -= 1;
                impulse = (float)(0.6 + (0.4 * rng.Next()));
            }

            float env = Dsp.Smooth((float)t, 0, 0.15f) * (1 - Dsp.Smooth((float)t, 0.7f, 1));
            float s = 0;
            for (int b = 0; b < bodies.Length; b++)
            {
                s += bodies[b].Process(impulse) / (1 + b);
            }

            x[i] = s * env * 0.5f;
        }

        return x;
    }

    /// <summary>
    /// Filtered noise under a squared half sine: the band center climbs from 260 to 480 Hz at the
    /// middle and falls back. The envelope starts at zero and falls back to it, so the pass can sit
    /// anywhere in the ring without a click.
    /// </summary>
    private static float[] CarPass(Rng rng, double seconds)
    {
        var x = new float[Dsp.Samples(seconds)];
        var band = new Svf(300, 1.2);
        var tyre = new OnePole(900);
        for (int i = 0; i < x.Length; i++)
        {
            float t = (float)i / x.Length;
            float env = (float)DetMath.Sin(DetMath.Pi * t);
            band.Set(260 + (220 * env), 1.2);
            x[i] = (band.Process(rng.Bipolar()) + (tyre.Low(rng.Bipolar()) * 0.2f)) * env * env * 0.5f;
        }

        return x;
    }

    private static float[] Horn(Rng rng)
    {
        var x = new float[Dsp.Samples(0.9)];
        var soft = new Svf(1400, 0.7);
        double jitter = rng.Next() * 0.01;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Dsp.Rate;
            // The pitch change makes the phase jump, but it is not heard: the first note has faded
            // out by 0.44 s, and the second fades in from 0.45 s. Jitter scales both notes alike
            // and so keeps their interval.
            bool second = t > 0.45;
            double f = (second ? 415 : 349) * (1 + jitter);
            float s = 0;
            for (int h = 1; h <= 5; h++)
            {
                s += Dsp.Sin(f * h * t) / h;
            }

            float local = (float)(second ? t - 0.45 : t);
            float env = Dsp.Smooth(local, 0, 0.02f) * (1 - Dsp.Smooth(local, 0.35f, 0.44f));
            x[i] = soft.Process(s) * env;
        }

        return x;
    }

    /// <summary>
    /// A drone voice built from detuned pairs of sines. At has no state and depends only on the
    /// position, so unlike the filters it needs no warm-up and may be evaluated in any order.
    /// </summary>
    private sealed class Voice
    {
        private readonly double[] cycles;
        private readonly float[] amps;
        private readonly double swellCycles;
        private readonly double swellPhase;

        public Voice(double hz, double loopSeconds, double detuneHz, int harmonics, int swells, double phase, double gain)
        {
            cycles = new double[harmonics * 2];
            amps = new float[harmonics * 2];
            for (int h = 0; h < harmonics; h++)
            {
                // Rounding to whole cycles also sets the real detuning. For 55 Hz, 0.08 Hz and 28
                // s the pair becomes 1538 and 1542 cycles, so it beats exactly four times per
                // loop.
                cycles[2 * h] = Cycles((hz * (h + 1)) - detuneHz, loopSeconds);
                cycles[(2 * h) + 1] = Cycles((hz * (h + 1)) + detuneHz, loopSeconds);
                amps[2 * h] = amps[(2 * h) + 1] = (float)(gain / (h + 1));
            }

            swellCycles = swells;
            swellPhase = phase;
        }

        public float At(int p, int length)
        {
            double u = (double)p / length;
            float s = 0;
            for (int i = 0; i < cycles.Length; i++)
            {
                s += Dsp.Sin(cycles[i] * u) * amps[i];
            }

            // The swell moves the gain between 0.3 and 1, so a voice never disappears completely.
            return s * (0.65f + (0.35f * Dsp.Sin((swellCycles * u) + swellPhase)));
        }
    }
}
