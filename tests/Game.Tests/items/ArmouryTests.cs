/*
 * Puts the weapons of one table through common trials: loose, fired at several sizes, switched on
 * during a pause, used by a human, and removed in mid attack. The table says how each is used,
 * what mark a hit leaves, how much harm it does and whether it can be held, and the tests draw
 * their rows and expectations from it. Suffers checks one victim against an entry and serves as
 * the condition that the game is run towards. Tests that loop clear the map after each round,
 * since the rounds share one world.
 */
using static QeltFramework.ObjectID;

namespace Pellbrook.Tests;

/// <summary>What every weapon must do to a human, loose and in another's hand. A new one joins <see cref="Cases"/>.</summary>
public sealed class ArmouryTests : MapScenario
{
    /// <summary>Long enough for the holder to have walked on to where its victim lies.</summary>
    const double AftermathSeconds = 8;

    /// <summary>
    /// An entry without a mark asks only for harm, and one that names no harm expects a kill. The
    /// field must stay above the lists built from its keys, because static initialisers run in
    /// textual order.
    /// </summary>
    static readonly Dictionary<ObjectID, Case> Cases = new()
    {
        [Pistol] = new(Use.Aimed),
        [Ak47] = new(Use.Aimed),
        [Ar15] = new(Use.Aimed),
        [PKM] = new(Use.Aimed),
        [MiniGun] = new(Use.Aimed),
        [PlasmaGun] = new(Use.Aimed),
        [SineBlaster] = new(Use.Aimed),
        [Shotgun] = new(Use.Aimed),
        [TeslaGun] = new(Use.Aimed),
        [SonicGun] = new(Use.Aimed),
        [CyberpunkGun] = new(Use.Aimed),
        [Sniper] = new(Use.Aimed, IsDead),
        [RocketLaucher] = new(Use.Aimed, IsDead),
        [Javelin] = new(Use.Aimed, IsDead),
        [AcidGun] = new(Use.Aimed, IsDead),
        [Flamethrowers] = new(Use.Aimed, IsBurning),
        [SmallGun] = new(Use.Aimed, victim => victim.bodyParts.Any(limb => limb.Node.SizeFactor < 1), Harm.None),
        [GiantGun] = new(Use.Aimed, victim => victim.bodyParts.Any(limb => limb.Node.SizeFactor > 1), Harm.None),
        [GravityGun] = new(Use.Aimed, victim => victim.bodyParts.All(limb => limb.GetCurrentGravity() == 0), Harm.None),
        [Crossbow] = new(Use.Aimed, IsSkewered),
        [CandyGun] = new(Use.Aimed, IsSkewered),

        [Knife] = new(Use.Thrown, IsSkewered),
        [Katana] = new(Use.Thrown, IsSkewered),
        [Pike] = new(Use.Thrown, IsSkewered),
        [CrossbowArrow] = new(Use.Thrown, IsSkewered, CanBeHeld: false),
        [Needle] = new(Use.Thrown, victim => IsSkewered(victim) && Scene.All<IToolConnect>().Any(), Harm.Wounds),
        [Excalibur] = new(Use.Thrown, IsBurning),
        [LightSaberBlue] = new(Use.Thrown, IsBurning),
        [LightSaberRed] = new(Use.Thrown, IsBurning),
        [IceSword] = new(Use.Thrown, IsFrozen),
        [Trident] = new(Use.Thrown, IsFrozen),
        [Axe] = new(Use.Thrown, IsBitten),
        [Aquila] = new(Use.Thrown, IsBitten),
        [BaseballBat] = new(Use.Thrown),
        [Chainsaw] = new(Use.Thrown, _ => IsEffectShown("bloodSplash")),
        [SpikeSaw] = new(Use.Thrown, _ => IsEffectShown("bloodSplash")),

        // Its blast spares nothing but the hammer, and reaches farther than its haft.
        [PowerHammer] = new(Use.Thrown, victim => victim.bodyParts.Count(limb => limb.isBurning) > 5, Harm.KillsBoth),

        [ThunderBolt] = new(Use.PutBeside),
        [YonduArrow] = new(Use.OnlyInHand, IsDead),
        [WukongStaff] = new(Use.OnlyInHand, Does: Harm.Wounds),
        [Magicbook] = new(Use.OnlyInHand, _ => IsEffectShown("lightningBolt")),

        [Grenade] = new(Use.PutBeside, IsDead, CanBeHeld: false),
        [TimeBomb] = new(Use.PutBeside, IsDead, CanBeHeld: false),
        [LandMine] = new(Use.PutBeside, IsDead, CanBeHeld: false),
        [Bomb] = new(Use.PutBeside, IsDead, CanBeHeld: false),
        [NuclearBomb] = new(Use.PutBeside, IsDead, CanBeHeld: false),
        [PetrolGas] = new(Use.PutBeside, IsDead, CanBeHeld: false),
        [PetrolBomb] = new(Use.PutBeside, IsBurning, CanBeHeld: false),
    };

    static readonly float[] Facings = [1, -1];

    /// <summary>What it takes, besides switching it on, for the weapon to do its work without a holder.</summary>
    enum Use { Aimed, Thrown, PutBeside, OnlyInHand }

    /// <summary>What comes of an attack with it.</summary>
    enum Harm { None, Wounds, Kills, KillsBoth }

    public static TheoryData<ObjectID> Weapons { get; } = [.. Cases.Keys];
    public static TheoryData<ObjectID> Holdable { get; } = [.. Cases.Keys.Where(id => Cases[id].CanBeHeld)];
    public static TheoryData<ObjectID> Aimed { get; } = [.. Cases.Keys.Where(id => Cases[id].Loose == Use.Aimed)];

    [Theory, MemberData(nameof(Weapons))]
    public void LooseAndFacingEitherWayItDoesItsOwnThingToTheHumanAhead(ObjectID id)
    {
        var use = Cases[id].Loose;
        foreach (float facing in Facings)
        {
            // What is put beside the human lies half a unit away; everything else starts 1.5 away,
            // a gap for the shot or the throw to cross.
            var victim = Game.HumanAt((use == Use.PutBeside ? 0.5f : 1.5f) * facing);
            Game.Run(1);
            var weapon =
                Game.Spawn<BaseObjectController>(id, 0, Game.FloorY + (use == Use.PutBeside ? 0.38f : 0.55f), facing < 0);
            Assert.Equal(Cases[id].CanBeHeld, weapon.IsHumanCanHold());
            // Without gravity the weapon keeps the height it was spawned at.
            weapon.ChangeGravity(0);
            weapon.Active();
            if (use == Use.Thrown)
            {
                // The weapon gets a moment to switch on before it flies. An upright one is turned
                // a quarter towards the victim, by -90 when facing right and 90 when facing left,
                // so that it lies along its path.
                Game.Run(0.15);
                weapon.Node.Angle = weapon.IsVerticleObject() ? -90 * facing : 0;
                weapon.mRigidbody2D.Velocity = new Vector2(10 * facing, 0);
            }

            // What works only in a hand must do nothing here, so for it the full five seconds have
            // to pass without effect.
            Assert.Equal(use != Use.OnlyInHand, Game.RunUntil(() => Suffers(victim, id), 5));
            Game.ClearMap();
        }
    }

    [Theory, MemberData(nameof(Aimed))]
    public void AtAnySizeAShotMeetsTheHumanAheadAndLeavesTheOneBehind(ObjectID id)
    {
        foreach (var (facing, size) in ((float, float)[])[(1, 1), (-1, 1), (1, 0.3f), (-1, 0.3f), (-1, 2.4f), (1, 5), (-1, 5)])
        {
            // The gap grows with the size of the weapon: 1.1 to 1.25 at size 1, and 4.5 to 5.25 at
            // size 5. The random part varies the range from round to round.
            float distance = 0.25f + size * Rng.Range(0.85f, 1f);
            var (ahead, behind) = (Game.HumanAt(distance * facing, facing > 0), Game.HumanAt(-distance * facing, facing < 0));
            Game.Run(0.5);
            var gun = Game.Spawn<BaseObjectController>(id, 0, 0, flipped: facing < 0);
            gun.Resize(size);
            gun.Node.Position = new Vector2(0, ahead.GetPart(LimbKey.UpperBody).Position.Y - 0.03f * size);
            // A kinematic body is moved by neither gravity nor recoil, so the aim set above holds.
            gun.mRigidbody2D.Kind = BodyKind.Kinematic;
            gun.Active();

            Assert.True(Game.RunUntil(() => Suffers(ahead, id), 6), $"Nothing happened at size {size}, facing {facing}.");
            // Harm alone would miss weapons that only change their victim, such as SmallGun, and
            // Suffers alone would miss a wound without the weapon's mark.
            Assert.False(IsHarmed(behind) || Suffers(behind, id));
            Game.ClearMap();
        }
    }

    [Theory, MemberData(nameof(Aimed))]
    public void SwitchedOnDuringAPauseAGunActsOnResumingAndABowNever(ObjectID id)
    {
        var human = Game.HumanAt(1.2f, flipped: true);
        Game.Run(0.5);
        var gun = Game.Pinned(id, human.GetPart(LimbKey.UpperBody).Position.Y - 0.03f);

        Events.onPauseGame.Raise();
        gun.Active();
        Game.Run(0.5);
        Assert.False(Suffers(human, id));

        Events.onResumeGame.Raise();
        // A gun keeps the command until time goes on, while the crossbow drops it. Of the weapons
        // tried, only Flamethrowers is still in its active state afterwards.
        Assert.Equal(id != Crossbow, Game.RunUntil(() => Suffers(human, id), 4));
        Assert.Equal(id == Flamethrowers, gun.GetStateAction(ActionObjectType.Active));
    }

    [Theory, MemberData(nameof(Holdable))]
    public void InAHumansHandItOvercomesAnEnemyAndNeitherHarmsNorFellsItsHolder(ObjectID id)
    {
        foreach (float facing in Facings)
        {
            // Behind it, so that it has to turn round with the weapon; only what acts once, at the start, cannot.
            var holder = Game.Armed(id, facing);
            float standing = holder.Node.Position.Y, lowest = standing;
            var enemy = AttackUntilAnEnemySuffers(holder, id, side: id is Aquila or GravityGun ? facing : -facing);
            // The lowest height is sampled throughout, as a holder who fell and got up again would
            // pass a check made only at the end.
            Game.Run(AftermathSeconds, () => lowest = Math.Min(lowest, holder.Node.Position.Y));

            var harm = Cases[id].Does;
            Assert.True(harm < Harm.Kills || enemy.IsDied());
            // Both comparisons work in two directions: a weapon marked KillsBoth has to harm and
            // fell its holder, and any other must not. Sinking by more than 0.2 counts as a fall.
            Assert.Equal(harm == Harm.KillsBoth, IsHarmed(holder));
            Assert.Equal(harm == Harm.KillsBoth, lowest < standing - 0.2f);
            Game.ClearMap();
        }
    }

    /// <summary>Its holder walks up to the enemy that it has shot until they touch, and must go on harming it there.</summary>
    [Theory, InlineData(1.3f), InlineData(1.45f), InlineData(1.6f)]
    public void ACrossbowInAHumansHandKillsAnEnemyThatItWalksUpTo(float distance)
    {
        // This makes four rounds: the holder facing either way, with the enemy before or behind
        // him.
        foreach (var (facing, side) in from facing in Facings from side in Facings select (facing, side))
        {
            var holder = Game.Armed(Crossbow, facing);
            var enemy = Game.HumanAt(distance * side, flipped: side > 0);
            Game.Run(0.5);
            holder.AutoAttack(true);
            Assert.True(Game.RunUntil(enemy.IsDied, 12), $"The enemy {distance} to side {side} of a holder facing {facing} lived.");
            Game.ClearMap();
        }
    }

    [Theory, MemberData(nameof(Holdable))]
    public void DeletingItOrClearingTheMapInMidAttackLeavesNothingRunning(ObjectID id)
    {
        // Counted before this test spawns anything, so that the last check can demand exactly the
        // same number.
        int listeners = Game.ListenerCount;
        // The first round deletes the weapon in the hand and then clears the map; the second
        // clears it with the attack still going on.
        foreach (bool deletesFirst in (bool[])[true, false])
        {
            var holder = Game.Armed(id);
            var weapon = holder.holdingWeapon!;
            AttackUntilAnEnemySuffers(holder, id, side: 1);
            if (deletesFirst)
            {
                weapon.Destroy();
                Game.Run(3);
                Assert.False(holder.isHoldWeapon);
                AssertQuiet();
            }

            Game.ClearMap();
            // Shots and shells must be gone right after the clearing, while sounds, tool links and
            // effects get three seconds to end. Bullets are looked for again after that, in case a
            // delayed shot was still to come.
            Assert.Empty(Scene.All<IBullet>());
            Assert.Empty(Scene.All<SonicBulletController>());
            Assert.Empty(Scene.All<ShellsCasingController>());
            Game.Run(3);
            AssertQuiet();
            Assert.Empty(Scene.All<IBullet>());
            Assert.Equal((0, listeners), (Physics.JointCount, Game.ListenerCount));
        }

        static void AssertQuiet()
        {
            Assert.Empty(Audio.Voices);
            Assert.Empty(Scene.All<IToolConnect>());
            Assert.False(IsEffectShown("bloodSplash") || IsEffectShown("LightningCircle") || IsEffectShown("lightningBolt"));
        }
    }

    [Fact]
    public void EveryGunWithAReportHasAnAudibleSoundOfItsOwnThatDoesNotClip()
    {
        var guns = Cases.Keys.Where(id => Cases[id].Loose == Use.Aimed && id is not (Shotgun or TeslaGun));
        var sounds = guns.Select(id => Game.Spawn<SoundSource>(id, 0, 0).Clip!.Samples.ToArray()).ToList();

        Assert.All(sounds, samples => Assert.InRange(samples.Max(MathF.Abs), 0.2f, 0.99f));
        // The sum of absolute samples serves as a fingerprint: two guns with the same clip would
        // give equal sums.
        Assert.Distinct(sounds.Select(samples => samples.Sum(MathF.Abs)));
    }

    /// <summary>
    /// Harm has to match the entry both ways: SmallGun, with Harm.None, must shrink a limb and
    /// leave the victim unharmed. Without a mark the call gives null, which differs from false, so
    /// harm alone decides.
    /// </summary>
    static bool Suffers(HumanController victim, ObjectID weapon) =>
        IsHarmed(victim) == (Cases[weapon].Does != Harm.None) && Cases[weapon].Mark?.Invoke(victim) != false;

    static bool IsHarmed(HumanController victim) => victim.Health < victim.maxHealth || victim.IsDied();

    static bool IsDead(HumanController victim) => victim.IsDied();

    static bool IsFrozen(HumanController victim) => victim.bodyParts.Any(limb => limb.isFreeze);

    static bool IsSkewered(HumanController victim) => IsHeldBy<SliderJoint>(victim);

    static bool IsBitten(HumanController victim) => IsHeldBy<FixedJoint>(victim);

    /// <summary>
    /// What counts is the body at the far end of a joint: from there the search climbs to the human
    /// it belongs to. A joint connected to no body gives null and does not match.
    /// </summary>
    static bool IsHeldBy<T>(HumanController victim) where T : Joint =>
        Scene.All<T>().Any(joint => joint.ConnectedBody?.Node.FindInParents<HumanController>() == victim);

    /// <summary>
    /// The enemy stands 1.5 away and faces the holder. The method returns as soon as the enemy
    /// suffers, so the caller goes on with the holder still attacking by himself.
    /// </summary>
    HumanController AttackUntilAnEnemySuffers(HumanController holder, ObjectID weapon, float side)
    {
        var enemy = Game.HumanAt(1.5f * side, flipped: side > 0);
        Game.Run(0.5);
        holder.AutoAttack(true);
        Assert.True(Game.RunUntil(() => Suffers(enemy, weapon), 8), $"The attack to side {side} did not land.");
        return enemy;
    }

    /// <param name="Loose">How it is used without a holder.</param>
    /// <param name="Mark">What one hit does to a human besides harm.</param>
    /// <param name="Does">What an attack that goes on does.</param>
    /// <param name="CanBeHeld">Whether a human can take it.</param>
    sealed record Case(Use Loose, Func<HumanController, bool>? Mark = null, Harm Does = Harm.Kills, bool CanBeHeld = true);
}
