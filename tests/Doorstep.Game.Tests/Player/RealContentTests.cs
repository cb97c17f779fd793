using Doorstep.Engine.Hosting;
using Doorstep.Game.Scenes;
using Script.CameraLook.WatchObj;
using Script.Role;

namespace Doorstep.Game.Tests.Player;

public class RealContentTests
{
    [Fact]
    public void Every_place_of_the_shipped_apartment_has_its_name_in_every_language()
    {
        using var host = new HeadlessHost(seed: 2);
        GameSceneBuilder.Register(host.World.Scenes);
        host.World.Scenes.LoadScene(GameSceneBuilder.SceneName);
        host.Step(2);
        ApartmentScene scene = ApartmentSceneBuilder.Last!;
        Assert.Equal(10, scene.LookAtObjects.Length);
        foreach (LookAtObject look in scene.LookAtObjects)
        {
            foreach (Script.Language.Language language in Enum.GetValues<Script.Language.Language>())
            {
                Assert.False(string.IsNullOrWhiteSpace(LocalizedText.Pick(look.names, language)), look.Name + " has no " + language + " name");
            }
        }

        // The content's tuning reaches the places.
        Assert.Equal(1.2f, scene.Lens.lookDuration);
        Assert.Equal(0.9f, scene.Doors[Script.Apartment.RoomId.Bedroom].lookDuration);
    }
}
