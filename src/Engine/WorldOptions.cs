using System.Reflection;

namespace Pellbrook.Engine;

/// <summary>What a host decides about the world that it starts.</summary>
public sealed record WorldOptions
{
    /// <summary>The same seed and the same input give the same game.</summary>
    public int Seed { get; init; }

    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>The world takes it over. Without one it runs on a temporary data folder, which it removes.</summary>
    public PlatformServices? Platform { get; init; }

    /// <summary>The folder with the drawings and tables.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The assemblies searched for <see cref="ResourceAttribute"/> recipes.</summary>
    public IReadOnlyList<Assembly> Recipes { get; init; } = [];
}
