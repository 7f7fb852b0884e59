namespace Pellbrook;

/// <summary>A crate that burns, takes blades and splinters into planks.</summary>
public sealed class WoodBoxController : FlammableMaterial
{
    Node trContainBreak = null!;
    float markForceTakeDamage, markForceBreak;

    public override bool IsCanPierce() => true;

    /// <summary>Its pieces will lie on the ground in nobody's way.</summary>
    public override void EndDrag()
    {
        base.EndDrag();
        trContainBreak.ChangeLayerChilds(LayermaskConfig.Layer_TriggerGround);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        trContainBreak = Node.Require(Wreckage.Pieces);
        (markForceTakeDamage, markForceBreak) = (Number(Data.para2), Number(Data.para3));
    }

    protected override void OnContactBegin(Contact contact)
    {
        float strength = UltilsFuntion.ComputeTotalImpulse(contact).Length();
        if (strength > markForceTakeDamage)
            Health -= strength;
        if (strength > markForceBreak)
            Break();
        if (contact.OtherNode.Find<IGeneralObject>()?.IsFiring() == true)
            StartBurn();
    }

    protected override void FallApart() => Wreckage.Splinter(Node, trContainBreak);

    [Resource("Items/Wood")]
    static Template Crate() => MaterialRecipes.Material<WoodBoxController>(ObjectID.Wood, "wood-box")
        .WithPieces(Wreckage.Pieces, MaterialType.Wood, mass: 3, chips: "pine")
        .Child(FireChild, Fx.Burning(new Vector2(0.36f)).Inactive());
}
