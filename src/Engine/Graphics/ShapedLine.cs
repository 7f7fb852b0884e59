namespace Pellbrook.Engine;

/// <summary>
/// A line set in glyphs, and where each of its char boundaries falls: boundary i lies before char i, and the last one after
/// the last char. Lengths are in ems from the line's left end.
/// </summary>
internal sealed class ShapedLine
{
    readonly float[] extents, carets;
    readonly bool[] breakable;

    /// <param name="runs">The runs in reading order, each with the chars that it sets and whether it reads right to left.</param>
    /// <param name="drawingOrder">The indices of <paramref name="runs"/> from left to right.</param>
    public ShapedLine(string text, IReadOnlyList<(ShapedRun Run, int Start, int End, bool RightToLeft)> runs, int[] drawingOrder)
    {
        extents = new float[text.Length + 1];
        carets = new float[text.Length + 1];
        breakable = new bool[text.Length + 1];
        breakable[text.Length] = true;

        var lefts = new float[runs.Count];
        foreach (int index in drawingOrder)
        {
            lefts[index] = Width;
            Width += runs[index].Run.Width;
        }
        Runs = [.. drawingOrder.Select(index => runs[index].Run.MovedBy(lefts[index]))];

        for (int i = 0; i < runs.Count; i++)
            PlaceBoundaries(runs[i], lefts[i]);
        if (runs.Count > 0)
            carets[text.Length] = lefts[^1] + (runs[^1].RightToLeft ? 0 : runs[^1].Run.Width);
        for (int i = 0; i < text.Length; i++)
            extents[i + 1] += extents[i];
    }

    public float Width { get; }

    /// <summary>Left to right, as drawn.</summary>
    public IReadOnlyList<ShapedRun> Runs { get; }

    public int Length => carets.Length - 1;

    /// <summary>Where a caret before char <paramref name="index"/> stands.</summary>
    public float CaretAt(int index) => carets[index];

    /// <summary>How wide the chars before <paramref name="index"/> are, wherever they are drawn.</summary>
    public float ExtentTo(int index) => extents[index];

    /// <summary>Whether a line may end before char <paramref name="index"/>: not within a glyph or a surrogate pair.</summary>
    public bool IsBreakable(int index) => breakable[index];

    /// <summary>The boundary nearest to <paramref name="x"/> at which a caret may stand.</summary>
    public int NearestBoundary(float x)
    {
        int nearest = 0;
        for (int i = 1; i < carets.Length; i++)
        {
            if (breakable[i] && Math.Abs(carets[i] - x) < Math.Abs(carets[nearest] - x))
                nearest = i;
        }
        return nearest;
    }

    /// <summary>
    /// Shares each cluster's width among its chars, so that a caret may also stand within a ligature; the advance of a char
    /// is kept in <see cref="extents"/> for now, one place after it, and summed up later.
    /// </summary>
    void PlaceBoundaries((ShapedRun Run, int Start, int End, bool RightToLeft) entry, float left)
    {
        var (run, start, end, rightToLeft) = entry;
        for (int i = start; i < end; i++)
            (carets[i], breakable[i]) = (left, i == start);

        var clusters = ClustersOf(run).OrderBy(cluster => cluster.Start).ToList();
        for (int c = 0; c < clusters.Count; c++)
        {
            var (first, from, to) = clusters[c];
            int stop = c + 1 < clusters.Count ? clusters[c + 1].Start : end;
            float advance = (to - from) / (stop - first);
            for (int i = first; i < stop; i++)
            {
                extents[i + 1] = advance;
                carets[i] = left + (rightToLeft ? to - advance * (i - first) : from + advance * (i - first));
                breakable[i] = i == first;
            }
        }
    }

    /// <summary>Each run of glyphs that share a cluster, with the stretch of the line that they take up.</summary>
    static IEnumerable<(int Start, float From, float To)> ClustersOf(ShapedRun run)
    {
        for (int first = 0, next; first < run.Glyphs.Length; first = next)
        {
            for (next = first + 1; next < run.Glyphs.Length && run.Clusters[next] == run.Clusters[first]; next++)
            {
            }
            float to = next < run.Glyphs.Length ? run.Positions[next].X : run.Width;
            yield return (run.Clusters[first], run.Positions[first].X, to);
        }
    }
}
