namespace Pellbrook.Workbench;

/// <summary>Marks a scene that only an installation with other than the default <see cref="PlatformOptions"/> shows.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class OnPlatformAttribute : Attribute
{
    public bool PlaceholderAds { get; init; }

    public bool ShowPrompts { get; init; }

    /// <summary>The community store of <see cref="SampleStore"/> answers.</summary>
    public bool WithStore { get; init; }

    public PlatformOptions Options => new()
    {
        PlaceholderAds = PlaceholderAds,
        ShowPrompts = ShowPrompts,
        Addresses = WithStore ? new Dictionary<string, string> { ["webServiceHost"] = SampleStore.Host } : [],
    };
}
