/*
 * Covers the rooms: the entrance queue, the choice of talk by character and day, the pictures of
 * residents, corpses, the big room's flash and the lookup of rooms by id. Scene tests build a
 * SceneFixture, set the phase, put characters into rooms and then tap or call the arrival and
 * departure hooks. Adding a character to a room records its profile, while a separate
 * CharacterRoomObject is what the player sees and taps. Starting a talk hides that picture, and
 * the end of a talk brings it back, so many checks come in pairs around TapThroughDialog.
 */
using System.Numerics;
using Doorstep.Engine.UI;
using Script.Apartment;
using Script.Incident;
using Script.Role;
using Script.Role.TalkMgr;

namespace Doorstep.Game.Tests.Apartment;

public class RoomTests
{
    // Nobody rings in these scenes unless a test puts a visitor at the door itself.
    private const string NoVisitors = """{"visitors":[{"character":"Sosed","eventName":"Later","days":[9]}]}""";

    [Fact]
    public void Entrance_serves_the_queue_one_visitor_per_arrival()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Night, 0);
        EntranceRoom entrance = f.Apartment.entrance;

        // With an empty queue an arrival starts nothing.
        entrance.OnPlayerArrived();
        Assert.False(f.Dialogs.IsRunning);

        entrance.AddCharacter(f.Profile(CharacterId.Sosed));
        entrance.AddCharacter(f.Profile(CharacterId.Sanya));
        entrance.OnPlayerArrived();
        Assert.True(f.Dialogs.IsRunning);
        // Sosed has a single door talk, so the Day0 one plays even though the night is 1.
        Assert.Equal(DialogId.Day0_Night_Sosed_Entrance, f.Dialogs.CurrentDialog!.dialogType);
        Assert.Equal(Emotion.BaseEntrance, f.Dialogs.CurrentEmotion);
        // The visitor leaves the queue when the talk starts, not when it ends, so only Sanya is
        // left while Sosed is still speaking.
        Assert.Equal([f.Profile(CharacterId.Sanya)], entrance.characters);
        Assert.True(entrance.IsBusy);

        f.TapThroughDialog();
        Assert.False(entrance.IsBusy);
        // The first talk must be finished before this arrival, since the entrance is busy until
        // then. One arrival serves one visitor, so the queue is now empty.
        entrance.OnPlayerArrived();
        Assert.Equal(DialogId.Day1_Night_Sanya_Entrance, f.Dialogs.CurrentDialog!.dialogType);
        Assert.Empty(entrance.characters);
    }

    [Fact]
    public void A_visitor_without_a_door_talk_blocks_the_queue()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        EntranceRoom entrance = f.Apartment.entrance;
        entrance.AddCharacter(f.Profile(CharacterId.Nepravda));
        entrance.AddCharacter(f.Profile(CharacterId.Sosed));
        // Arriving twice shows that the visitor at the front is neither skipped nor dropped: both
        // entries remain, and Sosed, who does have a door talk, is never reached.
        entrance.OnPlayerArrived();
        entrance.OnPlayerArrived();
        Assert.False(f.Dialogs.IsRunning);
        Assert.Equal(CharacterId.Nepravda, entrance.characters[0].Id);
        Assert.Equal(2, entrance.characters.Count);
    }

    /// <summary>
    /// Characters with two door talks have one tied to an exact night and the other as the
    /// fallback. Doch gets the Day1 talk on night 1 and the Day4 talk on nights 0 and 4; Super gets
    /// Day3 on night 3 and Day5 on night 4. Sosed and Mama get their talk on nights that do not
    /// match its name. None means no door talk, which is what blocks the queue in the test above.
    /// </summary>
    [Theory]
    [InlineData(CharacterId.Doch, 1, DialogId.Day1_Night_Doch_Entrance)]
    [InlineData(CharacterId.Doch, 4, DialogId.Day4_Night_Doch_Entrance)]
    [InlineData(CharacterId.Doch, 0, DialogId.Day4_Night_Doch_Entrance)]
    [InlineData(CharacterId.Mama, 1, DialogId.Day4_Night_Mama_Entrance)]
    [InlineData(CharacterId.Prorok, 2, DialogId.Day2_Night_Prorok_Entrance)]
    [InlineData(CharacterId.Prorok, 5, DialogId.Day5_Night_Prorok_Entrance)]
    [InlineData(CharacterId.Super, 3, DialogId.Day3_Night_Super_Entrance)]
    [InlineData(CharacterId.Super, 4, DialogId.Day5_Night_Super_Entrance)]
    [InlineData(CharacterId.Himoza, 4, DialogId.Day4_Night_Himoza_Entrance)]
    [InlineData(CharacterId.Himoza, 2, DialogId.Day5_Night_Himoza_Entrance)]
    [InlineData(CharacterId.Sosed, 3, DialogId.Day0_Night_Sosed_Entrance)]
    [InlineData(CharacterId.TV, 1, DialogId.None)]
    [InlineData(CharacterId.Nepravda, 5, DialogId.None)]
    public void Door_talks_by_visitor_and_night(CharacterId who, int night, DialogId expected)
    {
        Assert.Equal(expected, EntranceRoom.DoorDialogFor(who, night));
    }

    /// <summary>
    /// Here a missing day can mean silence instead of a fallback. Sanya has the same talk on days 0
    /// and 9 and Mama has hers already on day 1, but Doch has none on day 4 and one on day 5, and
    /// the television has one on day 6 and none on 0 or 7. Callers must therefore expect None.
    /// </summary>
    [Theory]
    [InlineData(CharacterId.Sanya, 0, DialogId.Day1_Night_Sanya_Entrance)]
    [InlineData(CharacterId.Sanya, 9, DialogId.Day1_Night_Sanya_Entrance)]
    [InlineData(CharacterId.Doch, 4, DialogId.None)]
    [InlineData(CharacterId.Doch, 5, DialogId.Day5_Day_Doch_Room1)]
    [InlineData(CharacterId.TV, 0, DialogId.None)]
    [InlineData(CharacterId.TV, 6, DialogId.Day6_Day_TV_Bedroom_Extra1)]
    [InlineData(CharacterId.TV, 7, DialogId.None)]
    [InlineData(CharacterId.Ozrin, 1, DialogId.None)]
    [InlineData(CharacterId.Ozrin, 2, DialogId.Day2_Day_Ozrin_BigRoom)]
    [InlineData(CharacterId.Mama, 1, DialogId.Day6_Day_Mama_Room2)]
    [InlineData(CharacterId.Q, 3, DialogId.None)]
    public void Day_talks_by_character_and_day(CharacterId who, int day, DialogId expected)
    {
        Assert.Equal(expected, Room.DayDialogFor(who, day));
    }

    [Fact]
    public void Leaving_the_entrance_says_the_night_is_over_only_when_every_visitor_is_done()
    {
        // The first scene is disposed before the second is built, so MessagePanel.Instance is read
        // with one scene alive at a time. In the first a visitor is still waiting, so leaving
        // shows no notice.
        using (var f = new SceneFixture())
        {
            f.Host.StepSeconds(1.5f); // the neighbour rings and waits
            f.Apartment.entrance.OnPlayerLeft();
            Assert.False(MessagePanel.Instance.IsShown);
        }

        using (var f = new SceneFixture(visitors: NoVisitors))
        {
            f.Apartment.entrance.OnPlayerLeft();
            Assert.True(MessagePanel.Instance.IsShown);
            Assert.Equal("NightEnd notice", MessagePanel.Instance.label.Text);
        }
    }

    [Fact]
    public void Tapping_a_resident_starts_the_talk_and_the_picture_returns_after_it_at_the_cost_of_an_action()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(3, TimeOfDay.Day, 3);
        Room room1 = f.Apartment.room1;
        room1.AddCharacter(f.Profile(CharacterId.Sanya));
        // Being in the room's list is not enough to be seen: the room's view must be open for the
        // picture to be active in the hierarchy and tappable.
        f.LookInto(RoomId.Room1);
        CharacterRoomObject sanya = Resident(room1, CharacterId.Sanya);
        Assert.True(sanya.GameObject.ActiveInHierarchy);

        f.Tap(sanya);
        Assert.True(f.Dialogs.IsRunning);
        Assert.Equal(DialogId.Day1_Night_Sanya_Entrance, f.Dialogs.CurrentDialog!.dialogType);
        Assert.Equal(Emotion.Base, f.Dialogs.CurrentEmotion);
        // The picture is hidden for the length of the talk. Its return and the charge, 3 actions
        // to 2, are checked only after the talk has ended.
        Assert.False(sanya.GameObject.ActiveSelf);

        f.TapThroughDialog();
        Assert.True(sanya.GameObject.ActiveSelf);
        Assert.Equal(2, f.DayNight.ActionsLeft);
    }

    [Fact]
    public void A_resident_with_nothing_to_say_today_hides_until_the_next_talk_anywhere_ends()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        // Doch has no talk on day 2. The tap still hides her picture, but as no talk begins there
        // is no talk end to restore it or to charge an action.
        f.DayNight.SetPhaseForTest(2, TimeOfDay.Day, 3);
        Room room1 = f.Apartment.room1;
        room1.AddCharacter(f.Profile(CharacterId.Doch));
        f.LookInto(RoomId.Room1);
        CharacterRoomObject doch = Resident(room1, CharacterId.Doch);

        f.Tap(doch);
        Assert.False(f.Dialogs.IsRunning);
        Assert.False(doch.GameObject.ActiveSelf);
        Assert.Equal(3, f.DayNight.ActionsLeft);

        // The next talk to finish anywhere (here: a visitor at the door) brings her back and costs the action.
        f.Apartment.entrance.AddCharacter(f.Profile(CharacterId.Sanya));
        f.Apartment.entrance.OnPlayerArrived();
        f.TapThroughDialog();
        Assert.True(doch.GameObject.ActiveSelf);
        Assert.Equal(2, f.DayNight.ActionsLeft);
    }

    /// <summary>
    /// The picture's state is the reverse of the talk's: a refused tap leaves it showing, an
    /// accepted one hides it. With 0 actions the refusal comes before anything is hidden, unlike a
    /// tap on a resident with nothing to say.
    /// </summary>
    [Theory]
    [InlineData(0, TimeOfDay.Day, false)]   // no actions left
    [InlineData(3, TimeOfDay.Day, true)]
    public void A_tap_needs_actions_left(int actions, TimeOfDay phase, bool starts)
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, phase, actions);
        f.Apartment.room2.AddCharacter(f.Profile(CharacterId.Sosed));
        f.LookInto(RoomId.Room2);
        CharacterRoomObject sosed = Resident(f.Apartment.room2, CharacterId.Sosed);
        f.Tap(sosed);
        Assert.Equal(starts, f.Dialogs.IsRunning);
        Assert.Equal(!starts, sosed.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tap_while_a_talk_runs_and_a_tap_on_a_corpse_do_nothing()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Day, 3);
        Room room2 = f.Apartment.room2;
        room2.AddCharacter(f.Profile(CharacterId.Sosed));
        room2.AddCharacter(f.Profile(CharacterId.Mama));
        f.LookInto(RoomId.Room2);
        CharacterRoomObject sosed = Resident(room2, CharacterId.Sosed);
        CharacterRoomObject mama = Resident(room2, CharacterId.Mama);

        f.Apartment.entrance.AddCharacter(f.Profile(CharacterId.Sanya));
        f.Apartment.entrance.OnPlayerArrived();
        Assert.True(f.Dialogs.IsRunning);
        // This calls the handler itself instead of tapping through the dialog, so the handler must
        // refuse while a talk is running. The picture staying active shows it returned before
        // hiding anything.
        sosed.HandleClick();
        Assert.True(sosed.GameObject.ActiveSelf);
        f.TapThroughDialog();

        // Mama has a talk on day 1 by the day table, so the corpse pose is what keeps this tap
        // from starting one. The pose changes on the existing picture; no new object replaces it.
        room2.ShowCorpse(f.Profile(CharacterId.Mama));
        Assert.Equal(CharacterPose.Corpse, mama.state);
        f.Tap(mama);
        Assert.False(f.Dialogs.IsRunning);
        Assert.True(mama.GameObject.ActiveSelf);
    }

    [Fact]
    public void Killed_during_the_talk_the_character_returns_as_a_corpse_and_nightfall_hides_it()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Day, 3);
        Room room2 = f.Apartment.room2;
        CharacterProfile sosed = f.Profile(CharacterId.Sosed);
        room2.AddCharacter(sosed);
        // Sanya, alive in another room, is there to show that HideCorpses leaves living residents
        // visible.
        f.Apartment.room1.AddCharacter(f.Profile(CharacterId.Sanya));
        f.LookInto(RoomId.Room2);
        CharacterRoomObject picture = Resident(room2, CharacterId.Sosed);

        f.Tap(picture);
        // A death during the character's own talk sets the pose and lists the picture in corpses
        // at once, but does not show it; the end of the talk does. The profile stays in
        // characters, so that list can include the dead.
        room2.ShowCorpse(sosed);
        Assert.False(picture.GameObject.ActiveSelf);
        Assert.Equal([picture], room2.corpses);
        Assert.Contains(sosed, room2.characters);
        f.TapThroughDialog();
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.Equal(CharacterPose.Corpse, picture.state);

        // Hiding corpses works across the whole apartment and turns off the picture that the end
        // of the talk had just restored.
        f.Apartment.HideCorpses();
        Assert.False(picture.GameObject.ActiveSelf);
        Assert.True(Resident(f.Apartment.room1, CharacterId.Sanya).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_same_character_twice_is_kept_twice_and_removed_once()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        Room room2 = f.Apartment.room2;
        CharacterProfile sosed = f.Profile(CharacterId.Sosed);
        room2.AddCharacter(sosed);
        // The room keeps a list and not a set, so the second add counts and the total is 2.
        room2.AddCharacter(sosed);
        Assert.Equal(2, room2.characters.Count);
        // One removal takes one entry, 2 to 1, yet it hides the picture, because both entries
        // share a single one. A remaining entry therefore does not mean that the character is
        // visible.
        room2.RemoveCharacter(sosed);
        Assert.Single(room2.characters);
        Assert.False(Resident(room2, CharacterId.Sosed).GameObject.ActiveSelf);

        // A character this room has no picture for is only recorded.
        room2.AddCharacter(f.Profile(CharacterId.Ozrin));
        // Ozrin has no picture in room2, so there is nothing to add to corpses, although the add
        // before it did record him.
        room2.ShowCorpse(f.Profile(CharacterId.Ozrin));
        Assert.Empty(room2.corpses);
        // Removing someone who is not in the room does nothing: one Sosed and one Ozrin still make
        // 2.
        room2.RemoveCharacter(f.Profile(CharacterId.Trevoga));
        Assert.Equal(2, room2.characters.Count);
    }

    [Fact]
    public void The_big_room_flashes_on_the_first_arrival_only()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        BigRoomRoom bigRoom = f.Apartment.bigRoom;
        Image flash = bigRoom.flashImage!;
        // The first arrival sets flashShown at once, before the fade has run, and that flag is
        // what keeps a later arrival from flashing again.
        bigRoom.OnPlayerArrived();
        Assert.True(bigRoom.flashShown);
        Assert.True(flash.GameObject.ActiveSelf);
        // The fade is sampled at 0.2 s and again at 0.5 s in total, where alpha should be 0.4 and
        // then 0. The 0.02 tolerance allows for time moving in whole frames.
        f.Host.StepSeconds(0.2f);
        Assert.Equal(0.4f, flash.Alpha, 0.02f);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(0f, flash.Alpha, 0.02f);
        // Reaching zero alpha and switching the object off need not fall on the same frame, so two
        // more frames run before the check.
        f.Host.Step(2);
        Assert.False(flash.GameObject.ActiveSelf);

        bigRoom.OnPlayerArrived();
        Assert.False(flash.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_registry_finds_rooms_by_id_and_hands_out_fresh_arrays()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        Script.Apartment.Apartment apartment = Script.Apartment.Apartment.Instance;
        Assert.Same(f.Apartment, apartment);
        Assert.Same(apartment.bedroom, apartment.GetRoom(RoomId.Bedroom));
        Assert.Same(apartment.entrance, apartment.GetRoom(RoomId.Entrance));
        // Numbers that match no room give null, not an exception, so callers of GetRoom must be
        // ready for null.
        Assert.Null(apartment.GetRoom((RoomId)7));
        Assert.Null(apartment.GetRoom((RoomId)(-1)));

        Room[] rooms = apartment.AllRooms;
        Assert.Equal(7, rooms.Length);
        Assert.IsType<EntranceRoom>(rooms[0]);
        Assert.IsType<BedroomRoom>(rooms[6]);
        // Overwriting a slot changes only the caller's copy. The next read of AllRooms returns a
        // different array with the entrance still first.
        rooms[0] = rooms[1];
        Assert.NotSame(rooms, apartment.AllRooms);
        Assert.IsType<EntranceRoom>(apartment.AllRooms[0]);
    }

    [Fact]
    public void Every_room_view_holds_a_picture_for_each_character_at_home_there()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        foreach (CharacterProfile profile in f.Parts.Content.Profiles)
        {
            Room room = f.Apartment.GetRoom(profile.HomeRoom)!;
            // The pattern matches either room. Both are left out of the check on roomObjects; the
            // bedroom's one character, the television, is checked after the loop through tvObject.
            if (profile.HomeRoom is RoomId.Entrance or RoomId.Bedroom)
            {
                continue;
            }

            CharacterRoomObject picture = Resident(room, profile.Id);
            // The picture must hold the very profile object from the content, start hidden because
            // nobody has been added yet, and sit directly under the view of its home room.
            Assert.Same(profile, picture.Data);
            Assert.False(picture.GameObject.ActiveSelf);
            Assert.Same(f.Scene.RoomViews[profile.HomeRoom], picture.GameObject.Parent);
        }

        Assert.Same(f.Profile(CharacterId.TV), f.Apartment.bedroom.tvObject.Data);
    }

    /// <summary>
    /// Returns the first picture whose profile has this id. It throws when there is none, so a test
    /// fails naming the character and the room instead of later on a null.
    /// </summary>
    internal static CharacterRoomObject Resident(Room room, CharacterId id)
    {
        foreach (CharacterRoomObject o in room.roomObjects)
        {
            if (o.Data.Id == id)
            {
                return o;
            }
        }

        throw new InvalidOperationException("no picture of " + id + " in " + room.Name);
    }

    internal static Vector2 CenterOf(CharacterRoomObject o) => o.image.Rect.WorldRect.Center;
}
