/*
 * Drives the UI event system through simulated pointer input on a headless host and checks which
 * object receives enter, exit, press, release and click. The constructor makes one canvas per
 * test, and each test adds its controls, calls World.Flush, subscribes, and only then sends input
 * through host.Tap or Move. Watch counts a button's events, so a test can also assert that
 * something did not happen. Positions are screen pixels on a 1920x1080 screen with the origin at
 * the bottom left, so a control without an offset is centred at (960, 540).
 */
using System.Numerics;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.UI;

namespace Doorstep.Engine.Tests.UI;

public sealed class EventDispatchTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so hover and press state cannot leak from one
    /// test to the next.
    /// </summary>
    private readonly HeadlessHost host = new(Path.GetTempPath());
    private readonly Canvas canvas;

    public EventDispatchTests() => canvas = UiFactory.Canvas(host.World, "Canvas");

    public void Dispose() => host.Dispose();

    private World World => host.World;

    private sealed class Counts
    {
        public int Clicked, Entered, Exited, Released;
    }

    /// <summary>
    /// Returns a live object that the handlers keep updating, so it has to be created before the
    /// input it should count.
    /// </summary>
    private Counts Watch(Button b)
    {
        var c = new Counts();
        b.Clicked += () => c.Clicked++;
        b.PointerEntered += () => c.Entered++;
        b.PointerExited += () => c.Exited++;
        b.PointerReleased += () => c.Released++;
        return c;
    }

    /// <summary>
    /// Sets the pointer and then runs one frame, because the input is handled during the step. A
    /// press, drag or release is therefore built from successive calls with the held flag changing.
    /// </summary>
    private void Move(Vector2 p, bool held)
    {
        World.Input.SetPointer(p, held);
        host.Step();
    }

    [Fact]
    public void A_tap_on_a_button_fires_clicked_once_and_reports_enter_and_release()
    {
        var b = UiFactory.Button(canvas.GameObject, "Play", "Play", new Vector2(300, 100), new Vector2(0, -200));
        World.Flush();
        var c = Watch(b);

        host.Tap(b.GameObject);
        host.Step(3);

        // The exit count is 0 because the pointer still rests on the button after the tap; it
        // leaves only with the move to (10, 10).
        Assert.Equal((1, 1, 0, 1), (c.Clicked, c.Entered, c.Exited, c.Released));
        Assert.Same(b.GameObject, World.Events.Hovered);
        Assert.True(World.Events.IsPointerOverUI);
        Move(new Vector2(10, 10), false);
        Assert.Equal(1, c.Exited);
        Assert.False(b.IsHovered);
    }

    [Fact]
    public void The_topmost_graphic_wins_by_tree_order_then_by_canvas_sort_order()
    {
        var below = UiFactory.Button(canvas.GameObject, "Below", null, new Vector2(200, 200));
        var above = UiFactory.Button(canvas.GameObject, "Above", null, new Vector2(200, 200));
        var front = UiFactory.Canvas(World, "Front", sortOrder: 5);
        // Made after the front canvas but given a lower sort order, so a rule based on creation
        // order alone would pick the wrong button at (1260, 540).
        var late = UiFactory.Canvas(World, "BackMadeLater", sortOrder: -1);
        var frontButton = UiFactory.Button(front.GameObject, "Front", null, new Vector2(50, 50), new Vector2(300, 0));
        UiFactory.Button(late.GameObject, "Late", null, new Vector2(50, 50), new Vector2(300, 0));
        World.Flush();
        var cBelow = Watch(below);
        var cAbove = Watch(above);
        var cFront = Watch(frontButton);

        host.Tap(new Vector2(960, 540));
        host.Tap(new Vector2(1260, 540));

        // The two centre buttons overlap fully and the later sibling wins; the one beneath gets no
        // share of the tap.
        Assert.Equal((0, 1, 1), (cBelow.Clicked, cAbove.Clicked, cFront.Clicked));
        Assert.Same(frontButton.GameObject, World.Events.RaycastTopmost(new Vector2(1260, 540)));
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_tap_through_to_what_is_below()
    {
        var below = UiFactory.Button(canvas.GameObject, "Below", null, new Vector2(200, 200));
        var overlay = UiFactory.Panel(canvas.GameObject, "Overlay");
        var overlayButton = UiFactory.Button(overlay.GameObject, "OverlayButton", null, new Vector2(400, 400));
        World.Flush();
        var cBelow = Watch(below);
        var cOverlay = Watch(overlayButton);

        host.Tap(new Vector2(960, 540));
        Assert.Equal((0, 1), (cBelow.Clicked, cOverlay.Clicked));

        // The flag sits on the parent panel, yet it must also take the button inside the panel out
        // of hit testing.
        overlay.BlocksRaycasts = false;
        host.Tap(new Vector2(960, 540));
        Assert.Equal((1, 1), (cBelow.Clicked, cOverlay.Clicked));

        overlay.GameObject.SetActive(true);
        // Blocking is switched back on so that only the inactive state can explain why the next
        // tap reaches the lower button.
        overlay.BlocksRaycasts = true;
        overlay.GameObject.SetActive(false); // hidden objects are not hit either
        host.Tap(new Vector2(960, 540));
        Assert.Equal((2, 1), (cBelow.Clicked, cOverlay.Clicked));
    }

    [Fact]
    public void Pressing_on_one_button_and_releasing_on_another_clicks_neither()
    {
        var a = UiFactory.Button(canvas.GameObject, "A", null, new Vector2(100, 100), new Vector2(-300, 0));
        var b = UiFactory.Button(canvas.GameObject, "B", null, new Vector2(100, 100), new Vector2(300, 0));
        World.Flush();
        var ca = Watch(a);
        var cb = Watch(b);

        // Button A is centred at 960 - 300 = 660 and B at 960 + 300 = 1260. The pointer stays held
        // in between, so press and release land on different buttons.
        Move(new Vector2(660, 540), true);
        Move(new Vector2(1260, 540), true);
        Move(new Vector2(1260, 540), false);

        Assert.Equal((0, 0), (ca.Clicked, cb.Clicked));
        Assert.Equal(1, ca.Released); // the release goes to the pressed button
        Assert.Equal(0, cb.Released);
    }

    [Fact]
    public void Moving_from_a_button_onto_its_caption_does_not_leave_the_button()
    {
        var b = UiFactory.Button(canvas.GameObject, "B", null, new Vector2(400, 100));
        var caption = UiFactory.Label(b.GameObject, "Caption", "Go", new Vector2(100, 50));
        // Makes the caption a hit target of its own; otherwise the pointer would only ever find
        // the button and the test would prove nothing.
        caption.RaycastTarget = true;
        World.Flush();
        var c = Watch(b);

        // The button spans x 760 to 1160 and the caption 910 to 1010, so 800 is bare button and
        // 960 is caption.
        Move(new Vector2(800, 540), false);
        Move(new Vector2(960, 540), false);
        Assert.Same(caption.GameObject, World.Events.Hovered);
        host.Tap(new Vector2(960, 540));

        // Hovered names the caption, but enter and exit follow the chain of parents: moving to a
        // child keeps the button entered, and a click on the child still reaches it.
        Assert.Equal((1, 0, 1), (c.Entered, c.Exited, c.Clicked));
    }

    [Fact]
    public void Buttons_that_are_not_interactable_do_not_click()
    {
        var a = UiFactory.Button(canvas.GameObject, "A", null, new Vector2(100, 100), new Vector2(-300, 0));
        var groupPanel = UiFactory.Panel(canvas.GameObject, "Locked", Color.Clear);
        var b = UiFactory.Button(groupPanel.GameObject, "B", null, new Vector2(100, 100), new Vector2(300, 0));
        World.Flush();
        a.Interactable = false;
        // Locks b through its parent, while a is locked by its own flag; both routes must stop the
        // click and halve the tint.
        groupPanel.Interactable = false;
        var ca = Watch(a);
        var cb = Watch(b);

        host.Tap(a.GameObject);
        host.Tap(b.GameObject);

        Assert.Equal((0, 0), (ca.Clicked, cb.Clicked));
        Assert.Equal(0.5f, a.TargetGraphic!.Tint.A);
        Assert.Equal(0.5f, b.TargetGraphic!.Tint.A); // greyed by its group as well
        groupPanel.Interactable = true;
        // The tint is refreshed during a frame, so the regained interactability shows only after a
        // step.
        host.Step();
        Assert.Equal(1f, b.TargetGraphic!.Tint.A);
        // a is still not interactable here: the flag filters pointer input, not calls to Click.
        a.Click(); // from code it still fires
        Assert.Equal(1, ca.Clicked);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer()
    {
        // 400 wide, centred: spans x 760..1160
        var s = UiFactory.Slider(canvas.GameObject, "Volume", new Vector2(400, 40), Vector2.Zero, 0, 1, 1);
        World.Flush();
        var seen = new List<float>();
        s.ValueChanged += seen.Add;

        Move(new Vector2(860, 540), true);
        // (860 - 760) / 400 = 0.25. Only the horizontal position counts, so the small change in y
        // during the drag has no effect.
        Assert.Equal(0.25f, s.Value, 4);
        Move(new Vector2(1060, 545), true);
        Assert.Equal(0.75f, s.Value, 4);
        Move(new Vector2(2000, 545), true); // beyond the end clamps
        Move(new Vector2(2000, 545), false);
        Move(new Vector2(760, 545), false); // not held: no change

        // Releasing at the far end repeats the value 1 and must not raise another event; the
        // unheld move to 760 would otherwise add a 0.
        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, seen.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1f, s.FillRect!.AnchorMax.X);
        // Updates the handle's anchors along with the value but leaves the event unraised, so the
        // count stays at 3.
        s.SetValueWithoutNotify(0.5f);
        Assert.Equal(3, seen.Count);
        Assert.Equal(0.5f, s.HandleRect!.AnchorMin.X);
    }

    [Fact]
    public void Whole_number_sliders_round_and_toggles_flip_on_click()
    {
        var s = UiFactory.Slider(canvas.GameObject, "Steps", new Vector2(400, 40), new Vector2(0, 200), 0, 4, 0, wholeNumbers: true);
        var t = UiFactory.Toggle(canvas.GameObject, "Subtitles", "Subtitles", new Vector2(60, 60), new Vector2(0, -200));
        World.Flush();
        var flips = new List<bool>();
        t.ValueChanged += flips.Add;

        // 60 % of a range from 0 to 4 is 2.4, which rounds to 2. The height 740 is the centre 540
        // plus the slider's offset of 200.
        host.Tap(new Vector2(760 + (400 * 0.6f), 740));
        host.Tap(t.GameObject);
        host.Tap(t.GameObject);

        Assert.Equal(2f, s.Value);
        Assert.Equal(new[] { true, false }, flips);
        // Two taps bring the toggle back to off, and its checkmark has to follow.
        Assert.False(t.Checkmark!.Enabled);
    }

    /// <summary>A game-side handler that is not a Selectable: it takes clicks by overriding the hook.</summary>
    private sealed class Tappable : Component
    {
        public int Clicks, Downs;

        public override void OnPointerClick(PointerEventData e) => Clicks++;

        public override void OnPointerDown(PointerEventData e) => Downs++;
    }

    [Fact]
    public void Clicks_bubble_from_a_child_picture_to_the_nearest_component_that_handles_them()
    {
        var holder = UiFactory.Rect(canvas.GameObject, "Character", new Vector2(300, 600));
        var handler = holder.GameObject.AddComponent<Tappable>();
        var picture = UiFactory.FullImage(holder.GameObject, "Picture", null);
        World.Flush();

        // The tap hits the picture, which has no handler, so both the press and the click must
        // climb to the parent.
        host.Tap(picture.GameObject);

        Assert.Equal((1, 1), (handler.Clicks, handler.Downs));
        handler.Enabled = false; // a disabled handler is skipped
        host.Tap(picture.GameObject);
        Assert.Equal(1, handler.Clicks);
    }

    [Fact]
    public void A_button_destroyed_while_pressed_gets_no_click_and_nothing_breaks()
    {
        var b = UiFactory.Button(canvas.GameObject, "Gone", null, new Vector2(200, 200));
        World.Flush();
        var c = Watch(b);

        // x = 1040 lies inside the button, which spans 860 to 1060, so it is the pressed object
        // when it is destroyed.
        Move(new Vector2(1040, 540), true);
        World.Destroy(b.GameObject);
        host.Step();
        Move(new Vector2(1040, 540), false);

        Assert.Equal((0, 0), (c.Clicked, c.Released));
        // The event system must let go of the destroyed object; otherwise the release would be
        // sent to it.
        Assert.Null(World.Events.Pressed);
    }
}
