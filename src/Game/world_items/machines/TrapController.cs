/*
 * Contacts drive both halves of the trap: a blow on the plate calls Active, and a touch by a spike
 * during the snap wounds what it meets. Active only plays the clip; the clip's own events call
 * StartActiveAnimEvent and EndActiveAnimEvent, which open and close the biting period held in
 * isActiving. Deactive ends that period, plays the opening clip and forgets who was bitten.
 */
namespace Pellbrook;

/// <summary>
/// A spring trap: a hard enough blow on its plate, or the menu, snaps its jaws shut, and their spikes bite each thing that
/// they meet once in that snap. It stays shut until it is switched off.
/// </summary>
public sealed class TrapController : BaseObjectBuildingMode
{
    const float TripImpact = 3;
    const int WoundRadius = 4;
    const float WoundHardness = 0.6f;
    const float SnapSeconds = 0.12f;

    ClipPlayer mAnimator = null!;
    readonly List<Collider> spikesCollider = [];
    readonly List<Highlight> hightLightObjects = [];
    readonly HashSet<Node> listObjectTakedamage = [];
    Collider colliderTrap = null!;

    /// <summary>The jaws are closing, and bite.</summary>
    public bool isActiving { get; private set; }

    public override void Active()
    {
        base.Active();
        IsSwitchedOn = true;
        mAnimator.Play("Active", 0);
        Node.Get<SoundSource>().Play();
    }

    public override void Deactive()
    {
        base.Deactive();
        // Cleared here as well, so that the bite ends even if the snap is cut short before its
        // closing event.
        isActiving = false;
        IsSwitchedOn = false;
        mAnimator.Play("Open", 0);
        listObjectTakedamage.Clear();
    }

    public override void ShowHighLight(Color colorOverlay) => hightLightObjects.ForEach(light => light.Show(colorOverlay));

    public override void HideHighLight() => hightLightObjects.ForEach(static light => light.Hide());

    public void StartActiveAnimEvent()
    {
        listObjectTakedamage.Clear();
        isActiving = true;
    }

    public void EndActiveAnimEvent() => isActiving = false;

    protected override void OnCreate()
    {
        base.OnCreate();
        mAnimator = Node.Get<ClipPlayer>();
        // The spikes must stay the first child of each jaw, as they are found by position and not
        // by name.
        foreach (string jaw in (string[])["trap_left", "trap_right"])
            spikesCollider.Add(Node.Require(jaw).Children[0].Get<Collider>());
        colliderTrap = Node.Require("collidertrap").Get<Collider>();
    }

    protected override void CreateMainHighlightObject()
    {
        foreach (string jaw in (string[])["trap_left", "trap_right"])
            hightLightObjects.Add(CreateHighLightSprite(Node.Require(jaw).Get<SpriteRenderer>()));
    }

    protected override void OnStart()
    {
        base.OnStart();
        HideHighLight();
    }

    protected override void OnContactBegin(Contact contact)
    {
        base.OnContactBegin(contact);
        // The blow needed grows with size: an impulse above 3 at size 1, above 6 at size 2.
        // Something without a body cannot trip the plate.
        if (!IsSwitchedOn && contact.OtherBody is not null && contact.Own == colliderTrap
            && UltilsFuntion.ComputeTotalImpulse(contact).Length() > TripImpact * MathF.Abs(Node.LocalScale.X))
        {
            Active();
        }

        var other = contact.OtherNode;
        // Add comes last on purpose: it records the node, so a touch outside the snap or by
        // another collider must not reach it and use up that node's one bite.
        if (!isActiving || !spikesCollider.Contains(contact.Own) || !listObjectTakedamage.Add(other))
            return;

        // Damage follows size, so a trap at half size does half. Bullet as the source lets the
        // jaws shatter a FragileMaterial.
        other.Find<IDamage>()?.TakeDamage(damage * MathF.Abs(Node.LocalScale.X), contact.Point, SourceTakeDamage.Bullet);
        other.Find<IEffectHuman>()?.BleedingEffect(contact.Point, WoundRadius, WoundHardness);
    }

    /// <summary>
    /// The jaws mirror each other: Active turns the left from 0 to -140 and the right from 0 to 140
    /// in 0.12 s, and Open runs the same turns backwards in 0.2 s.
    /// </summary>
    [Resource("Items/Trap")]
    static Template Trap() => Item<TrapController>(ObjectID.Trap, "machines/trap")
        .Clips(
            new Clip("Idle"),
            new Clip("Open", 0.2f).Turn("trap_left", [-JawShut, -JawOpen]).Turn("trap_right", [JawShut, JawOpen]),
            new Clip("Active", SnapSeconds).Turn("trap_left", [-JawOpen, -JawShut]).Turn("trap_right", [JawOpen, JawShut])
                .Event<TrapController>(0, trap => trap.StartActiveAnimEvent())
                .Event<TrapController>(1, trap => trap.EndActiveAnimEvent()))
        .WithSound((Synth.Noise(0.12f).HighPass(2000).Decay(9) * 0.7f + Synth.Ring(0.25f, 1500) * 0.3f).ToClip(0.7f));

    /// <summary>How far each jaw is turned from flat, open and shut.</summary>
    const float JawOpen = 0, JawShut = 140;
}
