/*
 * Runs the real apartment scene headlessly and checks that the shipped content and the game's
 * systems meet. Each test registers the scenes, loads the game scene, steps two frames and then
 * reads the built parts from the static ApartmentSceneBuilder.Last. The longer tests walk to the
 * door lens with the Vertical axis and wait with StepUntil, which steps frames until a condition
 * holds or its time runs out.
 */
using Doorstep.Engine.Hosting;
using Doorstep.Game.Scenes;
using Script.CameraLook.WatchObj;
using Script.Role;

namespace Doorstep.Game.Tests.Player;

public class RealContentTests
{
    [Fact]
    public void Every_place_of_the_shipped_apartment_has_its_name_in_every_language()
    {
        using var host = new HeadlessHost(seed: 2);
        GameSceneBuilder.Register(host.World.Scenes);
        host.World.Scenes.LoadScene(GameSceneBuilder.SceneName);
        // The builder's Last is read after these frames, once the requested load has been carried
        // out.
        host.Step(2);
        ApartmentScene scene = ApartmentSceneBuilder.Last!;
        Assert.Equal(10, scene.LookAtObjects.Length);
        foreach (LookAtObject look in scene.LookAtObjects)
        {
            foreach (Script.Language.Language language in Enum.GetValues<Script.Language.Language>())
            {
                // Naming the place and the language in the message points straight at the missing
                // entry, since one failure ends the whole loop.
                Assert.False(string.IsNullOrWhiteSpace(LocalizedText.Pick(look.names, language)), look.Name + " has no " + language + " name");
            }
        }

        // The content's tuning reaches the places.
        Assert.Equal(1.2f, scene.Lens.lookDuration);
        Assert.Equal(0.9f, scene.Doors[Script.Apartment.RoomId.Bedroom].lookDuration);
    }

    [Fact]
    public void On_the_shipped_first_night_the_walk_to_the_lens_opens_the_neighbours_door_talk()
    {
        using var host = new HeadlessHost(seed: 4) { FrameTime = 0.02f };
        GameSceneBuilder.Register(host.World.Scenes);
        host.World.Scenes.LoadScene(GameSceneBuilder.SceneName);
        host.Step(2);
        ApartmentScene scene = ApartmentSceneBuilder.Last!;
        // The visitor at the entrance has to be there first, because the talk opened through the
        // lens is his.
        Assert.True(host.StepUntil(() => scene.Apartment.entrance.characters.Count > 0, 3f), "nobody rang");
        Assert.Equal(CharacterId.Sosed, scene.Apartment.entrance.characters[0].Id);

        host.SetAxis("Vertical", 1f);
        Assert.True(host.StepUntil(() => scene.Lens.IsOffered, 4f));
        // Letting go of the stick ends the walk, so the player stays where the lens is on offer.
        host.SetAxis("Vertical", 0f);
        Assert.Same(scene.Lens, GameSceneBuilder.Last!.GameUI.OfferedLookAt);

        scene.Lens.StartLooking();
        // The talk opens once the look has run its full duration; the extra 0.1 s leaves five
        // frames of 0.02 s.
        Assert.True(host.StepUntil(() => Script.TalkMgr.DialogManager.Instance.IsRunning, scene.Lens.lookDuration + 0.1f));
        Assert.Equal(DialogId.Day0_Night_Sosed_Entrance, Script.TalkMgr.DialogManager.Instance.CurrentDialog!.dialogType);
        Assert.True(scene.Apartment.entrance.IsBusy);
        Assert.False(scene.Lens.CanLeave);
    }

    [Fact]
    public void The_prompt_shows_the_place_in_the_players_language_and_its_tap_starts_the_look()
    {
        using var host = new HeadlessHost(seed: 4) { FrameTime = 0.02f };
        // Set before the scene loads, so the prompt is built and filled with Russian already
        // chosen.
        Script.Language.LanguageSettings.Current = Script.Language.Language.RU;
        GameSceneBuilder.Register(host.World.Scenes);
        host.World.Scenes.LoadScene(GameSceneBuilder.SceneName);
        host.Step(2);
        ApartmentScene scene = ApartmentSceneBuilder.Last!;
        Script.Panel.LookPromptPanel prompt = host.World.FindObjectsOfType<Script.Panel.LookPromptPanel>(true)[0];

        host.SetAxis("Vertical", 1f);
        Assert.True(host.StepUntil(() => scene.Lens.IsOffered, 4f));
        host.SetAxis("Vertical", 0f);
        // The prompt may follow the offer some frames later, so its label is compared after it has
        // settled on the lens.
        Assert.True(host.StepUntil(() => prompt.lookAtObject == scene.Lens, 2f), "the prompt never settled on the lens");
        Assert.Equal(LocalizedText.Pick(scene.Lens.names, Script.Language.Language.RU), prompt.nameLabel!.Text);

        host.Tap(prompt.lookButton!.GameObject);
        Assert.Contains("EntranceLensStartLooking", host.LogLines);
        Assert.True(host.StepUntil(() => scene.Lens.lookActive, scene.Lens.lookDuration + 0.2f));
    }
}
