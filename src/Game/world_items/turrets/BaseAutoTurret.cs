namespace Pellbrook;

/// <summary>
/// A turret that fights by itself from the moment it is placed: every 0.3 s it looks for the nearest living thing of any
/// team in range, and in every frame it turns its barrel, "containGun", a tenth of the way to that target and fires when it
/// points close enough and has cooled down. A pinned or broken one does neither. It can still be fired from the menu.
/// </summary>
public abstract class BaseAutoTurret : BaseTurretController
{
    const float SecondsBetweenSearches = 0.3f;
    const float TurnShare = 0.1f;

    Tween? tweenAutoAttack;
    Node trGun = null!;
    Node? trTarget;

    protected float targetAngle { get; set; }
    protected float currentAngleGun { get; set; }

    /// <summary>How far off its target it may point and still fire, in degrees.</summary>
    protected virtual float AimTolerance => 5;

    /// <summary>How far it looks for a target.</summary>
    protected virtual float SearchRadius => radiusAutoAttack;

    /// <summary>Whether the barrel keeps turning while there is no target.</summary>
    protected virtual bool TurnsWithoutTarget => false;

    protected bool HasTarget => trTarget.Exists();

    public void StartAutoAttack()
    {
        if (isBreaked)
            return;

        tweenAutoAttack?.Kill();
        tweenAutoAttack = Every(SecondsBetweenSearches, FindTarget).OnUpdate(AimAndFire);
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        if (isPin)
            tweenAutoAttack?.Kill();
        else
            StartAutoAttack();
    }

    public override List<object>? GetParasObject() => [isBreaked, Health, currentAngleGun, targetAngle];

    /// <summary>One saved broken stays broken, with no blast at the load.</summary>
    public override void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        if (paras.BoolAt(0))
            BreakQuietly();
        Health = paras.FloatAt(1, -1e9f, 1e9f);
        (currentAngleGun, targetAngle) = (paras.FloatAt(2, -1e5f, 1e5f), paras.FloatAt(3, -1e5f, 1e5f));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        trGun = Node.FindTransformRecursive("containGun") ?? throw new ResourceException($"'{Node}' has no barrel.");
        animatorGun = trGun.Find<ClipPlayer>();
        currentAngleGun = targetAngle = trGun.Angle;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartAutoAttack();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenAutoAttack?.Kill();
    }

    protected override void BreakGun()
    {
        tweenAutoAttack?.Kill();
        SimplePool.Spawn(PrefabName.PetrolBombExplosion, Node.Position);
        base.BreakGun();
    }

    /// <summary>Without a target a turret keeps its aim, unless a subclass sweeps.</summary>
    protected virtual void OnNoTarget() { }

    /// <summary>Brings an angle into the arc that the barrel can reach.</summary>
    protected virtual float IntoArc(float angle) => angle;

    void BreakQuietly()
    {
        tweenAutoAttack?.Kill();
        base.BreakGun();
    }

    void FindTarget()
    {
        trTarget = Gameplay.FindNearestLiveObject(Node, SearchRadius, null, TeamLivingType.None, isLiving: true);
        if (trTarget?.Find<ILiveObject>() is not { } living)
        {
            OnNoTarget();
            return;
        }

        var toTarget = living.GetRandomPosBody() - Node.Position;
        float angle = toTarget.Length() < 1e-15f ? 0 : toTarget.Angle();
        targetAngle = IntoArc(Node.FacesRight ? angle : angle - 180);
    }

    void AimAndFire()
    {
        if (!HasTarget && !TurnsWithoutTarget)
            return;

        if (HasTarget && IsCooledDown && MathF.Abs(currentAngleGun - targetAngle) < AimTolerance)
            Active();
        currentAngleGun += (targetAngle - currentAngleGun) * TurnShare;
        trGun.Angle = currentAngleGun;
    }
}
