namespace Doorstep.Engine.Audio;

/// <summary>
/// Plays a clip, and any number of overlapping one-shots, into the world's <see cref="AudioMixer"/>.
/// Only sources whose object is active and that are enabled are heard; disabling one stops it.
/// Play() restarts the clip from the beginning, except after Pause(), where it resumes.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>Most one-shots that sound at once; a new one beyond that replaces the oldest.</summary>
    public const int MaxOneShots = 16;

    internal struct Voice
    {
        public AudioClip? Clip;
        public double Position; // in source frames
        public float Gain;
        public long Serial;
    }

    private AudioClip? clip;
    private readonly Voice[] oneShots = new Voice[MaxOneShots];
    private long nextSerial;
    internal double Position;
    internal bool Playing;
    internal bool Paused;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            Position = 0;
            Playing = false;
            Paused = false;
        }
    }

    private float volume = 1;

    /// <summary>0..1 (values outside are clamped).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute { get; set; }

    /// <summary>Playback speed; 1 = as recorded.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>True while the clip or any one-shot is sounding.</summary>
    public bool IsPlaying => Playing || OneShotCount > 0;

    public bool IsPaused => Paused;

    /// <summary>Number of one-shots still sounding.</summary>
    public int OneShotCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < oneShots.Length; i++) if (oneShots[i].Clip is not null) n++;
            return n;
        }
    }

    /// <summary>Play head of the clip, seconds.</summary>
    public new float Time
    {
        get => clip is null ? 0 : (float)(Position / clip.SampleRate);
        set => Position = clip is null ? 0 : Math.Clamp(value, 0, clip.Length) * (double)clip.SampleRate;
    }

    public override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    public override void OnDisable()
    {
        Stop();
        StopOneShots();
    }

    /// <summary>Starts the clip. Like a real speaker that is switched off, a source on an inactive object or a disabled source ignores it.</summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var resuming = Paused;
        if (!Paused) Position = 0;
        Paused = false;
        Playing = true;
        if (!resuming) Mixer?.NotifyStarted(this, clip, false);
    }

    private AudioMixer? Mixer => GameObject.World.Audio;

    public void Stop()
    {
        Playing = false;
        Paused = false;
        Position = 0;
    }

    public void Pause()
    {
        if (!Playing) return;
        Playing = false;
        Paused = true;
    }

    public void UnPause()
    {
        if (!Paused) return;
        Paused = false;
        Playing = true;
    }

    /// <summary>Plays a clip over whatever is playing, at Volume × volumeScale. Several may overlap.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        var slot = 0;
        for (var i = 0; i < oneShots.Length; i++)
        {
            if (oneShots[i].Clip is null)
            {
                slot = i;
                break;
            }
            if (oneShots[i].Serial < oneShots[slot].Serial) slot = i;
        }
        oneShots[slot] = new Voice { Clip = clip, Position = 0, Gain = volumeScale, Serial = nextSerial++ };
        Mixer?.NotifyStarted(this, clip, true);
    }

    public void StopOneShots() => Array.Clear(oneShots);

    /// <summary>Adds this source's next frames into <paramref name="output"/> (48 kHz stereo interleaved) and advances the play heads.</summary>
    internal void MixInto(Span<float> output, float masterGain)
    {
        var gain = Mute ? 0f : Volume * masterGain;
        var step = Math.Max(0f, Pitch);
        if (Playing && clip is not null)
        {
            var finished = Render(clip, ref Position, output, gain, step, Loop);
            if (finished)
            {
                Playing = false;
                Position = 0;
            }
        }
        for (var i = 0; i < oneShots.Length; i++)
        {
            ref var v = ref oneShots[i];
            if (v.Clip is null) continue;
            if (Render(v.Clip, ref v.Position, output, gain * v.Gain, step, false)) v = default;
        }
    }

    /// <summary>Linear-interpolating resampler. Returns true when a non-looping clip ran out.</summary>
    private static bool Render(AudioClip clip, ref double position, Span<float> output, float gain, float pitch, bool loop)
    {
        var frames = clip.Frames;
        if (frames == 0) return true;
        var samples = clip.Samples;
        var stereo = clip.Channels == 2;
        var increment = (double)clip.SampleRate / AudioMixer.SampleRate * pitch;
        var outFrames = output.Length / 2;
        var pos = position;
        for (var f = 0; f < outFrames; f++)
        {
            if (pos >= frames)
            {
                if (!loop)
                {
                    position = pos;
                    return true;
                }
                pos %= frames;
            }
            var i0 = (int)pos;
            var frac = (float)(pos - i0);
            var i1 = i0 + 1;
            if (i1 >= frames) i1 = loop ? 0 : i0;
            float l, r;
            if (stereo)
            {
                var a = i0 * 2;
                var b = i1 * 2;
                l = samples[a] + ((samples[b] - samples[a]) * frac);
                r = samples[a + 1] + ((samples[b + 1] - samples[a + 1]) * frac);
            }
            else
            {
                l = r = samples[i0] + ((samples[i1] - samples[i0]) * frac);
            }
            output[f * 2] += l * gain;
            output[(f * 2) + 1] += r * gain;
            pos += increment;
        }
        if (!loop && pos >= frames)
        {
            position = pos;
            return true;
        }
        position = loop && pos >= frames ? pos % frames : pos;
        return false;
    }
}
