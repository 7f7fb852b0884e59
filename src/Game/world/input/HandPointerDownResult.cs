namespace Pellbrook;

/// <summary>What the gesture under way is doing.</summary>
public enum HandPointerDownResult
{
    /// <summary>Nothing is dragged, though a power may follow the pointer or the selection turn with it.</summary>
    None,

    /// <summary>It began on an object, which it holds or draws a connection from.</summary>
    Object,

    /// <summary>It began on a button of the catalogue, and may pull a new item out.</summary>
    ItemUI,

    /// <summary>It began on empty space: a pan, or a tap.</summary>
    Move,

    /// <summary>It draws the selection rectangle.</summary>
    MultilSelect,
}
