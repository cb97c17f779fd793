// placeholder: engine-services replaces this file
namespace Doorstep.Engine.Audio;

public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; private set; }
    public new float Time { get; set; }

    public void Play() => IsPlaying = Clip != null;
    public void Stop() => IsPlaying = false;
    public void Pause() => IsPlaying = false;
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) { }
}
