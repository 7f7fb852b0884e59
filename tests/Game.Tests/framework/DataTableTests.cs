namespace Pellbrook.Tests;

public sealed class DataTableTests
{
    [Fact]
    public void ColumnsAreMatchedByNameAndEmptyCellsAreDefaults()
    {
        var waves = DataTable.Parse<DataWaveSurvivor>(
            "strEnemies,sideSpawn,hp,quantityEnemy\n\"metalman::Nobody:27:TomatoMan2\",TwoSide,1.5,3\n\nKnife,,\n", "waves");

        Assert.Equal([(SideSpawnEnemy.TwoSide, 1.5f, 3), (SideSpawnEnemy.Left, 0, 0)], waves.Select(w => (w.sideSpawn, w.hp, w.quantityEnemy)));
        Assert.Equal([ObjectID.MetalMan, ObjectID.TomatoMan2], waves[0].listEnemy);
    }

    [Theory]
    [InlineData("bodyType,weight\n", "'weight'")]
    [InlineData("bodyType,mass\nHead,1\nArm,heavy\n", "Line 3")]
    [InlineData("bodyType,mass\nTail,1\n", "'Tail'")]
    [InlineData("bodyType,mass\nHead,1,5\n", "more cells")]
    public void AFaultyTableIsRefusedWithThePlaceOfTheFault(string text, string place) =>
        Assert.Contains(place, Assert.Throws<ResourceException>(() => DataTable.Parse<DataCharacter>(text, "limbs")).Message);

    [Fact]
    public void TheNumbersThatFilesStoreAreFixed() => Assert.Equal(
        [11, 27, 35, 138, 249, 16],
        [(int)ObjectID.Shotgun, (int)ObjectID.TomatoMan2, (int)ObjectID.None, (int)ObjectID.LevelWater, (int)ObjectID.BananaMonkey,
            (int)ActionObjectType.Controll]);
}
