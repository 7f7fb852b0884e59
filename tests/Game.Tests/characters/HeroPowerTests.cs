/*
 * Checks the timing, targets and limits that belong to one hero's power: lightning, black holes,
 * blasts, volleys, dashes, copies, a beam and poison. Stand sets the figures on the floor, the
 * power is started through AutoAttack or by calling its method directly, and the game is run for
 * times chosen to fall just before or after an expected event. Those times depend on the heroes'
 * own delays, so changing a delay in the game means working out the figures here again. Each test
 * case has its own GameHost.
 */
namespace Pellbrook.Tests;

/// <summary>The rules of each hero's power that the shared cases do not reach.</summary>
public sealed class HeroPowerTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(ObjectID.SunWukong, true, true)]
    [InlineData(ObjectID.ShinThunder, false, true)]
    [InlineData(ObjectID.ZhuBajie, false, false)]
    public void HeroLimbsShrugOffTheLiquidsThatTheirKindIsProofAgainst(ObjectID id, bool deathProof, bool zombieProof)
    {
        var hero = Stand(id, 0);
        var chest = hero.GetPart(LimbKey.UpperBody).Get<BaseBodyPartController>();
        int marked = chest.Picture.MarkedPixels;
        chest.InjectZombie(chest.Node.Position);
        // The liquid goes into the chest but all limbs are looked at, so a hero that is not proof
        // must show marks somewhere on its body. The deadly liquid comes second, so these marks
        // are read before it can add anything.
        Assert.Equal(zombieProof, hero.bodyParts.All(limb => limb.Picture.MarkedPixels == 0));
        chest.InjectDead(chest.Node.Position);
        Assert.Equal(deathProof, !hero.isDied);
    }

    [Fact]
    public void LightningStrikesTheNearestEnemyAndNeverItsTeamNorWoodNorItself()
    {
        var hero = Stand(ObjectID.ShinThunder, 0);
        // The wood man at 0.7 and the friend at 0.8 both stand nearer than the enemy at 1.8.
        // Lightning that simply took the nearest body would hit one of them and miss the enemy.
        var (wood, friend) = (Stand(ObjectID.WoodMan, 0.7f), Stand(ObjectID.TomatoMan2, -0.8f));
        var enemy = Stand(ObjectID.TomatoMan2, 1.8f);
        hero.ChangeTeam(TeamLivingType.Red);
        friend.ChangeTeam(TeamLivingType.Red);
        hero.AutoAttack(true);
        game.Run(4);

        Assert.True(enemy.Health < enemy.maxHealth);
        Assert.Equal((wood.maxHealth, friend.maxHealth, hero.maxHealth), (wood.Health, friend.Health, hero.Health));
    }

    [Fact]
    public void SwitchedOnOffAndOnWithinFiveSecondsItOpensOnlyTheFirstHoleAtOnce()
    {
        var hero = Stand(ObjectID.ShinShadow, 0);
        game.Run(5);
        hero.AutoAttack(true);
        game.Run(1.2);
        Assert.Single(Scene.All<BlackholeShinShadow>());
        hero.AutoAttack(false);
        hero.AutoAttack(true);
        // Counted from the first switching on, the checks fall at 4.7 and 6.3 seconds. The effect
        // that comes before a hole must be off at the first and on at the second, so switching off
        // and on at 1.2 has not cut the wait short.
        game.Run(3.5);
        Assert.False(hero.Node.Require("EffectPreSpawn").Active);
        game.Run(1.6);
        Assert.True(hero.Node.Require("EffectPreSpawn").Active);
    }

    [Fact]
    public void TwoStepsWithinAThirdOfASecondMakeOneBlast()
    {
        var tails = (ShinTailsController)Stand(ObjectID.ShinTails, 0);
        var enemy = Stand(ObjectID.TomatoMan2, 0.3f);
        tails.AutoAttack(true);
        // Made kinematic and lifted by 1, the hero neither falls nor steps by itself, so the two
        // calls below are the only steps that count.
        UltilsFuntion.SetRigibody2DTypeChilds(tails.Node, BodyKind.Kinematic);
        tails.Node.Position += new Vector2(0, 1);
        game.Run(0.5);
        var foot = tails.GetPart(LimbKey.FootFront);
        foot.Position = enemy.GetPart(LimbKey.LowerBody).Position;
        float before = enemy.Health;
        // No time passes between the two calls, so they are well within the third of a second, and
        // the second must leave the enemy's health as the first left it.
        tails.FootTriggerHandle(foot);
        float once = enemy.Health;
        tails.FootTriggerHandle(foot);
        Assert.True(once < before);
        Assert.Equal(once, enemy.Health);
    }

    [Fact]
    public void AVolleyOfThreeLeavesTheHornAtEvenIntervalsOfItsGlow()
    {
        var hero = Stand(ObjectID.ShinUnicorn, 0);
        Stand(ObjectID.TomatoMan2, 2.5f);
        hero.AutoAttack(true);
        double start = Time.Now;
        List<double> shots = [];
        int flying = 0;
        game.Run(6, () =>
        {
            // A shot is seen as a rise in the number of bullets from one step to the next. The
            // count is stored on every step, falls included, so a bullet that vanishes does not
            // hide the next shot.
            int now = Scene.All<BulletShinUnicorn>().Count;
            if (now > flying)
                shots.Add(Time.Now);
            flying = now;
        });
        Assert.True(shots.Count >= 3);
        // The first shot is due 4.3 seconds after the start and the next two at about 4.8 and 5.3,
        // each gap within 0.05, so all three fit into the 6 seconds run.
        Assert.Equal(3.8 + 0.5, shots[0] - start, 0.05);
        Assert.Equal(0.5, shots[1] - shots[0], 0.05);
        Assert.Equal(0.5, shots[2] - shots[1], 0.05);
    }

    [Fact]
    public void ADashHidesTheWholeBodyAndShowsItAgainAtItsEnd()
    {
        var sonic = (ShinSonicController)Stand(ObjectID.ShinSonic, 0);
        var start = sonic.Node.Position;
        sonic.MoveFlash(1);
        game.Run(0.2);
        Assert.False(sonic.IsShown);
        // A limb may have no child named bone; the comparison with true lets that null pass and
        // fails only on a bone that is drawn.
        Assert.All(sonic.bodyParts, limb =>
            Assert.False(limb.Picture.Renderer.Enabled || limb.Node.FindChild("bone")?.Get<SpriteRenderer>().Enabled == true));
        game.Run(0.3);
        Assert.True(sonic.IsShown);
        Assert.True(sonic.Node.Position.DistanceTo(start) > 2.5f);
    }

    [Fact]
    public void ADashLandsNeitherInTheGroundNorInsideSomebody()
    {
        var sonic = (ShinSonicController)Stand(ObjectID.ShinSonic, 0);
        // Slots -4 to 4 put nine people 3.3 units apart, from -13.2 to 13.2, so that dashes in
        // either direction have somebody to run into.
        var crowd = Enumerable.Range(-4, 9).Select(slot => Stand(ObjectID.TomatoMan2, 3.3f * slot)).ToList();
        for (int chain = 0; chain < 12; chain++)
        {
            sonic.MoveFlash(3);
            game.Run(1.5);
            Assert.True(sonic.IsShown);
            // The soles may sink 0.15 into the floor, and there is no upper limit, since a dash
            // may end above the ground.
            Assert.InRange(sonic.Soles, game.FloorY - 0.15f, float.MaxValue);
            Assert.DoesNotContain(sonic.bodyParts, limb => limb.isBreaked);
            Assert.DoesNotContain(crowd, human => Math.Abs(human.Node.Position.X - sonic.Node.Position.X) < 0.3f);
        }
    }

    [Fact]
    public void ADashAtAnEnemyEndsBesideItInABlow()
    {
        var sonic = (ShinSonicController)Stand(ObjectID.ShinSonic, 0);
        var enemy = Stand(ObjectID.TomatoMan2, 2.2f);
        sonic.AutoAttack(true);
        // The waiting ends as soon as the hero vanishes; the 1.5 seconds after it must hold both
        // the reappearance and the blow.
        Assert.True(game.RunUntil(() => !sonic.IsShown, 7), "It never dashed.");
        game.Run(1.5);

        Assert.True(enemy.Health < enemy.maxHealth);
        Assert.InRange(Math.Abs(sonic.Node.Position.X - enemy.Node.Position.X), 0, 1.5f);
    }

    [Fact]
    public void CopiesComeOncePerWaveOnTheHerosTeamWithItsWeaponAndGoWithoutFreeingALayer()
    {
        var hero = (SunWukongController)Stand(ObjectID.SunWukong, 0);
        game.Game.gameDataMgr.UnlockItem(ObjectID.Katana);
        hero.HoldWeapon(game.Spawn<RigidBody>(ObjectID.Katana, 0.3f, 0));
        hero.ChangeTeam(TeamLivingType.Red);
        // Read once the hero has its own layer and before any copy exists. The same number at the
        // end shows that the copies, on leaving, gave back no layer they had not taken.
        int freeLayers = game.Gameplay.HumanLayers.Free.Count;
        // On, off and on again in the same instant must still bring one wave of 5, not 10.
        hero.AutoAttack(true);
        hero.AutoAttack(false);
        hero.AutoAttack(true);
        game.Run(2);

        var copies = Scene.All<SunWukongController>().Where(copy => copy.isClone).ToList();
        Assert.Equal(5, copies.Count);
        Assert.All(copies, copy => Assert.Equal(TeamLivingType.Red, copy.currentTeam));
        Assert.All(copies, copy => Assert.Equal(ObjectID.Katana, copy.HeldItem?.GetObjectId()));
        // The copies must stay out of livingObjects, although they fight on the hero's team.
        Assert.DoesNotContain(game.Gameplay.livingObjects, living => copies.Exists(copy => copy.Node == living));

        game.Run(19);
        Assert.DoesNotContain(Scene.All<SunWukongController>(), copy => copy.isClone);
        // The copies held Katanas too, so a count of 1 means theirs went with them and the hero's
        // own is left.
        Assert.Equal(1, Scene.All<BaseObjectController>().Count(item => item.objectID == ObjectID.Katana));
        Assert.Equal(freeLayers, game.Gameplay.HumanLayers.Free.Count);
    }

    [Fact]
    public void AnApeBuriedInAPileMakesOnlyTheCopiesThatFindRoom()
    {
        var hero = (SunWukongController)Stand(ObjectID.SunWukong, 0);
        // A ring of radius 2.2 around the hero blocks the places where copies would stand, so
        // asking for 5 must give none.
        Template.Empty.Add<CircleCollider>(ring => ring.Radius = 2.2f).Instantiate(hero.Node.Position);
        hero.MakeClones(5);
        Assert.DoesNotContain(Scene.All<SunWukongController>(), copy => copy.isClone);
    }

    [Fact]
    public void AWardenKilledInMidFlightAndMidSweepLandsAndItsBeamStaysOut()
    {
        var warden = (ErlangShenController)Stand(ObjectID.ErlangShen, 0);
        Stand(ObjectID.TomatoMan2, 2.5f);
        warden.AutoAttack(true);
        // Flight and beam have separate rhythms, so the test waits up to 40 seconds for both at
        // once before killing the hero.
        Assert.True(game.RunUntil(() => warden.IsFlying && warden.IsLaserOn, 40), "It never flew and fired at once.");
        warden.Dead();
        game.Run(12);
        Assert.False(warden.IsFlying || warden.IsLaserOn || warden.isUsingJetpack);
    }

    [Fact]
    public void AWardensBrowGlowsBeforeItsBeamWhichIsOutFromTheEndOfItsSweepUntilTheNext()
    {
        var warden = (ErlangShenController)Stand(ObjectID.ErlangShen, 0);
        Stand(ObjectID.TomatoMan2, 2.5f);
        var brow = warden.Node.FindTransformRecursive("browCharge")!.Get<ParticleSystem>();
        warden.AutoAttack(true);
        bool glowedFirst = false;
        Assert.True(game.RunUntil(() =>
        {
            // The brow is looked at on every step before the beam, so the flag tells whether it
            // glowed at any time up to the step on which the beam came on.
            glowedFirst |= brow.IsPlaying;
            return warden.IsLaserOn;
        }, 6));
        Assert.True(glowedFirst);

        game.Run(3.1); // a sweep lasts 2 to 3 s, and the next comes 5 s after this one began
        Assert.False(warden.IsLaserOn);
        // This makes 4.6 seconds since the beam came on, still short of the next sweep.
        game.Run(1.5);
        Assert.False(warden.IsLaserOn);
    }

    [Fact]
    public void APoisonCloudHurtsAndStainsFleshItEntersButSparesOtherStuffAndItsOwnSide()
    {
        var (flesh, plastic, own) =
            (Stand(ObjectID.TomatoMan2, -1.5f), Stand(ObjectID.PlasticMan2, 0), Stand(ObjectID.TomatoMan2, 1.5f));
        foreach (var human in (HumanController[])[flesh, plastic, own])
        {
            var chest = human.GetPart(LimbKey.UpperBody);
            var cloud = SimplePool.Spawn(Resources.Template(ShinVioletController.SmokePath), chest.Position);
            // All three clouds belong to the same human, the one called own, and each starts on a
            // different chest. The flesh must be hurt, the plastic spared for its material and the
            // owner spared as the one who sent it.
            cloud.Get<IBullet>().StartMove(12, 1, own.Node.Layer, [own.Node]);
        }
        game.Run(0.5);

        Assert.True(flesh.Health < flesh.maxHealth);
        Assert.Contains(flesh.bodyParts, limb => limb.Picture.MarkedPixels > 0);
        Assert.All((HumanController[])[plastic, own], spared => Assert.Equal(spared.maxHealth, spared.Health));
        game.Run(5);
        Assert.DoesNotContain(Scene.All<PoisionSmokeShinviolet>(), cloud => cloud.Node.Active);
    }

    /// <summary>
    /// Drops the human in at 5 units, then moves it by the gap between its soles and the floor, so
    /// that figures of any height start on their feet. Each call runs the whole game for 0.8
    /// seconds, so everyone should be placed before a power is switched on and its time measured.
    /// </summary>
    HumanController Stand(ObjectID id, float x)
    {
        var human = game.Spawn<HumanController>(id, x, game.FloorY + 5);
        human.Node.Position += new Vector2(0, game.FloorY - human.Soles);
        game.Run(0.8);
        return human;
    }
}
