/*
 * Burns in two stages, dark grey and then black, which Char runs, while acid goes to DissolveFrom
 * together with DisableColliders.
 */
namespace Pellbrook;

/// <summary>Wood burns to charcoal and keeps its shape; acid eats it.</summary>
public class BodyPartWood() : BrittleBodyPart(MaterialType.Wood, () => SolidMaterial.Kerf(2, 3))
{
    /// <summary>
    /// Made at first use, then kept for this limb's later burns.
    /// </summary>
    Charring charring => field ??= new(new BurnStage(Color.Hex(0x323232), 1), new BurnStage(Color.Black, 1));

    public override void InjectAcid(Vector2 posInject) => DissolveFrom(posInject, DisableColliders);

    protected override IEnumerable<Wait> ieBurnTexture() => Char(charring);

    [Resource("Items/WoodMan")]
    static Template WoodMan() => Ragdolls.Human<HumanController, BodyPartWood>(ObjectID.WoodMan, "humans/wood-man");
}
