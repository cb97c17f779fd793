using System.Numerics;
using Doorstep.Desktop.Rendering;
using Doorstep.Engine.Input;
using Raylib_cs;

namespace Doorstep.Desktop.Input;

/// <summary>
/// Writes the mouse and keyboard into the engine's raw input before each frame: the mouse is the primary
/// pointer (canvas units, y up, bars excluded by the mapping), keys map one to one (WASD and the arrows then
/// drive "Horizontal"/"Vertical" inside the engine), the right mouse button held turns mouse movement into
/// "Mouse X"/"Mouse Y", and E also presses the "Exit" button. The on-screen joystick and touch pad read the
/// pointer, so dragging them with the left button works as a touch would.
/// </summary>
public static class DesktopInput
{
    private static bool looking;
    private static Vector2 pointerBeforeLook;

    /// <summary>Engine keys and the raylib keys that drive them.</summary>
    public static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    public const string ExitButton = "Exit";

    public static void Sample(InputState input, CanvasView view)
    {
        bool look = Raylib.IsMouseButtonDown(MouseButton.Right);
        if (look != looking)
        {
            // While looking the cursor is captured (no edge of the screen stops the turn) and the UI pointer stays put.
            looking = look;
            if (look)
            {
                pointerBeforeLook = Raylib.GetMousePosition();
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
                Raylib.SetMousePosition((int)pointerBeforeLook.X, (int)pointerBeforeLook.Y);
            }
        }
        if (looking)
        {
            Vector2 d = Raylib.GetMouseDelta();
            // Screen y grows downward; the engine's "Mouse Y" is positive for a move up.
            input.AddMouseDelta(new Vector2(d.X, -d.Y));
            input.SetPointer(view.ToCanvas(pointerBeforeLook), false);
        }
        else
        {
            input.SetPointer(view.ToCanvas(Raylib.GetMousePosition()), Raylib.IsMouseButtonDown(MouseButton.Left));
        }
        input.SetScroll(Raylib.GetMouseWheelMove());
        for (int i = 0; i < KeyMap.Length; i++)
        {
            input.SetKey(KeyMap[i].Key, Raylib.IsKeyDown(KeyMap[i].Raylib));
        }
        input.SetButton(ExitButton, Raylib.IsKeyDown(KeyboardKey.E));
    }

    /// <summary>Engine key by name (script commands), case-insensitive; null when unknown.</summary>
    public static Key? ParseKey(string name) => Enum.TryParse(name, true, out Key k) && k != Key.None ? k : null;

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        foreach (Key k in Enum.GetValues<Key>())
        {
            KeyboardKey? r = k switch
            {
                Key.None or Key.Back or Key.Menu => null,
                >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (k - Key.D0),
                >= Key.F1 and <= Key.F1 => KeyboardKey.F1,
                >= Key.F2 and <= Key.F10 => KeyboardKey.F2 + (k - Key.F2),
                Key.Up => KeyboardKey.Up,
                Key.Down => KeyboardKey.Down,
                Key.Left => KeyboardKey.Left,
                Key.Right => KeyboardKey.Right,
                Key.Equals => KeyboardKey.Equal,
                Key.KeypadEnter => KeyboardKey.KpEnter,
                _ => Enum.TryParse(k.ToString(), out KeyboardKey rk) ? rk : null,
            };
            if (r is { } rk2)
            {
                map.Add((k, rk2));
            }
        }
        return [.. map];
    }
}
