/*
 * Checks creatures made of breakable parts. The first three tests build one from the TwoParts
 * template, whose root and "jaw" child both carry a BasePartBreakable, and the other three spawn
 * an AlienBugController. Each test owns its game through a using declaration and advances it with
 * Run or RunUntil, because falling, bleeding, acid and attacks act over frames. Hunting hands two
 * of the alien tests a bug whose automatic attack is already on.
 */
namespace Pellbrook.Tests;

public sealed class CreatureTests
{
    /// <summary>Any row whose <c>para1</c> is a whole number will do.</summary>
    static readonly Template TwoParts = Template.FromDrawing("creatures/alienBug")
        .Add<RigidBody>()
        .Add<BaseLiveObject>(creature => creature.id = ObjectID.MilitaryVest)
        .Add<BasePartBreakable>()
        .At("jaw", jaw => jaw.Add<BasePartBreakable>())
        .OnLayer(LayermaskConfig.Layer_Weapon);

    [Fact]
    public void ThePartsOfACreatureShareItsHealthAndItsActions()
    {
        using var game = GameHost.OnMap();
        var creature = TwoParts.Instantiate().Get<BaseLiveObject>();
        var (trunk, jaw) = (creature.Node.Get<BasePartBreakable>(), creature.Node.Require<BasePartBreakable>("jaw"));
        var row = game.Game.gameDataMgr.GetDataItem(creature.id);
        // Health must come from the first parameter of the item's data row, and the jaw must
        // report the mass of that row though it is only a child.
        Assert.Equal((row.ParaNumber(1), row.mass), (creature.Health, jaw.GetMassObject()));

        // The orders go to the jaw, yet the results are read from the creature's root: a flip and
        // a size of 2 must give the whole creature a scale of (-2, 2).
        jaw.Flip();
        jaw.Resize(2);
        jaw.Pin(true);
        // The repeated pin must not act as a toggle: after a second of game time the creature
        // still hangs within 0.02 of its height, and Clear alone lets it fall.
        jaw.Pin(true);
        game.Run(1);
        Assert.Equal(new Vector2(-2, 2), creature.Node.LocalScale);
        Assert.InRange(creature.Node.Position.Y, -0.02f, 0.02f);
        jaw.Clear();
        Assert.True(game.RunUntil(() => creature.Node.Position.Y < -0.3f, 1));

        jaw.Active();
        // Damage equal to the whole health, dealt to the trunk, must leave the creature alive; 1
        // more, dealt to the jaw, must then kill it.
        trunk.TakeDamage(creature.Health, Vector2.Zero, SourceTakeDamage.Trigger);
        Assert.Equal((false, true), (creature.isDied, trunk.GetStateAction(ActionObjectType.Active)));
        jaw.TakeDamage(1, Vector2.Zero, SourceTakeDamage.Bullet);
        // Active is ordered again on a dead creature, and the trunk must report the action as off.
        jaw.Active();
        Assert.Equal((true, false), (creature.isDied, trunk.GetStateAction(ActionObjectType.Active)));
    }

    [Fact]
    public void APartShowsItsOwnWoundsAndHoldsANeedleThatDoesItNoHarm()
    {
        using var game = GameHost.OnMap();
        var creature = TwoParts.Instantiate(new Vector2(0, game.FloorY + 0.15f)).Get<BaseLiveObject>();
        var (trunk, jaw) = (creature.Node.Get<BasePartBreakable>(), creature.Node.Require<BasePartBreakable>("jaw"));
        // The syringe starts 0.65 above the creature at the same x, so that it falls onto it while
        // the game runs.
        var syringe = game.Spawn<BaseSyringe>(ObjectID.SyringeAcid, 0, game.FloorY + 0.8f);
        for (int wound = 0; wound < 5; wound++)
            jaw.BleedingEffect(jaw.Node.Position, radiusEffect: 3, hardness: 0.6f);
        game.Run(2);

        // The needle must register the creature's root node once, and not the jaw as a second
        // victim.
        Assert.Equal([creature.Node], syringe.Skewered.Keys);
        // Five wounds were asked for at one spot and only three may be there afterwards.
        Assert.Equal(3, jaw.Node.AllInChildren<BleedingWound>().Count);
        Assert.NotEqual(0, jaw.Picture.MarkedPixels);
        // The marks belong to the picture of the wounded part, so the trunk's stays unmarked, and
        // neither wounds nor needle may cost health.
        Assert.Equal((0, creature.maxHealth), (trunk.Picture.MarkedPixels, creature.Health));
    }

    [Fact]
    public void AcidEatsAPartBiteByBiteAndTheCreatureFeelsIt()
    {
        using var game = GameHost.OnMap();
        var creature = TwoParts.Instantiate(new Vector2(0, game.FloorY + 0.15f)).Get<BaseLiveObject>();
        var jaw = creature.Node.Require<BasePartBreakable>("jaw");
        var centre = jaw.Picture.NearestPixel(Vector2.Zero);
        jaw.StartErodeInfection(centre, source: 7);
        game.Run(1);
        int early = jaw.Picture.MarkedPixels;
        game.Run(1);
        // The upper bound is counted a second after the lower one, so the range holds only if the
        // acid has begun by then and is still spreading.
        Assert.InRange(early, 1, jaw.Picture.MarkedPixels - 1);
        Assert.InRange(creature.Health, 0, creature.maxHealth - 1);
        Assert.Equal(0, creature.Node.Get<BasePartBreakable>().Picture.MarkedPixels);
    }

    /// <summary>
    /// The bug starts right of the human, left of him while tilted by 170, and right of him while
    /// mirrored and tilted by -100, so it has to right itself and also choose its direction.
    /// </summary>
    [Theory]
    [InlineData(2.5f, false, 0)]
    [InlineData(-2.5f, false, 170)]
    [InlineData(2, true, -100)]
    public void TheAlienRightsItselfCrawlsToAHumanAndBitesHimToDeath(float x, bool flipped, float tilt)
    {
        using var scene = new HumanScenario();
        var bug = scene.Game.Spawn<AlienBugController>(ObjectID.AlienBug, scene.X + x, scene.Floor + 1, flipped);
        bug.Node.Angle = tilt;
        scene.Run(0.2);
        // Landing comes first: 0.2 seconds after a spawn 1 above the floor the attack must still
        // be off.
        Assert.False(bug.GetStateAction(ActionObjectType.AutoAttack));

        Assert.True(scene.Game.RunUntil(() => bug.isAttacking, 8));
        // DeltaAngle compares across the full turn, so an angle of 350 counts as -10 and passes.
        Assert.InRange(Maths.DeltaAngle(bug.Node.Angle, 0), -30, 30);
        // With a negative x the human is to the right, so the bug must face right, whichever way
        // it was spawned.
        Assert.Equal(x < 0, bug.Node.FacesRight);
        Assert.True(scene.Game.RunUntil(() => scene.Human.isDied, 30));
        Assert.Contains(scene.Human.bodyParts, limb => limb.Node.FindInChildren<BleedingWound>() is not null);
        Assert.False(bug.isDied);
    }

    [Theory]
    [InlineData("bullet", true)]
    [InlineData("blast", true)]
    [InlineData("wound", true)]
    [InlineData("trance", true)]
    [InlineData("blow", false)]
    [InlineData("acid", false)]
    public void WhatKillsTheAlienLeavesItStillAndDeadInASave(string harm, bool kills)
    {
        using var game = GameHost.OnMap();
        var bug = Hunting(game);
        var at = bug.Node.Position;
        Action hurt = harm switch
        {
            "bullet" => () => bug.TakeDamage(1, at, SourceTakeDamage.Bullet),
            "blast" => () => new AreaBlast(1, 10, 0, 0).Strike(at),
            "wound" => () => bug.BleedingEffect(at, radiusEffect: 3, hardness: 0.6f),
            "trance" => () => bug.LostControll(1),
            "blow" => () => bug.TakeDamage(1000, at, SourceTakeDamage.Trigger),
            _ => () => bug.InjectAcid(at),
        };
        hurt();
        game.Run(3);
        // Both halves follow the same flag: a killed bug must have come to rest after three
        // seconds, and a survivor must still be moving at 0.05 or faster.
        Assert.Equal((kills, kills), (bug.isDied, bug.Node.Get<RigidBody>().Velocity.Length() < 0.05f));
        Assert.Equal(harm is "wound" or "acid", bug.Picture.MarkedPixels > 0);

        var loaded = game.Spawn<AlienBugController>(ObjectID.AlienBug, -3, 0);
        // The saved values go through text before a fresh bug reads them, so a death must survive
        // conversion to strings and back.
        loaded.SetParasObject([.. bug.GetParasObject()!.Select(value => $"{value}")], new ModelObjectData());
        Assert.Equal(kills, loaded.isDied);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAlienTakesEveryActionAndEffectWithoutAHumanAndAResetStopsIt(bool isDead)
    {
        using var game = GameHost.OnMap();
        var hud = game.Game.uiMgr.uiGameplay!;
        hud.ShowLeftContent(false);
        var bug = Hunting(game);
        if (isDead)
            bug.Dead();

        foreach (var action in Enum.GetValues<ActionObjectType>())
        {
            // The action of the round before may have changed the pin or the selection, so both
            // are set up again for every action.
            bug.Pin(true);
            game.DoubleClickAt(bug.Node.Position);
            Assert.Equal(bug.Node, game.Gameplay.objectSelected);
            hud.OnClickAction(CategoryItemType.Living, action, null);
            game.Run(0.6);
        }

        // These effects follow one another with no frame between them, so they must also bear
        // being piled on a bug that is still under the earlier ones.
        var at = bug.Node.Position;
        bug.InfectPoisonGas();
        bug.RunAnimCrawl(true);
        Blows.SetOnFire(bug.Node);
        bug.Freeze(null);
        bug.SawTrigger(at, bug.Node);
        bug.InjectDead(at);
        bug.InjectZombie(at);
        bug.InjectRevive(at);
        bug.HumanTeam = TeamLivingType.Red;
        bug.TurnOffGravityScale();
        bug.TurnOnGravityScale();
        Assert.False(game.Spawn(ObjectID.MilitaryHelmet, Vector2.One).FindInChildren<ClothesPartController>()!.TryDress(bug));

        // The attack is switched on just before Clear, so that the reset has something to stop;
        // the low speed below would otherwise prove little.
        bug.AutoAttack(true);
        bug.Clear();
        game.Run(3);
        // The outcome must match the start: a living bug has outlived InjectDead, and InjectRevive
        // has not brought a dead one back.
        Assert.Equal(isDead, bug.isDied);
        Assert.Empty(bug.Node.All<Joint>());
        Assert.InRange(bug.Node.Get<RigidBody>().Velocity.Length(), 0, 0.05f);
    }

    /// <summary>
    /// Returns a bug that has had 0.6 seconds to land from 0.2 above the floor. The assertion
    /// guards the callers' precondition, so a failure here means that the bug never began to hunt.
    /// </summary>
    static AlienBugController Hunting(GameHost game)
    {
        var bug = game.Spawn<AlienBugController>(ObjectID.AlienBug, 0, game.FloorY + 0.2f);
        game.Run(0.6);
        Assert.True(bug.GetStateAction(ActionObjectType.AutoAttack));
        return bug;
    }
}
