namespace Pellbrook;

/// <summary>
/// A familiar that darts through the nearest enemy along a curve and drifts back. It is drawn along +x, with a collider of its
/// own, a trigger "head" and a "trail".
/// </summary>
public abstract class BaseDartController : BaseFamiliarController
{
    /// <summary>A dart is cut short after this long, a little before the end of its path.</summary>
    const float DartSeconds = 0.651f;

    const float TurnRate = 0.1f;

    /// <summary>What the current dart has been through.</summary>
    readonly HashSet<Collider> pierced = [];

    Node head = null!;
    Node goTail = null!;
    Collider mainCollider = null!;

    protected abstract float HitDamage { get; }

    /// <summary>How long the whole of a path would take.</summary>
    protected abstract float PathSeconds { get; }

    protected override void OnCreate()
    {
        base.OnCreate();
        (head, goTail, mainCollider) = (Node.Require("head"), Node.Require("trail"), Node.Get<Collider>());
        goTail.Active = false;
    }

    protected override void OnTriggerEnter(Collider other) => Pierce(other, head.Position);

    /// <summary>The points to fly through from where it is.</summary>
    /// <param name="toTarget">From there to the target's position.</param>
    /// <param name="mark">The point of the target's body to hit.</param>
    protected abstract IReadOnlyList<Vector2> PathTo(Vector2 toTarget, Vector2 mark);

    protected virtual Node? FindTarget() => Gameplay
        .FindNearestLiveObject(Node, owner!.currentRadiusAttack, owner.Node, owner.currentTeam, isLiving: true);

    protected virtual Vector2 ChooseHoverPoint() => owner!.GetRandomPosBody();

    protected override void TakeOff()
    {
        goTail.Active = true;
        base.TakeOff();
    }

    protected override void Land()
    {
        base.Land();
        EndDart();
        (goTail.Active, mainCollider.IsTrigger) = (false, false);
    }

    protected override IEnumerable<Wait> ieActive()
    {
        var hoverPoint = owner?.Node.Position ?? ChooseHoverPoint();
        for (float sinceSearch = 0; ; sinceSearch += Time.Delta)
        {
            ILiveObject? target = null;
            if (sinceSearch > SearchSeconds)
                (target, hoverPoint, sinceSearch) =
                    (isAutoAttack ? FindTarget()?.Get<ILiveObject>() : null, ChooseHoverPoint(), 0);

            if (target is null)
            {
                Hover(hoverPoint);
            }
            else
            {
                Dart(target);
                yield return Wait.Seconds(DartSeconds);
                EndDart();
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>A dart with a trail in a material of the palette, and the sound of one attack.</summary>
    protected static Template Darting<T>(ObjectID id, string drawing, string trail, SoundClip swoop)
        where T : BaseDartController, new() => Item<T>(id, drawing)
        .At("trail", tail => tail.Streaking(trail, seconds: 0.3f, width: 0.035f))
        .WithSound(swoop, pitchSpread: 0.08f);

    void Hover(Vector2 point)
    {
        mainCollider.IsTrigger = true;
        float level = owner?.IsFacingRight == Node.FacesRight ? 0 : 180;
        Drift(point, owner is null ? 0 : Node.Angle + TurnRate * Maths.DeltaAngle(Node.Angle, level));
    }

    void Dart(ILiveObject target)
    {
        mainCollider.IsTrigger = false;
        Node.Get<SoundSource>().Play();

        var swept = head.Position;
        var path = PathTo(target.Node.Position - Node.Position, target.GetRandomPosBody());
        Node.MoveAlong(path, _ => PathSeconds, facingOffset: 0).OnUpdate(() =>
        {
            Node.ChangeLocalScale(newX: Node.SizeFactor);
            (mRigidbody2D.Velocity, mRigidbody2D.AngularVelocity) = (Vector2.Zero, 0);
            Sweep(swept, head.Position);
            swept = head.Position;
        });
    }

    void EndDart()
    {
        Node.KillTweens();
        pierced.Clear();
    }

    /// <summary>Between two physics steps it flies farther than a limb is thick, so its trigger alone would miss most.</summary>
    void Sweep(Vector2 from, Vector2 to)
    {
        var mask = Physics.Layers[Node.Layer];
        foreach (var hit in Physics.RaycastAll(from, (to - from).Normalized(), from.DistanceTo(to), mask))
            Pierce(hit.Collider, hit.Point);
    }

    void Pierce(Collider other, Vector2 point)
    {
        if (!isAutoAttack || fixedJointPin.Exists() || other.Body?.Node is not { } target || target == Node)
            return;

        bool isDarting = !mainCollider.IsTrigger;
        if (isDarting && !pierced.Add(other))
            return;

        target.Find<IDamage>()?.TakeDamage(HitDamage, point, SourceTakeDamage.Bullet);
        HitEffects.Wound(target, point);
        if (target.Has<IGeneralObject>())
            HitEffects.Spark(target, point);
    }
}
