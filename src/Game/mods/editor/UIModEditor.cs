namespace Pellbrook;

/// <summary>
/// Where a player makes or changes a mod. A copy of the chosen template stands at the world's origin, the camera frames one
/// of its parts, and the tabs on the left open the tools: the mod's name, tab in the catalogue and icon, its pictures,
/// its colliders and, for a gun, how it fires.
/// </summary>
public sealed partial class UIModEditor : BaseUI
{
    /// <summary>The template being edited; every opener sets it, and <see cref="fileModEditing"/>, first.</summary>
    public static ref ObjectID typeMobSelected => ref Shared.TypeMobSelected;

    /// <summary>The mod being changed; none for a new one.</summary>
    public static ref DataMobFile? fileModEditing => ref Shared.FileModEditing;

    /// <summary>What the openers hand the editor, kept by each world for itself.</summary>
    sealed class State
    {
        public ObjectID TypeMobSelected;
        public DataMobFile? FileModEditing;
    }

    static State Shared => World.Local<State>();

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
    Node btSetProperties = null!;
    /// <summary>The parent of the parts' frames in the world, there only while a mod is being edited.</summary>
    Node? trContainDrawTexture;
    readonly Dictionary<Node, ModelLinkedPart> dictPartLinked = [];

    TextField inputFieldName = null!;
    DropDown dropDownType = null!;
    Picture itemIcon = null!;
    Node panelItemSetting = null!, panelSelectTexture = null!, panelDrawItem = null!, contentLeftButton = null!;
    Label txtHint = null!;

    /// <summary>The editing state of one part, made when the part is first opened.</summary>
    public sealed class ModelLinkedPart
    {
        /// <summary>The frame in the world in which the picture is shown and painted.</summary>
        public required Node goDrawTexture;

        /// <summary>The part's picture, 64 pixels a side with the part's origin at its middle.</summary>
        public required Texture textureDrawing;

        /// <summary>The parent of the part's outlines, in the order in which they were added.</summary>
        public required Node goContainVisualCollider;

        /// <summary>The part's list of collider panels, and the content that holds them.</summary>
        public required Node goScrollviewCollider;

        public Node trContentPanelCollider => goScrollviewCollider.Require("ContentListCollider");

        /// <summary>Each collider's panel and its outline.</summary>
        public readonly Dictionary<Node, BaseColliderVisualize> dictVisualCollider = [];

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
        txtHint = Node.Require<Label>("txt_hint");
        btSetProperties = contentLeftButton.Require("bt_set_properties");
        panelOverrideFile = Node.Require("panelOverrideFile");
        GetDrawingComponents();
        GetPictureComponents();
        GetPropertiesComponents();
        GetColliderComponents();
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_set_item_setting", OnClickItemSetting);
        OnClick("bt_select_texture", OnClickSelectTexture);
        OnClick("bt_edit", OnClickEditTexture);
        OnClick("bt_back", OnClickBack);
        OnClick("bt_back_draw", OnClickSelectTexture);
        SetDrawingEvents();
        SetPictureEvents();
        SetPropertiesEvents();
        SetColliderEvents();
        SetSavingEvents();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Game.uiMgr.uiModEditor = this;
        mainCam = Game.mainCamera;
        screenRatio = Screen.Size.X / Screen.Size.Y;
    }

    protected override void OnStart() => sliderOpacity.Value = 100;

    protected override void OnEnable()
    {
        mainCam.HalfHeight = GameConfig.DEFAULT_ZOOM_MOD_EDITOR;
        panelOverrideFile.Active = false;
    }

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
        isReplacedIconItem = false;
        inputFieldName.SetQuietly(DefaultName);
        dropDownType.SetQuietly(0);

        modObject = Resources.Template(ModTemplates.PathOf(typeMobSelected)).Instantiate(Vector2.Zero);
        FocusCamToObject(modObject.Children[0]);
        FrameSelectedPart();
        var row = Tables.GetDataItem(typeMobSelected);
        itemIcon.Sprite = UltilsFuntion.LoadSpriteFromPath(row.spriteUIPath);
        modObject.FindChild("containProperties")?.Active = false;
        corouSelectItem = StartRoutine(ieInputAction());
        trContainVisualCollider?.Active = false;

        btSetProperties.Active = typeMobSelected == ObjectID.Shotgun;
        if (typeMobSelected == ObjectID.Shotgun)
            LoadGunNumbers(row);
    }

    /// <summary>Fills the editor from a mod of the template that it has just started on.</summary>
    public void ApplyMobFileData(DataMobFile record)
    {
        if (modObject is null)
            return;
        inputFieldName.SetQuietly(record.itemName.Length <= MaxNameLength ? record.itemName : record.itemName[..MaxNameLength]);
        dropDownType.SetQuietly(Math.Max(0, ModLimits.Categories.ToList().IndexOf(record.category)));
        if (record.iconData is [_, ..] && UltilsFuntion.CreateSpriteFromByteArray(record.iconData, GameConfig.MaxSizeIconMod.Width) is { } icon)
            itemIcon.Sprite = icon with { PixelsPerUnit = pixelPerUnit };
        isReplacedIconItem = record.isReplacedIcon;

        switch (record)
        {
            case DataMobShotGun gun:
                ApplyPart(modObject.Children[0], gun.scaleTexture, gun.colliders, gun.textureData);
                ShowGunNumbers(gun);
                break;
            case DataMobHuman human:
                foreach (var part in human.parts)
                {
                    var limb = modObject.Children.FirstOrDefault(child =>
                        child.Get<BodyPartMod>() is { } mod && mod.bodyType == part.bodyType && mod.isFront == part.isFront);
                    if (limb is not null)
                        ApplyPart(limb, part.scaleTexture, part.colliders, part.textureData);
                }
                break;
        }
        trContainVisualCollider?.Active = false;
        FocusCamToObject(modObject.Children[0]);
        FrameSelectedPart();
    }

    void ApplyPart(Node part, float scale, DataColliderSave[] colliders, byte[] textureData)
    {
        var linked = LinkedPartOf(part);
        linked.isInitDrawTexture = false;
        SetScale(linked, Math.Clamp(scale, GameConfig.MIN_SCALE_TEXTURE_MOD, GameConfig.MAX_SCALE_TEXTURE_MOD));
        foreach (var collider in colliders.Where(collider => Enum.IsDefined(collider.type)))
            AddCollider(collider.type, part).LoadDataCollider(collider);

        var (width, height) = GameConfig.MaxSizeItemMod;
        if (textureData is [_, ..] && ImageCodec.TryDecode(textureData, out var picture, Math.Max(width, height)))
        {
            ClearTexture(linked.textureDrawing);
            // A picture smaller than the part's lies in its middle, as an imported one does.
            var (left, bottom) = ((width - picture.Width) / 2, (height - picture.Height) / 2);
            for (int y = 0; y < picture.Height; y++)
            {
                for (int x = 0; x < picture.Width; x++)
                    linked.textureDrawing[left + x, bottom + y] = picture[x, y];
            }
            part.Get<SpriteRenderer>().Enabled = false;
        }
        else
            CopyPartSprite(part, linked);
    }

    /// <summary>
    /// The least picture scale at which the part's own sprite fits its 64-pixel picture, so that a new mod starts as
    /// large as the item that it is made from.
    /// </summary>
    static float FittingScale(Node part)
    {
        if (part.Get<SpriteRenderer>().Sprite is not { } sprite)
            return 1;
        var bounds = sprite.Bounds;
        var reach = Vector2.Max(Vector2.Abs(bounds.Min), Vector2.Abs(bounds.Max));
        float half = GameConfig.MaxSizeItemMod.Width / 2f / pixelPerUnit;
        return Math.Clamp(MathF.Max(reach.X, reach.Y) / half, 1, GameConfig.MAX_SCALE_TEXTURE_MOD);
    }

    void SetScale(ModelLinkedPart linked, float scale)
    {
        linked.scaleTexture = scale;
        linked.goDrawTexture.LocalScale = new Vector2(scale);
        if (linked == (selectedPart is null ? null : dictPartLinked.GetValueOrDefault(selectedPart)))
            sliderScaleTexture.SetQuietly(scale);
    }

    /// <summary>Fills a part's picture from the part's own sprite.</summary>
    void CopyPartSprite(Node part, ModelLinkedPart linked)
    {
        var selected = selectedPart;
        selectedPart = part;
        ClearTexture(linked.textureDrawing);
        CopyTextureOriginToDrawing();
        selectedPart = selected;
    }

    /// <summary>Hides every tool and stops every loop that reads the pointer.</summary>
    public void DisableAllPanel()
    {
        panelResize.Active = panelItemSetting.Active = panelSelectTexture.Active = panelDrawItem.Active = false;
        panelSetCollider.Active = panelSetProperties.Active = false;
        txtHint.Text = HintFor("");
        foreach (var tab in contentLeftButton.Children)
            MarkTab(tab, false);
        DisableAllContainCollider();
        StopAllLoops();
    }

    /// <summary>Makes a part the one being edited, and frames it.</summary>
    public void FocusCamToObject(Node part)
    {
        if (selectedPart is not null && panelSetCollider.Active && dictPartLinked.TryGetValue(selectedPart, out var previous))
            previous.goContainVisualCollider.Active = previous.goScrollviewCollider.Active = false;
        selectedPart = part;
        var linked = LinkedPartOf(part);
        mainCam.Node.Position = part.Position - StageOffset();
        sliderScaleTexture.SetQuietly(linked.scaleTexture);
        foreach (var each in modObject!.AllInChildren<IObjectModEditor>())
            each.ChangeSortingOrder(each.Node == part ? 1 : -1);
        cacheStepDrawItem.Clear();

        if (linked.isInitDrawTexture)
        {
            SetScale(linked, FittingScale(part));
            ClearTexture(linked.textureDrawing);
            CopyTextureOriginToDrawing();
            linked.isInitDrawTexture = false;
        }

        foreach (var (owner, each) in dictPartLinked)
        {
            each.Picture.Order = (short)(owner == part ? 1 : -1);
            each.goDrawTexture.Get<SpriteRenderer>().Enabled = owner == part;
        }
        DimAllBut(part);
        if (panelDrawItem.Active)
            EnableOnlySelectedDrawing();
        if (panelSetCollider.Active)
            ShowCollidersOf(part);
    }

    /// <summary>Removes the template and everything made for its parts.</summary>
    public void ClearAllMobObject()
    {
        trContainDrawTexture?.Destroy();
        trContainVisualCollider?.Destroy();
        (trContainDrawTexture, trContainVisualCollider) = (null, null);
        foreach (var linked in dictPartLinked.Values)
            linked.goScrollviewCollider.Destroy();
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
        MakeColliderState(part, out var container, out var list);
        return dictPartLinked[part] = new ModelLinkedPart
        {
            goDrawTexture = area, textureDrawing = texture, goContainVisualCollider = container, goScrollviewCollider = list,
        };
    }

    void OnClickItemSetting()
    {
        AnalyticsLogMgr.FireBaseLogEvent("ModEditorEvent_ClickTab_Icon");
        OpenTab("bt_set_item_setting", panelItemSetting, showProperties: false);
        RefreshAutomaticIcon();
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
        txtHint.Text = HintFor(panelDrawItem.Name);
        EnableOnlySelectedDrawing();
        corouDrawing = StartRoutine(ieDrawTextureMobile());
    }

    void OpenTab(string button, Node panel, bool showProperties)
    {
        DisableAllPanel();
        modObject?.FindChild("containProperties")?.Active = showProperties;
        panel.Active = true;
        txtHint.Text = HintFor(panel.Name);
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
        corouEditCollider?.Stop();
        corouEditProperties?.Stop();
        (corouSelectItem, corouDrawing, corouEditCollider, corouEditProperties) = (null, null, null, null);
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
    IEnumerable<Wait> ieInputAction() => GrabOrPan(
        point => CheckCastObject(point) is { } hit && IsPart(hit.Node) ? hit.Node : null,
        pressed: FocusCamToObject);

    /// <summary>
    /// A press on what <paramref name="find"/> finds at the pointer takes it, and a drag then carries it if
    /// <paramref name="dragged"/> says how; a press on nothing drags the view. The wheel zooms, and widgets keep their
    /// presses.
    /// </summary>
    IEnumerable<Wait> GrabOrPan(Func<Vector2, Node?> find, Action<Node>? pressed = null, Action<Node, Vector2>? dragged = null)
    {
        Node? held = null;
        var pan = new PanStart();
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
                    held = find(mainCam.ScreenToWorld(touch.Position));
                    resultPointerDown = held is null ? HandPointerDownResult.Move : HandPointerDownResult.Object;
                    pan = StartPan(touch.Position);
                    if (held is not null)
                        pressed?.Invoke(held);
                    break;

                case { Phase: TouchPhase.Moved } touch when resultPointerDown == HandPointerDownResult.Object && held is not null:
                    dragged?.Invoke(held, mainCam.ScreenToWorld(touch.Position));
                    break;

                case { Phase: TouchPhase.Moved } touch when resultPointerDown == HandPointerDownResult.Move:
                    PanStep(pan, touch.Position);
                    break;

                case { IsOver: true }:
                    (resultPointerDown, held) = (HandPointerDownResult.None, null);
                    break;
            }
        }
    }

    /// <summary>Where the view and the pointer were when a drag of the view began.</summary>
    readonly record struct PanStart(Vector2 Camera, Vector2 Screen);

    PanStart StartPan(Vector2 screenPoint) => new(mainCam.Node.Position, screenPoint);

    /// <summary>The view follows the pointer, so that the point under it stays under it.</summary>
    void PanStep(PanStart pan, Vector2 screenPoint) => MoveCam(pan.Camera - (screenPoint - pan.Screen) / mainCam.PixelsPerUnit);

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

    /// <summary>
    /// The wheel stands for a pinch: it zooms within the editor's limits, except over a widget, about the middle of the
    /// free stage, so that a framed part stays where it is.
    /// </summary>
    void ZoomByWheel()
    {
        if (Input.Wheel == 0 || Widgets.IsPointerOver)
            return;
        var middle = mainCam.Node.Position + StageOffset();
        float zoomed = mainCam.HalfHeight / MathF.Pow(ZoomPerNotch, Input.Wheel);
        mainCam.HalfHeight = Math.Clamp(zoomed, GameConfig.MIN_ZOOM_MOD_EDITOR, GameConfig.MAX_ZOOM_MOD_EDITOR);
        mainCam.Node.Position = middle - StageOffset();
    }
}
