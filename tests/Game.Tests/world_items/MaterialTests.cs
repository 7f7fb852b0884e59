namespace Pellbrook.Tests;

public class MaterialTests
{
    const float Pixel = Fx.Pixel;

    public static TheoryData<ObjectID> Materials =>
    [
        ObjectID.Wood, ObjectID.Wall, ObjectID.WallHorz, ObjectID.StoneWall, ObjectID.Steel, ObjectID.SteelHorz,
        ObjectID.StructuralSteel, ObjectID.WoodenFloor, ObjectID.BrickSmall, ObjectID.BrickCube, ObjectID.ConcreteCube,
        ObjectID.SandCube, ObjectID.GrayCube, ObjectID.GreenCube, ObjectID.YellowCube, ObjectID.PlasticCube, ObjectID.IronBlock,
        ObjectID.Grass,
    ];

    [Theory, MemberData(nameof(Materials))]
    public void Dropped_from_the_opening_view_it_stays_whole_and_rests_on_the_floor(ObjectID id)
    {
        using var game = GameHost.OnMap();
        var item = game.Spawn(id, Vector2.Zero);
        float underside = Resources.Sprite(game.Game.gameDataMgr.GetDataItem(id).spriteUIPath).Bounds.Min.Y;
        item.Position = new Vector2(0, game.FloorY - underside + 1.5f);
        game.Run(4);

        Assert.True(item.Exists());
        Assert.Equal(0, item.Angle, tolerance: 1);
        Assert.Equal(game.FloorY, item.Position.Y + underside, tolerance: Pixel);
        if (item.Find<BreakableMaterial>() is { } breakable)
            Assert.Equal(breakable.maxHealth, breakable.Health);
    }

    [Fact]
    public void A_stack_of_ten_cubes_stands_still_for_a_minute()
    {
        const float Side = 0.4f;
        using var game = GameHost.OnMap();
        float floor = game.FloorY;
        Vector2[] places = [.. Enumerable.Range(0, 10).Select(level => new Vector2(1, floor + (level + 0.5f) * Side))];
        var cubes = Array.ConvertAll(places, place => game.Spawn(ObjectID.ConcreteCube, place));
        game.Run(60);

        Assert.All(cubes, cube => Assert.False(cube.Get<RigidBody>().IsAwake));
        Assert.All(cubes, cube => Assert.Equal(1, cube.Position.X, tolerance: Pixel));
        Assert.All(cubes.Zip(cubes.Skip(1)), pair => Assert.Equal(Side, pair.Second.Position.Y - pair.First.Position.Y, Pixel / 2));
    }
}
