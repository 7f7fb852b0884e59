namespace Pellbrook;

/// <summary>
/// A cylinder of poison gas. While it is switched on it breathes out drifting puffs that poison the humans they touch,
/// for <c>para1</c> seconds in all over any number of switch-ons; what it has let out does not come back. It never blasts.
/// </summary>
public sealed class GasController : BaseExplosiveObject
{
    /// <summary>The last stretch of gas runs out this much later than the clock says, so that none is left over.</summary>
    const float RunOutMargin = 0.1f;

    MySpawnParticle spawnSmoke = null!;
    Tween? tweenStop;
    float cntTimeUsed, timeActive;
    double lastTimeActive = Clock.Never;

    /// <summary>Gas is coming out now.</summary>
    public bool IsEmitting => tweenStop is { IsAlive: true };

    /// <summary>Seconds of gas that are left.</summary>
    public float GasLeft => Math.Max(timeActive - cntTimeUsed - (IsEmitting ? (float)(Time.Now - lastTimeActive) : 0), 0);

    public override void Active()
    {
        base.Active();
        IsSwitchedOn = true;
        if (IsEmitting || cntTimeUsed >= timeActive)
            return;

        lastTimeActive = Time.Now;
        spawnSmoke.Play(-1);
        Node.Get<SoundSource>().Play();
        tweenStop = After(timeActive - cntTimeUsed, RunOut);
    }

    public override void Deactive()
    {
        base.Deactive();
        IsSwitchedOn = false;
        // Only a running stream has used gas since it started: a second switch-off takes none.
        if (IsEmitting)
            cntTimeUsed += (float)(Time.Now - lastTimeActive);
        StopGas();
    }

    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        spawnSmoke = Node.Require<MySpawnParticle>("particleSmoke");
        timeActive = Data.ParaNumber(1);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopGas();
    }

    /// <summary>The gas that was on before a pause pours on through it, and stays on in the menu.</summary>
    protected override void OnResumeGame() { }

    /// <summary>Gas is all it does: the switch-on is the stream above.</summary>
    protected override void StartTrigger() { }

    void RunOut()
    {
        cntTimeUsed += (float)(Time.Now - lastTimeActive) + RunOutMargin;
        StopGas();
    }

    void StopGas()
    {
        tweenStop?.Kill();
        tweenStop = null;
        spawnSmoke.Stop();
        Node.Get<SoundSource>().Stop();
    }

    /// <summary>About a dozen puffs a second from the nozzle, and a steady hiss.</summary>
    [Resource("Items/GasBomb")]
    static Template Cylinder() => Item<GasController>(ObjectID.GasBomb, "explosives/gasBomb")
        .At("particleSmoke", nozzle => nozzle
            .Child("pointSpawn", Template.Empty)
            .Particles(Fx.Plain with { Burst = 0, Radius = 0.04f, PlayOnEnable = false })
            .Add<MySpawnParticle>(emitter =>
                (emitter.particlePrefab, emitter.minEmision, emitter.maxEmision, emitter.isLoop) =
                (GasSmokeController.Puff, 10, 14, true)))
        .WithSound((Synth.Noise(1).BandPass(3800, 2500) * 0.5f + Synth.Noise(1).LowPass(500).Tremolo(5, 0.4f) * 0.3f)
            .ToLoop(0.3f));
}
