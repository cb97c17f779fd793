/*
 * Builds the apartment in two halves: shell, doors, windows and player in the 3D world, and a
 * canvas with the pictures seen behind them. Build fixes the order: rooms and their canvas views
 * come first, because doors and the lens take references to both. The helpers return look-at
 * objects with target, stand point and view already set, and Configure adds names, timing and
 * exclusions. Door openings in BuildShell repeat the positions in DoorPlan, so the two have to
 * change together. The result is returned as an ApartmentScene and kept in Last.
 */
using System.Numerics;
using Doorstep.Engine;
using Doorstep.Engine.Assets;
using Doorstep.Engine.Physics;
using Doorstep.Engine.Rendering;
using Doorstep.Engine.UI;
using Doorstep.Game.Scenes.ApartmentParts;
using Script.Apartment;
using Script.CameraLook.WatchObj;
using Script.Incident;
using Script.Role;
using Script.Role.TalkMgr;
using Script.Unit;

namespace Doorstep.Game.Scenes;

/// <summary>What the apartment built, for the game scene to wire (windows into the day-night controller) and for tests.</summary>
public sealed class ApartmentScene
{
    public required Apartment Apartment { get; init; }

    /// <summary>
    /// Ordered by window number: window 1 is at index 0. WindowLooks uses the same order, so equal
    /// indexes belong to the same window.
    /// </summary>
    public required WindowView[] Windows { get; init; }

    public required PlayerController Player { get; init; }

    public required CameraRig Rig { get; init; }

    public required Camera Camera { get; init; }

    /// <summary>
    /// Taken over from the scene parts, not created here; the entrance lens holds the same volume.
    /// </summary>
    public required PostProcessVolume PostVolume { get; init; }

    public required LensLookAtObject Lens { get; init; }

    /// <summary>The doors of the six rooms, by room.</summary>
    public required Dictionary<RoomId, DoorLookAtObject> Doors { get; init; }

    /// <summary>The look-at objects of the three windows, in window order.</summary>
    public required LookAtObject[] WindowLooks { get; init; }

    /// <summary>Every look-at object of the apartment.</summary>
    public required LookAtObject[] LookAtObjects { get; init; }

    /// <summary>The canvas pictures shown while the player looks into a room, by room (the entrance: the lens overlay).</summary>
    public required Dictionary<RoomId, GameObject> RoomViews { get; init; }

    public required Appliance Bed { get; init; }

    public required Appliance Fridge { get; init; }

    public required GlassesObject Glasses { get; init; }

    /// <summary>Where the player starts: in the hallway, facing the entrance door.</summary>
    public required Vector3 SpawnPoint { get; init; }
}

/// <summary>
/// The apartment as a place: a hallway from the entrance door with four room doors, a hall at its far end with the
/// bedroom and big-room doors and three windows, the player, and on a canvas the pictures behind every door.
/// </summary>
/// <remarks>
/// Plan (metres, +z away from the entrance): hallway x -1..1, z 0..10; hall x -4..4, z 10..16. Room1 and Room2
/// open off the hallway's west wall, Bathroom and Pantry off its east wall, Bedroom and BigRoom off the hall's
/// west and east walls; the entrance door (with the lens) closes the hallway's south end; the windows are in
/// the hall's north wall. Rooms are looked into through their doors; the landing only through the lens.
/// </remarks>
public static class ApartmentSceneBuilder
{
    /// <summary>
    /// These sizes are shared by the walls, the openings, the blockers and the door leaves, so a
    /// change here moves them together. A door of 2.1 under a wall of 2.8 leaves 0.7 of wall above
    /// it.
    /// </summary>
    public const float WallHeight = 2.8f;
    public const float WallThickness = 0.1f;
    public const float DoorWidth = 0.9f;
    public const float DoorHeight = 2.1f;

    /// <summary>
    /// On the floor in the middle of the hallway, between the door pairs at z 3 and z 7 and outside
    /// their trigger volumes. Build passes a turn of 180 degrees with it, towards the entrance at z
    /// 0.
    /// </summary>
    public static readonly Vector3 Spawn = new(0f, 0f, 4.5f);

    private static readonly Color WallColor = new(0.74f, 0.7f, 0.6f);
    private static readonly Color FloorColor = new(0.36f, 0.27f, 0.2f);
    private static readonly Color CeilingColor = new(0.78f, 0.76f, 0.72f);
    private static readonly Color DoorColor = new(0.58f, 0.43f, 0.32f);
    private static readonly Color LampColor = new(1f, 0.86f, 0.64f);

    /// <summary>Sort order of the apartment's canvas: below the game UI, so its buttons and the dialog stay on top.</summary>
    public const int CanvasSortOrder = -10;

    /// <summary>What the last build made, for tests and tools.</summary>
    public static ApartmentScene? Last { get; private set; }

    /// <summary>The scene builder's hand-over: builds everything and adds the windows to <paramref name="parts"/>.</summary>
    public static ApartmentScene Build(World world, GameSceneParts parts)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(parts);
        ApartmentTuning tuning = ApartmentContent.ReadTuning(world);
        IReadOnlyDictionary<string, LocalizedText[]> places = parts.Content.Places;
        IReadOnlyList<CharacterProfile> profiles = parts.Content.Profiles;
        GameUI gameUI = parts.GameUI;

        var geo = new Geometry(world);
        GameObject root = world.CreateObject("Apartment");
        GameObject building = world.CreateObject("Building", root);
        BuildShell(geo, building);

        // The rooms' own objects stay active for the whole scene: rooms keep listening to the dialog view.
        Apartment apartment = root.AddComponent<Apartment>();
        // The canvas is created without a parent, unlike the building and the rooms, so it is not
        // part of the Apartment object's hierarchy.
        GameObject canvasObject = world.CreateObject("ApartmentCanvas");
        Canvas canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        RoomViews.Stretch(canvasObject.AddComponent<RectTransform>());
        var views = new RoomViews(world, canvasObject);

        var rooms = new Dictionary<RoomId, Room>();
        var roomViews = new Dictionary<RoomId, GameObject>();
        // Running over all RoomId values fills the dictionary completely, so the lookups by id
        // further down cannot miss. Views are made in a second loop, after the apartment has its
        // rooms.
        foreach (RoomId id in Enum.GetValues<RoomId>())
        {
            Room room = AddRoom(world, root, id);
            room.dialogView = parts.DialogView;
            rooms[id] = room;
        }

        // Each cast relies on AddRoom giving that id the matching component type; a mismatch there
        // would throw here, while the scene is being built.
        apartment.entrance = (EntranceRoom)rooms[RoomId.Entrance];
        apartment.room1 = (Room1Room)rooms[RoomId.Room1];
        apartment.room2 = (Room2Room)rooms[RoomId.Room2];
        apartment.bigRoom = (BigRoomRoom)rooms[RoomId.BigRoom];
        apartment.bathroom = (BathroomRoom)rooms[RoomId.Bathroom];
        apartment.pantry = (PantryRoom)rooms[RoomId.Pantry];
        apartment.bedroom = (BedroomRoom)rooms[RoomId.Bedroom];

        foreach (RoomId id in Enum.GetValues<RoomId>())
        {
            // The enum name is part of both the object name and the picture path, for example
            // "sprites/rooms/Pantry.png". Renaming a RoomId value therefore means renaming its
            // picture too.
            roomViews[id] = id == RoomId.Entrance
                ? views.View("LensView", "sprites/rooms/Entrance.png", new Color(0.08f, 0.08f, 0.07f))
                : views.View("RoomView_" + id, "sprites/rooms/" + id + ".png", new Color(0.18f, 0.16f, 0.14f));
            // The entrance shows the landing and the bedroom has only its television, which is
            // made separately, so neither gets residents here, even if a profile names that room
            // as home.
            rooms[id].roomObjects = id == RoomId.Entrance || id == RoomId.Bedroom
                ? []
                : PlaceCharacters(views, roomViews[id], profiles, id);
        }

        // The lens shows the landing inside a dark round frame.
        Image frame = views.Picture(roomViews[RoomId.Entrance], "LensFrame", views.Sprite("sprites/ui/lens_frame.png") ?? RoomViews.LensFrame(),
            Vector2.Zero, new Vector2(1920f, 1080f), Color.White, false);
        // The frame has to cover the whole screen at any shape. Keeping its aspect would leave
        // strips at the sides where the landing shows past the dark border.
        frame.PreserveAspect = false;
        RoomViews.Stretch(frame.Rect);

        // Bedroom: the bed, the set (furniture) and the talking television on top of it.
        GameObject bedroomView = roomViews[RoomId.Bedroom];
        Appliance bed = views.Clickable<Appliance>(bedroomView, "Bed", views.Sprite("sprites/objects/bed.png"), new Vector2(-420f, -250f),
            new Vector2(760f, 420f), new Color(0.5f, 0.45f, 0.5f));
        bed.kind = ApplianceKind.Bed;
        bed.state = ApplianceKind.Bed;
        Appliance tvStand = views.Clickable<Appliance>(bedroomView, "TvSet", views.Sprite("sprites/objects/tv.png"), new Vector2(560f, -20f),
            new Vector2(420f, 340f), new Color(0.15f, 0.15f, 0.17f));
        tvStand.kind = ApplianceKind.TV;
        tvStand.state = ApplianceKind.TV;
        // The set is only furniture at this point, so it takes no clicks; the talking television
        // made next has the same position and size.
        tvStand.SetClickability(false);
        CharacterRoomObject tv = TelevisionObject(views, bedroomView, profiles);
        apartment.bedroom.tvObject = tv;

        // The kitchen corner is in the big room.
        GameObject bigRoomView = roomViews[RoomId.BigRoom];
        Appliance fridge = views.Clickable<Appliance>(bigRoomView, "Fridge", views.Sprite("sprites/objects/fridge.png"), new Vector2(760f, -60f),
            new Vector2(300f, 760f), new Color(0.85f, 0.87f, 0.88f));
        fridge.kind = ApplianceKind.Fridge;
        fridge.state = ApplianceKind.Fridge;
        Image flash = views.Picture(bigRoomView, "Flash", views.Sprite("sprites/objects/flash.png"), Vector2.Zero, new Vector2(1920f, 1080f),
            Color.White, false);
        RoomViews.Stretch(flash.Rect);
        // The flash is hidden twice, by zero alpha and by being inactive, so code that shows it
        // has to change both.
        flash.Alpha = 0f;
        flash.GameObject.SetActive(false);
        apartment.bigRoom.flashImage = flash;

        // Sanya's glasses lie on the shelf of room 1.
        GlassesObject glasses = views.Clickable<GlassesObject>(roomViews[RoomId.Room1], "Glasses", views.Sprite("sprites/objects/glasses.png"),
            new Vector2(640f, 260f), new Vector2(160f, 80f), new Color(0.2f, 0.2f, 0.25f));

        PostProcessVolume postVolume = parts.PostVolume;
        (PlayerController player, CameraRig rig, Camera camera) = PlayerBuilder.Build(world, Spawn, 180f, tuning);

        var looks = new List<LookAtObject>();
        var doors = new Dictionary<RoomId, DoorLookAtObject>();
        // DoorPlan lists the six inner doors only; the entrance is built separately below, because
        // it is looked through and does not swing. The empty exclusion lists mean that no time of
        // day and no day is ruled out for a door.
        foreach ((RoomId id, Vector3 doorCenter, Vector3 normal) in DoorPlan)
        {
            DoorLookAtObject door = BuildDoor(geo, building, world, id, doorCenter, normal, rooms[id], roomViews[id], tuning);
            Configure(door, gameUI, ApartmentContent.Names(places, id.ToString(), DefaultName(id)), tuning.doorLookDuration,
                tuning.doorFieldOfView, [], []);
            doors[id] = door;
            looks.Add(door);
        }

        LensLookAtObject lens = BuildEntrance(geo, building, world, apartment.entrance, roomViews[RoomId.Entrance], postVolume);
        lens.distortionIntensity = tuning.lensDistortion;
        Configure(lens, gameUI, ApartmentContent.Names(places, "Entrance", "Entrance door"), tuning.lensLookDuration,
            tuning.lensFieldOfView, [], []);
        looks.Add(lens);

        var windows = new WindowView[3];
        var windowLooks = new LookAtObject[3];
        // Windows count from 1 because the number is part of object names, place keys and sprite
        // files; the arrays use k - 1.
        for (int k = 1; k <= 3; k++)
        {
            (WindowView window, LookAtObject look) = BuildWindow(geo, building, world, views, k, gameUI, tuning);

            // The outside only tells its stories at night, and the first night has neither a view nor a story yet:
            // the windows are offered from night 1 on, never by day.
            Configure(look, gameUI, ApartmentContent.Names(places, "Window" + k, "Window " + k), tuning.windowLookDuration,
                tuning.windowFieldOfView, [TimeOfDay.Day], [0]);
            windows[k - 1] = window;
            parts.Windows.Add(window);
            windowLooks[k - 1] = look;
            looks.Add(look);
        }

        // Each build replaces Last, and it is not cleared in between, so after a scene change it
        // still refers to the objects of the previous build.
        Last = new ApartmentScene
        {
            Apartment = apartment,
            Windows = windows,
            Player = player,
            Rig = rig,
            Camera = camera,
            PostVolume = postVolume,
            Lens = lens,
            Doors = doors,
            WindowLooks = windowLooks,
            LookAtObjects = looks.ToArray(),
            RoomViews = roomViews,
            Bed = bed,
            Fridge = fridge,
            Glasses = glasses,
            SpawnPoint = Spawn,
        };
        return Last;
    }

    /// <summary>Door centres on the floor and the direction from each door into the hallway or hall.</summary>
    internal static readonly (RoomId Id, Vector3 Center, Vector3 Normal)[] DoorPlan =
    [
        (RoomId.Room1, new Vector3(-1f, 0f, 3f), Vector3.UnitX),
        (RoomId.Room2, new Vector3(-1f, 0f, 7f), Vector3.UnitX),
        (RoomId.Bathroom, new Vector3(1f, 0f, 3f), -Vector3.UnitX),
        (RoomId.Pantry, new Vector3(1f, 0f, 7f), -Vector3.UnitX),
        (RoomId.Bedroom, new Vector3(-4f, 0f, 13f), Vector3.UnitX),
        (RoomId.BigRoom, new Vector3(4f, 0f, 13f), -Vector3.UnitX),
    ];

    /// <summary>
    /// Window centres along the hall's north wall. BuildShell cuts the openings and BuildWindow
    /// places the contents from these same values, so they move together. With openings 1.2 wide,
    /// the first runs from -3.1 to -1.9, inside the hall's -4 to 4.
    /// </summary>
    internal static readonly float[] WindowX = [-2.5f, 0f, 2.5f];

    /// <summary>
    /// Supplies the name passed along with a door's place key. The entrance does not come through
    /// here, since DoorPlan lacks it and Build passes "Entrance door" itself.
    /// </summary>
    private static string DefaultName(RoomId id) => id switch
    {
        RoomId.Room1 => "Room 1",
        RoomId.Room2 => "Room 2",
        RoomId.BigRoom => "Big room",
        RoomId.Bathroom => "Bathroom",
        RoomId.Pantry => "Pantry",
        RoomId.Bedroom => "Bedroom",
        _ => id.ToString(),
    };

    /// <summary>
    /// The last branch also catches ids that are not listed, so a new RoomId would get a
    /// BedroomRoom unless it is given its own line.
    /// </summary>
    private static Room AddRoom(World world, GameObject root, RoomId id)
    {
        GameObject go = world.CreateObject("Room_" + id, root);
        return id switch
        {
            RoomId.Room1 => go.AddComponent<Room1Room>(),
            RoomId.Room2 => go.AddComponent<Room2Room>(),
            RoomId.BigRoom => go.AddComponent<BigRoomRoom>(),
            RoomId.Bathroom => go.AddComponent<BathroomRoom>(),
            RoomId.Pantry => go.AddComponent<PantryRoom>(),
            RoomId.Entrance => go.AddComponent<EntranceRoom>(),
            _ => go.AddComponent<BedroomRoom>(),
        };
    }

    private static CharacterRoomObject[] PlaceCharacters(RoomViews views, GameObject view, IReadOnlyList<CharacterProfile> profiles, RoomId id)
    {
        var residents = new List<CharacterProfile>();
        foreach (CharacterProfile profile in profiles)
        {
            // The television is left out even if its profile names this room, because
            // TelevisionObject makes it. Empty profile entries are skipped, and a room without
            // residents gets an empty array.
            if (profile != null && profile.HomeRoom == id && profile.Id != CharacterId.TV)
            {
                residents.Add(profile);
            }
        }

        // Spread the residents over the middle of the picture, clear of the screen edges and the exit button.
        var objects = new CharacterRoomObject[residents.Count];
        const float left = -650f;
        const float span = 1000f;
        for (int i = 0; i < residents.Count; i++)
        {
            // The first resident stands at -650 and the last at 350, the others evenly between:
            // three give -650, -150 and 350. A single one takes the middle, -150, which also
            // avoids dividing by zero. At 360 wide, four residents stand about 333 apart and so
            // overlap slightly.
            float x = residents.Count == 1 ? -150f : left + (span * i / (residents.Count - 1));
            objects[i] = views.Character(view, residents[i], new Vector2(x, -80f), new Vector2(360f, 760f));
        }

        return objects;
    }

    private static CharacterRoomObject TelevisionObject(RoomViews views, GameObject bedroomView, IReadOnlyList<CharacterProfile> profiles)
    {
        CharacterProfile? tvProfile = null;
        foreach (CharacterProfile profile in profiles)
        {
            if (profile != null && profile.Id == CharacterId.TV)
            {
                tvProfile = profile;
                break;
            }
        }

        // Without a television profile a bare one is used, so the object has Data and the bedroom
        // has its tvObject in either case.
        tvProfile ??= new CharacterProfile { Id = CharacterId.TV, HomeRoom = RoomId.Bedroom };
        CharacterRoomObject tv = views.Clickable<CharacterRoomObject>(bedroomView, "Television", views.Sprite("sprites/objects/tv_on.png"),
            new Vector2(560f, -20f), new Vector2(420f, 340f), new Color(0.55f, 0.65f, 0.75f));
        tv.Data = tvProfile;
        tv.state = CharacterPose.Staying;
        // Starts hidden, so the plain set is what the player sees until other code activates this
        // object. Position and size repeat those of TvSet in Build; change both or the two
        // pictures drift apart.
        tv.GameObject.SetActive(false);
        return tv;
    }

    /// <summary>
    /// Sets what doors, lens and windows have in common. Look target, stand point and view come
    /// from the builder of each object, so a look-at object needs both steps before it is complete.
    /// </summary>
    private static void Configure(LookAtObject look, GameUI gameUI, LocalizedText[] names, float duration, float fov,
        TimeOfDay[] excludedTimes, int[] excludedDays)
    {
        look.gameUI = gameUI;
        look.names = names;
        look.lookDuration = duration;
        look.lookFieldOfView = fov;
        look.excludedTimesOfDay = excludedTimes;
        look.excludedDays = excludedDays;
    }

    private static void BuildShell(Geometry geo, GameObject parent)
    {
        Material wall = geo.Material(WallColor, "wall", new Vector2(2f, 1f));
        Material floor = geo.Material(FloorColor, "floor", new Vector2(4f, 4f));
        Material ceiling = geo.Material(CeilingColor, "ceiling", new Vector2(4f, 4f));
        const float h = WallHeight;
        const float t = WallThickness;
        const float doorTop = DoorHeight;

        // Centred at -0.05 and 0.1 thick, the floor has its upper face exactly at y 0, the height
        // that doors, stand points and furniture are measured from. The ceilings sit 0.05 above
        // WallHeight for the same reason.
        geo.Box(parent, "HallwayFloor", new Vector3(0f, -0.05f, 5f), new Vector3(2f, 0.1f, 10f), floor, false);
        geo.Box(parent, "HallFloor", new Vector3(0f, -0.05f, 13f), new Vector3(8f, 0.1f, 6f), floor, false);
        geo.Box(parent, "HallwayCeiling", new Vector3(0f, h + 0.05f, 5f), new Vector3(2f, 0.1f, 10f), ceiling, false);
        geo.Box(parent, "HallCeiling", new Vector3(0f, h + 0.05f, 13f), new Vector3(8f, 0.1f, 6f), ceiling, false);

        // The wall is moved outwards by half its thickness, so its inner face lies at x -1 and the
        // hallway keeps its full width. False means it runs along z, here from 0 to 10. Each tuple
        // is an opening: centre, width, bottom and top. The centres 3 and 7 are the z values of
        // Room1 and Room2 in DoorPlan.
        geo.Wall(parent, "HallwayWest", false, -1f - t / 2f, 0f, 10f, h, t, wall, (3f, DoorWidth, 0f, doorTop), (7f, DoorWidth, 0f, doorTop));
        geo.Wall(parent, "HallwayEast", false, 1f + t / 2f, 0f, 10f, h, t, wall, (3f, DoorWidth, 0f, doorTop), (7f, DoorWidth, 0f, doorTop));
        // True means the wall runs along x. It reaches 0.1 past the hallway on both sides to cover
        // the ends of the side walls and close the corners.
        geo.Wall(parent, "EntranceWall", true, -t / 2f, -1.1f, 1.1f, h, t, wall, (0f, DoorWidth, 0f, doorTop));
        // The two southern pieces stop at x -1 and 1, which leaves the passage from the hallway
        // into the hall open.
        geo.Wall(parent, "HallSouthWest", true, 10f - t / 2f, -4.1f, -1f, h, t, wall);
        geo.Wall(parent, "HallSouthEast", true, 10f - t / 2f, 1f, 4.1f, h, t, wall);
        geo.Wall(parent, "HallWest", false, -4f - t / 2f, 10f, 16f, h, t, wall, (13f, DoorWidth, 0f, doorTop));
        geo.Wall(parent, "HallEast", false, 4f + t / 2f, 10f, 16f, h, t, wall, (13f, DoorWidth, 0f, doorTop));
        // The heights 0.9 and 2.2 are the sill and top in BuildWindow, and 1.2 is the width of its
        // cover and glass. Change them in both places, or gaps appear around the window.
        geo.Wall(parent, "HallNorth", true, 16f + t / 2f, -4.1f, 4.1f, h, t, wall,
            (WindowX[0], 1.2f, 0.9f, 2.2f), (WindowX[1], 1.2f, 0.9f, 2.2f), (WindowX[2], 1.2f, 0.9f, 2.2f));

        // Furniture the player walks around: a shoe cabinet by the entrance, a table and an armchair in the hall.
        Material wood = geo.Material(new Color(0.33f, 0.22f, 0.15f), "door");
        Material cloth = geo.Material(new Color(0.3f, 0.28f, 0.35f), "curtain");
        // The cabinet spans x 0.55 to 0.95, which leaves about 1.5 metres of hallway free, and it
        // ends at z 1.85, before the bathroom door's opening begins at 2.55.
        geo.Box(parent, "ShoeCabinet", new Vector3(0.75f, 0.45f, 1.5f), new Vector3(0.4f, 0.9f, 0.7f), wood, true);
        geo.Box(parent, "Table", new Vector3(0f, 0.38f, 12.6f), new Vector3(1.4f, 0.76f, 0.9f), wood, true);
        geo.Box(parent, "Armchair", new Vector3(2.6f, 0.45f, 11f), new Vector3(0.9f, 0.9f, 0.9f), cloth, true);

        // Weak bulbs: enough to find the doors at night, not enough to feel safe.
        geo.Light(parent, "EntranceLamp", new Vector3(0f, 2.5f, 1.2f), LampColor, 3f, 6.5f);
        geo.Light(parent, "HallwayLampMiddle", new Vector3(0f, 2.5f, 5f), LampColor, 3f, 7.5f);
        geo.Light(parent, "HallwayLampNorth", new Vector3(0f, 2.5f, 8.5f), LampColor, 2.6f, 7f);
        geo.Light(parent, "HallLamp", new Vector3(0f, 2.5f, 13f), LampColor, 3.5f, 9f);
        // Each bulb repeats the x and z of a lamp above. The box reaches from 2.75 to 2.81, so it
        // hangs 0.05 below the ceiling and its top is sunk into it. The unlit material makes it
        // look bright by itself.
        foreach (Vector3 bulb in new[] { new Vector3(0f, 2.78f, 1.2f), new Vector3(0f, 2.78f, 5f), new Vector3(0f, 2.78f, 8.5f), new Vector3(0f, 2.78f, 13f) })
        {
            geo.Box(parent, "Bulb", bulb, new Vector3(0.12f, 0.06f, 0.12f), geo.Material(LampColor, unlit: true), false);
        }
    }

    private static DoorLookAtObject BuildDoor(Geometry geo, GameObject parent, World world, RoomId id, Vector3 center, Vector3 normal,
        Room room, GameObject view, ApartmentTuning tuning)
    {
        Material doorMaterial = geo.Material(DoorColor, "door");
        // Turns the normal by a quarter in the floor plane to get the wall's direction: (1, 0, 0)
        // gives (0, 0, -1). The six doors of DoorPlan face along x, so alongX is false for them
        // and the boxes below take their width along z.
        Vector3 along = new(normal.Z, 0f, -normal.X);
        bool alongX = MathF.Abs(along.X) > 0.5f;

        // What is behind an open door: darkness, and an invisible block in the opening.
        Vector3 voidCenter = center - normal * 0.6f + new Vector3(0f, DoorHeight / 2f, 0f);
        // The dark box is 1 deep and centred 0.6 behind the door, so it begins at 0.1, just behind
        // the wall. For Room1 it fills x -2.1 to -1.1.
        geo.Box(parent, "Dark_" + id, voidCenter, alongX ? new Vector3(DoorWidth, DoorHeight, 1f) : new Vector3(1f, DoorHeight, DoorWidth),
            geo.Material(Color.Black, unlit: true), false);
        // The blocker does not move with the leaf, so the player cannot walk through even while
        // the door stands open.
        geo.Blocker(parent, "DoorBlock_" + id, center + new Vector3(0f, DoorHeight / 2f, 0f),
            alongX ? new Vector3(DoorWidth, DoorHeight, 0.1f) : new Vector3(0.1f, DoorHeight, DoorWidth));

        Transform leaf = DoorLeaf(world, parent, "Door_" + id, center - normal * 0.02f, along, doorMaterial);

        GameObject go = world.CreateObject("DoorLook_" + id, parent);
        go.Transform.Position = center + normal * 0.4f + new Vector3(0f, 1f, 0f);
        BoxCollider volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // The volume is 0.7 deep and centred 0.4 in front of the door, so it covers 0.05 to 0.75
        // from the wall and, from its centre at height 1, the floor up to 2. The stand point at
        // 0.55 lies inside it.
        volume.Size = alongX ? new Vector3(1.2f, 2f, 0.7f) : new Vector3(0.7f, 2f, 1.2f);

        DoorLookAtObject door = go.AddComponent<DoorLookAtObject>();
        // The target lies half a metre behind the opening, so the look goes into the room and not
        // onto the leaf.
        door.lookTarget = Point(world, go, "LookTarget", center + new Vector3(0f, 1.35f, 0f) - normal * 0.5f);
        door.standPoint = Point(world, go, "StandPoint", center + normal * 0.55f);
        door.doorLeaf = leaf;
        // The leaf has to be in place and closed by now, because the direction is found by turning
        // it on trial.
        door.openAngle = OpeningAngle(leaf, normal, tuning.doorOpenAngle);
        door.swingDuration = tuning.doorSwingDuration;
        door.room = room;
        door.arrivalView = view;
        return door;
    }

    /// <summary>
    /// A door leaf on a hinge whose own forward axis points up, so a turn about that axis swings the leaf.
    /// Returns the hinge.
    /// </summary>
    private static Transform DoorLeaf(World world, GameObject parent, string name, Vector3 center, Vector3 along, Material material)
    {
        GameObject hinge = world.CreateObject(name + "_Hinge", parent);
        // The hinge stands at one edge of the opening, half a door width from the centre. For
        // Room1, with along (0, 0, -1), the centre at z 3 puts it at z 3.45.
        Vector3 hingePoint = center - along * (DoorWidth / 2f);
        hinge.Transform.Position = hingePoint;
        hinge.Transform.Rotation = ForwardUp(along);

        GameObject leaf = world.CreateObject(name, hinge);
        MeshRenderer renderer = leaf.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshKind.Box;
        renderer.Material = material;
        Vector3 leafCenter = center + new Vector3(0f, DoorHeight / 2f, 0f);
        // The hinge is turned, so the leaf's centre is converted from world to hinge coordinates.
        // This works only after the hinge has its final position and rotation.
        leaf.Transform.LocalPosition = hinge.Transform.InverseTransformPoint(leafCenter);

        // Size in the hinge's axes: x along the wall, y across it, z up.
        leaf.Transform.LocalScale = new Vector3(DoorWidth - 0.04f, 0.05f, DoorHeight - 0.02f);
        return hinge.Transform;
    }

    /// <summary>A rotation whose right axis runs along the wall and whose forward axis points up.</summary>
    private static Quaternion ForwardUp(Vector3 along)
    {
        Vector3 forward = Vector3.UnitY;
        Vector3 right = Vector3.Normalize(along);
        // The order of the cross product matters: it makes right, up and forward a right-handed
        // set, which a rotation matrix needs. For right (0, 0, -1) it gives up (-1, 0, 0).
        Vector3 up = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        // The numeric library multiplies row vectors, so each matrix row above is the direction
        // that the matching local axis ends up pointing in.
        Quaternion q = Quaternion.CreateFromRotationMatrix(basis);
        return Quaternion.Normalize(q);
    }

    /// <summary>The signed swing that opens the leaf away from the player, into the room.</summary>
    private static float OpeningAngle(Transform hinge, Vector3 normal, float magnitude)
    {
        // Turns the hinge by the full angle, notes where the leaf's centre went, and turns it
        // back, so the door ends closed. A move along the normal means towards the player, and the
        // sign is then flipped. The leaf has to be the hinge's first child.
        Transform leaf = hinge.GameObject.Children[0].Transform;
        Vector3 before = leaf.Position;
        hinge.Rotate(new Vector3(0f, 0f, magnitude), true);
        Vector3 after = leaf.Position;
        hinge.Rotate(new Vector3(0f, 0f, -magnitude), true);
        return Vector3.Dot(after - before, normal) > 0f ? -magnitude : magnitude;
    }

    private static Transform Point(World world, GameObject parent, string name, Vector3 position)
    {
        GameObject go = world.CreateObject(name, parent);
        // The position is set in world space after parenting, so callers can pass apartment
        // coordinates even though the parent is offset.
        go.Transform.Position = position;
        return go.Transform;
    }

    private static LensLookAtObject BuildEntrance(Geometry geo, GameObject parent, World world, EntranceRoom entrance, GameObject overlay,
        PostProcessVolume postVolume)
    {
        Vector3 center = Vector3.Zero;
        Vector3 normal = Vector3.UnitZ;
        Material doorMaterial = geo.Material(new Color(0.3f, 0.3f, 0.32f), "door");
        // Fills the wall's thickness from z -0.1 to 0. The visible door in front is a fixed box
        // without a hinge, from z 0 to 0.06, since this door is not opened here.
        geo.Blocker(parent, "EntranceBlock", new Vector3(0f, DoorHeight / 2f, -0.05f), new Vector3(DoorWidth, DoorHeight, 0.1f));
        geo.Box(parent, "EntranceDoor", new Vector3(0f, DoorHeight / 2f, 0.03f), new Vector3(DoorWidth - 0.02f, DoorHeight - 0.02f, 0.06f),
            doorMaterial, false);
        // The peephole reaches from z 0.055 to 0.075, slightly sunk into the door and standing out
        // by 0.015. Its height of 1.6 is also that of the look target below, so the camera aims at
        // it.
        geo.Box(parent, "Peephole", new Vector3(0f, 1.6f, 0.065f), new Vector3(0.04f, 0.04f, 0.02f),
            geo.Material(new Color(0.75f, 0.7f, 0.5f)), false);

        GameObject go = world.CreateObject("EntranceLens", parent);
        go.Transform.Position = center + normal * 0.75f + new Vector3(0f, 1f, 0f);
        BoxCollider volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Covers z 0.1 to 1.4 in front of the door, deeper than at the inner doors, and includes
        // the stand point at z 0.45.
        volume.Size = new Vector3(1.4f, 2f, 1.3f);

        LensLookAtObject lens = go.AddComponent<LensLookAtObject>();
        lens.lookTarget = Point(world, go, "LookTarget", new Vector3(0f, 1.6f, 0f));
        lens.standPoint = Point(world, go, "StandPoint", new Vector3(0f, 0f, 0.45f));
        lens.overlay = overlay;
        lens.postVolume = postVolume;
        lens.room = entrance;
        return lens;
    }

    private static (WindowView, LookAtObject) BuildWindow(Geometry geo, GameObject parent, World world, RoomViews views, int number, GameUI gameUI,
        ApartmentTuning tuning)
    {
        // The number has to be 1 to 3; any other value falls outside WindowX and throws.
        float x = WindowX[number - 1];
        const float z = 16f;
        const float sill = 0.9f;
        const float top = 2.2f;
        Vector3 center = new(x, (sill + top) / 2f, z);

        // Outside: a night sky behind the glass; the cover in the opening hides it until the window is opened.
        geo.Box(parent, "Outside_" + number, center + new Vector3(0f, 0f, 0.4f), new Vector3(1.6f, 1.8f, 0.05f),
            geo.Material(new Color(0.05f, 0.07f, 0.16f), unlit: true), false);
        Material cover = geo.Material(new Color(0.12f, 0.12f, 0.14f));
        geo.Box(parent, "Cover_" + number, center, new Vector3(1.2f, top - sill, 0.02f), cover, false);
        // Blocks the opening independently of the cover, so the player stays inside after the
        // cover has been hidden.
        geo.Blocker(parent, "Glass_" + number, center, new Vector3(1.2f, top - sill, 0.1f));

        GameObject windowRoot = world.CreateObject("Window_" + number, parent);
        // The root sits 0.12 inside the room. Slats and curtains become its children, yet their
        // positions below are still given in apartment coordinates.
        windowRoot.Transform.Position = center - new Vector3(0f, 0f, 0.12f);
        WindowView window = windowRoot.AddComponent<WindowView>();
        window.windowNumber = number;
        window.gameUI = gameUI;

        GameObject panel = views.View("WindowView_" + number, "sprites/rooms/Window.png", new Color(0.04f, 0.04f, 0.06f));
        Image view = views.Picture(panel, "View", null, Vector2.Zero, new Vector2(1280f, 860f), new Color(0.1f, 0.12f, 0.2f), false);
        window.viewImage = view;
        window.dayImages = new WindowImage[6];
        for (int night = 1; night <= 6; night++)
        {
            // Pictures are requested for five nights only, so the sixth entry reuses the fifth:
            // night 6 at window 2 asks for "sprites/windows/night5_window2.png". The entry for a
            // night is at index night - 1.
            Sprite? sprite = views.Sprite("sprites/windows/night" + Math.Min(night, 5) + "_window" + number + ".png");
            window.dayImages[night - 1] = new WindowImage { Sprite = sprite, PositionShift = Vector2.Zero, ScaleShift = Vector2.One };
        }

        // White leaves the night sprite's colours unchanged; it replaces the dark blue that the
        // picture was created with while it had no sprite.
        view.Color = Color.White;
        view.PreserveAspect = true; // the night views are tall (640x720); keep them from being stretched wide

        GameObject go = world.CreateObject("WindowLook_" + number, parent);
        go.Transform.Position = new Vector3(x, 1f, z - 0.6f);
        BoxCollider volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Reaches from z 14.85 to 15.95, just short of the wall at 16, and takes in the stand
        // point at z 15.45.
        volume.Size = new Vector3(1.4f, 2f, 1.1f);
        Transform lookTarget = Point(world, go, "LookTarget", center + new Vector3(0f, 0.1f, 0f));
        Transform standPoint = Point(world, go, "StandPoint", new Vector3(x, 0f, z - 0.55f));

        LookAtObject look;
        // The middle window has blinds and the outer two have curtains. Both kinds get the same
        // cover material and window, and the fields they share are set after the branch.
        if (number == 2)
        {
            BlindsLookAtObject blinds = go.AddComponent<BlindsLookAtObject>();
            Material slatMaterial = geo.Material(new Color(0.85f, 0.84f, 0.8f), "blinds");
            const int count = 10;
            blinds.slats = new Transform[count];
            // The opening of 1.3 is split into ten steps of 0.13, with slat centres from 0.965 to
            // 2.135. Each slat is 5 percent taller than its step, so closed slats overlap and
            // leave no gaps.
            float step = (top - sill) / count;
            for (int i = 0; i < count; i++)
            {
                GameObject slat = geo.Box(windowRoot, "Slat_" + i, new Vector3(x, sill + step * (i + 0.5f), z - 0.1f),
                    new Vector3(1.24f, step * 1.05f, 0.01f), slatMaterial, false);
                blinds.slats[i] = slat.Transform;
            }

            blinds.slatRotation = new Vector3(tuning.blindsSlatAngle, 0f, 0f);
            blinds.blindsDuration = tuning.blindsDuration;
            blinds.hideMaterial = cover;
            // The ten slats share this one material, so a change to its alpha affects them
            // together.
            blinds.fadeMaterial = slatMaterial;
            blinds.openAlpha = tuning.blindsOpenAlpha;
            blinds.window = window;
            look = blinds;
        }
        else
        {
            CurtainsLookAtObject curtains = go.AddComponent<CurtainsLookAtObject>();
            Material cloth = geo.Material(new Color(0.45f, 0.16f, 0.14f), "curtain");
            // Each curtain is 0.74 wide and centred 0.36 from the middle, so closed they overlap
            // by 0.02 at the centre and reach 0.13 past the opening on either side.
            GameObject first = geo.Box(windowRoot, "CurtainLeft", new Vector3(x - 0.36f, 1.5f, z - 0.18f), new Vector3(0.74f, 2.2f, 0.04f), cloth, false);
            GameObject second = geo.Box(windowRoot, "CurtainRight", new Vector3(x + 0.36f, 1.5f, z - 0.18f), new Vector3(0.74f, 2.2f, 0.04f), cloth, false);
            curtains.firstCurtain = first.Transform;
            curtains.secondCurtain = second.Transform;
            curtains.openOffset = new Vector3(tuning.curtainsOpenOffset, 0f, 0f);
            curtains.hideMaterial = cover;
            curtains.window = window;
            // Called only now, when both curtains are assigned and hang in their closed places.
            curtains.TakeHomes();
            look = curtains;
        }

        look.lookTarget = lookTarget;
        look.standPoint = standPoint;
        // The panel is the canvas view that holds the night picture, so the look-at object and the
        // WindowView work on the same view. Names, timing and exclusions are still missing here;
        // Build adds them through Configure.
        look.arrivalView = panel;
        return (window, look);
    }
}
