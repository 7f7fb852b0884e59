namespace Pellbrook.Engine;

/// <summary>Advances a world's tweens, oldest first.</summary>
internal sealed class TweenRunner(World world)
{
    readonly Roster<Tween> tweens = new();
    readonly Dictionary<ISceneObject, List<Tween>> byOwner = new(ReferenceEqualityComparer.Instance);
    readonly Stack<List<Tween>> spareLists = new();

    /// <summary>Whether any tween has been put on physics time, without which a step has no tween to walk for.</summary>
    bool stepsSome;

    public void Add(Tween tween)
    {
        tweens.Add(tween);
        tween.HearOwner(OwnerWorld(tween.Owner) == world);
        if (!byOwner.TryGetValue(tween.Owner, out var own))
            byOwner[tween.Owner] = own = spareLists.TryPop(out var spare) ? spare : [];
        own.Add(tween);
    }

    public void Remove(Tween tween)
    {
        tweens.Remove(tween);
        tween.HearOwner(false);
        if (byOwner.TryGetValue(tween.Owner, out var own) && own.Remove(tween) && own.Count == 0)
        {
            byOwner.Remove(tween.Owner);
            spareLists.Push(own);
        }
    }

    /// <summary>The owner has just been destroyed: its tweens end.</summary>
    public void OwnerGone(ISceneObject owner)
    {
        if (byOwner.TryGetValue(owner, out var own))
            own.ForEach(static tween => tween.LoseOwner());
    }

    /// <summary>A tween has been put on physics time, so that every step from now on looks for those.</summary>
    internal void StepsSome() => stepsSome = true;

    /// <summary>Nodes and components of a world tell its runner when they go; any other owner is asked.</summary>
    static World? OwnerWorld(ISceneObject owner) => owner switch
    {
        Node node => node.World,
        Component { IsAttached: true } component => component.Node.World,
        _ => null,
    };

    public void ForEachOf(ISceneObject owner, Action<Tween> action) => byOwner.GetValueOrDefault(owner)?.ForEach(action);

    /// <remarks>
    /// A tween that ends is let go at its next turn rather than at once, so that each turn asks only once whether it lives.
    /// A dead tween is never advanced, so no one can tell the difference. Nor does a turn visit the owner, which lies
    /// elsewhere in memory: the owner's end is told to the tween instead.
    /// </remarks>
    public void RunFrame(Clock clock)
    {
        foreach (var tween in tweens.FetchingAhead())
        {
            if (!tween.IsAlive)
            {
                Remove(tween);
                continue;
            }
            if (tween.IsPaused || tween.BornInFrame == clock.Frame)
                continue;

            if (tween.TimeBase == TimeBase.Real)
                Advance(tween, Clock.FrameSeconds);
            else if (tween.TimeBase == TimeBase.Game && !clock.IsFrozen)
                Advance(tween, clock.ExactDelta);
        }
    }

    public void RunPhysicsStep(float seconds)
    {
        if (!stepsSome)
            return;

        foreach (var tween in tweens)
        {
            if (tween.TimeBase == TimeBase.Physics)
                AdvanceIfRunning(tween, seconds);
        }
    }

    static void AdvanceIfRunning(Tween tween, double seconds)
    {
        if (tween.IsAlive && !tween.IsPaused)
            Advance(tween, seconds);
    }

    /// <summary>Advances a tween that lives and runs; one that only waits is not played.</summary>
    static void Advance(Tween tween, double seconds)
    {
        if (!tween.WaitedOut(seconds))
            Play(tween, seconds);
    }

    static void Play(Tween tween, double seconds)
    {
        try
        {
            tween.Advance(seconds);
        }
        catch (Exception exception)
        {
            tween.Kill();
            Log.Error(exception);
        }
    }
}
