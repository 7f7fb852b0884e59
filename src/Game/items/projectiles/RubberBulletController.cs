namespace Pellbrook;

/// <summary>
/// A ball that flies by physics. Its first bounces do a fixed harm, whatever fired it, and the next one ends it.
/// </summary>
public sealed class RubberBulletController : Behaviour, IBullet
{
    const int maxReflection = 10;
    const float speedMove = 10;
    const float Damage = 60;

    static readonly SoundClip Boing = Synth.Sine(0.09f, 330, 880).Decay(3).ToClip(0.25f);

    int cntReflection;

    public void StartMove(float damageBullet, float scale, int excludeLayer, IReadOnlyList<Node>? excludeGameobjects)
    {
        cntReflection = 0;
        Node.Layer = excludeLayer < 0 ? LayermaskConfig.Layer_Default : excludeLayer;
        Node.LocalScale = new Vector2(scale);
        Node.Get<RigidBody>().Velocity = Node.Right * speedMove;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (++cntReflection > maxReflection)
        {
            SimplePool.Despawn(Node);
            return;
        }

        contact.OtherNode.Find<IDamage>()?.TakeDamage(Damage, contact.Point, SourceTakeDamage.Bullet);
        HitEffects.Wound(contact.OtherNode, contact.Point);
        Node.Get<ParticleSystem>().Play();
        Node.Get<SoundSource>().Play();
    }

    /// <summary>A little gravity brings a stray ball back to the floor, where it uses up its bounces.</summary>
    [Prefab(PrefabName.RubberBullet, "Bullets/RubberBullet")]
    static Template Ball() => Template.FromDrawing("bullets/ball").InFrontOfCharacters()
        .Set<Collider>(skin => (skin.Bounce, skin.Friction) = (1, 0))
        .Add<RigidBody>(body => (body.Mass, body.GravityScale, body.FixedRotation) = (0.3f, 0.2f, true))
        .Then(Fx.OnDemand(EnergyFx.Motes("pink", 6, 1.6f))).Streaking("pink", seconds: 0.09f, width: 0.045f)
        .Glowing("pink", 0.26f)
        .WithSound(Boing, pitchSpread: 0.2f).Add<DespawnOnReset>().Add<RubberBulletController>();
}
