/*
 * Uploads an engine texture to the GPU on first use and returns the same raylib texture
 * afterwards. Get compares the stored Version with the source's and rewrites the pixels only when
 * they differ. The cache owns the textures, so callers must not unload them; Dispose does.
 */
using Raylib_cs;
using ETexture = Doorstep.Engine.Assets.Texture2D;
using RTexture = Raylib_cs.Texture2D;

namespace Doorstep.Desktop.Rendering;

/// <summary>GPU copies of engine textures, re-uploaded when a texture's Version moves on.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public RTexture Texture;
        public int Version;
    }

    private readonly Dictionary<ETexture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;
    public int Uploads { get; private set; }

    public RTexture Get(ETexture source)
    {
        if (entries.TryGetValue(source, out Entry? e))
        {
            if (e.Version != source.Version)
            {
                fixed (byte* p = source.Pixels)
                {
                    // Updating in place works because a texture's size is fixed and SetPixels
                    // rejects arrays of another length.
                    Raylib.UpdateTexture(e.Texture, p);
                }
                e.Version = source.Version;
                Uploads++;
            }
            return e.Texture;
        }
        RTexture t;
        fixed (byte* p = source.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The image only borrows the pinned pixels, so it must not be passed to UnloadImage.
            t = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        entries[source] = new Entry { Texture = t, Version = source.Version };
        Uploads++;
        return t;
    }

    /// <summary>
    /// Must run while the raylib window is open, since unloading needs its graphics context.
    /// </summary>
    public void Dispose()
    {
        foreach (Entry e in entries.Values)
        {
            Raylib.UnloadTexture(e.Texture);
        }
        entries.Clear();
    }
}
