namespace Pellbrook.Engine;

/// <summary>
/// Plays one of its named clips at a time. Each time its node becomes active it starts with the first, unless it has been
/// told another; switching the component itself off and on only pauses it.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    State? current;
    bool isFresh = true;
    bool isFinished;

    /// <summary>Counts plays, so that a pass can tell that one of its events has begun another.</summary>
    int take;

    /// <summary>Set before the first play.</summary>
    public IReadOnlyList<Clip> Clips { get; set; } = [];

    /// <summary>At 0 it holds its pose.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Whether it goes on while the game is paused or slowed, as the interface's clips do.</summary>
    public bool RealTime { get; set; }

    /// <summary>The name of the state that it is in.</summary>
    public string? Playing => current?.Clip.Name;

    /// <summary>How far it is through the current pass, 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>All are bound at once, while every target is still at rest.</summary>
    State[] States => field ??= [.. Clips.Select(Bind)];

    /// <summary>Changes to a state; if it is in that state already, it carries on.</summary>
    public void Play(string state)
    {
        if (isFresh || Playing != state)
            Play(state, 0);
    }

    /// <summary>Plays a state from a progress of 0 to 1 and takes that pose at once. Earlier events are skipped.</summary>
    public void Play(string state, float progress)
    {
        var next = Find(state);
        if (current != next)
            current?.Restore();

        take++;
        (current, Progress, isFresh) = (next, Maths.Clamp01(progress), false);
        isFinished = Progress == 1 && !next.Clip.Loops;
        next.Sample(Progress);
    }

    protected override void OnEnable()
    {
        if (isFresh && Clips.Count > 0)
            Play(Clips[0].Name, 0);
    }

    protected internal override void OnUpdate()
    {
        if (current is not { } state || Speed <= 0 || (Time.IsFrozen && !RealTime))
            return;

        if (!isFinished)
            Advance(state, (RealTime ? Time.RealDelta : Time.Delta) * Speed);
        if (isFinished && current.Clip.Next is { } next)
            Play(next, 0);
    }

    private protected override void OnSuspended()
    {
        base.OnSuspended();
        isFresh = true;
    }

    void Advance(State state, float seconds)
    {
        var clip = state.Clip;
        float from = Progress;
        float to = clip.Seconds > 0 ? from + seconds / clip.Seconds : 1;
        isFinished = to >= 1 && !clip.Loops;
        Progress = isFinished ? 1 : to % 1;
        state.Sample(Progress);

        for (int pass = take; to >= 0 && pass == take; (from, to) = (0, clip.Loops ? to - 1 : -1))
        {
            foreach (var (time, raise) in clip.Events)
            {
                if (pass == take && IsLive && time >= from && (time < to || to >= 1))
                    Callbacks.Guard(Node, raise);
            }
        }
    }

    State Find(string name)
    {
        foreach (var state in States)
        {
            if (state.Clip.Name == name)
                return state;
        }
        throw new ResourceException($"'{Node}' has no clip named '{name}'.");
    }

    State Bind(Clip clip) =>
        new(clip, [.. clip.Tracks.Select(track => track.Bind(track.Target == "" ? Node : Node.Require(track.Target)))]);

    sealed class State(Clip clip, Clip.Binding[] bindings)
    {
        public Clip Clip => clip;

        public void Sample(float progress)
        {
            foreach (var binding in bindings)
                binding.Sample(progress);
        }

        public void Restore()
        {
            foreach (var binding in bindings)
                binding.Restore();
        }
    }
}
