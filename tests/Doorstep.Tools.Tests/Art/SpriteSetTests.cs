/*
 * Compares three views of the sprite set: the list built by Expected, the PNG files under the
 * content root, and the paths of the catalog's jobs. Expected drives the check that committed
 * files decode at their size and the check that the generator covers the list; another test goes
 * the opposite way, from files on disk back to jobs. Paths are relative to the content root, use
 * forward slashes and are matched as exact strings, so the spelling has to agree in all three. The
 * last test caps the total size on disk.
 */
using Doorstep.Tools.Art;
using Script.Apartment;
using Script.Role;
using SkiaSharp;

namespace Doorstep.Tools.Tests.Art;

public class SpriteSetTests
{
    /// <summary>
    /// Bare names that Expected turns into sprites/ui/{name}.png with size 0, so only the general
    /// bounds apply. lens_frame is not listed because Expected yields it separately with a fixed
    /// size.
    /// </summary>
    private static readonly string[] uiNames =
    [
        "dialog_panel", "answer_button", "message_panel", "look_prompt", "joystick_base", "joystick_knob", "touchpad",
        "exit_button", "menu_panel", "button", "slider_bg", "slider_fill", "slider_handle", "toggle_on", "toggle_off",
        "action_slot_full", "action_slot_empty", "add_button", "title",
    ];

    /// <summary>Every image the game loads, with the size it must have (0 means any size up to the screen).</summary>
    public static IEnumerable<(string Path, int Width, int Height)> Expected()
    {
        // Enum names go straight into the paths, so a new character, emotion or pose makes new
        // files required without an edit here. Sanya with Happy gives
        // sprites/characters/Sanya/portrait_Happy.png.
        foreach (CharacterId id in Enum.GetValues<CharacterId>())
        {
            foreach (Emotion e in Enum.GetValues<Emotion>())
            {
                yield return ($"sprites/characters/{id}/portrait_{e}.png", 512, 512);
            }

            foreach (CharacterPose p in Enum.GetValues<CharacterPose>())
            {
                yield return ($"sprites/characters/{id}/pose_{p}.png", 512, 1024);
            }

            foreach (string part in new[] { "hands", "eyes", "teeth" })
            {
                yield return ($"sprites/characters/{id}/{part}.png", 768, 512);
            }
        }

        foreach (RoomId room in Enum.GetValues<RoomId>())
        {
            yield return ($"sprites/rooms/{room}.png", 1280, 720);
        }

        yield return ("sprites/rooms/Window.png", 1280, 720);
        yield return ("sprites/ui/lens_frame.png", 1920, 1080);

        // Five nights with three windows each give 15 files, from night1_window1 to
        // night5_window3.
        for (int night = 1; night <= 5; night++)
        {
            for (int k = 1; k <= 3; k++)
            {
                yield return ($"sprites/windows/night{night}_window{k}.png", 640, 720);
            }
        }

        foreach (string name in new[] { "bed", "fridge", "tv", "tv_on", "glasses", "flash" })
        {
            yield return ($"sprites/objects/{name}.png", 0, 0);
        }

        foreach (string name in uiNames)
        {
            yield return ($"sprites/ui/{name}.png", 0, 0);
        }

        foreach (string name in new[] { "wall", "floor", "ceiling", "door", "curtain", "blinds" })
        {
            yield return ($"sprites/textures/{name}.png", 512, 512);
        }

        // Frame files are numbered from 1, hence the inclusive bound. The counts come from the
        // catalog, so raising one there makes the extra file required here.
        for (int k = 1; k <= SpriteCatalog.EyeFrames; k++)
        {
            yield return ($"sprites/fx/eyes_{k}.png", 768, 512);
        }

        for (int k = 1; k <= SpriteCatalog.TeethFrames; k++)
        {
            yield return ($"sprites/fx/teeth_{k}.png", 768, 512);
        }

        for (int k = 1; k <= SpriteCatalog.LoadFrames; k++)
        {
            yield return ($"sprites/gun/load_{k}.png", 0, 0);
        }

        for (int k = 1; k <= SpriteCatalog.ShotFrames; k++)
        {
            yield return ($"sprites/gun/shot_{k}.png", 0, 0);
        }
    }

    [Fact]
    public void Every_sprite_the_game_loads_is_committed_and_decodes_at_its_size()
    {
        // Findings are collected instead of asserted one by one, so a single run reports every bad
        // file.
        var problems = new List<string>();
        foreach ((string path, int w, int h) in Expected())
        {
            string file = Path.Combine(ArtFixture.ContentRoot, path);
            if (!File.Exists(file))
            {
                problems.Add($"{path}: missing");
                continue;
            }

            using SKBitmap? bmp = SKBitmap.Decode(file);
            // Decode returns null for data it cannot read, so this test has to come before the
            // ones that use the bitmap's size.
            if (bmp == null)
            {
                problems.Add($"{path}: does not decode");
            }
            else if (w > 0 && (bmp.Width != w || bmp.Height != h))
            {
                problems.Add($"{path}: {bmp.Width}x{bmp.Height}, expected {w}x{h}");
            }
            else if (w == 0 && (bmp.Width > 1920 || bmp.Height > 1080 || bmp.Width < 16 || bmp.Height < 16))
            {
                // Applies to entries of width 0. The bounds are inclusive: 1920x1080 and 16x16
                // pass, while an image 15 pixels wide is reported.
                problems.Add($"{path}: {bmp.Width}x{bmp.Height} does not fit a 1920x1080 screen");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void The_frame_animations_have_several_frames_and_the_generator_writes_all_of_the_set()
    {
        // These minimums guard the loops in Expected: with a count of 0 a loop would yield
        // nothing, and the other tests would not miss the frames.
        Assert.True(SpriteCatalog.EyeFrames >= 3 && SpriteCatalog.TeethFrames >= 3);
        Assert.True(SpriteCatalog.LoadFrames >= 3 && SpriteCatalog.ShotFrames >= 2);
        var written = ArtFixture.Catalog.Jobs.Select(j => j.Path).ToHashSet();
        // Checks one direction only: a job whose path Expected does not list is accepted here.
        List<string> notWritten = [.. Expected().Select(e => e.Path).Where(p => !written.Contains(p))];
        Assert.Empty(notWritten);
    }

    [Fact]
    public void Every_committed_sprite_comes_from_the_generator()
    {
        // A PNG the generator no longer draws would go stale unnoticed.
        var drawn = ArtFixture.Catalog.Jobs.Select(j => j.Path).ToHashSet();
        string root = ArtFixture.ContentRoot;
        List<string> stray = [.. Directory.EnumerateFiles(Path.Combine(root, "sprites"), "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
            .Where(p => !drawn.Contains(p))];
        Assert.Empty(stray);
    }

    [Fact]
    public void Sprites_stay_within_the_size_budget()
    {
        long bytes = Directory.EnumerateFiles(Path.Combine(ArtFixture.ContentRoot, "sprites"), "*.png", SearchOption.AllDirectories)
            .Sum(f => new FileInfo(f).Length);
        // The limit is exclusive, 47,185,920 bytes. The message divides by 1048576, which is 1024
        // * 1024, to print the same unit.
        Assert.True(bytes < 45L * 1024 * 1024, $"content/sprites holds {bytes / 1048576.0:F1} MB");
    }
}
