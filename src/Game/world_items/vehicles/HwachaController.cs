using static Pellbrook.Engine.Synth;
using static Pellbrook.VehicleRecipes;

namespace Pellbrook;

/// <summary>
/// An arrow cart: each switch-on, at most once in <c>para1</c> seconds, it looses a quick volley of <c>para2</c> fire
/// arrows at <c>para3</c> units a second from random places along its rack. <c>para1</c> is also its weak drive force.
/// </summary>
public sealed class HwachaController : BaseVehicleController
{
    const float SecondsBetweenArrows = 0.03f;
    const float SpinPerSpeed = 6;

    Node trPoinSpawn1 = null!, trPoinSpawn2 = null!;
    double lastTimeActive = Clock.Never;

    public float durationAttack { get; private set; }

    public int maxArrow { get; private set; }

    public float forceSpawn { get; private set; }

    public override MaterialType GetMaterialObject() => MaterialType.Wood;

    /// <summary>It fires once and its switch springs back, so that the next switch-on fires again.</summary>
    public override void Active()
    {
        base.Active();
        IsSwitchedOn = false;
        if (Time.Now - lastTimeActive <= durationAttack)
            return;

        lastTimeActive = Time.Now;
        StartRoutine(ieVolley());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (durationAttack, forceSpawn) = (Data.ParaNumber(1), Data.ParaNumber(3));
        maxArrow = (int)Data.ParaNumber(2);
        (trPoinSpawn1, trPoinSpawn2) = (Node.Require("pointSpawn1"), Node.Require("pointSpawn2"));
    }

    /// <summary>
    /// Each arrow flies along the rack as drawn, nose first, and spins nose-down the way the cart faces.
    /// </summary>
    IEnumerable<Wait> ieVolley()
    {
        for (int i = 0; i < maxArrow; i++)
        {
            var position = Vector2.Lerp(trPoinSpawn1.Position, trPoinSpawn2.Position, Rng.Range(0f, 1f));
            var along = trPoinSpawn1.Forward;
            var arrow = SimplePool.Spawn(PrefabName.HwachaArrow, position, along.Angle() - 90);
            var body = arrow.Get<RigidBody>();
            (body.Velocity, body.AngularVelocity) = (along * forceSpawn, -Node.FacingSign * SpinPerSpeed * forceSpawn);
            Node.Find<SoundSource>()?.Play();
            yield return Wait.Seconds(SecondsBetweenArrows);
        }
    }

    static readonly SoundClip Whoosh =
        (Noise(0.35f).BandPass(1400, 500).Attack(0.03f).Decay(2) * 0.7f + Crackle(0.3f, 300).HighPass(2000).Decay(2) * 0.4f)
        .ToClip(0.35f);

    [Resource("Items/Hwacha")]
    static Template Cart() => Vehicle<HwachaController>(ObjectID.Hwacha, "vehicles/hwacha")
        .WithSound(Whoosh, pitchSpread: 0.15f)
        .Wheel("wheelBack", mass: 8, holds: 12000)
        .Wheel("wheelFront", mass: 8, holds: 12000);
}
