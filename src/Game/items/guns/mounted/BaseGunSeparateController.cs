namespace Pellbrook;

/// <summary>
/// A gun built into a character, on a child of one of its limbs. It is no item: its template sets it up, the character pulls
/// its trigger, and its harm is that of the character's row. It fires the way it faces, so a flip needs no further call.
/// </summary>
public class BaseGunSeparateController : Behaviour
{
    /// <summary>The most by which a held trigger lags, so that the guns of one character do not fire in step.</summary>
    const float LongestSlack = 0.3f;

    Tween? tweenHoldActive;
    double lastTimeAttack = Clock.Never;

    /// <summary>The character whose row gives the damage.</summary>
    public ObjectID ownerId { get; set; }

    /// <summary>Seconds between shots.</summary>
    public float delaySpawnBullet { get; set; }

    public PrefabName bulletPrefab { get; set; } = PrefabName.BulletPistol;

    /// <summary>None for a gun that throws no shells.</summary>
    public PrefabName? shellsCasePrefab { get; set; }

    /// <summary>The body that takes the recoil, if any.</summary>
    public RigidBody? mRigidbody2D { get; set; }

    public float forceBack { get; set; }

    Barrel Barrel { get; set; } = null!;

    public void Active()
    {
        if (IsGamePaused || Time.Now - lastTimeAttack <= delaySpawnBullet)
            return;

        SpawnBullet();
        Barrel.Flash();
        if (shellsCasePrefab is { } shellCase)
            Barrel.Eject(shellCase);
        Node.Find<SoundSource>()?.Play();
        lastTimeAttack = Time.Now;
    }

    public void HoldActive()
    {
        if (IsGamePaused)
            return;

        HoldToFire.Start(this, ref tweenHoldActive, delaySpawnBullet, lastTimeAttack, static gun => gun.Active(), Rng.Range(0, LongestSlack));
    }

    public void StopHoldActive() => tweenHoldActive?.Kill();

    protected override void OnCreate() => Barrel = new Barrel(Node);

    protected override void OnDisable() => StopHoldActive();

    protected override void OnBackgrounded(bool backgrounded)
    {
        if (backgrounded)
            StopHoldActive();
    }

    /// <summary>What one shot launches and how it kicks. The flash, the shell and the sound follow by themselves.</summary>
    protected virtual void SpawnBullet()
    {
        Launch();
        if (mRigidbody2D.Exists())
            Barrel.Recoil(mRigidbody2D, forceBack);
        Node.Find<ClipPlayer>()?.Play("Active", 0);
    }

    /// <summary>One projectile, <paramref name="stray"/> degrees off the barrel, that spares the character.</summary>
    protected void Launch(float stray = 0)
    {
        float damage = Tables.GetDataItem(ownerId).damage;
        Barrel.Launch(bulletPrefab, damage, (Node.Parent ?? Node).Layer, stray).Layer = Node.Layer;
    }
}
