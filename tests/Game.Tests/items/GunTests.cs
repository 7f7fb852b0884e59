/*
 * Fires guns in a simulated world and checks what the shots hit, when they land, how the gun
 * recoils and what is left behind. Most tests run once for each gun in Guns: they place or pin it,
 * put target plates on the X axis, pull the trigger, advance the clock with Run and then read the
 * hits that the plates recorded. xUnit builds a new instance for each case, so the host is fresh
 * each time and Dispose ends it. Tests that need a floor or a human call EnterMap before they
 * spawn anything.
 */
namespace Pellbrook.Tests;

/// <summary>How guns fire. What they do to a human is in <see cref="ArmouryTests"/>.</summary>
public sealed class GunTests : IDisposable
{
    readonly GameHost game = GameHost.InEmptyWorld();

    /// <summary>Those whose shot is one projectile that harms once.</summary>
    public static TheoryData<ObjectID> Guns { get; } =
        [ObjectID.Pistol, ObjectID.Ak47, ObjectID.Ar15, ObjectID.PKM, ObjectID.MiniGun, ObjectID.PlasmaGun, ObjectID.SineBlaster];

    public void Dispose() => game.Dispose();

    [Fact]
    public void ABulletInFlightWhenTheMapIsClearedGoesBackToItsPoolForTheNextShot()
    {
        // No time passes between the shot and the clearing, so the bullet must exist as soon as
        // Active returns and is still flying when the map goes.
        game.Pinned(ObjectID.Pistol).Active();
        var inFlight = Scene.All<IBullet>().Single().Node;
        game.ClearMap();
        // Both flags must be false: an inactive node that had been destroyed could not be handed
        // out again.
        Assert.False(inFlight.Active || inFlight.IsDestroyed);

        game.Pinned(ObjectID.Pistol).Active();
        // Identity is compared, so a new bullet that merely looks the same would fail.
        Assert.Same(inFlight, Scene.All<IBullet>().Single().Node);
    }

    [Theory, MemberData(nameof(Guns))]
    public void ItFiresForwardsAndKicksBackHoweverItCameToFaceThatWay(ObjectID id)
    {
        // Each case turns the gun by another route and names the plate it must then hit. A flip, a
        // forced scale or a negative X scale ends facing left, while a flip followed by Clear
        // faces right again, because Clear undoes the flip.
        var (left, right) = (Target.Plate(-2), Target.Plate(2));
        (Action<BaseObjectController> Turn, Target Ahead)[] cases =
        [
            (_ => { }, right),
            (gun => gun.Flip(), left),
            (gun => gun.ForceSetScale(false, true), left),
            (gun => gun.Node.LocalScale = new Vector2(-1, 1), left),
            (gun => { gun.Flip(); gun.Clear(); }, right),
        ];

        foreach (var (turn, ahead) in cases)
        {
            var gun = Place(id);
            turn(gun);
            // Gravity goes off after the turn, since the Clear in the last case would set it back
            // to normal and the gun would fall out of line.
            gun.ChangeGravity(0);
            gun.Active();
            game.Run(0.5);

            Assert.Equal(gun.damage, Assert.Single(ahead.Hits).Damage);
            // Recoil and target must lie on opposite sides: with the plate at 2 the velocity has
            // to be negative, with the plate at -2 positive, so the product is below zero either
            // way.
            Assert.True(gun.mRigidbody2D.Velocity.X * ahead.Node.Position.X < 0);
            // The plates outlive the loop, so old hits would spoil the next Single; the old gun is
            // destroyed and frames are run before another is placed on the same spot.
            ahead.Hits.Clear();
            gun.Node.Destroy();
            game.RunFrames();
        }
    }

    [Theory, MemberData(nameof(ArmouryTests.Aimed), MemberType = typeof(ArmouryTests))]
    public void PutDownOnTheFloorItRestsAboutLevel(ObjectID id)
    {
        game.EnterMap();
        // It starts 0.4 above the floor, so it has to drop, land and settle by its own shape
        // within the two seconds.
        var gun = game.Spawn<RigidBody>(id, 0, game.FloorY + 0.4f);
        game.Run(2);
        Assert.InRange(gun.Angle, -12, 12);
    }

    [Theory, MemberData(nameof(Guns))]
    public void TappingOrHoldingTheTriggerFiresOnceAnInterval(ObjectID id)
    {
        var (gun, target) = (game.Pinned(id), Target.Plate(1));
        double interval = IntervalOf(id);

        // The trigger is tapped throughout the three seconds, far more often than the gun can
        // fire; the second after it lets the last shots land.
        game.Run(3, gun.Active);
        game.Run(1);
        AssertSteadyFire();

        gun.HoldActive();
        game.Run(3);
        gun.StopHoldActive();
        game.Run(1);
        AssertSteadyFire();

        void AssertSteadyFire()
        {
            // The first shot needs no wait, hence the extra one at the top: an interval of 0.5
            // would allow 3 / 0.5 + 1 = 7 hits. The lower bound grants each shot two frames of
            // delay.
            Assert.InRange(target.Hits.Count, 3 / (interval + 2 * Clock.FrameSeconds), 3 / interval + 1);
            // Zipping the list with itself moved on by one pairs neighbours, first with second,
            // second with third. A gap may never be shorter than the interval, and at most one and
            // a half frames longer.
            Assert.All(target.Hits.Zip(target.Hits.Skip(1)), pair =>
                Assert.InRange(pair.Second.Time - pair.First.Time, interval, interval + 1.5 * Clock.FrameSeconds));
            target.Hits.Clear();
        }
    }

    [Theory, MemberData(nameof(Guns))]
    public void AShotAskedForDuringAPauseComesOnceOnResumingUnlessTakenBack(ObjectID id)
    {
        var (gun, target) = (game.Pinned(id), Target.Plate(1));
        // Returns the hits of the second after resuming, having checked that no bullet appears
        // while the pause lasts.
        int HitsAfterPause(Action duringPause)
        {
            target.Hits.Clear();
            game.Game.gameEvents.onPauseGame.Raise();
            duringPause();
            game.Run(0.2);
            Assert.Empty(Scene.All<IBullet>());
            game.Game.gameEvents.onResumeGame.Raise();
            game.Run(1);
            return target.Hits.Count;
        }

        // Two taps and a hold merge into a single shot, so requests are not counted and the hold
        // does not go on firing.
        Assert.Equal(1, HitsAfterPause(() => { gun.Active(); gun.Active(); gun.HoldActive(); }));
        // An idle pause right afterwards shows that the earlier request was used up and not kept
        // for the next resume.
        Assert.Equal(0, HitsAfterPause(() => { }));
        Assert.Equal(0, HitsAfterPause(() => { gun.Active(); gun.Deactive(); }));
    }

    [Theory, MemberData(nameof(Guns))]
    public void NoShotPassesThroughAThinTargetAtAnySizeAndHarmGrowsWithSize(ObjectID id)
    {
        var (gun, target) = (game.Pinned(id), Target.Plate(0));
        foreach (float size in (float[])[0.3f, 1, 2.4f, 5])
        {
            // The plate moves through eight places, 3, 3.13 and so on to 3.91, so that a fast
            // shot's steps fall differently around it and one that jumps over the plate is caught.
            for (float distance = 3; distance < 4; distance += 0.13f)
            {
                target.Node.Position = new Vector2(distance, 0);
                target.Hits.Clear();
                gun.Resize(size);
                gun.Active();
                game.Run(2);
                Assert.Equal(gun.damage * size, Assert.Single(target.Hits).Damage, 0.01f);
            }
        }
    }

    [Theory, MemberData(nameof(Guns)), InlineData(ObjectID.Shotgun), InlineData(ObjectID.Sniper)]
    public void AShellClearsTheGunAndIsGoneOnceItLands(ObjectID id)
    {
        game.EnterMap();
        var gun = (BaseGunController)game.Pinned(id);
        gun.Active();
        game.Run(0.2);
        // The gun's own flag decides what is expected: one casing if it is set, anything but one
        // if not.
        Assert.Equal(gun.isSpawnShellBullet, Scene.All<ShellsCasingController>().Count == 1);

        game.Run(1);
        Assert.Empty(Scene.All<ShellsCasingController>());
    }

    [Theory, MemberData(nameof(Guns))]
    public void WithAutoAimItTurnsToAHumanBehindItEvenWhenFlippedMeanwhile(ObjectID id)
    {
        game.EnterMap();
        var (gun, human) = (Place(id), game.HumanAt(-2.5f));
        gun.AutoAim(true, 6, 0);
        // The human stands behind the gun in the first round, and the flip at its end upsets the
        // aim for the second. Health is read anew each time, so both shots must hurt.
        for (int flips = 0; flips < 2; flips++)
        {
            float health = human.Health;
            game.Run(1);
            gun.Active();
            game.Run(0.5);
            Assert.True(human.Health < health);
            gun.Flip();
        }
        // The gun is not pinned, so auto aim itself must hold it near the origin against gravity
        // and recoil.
        Assert.InRange(gun.Node.Position.Length(), 0, 0.3f);
    }

    [Theory, InlineData(ObjectID.Ak47), InlineData(ObjectID.Ar15)]
    public void ARifleHitsHarderAndSoonerAgainThanThePistol(ObjectID rifle)
    {
        Assert.True(Place(rifle).damage > Place(ObjectID.Pistol).damage);
        Assert.True(IntervalOf(rifle) < IntervalOf(ObjectID.Pistol));
    }

    [Fact]
    public void AShotSplashesOnceInWaterAndPassesThoseOnItsSparedLayer()
    {
        Staging.WaterAt(1);
        var (friend, enemy) = (Target.Plate(2, LayermaskConfig.Layer_TeamRed), Target.Plate(3));

        // The bullet comes straight from the pool, with no gun involved, and is told to spare the
        // layer of the nearer plate; it must cross the water at 1 and the friend at 2 to reach the
        // enemy at 3.
        SimplePool.Spawn(PrefabName.BulletPistol).Get<IBullet>().StartMove(10, 1, LayermaskConfig.Layer_TeamRed, null);
        game.Run(0.3);

        Assert.Single(Scene.Roots, root => root.Name.StartsWith("waterSplash"));
        Assert.Empty(friend.Hits);
        Assert.Single(enemy.Hits);
    }

    /// <summary>
    /// Leaves the gun unpinned, so recoil and turning can show.
    /// </summary>
    BaseObjectController Place(ObjectID id, bool flipped = false) => game.Spawn<BaseObjectController>(id, 0, 0, flipped);

    /// <summary>
    /// Read from the item's data row, so the timing tests follow when that number changes.
    /// </summary>
    double IntervalOf(ObjectID id) => game.Game.gameDataMgr.GetDataItem(id).ParaNumber(1);
}
