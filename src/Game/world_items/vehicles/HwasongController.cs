using static Pellbrook.Engine.Synth;
using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>
/// A missile launcher truck: switched on, it raises its missile and launches it, once; it has no switch-off. Harm, up to
/// <c>para4</c> of its row, wrecks it, and a missile still on it then blows up where it lies.
/// </summary>
public sealed class HwasongController : WarVehicleController
{
    readonly List<Node> trMidWheels = [];
    readonly TreadDrive wheels = new(markResetChain: 1);
    Node trMissile = null!;
    ClipPlayer mAnimator = null!;

    /// <summary>The missile that it carries, shown until it is launched.</summary>
    public bool IsLoaded => trMissile.Active;

    public override void Active()
    {
        if (IsSwitchedOn || isBreaked)
            return;

        base.Active();
        mAnimator.Play("PreAttack", 0);
    }

    /// <summary>What is launched cannot be called back.</summary>
    public override void Deactive() { }

    /// <summary>The moment of launch in its clip: the missile leaves along its erector.</summary>
    public void SpawnMissile()
    {
        trMissile.Active = false;
        var missile = Missile(Node.FacesRight ? -90 : 90);
        missile.LocalScale = Vector2.One * MathF.Abs(Node.LocalScale.Y);
        missile.Find<IBaseActionObject>()?.Active();
        Node.Find<SoundSource>()?.Play();
    }

    /// <summary>A missile still on it goes off there.</summary>
    protected override void OnWrecked()
    {
        if (!trMissile.Active)
            return;

        trMissile.Active = false;
        var missile = Missile(-90);
        missile.Get<BaseExplosiveObject>().ForceExplosion(missile.Position);
    }

    protected override bool SavesHealth => false;

    protected override void OnCreate()
    {
        base.OnCreate();
        trMidWheels.AddRange(Node.Require("containMidWheel").Children);
        trMissile = Node.Require("missile");
        mAnimator = Node.Get<ClipPlayer>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        wheels.Bind(Node.Require<RigidBody>("firstWheel"), Node.Require<RigidBody>("lastWheel"));
        mAnimator.Play("Default");
    }

    protected override void OnPhysicsStep()
    {
        float turn = wheels.Step(Node);
        foreach (var wheel in trMidWheels)
            wheel.LocalAngle += turn;
    }

    Node Missile(float turn)
    {
        var launch = trMissile.Children[0];
        return SimplePool.Spawn(Game.prefabMgr.GetPrefab(ObjectID.BallisticMissile), launch.Position, launch.Angle + turn);
    }

    static readonly SoundClip Ignition =
        (Noise(2.2f).LowPass(1600, 300).Attack(0.15f).Decay(1.2f) + Sine(1.4f, 70, 40).Decay(2) * 0.6f).Drive(1.5f).ToClip(0.85f);

    static readonly SoundClip ErectorWhine = Saw(1.6f, 110, 160).LowPass(600).Attack(0.2f).Decay(1).ToClip(0.3f);

    [Resource("Items/Hwasong")]
    static Template Launcher() => Vehicle<HwasongController>(ObjectID.Hwasong, "vehicles/launcher")
        .WithSound(Ignition)
        .Wheel("firstWheel", mass: 40, holds: 200000, rolling: 6)
        .Wheel("lastWheel", mass: 40, holds: 200000, rolling: 6)
        .At("erector", erector => erector.WithSound(ErectorWhine))
        .At("breakEffect", wreck => wreck.Then(Wreck(new Vector2(2, 0.6f))))
        .Clips(
            new Clip("Default"),
            new Clip("PreAttack", 2.4f)
                .Turn("erector", [0, 40, 78, 78, 78], Ease.InOutSine)
                .Event<HwasongController>(0, launcher => launcher.Node.Require<SoundSource>("erector").Play())
                .Event<HwasongController>(0.8f, launcher => launcher.SpawnMissile())
                .Then("Default"));
}
