/*
 * Plays short battles in an empty world and judges them by the hits that the Target bodies note.
 * Each test sets its targets first, then fires by spawning from the pool or by activating a held
 * weapon, and runs the game's clock until the flight is over. A hit therefore shows up only after
 * Run or RunUntil. The targets left unharmed matter as much as those struck, since they bound the
 * blast, the path and the sparing.
 */
namespace Pellbrook.Tests;

/// <summary>Projectiles that blow up, and the launcher that guides one.</summary>
public sealed class WarheadTests : IDisposable
{
    readonly GameHost game = GameHost.InEmptyWorld();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AShellHarmsWhatItStrikesAndThenAllAroundButTheSpared()
    {
        var (struck, beside, far) = (Target.Ball(2, 0), Target.Ball(2, 1.5f), Target.Ball(2, 2.4f));
        var (listed, friend) = (Target.Ball(1, 0), Target.Ball(1.5f, 0, layer: LayermaskConfig.Layer_TeamRed));
        var shell = BaseBulletExplosionController.Warhead<BulletNaval>(ObjectID.RocketLaucher, "bullets/rocket", 8, 1, 1000, 100);

        SimplePool.Spawn(shell).Get<IBullet>().StartMove(10, scale: 2, LayermaskConfig.Layer_TeamRed, [listed.Node]);
        game.Run(0.5);

        Assert.Equal([SourceTakeDamage.Bullet, SourceTakeDamage.Explosion], struck.Hits.Select(hit => hit.Source));
        Assert.Equal(10, struck.Hits[0].Damage);
        Assert.Single(beside.Hits);
        Assert.True(beside.Body.Velocity.Y > 0);
        // The listed ball at 1 and the friend at 1.5 stand in front of the struck one at 2, so the
        // shell had to pass both before it burst.
        Assert.All([far, listed, friend], ball => Assert.Empty(ball.Hits));
        Assert.Empty(Scene.All<IBullet>());
    }

    [Theory, InlineData(ObjectID.RocketLaucher, true), InlineData(ObjectID.Javelin, false)]
    public void ARocketFliesThroughWaterWhereAMissileBursts(ObjectID id, bool passes)
    {
        Staging.WaterAt(2);
        var target = Target.Plate(3);
        game.Spawn<IBaseActionObject>(id, 0, 0).Active();
        game.Run(1);
        Assert.Equal(passes, target.Hits.Count == 1);
        Assert.Empty(Scene.All<IBullet>());
    }

    [Theory, InlineData(1, 1), InlineData(-1, 2)]
    public void TheLaserEndsOnATargetBelowTheBarrelAndTheMissileArcsOntoIt(float facing, float size)
    {
        var (target, above, behind) =
            (Target.Ball(5 * facing, -1.2f), Target.Ball(2 * facing, 1.5f), Target.Ball(-2 * facing, -0.2f));
        var launcher = game.Spawn<JavelinController>(ObjectID.Javelin, 0, 0, flipped: facing < 0);
        launcher.Resize(size);
        launcher.Pin(true);
        game.Run(0.1);
        var laser = launcher.Node.Require("laser");
        // Local (1, 0) is the laser's far end, so its node must be turned and stretched onto the
        // target.
        Assert.InRange(laser.ToWorld(Vector2.UnitX).DistanceTo(target.Node.Position), 0, 0.01f);

        launcher.Active();
        var missile = Assert.Single(Scene.All<IBullet>()).Node;
        Assert.True(game.RunUntil(() => missile.Position.X * facing > 2.8f, 1));
        // A straight flight from the origin to (5, -1.2) would be near -0.67 at 2.8 across, so
        // staying above -0.3 proves the arc.
        Assert.True(missile.Position.Y > -0.3f);
        Assert.True(game.RunUntil(() => target.Hits.Count > 0, 1));
        Assert.All([above, behind], ball => Assert.Empty(ball.Hits));

        target.Node.Destroy();
        game.Run(0.1);
        Assert.False(laser.Active);
    }

    [Fact]
    public void AMissileWhoseTargetHasGoneFliesOnAndOneAtTheMuzzleIsNoTrouble()
    {
        var wall = Target.Plate(4);
        foreach (float x in (float[])[2, 0])
        {
            var target = Template.Empty.Instantiate(new Vector2(x, 0));
            SimplePool.Spawn(PrefabName.BulletJavelin).Get<BulletJavelinController>()
                .StartMove(target, 1, 1, IBullet.NoLayer, null);
            target.Destroy();
            game.Run(1);
        }
        // The wall outlives both rounds and gathers one hit from each.
        Assert.Equal(2, wall.Hits.Count);
    }
}
