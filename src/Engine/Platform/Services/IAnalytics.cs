namespace Pellbrook.Engine;

/// <summary>Takes reports of what players do and of what ads earn.</summary>
public interface IAnalytics
{
    void LogEvent(string name, params IEnumerable<(string Key, object Value)> parameters);

    /// <summary>Attributes the earnings of one ad impression.</summary>
    void TrackRevenue(AdRevenue revenue);
}

/// <summary>The earnings of one ad impression, as the attribution service takes them.</summary>
public sealed record AdRevenue(
    string Source, double Amount, string Currency, string? Network = null, string? Unit = null, string? Placement = null);
