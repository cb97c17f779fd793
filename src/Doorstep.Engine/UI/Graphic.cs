// placeholder: engine-services replaces this file
namespace Doorstep.Engine.UI;

public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public RectTransform? Rect => GetComponent<RectTransform>();

    public float EffectiveAlpha
    {
        get
        {
            var a = Color.A;
            for (var go = GameObject; go != null; go = go.Parent)
            {
                var g = go.GetComponent<CanvasGroup>();
                if (g != null)
                {
                    a *= g.Alpha;
                }
            }

            return a;
        }
    }
}
