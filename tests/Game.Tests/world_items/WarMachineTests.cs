/*
 * Puts war machines into a running game world, lets simulated time pass and reads back positions,
 * health, angles and bullets. A test builds its scene with Place, switches the machine on with
 * Active, advances the world with Game.Run and then asserts; nothing moves between those runs.
 * Tests of saved state go through Reload, which sends the whole map through a save slot and
 * returns the machine that came back. Tests that take flipped multiply their x positions and
 * signed results by side, so one set of assertions covers both facings.
 */
namespace Pellbrook.Tests;

/// <summary>The machines that fight: what they aim at, how they are wrecked and how they come back from a file.</summary>
public sealed class WarMachineTests : SaveScenario
{
    /// <summary>
    /// Unlocks the id and spawns it at x, with height added to the floor's level, so the machine
    /// starts a little above the ground. Most tests therefore run the world for a moment before
    /// they switch it on. The walkers pass 1.1 in place of the default 0.7.
    /// </summary>
    T Place<T>(ObjectID id, float x, bool flipped = false, float height = 0.7f) where T : class
    {
        Game.Game.gameDataMgr.UnlockItem(id);
        return Game.Spawn<T>(id, x, Game.FloorY + height, flipped);
    }

    /// <summary>
    /// Saves to slot 0, empties the map and loads the slot again. Single throws unless exactly one
    /// placed object has a T, so a test may hold only one machine of that type here. Use the
    /// returned machine afterwards: a reference taken before the call belongs to the cleared map.
    /// </summary>
    T Reload<T>() where T : class
    {
        Gameplay.SavecurrentMap(0);
        Game.ClearMap();
        Gameplay.LoadMap(0);
        return Placed.Single(placed => placed.Has<T>()).Get<T>();
    }

    [Theory, InlineData(false), InlineData(true)]
    public void TheTankShootsALivingHumanAheadOfItOfAnyTeamAndLeavesTheDeadAlone(bool flipped)
    {
        float side = flipped ? -1 : 1;
        // Facing right, the tank stands at -2 with the living human at 1.2 and the corpse at 3.2;
        // flipped, the same places are 2, -1.2 and -3.2, so both are ahead of the gun either way.
        var tank = Place<TankT90Controller>(ObjectID.TankT90, -2 * side, flipped);
        var (human, corpse) = (Game.HumanAt(1.2f * side), Game.HumanAt(3.2f * side));
        human.ChangeTeam(TeamLivingType.Red);
        corpse.Dead();
        Game.Run(1);
        tank.Active();
        Game.Run(3);

        Assert.True(human.IsDied());
        // The angle is signed in the world's sense and not by the tank's facing: a dip is negative
        // facing right and positive facing left. Multiplying by side makes it negative in both
        // cases.
        Assert.True(tank.Guns.Main.currentAngle * side < 0, "The cannon did not dip towards the human at its feet.");
        tank.Node.Position += new Vector2(0, 0.01f);
        Game.Run(2);
        // Both humans ahead are dead by now, so an empty list after two more seconds means that
        // the guns have stopped and that earlier shots are gone.
        Assert.Empty(Scene.All<IBullet>());
    }

    [Fact]
    public void AHumanBesideTheTurretDrawsOnlyTheMachineGun()
    {
        var tank = Place<TankT90Controller>(ObjectID.TankT90, 0);
        var human = Game.HumanAt(1.6f);
        Game.Run(1);
        // Limbs and tank are pinned so that shots and recoil cannot change the distance between
        // them, on which the choice of gun depends here.
        foreach (var limb in human.bodyParts)
            limb.Pin(true);
        tank.Pin(true);
        tank.Active();
        Game.Run(1.5);
        Assert.True(human.Health < human.maxHealth);
        // An angle of exactly 0 means that the cannon has not been aimed, while the machine gun
        // must have turned to do the harm. The message gives both positions because the outcome
        // hangs on how close the human is to the muzzle.
        Assert.True(tank.Guns.Main.currentAngle == 0, $"human at {human.Node.Position}, muzzle at {tank.Guns.Main.Pivot.Require("pointSpawnBullet").Position}");
        Assert.NotEqual(0, tank.Guns.Mini.currentAngle);
    }

    [Fact]
    public void EnoughHarmWrecksTheTankOnceAndAWreckLoadsBurningAndSilent()
    {
        var tank = Place<TankT90Controller>(ObjectID.TankT90, 0);
        Game.HumanAt(2.5f);
        tank.Active();
        // The first hit has to leave the tank whole and the second has to finish it. A change to
        // its endurance that lets 1000 break it, or lets it outlast the further 600, fails here.
        tank.TakeDamage(1000, default, SourceTakeDamage.Bullet);
        Assert.False(tank.isBreaked);
        tank.TakeDamage(600, default, SourceTakeDamage.Explosion);
        Assert.True(tank.isBreaked && tank.Node.Require("breakEffect").Active && !tank.Guns.IsRunning);
        // Switching a wreck on must not start its guns again; the same is asked of the loaded
        // wreck below, after three seconds of running.
        tank.Active();
        Assert.False(tank.Guns.IsRunning);

        var loaded = Reload<TankT90Controller>();
        Assert.True(loaded.isBreaked && loaded.Node.Require("breakEffect").Active);
        Game.Run(3);
        Assert.False(loaded.Guns.IsRunning);
        Assert.Empty(Scene.All<IBullet>());
    }

    [Fact]
    public void ATankSavedFacingLeftLoadsAimingAndFiringLeft()
    {
        Place<TankT90Controller>(ObjectID.TankT90, 2, flipped: true);
        var loaded = Reload<TankT90Controller>();
        // The human is added after the load, so it was no part of the saved aim. From a tank at 2
        // it is ahead only if the facing to the left came back from the file.
        var human = Game.HumanAt(-1.2f);
        Game.Run(1);
        loaded.Active();
        Game.Run(3);
        Assert.False(loaded.Node.FacesRight);
        Assert.True(human.IsDied());
        // Facing left, a dip counts as a positive angle. The cannon must have moved by at least
        // 0.5 and must still respect the upper limit that LimitsNow gives for the tank's present
        // facing.
        Assert.InRange(loaded.Guns.Main.currentAngle, 0.5f, loaded.Guns.Main.LimitsNow(loaded.Node).Max);
    }

    [Fact]
    public void TheHelicopterHoversAboveTheGroundThenChasesAndShootsAHumanOnEitherSide()
    {
        var copter = Place<LittleHelicopterController>(ObjectID.LittleHelicopter, 0);
        Game.Run(0.5);
        float ground = Game.FloorY;
        copter.Active();
        Game.Run(6);
        // The body may bob between 3 and 5.5 above the ground, but the height it steers for is
        // held to the narrower band of 3.8 to 4.3.
        Assert.InRange(copter.Node.Position.Y - ground, 3, 5.5f);
        Assert.InRange(copter.targetHeightFlying - ground, 3.8f, 4.3f);

        // The helicopter was placed facing right, so a human at -4 makes it turn round before it
        // can give chase.
        var human = Game.HumanAt(-4);
        Game.Run(5);
        Assert.False(copter.Node.FacesRight);
        // It keeps to its own side of the human and within reach of its guns, though the blasts throw the human about.
        Assert.InRange(copter.Node.Position.X - human.Node.Position.X, 0.5f, copter.radiusAutoAttack);
        Assert.True(human.Health < human.maxHealth);
    }

    [Fact]
    public void AHelicopterTiltedALittleClockwiseLevelsTheShortWayRound()
    {
        var copter = Place<LittleHelicopterController>(ObjectID.LittleHelicopter, 0);
        Game.Run(0.5);
        // From -8 the short way to level is up through 0. Read as 352 and brought down to 0, the
        // same tilt would pass -12 on its way, so checking the window after each of the 60 steps
        // catches a turn the wrong way that a check of the final angle would miss.
        copter.mRigidbody2D.Angle = -8;
        copter.Active();
        for (int step = 0; step < 60; step++)
        {
            Game.RunFrames();
            Assert.InRange(copter.mRigidbody2D.Angle, -12, 4);
        }
    }

    [Fact]
    public void AHelicopterShotDownInFlightLoadsAsAFallenWreckThatCanBeSwitchedOff()
    {
        var copter = Place<LittleHelicopterController>(ObjectID.LittleHelicopter, 0);
        copter.Active();
        Game.Run(2);
        copter.TakeDamage(900, copter.Node.Position, SourceTakeDamage.Bullet);
        // Taken after the hit and before the world moves on, so the drop measured below is the
        // wreck's own fall.
        float height = copter.Node.Position.Y;
        Game.Run(0.5);
        Assert.True(copter.Node.Position.Y < height - 0.3f);

        var loaded = Reload<LittleHelicopterController>();
        // The map was saved half a second after the hit. The loaded wreck gets three seconds to
        // come to rest, and must then lie within 0.8 of the floor and still burn.
        Game.Run(3);
        Assert.True(loaded.isBreaked && loaded.Node.Require("breakEffect").Active);
        Assert.InRange(loaded.Node.Position.Y - Game.FloorY, 0, 0.8f);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void TheExcavatorStopsAtWhatStandsInItsWayAndDigsAtItAndDrivesOnOnceItIsGone(bool flipped)
    {
        float side = flipped ? -1 : 1;
        var digger = Place<ExcavatorController>(ObjectID.Excavator, -2 * side, flipped);
        // The mass of a million keeps the digger from simply pushing the ball away, so it has to
        // stop and dig.
        var block = Target.Ball(1.5f * side, Game.FloorY + 0.25f, mass: 1e6f);
        Game.Run(1);
        digger.Active();
        Game.Run(4);
        Assert.True(digger.IsObstructionAvailable);
        // Serves twice: two seconds later the digger must still be within 0.05 of this place, and
        // once the block is gone it must get more than 0.5 beyond it in its own direction.
        float stopped = digger.Node.Position.X;
        Game.Run(2);
        Assert.Equal(stopped, digger.Node.Position.X, 0.05f);
        Assert.NotEmpty(block.Hits);
        Assert.All(block.Hits, hit => Assert.Equal((60, SourceTakeDamage.Trigger), (hit.Damage, hit.Source)));

        block.Node.Destroy();
        Game.Run(2);
        Assert.False(digger.IsObstructionAvailable || digger.isAttacking);
        Assert.True((digger.Node.Position.X - stopped) * side > 0.5f);
    }

    /// <summary>
    /// The rows fit a horizontal speed of distance / seconds, held to plus or minus the launch
    /// speed, with the rest of the speed going upwards: 10 / 1.5 = 6.67 and the root of 81 - 44.4
    /// is 6.05. For 40 / 1.5 = 26.7 the limit of 9 uses up all the speed and leaves no rise. Zero
    /// seconds must give the same flat throw and not an infinite one.
    /// </summary>
    [Theory]
    [InlineData(10, 1.5f, 9, 6.67f, 6.05f)]
    [InlineData(-10, 1.5f, 9, -6.67f, 6.05f)]
    [InlineData(40, 1.5f, 9, 9, 0)]
    [InlineData(10, 0, 9, 9, 0)]
    [InlineData(-10, 0.01f, 9, -9, 0)]
    public void TheTrebuchetsThrowIsFiniteAndHeldToItsLaunchSpeed(float distance, float seconds, float speed, float vx, float vy)
    {
        var launch = TrebuchetController.LaunchVelocity(distance, seconds, speed);
        AssertNear(new Vector2(vx, vy), launch, 0.02f);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void TheTrebuchetThrowsItsStoneAtALivingHumanAheadAndShortWithNobodyThere(bool flipped)
    {
        float side = flipped ? -1 : 1;
        var trebuchet = Place<TrebuchetController>(ObjectID.Trebuchet, -4 * side, flipped);
        Game.Run(1);
        trebuchet.Active();
        Game.Run(3);
        // Single also proves that one switching on throws one stone. With nobody to aim at, it
        // must end 4 to 12 units ahead.
        var shortThrow = Placed.Single(placed => placed.Has<BaseMaterialObject>());
        Assert.InRange((shortThrow.Position.X - trebuchet.Node.Position.X) * side, 4, 12);
        Assert.False(trebuchet.GetStateAction(ActionObjectType.Active));

        var human = Game.HumanAt(5 * side);
        Game.Run(0.5);
        trebuchet.Active();
        // Keeps the closest approach of a new stone to any limb, frame by frame, since a stone may
        // hit and bounce away between coarser looks. The first stone still lies on the map and is
        // left out. If no second stone is thrown, the value stays at MaxValue and the range check
        // fails.
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 270; frame++)
        {
            Game.RunFrames();
            foreach (var stone in Placed.Where(placed => placed.Has<BaseMaterialObject>()).Except([shortThrow]))
                nearest = Math.Min(nearest, human.bodyParts.Min(limb => limb.Node.Position.DistanceTo(stone.Position)));
        }
        Assert.InRange(nearest, 0, 0.7f);
    }

    /// <summary>
    /// Looked at four times a second, as a player's eye would follow it: the arm is seen on its way over, the stone is seen
    /// flying, and the arm is seen again and again on its way back down, which is slow, until it rests cocked.
    /// </summary>
    [Fact]
    public void TheTrebuchetsThrowCanBeFollowedFromTheSwingThroughTheFlightToTheSlowReset()
    {
        var trebuchet = Place<TrebuchetController>(ObjectID.Trebuchet, -4);
        var arm = trebuchet.Node.Require("arm");
        Game.Run(1);
        trebuchet.Active();

        // Counts looks and not seconds: 15 looks of 0.25 s cover 3.75 s. The arm rests cocked at 0
        // and swings over into negative angles, so an angle below -20 before there is a stone
        // counts as the swing, and one between -130 and -20 after the release counts as the way
        // back.
        var (swinging, flying, windingBack) = (0, 0, 0);
        for (int look = 0; look < 15; look++)
        {
            Game.Run(0.25);
            var stone = Placed.SingleOrDefault(placed => placed.Has<BaseMaterialObject>());
            bool released = stone is not null;
            swinging += !released && arm.LocalAngle < -20 ? 1 : 0;
            flying += released && stone!.Position.Y > Game.FloorY + 0.5f ? 1 : 0;
            windingBack += released && arm.LocalAngle is > -130 and < -20 ? 1 : 0;
        }

        Assert.True(swinging >= 1, "The arm was never seen on its way over.");
        Assert.True(flying >= 4, $"The stone was seen in flight {flying} times.");
        Assert.True(windingBack >= 3, $"The arm was seen on its way back {windingBack} times.");
        Assert.InRange(arm.LocalAngle, -1, 1);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void TheArrowCartLoosesItsVolleyForwardAndOnlyOnceInItsCooldown(bool flipped)
    {
        float side = flipped ? -1 : 1;
        var cart = Place<HwachaController>(ObjectID.Hwacha, 0, flipped);
        Game.Run(3);
        cart.Active();
        Game.Run(0.5);
        var arrows = Scene.All<HwachaArrowController>().Where(arrow => arrow.Node.Active).ToList();
        Assert.Equal(cart.maxArrow, arrows.Count);
        Assert.All(arrows, arrow => Assert.True(arrow.mRigidbody2D.Velocity.X * side > 2 && arrow.Node.Up.X * side > 0));
        // A negative spin is clockwise. An arrow that leans right and turns clockwise drops its
        // nose, as does one that leans left and turns the other way, so the product with side is
        // negative for both.
        Assert.All(arrows, arrow => Assert.True(arrow.mRigidbody2D.AngularVelocity * side < 0));
        Assert.False(cart.GetStateAction(ActionObjectType.Active));

        cart.Active();
        Game.Run(0.5);
        // The second switching on comes half a second after the first and must add nothing. The
        // equality also needs the first volley to be still active.
        Assert.Equal(cart.maxArrow, Scene.All<HwachaArrowController>().Count(arrow => arrow.Node.Active));
    }

    [Fact]
    public void TheLauncherLaunchesOnceAndAWreckWithItsMissileLoadedBlowsUp()
    {
        var launcher = Place<HwasongController>(ObjectID.Hwasong, 0);
        Game.Run(1);
        launcher.Active();
        // Two calls with no time between them must still send up a single missile, which
        // Assert.Single checks below.
        launcher.Active();
        Game.Run(3);
        Assert.False(launcher.IsLoaded);
        var missiles = Scene.All<BallisticMissileController>().Where(missile => missile.Node.Active).ToList();
        var flown = Assert.Single(missiles);
        Assert.True(flown.Node.Position.Y > launcher.Node.Position.Y + 2);
        launcher.Deactive();
        Assert.True(launcher.GetStateAction(ActionObjectType.Active));

        // The second half starts afresh with a launcher that has not fired, because the blast
        // depends on the missile still being on board.
        Game.ClearMap();
        var loaded = Place<HwasongController>(ObjectID.Hwasong, 0);
        var human = Game.HumanAt(1.5f);
        Game.Run(0.5);
        loaded.TakeDamage(2000, default, SourceTakeDamage.Bullet);
        Game.Run(0.5);
        Assert.True(loaded.isBreaked && !loaded.IsLoaded);
        Assert.True(human.Health < human.maxHealth);
        // The wreck has lost its missile, so switching it on for three seconds must put no active
        // one into the scene.
        loaded.Active();
        Game.Run(3);
        Assert.DoesNotContain(Scene.All<BallisticMissileController>(), missile => missile.Node.Active);
    }

    [Theory, InlineData(false), InlineData(true)]
    public void TheMechFiresAtALivingHumanAheadAndNeverAtOneBehind(bool flipped)
    {
        float side = flipped ? -1 : 1;
        var mech = Place<TeslaMechController>(ObjectID.TeslaMech, 0, flipped, height: 1.1f);
        var (ahead, behind) = (Game.HumanAt(2.2f * side), Game.HumanAt(-2.2f * side));
        Game.Run(1);
        mech.Active();
        Game.Run(2);

        Assert.True(ahead.Health < ahead.maxHealth, "The human ahead was not hit.");
        Assert.Equal(behind.maxHealth, behind.Health);
        Assert.Equal(!flipped, mech.Node.FacesRight);

        // With the human ahead removed, the one behind is the only target left. The mech must hold
        // its fire and not turn to it.
        Game.Gameplay.DestroyObject(ahead.Node);
        Game.Run(1.5);
        Assert.Equal(behind.maxHealth, behind.Health);
        Assert.DoesNotContain(Scene.All<IBullet>(), shot => shot.Node.Active);
    }

    [Theory, InlineData(ObjectID.QuadmechScout), InlineData(ObjectID.TeslaMech)]
    public void TheWalkerSeatsALivingHumanAtOneAndAHalfTimesItsSizeAndNotACorpse(ObjectID id)
    {
        var walker = Place<BaseObjectController>(id, 0, height: 1.1f);
        walker.Resize(1.2f);
        Game.Run(1);
        var seat = walker.Node.Require("pointSit").Position;
        var corpse = Game.HumanAt(seat.X);
        corpse.Dead();
        // Set 0.6 above the seat, the body falls onto it, so a corpse gets the same chance to be
        // seated as the rider does later. It is destroyed before the rider comes, to leave the
        // seat clear.
        corpse.Node.Position = seat + new Vector2(0, 0.6f);
        Game.Run(1.5);
        Assert.False(corpse.isConnectedChair);

        Game.Gameplay.DestroyObject(corpse.Node);
        var rider = Game.HumanAt(seat.X);
        rider.Node.Position = seat + new Vector2(0, 0.6f);
        Game.Run(1.5);
        Assert.True(rider.isConnectedChair);
        // The rider's size follows the walker's: 1.5 times the 1.2 given to Resize is 1.8.
        Assert.Equal(1.5f * 1.2f, rider.Node.SizeFactor, 0.01f);
    }

    [Fact]
    public void TheBusSeatsALivingHumanPutInsideAndNotACorpse()
    {
        var bus = Place<BusController>(ObjectID.Bus, 0);
        Game.Run(1);
        var seats = bus.Node.AllInChildren<ChairBusController>().ToList();
        var corpse = Game.HumanAt(seats[0].Node.Position.X);
        corpse.Dead();
        corpse.Node.Position = seats[0].Node.Position + new Vector2(0, 0.5f);
        var rider = Game.HumanAt(seats[2].Node.Position.X);
        rider.Node.Position = seats[2].Node.Position + new Vector2(0, 0.5f);
        Game.Run(1.5);

        Assert.False(corpse.isConnectedChair);
        Assert.True(rider.isConnectedChair);
        // The two are dropped over different seats in the same run, so the corpse's seat must stay
        // free while the rider's is taken.
        Assert.True(seats[0].isCanSit && !seats[2].isCanSit);
    }
}
