namespace Pellbrook;

/// <summary>
/// A dead man who walks. In free play he sets off to fight as soon as he is placed, lurching forward at every step, and bites
/// the flesh that his mouth meets. Losing a limb does not stop him.
/// </summary>
public sealed class ZombieManController : HumanController
{
    const int BiteRadius = 4;
    const float BiteHardness = 0.9f;
    const float BiteDamage = 15;

    /// <summary>Out of a hundred bites, this many also tear.</summary>
    const int TearingBites = 15;

    static readonly SoundClip Groan = CreatureVoices.Growl(85, 1.1f);

    Collider colliderMouth = null!;

    static bool IsFreePlay => GeneralVariables.modePlay == ModePlayType.Sandbox;

    protected override void OnCreate()
    {
        base.OnCreate();
        colliderMouth = Node.Require<Collider>("colliderMouth");
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (IsFreePlay)
            AutoAttack(true);
    }

    public override void AutoAttack(bool isActive)
    {
        base.AutoAttack(isActive);
        if (isActive && !isDied && !Time.IsFrozen)
            Audio.PlayOneShot(Groan);
    }

    protected override void AnimWalkTween()
    {
        base.AnimWalkTween();
        Lurch();
    }

    protected override void OnChangeLegWalk()
    {
        base.OnChangeLegWalk();
        StopLurching();
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (isDied || contact.Own != colliderMouth || !IsFreePlay)
            return;

        var bitten = contact.OtherNode;
        if (bitten.Find<BaseBodyPartController>()?.GetMaterialObject() != MaterialType.Meat
            || bitten.Find<IEffectHuman>() is not { } flesh)
        {
            return;
        }

        flesh.BleedingEffect(contact.Point, BiteRadius, BiteHardness);
        if (Rng.Range(0, 100) < TearingBites)
            bitten.Find<IDamage>()?.TakeDamage(BiteDamage, contact.Point, SourceTakeDamage.Trigger);
        Audio.PlayOneShot(CreatureVoices.Bite);
    }

    [Resource("Items/ZombieMan")]
    static Template Recipe() => Ragdolls.Human<ZombieManController, BodyPartZombie>(ObjectID.ZombieMan, "humans/zombie-man");
}
