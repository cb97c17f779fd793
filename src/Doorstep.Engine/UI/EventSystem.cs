// placeholder: engine-services replaces this file
using System.Numerics;

namespace Doorstep.Engine.UI;

public sealed class EventSystem
{
    public GameObject? Hovered { get; private set; }
    public bool IsPointerOverUI => Hovered != null;

    public GameObject? RaycastTopmost(Vector2 canvasPoint) => null;

    /// <summary>Step 1 of the frame: pointer events to UI.</summary>
    public void Process(World world)
    {
    }
}
