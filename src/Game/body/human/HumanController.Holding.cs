namespace Pellbrook;

// The one item in its hands: taking it, tying it to the hands, aiming it and letting it go.
public partial class HumanController
{
    const string LockedItemNotice = "Unlock the item before picking it up";

    /// <summary>How far in front of the hips the aimed item is held.</summary>
    const float AimClearance = 0.2f;

    /// <summary>Weak, or aiming where the arms cannot point would drag the whole body there.</summary>
    const float AimForce = 15;

    /// <summary>A forearm hangs while its slant and the bend of its elbow add up to no more than this.</summary>
    const float HangingDegrees = 60;

    readonly List<Joint> jointConnectWeapons = [];
    readonly List<(SpriteRenderer Picture, short Order)> heldPictures = [];
    Node trPointBackHoldWeapon = null!;
    Node trPointFrontHoldWeapon = null!;
    TargetJoint? targetJointAim;

    public bool isHoldWeapon { get; private set; }

    public Node? holdingWeapon { get; private set; }

    /// <summary>Where the player is pointing the held item, if anywhere.</summary>
    public Vector2? AimPoint => targetJointAim.Exists() ? targetJointAim.Target : null;

    /// <summary>The state that <see cref="DirectActive"/> switches.</summary>
    public bool IsActionOn => RootLimb.GetStateAction(ActionObjectType.Active);

    public IGeneralObject? HeldItem => Held<IGeneralObject>();

    IBaseActionObject? HeldActions => Held<IBaseActionObject>();

    /// <summary>Whether the held item fights by itself.</summary>
    bool IsItemSelfActing => Held<IActiveWhileAutoAttack>() is not null;

    public bool IsHoldingWeapon() => holdingWeapon.Exists();

    public virtual void HoldWeapon(RigidBody rigiWeapon)
    {
        var item = rigiWeapon.Node.Get<IGeneralObject>();
        if (isDied || isHoldWeapon || (!IsSurvivorMode && RefuseIfLocked(item)))
            return;

        item.HumanPickup(Node.Layer, this);
        holdingWeapon = item.Node;
        isHoldWeapon = true;
        if (item.IsVerticleObject())
            item.ForceSetScale(true, IsFacingRight);
        else
            item.ForceSetScale(IsFacingRight, true);

        if (!IsItemSelfActing)
            LiftHangingForearm();
        Grip(item);
        DrawBehindFrontArm(holdingWeapon);
        holdingWeapon.Find<BaseObjectController>()?.onDestroyThis += OnDestroyHoldWeapon;
        SetStatusAllParts(ActionObjectType.Active, true);
        if (IsSurvivorPlayer)
            Gameplay.survivorRun.ApplyDamage();
    }

    public void DropWeapon()
    {
        if (isHoldWeapon)
            LetGoOfItem();
        StopJetpack();
    }

    void LetGoOfItem()
    {
        StopAimTarget();
        if (HeldItem is { } item)
        {
            item.HumanDrop();
            item.StopHoldActive();
            if (IsSurvivorMode)
                item.Node.ChangeLayerChilds(LayermaskConfig.Layer_TriggerGround);
        }

        ForgetItem();
        SetStatusAllParts(ActionObjectType.Active, false);
        StopAutoAttack();
    }

    public virtual void PickWeaponNearest(float radius)
    {
        if (isHoldWeapon || IsGamePaused)
            return;

        if (NearestWithin(radius, CanBeTaken) is { } item)
            HoldWeapon(item.Get<RigidBody>());
        StartJetpack();

        static bool CanBeTaken(Node node) =>
            node.Find<IGeneralObject>()?.IsHumanCanHold() == true
            && node.Find<IBaseActionObject>()?.GetStateAction(ActionObjectType.Freeze) != true;
    }

    /// <summary>Drops what it holds, or else picks something up. Answers whether it has anything afterwards.</summary>
    public bool DirectActive()
    {
        if (isDied)
            return false;

        if (IsActionOn)
            RootLimb.Deactive();
        else
            RootLimb.Active();
        return IsActionOn;
    }

    public void StartAimTarget()
    {
        if (isDied || HeldItem is not { } item)
            return;

        HeldActions?.Active();
        item.HoldActive();
        if (item is not (MagicbookController or WukongStaffController) && !targetJointAim.Exists())
            targetJointAim = item.Node.Add(new TargetJoint { Target = Hips + new Vector2(Facing, 0), MaxForce = AimForce });
    }

    /// <summary>Pulls a point of the item's long axis, as far out as the target is, towards the target.</summary>
    public void AimTarget(Vector2 posTarget)
    {
        if (isDied || HeldItem is not { } item || !targetJointAim.Exists())
            return;

        float reach = Math.Abs(posTarget.DistanceTo(Hips) - AimClearance);
        targetJointAim.Anchor = item.IsVerticleObject() ? new Vector2(0, reach) : new Vector2(reach, 0);
        targetJointAim.Target = posTarget;
    }

    public void StopAimTarget()
    {
        targetJointAim?.Destroy();
        targetJointAim = null;
        if (HeldItem is not LightSaberController)
            HeldActions?.Deactive();
        HeldItem?.StopHoldActive();
    }

    static bool RefuseIfLocked(IGeneralObject item)
    {
        bool locked = !GeneralVariables.isInHome && Tables.IsItemLockedByAds(item.GetObjectId());
        if (locked)
            Game.popupMgr.ShowPopupText(LockedItemNotice);
        return locked;
    }

    T? Held<T>() where T : class => holdingWeapon.Exists() ? holdingWeapon.Find<T>() : null;

    void BindHands()
    {
        trPointBackHoldWeapon = GetPart(LimbKey.HandBack).Require("pointHoldWeapon");
        trPointFrontHoldWeapon = GetPart(LimbKey.HandFront).Require("pointHoldWeapon");
    }

    /// <summary>The wanted thing nearest to the head among those that reach into a square around the hips.</summary>
    Node? NearestWithin(float side, Func<Node, bool> isWanted) => Physics
        .OverlapBoxAll(Hips, new Vector2(side), mask: LayermaskConfig.maskCanSelect)
        .Where(hit => isWanted(hit.Node))
        .OrderBy(hit => hit.Point.DistanceTo(Node.Position))
        .Select(hit => hit.Node)
        .FirstOrDefault();

    /// <summary>A long item laid along a forearm that hangs down would start inside the floor, and catch there.</summary>
    void LiftHangingForearm()
    {
        var hand = GetPart(LimbKey.HandBack);
        if (hand.Find<HingeJoint>() is not { } elbow
            || Math.Abs(elbow.Angle) + Math.Abs(Maths.WrapAngle(hand.Angle)) > HangingDegrees)
        {
            return;
        }

        var joint = elbow.WorldAnchor;
        hand.Angle += Facing * 90;
        hand.Position += joint - elbow.WorldAnchor;
    }

    /// <summary>Lays the item in the back hand, along the hold point's x axis, and ties it to one hand or both.</summary>
    void Grip(IGeneralObject item)
    {
        if (IsItemSelfActing && item is not WukongStaffController)
            return;

        var node = item.Node;
        var grip = item.GetOffsetHumanHold() * node.ScaleSigns; // Items give their grips mirrored; joints mirror by themselves.
        node.Angle = trPointBackHoldWeapon.Angle + item.GetAngleOffsetHumanHold();
        node.Position += trPointBackHoldWeapon.Position - node.ToWorld(grip);
        Tie(item is WukongStaffController ? SpinningGrip() : new FixedJoint(), grip, trPointBackHoldWeapon);

        if (node.TryGet(out ITwoHandHoldWeapon? twoHanded))
            Tie(new HingeJoint(), twoHanded.GetOffsetPoint2Connected() * node.ScaleSigns, trPointFrontHoldWeapon);

        void Tie(Joint joint, Vector2 anchor, Node holdPoint)
        {
            joint.ConnectedBody = holdPoint.Parent!.Get<RigidBody>();
            (joint.Anchor, joint.ConnectedAnchor, joint.CollideConnected) = (anchor, holdPoint.LocalPosition, true);
            jointConnectWeapons.Add(node.Add(joint));
        }
    }

    /// <summary>Items are drawn over people; one in the hands belongs between the body and the near arm.</summary>
    void DrawBehindFrontArm(Node item)
    {
        var hand = GetPart(LimbKey.HandFront).Get<BaseBodyPartController>().Picture.Renderer;
        var pictures = ScratchLists<SpriteRenderer>.Take();
        item.CollectInChildren(pictures, includeInactive: true);
        heldPictures.EnsureCapacity(heldPictures.Count + pictures.Count);
        foreach (var picture in pictures)
        {
            if (picture.SortingLayer != SortingLayerConfig.Layer_Object)
                continue;
            heldPictures.Add((picture, picture.Order));
            picture.SortingLayer = hand.SortingLayer;
            picture.Order += (short)(hand.Order - Ragdolls.OrdersPerLimb / 2);
        }
        ScratchLists<SpriteRenderer>.Give(pictures);
    }

    /// <summary>Keeps an item in the hand, and hardly hinders it from turning there.</summary>
    static RelativeJoint SpinningGrip() => new() { LinearOffset = Vector2.Zero, MaxForce = 1_000_000, MaxTorque = 1 };

    void Ungrip()
    {
        foreach (var joint in jointConnectWeapons)
        {
            joint.Enabled = false;
            joint.Destroy();
        }
        jointConnectWeapons.Clear();
    }

    /// <summary>Carries the item along after the hands have jumped, so that the joints do not yank it after them.</summary>
    void Regrip()
    {
        if (HeldItem is not { } item)
            return;

        Ungrip();
        Grip(item);
    }

    void FlipHeldItem()
    {
        if (HeldItem is { } item && item.IsVerticleObject())
            item.FlipVerticle();
        else
            HeldActions?.Flip();
    }

    void ReleaseSelfActingItem()
    {
        if (!IsItemSelfActing)
            return;

        // Somebody else may take it now, so this human must have no more say in it.
        HeldItem?.HumanDrop();
        ForgetItem();
        SetStatusAllParts(ActionObjectType.Active, false);
    }

    void ForgetItem()
    {
        Held<BaseObjectController>()?.onDestroyThis -= OnDestroyHoldWeapon;
        Ungrip();
        foreach (var (picture, order) in heldPictures)
            (picture.SortingLayer, picture.Order) = (SortingLayerConfig.Layer_Object, order);
        heldPictures.Clear();
        (holdingWeapon, isHoldWeapon) = (null, false);
    }

    void OnDestroyHoldWeapon(Node item) => DropWeapon();
}
