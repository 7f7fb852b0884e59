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

    public Sprite mSprite { get; set; } = Sprite.Square;

    public Color FreshColor { get; set; }

    public Color Color => Color.Lerp(FreshColor, Color.Clear, Maths.Clamp01((float)(Time.Now - spiltAt) / fadeSeconds));

    protected override void OnEnable()
    {
        (spiltAt, fadeSeconds) = (Time.Now, Rng.Range(ShortestFade, LongestFade));
        StartRoutine(ieDeSpawn());
    }

    protected override bool IsVisible(Rect view) => view.Grown(mSprite.Size.X).Contains(Node.Position);

    protected override void Draw(DrawList list, Rect view) => list.Sprite(mSprite, Node.Pose, Color);

    IEnumerable<Wait> ieDeSpawn()
    {
        yield return Wait.Seconds(fadeSeconds);
        SimplePool.Despawn(Node);
    }
}
