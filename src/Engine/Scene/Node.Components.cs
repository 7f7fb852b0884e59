using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Pellbrook.Engine;

// Lookups take a class or an interface and answer in the order in which the components were added.
public sealed partial class Node
{
    /// <summary>
    /// Made for the first component: points and containers have none. While a tree is being built, a node's components
    /// are gathered in a lent list, and once the tree stands they move to a list of their own of just their number.
    /// </summary>
    List<Component>? componentList;

    /// <summary>The components, for a walk that adds none: a node without any shares one empty list.</summary>
    List<Component> components => componentList ?? NoComponents;

    /// <summary>How many of the components hear <see cref="Component.OnCarried"/>.</summary>
    int carryListeners;

    /// <summary>How many of the components hear particles hit: the ground is hit all the time and mostly hears none.</summary>
    int particleHitListeners;

    /// <summary>How many of the components are widgets: a node with one changes the layout by coming, going or switching.</summary>
    int widgets;

    internal List<Component> Components => components;

    internal bool HearsParticleHits => particleHitListeners > 0;

    /// <summary>Attaches a component. On an active node it is created and enabled before this returns.</summary>
    public T Add<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"'{Name}' has been destroyed and takes no {typeof(T).Name}.");

        component.AttachTo(this);
        (componentList ??= World.Scene.FirstComponentsOf(this)).Add(component);
        Count(component, 1);
        component.RunCreateStep();
        component.RefreshLiveness();
        return component;
    }

    /// <summary>Gives back the list lent while its tree was built, for one as long as the components that it gathered.</summary>
    internal void SettleComponents()
    {
        var gathered = componentList!;
        componentList = gathered.Count > 0 ? new List<Component>(gathered) : null;
        World.Scene.ReturnList(gathered);
    }

    /// <summary>Takes off a component whose destruction has run.</summary>
    internal void Remove(Component component)
    {
        componentList?.Remove(component);
        Count(component, -1);
    }

    void Count(Component component, int change)
    {
        if (component.HearsCarrying)
            carryListeners += change;
        if (component is Behaviour behaviour && (behaviour.OwnCallbacks & FrequentCallbacks.ParticleHit) != 0)
            particleHitListeners += change;
        if (component is Widget)
            widgets += change;
        if (component is Widget or WidgetPart)
            World.Widgets.NeedsLayout();
    }

    /// <inheritdoc cref="Add{T}(T)"/>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>A component that the template must have.</summary>
    public T Get<T>() where T : class => Find<T>() ?? throw new ResourceException($"'{this}' has no {typeof(T).Name}.");

    /// <remarks>
    /// Written out where it is called, where the test of a component's type is the one for <typeparamref name="T"/> instead
    /// of a lookup of whichever type it is: lookups run thousands of times a frame. So the walk goes by index, without an
    /// enumerator's guard, which nothing here could trip, as nothing is called that could change the components.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T? Find<T>() where T : class
    {
        var all = components;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is T match && !all[i].IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component) where T : class => (component = Find<T>()) is not null;

    public bool Has<T>() where T : class => Find<T>() is not null;

    /// <summary>The nearest one on this node or above it.</summary>
    public T? FindInParents<T>() where T : class => Find<T>() ?? Parent?.FindInParents<T>();

    /// <summary>The first one on this node or below it, depth first.</summary>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class =>
        FindInChildren<T>(static _ => true, includeInactive);

    /// <summary>The first one on this node or below it, depth first, that <paramref name="match"/> accepts.</summary>
    public T? FindInChildren<T>(Func<T, bool> match, bool includeInactive = false) where T : class
    {
        foreach (var component in components)
        {
            if (component is T found && !component.IsDestroyed && match(found))
                return found;
        }

        foreach (var child in children)
        {
            if ((includeInactive || child.active) && child.FindInChildren(match, includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>A snapshot of those on this node.</summary>
    public List<T> All<T>() where T : class
    {
        if (IsDestroyed)
            return [];
        // Counted first, so that the snapshot is made at its length and nothing else is left for the collector.
        int count = 0;
        foreach (var component in components)
        {
            if (component is T)
                count++;
        }
        var found = new List<T>(count);
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        return found;
    }

    /// <summary>
    /// Those on this node, as <see cref="All{T}"/> has them, walked in place for a search that runs every step. The node's
    /// components must not change during the walk.
    /// </summary>
    public OnNode<T> Each<T>() where T : class => new(IsDestroyed ? NoComponents : components);

    static readonly List<Component> NoComponents = [];

    /// <summary>A walk over the components of one kind on a node, without a list of its own.</summary>
    public readonly struct OnNode<T>(List<Component> components) where T : class
    {
        public Enumerator GetEnumerator() => new(components);

        public struct Enumerator(List<Component> components)
        {
            int index = -1;

            public readonly T Current => (T)(object)components[index];

            public bool MoveNext()
            {
                while (++index < components.Count)
                {
                    if (components[index] is T)
                        return true;
                }
                return false;
            }
        }
    }

    /// <summary>A snapshot of those on this node and below it, parents first.</summary>
    public List<T> AllInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed)
            return [];
        // Gathered in a lent list and copied out at its length, for a list grown one by one left the arrays that it
        // outgrew at every limb of every human made.
        var found = ScratchLists<T>.Take();
        CollectInto(found, includeInactive);
        List<T> snapshot = [.. found];
        ScratchLists<T>.Give(found);
        return snapshot;
    }

    /// <summary>
    /// Calls <paramref name="act"/> with <paramref name="state"/> on each one on this node and below it, as
    /// <see cref="AllInChildren{T}(bool)"/> lists them before the first call, over a lent list instead of a snapshot.
    /// </summary>
    public void ForEachInChildren<T, TState>(TState state, Action<T, TState> act, bool includeInactive = false) where T : class
    {
        if (IsDestroyed)
            return;

        var found = ScratchLists<T>.Take();
        try
        {
            CollectInto(found, includeInactive);
            foreach (var each in found)
                act(each, state);
        }
        finally
        {
            ScratchLists<T>.Give(found);
        }
    }

    /// <summary>
    /// Adds to <paramref name="found"/> those on this node and below it, as <see cref="AllInChildren{T}(bool)"/> lists them:
    /// for a search that runs every step over a list lent from <see cref="ScratchLists{T}"/>.
    /// </summary>
    public void CollectInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        if (!IsDestroyed)
            CollectInto(found, includeInactive);
    }

    void CollectInto<T>(List<T> found, bool includeInactive)
    {
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in children)
        {
            if (includeInactive || child.active)
                child.CollectInto(found, includeInactive);
        }
    }
}
