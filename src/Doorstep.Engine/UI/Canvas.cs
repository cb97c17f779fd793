using System.Numerics;

namespace Doorstep.Engine.UI;

/// <summary>
/// Root of a UI tree. Every canvas covers the reference size (1920 x 1080 units, origin bottom-left, y up),
/// which the backend scales to the window. Canvases draw in ascending SortOrder (ties: creation order),
/// each its subtree in tree order; later drawn is on top.
/// </summary>
public sealed class Canvas : Component
{
    public static Vector2 ReferenceSize { get; set; } = new(1920, 1080);

    public int SortOrder { get; set; }

    public static Rect ReferenceRect => new(0, 0, ReferenceSize.X, ReferenceSize.Y);

    /// <summary>True when no ancestor holds a canvas (nested canvases draw as part of their parent's tree).</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = GameObject.Parent; p is not null; p = p.Parent)
                if (p.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }
}
