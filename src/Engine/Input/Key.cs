namespace Pellbrook.Engine;

/// <summary>The keys that the game and its text fields use.</summary>
public enum Key
{
    A, C, D, E, F, H, Q, R, V, X,
    Left, Right, Home, End,
    Space, Enter, Escape, Tab, Backspace, Delete, Shift, Control,
}
