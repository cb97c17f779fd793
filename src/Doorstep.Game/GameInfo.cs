/*
 * Holds the game's name as a compile-time constant.
 */
namespace Doorstep.Game;
public static class GameInfo { public const string Name = "Doorstep"; }
