/*
 * Clicks the map's buttons and taps Escape through a GameHost, then checks what became of time,
 * sound, menus, placed objects and rope events. xUnit builds the class anew for each test case, so
 * the host starts fresh on a map and Dispose takes it down. The tests name widgets as strings and
 * read the outcome from static state such as Time.Scale or from the widgets on show.
 */
namespace Pellbrook.Tests;

public sealed class HudTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A row holds the expected time scale and then the clicks in order. Pause followed by slow
    /// motion stays at 0, and only the further pause click in the next row brings out 0.2, so a
    /// speed chosen while paused waits for the resume.
    /// </summary>
    [Theory]
    [InlineData(0.2f, "bt_SlowMotion")]
    [InlineData(0, "bt_PauseResume", "bt_SlowMotion")]
    [InlineData(0.2f, "bt_PauseResume", "bt_SlowMotion", "bt_PauseResume")]
    [InlineData(1, "bt_SlowMotion", "bt_PauseResume", "bt_clearAll")]
    [InlineData(0, "bt_setting")]
    [InlineData(1, "bt_setting", "bt_continue")]
    [InlineData(0, "bt_PauseResume", "bt_setting", "bt_continue")]
    [InlineData(0.2f, "bt_SlowMotion", "bt_setting", "bt_continue")]
    [InlineData(1, "bt_PauseResume", "bt_setting", "bt_quit")]
    public void TimeRunsAsTheButtonsSay(float scale, params string[] clicks)
    {
        Array.ForEach(clicks, game.Click);
        Assert.Equal(scale, Time.Scale);
        // Sound stops only at scale 0; slow motion at 0.2 leaves it playing.
        Assert.Equal(scale == 0, Audio.Paused);
    }

    [Fact]
    public void EscapeOpensAndClosesThePauseMenuWithoutThawingBuildingMode()
    {
        GeneralVariables.isBuildingMode = true;
        game.Tap(Key.Escape);
        Assert.NotNull(game.ShownWidget("bt_continue"));

        game.Tap(Key.Escape);
        Assert.Null(game.ShownWidget("bt_continue"));
        // Closing the menu must give back building mode's own scale, not the normal 1.
        Assert.Equal(GameConfig.TimeScaleBuildingMode, Time.Scale);
    }

    [Fact]
    public void ClearAllEmptiesTheMapAndForgetsTheChoice()
    {
        game.Click("tabGun");
        game.Click("Pistol");
        game.ClickAt(Vector2.Zero);
        Assert.Single(game.Gameplay.allObjects);
        game.Click("bt_clearAll");
        game.Run(1);
        // This click hits the same spot that took a pistol before. Were the choice still held, it
        // would place another and the map would not be empty.
        game.ClickAt(Vector2.Zero);

        Assert.Empty(game.Gameplay.allObjects);
    }

    [Fact]
    public void HiddenMenusComeBackOnTheNextMapButTheCatalogueStaysWhereItWasPut()
    {
        game.Click("bt_ShowHideLeftContent");
        game.Click("bt_ShowHideAll");
        Assert.Null(game.ShownWidget("bt_PauseResume"));

        game.Game.sceneMgr.BackToHome();
        game.EnterMap();
        Assert.NotNull(game.ShownWidget("bt_PauseResume"));
        // The catalogue is on show yet lies wholly left of the screen edge: the new map reset the
        // hiding of menus but not the catalogue's position.
        Assert.True(game.ShownWidget("containMenuItem")!.ScreenRect.Max.X < 0);

        game.Click("bt_ShowHideLeftContent");
        game.Click("tabGun");
    }

    [Fact]
    public void TheRopeButtonTellsTheRopesAndThePlayerForAMoment()
    {
        List<bool> hidden = [];
        game.Game.gameEvents.onHideRope += hidden.Add;
        game.Click("bt_ShowHideRope");
        game.Click("bt_ShowHideRope");

        // The event carries whether the ropes are now hidden, so two clicks give true and then
        // false, and the toast names the state after the last click.
        Assert.Equal([true, false], hidden);
        Assert.Equal("Show Rope", game.TextOf("txt_toast"));
        Assert.True(game.RunUntil(() => game.ShownWidget("txt_toast") is null, 3));
    }
}
