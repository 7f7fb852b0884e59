/*
 * Drags items out of the catalogue into the map and checks when they come into being, are
 * registered or vanish. PullOut presses a tile and moves the pointer but doesn't let go; the test
 * then ends the gesture by Release or LoseFocus.
 */
namespace Pellbrook.Tests;

public sealed class DragOutTests : MapScenario
{
    [Fact]
    public void AHumanPulledOutHangsAtThePointerAndTakesItsLayerWhenLetGo()
    {
        PullOut(ObjectID.TomatoMan2, Air);
        Game.Run(1);
        var human = Assert.Single(Scene.All<HumanController>());
        AssertNear(Air, human.Node.Position);
        // While it hangs at the pointer the human exists in the scene but isn't registered yet;
        // letting go does that.
        Assert.Empty(Gameplay.allObjects);

        Game.Release();
        Game.Run(2);
        Assert.Equal([human.Node], Gameplay.livingObjects);
        Assert.Equal(LayermaskConfig.HumanLayers.Except([human.Node.Layer]), Gameplay.HumanLayers.Free);
        Assert.InRange(human.Node.Position.Y - Game.FloorY, 0.7f, 0.9f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnItemLetGoInTheGroundOrLostWithThePointerIsDiscarded(bool lost)
    {
        Game.Click("tabGun");
        // The lost pointer is tested over Air, where letting go would be valid, so only the loss
        // can explain the discarding.
        PullOut(ObjectID.Pistol, lost ? Air : new Vector2(1, Game.FloorY - 0.1f));
        Assert.Single(Scene.All<PistolGunController>());

        if (lost)
            LoseFocus();
        else
            Game.Release();
        Assert.Empty(Scene.All<PistolGunController>());
        Assert.Empty(Gameplay.allObjects);
    }

    [Fact]
    public void AClickThatSlipsAcrossItsButtonLeavesNothingBehindTheCatalogue()
    {
        var tile = Game.PointOn(nameof(ObjectID.TomatoMan2));
        Game.Drag(tile, tile + new Vector2(20, 0));

        Assert.Empty(Scene.All<HumanController>());
    }

    [Fact]
    public void ADragDownTheListPullsNothingOut()
    {
        var tile = Game.PointOn(nameof(ObjectID.TomatoMan2));
        Game.Drag(tile, tile + new Vector2(20, -200));

        Assert.Empty(Scene.All<HumanController>());
    }

    [Fact]
    public void ASteepDragOutOfAListThatScrollsStillBringsTheItem()
    {
        Game.Click("tabMaterial");
        PullOut(ObjectID.WallHorz, new Vector2(-0.3f, -0.6f));
        // The steep path must count as pulling the item out, not as scrolling the list.
        Assert.False(Widgets.IsScrolling);

        Game.Release();
        Assert.Equal(1, Gameplay.CountObjectInMap(ObjectID.WallHorz));
    }

    /// <summary>
    /// Relies on the tile's widget being named after the id.
    /// </summary>
    void PullOut(ObjectID id, Vector2 to)
    {
        Game.Press(Game.PointOn(id.ToString()));
        Game.MovePointerTo(to, 0.4);
    }
}
