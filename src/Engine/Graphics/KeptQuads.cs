namespace Pellbrook.Engine;

/// <summary>
/// The quads that a drawing added to a list, kept for a drawing that follows from the view alone, such as a map's ground
/// or its scenery: while the view stays the same, bit for bit, the next picture is given the same quads again instead of
/// working them out anew, in the same runs of textures, so that they join the list's batches as they did. A view that
/// moves from one picture to the next is not worth keeping, so the quads are kept only once it has stood still for one.
/// </summary>
public sealed class KeptQuads
{
    readonly PaintedQuads quads = new();
    Matrix3x2 keptView, lastView;
    Rect keptArea, lastArea;
    bool isStill;
    int start;

    /// <summary>
    /// Adds the quads kept for the world rectangle <paramref name="view"/> under the list's <see cref="DrawList.View"/>,
    /// if there are any; otherwise says so, and starts watching what is added next, for <see cref="Keep"/>.
    /// </summary>
    public bool Repeat(DrawList list, Rect view)
    {
        if (quads.IsComplete && IsSame(list.View, view, keptView, keptArea))
        {
            quads.Repeat(list);
            return true;
        }

        isStill = IsSame(list.View, view, lastView, lastArea);
        (lastView, lastArea, start) = (list.View, view, list.Vertices.Length);
        return false;
    }

    /// <summary>Keeps what has been added to the list since <see cref="Repeat"/> found nothing kept.</summary>
    public void Keep(DrawList list)
    {
        if (!isStill)
        {
            quads.Restart(default);
            return;
        }

        (keptView, keptArea) = (lastView, lastArea);
        quads.Keep(list, start);
    }

    /// <summary>Bit for bit, so that a zero's sign is never taken for no change.</summary>
    static bool IsSame(in Matrix3x2 view, Rect area, in Matrix3x2 otherView, Rect otherArea) =>
        Maths.IsSameBits(view, otherView) && Maths.IsSameBits(area, otherArea);
}
