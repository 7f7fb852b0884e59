/*
 * Checks the pool of reusable nodes: which waiting one is handed out, what keeps one from being
 * handed out twice, and how a timed return behaves over several uses. Each test gets its own game
 * host, as the pool is reached through static calls.
 */
namespace Pellbrook.Tests;

public sealed class PoolTests : IDisposable
{
    static readonly Template Bullet = Template.Empty.Named("Bullet");

    readonly GameHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheLastReturnedIsReusedOnceAndTheDestroyedNever()
    {
        var (first, second) = (SimplePool.Spawn(Bullet), SimplePool.Spawn(Bullet));
        SimplePool.Despawn(first);
        SimplePool.Despawn(second);
        // Returning it twice must not put it in line twice, or two callers would later share one
        // node.
        SimplePool.Despawn(second);
        Assert.Null(SimplePool.GetLastActiveobj(Bullet));
        first.Destroy();
        game.RunFrames();

        Assert.Same(second, SimplePool.Spawn(Bullet, new Vector2(1, 2), 30));
        Assert.Equal((new Vector2(1, 2), 30, true), (second.Position, second.Angle, second.IsActive));
        // Two were made before and neither is waiting now, so a third is made.
        Assert.Equal("Bullet (3)", SimplePool.Spawn(Bullet).Name);
    }

    [Fact]
    public void AnInstanceThatCannotBePlacedGoesBackToWait()
    {
        var waiting = SimplePool.Spawn(Bullet);
        SimplePool.Despawn(waiting);

        Assert.Throws<ArgumentException>(() => SimplePool.Spawn(Bullet, new Vector2(float.NaN, 0)));

        Assert.True(SimplePool.IsWaiting(waiting));
        Assert.Same(waiting, SimplePool.Spawn(Bullet, Vector2.One));
    }

    [Fact]
    public void WhatNoPoolMadeIsDestroyed()
    {
        var stray = Bullet.Instantiate();
        SimplePool.Despawn(stray);
        game.RunFrames();

        Assert.False(stray.Exists());
    }

    [Fact]
    public void ATimedInstanceGetsAFreshTimerOnEachUseAndWaitsWhilePaused()
    {
        var timed = Bullet.Add<AutoDeSpawn>(timer => timer.timeDelay = 1);
        var instance = SimplePool.Spawn(timed);
        game.Run(0.8);
        SimplePool.Despawn(instance);
        // The pool hands out the same instance again. A timer carried over from the first use
        // would end after 0.2 more seconds, so lasting another 0.8 shows that it began afresh.
        SimplePool.Spawn(timed);
        game.Run(0.8);
        game.Game.gameEvents.onPauseGame.Raise();
        game.Run(2);
        Assert.True(instance.Active);

        game.Game.gameEvents.onResumeGame.Raise();
        // With the 0.8 from before the pause this makes 1.1, past the delay of 1.
        game.Run(0.3);
        Assert.False(instance.Active);
    }
}
