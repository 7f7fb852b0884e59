namespace Pellbrook;

/// <summary>
/// A continuous beam along the +x of its picture: a tick at a fixed interval of game time hurts, wounds, marks and pushes the
/// first thing that the beam meets on the selectable layers, and in every frame between ticks the picture stretches to the
/// first obstacle of any kind. The laser and the worn optic blast are two owners of it.
/// </summary>
/// <param name="owner">Runs the tick and owns the layer that the beam passes through.</param>
public sealed class BeamRay(Behaviour owner)
{
    const int WoundRadius = 4;
    const float WoundHardness = 0.9f;

    Tween? tweenTakeDamage;
    Node beam = null!;
    Node particleEnd = null!;

    public float damage { get; set; }
    public float delayTakeDamage { get; set; }
    public float maxDistance { get; set; }
    public float forcePush { get; set; }

    /// <summary>
    /// Whether the beam passes through what lies on the owner's own layer, its own limbs and teammates, as if it were not
    /// there; the optic blast asks while worn.
    /// </summary>
    public Func<bool> SparesOwnLayer { get; init; } = () => true;

    /// <summary>The owner's world scale that the beam's length is divided by.</summary>
    public Func<float> LengthScale { get; init; } = () => MathF.Abs(owner.Node.Scale.X);

    /// <summary>The world direction of one tick's push.</summary>
    public Func<Vector2> PushDirection { get; init; } = () => owner.Node.Right * owner.Node.FacingSign;

    public bool IsOn => tweenTakeDamage is { IsAlive: true };

    /// <summary>Along the picture, mirrored with the owner's facing.</summary>
    Vector2 Direction => beam.Right * owner.Node.FacingSign;

    /// <param name="picture">The beam's picture, one unit long at local horizontal scale 1, drawn from its pivot.</param>
    /// <param name="end">Shown where the beam ends on an obstacle.</param>
    public void Bind(Node picture, Node end) => (beam, particleEnd) = (picture, end);

    /// <summary>Shows the beam and starts the ticks; one interval passes before the first.</summary>
    public void Start()
    {
        beam.Active = true;
        tweenTakeDamage?.Kill();
        tweenTakeDamage = owner.Every(delayTakeDamage, TakeDamageTick).OnUpdate(UpdateLength);
    }

    public void StopTicks() => tweenTakeDamage?.Kill();

    public void Stop()
    {
        StopTicks();
        beam.Active = false;
    }

    /// <summary>A beam that starts among its owner's limbs, a chest beam across a swinging arm, must still reach past them.</summary>
    LayerMask Seen(LayerMask mask) => SparesOwnLayer() ? mask.Without(owner.Node.Layer) : mask;

    void TakeDamageTick()
    {
        if (Physics.Raycast(beam.Position, Direction, maxDistance, Seen(LayermaskConfig.maskCanSelect)) is not { } hit)
            return;

        var target = hit.Node;
        target.Find<IDamage>()?.TakeDamage(damage, hit.Point, SourceTakeDamage.Bullet);
        target.Find<IEffectHuman>()?.BleedingEffect(hit.Point, WoundRadius, WoundHardness);
        HitEffects.Spark(target, hit.Point);
        hit.Body?.AddForceAt(PushDirection() * forcePush, hit.Point);
    }

    void UpdateLength()
    {
        var hit = Physics.Raycast(beam.Position, Direction, maxDistance, Seen(LayermaskConfig.maskShot));
        bool blocked = hit is not null;
        float length = blocked ? hit!.Value.Distance : maxDistance;
        particleEnd.Active = blocked;
        if (blocked)
            particleEnd.Position = hit!.Value.Point;
        beam.LocalScale = new Vector2(length / Math.Max(LengthScale(), 1e-6f), beam.LocalScale.Y);
    }
}
