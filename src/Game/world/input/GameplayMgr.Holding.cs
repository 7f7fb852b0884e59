namespace Pellbrook;

// The pointer does not move what it holds: it moves a body that nothing can push, and a joint pulls the object after that.
// So a held object still collides, swings, and flies on when it is let go.
public sealed partial class GameplayMgr
{
    const float HoldForce = 100_000;
    const float HoldCorrection = 0.2f;

    /// <summary>A held object this near the ground has reached it.</summary>
    const float GroundReach = 0.03f;

    RigidBody rigiTarget = null!;
    RelativeJoint? relativeJointHoldObject;

    /// <summary>What the pointer took hold of last, also after letting go.</summary>
    public Node? holdingObject { get; private set; }

    /// <summary>Takes what the pointer holds away from it, as when it has been put on or used up.</summary>
    public void ForceDropObject()
    {
        if (!relativeJointHoldObject.Exists())
            return;

        DestroyHoldJoint();
        resultPointerDown = HandPointerDownResult.None;
        holdingObject?.Find<IGeneralObject>()?.DropObject();
    }

    static RigidBody CreateTargetBody() =>
        new Node("target").Add(new RigidBody { Kind = BodyKind.Kinematic, Mass = 100_000, GravityScale = 0 });

    void Hold(Hit hit, Vector2 point)
    {
        holdingObject = hit.Node;
        rigiTarget.Node.Position = point;
        DestroyHoldJoint();
        if (!IsPaused && hit.Body is not null)
        {
            relativeJointHoldObject = hit.Node.Add(new RelativeJoint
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
            EaseOffGround(relativeJointHoldObject, collider);
        if (!moved || press.Picked is not { } held)
            return;

        // While time stands still the joint does nothing, so the object itself is moved.
        bool isBuilding = GeneralVariables.isBuildingMode;
        if ((IsPaused || isBuilding) && !IsInGround(press.worldTouchPos))
        {
            if (isBuilding && multilObjectSelected.Count > 1)
                trContainMultilObject.Position = press.originPosContainMultilObject + press.worldTouchPos - press.startTouchDown;
            else
                held.Position = press.worldTouchPos;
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

    void DestroyHoldJoint()
    {
        relativeJointHoldObject?.Destroy();
        relativeJointHoldObject = null;
    }
}
