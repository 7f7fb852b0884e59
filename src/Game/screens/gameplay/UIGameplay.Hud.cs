/*
 * Wires the head-up buttons to their actions and keeps what they show in step with the state
 * behind them. BindHud and WireHud look up and store the nodes, and ResetHud, which needs both to
 * have run, puts everything back to its starting state. The toggles follow one pattern: change a
 * switch, apply it, then redraw the button from the switch. Pause and slow motion live in
 * Game.generalVariables, building mode and hidden ropes in static flags, and the folding of menus
 * in this screen.
 */
namespace Pellbrook;

// The head-up buttons: time, tidying up, and what is shown of the interface itself.
public sealed partial class UIGameplay
{
    /// <summary>
    /// X is the middle of the left content, which is 2 * 245 = 490 wide. At 245 it spans 0 to 490;
    /// at -259 its right edge lies at -259 + 245 = -14, just outside the window.
    /// </summary>
    const float targetXShowLeftContent = 245, targetXHideLeftContent = -259;
    /// <summary>
    /// The toggle moves separately from the content and stays inside the window at both places, so
    /// that the catalogue can be called back.
    /// </summary>
    const float ShownLeftToggleX = 377, HiddenLeftToggleX = 31;
    const float ChevronTurnSeconds = 0.1f;

    static readonly Color SlowMotionTint = Color.Hex(0xFFEB04);

    Widget rectLeftContent = null!;
    Node goTopRight = null!, goRight = null!, goContainRightContent = null!;
    Node bt_ShowHideAll = null!, bt_ShowHideLeftContent = null!, bt_ShowHideTabRight = null!, bt_ShowHideRope = null!;
    Node bt_PauseResume = null!, bt_slowMotion = null!, btAutoAttackAll = null!, bt_store = null!;

    /// <summary>False while the player has put the menus away to look at the map.</summary>
    public bool isShowingAllMenu { get; private set; }

    public bool isShowingLeftContent { get; private set; } = true;

    static GeneralVariables Switches => Game.generalVariables;

    /// <summary>Moves the tabs and the catalogue into the window, or out of it.</summary>
    public void ShowLeftContent(bool isShow)
    {
        isShowingLeftContent = isShow;
        rectLeftContent.X = isShow ? targetXShowLeftContent : targetXHideLeftContent;
        bt_ShowHideLeftContent.Get<Widget>().X = isShow ? ShownLeftToggleX : HiddenLeftToggleX;

        var chevron = bt_ShowHideLeftContent.Require("icon");
        // A second click within the turn would otherwise leave two tweens pulling the chevron to
        // different angles. Real time lets it turn while the game is paused.
        chevron.KillTweens();
        chevron.TurnLocalTo(isShow ? 90 : -90, ChevronTurnSeconds).On(TimeBase.Real);
    }

    void BindHud()
    {
        rectLeftContent = Node.Require<Widget>("left");
        goTopRight = Node.Require("topRight");
        goRight = Node.Require("right");
        goContainRightContent = Node.Require("containRightContent");
    }

    void WireHud()
    {
        OnClick("bt_setting", () => Game.popupMgr.ShowPopup(UIName.PopupSettingGameplay, CanvasType.CanvasPopupGameplay));
        OnClick("bt_undo", () => Gameplay.Undo());
        OnClick("bt_clearLiving", DeleteSelection);
        OnClick("bt_clearAll", ClearAll);
        bt_ShowHideAll = OnClick("bt_ShowHideAll", ToggleAllMenus);
        bt_ShowHideLeftContent = OnClick("bt_ShowHideLeftContent", () => ShowLeftContent(!isShowingLeftContent));
        bt_ShowHideTabRight = OnClick("bt_ShowHideTabRight", () => ShowRightContent(!goContainRightContent.Active));
        bt_ShowHideRope = OnClick("bt_ShowHideRope", ToggleRopes);
        bt_PauseResume = OnClick("bt_PauseResume", TogglePause);
        bt_slowMotion = OnClick("bt_SlowMotion", ToggleSlowMotion);
        btAutoAttackAll = OnClick("bt_autoAttackAll", ToggleAutoAttackAll);
        bt_store = OnClick("bt_Shop", OpenStore);
    }

    /// <summary>The store opens only once the service has said that it is not resting.</summary>
    static void OpenStore() => Game.serverMgr.CheckMaintainServer(notice =>
    {
        // A null notice matches neither pattern, so then nothing opens.
        if (notice is { maintain: false })
            PopupStore.Open(CanvasType.CanvasPopupGameplay);
        else if (notice is { maintain: true })
            PopupServerMaintain.Show(notice);
    }, -1);

    void ResetHud()
    {
        ShowAllMenus(true);
        GeneralVariables.isBuildingMode = false;
        ShowWhetherBuilding();

        // The switches are set directly, not through TogglePause, so no pause or resume event is
        // raised here. They must be cleared before ShowFlowOfTime, which draws the buttons from
        // them.
        Switches.isPauseGame = Switches.isSlowMotion = false;
        UltilsFuntion.ChangeTimeScale(1);
        ShowFlowOfTime();

        GeneralVariables.isHideRope = false;
        bt_ShowHideRope.Show("active", false);
    }

    static void DeleteSelection()
    {
        Game.adsMgr.ShowInterstitial();
        Gameplay.DestroyObjectSelected();
    }

    void ClearAll()
    {
        Game.adsMgr.ShowInterstitial();
        Gameplay.ClearEverything();
        // ResetUI would also end building mode, so clearing the map from within that mode leaves
        // the interface as it is.
        if (!GeneralVariables.isBuildingMode)
            ResetUI();
    }

    void ToggleAllMenus()
    {
        Game.adsMgr.ShowInterstitial();
        ShowAllMenus(!isShowingAllMenu);
    }

    /// <summary>
    /// The button that calls this is not among those hidden, or the menus could not be brought
    /// back. A catalogue that was slid out stays out when they return, because only its Active
    /// changes, whereas the right column always comes back unfolded.
    /// </summary>
    void ShowAllMenus(bool shown)
    {
        isShowingAllMenu = shown;
        btAutoAttackAll.Active = bt_PauseResume.Active = bt_slowMotion.Active = bt_store.Active = shown;
        rectLeftContent.Node.Active = bt_ShowHideLeftContent.Active = bt_ShowHideTabRight.Active = shown;
        ShowRightContent(shown);
        bt_ShowHideAll.Show("icon_hide", shown);
        bt_ShowHideAll.Show("icon_show", !shown);
    }

    /// <summary>
    /// The Active of goContainRightContent doubles as the state that the fold button reads and
    /// inverts. The rope button is switched separately because it stands outside that container.
    /// </summary>
    void ShowRightContent(bool shown)
    {
        goContainRightContent.Active = bt_ShowHideRope.Active = shown;
        bt_ShowHideTabRight.Require("icon").LocalAngle = shown ? 0 : 180;
    }

    /// <summary>
    /// The pause state is not set here but left to whoever handles the event. The time scale and
    /// the buttons are therefore worked out only after the event has been raised.
    /// </summary>
    void TogglePause()
    {
        (IsGamePaused ? Events.onResumeGame : Events.onPauseGame).Raise();
        Switches.ApplyTimeScale();
        ShowFlowOfTime();
    }

    void ToggleSlowMotion()
    {
        Switches.isSlowMotion = !Switches.isSlowMotion;
        Switches.ApplyTimeScale();
        ShowFlowOfTime();
    }

    void ShowFlowOfTime()
    {
        bt_PauseResume.Show("icon_pause", !IsGamePaused);
        bt_PauseResume.Show("icon_resume", IsGamePaused);
        bt_PauseResume.Show("active", IsGamePaused);
        bt_slowMotion.Require<Picture>("icon").Color = Switches.isSlowMotion ? SlowMotionTint : Color.White;
        bt_slowMotion.Show("active", Switches.isSlowMotion);
    }

    void ToggleRopes()
    {
        bool hidden = GeneralVariables.isHideRope = !GeneralVariables.isHideRope;
        bt_ShowHideRope.Show("active", hidden);
        Events.onHideRope.Raise(hidden);
        ShowToast(hidden ? "Hide Rope" : "Show Rope");
    }

    void ToggleAutoAttackAll()
    {
        // The mark's own Active is the state that is flipped and passed on; this method keeps no
        // field beside it.
        var mark = btAutoAttackAll.Require("active");
        mark.Active = !mark.Active;
        Gameplay.AutoAttackAll(mark.Active);
    }
}
