using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Rendering;
using Raylib_cs;
using EColor = Doorstep.Engine.Color;
using RColor = Raylib_cs.Color;
using Material = Doorstep.Engine.Rendering.Material;
using Transform = Doorstep.Engine.Transform;

namespace Doorstep.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene from <see cref="Camera.Main"/> into an off-screen target at the render scale, then copies it
/// to the window through the post-processing pass of the active volumes' blended profile.
/// The engine's space is left-handed (+z forward, +x right); the projection below maps it straight to GL clip
/// space, so nothing is mirrored and world coordinates need no conversion.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Shader lit;
    private readonly Shader post;
    private readonly int litAmbient, litCount, litPositions, litColors;
    private readonly int postExposure, postTint, postSaturation, postVignette, postGrain, postDistortion, postDistortionScale, postTime, postResolution;
    private readonly TextureCache textures;
    private readonly List<(MeshRenderer R, float Distance)> transparent = [];
    private readonly List<(MeshRenderer R, float Distance)> opaque = [];
    private const int MaxSceneLights = 64;
    private readonly Vector4[] lightPositions = new Vector4[Shaders.MaxLights];
    private readonly Vector4[] lightColors = new Vector4[Shaders.MaxLights];
    private readonly Vector4[] sceneLightPositions = new Vector4[MaxSceneLights];
    private readonly Vector4[] sceneLightColors = new Vector4[MaxSceneLights];
    private int sceneLightCount;
    private ulong uploadedLights = ulong.MaxValue;
    private RenderTexture2D target;
    private bool hasTarget;

    /// <summary>The look applied by the last frame (for tests and the log).</summary>
    public PostLook LastLook { get; private set; } = PostLook.Neutral;
    public int LastDrawnRenderers { get; private set; }
    public int TargetWidth => hasTarget ? target.Texture.Width : 0;
    public int TargetHeight => hasTarget ? target.Texture.Height : 0;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        lit = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        litAmbient = Raylib.GetShaderLocation(lit, "ambient");
        litCount = Raylib.GetShaderLocation(lit, "lightCount");
        litPositions = Raylib.GetShaderLocation(lit, "lightPosition");
        litColors = Raylib.GetShaderLocation(lit, "lightColor");
        post = Raylib.LoadShaderFromMemory(Shaders.PostVertex, Shaders.PostFragment);
        postExposure = Raylib.GetShaderLocation(post, "exposure");
        postTint = Raylib.GetShaderLocation(post, "tint");
        postSaturation = Raylib.GetShaderLocation(post, "saturation");
        postVignette = Raylib.GetShaderLocation(post, "vignette");
        postGrain = Raylib.GetShaderLocation(post, "grain");
        postDistortion = Raylib.GetShaderLocation(post, "distortion");
        postDistortionScale = Raylib.GetShaderLocation(post, "distortionScale");
        postTime = Raylib.GetShaderLocation(post, "time");
        postResolution = Raylib.GetShaderLocation(post, "resolution");
    }

    /// <summary>Renders the scene and puts it into the canvas rectangle of the window (call inside BeginDrawing).</summary>
    public void Draw(World world, CanvasView view, float renderScale)
    {
        Camera? cam = Camera.Main;
        if (cam == null)
        {
            LastDrawnRenderers = 0;
            return;
        }
        renderScale = Math.Clamp(renderScale <= 0 ? 1 : renderScale, 0.25f, 2f);
        int tw = Math.Max(16, (int)(view.Width * renderScale));
        int th = Math.Max(16, (int)(view.Height * renderScale));
        EnsureTarget(tw, th);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(ToRaylib(cam.Background.WithAlpha(1)));
        DrawWorld(world, cam, (float)tw / th);
        Raylib.EndTextureMode();

        LastLook = PostLook.From(world);
        ApplyPost(LastLook, world.Clock.Time, tw, th);
        Raylib.BeginShaderMode(post);
        // Render targets are stored bottom-up: a negative source height flips them.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, tw, -th), new Rectangle(view.OffsetX, view.OffsetY, view.Width, view.Height), Vector2.Zero, 0, RColor.White);
        Raylib.EndShaderMode();
    }

    /// <summary>Left-handed perspective into GL clip space (row vectors: clip = v * P). Vertical field of view.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>World to camera: the inverse of the camera's position and rotation (its scale is ignored).</summary>
    public static Matrix4x4 View(Transform t)
    {
        Matrix4x4 camToWorld = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        return Matrix4x4.Invert(camToWorld, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
    }

    private void DrawWorld(World world, Camera cam, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Matrix4x4 proj = Perspective(cam.FieldOfView, aspect, Math.Max(cam.Near, 0.001f), Math.Max(cam.Far, cam.Near + 0.01f));
        Matrix4x4 view = View(cam.Transform);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&proj); // System.Numerics row-major memory is GL's column-major for v * M
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();

        SetLights(world);
        Raylib.BeginShaderMode(lit);
        Vector3 camPos = cam.Transform.Position;
        var frustum = new Frustum(view, cam.FieldOfView, aspect, cam.Near, cam.Far);
        transparent.Clear();
        int drawn = 0;
        IReadOnlyList<MeshRenderer> renderers = world.Components<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.Visible || !r.IsActiveAndEnabled)
            {
                continue;
            }
            Matrix4x4 m = r.Transform.LocalToWorld;
            if (!frustum.MayContain(m))
            {
                continue;
            }
            EColor c = MaterialColor(r.Material);
            (c.A < 0.999f ? transparent : opaque).Add((r, Vector3.DistanceSquared(camPos, m.Translation)));
        }
        // Opaque surfaces near to far, so the depth test rejects hidden pixels before they are shaded.
        SortByDistance(opaque, nearFirst: true);
        for (int i = 0; i < opaque.Count; i++)
        {
            MeshRenderer r = opaque[i].R;
            UseLightsFor(r.Transform.LocalToWorld);
            Emit(r, MaterialColor(r.Material));
            drawn++;
        }
        opaque.Clear();
        // Transparent surfaces last, far to near, without writing depth so they do not hide each other.
        if (transparent.Count > 0)
        {
            SortByDistance(transparent, nearFirst: false);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++)
            {
                UseLightsFor(transparent[i].R.Transform.LocalToWorld);
                Emit(transparent[i].R, MaterialColor(transparent[i].R.Material));
                drawn++;
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        Raylib.EndShaderMode();
        Rlgl.SetTexture(0);
        Raylib.EndMode3D(); // flushes, restores the 2D projection, turns the depth test off
        LastDrawnRenderers = drawn;
    }

    /// <summary>Insertion sort: a few dozen entries, nearly in order from frame to frame, and no delegate to allocate.</summary>
    private static void SortByDistance(List<(MeshRenderer R, float Distance)> list, bool nearFirst)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && (nearFirst ? list[j].Distance > item.Distance : list[j].Distance < item.Distance))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>
    /// "_BaseColor" and the main colour name one colour in the game's materials: builders set both to the same
    /// value and fades change the alpha of either. So equal (or white) colours count once, differing ones
    /// multiply, and the lower alpha wins.
    /// </summary>
    public static EColor MaterialColor(Material m)
    {
        EColor a = m.BaseColor, b = m.Color;
        float alpha = MathF.Min(a.A, b.A);
        if (SameRgb(a, b) || IsWhite(b))
        {
            return a.WithAlpha(alpha);
        }
        if (IsWhite(a))
        {
            return b.WithAlpha(alpha);
        }
        return new EColor(a.R * b.R, a.G * b.G, a.B * b.B, alpha);
    }

    private static bool SameRgb(EColor a, EColor b) => MathF.Abs(a.R - b.R) < 1e-4f && MathF.Abs(a.G - b.G) < 1e-4f && MathF.Abs(a.B - b.B) < 1e-4f;
    private static bool IsWhite(EColor c) => c.R >= 0.9999f && c.G >= 0.9999f && c.B >= 0.9999f;

    /// <summary>Gathers the scene's lights once a frame; each renderer then gets the (at most 8) that reach it.</summary>
    private void SetLights(World world)
    {
        IReadOnlyList<Light> lights = world.Components<Light>();
        int n = 0;
        for (int i = 0; i < lights.Count && n < MaxSceneLights; i++)
        {
            Light l = lights[i];
            if (!l.IsActiveAndEnabled || l.Intensity <= 0)
            {
                continue;
            }
            sceneLightPositions[n] = l.Directional ? new Vector4(l.Transform.Forward, 1) : new Vector4(l.Transform.Position, 0);
            sceneLightColors[n] = new Vector4(l.Color.R * l.Intensity, l.Color.G * l.Intensity, l.Color.B * l.Intensity, l.Range);
            n++;
        }
        sceneLightCount = n;
        uploadedLights = ulong.MaxValue;
        // Without any light the colours are shown as authored; with lights, rooms keep a dim ambient.
        Vector3 ambient = n == 0 ? Vector3.One : new Vector3(0.28f);
        Raylib.SetShaderValue(lit, litAmbient, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Directional lights and the point lights whose range reaches the renderer's bounding sphere: the fragment
    /// loop then runs only over lights that can matter, and a scene may hold more lamps than the shader takes.
    /// Uniforms change only when the set does (the batch is flushed first, it was drawn with the old set).
    /// </summary>
    private void UseLightsFor(Matrix4x4 model)
    {
        Frustum.Bounds(model, out Vector3 center, out float radius);
        ulong mask = 0;
        int n = 0;
        for (int i = 0; i < sceneLightCount && n < Shaders.MaxLights; i++)
        {
            Vector4 p = sceneLightPositions[i];
            if (p.W < 0.5f)
            {
                float reach = sceneLightColors[i].W + radius;
                if (Vector3.DistanceSquared(center, new Vector3(p.X, p.Y, p.Z)) > reach * reach)
                {
                    continue;
                }
            }
            mask |= 1UL << i;
            lightPositions[n] = p;
            lightColors[n] = sceneLightColors[i];
            n++;
        }
        if (mask == uploadedLights)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        uploadedLights = mask;
        Raylib.SetShaderValue(lit, litCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            Raylib.SetShaderValueV(lit, litPositions, lightPositions, ShaderUniformDataType.Vec4, n);
            Raylib.SetShaderValueV(lit, litColors, lightColors, ShaderUniformDataType.Vec4, n);
        }
    }

    private void Emit(MeshRenderer r, EColor c)
    {
        Material m = r.Material;
        uint tex = m.Texture != null ? textures.Get(m.Texture).Id : Rlgl.GetTextureIdDefault();
        Matrix4x4 model = r.Transform.LocalToWorld;
        Matrix4x4 normalMatrix = Matrix4x4.Invert(model, out Matrix4x4 inv) ? Matrix4x4.Transpose(inv) : model;
        bool unlit = m.Unlit;
        byte cr = ToByte(c.R + m.Emission.R), cg = ToByte(c.G + m.Emission.G), cb = ToByte(c.B + m.Emission.B), ca = ToByte(c.A);
        Vector2 tiling = m.Tiling;
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(cr, cg, cb, ca);
        switch (r.Mesh)
        {
            case MeshKind.Box:
                for (int f = 0; f < 6; f++)
                {
                    Face(in BoxFaces[f], model, normalMatrix, unlit, tiling);
                }
                break;
            case MeshKind.Quad:
                Face(in QuadFace, model, normalMatrix, unlit, tiling);
                break;
            case MeshKind.Plane:
                Face(in PlaneFace, model, normalMatrix, unlit, tiling);
                break;
        }
        Rlgl.End();
    }

    private static void Face(in FaceDef f, Matrix4x4 model, Matrix4x4 normalMatrix, bool unlit, Vector2 tiling)
    {
        Vector3 n = unlit ? Vector3.Zero : Vector3.Normalize(Vector3.TransformNormal(f.Normal, normalMatrix));
        Rlgl.Normal3f(n.X, n.Y, n.Z);
        for (int k = 0; k < 4; k++)
        {
            Vector3 p = Vector3.Transform(f.Corner(k), model);
            Vector2 uv = f.Uv(k);
            Rlgl.TexCoord2f(uv.X * tiling.X, uv.Y * tiling.Y);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    /// <summary>A square face: centre, the axis to the right and the axis up as seen from outside, its normal.</summary>
    private readonly record struct FaceDef(Vector3 Center, Vector3 Right, Vector3 Up, Vector3 Normal)
    {
        // Corners in order: top-left, bottom-left, bottom-right, top-right; texture v = 0 at the image's top row.
        public Vector3 Corner(int k) => k switch
        {
            0 => Center - Right + Up,
            1 => Center - Right - Up,
            2 => Center + Right - Up,
            _ => Center + Right + Up,
        };

        public static Vector2 UvOf(int k) => k switch { 0 => new(0, 0), 1 => new(0, 1), 2 => new(1, 1), _ => new(1, 0) };
        public Vector2 Uv(int k) => UvOf(k);
    }

    private const float H = 0.5f;
    private static readonly FaceDef[] BoxFaces =
    [
        new(new(0, 0, -H), new(H, 0, 0), new(0, H, 0), -Vector3.UnitZ), // front (seen from -z)
        new(new(0, 0, H), new(-H, 0, 0), new(0, H, 0), Vector3.UnitZ),  // back
        new(new(H, 0, 0), new(0, 0, H), new(0, H, 0), Vector3.UnitX),   // right
        new(new(-H, 0, 0), new(0, 0, -H), new(0, H, 0), -Vector3.UnitX),// left
        new(new(0, H, 0), new(H, 0, 0), new(0, 0, H), Vector3.UnitY),   // top
        new(new(0, -H, 0), new(H, 0, 0), new(0, 0, -H), -Vector3.UnitY),// bottom
    ];
    private static readonly FaceDef QuadFace = new(Vector3.Zero, new(H, 0, 0), new(0, H, 0), -Vector3.UnitZ);
    private static readonly FaceDef PlaneFace = new(Vector3.Zero, new(H, 0, 0), new(0, 0, H), Vector3.UnitY);

    private void ApplyPost(PostLook look, float time, int w, int h)
    {
        Raylib.SetShaderValue(post, postExposure, MathF.Pow(2, look.Exposure), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(post, postTint, look.Tint, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(post, postSaturation, look.Saturation, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(post, postVignette, look.Vignette, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(post, postGrain, look.Grain, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(post, postDistortion, look.Distortion, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(post, postDistortionScale, look.DistortionScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(post, postTime, time, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(post, postResolution, new Vector2(w, h), ShaderUniformDataType.Vec2);
    }

    private void EnsureTarget(int w, int h)
    {
        if (hasTarget && target.Texture.Width == w && target.Texture.Height == h)
        {
            return;
        }
        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(target);
        }
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        hasTarget = true;
    }

    internal static RColor ToRaylib(EColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    internal static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        if (hasTarget)
        {
            Raylib.UnloadRenderTexture(target);
            hasTarget = false;
        }
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(post);
    }
}

/// <summary>
/// The camera's view volume, for skipping renderers that cannot be on screen: each primitive is a unit shape
/// centred on its object, so the sphere around its scaled unit cube bounds it.
/// </summary>
public readonly struct Frustum
{
    private readonly Matrix4x4 view;
    private readonly float tanX, tanY, normX, normY, near, far;

    public Frustum(Matrix4x4 view, float fovDegrees, float aspect, float near, float far)
    {
        this.view = view;
        tanY = MathF.Tan(fovDegrees * MathF.PI / 360f);
        tanX = tanY * aspect;
        normX = MathF.Sqrt(1 + (tanX * tanX));
        normY = MathF.Sqrt(1 + (tanY * tanY));
        this.near = near;
        this.far = far;
    }

    /// <summary>The sphere around the unit cube that <paramref name="model"/> places (every primitive fits in it).</summary>
    public static void Bounds(Matrix4x4 model, out Vector3 center, out float radius)
    {
        float rows = new Vector3(model.M11, model.M12, model.M13).LengthSquared() +
                     new Vector3(model.M21, model.M22, model.M23).LengthSquared() +
                     new Vector3(model.M31, model.M32, model.M33).LengthSquared();
        radius = 0.5f * MathF.Sqrt(rows);
        center = model.Translation;
    }

    /// <summary>False only when the unit primitive placed by <paramref name="model"/> lies wholly outside the view.</summary>
    public bool MayContain(Matrix4x4 model)
    {
        Bounds(model, out Vector3 center, out float r);
        Vector3 p = Vector3.Transform(center, view);
        if (p.Z + r < near || p.Z - r > far)
        {
            return false;
        }
        // Signed distances to the four side planes (positive outside).
        return (p.X - (p.Z * tanX)) / normX < r && (-p.X - (p.Z * tanX)) / normX < r &&
               (p.Y - (p.Z * tanY)) / normY < r && (-p.Y - (p.Z * tanY)) / normY < r;
    }
}

/// <summary>The post-processing parameters after blending the active global volumes by weight.</summary>
public readonly record struct PostLook(float Exposure, Vector3 Tint, float Saturation, float Vignette, float Grain, float Distortion, float DistortionScale)
{
    public static PostLook Neutral => new(0, Vector3.One, 1, 0, 0, 0, 1);

    /// <summary>Starts neutral and moves towards each enabled global volume's profile by its weight, in order.</summary>
    public static PostLook From(World world)
    {
        PostLook look = Neutral;
        IReadOnlyList<PostProcessVolume> volumes = world.Components<PostProcessVolume>();
        for (int i = 0; i < volumes.Count; i++)
        {
            PostProcessVolume v = volumes[i];
            if (!v.IsActiveAndEnabled || !v.IsGlobal || v.Profile == null || v.Weight <= 0)
            {
                continue;
            }
            look = look.Toward(Of(v.Profile), Math.Clamp(v.Weight, 0, 1));
        }
        return look;
    }

    public static PostLook Of(PostProcessProfile p)
    {
        LensDistortion d = p.LensDistortion;
        // Intensity -1..1, negative for barrel: the shader's coefficient has the opposite sign (it pushes the
        // sampling point outwards, so the middle swells while the corners stay put).
        float k = d.Active ? -Math.Clamp(d.Intensity, -1, 1) * 0.55f : 0;
        return new PostLook(p.Exposure, new Vector3(p.Tint.R, p.Tint.G, p.Tint.B), p.Saturation, p.Vignette, p.Grain, k, d.Active ? d.Scale : 1);
    }

    public PostLook Toward(PostLook o, float t) => new(
        Exposure + (o.Exposure - Exposure) * t,
        Vector3.Lerp(Tint, o.Tint, t),
        Saturation + (o.Saturation - Saturation) * t,
        Vignette + (o.Vignette - Vignette) * t,
        Grain + (o.Grain - Grain) * t,
        Distortion + (o.Distortion - Distortion) * t,
        DistortionScale + (o.DistortionScale - DistortionScale) * t);
}
