// Stand-ins for the apartment's types until the apartment code is on main; the apartment replaces this file
// (delete it when merging: every type here has its real version under apartment/).
using Doorstep.Engine;
using Script.Role;

namespace Script.Apartment
{
    public sealed class Apartment : Component
    {
        public EntranceRoom entrance = null!;
        public Room1Room room1 = null!;
        public Room2Room room2 = null!;
        public BigRoomRoom bigRoom = null!;
        public BathroomRoom bathroom = null!;
        public PantryRoom pantry = null!;
        public BedroomRoom bedroom = null!;

        /// <summary>
        /// Each construction replaces Instance, so the apartment created last is the one other code
        /// reaches.
        /// </summary>
        public Apartment() => Instance = this;

        public static Apartment Instance { get; private set; } = null!;

        /// <summary>
        /// Builds a new array on each read, so it reflects the current fields and changing the
        /// array does not alter the apartment. Rooms not yet assigned appear as null, hence the
        /// null check in HideCorpses.
        /// </summary>
        public Room[] AllRooms => [entrance, room1, room2, bigRoom, bathroom, pantry, bedroom];

        /// <summary>
        /// Returns null for an id not listed here and for a room not yet assigned; CharacterManager
        /// skips its room call in both cases.
        /// </summary>
        public Room? GetRoom(RoomId room) => room switch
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

        public void HideCorpses()
        {
            foreach (Room room in AllRooms)
            {
                room?.HideCorpses();
            }
        }
    }

    public abstract class Room : Component
    {
        public List<CharacterProfile> characters = new();
        public List<CharacterProfile> corpseList = new();

        /// <summary>
        /// Does not check for duplicates; CharacterManager.Admit turns away a character who is
        /// already inside before calling this.
        /// </summary>
        public void AddCharacter(CharacterProfile character) => characters.Add(character);

        /// <summary>
        /// Leaves the characters list unchanged, so a character can be in both lists.
        /// </summary>
        public void ShowCorpse(CharacterProfile character) => corpseList.Add(character);

        /// <summary>
        /// Removes the first matching entry and does nothing when there is none.
        /// </summary>
        public void RemoveCharacter(CharacterProfile character) => characters.Remove(character);

        public void HideCorpses() => corpseList.Clear();
    }

    public sealed class Room1Room : Room
    {
    }

    public sealed class Room2Room : Room
    {
    }

    public sealed class BigRoomRoom : Room
    {
    }

    public sealed class BathroomRoom : Room
    {
    }

    public sealed class PantryRoom : Room
    {
    }

    public sealed class EntranceRoom : Room
    {
    }

    public sealed class BedroomRoom : Room
    {
        public int dailyTvStarts;

        public void StartDailyTv() => dailyTvStarts++;
    }

    public sealed class WindowView : Component
    {
        /// <summary>
        /// Stays at -1 until SetDay is called, which keeps "not set" apart from day 0.
        /// </summary>
        public int day = -1;

        public void SetDay(int day) => this.day = day;
    }
}
