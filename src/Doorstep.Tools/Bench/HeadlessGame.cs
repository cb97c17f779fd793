using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.Input;
using Doorstep.Engine.Settings;
using Doorstep.Game.Scenes;
using Doorstep.Game.Scenes.Menus;
using Script.CameraLook.WatchObj;
using Script.Role.TalkMgr;
using Script.Incident;
using Script.TalkMgr;

namespace Doorstep.Tools.Bench;

/// <summary>
/// The real main menu and game scene on the headless host, with the few moves a player makes (stand in a place,
/// look, leave, tap through a dialog, sleep). The bench and the random player drive the game through this.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(string contentRoot, int seed, StoredSettings? settings = null)
    {
        Host = new HeadlessHost(contentRoot, seed, settings);
        World.Scenes.Register(MainMenuSceneBuilder.SceneName, w => MainMenuSceneBuilder.Build(w));
        GameSceneBuilder.Register(World.Scenes);
        World.Scenes.LoadScene(GameSceneBuilder.SceneName);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    /// <summary>The parts of the game scene now loaded (a new game after the main menu is a new build).</summary>
    public GameSceneParts Parts => GameSceneBuilder.Last!;

    public ApartmentScene Scene => ApartmentSceneBuilder.Last!;

    public DialogManager Dialogs => Parts.Dialogs;

    public DayNightController DayNight => Parts.DayNight;

    public bool InGame => World.Scenes.ActiveSceneName == GameSceneBuilder.SceneName;

    public bool EndingShown => Parts.GameUI.ShownEnding != DialogId.None;

    public void Tap() => Host.Tap(new Vector2(960, 540));

    public void StandIn(LookAtObject look)
    {
        Vector3 p = look.Transform.Position;
        Scene.Player.Transform.Position = new Vector3(p.X, 0f, p.Z);
        Host.Step(2);
    }

    /// <summary>Stands in the place and looks; false when the place is not offered or the look never arrives.</summary>
    public bool Look(LookAtObject look)
    {
        StandIn(look);
        if (!look.IsOffered)
        {
            return false;
        }

        look.StartLooking();
        return Host.StepUntil(() => look.lookActive, look.lookDuration + 1f);
    }

    public bool Leave(LookAtObject look)
    {
        Host.PressKey(Key.E);
        bool left = Host.StepUntil(() => !look.IsLooking, look.lookDuration + 1f);
        Host.Step(2);
        return left;
    }

    /// <summary>Taps until an answer is offered or the dialog ends (at most <paramref name="maxTaps"/> taps).</summary>
    public void TapOn(int maxTaps = 40)
    {
        for (int i = 0; i < maxTaps && Dialogs.IsRunning && !Dialogs.HasAnswer; i++)
        {
            Tap();
        }
    }

    /// <summary>Waits for a ring at the door; true when somebody is on the landing.</summary>
    public bool WaitForRing(float maxSeconds) => Host.StepUntil(() => Scene.Apartment.entrance.characters.Count > 0, maxSeconds);

    public void Sleep()
    {
        Host.StepSeconds(0.7f);
        Scene.Bed.UseBed();
    }

    public int ActiveAnswers()
    {
        int n = 0;
        foreach (AnswerButton b in Parts.DialogView.answerButtons)
        {
            if (b.GameObject.ActiveInHierarchy)
            {
                n++;
            }
        }

        return n;
    }

    public void Dispose() => Host.Dispose();
}
