using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Physics;
using Doorstep.Engine.Rendering;

namespace Doorstep.Game.Scenes.ApartmentParts;

/// <summary>Small helpers that put boxes, quads, colliders and lights into the world.</summary>
internal sealed class Geometry
{
    private readonly World world;
    private readonly Dictionary<string, Texture2D?> textures = new();

    public Geometry(World world)
    {
        this.world = world;
    }

    public World World => world;

    /// <summary>A material with a colour and, when the content has it, a texture from sprites/textures.</summary>
    public Material Material(Color color, string? textureName = null, Vector2? tiling = null, bool unlit = false)
    {
        var material = new Material { Color = color, BaseColor = color, Unlit = unlit };
        if (textureName != null)
        {
            material.Texture = Texture(textureName);
            material.Tiling = tiling ?? Vector2.One;
        }

        return material;
    }

    public Texture2D? Texture(string name)
    {
        if (textures.TryGetValue(name, out Texture2D? cached))
        {
            return cached;
        }

        string path = "sprites/textures/" + name + ".png";
        Texture2D? texture = world.Assets.Exists(path) ? world.Assets.LoadSprite(path)?.Texture : null;
        textures[name] = texture;
        return texture;
    }

    /// <summary>A box given by its world centre and size; solid ones also stop the player.</summary>
    public GameObject Box(GameObject? parent, string name, Vector3 center, Vector3 size, Material? material, bool solid)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.Position = center;
        go.Transform.LocalScale = size;
        if (material != null)
        {
            MeshRenderer renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshKind.Box;
            renderer.Material = material;
        }

        if (solid)
        {
            go.AddComponent<BoxCollider>();
        }

        return go;
    }

    /// <summary>A solid box nobody sees: door and window openings, the edges of furniture.</summary>
    public GameObject Blocker(GameObject? parent, string name, Vector3 center, Vector3 size) => Box(parent, name, center, size, null, true);

    public GameObject Light(GameObject? parent, string name, Vector3 position, Color color, float intensity, float range)
    {
        GameObject go = world.CreateObject(name, parent);
        go.Transform.Position = position;
        Light light = go.AddComponent<Light>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return go;
    }

    /// <summary>
    /// A wall along x (fixed z) or along z (fixed x) from <paramref name="from"/> to <paramref name="to"/>,
    /// with openings cut into it; every piece is solid. Openings are (centre along the wall, width, bottom, top).
    /// </summary>
    public void Wall(GameObject parent, string name, bool alongX, float fixedCoord, float from, float to, float height,
        float thickness, Material material, params (float Center, float Width, float Bottom, float Top)[] openings)
    {
        var sorted = new List<(float Center, float Width, float Bottom, float Top)>(openings);
        sorted.Sort((a, b) => a.Center.CompareTo(b.Center));
        float cursor = from;
        int piece = 0;
        foreach (var opening in sorted)
        {
            float start = opening.Center - opening.Width / 2f;
            float end = opening.Center + opening.Width / 2f;
            WallPiece(parent, name + "_" + piece++, alongX, fixedCoord, cursor, start, 0f, height, thickness, material);
            if (opening.Bottom > 0f)
            {
                WallPiece(parent, name + "_" + piece++, alongX, fixedCoord, start, end, 0f, opening.Bottom, thickness, material);
            }

            WallPiece(parent, name + "_" + piece++, alongX, fixedCoord, start, end, opening.Top, height, thickness, material);
            cursor = end;
        }

        WallPiece(parent, name + "_" + piece, alongX, fixedCoord, cursor, to, 0f, height, thickness, material);
    }

    private void WallPiece(GameObject parent, string name, bool alongX, float fixedCoord, float a, float b, float bottom, float top,
        float thickness, Material material)
    {
        if (b - a <= 0.001f || top - bottom <= 0.001f)
        {
            return;
        }

        float mid = (a + b) / 2f;
        float length = b - a;
        float y = (bottom + top) / 2f;
        Vector3 center = alongX ? new Vector3(mid, y, fixedCoord) : new Vector3(fixedCoord, y, mid);
        Vector3 size = alongX ? new Vector3(length, top - bottom, thickness) : new Vector3(thickness, top - bottom, length);
        Box(parent, name, center, size, material, true);
    }
}
