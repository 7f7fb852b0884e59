namespace Pellbrook;

// Gadgets worn on a limb, one to each.
public partial class HumanController
{
    /// <summary>Drawn over the limb and over any clothes on it.</summary>
    const int AccessoryOrderAboveLimb = 2;

    /// <summary>How long it must have been off the ground before a worn parachute opens.</summary>
    const float ParachuteDelaySeconds = 0.2f;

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
        Gameplay.handling.ChangeSelection(menuStays: applyUseMenuAction);

        dictAccessoriesBody[bodyPart] = _accessory;
        _accessory.Layer = Node.Layer;
        _accessory.Find<RigidBody>()?.Destroy();
        _accessory.SetParent(bodyPart);
        (_accessory.LocalScale, _accessory.LocalAngle, _accessory.LocalPosition) = (Vector2.One, 0, offsetLocalPos);
        return true;
    }

    /// <summary>Of its limbs, which decides how the worn gadgets are tuned to it.</summary>
    public MaterialType BodyMaterial => bodyMaterial;

    /// <summary>The jetpack that it wears, if any.</summary>
    JetpackController? Jetpack => FirstWorn<JetpackController>();

    /// <summary>
    /// Puts on the nearest loose accessory in a square of that side around the hips, on the first free limb that it fits.
    /// False if there is none, or it is locked, or no such limb is free.
    /// </summary>
    public bool PickAccessoryNearest(float side)
    {
        if (NearestWithin(side, node => node.Has<IAccessoryObject>() && !node.Get<BaseObjectController>().isHumanHolding)
            is not { } node)
        {
            return false;
        }

        var accessory = node.Get<IAccessoryObject>();
        if (!GeneralVariables.isInHome && Tables.IsItemLockedByAds(node.Get<IGeneralObject>().GetObjectId()))
        {
            Game.popupMgr.ShowPopupText(LockedItemNotice);
            return false;
        }

        if (bodyParts.FirstOrDefault(IsFree) is not { } limb)
            return false;

        accessory.ApplyAccessoryToHuman(node, limb.Node, isApplyUsingMenu: true);
        return true;

        bool IsFree(BaseBodyPartController limb) => limb.Exists() && limb.bodyType == accessory.TargetBodyPartApply()
            && !dictAccessoriesBody.GetValueOrDefault(limb.Node).Exists();
    }

    /// <summary>A worn parachute closes on the ground, and opens once the human has been in the air for a moment.</summary>
    public void CheckActiveParachute()
    {
        if (FirstWorn<ParachuteController>() is not { } parachute)
            return;

        if (IsOnGround)
            parachute.Deactive();
        else if (Time.Now - lastTimeChangeState > ParachuteDelaySeconds && !IsOnGround && !IsAnyLimbHeld)
            parachute.Active();
    }

    /// <summary>Lets a worn jetpack carry it instead of its own balance.</summary>
    public void StartJetpack()
    {
        if (Jetpack is not { } jetpack || isUsingJetpack)
            return;

        StopUpdateContanceForce();
        jetpack.Active();
        jetpack.HoldActive();
        isUsingJetpack = true;
        SetStatusAllParts(ActionObjectType.Active, true);
    }

    /// <summary>Switches a worn jetpack off and stands on its own again.</summary>
    void StopJetpack()
    {
        if (Jetpack is not { } jetpack)
            return;

        jetpack.Deactive();
        isUsingJetpack = false;
        StartUpdateConstanceForce();
        SetStatusAllParts(ActionObjectType.Active, false);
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

    /// <summary>
    /// Tells each worn accessory but a jetpack, over a snapshot since one may come off meanwhile. Most humans wear none, and
    /// every one is told when it stops fighting, also when it is destroyed.
    /// </summary>
    void TellWornButJetpack(Action<IBaseActionObject> tell)
    {
        if (dictAccessoriesBody.Count == 0)
            return;
        foreach (var accessory in Worn<IBaseActionObject>())
        {
            if (accessory is not JetpackController)
                tell(accessory);
        }
    }

    /// <summary>The first of <see cref="Worn{T}"/>, found without a list: a falling human asks for its parachute every frame.</summary>
    T? FirstWorn<T>() where T : class
    {
        foreach (var accessory in dictAccessoriesBody.Values)
        {
            if (accessory.Find<T>() is { } worn)
                return worn;
        }
        return null;
    }

    bool IsAnyLimbHeld => bodyParts.Any(limb => limb.Exists() && limb.isHolding);

    bool IsWearing(ObjectID id) => Worn<IGeneralObject>().Exists(accessory => accessory.GetObjectId() == id);
}
