namespace Pellbrook;

/// <summary>
/// What the player's finger does with the things on the map, told by the things themselves. The gameplay screen hears it
/// and shows or hides its menus, so that no thing needs to know that screen.
/// </summary>
public sealed class Handling
{
    /// <summary>The finger took a thing: its category, its actions, and the item that a human could hold, if it is one.</summary>
    public Action<CategoryItemType, IBaseActionObject, IGeneralObject?>? onTaken;

    /// <summary>The thing that the finger held was let go, put away or destroyed.</summary>
    public Action? onReleased;

    /// <summary>
    /// The selected thing was worn, put on or broken up, so the menus opened for it are out of date. True if the action
    /// menu still fits it and only its panels go.
    /// </summary>
    public Action<bool>? onSelectionChanged;

    public void Take(CategoryItemType category, IBaseActionObject thing, IGeneralObject? item) =>
        onTaken?.Invoke(category, thing, item);

    public void Release() => onReleased?.Invoke();

    public void ChangeSelection(bool menuStays = false) => onSelectionChanged?.Invoke(menuStays);
}
