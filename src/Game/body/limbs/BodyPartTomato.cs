/*
 * Adds to common flesh the ways in which an ordinary human dies. Damage and knocks wear the limb
 * first, then pass to the owner's health, and past a limit call Human.Dead. Armour that still
 * holds keeps off the death by half health, but not the one by a deadly knock.
 */
namespace Pellbrook;

/// <summary>The living flesh of ordinary humans. A hard knock, a fire, a lost limb or a limb at half health kills.</summary>
public class BodyPartTomato : FleshBodyPart
{
    const float HurtingImpact = 55;
    const float DeadlyImpact = 80;
    const float DeadlyHealthFraction = 0.5f;

    protected override int FrostDensity => 2;

    protected override float SawDamage => 100;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        base.TakeDamage(damage, posTrigger, sourceTakeDamage);
        PassHarmToHuman(damage);
        // Read after the base call, so this blow counts: with a maximum of 100, 49 left kills and
        // 50 does not.
        if (!IsArmorHolding && HealthFraction < DeadlyHealthFraction)
            Human.Dead();
    }

    public override void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        base.BleedingEffect(posTrigger, radiusEffect, hardness);
        // The base method returns early under armour but control still comes back here, so the
        // test is repeated.
        if (!IsArmorHolding)
            Bleeding.Splash(posTrigger);
    }

    public override void InjectDead(Vector2 posInject)
    {
        base.InjectDead(posInject);
        Human.Dead();
    }

    protected override void ShowModPicture(Sprite sprite)
    {
        base.ShowModPicture(sprite);
        spriteBone?.Node.Active = false;
    }

    protected override void TakeImpact(float impact, Vector2 point)
    {
        // An impact of 55 does nothing, 60 hurts, and only above 80 does it kill and bruise.
        if (!IsSandbox || impact <= HurtingImpact)
            return;

        Wear(impact, impact);
        PassHarmToHuman(impact);
        if (impact > DeadlyImpact)
        {
            Human.Dead();
            BruiseAt(point);
        }
    }

    protected override void Ignite()
    {
        base.Ignite();
        if (IsSandbox)
            Human.Dead();
    }

    protected override void OnTornOff() => Human.Dead();
}
