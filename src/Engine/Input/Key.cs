namespace Pellbrook.Engine;

/// <summary>The keys that the game and its text fields use.</summary>
public enum Key
{
    A, C, D, E, F, H, Q, R, S, V, W, X,
    Left, Right, Up, Down, Home, End,
    Space, Enter, Escape, Tab, Backspace, Delete, Shift, Control,
}
