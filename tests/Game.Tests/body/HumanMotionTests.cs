/*
 * Puts ragdoll humans through falls, walks, fights, jumps and drags, and checks that they stay
 * whole, upright and, where it matters, unhurt. CasesOf turns a list of ids into theory rows of
 * id, facing and seed, and a test passes its row to HumanScenario, which places the human and lets
 * it settle. Time should pass through scene.Run where LowestStature or WidestJoint is asserted
 * later, since only that method records them; Game.RunUntil does not. Distances along x are
 * multiplied by Forward, so one set of limits serves both facings.
 */
namespace Pellbrook.Tests;

/// <summary>What every ragdoll human must be able to do with its body. A new one joins <see cref="Humans"/>.</summary>
public sealed class HumanMotionTests
{
    static readonly ObjectID[] Humans =
    [
        ObjectID.TomatoMan2, ObjectID.PlasticMan2, ObjectID.MetalMan, ObjectID.WoodMan, ObjectID.Skeleton, ObjectID.SnowMan,
        ObjectID.ShinShadow, ObjectID.ShinNamy, ObjectID.ShinUnicorn, ObjectID.ShinViolet,
    ];

    /// <summary>Those of them that a fall or a few bullets kill.</summary>
    static readonly ObjectID[] Mortals = [ObjectID.TomatoMan2, ObjectID.PlasticMan2, ObjectID.WoodMan];

    /// <summary>
    /// Ten ids give 24 rows: six for TomatoMan2 and two for each of the other nine.
    /// </summary>
    public static TheoryData<ObjectID, bool, int> Everybody => CasesOf(Humans);

    /// <summary>
    /// Three ids give 10 rows, 6 + 2 + 2. Tests that need the human to die use this list, since the
    /// others may survive the same harm.
    /// </summary>
    public static TheoryData<ObjectID, bool, int> EveryMortal => CasesOf(Mortals);

    [Theory, MemberData(nameof(Everybody))]
    public void DroppedUprightItLandsUnhurtAndStandsStill(ObjectID id, bool facesLeft, int seed)
    {
        using var scene = new HumanScenario(id, facesLeft, seed);
        scene.Human.Node.Position += new Vector2(Rng.Range(-2f, 2f), 0); // Anywhere across the opening view.

        // A click just above the floor puts the head there and the legs inside it.
        foreach (float height in new[] { Rng.Range(-0.7f, 0), Rng.Range(0f, 1), Rng.Range(1f, 2), 2 })
        {
            // Lift measures from the lowest point of the body, so a height of -0.5 starts with the
            // soles half a unit inside the floor.
            scene.Lift(height);
            scene.Run(2.5);
            scene.AssertStandsUnhurt();
        }

        // Two more seconds let the last landing die away before the position and speed of a whole
        // minute are measured.
        scene.Run(2);
        float start = scene.X, fastest = 0;
        scene.Run(60, () => fastest = Math.Max(fastest, scene.FastestLimb));

        scene.AssertStandsUnhurt();
        Assert.InRange(scene.X - start, -0.1f, 0.1f);
        Assert.InRange(fastest, 0, 0.05f); // A tenth of a pixel in a physics step.
    }

    [Theory, MemberData(nameof(Everybody))]
    public void PushedOverEitherWayOrLeftLyingItGetsUp(ObjectID id, bool facesLeft, int seed)
    {
        const float ShoveSpeed = 5;
        using var scene = new HumanScenario(id, facesLeft, seed);
        float mass = scene.Human.bodyParts.Sum(limb => limb.GetMassObject());

        foreach (int side in new[] { 1, -1 })
        {
            // Scaling by the total mass gives light and heavy bodies the same push: an impulse of
            // mass times 5 changes the speed of the whole body by 5. It acts on the upper body
            // alone, so the human topples.
            scene.Body(LimbKey.UpperBody).AddImpulse(new Vector2(side * mass * ShoveSpeed, 0));
            Assert.True(scene.Game.RunUntil(() => scene.Stature < 0.5f, 2), "It did not go down.");
            AssertGetsUp();

            // Dragged by the heels and let go, it lies with nothing under its feet.
            scene.Human.StopUpdateContanceForce();
            scene.Lift(0.02f, side * 90);
            scene.Run(1);
            scene.Human.StartUpdateConstanceForce();
            AssertGetsUp();
        }

        void AssertGetsUp()
        {
            scene.Run(4);
            // Only tearing and death are ruled out here, as a tumble may cost health.
            scene.AssertWhole();
            Assert.InRange(scene.Stature, 0.93f, 1.07f);
        }
    }

    [Theory, MemberData(nameof(EveryMortal))]
    public void DroppedOnItsHeadFromAHeightItDies(ObjectID id, bool facesLeft, int seed)
    {
        using var scene = new HumanScenario(id, facesLeft, seed);
        // Upside down, the head is the end that meets the floor, and the lowest point starts 8
        // above it.
        scene.Lift(8, angle: 180);
        Assert.True(scene.Game.RunUntil(() => scene.Human.isDied, 4));
    }

    [Theory, MemberData(nameof(Everybody))]
    public void ItWalksUprightWithVisibleStepsWhateverItsHandsDo(ObjectID id, bool facesLeft, int seed)
    {
        const float Seconds = 60;
        Action<HumanScenario>[] gaits =
        [
            scene => scene.Head.RunAnimWalk(true),
            scene => scene.Head.AutoAttack(true),
            scene =>
            {
                // Seeds 0 and 3 carry the pistol, and 1, 2, 4 and 5 the rifle, so ids with two
                // seeds try both.
                scene.Arm(seed % 3 == 0 ? ObjectID.Pistol : ObjectID.Ak47);
                scene.Head.AutoAttack(true);
            },
        ];

        foreach (var start in gaits)
        {
            using var scene = new HumanScenario(id, facesLeft, seed);
            // The human starts 20 behind its place. At the speeds allowed below it covers 18 to 60
            // units in the minute.
            scene.Human.Node.Position -= new Vector2(20 * scene.Forward, 0);
            start(scene);

            var (from, strides, leading) = (scene.X, 0, 1f);
            scene.Run(Seconds, () =>
            {
                // A stride counts once the feet have passed each other by more than 0.1. With
                // leading at 1, a front foot 0.05 behind the back one counts nothing and one 0.12
                // behind counts a stride; leading then becomes -1, and the foot must get more than
                // 0.1 ahead for the next. Without that margin, feet trembling side by side would
                // count as steps.
                if (leading * (scene.Body(LimbKey.FootFront).Position.X - scene.Body(LimbKey.FootBack).Position.X) < -0.1f)
                    (strides, leading) = (strides + 1, -leading);
            });

            scene.AssertStandsUnhurt();
            // Multiplying by Forward makes progress positive for both facings, so walking
            // backwards fails the lower limit.
            Assert.InRange((scene.X - from) * scene.Forward / Seconds, 0.3f, 1);
            Assert.InRange(strides, 100, 115);
            Assert.InRange(scene.LowestStature, 0.87f, 1);
            Assert.InRange(scene.WidestJoint, 0, 2);
        }
    }

    [Theory, MemberData(nameof(Everybody))]
    public void ItShootsAManAheadDeadAndStaysOnItsFeet(ObjectID id, bool facesLeft, int seed)
    {
        foreach (var (gun, seconds) in new[] { (ObjectID.Pistol, 3), (ObjectID.Ak47, 2), (ObjectID.MiniGun, 2) })
        {
            using var scene = new HumanScenario(id, facesLeft, seed);
            // The victim faces the shooter from 2.5 units ahead and gets no weapon or orders.
            var victim = scene.Add(ObjectID.TomatoMan2, scene.X + 2.5f * scene.Forward, !facesLeft);
            float harm = scene.Arm(gun).damage;
            scene.Head.AutoAttack(true);

            Assert.True(
                scene.Game.RunUntil(() => victim.Health < victim.maxHealth, 0.7),
                $"The first shots of the {gun} missed.");
            Assert.False(victim.isDied || victim.isBreakedPart);

            // Bleeding takes health too, but a little at a time; a shot takes its whole harm in one frame.
            var (hits, health) = (1, victim.Health);
            scene.Run(seconds, () =>
            {
                // Half the gun's harm separates shots from bleeding: with a harm of 20, a loss of
                // 20 in one frame is a hit and a loss of 1 is not. Two shots landing in the same
                // frame count once.
                if (!victim.isDied && health - victim.Health > harm / 2)
                    hits++;
                if (!victim.isDied)
                    health = victim.Health;
            });

            Assert.True(victim.isDied, $"The {gun} did not kill.");
            // The one that killed is not counted above. A hero's black hole, thrown as it starts to fight, harms too.
            if (gun == ObjectID.Pistol && id != ObjectID.ShinShadow)
                Assert.InRange(hits + 1, 2, 6);
            scene.AssertStandsUnhurt();
            Assert.InRange(scene.LowestStature, 0.87f, 1);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnAutomaticAttackItHaltsShortOfAFireAheadAndGoesOnOnceItIsOut(bool facesLeft)
    {
        using var scene = new HumanScenario(ObjectID.TomatoMan2, facesLeft);
        scene.Arm(ObjectID.Pistol);
        var box = scene.Game.Spawn<WoodBoxController>(ObjectID.Wood, scene.X + 2.5f * scene.Forward, scene.Floor + 0.3f);
        // The box has to burn before the attack begins, or the human could walk up to it first.
        box.StartBurn();
        scene.Head.AutoAttack(true);

        // The signed distance to the box in the walking direction; it turns negative once the
        // human has passed it.
        float Gap() => scene.Forward * (box.Node.Position.X - scene.X);
        scene.Run(4);
        // The gap began at 2.5, so the human may have advanced or stood still, but must have
        // neither retreated nor come nearer than 1.
        Assert.InRange(Gap(), 1, 2.5f);
        Assert.DoesNotContain(scene.Human.bodyParts, limb => limb.isBurning);

        box.StopBurn();
        scene.Run(3);
        // With the fire out it must close up to the box, and the lower limit of 0 keeps it from
        // having passed through.
        Assert.InRange(Gap(), 0, 0.8f);
    }

    [Theory, MemberData(nameof(EveryMortal))]
    public void TwoArmedRivalsShootItOutInsteadOfHittingEachOthersGuns(ObjectID id, bool facesLeft, int seed)
    {
        foreach (var gun in new[] { ObjectID.Pistol, ObjectID.Ak47 })
        {
            using var scene = new HumanScenario(id, facesLeft, seed);
            var rival = scene.Add(ObjectID.TomatoMan2, scene.X + 2.5f * scene.Forward, !facesLeft);
            scene.Arm(gun);
            // Arm serves only the scene's own human, so the rival is armed by hand in the same
            // way, with the same 0.6 seconds to take hold.
            rival.HoldWeapon(scene.Game.Spawn<BaseObjectController>(gun, rival.Node.Position.X, scene.Floor + 5).mRigidbody2D);
            scene.Run(0.6);
            // Teams are given after both hold their guns and before either attacks, so that they
            // meet as enemies from the first shot.
            scene.Human.ChangeTeam(TeamLivingType.Red);
            rival.ChangeTeam(TeamLivingType.Green);

            scene.Head.AutoAttack(true);
            rival.GetPart(LimbKey.Head).Get<BaseBodyPartController>().AutoAttack(true);
            // A duel goes as the dice fall: most end in a few seconds, a long one between poor shots takes half a minute.
            Assert.True(scene.Game.RunUntil(() => scene.Human.isDied || rival.isDied, 45), $"Nobody fell to the {gun}.");
        }
    }

    [Theory, MemberData(nameof(Everybody))]
    public void ItJumpsAndLandsUnhurtAlsoInSlowMotion(ObjectID id, bool facesLeft, int seed)
    {
        using var scene = new HumanScenario(id, facesLeft, seed);
        foreach (float pace in new[] { 1, GameConfig.TimeScaleSlowMotion })
        {
            // scene.Run divides by Time.Scale, so its times stay game seconds: at a scale of 0.5,
            // a run of 2 takes 4 from the host. The same limits therefore hold at both paces.
            UltilsFuntion.ChangeTimeScale(pace);
            float start = scene.Human.Node.Position.Y, top = start;
            scene.Human.Jump();
            scene.Run(0.2);

            // Neither a second jump nor an order given in the air takes it any higher.
            scene.Human.Jump();
            scene.Human.CleanAnim();
            scene.Run(2, () => top = Math.Max(top, scene.Human.Node.Position.Y));

            Assert.InRange(top - start, 0.35f, 1.2f);
            scene.AssertStandsUnhurt();
        }
    }

    [Theory, MemberData(nameof(Everybody))]
    public void ItSitsUprightOnTheFloorWithItsLegsOutAndGetsUpAgain(ObjectID id, bool facesLeft, int seed)
    {
        using var scene = new HumanScenario(id, facesLeft, seed);
        scene.Head.RunAnimSit(true);
        scene.Run(5);

        // The underside of the lower body must rest on the floor, give or take a little, which
        // tells sitting from crouching.
        Assert.InRange(scene.Limb(LimbKey.LowerBody).Node.Get<Collider>().Bounds.Min.Y - scene.Floor, -0.02f, 0.06f);
        Assert.InRange(Maths.WrapAngle(scene.Body(LimbKey.UpperBody).Angle), -20, 20);
        // The front foot must be ahead of the hips by over a fifth of the standing height, so
        // folded legs fail.
        Assert.True((scene.Body(LimbKey.FootFront).Position.X - scene.X) * scene.Forward > 0.2f * scene.StandingHeight);

        scene.Head.RunAnimSit(false);
        scene.Run(3);
        scene.AssertStandsUnhurt();

        // Sitting is tried again at a size of 0.4, where only the upright trunk is checked.
        scene.Head.Resize(0.4f);
        scene.Head.RunAnimSit(true);
        scene.Run(5);
        Assert.InRange(Maths.WrapAngle(scene.Body(LimbKey.UpperBody).Angle), -20, 20);
    }

    [Theory, MemberData(nameof(Everybody))]
    public void DraggingFlippingResizingAndPausingTearNothing(ObjectID id, bool facesLeft, int seed)
    {
        using var scene = new HumanScenario(id, facesLeft, seed);
        SwingAboutBy(scene, Rng.Pick(LimbKey.All));
        var gun = scene.Arm(ObjectID.Ak47);
        SwingAboutBy(scene, LimbKey.Head);

        foreach (float size in new[] { GameConfig.MaxScaleObject, GameConfig.MinScaleObject, 1 })
        {
            float from = scene.Human.Node.SizeFactor;
            // The seed sets the third argument to 0, 0.4 or 0.8, so seeds 0 and 3 try the change
            // of size with no duration at all.
            scene.Human.Animate(from, size, seed % 3 * 0.4f, scene.Head.Resize);
            scene.Run(3);
            scene.Head.Flip();
            scene.Run(1);
            // Pause and resume follow each other with no frame between, and must restore the
            // joints and bodies as they were.
            scene.Game.Game.gameEvents.onPauseGame.Raise();
            scene.Game.Game.gameEvents.onResumeGame.Raise();

            scene.AssertWhole();
            // Stature is already divided by the size, so one range fits the largest, the smallest
            // and the normal body.
            Assert.InRange(scene.Stature, 0.9f, 1.1f);
        }
        // Three flips leave the human facing the other way, so the gun is compared with its
        // present Facing and not with Forward.
        Assert.True(gun.Node.Forward.X * scene.Human.Facing > 0.9f, "The gun no longer points ahead.");
    }

    /// <summary>
    /// The first number is how far the limb is raised before it is pushed down, and the second how
    /// long the push takes; 0 and 0.15 is the most abrupt.
    /// </summary>
    [Theory]
    [InlineData(0, 0.15)]
    [InlineData(0.3f, 0.4)]
    [InlineData(0.6f, 0.8)]
    public void PressedIntoTheFloorByAnyLimbAndDraggedAlongItSurvives(float liftedFirst, double seconds)
    {
        foreach (var key in LimbKey.All)
        {
            using var scene = new HumanScenario(seed: key.Index);
            var grip = scene.Body(key).Position;
            scene.Game.PressAt(grip);
            scene.Game.MovePointerTo(grip + new Vector2(0, liftedFirst), 1);
            // The pointer goes 0.3 below the floor, where the limb cannot follow, so the grip
            // keeps pressing it against the ground.
            scene.Game.MovePointerTo(new Vector2(grip.X + 0.3f, scene.Floor - 0.3f), seconds);
            scene.Run(0.5);
            scene.Game.MovePointerTo(new Vector2(grip.X - 1, scene.Floor - 0.3f), 0.6);
            scene.Run(0.5);

            scene.AssertWhole();
            // The pointer was never released, so an object must still be held, and within 0.3 of
            // it along x.
            Assert.Equal(grip.X - 1, scene.Game.Gameplay.holdingObject!.Position.X, 0.3f);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItGoesDownUnhurtToCrawlAndStandsUpAfterwards(bool facesLeft)
    {
        using var scene = new HumanScenario(facesLeft: facesLeft);
        scene.Head.RunAnimCrawl(true);
        scene.Run(8);
        Assert.InRange(scene.Stature, 0, 0.5f);

        scene.Head.RunAnimCrawl(false);
        scene.Run(5);
        // Going down, crawling and rising must together have cost no health.
        scene.AssertStandsUnhurt();
    }

    [Theory, MemberData(nameof(EveryMortal))]
    public void DeadItFallsLimpAndComesToRest(ObjectID id, bool facesLeft, int seed)
    {
        using var scene = new HumanScenario(id, facesLeft, seed);
        scene.Head.AutoAttack(true);
        // A random delay makes death strike at different moments of a step.
        scene.Run(Rng.Range(0.5f, 2));
        scene.Human.Dead();
        scene.Run(8);

        Assert.InRange(scene.Stature, 0, 0.55f);
        // The dead must lie practically still, under a far tighter limit than the 0.05 allowed to
        // a standing human.
        Assert.InRange(scene.FastestLimb, 0, 0.001f);
    }

    /// <summary>
    /// Carries the human about by one limb, sets it down and checks that nothing tore. The scene
    /// must have no other press under way, and the pointer is released again before returning.
    /// </summary>
    static void SwingAboutBy(HumanScenario scene, LimbKey key)
    {
        var start = scene.Body(key).Position;
        scene.Game.PressAt(start);
        Assert.True(scene.Human.isPlayerHolding);
        // The stops are places on the map and not offsets from the grip, so the first jerk depends
        // on where the limb was.
        foreach (var stop in new Vector2[] { new(0, 1.1f), new(1.2f, 1), new(-1, 1.1f), new(0, 1) })
            scene.Game.MovePointerTo(stop, Rng.Range(0.2f, 0.5f));
        scene.Run(1);
        Assert.True(scene.Stature > 1.2f, "It was not lifted.");

        // It is lowered to 0.3 above the floor before the release, so that the test strains the
        // joints and does not turn into a fall.
        scene.Game.MovePointerTo(new Vector2(0, scene.Floor + 0.3f), 1.5);
        scene.Game.Release();
        scene.Run(4);
        scene.AssertWhole();
    }

    /// <summary>
    /// Odd seeds face left, so even the ids with only two seeds are tried in both directions.
    /// </summary>
    static TheoryData<ObjectID, bool, int> CasesOf(ObjectID[] ids)
    {
        TheoryData<ObjectID, bool, int> cases = [];
        foreach (var id in ids)
        {
            // The plain human, whose body all others share, is tried hardest.
            for (int seed = 0; seed < (id == ObjectID.TomatoMan2 ? 6 : 2); seed++)
                cases.Add(id, seed % 2 == 1, seed);
        }
        return cases;
    }
}
