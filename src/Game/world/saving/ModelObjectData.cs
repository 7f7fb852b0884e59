using System.Globalization;

namespace Pellbrook;

/// <summary>One saved object. Players exchange these files, so the names, order and forms of the fields are fixed.</summary>
public sealed class ModelObjectData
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

    /// <summary>
    /// The file name of the mod whose look it wears, empty for none. Files written before mods were kept lack it, and a
    /// group placed where no such mod is loaded shows the plain item.
    /// </summary>
    public string modFile = "";

    public ModelObjectData()
    {
    }

    /// <summary>The record of one object, without those of its children.</summary>
    /// <param name="trObject">The object.</param>
    /// <param name="_id">What it is registered under; none for a child.</param>
    /// <param name="posCenter">The point that its position is measured from.</param>
    public ModelObjectData(Node trObject, Enum? _id, Vector2 posCenter)
    {
        if (_id is not null)
            (id, objectType, objectName) = (_id.ToString(), _id.GetType().Name, trObject.Name);

        pos = trObject.LocalPosition - posCenter;
        rot = new Vector3(0, 0, UltilsFuntion.NormalizeAngle(trObject.LocalAngle, 0));
        scale = new Vector3(trObject.LocalScale, 1);
        (gravityScale, mass) = trObject.TryGet(out RigidBody? body) ? (body.GravityScale, body.Mass) : (1, 1);

        if (trObject.TryGet(out IBaseActionObject? actions))
            listActiveActions.AddRange(actions.GetStateAllAction().Where(state => state.Value).Select(state => state.Key));
        if (trObject.Find<ISaveLoadObject>()?.GetParasObject() is { } values)
            paras.AddRange(values.Select(value => Convert.ToString(value, CultureInfo.InvariantCulture) ?? ""));
        if (trObject.TryGet(out ModLook? look))
            modFile = look.fileName;
        if (trObject.TryGet(out IObjectBuilding? piece))
            jointsBuilding.AddRange(piece.GetJointsBuilding().Select(weld => new ModelFixedJointBuilding(weld)));
    }

    /// <summary>Gives a node the saved local angle and scale.</summary>
    public void TurnAndScale(Node node) =>
        (node.LocalAngle, node.LocalScale) = (UltilsFuntion.NormalizeAngle(rot.Z, -180), new Vector2(scale.X, scale.Y));
}
