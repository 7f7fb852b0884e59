using static Pellbrook.Engine.Synth;
using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>
/// An excavator: switched on, it drives until something stands in front of its bucket, then stops and digs at it, and the
/// bucket harms what it bites; once the way is clear it drives on. <c>para4</c> of its row is its health.
/// </summary>
public sealed class ExcavatorController : WarVehicleController
{
    const float MarkResetChain = 0.24f;
    const float SmallWheelRatio = 3.5f;
    const float ScanRadius = 0.3f;

    static readonly string[] SmallWheels = ["smallWheel", "smallWheel_1", "smallWheel_2", "smallWheel_3"];

    readonly List<Node> trSmallWheels = [];
    readonly List<Hit> hits = [];
    readonly TreadDrive treads = new(MarkResetChain);
    Node trChainAbove = null!, trChainBelow = null!;
    ClipPlayer mAnimator = null!;
    Node trPointRaycast = null!;
    Collider colliderAttack = null!;
    bool isTargetFrontAvailable;

    /// <summary>The bucket is in the part of its dig that harms.</summary>
    public bool isAttacking { get; private set; }

    /// <summary>Something stands in front of its bucket. Each change stops it to dig or sets it going again.</summary>
    public bool IsObstructionAvailable
    {
        get => isTargetFrontAvailable;
        set
        {
            if (value != isTargetFrontAvailable)
            {
                // A dig cut short never reaches the moment that the bucket lifts, so it stops biting here.
                isAttacking &= value;
                mAnimator.Play(value ? "Attack" : "Idle");
                if (value)
                    constanceForce2D?.RelativeForce = Vector2.Zero;
                else if (!isBreaked)
                    ApplyDrive();
            }
            isTargetFrontAvailable = value;
        }
    }

    public override void Deactive()
    {
        base.Deactive();
        constanceForce2D?.RelativeForce = Vector2.Zero;
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        mAnimator.Enabled = !isPin;
    }

    public void StartAttackAnimEvent() => isAttacking = true;

    public void StopAttackAnimEvent() => isAttacking = false;

    /// <summary>Its dig stops and nothing drives it.</summary>
    protected override void OnWrecked()
    {
        mAnimator.Enabled = false;
        isAttacking = false;
        constanceForce2D?.RelativeForce = Vector2.Zero;
    }

    protected override void OnCreate()
    {
        trSmallWheels.AddRange(SmallWheels.Select(name => Node.Require(name)));
        (trChainAbove, trChainBelow) = (Node.Require("chainTop").Children[0], Node.Require("chainBottom").Children[0]);
        base.OnCreate();
        mAnimator = Node.Get<ClipPlayer>();
        trPointRaycast = Node.Require("pointRaycast");
        colliderAttack = Node.Require<Collider>("excavator cut_1");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        treads.Bind(Node.Require<RigidBody>("mainWheel"), Node.Require<RigidBody>("mainWheel2"));
        mAnimator.Play("Idle");
        isTargetFrontAvailable = false;
        isBreaked = false;
        RestoreHealth();
    }

    protected override void CreateMainHighlightObject()
    {
        foreach (string name in (string[])["", "frameWheel", "excavator cut_8"])
            CreateHighLightSprite(name == "" ? Node.Get<SpriteRenderer>() : Node.Require<SpriteRenderer>(name));
    }

    protected override void OnPhysicsStep()
    {
        if (IsSwitchedOn)
            IsObstructionAvailable = IsSomethingInFront();

        float turn = treads.Step(Node);
        foreach (var wheel in trSmallWheels)
            wheel.LocalAngle += turn * SmallWheelRatio;
        treads.Slide(trChainAbove, -turn * TreadDrive.MappingWheelAndChain);
        treads.Slide(trChainBelow, turn * TreadDrive.MappingWheelAndChain);
    }

    /// <summary>A bite of the bucket harms once for each time that it meets a thing.</summary>
    protected override void OnContactBegin(Contact contact)
    {
        if (isAttacking && contact.Own == colliderAttack && contact.OtherNode.Find<IDamage>() is { } bitten)
            bitten.TakeDamage(damage, contact.Point, SourceTakeDamage.Trigger);
    }

    bool IsSomethingInFront()
    {
        float radius = ScanRadius * Node.SizeFactor;
        bool found = false;
        foreach (var hit in Physics.OverlapCircleAll(trPointRaycast.Position, radius, hits, LayermaskConfig.maskHumanAndWeapon))
            found |= hit.Body is { } body && body.Node != Node;
        hits.Clear();
        return found;
    }

    static readonly SoundClip Hydraulics =
        (Saw(1.3f, 90, 140).LowPass(700) * 0.4f + Noise(1.3f).BandPass(900, resonance: 3) * 0.3f).Attack(0.2f).Decay(1).ToClip(0.5f);

    [Resource("Items/Excavator")]
    static Template Digger() => Vehicle<ExcavatorController>(ObjectID.Excavator, "vehicles/excavator", TrackRumble, drag: 2.5f)
        .Wheel("mainWheel", mass: 40, holds: 400000, rolling: 6)
        .Wheel("mainWheel2", mass: 40, holds: 400000, rolling: 6)
        .At("lamp", lamp => lamp.Add<PartExcavatorController>(part => part.maxHealth = 60))
        .Welded("lamp", mass: 3, holds: 4000, MaterialType.Metal)
        .Treads(MarkResetChain, "chainTop", "chainBottom")
        .At("breakEffect", wreck => wreck.Then(Wreck(new Vector2(1.4f, 0.6f))))
        .At("excavator cut_8", boom => boom.WithSound(Hydraulics))
        .Clips(
            new Clip("Idle"),
            new Clip("Attack", 1.6f).Looped()
                .Turn("excavator cut_8", [0, 6, -10, -10, 0], Ease.InOutSine)
                .Turn("excavator cut_4", [0, 20, 14, 6, 0], Ease.InOutSine)
                .Turn("excavator cut_1", [0, -20, 20, 45, 0], Ease.InOutSine)
                .Event<ExcavatorController>(0.3f, digger => digger.StartAttackAnimEvent())
                .Event<ExcavatorController>(0.75f, digger => digger.StopAttackAnimEvent())
                .Event<ExcavatorController>(0, digger => digger.Node.Require<SoundSource>("excavator cut_8").Play()));
}
