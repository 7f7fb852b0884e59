namespace Pellbrook;

/// <summary>
/// Acid and revival, which spread over a picture in ragged rings from one pixel. Each is a routine that covers the whole
/// rectangle, transparent pixels included, and comes to a pixel once from each of its neighbours.
/// </summary>
public static class PixelFlood
{
    const float ShortestErosionPause = 0.02f;
    const float LongestErosionPause = 0.06f;

    /// <summary>A set that held more, from a picture larger than a limb's, is dropped rather than keep its memory for ever.</summary>
    const int LargestKeptSet = 4096;

    /// <summary>The sets of reached pixels that floods on this thread have finished with.</summary>
    [ThreadStatic] static Stack<HashSet<Texel>>? spareSets;

    /// <summary>Dissolves the picture over many seconds, telling <paramref name="visited"/> of every bite.</summary>
    public static IEnumerable<Wait> Erode(BreakablePicture picture, Texel start, Action<Texel> visited) =>
        Spread(picture, start, "break erode", pixel =>
        {
            picture.Erase(pixel);
            visited(pixel);
            return Wait.Seconds(Rng.Range(ShortestErosionPause, LongestErosionPause));
        });

    /// <summary>Repaints the picture as it first was, at about two visits a frame.</summary>
    public static IEnumerable<Wait> Revive(BreakablePicture picture, Texel start, Action<Texel> visited) =>
        Spread(picture, start, "break revive", pixel =>
        {
            picture.Restore(pixel);
            visited(pixel);
            return Rng.Chance(0.5f) ? Wait.NextFrame : null;
        });

    static IEnumerable<Wait> Spread(BreakablePicture picture, Texel start, string endLine, Func<Texel, Wait?> visit)
    {
        // Every limb of a body that dissolves or revives floods its picture, so what a flood keeps is lent for its length.
        var reached = (spareSets ??= []).TryPop(out var spare) ? spare : [];
        var frontier = ScratchLists<Texel>.Take();
        var next = ScratchLists<Texel>.Take();
        try
        {
            reached.EnsureCapacity(picture.Texture.Width * picture.Texture.Height);
            reached.Add(start);
            frontier.Add(start);
            while (frontier.Count > 0)
            {
                // A flood visits every pixel of a limb, each a few times, so the rings are walked without making sequences.
                foreach (var from in frontier)
                {
                    for (int i = 0; i < GameConfig.IndexsAroundTile.Count; i++)
                    {
                        var offset = GameConfig.IndexsAroundTile[i];
                        Texel pixel = (from.X + offset.X, from.Y + offset.Y);
                        if (!picture.Contains(pixel))
                            continue;

                        if (reached.Add(pixel))
                            next.Add(pixel);
                        if (visit(pixel) is { } pause)
                            yield return pause;
                    }
                }

                UltilsFuntion.ShuffleList(next);
                (frontier, next) = (next, frontier);
                next.Clear();
                if (frontier.Count > 0)
                    yield return Wait.NextFrame;
            }

            Log.Debug(endLine);
        }
        finally
        {
            ScratchLists<Texel>.Give(frontier);
            ScratchLists<Texel>.Give(next);
            if (reached.Count <= LargestKeptSet)
            {
                reached.Clear();
                spareSets.Push(reached);
            }
        }
    }
}
