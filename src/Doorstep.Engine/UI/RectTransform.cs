// placeholder: engine-services replaces this file
using System.Numerics;

namespace Doorstep.Engine.UI;

public sealed class RectTransform : Component
{
    public static readonly Vector2 ReferenceSize = new(1920f, 1080f);
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public Vector3 LocalScale { get; set; } = Vector3.One;
    public float Rotation { get; set; }

    private Rect ParentRect
    {
        get
        {
            var p = GameObject.Parent?.GetComponentInParent<RectTransform>();
            return p != null ? p.WorldRect : new Rect(0f, 0f, ReferenceSize.X, ReferenceSize.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var pr = ParentRect;
            return SizeDelta + ((AnchorMax - AnchorMin) * new Vector2(pr.Width, pr.Height));
        }
    }

    public Rect WorldRect
    {
        get
        {
            var pr = ParentRect;
            var size = SizeDelta + ((AnchorMax - AnchorMin) * new Vector2(pr.Width, pr.Height));
            var anchor = pr.Min + (Vector2.Lerp(AnchorMin, AnchorMax, Pivot) * new Vector2(pr.Width, pr.Height));
            var pivotPos = anchor + AnchoredPosition;
            var min = pivotPos - (Pivot * size);
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    public bool Contains(Vector2 canvasPoint) => WorldRect.Contains(canvasPoint);
}
