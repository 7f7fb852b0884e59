namespace Pellbrook;

/// <summary>
/// The player's side of a wave-mode run: health, ammunition and the damage bonus. Guns pay their shots here, the player's
/// limbs their hurts, and the wave-mode screen shows it and hears what changed.
/// </summary>
public sealed class SurvivorRun
{
    const float LowestHealth = -0.1f;

    float health;
    int ammo;

    /// <summary>Whether a run has begun in this world; until then there is nothing to pay from or to lose.</summary>
    public bool HasBegun { get; private set; }

    public float maxHealth { get; private set; }
    public int maxAmmo { get; private set; }

    /// <summary>Health, ammunition or their limits changed.</summary>
    public Action? onChanged;

    /// <summary>The player was hurt where it stands, before the loss counts.</summary>
    public Action<Vector2>? onHurt;

    /// <summary>The run of this world, once one has begun and while the player is in it.</summary>
    public static SurvivorRun? Current => GeneralVariables.isInSurvivorRun && Gameplay.survivorRun is { HasBegun: true } run
        ? run
        : null;

    /// <summary>The player dies at 0.</summary>
    public float Health
    {
        get => health;
        set
        {
            if (value < health && Player is { } hurt)
                onHurt?.Invoke(hurt.Node.Position);

            health = Math.Clamp(value, LowestHealth, maxHealth);
            onChanged?.Invoke();
            if (health <= 0)
                Player?.Dead();
        }
    }

    public int Ammo
    {
        get => ammo;
        set
        {
            ammo = Math.Clamp(value, 0, maxAmmo);
            onChanged?.Invoke();
        }
    }

    /// <summary>
    /// The damage bonus; 0.2 is a fifth more. It counts from the damage of the chosen weapon, whichever is held.
    /// </summary>
    public float paraDamageUp
    {
        get;
        set
        {
            field = value;
            ApplyDamage();
        }
    }

    /// <summary>The steered human, while it exists.</summary>
    static HumanController? Player => Gameplay.humanSelected is var human && human.Exists() ? human : null;

    /// <summary>Pays for a shot, with what is left if that is less. False if nothing is; outside a run, shots are free.</summary>
    public static bool TrySpendAmmo(int rounds = 1)
    {
        if (Current is not { } run)
            return true;
        if (run.Ammo <= 0)
            return false;

        run.Ammo -= rounds;
        return true;
    }

    /// <summary>A new run: full health and ammunition of the chosen character and level, and no bonus.</summary>
    public void Begin()
    {
        HasBegun = true;
        SetMaxHealth(Tables.SelectedCharacter.maxHealth);
        SetMaxAmmo(Tables.SelectedLevel.initAmmo);
        paraDamageUp = 0;
    }

    public void SetMaxHealth(float health)
    {
        this.health = maxHealth = health;
        onChanged?.Invoke();
    }

    public void SetMaxAmmo(int rounds) => Ammo = maxAmmo = rounds;

    /// <summary>The bar stays as full as it was.</summary>
    public void ExtendLimitHealth(float percent)
    {
        maxHealth *= 1 + percent;
        Health *= 1 + percent;
    }

    public void ExtendLimitAmmo(float percent)
    {
        maxAmmo = (int)MathF.Round((1 + percent) * maxAmmo);
        Ammo = ammo;
    }

    /// <summary>A barrel is longer than an arm: an empty one that stayed solid would hold a lone enemy off for ever.</summary>
    public void LetEnemiesPastEmptyGun()
    {
        if (Player is not { HeldItem: { } gun } player || gun.GetCategoryItem() != CategoryItemType.FireArm)
            return;

        int layer = Ammo > 0 ? player.Node.Layer : LayermaskConfig.Layer_TriggerGround;
        if (gun.Node.Layer != layer)
            gun.Node.ChangeLayerChilds(layer);
    }

    /// <summary>Gives what the player holds the damage of this run.</summary>
    public void ApplyDamage()
    {
        if (HasBegun)
            Player?.HeldItem?.Node.Find<BaseObjectController>()?.damage =
                Tables.SelectedWeapon.damageBullet * (1 + paraDamageUp);
    }
}
