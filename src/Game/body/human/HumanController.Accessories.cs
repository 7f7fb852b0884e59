namespace Pellbrook;

// Gadgets worn on a limb, one to each.
public partial class HumanController
{
    /// <summary>Drawn over the limb and over any clothes on it.</summary>
    const int AccessoryOrderAboveLimb = 2;

    /// <summary>From a limb to what is worn on it.</summary>
    readonly Dictionary<Node, Node> dictAccessoriesBody = [];

    /// <summary>Fixes an accessory to a limb for good; false when the limb already wears one.</summary>
    public virtual bool ApplyAccessories(Node _accessory, Node bodyPart, Vector2 offsetLocalPos, bool applyUseMenuAction)
    {
        if (dictAccessoriesBody.GetValueOrDefault(bodyPart).Exists())
            return false;

        if (_accessory.TryGet(out SpriteRenderer? picture))
        {
            var limb = bodyPart.Get<BaseBodyPartController>().Picture.Renderer;
            (picture.SortingLayer, picture.Order) = (limb.SortingLayer, (short)(limb.Order + AccessoryOrderAboveLimb));
        }

        Gameplay.ForceDropObject();
        if (!applyUseMenuAction)
            Hud?.HideMenuAction();
        Hud?.HideAllMenuControll();

        dictAccessoriesBody[bodyPart] = _accessory;
        _accessory.Layer = Node.Layer;
        _accessory.Find<RigidBody>()?.Destroy();
        _accessory.SetParent(bodyPart);
        (_accessory.LocalScale, _accessory.LocalAngle, _accessory.LocalPosition) = (Vector2.One, 0, offsetLocalPos);
        return true;
    }

    /// <summary>Puts on the nearest loose set of clothes in a square of that side around the hips. False if none.</summary>
    public bool PickClothesNearest(float side) =>
        NearestWithin(side, node => node.Has<ClothesPartController>())?.Get<ClothesPartController>() is { } piece
        && bodyParts.FirstOrDefault(limb => limb.Exists() && piece.GetparentControll().Get<BaseClothes>().Fits(limb))
            is { } fitting
        && piece.TryDress(fitting);

    /// <summary>The worn accessories that are a <typeparamref name="T"/>, in the order in which they were put on.</summary>
    protected List<T> Worn<T>() where T : class =>
        [.. dictAccessoriesBody.Values.Select(accessory => accessory.Find<T>()).OfType<T>()];

    bool IsWearing(ObjectID id) => Worn<IGeneralObject>().Exists(accessory => accessory.GetObjectId() == id);
}
