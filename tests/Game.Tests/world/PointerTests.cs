/*
 * Drives the map with pointer, wheel and touch gestures and checks what they place, carry, pan or
 * leave alone. The outcome depends on the state set up before the press: a chosen item or tool,
 * pause, building mode or a widget on top. Tests press, move and release in separate steps where
 * something must be seen in mid-gesture, and LoseFocus stands for a gesture that is broken off.
 */
namespace Pellbrook.Tests;

public sealed class PointerTests : MapScenario
{
    [Fact]
    public void ATapPlacesTheChosenItemJustBelowThePointer()
    {
        // Paused, the item can't fall before its position is compared.
        Events.onPauseGame.Raise();
        Game.Choose(ObjectID.Ak47);
        Game.ClickAt(Air);

        var (placed, id) = Assert.Single(Gameplay.allObjects);
        Assert.Equal(ObjectID.Ak47, id);
        AssertNear(Air + GameConfig.OffsetDropItem, placed.Position, 0.001f);
    }

    [Fact]
    public void NothingIsPlacedByALongPressASlowPanATapInTheGroundOrALostPointer()
    {
        Game.Choose(ObjectID.Pistol);
        Game.PressAt(Air);
        // Held this long, the press no longer counts as a tap.
        Game.Run(0.46);
        Game.Release();

        Game.ClickAt(new Vector2(Air.X, Game.FloorY));

        Game.PressAt(Air);
        LoseFocus();

        // A short way covered slowly is a pan, not a tap. The single check below covers all four
        // gestures, since none may leave an object.
        Game.DragAt(Air, Air + new Vector2(0.1f, 0), 0.4);
        Assert.Empty(Gameplay.allObjects);
    }

    [Fact]
    public void AHeldObjectFollowsHangsStillAndFliesOnWhenThrown()
    {
        var gun = Game.Spawn<RigidBody>(ObjectID.Pistol, Air.X, Game.FloorY + 0.1f);
        // Waiting until the gun sleeps makes sure that the grab also moves a body at rest.
        Assert.True(Game.RunUntil(() => !gun.IsAwake, 5));
        Game.PressAt(gun.Position);
        Game.MovePointerTo(Air);
        Game.Run(3);
        AssertNear(Air, gun.Position);

        Game.MovePointerTo(Air + new Vector2(0.9f, 0), 0.2);
        Game.Release();
        // The pointer covered 0.9 in 0.2, a speed of 4.5; the thrown gun must keep a good part of
        // it.
        Assert.InRange(gun.Velocity.X, 2.5f, 5);
    }

    [Theory]
    [InlineData("HandFront")]
    [InlineData("ArmFront")]
    [InlineData("FootFront")]
    public void AHumanIsCarriedUnhurtByTheLimbThatShowsUnderThePointer(string limbName)
    {
        var human = Game.HumanAt(0);
        var limb = human.Node.Require<RigidBody>(limbName);
        Game.Run(1);
        var start = limb.Position;
        Game.PressAt(limb.CenterOfMass);
        Game.MovePointerTo(limb.CenterOfMass + new Vector2(0.8f, 1), 0.5);
        Game.Run(1);

        // The limb under the pointer is held, not the root node of the human.
        Assert.Same(limb.Node, Gameplay.holdingObject);
        AssertNear(start + new Vector2(0.8f, 1), limb.Position, 0.06f);
        Assert.False(human.IsDied());
    }

    [Fact]
    public void AFootDraggedAlongWithThePointerInTheFloorIsNotGroundOff()
    {
        var human = Game.HumanAt(0);
        var foot = human.Node.Require<RigidBody>("FootFront");
        Game.Run(1);
        // The target lies 0.2 under the floor, so the foot is pressed against the ground all the
        // way.
        Game.DragAt(foot.CenterOfMass, new Vector2(1.2f, Game.FloorY - 0.2f), 1.5);

        Assert.InRange(foot.Position.X, 0.9f, 1.3f);
        // All 13 hinge joints must still be there, so no limb has come off.
        Assert.Equal(13, human.Node.AllInChildren<HingeJoint>().Count);
    }

    [Fact]
    public void ALostPointerLetsGoOfWhatItHolds()
    {
        var gun = Game.Spawn(ObjectID.Pistol, Air);
        Game.PressAt(Air);
        Game.Run(0.3);
        LoseFocus();
        Game.Run(1);

        // The gun hung at Air; lying near the floor shows that it was let go and fell.
        Assert.InRange(gun.Position.Y, Game.FloorY, Game.FloorY + 0.2f);
    }

    [Fact]
    public void WhilePausedAnObjectIsMovedDirectlyButNotIntoTheGround()
    {
        var gun = Game.Spawn(ObjectID.Pistol, Air);
        Events.onPauseGame.Raise();
        Game.DragAt(Air, Air + new Vector2(0.5f, 0.2f));
        AssertNear(Air + new Vector2(0.5f, 0.2f), gun.Position);

        Game.DragAt(gun.Position, new Vector2(1, Game.FloorY - 0.2f));
        // The pointer ends 0.2 under the floor, but the gun stops at the surface.
        Assert.InRange(gun.Position.Y, Game.FloorY, Game.FloorY + 0.1f);
    }

    [Fact]
    public void AGestureThatBeginsOnAWidgetLeavesTheWorldAlone()
    {
        Game.Choose(ObjectID.Pistol);
        Gameplay.Select(Floating(Air));
        // The overlay covers the view, so both gestures below begin on a widget.
        Game.Game.popupMgr.loadingOverlay.Active = true;
        Game.SelectArea(new Vector2(1.2f, 0.5f), new Vector2(1.5f, 0.2f));
        // An area drawn over empty space would have changed the selection; the one gun must remain
        // selected.
        Assert.Single(Gameplay.multilObjectSelected);

        GeneralVariables.isBuildingMode = true;
        Events.onChangeToolBuildingMode.Raise(ToolBuildingModeType.Rotate);
        Game.ClickAt(new Vector2(1.2f, 0.5f));
        // The pistol is still chosen, so a click that got through could have placed a second
        // object.
        Assert.Single(Gameplay.allObjects);
    }

    [Fact]
    public void APanKeepsTheMapUnderThePointerAlsoAfterAZoom()
    {
        Zoom(2);
        // The world point under the pointer is noted after the zoom, because the pan has to use
        // the new scale.
        var grabbed = View.ScreenToWorld(Input.Pointer);
        Game.Press(Input.Pointer);
        Game.MovePointer(Input.Pointer + new Vector2(200, -150));
        Game.Run(0.1);

        AssertNear(grabbed, View.ScreenToWorld(Input.Pointer), 0.001f);
    }

    [Fact]
    public void TheWheelZoomsOnThePointerAndTheViewNeverLeavesTheMap()
    {
        // Far more notches than needed, so the zoom runs into its limit; even there the point
        // under the pointer stays put.
        Zoom(50);
        Assert.Equal(GameConfig.MinZoomCamera, View.HalfHeight);
        AssertNear(Air, View.ScreenToWorld(Input.Pointer), 0.001f);

        Zoom(-50);
        Assert.Equal(GameConfig.MaxZoomCamera, View.HalfHeight);
        // The drag is much longer than the map, so the view is stopped by the bounds and its
        // corner meets theirs.
        Game.Drag(Screen.Size * 0.6f, new Vector2(50_000));
        AssertNear(Gameplay.MapBounds.Min, View.View.Min);
    }

    [Fact]
    public void InBuildingModeALimbTakesItsBodyAlong()
    {
        var human = Game.Spawn<HumanController>(ObjectID.TomatoMan2, 0, Game.FloorY + 0.8f);
        Game.Run(0.5);
        Game.Click("bt_BuildingMode");
        var chest = human.GetPart(LimbKey.UpperBody).Position;
        Game.DragAt(chest, chest + new Vector2(1, 0.2f));
        Game.Click("bt_BuildingMode");
        Game.Run(1);

        Assert.False(human.isDied);
        // The chest was moved by 1, and the root node has to arrive about 1 further along, which
        // shows that the body came as a whole.
        Assert.InRange(human.Node.Position.X, 0.8f, 1.2f);
    }

    /// <summary>
    /// The rest of the body stays where it was, so the joint that was pulled open tears when time runs again. A metal body
    /// lives on without a hand; a meat one dies of any torn joint.
    /// </summary>
    [Theory]
    [InlineData(BodyType.Foot, true)]
    [InlineData(BodyType.Hand, false)]
    public void WhilePausedALimbAloneFollowsThePointerAndTearsOffOnResume(BodyType kind, bool dies)
    {
        var human = Game.Spawn<HumanController>(ObjectID.MetalMan, 0, Game.FloorY + 0.8f);
        Game.Run(0.5);
        var limb = human.GetPart(new LimbKey(kind)).Get<BaseBodyPartController>();
        Game.Click("bt_PauseResume");
        var (head, from) = (human.Node.Position, limb.Node.Position);
        Game.DragAt(from, from + new Vector2(0.5f, 0.3f));
        AssertNear(from + new Vector2(0.5f, 0.3f), limb.Node.Position);
        // The head hasn't moved, so only the limb followed the pointer.
        AssertNear(head, human.Node.Position, 0.001f);

        Game.Click("bt_PauseResume");
        Game.Run(0.5);
        Assert.True(limb.isBreaked);
        Assert.Equal(dies, human.isDied);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AToolDrawsALineFromTheTouchedObjectAndLeavesItWhereItIs(bool takenAway)
    {
        var gun = Floating(Air);
        Gameplay.ClickItem(CategoryItemType.Tool, ObjectID.Rope);
        Game.PressAt(Air);
        Game.MovePointerTo(Air + new Vector2(0.8f, 0));
        var line = SimplePool.GetLastActiveobj(Game.Game.prefabMgr.GetPrefab(PrefabName.LineConnectPreview))!;
        // The line's own x axis from 0 to 1 spans the stroke, so its unit point must lie at the
        // pointer.
        AssertNear(Air + new Vector2(0.8f, 0), line.ToWorld(Vector2.UnitX), 0.001f);
        AssertNear(Air, gun.Position);

        if (takenAway)
            Gameplay.ForceDropObject();
        else
            LoseFocus();
        Assert.False(line.Active);
    }

    [Fact]
    public void AChoiceDoesNotOutliveItsMap()
    {
        Gameplay.ClickItem(CategoryItemType.Power, ObjectID.Fire);
        Game.Game.sceneMgr.BackToHome();
        Game.EnterMap();
        var gun = Floating(Air);
        Game.PressAt(Air);

        // Were the power still chosen, the press would go to it and not pick up the gun.
        Assert.Same(gun, Gameplay.holdingObject);
    }

    /// <summary>
    /// The pointer goes to Air first because the zoom centres on it, and the run gives the zoom
    /// time to settle. Positive notches zoom in.
    /// </summary>
    void Zoom(float notches)
    {
        Game.MovePointerTo(Air);
        Input.Scroll(notches);
        Game.Run(1);
    }
}
