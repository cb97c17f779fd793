/*
 * Checks how raw key, pointer and axis input becomes per-frame state, and how on-screen controls
 * feed the same axes and buttons. xUnit creates a new instance for each test, so each one has its
 * own host and canvas, disposed afterwards. Tests set raw input first and then step, because a
 * change becomes visible in the next frame; the Pointer helper joins the two. The canvas is 1920
 * by 1080 with Y pointing up, and control positions are offsets from its centre at (960, 540).
 */
using System.Numerics;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.Input;
using Doorstep.Engine.UI;

namespace Doorstep.Engine.Tests.Input;

public sealed class InputStateTests : IDisposable
{
    private readonly HeadlessHost host = new(Path.GetTempPath());
    private readonly Canvas canvas;

    public InputStateTests() => canvas = UiFactory.Canvas(host.World, "Canvas");

    public void Dispose() => host.Dispose();

    private InputState Input => host.World.Input;

    /// <summary>
    /// Steps exactly one frame, so the assertions after a call see the edges and movement of that
    /// frame alone.
    /// </summary>
    private void Pointer(Vector2 p, bool held)
    {
        Input.SetPointer(p, held);
        host.Step();
    }

    private T Control<T>(string name, Vector2 size, Vector2 position) where T : TouchControl, new()
    {
        var r = UiFactory.Rect(canvas.GameObject, name, size, position);
        var c = r.GameObject.AddComponent<T>();
        c.ControlName = name;
        // Flush makes the new control ready, so the next pointer press can already reach it.
        host.World.Flush();
        return c;
    }

    /// <summary>Counts in Update what the game would see in the same frame.</summary>
    private sealed class ExitWatcher : Component
    {
        public int Downs;

        public override void Update()
        {
            if (World.Input.GetButtonDown("Exit")) Downs++;
        }
    }

    [Fact]
    public void Keys_report_down_and_up_once_even_when_pressed_and_released_between_frames()
    {
        Input.SetKey(Key.E, true);
        // Both changes arrive before a frame runs. The press is reported in the first frame and
        // the release is held back to the second, so a quick tap is not lost.
        Input.SetKey(Key.E, false);
        host.Step();
        Assert.True(Input.GetKeyDown(Key.E));
        Assert.True(Input.GetKey(Key.E));
        host.Step();
        Assert.True(Input.GetKeyUp(Key.E));
        Assert.False(Input.GetKey(Key.E));
        host.Step();
        Assert.False(Input.GetKeyUp(Key.E) || Input.GetKeyDown(Key.E));

        host.HoldKey(Key.Escape, true);
        host.Step(3);
        Assert.True(Input.GetKey(Key.Escape));
        // After three frames the key is still held, but its down edge belonged to the first of
        // them.
        Assert.False(Input.GetKeyDown(Key.Escape));
    }

    [Fact]
    public void A_pointer_tap_between_frames_goes_down_one_frame_and_up_the_next()
    {
        Input.SetPointer(new Vector2(5, 5), true);
        Input.SetPointer(new Vector2(5, 5), false);
        host.Step();
        // Held is still true here, although the last raw value set was a release.
        Assert.True(Input.PointerWentDown && Input.PointerHeld);
        host.Step();
        Assert.True(Input.PointerWentUp && !Input.PointerHeld);
    }

    /// <summary>
    /// Each key adds 1 or -1 to its axis before clamping: Right with a raw 0.5 makes 1.5 and is cut
    /// to 1, while Up and Down cancel to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 0f, 1f, 0f)]
    [InlineData(new[] { Key.A, Key.W }, 0f, -1f, 1f)]
    [InlineData(new[] { Key.Right }, 0.5f, 1f, 0f)] // clamped to 1
    [InlineData(new Key[0], -0.3f, -0.3f, 0f)]
    [InlineData(new[] { Key.Up, Key.Down }, 0f, 0f, 0f)]
    public void Movement_axes_add_keys_and_raw_values_within_minus_one_to_one(Key[] held, float rawHorizontal, float horizontal, float vertical)
    {
        foreach (var k in held) host.HoldKey(k, true);
        host.SetAxis("Horizontal", rawHorizontal);
        host.Step();
        Assert.Equal(horizontal, Input.GetAxis("Horizontal"), 5);
        Assert.Equal(vertical, Input.GetAxis("Vertical"), 5);
    }

    [Fact]
    public void Dragging_the_joystick_gives_axis_values_up_to_full_deflection()
    {
        var stick = Control<Joystick>("Joystick", new Vector2(240, 240), new Vector2(-600, -300)); // centre (360, 240)
        var knob = UiFactory.Rect(stick.GameObject, "Knob", new Vector2(80, 80));
        stick.Handle = knob;

        Pointer(new Vector2(420, 240), true);
        // Deflection is the offset from the centre divided by half the control's size: (420 - 360)
        // / 120 = 0.5.
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, Input.GetAxis("Vertical"), 4);

        // The offset of (0, -240) would give a length of 2, so it is cut to 1, and the knob stops
        // at 120 units. The pointer is outside the stick, but the press began on it.
        Pointer(new Vector2(360, 0), true); // dragged far below: still captured, length 1
        Assert.Equal(-1f, Input.GetAxis("Vertical"), 4);
        Assert.Equal(new Vector2(0, -1), stick.Value);
        Assert.Equal(new Vector2(0, -120), knob.AnchoredPosition);

        Pointer(new Vector2(360, 0), false);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);

        // This press begins outside the stick, so the stick does not capture it and the axis stays
        // at 0.
        Pointer(new Vector2(1500, 240), true); // pressing elsewhere does not move it
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void The_touch_pad_turns_pointer_movement_into_look_axes()
    {
        Control<TouchPad>("TouchPad", new Vector2(800, 1080), new Vector2(560, 0)); // right part of the screen

        // Inside the pad, which spans X from 1120 to 1920. The jump to this point is not movement,
        // so the press frame gives 0.
        Pointer(new Vector2(1500, 500), true);
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Pointer(new Vector2(1530, 480), true);
        // Movement is scaled by 0.1: (30, -20) gives 3 and -2.
        Assert.Equal(3f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-2f, Input.GetAxis("Mouse Y"), 4);
        Pointer(new Vector2(1530, 480), true);
        // The axis holds the movement of one frame and does not build up, so a resting finger
        // gives 0.
        Assert.Equal(0f, Input.GetAxis("Mouse X"));

        // Mouse movement feeds the same axis with the same scale, 10 * 0.1 = 1, while the pointer
        // itself has not moved.
        Input.AddMouseDelta(new Vector2(10, 0));
        Pointer(new Vector2(1530, 480), false);
        Assert.Equal(1f, Input.GetAxis("Mouse X"), 4);
    }

    [Fact]
    public void A_touch_button_named_exit_reports_button_down_for_one_frame()
    {
        var exit = Control<TouchButton>("Exit", new Vector2(120, 120), new Vector2(800, 400));
        var watcher = host.World.CreateObject("Watcher").AddComponent<ExitWatcher>();
        host.World.Flush();
        var centre = exit.GetComponent<RectTransform>()!.WorldRect.Center;

        Pointer(centre, true);
        Assert.True(Input.GetButtonDown("Exit"));
        Assert.True(Input.GetButton("Exit"));
        Pointer(centre, true);
        Assert.False(Input.GetButtonDown("Exit"));
        Pointer(centre, false);
        Assert.False(Input.GetButton("Exit"));
        // The watcher polls in Update, so the press must be resolved before Update runs, and one
        // of the three frames alone may report it.
        Assert.Equal(1, watcher.Downs);

        // Sets the button by name without a touch control. The earlier release is what allows a
        // new down edge here.
        Input.SetButton("Exit", true); // the host's back key
        host.Step();
        Assert.True(Input.GetButtonDown("Exit"));
    }

    [Fact]
    public void Hidden_controls_give_nothing_until_shown_again()
    {
        Assert.False(Input.IsControlVisible("Joystick")); // no such control yet
        var stick = Control<Joystick>("Joystick", new Vector2(240, 240), Vector2.Zero);
        Assert.True(Input.IsControlVisible("Joystick"));
        Input.SetControlVisible("Joystick", false);
        Assert.False(stick.Visible);
        Assert.False(Input.IsControlVisible("Joystick"));

        // 60 units right of the stick's centre, half of its 120 radius. Hidden it must give 0; the
        // same press gives 0.5 below.
        Pointer(new Vector2(1020, 540), true);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        // Released before the stick is shown again, so that the next press is a new one that can
        // begin on it.
        Pointer(new Vector2(1020, 540), false);

        Input.SetControlVisible("Joystick", true);
        Assert.True(stick.GameObject.ActiveSelf);
        Pointer(new Vector2(1020, 540), true);
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 4);
        Assert.Contains(stick, Input.Controls);
    }

    [Fact]
    public void Ui_drawn_above_a_control_takes_the_press_but_its_own_background_does_not()
    {
        var background = UiFactory.Panel(canvas.GameObject, "Hud", new Color(0, 0, 0, 0.2f)); // full screen, drawn first
        var r = UiFactory.Rect(background.GameObject, "Exit", new Vector2(120, 120), new Vector2(800, 400));
        UiFactory.FullImage(r.GameObject, "Icon", null); // the button's own picture
        var exit = r.GameObject.AddComponent<TouchButton>();
        exit.ControlName = "Exit";
        host.World.Flush();
        var centre = r.WorldRect.Center;

        // The background is the button's parent and the icon its child; neither may take the press
        // from it.
        Pointer(centre, true);
        Assert.True(Input.GetButtonDown("Exit"));
        Pointer(centre, false);

        // A later sibling of the HUD panel, so it lies above the button and takes the press.
        var dialog = UiFactory.Panel(canvas.GameObject, "Dialog"); // drawn after the HUD, covering it
        Pointer(centre, true);
        Assert.False(Input.GetButtonDown("Exit"));
        Pointer(centre, false);

        // The dialog still covers the button, but without blocking raycasts it lets the press
        // through. The release before this makes it a fresh down edge.
        dialog.BlocksRaycasts = false;
        Pointer(centre, true);
        Assert.True(Input.GetButtonDown("Exit"));
    }
}
