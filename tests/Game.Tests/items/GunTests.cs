using System.Globalization;

namespace Pellbrook.Tests;

/// <summary>
/// What every gun must do. A new one joins <see cref="Ordinary"/> if a shot is one projectile that harms once, and otherwise
/// <see cref="SpecialEffects"/>.
/// </summary>
public sealed class GunTests : IDisposable
{
    /// <summary>Whether a human shows what one shot of that gun does.</summary>
    static readonly Dictionary<ObjectID, Func<HumanController, bool>> SpecialEffects = new()
    {
        [ObjectID.Shotgun] = IsHurt,
        [ObjectID.TeslaGun] = IsHurt,
        [ObjectID.SonicGun] = IsHurt,
        [ObjectID.CyberpunkGun] = IsHurt,
        [ObjectID.Sniper] = human => human.IsDied(),
        [ObjectID.RocketLaucher] = human => human.IsDied(),
        [ObjectID.Javelin] = human => human.IsDied(),
        [ObjectID.AcidGun] = human => human.IsDied(),
        [ObjectID.Flamethrowers] = human => human.bodyParts.Any(limb => limb.isBurning),
        [ObjectID.SmallGun] = human => human.bodyParts.Any(limb => limb.Node.SizeFactor < 1),
        [ObjectID.GiantGun] = human => human.bodyParts.Any(limb => limb.Node.SizeFactor > 1),
        [ObjectID.GravityGun] = human => human.bodyParts.All(limb => limb.GetCurrentGravity() == 0),
    };

    static readonly ObjectID[] Harmless = [ObjectID.SmallGun, ObjectID.GiantGun, ObjectID.GravityGun];

    static readonly ObjectID[] Ordinary =
        [ObjectID.Pistol, ObjectID.Ak47, ObjectID.Ar15, ObjectID.PKM, ObjectID.MiniGun, ObjectID.PlasmaGun, ObjectID.SineBlaster];

    readonly GameHost game = GameHost.InEmptyWorld();

    public static TheoryData<ObjectID> Guns { get; } = [.. Ordinary];

    public static TheoryData<ObjectID> SpecialGuns { get; } = [.. SpecialEffects.Keys];

    public static TheoryData<ObjectID> EveryGun { get; } = [.. Ordinary, .. SpecialEffects.Keys];

    public void Dispose() => game.Dispose();

    [Theory, MemberData(nameof(Guns))]
    public void ItFiresForwardsAndKicksBackHoweverItCameToFaceThatWay(ObjectID id)
    {
        var (left, right) = (Target.At(-2), Target.At(2));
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
            gun.ChangeGravity(0);
            gun.Active();
            game.Run(0.5);

            Assert.Equal(gun.damage, Assert.Single(ahead.Hits).Damage);
            Assert.True(gun.mRigidbody2D.Velocity.X * ahead.Node.Position.X < 0);
            ahead.Hits.Clear();
            gun.Node.Destroy();
            game.RunFrames();
        }
    }

    [Theory, MemberData(nameof(SpecialGuns))]
    public void AtAnySizeAndFacingOneShotDoesItsOwnThingToTheHumanAheadOnly(ObjectID id)
    {
        game.EnterMap();
        foreach (var (facing, size) in ((float, float)[])[(1, 1), (-1, 1), (1, 0.3f), (-1, 2.4f), (1, 5), (-1, 5)])
        {
            float distance = 0.25f + size * Rng.Range(0.85f, 1f);
            var (ahead, behind) = (game.HumanAt(distance * facing, facing > 0), game.HumanAt(-distance * facing, facing < 0));
            game.Run(0.5);
            var gun = Place(id, flipped: facing < 0);
            gun.Resize(size);
            gun.Node.Position = new Vector2(0, ahead.GetPart(LimbKey.UpperBody).Position.Y - 0.03f * size);
            gun.mRigidbody2D.Kind = BodyKind.Kinematic;

            gun.Active();
            for (double end = Time.Now + 6; !SpecialEffects[id](ahead); game.RunFrames())
                Assert.True(Time.Now < end, $"Nothing happened at size {size}, facing {facing}.");

            Assert.False(IsHurt(behind) || SpecialEffects[id](behind));
            Assert.Equal(Harmless.Contains(id), !IsHurt(ahead) && !ahead.IsDied());
            game.Gameplay.ClearEverything();
            game.RunFrames();
        }
    }

    [Theory, MemberData(nameof(SpecialGuns))]
    public void SwitchedOnDuringAPauseItActsOnResuming(ObjectID id)
    {
        game.EnterMap();
        var human = game.HumanAt(1.2f, flipped: true);
        game.Run(0.5);
        var gun = game.Spawn<BaseObjectController>(id, 0, human.GetPart(LimbKey.UpperBody).Position.Y - 0.03f);
        gun.Pin(true);

        game.Game.gameEvents.onPauseGame.Raise();
        gun.Active();
        game.Run(0.5);
        Assert.False(SpecialEffects[id](human));

        game.Game.gameEvents.onResumeGame.Raise();
        game.Run(4);
        Assert.True(SpecialEffects[id](human));
        Assert.Equal(id == ObjectID.Flamethrowers, gun.GetStateAction(ActionObjectType.Active));
    }

    [Theory, MemberData(nameof(EveryGun))]
    public void PutDownOnTheFloorItRestsAboutLevel(ObjectID id)
    {
        game.EnterMap();
        var gun = game.Spawn<RigidBody>(id, 0, game.FloorY + 0.4f);
        game.Run(2);
        Assert.InRange(gun.Angle, -12, 12);
    }

    [Theory, MemberData(nameof(Guns))]
    public void TappingOrHoldingTheTriggerFiresOnceAnInterval(ObjectID id)
    {
        var (gun, target) = (Pinned(id), Target.At(1));
        double interval = IntervalOf(id);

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
            Assert.InRange(target.Hits.Count, 3 / (interval + 2 * Clock.FrameSeconds), 3 / interval + 1);
            Assert.All(target.Hits.Zip(target.Hits.Skip(1)), pair =>
                Assert.InRange(pair.Second.Time - pair.First.Time, interval, interval + 1.5 * Clock.FrameSeconds));
            target.Hits.Clear();
        }
    }

    [Theory, MemberData(nameof(Guns))]
    public void AShotAskedForDuringAPauseComesOnceOnResumingUnlessTakenBack(ObjectID id)
    {
        var (gun, target) = (Pinned(id), Target.At(1));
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

        Assert.Equal(1, HitsAfterPause(() => { gun.Active(); gun.Active(); gun.HoldActive(); }));
        Assert.Equal(0, HitsAfterPause(() => { }));
        Assert.Equal(0, HitsAfterPause(() => { gun.Active(); gun.Deactive(); }));
    }

    [Theory, MemberData(nameof(Guns))]
    public void NoShotPassesThroughAThinTargetAtAnySizeAndHarmGrowsWithSize(ObjectID id)
    {
        var (gun, target) = (Pinned(id), Target.At(0));
        foreach (float size in (float[])[0.3f, 1, 2.4f, 5])
        {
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

    [Theory, MemberData(nameof(EveryGun))]
    public void DeletingItOrClearingTheMapInMidBurstLeavesNothingRunning(ObjectID id)
    {
        Action<Node>[] removals = [gun => gun.Destroy(), _ => game.Gameplay.ClearEverything()];
        int listeners = game.ListenerCount;
        foreach (var remove in removals)
        {
            // Close walls soon spend every projectile, even one that bounces or pierces.
            foreach (float x in (float[])[-0.6f, 0.85f])
            {
                var wall = game.Spawn<RigidBody>(ObjectID.Steel, x, 0);
                (wall.Kind, wall.Node.LocalScale) = (BodyKind.Static, new Vector2(1, 20));
            }

            var gun = Pinned(id);
            gun.Active();
            gun.HoldActive();
            game.Run(0.4);
            remove(gun.Node);
            game.Run(2.5);
            Assert.Empty(Scene.All<IBullet>());
            Assert.Empty(Scene.All<SonicBulletController>());
            Assert.Empty(Audio.Voices);
        }

        Assert.Empty(Scene.All<ShellsCasingController>());
        Assert.Equal(listeners, game.ListenerCount);
    }

    [Theory, MemberData(nameof(Guns)), InlineData(ObjectID.Shotgun), InlineData(ObjectID.Sniper)]
    public void AShellClearsTheGunAndIsGoneOnceItLands(ObjectID id)
    {
        game.EnterMap();
        var gun = (BaseGunController)Pinned(id);
        gun.Active();
        game.Run(0.2);
        Assert.Equal(gun.isSpawnShellBullet, Scene.All<ShellsCasingController>().Count == 1);

        game.Run(1);
        Assert.Empty(Scene.All<ShellsCasingController>());
    }

    [Theory, MemberData(nameof(EveryGun))]
    public void InAHumansHandItOvercomesTheEnemyAheadAndNeitherHarmsNorFellsItsHolder(ObjectID id)
    {
        game.EnterMap();
        game.Game.gameDataMgr.UnlockItem(id);
        foreach (float facing in (float[])[1, -1])
        {
            var (holder, enemy) = (game.HumanAt(0, flipped: facing < 0), game.HumanAt(2.5f * facing, flipped: facing > 0));
            holder.HoldWeapon(game.Spawn<RigidBody>(id, 0.5f * facing, 0));
            game.Run(1);
            float standing = holder.Node.Position.Y;
            holder.AutoAttack(true);
            game.Run(4, () => Assert.InRange(holder.Node.Position.Y, standing - 0.15f, standing + 0.15f));

            Assert.True(Harmless.Contains(id) ? SpecialEffects[id](enemy) : enemy.IsDied());
            Assert.False(holder.IsDied());
            Assert.Equal(holder.maxHealth, holder.Health);
            game.Gameplay.ClearEverything();
            game.RunFrames();
        }
    }

    [Theory, MemberData(nameof(Guns))]
    public void WithAutoAimItTurnsToAHumanBehindItEvenWhenFlippedMeanwhile(ObjectID id)
    {
        game.EnterMap();
        var (gun, human) = (Place(id), game.HumanAt(-2.5f));
        gun.AutoAim(true, 6, 0);
        for (int flips = 0; flips < 2; flips++)
        {
            float health = human.Health;
            game.Run(1);
            gun.Active();
            game.Run(0.5);
            Assert.True(human.Health < health);
            gun.Flip();
        }
        Assert.InRange(gun.Node.Position.Length(), 0, 0.3f);
    }

    [Fact]
    public void AShotSplashesOnceInWaterAndPassesThoseOnItsSparedLayer()
    {
        var water = Template.Empty.Add<BoxCollider>(pool => (pool.Size, pool.IsTrigger) = (Vector2.One, true));
        water.OnLayer(LayermaskConfig.Layer_Water).Tagged(TagConfig.Water).Instantiate(new Vector2(1, 0));
        var (friend, enemy) = (Target.At(2, LayermaskConfig.Layer_TeamRed), Target.At(3));

        SimplePool.Spawn(PrefabName.BulletPistol).Get<IBullet>().StartMove(10, 1, LayermaskConfig.Layer_TeamRed, null);
        game.Run(0.3);

        Assert.Single(Scene.Roots, root => root.Name.StartsWith("waterSplash"));
        Assert.Empty(friend.Hits);
        Assert.Single(enemy.Hits);
    }

    static bool IsHurt(HumanController human) => human.Health < human.maxHealth;

    BaseObjectController Place(ObjectID id, bool flipped = false) => game.Spawn<BaseObjectController>(id, 0, 0, flipped);

    BaseObjectController Pinned(ObjectID id)
    {
        var gun = Place(id);
        gun.Pin(true);
        return gun;
    }

    double IntervalOf(ObjectID id) => double.Parse(game.Game.gameDataMgr.GetDataItem(id).para1, CultureInfo.InvariantCulture);
}
