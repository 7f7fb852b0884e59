namespace Pellbrook;

/// <summary>One collider of a mod, in the local units of its part.</summary>
public sealed class DataColliderSave
{
    public ColliderType type;

    /// <summary>The colour of its handles in the editor.</summary>
    public Color colorCollider;

    /// <summary>The x and y of the centre.</summary>
    public float para1, para2;

    /// <summary>The width and height; a circle has its radius in the first.</summary>
    public float para3, para4;

    /// <summary>Part of the format; always 0.</summary>
    public float para5;
}
