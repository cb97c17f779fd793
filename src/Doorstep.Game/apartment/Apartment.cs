using Doorstep.Engine;
namespace Script.Apartment;

/// <summary>The seven rooms, found by id; the single instance other systems reach the rooms through.</summary>
public sealed class Apartment : Component
{
    public EntranceRoom entrance = null!;
    public Room1Room room1 = null!;
    public Room2Room room2 = null!;
    public BigRoomRoom bigRoom = null!;
    public BathroomRoom bathroom = null!;
    public PantryRoom pantry = null!;
    public BedroomRoom bedroom = null!;

    public static Apartment Instance { get; private set; } = null!;

    /// <summary>A fresh array on every read, so callers may change it freely.</summary>
    public Room[] AllRooms => [entrance, room1, room2, bigRoom, bathroom, pantry, bedroom];

    public Apartment() => Instance = this;

    public Room? GetRoom(RoomId room)
    {
        return room switch
        {
            RoomId.Room1 => room1,
            RoomId.Room2 => room2,
            RoomId.BigRoom => bigRoom,
            RoomId.Bathroom => bathroom,
            RoomId.Pantry => pantry,
            RoomId.Entrance => entrance,
            RoomId.Bedroom => bedroom,
            _ => null,
        };
    }

    public void HideCorpses()
    {
        Room[] rooms = AllRooms;
        for (int i = 0; i < rooms.Length; i++)
        {
            rooms[i]?.HideCorpses();
        }
    }
}
