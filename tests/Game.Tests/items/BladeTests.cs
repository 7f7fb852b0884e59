/*
 * Tries blades, a saw, an axe and launchers on weightless Dummy blocks placed high above the map,
 * where gravity and the ground do not disturb the contact. Pinned fixes the weapon at the height
 * Sky, MeatAt places a block relative to that point, and Push drives it against the weapon. The
 * tests then read both sides: the hits noted by the block and what the weapon still holds. Where
 * the order of contacts decides the outcome, the blocks are pushed one after another.
 */
namespace Pellbrook.Tests;

/// <summary>Skewering, sawing, biting and arrows, tried on dummies high above the floor.</summary>
public sealed class BladeTests : MapScenario
{
    const float Sky = 10;

    [Theory, InlineData(1, 1), InlineData(1, -1), InlineData(0.5f, 1), InlineData(3, -1)]
    public void WhatIsSkeweredSlidesToTheHiltStaysThereAndComesOffPastTheTip(float size, float up)
    {
        // A negative up mirrors the sword, so start, push and expected resting place all carry the
        // same sign. For size 3 and up -1 the meat starts at y = -(1.35 + 0.2) = -1.55 and is
        // pushed upwards.
        var sword = Pinned<SwordController>(ObjectID.Katana);
        sword.Node.LocalScale = new Vector2(size, size * up);
        var meat = MeatAt(-0.03f * size, up * (0.45f * size + 0.2f));

        Push(meat, -up * Vector2.UnitY, seconds: 1.5);
        // Assert.Single also shows that the long slide to the hilt wounds once, not again on the
        // way.
        Assert.Equal(sword.damage * size, Assert.Single(meat.Hits));
        Assert.Equal(sword.minLimitSlider * size * up, sword.Skewered[meat.Node].Translation, 0.02f);
        Assert.False(sword.IsHumanCanHold());

        // A push across the blade must not pull the meat off; only one along it, past the tip,
        // does.
        Push(meat, Vector2.UnitX, seconds: 0.5);
        Assert.Single(sword.Skewered);

        Push(meat, up * Vector2.UnitY, seconds: 1.5);
        Assert.Empty(sword.Skewered);
        // The count covers the whole world, so a skewering joint left behind after the meat came
        // off would raise it above one.
        Assert.Equal(1, Physics.JointCount);
    }

    [Fact]
    public void AFullBladeStillWoundsButHoldsNoMoreAndAHardThingIsNotEvenWounded()
    {
        var sword = Pinned<SwordController>(ObjectID.Katana);
        sword.maxObjectPirce = 1;
        Dummy[] meat = [MeatAt(0.2f, 0), MeatAt(0.2f, 0.15f), MeatAt(0.2f, 0.3f)];
        meat[2].IsHard = true;
        // The order matters: the first piece fills the only place on the blade, the second finds
        // it full and is just wounded, and the third cannot be pierced because IsHard makes
        // IsCanPierce false.
        foreach (var piece in meat)
            Push(piece, -Vector2.UnitX, seconds: 0.3);

        Assert.Equal([meat[0].Node], sword.Skewered.Keys);
        Assert.Equal([true, true, false], meat.Select(piece => piece.Hits.Count > 0));

        // Meat that is destroyed while skewered must leave the sword's list too, within two
        // frames.
        meat[0].Node.Destroy();
        Game.RunFrames(2);
        Assert.Empty(sword.Skewered);
    }

    [Fact]
    public void SavedValuesSkewerTheSameLimbsWithoutHarmAndUnusableOnesArePassedOver()
    {
        var (sword, human) = (Game.Spawn<SwordController>(ObjectID.Katana, 3, 0), Game.HumanAt(0));
        // The limb is skewered directly, with the sword 3 units away, so no blow can account for
        // lost health.
        sword.PieceTarget(human.GetPart(LimbKey.UpperBody).Get<RigidBody>(), new Vector2(0.02f, -0.01f));
        var saved = sword.GetParasObject()!;
        string head = human.Node.Name;

        // Values are read in threes: a node's name or path and two numbers. The unusable groups
        // name nobody, the sword itself and the human's flag, then give NaN, a huge number and
        // text that is no number. The good three follow, and last a group cut short after two
        // values. Invariant formatting keeps the decimal point whatever the machine's culture.
        sword.SetParasObject(
        [
            "nobody", "0", "0", sword.Node.Name, "0", "0", $"{head}/teamFlag", "0", "0",
            head, "NaN", "0", head, "0", "1e30", head, "x", "0",
            .. saved.Select(value => FormattableString.Invariant($"{value}")),
            head, "0",
        ], new ModelObjectData());

        Assert.Equal(3, saved.Count);
        // Equality shows both that the good group was restored and that no unusable one added an
        // entry.
        Assert.Equal(saved, sword.GetParasObject());
        Assert.Equal(human.maxHealth, human.Health);
    }

    [Fact]
    public void ASaberSwitchedDuringAPauseFollowsOnResumingAndDropsWhatItHolds()
    {
        var saber = Pinned<LightSaberController>(ObjectID.LightSaberBlue);
        var blade = saber.Node.Require("light_blade");
        SwitchDuringPause(saber.Active, shownBefore: false);
        Push(MeatAt(0.2f, 0.1f), -Vector2.UnitX, seconds: 0.3);
        Assert.Single(saber.Skewered);

        SwitchDuringPause(saber.Deactive, shownBefore: true);
        Assert.Empty(saber.Skewered);

        // Turns the saber while the game is paused and checks that the blade keeps its old state
        // until the game resumes. The second call is made with meat on the blade, which has to
        // drop it.
        void SwitchDuringPause(Action turn, bool shownBefore)
        {
            Events.onPauseGame.Raise();
            turn();
            Game.Run(0.2);
            Assert.Equal(shownBefore, blade.Active);
            Events.onResumeGame.Raise();
            Game.Run(0.2);
            Assert.NotEqual(shownBefore, blade.Active);
        }
    }

    [Fact]
    public void ASawCutsWhatLiesAgainstItOnlyWhileItRuns()
    {
        var saw = Pinned<ChainSawController>(ObjectID.SpikeSaw);
        saw.Node.Get<ClipPlayer>().Speed = 0;
        var meat = MeatAt(0, 0.4f);
        // The block is weightless by default, so it needs gravity to lie on the saw, and a fixed
        // rotation keeps it from tumbling.
        meat.ChangeGravity(1);
        meat.mRigidbody2D.FixedRotation = true;
        Game.Run(0.5);
        Assert.Empty(meat.Hits);

        saw.Active();
        Game.Run(0.7);
        saw.Deactive();
        // SawsOnIt goes up on SawTrigger and down on SawExit, so zero right after switching off
        // means that each contact begun was also ended.
        Assert.Equal(0, meat.SawsOnIt);

        Game.Run(1);
        // The 0.7 s of running gives one heavy first cut and four light ones, 56 in all; the
        // further second with the saw off adds nothing.
        Assert.Equal([40, 4, 4, 4, 4], meat.Hits);
    }

    [Fact]
    public void AnAxeLaidOnSoftlySticksWithoutHarmAndBitesAgainOnceTakenOut()
    {
        var axe = Pinned<AxeController>(ObjectID.Axe);
        // The second round uses the same axe on a new block, so it fails if the first bite leaves
        // the axe unable to stick again.
        for (int bites = 0; bites < 2; bites++)
        {
            var meat = MeatAt(0.25f, 0.1f);
            meat.mRigidbody2D.Velocity = new Vector2(-0.5f, 0);
            Game.Run(0.5);
            Assert.Contains(axe.Node.All<FixedJoint>(), bite => bite.ConnectedBody == meat.mRigidbody2D);
            Assert.Empty(meat.Hits);

            axe.HumanPickup(axe.Node.Layer, Game.HumanAt(3 + bites));
            axe.HumanDrop();
            Game.RunFrames();
            // The freed block is moved a whole unit up, out of the axe's reach, before the next
            // one is laid on.
            meat.Node.Position += Vector2.UnitY;
            Game.RunFrames(2);
        }
    }

    [Theory, InlineData(ObjectID.Crossbow), InlineData(ObjectID.CandyGun)]
    public void AnArrowFliesForwardsAndHarmsByTheSquareOfItsSizeHoweverItsLauncherWasTurned(ObjectID id)
    {
        foreach (float scale in (float[])[0.3f, 1, -1, -2, 5])
        {
            var launcher = Game.Spawn<BaseObjectController>(id, 0, Sky);
            // Only x takes the sign, so a negative scale turns the launcher to face left, and the
            // meat at 1.2 * scale moves to that side with it.
            launcher.Node.LocalScale = new Vector2(scale, Math.Abs(scale));
            launcher.Pin(true);
            var meat = MeatAt(1.2f * scale);
            // The block becomes 0.05 wide and 2 high, so an arrow that drops or starts a little
            // off still meets it.
            meat.Node.LocalScale = new Vector2(0.5f, 20);
            launcher.Active();

            Assert.True(Game.RunUntil(() => meat.Hits.Count > 0, 1), $"Missed at scale {scale}.");
            // The sign vanishes in the square: scale -2 gives four times the damage and 0.3 gives
            // 0.09 of it.
            Assert.Equal(launcher.damage * scale * scale, meat.Hits[0], 0.01f);
            meat.Node.Destroy();
            Game.ClearMap();
        }
    }

    [Fact]
    public void CandyAlwaysGoesAndAVolleyArrowOnlyIfItHasMissed()
    {
        PrefabName[] kinds = [PrefabName.BulletCandy, PrefabName.HwachaArrow, PrefabName.HwachaArrow];
        // ToList is needed because the query spawns arrows: enumerated again, it would spawn new
        // ones.
        var arrows = kinds.Select((kind, n) => SimplePool.Spawn(kind, new Vector2(n, Sky)).Get<ArrowController>()).ToList();
        foreach (var arrow in arrows[..2])
            arrow.PieceTarget(MeatAt(arrow.Node.Position.X).mRigidbody2D, Vector2.Zero);

        Game.Run(3.1);
        // The candy has gone although it hit, and the third arrow because it hit nothing; just the
        // volley arrow stuck in meat is left.
        Assert.Equal([arrows[1]], Scene.All<ArrowController>());
    }

    static Dummy MeatAt(float x, float y = 0) => Dummy.At(new Vector2(x, Sky + y));

    T Pinned<T>(ObjectID id) where T : BaseObjectController => (T)Game.Pinned(id, Sky);

    /// <summary>
    /// The velocity is set anew throughout the run, so contact and friction cannot bring the meat
    /// to rest. Unhindered it covers 2.5 units a second, or 0.75 in 0.3 s.
    /// </summary>
    void Push(Dummy meat, Vector2 direction, double seconds) =>
        Game.Run(seconds, () => meat.mRigidbody2D.Velocity = 2.5f * direction);
}
