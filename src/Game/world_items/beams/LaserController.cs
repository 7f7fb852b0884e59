namespace Pellbrook;

/// <summary>
/// A laser beam that a character carries on a limb. Its owner sets it up with <see cref="SetPara"/> and switches it with
/// <see cref="Active"/> and <see cref="Deactive"/>. It turns with the owner: a character that faces left fires left.
/// </summary>
public sealed class LaserController : Behaviour
{
    Node trLaser = null!;
    Node particleEnd = null!;
    Node particleHead = null!;
    SoundSource soundLaserLoop = null!;

    // Until the owner says otherwise, a sample laser.
    readonly BeamRay ray;

    public LaserController() => ray = new BeamRay(this) { damage = 15, delayTakeDamage = 0.1f, maxDistance = 20, forcePush = 600 };

    public float damage { get => ray.damage; set => ray.damage = value; }

    /// <summary>Game seconds between two ticks; a new one takes effect at the next <see cref="Active"/>.</summary>
    public float delayTakeDamage { get => ray.delayTakeDamage; set => ray.delayTakeDamage = value; }

    public float maxDistance { get => ray.maxDistance; set => ray.maxDistance = value; }

    public float forcePush { get => ray.forcePush; set => ray.forcePush = value; }

    public bool IsOn => ray.IsOn;

    /// <summary>A beam of that colour (a material of the palette) for a character's limb. Its source is the node's origin.</summary>
    public static Template Beam(string material) => Template.Empty
        .Child("contain", BeamPicture(material))
        .Child("particleHead", BeamGlow(material, 0.12f))
        .Child("particleEnd", BeamEnd(material).Inactive())
        .WithSound(BeamHum, playOnEnable: false)
        .Add<LaserController>();

    public void SetPara(float damage, float delayTakedamage, float maxdistanceAttack, float forcePush) =>
        (this.damage, delayTakeDamage, maxDistance, this.forcePush) = (damage, delayTakedamage, maxdistanceAttack, forcePush);

    /// <summary>While the game is paused it only hums; the beam shows at the next call after the pause.</summary>
    public void Active()
    {
        soundLaserLoop.Play();
        if (!IsGamePaused)
            ray.Start();
    }

    public void Deactive()
    {
        ray.Stop();
        soundLaserLoop.Stop();
    }

    /// <summary>Sizes the glows at both ends.</summary>
    public void Resize(float scale) => particleHead.LocalScale = particleEnd.LocalScale = new Vector2(scale);

    protected override void OnCreate()
    {
        (trLaser, particleEnd, particleHead) =
            (Node.Require("contain"), Node.Require("particleEnd"), Node.Require("particleHead"));
        soundLaserLoop = Node.Get<SoundSource>();
        ray.Bind(trLaser, particleEnd);
        trLaser.Active = false;
    }

    protected override void OnDisable() => ray.StopTicks();

    protected override void OnDestroy() => ray.StopTicks();

    /// <summary>The beam drawn in the tones of <paramref name="material"/>.</summary>
    internal static Template BeamPicture(string material) => Template
        .FromDrawing("effects/beam", drawing => material == "red" ? drawing : drawing.Swap("red", material))
        .Set<SpriteRenderer>(beam => beam.SortingLayer = SortingLayerConfig.Layer_Effect);

    internal static Template BeamGlow(string material, float size) => Fx.Halo(size, Fx.Tones(material)[1].WithAlpha(0.8f));

    /// <summary>Where the beam burns into something: a glow that throws sparks.</summary>
    internal static Template BeamEnd(string material) => BeamGlow(material, 0.25f).Particles(
        EnergyFx.Motes(material, 0, 1.2f).Endless(45) with { Lifetime = (0.1f, 0.25f) });

    internal static SoundClip BeamHum => (Synth.Saw(0.5f, 110) * 0.18f + Synth.Sine(0.5f, 880) * 0.08f
        + Synth.Noise(0.5f).BandPass(2400) * 0.06f).ToLoop(0.35f);
}
