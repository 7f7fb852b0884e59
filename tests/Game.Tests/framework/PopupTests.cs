/*
 * Checks how popups are shown, hidden and stacked, how short text notices expire, and how the
 * reward screen's lights animate. The tests go through the popup manager and then look at the
 * nodes and widgets that result.
 */
namespace Pellbrook.Tests;

public sealed class PopupTests : IDisposable
{
    readonly GameHost game = new();

    PopupMgr Popups => game.Game.popupMgr;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AHiddenPopupIsReusedAndComesBackOnTop()
    {
        // Hiding a popup that was not shown yet must do nothing.
        Popups.HidePopUp(UIName.PopupSettingGameplay);
        var pause = Show(UIName.PopupSettingGameplay);
        Popups.HidePopUp(UIName.PopupSettingGameplay);
        Assert.False(Popups.CheckPopupActive(UIName.PopupSettingGameplay));

        Show(UIName.PopupRewardGeneral);
        Assert.Same(pause, Show(UIName.PopupSettingGameplay));

        // Escape closes only the topmost popup, so this tells that the reused one came back above
        // the reward.
        game.Tap(Key.Escape);
        Assert.False(pause.Active);
        Assert.True(Popups.CheckPopupActive(UIName.PopupRewardGeneral));
    }

    [Fact]
    public void NoticesShowEachTextOnceClearOfEachOtherAndLeaveWhilePaused()
    {
        UltilsFuntion.ChangeTimeScale(0);
        foreach (string text in new[] { "One", "Two", "One" })
            Popups.ShowPopupText(text);

        game.Run(1);
        var pills = Scene.All<PopupText>().ConvertAll(notice => notice.Node.Require<Widget>("pill").ScreenRect);
        Assert.Equal(2, pills.Count);
        Assert.False(pills[0].Overlaps(pills[1]));

        // With the second already run, this ends 0.1 past the display time. Game time stands
        // still, so the notices must count real time.
        game.Run(GameConfig.TIME_HIDE_POPUP_TEXT - 0.9);
        Assert.Empty(Scene.All<PopupText>());
        Popups.ShowPopupText("One");
        Assert.Single(Scene.All<PopupText>());
    }

    [Fact]
    public void LightsTwinkleAtNewPlacesAndStartOverWhenShownAgain()
    {
        var light = Show(UIName.PopupRewardGeneral).Require<Widget>("light");
        var firstPlace = light.Anchors;
        Assert.True(game.RunUntil(() => light.Anchors != firstPlace && light.Node.LocalScale.X > 0.4f, 6));

        Popups.HidePopUp(UIName.PopupRewardGeneral);
        Show(UIName.PopupRewardGeneral);
        // Zero at once, before a frame runs, means that the twinkle restarted and did not resume.
        Assert.Equal(Vector2.Zero, light.Node.LocalScale);
    }

    Node Show(UIName screen) => Popups.ShowPopup(screen, CanvasType.CanvasPopupGeneral);
}
