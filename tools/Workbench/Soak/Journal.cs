namespace Pellbrook.Workbench;

/// <summary>What a soak did last and what it has found. Another thread may read it while the game hangs.</summary>
sealed class Journal
{
    const int StepsKept = 25;

    readonly Lock gate = new();
    readonly Queue<string> lastSteps = [];
    readonly OrderedDictionary<Fault, Finding> findings = [];

    public int Steps { get; private set; }

    public IReadOnlyList<Finding> Findings
    {
        get
        {
            lock (gate)
                return [.. findings.Values];
        }
    }

    public void Note(string step)
    {
        lock (gate)
        {
            Steps++;
            lastSteps.Enqueue($"{Time.RealNow,8:0.00} s  {step}");
            if (lastSteps.Count > StepsKept)
                lastSteps.Dequeue();
        }
    }

    /// <summary>A problem that comes back is kept once, with the steps that first led to it.</summary>
    public void Report(string problem)
    {
        lock (gate)
            findings.TryAdd(Fault.FromError("", problem), new Finding(problem, [.. lastSteps]));
    }

    public sealed record Finding(string Problem, string[] LastSteps)
    {
        public override string ToString() => $"FAULT: {Problem}\nafter:\n{string.Join('\n', LastSteps)}";
    }
}
