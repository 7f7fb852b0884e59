namespace Pellbrook;

/// <summary>
/// Worn on the upper body. Its canopy opens in the air and closes on the ground (its wearer decides which). While open it ties
/// its wearer to "pointHold", a small body that a friction joint holds back from the world with a force just under the
/// wearer's weight, so that the fall becomes a slow descent.
/// </summary>
public sealed class ParachuteController : BaseWornObject
{
    const float OpenSeconds = 0.35f, CloseSeconds = 0.3f;
    const float TieStrength = 1_000_000;
    static readonly Vector2 WornPosition = new(-0.031f, -0.06f);

    // The anchor floats, and hardly hinders the wearer from turning. The friction alone is a little short of the weight and
    // would let the fall gather speed all the way down; the anchor's own damping is the air, which caps the descent.
    const float AnchorMass = 4, AnchorDamping = 8, AnchorTorque = 2;

    Node trContain = null!;
    Node trPointHold = null!;
    Vector2 defLocalPosHold;
    RelativeJoint? joint2DConnectPoint;

    public ParachuteController() : base(BodyType.UpperBody, Vector2.Zero, fitsAlienBug: true) { }

    /// <summary>Whether the drag holds the wearer back at this moment.</summary>
    public bool IsOpen => joint2DConnectPoint.Exists();

    FrictionJoint Drag => trPointHold.Get<FrictionJoint>();

    public override void ApplyAccessoryToHuman(Node accessory, Node bodyPart, bool isApplyUsingMenu)
    {
        if (!IsItemLocked())
            base.ApplyAccessoryToHuman(accessory, bodyPart, isApplyUsingMenu);
    }

    protected override bool KeepsSideWhileWorn => false;

    /// <summary>Safe to repeat: it opens again, but never ties the wearer twice.</summary>
    public override void Active()
    {
        base.Active();
        if (!wearing.IsWorn)
            return;

        IsSwitchedOn = true;
        trContain.KillTweens();
        trContain.ScaleTo(Vector2.One, OpenSeconds).OnComplete(TieToAnchor);
    }

    public override void Deactive()
    {
        base.Deactive();
        if (!wearing.IsWorn || Wearer!.isDied)
            return;

        IsSwitchedOn = false;
        trContain.KillTweens();
        trContain.ScaleTo(Vector2.Zero, CloseSeconds).OnComplete(Untie);
    }

    protected override void OnWorn()
    {
        (Node.LocalScale, Node.LocalPosition) = (Vector2.One, WornPosition);
        if (DragOf(Wearer!.BodyMaterial) is { } drag)
            Drag.MaxForce = drag;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trContain, trPointHold) = (Node.Require("contain"), Node.Require("pointHold"));
        defLocalPosHold = trPointHold.LocalPosition;
        Drag.MaxForce = Data.ParaNumber(1);
        this.Listen(e => ref e.onResumeGame, OnResumeGame);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        trContain.LocalScale = Vector2.Zero;
    }

    [Resource("Items/Parachute")]
    static Template Parachute() => Item<ParachuteController>(ObjectID.Parachute, "gadgets/parachute")
        .At("pointHold", anchor => anchor
            .Add<RigidBody>(body => (body.Mass, body.GravityScale, body.LinearDamping) = (AnchorMass, 0, AnchorDamping))
            .Add<FrictionJoint>(drag => drag.MaxTorque = AnchorTorque));

    /// <summary>
    /// Drag a little under the weight of each kind of human, so that all of them come down; others keep the drag of the
    /// item's row. A metal man weighs about 800.
    /// </summary>
    static float? DragOf(MaterialType material) => material switch
    {
        MaterialType.Meat => 500,
        MaterialType.Plastic or MaterialType.Wood => 400,
        MaterialType.Metal => 750,
        _ => null,
    };

    void TieToAnchor()
    {
        trPointHold.Active = true;
        (trPointHold.LocalPosition, trPointHold.LocalAngle) = (defLocalPosHold, 0);
        var anchorBody = trPointHold.Get<RigidBody>();
        (anchorBody.Velocity, anchorBody.AngularVelocity) = (Vector2.Zero, 0);
        if (joint2DConnectPoint.Exists())
            return;

        var wearer = targetApply.Exists() ? targetApply : Node;
        joint2DConnectPoint = wearer.Add(new RelativeJoint
        {
            ConnectedBody = anchorBody, MaxForce = TieStrength, MaxTorque = TieStrength,
        });
    }

    void Untie()
    {
        trPointHold.Active = false;
        joint2DConnectPoint?.Destroy();
        joint2DConnectPoint = null;
    }

    void OnResumeGame()
    {
        if (IsSwitchedOn)
            Active();
        else
            Deactive();
    }
}
