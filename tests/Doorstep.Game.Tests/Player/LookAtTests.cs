/*
 * Plays the apartment's look-at places (lens, doors and windows) in a full scene. A place is
 * offered while the player stands in its volume; StartLooking takes control away, moves the view
 * and finally sets lookActive, and StopLooking clears that flag and gives control back after the
 * return. Tests place the player with StandIn and use Look when only the arrived state matters, or
 * StartLooking with explicit steps when the time in between does. Waits add a few hundredths of a
 * second to a duration so that the last frame of a move is included.
 */
using System.Numerics;
using Doorstep.Engine.Input;
using Doorstep.Game.Tests.Apartment;
using Script.Apartment;
using Script.CameraLook.WatchObj;
using Script.Incident;
using Script.Role;

namespace Doorstep.Game.Tests.Player;

public class LookAtTests
{
    /// <summary>
    /// The only visitor is due on day 9 while the tests set no day beyond 2, so no visit gets in
    /// the way of a look.
    /// </summary>
    private const string NoVisitors = """{"visitors":[{"character":"Sosed","eventName":"Later","days":[9]}]}""";

    [Fact]
    public void Walking_into_the_lens_volume_offers_the_place_and_walking_out_withdraws_it()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        LensLookAtObject lens = f.Scene.Lens;
        Assert.False(lens.IsOffered);

        f.Host.SetAxis("Vertical", 1f); // the player starts facing the entrance
        Assert.True(f.Host.StepUntil(() => lens.IsOffered, 3f));
        Assert.Equal("Entrance door", lens.NameIn(Script.Language.LanguageSettings.Current));
        Assert.Equal("Входная дверь", lens.NameIn(Script.Language.Language.RU));
        Assert.Equal("Entrance door", lens.NameIn(Script.Language.Language.JP)); // no Japanese name: the English one

        // A negative axis walks the player backwards out of the volume without turning. The axis
        // keeps its value between steps until it is set again.
        f.Host.SetAxis("Vertical", -1f);
        Assert.True(f.Host.StepUntil(() => !lens.IsOffered, 3f));
    }

    [Theory]
    [InlineData(TimeOfDay.Night, 1, true)]
    [InlineData(TimeOfDay.Day, 1, false)]   // the windows are closed by day
    [InlineData(TimeOfDay.Night, 0, false)] // and on the first night, before any view is set
    public void Windows_are_offered_by_night_only(TimeOfDay phase, int day, bool offered)
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        // The phase is set before the player enters the volume, so the offer is judged with the
        // right day and time in place.
        f.DayNight.SetPhaseForTest(day, phase, 3);
        LookAtObject window = f.Scene.WindowLooks[0];
        f.StandIn(window);
        Assert.Equal(offered, window.IsOffered);
    }

    [Fact]
    public void Excluded_days_keep_the_prompt_away_and_empty_lists_offer_it_always()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        DoorLookAtObject door = f.Scene.Doors[RoomId.Room2];
        Assert.Empty(door.excludedDays);
        f.DayNight.SetPhaseForTest(2, TimeOfDay.Day, 3);
        f.StandIn(door);
        Assert.True(door.IsOffered);
        Assert.Equal("Neighbour's room", door.NameIn(Script.Language.Language.EN));

        // Leaving the volume before the list changes makes the next StandIn a fresh entry, judged
        // against the new list.
        f.StandAt(new Vector3(0f, 0f, 5f));
        Assert.False(door.IsOffered);
        // Day 2 is the current day set above, so the same door that was offered a moment ago must
        // now stay silent.
        door.excludedDays = [2];
        f.StandIn(door);
        Assert.False(door.IsOffered);
    }

    [Fact]
    public void A_look_slides_turns_and_arrives_on_time_then_hands_over_to_the_room()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        DoorLookAtObject door = f.Scene.Doors[RoomId.Room1];
        // The step lengths below rely on this one second; with another tuning value the before and
        // after checks would fall at the wrong moments.
        Assert.Equal(1f, door.lookDuration); // from the fixture's tuning
        f.StandIn(door);
        Vector3 stand = door.standPoint!.Position;
        float fov = f.Scene.Camera.FieldOfView;

        door.StartLooking();
        // No frame has been stepped yet, so the prompt, the movement and both touch controls must
        // go within StartLooking itself.
        Assert.False(f.Parts.GameUI.LookPromptActive);
        Assert.False(f.Scene.Player.MovementEnabled);
        Assert.False(f.Parts.GameUI.Joystick!.Visible);
        Assert.False(f.Parts.GameUI.TouchPad!.GameObject.ActiveSelf);
        Assert.Contains("DoorLook_Room1StartLooking", f.Host.LogLines);

        f.Host.StepSeconds(0.1f);
        Assert.Equal(stand.X, f.Scene.Player.Transform.Position.X, 0.01f);
        Assert.Equal(stand.Z, f.Scene.Player.Transform.Position.Z, 0.01f);
        Assert.Equal(fov, f.Scene.Camera.FieldOfView, 0.01f); // the zoom starts after the slide

        // The slide takes 0.1 s and the zoom 1 s, so arrival is due at about 1.1 s. This step ends
        // at 1.06 s, just before it, and the next at 1.12 s, just after.
        f.Host.StepSeconds(0.96f);
        Assert.False(door.lookActive);
        Assert.False(f.Scene.RoomViews[RoomId.Room1].ActiveSelf);
        f.Host.StepSeconds(0.06f);
        Assert.True(door.lookActive);
        Assert.Equal(door.lookFieldOfView, f.Scene.Camera.FieldOfView, 0.01f);
        // The room view is switched on only at arrival; it was still inactive at 1.06 s.
        Assert.True(f.Scene.RoomViews[RoomId.Room1].ActiveSelf);
        Assert.True(f.Parts.GameUI.ExitButton!.Visible);
    }

    [Fact]
    public void E_and_the_exit_button_end_the_look_and_control_comes_back_with_the_prompt()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        DoorLookAtObject door = f.Scene.Doors[RoomId.Pantry];
        f.StandIn(door);
        f.Look(door);

        f.Host.PressKey(Key.E);
        Assert.False(door.lookActive);
        Assert.Contains("DoorLook_PantryStopLooking", f.Host.LogLines);
        Assert.Contains((int)BridgeItem.OptionScene, f.Host.Platform.Host.SentItems);
        Assert.Contains("Call Android : 1", f.Host.LogLines);
        Assert.False(f.Scene.RoomViews[RoomId.Pantry].ActiveSelf);
        // The look ends at once, but the player stays locked until the view has travelled back,
        // which takes lookDuration again.
        Assert.False(f.Scene.Player.MovementEnabled);
        f.Host.StepSeconds(door.lookDuration + 0.04f);
        Assert.True(f.Scene.Player.MovementEnabled);
        Assert.True(f.Parts.GameUI.Joystick!.Visible);
        Assert.True(f.Parts.GameUI.TouchPad!.GameObject.ActiveSelf);
        Assert.Equal(f.Scene.Player.DefaultFieldOfView, f.Scene.Camera.FieldOfView, 0.01f);
        // The offer returns without the player leaving and re-entering the volume.
        Assert.True(door.IsOffered); // still standing in the volume
        Assert.True(f.Parts.GameUI.LookPromptActive);
        Assert.Same(door, f.Parts.GameUI.OfferedLookAt);

        // A second look on the same door covers the other way out, a tap on the exit button, and
        // shows that the place can be used again.
        f.Look(door);
        f.Host.Tap(f.Parts.GameUI.ExitButton!.GameObject);
        Assert.False(door.lookActive);
    }

    [Fact]
    public void E_does_nothing_before_the_look_arrives_or_while_it_returns()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        DoorLookAtObject door = f.Scene.Doors[RoomId.Room2];
        f.StandIn(door);
        // The door is offered but no look has begun, so the key must not log a stop.
        f.Host.PressKey(Key.E);
        Assert.DoesNotContain("DoorLook_Room2StopLooking", f.Host.LogLines);

        door.StartLooking();
        // Half a second in, the view is still on its way, so the key must be ignored; the look
        // then has to arrive as usual.
        f.Host.StepSeconds(0.5f);
        f.Host.PressKey(Key.E);
        Assert.DoesNotContain("DoorLook_Room2StopLooking", f.Host.LogLines);
        Assert.True(f.Host.StepUntil(() => door.lookActive, 2f));

        f.Host.PressKey(Key.E);
        // The second press falls 0.3 s into the return. Counting exact log lines shows that it did
        // not stop the look again.
        f.Host.StepSeconds(0.3f);
        f.Host.PressKey(Key.E);
        int stops = 0;
        foreach (string line in f.Host.LogLines)
        {
            stops += line == "DoorLook_Room2StopLooking" ? 1 : 0;
        }

        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_busy_room_keeps_the_player_until_its_talk_ends()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Day, 3);
        // The resident is added before the look so that there is someone in the room to tap and
        // talk to.
        f.Apartment.room2.AddCharacter(f.Profile(CharacterId.Sosed));
        DoorLookAtObject door = f.Scene.Doors[RoomId.Room2];
        f.StandIn(door);
        f.Look(door);
        f.Tap(RoomTests.Resident(f.Apartment.room2, CharacterId.Sosed));
        Assert.True(f.Apartment.room2.IsBusy);
        // While the room is busy CanLeave is false, which hides the exit button and makes the key
        // do nothing. Tapping the dialog to its end lifts the block, and the same key then works.
        Assert.False(door.CanLeave);
        Assert.False(f.Parts.GameUI.ExitButton!.Visible);

        f.Host.PressKey(Key.E);
        Assert.True(door.lookActive);
        f.TapThroughDialog();
        Assert.True(door.CanLeave);
        f.Host.PressKey(Key.E);
        Assert.False(door.lookActive);
    }

    [Fact]
    public void The_door_leaf_swings_open_into_the_room_and_back()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        DoorLookAtObject door = f.Scene.Doors[RoomId.Room1];
        // The child's world position is compared because a leaf turning about its own origin would
        // leave that origin in place while the child moves.
        Vector3 leafBefore = door.doorLeaf.GameObject.Children[0].Transform.Position;
        Assert.Equal(Vector3.UnitY, Round(door.doorLeaf.Forward));

        f.StandIn(door);
        f.Look(door);
        Vector3 leafOpen = door.doorLeaf.GameObject.Children[0].Transform.Position;
        // The 0.2 margin tells a real swing from rounding, and its sign tells the direction:
        // smaller x lies on the room's side.
        Assert.True(leafOpen.X < leafBefore.X - 0.2f, "the Room1 door should open away from the hallway (towards -x): " + leafOpen);

        door.StopLooking();
        f.Host.StepSeconds(door.swingDuration + 0.05f);
        Vector3 leafAfter = door.doorLeaf.GameObject.Children[0].Transform.Position;
        Assert.Equal(leafBefore.X, leafAfter.X, 0.01f);
        Assert.Equal(leafBefore.Z, leafAfter.Z, 0.01f);
    }

    [Fact]
    public void The_lens_bends_the_picture_shows_the_landing_and_lets_go()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        LensLookAtObject lens = f.Scene.Lens;
        f.StandIn(lens);
        f.Look(lens);
        // Intensity alone would not be enough: the override must also be active for the bend to be
        // drawn.
        Assert.Equal(lens.distortionIntensity, f.Scene.PostVolume.Profile!.LensDistortion.Intensity, 0.01f);
        Assert.True(f.Scene.PostVolume.Profile.LensDistortion.Active); // the renderer bends only an active override
        Assert.True(lens.overlay!.ActiveSelf);
        Assert.True(lens.CanLeave);

        f.Host.PressKey(Key.E);
        // The overlay vanishes with the key press, while the distortion needs lookDuration to ease
        // back to zero.
        Assert.False(lens.overlay.ActiveSelf);
        f.Host.StepSeconds(lens.lookDuration + 0.04f);
        Assert.Equal(0f, f.Scene.PostVolume.Profile!.LensDistortion.Intensity, 0.01f);
    }

    [Fact]
    public void Curtains_part_by_the_offset_and_close_again()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        // Windows are offered by night and not on day 0, so a later night is set before standing
        // at the curtains.
        f.DayNight.SetPhaseForTest(1, TimeOfDay.Night, 0);
        var curtains = (CurtainsLookAtObject)f.Scene.WindowLooks[2];
        Vector3 firstHome = curtains.firstCurtainHome;
        Assert.Equal(firstHome, curtains.firstCurtain.LocalPosition);
        f.StandIn(curtains);
        f.Look(curtains);
        // The curtains part in opposite directions: the first moves by minus the offset from its
        // home, the second by plus the same offset.
        Assert.Equal(firstHome - curtains.openOffset, curtains.firstCurtain.LocalPosition);
        Assert.Equal(curtains.secondCurtainHome + curtains.openOffset, curtains.secondCurtain.LocalPosition);
        Assert.Equal(0f, curtains.hideMaterial!.GetColor("_BaseColor").A);

        curtains.StopLooking();
        // The hiding material is opaque again as soon as the look stops, before the curtains have
        // closed; their position is checked only after the wait.
        Assert.Equal(1f, curtains.hideMaterial.GetColor("_BaseColor").A);
        f.Host.StepSeconds(curtains.lookDuration + 0.04f);
        Assert.Equal(firstHome, curtains.firstCurtain.LocalPosition);
    }

    [Fact]
    public void Blinds_turn_their_slats_and_fade_then_turn_back()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        f.DayNight.SetPhaseForTest(2, TimeOfDay.Night, 0);
        var blinds = (BlindsLookAtObject)f.Scene.WindowLooks[1];
        Quaternion closed = blinds.slats[0].LocalRotation;
        f.StandIn(blinds);
        blinds.StartLooking();
        // Checked without a step: the hiding material clears at the start of the look, while slats
        // and fade take blindsDuration.
        Assert.Equal(0f, blinds.hideMaterial!.GetColor("_BaseColor").A);
        f.Host.StepSeconds(blinds.blindsDuration + 0.04f);
        Assert.Equal(blinds.openAlpha, blinds.fadeMaterial!.Color.A, 0.01f);
        // The angle between two rotations is 2 * acos(|dot|): a dot of 0.7071 gives 90 degrees.
        // The absolute value is needed because q and -q are the same rotation, and the clamp
        // because rounding above 1 would make Acos return NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(closed, blinds.slats[0].LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(blinds.slatRotation.X, turned, 0.5f);

        // The blinds are measured before the look is known to have arrived, so arrival is awaited
        // separately before stopping.
        Assert.True(f.Host.StepUntil(() => blinds.lookActive, 2f));
        blinds.StopLooking();
        Assert.Equal(1f, blinds.hideMaterial.GetColor("_BaseColor").A);
        f.Host.StepSeconds(blinds.blindsDuration + 0.04f);
        Assert.Equal(1f, blinds.fadeMaterial.Color.A, 0.01f);
        // Here 0.9999 means the slats are within about 1.6 degrees of closed, since the dot
        // product measures half the angle.
        Assert.True(MathF.Abs(Quaternion.Dot(closed, blinds.slats[0].LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Walls_and_furniture_keep_the_player_inside()
    {
        using var f = new SceneFixture(visitors: NoVisitors);
        PlayerController player = f.Scene.Player;

        // West from the middle of the hallway: the wall at x = -1.
        f.StandAt(new Vector3(0f, 0f, 5f));
        // A yaw of 270 degrees faces -x. The forward axis set next stays held through all three
        // walks, so later parts only move and turn the player.
        player.Transform.LocalEulerAngles = new Vector3(0f, 270f, 0f);
        f.Host.SetAxis("Vertical", 1f);
        f.Host.StepSeconds(2f);
        // The lower bound of -0.81 shows the wall held, and the upper bound of -0.7 shows the
        // player really walked up to it.
        Assert.InRange(player.Transform.Position.X, -1f + 0.19f, -0.7f);

        // Into a closed door: the opening is blocked too.
        f.StandAt(new Vector3(0f, 0f, 3f));
        player.Transform.LocalEulerAngles = new Vector3(0f, 270f, 0f);
        f.Host.StepSeconds(2f);
        Assert.True(player.Transform.Position.X > -1f + 0.19f, "walked through the Room1 door: " + player.Transform.Position);

        // The shoe cabinet by the entrance.
        f.StandAt(new Vector3(0.75f, 0f, 3f));
        player.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        f.Host.StepSeconds(2f);
        // Yaw 180 walks towards -z from z = 3, so the player must stop before 1.85 + 0.19 = 2.04.
        Assert.True(player.Transform.Position.Z > 1.85f + 0.19f, "walked through the cabinet: " + player.Transform.Position);
        f.Host.SetAxis("Vertical", 0f);
    }

    /// <summary>
    /// Rounds to four decimals so that exact equality works on a rotated vector: 0.99999994 becomes
    /// 1.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
