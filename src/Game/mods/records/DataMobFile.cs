namespace Pellbrook;

/// <summary>What every mod has. Players exchange these files, so the names, order and forms of the fields are fixed.</summary>
public class DataMobFile
{
    /// <summary>The item that it is made from, which decides the type of the whole record.</summary>
    public ObjectID idItem;

    /// <summary>Without folder and extension.</summary>
    public string fileName = "";

    public string itemName = "";

    /// <summary>A PNG.</summary>
    public byte[] iconData = [];

    /// <summary>The tab of the catalogue that lists it.</summary>
    public CategoryItemType category;

    /// <summary>Part of the format; nothing acts on it.</summary>
    public bool isCanBurn;

    /// <summary>Whether the catalogue shows it.</summary>
    public bool isUsing = true;

    /// <summary>Whether the icon was imported, not made from the picture.</summary>
    public bool isReplacedIcon;
}
