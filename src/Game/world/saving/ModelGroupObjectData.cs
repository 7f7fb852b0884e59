namespace Pellbrook;

/// <summary>A saved group. Players exchange these files, so the names, order and forms of the fields are fixed.</summary>
public sealed class ModelGroupObjectData
{
    /// <summary>As its maker typed it. The group's id is the name of its file, which may differ after a download.</summary>
    public string name = "";

    /// <summary>The thumbnail, a PNG.</summary>
    public byte[] iconTextureData = [];

    public List<ModelObjectData> objects = [];
}
