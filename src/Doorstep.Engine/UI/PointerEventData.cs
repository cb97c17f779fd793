// placeholder: engine-services replaces this file
using System.Numerics;

namespace Doorstep.Engine.UI;

public sealed class PointerEventData
{
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public int PointerId { get; set; }
    public Vector2 PressPosition { get; set; }
}
