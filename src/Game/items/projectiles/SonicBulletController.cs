namespace Pellbrook;

/// <summary>A wave of sound. It passes through everything, pushing and harming each limb on its way, until it fades.</summary>
public sealed class SonicBulletController : Behaviour
{
    const float lifeTime = 0.85f;
    const float baseSpeed = 4.5f;
    const int WavesPerBurst = 3;
    const float SecondsBetweenWaves = 0.1f;

    int excludeLayer;
    float damageTarget;
    float forceImpactTarget;

    /// <summary>A routine that sends a burst from <paramref name="muzzle"/>. Only its first wave touches anything.</summary>
    public static IEnumerable<Wait> Burst(Node trGun, Node muzzle, int excludeLayer, float damage, float forceImpact)
    {
        for (int wave = 0; wave < WavesPerBurst; wave++)
        {
            SimplePool.Spawn(PrefabName.BulletSonicGun, muzzle.Position).Get<SonicBulletController>()
                .StartMove(trGun, excludeLayer, damage, forceImpact, isOffCollider: wave > 0);
            yield return Wait.Seconds(SecondsBetweenWaves);
        }
    }

    /// <summary>Sets off the way <paramref name="trGun"/> faces, sparing the limbs on <paramref name="excludeLayer"/>.</summary>
    public void StartMove(Node trGun, int excludeLayer, float damage, float forceImpact, bool isOffCollider)
    {
        (this.excludeLayer, damageTarget, forceImpactTarget) = (excludeLayer, damage, forceImpact);
        Node.Get<Collider>().Enabled = !isOffCollider;

        // It grows as it speeds up, so that it is always deeper than one step of its flight.
        float size = MathF.Abs(trGun.Scale.Y);
        (Node.Angle, Node.LocalScale) = (trGun.Forward.Angle(), new Vector2(size));
        Node.Get<RigidBody>().Velocity = trGun.Forward * (baseSpeed * size);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == excludeLayer || !other.Node.TryGet(out BaseBodyPartController? limb))
            return;

        other.Body?.AddForce((limb.Node.Position - Node.Position).Normalized() * forceImpactTarget);
        limb.TakeDamage(damageTarget, limb.Node.Position, SourceTakeDamage.Explosion);
    }

    /// <summary>It shares the layer of shells, which no shot can hit.</summary>
    [Prefab(PrefabName.BulletSonicGun, "Bullets/sonicWave")]
    static Template Wave() => Template.FromDrawing("bullets/sonicWave").InFrontOfCharacters().OnLayer(LayermaskConfig.Layer_Shell)
        .Add<RigidBody>(body => (body.GravityScale, body.FixedRotation) = (0, true))
        .Clips(new Clip("Spread", lifeTime)
            .Scale("front", [0.55f, 1.5f], Ease.OutQuad)
            .Tint("front", Curve.Timed((0.55f, Color.White), (1, Color.White.WithAlpha(0)))))
        .Add<AutoDeSpawn>(timer => timer.timeDelay = lifeTime).Add<DespawnOnReset>().Add<SonicBulletController>();
}
