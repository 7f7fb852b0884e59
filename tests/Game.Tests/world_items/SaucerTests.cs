/*
 * Flies the saucer on a simulated map and checks its hover, its beam and what becomes of a crate
 * below it. The tests place it just above the floor through Saucer, give it half a second to
 * settle, switch it on and sample its state as time runs. Catching a crate counts as done only
 * when the crate is gone from allObjects as well as from view.
 */
namespace Pellbrook.Tests;

/// <summary>The flying saucer.</summary>
public sealed class SaucerTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    AlienSpaceshipController Saucer(float x = 0) =>
        game.Spawn<AlienSpaceshipController>(ObjectID.AlienSpaceship, x, game.FloorY + 0.6f);

    [Fact]
    public void SwitchedOnWithNothingAroundItClimbsAndHoversLevel()
    {
        var saucer = Saucer();
        game.Run(0.5);
        saucer.Active();
        game.Run(10);
        float low = float.MaxValue, high = float.MinValue, tilt = 0;
        // The ten seconds before this leave out the climb, so the extremes gathered here belong to
        // the hover alone.
        game.Run(4, () =>
        {
            float height = saucer.Node.Position.Y - game.FloorY;
            (low, high) = (Math.Min(low, height), Math.Max(high, height));
            tilt = Math.Max(tilt, Math.Abs(Maths.DeltaAngle(0, saucer.Node.Angle)));
        });
        Assert.InRange(low, 3.3f, 4.8f);
        Assert.InRange(high, 3.3f, 4.8f);
        Assert.True(tilt < 5, $"tilted by {tilt}");
    }

    [Fact]
    public void ItFliesOverACrateAndLiftsItIntoItsHatchAndOffTheMap()
    {
        var saucer = Saucer();
        var crate = game.Spawn(ObjectID.Wood, new Vector2(3, game.FloorY + 0.2f));
        game.Run(0.5);
        saucer.Active();
        bool beamed = false;
        // `beamed` stays true once the beam has been seen, even if it goes out before the crate is
        // gone. The result is ignored because the assertions below tell which half failed.
        game.RunUntil(() => (beamed |= saucer.IsBeaming) && !crate.Exists(), 15);

        Assert.True(beamed);
        Assert.False(crate.Exists() && crate.Active, $"the crate is at {crate.Position}, the saucer at {saucer.Node.Position}");
        Assert.DoesNotContain(crate, game.Gameplay.allObjects.Keys);
        Assert.True(saucer.Node.Position.X > 2, $"the saucer is at {saucer.Node.Position}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SwitchedOffOrWreckedUnderItsBeamItTakesNothingMore(bool wrecked)
    {
        var saucer = Saucer();
        var crate = game.Spawn(ObjectID.Wood, new Vector2(0, game.FloorY + 0.2f));
        game.Run(0.5);
        saucer.Active();
        Assert.True(game.RunUntil(() => saucer.IsBeaming, 10));

        if (wrecked)
            saucer.TakeDamage(saucer.Health, saucer.Node.Position, SourceTakeDamage.Bullet);
        else
            saucer.Deactive();
        // No time has run since the switch or the damage, so the beam must go out within that very
        // call.
        Assert.False(saucer.IsBeaming);

        // The crate falls back, or the ship comes down onto it: neither takes it.
        game.Run(4);
        Assert.True(crate.Exists() && crate.Active);
        Assert.Contains(crate, game.Gameplay.allObjects.Keys);
        Assert.Equal(wrecked, saucer.isBreaked);
    }
}
