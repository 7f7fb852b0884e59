/*
 * Checks when a beat character starts, keeps and stops its tune, for humans that walk on limbs and
 * for creatures that hop in one piece. The tests drive a character through walking, holding,
 * clearing, killing or deletion, and compare isPlayingBeat with the SoundSource on its node or
 * with the voices still sounding. One GameHost is created for each test case, since xUnit builds a
 * new instance of the class every time, and Dispose ends it.
 */
namespace Pellbrook.Tests;

/// <summary>The characters that play a tune while they walk or are held.</summary>
public sealed class BeatTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AWalkingBeatHumanPlaysItsClipsInTurnAndFallsSilentWhenItStopsOrDies()
    {
        var shrimp = game.Spawn<BaseSprunkiCharacter>(ObjectID.Shirmcat, 0, game.FloorY + 0.85f);
        game.Run(1);
        var sound = shrimp.Node.Get<SoundSource>();
        shrimp.RunAnimWalk();
        Assert.True(shrimp.isPlayingBeat && sound.IsPlaying);
        Assert.Same(shrimp.clipBeats[0], sound.Clip);

        double period = GameConfig.TimeLoopModeBeats[ModeBeat.HorrorSprunki];
        // The extra 0.05 s puts both checks just past a change of clip: the first at one period
        // plus 0.05, the second at two periods plus 0.05. The return to clip 0 shows that the list
        // wraps after its second clip.
        game.Run(period + 0.05);
        Assert.Same(shrimp.clipBeats[1], sound.Clip);
        game.Run(period);
        Assert.Same(shrimp.clipBeats[0], sound.Clip);

        shrimp.CleanAnim();
        Assert.False(shrimp.isPlayingBeat || sound.IsPlaying);
        shrimp.RunAnimWalk();
        shrimp.Dead();
        Assert.False(shrimp.isPlayingBeat || sound.IsPlaying);
        // A dead character may still be told to walk, and the order must not bring the tune back.
        shrimp.RunAnimWalk();
        Assert.False(shrimp.isPlayingBeat);
    }

    [Fact]
    public void HoldingABeatHumanPlaysItUntilReleasedUnlessItWalksOn()
    {
        var coconut = game.Spawn<BaseSprunkiCharacter>(ObjectID.Cabicoconut, 0, game.FloorY + 0.85f);
        // The item is unlocked before the hold because a locked character stays silent when held,
        // as a later test shows.
        game.Game.gameDataMgr.UnlockItem(ObjectID.Cabicoconut);
        game.Run(1);
        var head = coconut.bodyParts[0];
        head.HoldObject();
        Assert.True(coconut.isPlayingBeat);
        head.DropObject();
        Assert.False(coconut.isPlayingBeat);

        coconut.RunAnimWalk();
        game.Run(1);
        // The index is kept to show that a hold during a walk neither stops the tune nor moves it
        // to another clip.
        int index = coconut.Beat.currentIndexBeat;
        head.HoldObject();
        head.DropObject();
        Assert.True(coconut.isPlayingBeat);
        Assert.Equal(index, coconut.Beat.currentIndexBeat);
    }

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
        // ClearAnim takes away only the sound; the creature goes on hopping until it dies.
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

    [Fact]
    public void DeletingABeatCharacterInMidTuneLeavesNoVoiceNorTimer()
    {
        var coconut = game.Spawn<BaseSprunkiCharacter>(ObjectID.Cabicoconut, 0, game.FloorY + 0.85f);
        var cat = game.Spawn<NonHumanSprunkiController>(ObjectID.BananaCat2, 1, game.FloorY + 0.3f);
        game.Run(0.5);
        coconut.RunAnimWalk();
        cat.Active();
        game.Run(0.5);
        game.ClearMap();
        // Eight seconds give a forgotten beat timer time to fire and start a voice after its owner
        // is gone.
        game.Run(8);
        Assert.Empty(Audio.Voices);
    }
}
