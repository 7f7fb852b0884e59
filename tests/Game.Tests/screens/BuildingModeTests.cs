/*
 * Tests building mode: what it does to time and to the toolbar, and how pieces dragged by the
 * pointer snap together and hold. The structural tests enter the mode with its button, drag pieces
 * near their places, and leave it with the same button so that physics runs again. Joints and
 * final positions then tell whether the structure was really fastened.
 */
namespace Pellbrook.Tests;

public sealed class BuildingModeTests : MapScenario
{
    [Fact]
    public void BuildingEndsAPauseStopsTimeAndGivesSlowMotionBack()
    {
        Assert.NotNull(Game.ShownWidget("bt_BuildingMode/tagnew"));
        // The order matters: slow motion is set first, the pause comes on top, and building mode
        // must end the pause yet remember the slow motion for when it is left.
        foreach (string button in (string[])["bt_SlowMotion", "bt_PauseResume", "bt_BuildingMode", "toolRotate"])
            Game.Click(button);

        Assert.Equal((GameConfig.TimeScaleBuildingMode, false), (Time.Scale, Audio.Paused));
        Assert.Equal(ToolBuildingModeType.Rotate, Gameplay.currentToolBuilding);
        AssertShown(["toolRotate/active", "tabMaterial/active"], hidden: ["toolMove/active", "bt_PauseResume", "bt_tool"]);

        Game.Click("bt_BuildingMode");
        Assert.Equal(GameConfig.TimeScaleSlowMotion, Time.Scale);
        AssertShown(["icon_pause", "bt_tool"], hidden: ["toolMove", "txt_building mode", "bt_BuildingMode/tagnew"]);
    }

    [Fact]
    public void AHouseSnappedTogetherWithThePointerStandsStillForAMinute()
    {
        Game.Click("bt_BuildingMode");
        float floor = Game.FloorY;
        // The slab lies on the floor and is the base. The walls follow and the roof comes last,
        // because a piece can snap just to what already stands.
        var slab = Game.Spawn(ObjectID.WallHorz, new Vector2(0.8f, floor + 0.1f));
        (ObjectID Id, Vector2 Place)[] plan =
        [
            (ObjectID.Wall, new(0.3f, floor + 0.8f)), (ObjectID.Wall, new(1.3f, floor + 0.8f)),
            (ObjectID.WallHorz, new(0.8f, floor + 1.5f)),
        ];

        var pieces = Array.ConvertAll(plan, step =>
        {
            var piece = Game.Spawn(step.Id, new Vector2(-0.4f, 0.6f));
            // The drop misses its place by 0.05 (0.03 across, 0.04 up), far more than the 0.002
            // allowed below, so snapping has to close the gap.
            Game.DragAt(piece.Position, step.Place + new Vector2(0.03f, 0.04f));
            Game.Run(0.5);
            AssertNear(step.Place, piece.Position, 0.002f);
            return piece;
        });

        Game.Click("bt_BuildingMode");
        Game.Run(60);

        AssertNear(new Vector2(0.8f, floor + 0.1f), slab.Position, 0.01f);
        foreach (var (piece, step) in pieces.Zip(plan))
        {
            AssertNear(step.Place, piece.Position, 0.015f);
            // The joint belongs to the piece that was snapped on. The roof has one as well,
            // although it rests on two walls.
            Assert.Single(piece.Get<IObjectBuilding>().GetJointsBuilding());
            Assert.InRange(piece.Get<RigidBody>().Velocity.Length(), 0, 0.001f);
        }
    }

    [Fact]
    public void APieceTakenAwayFromOneThatWasSnappedOntoItLeavesThatBehind()
    {
        Game.Click("bt_BuildingMode");
        var (first, second) = (Floating(new Vector2(-0.4f, 0), ObjectID.GrayCube), Floating(Air, ObjectID.GrayCube));
        // The cube is dropped at 0.5 and snaps down to 0.4, where the last check still expects it
        // after its neighbour has been dragged away.
        Game.DragAt(Air, new Vector2(-0.4f, 0.5f));
        Game.Run(0.5);
        Assert.Single(second.Get<IObjectBuilding>().GetJointsBuilding());

        Game.DragAt(first.Position, new Vector2(1.5f, 0));
        Game.Click("bt_BuildingMode");
        Game.Run(1);

        AssertNear(new Vector2(1.5f, 0), first.Position);
        AssertNear(new Vector2(-0.4f, 0.4f), second.Position);
    }

    /// <summary>
    /// Filters both lists down to the widgets on screen and compares the result with the first. A
    /// missing widget shortens the result and a hidden one that shows lengthens it, so either fails
    /// with its name in the message.
    /// </summary>
    void AssertShown(string[] shown, string[] hidden) =>
        Assert.Equal(shown, shown.Concat(hidden).Where(widget => Game.IsShown(widget)));
}
