using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// The recipes of the toilet creatures. Each drawing holds the host's body and, as groups "toiletHead", the heads that sit
/// in it: a head limb with a neck, "LowerBody", which is welded into the bowl.
/// </summary>
public static class ToiletRecipes
{
    const float NeckStrength = 60000;

    [Resource("Items/ToiletMonster")]
    static Template Monster() => Toilet<ToiletMonsterController>(ObjectID.ToiletMonster, "toiletMonster");

    [Resource("Items/ToiletHydra")]
    static Template Hydra() => Toilet<ToiletHydraController>(ObjectID.ToiletHydra, "toiletHydra");

    /// <summary>Its leg tips slide rather than grip: it is pushed along while they touch the ground.</summary>
    const float LegTipFriction = 0.002f;

    const float WalkerDrag = 1.2f;

    [Resource("Items/ScientistSkibidi")]
    static Template Scientist() => Toilet<ScientistSkibidiController, ToiletScientistController>(
            ObjectID.ScientistSkibidi, "scientistSkibidi")
        .Then(host =>
        {
            host.Get<RigidBody>().LinearDamping = WalkerDrag;
            foreach (var leg in host.Require("containLegs").Children)
                leg.Require<Collider>("bone2").Friction = LegTipFriction;
            host.Require("saw").Add<BaseSawSeparate>();
        })
        .Add<ConstantForce>()
        .Clips(
            new Clip("Idle", 1.4f).Looped().Turn("containClaw", [0, -6, 0], Ease.InOutSine),
            new Clip("Walk", 0.5f).Looped()
                .Swing("legFront", "legBack", 22)
                .Swing("legBackFar", "legFrontFar", 22),
            new Clip("Dead", 0.4f).Turn("legFront", [0, 40]).Turn("legBack", [0, -40]).Turn("legFrontFar", [0, 30])
                .Turn("legBackFar", [0, -30]))
        .At("containClaw", claw => claw.Clips(
            new Clip("Idle", 1).Looped().Turn("claw", [0, 5, 0], Ease.InOutSine),
            new Clip("Attack", 0.5f).Looped().Turn("", [0, 25, -15, 0], Ease.InOutSine).Turn("claw", [0, 20, 0]),
            new Clip("Dead", 0.3f).Turn("", [0, -50])));

    /// <summary>Its runners glide, so that the motor's push carries it along.</summary>
    const float RunnerFriction = 0.05f;

    const float CannonSeconds = 0.45f;

    static readonly SoundClip SawMotor = (Saw(1, 88).Tremolo(44, 0.6f) + Square(1, 176) * 0.25f + Noise(1).BandPass(2200) * 0.15f)
        .LowPass(3200).ToLoop(0.3f);

    [Resource("Items/JasonVoorheesToilet")]
    static Template Sawyer() => Toilet<JasonVoorheesToiletController, ToiletPoliceController>(
            ObjectID.JasonVoorheesToilet, "jasonVoorheesToilet")
        .Then(host =>
        {
            host.Get<RigidBody>().LinearDamping = WalkerDrag;
            foreach (var shape in host.All<Collider>())
                shape.Friction = RunnerFriction;
        })
        .Add<ConstantForce>()
        .At("chainSawLow", SpinningSaw)
        .At("chainSawHigh", SpinningSaw)
        .At("mainGun", gun => gun
            .At("MuzzleParticle", muzzle => muzzle.Then(Fx.Muzzle()))
            .WithSound(Shots.HeavyRifle, pitchSpread: 0.05f)
            .Add<BaseGunSeparateController>(cannon =>
                (cannon.ownerId, cannon.delaySpawnBullet, cannon.bulletPrefab) = (ObjectID.JasonVoorheesToilet, CannonSeconds, PrefabName.BulletAk47)))
        .At("containClaw", claw => claw.Clips(new Clip("Saw", 0.9f).Looped().Turn("", [0, -16, 8, 0], Ease.InOutSine)));

    /// <summary>It flies by steering its speed, so it needs little drag of its own.</summary>
    const float FlyerDrag = 0.1f;

    [Resource("Items/SkibidiPoliceJetpack")]
    static Template PatrolJet() => Toilet<SkibidiPoliceJetpackController, ToiletPoliceController>(
            ObjectID.SkibidiPoliceJetpack, "skibidiPoliceJetpack")
        .Then(host => host.Get<RigidBody>().LinearDamping = FlyerDrag)
        .Add<ConstantForce>()
        .At("engineEffect", nozzle => nozzle.Then(JetpackController.Thrust).Inactive());

    /// <summary>A chainsaw whose teeth run along its bar while it is on.</summary>
    static Template SpinningSaw(Template saw) => saw
        .Clips(new Clip("Run", 0.1f).Looped().Show("teeth", [true, false, true, false]).Show("teethAhead", [false, true, false, true]))
        .WithSound(SawMotor)
        .Add<BaseSawSeparate>();

    /// <summary>The laser that a head shoots from its eyes.</summary>
    [Prefab(PrefabName.LaserBullet, "Bullets/laserBullet")]
    static Template Laser() => Projectile<BaseBulletController>(ObjectID.ToiletMonster, "bullets/laserBolt", speed: 14)
        .Streaking("red", seconds: 0.05f, width: 0.025f).Glowing("red", 0.3f, x: 0.07f)
        .Bursting(EnergyFx.Burst("red", 0.25f));

    /// <summary>A host whose heads are <see cref="ToiletmanController"/>s, of the part table of its own row.</summary>
    public static Template Toilet<THost>(ObjectID id, string drawing) where THost : ToiletHostController, new() =>
        Toilet<THost, ToiletmanController>(id, drawing);

    public static Template Toilet<THost, THead>(ObjectID id, string drawing)
        where THost : ToiletHostController, new()
        where THead : ToiletmanController, new()
    {
        string path = $"creatures/{drawing}";
        return Item<THost>(id, path).Then(host =>
        {
            var art = Resources.Drawing(path);
            var (headShape, neckShape) = (art["toiletHead"].Shapes[0].Bounds, art["LowerBody"].Shapes[0].Bounds);
            foreach (var head in host.Children.Where(child => child.Name == "toiletHead").ToList())
            {
                head.Add(new THead { characterType = id }); // Before its limb, so that savers find the head first.
                Ragdolls.MakeLimb<BodyPartTomato>(head, LimbKey.Head, null, headShape);
                var neck = head.Require(LimbKey.LowerBody.Name);
                Ragdolls.MakeLimb<BodyPartTomato>(neck, LimbKey.LowerBody, head, neckShape);
                neck.Add(new FixedJoint
                {
                    ConnectedBody = host.Get<RigidBody>(),
                    BreakForce = NeckStrength,
                    BreakTorque = NeckStrength,
                });
                Ragdolls.AddTeamFlag(head, headShape.Max.Y);
                RangeCircle.Template.ApplyTo(new Node("goRangeAttack", head));
            }
        });
    }
}
