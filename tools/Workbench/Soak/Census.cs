using System.Collections.Concurrent;
using System.Reflection;

namespace Pellbrook.Workbench;

/// <summary>
/// What the running world holds, pools aside. It follows every reference from the world, so it knows of no particular
/// class, and names the holder of what it finds.
/// </summary>
sealed class Census
{
    const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> References = new();

    readonly Dictionary<(Kind Kind, string Name), int> counts = [];
    readonly HashSet<object> met = new(ReferenceEqualityComparer.Instance);
    readonly Queue<(object Thing, FieldInfo? Holder)> toVisit = [];

    public enum Kind
    {
        Objects, Bodies, Joints, Widgets, Timers, Handlers, Textures,

        /// <summary>Destroyed things that a collection still holds. A single field cannot pile them up.</summary>
        Remains,
    }

    public static Census Take()
    {
        // Drawing drops what the last picture was made of.
        World.Current.Draw(new DrawList());
        var census = new Census();
        census.counts[(Kind.Bodies, "in the simulation")] = Physics.BodyCount;
        census.counts[(Kind.Joints, "in the simulation")] = Physics.JointCount;
        census.Meet(World.Current, null);
        while (census.toVisit.TryDequeue(out var next))
            census.Visit(next.Thing, next.Holder);
        census.met.Clear();
        return census;
    }

    /// <summary>What there is more of than there was.</summary>
    public List<string> Beyond(Census earlier, params Kind[] kinds) =>
    [
        .. counts.Where(count => kinds.Contains(count.Key.Kind) && count.Value > earlier.counts.GetValueOrDefault(count.Key))
            .Select(count => $"{count.Key.Kind}, {count.Key.Name}"),
    ];

    public override string ToString() => string.Join(", ", Enum.GetValues<Kind>().Select(kind =>
        $"{counts.Where(count => count.Key.Kind == kind).Sum(count => count.Value)} {kind.ToString().ToLowerInvariant()}"));

    static FieldInfo[] ReferencesOf(Type type) => References.GetOrAdd(type, static type =>
    [
        .. type.GetFields(OwnFields).Where(field => MayRefer(field.FieldType)),
        .. type.BaseType is { } inherited ? ReferencesOf(inherited) : [],
    ]);

    static bool MayRefer(Type type) => type.IsValueType
        ? !type.IsPrimitive && ReferencesOf(type).Length > 0
        : type != typeof(string) && !type.IsPointer && !type.IsFunctionPointer;

    static Node? NodeOf(object? thing) => thing as Node ?? (thing as Component)?.Node;

    /// <summary>A screen is made when it is first shown and then kept for good, like anything else from a pool.</summary>
    static bool IsInPool(Node? node) =>
        node is not null && (SimplePool.IsWaiting(node) || node.Has<BaseUI>() || IsInPool(node.Parent));

    /// <summary>Its canvas, with the banner on it, is made when the first ad shows.</summary>
    static bool IsThePlatforms(Node node) => node.Root.Has<Canvas>();

    static bool IsOfTheWorld(object thing) => thing is not (string or MemberInfo or Assembly or Template or Logger)
        && thing.GetType().DeclaringType != typeof(SimplePool);

    static bool IsEvent(FieldInfo? field) =>
        field?.DeclaringType is { } type && (type == typeof(GameEvents) || type.GetEvent(field.Name, OwnFields) is not null);

    /// <summary>The path, without the numbers that pools give their instances.</summary>
    static string NameOf(Node node) => string.Concat($"{node}".Where(letter => !char.IsAsciiDigit(letter))).Replace(" ()", "");

    static string NameOf(MemberInfo? member) => $"{member?.DeclaringType?.Name}.{member?.Name}";

    void Count(Kind kind, string name) => counts[(kind, name)] = counts.GetValueOrDefault((kind, name)) + 1;

    void Meet(object? thing, FieldInfo? holder)
    {
        if (thing is not null && IsOfTheWorld(thing) && met.Add(thing))
            toVisit.Enqueue((thing, holder));
    }

    void Visit(object thing, FieldInfo? holder)
    {
        switch (thing)
        {
            case ISceneObject { IsDestroyed: true }:
            case Node or Component when IsInPool(NodeOf(thing)) || IsThePlatforms(NodeOf(thing)!):
                return;
            case Array items:
                VisitItems(items, holder);
                return;
            case Delegate handlers:
                VisitHandlers(handlers, holder);
                return;
            case Node node:
                Count(node.FindInParents<Canvas>() is null ? Kind.Objects : Kind.Widgets, NameOf(node));
                break;
            case Tween { IsAlive: true } or Routine { IsRunning: true }:
                Count(Kind.Timers, $"{thing}");
                break;
            case Texture { IsFrozen: false }:
                Count(Kind.Textures, NameOf(holder));
                break;
        }

        // A library's collection is known by the field of ours that holds it.
        foreach (var field in ReferencesOf(thing.GetType()))
            Meet(field.GetValue(thing), field.DeclaringType!.Namespace?.StartsWith(nameof(System)) == true ? holder : field);
    }

    void VisitItems(Array items, FieldInfo? holder)
    {
        if (!MayRefer(items.GetType().GetElementType()!))
            return;

        foreach (object? item in items)
        {
            if (IsOrHoldsDestroyed(item))
                Count(Kind.Remains, NameOf(holder));
            Meet(item, holder);
        }

        static bool IsOrHoldsDestroyed(object? item) => item is ISceneObject { IsDestroyed: true }
            || (item is ValueType && ReferencesOf(item.GetType()).Any(field => IsOrHoldsDestroyed(field.GetValue(item))));
    }

    void VisitHandlers(Delegate handlers, FieldInfo? holder)
    {
        HashSet<Delegate> distinct = [];
        foreach (var handler in handlers.GetInvocationList())
        {
            if (IsEvent(holder) && (!distinct.Add(handler) || !IsInPool(NodeOf(handler.Target))))
                Count(Kind.Handlers, $"{NameOf(handler.Method)} on {NameOf(holder)}");
            Meet(handler.Target, holder);
        }
    }
}
