using Doorstep.Engine;
using Doorstep.Game.Scenes.Menus;

namespace Doorstep.Game.Scenes;

/// <summary>The game's three scenes by name; a host registers them and loads <see cref="StartScene"/>.</summary>
public static class GameScenes
{
    public const string StartScene = "Startup";

    public static void Register(World world)
    {
        world.Scenes.Register(StartScene, BuildStartup);
        world.Scenes.Register(MainMenuSceneBuilder.SceneName, w => MainMenuSceneBuilder.Build(w));
        GameSceneBuilder.Register(world.Scenes);
    }

    /// <summary>Start-up: the publishing services that live for the whole process, then the main menu.</summary>
    private static void BuildStartup(World world)
    {
        GameObject services = world.CreateObject("Services");
        services.AddComponent<DeviceManager>();
        services.AddComponent<AutoQualitySettingsManager>();
        world.CreateObject("ExampleVi").AddComponent<ExampleVi>();
        world.CreateObject("Init").AddComponent<Init>();
    }
}
