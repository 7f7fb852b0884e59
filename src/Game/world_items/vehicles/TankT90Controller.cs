using static Pellbrook.Engine.Synth;
using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>
/// A tank: a vehicle that, switched on, drives and turns its cannon and machine gun on the nearest living thing of any team
/// ahead of them. Its treads slide and its road wheels turn with its two wheel bodies. <c>para4</c> of its row is its
/// health, which any harm lowers; at none it is a wreck that burns, and its guns are silent for good.
/// </summary>
public sealed class TankT90Controller : WarVehicleController
{
    const float MarkResetChain = 0.54f;

    static readonly string[] WheelSprites =
        ["midWheel0", "midWheel1", "midWheel2", "midWheel3", "midWheel4", "midWheel5", "backWheel", "frontWheel"];

    readonly List<Node> trWheels = [];
    readonly List<Node> trChains = [];
    readonly TreadDrive treads = new(MarkResetChain);
    TwinGuns guns = null!;
    Node pointFindTarget = null!;

    /// <summary>How far the guns look, from "pointFindTarget": at size 1 that point's distance ahead.</summary>
    public float radiusAutoAttack { get; private set; } = 10;

    public TwinGuns Guns => guns;

    public override void Active()
    {
        base.Active();
        StartAutoAttack();
    }

    public override void Deactive()
    {
        base.Deactive();
        guns.Stop();
    }

    public void StartAutoAttack()
    {
        if (!isBreaked)
            guns.Start();
    }

    public override void Resize(float scale)
    {
        base.Resize(scale);
        radiusAutoAttack = pointFindTarget.LocalPosition.X * Node.SizeFactor / initScaleObject;
    }

    /// <summary>Its guns go quiet; what drove it goes on until it is switched off.</summary>
    protected override void OnWrecked() => guns.Stop();

    protected override void OnCreate()
    {
        trWheels.AddRange(WheelSprites.Select(name => Node.Require(name)));
        foreach (string chain in (string[])["midChain", "frontChain", "backChain"])
            trChains.Add(Node.Require(chain).Children[0]);

        var main = new TwinGuns.Gun(
            Node.Require("mainGun"), PrefabName.BulletNavalTurret, recoil: 10000, cooldown: 2, tolerance: 2, turnRate: 0.02f,
            new Limits(-6, 24));
        var mini = TwinGuns.MachineGun(Node, tolerance: 2, new Limits(-12, 40));
        guns = new TwinGuns(this, main, mini, bothEachFrame: false, () => (pointFindTarget, radiusAutoAttack));

        pointFindTarget = Node.Require("pointFindTarget");
        radiusAutoAttack = pointFindTarget.LocalPosition.X;
        base.OnCreate();
        treads.Bind(Node.Require<RigidBody>("midWheelFirst"), Node.Require<RigidBody>("midWheelLast"));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        treads.Bind(Node.Require<RigidBody>("midWheelFirst"), Node.Require<RigidBody>("midWheelLast"));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        guns.Stop();
    }

    protected override void CreateMainHighlightObject()
    {
        foreach (var sprite in Node.AllInChildren<SpriteRenderer>())
        {
            if (!trChains.Contains(sprite.Node) && sprite.Blend == BlendMode.Normal)
                CreateHighLightSprite(sprite);
        }
    }

    protected override void OnPhysicsStep()
    {
        float turn = treads.Step(Node);
        foreach (var wheel in trWheels)
            wheel.LocalAngle += turn;
        treads.Slide(trChains, turn);
    }

    [Resource("Items/TankT90")]
    static Template Tank() => Vehicle<TankT90Controller>(ObjectID.TankT90, "vehicles/tank", TrackRumble, drag: 0.9f)
        .Wheel("midWheelFirst", mass: 30, holds: 400000, rolling: 6)
        .Wheel("midWheelSecond", mass: 30, holds: 400000, rolling: 6)
        .Wheel("midWheelThird", mass: 30, holds: 400000, rolling: 6)
        .Wheel("midWheelLast", mass: 30, holds: 400000, rolling: 6)
        .Treads(MarkResetChain, "midChain", "frontChain", "backChain")
        .Then(tank => tank.Require("frontChain").LocalScale = new Vector2(-1, 1))
        .At("mainGun", gun => gun.Then(GunMount(Cannon, flash: 0.4f, kick: 0.06f)))
        .At("mingun", gun => gun.Then(GunMount(Shots.MachineGun, flash: 0.14f, kick: 0.015f)))
        .At("breakEffect", wreck => wreck.Then(Wreck(new Vector2(2, 0.6f))));

    /// <summary>A heavy gun: a thunderclap with a ringing tail.</summary>
    static readonly SoundClip Cannon =
        (WorldSounds.Blast(0.9f, 2400, 55) + Ring(0.4f, 140) * 0.25f + Noise(0.05f).HighPass(3000).Decay() * 0.6f).ToClip(0.9f);
}
