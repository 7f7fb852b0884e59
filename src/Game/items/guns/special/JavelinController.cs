namespace Pellbrook;

/// <summary>
/// A missile launcher that marks a target with its laser and lobs its missile onto it. It sees as far as <c>para3</c> of
/// its row, in a narrow wedge below the line of its barrel.
/// </summary>
public sealed class JavelinController : PistolGunController, ITwoHandHoldWeapon
{
    const float ScanSeconds = 0.06f;

    // The edges of the wedge, as rise over run.
    const float LowestSlope = -0.3f;
    const float HighestSlope = 0.0016f;

    /// <summary>It scans many times a second, and most of what lies in reach is outside the wedge: that is not measured.</summary>
    Func<Collider, bool>? isTarget;

    Node trLaser = null!;
    Node? trTarget;
    float radiusScan;

    public JavelinController() => bulletPrefab = PrefabName.BulletJavelin;

    protected override void OnCreate()
    {
        base.OnCreate();
        (trLaser, radiusScan) = (Node.Require("laser"), Data.ParaNumber(3));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(ieScanTarget());
    }

    protected override void SpawnBullet()
    {
        // It may have been turned round since the last scan, whose target would now lie behind it.
        Scan();
        Barrel.Load(bulletPrefab).Get<BulletJavelinController>()
            .StartMove(trTarget, damage, Node.SizeFactor, HolderLayer, [Node]);
        Discharge();
    }

    IEnumerable<Wait> ieScanTarget()
    {
        while (true)
        {
            Scan();
            yield return Wait.Seconds(ScanSeconds);
        }
    }

    void Scan()
    {
        isTarget ??= collider => IsTarget(collider.Node);
        trTarget = Physics.OverlapCircle(Node.Position, radiusScan, isTarget, LayermaskConfig.maskCanSelect)?.Collider.Node;
        PointLaser();
    }

    /// <summary>Its holder's hands lie in the wedge too.</summary>
    bool IsTarget(Node candidate)
    {
        var ahead = Node.ToLocal(candidate.Position);
        return candidate != Node && candidate.Layer != HolderLayer
            && ahead is { X: > 0, Y: not 0 } && ahead.Y / ahead.X is > LowestSlope and < HighestSlope;
    }

    void PointLaser()
    {
        trLaser.Active = trTarget is not null;
        if (trTarget is null)
            return;

        trLaser.LookAtPivotX(trTarget.Position);
        trLaser.ChangeLocalScale(newX: trLaser.Position.DistanceTo(trTarget.Position) / Node.Scale.X);
    }

    [Resource("Items/Javelin")]
    static Template Weapon() => Gun<JavelinController>(
        ObjectID.Javelin,
        "guns/missileLauncher",
        (Shots.Report(0.12f, 900, 90) + Synth.Noise(0.8f).BandPass(500, 4200).Attack(0.15f).Decay(1.5f).Delayed(0.06f))
        .ToClip(0.7f),
        RocketLauncherController.Backblast(tubeLength: 0.78f));
}
