namespace Pellbrook;

/// <summary>
/// Flesh that wears clothes for show only: a piece that is put on is carried, but it shields nothing and a boot does not
/// stand in for the foot.
/// </summary>
public abstract class UnarmouredBodyPart : BodyPartTomato
{
    public override void ApplyArmor(ClothesPartController clothesPart, ClothesType clothesType) { }
}

/// <summary>
/// The flesh of a hero: no knock hurts it and no knock stains it. It still counts its foot contacts and catches fire from
/// what burns.
/// </summary>
public abstract class HardyBodyPart : UnarmouredBodyPart
{
    protected override void OnContactBegin(Contact contact)
    {
        CountFootContact(1);
        if (bodyType == BodyType.Foot)
            OnFootContact();
        CatchFireFrom(contact);
    }

    protected virtual void OnFootContact() { }
}

/// <summary>A hero limb that no liquid of acid, death or the dead can change.</summary>
public abstract class ImmuneBodyPart : HardyBodyPart
{
    public override void InjectAcid(Vector2 posInject) { }

    public override void InjectDead(Vector2 posInject) { }

    public override void InjectZombie(Vector2 posInject) { }
}

public sealed class BodyPartErlangShen : ImmuneBodyPart;

public sealed class BodyPartWukong : ImmuneBodyPart;

public sealed class BodyPartZhuBajie : HardyBodyPart;

/// <summary>The limb of the swift heroes: it shrugs off the zombie liquid and tells its hero of every step.</summary>
public sealed class BodyPartShin : HardyBodyPart
{
    public override void InjectZombie(Vector2 posInject) { }

    protected override void OnFootContact()
    {
        if (!Human.isDied)
            Human.FootTriggerHandle(Node);
    }
}

public sealed class BaseBrainrotBodyPart : UnarmouredBodyPart;

public sealed class BaseBodyPartRepo : UnarmouredBodyPart;
