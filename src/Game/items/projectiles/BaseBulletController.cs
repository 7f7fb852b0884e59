namespace Pellbrook;

/// <summary>
/// The common projectile. It has no body: a tween carries it along its right axis, and a short ray ahead of it finds what
/// it hits. This file holds the flight.
/// </summary>
public partial class BaseBulletController : BaseObjectController, IBullet
{
    /// <summary>How far it flies if it meets nothing.</summary>
    const float Range = 1000;

    IReadOnlyList<Node>? excludeGameobjects;
    bool isTriggerWater;

    /// <summary>Made once: a pooled bullet flies again and again.</summary>
    Action? checkHitTarget, despawn;

    /// <summary>Its straight flight, kept and restarted at every launch.</summary>
    Tween? flight;
    Action<float>? moveOnFlight;
    Vector2 flightFrom, flightTo;
    float flightSpeed;

    /// <summary>Units a second at size 1.</summary>
    public float speedMove { get; set; }

    /// <summary>The least that it looks ahead.</summary>
    public float distanceRaycast { get; set; }

    /// <summary>The launcher's damage at size 1.</summary>
    protected float damageBullet { get; private set; }

    protected int excludeLayer { get; private set; }

    protected float Speed => speedMove * Node.SizeFactor;

    public virtual void StartMove(float damageBullet, float scale, int excludeLayer, IReadOnlyList<Node>? excludeGameobjects)
    {
        Arm(damageBullet, scale, excludeLayer, excludeGameobjects);
        FlyStraight();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        this.Listen(e => ref e.onResetGame, Despawn);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isTriggerWater = false;
    }

    /// <summary>Back in its pool, it lets go of what it spared, which may be gone by its next flight.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Node.KillTweens();
        excludeGameobjects = null;
    }

    protected override void CreateMainHighlightObject() { }

    /// <summary>Stores the settings of a new flight and ends any old one.</summary>
    protected void Arm(float damageBullet, float scale, int excludeLayer, IReadOnlyList<Node>? excludeGameobjects)
    {
        (this.damageBullet, this.excludeLayer, this.excludeGameobjects) = (damageBullet, excludeLayer, excludeGameobjects);
        Node.LocalScale = new Vector2(scale);
        Node.KillTweens();
    }

    protected void FlyStraight() => FlyStraight(Range);

    /// <summary>Flies at its speed to a point fixed now, from wherever it is when the flight begins in the next frame.</summary>
    protected void FlyStraight(float distance)
    {
        (flightTo, flightSpeed) = (Node.Position + Node.Right * distance, Speed);
        (flight ??= LookingAhead(new Tween(Node, BeginFlight)).OnComplete(despawn ??= Despawn)).Restart();
    }

    (float Seconds, Action<float> Apply) BeginFlight()
    {
        flightFrom = Node.Position;
        return (flightFrom.DistanceTo(flightTo) / flightSpeed,
            moveOnFlight ??= progress => Node.Position = Vector2.Lerp(flightFrom, flightTo, progress));
    }

    /// <summary>Checks for a hit when <paramref name="move"/> starts and after each of its steps.</summary>
    protected Tween LookingAhead(Tween move)
    {
        var check = checkHitTarget ??= CheckHitTarget;
        return move.OnStart(check).OnUpdate(check);
    }

    /// <summary>Whether a collider's object is one of those that this flight must not harm, or is on their layer.</summary>
    protected bool Spares(Node target) => target.Layer == excludeLayer || (excludeGameobjects?.Contains(target) ?? false);

    /// <summary>Its ray has met a liquid, and so sees nothing behind that. It splashes once and flies on.</summary>
    protected virtual void PassLiquid(Hit hit)
    {
        if (!isTriggerWater)
            HitEffects.Splash(hit.Collider.Node, hit.Point);
        isTriggerWater = true;
    }

    /// <summary>
    /// Returns it to its pool, also when the map is cleared: at once, as a hit made before the end of the frame would stain
    /// the cleared world, and to be taken again by the next shot instead of being made anew.
    /// </summary>
    protected void Despawn() => SimplePool.Despawn(Node);

    void CheckHitTarget()
    {
        // Speed grows with size, so the ray must too: were it shorter than the next step, a thin limb could fall between two.
        float lookAhead = MathF.Max(distanceRaycast, Speed * Time.RealDelta);
        if (Physics.Raycast(Node.Position, Node.Right, lookAhead, LayermaskConfig.maskShot) is not { } hit)
            return;

        if (hit.Collider.Node.Layer == LayermaskConfig.Layer_Water)
            PassLiquid(hit);
        else if (!Spares(hit.Node) && !Spares(hit.Collider.Node))
            Strike(hit);
    }
}
