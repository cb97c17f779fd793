using System.Numerics;

namespace Doorstep.Engine.UI;

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in canvas units (y up).
/// The anchors pick points of the parent's rectangle (0..1); SizeDelta is added to the span between them;
/// the pivot (0..1 of the element) sits at the anchor point plus AnchoredPosition. LocalScale scales the
/// element and its children about the pivot. Rotation is kept for drawing only; hit tests ignore it.
/// An object holding a Canvas always covers the whole reference rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Degrees about z (counter-clockwise); drawn by the backend, ignored by hit tests.</summary>
    public float Rotation { get; set; }

    /// <summary>The nearest ancestor's RectTransform, or null at the root.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var p = GameObject.Parent; p is not null; p = p.Parent)
            {
                var r = p.GetComponent<RectTransform>();
                if (r is not null) return r;
            }
            return null;
        }
    }

    /// <summary>Unscaled size of the element.</summary>
    public Vector2 Size
    {
        get
        {
            Layout(out var local, out _, out _);
            return new Vector2(local.Width, local.Height);
        }
    }

    /// <summary>The element's rectangle in canvas units, after the anchors, sizes and scales of all parents.</summary>
    public Rect WorldRect
    {
        get
        {
            Layout(out var local, out var scale, out var offset);
            var min = (new Vector2(local.X, local.Y) * scale) + offset;
            var size = new Vector2(local.Width, local.Height) * scale;
            // A negative scale mirrors; keep the rectangle's width and height positive.
            if (size.X < 0)
            {
                min.X += size.X;
                size.X = -size.X;
            }
            if (size.Y < 0)
            {
                min.Y += size.Y;
                size.Y = -size.Y;
            }
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the pivot lands in canvas units.</summary>
    public Vector2 WorldPivot
    {
        get
        {
            var r = WorldRect;
            return new Vector2(r.X + (r.Width * Pivot.X), r.Y + (r.Height * Pivot.Y));
        }
    }

    /// <summary>Product of the scales of this element and its parents (x, y).</summary>
    public Vector2 WorldScale
    {
        get
        {
            Layout(out _, out var scale, out _);
            return scale;
        }
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var r = WorldRect;
        return canvasPoint.X >= r.X && canvasPoint.X <= r.X + r.Width && canvasPoint.Y >= r.Y && canvasPoint.Y <= r.Y + r.Height;
    }

    /// <summary>Fills the parent: anchors 0..1, no size delta, no offset.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Computes this element's rectangle in its parent's local space and the mapping from that space to the
    /// canvas (p_canvas = p_local * scale + offset), which already includes this element's own scale.
    /// </summary>
    private void Layout(out Rect local, out Vector2 scale, out Vector2 offset)
    {
        if (GameObject.GetComponent<Canvas>() is not null)
        {
            local = Canvas.ReferenceRect;
            scale = Vector2.One;
            offset = Vector2.Zero;
            return;
        }
        Rect parentLocal;
        Vector2 parentScale, parentOffset;
        var parent = ParentRect;
        if (parent is null)
        {
            parentLocal = Canvas.ReferenceRect;
            parentScale = Vector2.One;
            parentOffset = Vector2.Zero;
        }
        else
        {
            parent.Layout(out parentLocal, out parentScale, out parentOffset);
        }
        var pMin = new Vector2(parentLocal.X, parentLocal.Y);
        var pSize = new Vector2(parentLocal.Width, parentLocal.Height);
        var anchorLo = pMin + (AnchorMin * pSize);
        var anchorHi = pMin + (AnchorMax * pSize);
        var size = anchorHi - anchorLo + SizeDelta;
        var pivotPoint = anchorLo + ((anchorHi - anchorLo) * Pivot) + AnchoredPosition;
        var min = pivotPoint - (size * Pivot);
        local = new Rect(min.X, min.Y, size.X, size.Y);
        // Own scale about the pivot, then the parent's mapping.
        var s = new Vector2(LocalScale.X, LocalScale.Y);
        scale = s * parentScale;
        offset = ((pivotPoint - (pivotPoint * s)) * parentScale) + parentOffset;
    }
}
