/*
 * Checks toilets made of a body and one or more heads that have to act as a single creature.
 * Orders to the body reach the heads, and harm to the heads decides whether the body lives. The
 * hydra tests add several heads, a delayed death, and saving and loading.
 */
namespace Pellbrook.Tests;

public sealed class ToiletTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    ToiletHostController Place(ObjectID id, float x = 0) => game.Spawn<ToiletHostController>(id, x, game.FloorY + 0.4f);

    [Fact]
    public void ItIsOneLivingThingWhoseHeadShootsWhileItsBodyHops()
    {
        var toilet = (ToiletMonsterController)Place(ObjectID.ToiletMonster);
        var human = game.HumanAt(2);
        game.Run(1);
        // Passes only if exactly one entry in the list of the living is this toilet's node, so
        // registering it twice fails.
        Assert.Single(game.Gameplay.livingObjects, living => living == toilet.Node);
        Assert.Equal(toilet.Node.Layer, toilet.toiletHuman.Node.Layer);

        float health = human.Health, start = toilet.Node.Position.X;
        toilet.AutoAttack(true);
        game.Run(4);
        Assert.True(human.Health < health || human.isDied, "The head never shot him.");
        Assert.True(toilet.Node.Position.X > start + 0.3f, "The body did not hop.");
    }

    [Fact]
    public void ItsHeadTakesTheHarmAndItsDeathStopsTheWholeCreature()
    {
        var toilet = (ToiletMonsterController)Place(ObjectID.ToiletMonster);
        game.Run(1);
        toilet.AutoAttack(true);
        var head = (ToiletmanController)toilet.toiletHuman;
        // Far more than a head can bear, and dealt to a body part of the head, so the death has to
        // travel from there to the body.
        head.bodyParts[0].TakeDamage(10_000, head.Node.Position, SourceTakeDamage.Bullet);
        // Ordered to fight once more, so that both hopping and shooting must stay off after death.
        toilet.AutoAttack(true);
        game.Run(0.5);

        Assert.True(toilet.IsDied());
        Assert.False(toilet.IsHopping);
        Assert.False(head.IsShooting);
    }

    [Fact]
    public void AHydraLivesWhileAnyHeadLivesAndASpellKillsThemAll()
    {
        var hydra = Place(ObjectID.ToiletHydra);
        game.Run(1);
        Assert.Equal(3, hydra.toiletHumans.Count);
        // One dead head of three leaves the creature alive.
        hydra.toiletHumans[0].Dead();
        Assert.False(hydra.IsDied());

        hydra.LostControll(2);
        // The second, longer spell must not put off the first. At 1.5 seconds the hydra lives, and
        // at 2.5 it is dead, long before nine.
        hydra.LostControll(9);
        game.Run(1.5);
        Assert.False(hydra.IsDied());
        game.Run(1);
        Assert.True(hydra.IsDied());
    }

    [Fact]
    public void SavedAndLoadedItComesBackWithAllItsHeadsAndDeletingAHeadDeletesIt()
    {
        var hydra = Place(ObjectID.ToiletHydra);
        hydra.AutoAttack(true);
        game.Run(1);
        game.Gameplay.SavecurrentMap(0);
        game.ClearMap();
        game.Gameplay.LoadMap(0);
        game.Run(0.5);

        // Loading creates new objects, so the hydra is looked up again instead of using the old
        // reference. Single also fails if none or two came back.
        var loaded = Scene.All<ToiletHydraController>().Single();
        Assert.Equal(3, loaded.toiletHumans.Count(head => head.Node.Exists()));
        // Destroying one head, unlike killing it, must take the whole creature and its entry in
        // allObjects with it.
        loaded.toiletHumans[1].Node.Destroy();
        game.Run(0.2);
        Assert.False(loaded.Node.Exists());
        Assert.DoesNotContain(loaded.Node, game.Gameplay.allObjects.Keys);
    }
}
