using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Rendering;
using Doorstep.Engine.UI;

namespace Doorstep.Desktop.Hosting;

/// <summary>
/// Diagnostic scenes of the desktop build, started with <c>--test-scene NAME</c>: they hold known shapes, colours
/// and texts at known places so a screenshot can be checked pixel by pixel. Also what the window shows when
/// the game registers no scenes.
/// </summary>
public static class TestScenes
{
    public const string Box = "DesktopTest.Box";
    public const string Text = "DesktopTest.Text";
    public const string Empty = "DesktopTest.Empty";

    /// <summary>Samples in the seven languages (Latin with diacritics, Cyrillic, Hanzi, kana and kanji, Hangul).</summary>
    public static readonly (string Language, string Text)[] Samples =
    [
        ("EN", "Who is at the door?"),
        ("RU", "Кто там за дверью?"),
        ("PT", "Quem está à porta? Ação, não!"),
        ("ES", "¿Quién está en la puerta? Niño"),
        ("CN", "谁在门口？别开门。"),
        ("JP", "ドアの前にいるのは誰？開けないで。"),
        ("KO", "문 앞에 누가 있어요? 열지 마세요."),
    ];

    public static readonly PostProcessProfile DayProfile = new()
    {
        Name = "Day", Exposure = 0.15f, Tint = new Color(1.05f, 1f, 0.92f), Saturation = 1.05f, Vignette = 0.1f, Grain = 0.02f,
    };

    public static readonly PostProcessProfile NightProfile = new()
    {
        Name = "Night", Exposure = -1.3f, Tint = new Color(0.62f, 0.72f, 1f), Saturation = 0.55f, Vignette = 0.65f, Grain = 0.2f,
        LensDistortion = new LensDistortion { Active = true, Intensity = -0.45f, Scale = 1f },
    };

    public static void Register(World world)
    {
        world.Scenes.Register(Box, BuildBox);
        world.Scenes.Register(Text, BuildText);
        world.Scenes.Register(Empty, static _ => { });
    }

    /// <summary>
    /// Camera at (0,1.5,-5) looking along +z. A red box straight ahead, a green box to the right (+x), a grey
    /// floor, a warm point light; a global volume with the day profile (send Look Night / Look Day / Look None).
    /// </summary>
    private static void BuildBox(World world)
    {
        GameObject cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 60;
        c.Background = new Color(0.55f, 0.65f, 0.8f);
        cam.Transform.Position = new Vector3(0, 1.5f, -5);
        cam.Transform.LookAt(new Vector3(0, 1, 0));

        Solid(world, "Red Box", MeshKind.Box, new Vector3(0, 1, 0), new Vector3(1.2f, 1.2f, 1.2f), new Color(0.9f, 0.1f, 0.08f));
        Solid(world, "Green Box", MeshKind.Box, new Vector3(2.4f, 1, 0.5f), new Vector3(0.8f, 2, 0.8f), new Color(0.1f, 0.8f, 0.15f));
        Solid(world, "Floor", MeshKind.Plane, new Vector3(0, 0, 2), new Vector3(12, 1, 12), new Color(0.45f, 0.45f, 0.45f));
        Solid(world, "Glass", MeshKind.Quad, new Vector3(-2.2f, 1.2f, -1), new Vector3(1.2f, 1.2f, 1), new Color(0.2f, 0.3f, 1f, 0.5f));

        GameObject lamp = world.CreateObject("Lamp");
        lamp.Transform.Position = new Vector3(0, 3, -2.5f);
        var light = lamp.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Intensity = 1.1f;
        light.Range = 12;

        GameObject look = world.CreateObject("Look");
        var volume = look.AddComponent<PostProcessVolume>();
        volume.Profile = DayProfile;
        look.AddComponent<LookSwitch>();
    }

    private static void Solid(World world, string name, MeshKind mesh, Vector3 position, Vector3 scale, Color color)
    {
        GameObject go = world.CreateObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material { BaseColor = color };
    }

    /// <summary>
    /// A dark panel with one label per language in rows of 120 units from the top (left aligned at x 100,
    /// rows 0..6), a textured image with a 50 % fill at the right, and the same image at half alpha through a
    /// canvas group below it.
    /// </summary>
    private static void BuildText(World world)
    {
        GameObject root = world.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();

        GameObject panel = world.CreateObject("Panel", root);
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = new Color(0.08f, 0.08f, 0.1f);
        panelImage.RaycastTarget = false;
        panelImage.Rect.Stretch();

        for (int i = 0; i < Samples.Length; i++)
        {
            GameObject row = world.CreateObject("Label " + Samples[i].Language, root);
            var rt = row.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
            rt.Pivot = new Vector2(0, 1);
            rt.AnchoredPosition = new Vector2(100, -60 - (i * 120));
            rt.SizeDelta = new Vector2(1100, 100);
            var label = row.AddComponent<Label>();
            label.Text = Samples[i].Text;
            label.FontSize = 56;
            label.Alignment = TextAnchor.MiddleLeft;
            label.Color = Color.White;
        }

        // Rich text that wraps onto two lines in a box of 700 x 160 at (100, 900 from the top).
        GameObject rich = world.CreateObject("Label Rich", root);
        var rrt = rich.AddComponent<RectTransform>();
        rrt.AnchorMin = rrt.AnchorMax = new Vector2(0, 1);
        rrt.Pivot = new Vector2(0, 1);
        rrt.AnchoredPosition = new Vector2(100, -900);
        rrt.SizeDelta = new Vector2(700, 160);
        var richLabel = rich.AddComponent<Label>();
        richLabel.Text = "<b>Bold</b> and <i>slanted</i> words, then <color=#FF3030>a red run</color> on the second line";
        richLabel.FontSize = 48;
        richLabel.Alignment = TextAnchor.UpperLeft;

        var texture = new Texture2D(64, 64) { Name = "stripes" };
        for (int y = 0; y < 64; y++)
        {
            for (int x = 0; x < 64; x++)
            {
                texture.SetPixel(x, y, (x / 8) % 2 == 0 ? new Color(1f, 0.85f, 0.1f) : new Color(0.1f, 0.4f, 1f));
            }
        }
        Sprite sprite = Sprite.Create(texture);
        GameObject filled = world.CreateObject("Filled", root);
        var frt = filled.AddComponent<RectTransform>();
        frt.AnchorMin = frt.AnchorMax = new Vector2(1, 1);
        frt.Pivot = new Vector2(1, 1);
        frt.AnchoredPosition = new Vector2(-100, -100);
        frt.SizeDelta = new Vector2(400, 400);
        var fimg = filled.AddComponent<Image>();
        fimg.Sprite = sprite;
        fimg.Type = ImageType.Filled;
        fimg.FillAmount = 0.5f;

        // A 300 x 40 bar turned a quarter turn about its centre at (1320, 540): it stands 40 wide and 300 tall.
        GameObject turned = world.CreateObject("Turned", root);
        var trt = turned.AddComponent<RectTransform>();
        trt.AnchoredPosition = new Vector2(360, 0);
        trt.SizeDelta = new Vector2(300, 40);
        trt.Rotation = 90;
        turned.AddComponent<Image>().Color = new Color(0.2f, 1f, 0.3f);

        GameObject faded = world.CreateObject("Faded", root);
        faded.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var drt = faded.AddComponent<RectTransform>();
        drt.AnchorMin = drt.AnchorMax = new Vector2(1, 0);
        drt.Pivot = new Vector2(1, 0);
        drt.AnchoredPosition = new Vector2(-100, 100);
        drt.SizeDelta = new Vector2(400, 400);
        faded.AddComponent<Image>().Sprite = sprite;
    }
}

/// <summary>Switches the test scene's look: "send Look Night", "send Look Day", "send Look None".</summary>
public sealed class LookSwitch : Component
{
    public void Night() => Set(TestScenes.NightProfile);
    public void Day() => Set(TestScenes.DayProfile);
    public void None() => Set(null);

    /// <summary>The day look with the lens distortion at the given intensity ("send Look Lens -0.8").</summary>
    public void Lens(string intensity)
    {
        var p = new PostProcessProfile { Name = "Lens" };
        p.LensDistortion.Active = true;
        p.LensDistortion.Intensity = float.Parse(intensity, System.Globalization.CultureInfo.InvariantCulture);
        Set(p);
    }

    private void Set(PostProcessProfile? p)
    {
        var v = GetComponent<PostProcessVolume>();
        if (v != null)
        {
            v.Profile = p;
        }
    }
}
