namespace Doorstep.Engine.Audio;

/// <summary>
/// Mixes every playing <see cref="AudioSource"/> of the world into one 48 kHz float stereo stream.
/// Exposed parameter "Volume": master gain in decibels, clamped to -80..20 (default 0), applied as 10^(dB/20).
/// The backend pulls the stream with <see cref="Mix"/> from the main thread; tests call it directly.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;
    public const string VolumeParameter = "Volume";
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private World? world;
    private float volumeDb;
    private float masterGain = 1f;

    public AudioMixer()
    {
    }

    public AudioMixer(World world) => this.world = world;

    /// <summary>The world whose sources are mixed; falls back to World.Current when unset.</summary>
    public World? World
    {
        get => world;
        set => world = value;
    }

    /// <summary>Raised when a source starts its clip (oneShot false) or a one-shot (true): lets tests and tools hear what played.</summary>
    public event Action<AudioSource, AudioClip, bool>? ClipStarted;

    internal void NotifyStarted(AudioSource source, AudioClip clip, bool oneShot) => ClipStarted?.Invoke(source, clip, oneShot);

    /// <summary>Renders the next <paramref name="seconds"/> of the mix as a 48 kHz stereo clip (tests, or writing the mix to a WAV file). Allocates.</summary>
    public AudioClip Render(float seconds, string name = "mix")
    {
        var frames = Math.Max(0, (int)MathF.Round(seconds * SampleRate));
        var buffer = new float[frames * 2];
        Mix(buffer);
        return AudioClip.FromSamples(name, buffer, SampleRate, 2);
    }

    /// <summary>Whether a sound device takes the stream (the desktop sets it; headless runs have none).</summary>
    public bool DeviceAvailable { get; set; }

    /// <summary>The linear gain that "Volume" currently gives.</summary>
    public float MasterGain => masterGain;

    public bool SetFloat(string name, float value)
    {
        if (name != VolumeParameter) return false;
        if (float.IsNaN(value)) return false;
        volumeDb = Math.Clamp(value, MinDecibels, MaxDecibels);
        masterGain = MathF.Pow(10f, volumeDb / 20f);
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (name != VolumeParameter)
        {
            value = 0;
            return false;
        }
        value = volumeDb;
        return true;
    }

    /// <summary>Renders the next frames of every playing source into <paramref name="stereoInterleaved"/> (overwritten, clamped to -1..1) and advances their play heads. Allocates nothing.</summary>
    public void Mix(Span<float> stereoInterleaved)
    {
        stereoInterleaved.Clear();
        var w = world ?? World.Current;
        if (w is null) return;
        var sources = w.Components<AudioSource>();
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.IsActiveAndEnabled || !s.IsPlaying) continue;
            s.MixInto(stereoInterleaved, masterGain);
        }
        for (var i = 0; i < stereoInterleaved.Length; i++)
        {
            var v = stereoInterleaved[i];
            if (v > 1f) stereoInterleaved[i] = 1f;
            else if (v < -1f) stereoInterleaved[i] = -1f;
        }
    }
}
