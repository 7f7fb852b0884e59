namespace Pellbrook;

/// <summary>
/// One puff of poison gas, emitted by a gas cylinder. It drifts out along the way it was sent and then up and away, and
/// poisons every human that it touches on its way, once each. It returns to the pool when its smoke has faded.
/// </summary>
public class GasSmokeController : Behaviour, IMyParticle
{
    const float Size = 0.3f;
    static readonly (float Low, float High) FirstReach = (0.35f, 0.6f), Rise = (1.3f, 1.6f);
    static readonly Color Toxic = Color.Hex(0x9be62e);

    /// <summary>Its smoke's lifetime, which is also how long it drifts.</summary>
    float lifeTime;

    /// <summary>How it gathers and loses speed along its way.</summary>
    public Ease curveMove { get; set; } = Ease.OutSine;

    /// <summary>What a cylinder emits.</summary>
    public static Template Puff { get; } = Template.Empty
        .Particles(Fx.Smoke(1, Size, Toxic) with
        {
            Local = true, Lifetime = 2.4f, Speed = 0, Gravity = 0, Growth = Curve.Timed((0, 0.4f), (0.3f, 1f), (1, 1.3f)),
            Colors = [Toxic.WithAlpha(0), Toxic.WithAlpha(0.55f), Toxic.WithAlpha(0.4f), Toxic.WithAlpha(0)],
        })
        .Add<RigidBody>(body => (body.Kind, body.GravityScale) = (BodyKind.Kinematic, 0))
        .Add<CircleCollider>(cloud => (cloud.Radius, cloud.IsTrigger) = (Size / 2, true))
        .Add<GasSmokeController>()
        .Add<DespawnOnReset>();

    public virtual void StartMove(Vector2 dir)
    {
        var direction = dir.Length() > 1e-5f ? dir.Normalized() : Vector2.Zero;
        var start = Node.Position;
        var first = start + direction * Rng.Range(FirstReach.Low, FirstReach.High);
        var second = new Vector2(2 * first.X - start.X, start.Y + Rng.Range(Rise.Low, Rise.High));
        Node.KillTweens();
        Node.MoveAlong([first, second], _ => lifeTime).Eased(curveMove).OnComplete(() => SimplePool.Despawn(Node));
    }

    protected override void OnCreate() => lifeTime = Node.Get<ParticleSystem>().Style.Lifetime.Max;

    protected override void OnTriggerEnter(Collider other) => other.Node.Find<IEffectHuman>()?.InfectPoisonGas();
}
