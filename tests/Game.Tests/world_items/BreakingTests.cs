/*
 * Checks how breakable things take harm: what breaks them, which pieces they leave and how they
 * show their wear. Place rests an item on the floor and Hit sends it damage through IDamage, as a
 * bullet unless told otherwise; the tests then look at the node, its health or its pictures. xUnit
 * builds a new instance for each test case, so each one has its own GameHost, which Dispose
 * closes.
 */
namespace Pellbrook.Tests;

public sealed class BreakingTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(ObjectID.Wood, 8), InlineData(ObjectID.Wall, 7), InlineData(ObjectID.StoneWall, 12)]
    [InlineData(ObjectID.PumpkinHaloween, 5)]
    public void TwoFatalHitsInOneFrameReleaseItsPiecesOnceAndTheyComeToRest(ObjectID id, int count)
    {
        var item = Place(id);
        Hit(item, 50000);
        Hit(item, 50000);
        game.Run(6);

        // Entries whose node is gone are left out, so what remains is the pieces. A second release
        // by the second hit would raise the count above the expected one. Pieces are registered
        // with a null value instead of an item id.
        var pieces = game.Gameplay.allObjects.Where(entry => entry.Key.Exists()).ToList();
        Assert.False(item.Exists());
        Assert.Equal(count, pieces.Count);
        Assert.All(pieces, piece => Assert.Null(piece.Value));
        Assert.All(pieces, piece => Assert.InRange(piece.Key.Position.Y - game.FloorY, 0, 0.25f));
        // At least one piece must have flown sideways; a heap at the centre would pass the height
        // check above.
        Assert.Contains(pieces, piece => Math.Abs(piece.Key.Position.X) > 0.3f);
    }

    [Theory]
    [InlineData(ObjectID.Wood), InlineData(ObjectID.Wall), InlineData(ObjectID.WallHorz), InlineData(ObjectID.StoneWall)]
    [InlineData(ObjectID.Tree), InlineData(ObjectID.Glass), InlineData(ObjectID.BlueCathodeLight)]
    public void AFallingTonBreaksIt(ObjectID id)
    {
        var item = Place(id);
        game.Spawn(ObjectID.Iron1ton, new Vector2(0, 3));
        game.Run(1.5);

        Assert.False(item.Exists());
    }

    [Theory, InlineData(ObjectID.Wood, 9), InlineData(ObjectID.WallHorz, 8.5f)]
    public void AHardLandingHarmsItWithoutBreakingIt(ObjectID id, float speed)
    {
        var item = game.Spawn<BreakableMaterial>(id, 0, game.FloorY + 0.4f);
        item.mRigidbody2D.Velocity = new Vector2(0, -speed);
        game.Run(1);

        // The landing must cost at least 30 percent of full health, yet leave at least 1.
        Assert.InRange(item.Health, 1, 0.7f * item.maxHealth);
    }

    [Theory]
    [InlineData(ObjectID.Glass, SourceTakeDamage.Trigger, false), InlineData(ObjectID.Glass, SourceTakeDamage.Bullet, true)]
    [InlineData(ObjectID.RedCathodeLight, SourceTakeDamage.Trigger, false)]
    [InlineData(ObjectID.RedCathodeLight, SourceTakeDamage.Explosion, true)]
    public void GlasswareHeedsOnlyBulletsAndBlasts(ObjectID id, SourceTakeDamage source, bool breaks)
    {
        var item = Place(id);
        // Where it should break, 1 damage is enough; where it should not, even 50000 does nothing.
        // The source alone decides.
        Hit(item, breaks ? 1 : 50000, source);
        game.RunFrames();

        Assert.Equal(breaks, !item.Exists());
    }

    [Fact]
    public void AWallShowsOneMoreStageForEachHitHoweverHard()
    {
        var wall = Place(ObjectID.Wall);
        var (picture, art) = (wall.Get<SpriteRenderer>(), Resources.Drawing("materials/wall"));
        var whole = picture.Sprite;
        Hit(wall, 1);
        Assert.Same(whole, picture.Sprite);

        // A hit worth 90 percent of full health moves the picture on by one stage only, to
        // "cracked". Each hit of 1 in the loop then brings the next stage, until "crumbling", the
        // last, stays.
        Hit(wall, 0.9f * wall.Get<BreakableMaterial>().maxHealth);
        foreach (string stage in (string[])["cracked", "broken", "crumbling", "crumbling"])
        {
            Assert.Same(art[stage].Sprite, picture.Sprite);
            Hit(wall, 1);
        }
    }

    [Fact]
    public void ATreeShedsLeavesToBulletsAndBlastsAndFallsToOneGreatHit()
    {
        var tree = Place(ObjectID.Tree);
        Assert.Equal(0, LeavesShed(SourceTakeDamage.Trigger));
        Assert.InRange(LeavesShed(SourceTakeDamage.Bullet), 1, 2);
        Assert.InRange(LeavesShed(SourceTakeDamage.Explosion), 3, 7);

        // One point short of the health that is left, and the tree still falls: a single hit of
        // this size fells it without spending its health.
        Hit(tree, tree.Get<TreeController>().Health - 1);
        game.RunFrames();
        Assert.False(tree.Exists());

        // Looks only at leaves that were showing before the hit, so those shed earlier are not
        // counted twice. No frame is run, so leaves must go within TakeDamage itself.
        int LeavesShed(SourceTakeDamage source)
        {
            var green = tree.Require("containLeaf").Children.Where(leaf => leaf.Active).ToList();
            Hit(tree, 10, source);
            return green.Count(leaf => !leaf.Active);
        }
    }

    [Theory, InlineData(ObjectID.Wood, 75), InlineData(ObjectID.Wall, 75), InlineData(ObjectID.Tree, 110)]
    public void TwoSawsBiteAsOneUntilEitherLeaves(ObjectID id, float harmPerSecond)
    {
        var item = Place(id).Get<BreakableMaterial>();
        var saw = new Node("saw");
        item.SawTrigger(Vector2.Zero, saw);
        item.SawTrigger(Vector2.Zero, new Node("other saw"));
        game.Run(1.1);
        item.SawExit(saw);
        game.Run(1);

        // After 1.1 seconds a wood box has lost exactly 75, not 82.5, so the harm comes in steps.
        // The second saw adds nothing, and once the first has left, the further second costs
        // nothing, although the other saw never calls SawExit.
        Assert.Equal(item.maxHealth - harmPerSecond, item.Health);
    }

    [Fact]
    public void ABurningBoxLightsOneThatLandsOnItAndBurnsAwayUnlessItIsPutOut()
    {
        var lower = Place(ObjectID.Wood).Get<WoodBoxController>();
        lower.StartBurn();
        game.Run(0.1);
        // Lights a box that is already burning; the loss after 0.1 + 0.95 seconds must still be
        // exactly 40.
        lower.StartBurn();
        var upper = game.Spawn<WoodBoxController>(ObjectID.Wood, 0, game.FloorY + 0.7f);
        game.Run(0.95);
        Assert.Equal(lower.maxHealth - 40, lower.Health);
        Assert.True(upper.IsFiring());

        upper.StopBurn();
        // Moved one unit aside, away from the box that still burns and could light it again.
        upper.Node.Position += new Vector2(1, 0);
        game.Run(10);
        Assert.False(lower.Exists());
        Assert.True(upper.Exists());
    }

    [Fact]
    public void AnExcavatorPartGoesWhenItsHealthIsSpent()
    {
        var part = Template.Empty.Add<PartExcavatorController>(it => it.maxHealth = 50).Instantiate();
        Hit(part, 49);
        Assert.True(part.Active);
        // 49 + 1 reaches the full 50. The part is then switched off, which is why Active is read
        // here and not Exists.
        Hit(part, 1);
        Assert.False(part.Active);
    }

    static void Hit(Node item, float damage, SourceTakeDamage source = SourceTakeDamage.Bullet) =>
        item.Get<IDamage>().TakeDamage(damage, item.Position, source);

    Node Place(ObjectID id)
    {
        var item = game.Spawn(id, Vector2.Zero);
        // The item is spawned at the origin, so Bounds.Min.Y tells how far its underside lies from
        // its node. With an underside at -0.25 the node goes 0.25 above the floor, and the item
        // rests on it.
        item.Position = new Vector2(0, game.FloorY - item.Get<Collider>().Bounds.Min.Y);
        game.Run(0.3);
        return item;
    }
}
