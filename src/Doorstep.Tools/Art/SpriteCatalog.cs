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
        SKBitmap bmp = Draw(ArtRandom.ForPath(Path));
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
    public const int LoadFrames = 6;
    public const int ShotFrames = 4;

    private readonly List<SpriteJob> jobs = [];

    public SpriteCatalog(Looks looks)
    {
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
    }

    public IReadOnlyList<SpriteJob> Jobs => jobs;

    private void Add(string path, int w, int h, Func<ArtRandom, SKBitmap> draw) => jobs.Add(new SpriteJob(path, w, h, draw));

    /// <summary>Room names the game uses, for the room backgrounds.</summary>
    public static IEnumerable<RoomId> Rooms => Enum.GetValues<RoomId>();
}
