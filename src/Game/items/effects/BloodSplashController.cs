namespace Pellbrook;

/// <summary>A pooled stain of blood on the backdrop. It fades away in game time, and goes at once when the world is reset.</summary>
public sealed class BloodSplashController : Behaviour
{
    const float ShortestFade = 8;
    const float LongestFade = 18;

    SpriteRenderer mSprite = null!;
    Color freshColor;

    public void DeSpawn() => SimplePool.Despawn(Node);

    protected override void OnCreate()
    {
        mSprite = Node.Get<SpriteRenderer>();
        freshColor = mSprite.Color;
    }

    protected override void OnEnable()
    {
        mSprite.Color = freshColor;
        mSprite.TweenTo(() => mSprite.Color, color => mSprite.Color = color, Color.Clear, Rng.Range(ShortestFade, LongestFade))
            .OnComplete(DeSpawn);
        GameMgr.instance.gameEvents.onResetGame += DeSpawn;
    }

    protected override void OnDisable()
    {
        GameMgr.instance.gameEvents.onResetGame -= DeSpawn;
        mSprite.KillTweens();
    }
}
