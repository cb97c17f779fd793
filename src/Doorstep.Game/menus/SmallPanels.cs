using Doorstep.Engine.Assets;
using Doorstep.Engine;
using Doorstep.Engine.UI;
using Script.Role;

namespace Script.Panel;

/// <summary>Shows one picture drawn at random from its set each time it is asked to.</summary>
public sealed class RandomImagePanel : Component
{
    public Image? image;
    public Sprite[] sprites = [];

    public void ShowRandomImage()
    {
        if (image == null || sprites.Length == 0)
        {
            return;
        }

        image.Sprite = RandomPick.Pick(sprites);
    }
}

/// <summary>A settings row: a label and an on/off toggle. The toggle's behaviour is bound in the scene.</summary>
public sealed class ToggleRow : Component
{
    public Label? label;
    public Toggle? toggle;

    /// <summary>Kept for callers that configure rows generically; the row itself needs neither callback.</summary>
    public void Setup(Action onOn, Action onOff)
    {
    }
}
