using System.Numerics;

namespace Doorstep.Engine.UI;

/// <summary>What a pointer event handler learns: where the pointer is (canvas units), how it moved, where it went down.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public int PointerId { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>The object under the pointer that the raycast found (before bubbling).</summary>
    public GameObject? RaycastTarget { get; set; }

    /// <summary>The object that received the pointer-down, while the pointer is held.</summary>
    public GameObject? PointerPress { get; set; }
}
