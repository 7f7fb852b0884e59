namespace Pellbrook;

/// <summary>One limb of a custom human.</summary>
public sealed class DataModPart
{
    public BodyType bodyType;
    public bool isFront;
    public float scaleTexture = 1;

    /// <summary>A PNG.</summary>
    public byte[] textureData = [];

    /// <summary>Part of the format; the pivot is always the centre.</summary>
    public Vector2 pivotSprite = new(0.5f);

    public DataColliderSave[] colliders = [];
}
