// placeholder: engine-services replaces this file
namespace Doorstep.Engine.Audio;

public sealed class AudioMixer
{
    public const int SampleRate = 48000;
    private float volume;

    public bool DeviceAvailable { get; set; }

    public bool SetFloat(string name, float value)
    {
        if (name != "Volume")
        {
            return false;
        }

        volume = Math.Clamp(value, -80f, 20f);
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        value = name == "Volume" ? volume : 0f;
        return name == "Volume";
    }

    public void Mix(Span<float> stereoInterleaved) => stereoInterleaved.Clear();
}
