namespace Pellbrook;

// The pointer does not move what it holds: it moves a body that nothing can push, and a joint pulls the object after that.
// So a held object still collides, swings, and flies on when it is let go.
public sealed partial class GameplayMgr
{
    const float HoldForce = 100_000;
    const float HoldCorrection = 0.2f;

    /// <summary>A held object this near the ground has reached it.</summary>
    const float GroundReach = 0.03f;

    /// <summary>How hard a held human is pulled, in units a second squared; its joints tear at about three times that.</summary>
    const float HumanHoldAcceleration = 75;

    // A human with no more than this room below it is pressed down from only this far ahead, and only this hard. The hold
    // closes its lead at a speed that grows with the lead, and from farther ahead it slams the human onto the floor.
    const float PressingRoom = 0.25f;
    const float PressingLead = 0.03f;
    const float PressingAcceleration = 15;

    // A limb that is this far behind the pointer and slower than this is stuck, and the pull on it grows by so much a second.
    const float StrainingLead = 0.8f;
    const float StuckSpeed = 1;
    const float StrainPerSecond = 600;

    float holdStrain;
    RigidBody rigiTarget = null!;
    RelativeJoint? relativeJointHoldObject;

    /// <summary>What the pointer took hold of last, also after letting go.</summary>
    public Node? holdingObject { get; private set; }

    /// <summary>Takes what the pointer holds away from it, as when it has been put on or used up.</summary>
    public void ForceDropObject()
    {
        if (resultPointerDown == HandPointerDownResult.Object)
            EndSelectObject(completed: false);
    }

    static RigidBody CreateTargetBody() =>
        new Node("target").Add(new RigidBody { Kind = BodyKind.Kinematic, Mass = 100_000, GravityScale = 0 });

    /// <summary>
    /// In building mode a limb takes its body along: moved out of its socket alone, it would be wrenched back or torn off
    /// as soon as time ran again. A pause moves it alone, and its joint tears on resume if it was pulled far enough.
    /// </summary>
    static Node CarriedWith(Node held) =>
        !IsGamePaused && held.Find<BaseBodyPartController>() is { isBreaked: false } limb
            ? limb.GetParentObject()
            : WholeOf(held);

    void Hold(Hit hit, Vector2 point)
    {
        holdingObject = hit.Node;
        rigiTarget.Node.Position = point;
        DestroyHoldJoint();
        if (!IsGamePaused && hit.Body is not null)
        {
            // A joined part of a vehicle stands for the vehicle, which is pulled as a whole instead of by that part's joint.
            relativeJointHoldObject = WholeOf(hit.Node).Add(new RelativeJoint
            {
                ConnectedBody = rigiTarget, CorrectionScale = HoldCorrection, MaxForce = HoldForce, MaxTorque = 0,
            });
        }
        hit.Node.Find<IGeneralObject>()?.HoldObject();
    }

    void DragHeldObject(Gesture press)
    {
        bool moved = Follow(rigiTarget.Node, press.worldTouchPos);
        if (relativeJointHoldObject.Exists() && !Time.IsFrozen && press.hitResult?.Collider is { IsLive: true } collider)
        {
            EaseOffGround(relativeJointHoldObject, collider);
            EaseOnHuman(relativeJointHoldObject);
            EaseOnVehicle(relativeJointHoldObject);
        }
        if (!moved || press.Picked is not { } held)
            return;

        // While time stands still the joint does nothing, so the object itself is moved.
        bool isBuilding = GeneralVariables.isBuildingMode;
        if ((IsGamePaused || isBuilding) && !IsInGround(press.worldTouchPos))
        {
            if (isBuilding && multilObjectSelected.Count > 1)
                trContainMultilObject.Position = press.originPosContainMultilObject + press.worldTouchPos - press.startTouchDown;
            else
                CarriedWith(held).Position += press.worldTouchPos - held.Position;
        }

        if (IsUsing(ToolBuildingModeType.Move))
            held.Find<IObjectBuilding>()?.MovingObject();
    }

    /// <summary>
    /// Keeps the joint, which is far stronger than any limb, from grinding what it holds into the ground that this has
    /// reached. Whatever is swung at the ground from farther off still hits it at full speed.
    /// </summary>
    void EaseOffGround(RelativeJoint hold, Collider held)
    {
        var bounds = held.Bounds;
        float reach = bounds.Size.Length() / 2 + GroundReach;
        if (Physics.OverlapCircle(bounds.Center, reach, LayermaskConfig.maskGround) is not { } ground)
            return;

        var outward = (bounds.Center - ground.Point).Normalized();
        float gap = Vector2.Dot(bounds.Center - ground.Point, outward) - Vector2.Dot(bounds.Size / 2, Vector2.Abs(outward));
        float pull = -Vector2.Dot(rigiTarget.Position + hold.LinearOffset - hold.Node.Position, outward);
        if (gap < GroundReach)
            rigiTarget.Node.Position += outward * Math.Max(0, pull - Math.Max(0, gap));
    }

    /// <summary>
    /// At its full strength, eight times that of a human's joints, the hold would dismember one with a flick of the mouse.
    /// So it pulls just hard enough to throw one about, and builds up to more only while it strains at a limb that is stuck.
    /// </summary>
    void EaseOnHuman(RelativeJoint hold)
    {
        if (hold.Node.Find<BaseBodyPartController>()?.humanController is not { } human)
            return;

        var limb = hold.Node.Get<RigidBody>();
        float acceleration = HumanHoldAcceleration;

        // Whichever limb met the floor next would take the whole pull as one deadly blow.
        if (Lead().Y < -PressingLead && human.bodyParts.Any(part => part.RoomBelow() < PressingRoom))
        {
            rigiTarget.Node.Position -= new Vector2(0, Lead().Y + PressingLead);
            acceleration = PressingAcceleration;
        }

        bool strains = Lead().Length() > StrainingLead * human.Node.SizeFactor && limb.Velocity.Length() < StuckSpeed;
        holdStrain = strains ? holdStrain + StrainPerSecond * Time.Delta : 0;

        float mass = human.bodyParts.Sum(part => part.GetMassObject());
        float weight = Math.Abs(limb.GravityScale * Physics.Gravity.Y);
        hold.MaxForce = Math.Min(HoldForce, mass * (weight + acceleration + holdStrain));

        Vector2 Lead() => rigiTarget.Position + hold.LinearOffset - limb.Position;
    }

    /// <summary>
    /// A vehicle's wheels and doors hang on joints that the full hold would tear with the first tug, since only the body
    /// that is held is pulled and the joints must bring the rest along. So it pulls a whole vehicle as it pulls a human: for
    /// the weight and a brisk acceleration of all of it that is still joined.
    /// </summary>
    void EaseOnVehicle(RelativeJoint hold)
    {
        var whole = WholeOf(hold.Node);
        if (whole.Find<IVehicleController>() is null)
            return;

        float mass = whole.AllInChildren<RigidBody>()
            .Where(body => body.Node.Find<VehiclePart>() is not { } part || part.IsConnectedMainVehicle())
            .Sum(body => body.Mass);
        float weight = Math.Abs(hold.Node.Get<RigidBody>().GravityScale * Physics.Gravity.Y);
        hold.MaxForce = Math.Min(HoldForce, mass * (weight + HumanHoldAcceleration));
    }

    void DestroyHoldJoint()
    {
        relativeJointHoldObject?.Destroy();
        relativeJointHoldObject = null;
    }
}
