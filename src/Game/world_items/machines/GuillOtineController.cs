namespace Pellbrook;

/// <summary>A guillotine: switched on, a motor drives its blade down the frame, and switched off it hauls it back up.</summary>
public sealed class GuillOtineController : BaseObjectBuildingMode
{
    readonly float offsetToBlade = 0.08f;
    BladeGuillOtineController bladeControll = null!;
    Node trRope = null!;

    public override void Active()
    {
        base.Active();
        IsSwitchedOn = true;
        bladeControll.Active();
    }

    public override void Deactive()
    {
        base.Deactive();
        IsSwitchedOn = false;
        bladeControll.Deactive();
    }

    public override void Resize(float scale)
    {
        base.Resize(scale);
        bladeControll.Resize(scale);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        bladeControll = Node.Require<BladeGuillOtineController>("blade");
        bladeControll.damage = damage;
        trRope = Node.Require("rope");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        bladeControll.Bind();
        bladeControll.Deactive();
    }

    /// <summary>The rope reaches from its pulley down to the blade.</summary>
    protected override void OnPhysicsStep()
    {
        float blade = trRope.Parent!.ToLocal(bladeControll.Node.Position).Y;
        float length = trRope.LocalPosition.Y - blade - offsetToBlade * Node.LocalScale.Y;
        trRope.LocalScale = new Vector2(1, Math.Max(0, length * 2));
    }

    [Resource("Items/GuillOtine")]
    static Template Guillotine() => Item<GuillOtineController>(ObjectID.GuillOtine, "machines/guillotine")
        .At("blade", blade => blade
            .Add<RigidBody>(body => body.Mass = BladeMass)
            .Then(node => node.Add(new SliderJoint
            {
                ConnectedBody = node.Parent!.Get<RigidBody>(), AxisAngle = 90, UseLimits = true, Limits = new Limits(0, Drop),
            }))
            .Add<BladeGuillOtineController>()
            .WithSound((Synth.Noise(0.35f).HighPass(3000).Decay(6) * 0.5f + Synth.Ring(0.3f, 2400) * 0.2f).ToClip(0.6f)));

    /// <summary>How far the blade falls at size 1, which its rail counts as positive, and its weight, which the motor must lift.</summary>
    const float Drop = 0.62f, BladeMass = 20;
}

/// <summary>The blade of a guillotine, on a rail down its frame. Its edge, "colliderTakeDamage", cuts what it meets.</summary>
public sealed class BladeGuillOtineController : Behaviour
{
    const int WoundRadius = 5;
    const float WoundHardness = 0.6f;

    SliderJoint sliderJoint2D = null!;
    Collider colliderBlade = null!;
    float defUpperTranslate;

    public float damage { get; set; }

    /// <summary>Drives it down its rail, to the end of its travel.</summary>
    public void Active() => (sliderJoint2D.MotorSpeed, sliderJoint2D.MotorForce) = (3, 600);

    /// <summary>Hauls it back to the top.</summary>
    public void Deactive() => (sliderJoint2D.MotorSpeed, sliderJoint2D.MotorForce) = (-2, 500);

    public void Resize(float size) => sliderJoint2D.Limits = new Limits(0, defUpperTranslate * size);

    /// <summary>Reads its rail and its edge again, as when it was made.</summary>
    public void Bind()
    {
        sliderJoint2D = Node.Get<SliderJoint>();
        colliderBlade = Node.Require("colliderTakeDamage").Get<Collider>();
        if (defUpperTranslate == 0)
            defUpperTranslate = sliderJoint2D.Limits.Max;
    }

    protected override void OnCreate() => Bind();

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Own != colliderBlade)
            return;

        var other = contact.OtherNode;
        other.Find<IDamage>()?.TakeDamage(damage * MathF.Abs(Node.Scale.Y), contact.Point, SourceTakeDamage.Trigger);
        other.Find<IEffectHuman>()?.BleedingEffect(contact.Point, WoundRadius, WoundHardness);
        Node.Get<SoundSource>().Play();
    }
}
