using System.Numerics;
using Doorstep.Engine.UI;

namespace Doorstep.Desktop.Rendering;

/// <summary>
/// Where the 1920x1080 canvas sits in the window: scaled uniformly to fit and centred, with bars on the two
/// sides that do not fit. The 3D view uses the same rectangle, so overlays cover everything that is drawn.
/// </summary>
public readonly record struct CanvasView(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public static CanvasView For(int windowWidth, int windowHeight)
    {
        Vector2 reference = Canvas.ReferenceSize;
        float s = MathF.Min(windowWidth / reference.X, windowHeight / reference.Y);
        float w = reference.X * s, h = reference.Y * s;
        return new CanvasView(s, MathF.Round((windowWidth - w) / 2), MathF.Round((windowHeight - h) / 2), windowWidth, windowHeight);
    }

    public float Width => Canvas.ReferenceSize.X * Scale;
    public float Height => Canvas.ReferenceSize.Y * Scale;

    /// <summary>Canvas point (y up) to window pixel (y down).</summary>
    public Vector2 ToScreen(Vector2 canvas) => new(OffsetX + (canvas.X * Scale), OffsetY + ((Canvas.ReferenceSize.Y - canvas.Y) * Scale));

    /// <summary>Window pixel (y down) to canvas point (y up); points on the bars fall outside 0..1920 x 0..1080.</summary>
    public Vector2 ToCanvas(Vector2 screen) => new((screen.X - OffsetX) / Scale, Canvas.ReferenceSize.Y - ((screen.Y - OffsetY) / Scale));
}
