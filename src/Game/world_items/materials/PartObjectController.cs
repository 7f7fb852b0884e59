/*
 * Damage lowers Health, and a subclass overrides BreakObject to say what happens at zero.
 */
namespace Pellbrook;

/// <summary>Gives one part of a larger thing a health of its own.</summary>
public class PartObjectController : Behaviour, IDamage
{
    float currentHealth;

    public float maxHealth { get; set; }

    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            // Each later hit at or below zero calls BreakObject again, so an override must bear
            // repeats.
            if (currentHealth <= 0)
                BreakObject();
        }
    }

    public virtual void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Health -= damage;

    protected override void OnCreate() => currentHealth = maxHealth;

    protected virtual void BreakObject() { }
}
