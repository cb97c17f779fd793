/*
 * Builds the list of images to generate and pairs each output path with its size and painter. The
 * SpriteCatalog constructor only queues jobs through Add; no bitmap is made until a caller takes a
 * job from Jobs and calls Render. Render seeds a generator from the path, runs the painter and
 * checks the size, so jobs share no random state and can be rendered in any order.
 */
using Script.Apartment;
using Script.Role;
using SkiaSharp;

namespace Doorstep.Tools.Art;

/// <summary>One image the generator writes: where (relative to sprites/ or content/), how big, how it is drawn.</summary>
public sealed record SpriteJob(string Path, int Width, int Height, Func<ArtRandom, SKBitmap> Draw)
{
    /// <summary>Draws the sprite with its own generator seeded from its path.</summary>
    public SKBitmap Render()
    {
        // Since the path is the seed, renaming an image also changes how its random details come
        // out.
        SKBitmap bmp = Draw(ArtRandom.ForPath(Path));
        // Catches a painter whose bitmap disagrees with the size declared in the catalog, before
        // the caller gets it.
        if (bmp.Width != Width || bmp.Height != Height)
        {
            throw new InvalidOperationException($"{Path}: drawn {bmp.Width}x{bmp.Height}, expected {Width}x{Height}");
        }

        return bmp;
    }
}

/// <summary>Every image the game loads, with its painter. Paths are relative to content/.</summary>
public sealed class SpriteCatalog
{
    public const int EyeFrames = 6;
    public const int TeethFrames = 6;
    public const int LoadFrames = 4;
    public const int ShotFrames = 3;

    private readonly List<SpriteJob> jobs = [];

    public SpriteCatalog(Looks looks)
    {
        // Paths are built from enum names, so a new character, emotion, pose or room adds its
        // images here by itself, and renaming one moves and reseeds them.
        foreach (CharacterId id in Enum.GetValues<CharacterId>())
        {
            CharacterLook look = looks[id];
            string dir = $"sprites/characters/{id}";
            foreach (Emotion e in Enum.GetValues<Emotion>())
            {
                Emotion emotion = e;
                Add($"{dir}/portrait_{e}.png", PortraitArt.Size, PortraitArt.Size, r => PortraitArt.Portrait(look, emotion, r));
            }

            foreach (CharacterPose p in Enum.GetValues<CharacterPose>())
            {
                CharacterPose pose = p;
                Add($"{dir}/pose_{p}.png", BodyArt.Width, BodyArt.Height, r => BodyArt.Pose(look, pose, r));
            }

            Add($"{dir}/hands.png", CloseUpArt.Width, CloseUpArt.Height, r => CloseUpArt.Hands(look, r));
            Add($"{dir}/eyes.png", CloseUpArt.Width, CloseUpArt.Height, r => CloseUpArt.Eyes(look, r));
            Add($"{dir}/teeth.png", CloseUpArt.Width, CloseUpArt.Height, r => CloseUpArt.Teeth(look, r));
        }

        foreach (RoomId room in Enum.GetValues<RoomId>())
        {
            RoomId id = room;
            Add($"sprites/rooms/{room}.png", RoomArt.Width, RoomArt.Height, r => RoomArt.Room(id, r));
        }

        // The wall around a window, behind the night view.
        Add("sprites/rooms/Window.png", RoomArt.Width, RoomArt.Height, WindowArt.Surround);

        for (int k = 1; k <= EyeFrames; k++)
        {
            // The painter runs long after the loop, and a for variable is shared by all its
            // lambdas. Without this copy each eye frame would be drawn with k = 7. Frames count
            // from 1 up to the total passed beside them.
            int frame = k;
            Add($"sprites/fx/eyes_{k}.png", CloseUpArt.Width, CloseUpArt.Height, r => FxArt.EyeFrame(frame, EyeFrames, r));
        }

        for (int k = 1; k <= TeethFrames; k++)
        {
            int frame = k;
            Add($"sprites/fx/teeth_{k}.png", CloseUpArt.Width, CloseUpArt.Height, r => FxArt.TeethFrame(frame, TeethFrames, r));
        }

        for (int k = 1; k <= LoadFrames; k++)
        {
            int frame = k;
            Add($"sprites/gun/load_{k}.png", GunArt.Width, GunArt.Height, r => GunArt.Load(frame, LoadFrames, r));
        }

        for (int k = 1; k <= ShotFrames; k++)
        {
            int frame = k;
            Add($"sprites/gun/shot_{k}.png", GunArt.Width, GunArt.Height, r => GunArt.Shot(frame, ShotFrames, r));
        }

        foreach ((string name, int w, int h) in ObjectArt.Sizes)
        {
            string n = name;
            Add($"sprites/objects/{name}.png", w, h, r => ObjectArt.Draw(n, r));
        }

        for (int night = 1; night <= 5; night++)
        {
            for (int k = 1; k <= 3; k++)
            {
                // Both loop counters need copies for the same reason; without them all fifteen
                // windows would be drawn as night 6, window 4.
                int nn = night;
                int kk = k;
                Add($"sprites/windows/night{night}_window{k}.png", WindowArt.Width, WindowArt.Height, r => WindowArt.Window(nn, kk, r));
            }
        }

        // The listed size is also handed to the painter here, so declared and drawn size come from
        // one entry.
        foreach ((string name, int w, int h) in UiArt.Sizes)
        {
            string n = name;
            Add($"sprites/ui/{name}.png", w, h, r => UiArt.Draw(n, w, h, r));
        }

        foreach (string name in TextureArt.Names)
        {
            string n = name;
            Add($"sprites/textures/{name}.png", TextureArt.Size, TextureArt.Size, r => TextureArt.Draw(n, r));
        }
    }

    /// <summary>
    /// Jobs come in the order they were added.
    /// </summary>
    public IReadOnlyList<SpriteJob> Jobs => jobs;

    private void Add(string path, int w, int h, Func<ArtRandom, SKBitmap> draw) => jobs.Add(new SpriteJob(path, w, h, draw));
}
