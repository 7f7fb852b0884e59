using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>Glassware. It has no health: a hard knock, a bullet or a blast shatters it, and nothing else leaves a mark.</summary>
public abstract class FragileMaterial : BreakingPiece
{
    protected abstract float BreakingImpact { get; }

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (sourceTakeDamage is SourceTakeDamage.Bullet or SourceTakeDamage.Explosion)
            Break();
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (UltilsFuntion.ComputeTotalImpulse(contact).Length() > BreakingImpact)
            Break();
    }

    protected static ParticleStyle Shards(int count, float size, Vector2 box) =>
        Fx.Debris(count, 2.2f, Fx.Tones("glass"), size) with { Box = box, Spread = 360, Lifetime = (1.2f, 2.2f), Bounce = 0.3f };

    /// <summary>A crash and the tinkle after it; the higher <paramref name="hertz"/>, the thinner the glass.</summary>
    protected static Synth Smash(float seconds, float hertz) =>
        Noise(seconds / 4).HighPass(hertz).Decay() * 0.7f
        + Ring(0.15f, hertz).Echo(0.07f, 0.55f) * 0.3f
        + Ring(0.1f, 1.4f * hertz).Echo(0.11f, 0.6f).Delayed(0.04f) * 0.2f
        + Crackle(seconds, 70).BandPass(2 * hertz, 1.5f * hertz, resonance: 14).Decay(1.5f);
}
