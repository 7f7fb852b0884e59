namespace Pellbrook;

/// <summary>One pass of a fire over a picture: each pixel that it takes moves towards a colour by an amount in 0..1.</summary>
public readonly record struct BurnStage(Color Color, float Amount);

/// <summary>A fire's progress through the stages of a material. One that is lit again goes on from the stage reached.</summary>
public sealed class Charring(params IReadOnlyList<BurnStage> stages)
{
    /// <summary>The share of the pixels after which the next stage begins; the last stage takes them all.</summary>
    const float StageShare = 0.8f;

    int currentStageBurn;

    /// <summary>Counts the fires, so that one that was stopped ends at its next pixel once another is lit.</summary>
    int fires;

    bool IsLastStage => currentStageBurn == stages.Count - 1;

    /// <summary>A routine that burns one random pixel at a time, and ends when the last stage has had them all.</summary>
    /// <param name="picture">What burns.</param>
    /// <param name="pause">Gives the wait before each pixel.</param>
    /// <param name="burnt">Hears of each pixel, with how far the whole fire has come, 0 to nearly 1.</param>
    public IEnumerable<Wait> Burn(BreakablePicture picture, Func<Wait> pause, Action<float> burnt)
    {
        int fire = ++fires;

        // The pixels of the picture, and those that the current stage has yet to take: lent for the length of the fire, for
        // every limb of every new body burns with lists as long as its picture.
        var all = ScratchLists<Texel>.Take();
        var remaining = ScratchLists<Texel>.Take();
        try
        {
            picture.PaintedPixels(all);
            remaining.AddRange(all);
            while (remaining.Count > 0)
            {
                yield return pause();
                if (fire != fires)
                    yield break;

                var stage = stages[currentStageBurn];
                picture.Tint(TakeAny(remaining), stage.Color, stage.Amount);

                float share = (float)(all.Count - remaining.Count) / all.Count;
                if (!IsLastStage && share > StageShare)
                {
                    (currentStageBurn, share) = (currentStageBurn + 1, 0);
                    remaining.Clear();
                    remaining.AddRange(all);
                }

                burnt((float)currentStageBurn / stages.Count + (IsLastStage ? share * (1 - StageShare) : 0));
            }
        }
        finally
        {
            ScratchLists<Texel>.Give(all);
            ScratchLists<Texel>.Give(remaining);
        }
    }

    static Texel TakeAny(List<Texel> pixels)
    {
        int index = Rng.Range(0, pixels.Count);
        var taken = pixels[index];
        pixels.RemoveAt(index);
        return taken;
    }
}
