using System.Runtime.InteropServices;

namespace Pellbrook.Engine;

/// <summary>
/// The quads that a drawing added to a list, kept for a drawing that follows from the view alone, such as a map's ground
/// or its scenery: while the view stays the same, bit for bit, the next picture is given the same quads again instead of
/// working them out anew, in the same runs of textures, so that they join the list's batches as they did. A view that
/// moves from one picture to the next is not worth keeping, so the quads are kept only once it has stood still for one.
/// </summary>
public sealed class KeptQuads
{
    readonly List<Vertex> vertices = [];
    readonly List<(Texture Texture, int Quads)> runs = [];
    Matrix3x2 keptView, lastView;
    Rect keptArea, lastArea;
    bool isKept, isStill;
    int start;

    /// <summary>
    /// Adds the quads kept for the world rectangle <paramref name="view"/> under the list's <see cref="DrawList.View"/>,
    /// if there are any; otherwise says so, and starts watching what is added next, for <see cref="Keep"/>.
    /// </summary>
    public bool Repeat(DrawList list, Rect view)
    {
        // Bit for bit, so that a zero's sign is never taken for no change.
        if (isKept && Maths.IsSameBits(list.View, keptView) && Maths.IsSameBits(view, keptArea))
        {
            var from = CollectionsMarshal.AsSpan(vertices);
            foreach (var (texture, quads) in runs)
            {
                from[..(4 * quads)].CopyTo(list.Quads(texture, quads));
                from = from[(4 * quads)..];
            }
            return true;
        }

        isStill = Maths.IsSameBits(list.View, lastView) && Maths.IsSameBits(view, lastArea);
        (lastView, lastArea, start) = (list.View, view, list.Vertices.Length);
        return false;
    }

    /// <summary>Keeps what has been added to the list since <see cref="Repeat"/> found nothing kept.</summary>
    public void Keep(DrawList list)
    {
        isKept = isStill;
        if (!isKept)
            return;

        vertices.Clear();
        runs.Clear();
        vertices.AddRange(list.Vertices[start..]);
        foreach (ref readonly var batch in list.Batches)
        {
            int from = Math.Max(batch.FirstVertex, start), to = batch.FirstVertex + batch.VertexCount;
            if (to > from)
                runs.Add((batch.Texture, (to - from) / 4));
        }
        (keptView, keptArea) = (lastView, lastArea);
    }
}
