namespace Pellbrook;

/// <summary>
/// A propeller that lifts itself and what it is tied to: while it hangs still its lift grows step by step until it climbs,
/// and it rights itself as it goes. The lift never falls back while it runs.
/// </summary>
public sealed class PropellerController : BaseObjectController
{
    const float StartingLift = 900, LiftStep = 9;
    const float ClimbingSpeed = 2;
    const float TurnSeconds = 0.33f;
    const float Righting = 0.08f;
    const float TimerSeconds = 3;

    Node trContainWing = null!;
    ConstantForce constantForce2D = null!;
    Tween? tweenAutoCalculatorForce;
    float paraForceUp;

    public float Lift => paraForceUp;

    public override void Active()
    {
        base.Active();
        IsSwitchedOn = true;
        paraForceUp = StartingLift;
        trContainWing.KillTweens();
        trContainWing.LocalScale = Vector2.One;
        new Tween(trContainWing, TurnSeconds, turn => trContainWing.LocalScale = new Vector2(MathF.Cos(turn * MathF.Tau), 1))
            .Forever();
        mRigidbody2D.Angle = UltilsFuntion.NormalizeAngle(mRigidbody2D.Angle, 0);
        tweenAutoCalculatorForce?.Kill();
        tweenAutoCalculatorForce = new Tween(this, TimerSeconds).Forever().On(TimeBase.Real).OnUpdate(LiftStepOnce);
        Node.Get<SoundSource>().Play();
    }

    public override void Deactive()
    {
        base.Deactive();
        IsSwitchedOn = false;
        trContainWing.KillTweens();
        trContainWing.LocalScale = Vector2.One;
        tweenAutoCalculatorForce?.Kill();
        constantForce2D.Force = Vector2.Zero;
        Node.Get<SoundSource>().Stop();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trContainWing, constantForce2D) = (Node.Require("containWing"), Node.Get<ConstantForce>());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Deactive();
    }

    /// <summary>The timer runs on real time, but while game time stands still nothing may gather: it would fly off on resume.</summary>
    void LiftStepOnce()
    {
        if (Time.IsFrozen)
            return;

        var body = mRigidbody2D;
        body.Angle += (0 - body.Angle) * Righting;
        if (body.Velocity.Y >= ClimbingSpeed)
            return;

        paraForceUp += LiftStep;
        constantForce2D.Force = new Vector2(0, paraForceUp);
    }

    [Resource("Items/Propeller")]
    static Template Propeller() => Item<PropellerController>(ObjectID.Propeller, "machines/propeller")
        .Add<ConstantForce>()
        .WithSound((Synth.Saw(0.5f, 60).LowPass(400) * 0.5f + Synth.Noise(0.5f).LowPass(700) * 0.3f).Tremolo(18, 0.6f).ToLoop(0.3f));
}
