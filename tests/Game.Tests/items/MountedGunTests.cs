/*
 * Checks guns that hang on a character's limb, and a turret base, without loading any real
 * character. Mounted builds a weightless limb with a gun as its child and mirrors the limb to
 * choose the facing; PlaceTurret builds a Turret, a subclass that sets its own data and counts its
 * breaks. The tests then pull triggers, pause or deal damage, and read the bullets in the scene or
 * the hits on plates.
 */
namespace Pellbrook.Tests;

/// <summary>The guns that are built into characters, and the base of turrets, each on a template made for the test.</summary>
public sealed class MountedGunTests : IDisposable
{
    readonly GameHost game = GameHost.InEmptyWorld();

    public void Dispose() => game.Dispose();

    [Theory, InlineData(1), InlineData(-1)]
    public void AMountedGunFiresTheWayItsOwnerFacesWithItsOwnersDamageUntilReleased(int facing)
    {
        var (gun, ahead) = (Mounted<BaseGunSeparateController>(facing), Target.Plate(2 * facing));
        // Stands halfway to the other plate on the layer of the gun's own limb, so the shots must
        // pass through it to score.
        var ownLimb = Target.Plate(facing, LayermaskConfig.Layer_Human);

        gun.HoldActive();
        game.Run(2);
        gun.StopHoldActive();
        double released = Time.Now;
        game.Run(2);

        Assert.InRange(ahead.Hits.Count, 4, 10);
        // Hits may still come shortly after the release, because shots already in the air need
        // time to arrive.
        Assert.All(ahead.Hits, hit => Assert.True(hit.Damage == 49 && hit.Time < released + 0.3));
        Assert.Empty(ownLimb.Hits);
        // The kick goes to the limb's body, which the gun was given as its own, and points against
        // the facing.
        Assert.True(gun.mRigidbody2D!.Velocity.X * facing < 0);
    }

    [Fact]
    public void ABurstIsOneToThreeProjectilesCloseToTheBarrel()
    {
        var gun = Mounted<GunTitanFanManController>(facing: -1);
        // The plate stops the shots, so each burst is counted in a scene emptied of the one
        // before.
        Target.Plate(-1);
        HashSet<int> sizes = [];
        for (int burst = 0; burst < 30; burst++)
        {
            gun.Active();
            // The second pull comes at the same instant and must add nothing, or counts above
            // three would enter the set.
            gun.Active();
            sizes.Add(Scene.All<IBullet>().Count);
            // Facing left, the barrel points to 180 degrees. DeltaAngle copes with the wrap: a
            // shot at -178 is 2 degrees off, not 358.
            Assert.All(Scene.All<IBullet>(), shot => Assert.InRange(Maths.DeltaAngle(180, shot.Node.Angle), -5, 5));
            game.Run(0.25);
        }
        Assert.Equal([1, 2, 3], sizes.Order());
    }

    [Fact]
    public void NeitherRemembersATriggerPulledDuringAPause()
    {
        var (gun, turret) = (Mounted<BaseGunSeparateController>(facing: 1), PlaceTurret());
        game.Game.gameEvents.onPauseGame.Raise();
        gun.Active();
        gun.HoldActive();
        // A pull during the pause is dropped here, whereas a hand-held gun keeps it for the
        // resume.
        turret.Active();
        game.Game.gameEvents.onResumeGame.Raise();
        game.Run(1);

        Assert.Empty(Scene.All<IBullet>());
    }

    [Fact]
    public void ATurretFiresAtEveryCallUntilItIsBrokenOnceAndForGood()
    {
        var turret = PlaceTurret();
        // The first 30 leaves the turret working, the second breaks it, and the third must not
        // break it again.
        turret.TakeDamage(30, default, SourceTakeDamage.Bullet);
        turret.Active();
        turret.Active();
        Assert.False(turret.Node.Require("breakEffect").Active);

        turret.TakeDamage(30, default, SourceTakeDamage.Bullet);
        turret.TakeDamage(30, default, SourceTakeDamage.Bullet);
        // Fresh health must not revive it: the pull that follows adds no bullet to the two fired
        // earlier, which are still there because no time runs in this test.
        turret.Health = 50;
        turret.Active();

        Assert.Equal((2, 1), (Scene.All<IBullet>().Count, turret.Breaks));
        Assert.True(turret.Node.Require("breakEffect").Active);
    }

    static T Mounted<T>(int facing) where T : BaseGunSeparateController, new()
    {
        // The callback looks up the parent's body, so it has to run once the gun already sits
        // under the limb.
        var gun = Template.Empty.Child("pointSpawnBullet", Template.Empty, new Vector2(0.2f, 0)).Add<T>(it =>
        {
            (it.ownerId, it.delaySpawnBullet) = (ObjectID.Ak47, 0.2f);
            (it.forceBack, it.mRigidbody2D) = (1, it.Node.Parent!.Get<RigidBody>());
        });
        // Without gravity, any speed the limb gains comes from the gun's recoil.
        var limb = Template.Empty.Add<RigidBody>(body => body.GravityScale = 0).Child("gun", gun)
            .OnLayer(LayermaskConfig.Layer_Human)
            .Instantiate();
        limb.LocalScale = new Vector2(facing, 1);
        return limb.Require<T>("gun");
    }

    static Turret PlaceTurret() => GunRecipes.Gun<Turret>(ObjectID.MiniGun, "guns/minigun", Shots.Rotary)
        .Child("breakEffect", Template.Empty).Instantiate(Vector2.UnitY).Get<Turret>();

    sealed class Turret : BaseTurretController
    {
        /// <summary>
        /// Counts calls, since a second break would not show in an effect that is already active.
        /// </summary>
        public int Breaks { get; private set; }

        protected override DataItem Data => base.Data with { para3 = "4", para4 = "50" };

        protected override void BreakGun()
        {
            base.BreakGun();
            Breaks++;
        }
    }
}
