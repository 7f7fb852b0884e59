namespace Pellbrook.Engine;

/// <summary>
/// Publishes what a static, parameterless method returns (a template, a sound, a sprite) under a resource path. The
/// method runs on first use, so a recipe lies beside the code that it configures and nothing central lists it.
/// A game may derive from it to publish more about the recipe, such as the id by which it is asked for.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public class ResourceAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>
/// Publishes a family of templates that differ only by data. The static, parameterless method returns
/// <c>IEnumerable&lt;(string Path, Template Template)&gt;</c>, or, for what is costly to make,
/// <c>IEnumerable&lt;(string Path, Func&lt;object&gt; Recipe)&gt;</c>, or members that say more of themselves through
/// <see cref="IFamilyMember"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResourceFamilyAttribute : Attribute;

/// <summary>One member of a <see cref="ResourceFamilyAttribute"/> family: where it is published and how it is made.</summary>
public interface IFamilyMember
{
    string Path { get; }

    /// <summary>Called on first use of <see cref="Path"/>.</summary>
    object Make();
}
