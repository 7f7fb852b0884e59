/*
 * Serves game content by path. The first need for Recipes scans the assemblies for marked static
 * methods and builds a table from path to recipe. Get runs a recipe through Load on the first
 * request and keeps the result in this store's own dictionary. Two static caches are shared by the
 * stores: the marked methods of each assembly, and frozen sprites by content folder and path. Text
 * bypasses all of this and reads its file anew on each call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pellbrook.Engine;

/// <summary>The game's content by path: recipes in code and files in the content folder, each loaded on first use.</summary>
public sealed partial class ResourceStore
{
    const BindingFlags StaticMethods =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Holds only the methods, because scanning an assembly by reflection is slow; each store still
    /// calls the family methods for itself.
    /// </summary>
    static readonly ConcurrentDictionary<Assembly, MethodInfo[]> RecipeMethods = new();

    /// <summary>A frozen picture is the same in every world, so one that a rehearsal has painted is not painted again.</summary>
    static readonly ConcurrentDictionary<(string Folder, string Path), Sprite> SharedPictures = new();

    readonly IReadOnlyList<Assembly> assemblies;
    /// <summary>
    /// Sprite also puts pictures of drawings here, under paths that have no recipe.
    /// </summary>
    readonly Dictionary<string, object> loaded = [];

    internal ResourceStore(string contentFolder, IReadOnlyList<Assembly> assemblies) =>
        (ContentFolder, this.assemblies) = (contentFolder, assemblies);

    public string ContentFolder { get; }

    /// <summary>The path of every recipe.</summary>
    public IReadOnlyCollection<string> Paths => Recipes.Keys;

    /// <summary>
    /// If the scan throws, the field stays null and the next use scans again.
    /// </summary>
    Dictionary<string, Func<object>> Recipes => field ??= FindRecipes();

    public bool Has(string path) => Recipes.ContainsKey(path);

    /// <summary>What the recipe at <paramref name="path"/> makes; the same object every time.</summary>
    /// <exception cref="ResourceException">There is no such recipe, or it makes something else.</exception>
    public T Get<T>(string path) where T : class
    {
        // Stored only once Load has returned, so a recipe that throws is run again on the next
        // request.
        if (!loaded.TryGetValue(path, out object? resource))
            loaded[path] = resource = Load(path);

        return resource as T
            ?? throw new ResourceException($"The resource '{path}' is a {resource.GetType().Name}, not a {typeof(T).Name}.");
    }

    public Template Template(string path) => Get<Template>(path);

    /// <summary>A text file of the content folder, such as <c>tables/dataItems.csv</c>.</summary>
    public string Text(string path)
    {
        string file = Path.Combine(ContentFolder, path);
        return File.Exists(file) ? File.ReadAllText(file) : throw new ResourceException($"The content file '{path}' is missing.");
    }

    object Load(string path)
    {
        // Checked before the shared pictures, so a store whose assemblies lack the recipe does not
        // get a picture that another store painted.
        if (!Recipes.TryGetValue(path, out var recipe))
            throw new ResourceException($"There is no resource '{path}'.");

        if (SharedPictures.TryGetValue((ContentFolder, path), out var picture))
            return picture;

        object resource = recipe();
        // Two stores may paint the same picture at once; GetOrAdd gives both the one stored first.
        if (resource is Sprite { Texture.IsFrozen: true } painted)
            return SharedPictures.GetOrAdd((ContentFolder, path), painted);
        // A template is named after the last part of its path: "guns/pistol" gives "pistol".
        // Without a slash, LastIndexOf gives -1 and the whole path is kept.
        return resource is Template template ? template.Named(path[(path.LastIndexOf('/') + 1)..]) : resource;
    }

    Dictionary<string, Func<object>> FindRecipes()
    {
        Dictionary<string, Func<object>> recipes = [];
        foreach (var method in assemblies.SelectMany(assembly => RecipeMethods.GetOrAdd(assembly, FindRecipeMethods)))
        {
            if (method.GetCustomAttribute<ResourceAttribute>() is { } single)
            {
                Publish(single.Path, () => Call(method));
                continue;
            }

            // A family method runs during the scan, since only its result tells the paths.
            foreach (var (path, recipe) in MembersOf(Call(method)))
                Publish(path, recipe);
        }
        return recipes;

        void Publish(string path, Func<object> recipe)
        {
            if (!recipes.TryAdd(path, recipe))
                throw new ResourceException($"Two recipes claim the path '{path}'.");
        }
    }

    /// <summary>
    /// The last case is a plain cast, so a family of another type throws here.
    /// </summary>
    static IEnumerable<(string Path, Func<object> Recipe)> MembersOf(object family) => family switch
    {
        IEnumerable<(string Path, Template Template)> templates =>
            templates.Select(member => (member.Path, (Func<object>)(() => member.Template))),
        IEnumerable<IFamilyMember> members => members.Select(member => (member.Path, (Func<object>)member.Make)),
        _ => (IEnumerable<(string, Func<object>)>)family,
    };

    static MethodInfo[] FindRecipeMethods(Assembly assembly) =>
    [
        .. assembly.GetTypes()
            .SelectMany(type => type.GetMethods(StaticMethods))
            .Where(method => method.IsDefined(typeof(ResourceAttribute)) || method.IsDefined(typeof(ResourceFamilyAttribute))),
    ];

    /// <summary>
    /// Without DoNotWrapExceptions, a ResourceException from a recipe would arrive inside a
    /// TargetInvocationException and slip past handlers that catch it by type.
    /// </summary>
    static object Call(MethodInfo recipe) => recipe.Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null)!;
}
