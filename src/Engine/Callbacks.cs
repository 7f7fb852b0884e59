namespace Pellbrook.Engine;

/// <summary>Calls into game code so that an exception is logged and ends only that call.</summary>
public static class Callbacks
{
    /// <summary>Calls the handlers that <paramref name="handlers"/> has now, in order, whatever they do to it.</summary>
    public static void Raise(this Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Guard(handler, static call => call());
    }

    /// <inheritdoc cref="Raise(Action?)"/>
    public static void Raise<T>(this Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Guard(argument, handler);
    }

    /// <inheritdoc cref="Raise(Action?)"/>
    public static void Raise<T1, T2>(this Action<T1, T2>? handlers, T1 first, T2 second)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Guard((handler, first, second), static call => call.handler(call.first, call.second));
    }

    /// <summary>Passing the state keeps <paramref name="call"/> static, and so the frame loop free of garbage.</summary>
    internal static void Guard<TState>(TState state, Action<TState> call)
    {
        try
        {
            call(state);
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }
}
