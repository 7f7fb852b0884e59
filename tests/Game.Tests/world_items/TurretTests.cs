/*
 * Puts each of the three turrets near a human and checks that it picks its target, respects its
 * range and stops for good once broken. Place does the common setup from a HumanScenario, and the
 * turrets then fire without being switched on. Harm is read from the human's health, so the tests
 * compare values taken before and after a stretch of time. The black hole test needs no human and
 * builds a bare map instead.
 */
namespace Pellbrook.Tests;

/// <summary>The three turrets that fight by themselves.</summary>
public sealed class TurretTests
{
    public static TheoryData<ObjectID, bool> Turrets() => new()
    {
        { ObjectID.CeilingTurret, false }, { ObjectID.CeilingTurret, true },
        { ObjectID.GatlingTurret, false }, { ObjectID.GatlingTurret, true },
        { ObjectID.NavalTurret, false }, { ObjectID.NavalTurret, true },
    };

    [Theory, MemberData(nameof(Turrets))]
    public void ATurretShootsALivingHumanInRangeByItselfAndNeverItsOwnBody(ObjectID id, bool humanOnTheLeft)
    {
        using var scene = new HumanScenario(facesLeft: humanOnTheLeft);
        var turret = Place(scene, id, humanOnTheLeft);
        float health = turret.Health;
        // Nearer than the human, but not alive.
        scene.Game.Spawn(ObjectID.Wood, turret.Node.Position + new Vector2(humanOnTheLeft ? 1.2f : -1.2f, -0.2f));

        // The crate is 1.2 units behind the turret and the human 3 units ahead, so a turret that
        // simply took the nearest thing would turn away and leave the human unhurt.
        scene.Run(4);
        Assert.True(scene.Human.Health < scene.Human.maxHealth || scene.Human.isDied, $"{id} left the human unhurt");
        Assert.Equal(health, turret.Health);
    }

    [Theory]
    [InlineData(ObjectID.CeilingTurret)]
    [InlineData(ObjectID.GatlingTurret)]
    [InlineData(ObjectID.NavalTurret)]
    public void ShotEnoughItBreaksForGoodAndFiresNoMore(ObjectID id)
    {
        using var scene = new HumanScenario();
        var turret = Place(scene, id, humanOnTheLeft: false);
        while (!turret.isBreaked)
            turret.TakeDamage(25, turret.Node.Position, SourceTakeDamage.Bullet);
        Assert.True(turret.Node.Require("breakEffect").Active);

        // A slow shell may still be on its way.
        scene.Run(2);
        // Health is read only after two seconds, so that shots fired before the break do not count
        // against the wreck.
        float health = scene.Human.Health;
        // Even an explicit switch-on must not bring a broken turret back to life.
        turret.Active();
        scene.Run(3);
        Assert.Equal(health, scene.Human.Health);
        Assert.DoesNotContain(Scene.All<IBullet>(), bullet => ((Component)bullet).Node.Active);
    }

    [Fact]
    public void TheCeilingTurretSeesFurtherTheLargerItIsAndTheGatlingDoesNot()
    {
        foreach (var (id, reaches) in ((ObjectID, bool)[])[(ObjectID.CeilingTurret, true), (ObjectID.GatlingTurret, false)])
        {
            using var scene = new HumanScenario();
            // At 11 units and double size, the ceiling turret must reach the human and the Gatling
            // must not.
            var turret = Place(scene, id, humanOnTheLeft: false, apart: 11);
            turret.Resize(2);
            scene.Run(3);
            Assert.Equal(reaches, scene.Human.Health < scene.Human.maxHealth || scene.Human.isDied);
        }
    }

    [Fact]
    public void ABlackHoleTearsACeilingTurretLooseAndTakesIt()
    {
        using var game = GameHost.OnMap();
        var turret = game.Spawn<CeilingTurretController>(ObjectID.CeilingTurret, 1, game.FloorY + 2);
        game.Run(0.5);
        var heldAt = turret.Node.Position;
        game.Run(1);
        // Holding still for a second first shows that any later movement is the black hole's
        // doing.
        Assert.True(turret.Node.Position.DistanceTo(heldAt) < 0.01f, "it does not hold where it was put");

        game.Spawn<BaseExplosiveObject>(ObjectID.BlackholeBomb, 0, game.FloorY + 0.3f).Active();
        Assert.True(game.RunUntil(() => !turret.Exists() || !turret.Node.Active, 10), $"the turret is still at {turret.Node.Position}");
    }

    /// <summary>Stands it level with the human's chest, that far to its side, and pinned where it is if it is held up.</summary>
    static BaseAutoTurret Place(HumanScenario scene, ObjectID id, bool humanOnTheLeft, float apart = 3)
    {
        // A human on the left means that the turret stands to the right, at scene.X + 3 by
        // default, and is flipped to face left.
        float side = humanOnTheLeft ? 1 : -1;
        float height = id == ObjectID.CeilingTurret ? 1.6f : 0.4f;
        var turret = scene.Game.Spawn<BaseAutoTurret>(id, scene.X + side * apart, scene.Floor + height, flipped: humanOnTheLeft);
        scene.Run(0.5);
        return turret;
    }
}
