using System.Numerics;
using Doorstep.Desktop.Hosting;
using Doorstep.Desktop.Rendering;

namespace Doorstep.Desktop.Tests;

public class CanvasViewTests
{
    [Theory]
    [InlineData(1920, 1080, 1.0, 0, 0)]
    [InlineData(1280, 720, 0.6667, 0, 0)]
    [InlineData(1280, 1024, 0.6667, 0, 152)]
    [InlineData(2560, 1080, 1.0, 320, 0)]
    public void CanvasFitsTheWindowUniformly(int w, int h, double scale, float ox, float oy)
    {
        var v = CanvasView.For(w, h);
        Assert.Equal(scale, v.Scale, 3);
        Assert.Equal((ox, oy), (v.OffsetX, v.OffsetY));
    }

    [Fact]
    public void MouseMapsToCanvasUnitsWithYUpAndBarsOutside()
    {
        var v = CanvasView.For(1280, 960); // bars of 120 px above and below
        Assert.Equal(new Vector2(0, 1080), v.ToCanvas(new Vector2(0, 120)));
        Assert.Equal(new Vector2(1920, 0), v.ToCanvas(new Vector2(1280, 840)));
        Assert.True(v.ToCanvas(new Vector2(640, 60)).Y > 1080, "a point on the top bar lies above the canvas");
        var p = new Vector2(333, 777);
        Vector2 back = v.ToCanvas(v.ToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Theory]
    [InlineData("ru_RU.UTF-8", "Russian")]
    [InlineData("zh_TW.UTF-8", "Chinese")]
    [InlineData("ja_JP", "Japanese")]
    [InlineData("ko_KR.UTF-8", "Korean")]
    [InlineData("pt_BR.UTF-8", "Portuguese")]
    [InlineData("es_ES@euro", "Spanish")]
    [InlineData("en_GB.UTF-8", "English")]
    [InlineData("de_DE.UTF-8", "German")]
    public void SystemLanguageComesFromLang(string lang, string name) =>
        Assert.Equal(name, DesktopDeviceInfo.LanguageName(lang, System.Globalization.CultureInfo.InvariantCulture));

    [Fact]
    public void WithoutLangTheCultureDecides()
    {
        Assert.Equal("Korean", DesktopDeviceInfo.LanguageName(null, new System.Globalization.CultureInfo("ko-KR")));
        Assert.Equal("Spanish", DesktopDeviceInfo.LanguageName("C.UTF-8", new System.Globalization.CultureInfo("es-MX")));
    }

    [Fact]
    public void EveryKeyTheGameUsesHasAKeyboardKey()
    {
        var mapped = Input.DesktopInput.KeyMap.Select(m => m.Key).ToHashSet();
        foreach (var k in new[] { Engine.Input.Key.W, Engine.Input.Key.A, Engine.Input.Key.S, Engine.Input.Key.D, Engine.Input.Key.E,
                     Engine.Input.Key.Escape, Engine.Input.Key.Up, Engine.Input.Key.Down, Engine.Input.Key.Left, Engine.Input.Key.Right,
                     Engine.Input.Key.Space, Engine.Input.Key.Enter, Engine.Input.Key.F11, Engine.Input.Key.D0, Engine.Input.Key.D9, Engine.Input.Key.F12 })
        {
            Assert.Contains(k, mapped);
        }
        Assert.Equal(mapped.Count, Input.DesktopInput.KeyMap.Select(m => m.Raylib).Distinct().Count());
    }
}

public class MaterialColourTests
{
    [Theory]
    [InlineData(0.6f, 0.6f, 1f, 1f, 0.6f, 1f)]     // builder sets both names to one colour: counted once
    [InlineData(0.6f, 0.6f, 1f, 0.3f, 0.6f, 0.3f)] // a fade of the main colour's alpha
    [InlineData(0.6f, 0.6f, 0.2f, 1f, 0.6f, 0.2f)] // a fade of "_BaseColor"'s alpha
    [InlineData(1f, 0.5f, 1f, 1f, 0.5f, 1f)]       // only the main colour set
    [InlineData(0.5f, 1f, 1f, 1f, 0.5f, 1f)]       // only "_BaseColor" set
    [InlineData(0.5f, 0.4f, 1f, 1f, 0.2f, 1f)]     // two different colours tint each other
    public void BothColourNamesMakeOneColour(float baseGrey, float mainGrey, float baseAlpha, float mainAlpha, float grey, float alpha)
    {
        var m = new Engine.Rendering.Material
        {
            BaseColor = new Engine.Color(baseGrey, baseGrey, baseGrey, baseAlpha),
            Color = new Engine.Color(mainGrey, mainGrey, mainGrey, mainAlpha),
        };
        var c = Rendering.SceneRenderer.MaterialColor(m);
        Assert.Equal(grey, c.R, 4);
        Assert.Equal(alpha, c.A, 4);
    }
}

public class FrustumTests
{
    // Camera at the origin looking along +z (view = identity), 60 degrees high, 16:9.
    private static readonly Rendering.Frustum View = new(System.Numerics.Matrix4x4.Identity, 60, 16f / 9f, 0.05f, 100);

    private static System.Numerics.Matrix4x4 At(float x, float y, float z, float scale = 1) =>
        System.Numerics.Matrix4x4.CreateScale(scale) * System.Numerics.Matrix4x4.CreateTranslation(x, y, z);

    [Theory]
    [InlineData(0, 0, 5, 1, true)]      // straight ahead
    [InlineData(0, 0, -5, 1, false)]    // behind
    [InlineData(0, 0, -0.3f, 1, true)]  // behind the eye but big enough to reach in front of it
    [InlineData(20, 0, 5, 1, false)]    // far off to the right
    [InlineData(5.3f, 0, 5, 1, true)]   // just past the right edge (tan 30 * 16/9 * 5 = 5.13) but the box pokes in
    [InlineData(0, 4, 5, 1, false)]     // above the top edge (tan 30 * 5 = 2.89) by more than its size
    [InlineData(0, 0, 150, 1, false)]   // beyond the far plane
    [InlineData(0, 0, 150, 200, true)]  // a huge floor reaching back into view
    public void OnlyWhatLiesWhollyOutsideIsSkipped(float x, float y, float z, float scale, bool visible) =>
        Assert.Equal(visible, View.MayContain(At(x, y, z, scale)));
}
