// placeholder: engine-services replaces this file
namespace Doorstep.Engine.Input;

public enum Key { None, W, A, S, D, E, Q, F, Space, Escape, Enter, Up, Down, Left, Right, Tab, F1, F11, LeftShift }
