/*
 * Lays out the home menu and ties the demo stage to its own life: enabling the screen wakes the
 * stage, and disabling it puts the stage to sleep. Enabling also shows the banner and sets the
 * camera for the demo. The buttons lead to popups through Open, which hides the banner as it shows
 * them.
 */
namespace Pellbrook;

/// <summary>The first screen, and the one that every home button returns to. The demo fight plays behind it.</summary>
public sealed class UIHome : BaseUI
{
    /// <summary>
    /// Half the height of the camera's view, so 2.6 world units are seen from top to bottom.
    /// </summary>
    const float HomeZoom = 1.3f;

    [Resource("UI/UIHome")]
    static Template Layout() => Ui.Box("home").With(
            Ui.Column("menu", spacing: 10).Width(720).Pin(Anchor.Top, y: 22).With(
                Logo.Widget(),
                Ui.Label("tagline", "Drop it. Link it. Blow it up.", Theme.HeadingSize).Bold().Shadowed().Align(Anchor.Center),
                Ui.PrimaryButton("bt_play", "Play", "play").Size(240, 58).Set<Button>(button => button.Shortcut = Key.Enter)
                    .At("Label", label => label.Set<Label>(text => text.FontSize = Theme.TitleSize))),
            Ui.Button("bt_shop", "Free coins", "video").Tint(Theme.Glass).Width(150).Pin(Anchor.BottomLeft, 12, 12),
            // The middle of the bottom edge is the banner's.
            Ui.Row("online").Hug().Pin(Anchor.BottomRight, 12, 32).With(
                Ui.Button("bt_modstore", "Community store", "store").Tint(Theme.Glass).Width(200),
                Ui.Button("bt_modeditor", "My mods", "wrench").Tint(Theme.Glass).Width(150)),
            Ui.Caption("txt_gameversion").Shadowed().Size(120, 16).Align(Anchor.Right).Pin(Anchor.BottomRight, 12, 10),
            Ui.Box("posBanner").Size(0).Pin(Anchor.Bottom))
        .Add<UIHome>();

    protected override void GetAllComponents() => Node.SetText("txt_gameversion", RemoteConfigMgr.AppVersion);

    protected override void SetUIEvents()
    {
        OnClick("bt_play", () => Open(UIName.UIChooseMap, CanvasType.CanvasPopupHome));
        OnClick("bt_shop", () => Open(UIName.PopupShop, CanvasType.CanvasPopupGeneral));
        OnClick("bt_modstore", () => Open(UIName.PopupStore, CanvasType.CanvasPopupHome));
        OnClick("bt_modeditor", OpenMods);
    }

    protected override void OnEnable()
    {
        Game.ShowConsendAndATT();
        // The marker has no size and serves only for its position, which is stored before the
        // banner is asked for.
        GeneralVariables.posXBanner = Node.Require<Widget>("posBanner").X;
        Game.adsMgr.ShowBannerWithConfig();
        Game.mapDemoGameplayHome.Node.Active = true;
        Game.mainCamera.HalfHeight = HomeZoom;
        Game.mainCamera.Node.Position = Vector2.Zero;
    }

    /// <summary>
    /// Putting the stage to sleep runs its OnDisable, which stops the scene timers and clears
    /// everything from the world, so that no demo items are left behind.
    /// </summary>
    protected override void OnDisable() => Game.mapDemoGameplayHome.Node.Active = false;

    /// <summary>
    /// Closes the home screen as well, whereas the other buttons leave it open beneath their popup.
    /// </summary>
    void OpenMods()
    {
        AnalyticsLogMgr.FireBaseLogEvent("ModEditorEvent_Enter");
        Open(UIName.UIScreenMobData, CanvasType.CanvasPopupHome);
        Close();
    }

    /// <summary>
    /// Nothing here brings the banner back. The shop does so in its own OnDisable while the player
    /// is at home; otherwise it returns when this screen is next enabled.
    /// </summary>
    static void Open(UIName screen, CanvasType canvas)
    {
        Game.popupMgr.ShowPopup(screen, canvas);
        Game.adsMgr.HideBannerWithConfig();
    }
}
