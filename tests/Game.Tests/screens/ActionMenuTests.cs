/*
 * Tests the action menu that opens over selected objects: its toggles, panels and postures, the
 * keys that act on a gun held by the pointer, and how the menu trades places with the catalogue. A
 * typical test places objects, selects them by double click or by area, and presses buttons by
 * name through Use. It then compares the mark on the button with the state of the objects
 * themselves. The helpers at the end hide the waits, the screen points and the widget names.
 * Objects and time come from the running map, so the order of selecting, using and waiting
 * matters.
 */
using static Pellbrook.ActionObjectType;

namespace Pellbrook.Tests;

public sealed class ActionMenuTests : MapScenario
{
    /// <summary>
    /// A spot where no test object is put, so that a click here meets empty space and can place a
    /// chosen item.
    /// </summary>
    static readonly Vector2 EmptySky = new(1.4f, 0.9f);

    UIGameplay Hud => Game.Game.uiMgr.uiGameplay!;

    [Theory]
    [InlineData(Freeze)]
    [InlineData(AutoAim)]
    [InlineData(CameraFollow)]
    [InlineData(ChangeGravity)]
    [InlineData(Resize)]
    public void AToggleFollowsItsObjectsOwnFlag(ActionObjectType action)
    {
        // Two guns are needed, because a mark that belonged to the menu rather than to the object
        // would still show after the other gun is selected.
        var (gun, other) = (Floating(Air), Floating(Air - new Vector2(0, 0.7f)));
        Select(gun);
        Use(action);
        Assert.True(gun.Get<IBaseActionObject>().GetStateAction(action) && IsMarked(action));

        Select(other);
        // Selecting another object must also close the panel that ChangeGravity or Resize opened
        // for the first one.
        Assert.False(IsMarked(action) || Game.IsShown("panelChangeGravity") || Game.IsShown("panelResizeObject"));

        Select(gun);
        Assert.True(IsMarked(action));
        Use(action);
        Assert.False(gun.Get<IBaseActionObject>().GetStateAction(action) || IsMarked(action));
    }

    [Fact]
    public void SeveralObjectsFollowTheMarkWhichStartsOffWithEveryButtonBack()
    {
        Node[] guns = [Floating(Air), Floating(Air - new Vector2(0, 0.4f))];
        Select(guns[0]);
        Use(Freeze);
        // The list is split at colons, and a name that is no action, such as "nonsense", must not
        // stop those after it from being hidden.
        Hud.HideActions(CategoryItemType.FireArm, "flip:nonsense:Walk:Clean");
        Assert.False(Game.IsShown("ActionFlip") || Game.IsShown("ActionClean"));

        SelectEverything();
        // The new selection brings back the hidden buttons. Freeze starts unmarked although
        // guns[0] is already frozen.
        Assert.True(Game.IsShown("ActionFlip") && !IsMarked(Freeze));
        // The first use pins both guns, including the one already frozen, and the second frees
        // both. Toggling gun by gun would leave them in opposite states.
        foreach (bool pinned in new[] { true, false })
        {
            Use(Freeze);
            Assert.All(guns, gun => Assert.Equal(pinned, gun.Has<FixedJoint>()));
        }
    }

    [Fact]
    public void ABodyFlipsAndResizesOnceHoweverManyLimbsAreSelectedAndResetUndoesIt()
    {
        var (human, gun) = (Standing(0.3f).Node, Floating(new Vector2(1.1f, -0.3f)));
        SelectEverything();
        Use(Flip);
        // The scale is read on the body's root. Had the flip run once per selected limb, an even
        // number of limbs would have brought it back to 1.
        Assert.Equal((-1, -1), (human.Scale.X, gun.Scale.X));

        Use(Resize);
        DragHandle(40);
        var limbs = human.AllInChildren<BaseBodyPartController>().Select(limb => limb.Node);
        // Dragging out by 40 units adds half a size, so 1 becomes 1.5. X stays negative because
        // the flip made before is kept.
        Assert.All(limbs.Append(gun), part => AssertNear(new Vector2(-1.5f, 1.5f), part.Scale));

        Use(Clean);
        Assert.Equal((Vector2.One, Vector2.One), (human.Scale, gun.Scale));
        Assert.False(Game.IsShown("panelResizeObject") || IsMarked(Resize));
    }

    [Fact]
    public void TheResizeHandleGoesOnFromThePresentSizeWithinItsLimits()
    {
        var gun = Floating(new Vector2(-0.3f, 0));
        gun.Get<IBaseActionObject>().Resize(2);
        Select(gun);
        Use(Resize);

        // The drags build on each other at 80 units to one size. 2 + 40/80 gives 2.5, then 2.5 +
        // 300/80 would be 6.25 and stops at 5, then 5 - 395/80 would be about 0.06 and stops at
        // 0.3.
        foreach (var (drag, size) in new[] { (40f, 2.5f), (300, 5), (-395, 0.3f) })
        {
            DragHandle(drag);
            Assert.Equal(size, gun.Scale.Y, 0.02f);
        }
    }

    [Fact]
    public void TheGravitySliderShowsAndSetsTheSelectionsGravity()
    {
        var gun = Floating(Air);
        Select(gun);
        Use(ChangeGravity);
        Assert.Equal("0%", Game.TextOf("txt_gravityScale"));

        SlideToEnd("SliderGravity");
        // The far end of the slider stands for a gravity scale of 3, which the text shows as a
        // percentage.
        Assert.Equal(("300%", 3), (Game.TextOf("txt_gravityScale"), gun.Get<RigidBody>().GravityScale));
    }

    [Fact]
    public void PosturesExcludeEachOtherAndFightingOpensTheRange()
    {
        var human = Standing(0.3f);
        Select(human.GetPart(LimbKey.UpperBody));
        // The flags are the expected marks for Walk and Sit after the action. Sit replaces Walk,
        // CleanAnim clears both, and AutoAttack marks Walk as well.
        var steps = new[] { (Walk, true, false), (Sit, false, true), (CleanAnim, false, false), (AutoAttack, true, false) };
        foreach (var (action, walks, sits) in steps)
        {
            Use(action);
            var head = human.Node.Get<IBaseActionObject>();
            // Sit is checked twice, on its button and on the body's own state, so the two cannot
            // drift apart unnoticed.
            Assert.Equal((walks, sits, sits), (IsMarked(Walk), IsMarked(Sit), head.GetStateAction(Sit)));
        }

        SlideToEnd("SliderRangeAttack");
        Assert.Equal(("8", 8), (Game.TextOf("txt_radiusAttack"), human.currentRadiusAttack));
        // A second use switches fighting off again, and the range panel has to go with it.
        Use(AutoAttack);
        Assert.False(Game.IsShown("panelChangeRangeAttack"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ATeamButtonJoinsThatTeamOrLeavesIt(int count)
    {
        HumanController[] humans = [.. Enumerable.Range(0, count).Select(i => Standing(0.3f + 0.7f * i))];
        SelectEverything();
        Use(SetTeam);

        // Clicking Green while the humans are already green takes them out of the team, so the
        // last step expects None and no active mark.
        var steps = new[] { ("Red", TeamLivingType.Red), ("Green", TeamLivingType.Green), ("Green", TeamLivingType.None) };
        foreach (var (clicked, team) in steps)
        {
            Game.Click($"bt_team{clicked}");
            Assert.All(humans, human => Assert.Equal(team, human.currentTeam));
            Assert.Equal(team != TeamLivingType.None, Game.IsShown("panelSetTeam/active"));
        }
    }

    /// <summary>The release of a double click on empty space runs the tap check as any other does, with the menu closed.</summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("tabGun", 0)]
    [InlineData("bt_clearLiving", 0)]
    public void TheMenuTakesTheCataloguesPlaceAndNothingSpawnsUntilItIsClosed(string closer, int placedByClosing)
    {
        // An empty closer stands for a double click on the sky, which also places the chosen rifle
        // once. The other two close the menu by a button and place nothing.
        Select(Floating(Air));
        Game.Choose(ObjectID.Ak47);
        Game.Run(0.5);
        // A single tap on the map with the menu open must neither place the chosen rifle nor bring
        // the catalogue back.
        Game.ClickAt(EmptySky);
        Game.Run(0.5);
        Assert.False(Game.IsShown("containMenuItem"));
        Assert.Empty(Scene.All<Ak47Controller>());

        if (closer == "")
            Game.DoubleClickAt(EmptySky);
        else
            Game.Click(closer);
        Assert.Equal(placedByClosing, Scene.All<Ak47Controller>().Count);
        // This passes without checking anything when no rifle was placed, so it matters just for
        // the double click.
        Assert.All(Scene.All<Ak47Controller>(), rifle => AssertNear(EmptySky + GameConfig.OffsetDropItem, rifle.Node.Position));
        Game.Run(0.5);
        Assert.True(Game.IsShown("containMenuItem") && !Game.IsShown("containMenuAction"));

        // With the menu closed a tap places the chosen item again, which shows that the choice
        // outlived the menu.
        Game.ClickAt(EmptySky + new Vector2(0.6f, 0));
        Assert.Equal(placedByClosing + 1, Scene.All<Ak47Controller>().Count);
    }

    [Fact]
    public void KeysActOnTheHeldGunOnlyAndLettingGoEndsItsFire()
    {
        var (selected, held) = (Floating(new Vector2(-0.2f, -0.5f)), Floating(Air, ObjectID.Ak47));
        var target = Target.Plate(1.3f);
        Select(selected);
        // The pointer stays down from here until the release below, and that makes this gun, not
        // the selected one, the target of the keys.
        Game.PressAt(Air);
        Game.Tap(Key.Q);
        Assert.True(held.Has<FixedJoint>() && Game.IsShown("MiniFreeze/active") && !IsMarked(Freeze));

        Input.PressKey(Key.F);
        Game.Run(0.6);
        Assert.InRange(target.Hits.Count, 4, 6);

        Game.Release();
        // The short run lets bullets already in flight land before the hits are counted.
        Game.Run(0.1);
        int shots = target.Hits.Count;
        // F is still down but no gun is held, so neither key may act. The first gun keeps its
        // earlier joint and the selected one gets none.
        Game.Tap(Key.Q);
        Game.Run(0.3);
        Input.ReleaseKey(Key.F);
        Game.Run(0.3);
        Assert.Equal(shots, target.Hits.Count);
        Assert.True(held.Has<FixedJoint>() && !selected.Has<FixedJoint>());
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.5f, false)]
    public void TheHandOverKeyGivesTheHeldGunToAHumanInReach(float distance, bool taken)
    {
        var human = Standing(0);
        var gun = Floating(human.Node.Position + new Vector2(distance, 0));
        Game.PressAt(gun.Position);
        Game.Tap(Key.H);
        Game.Run(0.2);

        // The reach lies between the two distances. A gun that is taken leaves the pointer and its
        // small buttons vanish, while one out of reach stays held and keeps them.
        Assert.Equal((taken, !taken), (human.IsHoldingWeapon(), Game.IsShown("MiniActive")));
    }

    [Theory]
    [InlineData("bt_PauseResume")]
    [InlineData("bt_BuildingMode")]
    public void HandingOverEndsTheDragAlsoWhileTimeStandsStillAndWeldsNothing(string timeStopper)
    {
        var human = Standing(0);
        var gun = Floating(human.Node.Position + new Vector2(0.5f, 0));
        // The block gives the gun something to be joined to, without which the empty joint list at
        // the end would prove little.
        Floating(gun.Position + new Vector2(0.3f, 0.6f), ObjectID.GrayCube);
        Game.Click(timeStopper);
        Game.PressAt(gun.Position);
        Game.Tap(Key.H);
        // The position is read after the hand-over and before the pointer moves, so any later
        // change would mean that the drag went on.
        var inHand = gun.Position;
        Game.MovePointerTo(EmptySky);
        Game.Release();
        Game.Run(0.5);

        Assert.True(human.IsHoldingWeapon());
        AssertNear(inHand, gun.Position, 0.001f);
        Assert.Empty(gun.Get<IObjectBuilding>().GetJointsBuilding());
    }

    [Fact]
    public void TheHandOverKeyNeverMakesAWeaponOfALimb()
    {
        var human = Standing(0);
        Game.PressAt(human.Node.Position);
        Game.Tap(Key.H);

        Assert.False(human.IsHoldingWeapon());
    }

    [Fact]
    public void TheLiquidPanelWorksWithoutTheMenuAndAlwaysOpensEmpty()
    {
        List<float> levels = [];
        Events.onChangeLevelLiquid += levels.Add;
        Hud.ShowPanelChangeLevelLiquid();
        SlideToEnd("SliderLevelWater");
        Assert.Equal(1, levels[^1]);

        // Opening the panel again must raise a level of 0, although the slider was left at 1.
        Hud.ShowPanelChangeLevelLiquid();
        Assert.Equal(0, levels[^1]);
        Assert.False(Hud.IsShowingMenuAction());
    }

    /// <summary>
    /// Spawns the human a little above the floor and lets it settle for half a second before a test
    /// reads its position.
    /// </summary>
    HumanController Standing(float x)
    {
        var human = Game.Spawn<HumanController>(ObjectID.TomatoMan2, x, Game.FloorY + 0.8f);
        Game.Run(0.5);
        return human;
    }

    /// <summary>
    /// The position is read after the wait, so the double click lands where the object has come to
    /// rest.
    /// </summary>
    void Select(Node node)
    {
        Game.Run(0.5);
        Game.DoubleClickAt(node.Position);
    }

    /// <summary>
    /// The area spans x from -0.3 to 1.7 and y from -0.88 to 0.6, so objects meant to be selected
    /// together have to be placed within its reach.
    /// </summary>
    void SelectEverything()
    {
        Game.Run(0.5);
        Game.SelectArea(new Vector2(1.7f, 0.6f), new Vector2(-0.3f, -0.88f));
    }

    /// <summary>
    /// Button names are built from the enum member, so Freeze clicks "ActionFreeze". Renaming a
    /// member breaks the lookup.
    /// </summary>
    void Use(ActionObjectType action) => Game.Click($"Action{action}");

    bool IsMarked(ActionObjectType action) => Game.IsShown($"Action{action}/active");

    /// <summary>
    /// The drag goes 200 to the right of the slider's point, far past its end, and relies on the
    /// slider stopping at its maximum.
    /// </summary>
    void SlideToEnd(string slider) => Game.Drag(Game.PointOn(slider), Game.PointOn(slider) + new Vector2(200, 0), 0.1);

    /// <summary>
    /// Pulls the knob along the line from the hub's centre through the knob, whichever way that
    /// points. A positive distance enlarges and a negative one shrinks; Canvas.Scale turns canvas
    /// units into screen distance.
    /// </summary>
    void DragHandle(float canvasUnits)
    {
        var knob = Game.PointOn("pivotX/knob");
        var outwards = (knob - Game.ShownWidget("hub")!.ScreenRect.Center).Normalized();
        Game.Drag(knob, knob + outwards * canvasUnits * Canvas.Scale);
    }
}
