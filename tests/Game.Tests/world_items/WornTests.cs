/*
 * Checks accessories by putting them on humans in a HumanScenario and watching the limb they hang
 * on, the wearer's movement and what a save brings back. Things get worn in two ways: PressAgainst
 * drags an item across a limb with the pointer, and Head.Active makes the human take up a loose
 * item within reach. For a jetpack the order matters, as the first Head.Active puts it on and the
 * next one starts it. Loose supplies the items and places them behind the human, whichever way it
 * faces.
 */
namespace Pellbrook.Tests;

/// <summary>Things that a human wears on a limb: putting them on, what they do for the wearer, and saving them.</summary>
public sealed class WornTests
{
    /// <summary>Each with a limb to press it against, whether that human is alive, and whether it is then worn.</summary>
    public static TheoryData<ObjectID, LimbKey, bool, bool> Pressings { get; } = new()
    {
        { ObjectID.JetPack, LimbKey.MiddleBody, true, true },
        { ObjectID.JetPack, LimbKey.LowerLegBack, true, false },
        { ObjectID.JetPack, LimbKey.MiddleBody, false, false },
        { ObjectID.Parachute, LimbKey.UpperBody, true, true },
        { ObjectID.RespiratorMask, LimbKey.Head, true, true },
        { ObjectID.RespiratorMask, LimbKey.LowerBody, true, false },
    };

    [Theory, MemberData(nameof(Pressings))]
    public void PressedAgainstTheRightLimbOfALiveHumanItIsWornThereInEitherFacingAndAnySize(
        ObjectID id, LimbKey key, bool alive, bool worn)
    {
        // Covers facing right at normal size, facing left at 0.6 and facing right at 2. Each round
        // has a scenario of its own, so nothing worn in one round is there in the next.
        foreach (var (facesLeft, size) in ((bool, float)[])[(false, 1), (true, 0.6f), (false, 2)])
        {
            using var scene = new HumanScenario(facesLeft: facesLeft);
            scene.Human.Node.SetSize(size);
            scene.Game.Run(1);
            if (!alive)
                scene.Human.Dead();
            var item = PressAgainst(scene, id, scene.Limb(key));
            var limb = scene.Human.GetPart(key);

            // Being held and being a child of the limb are checked apart, so an item that hangs on
            // the wrong limb fails even though it counts as held.
            Assert.True(worn == item.isHumanHolding, $"worn on {item.Node.Parent?.Name}");
            Assert.Equal(worn, item.Node.Parent == limb);
            if (!worn)
                continue;

            // The place is kept in the limb's own space, so the human may sway or step without
            // upsetting the check; only slipping along the limb by 0.001 or more fails it.
            var placed = limb.ToLocal(item.Node.Position);
            scene.Game.Run(1.5);
            Assert.True(limb.ToLocal(item.Node.Position).DistanceTo(placed) < 1e-3f);
            // The sign of the X scale is the facing, so the product is positive when both face the
            // same way, left or right.
            Assert.True(item.Node.Scale.X * scene.Human.Node.Scale.X > 0, "it faces with its wearer");
        }
    }

    [Fact]
    public void AJetpackThatAnOccupiedMiddleRefusesStaysLooseWhereItIs()
    {
        using var scene = new HumanScenario();
        var belly = scene.Human.GetPart(LimbKey.MiddleBody);
        var (first, second) = (Loose<JetpackController>(scene, ObjectID.JetPack), Loose<JetpackController>(scene, ObjectID.JetPack));
        first.ApplyAccessoryToHuman(first.Node, belly, false);
        var lying = second.Node.Position;
        // The belly already carries the first pack, so this call must change nothing about the
        // second: no target, not held and not moved. The flip then shows that it still answers as
        // a loose thing, its own X scale turning negative.
        second.ApplyAccessoryToHuman(second.Node, belly, false);
        second.Flip();

        Assert.Equal(belly, first.Node.Parent);
        Assert.Null(second.targetApply);
        Assert.False(second.isHumanHolding);
        Assert.True(second.Node.Position.DistanceTo(lying) < 1e-3f);
        Assert.True(second.Node.LocalScale.X < 0);
        Assert.Equal([""], second.GetParasObject());
    }

    [Fact]
    public void AJetpackFliesItsWearerUprightAtAHoverAndLetsItStandAgainWhenDropped()
    {
        using var scene = new HumanScenario();
        Loose<JetpackController>(scene, ObjectID.JetPack);
        scene.Head.Active();
        Assert.Equal(scene.Human.GetPart(LimbKey.MiddleBody), scene.Game.Gameplay.allObjects.Keys.Single(
            node => node.Has<JetpackController>()).Parent);
        // The pack is already on, so this second call starts it.
        scene.Head.Active();
        Assert.True(scene.Human.isUsingJetpack);

        // Five seconds are left for the climb, so that the samples of the next four show the hover
        // alone.
        scene.Game.Run(5);
        List<(float Height, float Tilt)> flight = [];
        // Sampled throughout the run, so that one dip or lurch is enough to fail. WrapAngle takes
        // whole turns out of the angle, without which an upright human that had once turned over
        // would look tilted.
        scene.Game.Run(4, () => flight.Add((scene.Human.Node.Position.Y - scene.Floor, Maths.WrapAngle(scene.Human.Node.Angle))));
        Assert.InRange(flight.Min(step => step.Height), 1.6f, 3.2f);
        Assert.InRange(flight.Max(step => step.Height), 2.5f, 4);
        Assert.All(flight, step => Assert.InRange(step.Tilt, -10, 10));

        scene.Head.Deactive();
        scene.Game.Run(6);
        Assert.False(scene.Human.isUsingJetpack);
        Assert.True(scene.Human.IsBalancing);
        // Stature back near 1 shows that the human really stands; it could be on the ground and
        // still be lying there.
        Assert.InRange(scene.Stature, 0.85f, 1.1f);
    }

    [Fact]
    public void AHeadThatHasLostItsForceStillTakesUpAJetpackWhichCannotLiftIt()
    {
        using var scene = new HumanScenario();
        Loose<JetpackController>(scene, ObjectID.JetPack);
        scene.Human.Node.Get<ConstantForce>().Destroy(); // as a torn neck leaves it
        scene.Game.RunFrames(1);

        scene.Head.Active();
        scene.Head.Active();
        scene.Game.Run(2);
        var pack = scene.Game.Gameplay.allObjects.Keys.Single(node => node.Has<JetpackController>());
        Assert.Equal(scene.Human.GetPart(LimbKey.MiddleBody), pack.Parent);
        // The jetpack flight above never sinks below 1.6, so staying under 1.2 means that the pack
        // was taken up without lifting its wearer.
        Assert.True(scene.Human.Node.Position.Y - scene.Floor < 1.2f);
    }

    [Fact]
    public void AWalkingWearerFliesForwardAndAnAttackingOneHomesOnItsTarget()
    {
        using var scene = new HumanScenario();
        Loose<JetpackController>(scene, ObjectID.JetPack);
        scene.Head.Active();
        scene.Head.Active();
        scene.Game.Run(3);
        float start = scene.X;
        scene.Human.RunAnimWalk();
        scene.Game.Run(3);
        Assert.True((scene.X - start) * scene.Forward > 1, $"walked from {start} to {scene.X}");

        // The walk must end first, or it would go on driving the wearer forward and blur what the
        // attack does.
        scene.Human.CleanAnim();
        var enemy = scene.Add(ObjectID.TomatoMan2, scene.X - 4 * scene.Forward);
        enemy.Node.Get<RigidBody>().GravityScale = 0;
        // The enemy is 4 units ahead, well inside a radius of 8, so it can be found from where the
        // wearer hovers.
        scene.Human.currentRadiusAttack = 8;
        scene.Human.AutoAttack(true);
        scene.Game.Run(6);
        Assert.True(MathF.Abs(scene.X - enemy.Node.Position.X) < 1.5f, $"at {scene.X}, the enemy at {enemy.Node.Position.X}");
        Assert.True(scene.Human.isUsingJetpack);
    }

    [Theory]
    [InlineData(ObjectID.TomatoMan2), InlineData(ObjectID.PlasticMan2), InlineData(ObjectID.WoodMan), InlineData(ObjectID.MetalMan)]
    public void AParachuteOpensInTheAirSlowsTheFallOfEveryKindOfHumanAndClosesOnTheGround(ObjectID human)
    {
        using var scene = new HumanScenario(human);
        var parachute = Loose<ParachuteController>(scene, ObjectID.Parachute);
        scene.Head.Active();
        scene.Lift(8);
        scene.Game.Run(0.2);
        Assert.False(scene.Human.IsOnGround);
        List<float> speeds = [];
        bool opened = false;
        double dropped = Time.Now;
        // The condition doubles as the sampler. It remembers whether the parachute was ever open,
        // since it closes again on landing, and notes the body's vertical speed each time it is
        // asked. The run ends at touchdown or at the limit of 15, so landing is asserted
        // separately.
        scene.Game.RunUntil(() =>
        {
            opened |= parachute.IsOpen;
            speeds.Add(scene.Body(LimbKey.MiddleBody).Velocity.Y);
            return scene.Human.IsOnGround;
        }, 15);

        // Falling freely, it would have landed after 1.3 s at 12 units a second.
        Assert.True(opened);
        Assert.True(scene.Human.IsOnGround);
        Assert.True(Time.Now - dropped > 3, $"landed after {Time.Now - dropped} s");
        // The average of the last 20 samples is the speed of descent just before landing: at most
        // 2.5 downwards, against about 12 in a free fall.
        Assert.InRange(speeds.TakeLast(20).Average(), -2.5f, 0);
        scene.Game.Run(1);
        Assert.False(parachute.IsOpen);
        Assert.Equal(Vector2.Zero, parachute.Node.Require("contain").LocalScale);
    }

    [Fact]
    public void AMaskedHumanBreathesPoisonGasUnharmedAndAnUnmaskedOneDies()
    {
        using var scene = new HumanScenario();
        var bare = scene.Add(ObjectID.TomatoMan2, scene.X + 1.5f);
        Loose<RespiratorMaskController>(scene, ObjectID.RespiratorMask);
        scene.Head.Active();
        // Both humans are infected directly and then given the same ten seconds, so the mask is
        // the difference between them that decides who lives.
        scene.Head.InfectPoisonGas();
        bare.Node.Get<BaseBodyPartController>().InfectPoisonGas();
        scene.Game.Run(10);

        Assert.False(scene.Human.isDied);
        Assert.True(bare.isDied);
    }

    [Fact]
    public void AWearerLoadsWithEachThingOnItsOwnLimbAndItsJetpackStillFlying()
    {
        using var scene = new HumanScenario();
        foreach (var id in (ObjectID[])[ObjectID.JetPack, ObjectID.CameraBlast, ObjectID.TVOctopus])
        {
            // One item is laid down and taken up at a time, so each Head.Active has a single loose
            // thing to find.
            Loose<BaseObjectController>(scene, id);
            scene.Head.Active();
        }
        // Nothing loose is left, so this call starts the jetpack, which must be flying when the
        // map is saved.
        scene.Head.Active();
        scene.Game.Run(2);
        var gameplay = scene.Game.Gameplay;
        gameplay.SavecurrentMap(0);
        gameplay.ClearEverything();
        // A frame passes between clearing and loading, so that the old human is gone before the
        // new one is looked up with Single.
        scene.Game.RunFrames();
        gameplay.LoadMap(0);
        scene.Game.Run(3);

        var human = gameplay.allObjects.Keys.Single(node => node.Has<HumanController>()).Get<HumanController>();
        var worn = gameplay.allObjects.Keys.Where(node => node.Has<IAccessoryObject>()).ToList();
        Assert.Equal(3, worn.Count);
        // Compares the limb that each item says it belongs on with the limb it hangs on. The next
        // check ties those limbs to the one loaded human.
        Assert.All(worn, node => Assert.Equal(node.Get<IAccessoryObject>().TargetBodyPartApply(),
            node.Parent?.Find<BaseBodyPartController>()?.bodyType));
        Assert.All(worn, node => Assert.True(node.Parent!.Find<BaseBodyPartController>()!.humanController == human));
        Assert.True(human.isUsingJetpack);
        Assert.True(human.Node.Position.Y - scene.Floor > 1.5f);
    }

    /// <summary>Holds the item with the pointer and sweeps it from behind the human across the limb.</summary>
    static BaseObjectController PressAgainst(HumanScenario scene, ObjectID id, BaseBodyPartController limb)
    {
        // Starts 1.5 away and not at the usual 0.3, so that the item does not touch the human
        // before the pointer has hold of it.
        var item = Loose<BaseObjectController>(scene, id, away: 1.5f);
        var game = scene.Game;
        game.PressAt(item.Node.Position);
        game.RunFrames(3);
        // Half of the sweep: the item goes from 0.6 behind the limb to 0.6 in front of it.
        // Multiplying by Forward keeps that order for a human facing left. The limb's position is
        // read again for the second move, in case the limb has shifted meanwhile.
        var behind = new Vector2(-0.6f * scene.Forward, 0);
        game.MovePointerTo(limb.Node.Position + behind, 0.4);
        game.MovePointerTo(limb.Node.Position - behind, 0.6);
        game.Release();
        game.Run(0.3);
        return item;
    }

    /// <summary>The item lying behind the human, within its reach or farther.</summary>
    static T Loose<T>(HumanScenario scene, ObjectID id, float away = 0.3f) where T : class
    {
        // Unlocks and spawns the item just above the floor, then gives it half a second to come to
        // rest. With a human at 0 facing right it lies at -0.3; facing left, at 0.3.
        scene.Game.Game.gameDataMgr.UnlockItem(id);
        var item = scene.Game.Spawn<T>(id, scene.X - away * scene.Forward, scene.Floor + 0.3f);
        scene.Game.Run(0.5);
        return item;
    }
}
