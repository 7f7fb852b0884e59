/*
 * Starts and stops the treads, the carrying surface, the wheels and the sound together, through
 * TurnOn and TurnOff. Switching and pinning both lead there, while IsSwitchedOn records only what
 * was last asked for, so a belt that was pinned while running starts again once it is freed. The
 * wheel routine also serves as the sign that the belt is moving.
 */
namespace Pellbrook;

/// <summary>A conveyor belt that carries what lies on it the way it faces, at the speed of <c>para1</c>, while it runs.</summary>
public sealed class ConveyorBeltController : BaseObjectController
{
    /// <summary>
    /// Added once a frame, so the small wheels turn three times as fast: at 60 frames a second, 360
    /// degrees against 120.
    /// </summary>
    const float MainWheelDegrees = -2, SmallWheelDegrees = -6;

    Node trMainWheels = null!, trSmallWheels = null!;
    ClipPlayer animator = null!;
    Collider goSurfaceEffector = null!;
    Routine? corouRotateWheel;
    float speedSurfaceEffector;

    public override void Active()
    {
        base.Active();
        IsSwitchedOn = true;
        // Switched on while frozen, the belt stays still with IsSwitchedOn set, and Pin(false)
        // starts it later.
        if (!GetStateAction(ActionObjectType.Freeze))
            TurnOn();
    }

    public override void Deactive()
    {
        base.Deactive();
        IsSwitchedOn = false;
        TurnOff();
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        if (isPin)
            TurnOff();
        else if (IsSwitchedOn)
            TurnOn();
    }

    public override void Flip()
    {
        base.Flip();
        // The sign was fixed when the belt started, so a moving belt needs it set again; a
        // standing one must stay at 0 and gets its sign in TurnOn.
        if (corouRotateWheel is { IsRunning: true })
            goSurfaceEffector.SurfaceSpeed = SignedSpeed;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trMainWheels, trSmallWheels) = (Node.Require("mainWheel"), Node.Require("smallWheel"));
        (animator, goSurfaceEffector) = (Node.Get<ClipPlayer>(), Node.Require("topEffector").Get<Collider>());
        speedSurfaceEffector = Data.ParaNumber(1);
        animator.Speed = 0;
    }

    /// <summary>Mirrored, the belt runs the other way.</summary>
    float SignedSpeed => Node.LocalScale.X > 0 ? speedSurfaceEffector : -speedSurfaceEffector;

    void TurnOn()
    {
        animator.Speed = 1;
        goSurfaceEffector.SurfaceSpeed = SignedSpeed;
        // Without this, switching on a running belt would leave two routines turning the wheels,
        // the main ones by -4 degrees a frame.
        corouRotateWheel?.Stop();
        corouRotateWheel = StartRoutine(ieRotateWheel());
        Node.Get<SoundSource>().Play();
    }

    void TurnOff()
    {
        animator.Speed = 0;
        goSurfaceEffector.SurfaceSpeed = 0;
        corouRotateWheel?.Stop();
        Node.Get<SoundSource>().Stop();
    }

    IEnumerable<Wait> ieRotateWheel()
    {
        while (true)
        {
            Turn(trMainWheels, MainWheelDegrees);
            Turn(trSmallWheels, SmallWheelDegrees);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Runs every frame, so it counts through the wheels rather than boxing an enumerator of them.</summary>
    static void Turn(Node wheels, float degrees)
    {
        var children = wheels.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].LocalAngle += degrees;
    }

    [Resource("Items/ConveyorBelt")]
    static Template Belt() => Item<ConveyorBeltController>(ObjectID.ConveyorBelt, "machines/conveyorBelt")
        .Clips(new Clip("Run", 0.25f).Move("treads", [Vector2.Zero, new Vector2(0.04f, 0)]).Looped())
        .WithSound((Synth.Noise(0.5f).LowPass(500) * 0.25f + Synth.Square(0.5f, 55).LowPass(200) * 0.2f).Tremolo(16, 0.4f).ToLoop(0.25f));
}
