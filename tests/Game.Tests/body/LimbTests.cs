/*
 * Checks how one flesh body answers to harm, with a fresh scenario for each test case. A test
 * takes limbs, hinges or pictures from the scenario, notes their healthy values, does the harm
 * through a limb and compares after some simulated time. Many effects start at one limb and travel
 * over the joints, so the length of a run often decides whether one limb or the whole body should
 * be affected. Some tests add a second body to show that nothing leaks between the two, or to load
 * saved values into it.
 */
namespace Pellbrook.Tests;

/// <summary>Harm to flesh: wounds, joints, fire, frost and injections.</summary>
public sealed class LimbTests : IDisposable
{
    readonly HumanScenario scene = new(facesLeft: true);

    HumanController Human => scene.Human;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AHurtJointWeakensAndSwingsWiderButStillBendsTheWayItFaces()
    {
        var knee = scene.Limb(LimbKey.LowerLegFront);
        var (healthy, strength) = (knee.Hinge!.Limits, knee.Hinge.BreakForce);
        Assert.Equal(0, healthy.Min);
        Assert.Equal(300 * scene.Game.Game.gameDataMgr.GetMassCharacter(ObjectID.TomatoMan2), strength);

        // Setting health is enough to change the hinge at once, as no time is run in this test.
        // The healthy limits and strength therefore have to be read beforehand.
        knee.Health /= 2;
        Assert.Equal(strength / 2, knee.Hinge.BreakForce);
        Assert.Equal(healthy.Middle, knee.Hinge.Limits.Middle, 0.01f);
        // At half health the upper limit lies halfway between its healthy value and the middle
        // plus 180 degrees. A joint from 0 to 120 has its middle at 60, so its limit would go from
        // 120 to (120 + 240) / 2 = 180.
        Assert.Equal((healthy.Max + healthy.Middle + 180) / 2, knee.Hinge.Limits.Max, 0.01f);

        knee.Health = -50;
        // Health does not go below -1, and the joint keeps a fifth of its strength however badly
        // the limb is hurt.
        Assert.Equal((-1, strength * 0.2f), (knee.Health, knee.Hinge.BreakForce));

        // Health is restored first so that the limits are back to their healthy width. Clearing
        // the head then leaves the same range mirrored, as for a body that faces the other way.
        knee.Health = float.MaxValue;
        scene.Head.Clear();
        Assert.Equal(healthy.Mirrored, knee.Hinge.Limits);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0.2f, true)]
    public void AHurtFootTearsUnderATwistThatAHealthyOneHolds(float health, bool tears)
    {
        var foot = scene.Limb(LimbKey.FootFront);
        // The strength is read before the foot is hurt, so both rows get the same twist, which
        // peaks at half of the healthy strength.
        float strength = foot.Hinge!.BreakTorque;
        foot.Health *= health;

        // The rest of the corpse is held fast in the air, so that nothing but the twist turns the foot. The twist grows
        // over a second, and so comes without a jolt.
        scene.Lift(1);
        Human.Dead();
        UltilsFuntion.SetRigibody2DTypeChilds(Human.Node, BodyKind.Static);
        // The call above holds every limb, the foot included, so the foot has to be freed after
        // it.
        scene.Body(LimbKey.FootFront).Kind = BodyKind.Dynamic;
        var twist = foot.Node.Add(new ConstantForce());
        double start = Time.Now;
        // The torque reaches a quarter of the healthy strength after half a second and its full
        // half after one, then stays there for the last half second. Facing gives it the sign that
        // suits the way the body looks.
        scene.Run(1.5, () => twist.Torque = -Human.Facing * strength / 2 * Math.Min(1, (float)(Time.Now - start)));

        Assert.Equal(tears, foot.isBreaked);
    }

    /// <summary>
    /// The first two rows show that a limb with exactly half its health left does not kill. In the
    /// last two each limb keeps 60 percent, so only the sum over the body can be the cause: five
    /// limbs are not enough and six are.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, false)]
    [InlineData(1, 0.51f, true)]
    [InlineData(5, 0.4f, false)]
    [InlineData(6, 0.4f, true)]
    public void ItDiesOfOneLimbBelowHalfOrOfAQuarterOfItsWholeHealth(int limbs, float share, bool dies)
    {
        foreach (var limb in Human.bodyParts.TakeLast(limbs))
            limb.TakeDamage(limb.Health * share, limb.Node.Position, SourceTakeDamage.Bullet);
        Assert.Equal(dies, Human.isDied);
    }

    [Theory]
    [InlineData(55, 0, false)]
    [InlineData(80, 80, false)]
    [InlineData(81, 81, true)]
    public void AKnockHurtsAndAHardOneKillsAndStains(float impact, float harm, bool kills)
    {
        // The template's root carries both the human and its head limb, so one knock can be
        // followed in the limb's health and in the body's.
        var head = Ragdolls.Human<HumanController, KnockableFlesh>(ObjectID.TomatoMan2, "humans/tomato-man").Instantiate();
        var (human, flesh) = (head.Get<HumanController>(), head.Get<KnockableFlesh>());
        float whole = flesh.Health;

        flesh.Knock(impact);

        // Harm is the whole impact once it counts at all: 55 takes nothing, 80 takes 80. A single
        // unit more, 81, also kills and stains.
        Assert.Equal((harm, harm), (whole - flesh.Health, human.maxHealth - human.Health));
        Assert.Equal((kills, kills), (human.isDied, flesh.Picture.IsMarked));
    }

    [Theory]
    [InlineData(0.4f, 0, 0)]
    [InlineData(0.6f, 1, 1)]
    [InlineData(0.9f, 9, 9)]
    [InlineData(1.2f, 26, 48)]
    public void AStampCutsACoreThatGrowsWithItsHardnessOutOfThatLimbAlone(float hardness, int leastCut, int mostCut)
    {
        // The second body is of the same character, so a stamp that painted on a shared drawing
        // would show on it too.
        var (hit, other) = (scene.Head.Picture, scene.Add(ObjectID.TomatoMan2, 3).bodyParts[0].Picture);
        int whole = hit.PaintedPixels().Count;

        hit.Stamp(Human.Node.Position, Color.Black, radius: 4, hardness);

        Assert.InRange(whole - hit.PaintedPixels().Count, leastCut, mostCut);
        // Even the softest stamp, which cuts no pixels, must count as a mark.
        Assert.True(hit.IsMarked);
        Assert.False(other.IsMarked);

        // The marks are what is shown, and the drawing that the other human still shows is untouched.
        Assert.Same(hit.Texture, hit.Renderer.Sprite!.Texture);
        Assert.Same(other.Origin, other.Renderer.Sprite!.Texture);
        Assert.True(other.Origin.IsFrozen);
    }

    [Fact]
    public void ATornOffHandKillsBleedsOnBothSidesAndRulesOutRevival()
    {
        var (hand, arm) = (scene.Limb(LimbKey.HandFront), scene.Limb(LimbKey.ArmFront));
        // The downward push is given to the hand alone, so the joint to the arm has to take the
        // load.
        scene.Body(LimbKey.HandFront).AddImpulse(new Vector2(0, -900));
        scene.Run(0.1);

        Assert.True(hand.isBreaked && Human.isDied);
        Assert.True(hand.Picture.IsMarked && arm.Picture.IsMarked);
        Assert.DoesNotContain(hand, arm.partsConnected);

        // Revival is tried on the head, which is still attached, so it is the missing hand that
        // rules it out.
        scene.Head.InjectRevive(Human.Node.Position);
        Assert.True(Human.isDied);
    }

    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0.1f, true)]
    public void ALimbPulledAwayDuringAPauseTearsOnResume(float distance, bool tears)
    {
        var events = scene.Game.Game.gameEvents;
        events.onPauseGame.Raise();
        // The hand is moved with no simulation between pause and resume, so the tear can only come
        // from the resume event itself.
        Human.GetPart(LimbKey.HandBack).Position += new Vector2(0, -distance);
        events.onResumeGame.Raise();

        // Comparing the list of names also proves that no other limb was torn: 0.01 must give an
        // empty list and 0.1 the back hand alone.
        Assert.Equal(
            tears ? [LimbKey.HandBack.Name] : [],
            Human.bodyParts.Where(limb => limb.isBreaked).Select(limb => limb.Node.Name));
    }

    [Fact]
    public void FireKillsWalksTheBodyJointByJointAndBurnsTheFleshAway()
    {
        var foot = scene.Limb(LimbKey.FootFront);
        foot.StartBurn(null);
        Assert.True(Human.isDied);

        scene.Run(0.3);
        // After 0.3 seconds the fire has crossed one joint, from the foot to the lower leg. The
        // list follows the order of bodyParts, which puts the leg first.
        Assert.Equal([scene.Limb(LimbKey.LowerLegFront), foot], Human.bodyParts.Where(limb => limb.IsFiring()));
        scene.Run(1.5);
        Assert.All(Human.bodyParts, limb => Assert.True(limb.IsFiring()));

        Assert.True(scene.Game.RunUntil(() => !foot.Node.Require("fireParticle").Active, 120));
        Assert.True(foot.IsTextureCleared());
        // The flesh has gone from the picture, and the bone beneath must have turned nearly black.
        Assert.InRange(foot.Node.Require<SpriteRenderer>("bone").Color.R, 0, 0.1f);
    }

    [Fact]
    public void FrostStiffensAndWeakensTheWholeBodyAndThawsWithoutHarm()
    {
        var elbow = scene.Limb(LimbKey.HandFront).Hinge!;
        float strength = elbow.BreakForce;

        scene.Head.Freeze(null);
        scene.Run(1.5);
        Assert.All(Human.bodyParts, limb => Assert.True(limb.isFreeze && limb.Node.FindChild("freeze")!.Active));
        Assert.Equal(strength / 2, elbow.BreakForce);

        float bend = elbow.Angle;
        // The head is told to attack so that something tries to move the arm. The frozen elbow may
        // give by no more than 3 degrees.
        scene.Head.AutoAttack(true);
        scene.Run(1.2);
        Assert.Equal(bend, elbow.Angle, 3f);

        scene.Head.Clear();
        // Frost spread from the head by itself, but the thaw is asked of each limb in turn.
        foreach (var limb in Human.bodyParts)
            limb.UnFreeze();
        scene.Run(3);
        Assert.Equal(strength, elbow.BreakForce);
        // The joints that stiffened the body must be gone, as a leftover one would still brake it
        // when its strength is back.
        Assert.Empty(Human.Node.AllInChildren<FrictionJoint>());
        scene.AssertStandsUnhurt();
    }

    [Fact]
    public void FrostPutsOutABurningBodyAndTheFireEatsNoMoreOfIt()
    {
        scene.Limb(LimbKey.FootFront).StartBurn(null);
        scene.Run(2);
        Assert.All(Human.bodyParts, limb => Assert.True(limb.IsFiring()));

        scene.Head.Freeze(null);
        scene.Run(1.5);
        // ToArray copies the pixels, and ToList makes the copies now. Without ToList the query
        // would run only at the comparison below, and the picture would be compared with itself.
        var charred = Human.bodyParts.Select(limb => limb.Picture.Texture.Pixels.ToArray()).ToList();
        scene.Run(1);

        Assert.All(Human.bodyParts, limb =>
            Assert.True(limb.isFreeze && !limb.IsFiring() && !limb.Node.Require("fireParticle").Active, limb.Node.Name));
        Assert.Equal(charred, Human.bodyParts.Select(limb => limb.Picture.Texture.Pixels.ToArray()));
    }

    [Fact]
    public void AcidEatsAcrossAJointUntilARevivalRepaintsTheBodyAndStandsItUp()
    {
        var (hand, arm) = (scene.Limb(LimbKey.HandFront), scene.Limb(LimbKey.ArmFront));
        // The acid goes in at the hinge, where hand and arm meet, so that it can reach both. Death
        // takes time: the body is alive after 0.4 seconds and dead after 4.4.
        hand.InjectAcid(hand.Hinge!.WorldAnchor);
        scene.Run(0.4);
        Assert.False(Human.isDied);
        scene.Run(4);
        Assert.True(Human.isDied);
        Assert.True(hand.Picture.IsMarked && arm.Picture.IsMarked);

        // Revival works here because no limb has come off. The long run gives it time to repaint
        // the limbs and raise the body.
        scene.Head.InjectRevive(Human.Node.Position);
        scene.Run(60);

        Assert.All(Human.bodyParts, limb => Assert.True(!limb.Picture.IsMarked && limb.HealthFraction == 1, limb.Node.Name));
        scene.AssertStandsUnhurt();
    }

    [Fact]
    public void SaveValuesBringBackATornFrozenLimbWithItsFirstFiveWounds()
    {
        var saved = scene.Limb(LimbKey.UpperLegFront);
        for (int wound = 0; wound < 6; wound++)
            saved.BleedingEffect(saved.Node.ToWorld(new Vector2(0, wound * 0.01f)), 2, 0.6f);
        // Six wounds are made, but only three of them bleed visibly.
        Assert.Equal(3, saved.Node.Children.Count(child => child.Name == "effectBlood"));
        saved.Health = 100;
        saved.Freeze(null);
        List<string> values = [.. saved.GetParasObject()!.Select(value => $"{value}")];

        var twin = scene.Add(ObjectID.TomatoMan2, 3);
        var loaded = twin.GetPart(LimbKey.UpperLegFront).Get<BaseBodyPartController>();
        loaded.SetParasObject(values, new ModelObjectData());

        // The values start with whether the limb is torn, its health and whether it is frozen, and
        // the fifth is the number of wounds, held at 5 although six were made.
        Assert.Equal([false, 100f, true, false, 5], loaded.GetParasObject()!.Take(5));
        // Wounds lie 0.01 apart from 0 upwards, so the fifth is at 4 × 0.01 = 0.04 and the sixth
        // has been dropped.
        Assert.Equal(0.04f, (float)loaded.GetParasObject()![14], 0.001f);
        Assert.False(!loaded.Picture.IsMarked || twin.isDied);

        // Changing only the first value to True makes loading tear the limb, and that kills the
        // body.
        loaded.SetParasObject(["True", .. values.Skip(1)], new ModelObjectData());
        Assert.True(loaded.isBreaked && twin.isDied);
    }

    [Fact]
    public void ALimbPinnedTwiceComesFreeWithOneUnpinning()
    {
        scene.Lift(1);
        scene.Head.Pin(true);
        scene.Head.Pin(true);
        scene.Run(1);
        // The body was lifted, so a stature above 2 after a second shows that the pin still holds
        // it up.
        Assert.True(scene.Stature > 2);

        scene.Head.Pin(false);
        scene.Run(3);
        scene.AssertStandsUnhurt();
    }

    [Fact]
    public void TheGravityGunLiftsTheWholeBodyAndLeavesItDeadWithItsWeight()
    {
        scene.Limb(LimbKey.FootBack).TurnOffGravityScale();
        scene.Head.TurnOffGravityScale();
        // A change of gravity while it is switched off must neither act now nor be remembered: the
        // limbs read 0 here and 1, not 3, when it is turned on again.
        scene.Head.ChangeGravity(3);
        Assert.All(Human.bodyParts, limb => Assert.Equal(0, limb.GetCurrentGravity()));

        scene.Head.TurnOnGravityScale();
        Assert.All(Human.bodyParts, limb => Assert.Equal(1, limb.GetCurrentGravity()));
        Assert.True(Human.isDied);
    }

    [Fact]
    public void AModPaintsAndShapesALimbOnlyWithWhatIsUsable()
    {
        // Only the circle can be used. The box has no width, and the capsule has a huge size and
        // one that is not a number.
        DataColliderSave[] shapes =
        [
            new() { type = ColliderType.Circle, para3 = 0.2f },
            new() { type = ColliderType.Box, para3 = 0, para4 = 1 },
            new() { type = ColliderType.Capsule, para3 = 1e9f, para4 = float.NaN },
        ];
        // The head is stained first, so that the later check proves that a new drawing also wipes
        // away old marks.
        scene.Head.Picture.Stamp(Human.Node.Position, Color.Black, radius: 4, hardness: 1);
        Human.ApplyMobData(new DataMobHuman
        {
            parts =
            [
                new() { isFront = true, textureData = new Texture(64, 64).ToPng(), scaleTexture = 0, colliders = shapes },
                new() { bodyType = BodyType.Arm, isFront = true, textureData = new Texture(65, 64).ToPng(), colliders = shapes },
                new() { bodyType = BodyType.Foot, isFront = true, textureData = [1, 2, 3], colliders = shapes },
                new() { bodyType = BodyType.Head, isFront = false },
            ],
        });
        scene.Run(0.1);

        Assert.Equal(0.64f * GameConfig.MIN_SCALE_TEXTURE_MOD, scene.Head.Picture.Sprite.Size.X, 0.001f);
        Assert.False(scene.Head.Picture.IsMarked);
        Assert.Same(scene.Head.Picture.Sprite, scene.Head.Picture.Renderer.Sprite);
        Assert.Equal(0.2f, Assert.IsType<CircleCollider>(Assert.Single(Human.Node.All<Collider>())).Radius);
        Assert.False(Human.Node.FindChild("bone")!.Active);
        Assert.All(Human.bodyParts.Skip(1), limb =>
            Assert.True(limb.Picture.Texture.Width < 64 && !limb.Node.Has<CircleCollider>()));
    }

    sealed class KnockableFlesh : BodyPartTomato
    {
        /// <summary>
        /// Hands an impact of a chosen size straight to the limb, so that the limits of 80 and 81
        /// can be hit exactly without a collision.
        /// </summary>
        public void Knock(float impact) => TakeImpact(impact, Node.Position);
    }
}
