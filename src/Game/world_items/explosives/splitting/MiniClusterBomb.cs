namespace Pellbrook;

/// <summary>
/// A bomblet of the cluster bomb. It falls nose down on a ribbon's drag, and from its second second on it goes off when
/// its nose touches anything.
/// </summary>
public sealed class MiniClusterBomb : BaseExplosiveObject
{
    const float InertSeconds = 1;
    const float DetonatingImpact = 0.5f;

    /// <summary>The share of its tilt that it rights in each physics step.</summary>
    const float Righting = 0.1f;

    /// <summary>Slows its fall enough that it lands after it has armed itself.</summary>
    const float RibbonDrag = 3;

    Collider headCollider = null!;
    bool immortal;

    public MiniClusterBomb() => (explosionPrefab, explosionSound) = (PrefabName.GrenadeExplosion, SoundID.GrenadeExplosion);

    protected override void OnCreate()
    {
        base.OnCreate();
        headCollider = Node.Require<Collider>("headCollider");
        immortal = true;
        After(InertSeconds, () => immortal = false);
    }

    /// <summary>Only its nose sets it off; the action menu does not.</summary>
    protected override void StartTrigger() { }

    protected override void OnPhysicsStep() => mRigidbody2D.Angle += Maths.DeltaAngle(mRigidbody2D.Angle, 0) * Righting;

    protected override void OnContactBegin(Contact contact)
    {
        if (!immortal && contact.Own == headCollider && UltilsFuntion.ComputeTotalImpulse(contact).Length() > DetonatingImpact)
            GoOff();
    }

    /// <summary>
    /// Nothing that it meets turns it: it only rights itself. A burst of these, spun by every touch and every blast, costs
    /// the solver's sweeps far more than the same burst flying straight.
    /// </summary>
    [Resource("Items/MiniClusterBomb")]
    static Template Bomblet() => Item<MiniClusterBomb>(ObjectID.MiniClusterBomb, "explosives/miniClusterBomb")
        .Set<RigidBody>(body => (body.LinearDamping, body.FixedRotation) = (RibbonDrag, true));
}
