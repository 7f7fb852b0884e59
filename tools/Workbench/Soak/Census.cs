using System.Collections.Concurrent;
using System.Reflection;

namespace Pellbrook.Workbench;

/// <summary>
/// What the running world holds, pools aside. It follows every reference from the world, so it knows of no particular
/// class, and names the holder of what it finds. Of what pools hold it counts only the destroyed things.
/// </summary>
sealed class Census
{
    const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> References = new();

    readonly Dictionary<(Kind Kind, string Name), int> counts = [];
    readonly HashSet<object> met = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<object> metInPool = new(ReferenceEqualityComparer.Instance);
    readonly Queue<(object Thing, FieldInfo? Holder, bool InPool)> toVisit = [];

    public enum Kind
    {
        Objects, Bodies, Joints, Widgets, Timers, Handlers, Textures,

        /// <summary>
        /// Destroyed things that are still held, which keeps all that they held alive too: one in a field of something that
        /// lasts, such as a pooled object, holds a whole tree from an earlier map.
        /// </summary>
        Remains,
    }

    public static Census Take()
    {
        // Drawing drops what the last picture was made of.
        World.Current.Draw(new DrawList());
        var census = new Census();
        census.counts[(Kind.Bodies, "in the simulation")] = Physics.BodyCount;
        census.counts[(Kind.Joints, "in the simulation")] = Physics.JointCount;
        census.Meet(World.Current, null, inPool: false);
        while (census.toVisit.TryDequeue(out var next))
            census.Visit(next.Thing, next.Holder, next.InPool);
        census.met.Clear();
        census.metInPool.Clear();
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

    static bool IsOfTheWorld(object thing) => thing is not (string or MemberInfo or Assembly or Template or Logger);

    static bool IsPooled(object thing) =>
        thing.GetType().DeclaringType == typeof(SimplePool) || (thing is Node or Component && IsInPool(NodeOf(thing)));

    static bool IsEvent(FieldInfo? field) =>
        field?.DeclaringType is { } type && (type == typeof(GameEvents) || type.GetEvent(field.Name, OwnFields) is not null);

    /// <summary>The path, without the numbers that pools give their instances.</summary>
    static string NameOf(Node node) => string.Concat($"{node}".Where(letter => !char.IsAsciiDigit(letter))).Replace(" ()", "");

    static string NameOf(MemberInfo? member) => $"{member?.DeclaringType?.Name}.{member?.Name}";

    void Count(Kind kind, string name) => counts[(kind, name)] = counts.GetValueOrDefault((kind, name)) + 1;

    /// <param name="inPool">Whether it is reached only through what a pool keeps, which may grow to any size.</param>
    void Meet(object? thing, FieldInfo? holder, bool inPool)
    {
        if (thing is ISceneObject { IsDestroyed: true })
            Count(Kind.Remains, NameOf(holder));
        else if (thing is not null && IsOfTheWorld(thing) && IsFirstMeeting(thing, inPool))
            toVisit.Enqueue((thing, holder, inPool));
    }

    /// <summary>What is met in a pool first is met again, and counted, if it is also held from outside.</summary>
    bool IsFirstMeeting(object thing, bool inPool) => inPool ? !met.Contains(thing) && metInPool.Add(thing) : met.Add(thing);

    void Visit(object thing, FieldInfo? holder, bool inPool)
    {
        if (thing is Node or Component && IsThePlatforms(NodeOf(thing)!))
            return;

        inPool |= IsPooled(thing);
        switch (thing)
        {
            case Array items:
                VisitItems(items, holder, inPool);
                return;
            case Delegate handlers:
                VisitHandlers(handlers, holder, inPool);
                return;
        }
        if (!inPool)
            CountItself(thing, holder);

        // A library's collection is known by the field of ours that holds it.
        foreach (var field in ReferencesOf(thing.GetType()))
        {
            var named = field.DeclaringType!.Namespace?.StartsWith(nameof(System)) == true ? holder : field;
            Meet(field.GetValue(thing), named, inPool);
        }
    }

    void CountItself(object thing, FieldInfo? holder)
    {
        switch (thing)
        {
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
    }

    void VisitItems(Array items, FieldInfo? holder, bool inPool)
    {
        if (!MayRefer(items.GetType().GetElementType()!))
            return;

        foreach (object? item in items)
            Meet(item, holder, inPool);
    }

    void VisitHandlers(Delegate handlers, FieldInfo? holder, bool inPool)
    {
        HashSet<Delegate> distinct = [];
        foreach (var handler in handlers.GetInvocationList())
        {
            if (!inPool && IsEvent(holder) && (!distinct.Add(handler) || !IsInPool(NodeOf(handler.Target))))
                Count(Kind.Handlers, $"{NameOf(handler.Method)} on {NameOf(holder)}");
            Meet(handler.Target, holder, inPool);
        }
    }
}
