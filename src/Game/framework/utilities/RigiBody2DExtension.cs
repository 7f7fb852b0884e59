namespace QeltFramework;

/// <summary>Pushes on rigid bodies that many things share.</summary>
public static class RigiBody2DExtension
{
    /// <summary>Pushes a body away from a blast: fully at its centre, not at all at its radius.</summary>
    /// <param name="origin">The body.</param>
    /// <param name="maxForce">The push at the centre.</param>
    /// <param name="radius">Where the push has faded to nothing.</param>
    /// <param name="posExplosion">The centre.</param>
    /// <param name="upWardModifier">Added in full at any distance.</param>
    /// <param name="asImpulse">Whether it changes the velocity at once, or is a force during the next step.</param>
    public static void AddExplosionForce(
        this RigidBody origin, float maxForce, float radius, Vector2 posExplosion, Vector2 upWardModifier, bool asImpulse)
    {
        var away = origin.Position - posExplosion;
        float strength = away.Length() < radius ? maxForce * (1 - away.Length() / radius) : 0;
        var push = upWardModifier + away.Normalized() * strength;
        if (asImpulse)
            origin.AddImpulse(push);
        else
            origin.AddForce(push);
    }
}
