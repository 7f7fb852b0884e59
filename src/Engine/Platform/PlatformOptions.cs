namespace Pellbrook.Engine;

/// <summary>
/// What an installation may change in <c>platform.json</c> of the data folder. With the defaults nothing leaves the machine
/// and nobody is interrupted.
/// </summary>
public sealed record PlatformOptions
{
    /// <summary>Fills banners, interstitials, app-open and native ads with plain placeholders.</summary>
    public bool PlaceholderAds { get; init; }

    /// <summary>Asks for consent and for a review in plain dialogs.</summary>
    public bool ShowPrompts { get; init; }

    /// <summary>Hosts and links, by the names that the game gives them.</summary>
    public IReadOnlyDictionary<string, string> Addresses { get; init; } = new Dictionary<string, string>();

    /// <summary>The host or link of that name; null if it is unset, and then no request is to be made.</summary>
    public string? Address(string name) => Addresses.GetValueOrDefault(name) is { Length: > 0 } address ? address : null;

    public static PlatformOptions Load(string path) => JsonFile.ReadOrIgnore<PlatformOptions>(path) ?? new PlatformOptions();

    /// <summary>The same options with one address set, or left as they are when <paramref name="address"/> is empty.</summary>
    public PlatformOptions WithAddress(string name, string? address) => string.IsNullOrEmpty(address)
        ? this
        : this with { Addresses = new Dictionary<string, string>(Addresses) { [name] = address } };
}
