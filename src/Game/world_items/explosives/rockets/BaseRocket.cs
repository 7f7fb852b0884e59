namespace Pellbrook;

/// <summary>
/// An explosive that flies under its own thrust along its up axis, the way that its drawing points. Its exhaust, the child
/// "effectTail" with its flame and its flight sound, burns from the launch until it goes off.
/// </summary>
public abstract class BaseRocket : BaseExplosiveObject
{
    /// <summary>The hardest knock on the nose that a rocket survives.</summary>
    protected const float DetonatingImpact = 10;

    Node goTail = null!;
    Collider? headCollider;

    /// <summary>What struck the rocket in the physics step <see cref="knockStep"/>, with the whole blow and whether the nose met it.</summary>
    readonly Dictionary<Node, (Vector2 Blow, bool OnNose)> knocks = [];
    long knockStep = -1;

    protected Node Tail => goTail;

    protected Collider HeadCollider => headCollider ?? throw new InvalidOperationException($"{objectID} has no nose.");

    /// <summary>A rocket of that drawing, whose exhaust shows <paramref name="exhaust"/> and sounds <paramref name="flight"/>.</summary>
    protected static Template Rocket<T>(ObjectID id, string drawing, Template exhaust, SoundClip flight)
        where T : BaseRocket, new() =>
        Item<T>(id, drawing).At("effectTail", tail => tail.Then(exhaust).WithSound(flight, playOnEnable: true).Inactive());

    /// <summary>Flame down the tail, and a trail of smoke that stays behind in the air.</summary>
    protected static Template Exhaust(float width, float smokePerSecond) => Template.Empty.Particles(
        Fx.Plain.Endless(60) with
        {
            Sheet = FxSheets.Jet, Size = 2.5f * width, Offset = new Vector2(0, -1.25f * width), Angle = -90,
            Lifetime = 0.05f, Local = true, Order = 1,
        },
        Fx.Flames(0, width).Towards(270, 20).Endless(50) with { Speed = (2, 4), Gravity = 0, Lifetime = (0.08f, 0.16f) },
        Fx.Glow(6 * width, Fx.Firelight.WithAlpha(0.5f), 0.1f).Endless(20) with { Local = true },
        Fx.Smoke(0, 1.6f * width, Fx.Dust).Towards(270, 30).Endless(smokePerSecond)
            with { Speed = (0.3f, 1.2f), Lifetime = (0.8f, 1.4f), Gravity = -0.05f, Drag = 2 });

    /// <summary>The roar of a motor, a little rough.</summary>
    protected static SoundClip Motor(float hertz) =>
        (Synth.Noise(1).LowPass(hertz, hertz).Tremolo(23, 0.2f) + Synth.Noise(1).BandPass(4 * hertz, 4 * hertz) * 0.2f)
        .ToLoop(0.45f);

    protected override void OnCreate()
    {
        base.OnCreate();
        goTail = Node.Require("effectTail");
        headCollider = Node.FindTransformRecursive("headCollider")?.Get<Collider>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        goTail.Active = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        knocks.Clear();
    }

    /// <summary>Lights the exhaust; the thrust is the subclass's.</summary>
    protected override void StartTrigger() => goTail.Active = true;

    /// <summary>
    /// The nose met something that struck the rocket harder than it survives. A blow lands on whichever of the rocket's shapes
    /// that touch the thing the solver happens to take first, so it is the whole blow from that thing in this step that counts.
    /// </summary>
    protected bool IsNoseStrike(Contact contact, float survivedImpact = DetonatingImpact)
    {
        if (knockStep != Time.Step)
        {
            knocks.Clear();
            knockStep = Time.Step;
        }

        var (blow, onNose) = knocks.GetValueOrDefault(contact.OtherNode);
        var knock = (Blow: blow + UltilsFuntion.ComputeTotalImpulse(contact), OnNose: onNose || contact.Own == headCollider);
        knocks[contact.OtherNode] = knock;
        return knock.OnNose && knock.Blow.Length() > survivedImpact;
    }
}
