// placeholder: engine-services replaces this file
namespace Doorstep.Engine.Audio;

public sealed class AudioClip
{
    public string Name { get; init; } = "";
    public int SampleRate { get; init; } = 48000;
    public int Channels { get; init; } = 1;
    public float[] Samples { get; init; } = [];
    public int Frames => Channels == 0 ? 0 : Samples.Length / Channels;
    public float Length => SampleRate == 0 ? 0f : Frames / (float)SampleRate;

    public static AudioClip FromSamples(string name, float[] s, int rate, int channels) =>
        new() { Name = name, Samples = s, SampleRate = rate, Channels = channels };

    public static AudioClip FromWav(string name, byte[] wav) => throw new ContentException(name, "WAV reading is not available yet");
}
