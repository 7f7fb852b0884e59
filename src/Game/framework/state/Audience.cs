namespace QeltFramework;

/// <summary>
/// Members that hear events of the hub through listeners of its own, each member in turn as if it listened itself, in the
/// order in which they joined. Things that come and go by the hundred would otherwise each copy the hub's list of listeners
/// as they come and again as they go. It listens only while it has members, so that an empty map leaves no listener behind.
/// </summary>
public abstract class Audience<TMember> where TMember : class
{
    readonly LinkedList<TMember> members = [];

    /// <summary>Adds its listeners to the hub, or takes them off again.</summary>
    protected abstract void Listen(bool listening);

    /// <summary>Joins the member that <paramref name="entry"/> holds. Joining twice is harmless.</summary>
    public void Join(LinkedListNode<TMember> entry)
    {
        if (entry.List is not null)
            return;

        if (members.Count == 0)
            Listen(true);
        members.AddLast(entry);
    }

    /// <summary>Leaving without having joined is harmless.</summary>
    public void Leave(LinkedListNode<TMember> entry)
    {
        if (entry.List != members)
            return;

        members.Remove(entry);
        if (members.Count == 0)
            Listen(false);
    }

    /// <summary>Those that join or leave meanwhile are told next time, as with any listener.</summary>
    protected void Tell<TNews>(Action<TMember, TNews> news, TNews argument)
    {
        foreach (var member in members.ToArray())
            news.Raise(member, argument);
    }
}
