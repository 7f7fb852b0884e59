using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>An item with a <see cref="BaseSawSeparate"/>. <c>para1</c> of its row is the seconds between repeated hits.</summary>
public class ChainSawController : BaseObjectBuildingMode
{
    BaseSawSeparate blade = null!;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override bool IsHumanCanHold() => !isHumanHolding;

    protected override void Switch(bool on)
    {
        IsSwitchedOn = on;
        if (on)
            blade.TurnOn();
        else
            blade.TurnOff();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        blade = Node.Get<BaseSawSeparate>();
    }

    protected override void CreateMainHighlightObject() => HighlightEverySprite();

    protected override void OnContactBegin(Contact contact)
    {
        blade.SetSawPara(damage, Data.ParaNumber(1));
        blade.InheritOnCollisionEnter2D(contact);

        // A limb that has been sawn through comes off, without the great pull that even its weakest joint would take.
        if (contact.Own.Node.Tag == TagConfig.Saw && contact.OtherNode.Find<BaseBodyPartController>() is { Health: <= 0 } limb)
            limb.Hinge?.BreakForce = 0;
    }

    protected override void OnContactEnd(Contact contact) => blade.InheritOnCollisionExit2D(contact);

    /// <summary>A saw whose drawing has the blade's colliders, with what is seen and heard while it runs.</summary>
    protected static Template PowerSaw<T>(ObjectID id, string drawing, Clip running, SoundClip motor)
        where T : ChainSawController, new() =>
        Item<T>(id, drawing).Clips(running.Looped()).WithSound(motor).Add<BaseSawSeparate>();

    /// <summary>The colliders chatter with the chain, so that it keeps biting afresh into what it is pressed against.</summary>
    [Resource("Items/Chainsaw")]
    static Template Weapon() => PowerSaw<ChainSawController>(
        ObjectID.Chainsaw,
        "saws/chainsaw",
        new Clip("Run", 0.1f).Show("teeth", [true, false, true, false]).Show("teethAhead", [false, true, false, true])
            .Move("saw_top", [Vector2.Zero, new(-0.03f, -0.025f), Vector2.Zero])
            .Move("saw_down", [Vector2.Zero, new(-0.03f, 0.025f), Vector2.Zero]),
        (Saw(1, 118).Tremolo(59, 0.6f) + Square(1, 236) * 0.3f + Noise(1).BandPass(2800).Tremolo(59) * 0.4f)
            .Drive(3).LowPass(4500).ToLoop(0.35f))
        .Add<Thrusting>();
}
