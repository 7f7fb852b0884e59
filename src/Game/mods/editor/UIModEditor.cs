namespace Pellbrook;

/// <summary>
/// Where a player makes or changes a mod. A copy of the chosen template stands at the world's origin, the camera frames one
/// of its parts, and the tabs on the left open the tools: the mod's name and tab in the catalogue, and its pictures.
/// </summary>
public sealed partial class UIModEditor : BaseUI
{
    /// <summary>The template being edited; every opener sets it, and <see cref="fileModEditing"/>, first.</summary>
    public static ObjectID typeMobSelected;

    /// <summary>The mod being changed; none for a new one.</summary>
    public static DataMobFile? fileModEditing;

    /// <summary>The most undo steps that are kept.</summary>
    public const int MaxStepDrawCache = 50;

    /// <summary>Pixels of a part's picture to a world unit, at a picture scale of 1.</summary>
    public const int pixelPerUnit = 100;

    /// <summary>The name of a new mod.</summary>
    public const string DefaultName = "Untitled";

    /// <summary>The longest name that the name field takes.</summary>
    public const int MaxNameLength = 40;

    /// <summary>How much one notch of the wheel narrows or widens the view.</summary>
    const float ZoomPerNotch = 1.12f;

    /// <summary>The share of the way to its target that the camera goes each frame while the view is dragged.</summary>
    const float PanFollow = 0.8f;

    const float MIN_DISTANCE_MOVE = 0.01f;
    const float MAX_TIME_HOLD = 0.2f;

    static readonly Color colorActiveButton = new(1, 235 / 255f, 4 / 255f);

    Camera mainCam = null!;
    HandPointerDownResult resultPointerDown;
    readonly Vector2 minBoundMap = new(-1.2f), maxBoundMap = new(1.2f);
    float screenRatio;
    Node? modObject;
    Node? selectedPart;
    Routine? corouSelectItem, corouDrawing;
    /// <summary>The parent of the parts' frames in the world, there only while a mod is being edited.</summary>
    Node? trContainDrawTexture;
    readonly Dictionary<Node, ModelLinkedPart> dictPartLinked = [];

    TextField inputFieldName = null!;
    DropDown dropDownType = null!;
    Picture itemIcon = null!;
    Node panelItemSetting = null!, panelSelectTexture = null!, panelDrawItem = null!, contentLeftButton = null!;

    /// <summary>The editing state of one part, made when the part is first opened.</summary>
    public sealed class ModelLinkedPart
    {
        /// <summary>The frame in the world in which the picture is shown and painted.</summary>
        public required Node goDrawTexture;

        /// <summary>The part's picture, 64 pixels a side with the part's origin at its middle.</summary>
        public required Texture textureDrawing;

        /// <summary>Whether the picture has yet to be filled from the part's own sprite.</summary>
        public bool isInitDrawTexture = true;

        public float scaleTexture = 1;

        public SpriteRenderer Picture => goDrawTexture.Children[0].Get<SpriteRenderer>();
    }

    /// <summary>The part being edited, a direct child of the template.</summary>
    public Node? SelectedPart => selectedPart;

    /// <summary>The copy of the template that is being edited.</summary>
    public Node? ModObject => modObject;

    /// <summary>The parts opened so far, in the order in which they were first opened.</summary>
    public IReadOnlyDictionary<Node, ModelLinkedPart> PartsOpened => dictPartLinked;

    protected override void GetAllComponents()
    {
        inputFieldName = Node.Require<TextField>("InputFieldName");
        dropDownType = Node.Require<DropDown>("dropDownType");
        dropDownType.Options = [.. ModLimits.Categories.Select(category => category.ToString())];
        itemIcon = Node.Require<Picture>("item_icon");
        panelItemSetting = Node.Require("panelItemSetting");
        panelSelectTexture = Node.Require("panelSelectTexture");
        panelDrawItem = Node.Require("panelDrawItem");
        contentLeftButton = Node.Require("ContentLeftButton");
        GetDrawingComponents();
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_set_item_setting", OnClickItemSetting);
        OnClick("bt_select_texture", OnClickSelectTexture);
        OnClick("bt_edit", OnClickEditTexture);
        OnClick("bt_back", OnClickBack);
        OnClick("bt_back_draw", OnClickSelectTexture);
        SetDrawingEvents();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Game.uiMgr.uiModEditor = this;
        mainCam = Game.mainCamera;
        screenRatio = Screen.Size.X / Screen.Size.Y;
    }

    protected override void OnStart() => sliderOpacity.Value = 100;

    protected override void OnEnable() => mainCam.HalfHeight = GameConfig.DEFAULT_ZOOM_MOD_EDITOR;

    /// <summary>However the screen goes, nothing of the mod stays behind in the world.</summary>
    protected override void OnDisable()
    {
        StopAllLoops();
        ClearAllMobObject();
    }

    /// <summary>Starts a new mod on the template <see cref="typeMobSelected"/>.</summary>
    public void LoadDefaultMod()
    {
        ClearAllMobObject();
        DisableAllPanel();
        inputFieldName.SetQuietly(DefaultName);
        dropDownType.SetQuietly(0);

        modObject = Resources.Template(ModTemplates.PathOf(typeMobSelected)).Instantiate(Vector2.Zero);
        FocusCamToObject(modObject.Children[0]);
        itemIcon.Sprite = UltilsFuntion.LoadSpriteFromPath(Tables.GetDataItem(typeMobSelected).spriteUIPath);
        modObject.FindChild("containProperties")?.Active = false;
        corouSelectItem = StartRoutine(ieInputAction());
    }

    /// <summary>Hides every tool and stops every loop that reads the pointer.</summary>
    public void DisableAllPanel()
    {
        panelItemSetting.Active = panelSelectTexture.Active = panelDrawItem.Active = false;
        foreach (var tab in contentLeftButton.Children)
            MarkTab(tab, false);
        StopAllLoops();
    }

    /// <summary>Makes a part the one being edited, and frames it.</summary>
    public void FocusCamToObject(Node part)
    {
        selectedPart = part;
        var linked = LinkedPartOf(part);
        mainCam.Node.Position = part.Position;
        foreach (var each in modObject!.AllInChildren<IObjectModEditor>())
            each.ChangeSortingOrder(each.Node == part ? 1 : -1);
        cacheStepDrawItem.Clear();

        if (linked.isInitDrawTexture)
        {
            ClearTexture(linked.textureDrawing);
            CopyTextureOriginToDrawing();
            linked.isInitDrawTexture = false;
        }

        foreach (var (owner, each) in dictPartLinked)
        {
            each.Picture.Order = (short)(owner == part ? 1 : -1);
            each.goDrawTexture.Get<SpriteRenderer>().Enabled = owner == part;
        }
        if (panelDrawItem.Active)
            EnableOnlySelectedDrawing();
    }

    /// <summary>Removes the template and everything made for its parts.</summary>
    public void ClearAllMobObject()
    {
        trContainDrawTexture?.Destroy();
        trContainDrawTexture = null;
        dictPartLinked.Clear();
        cacheStepDrawItem.Clear();
        selectedPart = null;
        modObject?.Destroy();
        modObject = null;
    }

    bool IsPart(Node node) => modObject is not null && node.Parent == modObject && node.Has<IObjectModEditor>();

    /// <summary>What a zero-length ray finds at a world point among the template's parts.</summary>
    public static Hit? CheckCastObject(Vector2 point) => Physics.OverlapPoint(point, LayermaskConfig.maskDefault);

    ModelLinkedPart LinkedPartOf(Node part)
    {
        if (dictPartLinked.TryGetValue(part, out var linked))
            return linked;

        var texture = new Texture(GameConfig.MaxSizeItemMod.Width, GameConfig.MaxSizeItemMod.Height);
        trContainDrawTexture ??= new Node("containDrawTexture");
        var area = Resources.Template("Other/AreaDrawing").Instantiate(part.Position, 0, trContainDrawTexture);
        area.Children[0].Get<SpriteRenderer>().Sprite = Sprite.Centered(texture, pixelPerUnit);
        return dictPartLinked[part] = new ModelLinkedPart { goDrawTexture = area, textureDrawing = texture };
    }

    void OnClickItemSetting()
    {
        AnalyticsLogMgr.FireBaseLogEvent("ModEditorEvent_ClickTab_Icon");
        OpenTab("bt_set_item_setting", panelItemSetting, showProperties: false);
        corouSelectItem = StartRoutine(ieInputAction());
    }

    void OnClickSelectTexture()
    {
        AnalyticsLogMgr.FireBaseLogEvent("ModEditorEvent_ClickTab_Texture");
        OpenTab("bt_select_texture", panelSelectTexture, showProperties: false);
        foreach (var linked in dictPartLinked.Values)
            linked.goDrawTexture.Get<Collider>().Enabled = false;
        corouSelectItem = StartRoutine(ieInputAction());
    }

    void OnClickEditTexture()
    {
        DisableAllPanel();
        panelDrawItem.Active = true;
        EnableOnlySelectedDrawing();
        corouDrawing = StartRoutine(ieDrawTextureMobile());
    }

    void OpenTab(string button, Node panel, bool showProperties)
    {
        DisableAllPanel();
        modObject?.FindChild("containProperties")?.Active = showProperties;
        panel.Active = true;
        MarkTab(contentLeftButton.Require(button), true);
    }

    static void MarkTab(Node tab, bool active)
    {
        var mark = tab.Require("active");
        mark.Active = active;
        var panel = mark.Get<Panel>();
        (panel.Color, panel.Border) = (colorActiveButton.WithAlpha(0.22f), colorActiveButton);
    }

    /// <summary>While painting, only the selected part's frame answers the pointer, and the part shows only its picture.</summary>
    void EnableOnlySelectedDrawing()
    {
        foreach (var (owner, linked) in dictPartLinked)
        {
            linked.goDrawTexture.Get<Collider>().Enabled = owner == selectedPart;
            owner.Get<SpriteRenderer>().Enabled = false;
        }
    }

    void StopAllLoops()
    {
        corouSelectItem?.Stop();
        corouDrawing?.Stop();
        (corouSelectItem, corouDrawing) = (null, null);
    }

    void OnClickBack()
    {
        ClearAllMobObject();
        StopAllLoops();
        Close();
        Game.popupMgr.ShowPopup(UIName.UIScreenMobData, CanvasType.CanvasPopupHome);
        Game.adsMgr.ShowAds(AdsNetwork.Applovin, AdsType.Interstitial, AdditionAdsType.General);
    }

    /// <summary>Picks parts, drags the view and zooms it, one frame at a time.</summary>
    IEnumerable<Wait> ieInputAction()
    {
        Vector2 cameraAtDown = default, screenAtDown = default;
        while (true)
        {
            yield return Wait.NextFrame;
            ZoomByWheel();
            switch (Input.Touch)
            {
                case { Phase: TouchPhase.Began } touch when Widgets.Covers(touch.Position):
                    resultPointerDown = HandPointerDownResult.None;
                    break;

                case { Phase: TouchPhase.Began } touch:
                    if (CheckCastObject(mainCam.ScreenToWorld(touch.Position)) is { } hit && IsPart(hit.Node))
                    {
                        resultPointerDown = HandPointerDownResult.Object;
                        FocusCamToObject(hit.Node);
                    }
                    else
                    {
                        resultPointerDown = HandPointerDownResult.Move;
                        (cameraAtDown, screenAtDown) = (mainCam.Node.Position, touch.Position);
                    }
                    break;

                case { Phase: TouchPhase.Moved } touch when resultPointerDown == HandPointerDownResult.Move:
                    MoveCam(cameraAtDown - (touch.Position - screenAtDown) / mainCam.PixelsPerUnit);
                    break;

                case { IsOver: true }:
                    resultPointerDown = HandPointerDownResult.None;
                    break;
            }
        }
    }

    /// <summary>Moves the camera most of the way to a point, keeping the view inside the stage where it can.</summary>
    void MoveCam(Vector2 target)
    {
        float size = mainCam.HalfHeight;
        screenRatio = Screen.Size.X / Screen.Size.Y; // the window may have been resized since the editor was made
        var half = new Vector2(size * screenRatio, size);
        var least = minBoundMap + half;
        var most = maxBoundMap - half;
        // With a view wider than the stage the lower bound wins, so the view stays put.
        target = Vector2.Max(least, Vector2.Min(target, most));
        mainCam.Node.Position = Vector2.Lerp(mainCam.Node.Position, target, PanFollow);
    }

    /// <summary>The wheel stands for a pinch: it zooms within the editor's limits, except over a widget.</summary>
    void ZoomByWheel()
    {
        if (Input.Wheel == 0 || Widgets.IsPointerOver)
            return;
        float zoomed = mainCam.HalfHeight / MathF.Pow(ZoomPerNotch, Input.Wheel);
        mainCam.HalfHeight = Math.Clamp(zoomed, GameConfig.MIN_ZOOM_MOD_EDITOR, GameConfig.MAX_ZOOM_MOD_EDITOR);
    }
}
