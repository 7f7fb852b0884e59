namespace Pellbrook;

// The piece of clothing on the limb, which takes harm in its place for as long as it holds.
public partial class BaseBodyPartController
{
    /// <summary>Armour is marked by a stamp with this share of the hardness that marks the limb.</summary>
    const float ArmorHardnessShare = 0.5f;

    public ClothesPartController? armor { get => field.Exists() ? field : null; private set; }

    /// <summary>The waist of a pair of trousers. It is worn under <see cref="armor"/> and protects nothing.</summary>
    public ClothesPartController? lowerbodyTrousers { get => field.Exists() ? field : null; private set; }

    protected bool IsArmorHolding => armor is { Health: > 0 };

    /// <summary>Takes a piece in place of the one worn so far, which is destroyed.</summary>
    public virtual void ApplyArmor(ClothesPartController clothesPart, ClothesType clothesType)
    {
        if (clothesType == ClothesType.Trousers && bodyType == BodyType.LowerBody)
        {
            lowerbodyTrousers?.Node.Destroy();
            lowerbodyTrousers = clothesPart;
            return;
        }

        if (clothesType == ClothesType.Full)
            lowerbodyTrousers?.Node.Destroy();
        armor?.Node.Destroy();
        armor = clothesPart;
        if (bodyType == BodyType.Foot)
            StandOn(clothesPart);
    }

    /// <summary>Harms the armour while it holds, and otherwise the limb.</summary>
    protected void Wear(float armorLoss, float limbLoss)
    {
        if (armor is { Health: > 0 } holding)
            holding.Health -= armorLoss;
        else
            Health -= limbLoss;
    }

    protected void MarkArmor(Vector2 posTrigger, Color colorEffect, int radiusEffect, float hardness) =>
        armor?.ApplyEffectToTexture(posTrigger, colorEffect, radiusEffect, hardness * ArmorHardnessShare);

    /// <summary>The boot's collider stands in for the foot's, until the boot goes without a successor.</summary>
    void StandOn(ClothesPartController boot)
    {
        SetBarefoot(false);
        boot.onDestroyThis += _ => SetBarefoot(armor == boot);

        void SetBarefoot(bool isBare) => Node.All<Collider>().ForEach(collider => collider.Enabled = isBare);
    }
}
