namespace Pellbrook;

/// <summary>Something that can be harmed. Whoever hits it says how hard; it decides what that does.</summary>
public interface IDamage : IComponent
{
    /// <param name="damage">In the receiver's own health points.</param>
    /// <param name="posTrigger">The world point of the hit, or the centre of the explosion.</param>
    /// <param name="sourceTakeDamage">The kind of harm; some receivers heed only one kind.</param>
    void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage);
}
