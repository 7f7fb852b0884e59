namespace Pellbrook.Engine;

/// <summary>
/// Publishes what a static, parameterless method returns (a template, a sound, a sprite) under a resource path. The
/// method runs on first use, so a recipe lies beside the code that it configures and nothing central lists it.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResourceAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>
/// Publishes a family of templates that differ only by data. The static, parameterless method returns
/// <c>IEnumerable&lt;(string Path, Template Template)&gt;</c>, or, for what is costly to make,
/// <c>IEnumerable&lt;(string Path, Func&lt;object&gt; Recipe)&gt;</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResourceFamilyAttribute : Attribute;
