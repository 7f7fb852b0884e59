namespace Pellbrook;

// Auto aim: the item hangs where it is and turns towards the nearest living thing.
public partial class BaseObjectController
{
    const float SecondsBetweenTargets = 0.3f;

    /// <summary>The part of the remaining angle that it turns in each frame.</summary>
    const float AimRate = 0.1f;

    Joint? jointAutoAim;
    Tween? tweenAim;

    public virtual void AutoAim(bool isActive, float rangeAttack, float offsetAngleAim)
    {
        dictStatusActions[ActionObjectType.AutoAim] = isActive;
        StopAiming();
        if (!isActive)
            return;

        ILiveObject? target = null;
        float targetAngle = 0;
        tweenAim = Every(SecondsBetweenTargets, Acquire).OnUpdate(Turn);
        RefreshAimJoint();

        void Acquire()
        {
            target = Gameplay
                .FindNearestLiveObject(Node, rangeAttack, excludeObj: null, isLiving: true, isFront: false)?.Find<ILiveObject>();
            if (target is not null)
                targetAngle = (target.GetRandomPosBody() - mRigidbody2D.Position).Angle();
        }

        void Turn()
        {
            if (!target.Exists())
                return;

            float wanted = targetAngle + offsetAngleAim + (Node.FacesRight ? 0 : 180);
            mRigidbody2D.AngularVelocity = 0;
            mRigidbody2D.Angle += Maths.DeltaAngle(mRigidbody2D.Angle, wanted) * AimRate;
        }
    }

    void StopAiming()
    {
        tweenAim?.Kill();
        RefreshAimJoint();
    }

    /// <summary>
    /// While it aims and the pointer does not hold it, a pivot keeps it where it is now, balanced so that it does not swing.
    /// </summary>
    void RefreshAimJoint()
    {
        jointAutoAim?.Destroy();
        jointAutoAim = tweenAim is { IsAlive: true } && !isHolding
            ? Node.Add(new HingeJoint { Anchor = Node.ToLocal(mRigidbody2D.CenterOfMass), CollideConnected = true })
            : null;
    }
}
