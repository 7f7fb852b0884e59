using static Pellbrook.Engine.Synth;
using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>
/// A four-legged walker with a seat. Switched on it strides, and at each stride its body is pushed the way it faces, while
/// a foot touches something; the first living human whose limb reaches its seat rides on it. <c>para1</c> of its row is
/// the push and <c>para2</c> its health; at none it collapses for good.
/// </summary>
public sealed class QuadmechScoutController : BaseObjectController, IDamage
{
    /// <summary>Enough to stand on a slope, and little enough that a stride's push slides it on.</summary>
    const float FootGrip = 0.2f;

    static readonly string[] Legs = ["Leg_Quadmech_Front_1", "Leg_Quadmech_Front_2", "Leg_Quadmech_Back_1", "Leg_Quadmech_Back_2"];

    readonly List<Collider> colliderFoots = [];
    ClipPlayer mAnimator = null!;
    ConstantForce constanceForceBody = null!;
    Node trPointSit = null!;
    Node colliderSit = null!;
    Node breakEffect = null!;
    bool isSitSlotAvailable;
    Hull hull = null!;

    public float forceMove { get; private set; } = 2000;

    public int cntFootCollision { get; private set; }

    public bool isBreaked { get; private set; }

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => hull.Health -= damage;

    public override void Active()
    {
        if (isBreaked)
            return;

        base.Active();
        IsSwitchedOn = true;
        mAnimator.Play("Move");
    }

    public override void Deactive()
    {
        if (isBreaked)
            return;

        base.Deactive();
        IsSwitchedOn = false;
        mAnimator.Play("Idle");
        TurnOffConstanceForceBody();
    }

    /// <summary>
    /// Called by its stride: a push the way it faces, if a foot is on something to push against. The push grows with its
    /// size as its mass does, or a grown walker would only tread on the spot.
    /// </summary>
    public void TurnOnConstanceForceBody() => constanceForceBody.RelativeForce =
        cntFootCollision > 0 ? new Vector2(forceMove * Node.FacingSign * Node.SizeFactor, 0) : Vector2.Zero;

    public void TurnOffConstanceForceBody() => constanceForceBody.RelativeForce = Vector2.Zero;

    /// <summary>Once: it collapses, burning, and pushes no more.</summary>
    public void BreakRobot()
    {
        if (isBreaked)
            return;

        mAnimator.Play("Dead");
        TurnOffConstanceForceBody();
        isBreaked = true;
        breakEffect.Active = true;
        Node.Find<SoundSource>()?.Stop();
    }

    /// <summary>Only whether it is a wreck, which a file written before this was saved does not say.</summary>
    public override List<object>? GetParasObject() => [isBreaked];

    public override void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        if (paras.Count > 0 && paras.BoolAt(0))
            BreakRobot();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        mAnimator = Node.Get<ClipPlayer>();
        constanceForceBody = Node.Get<ConstantForce>();
        (trPointSit, colliderSit) = (Node.Require("pointSit"), Node.Require("colliderSit"));
        forceMove = Data.ParaNumber(1);
        colliderFoots.AddRange(Legs.Select(leg => Node.Require(leg).Require<Collider>("foot")));
        breakEffect = Node.Require("breakEffect");
        breakEffect.Active = false;
        hull = new Hull(Data.ParaNumber(2), BreakRobot);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        mAnimator.Play("Idle");
        cntFootCollision = 0;
        TurnOffConstanceForceBody();
        isSitSlotAvailable = true;
    }

    protected override void CreateMainHighlightObject() => HighlightEverySprite();

    protected override void OnContactBegin(Contact contact)
    {
        if (colliderFoots.Contains(contact.Own))
            cntFootCollision++;
    }

    protected override void OnContactEnd(Contact contact)
    {
        if (colliderFoots.Contains(contact.Own))
            cntFootCollision--;
    }

    protected override void OnTriggerEnter(Collider other) =>
        isSitSlotAvailable = !MachineSeat.Seats(this, isSitSlotAvailable, other, colliderSit, trPointSit);

    static readonly SoundClip Servo = (Square(0.18f, 220, 330).LowPass(1400) * 0.3f + Noise(0.1f).HighPass(2500).Decay(3) * 0.4f)
        .Attack(0.02f).Decay(2).ToClip(0.3f);

    /// <summary>The two pairs of legs swing against each other; each stride pushes while it lasts.</summary>
    static Clip Stride(float seconds) => new Clip("Move", seconds).Looped()
        .Turn("Leg_Quadmech_Front_1", [-18, 18, -18], Ease.InOutSine)
        .Turn("Leg_Quadmech_Back_2", [-18, 18, -18], Ease.InOutSine)
        .Turn("Leg_Quadmech_Front_2", [18, -18, 18], Ease.InOutSine)
        .Turn("Leg_Quadmech_Back_1", [18, -18, 18], Ease.InOutSine)
        .Move("body", [Vector2.Zero, new Vector2(0, 0.03f), Vector2.Zero, new Vector2(0, 0.03f), Vector2.Zero])
        .Event<QuadmechScoutController>(0, walker => walker.TurnOnConstanceForceBody())
        .Event<QuadmechScoutController>(0.35f, walker => walker.TurnOffConstanceForceBody())
        .Event<QuadmechScoutController>(0.5f, walker => walker.TurnOnConstanceForceBody())
        .Event<QuadmechScoutController>(0.85f, walker => walker.TurnOffConstanceForceBody())
        .Event<QuadmechScoutController>(0.1f, walker => walker.Node.Find<SoundSource>()?.Play());

    [Resource("Items/QuadmechScout")]
    static Template Walker() => Item<QuadmechScoutController>(ObjectID.QuadmechScout, "vehicles/quadmech")
        .Set<RigidBody>(body => (body.LinearDamping, body.AngularDamping, body.InertiaScale) = (0.6f, 3, 4))
        .Then(walker =>
        {
            foreach (var foot in walker.AllInChildren<Collider>().Where(collider => collider.Node.Name == "foot"))
                foot.Friction = FootGrip;
        })
        .Add<ConstantForce>()
        .WithSound(Servo, pitchSpread: 0.1f)
        .At("colliderSit", seat => seat.Set<Collider>(sensor => sensor.IsTrigger = true))
        .At("breakEffect", wreck => wreck.Then(Wreck(new Vector2(0.8f, 0.4f))))
        .Clips(
            new Clip("Idle", 2).Looped().Move("body", [Vector2.Zero, new Vector2(0, -0.015f), Vector2.Zero], Ease.InOutSine),
            Stride(0.9f),
            new Clip("Dead", 0.5f)
                .Turn("Leg_Quadmech_Front_1", [0, 70], Ease.OutSine).Turn("Leg_Quadmech_Front_2", [0, 60], Ease.OutSine)
                .Turn("Leg_Quadmech_Back_1", [0, -70], Ease.OutSine).Turn("Leg_Quadmech_Back_2", [0, -60], Ease.OutSine)
                .Tint("body", [Color.White, new Color(0.55f, 0.5f, 0.5f)]));
}
