namespace Pellbrook;

/// <summary>
/// The in-game screen of free play: the catalogue, the head-up buttons and the menus that act on what is on the map.
/// This file holds its life cycle; each of its parts has a file of its own.
/// </summary>
public sealed partial class UIGameplay : BaseUI
{
    const float OpeningZoom = 1.3f;

    ClipPlayer animatorToastText = null!;
    Label txt_contentToast = null!;

    /// <summary>The older layout, in which the flip button lies on the catalogue's own header.</summary>
    public bool isLegacyUI { get; private set; }

    /// <summary>The layout that this run uses.</summary>
    public static UIName LayoutInUse => LayoutOf(GeneralVariables.isUsingUIGameplayLegacy);

    public static UIName LayoutOf(bool legacy) => legacy ? UIName.UIGameplayLegacy : UIName.UIGameplay;

    public static void Open() => Game.popupMgr.ShowPopup(LayoutInUse, CanvasType.CanvasGameplay);

    /// <summary>Puts the screen, and the flow of time, back to how a map starts.</summary>
    public void ResetUI()
    {
        ResetCatalogue();
        ResetActions();
        ResetHud();
        animatorToastText.Node.Active = false;
        Events.onChangeToolBuildingMode.Raise(ToolBuildingModeType.Move);
    }

    public void ShowToast(string content)
    {
        animatorToastText.Node.Active = true;
        animatorToastText.Play("Show", 0);
        txt_contentToast.Text = content;
    }

    protected override void OnCreate()
    {
        Game.uiMgr.uiGameplay = this;
        base.OnCreate();
    }

    protected override void GetAllComponents()
    {
        BindHud();
        BindCatalogue();
        BuildActionBars();
        BindActionPanels();
        BuildMiniActions();
        LoadMenuToolBuilding();
        animatorToastText = Node.Require<ClipPlayer>("Toast");
        txt_contentToast = Node.Require<Label>("txt_toast");
    }

    protected override void SetUIEvents()
    {
        BuildCatalogue();
        BuildSceneryMenus();
        WireHud();
    }

    protected override void AddDelegateEvent()
    {
        this.Listen(e => ref e.onClickNewItem, OnClickNewItem);
        this.Listen(e => ref e.onUnlockItem, UnlockNewItem);
        this.Listen(e => ref e.onAddMobFile, OnAddMobFileEvent);
        this.Listen(e => ref e.onChangeMobFile, OnChangeMobFileEvent);
        this.Listen(e => ref e.onDeleteMobFile, OnDeleteMobFileEvent);
        this.Listen(e => ref e.onAddSaveFile, OnAddNewSaveFile);
        this.Listen(e => ref e.onDeleteSaveFile, OnDeleteSaveFile);
        this.Listen(e => ref e.onChangeToolBuildingMode, OnChangeToolBuildingHandle);
        this.Listen(Gameplay.handling, finger => ref finger.onTaken, ShowMenuMiniAction);
        this.Listen(Gameplay.handling, finger => ref finger.onReleased, HideMenuMiniAction);
        this.Listen(Gameplay.handling, finger => ref finger.onSelectionChanged, OnSelectionChanged);
    }

    protected override void OnEnable()
    {
        ResetUI();
        LoadMobItems();
        OnClickBackground(BackgroundType.Default);
        OnClickWheather(WheatherType.None);
        if (GeneralVariables.modePlay == ModePlayType.Sandbox)
        {
            Gameplay.StartCheckInputAction();
            StartRoutine(UITutorial.ShowTipSoon(TutorialType.DropItem));
        }

        Game.mainCamera.HalfHeight = OpeningZoom;
        Game.WaitEndOfFrame(PlaceBanner);
    }

    protected override void OnStart()
    {
        LoadNewItem();
        LoadAllSaveGroupFile();
        LoadNativeAdsToMenuItem();
    }

    protected override void OnUpdate()
    {
        CheckQuickHoldKey();
        CloseOrphanedMenu();
        ShowWaitingIcons();
    }

    protected override void OnDisable()
    {
        Gameplay.StopCheckInputAction();
        ClearBackground();
    }

    void PlaceBanner()
    {
        bool atTop = RemoteConfigMgr.IsOn(FirebaseRemoteKey.IsAlignBannerTopGameplay);
        ShowBannerAt(Node.Require<Widget>(atTop ? "posBannerTop" : "posBannerDown"));
    }
}
