namespace Pellbrook;

// The collider tab: per part a list of collider panels beside the view and their outlines over the part, adding,
// removing and changing the kind of a collider, a first box fitted to the picture, and dragging the handles.
public sealed partial class UIModEditor
{
    static readonly Dictionary<ColliderType, (string Name, string Panel, string Editor)> dictColliderInfo = new()
    {
        [ColliderType.Box] = ("Box", "UI/BoxColliderPanel", "Other/BoxColliderEdit"),
        [ColliderType.Circle] = ("Circle", "UI/CircleColliderPanel", "Other/CircleColliderEdit"),
        [ColliderType.Capsule] = ("Capsule", "UI/CapsuleColliderPanel", "Other/CapsuleColliderEdit"),
    };

    Node panelSetCollider = null!, trContainScrollViewCollider = null!;
    /// <summary>The parent of every part's outlines, there only while a mod is being edited.</summary>
    Node? trContainVisualCollider;
    Routine? corouEditCollider;
    /// <summary>The colliders' colours come from dice of their own, so that editing leaves the world's dice alone.</summary>
    RandomSource colourDice = null!;

    void GetColliderComponents()
    {
        panelSetCollider = Node.Require("panelSetCollider");
        trContainScrollViewCollider = Node.Require("containScrollviewCollider");
        colourDice = new RandomSource(World.Current.Seed);
    }

    void SetColliderEvents()
    {
        OnClick("bt_set_collider", OnClickSetCollider);
        OnClick("bt_add_collider", () =>
        {
            if (selectedPart is not null)
                AddCollider(ColliderType.Box, selectedPart);
        });
    }

    void MakeColliderState(Node part, out Node container, out Node list)
    {
        trContainVisualCollider ??= new Node("containVisualCollider");
        container = new Node($"colliders {part.Name}", trContainVisualCollider) { Active = false };
        list = Resources.Template("UI/ScrollViewCollider").Instantiate(trContainScrollViewCollider);
        list.Active = false;
    }

    void OnClickSetCollider()
    {
        AnalyticsLogMgr.FireBaseLogEvent("ModEditorEvent_ClickTab_Collider");
        OpenTab("bt_set_collider", panelSetCollider, showProperties: false);
        trContainVisualCollider?.Active = true;
        if (selectedPart is not null)
            ShowCollidersOf(selectedPart);
        corouEditCollider = StartRoutine(ieEditColliderMobile());
    }

    /// <summary>Shows a part's outlines and panels, giving it a fitted box when it has no collider.</summary>
    void ShowCollidersOf(Node part)
    {
        var linked = LinkedPartOf(part);
        linked.goContainVisualCollider.Active = linked.goScrollviewCollider.Active = true;
        if (linked.dictVisualCollider.Count == 0)
            AddFittedBox(part);
    }

    void AddFittedBox(Node part)
    {
        AddCollider(ColliderType.Box, part);
        AutoFitFirstCollider(part);
    }

    /// <summary>Hides every part's outlines and panels.</summary>
    void DisableAllContainCollider()
    {
        foreach (var linked in dictPartLinked.Values)
            linked.goContainVisualCollider.Active = linked.goScrollviewCollider.Active = false;
    }

    /// <summary>A new collider of a kind, last on the part, in its first shape and a colour of its own.</summary>
    BaseColliderVisualize AddCollider(ColliderType type, Node trTarget)
    {
        var linked = LinkedPartOf(trTarget);
        var (_, panelPath, editorPath) = dictColliderInfo[type];
        var panel = Resources.Template(panelPath).Instantiate(linked.trContentPanelCollider);
        var editor = Resources.Template(editorPath).Instantiate(trTarget.Position, 0, linked.goContainVisualCollider)
            .Get<BaseColliderVisualize>();
        linked.dictVisualCollider[panel] = editor;
        panel.Require<Button>("bt_remove_collider").Clicked += () => RemoveCollider(panel);
        editor.SetParaUI(panel);

        var color = new Color(colourDice.Range(0.2f, 1f), colourDice.Range(0.2f, 1f), colourDice.Range(0.2f, 1f));
        panel.Require<Visual>("swatch").Color = color;
        editor.ChangeColorVisual(color);

        var kinds = panel.Require<DropDown>("dropDownCollider");
        kinds.Options = Enum.GetNames<ColliderType>();
        kinds.SetQuietly((int)type);
        kinds.Changed += index => OnDropDownColliderChange(panel, index);
        return editor;
    }

    void RemoveCollider(Node panel)
    {
        if (selectedPart is null || !dictPartLinked[selectedPart].dictVisualCollider.Remove(panel, out var editor))
            return;
        editor.Node.Destroy();
        panel.Destroy();
    }

    /// <summary>The collider of a panel becomes one of another kind in its first shape, its panel where it was.</summary>
    void OnDropDownColliderChange(Node panel, int index)
    {
        if (selectedPart is null || !Enum.IsDefined((ColliderType)index))
            return;
        int place = panel.SiblingIndex;
        RemoveCollider(panel);
        var editor = AddCollider((ColliderType)index, selectedPart);
        var added = dictPartLinked[selectedPart].dictVisualCollider.Single(pair => pair.Value == editor).Key;
        added.SiblingIndex = place;
    }

    /// <summary>The part's first collider, a box, fitted to what its picture shows.</summary>
    void AutoFitFirstCollider(Node part)
    {
        var linked = dictPartLinked[part];
        if (linked.dictVisualCollider.Values.FirstOrDefault() is BoxColliderVisualize box)
            box.AutoFitWithSpriteRenderer(linked.goDrawTexture.Children[0]);
    }

    /// <summary>The records of a part's colliders, in the order in which their outlines were made.</summary>
    static DataColliderSave[] CollidersOf(ModelLinkedPart linked) =>
        [.. linked.goContainVisualCollider.Children.Select(editor => editor.Get<BaseColliderVisualize>().GetDataSave())];

    bool IsHandleOfSelected(Node node) =>
        selectedPart is not null && node.Parent?.Parent == dictPartLinked[selectedPart].goContainVisualCollider;

    /// <summary>Drags the handles of the selected part's outlines, pans the view, and chooses a part that is tapped.</summary>
    IEnumerable<Wait> ieEditColliderMobile()
    {
        Node? held = null;
        double downTime = 0;
        Vector2 downPoint = default;
        var pan = new PanStart();
        while (true)
        {
            yield return Wait.NextFrame;
            ZoomByWheel();
            switch (Input.Touch)
            {
                case { Phase: TouchPhase.Began } touch:
                    downTime = Time.RealNow;
                    if (!Widgets.Covers(touch.Position))
                    {
                        downPoint = mainCam.ScreenToWorld(touch.Position);
                        held = HitOnGround(downPoint, IsHandleOfSelected);
                        MovePointCollider(held, touch.Position);
                    }
                    resultPointerDown = HandPointerDownResult.Move;
                    pan = StartPan(touch.Position);
                    break;

                case { Phase: TouchPhase.Moved } touch when !Widgets.Covers(touch.Position):
                    if (held is not null)
                        MovePointCollider(held, touch.Position);
                    else
                        PanStep(pan, touch.Position);
                    break;

                case { Phase: TouchPhase.Ended } touch:
                    var end = mainCam.ScreenToWorld(touch.Position);
                    if (held is null && !Widgets.Covers(touch.Position) && Time.RealNow - downTime < MAX_TIME_HOLD
                        && end.DistanceTo(downPoint) < MIN_DISTANCE_MOVE
                        && CheckCastObject(end) is { } hit && IsPart(hit.Node))
                        FocusCamToObject(hit.Node);
                    held = null;
                    break;

                case { Phase: TouchPhase.Cancelled }:
                    held = null;
                    break;
            }
        }
    }

    void MovePointCollider(Node? handle, Vector2 screenPoint)
    {
        if (handle is null)
            return;
        handle.Position = mainCam.ScreenToWorld(screenPoint);
        handle.Parent!.Get<IColliderEditable>().UpdateVisualCollider(handle);
    }

    [Resource("UI/ScrollViewCollider")]
    static Template ScrollViewCollider() =>
        Ui.Scroll("ScrollViewCollider", Ui.Column("ContentListCollider", 8).Dock(Anchor.Top)).Fill();

    [Resource("UI/BoxColliderPanel")]
    static Template BoxPanel() => ColliderPanel("BoxColliderPanel", ("inputFieldWidth", "W"), ("inputFieldHeight", "H"));

    [Resource("UI/CircleColliderPanel")]
    static Template CirclePanel() => ColliderPanel("CircleColliderPanel", ("inputFieldRadius", "R"));

    [Resource("UI/CapsuleColliderPanel")]
    static Template CapsulePanel() => ColliderPanel("CapsuleColliderPanel", ("inputFieldWidth", "W"), ("inputFieldHeight", "H"));

    /// <summary>A collider's row: its colour, its kind and a way to remove it; below, its centre and its size.</summary>
    static Template ColliderPanel(string name, params (string Field, string Caption)[] size) =>
        Ui.Shape(name, Theme.Raised).Height(Theme.IconButtonSize + 2 * Theme.ControlHeight + 2 * 6 + 16).AsColumn(6).Padding(8).With(
            Ui.Row("head").With(
                Ui.Shape("swatch", Color.White, Theme.Round).Size(18),
                Ui.DropDown("dropDownCollider").Grow(),
                Ui.IconButton("bt_remove_collider", "trash")),
            NumberRow("centre", ("inputFieldX", "X"), ("inputFieldY", "Y")),
            NumberRow("size", size));

    static Template NumberRow(string name, params (string Field, string Caption)[] fields) => Ui.Row(name, 6).With(
        fields.SelectMany(field => new[]
        {
            Ui.Caption($"txt_{field.Field}", field.Caption).Width(14),
            Ui.TextField(field.Field, "0", TextKind.Decimal, maxLength: 12).Grow(),
        }));

    [Resource("Other/BoxColliderEdit")]
    static Template BoxEdit() => ShapeEditor<BoxColliderVisualize>("BoxColliderEdit");

    [Resource("Other/CircleColliderEdit")]
    static Template CircleEdit() => ShapeEditor<CircleColliderVisualize>("CircleColliderEdit");

    [Resource("Other/CapsuleColliderEdit")]
    static Template CapsuleEdit() => ShapeEditor<CapsuleColliderVisualize>("CapsuleColliderEdit");

    /// <summary>The outline, drawn over every part, and four handles that a press on the ground layer finds.</summary>
    static Template ShapeEditor<T>(string name) where T : BaseColliderVisualize, new() => Template.Empty.Named(name)
        .Add<LineRenderer>(line => (line.Width, line.SortingLayer, line.Order) = (0.006f, SortingLayerConfig.Layer_Human, 20))
        .Then(root =>
        {
            for (int i = 0; i < 4; i++)
            {
                var handle = new Node($"handle{i}", root) { Layer = LayermaskConfig.Layer_Ground };
                handle.Add(new SpriteRenderer { Sprite = ModTemplates.Dot.Value, SortingLayer = SortingLayerConfig.Layer_Human, Order = 21 });
                handle.Add(new CircleCollider { Radius = ModTemplates.DotRadius, IsTrigger = true });
            }
        })
        .Add<T>();
}
