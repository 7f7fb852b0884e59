namespace Pellbrook;

/// <summary>A sharpened stick of candy, heavy and short-lived.</summary>
public sealed class BulletCandy : ArrowController
{
    const float Mass = 3;
    const float LifeSeconds = 2;

    /// <summary>A gun turns its projectile's x axis along the shot, and a blade points along y.</summary>
    public override void StartMove(float damageBullet, float scale, int excludeLayer, IReadOnlyList<Node>? excludeGameobjects)
    {
        Node.Angle -= 90;
        base.StartMove(damageBullet, scale, excludeLayer, excludeGameobjects);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        mRigidbody2D.Mass = Mass;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        After(LifeSeconds, DestroyThis);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        this.KillTweens();
    }

    [Prefab(PrefabName.BulletCandy, "Bullets/BulletCandy")]
    static Template Shot() => Flying<BulletCandy>(ObjectID.CandyGun, "bows/candy", speed: 9, trail: "pink");
}
