namespace QeltFramework;

/// <summary>Changing one axis of a vector.</summary>
public static class VectorExtension
{
    /// <summary>An axis that is left out stays as it is.</summary>
    public static Vector2 ChangeMember(this Vector2 origin, float newX = float.NaN, float newY = float.NaN) =>
        new(float.IsNaN(newX) ? origin.X : newX, float.IsNaN(newY) ? origin.Y : newY);
}
