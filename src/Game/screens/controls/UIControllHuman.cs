namespace Pellbrook;

/// <summary>Direct control of one human in free play. It stands in for the in-game screen until it is closed.</summary>
public sealed class UIControllHuman : BaseControlUI
{
    [Resource("UI/UIControllHuman")]
    static Template Layout() => Controls("UIControllHuman", "Hold the left button to aim and use what you hold")
        .With(Ui.Button("bt_close", "Stop controlling", "close").Tint(Theme.Glass).Border(Theme.Outline).Width(0).Key(Key.Escape)
            .Pin(Anchor.TopRight, Margin, Margin))
        .Add<UIControllHuman>();

    protected override void SetUIEvents()
    {
        base.SetUIEvents();
        OnClick("bt_close", ReturnToFreePlay);
    }

    void ReturnToFreePlay()
    {
        Close();
        UIGameplay.Open();
        Gameplay.DisableCamFollow();
    }
}
