namespace Pellbrook;

/// <summary>
/// A pooled stain of blood where it has landed, which fades away in game time. A fight leaves hundreds, so they are drawn
/// together by the world's <see cref="StainLayer"/>, and each costs nothing in between.
/// </summary>
public sealed class BloodSplashController : Behaviour
{
    const float ShortestFade = 8;
    const float LongestFade = 18;

    /// <summary>Stains overlap in the order in which they were made, whichever is spilt later.</summary>
    internal long Rank { get; } = StainLayer.NextRank();

    /// <summary>The sheet of stains, of which this shows the row <see cref="Variant"/>.</summary>
    public ParticleSheet mSprite { get; set; } = ParticleSheet.Square;

    public int Variant { get; set; }

    public Color FreshColor { get; set; }

    public short SortingLayer { get; set; }
    public short Order { get; set; }

    public Color Color => Fade(FreshColor, SpiltAt, FadeSeconds, Time.Now);

    /// <summary>In local units.</summary>
    internal Vector2 Size => mSprite.CellSize / Sprite.StandardPixelsPerUnit;

    internal double SpiltAt { get; private set; }
    internal float FadeSeconds { get; private set; }

    /// <summary>Nothing shows before the blood lands, and then it fades from fresh to nothing.</summary>
    internal static Color Fade(Color fresh, double spiltAt, float fadeSeconds, double now) =>
        now < spiltAt ? Color.Clear : Color.Lerp(fresh, Color.Clear, Maths.Clamp01((float)(now - spiltAt) / fadeSeconds));

    /// <summary>Holds the stain back until the blood that makes it lands, that many game seconds from now.</summary>
    public void LandIn(float seconds) => SpiltAt = Time.Now + seconds;

    protected override void OnEnable()
    {
        (SpiltAt, FadeSeconds) = (Time.Now, Rng.Range(ShortestFade, LongestFade));
        StainLayer.Current.Add(this);
        StartRoutine(ieDeSpawn());
    }

    protected override void OnDisable() => StainLayer.Found?.Remove(this);

    IEnumerable<Wait> ieDeSpawn()
    {
        // Blood still falling when its stain is made lands later, and lasts from then.
        while (Time.Now < SpiltAt + FadeSeconds)
            yield return Wait.Seconds((float)(SpiltAt + FadeSeconds - Time.Now));
        SimplePool.Despawn(Node);
    }
}
