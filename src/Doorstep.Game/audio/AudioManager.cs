using System.Collections;
using Doorstep.Engine;
using Doorstep.Engine.Audio;
using Doorstep.Engine.Tweening;

namespace Script.AudioMgr;

/// <summary>One row of the sound table: an id and the clip played for it (may be empty).</summary>
public sealed class SoundEntry
{
    public SoundId Name { get; init; }

    public AudioClip? Sound { get; init; }
}

/// <summary>
/// Plays every sound of its scene: one-shot effects, the day ambience, the night music of each day and one looping
/// source shared by the television noise and the gun music. Volume fades are its only mixing; the master volume is the
/// engine mixer's "Volume" parameter.
/// </summary>
public sealed class AudioManager : Component
{
    public AudioSource ambienceSource = null!;
    public AudioSource musicSource = null!;
    public AudioSource effectsSource = null!;
    public AudioSource loopSource = null!;
    public AudioClip?[] nightTracks = [];
    public AudioClip? gunMusicClip;
    public SoundEntry[] sounds = [];
    public float fadeInTime = 1f;
    public float normalVolume = 1f;
    public float duckVolume = 0.3f;

    private Tween? ambienceFade;
    private Tween? musicFade;
    private Tween? loopFade;

    public AudioManager()
    {
        Instance = this;
    }

    public static AudioManager Instance { get; private set; } = null!;

    public void PlaySound(SoundId sound)
    {
        SoundEntry? entry = Find(sound);
        if (entry?.Sound != null)
        {
            effectsSource.PlayOneShot(entry.Sound, 1f);
        }
    }

    /// <summary>
    /// Puts the sound's clip on the looping source and starts it; an id without a row leaves the source alone, a row
    /// without a clip silences it.
    /// </summary>
    public void PlayLoop(SoundId sound, float startDuration)
    {
        SoundEntry? entry = Find(sound);
        if (entry == null)
        {
            return;
        }

        loopFade?.Kill();
        loopSource.Stop();
        loopSource.Clip = entry.Sound;
        if (entry.Sound != null)
        {
            loopSource.Play();
        }
    }

    public void StopLoop(float stopDuration)
    {
        loopFade?.Kill();
        loopSource.Stop();
    }

    /// <summary>Ducks the ambience and brings the gun music up from the ducked level.</summary>
    public void StartGunMusic()
    {
        ambienceFade?.Kill();
        ambienceFade = FadeVolume(ambienceSource, duckVolume, 0.5f, Ease.OutQuad);
        loopFade?.Kill();
        loopSource.Clip = gunMusicClip;
        loopSource.Play();
        loopSource.Volume = duckVolume;
        loopFade = FadeVolume(loopSource, normalVolume, 0.5f, Ease.OutQuad);
    }

    /// <summary>Stops the gun music at once; the ambience stays ducked until the next day starts it again.</summary>
    public void StopGunMusic()
    {
        loopFade?.Kill();
        loopSource.Stop();
    }

    /// <summary>
    /// Starts the night track of <paramref name="dayNumber"/> with a fade-in. A day past the end of the table plays the
    /// last track (and a negative one the first), so a longer game than authored is never silent at night.
    /// </summary>
    public void PlayNightMusic(int dayNumber)
    {
        if (nightTracks.Length == 0)
        {
            World.Log.Write("No night music authored");
            return;
        }

        int index = Math.Clamp(dayNumber, 0, nightTracks.Length - 1);
        if (index != dayNumber)
        {
            World.Log.Write("No night music for day " + dayNumber + ", playing track " + index);
        }

        musicFade?.Kill();
        musicSource.Clip = nightTracks[index];
        musicSource.Play();
        musicSource.Volume = 0f;
        musicFade = FadeVolume(musicSource, normalVolume, fadeInTime, Ease.OutQuad);
    }

    public void StartDayAmbience()
    {
        ambienceFade?.Kill();
        ambienceSource.Play();
        ambienceSource.Volume = 0f;
        ambienceFade = FadeVolume(ambienceSource, normalVolume, fadeInTime, Ease.OutQuad);
    }

    public IEnumerator FadeOutNightMusic(float closeEyesTime)
    {
        musicFade?.Kill();
        musicFade = FadeVolume(musicSource, 0f, closeEyesTime, Ease.Linear);
        yield return Wait.Seconds(closeEyesTime);
        musicSource.Stop();
    }

    public IEnumerator FadeOutDayAmbience(float closeEyesTime)
    {
        ambienceFade?.Kill();
        ambienceFade = FadeVolume(ambienceSource, 0f, closeEyesTime, Ease.Linear);
        yield return Wait.Seconds(closeEyesTime);
        ambienceSource.Stop();
    }

    private SoundEntry? Find(SoundId sound)
    {
        for (int i = 0; i < sounds.Length; i++)
        {
            if (sounds[i].Name == sound)
            {
                return sounds[i];
            }
        }

        return null;
    }

    private static Tween FadeVolume(AudioSource source, float target, float duration, Ease ease)
    {
        return Tweens.To(() => source.Volume, v => source.Volume = v, target, duration).SetEase(ease);
    }
}
