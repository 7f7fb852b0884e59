namespace Pellbrook;

/// <summary>Marks an item that wears a mod, by the mod's file name, so that saving it keeps the look.</summary>
public sealed class ModLook : Component
{
    public string fileName = "";
}
