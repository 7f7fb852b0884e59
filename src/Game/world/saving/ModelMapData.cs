namespace Pellbrook;

/// <summary>The content of a map slot.</summary>
public sealed class ModelMapData
{
    public List<ModelObjectData> objects = [];
}
