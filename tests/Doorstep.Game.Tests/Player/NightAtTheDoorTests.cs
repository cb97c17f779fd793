using Doorstep.Engine.Input;
using Doorstep.Game.Tests.Apartment;
using Script.Apartment;
using Script.Incident;
using Script.Role;
using Script.Role.TalkMgr;

namespace Doorstep.Game.Tests.Player;

public class NightAtTheDoorTests
{
    [Fact]
    public void The_first_night_walk_to_the_door_look_through_the_lens_let_the_neighbour_in_and_go_to_bed()
    {
        using var f = new SceneFixture();
        Assert.Equal(TimeOfDay.Night, f.DayNight.CurrentTimeOfDay);
        Assert.Equal(0, f.DayNight.DayNumber);
        Assert.True(f.Host.StepUntil(() => f.Apartment.entrance.characters.Count == 1, 2f), "nobody rang");

        // Walk to the entrance; the lens is offered on arrival.
        f.Host.SetAxis("Vertical", 1f);
        Assert.True(f.Host.StepUntil(() => f.Scene.Lens.IsOffered, 4f), "the lens was never offered");
        f.Host.SetAxis("Vertical", 0f);

        // The prompt's tap starts the look; the door talk starts when the view arrives.
        f.Scene.Lens.StartLooking();
        Assert.True(f.Host.StepUntil(() => f.Dialogs.IsRunning, f.Scene.Lens.lookDuration + 0.2f));
        Assert.Equal(DialogId.Day0_Night_Sosed_Entrance, f.Dialogs.CurrentDialog!.dialogType);
        Assert.Equal(Emotion.BaseEntrance, f.Dialogs.CurrentEmotion);
        Assert.True(f.Scene.Lens.overlay!.ActiveSelf);
        Assert.False(f.Scene.Lens.CanLeave);

        f.TapThroughDialog();
        CharacterRoomObject sosed = RoomTests.Resident(f.Apartment.room2, CharacterId.Sosed);
        Assert.True(sosed.GameObject.ActiveSelf);
        Assert.True(f.Scene.Lens.CanLeave);

        // Leaving the door after the last visitor: the night-end notice.
        f.Host.PressKey(Key.E);
        f.Host.StepSeconds(f.Scene.Lens.lookDuration + 0.05f);
        Assert.True(MessagePanel.Instance.IsShown);
        Assert.Equal("NightEnd notice", MessagePanel.Instance.label.Text);
        Assert.True(f.Scene.Player.MovementEnabled);

        // The neighbour now stays in his room; the bed starts day 1.
        f.LookInto(RoomId.Room2);
        Assert.True(sosed.GameObject.ActiveInHierarchy);
        f.Host.PressKey(Key.E);
        f.Host.StepSeconds(1.1f);
        f.Scene.Bed.UseBed();
        Assert.Equal(TimeOfDay.Day, f.DayNight.CurrentTimeOfDay);
        Assert.Equal(1, f.DayNight.DayNumber);
    }
}
