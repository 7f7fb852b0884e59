/*
 * Launches missiles and fireworks on a simulated map and checks how they fly, when they burst and
 * whom they harm. The usual course is to spawn a device through the `game` host, let time run so
 * that it settles, call Active, and step on until Exists turns false or a limit in seconds runs
 * out. xUnit builds a new instance of the class for each case, so no map or missile carries over,
 * and Dispose ends the host.
 */
namespace Pellbrook.Tests;

/// <summary>The explosives that fly under their own thrust.</summary>
public sealed class RocketTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    [Theory, InlineData(false), InlineData(true)]
    public void ACruiseMissileLaidOnTheGroundFliesAlongItsNoseAndBlastsWhereItHits(bool flipped)
    {
        var missile = game.Spawn<BaseExplosiveObject>(ObjectID.Tomahawk, 0, game.FloorY + 0.1f, flipped);
        var (wall, beyond) = (Target.Ball(6, game.FloorY + 0.1f, mass: 1e6f), Target.Ball(10, 0));
        game.Run(1);
        Assert.True(missile.Exists());

        missile.Active();
        Assert.True(game.RunUntil(() => !missile.Exists(), 4));
        Assert.Contains(wall.Hits, hit => hit.Source == SourceTakeDamage.Explosion && hit.Damage > 0);
        Assert.Empty(beyond.Hits);
    }

    [Fact]
    public void ABallisticMissileClimbsTurnsAndFallsOnTheNearestHuman()
    {
        var (near, far) = (game.HumanAt(1.3f), game.HumanAt(-9));
        var missile = game.Spawn<BaseExplosiveObject>(ObjectID.BallisticMissile, 0, game.FloorY + 0.6f);
        game.Run(0.5);
        missile.Active();
        float highest = 0;
        // The second half of the condition only records the height: `highest` starts at 0 and
        // never falls, so the comparison with 0 stays false. The `||` keeps a missile that is gone
        // from being read.
        Assert.True(game.RunUntil(() => !missile.Exists() || (highest = MathF.Max(highest, missile.Node.Position.Y)) < 0, 14));

        Assert.InRange(highest, 8, 23);
        Assert.True(near.IsDied());
        Assert.False(far.IsDied());
    }

    [Theory, InlineData(false), InlineData(true)]
    public void WithNobodyInReachAMissileMakesForTheWorldsRightWhicheverWayItFaces(bool flipped)
    {
        var missile = game.Spawn<BaseExplosiveObject>(ObjectID.BallisticMissile, 0, game.FloorY + 0.6f, flipped);
        game.Run(0.5);
        missile.Active();
        game.Run(3.7);
        float before = missile.Node.Angle;
        game.Run(0.3);
        Assert.True(missile.Node.Angle < before);
        game.Run(0.5);
        Assert.True(missile.mRigidbody2D.Velocity.X > 5);
    }

    [Fact]
    public void AMissileThatGrazesAWallWithItsSideFliesOn()
    {
        var missile = game.Spawn<BaseExplosiveObject>(ObjectID.BallisticMissile, 0, game.FloorY + 2);
        missile.mRigidbody2D.Angle = 90;
        game.Run(2);
        Assert.True(missile.Exists());
    }

    [Fact]
    public void AFireworkBurstsAfterItsFlightEvenWhenItCannotLeaveTheGround()
    {
        // Six launches sample the delay, since the burst may come anywhere from 1.1 to 1.62
        // seconds after lighting.
        for (int attempt = 0; attempt < 6; attempt++)
        {
            var rocket = game.Spawn<BaseExplosiveObject>(ObjectID.Firework, 0, game.FloorY + 0.3f);
            rocket.Pin(true);
            game.Run(0.2);
            double lit = Time.Now;
            rocket.Active();
            Assert.True(game.RunUntil(() => !rocket.Exists(), 2));
            Assert.InRange(Time.Now - lit, 1.1, 1.62);
        }
    }

    [Fact]
    public void ALaunchedMissileThatNoOneRegisteredGoesWithTheMapAndNeverBlastsInTheNext()
    {
        // Spawning straight from the pool skips the registration in allObjects, so clearing the
        // map has to find this missile some other way.
        var launched = SimplePool.Spawn(game.Game.prefabMgr.GetPrefab(ObjectID.BallisticMissile), new Vector2(0, 2));
        launched.Get<IBaseActionObject>().Active();
        game.Run(0.5);
        Assert.False(game.Gameplay.allObjects.ContainsKey(launched));

        game.ClearMap();
        Assert.False(launched.Active);
        game.Run(5);
        Assert.Empty(Audio.Voices);
    }
}
