using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// The recipes of the seven titans. Each is a ragdoll human of the titan plate whose drawing also marks its weapons: guns,
/// saws, a hammer and swords as groups or points under the limb that carries them, beams as "laser" under "LaserFront".
/// </summary>
public static class TitanRecipes
{
    const float HandGunSeconds = 0.3f, ChestGunSeconds = 0.35f;

    /// <summary>A weapon welded into a titan holds on until the limb that carries it is torn away.</summary>
    const float WeldStrength = 1e6f;

    const float ChargeSeconds = 1.2f;

    /// <summary>
    /// Degrees by which the saw in the rex's jaws points down from level. The rex stands twice a man's height, so its jaws
    /// are well above a man's head: level, the saw passed over him, and only a long blade slanted this steeply reaches him.
    /// </summary>
    const float JawSawSlant = -55;

    static readonly SoundClip SprayShot = (Noise(0.14f).BandPass(4200).Decay(18) * 0.8f + Sine(0.1f, 900, 300).Decay(12) * 0.3f)
        .ToClip(0.5f);

    /// <summary>A heavy thud under a crackle of lightning.</summary>
    static readonly SoundClip HammerHit = (Sine(0.5f, 90, 35).Decay(5) + Noise(0.4f).LowPass(700).Decay(7) * 0.6f
        + Noise(0.35f).BandPass(5000).Tremolo(40, 0.9f).Decay(6) * 0.3f).Drive(2).ToClip(0.8f);

    static readonly SoundClip SawMotor = (Saw(1, 96).Tremolo(48, 0.6f) + Square(1, 192) * 0.3f
        + Noise(1).BandPass(2400).Tremolo(48) * 0.4f).Drive(3).LowPass(4000).ToLoop(0.3f);

    static readonly SoundClip ChargeWhine = (Sine(1.2f, 200, 1600) * 0.5f + Saw(1.2f, 100, 800).LowPass(1800) * 0.25f)
        .Tremolo(18, 0.3f).ToClip(0.4f);

    [Resource("Items/TitanGunMan")]
    static Template Cannon() => Titan<TitanGunManController>(ObjectID.TitanGunMan, "titans/cannon-titan")
        .Then(Beam("plasma"))
        .At("accumulateEnergy", charge => charge
            .Then(Attraction.Inrush(0.35f, Fx.Tones("plasma")[1])
                .Set<ParticleSystem>(system => system.Style = system.Style with { Duration = ChargeSeconds }))
            .WithSound(ChargeWhine, playOnEnable: true))
        .At("LaserPreActive", flare => flare.Then(Fx.Halo(0.3f, Fx.Tones("plasma")[0].WithAlpha(0.8f))));

    [Resource("Items/TitanCameraMan")]
    static Template Camera() => Titan<TitanCameraManController>(ObjectID.TitanCameraMan, "titans/camera-titan")
        .Then(Beam("red"))
        .At("Hammer", hammer => hammer
            .Add<RigidBody>()
            .Add<ConstantForce>()
            .WithSound(HammerHit)
            .RunBy<HammerTitanCameraManController>(ObjectID.PowerHammer)
            .Then(WeldToParent));

    [Resource("Items/TitanChainsawRex")]
    static Template SawRex() => Titan<TitanChainSawRexController>(ObjectID.TitanChainsawRex, "titans/saw-rex")
        .At("sawHead", saw => SpinningSaw(saw).Then(node => node.LocalAngle = JawSawSlant))
        .At("sawHandFront", SpinningSaw)
        .At("sawHandBack", SpinningSaw)
        .At(LimbKey.HandFront.Name, hand => hand.Add<HandChainSawRexController>())
        .At(LimbKey.HandBack.Name, hand => hand.Add<HandChainSawRexController>());

    [Resource("Items/TitanClockMan")]
    static Template Clock() => Titan<TitanClockManController>(ObjectID.TitanClockMan, "titans/clock-titan")
        .At("gunHandFront", gun => gun.Then(MountedGun<BaseGunSeparateController>(ObjectID.TitanClockMan, HandGunSeconds, "brass", Shots.Pistol)))
        .At("gunHandBack", gun => gun.Then(MountedGun<BaseGunSeparateController>(ObjectID.TitanClockMan, HandGunSeconds, "brass", Shots.Pistol)));

    [Resource("Items/TitanFanMan")]
    static Template Fan() => Titan<TitanFanManController>(ObjectID.TitanFanMan, "titans/fan-titan")
        .At("gunFront", gun => gun.Then(MountedGun<GunTitanFanManController>(ObjectID.TitanFanMan, ChestGunSeconds, "teal", SprayShot)));

    [Resource("Items/TitanSpeakerMan")]
    static Template Speaker() => Titan<TitanSpeakerManController>(ObjectID.TitanSpeakerMan, "titans/speaker-titan")
        .At("gunHandFront", gun => gun.Then(MountedGun<SonicHandGun>(ObjectID.TitanSpeakerMan, HandGunSeconds, "blue", Shots.Sonic)))
        .At("gunHandBack", gun => gun.Then(MountedGun<SonicHandGun>(ObjectID.TitanSpeakerMan, HandGunSeconds, "blue", Shots.Sonic)))
        .At("ParticleEngine", engine => engine.Then(JetpackController.Thrust).Inactive());

    [Resource("Items/TitanTiviMan")]
    static Template Television() => Titan<TitanTiviManController>(ObjectID.TitanTiviMan, "titans/tv-titan")
        .At("lightTV", HypnoticFlash.Light)
        .Then(titan =>
        {
            foreach (var point in titan.SelfAndDescendants().Where(node => node.Name == "violetSword"))
            {
                BladeRecipes.Blade<SwordTitianTvMan>(ObjectID.Katana, "titans/violet-sword", brake: 60).ApplyTo(point);
                point.SetLayerOfAll(LayermaskConfig.Layer_Human);
                WeldToParent(point);
            }
        });

    /// <summary>Its picture in the catalogue, with the screen dark.</summary>
    [Resource("Icons/TitanTiviMan")]
    static Sprite TelevisionIcon() => Resources.Drawing("titans/tv-titan").Without("glow").Picture;

    static Template Titan<T>(ObjectID id, string drawing) where T : BaseTitanManController, new() =>
        Ragdolls.Human<T, BodyPartTitanMan>(id, drawing).Then(SortWeaponsWithLimbs);

    /// <summary>What a limb carries is drawn just over it, so that it hides behind the limbs in front as the limb does.</summary>
    static void SortWeaponsWithLimbs(Node titan)
    {
        foreach (var limb in titan.AllInChildren<BaseBodyPartController>())
        {
            var own = limb.Node.Get<SpriteRenderer>();
            foreach (var part in limb.Node.Children)
            {
                if (part.Find<BaseBodyPartController>() is null && part.Name != "bone")
                    SortOver(part, own);
            }
        }

        static void SortOver(Node part, SpriteRenderer own)
        {
            foreach (var picture in part.Each<SpriteRenderer>())
            {
                if (picture.SortingLayer == SortingLayerConfig.Layer_Default)
                    (picture.SortingLayer, picture.Order) = (own.SortingLayer, (short)(own.Order + 1));
            }
            foreach (var child in part.Children)
                SortOver(child, own);
        }
    }

    /// <summary>The chest beam, in the tones of a palette material.</summary>
    static Action<Node> Beam(string material) => titan =>
        LaserController.Beam(material).ApplyTo(titan.Require(LimbKey.UpperBody.Name).Require("LaserFront").Require("laser"));

    static Template SpinningSaw(Template saw) => saw
        .Clips(new Clip("Run", 0.1f).Looped().Show("teeth", [true, false, true, false]).Show("teethAhead", [false, true, false, true]))
        .WithSound(SawMotor)
        .Add<BaseSawSeparate>();

    static Template MountedGun<T>(ObjectID owner, float seconds, string material, SoundClip shot)
        where T : BaseGunSeparateController, new() => Template.Empty
        .At("MuzzleParticle", muzzle => muzzle.Then(EnergyFx.Muzzle(material, 0.12f)))
        .WithSound(shot, pitchSpread: 0.05f)
        .Add<T>(gun => (gun.ownerId, gun.delaySpawnBullet) = (owner, seconds));

    /// <summary>A part with a body of its own, held fast to the limb that carries it.</summary>
    static void WeldToParent(Node part) => part.Add(new FixedJoint
    {
        ConnectedBody = part.Parent!.Get<RigidBody>(), BreakForce = WeldStrength, BreakTorque = WeldStrength,
    });
}
