using System.Collections.Concurrent;
using System.Reflection;

namespace Pellbrook.Engine;

/// <summary>A component that acts: it hears of frames and contacts, and runs routines and timers.</summary>
public abstract partial class Behaviour : Component
{
    static readonly ConcurrentDictionary<Type, FrequentCallbacks> OwnCallbacksOf = new();

    FrequentCallbacks? ownCallbacks;

    internal bool HasStarted { get; set; }

    /// <summary>
    /// Set while <see cref="OnUpdate"/> would do nothing, by a behaviour that idles most of its life, such as an effect
    /// waiting to be played: each frame's walk then passes it by without a call, and it keeps its place in the order.
    /// </summary>
    internal bool IsAtRest
    {
        get;
        private protected set
        {
            if (field == value)
                return;

            field = value;
            if (IsAttached && (OwnCallbacks & FrequentCallbacks.Update) != 0)
                Node.World.Scene.Reconsider(this);
        }
    }

    /// <summary>
    /// Runs <paramref name="steps"/> up to its first wait now, and the rest over the coming frames. The routine ends
    /// when this behaviour is destroyed or its node deactivated; on an inactive node it never begins.
    /// </summary>
    public Routine StartRoutine(IEnumerable<Wait> steps)
    {
        var routines = (seldom ??= new()).Routines ??= [];
        routines.RemoveAll(static routine => !routine.IsRunning);

        var routine = new Routine(steps);
        routines.Add(routine);
        if (IsSuspended)
            routine.Stop();
        else
            Node.World.Routines.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        if (seldom?.Routines is not { } routines)
            return;

        foreach (var routine in routines)
            routine.Stop();
        routines.Clear();
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public Tween After(float seconds, Action action) => new Tween(this, seconds).OnLoop(action);

    /// <summary>Calls <paramref name="action"/> at the end of every <paramref name="seconds"/> of game time.</summary>
    public Tween Every(float seconds, Action action) => After(seconds, action).Forever();

    /// <summary>Calls <paramref name="action"/> in every frame in which game time passes, until it is killed.</summary>
    public Tween EveryFrame(Action action) => new Tween(this, seconds: 1).Forever().OnUpdate(action);

    /// <summary>Feeds <paramref name="apply"/> a value that goes from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tween Animate(float from, float to, float seconds, Action<float> apply) =>
        new(this, seconds, t => apply(float.Lerp(from, to, t)));

    /// <summary>Once, before the first frame in which it is live: after whoever spawned it has had their say.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Every frame while live, also when the game is paused.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>The window was minimised (true) or restored (false).</summary>
    protected internal virtual void OnBackgrounded(bool backgrounded) { }

    protected internal virtual void OnQuit() { }

    /// <summary>The frequent callbacks that this class has its own version of; they are only sent where it has.</summary>
    internal FrequentCallbacks OwnCallbacks => ownCallbacks ??= OwnCallbacksOf.GetOrAdd(GetType(), static type =>
        (Overrides(type, nameof(OnUpdate)) ? FrequentCallbacks.Update : 0)
        | (Overrides(type, nameof(OnPhysicsStep)) ? FrequentCallbacks.PhysicsStep : 0)
        | (Overrides(type, nameof(OnParticleHit)) ? FrequentCallbacks.ParticleHit : 0)
        | (Overrides(type, nameof(OnContactBegin)) || Overrides(type, nameof(OnContactEnd)) ? FrequentCallbacks.Contacts : 0)
        | (Overrides(type, nameof(OnTriggerEnter)) || Overrides(type, nameof(OnTriggerExit)) ? FrequentCallbacks.Triggers : 0));

    private protected override void OnLivenessChanged() => Node.World.Scene.Track(this);

    private protected override void OnSuspended() => StopAllRoutines();

    static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType != typeof(Behaviour);
}

[Flags]
internal enum FrequentCallbacks
{
    Update = 1,
    PhysicsStep = 2,
    ParticleHit = 4,

    /// <summary>Either end of a contact.</summary>
    Contacts = 8,

    /// <summary>Either end of a stay in a trigger.</summary>
    Triggers = 16,
}
