using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// A needle that sticks in one thing at a time and injects it anew with every jab; what that does is up to the material.
/// Switched on, a loose one throws itself at the nearest human.
/// </summary>
public class BaseSyringe : BasePiercingController
{
    const float FlightSpeed = 6;

    /// <summary>Calms its swinging under the pointer, so that it can be aimed.</summary>
    const float Steadiness = 5;

    /// <summary>How far the plunger travels: the height of the drawn liquid.</summary>
    const float Stroke = 10 * Fx.Pixel;

    static readonly SoundClip Squirt =
        (Noise(0.35f).BandPass(5200, 1800).Attack(0.03f).Decay(2) + Sine(0.3f, 260, 720).Tremolo(24, 0.9f).Decay(2) * 0.5f)
        .ToClip(0.3f);

    static readonly SoundClip Whoosh = Noise(0.22f).BandPass(900, 3600).Attack(0.04f).Decay(2).ToClip(0.3f);

    Action<IEffectHuman, Vector2>? inject;
    ClipPlayer plunger = null!;
    ParticleSystem spray = null!;

    public override bool IsHumanCanHold() => Skewered.Count == 0 && base.IsHumanCanHold();

    /// <summary>One in a human's hand stays there: flung, it would only wrench the arm.</summary>
    public override void Active()
    {
        if (!IsHumanCanHold() || Gameplay.FindNearestHuman(Node, GameConfig.RadiusSyringeAutoFly) is not { } human)
            return;

        Gameplay.ForceDropObject();
        var direction = (human.Position - Node.Position).Normalized();
        mRigidbody2D.Angle = direction.Angle() - 90 * Node.ScaleSigns.Y; // A hand may have left it mirrored end for end.
        (mRigidbody2D.Velocity, mRigidbody2D.AngularVelocity) = (direction * FlightSpeed, 0);
        Audio.PlayOneShot(Whoosh);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (plunger, spray) = (Node.Get<ClipPlayer>(), Node.Require<ParticleSystem>("tip"));
    }

    protected override void CreateMainHighlightObject() => HighlightEverySprite();

    protected override void OnUpdate()
    {
        if (Skewered.Count == 0 && plunger is { Playing: "Inject", Progress: 1 })
            plunger.Play("Refill");
    }

    protected override void Strike(Contact contact)
    {
        if (!contact.CanPierce || Skewered.Count >= maxObjectPirce || Skewered.ContainsKey(contact.OtherNode))
            return;

        if (contact.OtherNode.TryGet(out IEffectHuman? patient))
        {
            inject?.Invoke(patient, contact.Point);
            plunger.Play("Inject", 0);
            spray.Play();
            Audio.PlayOneShot(Squirt);
        }
        Skewer(contact, Node.ToWorld(AlongBlade(contact.Point) with { X = 0 }));
    }

    [Resource("Items/SyringeAcid")]
    static Template Acid() => Syringe(ObjectID.SyringeAcid, "syringes/acid", "toxic", (patient, at) => patient.InjectAcid(at));

    [Resource("Items/SyringeDead")]
    static Template Poison() =>
        Syringe(ObjectID.SyringeDead, "syringes/poison", "purple", (patient, at) => patient.InjectDead(at));

    [Resource("Items/SyringeZombie")]
    static Template Plague() =>
        Syringe(ObjectID.SyringeZombie, "syringes/plague", "rot", (patient, at) => patient.InjectZombie(at));

    [Resource("Items/SyringeRevive")]
    static Template Life() =>
        Syringe(ObjectID.SyringeRevive, "syringes/life", "plasma", (patient, at) => patient.InjectRevive(at));

    /// <summary>The drawing has a "needle", a "plunger" and, pivoted at its top, a "liquid" of that palette material.</summary>
    static Template Syringe(ObjectID id, string drawing, string material, Action<IEffectHuman, Vector2> injection) =>
        Blade<BaseSyringe>(id, drawing, brake: 40, syringe => (syringe.inject, syringe.maxObjectPirce) = (injection, 1))
            .Set<RigidBody>(body => body.AngularDamping = Steadiness)
            .Add<Thrusting>()
            .Clips(new Clip("Full"), Press("Inject", 0.4f, from: 0, to: 1), Press("Refill", 0.8f, from: 1, to: 0))
            .At("needle", needle => needle.Set<SpriteRenderer>(SinkBehindLimbs))
            .At("tip", tip => tip.Then(Fx.OnDemand(
                Fx.Drops(9, 0.9f, Fx.Tones(material)),
                Fx.Glow(0.4f, Fx.Tones(material)[1].WithAlpha(0.7f), seconds: 0.6f),
                Fx.Shockwave(0.3f, Fx.Tones(material)[0]))));

    static void SinkBehindLimbs(SpriteRenderer needle) =>
        (needle.SortingLayer, needle.Order) = (SortingLayerConfig.Layer_Human, -Ragdolls.OrdersPerLimb);

    static Clip Press(string name, float seconds, float from, float to) => new Clip(name, seconds)
        .Move("plunger", [new Vector2(0, from * Stroke), new Vector2(0, to * Stroke)], Ease.OutSine)
        .Squash("liquid", [new Vector2(1, 1 - from), new Vector2(1, 1 - to)], Ease.OutSine);
}
