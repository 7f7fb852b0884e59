namespace Pellbrook;

/// <summary>
/// A firearm of the catalogue: <c>para1</c> of its row is the seconds between shots and <c>para2</c> half its recoil force.
/// A pull of the trigger during a pause is kept for the moment the game resumes. Subclasses make the shot itself.
/// </summary>
public abstract class BaseGunController : BaseObjectBuildingMode
{
    Tween? tweenHoldActive;

    public bool isSpawnShellBullet { get; set; }
    public bool isMuzzleFlash { get; set; } = true;

    protected Barrel Barrel { get; private set; } = null!;
    protected PrefabName bulletPrefab { get; set; } = PrefabName.BulletPistol;
    protected PrefabName? shellsCasePrefab { get; set; }
    protected SoundSource? soundGunShot { get; private set; }
    protected float delaySpawnBullet { get; set; }
    protected float forceBack { get; set; }
    protected double lastTimeAttack { get; set; } = Clock.Never;

    protected bool IsCooledDown => delaySpawnBullet < Time.Now - lastTimeAttack;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override bool IsHumanCanHold() => !isHumanHolding;

    public override void Active() => RememberDuringPause(true);

    public override void Deactive() => RememberDuringPause(false);

    public override void StopHoldActive() => tweenHoldActive?.Kill();

    protected override void OnCreate()
    {
        base.OnCreate();
        (Barrel, soundGunShot) = (new Barrel(Node), Node.Find<SoundSource>());
        (delaySpawnBullet, forceBack) = (Data.ParaNumber(1), 2 * Data.ParaNumber(2));
        this.Listen(e => ref e.onResumeGame, OnResumeGame);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopHoldActive();
    }

    /// <summary>The release of the button that holds the trigger may never arrive.</summary>
    protected override void OnBackgrounded(bool backgrounded)
    {
        if (backgrounded)
            StopHoldActive();
    }

    protected virtual void OnResumeGame() => ReplayRemembered();

    /// <summary>Calls <see cref="Active"/> once a fire interval until <see cref="StopHoldActive"/>.</summary>
    protected void HoldTrigger()
    {
        HoldToFire.Start(this, ref tweenHoldActive, delaySpawnBullet, lastTimeAttack, static gun => gun.Active());
    }

    /// <summary>
    /// All of a shot but its projectile: the flash, the recoil, the shell, the sound and the start of the cooldown.
    /// </summary>
    protected void Discharge()
    {
        if (isMuzzleFlash)
            Barrel.Flash();
        Barrel.Recoil(mRigidbody2D, forceBack);
        if (isSpawnShellBullet && shellsCasePrefab is { } shellCase)
            Barrel.Eject(shellCase);
        soundGunShot?.Play();
        lastTimeAttack = Time.Now;
    }
}
