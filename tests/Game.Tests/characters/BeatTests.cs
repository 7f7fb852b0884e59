namespace Pellbrook.Tests;

/// <summary>The characters that play a tune while they walk or are held.</summary>
public sealed class BeatTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    [Theory, InlineData(ObjectID.AppleCat2), InlineData(ObjectID.BananaCat2)]
    public void AHoppingBeatCreatureHopsAndPlaysWhenOnIsSilencedByClearingAndDiesAtItsHealth(ObjectID id)
    {
        var cat = game.Spawn<NonHumanSprunkiController>(id, 0, game.FloorY + 0.3f);
        game.Run(1);
        float start = cat.Node.Position.X;
        cat.Active();
        game.Run(3.5);
        Assert.True(cat.isPlayingBeat && cat.isWalking);
        Assert.True(cat.Node.Position.X - start > 0.5f);

        cat.ClearAnim();
        Assert.False(cat.isPlayingBeat);
        Assert.True(cat.isWalking);

        cat.TakeDamage(cat.maxHealth, cat.Node.Position, SourceTakeDamage.Bullet);
        Assert.True(cat.isDead);
        Assert.False(cat.isWalking || cat.Node.Get<SoundSource>().IsPlaying);
        cat.Active();
        cat.HoldObject();
        Assert.False(cat.isPlayingBeat || cat.isWalking);
    }

    [Fact]
    public void ABeatCharacterLockedBehindAnAdPlaysNothingWhenHeld()
    {
        var cat = game.Spawn<NonHumanSprunkiController>(ObjectID.AppleCat2, 0, game.FloorY + 0.3f);
        game.Game.gameDataMgr.lockItems[ObjectID.AppleCat2] = double.NegativeInfinity;
        cat.HoldObject();
        Assert.False(cat.isPlayingBeat);
    }
}
