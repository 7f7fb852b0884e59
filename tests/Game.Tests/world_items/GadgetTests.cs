/*
 * Plays short scenes with pooled gas puffs, thrown wool sheep and bus seats, each on a map of its
 * own, either bare or with a human already in it. The usual course is to spawn, run simulated time
 * and then look at positions, life and registration. Puffs and sheep come from SimplePool, so
 * their end is checked by their waiting there again, while a human or limb taken by a sheep must
 * no longer exist.
 */
namespace Pellbrook.Tests;

/// <summary>The gas puff, the wool sheep and the seat of a vehicle.</summary>
public sealed class GadgetTests
{
    [Fact]
    public void AGasPuffSentNowhereRisesStraightUpAndGoesBackToThePoolWhenItsSmokeHasFaded()
    {
        using var game = GameHost.OnMap();
        var start = new Vector2(3, game.FloorY + 1);
        var puff = SimplePool.Spawn(GasSmokeController.Puff, start);
        puff.Get<IMyParticle>().StartMove(Vector2.Zero);
        List<Vector2> path = [];
        // The path is sampled for 2.3 seconds, and the puff has to be back in the pool by 2.5, so
        // the last point is meant to show it near the end of its rise.
        game.Run(2.3, () => path.Add(puff.Position));

        Assert.All(path, point => Assert.InRange(point.X, start.X - 1e-3f, start.X + 1e-3f));
        Assert.InRange(path[^1].Y - start.Y, 1.2f, 1.6f);
        game.Run(0.2);
        Assert.True(SimplePool.IsWaiting(puff));
    }

    [Fact]
    public void GasSentSidewaysDriftsTwiceAsFarAndPoisonsTheUnmaskedHumanThatItCrosses()
    {
        using var scene = new HumanScenario();
        var masked = scene.Add(ObjectID.TomatoMan2, scene.X + 3);
        var mask = scene.Game.Spawn<RespiratorMaskController>(ObjectID.RespiratorMask, scene.X + 3, scene.Floor + 0.2f);
        scene.Game.Game.gameDataMgr.UnlockItem(ObjectID.RespiratorMask);
        mask.ApplyAccessoryToHuman(mask.Node, masked.Node, false);
        // Each puff starts 0.25 to the left of one human and drifts right across it, so the mask
        // is what should make the difference between the two.
        foreach (float x in (float[])[scene.X - 0.25f, scene.X + 2.75f])
        {
            var puff = SimplePool.Spawn(GasSmokeController.Puff, new Vector2(x, scene.Floor + 0.6f));
            puff.Get<IMyParticle>().StartMove(Vector2.UnitX);
        }
        scene.Game.Run(10);

        Assert.True(scene.Human.isDied);
        Assert.False(masked.isDied);
    }

    [Fact]
    public void AWoolSheepTakesAWholeHumanForItsHandButALooseHandAlone()
    {
        using var scene = new HumanScenario();
        var hand = scene.Limb(LimbKey.HandFront);
        Throw(scene.Game, hand.Node.Position + new Vector2(0.5f * scene.Forward, 0), -scene.Forward);
        scene.Game.Run(1);
        Assert.False(scene.Human.Exists());
        Assert.False(scene.Game.Gameplay.allObjects.ContainsKey(scene.Human.Node));

        var other = scene.Add(ObjectID.TomatoMan2, 2);
        scene.Game.Run(1);
        var loose = other.GetPart(LimbKey.HandFront);
        // With a break force of 0 the joint gives way under the slightest load. The hand is then
        // moved 1.5 away from its owner, so that the sheep dropped on it does not touch the rest
        // of the body.
        loose.Get<HingeJoint>().BreakForce = 0;
        scene.Game.Run(0.5);
        Assert.True(loose.Get<BaseBodyPartController>().isBreaked);
        loose.Position = new Vector2(other.Node.Position.X + 1.5f, scene.Floor + 0.1f);
        scene.Game.Run(0.5);
        Throw(scene.Game, loose.Position + new Vector2(0, 0.6f), 0, down: true);
        scene.Game.Run(1);
        Assert.False(loose.Exists());
        Assert.True(other.Exists());
        Assert.DoesNotContain(scene.Game.Gameplay.allObjects.Keys, node => node.Has<WoolSheepController>());
    }

    [Fact]
    public void AWoolSheepFliesOnPastTheGroundAndOtherSheepAndVanishesAtAnUnregisteredItem()
    {
        using var game = GameHost.OnMap();
        var first = Throw(game, new Vector2(0, game.FloorY + 0.4f), 0, down: true);
        // Thrown down the same column from higher up, the second sheep comes down on the first,
        // which covers both ground and sheep.
        var second = Throw(game, new Vector2(0, game.FloorY + 1.2f), 0, down: true);
        game.Run(1.5);
        Assert.True(first.Node.Active && second.Node.Active);
        Assert.False(first.isTransformationTarget || second.isTransformationTarget);

        // Built from a template instead of through game.Spawn, the crate is not entered in
        // allObjects, so the sheep has to vanish without transforming it.
        var crate = Template.FromDrawing("materials/wood-box").Add<RigidBody>().RunBy<BaseObjectController>(ObjectID.Wood)
            .Instantiate(new Vector2(2, game.FloorY + 0.3f));
        var sheep = Throw(game, new Vector2(2, game.FloorY + 1), 0, down: true);
        game.Run(1);
        Assert.True(crate.Exists() && crate.Active);
        Assert.True(SimplePool.IsWaiting(sheep.Node));
    }

    [Fact]
    public void ASeatSitsTheFirstLiveHumanWhoTouchesItAndNobodyAfter()
    {
        using var scene = new HumanScenario();
        var seatLooks = Template.Empty.Add<BoxCollider>(box => box.Size = new Vector2(0.3f, 0.08f))
            .Child("pointSit", Template.Empty, new Vector2(0, 0.05f));
        var bus = ChairBusController.Seat(
                Resources.Template("Items/Bus").Child("seat", seatLooks, new Vector2(0.4f, 1.8f)), "seat", mass: 5, holds: 1e9f)
            .Instantiate(new Vector2(scene.X + 4, scene.Floor + 1));
        scene.Game.Run(1.5);
        var seat = bus.Require<ChairBusController>("seat");
        var (first, second) = (scene.Human, scene.Add(ObjectID.TomatoMan2, scene.X - 2));
        seat.ApplyHumanSit(first.GetPart(LimbKey.LowerBody).Get<BaseBodyPartController>());
        // No time runs between the two calls, so the seat must count as taken as soon as the first
        // one returns. A scale of 0.8 marks the sitter, and the human turned away keeps 1.
        seat.ApplyHumanSit(second.GetPart(LimbKey.LowerBody).Get<BaseBodyPartController>());
        scene.Game.Run(1);

        Assert.False(seat.isCanSit);
        Assert.Equal(0.8f, first.Node.Scale.Y, 3);
        float off = first.GetPart(LimbKey.LowerBody).Position.DistanceTo(seat.Node.Require("pointSit").Position);
        Assert.True(off < 0.15f, $"{off} from the seat");
        Assert.Equal(1, second.Node.Scale.Y, 3);
    }

    [Fact]
    public void APassengerIsDrawnInFrontOfTheBusCabinAndBehindItsDoor()
    {
        using var scene = new HumanScenario();
        var bus = scene.Game.Spawn(ObjectID.Bus, new Vector2(scene.X + 4, scene.Floor + 1));
        bus.Require<ChairBusController>("seat1")
            .ApplyHumanSit(scene.Human.GetPart(LimbKey.LowerBody).Get<BaseBodyPartController>());
        scene.Game.Run(0.5);

        long Key(Node node) => node.Get<SpriteRenderer>().SortKey;
        // The lowest key belongs to the passenger's rearmost picture, so if the cabin and seat
        // sort below it, they cover no part of the passenger.
        long passenger = scene.Human.Node.AllInChildren<SpriteRenderer>().Min(picture => picture.SortKey);
        Assert.True(Key(bus) < passenger && Key(bus.Require("seat1")) < passenger, "the cabin hides its passenger");
        Assert.True(Key(bus.Require("door")) > passenger, "the passenger shows through the door");
    }

    /// <summary>
    /// Registers the pooled sheep as a map object, then sets both speed and gravity. Thrown down,
    /// it starts at 3 with gravity and ignores the direction; otherwise it flies level, so a
    /// direction of -1 gives a speed of -4.
    /// </summary>
    static WoolSheepController Throw(GameHost game, Vector2 from, float direction, bool down = false)
    {
        var sheep = SimplePool.Spawn(PrefabName.WoolSheep, from);
        game.Gameplay.AddObjectToList(sheep, null);
        sheep.Get<RigidBody>().Velocity = down ? new Vector2(0, -3) : new Vector2(4 * direction, 0);
        sheep.Get<RigidBody>().GravityScale = down ? 1 : 0;
        return sheep.Get<WoolSheepController>();
    }
}
