using static QeltFramework.ObjectID;

namespace Pellbrook.Tests;

/// <summary>What every blade, club, saw, bow and familiar must do. A new one joins <see cref="Cases"/>.</summary>
public sealed class HandWeaponTests : MapScenario
{
    static readonly Dictionary<ObjectID, Case> Cases = new()
    {
        [Knife] = new(Use.Thrown, IsSkewered),
        [Katana] = new(Use.Thrown, IsSkewered),
        [Pike] = new(Use.Thrown, IsSkewered),
        [CrossbowArrow] = new(Use.Thrown, IsSkewered, CanBeHeld: false),
        [Needle] = new(Use.Thrown, victim => IsSkewered(victim) && Scene.All<IToolConnect>().Any()),
        [Excalibur] = new(Use.Thrown, Burns),
        [LightSaberBlue] = new(Use.Thrown, Burns),
        [LightSaberRed] = new(Use.Thrown, Burns),
        [IceSword] = new(Use.Thrown, Freezes),
        [Trident] = new(Use.Thrown, Freezes),
        [Axe] = new(Use.Thrown, IsBitten),
        [Aquila] = new(Use.Thrown, IsBitten),
        [BaseballBat] = new(Use.Thrown, _ => true),
        [PowerHammer] = new(Use.Thrown, victim => victim.bodyParts.Count(limb => limb.isBurning) > 5, SparesHolder: false),
        [Chainsaw] = new(Use.Thrown, IsSawn),
        [SpikeSaw] = new(Use.Thrown, IsSawn),
        [Crossbow] = new(Use.SwitchedOn, IsSkewered),
        [CandyGun] = new(Use.SwitchedOn, IsSkewered),
        [ThunderBolt] = new(Use.SwitchedOn, _ => true),
        [YonduArrow] = new(Use.OnlyInHand, victim => victim.IsDied()),
        [WukongStaff] = new(Use.OnlyInHand, _ => true),
        [Magicbook] = new(Use.OnlyInHand, _ => Shows("lightningBolt")),
    };

    static readonly float[] Facings = [1, -1];

    /// <summary>What it takes for the weapon to do its work without a holder.</summary>
    enum Use { Thrown, SwitchedOn, OnlyInHand }

    public static TheoryData<ObjectID> Weapons { get; } = [.. Cases.Keys];
    public static TheoryData<ObjectID> Holdable { get; } = [.. Cases.Keys.Where(id => Cases[id].CanBeHeld)];

    [Theory, MemberData(nameof(Weapons))]
    public void LooseAndFacingEitherWayItDoesItsOwnThingToTheHumanAhead(ObjectID id)
    {
        foreach (float facing in Facings)
        {
            var victim = Game.HumanAt(1.5f * facing);
            Game.Run(1);
            var weapon = Game.Spawn<BaseObjectController>(id, 0, Game.FloorY + 0.6f, flipped: facing < 0);
            weapon.ChangeGravity(0);
            weapon.Active();
            Game.Run(0.15);
            if (Cases[id].Loose == Use.Thrown)
            {
                weapon.Node.Angle = weapon.IsVerticleObject() ? -90 * facing : 0;
                weapon.mRigidbody2D.Velocity = new Vector2(10 * facing, 0);
            }

            Assert.Equal(Cases[id].Loose != Use.OnlyInHand, Game.RunUntil(() => Suffers(victim, id), 3));
            Game.ClearMap();
        }
    }

    [Theory, MemberData(nameof(Holdable))]
    public void InAHumansHandItDoesTheSameAndNeitherHarmsNorFellsItsHolder(ObjectID id)
    {
        foreach (float facing in Facings)
        {
            var holder = Game.Armed(id, facing);
            float standing = holder.Node.Position.Y;

            // Behind it, so that it has to turn round with the weapon; only a throw goes the way it already faces.
            FightUntilAnEnemySuffers(holder, id, side: id is Aquila ? facing : -facing);
            Game.Run(0.3);
            Assert.Equal(Cases[id].SparesHolder, holder.Health == holder.maxHealth);
            if (Cases[id].SparesHolder)
                Assert.InRange(holder.Node.Position.Y, standing - 0.2f, standing + 0.2f);
            Game.ClearMap();
        }
    }

    [Theory, MemberData(nameof(Holdable))]
    public void DeletingItOrClearingTheMapInMidAttackLeavesNothingRunning(ObjectID id)
    {
        int listeners = Game.ListenerCount;
        foreach (bool clears in (bool[])[false, true])
        {
            var holder = Game.Armed(id);
            var weapon = holder.holdingWeapon!;
            FightUntilAnEnemySuffers(holder, id, side: 1);

            if (!clears)
            {
                weapon.Destroy();
                Game.Run(3);
                Assert.False(holder.isHoldWeapon);
                AssertQuiet();
            }

            Game.ClearMap();
            Game.Run(3);
            AssertQuiet();
            Assert.Empty(Scene.All<IBullet>());
            Assert.Equal((0, listeners), (Physics.JointCount, Game.ListenerCount));
        }

        static void AssertQuiet()
        {
            Assert.Empty(Audio.Voices);
            Assert.Empty(Scene.All<IToolConnect>());
            Assert.False(Shows("bloodSplash") || Shows("LightningCircle") || Shows("lightningBolt"));
        }
    }

    [Theory, InlineData(LightSaberBlue), InlineData(Chainsaw), InlineData(ThunderBolt)]
    public void UndoingItsActionsReallySwitchesItOff(ObjectID id)
    {
        var weapon = Game.Spawn<BaseObjectController>(id, 0, 0);
        weapon.Active();
        Game.Run(0.5);
        weapon.Clear();
        Game.Run(1.5);

        Assert.Empty(Audio.Voices);
        Assert.DoesNotContain(weapon.Node.AllInChildren<Collider>(), collider => collider.Node.Tag is TagConfig.Blade or TagConfig.Saw);
        Assert.InRange(weapon.Node.Position.Y, Game.FloorY - 0.1f, Game.FloorY + 0.4f);
    }

    [Theory, InlineData(Magicbook), InlineData(ThunderBolt), InlineData(YonduArrow)]
    public void AFamiliarKeepsItsWeightThroughEveryWayOfFlying(ObjectID id)
    {
        Game.Game.gameDataMgr.UnlockItem(id);
        var (holder, familiar) = (Game.HumanAt(0), Game.Spawn<BaseObjectController>(id, 1, 0));
        familiar.Pin(true);
        familiar.Pin(false);
        familiar.Active();
        holder.HoldWeapon(familiar.mRigidbody2D);
        Game.Run(1);
        familiar.Pin(true);
        familiar.Pin(false);
        Game.Run(1);
        Assert.Equal((0, 1), (familiar.mRigidbody2D.GravityScale, familiar.GetCurrentGravity()));

        holder.Dead();
        Assert.Equal(1, familiar.mRigidbody2D.GravityScale);
        Assert.False(holder.IsHoldingWeapon());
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
        Assert.Empty(staff.AllInChildren<TrailRenderer>());
        Assert.False(staff.Get<SoundSource>().IsPlaying);
    }

    [Fact]
    public void TheBookKeepsNoMoreBallsThanItsRowAllowsAndCallsThemBackWhenDropped()
    {
        var holder = Game.Armed(Magicbook);
        var enemies = Enumerable.Range(0, 5).Select(n => Game.HumanAt(1 + 0.45f * n)).ToList();
        holder.holdingWeapon!.Get<IBaseActionObject>().AutoAttack(true);
        Game.Run(2.5);
        Assert.Equal(3, Balls());
        Assert.Equal(3, enemies.Count(IsHurt));

        holder.DropWeapon();
        Game.RunFrames();
        Assert.Equal(0, Balls());

        static int Balls() => Scene.Roots.Count(root => root.Name.StartsWith("LightningCircle"));
    }

    /// <summary>A swing lands only at arm's length, so one who has walked right up to an enemy is given another.</summary>
    void FightUntilAnEnemySuffers(HumanController holder, ObjectID weapon, float side)
    {
        for (int round = 0; round < 4; round++)
        {
            var enemy = Game.HumanAt(holder.Node.Position.X + 1.5f * side);
            Game.Run(0.5);
            holder.AutoAttack(true);
            if (Game.RunUntil(() => Suffers(enemy, weapon), 6))
                return;

            enemy.Node.Destroy();
        }
        Assert.Fail($"{weapon} did not do its work on anybody.");
    }

    static bool Suffers(HumanController victim, ObjectID weapon) => IsHurt(victim) && Cases[weapon].Mark(victim);

    static bool IsHurt(HumanController victim) => victim.Health < victim.maxHealth;

    static bool Burns(HumanController victim) => victim.bodyParts.Any(limb => limb.isBurning);

    static bool Freezes(HumanController victim) => victim.bodyParts.Any(limb => limb.isFreeze);

    static bool IsSkewered(HumanController victim) => IsHeldBy<SliderJoint>(victim);

    static bool IsBitten(HumanController victim) => IsHeldBy<FixedJoint>(victim);

    static bool IsSawn(HumanController victim) => Shows("bloodSplash");

    static bool IsHeldBy<T>(HumanController victim) where T : Joint =>
        Scene.All<T>().Any(joint => joint.ConnectedBody?.Node.FindInParents<HumanController>() == victim);

    static bool Shows(string effect) => Scene.Roots.Any(root => root.Active && root.Name.StartsWith(effect, StringComparison.Ordinal));

    /// <param name="Loose">How it is used without a holder.</param>
    /// <param name="Mark">What it does to a human besides harm.</param>
    /// <param name="CanBeHeld">Whether a human can take it.</param>
    /// <param name="SparesHolder">Whether using it is safe.</param>
    sealed record Case(Use Loose, Func<HumanController, bool> Mark, bool CanBeHeld = true, bool SparesHolder = true);
}
