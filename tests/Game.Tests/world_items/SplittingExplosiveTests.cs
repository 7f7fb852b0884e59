/*
 * Sets off the explosives that break up into bomblets, bunnies, spikes, dolls or sheep, and checks
 * how many come out, when, and what state they are in. The tests read two records: `allObjects`,
 * where the map registers its things, and the scene, which also shows whether a node is still
 * active. Time moves only through the host's Run methods, so the order of switching on, running
 * and asserting decides which moment is tested. The cluster bomb's split has a class of its own
 * that builds a host per seed, because its outcome depends on the random draws.
 */
namespace Pellbrook.Tests;

/// <summary>The explosives that turn into more things when they go off.</summary>
public sealed class SplittingExplosiveTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    int Count(ObjectID id) => game.Gameplay.CountObjectInMap(id);

    [Fact]
    public void ACeilingStopsTheClimbAndTheBombSplitsThere()
    {
        // The slab is 0.2 thick around a centre 3.3 above the floor, so its underside is at 3.2,
        // below the height of at least 4 that the bomb climbs in open air.
        var ceiling = Template.Empty.Add<BoxCollider>(box => box.Size = new Vector2(3, 0.2f))
            .OnLayer(LayermaskConfig.Layer_Ground).Instantiate(new Vector2(0, game.FloorY + 3.3f));
        var bomb = game.Spawn<BaseExplosiveObject>(ObjectID.ClusterBomb, 0, game.FloorY + 0.35f);
        game.Run(0.5);
        bomb.Active();
        float last = 0;
        // The assignment inside the condition keeps the bomb's last height before it vanished. The
        // comparison with -100 is there to make it a bool and is not expected to come true.
        Assert.True(game.RunUntil(() => !bomb.Exists() || (last = bomb.Node.Position.Y) < -100, 3));
        Assert.InRange(last, game.FloorY + 1.5f, ceiling.Position.Y);
        Assert.Equal(20, Count(ObjectID.MiniClusterBomb));
    }

    [Fact]
    public void ABombletIsADudInItsFirstSecondAndGoesOffAtTheNextKnockOnItsNose()
    {
        var bomblet = game.Spawn<BaseExplosiveObject>(ObjectID.MiniClusterBomb, 0, game.FloorY + 0.3f);
        // The bomblet has to land and come to rest within 0.9 seconds, so that its first knock
        // falls inside the dud period.
        Assert.True(game.RunUntil(() => bomblet.mRigidbody2D.Velocity.Length() < 0.01f, 0.9));
        game.Run(1.5);
        Assert.True(bomblet.Exists());

        // Lifting it by 0.3 gives it a second fall, this time well past its first second, and that
        // landing must set it off.
        bomblet.mRigidbody2D.Position += new Vector2(0, 0.3f);
        Assert.True(game.RunUntil(() => !bomblet.Exists(), 1.5));
    }

    [Fact]
    public void TheHatBurstsAtAnyShotButOnlyAtAHardBlowIntoHoppingBunniesThatBlastAndLeaveNothing()
    {
        var hat = game.Spawn<ExplosiveBunnyHatController>(ObjectID.ExplosiveBunnyHat, 0, game.FloorY + 0.2f);
        game.Run(0.5);
        // A strong blow that is not a shot: 120 points from a Trigger source leave the hat whole,
        // while 0.01 from a Bullet below is enough to burst it.
        hat.TakeDamage(120, hat.Node.Position, SourceTakeDamage.Trigger);
        game.RunFrames();
        Assert.True(hat.Exists());

        // Two shots land before a frame has run. The upper limit of five bunnies below also guards
        // against the hat bursting once for each shot.
        hat.TakeDamage(0.01f, hat.Node.Position, SourceTakeDamage.Bullet);
        hat.TakeDamage(0.01f, hat.Node.Position, SourceTakeDamage.Bullet);
        game.RunFrames();
        Assert.False(hat.Exists());
        var bunnies = game.Gameplay.allObjects.Keys.Where(node => node.Has<BunnyBombController>()).ToList();
        Assert.InRange(bunnies.Count, 3, 5);

        float highest = 0;
        // The bunnies are still active 2.9 seconds on and must be gone 2.2 seconds later, which
        // puts their blasts roughly between 3 and 5 seconds after the burst.
        game.Run(2.9, () => highest = MathF.Max(highest, bunnies.Max(bunny => bunny.Position.Y)));
        Assert.True(highest > game.FloorY + 0.5f);
        Assert.All(bunnies, bunny => Assert.True(bunny.Active));
        game.Run(2.2);
        Assert.All(bunnies, bunny => Assert.False(bunny.Active));
        // An empty register shows that the hat and the bunnies were both taken off, not merely
        // hidden.
        Assert.Empty(game.Gameplay.allObjects);
    }

    [Fact]
    public void ASpikeMineFiresEvenlyAllRoundBeforeItBlasts()
    {
        var mine = game.Spawn<BaseExplosiveObject>(ObjectID.SpikeBomb, 0, 4);
        // Without gravity the mine stays at (0, 4), exactly 4 units from each of the four targets,
        // so that a gap in the ring of spikes would show as a target without a Bullet hit.
        mine.mRigidbody2D.GravityScale = 0;
        Target[] ring = [Target.Ball(4, 4), Target.Ball(0, 8), Target.Ball(-4, 4), Target.Ball(0, 0)];
        mine.Active();
        game.Run(1);
        Assert.All(ring, target => Assert.Contains(target.Hits, hit => hit.Source == SourceTakeDamage.Bullet));
        Assert.False(mine.Exists());
    }

    [Fact]
    public void TheOuterDollBlastsOnceAndTheDollsJumpOutOneByOne()
    {
        var outer = game.Spawn<MatryoshkaController>(ObjectID.Matryoshka, 0, game.FloorY + 0.3f);
        // AllInChildren yields the outer doll itself first, so Skip(1) leaves the three inside it.
        var (near, inner) = (Target.Ball(0.8f, 0), outer.Node.AllInChildren<MatryoshkaController>().Skip(1).ToList());
        game.Run(0.5);
        Assert.Equal(3, inner.Count);
        Assert.All(inner, doll => Assert.Equal(BodyKind.Kinematic, doll.mRigidbody2D.Kind));

        outer.Active();
        game.RunFrames();
        // Switching on a second time must not blast again: `near` has a single hit here and still
        // has only that one at the end.
        outer.Active();
        Assert.Single(near.Hits);
        game.Run(0.1);
        // A tenth of a second in, the second inner doll is still held. At 0.7 seconds the last
        // one, due at 0.6, has left too.
        Assert.Equal(BodyKind.Kinematic, inner[1].mRigidbody2D.Kind);
        game.Run(0.6);
        Assert.All(inner, doll => Assert.Equal(BodyKind.Dynamic, doll.mRigidbody2D.Kind));
        game.Run(2);
        Assert.Single(near.Hits);
        Assert.True(outer.Exists());
        // Three different positions show that the dolls came apart instead of staying nested in
        // one another.
        Assert.True(inner.Select(doll => doll.Node.Position).Distinct().Count() == 3);
    }

    [Fact]
    public void TheDollsLeaveOneEveryFifthOfASecondOutermostFirstEachByItsOwnJump()
    {
        var outer = game.Spawn<MatryoshkaController>(ObjectID.Matryoshka, 0, game.FloorY + 0.3f);
        var dolls = outer.Node.AllInChildren<MatryoshkaController>().ToList();
        game.Run(0.5);
        // A null time marks a doll that has not left yet, so that only the first frame in which
        // its body is Dynamic gets recorded, along with its upward speed at that moment.
        var (leftAt, leapt) = (new double?[dolls.Count], new float[dolls.Count]);
        double start = Time.Now;
        outer.Active();
        game.Run(1, () =>
        {
            for (int i = 0; i < dolls.Count; i++)
            {
                if (leftAt[i] is null && dolls[i].mRigidbody2D.Kind == BodyKind.Dynamic)
                    (leftAt[i], leapt[i]) = (Time.Now - start, dolls[i].mRigidbody2D.Velocity.Y);
            }
        });
        for (int i = 0; i < dolls.Count; i++)
        {
            // Index 0 is the outer doll, due at once; the third inner doll, index 3, is due at 0.6
            // seconds. The 0.03 of slack allows for the time between frames.
            Assert.True(leftAt[i] is { } left && Math.Abs(left - 0.2 * i) < 0.03, $"doll {i} left at {leftAt[i]} s.");
            // The row throws them at 2.5 to 3.5 units a second, nearly straight up.
            Assert.True(leapt[i] > 2, $"doll {i} left at {leapt[i]} units a second upwards.");
        }
    }

    [Fact]
    public void DollsDraggedOutOfTheCatalogueKeepTheirInnerDollsFrozen()
    {
        var outer = game.Spawn<MatryoshkaController>(ObjectID.Matryoshka, 0, game.FloorY + 0.3f);
        game.Run(0.3);
        // Picking up and letting go must not turn the inner bodies Dynamic, or the dolls would
        // drop out before the outer one is switched on.
        outer.BeginDrag();
        outer.EndDrag();
        game.Run(0.5);
        var inner = outer.Node.AllInChildren<MatryoshkaController>().Skip(1).ToList();
        Assert.All(inner, doll => Assert.Equal(BodyKind.Kinematic, doll.mRigidbody2D.Kind));

        var near = Target.Ball(0.8f, 0);
        outer.Active();
        game.Run(1);
        Assert.Single(near.Hits);
        Assert.All(inner, doll => Assert.Equal(BodyKind.Dynamic, doll.mRigidbody2D.Kind));
    }

    [Fact]
    public void ASheepBombBurstsAtTheEndOfItsShakeUnlessSwitchedOffFirst()
    {
        var calmed = game.Spawn<SheepBombController>(ObjectID.SheepBomb, -1.5f, game.FloorY + 0.2f);
        var bomb = game.Spawn<SheepBombController>(ObjectID.SheepBomb, 1.5f, game.FloorY + 0.2f);
        game.Run(0.3);
        calmed.Active();
        bomb.Active();
        // At 0.6 seconds both bombs are still shaking, which leaves room to call one off. The
        // other has to burst within the next second.
        game.Run(0.6);
        calmed.Deactive();
        Assert.True(bomb.Exists());

        Assert.True(game.RunUntil(() => !bomb.Exists(), 1));
        // The row asks for 3 to one less than 6, each registered with no id.
        var sheep = Scene.All<WoolSheepController>().Where(thrown => thrown.Node.IsActive).ToList();
        Assert.InRange(sheep.Count, 3, 5);
        // A null value under an existing key means that the sheep is on the map but is no
        // catalogue item. The indexer would throw if the sheep were missing altogether.
        Assert.All(sheep, thrown => Assert.Null(game.Gameplay.allObjects[thrown.Node]));
        game.Run(2);
        Assert.True(calmed.Exists());
    }

    [Fact]
    public void AWoolSheepThatHitsACrateLeavesASheepBombThatWaitsToBeSwitchedOn()
    {
        var crate = game.Spawn(ObjectID.Wood, new Vector2(1, game.FloorY + 0.3f));
        var sheep = SimplePool.Spawn(PrefabName.WoolSheep, new Vector2(0, game.FloorY + 0.4f));
        // Registered with a null id, as the sheep from a burst bomb are, so that this one stands
        // for a thrown sheep without needing a bomb.
        game.Gameplay.AddObjectToList(sheep, null);
        sheep.Get<RigidBody>().Velocity = new Vector2(4, 0);

        Assert.True(game.RunUntil(() => !sheep.IsActive, 2));
        var made = Assert.Single(Scene.All<SheepBombController>(), bomb => bomb.Node.IsActive);
        // The crate may be destroyed or only put back in its pool; either counts as gone.
        Assert.False(crate.Exists() && crate.IsActive);
        Assert.False(game.Gameplay.allObjects.ContainsKey(crate));
        Assert.Null(game.Gameplay.allObjects[made.Node]);
        // Three seconds is longer than a lit bomb lasts, so surviving them proves that the new one
        // was never switched on.
        game.Run(3);
        Assert.True(made.Exists());
    }

    [Fact]
    public void ASheepChainOverAPileOfCratesEndsAtOnceSinceTheBombsThatItMakesWaitToBeSwitchedOn()
    {
        // Eighteen crates in three rows of six: x runs from -1.25 to 1.25 in steps of 0.5, and the
        // rows lie 0.3, 0.85 and 1.4 above the floor. The bomb starts above the top row.
        List<Node> crates =
        [
            .. from row in Enumerable.Range(0, 3)
               from column in Enumerable.Range(0, 6)
               select game.Spawn(ObjectID.Wood, new Vector2(column * 0.5f - 1.25f, game.FloorY + 0.3f + row * 0.55f)),
        ];
        var bomb = game.Spawn<SheepBombController>(ObjectID.SheepBomb, 0, game.FloorY + 2.2f);
        game.Run(0.3);
        bomb.Active();
        Assert.True(game.RunUntil(() => !bomb.Exists(), 2));
        game.Run(6);

        // A sheep that meets nothing but the ground stays a sheep; each of the others made one bomb of one crate.
        var made = Scene.All<SheepBombController>().Where(made => made.Node.IsActive).ToList();
        int sheepLeft = Scene.All<WoolSheepController>().Count(sheep => sheep.Node.IsActive && !sheep.isTransformationTarget);
        Assert.InRange(made.Count + sheepLeft, 3, 5);
        // One crate is spent for each bomb made: with four bombs, fourteen of the eighteen crates
        // must still stand.
        Assert.Equal(crates.Count - made.Count, crates.Count(crate => crate.Exists() && crate.IsActive));
        game.Run(3);
        Assert.All(made, waiting => Assert.True(waiting.Exists()));
    }
}

/// <summary>The cluster bomb's split, under several draws of the dice.</summary>
public sealed class ClusterBombSplitTests
{
    [Theory]
    [InlineData(0), InlineData(1), InlineData(2)]
    public void AClusterBombClimbsSplitsInTheAirAndItsBombletsGoOffOnLanding(int seed)
    {
        using var game = GameHost.OnMap(seed);
        var bomb = game.Spawn<BaseExplosiveObject>(ObjectID.ClusterBomb, 0, game.FloorY + 0.35f);
        game.Run(0.5);
        float start = bomb.Node.Position.Y;
        bomb.Active();
        float top = start;
        // `top` is overwritten each time, so it ends as the height at which the bomb split, not as
        // the highest point it reached.
        Assert.True(game.RunUntil(() => !bomb.Exists() || (top = bomb.Node.Position.Y) < -100, 3));

        Assert.InRange(top - start, 4, 5.2f);
        Assert.Equal(20, game.Gameplay.CountObjectInMap(ObjectID.MiniClusterBomb));
        // Each outline is the smallest box around all the colliders of one bomblet. Comparing each
        // with those after it covers every pair once, 190 pairs for 20 bomblets.
        var outlines = game.Gameplay.allObjects.Keys.Where(node => node.Has<MiniClusterBomb>())
            .Select(bomblet => bomblet.AllInChildren<Collider>().Select(shape => shape.Bounds).Aggregate((a, b) => a.Including(b)))
            .ToList();
        Assert.All(outlines.SelectMany((one, i) => outlines.Skip(i + 1), (one, other) => one.Overlaps(other)), Assert.False);

        // They rain from where it burst, and the flying casing does not sweep them along.
        var bomblets = game.Gameplay.allObjects.Keys.Where(node => node.Has<MiniClusterBomb>()).ToList();
        float middle = bomblets.Average(bomblet => bomblet.Position.X);
        game.Run(0.4);
        Assert.All(bomblets, bomblet => Assert.InRange(bomblet.Position.X - middle, -0.4f, 0.4f));
        Assert.All(bomblets, bomblet => Assert.InRange(bomblet.Get<RigidBody>().Velocity.X, -0.5f, 0.5f));
        // Each casing part is registered under its prefab name, and exactly one of each must be
        // there, which also rules out a split that ran twice.
        Assert.All(
            [PrefabName.ClusterBombPart1, PrefabName.ClusterBombPart2, PrefabName.ClusterBombPart3],
            part => Assert.Equal(1, game.Gameplay.allObjects.Values.Count(registered => Equals(registered, part))));
        Assert.DoesNotContain(game.Gameplay.allObjects.Keys, node => node.Has<ClusterBombController>());

        // A bomblet that a neighbour's blast throws aside may come to rest without its nose striking hard enough: most go off.
        game.Run(12);
        Assert.InRange(game.Gameplay.CountObjectInMap(ObjectID.MiniClusterBomb), 0, 6);
    }

    [Theory]
    [InlineData(0, 0.5f), InlineData(1, 0.5f), InlineData(0, 2), InlineData(1, 2)]
    public void AtAnySizeTheBombletsFallWholeUntilTheyLand(int seed, float size)
    {
        using var game = GameHost.OnMap(seed);
        var bomb = game.Spawn<BaseExplosiveObject>(ObjectID.ClusterBomb, 0, game.FloorY + 0.4f);
        bomb.Resize(size);
        game.Run(0.5);
        bomb.Active();
        Assert.True(game.RunUntil(() => !bomb.Exists(), 3));
        var bomblets = game.Gameplay.allObjects.Keys.Where(node => node.Has<MiniClusterBomb>()).ToList();
        float lowest = bomblets.Min(bomblet => bomblet.Position.Y);

        // Stops at the first bomblet to vanish or to come within half a unit of the floor. If all
        // of them still exist then, it was height that ended the wait, and none went off in the
        // air.
        game.RunUntil(() => bomblets.Any(bomblet => !bomblet.Exists() || bomblet.Position.Y < game.FloorY + 0.5f), 3);
        Assert.All(bomblets, bomblet => Assert.True(bomblet.Exists()));
        Assert.True(lowest > game.FloorY + 2.5f, $"{lowest - game.FloorY}");
    }

    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5)]
    public void TheBombletsStartApartInsideTheirCircleAndCrowdOnlyWhereItIsTooSmall(int seed)
    {
        var (dice, center, cell) = (new RandomSource(seed), new Vector2(2, 3), new Vector2(0.07f, 0.17f));
        // Twenty cells of 0.07 by 0.17 take up 0.238 square units. A circle of radius 0.3 covers
        // 0.283, but one of 0.15 only 0.071, so for the small radii just the count and the
        // distance from the centre are checked. At radius 0 all places must fall on the centre.
        foreach (float radius in new[] { 0.3f, 0.6f, 0.15f, 0 })
        {
            var places = ClusterBombController.Scatter(center, radius, cell, 20, dice);
            Assert.Equal(20, places.Count);
            Assert.All(places, place => Assert.InRange(place.DistanceTo(center), 0, radius + 1e-5f));
            if (radius < 0.3f)
                continue;
            var apart = places.SelectMany((one, i) => places.Skip(i + 1), (one, other) => Vector2.Abs(other - one));
            // Two equal boxes are clear of each other as soon as their centres differ by a full
            // cell on one axis. A gap of (0.01, 0.17) passes, while (0.06, 0.16) fails on both.
            Assert.All(apart, gap => Assert.True(gap.X >= cell.X - 1e-5f || gap.Y >= cell.Y - 1e-5f, $"{gap}"));
        }
    }
}
