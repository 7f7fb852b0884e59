namespace Pellbrook;

/// <summary>
/// The sledgehammer welded into a titan's fist. When its head lands hard enough it bursts with lightning that harms and
/// throws all around it, at most once in <see cref="delayExplosion"/> seconds. It spares the titan that swings it.
/// </summary>
public sealed class HammerTitanCameraManController : BaseObjectController
{
    const float HammerMass = 0.1f;
    const float UpwardPerScale = 1500;

    /// <summary>Least seconds between two blasts.</summary>
    public float delayExplosion = 0.5f;

    /// <summary>The blast's radius and its push at the centre, at scale 1.</summary>
    public float radiusEffect = 1.2f, forceExplosionScale = 9000;

    /// <summary>The speed at which the head must meet something.</summary>
    public float markForceExplosion = 2;

    double lastTimeExplosion = Clock.Never;
    SoundSource soundHitExplosion = null!;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override bool IsHumanCanHold() => false;

    public override bool IsVerticleObject() => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        soundHitExplosion = Node.Get<SoundSource>();
        mRigidbody2D.Mass = HammerMass;
    }

    protected override void OnContactBegin(Contact contact)
    {
        base.OnContactBegin(contact);
        if (contact.Own.Node.Tag != TagConfig.Blade || contact.RelativeVelocity.Length() <= markForceExplosion
            || Time.Now - lastTimeExplosion <= delayExplosion)
        {
            return;
        }

        lastTimeExplosion = Time.Now;
        soundHitExplosion.Play();
        SimplePool.Spawn(PrefabName.LightningExplosion, contact.Point);
        Burst(contact.Point);
    }

    void Burst(Vector2 centre)
    {
        float scale = Node.Scale.X;
        float radius = radiusEffect * Math.Abs(scale);
        var wielder = Wielder();
        foreach (var hit in Physics.OverlapCircleAll(centre, radius, LayermaskConfig.maskCanSelect))
        {
            // Its own blows would otherwise wear down the very titan that strikes them.
            if (hit.Body is not { } body || hit.Node == Node
                || hit.Node.Find<BaseBodyPartController>() is { } limb && wielder?.bodyParts.Contains(limb) == true)
            {
                continue;
            }

            float distance = Vector2.Distance(hit.Node.Position, centre);
            hit.Node.Find<IDamage>()?.TakeDamage(
                damage * Math.Abs(scale) * (1 - Maths.Clamp01(distance / radius)), centre, SourceTakeDamage.Explosion);
            body.AddExplosionForce(
                forceExplosionScale * Math.Abs(scale), radius, centre, new Vector2(0, UpwardPerScale * Math.Abs(scale)), false);
        }
    }

    HumanController? Wielder()
    {
        for (var holder = Node.Parent; holder is not null; holder = holder.Parent)
        {
            if (holder.Find<HumanController>() is { } human)
                return human;
        }
        return null;
    }
}
