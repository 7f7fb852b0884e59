/*
 * Drives the pizza bomb by a chain of timed callbacks, each stage starting the next. A repeating
 * search picks a limb, a homing step steers towards it, and contact with a limb welds the bomb on
 * and calls Active, which can also be called directly. The blinking then ends in the cut, whose
 * closing animation returns the node to the pool. A non-null rigiTarget marks the homing stage,
 * and OnEnable and OnDisable reset what one life leaves behind for the next.
 */
namespace Pellbrook;

/// <summary>
/// A pizza with a laser in its middle. It waits for a limb to come within a unit, flies onto it and sticks, blinks six
/// times, freezes where it is and cuts along its six slices. Switched on, it blinks and cuts where it stands.
/// </summary>
public sealed class PizzaCutBombController : BaseObjectBuildingMode
{
    const float SearchSeconds = 0.5f;
    const float SearchRadius = 1;
    const float HomingSeconds = 0.1f;
    const float HomingSpeed = 5;

    /// <summary>The share of the way to the homing velocity that it goes in each step.</summary>
    const float HomingGrip = 0.8f;

    const float BlinkSeconds = 0.2f;
    const int Blinks = 6;

    Node trContainLasers = null!;
    Node goLightActive = null!;
    Sequence? sequenceActive;
    Tween? tweenFindTarget, tweenFollowTarget, tweenBlinkLight;
    FixedJoint? fixedJointConnectHuman;
    RigidBody? rigiTarget;

    public override void Active()
    {
        base.Active();
        // A second call, such as sticking to a limb while already blinking, must not restart the
        // countdown.
        if (IsSwitchedOn)
            return;

        IsSwitchedOn = true;
        tweenBlinkLight?.Kill();
        // Each loop flips the light once, so starting dark, six loops of 0.2 seconds give three
        // flashes in 1.2 seconds and end dark.
        tweenBlinkLight = Every(BlinkSeconds, () => goLightActive.Active = !goLightActive.Active).Loops(Blinks)
            .OnComplete(Cut);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trContainLasers, goLightActive) = (Node.Require("containLasers"), Node.Require("lightActive"));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        rigiTarget = null;
        // Cut leaves the body static, so a reused bomb could not fly without this.
        mRigidbody2D.Kind = BodyKind.Dynamic;
        Node.Get<Collider>().Enabled = true;
        (trContainLasers.Active, goLightActive.Active) = (false, false);
        tweenFindTarget = Every(SearchSeconds, FindTarget);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        this.KillTweens();
        sequenceActive?.Kill();
        // The joint was added to this node at run time, so it would otherwise stay with it into
        // its next use.
        fixedJointConnectHuman?.Destroy();
        fixedJointConnectHuman = null;
    }

    protected override void OnContactBegin(Contact contact)
    {
        // Contacts count only once homing has begun, but then any limb will do, not just the
        // chosen one.
        if (rigiTarget is null || contact.OtherBody is not { } limb || !limb.Node.Has<BaseBodyPartController>())
            return;

        tweenFollowTarget?.Kill();
        fixedJointConnectHuman = Node.Add(new FixedJoint { ConnectedBody = limb });
        Active();
        // Ends the homing stage, so later contacts add no second joint.
        rigiTarget = null;
    }

    /// <summary>Any limb will do: of a human of any layer or team, but not an item.</summary>
    void FindTarget()
    {
        RigidBody? found = null;
        // A cast of zero length tests the circle where it stands. The last limb in the results
        // wins, which need not be the nearest.
        foreach (var hit in Physics.CircleCastAll(Node.Position, SearchRadius, Vector2.UnitX, 0, LayermaskConfig.maskHumanAndWeapon))
        {
            if (hit.Body is { } body && body.Node.Has<BaseBodyPartController>())
                found = body;
        }
        if (found is null)
            return;

        rigiTarget = found;
        tweenFollowTarget?.Kill();
        tweenFollowTarget = Every(HomingSeconds, Home);
        tweenFindTarget?.Kill();
    }

    void Home()
    {
        if (!rigiTarget.Exists())
            return;

        var toward = (rigiTarget.Position - mRigidbody2D.Position).Normalized() * HomingSpeed;
        // From rest the first step gives 0.8 * 5 = 4 units a second and the next 4.8, if nothing
        // else acts on it.
        mRigidbody2D.Velocity = Vector2.Lerp(mRigidbody2D.Velocity, toward, HomingGrip);
    }

    void Cut()
    {
        mRigidbody2D.Kind = BodyKind.Static;
        trContainLasers.Active = true;
        Node.Get<SoundSource>().Play();
        foreach (var laser in trContainLasers.Children)
        {
            // Only the width drops to 0, since X is the ray's length just below. Damage lands
            // once, here; the widening and narrowing that follow are only for show.
            laser.LocalScale = laser.LocalScale with { Y = 0 };
            foreach (var hit in Physics.RaycastAll(laser.Position, laser.Right, laser.LocalScale.X, LayermaskConfig.maskCanSelect))
                hit.Node.Find<IDamage>()?.TakeDamage(damage, hit.Point, SourceTakeDamage.Bullet);
        }

        sequenceActive?.Kill();
        // The beams swell for 0.6 seconds and shrink for 0.5, so the bomb vanishes about 1.1
        // seconds after the cut.
        sequenceActive = new Sequence(this)
            .Append(Animate(0, 1.2f, 0.6f, SetLaserWidth))
            .Append(Animate(1.2f, 0.5f, 0.5f, SetLaserWidth))
            .Append(After(0, Vanish));
    }

    void SetLaserWidth(float width)
    {
        foreach (var laser in trContainLasers.Children)
            laser.LocalScale = laser.LocalScale with { Y = width };
    }

    void Vanish()
    {
        Gameplay.RemoveObjectToList(Node);
        SimplePool.Despawn(Node);
    }

    /// <summary>Each laser reaches as far as its length in units.</summary>
    [Resource("Items/PizzaCutBomb")]
    static Template Pizza() => Item<PizzaCutBombController>(ObjectID.PizzaCutBomb, "explosives/pizzaCutBomb")
        .At("containLasers", lasers => lasers.Then(container =>
        {
            foreach (var laser in container.Children)
                laser.LocalScale = new Vector2(LaserReach, 1);
        }))
        .WithSound((Synth.Sine(0.8f, 1800).Tremolo(30, 0.5f) * 0.4f + Synth.Noise(0.8f).HighPass(6000) * 0.2f).Decay(1.5f)
            .ToClip(0.5f));

    /// <summary>
    /// Stored as each laser's X scale, which Cut reads back as its ray length.
    /// </summary>
    const float LaserReach = 1.2f;
}
