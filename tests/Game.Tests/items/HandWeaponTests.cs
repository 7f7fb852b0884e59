/*
 * Checks weapons that go on acting after the call that started them, and above all that they stop
 * without leaving traces. A test starts a weapon or arms a human with it, lets the world run, and
 * then ends the action through Clear, Deactive, a drop or the holder's death. What remains is read
 * from the scene: voices, tagged colliders, trails, balls and the gravity scale of the body. Game
 * comes from the base class and has a floor to land on.
 */
using static QeltFramework.ObjectID;

namespace Pellbrook.Tests;

/// <summary>Weapons that keep running or fight by themselves. What all weapons share is in <see cref="ArmouryTests"/>.</summary>
public sealed class HandWeaponTests : MapScenario
{
    [Theory, InlineData(LightSaberBlue), InlineData(Chainsaw), InlineData(ThunderBolt)]
    public void UndoingItsActionsReallySwitchesItOff(ObjectID id)
    {
        var weapon = Game.Spawn<BaseObjectController>(id, 0, 0);
        weapon.Active();
        Game.Run(0.5);
        weapon.Clear();
        // Gives a weapon that was flying the time to come down, as its height above the floor is
        // checked below.
        Game.Run(1.5);

        Assert.Empty(Audio.Voices);
        Assert.DoesNotContain(weapon.Node.AllInChildren<Collider>(), collider =>
            collider.Node.Tag is TagConfig.Blade or TagConfig.Saw);
        Assert.InRange(weapon.Node.Position.Y, Game.FloorY - 0.1f, Game.FloorY + 0.4f);
    }

    [Theory, InlineData(Magicbook), InlineData(ThunderBolt), InlineData(YonduArrow)]
    public void AFamiliarKeepsItsWeightThroughEveryWayOfFlying(ObjectID id)
    {
        Game.Game.gameDataMgr.UnlockItem(id);
        var (holder, familiar) = (Game.HumanAt(0), Game.Spawn<BaseObjectController>(id, 1, 0));
        // Pinning is tried both before the flight and during it, since each unpinning has to put
        // back the gravity that fits the moment.
        familiar.Pin(true);
        familiar.Pin(false);
        familiar.Active();
        holder.HoldWeapon(familiar.mRigidbody2D);
        Game.Run(1);
        familiar.Pin(true);
        familiar.Pin(false);
        Game.Run(1);
        // The two numbers differ on purpose: the body's scale is 0 while the familiar flies, yet
        // GetCurrentGravity still reports the 1 that it returns to.
        Assert.Equal((0, 1), (familiar.mRigidbody2D.GravityScale, familiar.GetCurrentGravity()));

        holder.Dead();
        // No time runs after Dead, so the call itself must release the weapon and restore its
        // weight.
        Assert.Equal(1, familiar.mRigidbody2D.GravityScale);
        Assert.False(holder.IsHoldingWeapon());
    }

    [Theory, InlineData(true), InlineData(false)]
    public void ABoltSwitchedInAGravityGunsGripStillComesDownInTheEnd(bool fliesWhenCaught)
    {
        var bolt = Game.Spawn<BaseObjectController>(ThunderBolt, 0, 0);
        // The bolt is switched between the grip's two calls, while its gravity is off. One case
        // goes from flying to off, the other from idle to on, and the last Deactive must bring
        // both back to 1.
        if (fliesWhenCaught)
            bolt.Active();
        bolt.TurnOffGravityScale();
        (fliesWhenCaught ? (Action)bolt.Deactive : bolt.Active)();
        bolt.TurnOnGravityScale();
        bolt.Deactive();

        Assert.Equal(1, bolt.mRigidbody2D.GravityScale);
    }

    [Fact]
    public void ASeekerThatLiesRightOnItsTargetStillFindsAWay()
    {
        var (holder, enemy) = (Game.Armed(YonduArrow), Game.HumanAt(1));
        var seeker = holder.holdingWeapon!;
        seeker.Get<IBaseActionObject>().AutoAttack(true);
        // The callback keeps putting the seeker on top of the enemy, so the way to its target has
        // no length and gives no direction.
        Game.Run(1, () => seeker.Position = enemy.Node.Position);

        // A dead enemy passes too, as the seeker then has nothing left to chase and may fall
        // silent.
        Assert.True(seeker.Get<SoundSource>().IsPlaying || enemy.IsDied());
    }

    [Theory, InlineData(Chainsaw, true), InlineData(Chainsaw, false), InlineData(SpikeSaw, true), InlineData(SpikeSaw, false)]
    public void ASawLaidOnABodyCutsThroughItOnlyIfItRuns(ObjectID id, bool runs)
    {
        var body = Game.HumanAt(1);
        Game.Run(0.5);
        body.Dead();
        Game.Run(3);
        var above = body.GetPart(LimbKey.MiddleBody).Position + new Vector2(-0.25f, 0.45f);
        // The saw is laid at a slant that depends on whether its sprite stands upright, with
        // rotation fixed so that it keeps this angle on the body.
        var saw = Game.Spawn<BaseObjectController>(id, above.X, above.Y);
        (saw.Node.Angle, saw.mRigidbody2D.FixedRotation) = (saw.IsVerticleObject() ? -120 : -30, true);
        if (runs)
            saw.Active();

        // RunUntil tells whether the body broke within two seconds, so one line demands a cut from
        // a running saw and none from an idle one.
        Assert.Equal(runs, Game.RunUntil(() => body.isBreakedPart, 2));
    }

    [Fact]
    public void ADroppedStaffStopsWhirling()
    {
        var holder = Game.Armed(WukongStaff);
        var staff = holder.holdingWeapon!;
        holder.AutoAttack(true);
        Game.Run(1);
        Assert.Equal(2, staff.AllInChildren<TrailRenderer>().Count);

        holder.DropWeapon();
        // No frame runs after the drop, so the trails and the sound must end within DropWeapon.
        Assert.Empty(staff.AllInChildren<TrailRenderer>());
        Assert.False(staff.Get<SoundSource>().IsPlaying);
    }

    [Fact]
    public void TheBookKeepsNoMoreBallsThanItsRowAllowsAndCallsThemBackWhenDropped()
    {
        var holder = Game.Armed(Magicbook);
        // Five enemies, from 1 to 2.8 units away, outnumber the three balls, so it is the limit
        // and not a lack of targets that keeps the count at three.
        var enemies = Enumerable.Range(0, 5).Select(n => Game.HumanAt(1 + 0.45f * n)).ToList();
        holder.holdingWeapon!.Get<IBaseActionObject>().AutoAttack(true);
        Game.Run(2.5);
        Assert.Equal(3, Balls());
        Assert.Equal(3, enemies.Count(enemy => enemy.Health < enemy.maxHealth));

        holder.DropWeapon();
        Game.RunFrames();
        Assert.Equal(0, Balls());

        static int Balls() => Scene.Roots.Count(root => root.Name.StartsWith("LightningCircle"));
    }
}
