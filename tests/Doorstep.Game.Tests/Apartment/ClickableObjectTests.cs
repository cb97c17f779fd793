/*
 * Tests the clickable picture and its ClickRelay on a bare canvas, without the game scene. The
 * nested Fixture builds one GlassesObject with its relay, image and optional highlight in a
 * headless host, and each test drives it with pointer moves, taps or direct calls. Pointer changes
 * take effect when the host steps a frame, so PointAt always steps once. The tests keep apart
 * three things that are easy to confuse: whether the relay is clickable, whether an action is
 * installed, and whether the object is active.
 */
using Doorstep.Engine.Assets;
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.UI;
using Script.Apartment;

namespace Doorstep.Game.Tests.Apartment;

public class ClickableObjectTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture(bool withHighlight = true)
        {
            Host = new HeadlessHost(seed: 3);
            World world = Host.World;
            GameObject canvas = world.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Image image = world.CreateObject("Glasses", canvas).AddComponent<Image>();
            image.Rect.AnchoredPosition = new Vector2(0f, 0f);
            image.Rect.SizeDelta = new Vector2(200f, 100f);
            Relay = image.GameObject.AddComponent<ClickRelay>();
            Glasses = image.GameObject.AddComponent<GlassesObject>();
            Glasses.relay = Relay;
            Glasses.image = image;
            if (withHighlight)
            {
                // The highlight is a child lying over the image, so it is kept out of pointer
                // hits; otherwise it could take the pointer from the image once shown. It starts
                // hidden, as the tests expect.
                Image glow = world.CreateObject("Highlight", image.GameObject).AddComponent<Image>();
                glow.RaycastTarget = false;
                Highlight = glow.GameObject;
                Highlight.SetActive(false);
                Glasses.highlight = Highlight;
            }

            world.Flush();
            // Taken once, after the flush, so it holds only while the image stays where it is. A
            // test that moves the image must work out a new point before tapping.
            Center = image.Rect.WorldRect.Center;
        }

        public HeadlessHost Host { get; }

        public ClickRelay Relay { get; }

        public GlassesObject Glasses { get; }

        public GameObject? Highlight { get; }

        public Vector2 Center { get; }

        public void PointAt(Vector2 p)
        {
            Host.World.Input.SetPointer(p, false);
            Host.Step();
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Highlight_follows_the_pointer_only_while_clickable_but_always_goes_on_exit()
    {
        using var f = new Fixture();
        f.Relay.IsClickable = false;
        f.PointAt(f.Center);
        Assert.False(f.Highlight!.ActiveSelf);
        // The pointer leaves before clickability is turned on, so that the next move makes a fresh
        // enter. Enter is what shows the highlight, and a pointer already inside would not cause
        // one.
        f.PointAt(new Vector2(5f, 5f));

        f.Relay.IsClickable = true;
        f.PointAt(f.Center);
        Assert.True(f.Highlight.ActiveSelf);

        // Turning clickability off under the pointer leaves the highlight until the pointer leaves.
        f.Glasses.SetClickability(false);
        f.Host.Step();
        Assert.True(f.Highlight.ActiveSelf);
        f.PointAt(new Vector2(5f, 5f));
        Assert.False(f.Highlight.ActiveSelf);
    }

    [Fact]
    public void An_object_without_highlight_takes_enter_and_exit_quietly()
    {
        // The highlight field stays unset here, so enter and exit must both cope with null.
        using var f = new Fixture(withHighlight: false);
        f.PointAt(f.Center);
        f.PointAt(new Vector2(5f, 5f));
        Assert.True(f.Glasses.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Only the first row has both conditions and counts one run. The second has an action on an
    /// unclickable relay, the third a clickable relay with no action, and both must leave runs at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_tap_runs_the_action_only_when_clickable_and_installed(bool clickable, bool installed, int expected)
    {
        using var f = new Fixture();
        int runs = 0;
        if (installed)
        {
            f.Relay.SetClickAction(() => runs++);
        }

        f.Relay.IsClickable = clickable;
        f.Host.Tap(f.Center);
        f.Host.Step();
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void Invoke_action_ignores_clickability_and_a_glasses_tap_does_nothing()
    {
        using var f = new Fixture();
        // The glasses install no action of their own, so the tap has nothing to run and the object
        // stays active.
        Assert.Null(f.Relay.action);
        f.Host.Tap(f.Center);
        Assert.True(f.Glasses.GameObject.ActiveSelf);

        int runs = 0;
        f.Relay.SetClickAction(() => runs++);
        // Clickability only gates taps from the pointer. A direct InvokeAction still runs the
        // action, so runs reaches 1.
        f.Relay.IsClickable = false;
        f.Relay.InvokeAction();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void State_and_image_are_separate_and_activation_is_the_active_flag()
    {
        using var f = new Fixture();
        Assert.Equal(GlassesState.Glasses1, f.Glasses.state);
        // SetState changes only the state field. The sprite stays null until SetImageSprite is
        // called, so a caller wanting a new look must do both.
        f.Glasses.SetState(GlassesState.Sanya);
        Assert.Equal(GlassesState.Sanya, f.Glasses.state);
        Assert.Null(f.Glasses.image.Sprite);

        var sprite = Sprite.Create(new Texture2D(4, 4));
        // One call sets sprite, position and scale together, and each is passed through as given,
        // including the z scale of 0.
        f.Glasses.SetImageSprite(sprite, new Vector2(10f, -20f), new Vector3(2f, 3f, 0f));
        Assert.Same(sprite, f.Glasses.image.Sprite);
        Assert.Equal(new Vector2(10f, -20f), f.Glasses.image.Rect.AnchoredPosition);
        Assert.Equal(new Vector3(2f, 3f, 0f), f.Glasses.image.Rect.LocalScale);

        f.Glasses.Deactivate();
        Assert.False(f.Glasses.GameObject.ActiveSelf);
        f.Glasses.Activate();
        Assert.True(f.Glasses.GameObject.ActiveSelf);
    }
}
