using System.Runtime.CompilerServices;

namespace Pellbrook.Engine;

/// <summary>
/// One aspect of a node. Its steps run in this order: <see cref="OnCreate"/> once; <see cref="OnEnable"/> and
/// <see cref="OnDisable"/> each time it becomes live and stops being so; <see cref="OnDestroy"/> once, if it was created.
/// </summary>
public abstract class Component : IComponent
{
    Node? node;
    bool enabled = true;
    bool created;
    bool dying;
    bool removed;

    /// <summary>Made by the first of them to be asked for, since a limb, a picture or a collider mostly needs none.</summary>
    private protected Seldom? seldom;

    /// <summary>
    /// What few components have: what to undo when it stops being live and when it goes, and a behaviour's routines. Kept
    /// apart, for every component of every human made would otherwise carry room for all three.
    /// </summary>
    private protected sealed class Seldom
    {
        public List<Action>? WhenDisabled, WhenDestroyed;
        public List<Routine>? Routines;
    }

    /// <remarks>The failure is told elsewhere, so that this is small enough to be written into every caller.</remarks>
    public Node Node => node ?? NoNode();

    [MethodImpl(MethodImplOptions.NoInlining)]
    Node NoNode() => throw new InvalidOperationException($"This {GetType().Name} is on no node yet.");

    /// <summary>This component's own switch.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;

            enabled = value;
            if (node is not null)
                RefreshLiveness();
        }
    }

    /// <summary>True while it is enabled and its node is active.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed => removed || node is { IsDestroyed: true };

    /// <summary>Destroys this component, not its node, at the end of the frame. Asking again is harmless.</summary>
    public void Destroy() => Node.World.Scene.Doom(this);

    /// <summary>
    /// Calls <paramref name="undo"/> once, right after this component next stops being live, or when it is destroyed: how
    /// what it joins in <see cref="OnEnable"/> is left again.
    /// </summary>
    public void UntilDisabled(Action undo) => ((seldom ??= new()).WhenDisabled ??= []).Add(undo);

    /// <summary>Calls <paramref name="undo"/> once, right after <see cref="OnDestroy"/>: how what it joins is left.</summary>
    public void UntilDestroyed(Action undo) => ((seldom ??= new()).WhenDestroyed ??= []).Add(undo);

    /// <summary>When the node first becomes active. Its whole template stands by then, and parents come first.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    // The engine's own bookkeeping. These run inside tree walks and must not change the tree.

    /// <summary>The pose of <paramref name="written"/>, which is this node or an ancestor, was set.</summary>
    internal virtual void OnMoved(Node written) { }

    /// <summary>The simulation moved an ancestor, and this node with it.</summary>
    internal virtual void OnCarried() { }

    /// <summary>Whether <see cref="OnCarried"/> does anything. A step carries many nodes, and asks only those that hear it.</summary>
    internal virtual bool HearsCarrying => false;

    internal virtual void OnAncestorsChanged() { }

    internal virtual void OnLayerChanged() { }

    private protected virtual void OnLivenessChanged() { }

    /// <summary>The node is inactive or this component is being destroyed.</summary>
    private protected virtual void OnSuspended() { }

    internal bool IsAttached => node is not null;

    private protected bool IsSuspended => dying || !Node.IsActive;

    internal void AttachTo(Node owner) =>
        node = node is null ? owner : throw new InvalidOperationException($"This {GetType().Name} is already on '{node}'.");

    internal void RunCreateStep()
    {
        if (created || IsSuspended)
            return;

        created = true;
        Callbacks.Guard(this, static component => component.OnCreate());
    }

    internal void RefreshLiveness()
    {
        if (IsSuspended)
            OnSuspended();

        bool live = created && enabled && !IsSuspended;
        if (live == IsLive)
            return;

        IsLive = live;
        OnLivenessChanged();
        Callbacks.Guard(this, live ? static component => component.OnEnable() : static component => component.OnDisable());
        if (!live && seldom is not null)
            Undo(ref seldom.WhenDisabled);
    }

    internal void RunDestroyStep()
    {
        if (dying)
            return;

        dying = true;
        RefreshLiveness();
        if (created)
            Callbacks.Guard(this, static component => component.OnDestroy());
        if (seldom is null)
            return;
        Undo(ref seldom.WhenDisabled);
        Undo(ref seldom.WhenDestroyed);
    }

    /// <summary>Each call is guarded on its own. What one of them asks for is left for the next time.</summary>
    static void Undo(ref List<Action>? undos)
    {
        if (undos is not { } waiting)
            return;

        undos = null;
        foreach (var undo in waiting)
            Callbacks.Guard(undo, static call => call());
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;

        RunDestroyStep();
        removed = true;
        Node.World.Tweens.OwnerGone(this);
        Node.Remove(this);
    }
}
