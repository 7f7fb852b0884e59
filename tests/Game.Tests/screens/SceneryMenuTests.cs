/*
 * Checks the scenery a player can pick for a map, which is its backdrop and its weather, and that
 * entering a map again or going home clears it. Backdrops are compared by rendering the camera to
 * a small picture, weather by the child nodes of the Sky container and their particle systems. The
 * host is shared within one test case only, so what a test picks does not reach the next.
 */
namespace Pellbrook.Tests;

public sealed class SceneryMenuTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    Node Sky => game.Gameplay.trContainWheather;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ABackdropStaysUntilAnotherIsChosenOrTheMapIsEnteredAgain()
    {
        var own = Look();
        game.Click("bt_power");
        game.Click("bt_background");
        // Opening the backdrop menu has to close the power menu that was opened just before.
        Assert.False(game.Game.uiMgr.uiGameplay!.Node.Require("Power").Active);

        game.Click("BackgroundSpace");
        var space = Look();
        game.Click("BackgroundAutumn");
        Assert.NotEqual(own, space);
        Assert.NotEqual(space, Look());
        game.Click("BackgroundSpace");
        Assert.Equal(space, Look());
        game.Click("BackgroundDefault");
        Assert.Equal(own, Look());

        game.Click("BackgroundSpace");
        game.EnterMap();
        Assert.Equal(own, Look());

        // Renders only 32 by 18 pixels and compares them by value, so equal looks mean equal
        // pictures whichever objects drew them.
        Color32[] Look() => game.Game.mainCamera.Render(32, 18).Pixels.ToArray();
    }

    [Fact]
    public void TheWaveModesBackdropIsTakenDownAtHome()
    {
        game.EnterWaves(0);
        var backdrop = Assert.Single(game.World.Scene.Roots, root => root.Name == "Halloween1");
        game.Game.sceneMgr.BackToHome();
        // The backdrop is looked at only after a further frame, through the node found while the
        // wave mode was running.
        game.RunFrames();

        Assert.False(backdrop.Exists());
    }

    [Fact]
    public void EachWeatherIsMadeOnceAndOnlyTheChosenOneFalls()
    {
        game.Click("bt_wheather");
        // Rain is chosen twice, so three choices must leave two children: the second rain wakes
        // the first effect again.
        foreach (string weather in (string[])["Rain", "Snow", "Rain"])
        {
            game.Click($"Wheather{weather}");
            game.Run(0.2);
            var effect = Assert.Single(Sky.Children, child => child.Active);
            Assert.Equal(weather, effect.Name);
            Assert.True(effect.Get<ParticleSystem>().Count > 0);
        }
        Assert.Equal(2, Sky.Children.Count);

        game.EnterMap();
        Assert.DoesNotContain(Sky.Children, child => child.Active);
    }

    [Theory, InlineData(1.3f), InlineData(GameConfig.MaxZoomCamera)]
    public void RainFillsTheViewAtAnyZoomAndEndsOnTheWater(float halfHeight)
    {
        var camera = game.Game.mainCamera;
        camera.HalfHeight = halfHeight;
        // Puts water on the map at level 0.25, which the last assertion takes as one unit above
        // the floor. Rain has to end there and not at the floor.
        game.Game.gameEvents.onClickItem.Raise(ObjectID.LevelWater);
        game.Game.gameEvents.onChangeLevelLiquid.Raise(0.25f);
        game.Gameplay.ChangeWheather(WheatherType.Rain);
        game.Run(1);

        var rain = Sky.Children[0].Get<ParticleSystem>().Bounds;
        Assert.True(rain.Width > camera.View.Width && rain.Max.Y > camera.View.Max.Y);
        // The tolerance grows with the zoom: at a half height of 1.3 it is 0.195 units.
        Assert.Equal(game.FloorY + 1, rain.Min.Y, tolerance: 0.15f * halfHeight);
    }
}
