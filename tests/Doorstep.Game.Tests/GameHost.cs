using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Audio;
using Doorstep.Engine.Hosting;
using Doorstep.Game.Scenes;
using Script.Role;

namespace Doorstep.Game.Tests;

/// <summary>The real game scene on the headless host, built from a content folder (the small fixture by default).</summary>
internal sealed class GameHost : IDisposable
{
    public const string MainMenu = "MainMenu";

    public GameHost(string? contentRoot = null, int seed = 1)
    {
        Host = new HeadlessHost(contentRoot ?? FixtureRoot, seed);
        GameSceneBuilder.Register(World.Scenes);
        World.Scenes.Register(MainMenu, w => w.CreateObject("MenuMarker"));
        World.Scenes.LoadScene(GameSceneBuilder.SceneName);
        Host.Step();
        Parts = GameSceneBuilder.Last!;
        SceneStartTime = 0f;
    }

    public static string RepoRoot
    {
        get
        {
            for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Doorstep.sln")))
                {
                    return dir.FullName;
                }
            }

            throw new InvalidOperationException("repository root not found");
        }
    }

    public static string FixtureRoot => Path.Combine(RepoRoot, "tests", "Doorstep.Game.Tests", "Fixtures", "content");

    public static string RealContentRoot => Path.Combine(RepoRoot, "content");

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameSceneParts Parts { get; }

    /// <summary>Clock time of the frame the scene was built in.</summary>
    public float SceneStartTime { get; }

    public float Now => World.Clock.Time;

    public float Frame => Host.FrameTime;

    public CharacterProfile Profile(CharacterId id) => Parts.Content.ProfileOf(id)!;

    /// <summary>A tap anywhere on the screen (down this frame, up the next).</summary>
    public void Tap() => Host.Tap(new Vector2(960, 540));

    public void Taps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Tap();
        }
    }

    /// <summary>Log lines equal to <paramref name="line"/>.</summary>
    public int LineCount(string line)
    {
        int n = 0;
        foreach (string l in World.Log.Lines)
        {
            if (l == line)
            {
                n++;
            }
        }

        return n;
    }

    public int LogCount(string text)
    {
        int n = 0;
        foreach (string line in World.Log.Lines)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Steps until the condition holds and returns the clock time of that frame; fails the test on timeout.</summary>
    public float TimeWhen(Func<bool> condition, float maxSeconds)
    {
        Assert.True(Host.StepUntil(condition, maxSeconds), "condition not reached within " + maxSeconds + " s");
        return Now;
    }

    public static Sprite TestSprite(string name, int width = 4, int height = 4)
    {
        Sprite sprite = Sprite.Create(new Texture2D(width, height));
        sprite.Name = name;
        return sprite;
    }

    /// <summary>A looping-friendly clip: a constant level, or a level alternating in sign every sample.</summary>
    public static AudioClip LevelClip(string name, float level, bool alternating, float seconds = 1f)
    {
        int frames = (int)(AudioMixer.SampleRate * seconds);
        float[] samples = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            samples[i] = alternating && (i & 1) == 1 ? -level : level;
        }

        return AudioClip.FromSamples(name, samples, AudioMixer.SampleRate, 1);
    }

    public void Dispose() => Host.Dispose();
}
