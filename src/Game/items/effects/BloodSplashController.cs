namespace Pellbrook;

/// <summary>
/// A pooled stain of blood on the backdrop, which fades away in game time. A fight leaves hundreds, so each works out its
/// colour when it is drawn and costs nothing in between.
/// </summary>
public sealed class BloodSplashController : Renderer
{
    const float ShortestFade = 8;
    const float LongestFade = 18;

    double spiltAt;
    float fadeSeconds;

    /// <summary>The sheet of stains, of which this shows the row <see cref="Variant"/>.</summary>
    public ParticleSheet mSprite { get; set; } = ParticleSheet.Square;

    public int Variant { get; set; }

    public Color FreshColor { get; set; }

    public Color Color => Color.Lerp(FreshColor, Color.Clear, Maths.Clamp01((float)(Time.Now - spiltAt) / fadeSeconds));

    protected override void OnEnable()
    {
        (spiltAt, fadeSeconds) = (Time.Now, Rng.Range(ShortestFade, LongestFade));
        StartRoutine(ieDeSpawn());
    }

    /// <summary>In local units.</summary>
    Vector2 Size => mSprite.CellSize / Sprite.StandardPixelsPerUnit;

    protected override bool IsVisible(Rect view) => view.Grown(Size.X).Contains(Node.Position);

    protected override void Draw(DrawList list, Rect view) =>
        list.Quad(mSprite.Texture, Node.Pose, Rect.Around(Vector2.Zero, Size), mSprite.Cell(Variant, 0), Color);

    IEnumerable<Wait> ieDeSpawn()
    {
        yield return Wait.Seconds(fadeSeconds);
        SimplePool.Despawn(Node);
    }
}
