namespace Pellbrook.Engine;

/// <summary>The keys that the game and its text fields use.</summary>
public enum Key
{
    A, D, E, F, H, Q, R,
    Left, Right, Home, End,
    Space, Enter, Escape, Tab, Backspace, Delete, Shift, Control,
}
