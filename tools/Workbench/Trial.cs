namespace Pellbrook.Workbench;

/// <summary>Does something in a fresh game and gathers what went wrong, whether it was thrown or logged.</summary>
static class Trial
{
    /// <summary>Faults of start-up are the same in every trial, so they come under one subject of their own.</summary>
    public static List<Fault> Run(WorldOptions options, string subject, Action<GameHost> work)
    {
        List<Fault> faults = [];
        using var game = new GameHost(options, expectsErrors: true);
        TakeErrors("Start-up");
        faults.AddRange(Attempt(subject, () => work(game)));
        TakeErrors(subject);
        return faults;

        void TakeErrors(string blamed) => faults.AddRange(game.TakeErrors().Select(error => Fault.FromError(blamed, error)));
    }

    /// <summary>The fault of a step that throws; none if it does not.</summary>
    public static Fault[] Attempt(string subject, Action step)
    {
        try
        {
            step();
            return [];
        }
        catch (Exception exception)
        {
            return [Fault.FromError(subject, exception.ToString())];
        }
    }
}
