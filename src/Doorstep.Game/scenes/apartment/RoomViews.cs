/*
 * Builds the hidden picture panels of the apartment on one shared canvas, together with the things
 * in them that can be clicked. View makes a panel, Picture places an image in it, and Clickable
 * turns such an image into an object with a click relay, a state component and a highlight;
 * Character is a Clickable filled from a profile. Where a picture is missing, a flat fallback
 * colour takes its place, so the layout still works without it. LensFrame computes its mask in
 * memory and needs no content. SpriteEcho keeps a highlight in step with a picture that changed
 * after the build.
 */
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.UI;
using Script.Apartment;
using Script.Role;

namespace Doorstep.Game.Scenes.ApartmentParts;

/// <summary>Builds the pictures behind the doors, the lens and the windows on the apartment's own canvas.</summary>
internal sealed class RoomViews
{
    private static readonly Color Highlight = new(1f, 0.95f, 0.8f, 0.3f);

    private readonly World world;
    private readonly GameObject canvas;

    public RoomViews(World world, GameObject canvas)
    {
        this.world = world;
        this.canvas = canvas;
    }

    /// <summary>
    /// Asking Exists first turns a missing file into null, which View and Picture answer with their
    /// fallback colour.
    /// </summary>
    public Sprite? Sprite(string path) => world.Assets.Exists(path) ? world.Assets.LoadSprite(path) : null;

    /// <summary>A full-screen panel, hidden until a look arrives, with the room's picture as its background.</summary>
    public GameObject View(string name, string backgroundPath, Color fallback)
    {
        GameObject view = world.CreateObject(name, canvas);
        Stretch(view.AddComponent<RectTransform>());
        Image background = world.CreateObject("Background", view).AddComponent<Image>();
        Stretch(background.Rect);
        background.Sprite = Sprite(backgroundPath);
        background.Color = background.Sprite != null ? Color.White : fallback;
        // The full-screen background must not take part in raycasts, or it could catch clicks
        // meant for something else.
        background.RaycastTarget = false;
        view.SetActive(false);
        return view;
    }

    public Image Picture(GameObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color fallback, bool raycast)
    {
        Image image = world.CreateObject(name, parent).AddComponent<Image>();
        image.Rect.AnchoredPosition = position;
        image.Rect.SizeDelta = size;
        image.Sprite = sprite;
        // Without a sprite there is no aspect to keep, so the flat colour fills the whole size.
        image.PreserveAspect = sprite != null;
        image.Color = sprite != null ? Color.White : fallback;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A character standing or sitting in a room view: hidden until the room takes the character in.</summary>
    public CharacterRoomObject Character(GameObject view, CharacterProfile profile, Vector2 position, Vector2 size)
    {
        // The order is a preference: the first pose that has a picture wins. If none has one, the
        // character's pose_Staying file is tried by id, and failing that Clickable draws the flat
        // colour.
        StateSprite<CharacterPose>? pose = FirstPose(profile, CharacterPose.Staying, CharacterPose.Sitting, CharacterPose.FullSize);
        Sprite? sprite = pose?.Sprite ?? Sprite("sprites/characters/" + profile.Id + "/pose_Staying.png");
        CharacterRoomObject roomObject = Clickable<CharacterRoomObject>(view, "Character_" + profile.Id, sprite, position, size, new Color(0.35f, 0.33f, 0.3f));
        roomObject.Data = profile;
        // The state has to name the pose on show: a profile with only a sitting picture starts as
        // Sitting, and the file fallback counts as Staying.
        roomObject.state = pose?.Name ?? CharacterPose.Staying;
        roomObject.GameObject.SetActive(false);
        return roomObject;
    }

    public T Clickable<T>(GameObject parent, string name, Sprite? sprite, Vector2 position, Vector2 size, Color fallback)
        where T : Component, new()
    {
        Image image = Picture(parent, name, sprite, position, size, fallback, true);
        GameObject go = image.GameObject;
        ClickRelay relay = go.AddComponent<ClickRelay>();
        T clickable = go.AddComponent<T>();

        // The highlight is a pale copy of the picture laid over it, so the thing itself lights up, not a box.
        Image glow = Picture(go, "Highlight", sprite, Vector2.Zero, size, sprite != null ? Highlight : Highlight.WithAlpha(0.2f), false);
        // The highlight is a child of the picture, so it hides along with it. The source is set
        // before the highlight is ever switched on again, which is when SpriteEcho reads it.
        glow.GameObject.AddComponent<SpriteEcho>().source = image;
        glow.GameObject.SetActive(false);

        // Each case gives the compiler a concrete class from which it infers the state enum of
        // Wire. A new kind of clickable needs its own case here to receive its relay, image and
        // highlight.
        switch (clickable)
        {
            case CharacterRoomObject c:
                Wire(c, relay, image, glow.GameObject);
                break;
            case Appliance a:
                Wire(a, relay, image, glow.GameObject);
                break;
            case GlassesObject g:
                Wire(g, relay, image, glow.GameObject);
                break;
        }

        return clickable;
    }

    /// <summary>
    /// The peephole's frame for a 16:9 screen: clear inside a circle, black outside, with a soft rim, so the landing
    /// is seen through a round hole.
    /// </summary>
    public static Doorstep.Engine.Assets.Sprite LensFrame(int width = 480, int height = 270)
    {
        var pixels = new byte[width * height * 4];
        float cx = width / 2f;
        float cy = height / 2f;
        // At the default height of 270 the radius is 126.9 and the rim 21.6, so the frame is fully
        // clear up to 105.3 pixels from the centre and fully opaque from 126.9 on.
        float radius = height * 0.47f;
        float rim = height * 0.08f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Adding 0.5 measures from the middle of the pixel, which keeps the circle
                // symmetric about the centre.
                float d = MathF.Sqrt(((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - cy) * (y + 0.5f - cy)));
                float alpha = Math.Clamp((d - (radius - rim)) / rim, 0f, 1f);
                int i = ((y * width) + x) * 4;
                // Only the alpha byte is written; the colour bytes stay zero, which is black.
                // Squaring makes the rim begin gently: halfway through it alpha is 0.5, stored as
                // 63 rather than 127.
                pixels[i + 3] = (byte)(alpha * alpha * 255f);
            }
        }

        var texture = new Texture2D(width, height) { Name = "lens_frame" };
        texture.SetPixels(pixels);
        Doorstep.Engine.Assets.Sprite sprite = Doorstep.Engine.Assets.Sprite.Create(texture);
        sprite.Name = "lens_frame";
        return sprite;
    }

    public static void Stretch(RectTransform rect)
    {
        // Anchors on opposite corners with no extra size make the rectangle follow its parent's
        // size.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static void Wire<TState>(ClickableObject<TState> clickable, ClickRelay relay, Image image, GameObject highlight)
        where TState : struct, Enum
    {
        clickable.relay = relay;
        clickable.image = image;
        clickable.highlight = highlight;
    }

    /// <summary>
    /// An entry without a sprite is passed over like a missing one, so a result that is not null
    /// has a picture.
    /// </summary>
    private static StateSprite<CharacterPose>? FirstPose(CharacterProfile profile, params CharacterPose[] order)
    {
        for (int i = 0; i < order.Length; i++)
        {
            StateSprite<CharacterPose>? entry = StateSprite<CharacterPose>.Find(profile.Poses, order[i]);
            if (entry?.Sprite != null)
            {
                return entry;
            }
        }

        return null;
    }
}

/// <summary>Shows whatever its source image shows at the moment it is switched on (a highlight after a corpse swap).</summary>
internal sealed class SpriteEcho : Component
{
    public Image? source;

    /// <summary>
    /// Runs each time the highlight is switched on. The colour is not copied, so the pale tint
    /// stays, and a source without a sprite leaves the highlight as it was.
    /// </summary>
    public override void OnEnable()
    {
        Image? own = GetComponent<Image>();
        if (source != null && own != null && source.Sprite != null)
        {
            own.Sprite = source.Sprite;
            own.PreserveAspect = source.PreserveAspect;
        }
    }
}
