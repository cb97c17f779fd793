using Doorstep.Engine.Assets;

namespace Doorstep.Engine.UI;

public enum ImageType { Simple, Filled }

public enum FillMethod { Horizontal }

public enum FillOrigin { Left, Right }

/// <summary>A sprite (or a plain colour when Sprite is null) stretched over its rectangle.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1;

    public Sprite? Sprite { get; set; }

    /// <summary>Keep the sprite's aspect: drawn centred in the largest rectangle of that aspect that fits.</summary>
    public bool PreserveAspect { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Shown part of a Filled image, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the rectangle's size to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Rect.SizeDelta = new System.Numerics.Vector2(Sprite.Rect.Width, Sprite.Rect.Height);
    }

    /// <summary>
    /// The rectangle to draw in canvas units and the part of the sprite (0..1 of its region, x from the left,
    /// y from the bottom) that goes there, after PreserveAspect and filling.
    /// </summary>
    public void GetDrawRect(out Rect canvasRect, out Rect uv)
    {
        var r = Rect.WorldRect;
        if (PreserveAspect && Sprite is not null && r.Width > 0 && r.Height > 0)
        {
            var aspect = Sprite.Aspect;
            if (r.Width / r.Height > aspect)
            {
                var w = r.Height * aspect;
                r = new Rect(r.X + ((r.Width - w) / 2), r.Y, w, r.Height);
            }
            else
            {
                var h = r.Width / aspect;
                r = new Rect(r.X, r.Y + ((r.Height - h) / 2), r.Width, h);
            }
        }
        uv = new Rect(0, 0, 1, 1);
        if (Type == ImageType.Filled)
        {
            var f = fillAmount;
            if (FillOrigin == FillOrigin.Left)
            {
                r = new Rect(r.X, r.Y, r.Width * f, r.Height);
                uv = new Rect(0, 0, f, 1);
            }
            else
            {
                r = new Rect(r.X + (r.Width * (1 - f)), r.Y, r.Width * f, r.Height);
                uv = new Rect(1 - f, 0, f, 1);
            }
        }
        canvasRect = r;
    }
}
