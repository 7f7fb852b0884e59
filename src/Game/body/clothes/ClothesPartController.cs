namespace Pellbrook;

/// <summary>One piece of a set of clothes: an item while the set is loose, and a limb's armour once it is worn.</summary>
public class ClothesPartController : BaseObjectController
{
    /// <summary>The pointer pulls clothes no harder than this, so that they meet a human without knocking him down.</summary>
    const float HoldForce = 400;

    /// <summary>A boot's shaft or a coat's skirt is also drawn over the next limb up, and over what that wears.</summary>
    public bool coversNextLimb;

    MaterialType materialType;
    BaseClothes clothesMgr = null!;

    /// <summary>The harm that it can still take for its limb. With none left it is mere cloth.</summary>
    public float Health { get; set; }

    public BreakablePicture Picture { get; private set; } = null!;

    public override MaterialType GetMaterialObject() => Health > 0 ? materialType : MaterialType.Fabric;

    /// <summary>The set that it belongs to.</summary>
    public Node GetparentControll() => clothesMgr.Node;

    /// <inheritdoc cref="BreakablePicture.Stamp"/>
    public virtual void ApplyEffectToTexture(Vector2 posTrigger, Color colorEffect, int radiusEffect, float hardness) =>
        Picture.Stamp(posTrigger, colorEffect, radiusEffect, hardness);

    public override void HoldObject()
    {
        base.HoldObject();
        Node.All<RelativeJoint>().ForEach(hold => hold.MaxForce = HoldForce * Node.SizeFactor);
    }

    /// <summary>Turns the whole set round this piece.</summary>
    public override void Flip()
    {
        var (set, place) = (clothesMgr.Node, Node.Position);
        set.ChangeLocalScale(newX: -set.LocalScale.X);
        set.Position += place - Node.Position;
    }

    /// <summary>Grows or shrinks the whole set from this piece.</summary>
    public override void Resize(float scale)
    {
        var (center, growth) = (Node.Position, scale / Node.SizeFactor);
        foreach (var piece in clothesMgr.Pieces)
        {
            piece.Node.Position = center + growth * (piece.Node.Position - center);
            piece.ResizeAlone(scale);
        }
    }

    public override void Clear()
    {
        Resize(1);
        base.Clear();
    }

    /// <summary>Puts the whole set on the owner of a limb, provided that it fits there and is unlocked.</summary>
    public bool TryDress(BaseBodyPartController limb)
    {
        if (clothesMgr.Fits(limb) && limb.humanController is { } human && !IsItemLocked())
            clothesMgr.ApplyToHuman(human);
        return clothesMgr.isApplyToHuman;
    }

    /// <summary>Gives up its own body and becomes part of the limb's.</summary>
    internal void PutOn(BaseBodyPartController limb, ClothesType clothesType)
    {
        var under = limb.Picture.Renderer;
        Picture.Renderer.SortingLayer = under.SortingLayer;
        Picture.Renderer.Order = (short)(under.Order + 1 + (coversNextLimb ? Ragdolls.OrdersPerLimb + 1 : 0));
        limb.ApplyArmor(this, clothesType);

        // Destruction waits for the end of the frame, and until then they must not pull on anything.
        foreach (var part in Node.All<Joint>().Append<Component>(mRigidbody2D))
        {
            part.Enabled = false;
            part.Destroy();
        }

        Node.SetParent(limb.Node);
        (Node.LocalScale, Node.LocalAngle, Node.LocalPosition) = (Vector2.One, 0, Vector2.Zero);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (materialType, Health) = (UltilsFuntion.ParseEnum<MaterialType>(Data.para2), Data.ParaNumber(1));
        clothesMgr = Node.Parent!.Get<BaseClothes>();
        Picture = new BreakablePicture(Node);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!clothesMgr.isApplyToHuman && clothesMgr.IsHoldingPart()
            && contact.OtherNode.TryGet(out BaseBodyPartController? limb))
            TryDress(limb);
    }

    void ResizeAlone(float scale) => base.Resize(scale);
}
