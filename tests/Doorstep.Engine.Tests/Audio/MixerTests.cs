/*
 * Checks the audio mixer by comparing rendered samples with values worked out by hand. Each test
 * has its own headless host; Source adds a speaker to its world and Render pulls stereo frames
 * from the world's mixer. No frames are stepped: the play heads move only when audio is mixed, so
 * the order of play, pause and render calls decides the result.
 */
using Doorstep.Engine.Audio;
using Doorstep.Engine.Hosting;

namespace Doorstep.Engine.Tests.Audio;

public sealed class MixerTests : IDisposable
{
    private readonly HeadlessHost host = new(Path.GetTempPath());

    public void Dispose() => host.Dispose();

    private AudioSource Source(AudioClip? clip = null, string name = "speaker")
    {
        var s = host.World.CreateObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        // The flush wakes the new component, so it is active before a test asks it to play.
        host.World.Flush();
        return s;
    }

    /// <summary>
    /// The buffer holds left and right alternately, two floats per frame. Each call carries on
    /// where the previous one stopped.
    /// </summary>
    private float[] Render(int frames)
    {
        var buffer = new float[frames * 2];
        host.World.Audio.Mix(buffer);
        return buffer;
    }

    private static float[] Left(float[] stereo) => Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[i * 2]).ToArray();

    [Fact]
    public void A_clip_at_the_mixer_rate_comes_out_unchanged_on_both_channels_then_stops()
    {
        var clip = AudioClip.FromSamples("ramp", new[] { 0.1f, 0.2f, -0.3f, 0.4f }, AudioMixer.SampleRate, 1);
        var s = Source(clip);
        s.Play();

        var out1 = Render(6);

        // Each mono sample appears twice, once per channel. Six frames are asked of a four-frame
        // clip, so the last two are silent.
        Assert.Equal(new[] { 0.1f, 0.1f, 0.2f, 0.2f, -0.3f, -0.3f, 0.4f, 0.4f, 0f, 0f, 0f, 0f }, out1);
        Assert.False(s.IsPlaying);
        Assert.All(Render(4), v => Assert.Equal(0f, v));
    }

    /// <summary>
    /// The expected gain is 10^(dB / 20), for example 10^(-20 / 20) = 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6f, 0.501187f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-144f, 0.0001f)] // clamped to -80 dB
    [InlineData(6f, 1.995262f)]
    public void The_volume_parameter_in_decibels_scales_the_output(float db, float gain)
    {
        var clip = AudioClip.FromSamples("dc", Enumerable.Repeat(0.25f, 16).ToArray(), AudioMixer.SampleRate, 1);
        var s = Source(clip);
        s.Loop = true;
        s.Play();
        Assert.True(host.World.Audio.SetFloat("Volume", db));

        var output = Render(8);

        Assert.All(output, v => Assert.Equal(0.25f * gain, v, 5));
        Assert.True(host.World.Audio.GetFloat("Volume", out var stored));
        // The clamped value is what gets stored, so -144 reads back as -80.
        Assert.Equal(Math.Clamp(db, -80f, 20f), stored);
        Assert.False(host.World.Audio.SetFloat("Unknown", 1));
    }

    [Fact]
    public void A_half_rate_stereo_clip_is_resampled_linearly_and_loops()
    {
        // 24 kHz: each source frame spans two output frames.
        var clip = AudioClip.FromSamples("st", new[] { 0f, 1f, 1f, 0f }, 24000, 2);
        // Samples alternate between channels: left holds 0 then 1, right holds 1 then 0.
        var s = Source(clip);
        s.Loop = true;
        s.Play();

        var output = Render(5);

        // left: 0, 0.5, 1, then interpolating toward the loop start: 0.5, 0
        Assert.Equal(new[] { 0f, 0.5f, 1f, 0.5f, 0f }, Left(output));
        // Odd indices are the right channel: index 1 belongs to the first output frame, and index
        // 5 to the third, which falls on the second source frame.
        Assert.Equal(1f, output[1]);
        Assert.Equal(0f, output[5]);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_with_the_clip_and_each_other_at_their_own_volumes()
    {
        var one = AudioClip.FromSamples("one", new[] { 0.1f, 0.1f }, AudioMixer.SampleRate, 1);
        var s = Source(AudioClip.FromSamples("bed", new[] { 0.2f, 0.2f, 0.2f }, AudioMixer.SampleRate, 1));
        s.Volume = 0.5f;
        s.Play();
        s.PlayOneShot(one);
        s.PlayOneShot(one, 2f);

        var output = Left(Render(3));

        // The source volume scales the clip and the one-shots alike: 0.5 x (0.2 + 0.1 + 0.1 x 2) =
        // 0.25. By the third frame both one-shots have ended and only the bed is left.
        Assert.Equal(0.5f * (0.2f + 0.1f + 0.2f), output[0], 5);
        Assert.Equal(0.5f * 0.2f, output[2], 5);
        // Finished one-shots are dropped during the mix itself, without a world step.
        Assert.Equal(0, s.OneShotCount);
    }

    [Fact]
    public void Pause_holds_the_play_head_and_inactive_sources_are_silent()
    {
        var clip = AudioClip.FromSamples("r", new[] { 0.1f, 0.2f, 0.3f, 0.4f }, AudioMixer.SampleRate, 1);
        var s = Source(clip);
        s.Play();
        Render(2);
        s.Pause();
        Assert.All(Render(2), v => Assert.Equal(0f, v));
        s.Play();
        // The first render used 0.1 and 0.2, and the paused one moved nothing, so playing resumes
        // at 0.3. That makes three frames consumed in total.
        Assert.Equal(0.3f, Render(1)[0]);
        Assert.Equal(3f / AudioMixer.SampleRate, s.Time, 6);

        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying); // disabling stops it
        s.Play();
        s.PlayOneShot(clip);
        Assert.False(s.IsPlaying); // and an inactive source ignores play requests
        s.GameObject.SetActive(true);
        // Requests made while inactive are discarded, not queued for the next activation.
        Assert.All(Render(2), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Loud_mixes_are_clamped()
    {
        var clip = AudioClip.FromSamples("loud", Enumerable.Repeat(0.9f, 4800).ToArray(), AudioMixer.SampleRate, 1);
        for (var i = 0; i < 3; i++)
        {
            var s = Source(clip, "s" + i);
            s.Loop = true;
            s.Play();
        }
        var buffer = new float[1024];
        host.World.Audio.Mix(buffer);
        // Three sources at 0.9 add up to 2.7, which is limited to 1.
        Assert.All(buffer, v => Assert.Equal(1f, v));
    }

    [Fact]
    public void Started_clips_are_reported_and_the_mix_renders_to_a_readable_wav()
    {
        var started = new List<(string, bool)>();
        // Subscribed before the first Play, since a start is reported when it happens.
        host.World.Audio.ClipStarted += (_, c, oneShot) => started.Add((c.Name, oneShot));
        var bed = AudioClip.FromSamples("bed", Enumerable.Repeat(0.5f, 2400).ToArray(), 24000, 1); // 0.1 s
        var s = Source(bed);
        s.Play();
        s.PlayOneShot(AudioClip.FromSamples("knock", new[] { 0.25f }, AudioMixer.SampleRate, 1));
        s.Pause();
        s.Play(); // resuming is not a new start

        // 0.1 s gives 4800 output frames, exactly the length of the bed, so it ends with this
        // render.
        var mix = host.World.Audio.Render(0.1f);
        var back = AudioClip.FromWav("mix", mix.ToWav16());

        Assert.Equal(new[] { ("bed", false), ("knock", true) }, started);
        Assert.Equal((AudioMixer.SampleRate, 2, 4800), (back.SampleRate, back.Channels, back.Frames));
        // The first frame is 0.5 + 0.25; after it the knock is over. Three decimals leave room for
        // 16-bit rounding.
        Assert.Equal(0.75f, back.Samples[0], 3);
        Assert.Equal(0.5f, back.Samples[4000], 3);
        // The last output frame lies half a step past the final source sample. It must hold 0.5,
        // not fade toward silence.
        Assert.Equal(0.5f, back.Samples[9599], 3);
        Assert.False(s.IsPlaying);
        Assert.All(host.World.Audio.Render(0.01f).Samples, v => Assert.Equal(0f, v));
    }
}
