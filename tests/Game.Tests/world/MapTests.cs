/*
 * Checks the shape and the drawing of the maps by casting rays at the ground and rendering small
 * images. Enter opens a map by number, and GroundFrom gives the first ground hit, or null if there
 * is none within 100.
 */
namespace Pellbrook.Tests;

public class MapTests
{
    public static TheoryData<int> AllMaps => [0, 1, 2, 3, 4];

    [Theory, MemberData(nameof(AllMaps))]
    public void AMapIsAClosedRoomWithALevelFloorUnderTheOpeningView(int map)
    {
        using var game = Enter(map);

        for (float x = -2; x <= 2; x++)
            Assert.Equal(MapPlan.Floor, GroundFrom(new Vector2(x, 0), -Vector2.UnitY)!.Value.Point.Y, 0.005);
        // One ray per degree: a gap in the walls gives no hit, so the tag is null and differs from
        // Ground.
        for (int angle = 0; angle < 360; angle++)
            Assert.Equal(TagConfig.Ground, GroundFrom(new Vector2(0, 20), Maths.Direction(angle))?.Node.Tag);
        Assert.True(GroundFrom(new Vector2(0, 20), Vector2.UnitY)!.Value.Point.Y - MapPlan.Floor >= 22);
    }

    [Theory, MemberData(nameof(AllMaps))]
    public void TheGroundIsDrawnWhereItIsSolid(int map)
    {
        using var game = Enter(map);
        game.Gameplay.goMap!.Get<SceneryRenderer>().Enabled = false;
        // The view is 0.16 high over 16 rows, so a row covers 0.01. Centred on the hit point, row
        // 6 lies just under the surface and row 15 about 0.075 above it.
        var camera = new Node("camera").Add(new Camera { HalfHeight = 0.08f, Background = Color.Clear });

        for (float x = -18.7f; x < 19; x += 1.5f)
        {
            camera.Node.Position = GroundFrom(new Vector2(x, 20), -Vector2.UnitY)!.Value.Point;
            var column = camera.Render(1, 16);
            Assert.True(column[0, 6].A == 255, $"Nothing is drawn under the ground at {camera.Node.Position}.");
            // Spots lower than the floor are exempt from the check above the surface.
            Assert.True(
                column[0, 15].A == 0 || camera.Node.Position.Y < MapPlan.Floor,
                $"Ground is drawn above {camera.Node.Position}.");
        }
    }

    [Fact]
    public void EveryBackdropTakesThePlaceOfTheMapsOwnSceneryUntilItIsHidden()
    {
        using var game = Enter(2);
        var own = Look();

        foreach (var row in game.Game.gameDataMgr.dictDataBackgroud.Values.Where(row => row.bgId != BackgroundType.Default))
        {
            var backdrop = Resources.Template($"Backgrounds/{row.prefixPrefabName}3").Instantiate();
            Assert.NotEqual(own, Look());
            backdrop.Active = false;
            Assert.Equal(own, Look());
        }

        // Copies the pixels, so two looks are compared by content.
        Color32[] Look() => game.Game.mainCamera.Render(32, 18).Pixels.ToArray();
    }

    static GameHost Enter(int map) => new GameHost().EnterMap((MapName)map);

    static Hit? GroundFrom(Vector2 origin, Vector2 direction) =>
        Physics.Raycast(origin, direction, 100, LayermaskConfig.maskGround);
}
