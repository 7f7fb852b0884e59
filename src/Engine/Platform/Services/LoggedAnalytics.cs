namespace Pellbrook.Engine;

/// <summary>Every report becomes a line of the local debug log and goes nowhere else.</summary>
sealed class LoggedAnalytics : IAnalytics
{
    public void LogEvent(string name, params IEnumerable<(string Key, object Value)> parameters) =>
        Log.Debug($"Analytics: {name}{string.Concat(parameters.Select(parameter => $" {parameter.Key}={parameter.Value}"))}");

    public void TrackRevenue(AdRevenue revenue) => Log.Debug($"Attribution: {revenue}");
}
