/*
 * Names the tags as constants, so that code which sets a tag and code which compares it share one
 * spelling.
 */
namespace QeltFramework;

/// <summary>The tags that contacts and hits are told apart by.</summary>
public static class TagConfig
{
    /// <summary>
    /// The text of each tag is the constant's own name, so renaming a constant changes the tag
    /// itself.
    /// </summary>
    public const string Untagged = nameof(Untagged);
    public const string BodyPart = nameof(BodyPart);
    public const string Blade = nameof(Blade);
    public const string Ground = nameof(Ground);
    public const string Saw = nameof(Saw);
    public const string Bloom = nameof(Bloom);
    public const string Water = nameof(Water);
    public const string Acid = nameof(Acid);
    public const string Lava = nameof(Lava);
    public const string Chair = nameof(Chair);
    public const string Sheep = nameof(Sheep);
    public const string Gate = nameof(Gate);
    public const string NativeAds = nameof(NativeAds);
}
