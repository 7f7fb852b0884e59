namespace Pellbrook;

/// <summary>One saved object. Players exchange these files, so the names, order and forms of the fields are fixed.</summary>
public sealed partial class ModelObjectData
{
    /// <summary>The name of its <see cref="ObjectID"/> or <see cref="PrefabName"/>; empty for a child.</summary>
    public string id = "";

    /// <summary>What the other records of the file call it; empty for a child.</summary>
    public string objectName = "";

    /// <summary>The name of the enumeration that <see cref="id"/> belongs to; empty for a child.</summary>
    public string objectType = "";

    public Vector2 pos;

    /// <summary>Degrees; the angle is Z.</summary>
    public Vector3 rot;

    public Vector3 scale;
    public float gravityScale;
    public float mass;
    public List<ModelObjectData> childObjects = [];
    public List<ActionObjectType> listActiveActions = [];
    public List<string> paras = [];
    public List<ModelFixedJointBuilding> jointsBuilding = [];
}
