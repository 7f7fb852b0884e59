namespace Pellbrook;

/// <summary>
/// Worn on the middle of the body, it flies its wearer: it keeps the body upright, climbs with a strong push to a height a
/// little above the ground and hovers there on a weaker one, flies forward while the wearer walks, and during an automatic
/// attack homes on the nearest living thing. The pushes act on the wearer's head, which carries the whole body.
/// </summary>
public sealed class JetpackController : BaseMechanicObject, IAccessoryObject
{
    const float StepSeconds = 0.06f;
    const float GroundProbe = 3000;
    const float WornScale = 0.95f;
    static readonly Vector2 WornPosition = new(-0.025f, 0);
    static readonly (float Low, float High) HoverAboveGround = (2.5f, 3);

    /// <summary>Per unit of the wearer's mass: the climbing push, and the weaker one above the hover height.</summary>
    const float ClimbPerMass = 14.5f, HoverPerMass = 11;

    /// <summary>The share of the climbing push that drives forward flight.</summary>
    const float ForwardShare = 0.05f;

    /// <summary>Sideways push per unit of distance to the target.</summary>
    const float HomingPerUnit = 15;

    /// <summary>It closes in from no higher than this above its target.</summary>
    const float AboveTarget = 0.2f;

    /// <summary>The share of the way to upright that it turns in each step.</summary>
    const float Righting = 0.08f;

    readonly Wearing wearing;
    Node engineEffect = null!;
    float targetHeightFlying;
    Routine? corouAutoBalance;
    float targetForceY;
    readonly float deltaTimeFindTarget = 1.5f;
    RigidBody? rigiBodyHeadHuman;
    ConstantForce? constantForceHead;
    Node? trTarget;
    float forceFlyingUp, forceFlyingDown;

    public JetpackController() => wearing = new Wearing(this, BodyType.MiddleBody, Vector2.Zero);

    /// <summary>The wearer sets it while it walks, to fly forward.</summary>
    public bool isFlyingForward;

    public Node? targetApply => wearing.targetApply;

    bool IsFlying => IsSwitchedOn;

    public BodyType TargetBodyPartApply() => BodyType.MiddleBody;

    public void ApplyAccessoryToHuman(Node accessory, Node bodyPart, bool isApplyUsingMenu)
    {
        if (IsItemLocked() || !wearing.PutOn(bodyPart, isApplyUsingMenu))
            return;

        (Node.LocalScale, Node.LocalPosition) = (new Vector2(WornScale), WornPosition);
        var human = wearing.Wearer!;
        // A head that has come loose has lost its force: the pack is worn but cannot lift that body.
        (rigiBodyHeadHuman, constantForceHead) = (human.Node.Get<RigidBody>(), human.Node.Find<ConstantForce>());
        if (CharacterOfMaterial(human.BodyMaterial) is { } character)
        {
            float mass = Tables.GetMassCharacter(character);
            (forceFlyingUp, forceFlyingDown) = (ClimbPerMass * mass, HoverPerMass * mass);
        }
    }

    public override void Active()
    {
        if (!wearing.IsWorn || IsFlying)
            return;

        if (Physics.Raycast(Node.Position, -Vector2.UnitY, GroundProbe, LayermaskConfig.maskGround) is { } ground)
            targetHeightFlying = ground.Point.Y + Rng.Range(HoverAboveGround.Low, HoverAboveGround.High);
        IsSwitchedOn = true;
        corouAutoBalance?.Stop();
        corouAutoBalance = StartRoutine(ieAutoBalance());
        engineEffect.Active = true;
    }

    public override void Deactive()
    {
        if (!wearing.IsWorn || !IsFlying)
            return;

        IsSwitchedOn = false;
        corouAutoBalance?.Stop();
        engineEffect.Active = false;
    }

    public override void AutoAttack(bool isActive) => dictStatusActions[ActionObjectType.AutoAttack] = isActive;

    public override void Flip()
    {
        if (!targetApply.Exists())
            base.Flip();
    }

    public override List<object>? GetParasObject() => wearing.GetParasObject();

    /// <summary>One that flew when it was saved takes off again, as the wearer's own pick-up would start it.</summary>
    public override void SetParasObject(List<string> paras, ModelObjectData dataObject) =>
        wearing.SetParasObject(paras, limb =>
        {
            ApplyAccessoryToHuman(Node, limb, false);
            if (dataObject.listActiveActions.Contains(ActionObjectType.Active))
                wearing.Wearer?.StartJetpack();
        });

    protected override void OnCreate()
    {
        base.OnCreate();
        engineEffect = Node.Require("engineEffect");
        dictStatusActions[ActionObjectType.AutoAttack] = false;
        this.Listen(e => ref e.onResumeGame, OnResumeGame);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        engineEffect.Active = false;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (wearing.LimbOffered(contact) is { } limb)
            ApplyAccessoryToHuman(Node, limb, false);
    }

    [Resource("Items/JetPack")]
    static Template JetPack() => Item<JetpackController>(ObjectID.JetPack, "gadgets/jetpack")
        .At("engineEffect", nozzle => nozzle.Then(Thrust).Inactive());

    /// <summary>Two short jets of flame straight down, and the roar of the motor while they burn.</summary>
    internal static Template Thrust => Template.Empty.Particles(
            Fx.Fireballs(0, 0.05f).Towards(-90, 10).Endless(90) with
            {
                Speed = (1.5f, 2.5f), Lifetime = (0.08f, 0.14f), Gravity = 0, Drag = 2,
            },
            Fx.Sparks(0, 1.5f).Towards(-90, 30).Endless(25),
            Fx.Smoke(0, 0.07f).Towards(-90, 30).Endless(20) with { Speed = (0.4f, 0.9f), Lifetime = (0.3f, 0.6f) })
        .Child("glow", Fx.Halo(0.35f, Fx.Firelight.WithAlpha(0.6f)))
        .WithSound((Synth.Noise(0.6f).LowPass(900) * 0.5f + Synth.Noise(0.6f).BandPass(2600) * 0.12f).ToLoop(0.3f),
            playOnEnable: true);

    static ObjectID? CharacterOfMaterial(MaterialType material) => material switch
    {
        MaterialType.Meat => ObjectID.TomatoMan2,
        MaterialType.Plastic => ObjectID.PlasticMan2,
        MaterialType.Wood => ObjectID.WoodMan,
        MaterialType.Metal => ObjectID.MetalMan,
        _ => null,
    };

    void OnResumeGame()
    {
        if (IsSwitchedOn)
            Active();
        else
            Deactive();
    }

    IEnumerable<Wait> ieAutoBalance()
    {
        float sinceSearch = 0;
        if (rigiBodyHeadHuman.Exists())
            rigiBodyHeadHuman.Angle = UltilsFuntion.NormalizeAngle(rigiBodyHeadHuman.Angle, 0);
        while (rigiBodyHeadHuman.Exists() && constantForceHead.Exists())
        {
            KeepUpright(rigiBodyHeadHuman);
            constantForceHead.Force = Push(rigiBodyHeadHuman.Node);
            yield return Wait.Seconds(StepSeconds);

            sinceSearch += StepSeconds;
            if (sinceSearch > deltaTimeFindTarget && wearing.Wearer is { } wearer)
            {
                trTarget = Gameplay.FindNearestLiveObject(Node, wearer.currentRadiusAttack, wearer.Node, isLiving: true, isFront: false);
                sinceSearch = 0;
            }
        }
    }

    static void KeepUpright(RigidBody head)
    {
        head.AngularVelocity = 0;
        float angle = UltilsFuntion.NormalizeAngle(head.Angle, -90);
        head.Angle = angle + Righting * Maths.DeltaAngle(angle, 0);
    }

    /// <summary>Both pushes are upwards: it hovers because the weaker one does not quite carry the body.</summary>
    Vector2 Push(Node head)
    {
        bool aboveHover = head.Position.Y > targetHeightFlying;
        if (!GetStateAction(ActionObjectType.AutoAttack))
        {
            float forward = isFlyingForward ? forceFlyingUp * ForwardShare * Maths.Sign(head.LocalScale.X) : 0;
            return new Vector2(forward, aboveHover ? forceFlyingDown : forceFlyingUp);
        }

        if (!trTarget.Exists())
            return new Vector2(0, aboveHover ? forceFlyingDown : forceFlyingUp);

        float toTarget = trTarget.Position.X - head.Position.X;
        if (toTarget * head.LocalScale.X < 0)
            head.Find<IBaseActionObject>()?.Flip();
        targetForceY = aboveHover || head.Position.Y > trTarget.Position.Y + AboveTarget ? forceFlyingDown : forceFlyingUp;
        return new Vector2(toTarget * HomingPerUnit, targetForceY);
    }
}
