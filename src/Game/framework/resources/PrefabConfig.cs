using System.Reflection;

namespace QeltFramework;

/// <summary>
/// Publishes a template that is not a catalogue item under its path and under the id by which the game asks for it.
/// Saved maps and groups store the id, never the path, so the path is written here alone.
/// </summary>
public sealed class PrefabAttribute : ResourceAttribute
{
    public PrefabAttribute(PrefabName id, string path) : base(path) => Id = id;

    public PrefabAttribute(MapName id, string path) : base(path) => Id = id;

    public Enum Id { get; }
}

/// <summary>One member of a family of templates, published under its path and asked for by its id.</summary>
public sealed record Prefab(Enum Id, string Path, Func<object> Recipe) : IFamilyMember
{
    public Prefab(Enum id, string path, Template template) : this(id, path, () => template) { }

    public object Make() => Recipe();
}

/// <summary>
/// Where the templates of the <see cref="PrefabName"/> and <see cref="MapName"/> ids live, gathered once from the
/// recipes that publish them. A catalogue item's path is in its own table row instead.
/// </summary>
public static class PrefabConfig
{
    const BindingFlags StaticMethods =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Lazy<IReadOnlyDictionary<Enum, string>> Gathered = new(() => Gather(typeof(PrefabConfig).Assembly));

    /// <summary>The path of each id that a recipe publishes.</summary>
    public static IReadOnlyDictionary<Enum, string> PrefabPath => Gathered.Value;

    /// <exception cref="ResourceException">Two recipes claim one id.</exception>
    public static IReadOnlyDictionary<Enum, string> Gather(Assembly assembly)
    {
        Dictionary<Enum, string> paths = [];
        foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(StaticMethods)))
        {
            if (method.GetCustomAttribute<PrefabAttribute>() is { } single)
                Claim(single.Id, single.Path);
            else if (IsFamilyOfPrefabs(method))
                foreach (var member in (IEnumerable<Prefab>)method.Invoke(null, null)!)
                    Claim(member.Id, member.Path);
        }
        return paths;

        static bool IsFamilyOfPrefabs(MethodInfo method) =>
            method.IsDefined(typeof(ResourceFamilyAttribute)) && method.ReturnType.IsAssignableTo(typeof(IEnumerable<Prefab>));

        void Claim(Enum id, string path)
        {
            if (!paths.TryAdd(id, path))
                throw new ResourceException($"Both '{paths[id]}' and '{path}' claim {id.GetType().Name}.{id}.");
        }
    }
}
