using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Pellbrook.Engine;

/// <summary>
/// The fixtures of destroyed colliders, kept by the shared shapes that they copy, for new colliders of the same recipe
/// that take the same shapes: a human made to replace one that is gone takes the fixtures of the one before instead of
/// copying every shape anew. A set of shapes that its recipe no longer keeps takes its fixtures with it.
/// </summary>
internal sealed class FixtureShelf
{
    /// <summary>More sets than this of one shape are never asked for again before they are all gone.</summary>
    const int MostSetsOfOneShape = 32;

    readonly ConditionalWeakTable<Shape[], Stack<List<Fixture>>> shelves = new();

    /// <summary>Keeps fixtures that are out of the world and copy <paramref name="shapes"/>, one for each in turn, unless there are enough.</summary>
    public void Put(Shape[] shapes, List<Fixture> fixtures)
    {
        // Whether kept or not, they must not lead from the solver's scratch to the tree that they came from.
        foreach (var fixture in fixtures)
            fixture.Tag = null;
        var shelf = shelves.GetValue(shapes, static _ => new Stack<List<Fixture>>());
        if (shelf.Count < MostSetsOfOneShape)
            shelf.Push(fixtures);
    }

    public List<Fixture>? Take(Shape[] shapes) =>
        shelves.TryGetValue(shapes, out var shelf) && shelf.TryPop(out var fixtures) ? fixtures : null;
}
