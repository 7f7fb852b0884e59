/*
 * Shows harm on the limb's picture and carries it over to the joint, while derived classes decide
 * what kills. Wounds go through BleedingEffect, which saves, paints and drips them, or only scuffs
 * the armour that stopped them. Frost and fire exclude each other: Freeze puts out the fire, and
 * catching fire thaws the limb. Frost, drips and charring are made on first need and then kept for
 * the limb, so their fields can be null until then.
 */
namespace Pellbrook;

/// <summary>
/// What all flesh has in common, living or not: it bleeds, chars down to the bone, freezes and answers to injections.
/// </summary>
public abstract class FleshBodyPart : BaseBodyPartController
{
    const float FrostSpreadSeconds = 0.15f;
    const float FrozenJointStrength = 0.5f;
    const float FrozenJointForce = 2000;
    const float FrozenJointTorque = 800;
    const float SawArmorDamage = 10;

    static readonly Color SawCut = new(1, 0, 0, 30 / 255f);
    static readonly Color Bruise = new(1, 0, 0, 166 / 255f);

    /// <summary>What armour turns towards where it has stopped a wound.</summary>
    static readonly Color Scuff = Color.Hex(0x140f0c);

    /// <summary>
    /// The stages are shared by all flesh, while each limb's Charring keeps its own progress. The
    /// last colour is clear, which uncovers the bone behind the picture.
    /// </summary>
    static readonly BurnStage[] Burning =
    [
        new(Color.Hex(0x6f0000), 0.6f),
        new(Color.Hex(0x270d0d), 0.7f),
        new(Color.Black, 1),
        new(Color.Clear, 1),
    ];

    /// <summary>Made by the first fire: most limbs never burn.</summary>
    Charring charring => field ??= new(Burning);

    /// <summary>Made at the first wound that bleeds: most limbs never bleed.</summary>
    Bleeding? bleeding;
    FrostOverlay? frost;
    FrictionJoint? frictionJointFreeze;

    public override bool IsFlammable => true;

    /// <summary>The child "bone", which shows through wounds.</summary>
    protected SpriteRenderer? spriteBone { get; private set; }

    /// <summary>How many pixels of ice lie along one of the limb's.</summary>
    protected abstract int FrostDensity { get; }

    /// <summary>The health that one touch of a saw takes.</summary>
    protected abstract float SawDamage { get; }

    public override void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        // Returning before the base call means that a wound stopped by armour is not remembered
        // for saving either.
        if (IsArmorHolding)
        {
            MarkArmor(posTrigger, Scuff, radiusEffect, hardness);
            return;
        }

        base.BleedingEffect(posTrigger, radiusEffect, hardness);
        ApplyEffectToTexture(posTrigger, Bleeding.FleshWound(hardness), radiusEffect, hardness);
        // A frozen wound is painted but does not drip.
        if (!isFreeze)
            SpawnBloodEffectAtPos(posTrigger);
    }

    public void SpawnBloodEffectAtPos(Vector2 posTrigger)
    {
        if (!IsTextureCleared())
            (bleeding ??= new Bleeding(Node)).DripAt(posTrigger);
    }

    public override void ApplyEffectToTexture(Vector2 posTrigger, Color colorEffect, int radiusEffect, float hardness)
    {
        base.ApplyEffectToTexture(posTrigger, colorEffect, radiusEffect, hardness);
        // The ice lies over the picture, so it is cut again after each stamp; otherwise a new
        // wound would stay hidden beneath it.
        if (isFreeze)
            frost?.CutHoles();
    }

    public override void SawTrigger(Vector2 posTrigger, Node source)
    {
        // Armour and flesh wear by different amounts. The cut is painted straight on, not through
        // BleedingEffect, so it is neither saved as a wound nor dripping.
        Wear(SawArmorDamage, SawDamage);
        ApplyEffectToTexture(posTrigger, SawCut, radiusEffect: Rng.Range(5, 8), hardness: 0.9f);
    }

    /// <summary>
    /// A limb without armour gives null here, which differs from Metal, so bare flesh can be
    /// pierced.
    /// </summary>
    public override bool IsCanPierce() => armor?.GetMaterialObject() != MaterialType.Metal;

    public override void Freeze(BaseBodyPartController? source)
    {
        if (isFreeze)
            return;

        StopBurn();
        StopAllCorouRevive();
        bleeding?.ShowDrips(false);
        // Set before the frost spreads, so that a neighbour handing it back later finds this limb
        // frozen and the passing ends.
        isFreeze = true;
        frost ??= new FrostOverlay(Node, Picture, FrostDensity);
        frost.FadeIn();
        StiffenJoint();
        SpreadAfter(FrostSpreadSeconds, source, neighbour => neighbour.Freeze(this));
    }

    public override void UnFreeze()
    {
        if (!isFreeze)
            return;

        frost?.FadeOut();
        frictionJointFreeze?.Destroy();
        // Brings the joint back to the strength that fits its present health, undoing the
        // weakening from StiffenJoint.
        FitJointToHealth();
        isFreeze = false;
        bleeding?.ShowDrips(true);
    }

    public override void InjectAcid(Vector2 posInject) => DissolveFrom(posInject);

    public override void InjectDead(Vector2 posInject) =>
        ApplyEffectToTexture(posInject, Color.Black, radiusEffect: 6, hardness: 0.6f);

    public override void InjectZombie(Vector2 posInject) => Human.InjectZombieLiquid();

    public override void InjectRevive(Vector2 posInject)
    {
        // Revival needs some picture left to start from and a body with no broken part; otherwise
        // the injection has no effect.
        if (IsTextureCleared() || Human.isBreakedPart)
            return;

        Human.isDied = false;
        StopBurn();
        UnFreeze();
        HealFrom(posInject);
        Human.StartRevive();
        Human.StopErode();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        materialType = MaterialType.Meat;
        spriteBone = Node.FindChild("bone")?.Find<SpriteRenderer>();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        bleeding?.ReturnDrips();
    }

    protected override void OnJointBreak(Joint joint)
    {
        // Other joints can break too, such as the friction joint that frost adds; only the loss of
        // the hinge counts as tearing off. Loading a torn limb also calls this, so the wounds and
        // OnTornOff happen again then.
        if (Hinge is { } hinge && joint == hinge)
        {
            frictionJointFreeze?.Destroy();
            // The tear's place and the neighbour are read while the hinge is still known, before
            // the base method deals with the break. Both sides of the tear bleed from the same
            // world point.
            var tear = hinge.WorldAnchor;
            BleedingEffect(tear, radiusEffect: 5, hardness: 0.8f);
            HingedTo?.BleedingEffect(tear, radiusEffect: 5, hardness: 0.8f);
            OnTornOff();
        }
        base.OnJointBreak(joint);
    }

    /// <summary>What the loss of this limb means for the body.</summary>
    protected abstract void OnTornOff();

    protected override IEnumerable<Wait> ieBurnTexture()
    {
        // The bone darkens in step with the fire: white at 0, mid grey at 0.5, nearly black at the
        // end. A limb without a bone just burns.
        foreach (var wait in Char(charring, soot => spriteBone?.Color = Color.Lerp(Color.White, Color.Black, soot)))
            yield return wait;
        bleeding?.ShowDrips(false);
    }

    protected override void OnRevivePartDone()
    {
        bleeding?.ShowDrips(false);
        UnFreeze();
        StopBurn();
    }

    /// <summary>The stain of a crushing blow.</summary>
    protected void BruiseAt(Vector2 point) => ApplyEffectToTexture(point, Bruise, radiusEffect: 5, hardness: 0.8f);

    /// <summary>A frozen joint is hard to bend and easy to break.</summary>
    void StiffenJoint()
    {
        // A limb that hangs on no hinge still freezes, but has no joint to stiffen.
        if (Hinge is not { } hinge)
            return;

        frictionJointFreeze = Node.Add(new FrictionJoint
        {
            ConnectedBody = hinge.ConnectedBody,
            Anchor = hinge.Anchor,
            ConnectedAnchor = hinge.ConnectedAnchor,
            MaxForce = FrozenJointForce,
            MaxTorque = FrozenJointTorque,
        });
        // At full health the joint keeps 0.5 of its strength, at half health 0.25. Health can fall
        // to -1, which would make the factor negative, so it is clamped to 0.
        ScaleJointStrength(Maths.Clamp01(FrozenJointStrength * HealthFraction));
    }
}
