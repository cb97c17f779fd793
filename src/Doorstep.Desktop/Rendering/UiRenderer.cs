/*
 * Draws the UI of a world, back to front. Draw collects and sorts the root canvases, and DrawTree
 * walks each one's objects, sending images to DrawImage and labels to DrawLabel. Canvas space has
 * y pointing up, so both convert to raylib's y-down pixels with the help of CanvasView. Label
 * layouts are cached and go through Rebuild only when an input changes. The scratch lists are
 * shared by the whole instance, so Draw calls must not overlap.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Doorstep.Engine;
using Doorstep.Engine.UI;
using Raylib_cs;
using EColor = Doorstep.Engine.Color;
using RColor = Raylib_cs.Color;
using Image = Doorstep.Engine.UI.Image;

namespace Doorstep.Desktop.Rendering;

/// <summary>
/// Draws every root canvas (ascending SortOrder, ties in creation order), each subtree in tree order:
/// images with their sprites, fill and preserved aspect, plain-colour panels, rich text labels.
/// </summary>
public sealed class UiRenderer
{
    /// <summary>
    /// The last layout of a label with the inputs it was built from. Label colour and tint are left
    /// out because DrawLabel applies them to finished glyphs, so fading a label costs no rebuild.
    /// </summary>
    private sealed class LabelCache
    {
        public readonly TextLayout Layout = new();
        public string? Text;
        public float FontSize, Width, Height, LineSpacing;
        public bool Bold, Italic, Rich, Wrap;
        public TextAnchor Alignment;
    }

    private readonly FontSet fonts;
    private readonly TextureCache textures;
    /// <summary>
    /// Weak keys let a label and its layout be collected once nothing else holds the label.
    /// </summary>
    private readonly ConditionalWeakTable<Label, LabelCache> labels = new();
    private readonly List<Canvas> canvases = [];
    private readonly StringBuilder plain = new();
    private readonly List<StyledRun> runs = [];

    public int LastDrawnGraphics { get; private set; }
    public int LayoutBuilds { get; private set; }

    public UiRenderer(FontSet fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public void Draw(World world, CanvasView view)
    {
        canvases.Clear();
        IReadOnlyList<Canvas> all = world.Components<Canvas>();
        for (int i = 0; i < all.Count; i++)
        {
            Canvas c = all[i];
            if (c.IsActiveAndEnabled && c.IsRoot)
            {
                // Insertion keeps creation order among equal sort orders.
                int at = canvases.Count;
                while (at > 0 && canvases[at - 1].SortOrder > c.SortOrder)
                {
                    at--;
                }
                canvases.Insert(at, c);
            }
        }
        LastDrawnGraphics = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            DrawTree(canvases[i].GameObject, view);
        }
    }

    private void DrawTree(GameObject go, CanvasView view)
    {
        // An inactive object hides its whole subtree, whereas a disabled Graphic hides only
        // itself. Own graphics are drawn before children, so children appear on top.
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        IReadOnlyList<Component> comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.Enabled)
            {
                if (g is Image image)
                {
                    DrawImage(image, view);
                }
                else if (g is Label label)
                {
                    DrawLabel(label, view);
                }
            }
        }
        IReadOnlyList<GameObject> children = go.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawTree(children[i], view);
        }
    }

    private void DrawImage(Image image, CanvasView view)
    {
        EColor c = image.FinalColor;
        if (c.A <= 0.001f)
        {
            return;
        }
        image.GetDrawRect(out Rect r, out Rect uv);
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }
        RectTransform rt = image.Rect;
        Vector2 pivotCanvas = rt.WorldPivot;
        Vector2 pivotScreen = view.ToScreen(pivotCanvas);
        // Offset of the pivot from the drawn rectangle's top-left, in screen pixels.
        var origin = new Vector2((pivotCanvas.X - r.X) * view.Scale, (r.Y + r.Height - pivotCanvas.Y) * view.Scale);
        // DrawTexturePro puts the origin point at dest's X and Y and rotates around it, so the
        // position is the pivot, not a corner. For r = (100, 50, 40, 20), pivot (120, 60) and
        // scale 2, origin is (40, 20), the centre of the 80 by 40 result.
        var dest = new Rectangle(pivotScreen.X, pivotScreen.Y, r.Width * view.Scale, r.Height * view.Scale);
        float rotation = -rt.Rotation; // canvas angles turn counter-clockwise, raylib's clockwise
        RColor tint = SceneRenderer.ToRaylib(c);
        if (image.Sprite is { } sprite)
        {
            Raylib_cs.Texture2D tex = textures.Get(sprite.Texture);
            // Sprite rectangles count rows from the texture's bottom, like their pivots.
            Rect sr = sprite.Rect;
            float top = sprite.Texture.Height - (sr.Y + sr.Height);
            // uv is a 0..1 part of the sprite measured from its bottom. For a 64-high sprite at Y
            // 0 in a 256-high texture, top is 192; uv (0, 0, 1, 0.5) then starts at 192 + 32 = 224
            // and takes 32 rows, the lower half.
            var src = new Rectangle(sr.X + (uv.X * sr.Width), top + ((1 - uv.Y - uv.Height) * sr.Height), uv.Width * sr.Width, uv.Height * sr.Height);
            Raylib.DrawTexturePro(tex, src, dest, origin, rotation, tint);
        }
        else
        {
            Raylib.DrawRectanglePro(dest, origin, rotation, tint);
        }
        LastDrawnGraphics++;
    }

    private void DrawLabel(Label label, CanvasView view)
    {
        EColor c = label.FinalColor;
        if (c.A <= 0.001f || label.Text.Length == 0)
        {
            return;
        }
        RectTransform rt = label.Rect;
        Rect r = rt.WorldRect;
        Vector2 ws = rt.WorldScale;
        if (MathF.Abs(ws.X) <= 1e-4f || MathF.Abs(ws.Y) <= 1e-4f)
        {
            // Scaled to nothing (a prompt that has popped out): nothing to draw, and no layout at zero width.
            return;
        }
        float k = MathF.Abs(ws.X);
        // Layout works in unscaled units: a world width of 100 at scale 0.5 is a box of 200. A
        // label that is only being scaled thus keeps its layout, apart from rounding, and px puts
        // the scale back.
        float boxW = r.Width / k, boxH = r.Height / k;
        LabelCache cache = labels.GetValue(label, static _ => new LabelCache());
        // Comparing the string by reference is cheap on each draw; an equal but new string only
        // causes a rebuild with the same result.
        if (!ReferenceEquals(cache.Text, label.Text) || cache.FontSize != label.FontSize || cache.Width != boxW || cache.Height != boxH ||
            cache.Bold != label.Bold || cache.Italic != label.Italic || cache.Rich != label.RichText || cache.Wrap != label.Wrap || cache.Alignment != label.Alignment ||
            cache.LineSpacing != label.LineSpacing)
        {
            Rebuild(label, cache, boxW, boxH);
        }
        Vector2 topLeft = view.ToScreen(new Vector2(r.X, r.Y + r.Height));
        float px = view.Scale * k;
        ReadOnlySpan<TextLayout.PlacedGlyph> glyphs = cache.Layout.Glyphs;
        RColor labelColor = SceneRenderer.ToRaylib(c);
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly TextLayout.PlacedGlyph g = ref glyphs[i];
            // A run's own colour replaces the label colour but is still multiplied by Tint, and
            // its alpha by the label's final alpha: 0.5 in both draws at 0.25, so coloured text
            // fades with the label.
            RColor col = g.HasColor
                ? new RColor(SceneRenderer.ToByte(g.Color.X * label.Tint.R), SceneRenderer.ToByte(g.Color.Y * label.Tint.G), SceneRenderer.ToByte(g.Color.Z * label.Tint.B), SceneRenderer.ToByte(g.Color.W * c.A))
                : labelColor;
            g.Face.Draw(g.Codepoint, new Vector2(topLeft.X + (g.X * px), topLeft.Y + (g.Baseline * px)), g.Size * px, col, g.Italic);
        }
        LastDrawnGraphics++;
    }

    private void Rebuild(Label label, LabelCache cache, float boxW, float boxH)
    {
        // Must store each field that DrawLabel compares; one left out would keep differing and
        // force a rebuild on every draw.
        cache.Text = label.Text;
        cache.FontSize = label.FontSize;
        cache.Width = boxW;
        cache.Height = boxH;
        cache.Bold = label.Bold;
        cache.Italic = label.Italic;
        cache.Rich = label.RichText;
        cache.Wrap = label.Wrap;
        cache.Alignment = label.Alignment;
        cache.LineSpacing = label.LineSpacing;
        plain.Clear();
        runs.Clear();
        IReadOnlyList<TextRun> textRuns = label.Runs;
        for (int i = 0; i < textRuns.Count; i++)
        {
            TextRun tr = textRuns[i];
            EColor rc = tr.Color ?? EColor.White;
            // Start is taken before the append, so "Hi " and "you" become (0, 3) and (3, 3). Size
            // 0 makes TextLayout use the label's size, and without HasColor the white filler is
            // not drawn.
            runs.Add(new StyledRun(plain.Length, tr.Text.Length, tr.Size ?? 0, tr.Bold, tr.Color.HasValue, new Vector4(rc.R, rc.G, rc.B, rc.A), tr.Italic));
            plain.Append(tr.Text);
        }
        (HorizontalAlign h, VerticalAlign v) = label.Alignment switch
        {
            TextAnchor.UpperLeft => (HorizontalAlign.Left, VerticalAlign.Top),
            TextAnchor.UpperCenter => (HorizontalAlign.Center, VerticalAlign.Top),
            TextAnchor.UpperRight => (HorizontalAlign.Right, VerticalAlign.Top),
            TextAnchor.MiddleLeft => (HorizontalAlign.Left, VerticalAlign.Middle),
            TextAnchor.MiddleRight => (HorizontalAlign.Right, VerticalAlign.Middle),
            TextAnchor.LowerLeft => (HorizontalAlign.Left, VerticalAlign.Bottom),
            TextAnchor.LowerCenter => (HorizontalAlign.Center, VerticalAlign.Bottom),
            TextAnchor.LowerRight => (HorizontalAlign.Right, VerticalAlign.Bottom),
            _ => (HorizontalAlign.Center, VerticalAlign.Middle),
        };
        // The span looks straight into runs, so the list must not change during Build, which keeps
        // no reference to it afterwards.
        cache.Layout.Build(fonts, plain.ToString(), System.Runtime.InteropServices.CollectionsMarshal.AsSpan(runs), label.FontSize, label.Bold,
            boxW, boxH, h, v, label.Wrap, label.LineSpacing, label.Italic);
        LayoutBuilds++;
    }
}
