/*
 * Checks the behaviour that belongs to single guns: pellet fans, designs applied to a shotgun,
 * reach, piercing, resizing rays, bouncing and acid shots, the gravity gun's grip, and the cost of
 * rounds in the wave mode. Most tests pin a gun, fire it, step the clock and read plates or scene
 * objects. Carrying prepares a gravity gun with a load in its grip, InWaves a gun together with
 * the hud that holds its rounds, and IsSpraying reads the state of the flames. Pellets and tesla
 * strikes are checked before any time passes, as they must exist when Active returns.
 */
namespace Pellbrook.Tests;

/// <summary>What sets single guns apart. What they all share is in <see cref="ArmouryTests"/>.</summary>
public sealed class SpecialGunTests : IDisposable
{
    readonly GameHost game = GameHost.InEmptyWorld();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AShotgunFansItsPelletsSixDegreesApart()
    {
        game.Pinned(ObjectID.Shotgun).Active();

        // Six pellets at steps of six degrees cannot lie evenly around zero, so the fan reaches
        // -18 on one side and 12 on the other. Rounding takes out float noise before the
        // comparison.
        Assert.Equal(
            [-18, -12, -6, 0, 6, 12],
            Scene.All<IBullet>().Select(pellet => (int)MathF.Round(pellet.Node.Angle)).Order());
    }

    [Fact]
    public void AModGunTakesItsLooksItsPointsAndItsNumbersFromItsDesign()
    {
        var (gun, target) = (game.Pinned(ObjectID.Shotgun), Target.Plate(2));
        ((IApplyMobData)gun).ApplyMobData(new DataMobShotGun
        {
            textureData = new Texture(40, 20).ToPng(), scaleTexture = 1.5f,
            damageBullet = 7, fireRate = 0.1f, maxBulletPerShot = 2,
            colliders = [new DataColliderSave { type = ColliderType.Circle, para3 = 0.1f }], bulletPos = new Vector2(0.2f, 0.1f),
        });

        gun.Active();
        Assert.All(Scene.All<IBullet>(), pellet => Assert.Equal(new Vector2(0.2f, 0.1f), pellet.Node.Position));
        Assert.Empty(Scene.All<ShellsCasingController>());
        // Longer than the design's fire rate of 0.1, so the second pull fires as well: two pulls
        // of two pellets make the four hits of 7.
        game.Run(0.15);
        gun.Active();
        game.Run(0.5);

        Assert.Equal([7, 7, 7, 7], target.Hits.Select(hit => hit.Damage));
        // The picture is 40 pixels wide and scaled by 1.5, which makes 60 pixels or 0.6 units at
        // 100 pixels a unit.
        Assert.Equal(0.6f, gun.Node.Get<SpriteRenderer>().Size.X, 0.001f);
        Assert.IsType<CircleCollider>(Assert.Single(gun.Node.All<Collider>()));
    }

    /// <summary>
    /// A count of int.MaxValue is cut to 12 and one of -5 raised to 1, while the last number, 0 or
    /// NaN, goes into the scale, the fire rate and the collider.
    /// </summary>
    [Theory, InlineData(int.MaxValue, 12, 0), InlineData(-5, 1, float.NaN)]
    public void AHostileDesignStillMakesAWorkingGunWithinTheEditorsLimits(int asked, int pellets, float number)
    {
        var (gun, target) = (game.Pinned(ObjectID.Shotgun), Target.Plate(1));
        // Kept to show by identity that the design's picture, 2000 pixels wide, is turned down and
        // the old sprite stays.
        var plain = gun.Node.Get<SpriteRenderer>().Sprite;
        ((IApplyMobData)gun).ApplyMobData(new DataMobShotGun
        {
            textureData = new Texture(2000, 1).ToPng(), scaleTexture = number, damageBullet = float.NaN, fireRate = number,
            maxBulletPerShot = asked, colliders = [new DataColliderSave { para3 = number, para4 = -1 }],
            bulletPos = new Vector2(float.PositiveInfinity),
        });

        // Held for a moment only, so that even a fire rate of 0 or NaN must yield one volley; a
        // second would double the hits.
        gun.HoldActive();
        game.Run(0.04);
        gun.StopHoldActive();
        game.Run(0.5);

        Assert.Equal(pellets, target.Hits.Count);
        Assert.All(target.Hits, hit => Assert.True(float.IsFinite(hit.Damage)));
        Assert.Same(plain, gun.Node.Get<SpriteRenderer>().Sprite);
        // The design's single collider has no usable size, and the gun must still end up with
        // exactly one shape.
        Assert.IsType<PolygonCollider>(Assert.Single(gun.Node.All<Collider>()));
    }

    [Theory, InlineData(ObjectID.Shotgun), InlineData(ObjectID.TeslaGun)]
    public void NeitherTheShotgunNorTheTeslaGunSoundsAShot(ObjectID id)
    {
        game.Pinned(id).Active();
        // Two frames pass first, so a sound that starts a little after the pull would be noticed
        // too.
        game.RunFrames(2);

        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void TheTeslaGunStrikesAtOnceAtEveryTapButOnlyWithinAReachThatGrowsWithIt()
    {
        // At 5 units the plate is out of reach for a gun of size 1 and within reach at size 2.
        var (gun, target) = (game.Pinned(ObjectID.TeslaGun), Target.Plate(5));
        gun.Active();
        Assert.Empty(target.Hits);

        gun.Resize(2);
        gun.Active();
        // Both taps strike although no time runs between them, so this gun has neither an interval
        // nor a flight time. Its harm doubles with its size.
        gun.Active();
        Assert.Equal([2 * gun.damage, 2 * gun.damage], target.Hits.Select(hit => hit.Damage));
    }

    [Fact]
    public void OfTheThreeWavesOfASonicBurstOnlyTheFirstTouchesAnything()
    {
        game.Pinned(ObjectID.SonicGun).Active();
        game.Run(0.5);

        // The wave that left first has flown farthest, so sorting by falling X puts it at the
        // front.
        var waves = Scene.All<SonicBulletController>().OrderByDescending(wave => wave.Node.Position.X);
        Assert.Equal([true, false, false], waves.Select(wave => wave.Node.Get<Collider>().Enabled));
    }

    /// <summary>
    /// The numbers are the fewest and the most plates reached in ten shots: two or three of wood,
    /// one of metal, and the whole row of five without a material.
    /// </summary>
    [Theory, InlineData(MaterialType.Wood, 2, 3), InlineData(MaterialType.Metal, 1, 1), InlineData(MaterialType.None, 5, 5)]
    public void ASniperShotGoesThroughAFewSoftBodiesAndStopsInAHardOne(MaterialType material, int fewest, int most)
    {
        var gun = game.Pinned(ObjectID.Sniper);
        var targets = Enumerable.Range(1, 5).Select(x => Target.Plate(x)).ToList();
        targets.ForEach(target => target.Node.Add(new Dummy { Material = material }));

        HashSet<int> depths = [];
        for (int shot = 0; shot < 10; shot++)
        {
            gun.Active();
            game.Run(1.5);
            depths.Add(targets.Count(target => target.Hits.Count > 0));
            targets.ForEach(target => target.Hits.Clear());
        }
        // Both ends must match exactly, so for wood the ten shots have to include one that stops
        // at two bodies and one that reaches three.
        Assert.Equal((fewest, most), (depths.Min(), depths.Max()));
    }

    /// <summary>
    /// One step takes 1 to 1.3, but from 4.9 the growth ends at the upper limit of 5; the other ray
    /// takes 0.5 down to 0.3.
    /// </summary>
    [Theory]
    [InlineData(ObjectID.GiantGun, 1, 1.3f), InlineData(ObjectID.GiantGun, 4.9f, 5), InlineData(ObjectID.SmallGun, 0.5f, 0.3f)]
    public void ARayResizesByOneStepWithinTheLimitsAndKeepsTheFacing(ObjectID ray, float before, float after)
    {
        var target = game.Spawn<BaseObjectController>(ObjectID.MiniGun, 3, 0, flipped: true);
        target.Resize(before);
        target.Pin(true);

        game.Pinned(ray).Active();
        game.Run(0.5);

        // The target was spawned flipped, so its X scale has to stay negative while its size
        // changes.
        Assert.Equal(-after, target.Node.LocalScale.X, 0.001f);
    }

    [Fact]
    public void ARubberBallHarmsAtTenBouncesAndAnAcidGobFallsShortOfAFarWall()
    {
        var (near, far) = (Target.Plate(1), Target.Plate(-1));
        var gun = game.Pinned(ObjectID.CyberpunkGun, y: 6);
        // Stretched to ten times their height, the plates form a shaft in which the ball bounces
        // from side to side as it falls from 6.
        near.Node.LocalScale = far.Node.LocalScale = new Vector2(1, 10);
        gun.Active();
        // The gun goes before the first bounce, so the ball must carry its harm of 60 itself.
        gun.Node.Destroy();
        game.Run(3);
        // The order between the walls does not matter, only that both together took ten hits;
        // after the tenth the ball has to be gone.
        Assert.Equal(Enumerable.Repeat(60f, 10), near.Hits.Concat(far.Hits).Select(hit => hit.Damage));
        Assert.Empty(Scene.All<IBullet>());

        // The wall now stands 6 units off, and the acid must have vanished after 0.55 seconds.
        near.Node.Position = new Vector2(6, 0);
        game.Pinned(ObjectID.AcidGun).Active();
        game.Run(0.55);
        Assert.Empty(Scene.All<IBullet>());
    }

    [Fact]
    public void ARubberBallWithBouncesLeftGoesWithTheMap()
    {
        game.Pinned(ObjectID.CyberpunkGun).Active();
        game.Run(0.5);
        // Shows that the ball is still alive, without which the check after clearing would prove
        // nothing.
        Assert.Single(Scene.All<IBullet>());

        game.ClearMap();
        Assert.Empty(Scene.All<IBullet>());
    }

    [Fact]
    public void TheGravityGunCarriesItsLoadAlongAndRoundAndDropsItAtTheNextPull()
    {
        var (gun, load) = Carrying();
        // The gun is moved up by one, and the load, held two units ahead, must follow to (2, 1).
        gun.Node.Position += Vector2.UnitY;
        game.Run(1);
        Assert.InRange(load.Node.Position.DistanceTo(new Vector2(2, 1)), 0, 0.15f);

        gun.Flip();
        // Checked throughout the turn: the load has to swing round the gun at a distance, not cut
        // straight through it to the other side.
        game.Run(3, () => Assert.True(load.Node.Position.DistanceTo(gun.Node.Position) > 1.5f));
        Assert.InRange(load.Node.Position.DistanceTo(new Vector2(-2, 1)), 0, 0.15f);

        // This pull lets go instead of firing, so the load falls from 1 to below 0 and no bullet
        // appears.
        gun.Active();
        game.Run(0.5);
        Assert.True(load.Node.Position.Y < 0);
        Assert.Empty(Scene.All<IBullet>());
    }

    [Fact]
    public void DeletingEitherEndOfTheGravityGunsGripFreesTheOther()
    {
        var (gun, load) = Carrying();
        load.Node.Destroy();
        game.Run(0.6);
        // With its load deleted the gun counts as empty again, so the pull fires a new shot rather
        // than releasing something.
        gun.Active();
        Assert.Single(Scene.All<IBullet>());
        gun.Node.Destroy();
        // Lets the ownerless shot run out, so that it cannot touch the second pair.
        game.Run(1);

        (gun, load) = Carrying();
        gun.Node.Destroy();
        game.RunFrames(2);
        // The grip changes both gravity and mass, so both must be back to the minigun's own
        // values, and no joint may still tie it down.
        Assert.Equal((1, 10), (load.GetCurrentGravity(), load.GetMassObject()));
        Assert.Empty(load.Node.All<Joint>());
    }

    [Fact]
    public void AHumanWhoTurnsRoundWithAnotherInTheGravityGunsGripStaysOnTheirFeet()
    {
        float y = game.EnterMap().FloorY + 0.85f;
        var holder = game.Spawn<HumanController>(ObjectID.TomatoMan2, 0, y);
        var victim = game.Spawn<HumanController>(ObjectID.TomatoMan2, 2, y);
        var gun = game.Spawn<GravityGunController>(ObjectID.GravityGun, 0.5f, 0);
        holder.HoldWeapon(gun.mRigidbody2D);
        game.Run(1);
        // Calls the catch directly, as if a shot had struck the victim's body, so the test does
        // not depend on aim.
        gun.TriggerTarget(victim.GetPart(LimbKey.MiddleBody).Get<RigidBody>());

        holder.FlipAllPart(false);
        // The holder may sink by up to 0.2 but never rise above the starting height, which a load
        // pushing against them in the turn would cause.
        game.Run(3, () => Assert.InRange(holder.Node.Position.Y, y - 0.2f, y));

        Assert.Equal(holder.maxHealth, holder.Health);
        // The victim began at 2 and must have been carried round to about -2, or the calm holder
        // would prove little.
        Assert.InRange(victim.Node.Position.X, -2.5f, -1.5f);
    }

    [Fact]
    public void ALimbTornOffInTheGravityGunsGripGetsItsWeightBackWithTheRest()
    {
        var human = game.EnterMap().Spawn<HumanController>(ObjectID.TomatoMan2, 2, 2);
        var gun = (GravityGunController)game.Pinned(ObjectID.GravityGun, y: 2);
        gun.TriggerTarget(human.Node.Get<RigidBody>());
        // The pull is meant to tear the hand off while the body is held; isBreakedPart below
        // confirms that it did.
        human.GetPart(LimbKey.HandFront).Get<RigidBody>().AddImpulse(new Vector2(0, 2000));
        game.Run(0.1);
        gun.Active();

        Assert.True(human.isBreakedPart);
        // The list still contains the torn limb, so this covers the part that the released body no
        // longer pulls along.
        Assert.All(human.bodyParts, limb => Assert.Equal(1, limb.GetCurrentGravity()));
    }

    [Fact]
    public void AGravityShotThatOutlivesItsGunGrabsNothing()
    {
        var (gun, load) = (game.Pinned(ObjectID.GravityGun), game.Spawn<BaseObjectController>(ObjectID.MiniGun, 3, 0));
        // Pinned so that it stays in the line of fire and the shot does reach it.
        load.Pin(true);
        gun.Active();
        gun.Node.Destroy();
        game.Run(0.4);

        Assert.Empty(Scene.All<IBullet>());
        Assert.Equal(1, load.GetCurrentGravity());
    }

    [Theory]
    [InlineData(ObjectID.Shotgun, 2), InlineData(ObjectID.TeslaGun, 7)]
    [InlineData(ObjectID.GravityGun, 7), InlineData(ObjectID.SonicGun, 8)]
    public void InTheWaveModeAShotCostsItsRoundsAndNeedsOne(ObjectID id, int leftOfEight)
    {
        var (hud, gun) = InWaves(id, ammo: 0);
        gun.Active();
        // Without rounds the sonic gun still makes its sound while the others stay silent; a gun
        // with no sound source at all counts as silent.
        Assert.Equal(id == ObjectID.SonicGun, gun.Node.Find<SoundSource>()?.IsPlaying == true);

        game.Run(1);
        hud.Ammo = 8;
        gun.Active();
        // Starting from eight, the shotgun uses up six rounds, the sonic gun none and the other
        // two one each.
        Assert.Equal(leftOfEight, hud.Ammo);
    }

    [Fact]
    public void InTheWaveModeTheFlameThrowerBurnsARoundASecondIncludingThoseFoundMeanwhile()
    {
        var (hud, gun) = InWaves(ObjectID.Flamethrowers, ammo: 5);
        gun.HoldActive();
        game.Run(2.6);
        gun.StopHoldActive();
        game.Run(1);
        // A second that has begun costs a full round: 2.6 seconds take three of the five and leave
        // two.
        Assert.Equal(2, hud.Ammo);

        gun.HoldActive();
        game.Run(1);
        // The rounds are added while the trigger is held. Two left and two found last four
        // seconds, so it still sprays after 3.8 and is out by 4.2.
        hud.Ammo += 2;
        game.Run(2.8);
        Assert.True(IsSpraying(gun));
        game.Run(0.4);
        // Pulling again with nothing left must neither restart the flames nor push the count below
        // zero.
        gun.HoldActive();
        Assert.Equal((0, false), (hud.Ammo, IsSpraying(gun)));
    }

    [Fact]
    public void ResettingTheFlameThrowerPutsItOut()
    {
        var gun = game.Pinned(ObjectID.Flamethrowers);
        gun.Active();
        gun.Clear();

        Assert.False(IsSpraying(gun));
    }

    [Fact]
    public void TheFlamesSpareATeamThatTheirHolderJoinedAfterPickingThemUp()
    {
        var (holder, friend) = (game.EnterMap().Armed(ObjectID.Flamethrowers), game.HumanAt(1.5f));
        // The teams change once the weapon is already in hand, so a team noted at the pick-up
        // would be out of date and the friend would burn.
        holder.ChangeTeam(TeamLivingType.Red);
        friend.ChangeTeam(TeamLivingType.Red);
        holder.AutoAttack(true);
        game.Run(4);

        Assert.False(friend.IsDied() || holder.IsDied());
    }

    /// <summary>
    /// Either sign is enough for true, so a false result means that both the particles and the
    /// sound have stopped.
    /// </summary>
    static bool IsSpraying(BaseObjectController gun) =>
        gun.Node.Require<ParticleSystem>("fireParticle").IsEmitting || gun.Node.Get<SoundSource>().IsPlaying;

    (UIControllSurvivor Hud, BaseObjectController Gun) InWaves(ObjectID id, int ammo)
    {
        // The guns take their rounds from this hud, which exists once the wave mode has been
        // entered; tests set and read Ammo through it.
        var hud = game.EnterWaves().Game.uiMgr.uiControllSurvivor!;
        game.Player.DropWeapon();
        hud.Ammo = ammo;
        return (hud, game.Pinned(id, y: 8));
    }

    /// <summary>A pinned gravity gun that has caught a falling minigun two units ahead.</summary>
    (BaseObjectController Gun, BaseObjectController Load) Carrying()
    {
        var gun = game.Pinned(ObjectID.GravityGun);
        // Spawned slightly high and left unpinned, because it falls while the shot is on its way
        // to it.
        var load = game.Spawn<BaseObjectController>(ObjectID.MiniGun, 2, 0.07f);
        gun.Active();
        game.Run(0.5);
        return (gun, load);
    }
}
