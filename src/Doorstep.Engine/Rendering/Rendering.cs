using System.Numerics;
using Doorstep.Engine.Assets;

namespace Doorstep.Engine.Rendering;

/// <summary>A view into the 3D scene; the desktop renders from <see cref="Main"/>.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.05f;
    public float Far { get; set; } = 100f;
    public Color Background { get; set; } = Color.Black;
    public int Depth { get; set; }

    /// <summary>Width over height: the platform screen's, or 16:9 when it reports nothing.</summary>
    public float Aspect
    {
        get
        {
            var screen = World.Platform.Screen;
            return screen.Width > 0 && screen.Height > 0 ? screen.Width / (float)screen.Height : 16f / 9f;
        }
    }

    /// <summary>Viewport position of a world point: x, y in 0..1 from the bottom-left when on screen; z is the
    /// distance in front of the camera (negative behind it). <see cref="FieldOfView"/> is vertical, in degrees.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformDirection(worldPoint - Transform.Position);
        if (MathF.Abs(local.Z) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, 0f);
        }

        var tan = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var x = local.X / (local.Z * tan * Aspect);
        var y = local.Y / (local.Z * tan);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
    }

    /// <summary>The ray from the camera through a viewport point (0..1, bottom-left origin); direction normalised.</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewport)
    {
        var tan = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3(((viewport.X * 2f) - 1f) * tan * Aspect, ((viewport.Y * 2f) - 1f) * tan, 1f);
        return (Transform.Position, Vector3.Normalize(Transform.TransformDirection(local)));
    }

    /// <summary>The first active and enabled camera tagged "MainCamera", else the first active and enabled one.</summary>
    public static Camera? Main
    {
        get
        {
            var world = World.Current;
            if (world == null)
            {
                return null;
            }

            var cameras = world.Components<Camera>();
            Camera? first = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }

                if (c.GameObject.Tag == "MainCamera")
                {
                    return c;
                }

                first ??= c;
            }

            return first;
        }
    }
}

public enum MeshKind { Box, Quad, Plane }

/// <summary>Surface look of a renderer. "_BaseColor" addresses <see cref="BaseColor"/>; any other name the main colour.</summary>
public sealed class Material
{
    public Color BaseColor { get; set; } = Color.White;
    public Color Color { get; set; } = Color.White;
    public Texture2D? Texture { get; set; }
    public Vector2 Tiling { get; set; } = Vector2.One;
    public bool Unlit { get; set; }
    public Color Emission { get; set; } = Color.Black;

    public void SetColor(string name, Color c)
    {
        if (name == "_BaseColor")
        {
            BaseColor = c;
        }
        else
        {
            Color = c;
        }
    }

    public Color GetColor(string name) => name == "_BaseColor" ? BaseColor : Color;

    public Material Clone() => (Material)MemberwiseClone();
}

/// <summary>Draws a primitive. Box: unit cube centred on the object, scaled by its transform. Quad: unit XY quad
/// facing -z. Plane: unit XZ square facing +y.</summary>
public sealed class MeshRenderer : Component
{
    public MeshKind Mesh { get; set; } = MeshKind.Box;
    public Material Material { get; set; } = new();
    public bool Visible { get; set; } = true;
}

public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 6f;
    public bool Directional { get; set; }
}

public sealed class LensDistortion
{
    public bool Active { get; set; }

    /// <summary>-1..1; negative is barrel.</summary>
    public float Intensity { get; set; }
    public float Scale { get; set; } = 1f;
}

public sealed class PostProcessProfile
{
    public string Name { get; set; } = "";
    public float Exposure { get; set; }
    public Color Tint { get; set; } = Color.White;
    public float Saturation { get; set; } = 1f;
    public float Vignette { get; set; }
    public float Grain { get; set; }
    public LensDistortion LensDistortion { get; set; } = new();
}

/// <summary>Post-processing look; the desktop blends the active global volumes by weight.</summary>
public sealed class PostProcessVolume : Component
{
    public PostProcessProfile? Profile { get; set; }
    public float Weight { get; set; } = 1f;
    public bool IsGlobal { get; set; } = true;
}
