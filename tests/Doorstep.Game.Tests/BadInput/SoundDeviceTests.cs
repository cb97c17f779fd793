using Doorstep.Engine;
using Doorstep.Engine.Audio;
using Script.Role.TalkMgr;

namespace Doorstep.Game.Tests.BadInput;

/// <summary>A sound device that goes away while the game runs (unplugged headphones, a sound server that died).</summary>
public class SoundDeviceTests
{
    private const double Frame = 1.0 / 60.0;

    public enum Course
    {
        /// <summary>A healthy device takes a buffer every third frame or so.</summary>
        Steady,

        /// <summary>The device stops taking buffers at 2 s and takes them again at 6 s.</summary>
        GoneAndBack,

        /// <summary>A three-second scene load between two pumps, no buffer on either side for a moment.</summary>
        LongLoad,
    }

    /// <summary>Pumps 60 times a second for eight seconds along the course; returns the log and the device flag at 5 s.</summary>
    private static (List<string> Lines, bool AvailableAt5, bool AvailableAtEnd) Run(Course course)
    {
        var log = new Log();
        var mixer = new AudioMixer { DeviceAvailable = true };
        var watch = new DeviceWatch(mixer, log);
        bool availableAt5 = true;
        int frame = 0;
        for (double t = 0; t < 8; t += Frame, frame++)
        {
            if (course == Course.LongLoad && t is > 3 and < 6)
            {
                continue; // the frame loop is busy building a scene
            }

            bool took = course switch
            {
                Course.GoneAndBack => (t < 2 || t > 6) && frame % 3 == 0,
                Course.LongLoad => frame % 3 == 0 && t is < 2.9 or > 6.2,
                _ => frame % 3 == 0,
            };
            watch.Report(took, t);
            if (t is >= 5 and < 5 + Frame)
            {
                availableAt5 = mixer.DeviceAvailable;
            }
        }

        return ([.. log.Lines], availableAt5, mixer.DeviceAvailable);
    }

    [Theory]
    [InlineData(Course.Steady, true, new string[0])]
    [InlineData(Course.GoneAndBack, false, new[] { DeviceWatch.LostLine, DeviceWatch.BackLine })]
    [InlineData(Course.LongLoad, true, new string[0])]
    public void A_device_that_stops_taking_sound_is_marked_gone_once_and_back_once(Course course, bool availableAt5, string[] lines)
    {
        (List<string> logged, bool at5, bool atEnd) = Run(course);
        Assert.Equal(lines, logged);
        Assert.Equal(availableAt5, at5);
        Assert.True(atEnd);
    }

    /// <summary>The game does not care whether anybody hears it: with the device gone it plays on and the mix still renders.</summary>
    [Fact]
    public void With_the_device_gone_mid_night_the_game_plays_on_and_the_mixer_keeps_mixing()
    {
        using GameHost game = new();
        World world = game.World;
        world.Audio.DeviceAvailable = true;
        var watch = new DeviceWatch(world.Audio, world.Log);
        float[] buffer = new float[2048 * 2];
        double wall = 0;
        for (int i = 0; i < 150; i++, wall += Frame)
        {
            game.Host.Step();
            watch.Report(false, wall); // the device takes nothing any more
            world.Audio.Mix(buffer);
        }

        Assert.False(world.Audio.DeviceAvailable);
        var entrance = Script.Apartment.Apartment.Instance.entrance;
        game.TimeWhen(() => entrance.characters.Count > 0, 3f);
        var scene = Doorstep.Game.Scenes.ApartmentSceneBuilder.Last!;
        scene.Player.Transform.Position = new System.Numerics.Vector3(scene.Lens.Transform.Position.X, 0f, scene.Lens.Transform.Position.Z);
        game.Host.Step(2);
        scene.Lens.StartLooking();
        game.TimeWhen(() => game.Parts.Dialogs.IsRunning, 3f);
        world.Audio.Mix(buffer);
        Assert.All(buffer, s => Assert.InRange(s, -1f, 1f));

        watch.Report(true, wall + 1);
        Assert.True(world.Audio.DeviceAvailable);
        Assert.Equal(1, game.LineCount(DeviceWatch.LostLine));
        Assert.Equal(DialogId.Day0_Night_Sosed_Entrance, game.Parts.Dialogs.CurrentDialog!.dialogType);
    }
}
