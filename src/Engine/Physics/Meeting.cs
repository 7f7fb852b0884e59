namespace Pellbrook.Engine;

/// <summary>
/// Two colliders in touch, and who has to be told: each collider's node and each body's, where the behaviour has its own
/// version of the callbacks. The listeners are fixed when the meeting begins, so that the end reaches those who heard of
/// the beginning.
/// </summary>
internal abstract class Meeting
{
    readonly List<(Behaviour Listener, bool IsFirst)> listeners = [];

    public Collider First { get; private set; } = null!;
    public Collider Second { get; private set; } = null!;
    public RigidBody? FirstBody { get; private set; }
    public RigidBody? SecondBody { get; private set; }
    public bool HasBegun { get; private set; }

    /// <summary>Set when a side is switched off. It stays set if that side is at once switched on again for a new life.</summary>
    public bool IsWithdrawn { get; set; }

    public bool CanGoOn => !IsWithdrawn && First.IsLive && Second.IsLive;

    public bool HasChangedBodies => First.BuiltOn != FirstBody || Second.BuiltOn != SecondBody;

    public static (Collider, Collider) Key(Collider a, Collider b) => a.Serial < b.Serial ? (a, b) : (b, a);

    public virtual void Reset(Collider first, Collider second) =>
        (First, Second, FirstBody, SecondBody, IsWithdrawn) = (first, second, first.BuiltOn, second.BuiltOn, false);

    /// <summary>Lets go of both sides when it is over, so that a spare meeting keeps nothing alive.</summary>
    public void Forget() => (First, Second, FirstBody, SecondBody) = (null!, null!, null, null);

    /// <summary>
    /// Ends it for the bodies that the colliders have left, so that it can begin for those that they now belong to.
    /// </summary>
    public virtual void HandOver()
    {
        End();
        (FirstBody, SecondBody) = (First.BuiltOn, Second.BuiltOn);
    }

    public void Begin()
    {
        HasBegun = true;
        AddListeners(First, FirstBody, isFirst: true);
        AddListeners(Second, SecondBody, isFirst: false);
        TellAll(begins: true);
    }

    public void End()
    {
        HasBegun = false;
        TellAll(begins: false);
        listeners.Clear();
    }

    /// <summary>The callbacks that <see cref="Tell"/> calls: a behaviour without its own version of them is not told.</summary>
    protected abstract FrequentCallbacks Told { get; }

    protected abstract void Tell(Behaviour listener, bool isFirst, bool begins);

    void AddListeners(Collider collider, RigidBody? body, bool isFirst)
    {
        AddListeners(collider.Node, isFirst);
        if (body is not null && body.Node != collider.Node)
            AddListeners(body.Node, isFirst);
    }

    void AddListeners(Node node, bool isFirst)
    {
        foreach (var component in node.Components)
        {
            if (component is Behaviour { IsLive: true } listener && (listener.OwnCallbacks & Told) != 0)
                listeners.Add((listener, isFirst));
        }
    }

    void TellAll(bool begins)
    {
        foreach (var (listener, isFirst) in listeners)
        {
            if (listener.IsDestroyed)
                continue;

            Callbacks.Guard(
                (meeting: this, listener, isFirst, begins),
                static call => call.meeting.Tell(call.listener, call.isFirst, call.begins));
        }
    }
}
