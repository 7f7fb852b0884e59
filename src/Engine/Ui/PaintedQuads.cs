using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

/// <summary>
/// What one part of a widget put into the draw list, in pixels, with what it was painted from: the place where the widget
/// was shown (<see cref="Where"/>) and the part's own look. While both stay the same, the quads are copied instead of
/// painted again. <see cref="KeptQuads"/> keeps a drawing of the world in one too.
/// </summary>
internal class PaintedQuads
{
    /// <summary>The quads in runs that share a texture and a clip, as the draw list batches them.</summary>
    readonly List<(Texture Texture, Rect? Clip, int Quads)> runs = [];

    readonly List<Vertex> vertices = [];

    /// <summary>False until a painting has finished: one that threw is never repeated.</summary>
    public bool IsComplete { get; private set; }

    public PaintPlace Where { get; private set; }

    /// <summary>The clip that the painting left for the parts after it.</summary>
    Rect? clipAfter;

    public void Restart(in PaintPlace where)
    {
        (Where, IsComplete) = (where, false);
        runs.Clear();
        vertices.Clear();
    }

    public void Add(Texture texture, Rect? clip)
    {
        if (runs.Count > 0 && runs[^1] is var last && last.Texture == texture && last.Clip == clip)
            runs[^1] = last with { Quads = last.Quads + 1 };
        else
            runs.Add((texture, clip, 1));
    }

    public void Finish(DrawList list, int firstVertex)
    {
        vertices.AddRange(list.Vertices[firstVertex..]);
        (clipAfter, IsComplete) = (list.Clip, true);
    }

    /// <summary>Keeps all that <paramref name="list"/> took from <paramref name="firstVertex"/> on, in its batches.</summary>
    public void Keep(DrawList list, int firstVertex)
    {
        (Where, IsComplete) = (default, false);
        runs.Clear();
        vertices.Clear();
        var batches = list.Batches;
        int first = batches.Length;
        while (first > 0 && batches[first - 1].FirstVertex + batches[first - 1].VertexCount > firstVertex)
            first--;
        foreach (var batch in batches[first..])
        {
            int from = Math.Max(batch.FirstVertex, firstVertex);
            runs.Add((batch.Texture, batch.Clip, (batch.FirstVertex + batch.VertexCount - from) / 4));
        }
        Finish(list, firstVertex);
    }

    /// <summary>Adds the quads again, run by run, so that they fall into the same batches as they did.</summary>
    public void Repeat(DrawList list)
    {
        var painted = CollectionsMarshal.AsSpan(vertices);
        foreach (var (texture, clip, quads) in CollectionsMarshal.AsSpan(runs))
        {
            list.Clip = clip;
            painted[..(4 * quads)].CopyTo(list.Quads(texture, quads));
            painted = painted[(4 * quads)..];
        }
        list.Clip = clipAfter;
    }
}

/// <inheritdoc />
/// <typeparam name="TLook">What the part paints from besides its widget's place: colours, sizes, texts, pictures.</typeparam>
internal sealed class PaintedQuads<TLook> : PaintedQuads
{
    public TLook Look { get; set; } = default!;
}

/// <summary>
/// Where and how a part is painted: its widget's transform to pixels, its rectangle, the clip and the opacity. Every field
/// is a four-byte number, so that two places compare bit for bit and a zero's sign is never taken for no change.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal readonly struct PaintPlace(in Matrix3x2 view, Rect frame, Vector2 pivot, Rect? clip, float opacity, float scale)
{
    readonly Matrix3x2 view = view;
    readonly Rect frame = frame;
    readonly Vector2 pivot = pivot;
    readonly Rect clip = clip ?? default;
    readonly int isClipped = clip.HasValue ? 1 : 0;
    readonly float opacity = opacity;
    readonly float scale = scale;

    public bool IsSameAs(in PaintPlace other) => Maths.IsSameBits(this, other);
}
