/*
 * Pins down how text tables become objects: what cells may hold, how a faulty row is reported
 * while the rest still loads, and which enum numbers stored data depends on.
 */
namespace Pellbrook.Tests;

public sealed class DataTableTests
{
    [Fact]
    public void ColumnsAreMatchedByNameAndEmptyCellsAreDefaults()
    {
        // Case is ignored, empty and unknown names yield nothing, and 27, the number of
        // TomatoMan2, does not add him twice. The blank line makes no row.
        var waves = DataTable.Parse<DataWaveSurvivor>(
            "strEnemies,sideSpawn,hp,quantityEnemy\n\"metalman::Nobody:27:TomatoMan2\",TwoSide,1.5,3\n\nKnife,,\n", "waves");

        Assert.Equal(
            [(SideSpawnEnemy.TwoSide, 1.5f, 3), (SideSpawnEnemy.Left, 0, 0)],
            waves.Select(w => (w.sideSpawn, w.hp, w.quantityEnemy)));
        Assert.Equal([ObjectID.MetalMan, ObjectID.TomatoMan2], waves[0].listEnemy);
    }

    [Theory]
    [InlineData("Arm,heavy", "'heavy'")]
    [InlineData("Tail,1", "'Tail'")]
    [InlineData("Arm,1,5", "more cells")]
    public void AFaultyRowIsLeftOutAndReportedWithItsPlace(string row, string fault)
    {
        using var host = new HeadlessHost { ExpectsErrors = true };

        Assert.Single(DataTable.Parse<DataCharacter>($"bodyType,mass\nHead,1\n{row}\n", "limbs"));
        Assert.Matches($"Line 3 .*{fault}", Assert.Single(host.TakeErrors()));
    }

    [Fact]
    public void TheNumbersThatFilesStoreAreFixed() => Assert.Equal(
        [11, 27, 35, 138, 249, 16],
        [
            (int)ObjectID.Shotgun, (int)ObjectID.TomatoMan2, (int)ObjectID.None, (int)ObjectID.LevelWater,
            (int)ObjectID.BananaMonkey, (int)ActionObjectType.Controll,
        ]);
}
