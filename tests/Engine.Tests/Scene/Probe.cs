/*
 * Serves tests as a component that turns engine callbacks into data they can compare. Lifecycle
 * callbacks become lines of text, contacts and triggers feed both a running count and a full list,
 * and clicks are counted.
 */
namespace Pellbrook.Engine.Tests;

/// <summary>Records the callbacks that it gets.</summary>
sealed class Probe : Behaviour
{
    /// <summary>
    /// Can be set to a shared list, so that several probes record in one order.
    /// </summary>
    public List<string> Steps { get; init; } = [];
    public List<Contact> Contacts { get; } = [];
    public List<Collider> Entered { get; } = [];
    public List<(Joint Joint, Vector2 Anchor)> Breaks { get; } = [];
    /// <summary>
    /// Rises when a contact begins and falls when it ends, so it tells how many last now, while
    /// Contacts keeps the ended ones too.
    /// </summary>
    public int Touching { get; private set; }
    public int Inside { get; private set; }
    public int Clicks { get; private set; }

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnClicked() => Clicks++;
    /// <summary>
    /// The anchor is read during the callback and stored, so a test sees where the joint was when
    /// it broke.
    /// </summary>
    protected internal override void OnJointBreak(Joint joint) => Breaks.Add((joint, joint.WorldAnchor));
    protected internal override void OnContactEnd(Contact contact) => Touching--;
    protected internal override void OnTriggerExit(Collider other) => Inside--;

    protected internal override void OnContactBegin(Contact contact)
    {
        Touching++;
        Contacts.Add(contact);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Inside++;
        Entered.Add(other);
    }

    void Note(string step) => Steps.Add($"{step} {Node.Name}");
}
