/*
 * Checks that building materials rest, stack and snap exactly, and that the lamp and the pumpkin
 * obey their switches. Each test opens its own map, spawns items there and reads their nodes,
 * bodies or corner points after time has run. Distances are judged in pixels of the artwork,
 * through the Pixel constant, because small errors would show as gaps between blocks.
 */
namespace Pellbrook.Tests;

public sealed class MaterialTests
{
    const float Pixel = Fx.Pixel;

    public static TheoryData<ObjectID> Materials =>
    [
        ObjectID.Wood, ObjectID.Wall, ObjectID.WallHorz, ObjectID.StoneWall, ObjectID.Steel, ObjectID.SteelHorz,
        ObjectID.StructuralSteel, ObjectID.WoodenFloor, ObjectID.BrickSmall, ObjectID.BrickCube, ObjectID.ConcreteCube,
        ObjectID.SandCube, ObjectID.GrayCube, ObjectID.GreenCube, ObjectID.YellowCube, ObjectID.PlasticCube, ObjectID.IronBlock,
        ObjectID.Grass, ObjectID.Glass, ObjectID.Tree, ObjectID.WoodenStair, ObjectID.Iron1ton, ObjectID.IronBarrel,
        ObjectID.WoodChair, ObjectID.MetalWheel, ObjectID.WoodWheel, ObjectID.BlueCathodeLight, ObjectID.RedCathodeLight,
        ObjectID.PumpkinHaloween,
    ];

    [Theory, MemberData(nameof(Materials))]
    public void DroppedOrPutDownHalfInTheGroundItStaysWholeAndRestsOnTheFloor(ObjectID id)
    {
        using var game = GameHost.OnMap();
        // The sprite's lowest point relative to its centre, normally negative. Subtracting it sets
        // the underside on a height: with -0.2, the first item's centre starts 1.7 above the floor
        // and its underside 1.5.
        float underside = Resources.Sprite(game.Game.gameDataMgr.GetDataItem(id).spriteUIPath).Bounds.Min.Y;
        game.Spawn(id, new Vector2(-1, game.FloorY - underside + 1.5f));
        game.Choose(id);
        // The drop offset is taken off so that the item itself, not the pointer, ends up 0.05
        // above the floor and starts partly buried.
        game.ClickAt(new Vector2(1, game.FloorY + 0.05f) - GameConfig.OffsetDropItem);
        game.Run(4);

        // Exactly the two items must remain; a break that left pieces behind would change the
        // count.
        Assert.Equal(2, game.Gameplay.allObjects.Count);
        Assert.All(game.Gameplay.allObjects.Keys, item =>
        {
            Assert.True(item.Exists());
            Assert.Equal(0, item.Angle, tolerance: 1);
            Assert.Equal(game.FloorY, item.Position.Y + underside, tolerance: Pixel);
            if (item.Find<BreakableMaterial>() is { } breakable)
                Assert.Equal(breakable.maxHealth, breakable.Health);
        });
    }

    [Theory]
    [InlineData(ObjectID.Wall, 20, 120), InlineData(ObjectID.WallHorz, 120, 20), InlineData(ObjectID.Glass, 10, 120)]
    [InlineData(ObjectID.Wood, 40, 40), InlineData(ObjectID.WoodenStair, 120, 120), InlineData(ObjectID.StructuralSteel, 160, 20)]
    public void ItsSnapCornersLieOnTheGrid(ObjectID id, int width, int height)
    {
        using var game = GameHost.OnMap();
        var corners = game.Spawn<IObjectBuilding>(id, 0, 0).GetListCornerPoints();

        // The absolute value folds all corners onto one quadrant, so a single comparison serves.
        // For a wall of 20 by 120 each must land on (10, 60), in pixels from the centre.
        Assert.All(corners, corner =>
            Assert.Equal(0, Vector2.Abs(corner.Position / Pixel).DistanceTo(new Vector2(width, height) / 2), tolerance: 0.1));
    }

    [Fact]
    public void ALampIsLitWhileItIsSwitchedOn()
    {
        using var game = GameHost.OnMap();
        var lamp = game.Spawn<BaseCathodeLight>(ObjectID.RedCathodeLight, 0, 0);
        var light = lamp.Node.Require("active");
        Assert.False(light.Active);

        lamp.Active();
        Assert.True(light.Active && lamp.GetStateAction(ActionObjectType.Active));
        // Clear must put out the light and reset the state together, or a cleared lamp would still
        // report that it is on.
        lamp.Clear();
        Assert.False(light.Active || lamp.GetStateAction(ActionObjectType.Active));
    }

    [Theory, InlineData(false), InlineData(true)]
    public void APumpkinWalksTheWayItFacesUntilItIsSwitchedOff(bool flipped)
    {
        using var game = GameHost.OnMap();
        var pumpkin = game.Spawn<PumpkinHeadController>(ObjectID.PumpkinHaloween, 0, game.FloorY + 0.2f, flipped);
        pumpkin.Active();
        game.Run(10);
        // The sign turns a flipped pumpkin's walk to the left into a positive distance.
        Assert.InRange(pumpkin.Node.Position.X * (flipped ? -1 : 1), 2, 10);
        Assert.Equal(0, pumpkin.Node.Angle, tolerance: 45);

        pumpkin.Deactive();
        game.Run(3);
        // A sleeping body proves that it has come fully to rest, not merely slowed down.
        Assert.False(pumpkin.mRigidbody2D.IsAwake);
    }

    [Fact]
    public void AStackOfTenCubesStandsStillForAMinute()
    {
        const float Side = 0.4f;
        using var game = GameHost.OnMap();
        float floor = game.FloorY;
        // Centres lie half a side above each level's base: 0.2, 0.6 and so on up to 3.8 above the
        // floor, so the cubes touch from the start without overlapping.
        Vector2[] places = [.. Enumerable.Range(0, 10).Select(level => new Vector2(1, floor + (level + 0.5f) * Side))];
        var cubes = Array.ConvertAll(places, place => game.Spawn(ObjectID.ConcreteCube, place));
        game.Run(60);

        Assert.All(cubes, cube => Assert.False(cube.Get<RigidBody>().IsAwake));
        Assert.All(cubes, cube => Assert.Equal(1, cube.Position.X, tolerance: Pixel));
        // Pairs each cube with the one above it, as the array runs from bottom to top. Sinking
        // into each other would shorten the gap by more than half a pixel.
        Assert.All(cubes.Zip(cubes.Skip(1)), pair =>
            Assert.Equal(Side, pair.Second.Position.Y - pair.First.Position.Y, Pixel / 2));
    }
}
