/*
 * Checks the music, ambience, loops and one-shot effects of the audio manager, mostly by timing
 * its fades. WithClips swaps in synthetic clips and round settings, so that expected volumes and
 * times can be worked out by hand. A test then starts a sound, steps game time and either reads a
 * source's volume or calls Render, which mixes a block and splits it back into music and ambience.
 */
using Doorstep.Engine;
using Doorstep.Engine.Audio;
using Script.AudioMgr;

namespace Doorstep.Game.Tests.Audio;

/// <summary>The manager's sound as the mixer renders it. Night music is a constant level, the ambience a level
/// alternating every sample, so one rendered block tells both volumes apart.</summary>
public class AudioManagerTests
{
    private const float Level = 0.25f;
    /// <summary>
    /// Holds 480 stereo frames, left and right interleaved. The even frame count matters to Render,
    /// because the alternating ambience cancels out of the plain sum only over whole pairs.
    /// </summary>
    private readonly float[] block = new float[2 * 480];

    /// <summary>
    /// Recovers both volumes from the left channel. With music at 1 and ambience at 0.3 the samples
    /// swing between 0.325 and 0.175. Their plain mean is 0.25, and the mean with odd frames
    /// negated is 0.075; divided by Level these give 1 and 0.3.
    /// </summary>
    private (float Music, float Ambience) Render(World world)
    {
        world.Audio.Mix(block);
        double dc = 0, alt = 0;
        int frames = block.Length / 2;
        for (int i = 0; i < frames; i++)
        {
            float left = block[2 * i];
            dc += left;
            alt += (i & 1) == 0 ? left : -left;
        }

        return ((float)(dc / frames / Level), (float)(alt / frames / Level));
    }

    /// <summary>
    /// The clips are replaced before a test starts its own sounds, and fades in last one second up
    /// to volume 1. The caller owns the returned game and must dispose it.
    /// </summary>
    private static GameHost WithClips(out AudioManager audio)
    {
        GameHost game = new();
        audio = game.Parts.Audio;
        audio.nightTracks = [GameHost.LevelClip("night0", Level, false), GameHost.LevelClip("night1", Level, false)];
        audio.ambienceSource.Clip = GameHost.LevelClip("ambience", Level, true);
        audio.gunMusicClip = GameHost.LevelClip("gun", Level, false);
        audio.fadeInTime = 1f;
        audio.normalVolume = 1f;
        audio.duckVolume = 0.3f;
        audio.sounds = []; // the door bell and the television would sound in the rendered blocks
        return game;
    }

    [Fact]
    public void At_dawn_the_night_music_is_silent_after_three_seconds_and_the_ambience_rises_from_3_3_seconds()
    {
        using GameHost game = WithClips(out AudioManager audio);
        audio.PlayNightMusic(0);
        // Two seconds is longer than the one-second fade in, so the music is at full volume before
        // dawn begins.
        game.Host.StepSeconds(2f);
        (float music, float ambience) = Render(game.World);
        Assert.Equal(1f, music, 2);
        Assert.Equal(0f, ambience, 2);

        // All later times in this test count from this moment, just before the phase changes.
        float start = game.Now;
        game.Parts.DayNight.AdvancePhase();
        game.Host.StepSeconds(1.5f);
        (music, _) = Render(game.World);
        Assert.InRange(music, 0.4f, 0.6f); // a linear fade, half way

        // The clock adds up float frames and may land a hair under 3, so the small allowance
        // avoids waiting one frame too many.
        game.TimeWhen(() => game.Now - start >= 3f - 0.0001f, 4f);
        (music, ambience) = Render(game.World);
        Assert.InRange(music, 0f, 0.01f);
        // The source may still be playing at this instant, but then it has to be practically
        // silent.
        Assert.False(audio.musicSource.IsPlaying && audio.musicSource.Volume > 0.01f);
        Assert.Equal(0f, ambience, 3);

        // Each frame is rendered until the ambience is first heard. The start can only be seen on
        // a frame boundary, hence the tolerance of one frame either way.
        float rising = game.TimeWhen(() => Render(game.World).Ambience > 0.001f, 1f) - start;
        Assert.InRange(rising, 3.3f - game.Frame, 3.3f + game.Frame);
        game.Host.StepSeconds(1.1f);
        (music, ambience) = Render(game.World);
        Assert.Equal(1f, ambience, 2);
        Assert.Equal(0f, music, 3);
        Assert.False(audio.musicSource.IsPlaying);
    }

    [Fact]
    public void Gun_music_ducks_the_ambience_and_stopping_it_leaves_the_ambience_low()
    {
        using GameHost game = WithClips(out AudioManager audio);
        audio.musicSource.Stop();
        audio.StartDayAmbience();
        game.Host.StepSeconds(1.2f);
        audio.StartGunMusic();
        // The loop starts at the ducked level and climbs to 1 in half a second while the ambience
        // falls from 1 to 0.3.
        Assert.Equal(0.3f, audio.loopSource.Volume, 3);
        game.Host.StepSeconds(0.5f + game.Frame);
        Assert.Equal(0.3f, audio.ambienceSource.Volume, 3);
        Assert.Equal(1f, audio.loopSource.Volume, 3);
        audio.StopGunMusic();
        // A full second is enough for a one-second fade to show, so a return of the ambience to
        // normal volume would be caught below.
        game.Host.StepSeconds(1f);
        Assert.False(audio.loopSource.IsPlaying);
        Assert.Equal(0.3f, audio.ambienceSource.Volume, 3);
    }

    [Fact]
    public void A_loop_replaces_the_gun_music_and_missing_rows_or_clips_play_nothing()
    {
        using GameHost game = WithClips(out AudioManager audio);
        AudioClip noise = GameHost.LevelClip("noise", Level, false);
        // Two different gaps are set up: DoorOpen has a row without a clip, while Blinds and Night
        // have no row at all.
        audio.sounds = [new SoundEntry { Name = SoundId.TVNoise, Sound = noise }, new SoundEntry { Name = SoundId.DoorOpen }];
        audio.StartGunMusic();
        audio.PlayLoop(SoundId.TVNoise, 0f);
        Assert.Same(noise, audio.loopSource.Clip);
        Assert.True(audio.loopSource.IsPlaying);

        audio.PlayLoop(SoundId.Blinds, 0f); // no row: unchanged
        Assert.Same(noise, audio.loopSource.Clip);
        audio.PlayLoop(SoundId.DoorOpen, 0f); // a row without a clip silences the loop
        Assert.False(audio.loopSource.IsPlaying);

        audio.PlaySound(SoundId.DoorOpen);
        audio.PlaySound(SoundId.Night);
        // Neither gap may add a one-shot: DoorOpen lacks a clip and Night lacks a row.
        Assert.Equal(0, audio.effectsSource.OneShotCount);
    }

    [Fact]
    public void Two_effects_in_one_frame_overlap()
    {
        using GameHost game = WithClips(out AudioManager audio);
        // The last assertion reads a raw sample, so the music must not add its own level to it.
        audio.musicSource.Stop();
        audio.sounds = [new SoundEntry { Name = SoundId.DoorOpen, Sound = GameHost.LevelClip("door", 0.2f, false, 0.5f) }];
        audio.PlaySound(SoundId.DoorOpen);
        audio.PlaySound(SoundId.DoorOpen);
        Assert.Equal(2, audio.effectsSource.OneShotCount);
        game.World.Audio.Mix(block);
        // Two clips of level 0.2 started in the same frame add up to 0.4. A second call that
        // replaced the first would give 0.2.
        Assert.Equal(0.4f, block[0], 3);
    }

    [Theory]
    [InlineData(1, "night1")]
    [InlineData(5, "night1")] // past the table: the last track
    [InlineData(-1, "night0")]
    public void Night_music_for_a_day_outside_the_tracks_plays_the_nearest_track(int day, string clip)
    {
        using GameHost game = WithClips(out AudioManager audio);
        audio.PlayNightMusic(day);
        Assert.Equal(clip, audio.musicSource.Clip!.Name);
        Assert.True(audio.musicSource.IsPlaying);
        // The fallback is logged once for days 5 and -1, while day 1 has its own track and logs
        // nothing.
        Assert.Equal(day is >= 0 and <= 1 ? 0 : 1, game.LogCount("No night music for day " + day));
    }

    [Fact]
    public void A_fade_out_of_two_seconds_is_silent_after_two_seconds_and_stops_the_source()
    {
        using GameHost game = WithClips(out AudioManager audio);
        audio.PlayNightMusic(0);
        game.Host.StepSeconds(1.5f);
        // FadeOutNightMusic hands back a routine that something has to run. The day-night
        // controller serves as the runner here.
        game.Parts.DayNight.StartRoutine(audio.FadeOutNightMusic(2f));
        game.Host.StepSeconds(2f);
        Assert.InRange(audio.musicSource.Volume, 0f, 0.01f);
        // The stop may come just after the volume reaches zero, so two more frames pass before it
        // is checked.
        game.Host.StepSeconds(2 * game.Frame);
        Assert.False(audio.musicSource.IsPlaying);
    }
}
