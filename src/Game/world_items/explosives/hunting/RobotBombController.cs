namespace Pellbrook;

/// <summary>
/// A bomb on legs. Switched on, it walks towards the nearest living thing within reach, pushed by <c>para4</c>, and blasts
/// when it runs into it or when its own health, <c>para5</c>, is spent.
/// </summary>
public sealed class RobotBombController : BaseExplosiveObject
{
    const float HuntSeconds = 0.5f;
    const float SearchRadius = 9;

    /// <summary>Heavy feet: its inertia against that of its shapes, so that its own push does not throw it over.</summary>
    const float Steadiness = 12;

    /// <summary>Degrees a second of turn for each degree that it leans, which keeps it on its feet while it walks.</summary>
    const float Balance = 10;

    /// <summary>The share of the missing turn that it gains in each physics step.</summary>
    const float BalanceGrip = 0.3f;

    /// <summary>The drag that holds its walk to a steady pace, against a push that only just beats its friction.</summary>
    const float Stride = 2;

    ConstantForce constanceForceMove = null!;
    ClipPlayer mAnimator = null!, ledAnimator = null!;
    Routine? corouAttack;
    Node? trTarget;
    float forceMove, currentHealth;

    public RobotBombController() => (explosionPrefab, explosionSound) = (PrefabName.RobotBombExplosion, SoundID.TimeBombExplosion);

    /// <summary>At or below 0 it blasts.</summary>
    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            if (currentHealth <= 0)
                GoOff();
        }
    }

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public override void Active()
    {
        IsSwitchedOn = true;
        ledAnimator.Play("Active");
        Node.Get<SoundSource>().Play();
        mAnimator.Play("Walk");
        Walk(Node.LocalScale.X > 0 ? 1 : -1);
        corouAttack?.Stop();
        corouAttack = StartRoutine(ieAttack());
    }

    public override void Deactive()
    {
        IsSwitchedOn = false;
        ledAnimator.Play("Default");
        mAnimator.Play("Idle");
        ledAnimator.Node.Children[0].Active = false;
        Node.Get<SoundSource>().Stop();
        corouAttack?.Stop();
        constanceForceMove.Force = Vector2.Zero;
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        mAnimator.Enabled = ledAnimator.Enabled = !isPin;
    }

    public override void Flip()
    {
        base.Flip();
        if (IsSwitchedOn)
            Walk(Node.LocalScale.X > 0 ? 1 : -1);
    }

    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        base.TakeDamage(damage, posTrigger, sourceTakeDamage);
        Health -= damage;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        constanceForceMove = Node.Get<ConstantForce>();
        (mAnimator, ledAnimator) = (Node.Get<ClipPlayer>(), Node.Require<ClipPlayer>("led"));
        (forceMove, currentHealth) = (Data.ParaNumber(4), Data.ParaNumber(5));
        mAnimator.Play("Idle");
        constanceForceMove.Force = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        currentHealth = Data.ParaNumber(5);
        trTarget = null;
    }

    /// <summary>A robot keeps walking through a pause, and its contact blast keeps needing the flag.</summary>
    protected override void OnResumeGame() { }

    protected override void OnPhysicsStep()
    {
        if (IsSwitchedOn && !GetStateAction(ActionObjectType.Freeze))
        {
            float upright = Balance * Maths.DeltaAngle(mRigidbody2D.Angle, 0);
            mRigidbody2D.AngularVelocity = float.Lerp(mRigidbody2D.AngularVelocity, upright, BalanceGrip);
        }
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (!IsSwitchedOn || !trTarget.Exists())
            return;

        var met = contact.OtherNode;
        if (met == trTarget || (met.Has<BaseBodyPartController>() && met.Parent == trTarget))
            GoOff();
    }

    IEnumerable<Wait> ieAttack()
    {
        while (true)
        {
            trTarget = Gameplay.FindNearestLiveObject(Node, SearchRadius, excludeObj: null, isLiving: true, isFront: false);
            if (trTarget is not null)
            {
                float side = trTarget.Position.X > Node.Position.X ? 1 : -1;
                Node.ChangeLocalScale(newX: side * Node.SizeFactor);
                Walk(side);
            }
            yield return Wait.Seconds(HuntSeconds);
        }
    }

    void Walk(float side) => constanceForceMove.Force = new Vector2(side * forceMove, 0);

    [Resource("Items/RobotBomb")]
    static Template Robot() => Item<RobotBombController>(ObjectID.RobotBomb, "explosives/robotBomb")
        .Add<ConstantForce>().Set<RigidBody>(body => (body.LinearDamping, body.InertiaScale) = (Stride, Steadiness))
        .Clips(
            new Clip("Idle", 1.6f).Move("body", [Vector2.Zero, new(0, 0.005f), Vector2.Zero]).Looped(),
            new Clip("Walk", 0.5f).Move("body", [Vector2.Zero, new(0, 0.015f), Vector2.Zero, new(0, 0.015f), Vector2.Zero])
                .Turn("legFront", [20, -20, 20]).Turn("legBack", [-20, 20, -20]).Looped())
        .At("led", led => led.Clips(
            new Clip("Default", 1).Show("ledGlow", [false]).Looped(),
            new Clip("Active", 0.4f).Show("ledGlow", [true, false]).Looped()))
        .WithSound((Synth.Square(1, 55).LowPass(300) * 0.3f + Synth.Noise(1).BandPass(900, 900).Tremolo(4, 0.9f) * 0.4f)
            .ToLoop(0.2f));
}
