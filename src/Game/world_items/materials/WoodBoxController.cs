/*
 * Contacts drive the crate's own logic: each may cost it health, break it or set it alight.
 * FallApart frees the pieces that the template hangs under Wreckage.Pieces, so both must use that
 * same name.
 */
namespace Pellbrook;

/// <summary>A crate that burns, takes blades and splinters into planks.</summary>
public sealed class WoodBoxController : FlammableMaterial
{
    float markForceTakeDamage, markForceBreak;

    public override bool IsCanPierce() => true;

    protected override void OnCreate()
    {
        base.OnCreate();
        (markForceTakeDamage, markForceBreak) = (Data.ParaNumber(2), Data.ParaNumber(3));
    }

    protected override void OnContactBegin(Contact contact)
    {
        // Both limits are tested against this one impulse. With limits of 10 and 50, an impulse of
        // 60 takes 60 health and then also calls Break.
        float strength = UltilsFuntion.ComputeTotalImpulse(contact).Length();
        if (strength > markForceTakeDamage)
            Health -= strength;
        if (strength > markForceBreak)
            Break();
        if (contact.OtherNode.Find<IGeneralObject>()?.IsFiring() == true)
            StartBurn();
    }

    protected override void FallApart() => Wreckage.Splinter(Node, Node.Require(Wreckage.Pieces));

    [Resource("Items/Wood")]
    static Template Crate() => MaterialRecipes.Material<WoodBoxController>(ObjectID.Wood, "wood-box")
        .WithPieces(Wreckage.Pieces, MaterialType.Wood, mass: 3, chips: "pine")
        .Child(FireChild, Fx.Burning(new Vector2(0.36f)).Inactive());
}
