namespace Pellbrook;

/// <summary>
/// A gun that stands by itself and can be shot to pieces: <c>para3</c> of its row is its range and <c>para4</c> its health.
/// Every <see cref="Active"/> fires, so pacing the shots is up to the subclass. Its child "breakEffect" shows once it is broken.
/// </summary>
public abstract class BaseTurretController : BaseGunController, IDamage
{
    Node breakEffect = null!;
    float currentHealth;

    /// <summary>At 0 or less it breaks, for good.</summary>
    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            if (value <= 0 && !isBreaked)
                BreakGun();
        }
    }

    public bool isBreaked { get; private set; }

    protected float radiusAutoAttack { get; private set; }

    /// <summary>Plays its state "Attack" at each shot.</summary>
    protected ClipPlayer? animatorGun { get; set; }

    public override bool IsHumanCanHold() => false;

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Health -= damage;

    public override void Active()
    {
        if (isBreaked || IsGamePaused)
            return;

        Barrel.Launch(bulletPrefab, damage, TeamLayer);
        Discharge();
        animatorGun?.Play("Attack", 0);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (radiusAutoAttack, currentHealth) = (Data.ParaNumber(3), Data.ParaNumber(4));
        isSpawnShellBullet = true;
        breakEffect = Node.Require("breakEffect");
        breakEffect.Active = false;
    }

    protected override void CreateMainHighlightObject() => HighlightEverySprite();

    /// <summary>Runs once.</summary>
    protected virtual void BreakGun() => (isBreaked, breakEffect.Active) = (true, true);
}
