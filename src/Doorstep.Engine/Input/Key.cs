namespace Doorstep.Engine.Input;

/// <summary>Keyboard keys the host can report. The first entries keep their numbers; new keys go at the end.</summary>
public enum Key
{
    None,
    W, A, S, D, E, Q, F,
    Space, Escape, Enter,
    Up, Down, Left, Right,
    Tab, F1, F11, LeftShift,
    B, C, G, H, I, J, K, L, M, N, O, P, R, T, U, V, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    F2, F3, F4, F5, F6, F7, F8, F9, F10, F12,
    RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    Minus, Equals, Comma, Period, Slash, Backslash, Semicolon, Apostrophe, LeftBracket, RightBracket, Grave,
    KeypadEnter, Back, Menu,
}
