/*
 * Turns the on/off switch into a running BeamRay, which is given its picture nodes, tick delay,
 * reach and damage in OnCreate. Active and Deactive record the wish in IsSwitchedOn and touch the
 * ray only while the game runs. On resume, OnResumeGame replays whichever of the two the flag
 * calls for, so that flag must be set before the pause test in both.
 */
namespace Pellbrook;

/// <summary>
/// A visor worn over the eyes that fires a steady beam ahead while it is on. Worn, its beam passes through its wearer; loose,
/// through nothing. A switch made during a pause takes effect when the game resumes.
/// </summary>
public sealed class OpticBlastController : BaseWornObject
{
    const float Push = 580;

    readonly BeamRay ray;
    Node trLaser = null!;
    Node particleEnd = null!;
    Node particleHead = null!;
    SoundSource soundLaserLoop = null!;

    /// <summary>
    /// The delegates read wearer, scale and facing when they are called, so the ray follows changes
    /// made after construction. A mirrored scale still gives a positive length: -1.5 yields 1.5.
    /// </summary>
    public OpticBlastController() : base(BodyType.Head, new Vector2(0.0107f, 0), lockedOnContact: true) => ray = new BeamRay(this)
    {
        SparesOwnLayer = () => isHumanHolding,
        LengthScale = () => MathF.Abs(Node.Scale.Y),
        PushDirection = () => Node.Right * Node.FacingSign,
        forcePush = Push,
    };

    public override void Active()
    {
        base.Active();
        soundLaserLoop.Play();
        IsSwitchedOn = true;
        if (!IsGamePaused)
            ray.Start();
    }

    public override void Deactive()
    {
        base.Deactive();
        IsSwitchedOn = false;
        // A pause leaves ray and hum as they are; the call from OnResumeGame comes back here and
        // ends them.
        if (IsGamePaused)
            return;

        ray.Stop();
        soundLaserLoop.Stop();
    }

    public override void Resize(float scale)
    {
        base.Resize(scale);
        particleHead.LocalScale = particleEnd.LocalScale = new Vector2(scale);
    }

    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trLaser, particleEnd, particleHead) = (Node.Require("laser"), Node.Require("particleEnd"), Node.Require("particleHead"));
        (ray.delayTakeDamage, ray.maxDistance, ray.damage) = (Data.ParaNumber(1), Data.ParaNumber(2), damage);
        ray.Bind(trLaser, particleEnd);
        soundLaserLoop = Node.Get<SoundSource>();
        this.Listen(e => ref e.onResumeGame, OnResumeGame);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        trLaser.Active = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Ticks and hum end here, but IsSwitchedOn keeps its value; the beam's picture is hidden
        // by the next OnEnable.
        ray.StopTicks();
        soundLaserLoop.Stop();
    }

    void OnResumeGame()
    {
        if (IsSwitchedOn)
            Active();
        else
            Deactive();
    }

    [Resource("Items/OpticBlast")]
    static Template Visor() => Item<OpticBlastController>(ObjectID.OpticBlast, "gadgets/visor")
        .At("laser", beam => beam.Then(LaserController.BeamPicture("red")).Inactive())
        .At("particleHead", head => head.Then(LaserController.BeamGlow("red", 0.14f)))
        .At("particleEnd", end => end.Then(LaserController.BeamEnd("red")).Inactive())
        .WithSound(LaserController.BeamHum);
}
