namespace Pellbrook;

/// <summary>
/// A weapon that skewers. Each thing on it has a slider joint of its own, slides along the weapon's y axis against one shared
/// brake and falls off past the tip. A subclass decides in <see cref="BaseMeleeController.Strike"/> what to skewer, and where.
/// </summary>
public abstract class BasePiercingController : BaseMeleeController
{
    /// <summary>What has only just been pierced stays on for this long, wherever it is.</summary>
    const float GraceSeconds = 0.03f;

    /// <summary>The share of the speed lost in the collision with which the point goes on into its target.</summary>
    const float FollowThrough = 0.6f;

    readonly OrderedDictionary<Node, SliderJoint> dictSliderJoints = [];
    FrictionJoint? frictionJoint2D;

    // Heights along the weapon in its own units: the two ends of the slide, and between them the point of letting go.
    public float minLimitSlider { get; set; }
    public float maxLimitSlider { get; set; }
    public float jointTranslationBreak { get; set; }

    // The strength of the brake.
    public float maxForce { get; set; }
    public float maxTorque { get; set; }

    public int maxObjectPirce { get; set; } = 15;

    /// <summary>What is on it and by which joint, oldest first.</summary>
    public IReadOnlyDictionary<Node, SliderJoint> Skewered => dictSliderJoints;

    /// <summary>Mirroring does not turn a slider's axis, so the slide of a weapon that is upside down is negative.</summary>
    Limits Slide => new(minLimitSlider * Node.Scale.Y, maxLimitSlider * Node.Scale.Y);

    public override void HumanPickup(int layerHuman, HumanController humanScript)
    {
        base.HumanPickup(layerHuman, humanScript);
        ResetConnectJoint();
    }

    /// <summary>The weapon jumps to its holder's other side, and would tear whatever is on it along.</summary>
    public override void FlipVerticle()
    {
        base.FlipVerticle();
        ResetConnectJoint();
    }

    /// <summary>Holds a body by a point in its own units. False when it is on already, or there is no room for it.</summary>
    public bool PieceTarget(RigidBody goTarget, Vector2 connectedAnchor)
    {
        if (dictSliderJoints.Count >= maxObjectPirce || dictSliderJoints.ContainsKey(goTarget.Node))
            return false;

        var slider = Node.Add(new SliderJoint
        {
            ConnectedBody = goTarget, ConnectedAnchor = connectedAnchor, AxisAngle = 90, UseLimits = true, Limits = Slide,
        });
        dictSliderJoints.Add(goTarget.Node, slider);
        StartRoutine(ieCheckOutObject(slider, goTarget.Node));
        return true;
    }

    /// <summary>Lets go of everything.</summary>
    public void ResetConnectJoint()
    {
        StopAllRoutines();
        while (dictSliderJoints.Count > 0)
            LetGo(dictSliderJoints.GetAt(0).Key);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetConnectJoint();
    }

    /// <summary>Holds what was met, which must have a body, by a world point; and brakes it, if nothing is braked yet.</summary>
    protected void Skewer(Contact contact, Vector2 point)
    {
        var target = contact.OtherBody!;
        if (PieceTarget(target, target.Node.ToLocal(point)))
            DriveIn(contact);
        if (maxForce > 0 && !frictionJoint2D.Exists())
            Brake(target, contact.Point);
    }

    /// <summary>A world point in the weapon's own units, moved along it into the stretch on which things stay.</summary>
    protected Vector2 AlongBlade(Vector2 point)
    {
        var local = Node.ToLocal(point);
        return local with { Y = Math.Clamp(local.Y, minLimitSlider, jointTranslationBreak) };
    }

    /// <summary>A contact is reported only after it has stopped the weapon, whose point would then stay on the skin.</summary>
    void DriveIn(Contact contact)
    {
        var forward = Node.Up * Node.ScaleSigns.Y;
        float approach = -Vector2.Dot(contact.RelativeVelocity, forward);
        float lost = Math.Min(approach, -Vector2.Dot(contact.Impulse, forward) / mRigidbody2D.Mass);
        mRigidbody2D.Velocity += forward * (FollowThrough * Math.Max(0, lost));
        Audio.PlayOneShot(MeleeSounds.Stab);
    }

    void Brake(RigidBody target, Vector2 point) => frictionJoint2D = Node.Add(new FrictionJoint
    {
        ConnectedBody = target,
        Anchor = Node.ToLocal(point),
        ConnectedAnchor = target.Node.ToLocal(point),
        MaxForce = maxForce,
        MaxTorque = maxTorque,
    });

    IEnumerable<Wait> ieCheckOutObject(SliderJoint slider, Node target)
    {
        yield return Wait.Seconds(GraceSeconds);
        while (slider.Exists() && slider.ConnectedBody!.IsLive && slider.Translation / Node.Scale.Y <= jointTranslationBreak)
        {
            slider.Limits = Slide; // The weapon may be resized at any time.
            yield return Wait.NextFrame;
        }
        LetGo(target);
    }

    void LetGo(Node target)
    {
        dictSliderJoints.Remove(target, out var slider);
        slider?.Destroy();
        if (dictSliderJoints.Count > 0)
            return;

        frictionJoint2D?.Destroy();
        frictionJoint2D = null;
    }
}
