namespace Pellbrook;

/// <summary>The health of a war machine: harm wears it down, and at none or less the machine is wrecked.</summary>
/// <param name="health">What its row gives it.</param>
/// <param name="wreck">Wrecks the machine; it is called at every harm from then on, so it must do its work only once.</param>
public sealed class Hull(float health, Action wreck)
{
    public float Health
    {
        get => health;
        set
        {
            health = value;
            if (health <= 0)
                wreck();
        }
    }
}
