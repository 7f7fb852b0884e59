namespace Pellbrook;

/// <summary>
/// A titan with a television for a head and a blade in each fist. While it fights its screen flashes twice a second, and
/// whatever lives in the light loses its will and dies <see cref="timeEffectOpponent"/> seconds later.
/// </summary>
public sealed class TitanTiviManController : BaseTitanManController
{
    const float WalkScale = 1.85f;

    /// <summary>Seconds from the loss of control to death.</summary>
    public float timeEffectOpponent = 5;

    /// <summary>Seconds between two flashes.</summary>
    public float delaySpawnBullet = 0.5f;

    double lastTimeAttack = Clock.Never;
    Node lightTV = null!;
    Tween? tweenLightAttack;

    public bool IsFlashing => tweenLightAttack is { IsAlive: true };

    public override void AutoAttack(bool isActive)
    {
        base.AutoAttack(isActive);
        if (ArmsWeapons(isActive))
            StartLightAutoAttack();
        else
            StopLightAutoAttack();
    }

    public override void Dead()
    {
        base.Dead();
        StopLightAutoAttack();
    }

    /// <summary>
    /// Flashes at once and then every <see cref="delaySpawnBullet"/> seconds of real time, so that a pause does not hold it.
    /// Started again soon after a flash, it first waits as long as has passed since.
    /// </summary>
    public void StartLightAutoAttack()
    {
        if (IsGamePaused)
            return;

        tweenLightAttack?.Kill();
        double sinceFlash = Time.Now - lastTimeAttack;
        var loop = new Tween(this, delaySpawnBullet).Forever().On(TimeBase.Real).OnStart(LightTiviAttack).OnLoop(LightTiviAttack);
        tweenLightAttack = sinceFlash <= delaySpawnBullet ? loop.Delayed((float)sinceFlash) : loop;
    }

    public void StopLightAutoAttack() => tweenLightAttack?.Kill();

    /// <summary>One flash of the screen.</summary>
    public void LightTiviAttack()
    {
        lastTimeAttack = Time.Now;
        HypnoticFlash.Flash(this, lightTV, this, timeEffectOpponent);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        lightTV = Node.Require("lightTV");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        lightTV.Get<ClipPlayer>().Play("Active", 1);
        lastTimeAttack = Clock.Never;
    }

    protected override void OnStart() => scaleForceWalk = WalkScale;

    protected override void OnDisable()
    {
        base.OnDisable();
        StopLightAutoAttack();
    }
}
