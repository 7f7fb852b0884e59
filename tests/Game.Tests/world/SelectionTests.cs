/*
 * Drives taps, drags and the pause event through Game and then reads what Gameplay holds as
 * selected. Most tests place one object at Air and another at Beside, and use Corner as an empty
 * spot from which a rectangle can cover both. They check two results together: the list
 * multilObjectSelected and its leader objectSelected. Other tests follow what a selection brings
 * about: range rings, highlights, and moving or turning in building mode.
 */
namespace Pellbrook.Tests;

public sealed class SelectionTests : MapScenario
{
    static readonly Vector2 Beside = Air + new Vector2(0.8f, 0);
    /// <summary>
    /// Corner lies 1.25 to the right of Air and 0.4 above it, so a rectangle from here to just
    /// below and left of Air takes in both spots.
    /// </summary>
    static readonly Vector2 Corner = Beside + new Vector2(0.45f, 0.4f);

    [Fact]
    public void OnlyTwoQuickTapsOnTheSameObjectSelectIt()
    {
        Floating(Air);
        var gun = Floating(Beside);
        Game.ClickAt(Air);
        Game.ClickAt(Beside);
        // The taps so far were quick but hit different objects. This pause makes the next tap on
        // Beside too late to pair with the one before it.
        Game.Run(0.4);
        Game.ClickAt(Beside);
        Assert.Empty(Gameplay.multilObjectSelected);

        Game.ClickAt(Beside);
        Assert.Equal([gun], Gameplay.multilObjectSelected);
        Assert.Same(gun, Gameplay.objectSelected);

        // The wait separates the double tap from the taps above. Corner holds no object, so the
        // double tap there empties the selection.
        Game.Run(0.5);
        Game.DoubleClickAt(Corner);
        Assert.Empty(Gameplay.multilObjectSelected);
    }

    [Fact]
    public void AFightersRangeRingShowsAsItStartsFadesAndShowsAgainWhenItsMenuOpens()
    {
        var (fighter, bystander) =
            (Game.Spawn<HumanController>(ObjectID.TomatoMan2, -1, 0), Game.Spawn<HumanController>(ObjectID.TomatoMan2, 1.5f, 0));
        fighter.AutoAttack(true);
        bystander.AutoAttack(true);
        Assert.True(Ring(fighter).IsShowing);

        Game.Run(4);
        Assert.False(Ring(fighter).IsShowing || Ring(bystander).IsShowing);

        Game.DoubleClickAt(fighter.bodyParts[1].Node.Position);
        Assert.True(Ring(fighter).IsShowing);
        Assert.False(Ring(bystander).IsShowing);

        static RangeCircle Ring(HumanController human) => human.goRangeAttack.Get<RangeCircle>();
    }

    [Fact]
    public void WhatIsSelectedLightsUpInItsOwnShapeUntilItIsLetGo()
    {
        var gun = Floating(Beside);
        var limb = Game.Spawn<HumanController>(ObjectID.TomatoMan2, -1.5f, 0).bodyParts[1];
        (Node Thing, SpriteRenderer Picture)[] selectable = [(gun, gun.Get<SpriteRenderer>()), (limb.Node, limb.Picture.Renderer)];

        foreach (var (thing, picture) in selectable)
        {
            // The second pass shows that a highlight which has gone dark lights up again on the
            // next selection.
            for (int time = 0; time < 2; time++)
            {
                Gameplay.Select(thing);
                var highlight = picture.Node.Require("highlight");
                var overlay = highlight.Get<SpriteRenderer>();
                Assert.True(highlight.IsActive, $"{thing} lights up.");
                Assert.Equal((picture.Sprite!.Texture.Size, picture.Size), (overlay.Sprite!.Texture.Size, overlay.Size));
                Assert.Equal(GameConfig.ColorHighlightYellow, overlay.Color);

                Gameplay.ClearMultilSelected();
                Assert.False(highlight.IsActive, $"{thing} goes dark.");
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRectangleSelectsWhatItCoversWhenItIsLetGo(bool paused)
    {
        var (far, near) = (Floating(Air), Floating(Beside));
        if (paused)
            Events.onPauseGame.Raise();

        // The press rests for 0.6 seconds before it moves, which makes it a rectangle. The last
        // assert confirms that the view was not dragged along.
        Game.PressAt(Corner);
        Game.Run(0.6);
        Game.MovePointerTo(Air - new Vector2(0.2f));
        Assert.Equal([near, far], Gameplay.multilObjectSelected);

        // The rectangle now reaches from Corner to 0.2 left of Beside. Air is 0.8 left of Beside
        // and drops out, so the selection shrinks as well as grows while the pointer is down.
        Game.MovePointerTo(Beside - new Vector2(0.2f));
        Game.Release();
        Assert.Equal([near], Gameplay.multilObjectSelected);
        Assert.Same(near, Gameplay.objectSelected);
        Assert.Equal(Vector2.Zero, View.Node.Position);
    }

    [Fact]
    public void WhilePausedTapsToggleObjectsAndTheLastOfEqualsLeads()
    {
        var (first, second) = (Floating(Air), Floating(Beside));
        Events.onPauseGame.Raise();
        Game.ClickAt(Air);
        Game.ClickAt(Beside);
        Assert.Equal([first, second], Gameplay.multilObjectSelected);
        Assert.Same(second, Gameplay.objectSelected);

        // A second tap takes the object out again, and the lead passes back to the one that
        // remains.
        Game.ClickAt(Beside);
        Assert.Equal([first], Gameplay.multilObjectSelected);
        Assert.Same(first, Gameplay.objectSelected);
    }

    [Fact]
    public void InBuildingModeTheSelectionMovesAndTurnsAsOne()
    {
        var (left, right) = (Floating(Air), Floating(Beside));
        (GeneralVariables.isBuildingMode, Time.Scale) = (true, 1e-9f);
        Game.SelectArea(Corner, Air - new Vector2(0.2f));

        var shift = new Vector2(0, -0.3f);
        Game.DragAt(Air, Air + shift);
        AssertNear(Beside + shift, right.Position);

        var center = (left.Position + right.Position) / 2;
        Events.onChangeToolBuildingMode.Raise(ToolBuildingModeType.Rotate);
        Game.Run(0.5);
        // The pointer goes from right of the centre to above it, a quarter turn. Its distance
        // changes from 0.8 to 0.5 without effect: the right object stays 0.4 from the centre and
        // ends above it.
        Game.DragAt(center + new Vector2(0.8f, 0), center + new Vector2(0, 0.5f));
        AssertNear(center + new Vector2(0, 0.4f), right.Position);
        Assert.Equal(90, left.Angle, 0.1f);
        Assert.Null(left.Parent);
    }
}
