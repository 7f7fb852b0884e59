using System.Collections.Immutable;

namespace Pellbrook.Engine;

/// <summary>
/// One named state of a <see cref="ClipPlayer"/>: tracks that key descendants by name ("" is the player's own node) and
/// events, all timed as a progress of 0 to 1. A clip is immutable: each method returns one with one more track or event.
/// Poses are keyed relative to the template's, and what a clip changed is put back when another takes over.
/// </summary>
/// <example><code>
/// new Clip("Attack", 0.4f).Turn("arm", [0, -70, 0]).Event&lt;Catapult&gt;(0.5f, it => it.Release()).Then("Idle")
/// </code></example>
public sealed record Clip(string Name, float Seconds = 0)
{
    /// <summary>A track tied to its node.</summary>
    internal readonly record struct Binding(Action<float> Sample, Action Restore);

    public bool Loops { get; private init; }

    internal string? Next { get; private init; }
    internal ImmutableArray<(string Target, Func<Node, Binding> Bind)> Tracks { get; private init; } = [];
    internal ImmutableArray<(float Time, Action<Node> Raise)> Events { get; private init; } = [];

    public Clip Looped() => this with { Loops = true };

    /// <summary>Goes on to another state at its end, instead of holding its last frame.</summary>
    public Clip Then(string next) => this with { Next = next };

    /// <summary>Keys an offset from the target's place.</summary>
    public Clip Move(string target, Curve<Vector2> offsets, Ease ease = Ease.Linear) => Key<Node, Vector2>(
        target, node => node.LocalPosition, (node, value) => node.LocalPosition = value, (rest, t) => rest + offsets.At(t, ease));

    /// <summary>Keys degrees from the target's angle.</summary>
    public Clip Turn(string target, Curve<float> degrees, Ease ease = Ease.Linear) => Key<Node, float>(
        target, node => node.LocalAngle, (node, value) => node.LocalAngle = value, (rest, t) => rest + degrees.At(t, ease));

    /// <summary>Keys a factor of the target's scale.</summary>
    public Clip Scale(string target, Curve<float> factors, Ease ease = Ease.Linear) => Key<Node, Vector2>(
        target, node => node.LocalScale, (node, value) => node.LocalScale = value, (rest, t) => rest * factors.At(t, ease));

    /// <summary>Keys a factor for each axis of the target's scale.</summary>
    public Clip Squash(string target, Curve<Vector2> factors, Ease ease = Ease.Linear) => Key<Node, Vector2>(
        target, node => node.LocalScale, (node, value) => node.LocalScale = value, (rest, t) => rest * factors.At(t, ease));

    /// <summary>Keys the colour of the target's sprite.</summary>
    public Clip Tint(string target, Curve<Color> colors, Ease ease = Ease.Linear) => Key<SpriteRenderer, Color>(
        target, renderer => renderer.Color, (renderer, value) => renderer.Color = value, (_, t) => colors.At(t, ease));

    /// <summary>Keys whether the target is active.</summary>
    public Clip Show(string target, Curve<bool> shown) =>
        Key<Node, bool>(target, node => node.Active, (node, value) => node.Active = value, (_, t) => shown.HeldAt(t));

    /// <summary>Keys any property of the target's node or of one of its components.</summary>
    /// <param name="target">The name of a descendant.</param>
    /// <param name="get">Reads the property, once, for its value at rest.</param>
    /// <param name="set">Writes it.</param>
    /// <param name="valueAt">Gives its value from the value at rest and the progress.</param>
    public Clip Key<TPart, TValue>(
        string target, Func<TPart, TValue> get, Action<TPart, TValue> set, Func<TValue, float, TValue> valueAt)
        where TPart : class
    {
        return this with { Tracks = Tracks.Add((target, Bind)) };

        Binding Bind(Node node)
        {
            var part = node as TPart ?? node.Get<TPart>();
            var rest = get(part);
            return new Binding(progress => set(part, valueAt(rest, progress)), () => set(part, rest));
        }
    }

    /// <summary>Calls the nearest <typeparamref name="T"/> on or above the player each time that progress is passed.</summary>
    public Clip Event<T>(float progress, Action<T> call) where T : class
    {
        return this with { Events = [.. Events.Add((Maths.Clamp01(progress), Raise)).OrderBy(entry => entry.Time)] };

        void Raise(Node node) => call(node.FindInParents<T>()
            ?? throw new ResourceException($"No {typeof(T).Name} hears the clip '{Name}' of '{node}'."));
    }
}
