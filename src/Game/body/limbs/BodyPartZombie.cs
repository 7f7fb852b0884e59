namespace Pellbrook;

/// <summary>
/// Flesh that is dead already. Only the ruin of its head or trunk stops it, or a fire that has burnt a whole limb away.
/// </summary>
public class BodyPartZombie : FleshBodyPart
{
    const float HurtingImpact = 80;
    const float BruisingImpact = 300;
    const float HarmPerImpact = 0.5f;

    protected override int FrostDensity => 5;

    protected override float SawDamage => 10_000;

    bool IsVital => bodyType is BodyType.Head or BodyType.UpperBody or BodyType.MiddleBody or BodyType.LowerBody;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        base.TakeDamage(damage, posTrigger, sourceTakeDamage);
        PassHarmToHuman(damage);
        if (!IsArmorHolding && IsVital && Health <= 0)
            Human.Dead();
    }

    protected override void TakeImpact(float impact, Vector2 point)
    {
        if (!IsSandbox || impact <= HurtingImpact)
            return;

        TakeDamage(HarmPerImpact * impact, point, SourceTakeDamage.Trigger);
        if (impact > BruisingImpact)
            BruiseAt(point);
    }

    protected override IEnumerable<Wait> ieBurnTexture()
    {
        foreach (var wait in base.ieBurnTexture())
            yield return wait;
        Human.Dead();
    }

    protected override void OnTornOff()
    {
        if (IsVital)
            Human.Dead();
        else if (bodyType is BodyType.Foot or BodyType.LowerLeg)
            MovePullDownTo(bodyType == BodyType.Foot ? BodyType.LowerLeg : BodyType.UpperLeg);
    }

    /// <summary>The other leg takes the pull over, since the stump loses its force with the joint.</summary>
    void MovePullDownTo(BodyType limb)
    {
        if (Node.Name == new LimbKey(bodyType).Name)
            Human.targetPullDown1 = new LimbKey(limb, IsFront: false);
        else
            Human.targetPullDown2 = new LimbKey(limb, IsFront: true);
    }
}
