namespace Pellbrook;

/// <summary>
/// Sprays fire while it is switched on. It does no harm of its own: its flames set alight what they touch. In the wave mode
/// it burns only while the trigger is held, and a round of ammunition is a second of fire.
/// </summary>
public sealed class FlameThrower : BaseObjectBuildingMode, ITwoHandHoldWeapon
{
    ParticleSystem fireParticle = null!;
    SoundSource soundActive = null!;
    Routine? corouFiring;

    /// <summary>Where its fuel is counted; none in free play.</summary>
    static SurvivorRun? Tank => SurvivorRun.Current;

    public override bool IsHumanCanHold() => !isHumanHolding;

    public override void HoldActive()
    {
        if (Tank is not null && !IsSwitchedOn)
            Active();
    }

    public override void StopHoldActive()
    {
        if (Tank is not null)
            Deactive();
    }

    public override void HumanPickup(int layerHuman, HumanController humanScript)
    {
        base.HumanPickup(layerHuman, humanScript);
        SpareHolder();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (fireParticle, soundActive) = (Node.Require<ParticleSystem>("fireParticle"), Node.Get<SoundSource>());
    }

    protected override void Switch(bool on)
    {
        if (on)
            Light();
        else
            PutOut();
    }

    void Light()
    {
        if (Tank is { } tank)
        {
            if (tank.Ammo <= 0)
                return;

            corouFiring?.Stop();
            corouFiring = StartRoutine(ieBurnFuel(tank));
        }

        // Its holder may have joined a team, and so another layer, since picking it up.
        SpareHolder();
        IsSwitchedOn = true;
        fireParticle.Play();
        soundActive.Play();
    }

    void PutOut()
    {
        corouFiring?.Stop();
        IsSwitchedOn = false;
        fireParticle.Stop();
        soundActive.Stop();
    }

    void SpareHolder()
    {
        if (isHumanHolding)
            fireParticle.Style = fireParticle.Style with { CollidesWith = LayermaskConfig.maskFlame.Without(Node.Layer) };
    }

    IEnumerable<Wait> ieBurnFuel(SurvivorRun tank)
    {
        float remainTimeFire = tank.Ammo;
        while (remainTimeFire > 0)
        {
            int shown = tank.Ammo;
            yield return Wait.NextFrame;

            // Whatever else changed the count meanwhile, such as a supply drop, is fuel too.
            remainTimeFire += tank.Ammo - shown - Time.Delta;
            tank.Ammo = (int)MathF.Round(remainTimeFire);
        }
        Deactive();
    }

    [Resource("Items/Flamethrowers")]
    static Template Weapon() => Item<FlameThrower>(ObjectID.Flamethrowers, "guns/flamethrower").WithSound(Shots.Flames)
        .At("fireParticle", nozzle => nozzle.Then(Jet()).Add<FirePaticleController>());

    /// <summary>Only the first layer, the fire itself, touches anything.</summary>
    static Template Jet() => Fx.OnDemand(
        Fx.Fireballs(0, 0.4f).Endless(130).Towards(0, 7) with
        {
            Speed = (6.4f, 7.6f), Drag = 1.9f, Gravity = -0.1f, Lifetime = (0.55f, 0.75f), Growth = [0.3f, 0.85f, 1.1f, 1.3f],
            CollidesWith = LayermaskConfig.maskFlame, Bounce = 0.12f,
        },
        EnergyFx.Motes("plasma", 0, 0).Endless(70).Towards(0, 12) with { Speed = (2, 3.5f), Lifetime = 0.05f, Local = true },
        Fx.Sparks(0, 5).Endless(22).Towards(0, 24) with { Gravity = 0.25f, Lifetime = (0.3f, 0.6f) },
        Fx.Glow(1.3f, Fx.Firelight.WithAlpha(0.2f), 0.4f).Endless(20).Towards(0, 6) with { Speed = 6, Drag = 1.9f });
}
