namespace QeltFramework;

/// <summary>
/// Everyday operations on nodes. Where one takes a value for each axis, an axis that is left out stays as it is.
/// </summary>
public static class TransformExtension
{
    /// <inheritdoc cref="Node.FindDescendant"/>
    public static Node? FindTransformRecursive(this Node parent, string objectname) => parent.FindDescendant(objectname);

    /// <summary>Descends one level for each name of a path such as <c>Arm/Sword</c>.</summary>
    public static Node? FindTransformWithPath(this Node parent, string path) =>
        path.Split('/').Aggregate<string, Node?>(parent, (node, name) => node?.FindChild(name));

    public static void ChangePosition(this Node origin, float newX = float.NaN, float newY = float.NaN) =>
        origin.Position = origin.Position.ChangeMember(newX, newY);

    public static void ChangeLocalScale(this Node origin, float newX = float.NaN, float newY = float.NaN) =>
        origin.LocalScale = origin.LocalScale.ChangeMember(newX, newY);

    public static void LookAtPivotX(this Node origin, Vector2 target) => origin.Right = (target - origin.Position).Normalized();

    public static void LookAtPivotY(this Node origin, Vector2 target) => origin.Up = (target - origin.Position).Normalized();

    /// <summary>Puts the node and all below it, active or not, on a physics layer.</summary>
    public static void ChangeLayerChilds(this Node origin, int layer) => origin.SetLayerOfAll(layer);
}
