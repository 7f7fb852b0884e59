namespace QeltFramework;

/// <summary>Picks one event of a source, for a listener to join and to leave.</summary>
public delegate ref THandler? EventOf<in TSource, THandler>(TSource source) where THandler : Delegate;

/// <summary>
/// How a component listens to <see cref="GameEvents"/> or to a model: in one line, and for as long as its owner lasts, so
/// that no forgotten unsubscription can keep a destroyed object in a list of handlers.
/// </summary>
public static class Listening
{
    /// <summary>Hears that event of the hub until the owner is destroyed.</summary>
    public static void Listen<THandler>(this Component owner, EventOf<GameEvents, THandler> of, THandler handler)
        where THandler : Delegate => owner.UntilDestroyed(Join(Events, of, handler));

    /// <summary>Hears that event of the source until the owner is destroyed.</summary>
    public static void Listen<TSource, THandler>(
        this Component owner, TSource source, EventOf<TSource, THandler> of, THandler handler)
        where THandler : Delegate => owner.UntilDestroyed(Join(source, of, handler));

    /// <summary>Hears that event of the hub until the owner is next disabled: for listening that begins in OnEnable.</summary>
    public static void ListenWhileEnabled<THandler>(this Component owner, EventOf<GameEvents, THandler> of, THandler handler)
        where THandler : Delegate => owner.UntilDisabled(Join(Events, of, handler));

    /// <summary>Adds the handler, last, and returns what takes it away again.</summary>
    static Action Join<TSource, THandler>(TSource source, EventOf<TSource, THandler> of, THandler handler)
        where THandler : Delegate
    {
        ref var handlers = ref of(source);
        handlers = (THandler)Delegate.Combine(handlers, handler);
        return () =>
        {
            ref var left = ref of(source);
            left = (THandler?)Delegate.Remove(left, handler);
        };
    }
}
