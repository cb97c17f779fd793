/*
 * Checks the geometry, drawing data, text parsing and lookup helpers of the UI without sending any
 * input. Expected rectangles are x, y, width and height in screen pixels, with y growing upward
 * from the bottom left of a 1920x1080 screen. Layout tests read WorldRect straight after setting
 * properties, so it must reflect changes without a frame in between. Tests that walk the whole
 * world, for draw order or visible text, call Flush after building the tree.
 */
using System.Numerics;
using Doorstep.Engine.Hosting;
using Doorstep.Engine.UI;

namespace Doorstep.Engine.Tests.UI;

public sealed class LayoutAndTextTests : IDisposable
{
    private readonly HeadlessHost host = new(Path.GetTempPath());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Size is the anchor span times the parent size plus sizeDelta; the pivot is the point of the
    /// rectangle placed at the anchor plus the offset. For "stretched with margins" the width is
    /// 1920 - 40 = 1880, and centring it gives x = 960 - 940 = 20.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected WorldRect
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(910, 515, 100, 50) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(10, 20, 100, 50) },
        { "top-right, pivot top-right", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50), new Rect(1810, 1020, 100, 50) },
        { "stretched with margins", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new Rect(20, 10, 1880, 1060) },
        { "bottom strip", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 5), new(0, 100), new Rect(0, 5, 1920, 100) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rectangle(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        // The object has no parent and no canvas, so its anchors are resolved against the full
        // screen.
        var r = host.World.CreateObject(name).AddComponent<RectTransform>();
        (r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta) = (aMin, aMax, pivot, pos, size);
        Assert.Equal(expected, r.WorldRect);
    }

    [Fact]
    public void Children_follow_the_parent_rectangle_and_its_scale_about_the_pivot()
    {
        var canvas = UiFactory.Canvas(host.World, "Canvas");
        var panel = UiFactory.Rect(canvas.GameObject, "Panel", new Vector2(400, 200), new Vector2(100, 0)); // 860..1260 x 440..640
        var child = UiFactory.Rect(panel.GameObject, "Child", new Vector2(100, 100));
        child.AnchorMin = child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 1);
        // The panel's top right corner is (1260, 640). With anchor and pivot both there, the child
        // starts 100 lower on each axis.
        Assert.Equal(new Rect(1160, 540, 100, 100), child.WorldRect);

        panel.LocalScale = new Vector3(0.5f, 0.5f, 1); // shrinks toward the panel's centre (1060, 540)
        Assert.Equal(new Rect(960, 490, 200, 100), panel.WorldRect);
        // The scaled panel ends at (1160, 590), and the child shrinks to 50 while staying attached
        // to that corner: 1160 - 50 = 1110 and 590 - 50 = 540.
        Assert.Equal(new Rect(1110, 540, 50, 50), child.WorldRect);
        Assert.True(child.Contains(new Vector2(1130, 570)));
        // This point was inside the child before scaling, so hit testing must use the scaled
        // rectangle.
        Assert.False(child.Contains(new Vector2(1170, 570)));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        var canvas = UiFactory.Canvas(host.World, "Canvas");
        var outer = UiFactory.Panel(canvas.GameObject, "Outer", Color.Clear);
        var inner = UiFactory.Panel(outer.GameObject, "Inner", Color.Clear);
        var img = UiFactory.Image(inner.GameObject, "Img", null, new Vector2(10, 10), default, Color.White.WithAlpha(0.5f));
        outer.Alpha = 0.5f;
        inner.Alpha = 0.4f;
        // The image's own alpha counts too: 0.5 * 0.5 * 0.4 = 0.1. FinalColor must carry the same
        // product and not apply the colour's alpha twice.
        Assert.Equal(0.1f, img.EffectiveAlpha, 5);
        Assert.Equal(0.1f, img.FinalColor.A, 5);
    }

    [Fact]
    public void Filled_images_show_the_filled_part_from_their_origin()
    {
        var img = UiFactory.Image(UiFactory.Canvas(host.World, "C").GameObject, "Bar", null, new Vector2(200, 20));
        img.Type = ImageType.Filled;
        img.FillAmount = 0.25f;
        // The full bar spans x 860 to 1060, and a quarter of it is 50 wide. The texture
        // coordinates are cut by the same fraction, so the picture is cropped and not squeezed.
        img.GetDrawRect(out var left, out var uvLeft);
        img.FillOrigin = FillOrigin.Right;
        img.GetDrawRect(out var right, out var uvRight);
        Assert.Equal(new Rect(860, 530, 50, 20), left);
        Assert.Equal(new Rect(0, 0, 0.25f, 1), uvLeft);
        // Filling from the right keeps the right edge: 1060 - 50 = 1010, and the texture part
        // starts at 1 - 0.25 = 0.75.
        Assert.Equal(new Rect(1010, 530, 50, 20), right);
        Assert.Equal(new Rect(0.75f, 0, 0.25f, 1), uvRight);
    }

    [Theory]
    // a 2:1 sprite in a square box fills the width and is centred vertically
    [InlineData(400, 400, 760, 440, 400, 200)]
    // in a 4:1 box it fills the height and is centred horizontally
    [InlineData(400, 100, 860, 490, 200, 100)]
    public void Preserve_aspect_fits_the_sprite_inside_its_rectangle(float boxW, float boxH, float x, float y, float w, float h)
    {
        // A 200x100 texture is scaled by the smaller of the two ratios: min(2, 4) = 2 gives
        // 400x200 in the square box, min(2, 1) = 1 gives 200x100 in the wide one.
        var sprite = Doorstep.Engine.Assets.Sprite.Create(new Doorstep.Engine.Assets.Texture2D(200, 100));
        var img = UiFactory.Image(UiFactory.Canvas(host.World, "C").GameObject, "Pic", sprite, new Vector2(boxW, boxH));
        img.PreserveAspect = true;
        img.GetDrawRect(out var r, out _);
        Assert.Equal(new Rect(x, y, w, h), r);
    }

    /// <summary>
    /// A TextRun holds text, bold, italic, colour and size, with null where no tag sets a value. A
    /// percentage size is relative to the enclosing one, so 200 % inside 50 gives 100. A malformed
    /// colour and the unknown u tag stay as plain text within their run, and an unclosed tag
    /// applies to the end of the string.
    /// </summary>
    public static TheoryData<string, TextRun[]> RichTexts => new()
    {
        { "plain", new[] { new TextRun("plain", false, false, null, null) } },
        { "a <b>bold</b> word", new[] { new TextRun("a ", false, false, null, null), new TextRun("bold", true, false, null, null), new TextRun(" word", false, false, null, null) } },
        { "<color=#FF000080><i>red</i></color>", new[] { new TextRun("red", false, true, new Color(1, 0, 0, 128 / 255f), null) } },
        { "<size=50><b>big <size=200%>huge</size></b></size>", new[] { new TextRun("big ", true, false, null, 50), new TextRun("huge", true, false, null, 100) } },
        { "<color=red>x</color><color=#12>y", new[] { new TextRun("x", false, false, Color.Red, null), new TextRun("<color=#12>y", false, false, null, null) } },
        { "1 < 2 and <u>no</u>", new[] { new TextRun("1 < 2 and <u>no</u>", false, false, null, null) } },
        { "unclosed <b>bold", new[] { new TextRun("unclosed ", false, false, null, null), new TextRun("bold", true, false, null, null) } },
    };

    [Theory]
    [MemberData(nameof(RichTexts))]
    public void Rich_text_splits_into_styled_runs_and_keeps_unknown_tags_literal(string text, TextRun[] expected)
    {
        // Compares run by run, so the parser may not emit empty runs between adjacent tags or
        // split literal text into pieces.
        Assert.Equal(expected, RichTextParser.Parse(text));
    }

    [Fact]
    public void Label_runs_follow_text_changes_and_the_rich_text_switch()
    {
        var label = host.World.CreateObject("L").AddComponent<Label>();
        label.Text = "<b>Hi</b> there";
        Assert.Equal("Hi there", label.PlainText);
        label.Text = "<i>Bye</i>";
        // The label was already read once, so runs kept from the first text would show up here.
        Assert.Equal("Bye", label.PlainText);
        label.RichText = false;
        // With the switch off, the same text becomes a single run with its tags intact, although
        // Text itself was not set again.
        Assert.Equal("<i>Bye</i>", Assert.Single(label.Runs).Text);
        label.Text = "";
        // Empty text gives no runs at all, not one run with an empty string.
        Assert.Empty(label.Runs);
    }

    [Fact]
    public void Graphics_are_listed_in_draw_order_skipping_hidden_ones()
    {
        // Created first but sorted last, so creation order cannot produce the expected list by
        // accident.
        var top = UiFactory.Canvas(host.World, "Top", sortOrder: 10);
        var bottom = UiFactory.Canvas(host.World, "Bottom", sortOrder: 0);
        UiFactory.Image(top.GameObject, "T1", null, new Vector2(10, 10));
        var b1 = UiFactory.Image(bottom.GameObject, "B1", null, new Vector2(10, 10));
        UiFactory.Label(b1.GameObject, "B1a", "x", new Vector2(10, 10));
        UiFactory.Image(bottom.GameObject, "B2", null, new Vector2(10, 10)).GameObject.SetActive(false);
        UiFactory.Image(bottom.GameObject, "B3", null, new Vector2(10, 10)).Enabled = false;
        UiFactory.Image(bottom.GameObject, "B4", null, new Vector2(10, 10));
        host.World.Flush();
        var list = new List<Graphic>();

        EventSystem.CollectGraphics(host.World, list);

        // The canvas with the lower sort order comes first, and within a canvas a parent comes
        // before its children and those before the next sibling. B2 drops out as an inactive
        // object, B3 as a disabled component.
        Assert.Equal(new[] { "B1", "B1a", "B4", "T1" }, list.Select(g => g.Name));
    }

    [Fact]
    public void Queries_find_what_a_player_can_read_and_the_button_behind_it()
    {
        var canvas = UiFactory.Canvas(host.World, "C");
        var play = UiFactory.Button(canvas.GameObject, "PlayButton", "<b>Play</b>", new Vector2(200, 80));
        var faded = UiFactory.Panel(canvas.GameObject, "Faded", Color.Clear);
        UiFactory.Label(faded.GameObject, "Hint", "tap to start", new Vector2(400, 50));
        // Zero alpha on the group must hide the label inside it from the queries, although the
        // label is active and enabled.
        faded.Alpha = 0;
        var hidden = UiFactory.Label(canvas.GameObject, "Hidden", "secret", new Vector2(10, 10));
        hidden.GameObject.SetActive(false);
        host.World.Flush();

        Assert.Equal(new[] { "Play" }, UiQuery.VisibleTexts(host.World));
        // The button is found by its caption with the markup removed, not by its object name,
        // PlayButton.
        Assert.Same(play, UiQuery.FindButton(host.World, "Play"));
        Assert.Null(UiQuery.FindLabel(host.World, "tap to start"));
        faded.Alpha = 1;
        // Alpha is evaluated at query time, so no frame is needed. Inexact matching accepts a part
        // of the text, here the end of "tap to start".
        Assert.NotNull(UiQuery.FindLabel(host.World, "to start", exact: false));
    }
}
