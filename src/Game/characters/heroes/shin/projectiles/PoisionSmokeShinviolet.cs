/*
 * StartMove arms the cloud and sends it along a random path, at whose end it despawns;
 * OnTriggerEnter harms and stains the flesh it meets on the way. Touching something does not end
 * the cloud, so one cloud can hurt several bodies.
 */
namespace Pellbrook;

/// <summary>
/// A cloud of poison that drifts a little way on a wavering path for 5 s. Every body of flesh that it enters is hurt once
/// for each entry and stained violet where it touched.
/// </summary>
public sealed class PoisionSmokeShinviolet : BaseBulletController
{
    const float DriftSeconds = 5;
    const int StainRadius = 12;
    const float StainHardness = 0.65f;

    static readonly Color Stain = new(139 / 255f, 0, 1, 1);

    public override void StartMove(float damageBullet, float scale, int excludeLayer, IReadOnlyList<Node>? excludeGameobjects)
    {
        Arm(damageBullet, Node.SizeFactor, excludeLayer, excludeGameobjects);
        var start = Node.Position;
        var end = start + RandomDirection() * Rng.Range(1f, 1.5f);
        // The two middle points lie at about a third and two thirds of the straight line, each
        // pushed 0.2 aside in a random direction. On a drift of 1.5 they sit near 0.5 and 1, which
        // makes the path waver.
        var one = start + 0.33f * (end - start) + RandomDirection() * 0.2f;
        var two = start + 0.66f * (end - start) + RandomDirection() * 0.2f;
        // The time is the same for any length, so a drift of 1.5 moves faster than one of 1.
        Node.MoveAlong([one, two, end], _ => DriftSeconds).OnComplete(Despawn);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.Body?.Node ?? other.Node;
        // The tests run in this order because the later ones need a node that still exists and a
        // material to compare.
        if (!touched.Exists() || Spares(touched)
            || touched.Find<IGeneralObject>() is not { } thing || thing.GetMaterialObject() != MaterialType.Meat)
        {
            return;
        }

        touched.Find<IDamage>()?.TakeDamage(damageBullet, Node.Position, SourceTakeDamage.Trigger);
        // Only limbs take the stain, and it is centred on the cloud's own position.
        touched.Find<BaseBodyPartController>()?.ApplyEffectToTexture(Node.Position, Stain, StainRadius, StainHardness);
    }

    static Vector2 RandomDirection()
    {
        var point = Rng.InsideUnitCircle();
        // A point almost at the centre has no usable direction, and normalising it could give NaN.
        // Zero is returned instead, which merely leaves out that shift.
        return point.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(point);
    }

    /// <summary>
    /// With speed 0 and a kinematic body, neither gravity nor blows move the cloud; the path from
    /// StartMove alone does.
    /// </summary>
    [Resource(ShinVioletController.SmokePath)]
    static Template Smoke() =>
        ProjectileRecipes.Projectile<PoisionSmokeShinviolet>(ObjectID.ShinViolet, "heroes/poison-cloud", speed: 0)
        .Add<RigidBody>(body => body.Kind = BodyKind.Kinematic)
        .Particles(
            Fx.Smoke(0, 0.16f, Color.Hex(0x8b52cc).WithAlpha(0.7f)).Endless(14)
                with { Radius = 0.12f, Speed = (0, 0.15f), Gravity = 0 },
            Fx.Smoke(0, 0.1f, Color.Hex(0x9be62e).WithAlpha(0.5f)).Endless(5)
                with { Radius = 0.1f, Speed = (0, 0.1f), Gravity = 0 })
        .OnLayer(LayermaskConfig.Layer_Shell);
}
