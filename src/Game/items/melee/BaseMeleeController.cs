namespace Pellbrook;

/// <summary>
/// A hand weapon that is drawn along +y and held upright. Only its colliders tagged "Blade" do anything to what they meet.
/// </summary>
public abstract class BaseMeleeController : BaseObjectBuildingMode
{
    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override bool IsHumanCanHold() => !isHumanHolding;

    public override bool IsVerticleObject() => true;

    public override void FlipVerticle() => Node.ChangeLocalScale(newY: -Node.LocalScale.Y);

    protected sealed override void OnContactBegin(Contact contact)
    {
        if (contact.Own.Node.Tag == TagConfig.Blade)
            Strike(contact);
    }

    /// <summary>Its edge or head has met something.</summary>
    protected abstract void Strike(Contact contact);
}
