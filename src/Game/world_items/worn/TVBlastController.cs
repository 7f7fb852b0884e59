namespace Pellbrook;

/// <summary>A television worn as a head, whose screen flashes a light that hypnotises all that it falls on.</summary>
public sealed class TVBlastController() : BaseBlasterWorn(BodyType.Head, new Vector2(-0.005f, 0.05f))
{
    float timeEffectOpponent;
    HumanController? humanOwer;
    Node lightTV = null!;

    public override void Active()
    {
        if (IsCooledDown)
            SpawnBullet();
    }

    protected override void OnWorn() => humanOwer = Wearer;

    protected override void OnCreate()
    {
        base.OnCreate();
        timeEffectOpponent = Data.ParaNumber(3);
        lightTV = Node.Require("lightTV");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        lightTV.Get<ClipPlayer>().Play("Active", 1);
    }

    void SpawnBullet()
    {
        lastTimeAttack = Time.Now;
        HypnoticFlash.Flash(this, lightTV, humanOwer, timeEffectOpponent);
        Node.Get<SoundSource>().Play();
    }

    [Resource("Items/TVBlast")]
    static Template Television() => Item<TVBlastController>(ObjectID.TVBlast, "gadgets/tv")
        .At("lightTV", HypnoticFlash.Light)
        .WithSound(TelevisionHum);

    /// <summary>The whine of a tube and a burst of static.</summary>
    internal static SoundClip TelevisionHum => (Synth.Sine(0.45f, 15700) * 0.12f + Synth.Noise(0.45f).BandPass(3000).Decay(3) * 0.5f
        + Synth.Sine(0.45f, 520, 260).Decay(4) * 0.3f).ToClip(0.6f);
}
