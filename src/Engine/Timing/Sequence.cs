namespace Pellbrook.Engine;

/// <summary>Tweens played one after another. It takes them over: its own clock, pause and kill hold for them all.</summary>
public sealed class Sequence(ISceneObject owner) : Tween(owner, 0)
{
    readonly List<List<Tween>> stages = [];
    int current;

    /// <summary>Plays <paramref name="tween"/> when all before it are done.</summary>
    public Sequence Append(Tween tween)
    {
        stages.Add([]);
        return Join(tween);
    }

    /// <summary>Plays <paramref name="tween"/> together with the one appended last.</summary>
    public Sequence Join(Tween tween)
    {
        World.Current.Tweens.Remove(tween);
        stages[^1].Add(tween);
        return this;
    }

    private protected override bool PlayCycle(ref double seconds)
    {
        for (; current < stages.Count && IsAlive; current++)
        {
            double offered = seconds;
            bool done = true;
            foreach (var tween in stages[current])
            {
                if (tween.IsAlive)
                    seconds = Math.Min(seconds, tween.Advance(offered));
                done &= !tween.IsAlive;
            }

            if (!done)
                return false;
        }
        return true;
    }

    private protected override void RestartCycle()
    {
        current = 0;
        foreach (var stage in stages)
            stage.ForEach(static tween => tween.Rewind());
    }
}
