namespace Pellbrook;

/// <summary>
/// A worn weapon that fires one shot at each <see cref="Active"/> and, while held down, keeps firing on a loop of real time
/// at the interval of <c>para1</c>. Most wait out that interval in game time between shots, so that a pause holds them.
/// </summary>
public abstract class BaseBlasterWorn(BodyType limbKind, Vector2 offset, bool lockedOnContact = false)
    : BaseWornObject(limbKind, offset, lockedOnContact)
{
    Tween? tweenHoldActive;

    protected float delaySpawnBullet { get; private set; }

    /// <summary>Game time of the last shot.</summary>
    protected double lastTimeAttack { get; set; } = Clock.Never;

    /// <summary>Whether a press and hold does nothing while the game is paused.</summary>
    protected virtual bool WaitsOutPause => true;

    protected bool IsCooledDown => Time.Now - lastTimeAttack > delaySpawnBullet;

    public override void HoldActive()
    {
        if (WaitsOutPause && IsGamePaused)
            return;

        HoldToFire.Start(this, ref tweenHoldActive, delaySpawnBullet, lastTimeAttack, static gun => gun.Active());
    }

    public override void StopHoldActive() => tweenHoldActive?.Kill();

    protected override void OnCreate()
    {
        base.OnCreate();
        delaySpawnBullet = Data.ParaNumber(1);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenHoldActive?.Kill();
    }
}
