namespace Pellbrook;

// The editor's widgets: the tabs down the left, the tools of the open tab on the right, the stage free between them.
public sealed partial class UIModEditor
{
    const float ToolsWidth = 290, TabsWidth = 130, Margin = 12;

    /// <summary>The room kept free above and below a part that is framed, for the hint and the top bar.</summary>
    const float StagePadding = 40;

    /// <summary>The radius of a handle or of a gun's point, and the width of an outline, on the screen at every zoom, in the
    /// interface's own pixels.</summary>
    const float DotPixels = 9, OutlinePixels = 2;

    /// <summary>The left and right edges, in screen pixels, of the stage that the tabs and the tool panel leave free.</summary>
    static (float Left, float Right) FreeStage() =>
        ((Margin + TabsWidth) * Canvas.Scale, Screen.Size.X - (ToolsWidth + Margin) * Canvas.Scale);

    /// <summary>How far the free stage's middle lies from the screen's, in world units at the present zoom.</summary>
    Vector2 StageOffset()
    {
        var (left, right) = FreeStage();
        return new Vector2((left + right - Screen.Size.X) / 2 / mainCam.PixelsPerUnit, 0);
    }

    /// <summary>
    /// Puts the selected part's whole frame, where its picture may be painted, and a gun's three points with it, in the
    /// middle of the free stage, widening the view from its first zoom where they would not fit.
    /// </summary>
    void FrameSelectedPart()
    {
        if (selectedPart is null || !dictPartLinked.TryGetValue(selectedPart, out var linked))
            return;
        var frame = linked.goDrawTexture.Get<SpriteRenderer>().Bounds;
        var (min, max) = (frame.Min, frame.Max);
        foreach (var point in modObject?.FindChild("containProperties")?.Children ?? [])
            (min, max) = (Vector2.Min(min, point.Position), Vector2.Max(max, point.Position));

        var (left, right) = FreeStage();
        var room = Vector2.Max(new Vector2(right - left, Screen.Size.Y - 2 * StagePadding * Canvas.Scale), Vector2.One);
        var size = (max - min) * 1.1f + new Vector2(2 * DotPixels * Canvas.Scale / mainCam.PixelsPerUnit);
        // A half-height h shows Screen.Size.Y / (2 h) pixels a unit.
        float halfHeight = MathF.Max(size.X / room.X, size.Y / room.Y) * Screen.Size.Y / 2;
        mainCam.HalfHeight = Math.Clamp(halfHeight, GameConfig.DEFAULT_ZOOM_MOD_EDITOR, GameConfig.MAX_ZOOM_MOD_EDITOR);
        mainCam.Node.Position = (min + max) / 2 - StageOffset();
    }

    /// <summary>How the parts that are not being edited are drawn, so that the chosen one stands out among them.</summary>
    static readonly Color DimmedPart = new(0.42f, 0.42f, 0.48f);

    void DimAllBut(Node part)
    {
        foreach (var each in modObject!.Children.Where(child => child.Has<IObjectModEditor>()))
            each.Get<SpriteRenderer>().Color = each == part ? Color.White : DimmedPart;
        foreach (var (owner, linked) in dictPartLinked)
            linked.Picture.Color = owner == part ? Color.White : DimmedPart;
    }

    protected override void OnUpdate() => KeepDotsOnScreenSize();

    /// <summary>Handles and points keep one size on the screen, and outlines one width, however far the view is zoomed.</summary>
    void KeepDotsOnScreenSize()
    {
        float unitsPerPixel = Canvas.Scale / mainCam.PixelsPerUnit;
        var dotScale = new Vector2(DotPixels * unitsPerPixel / ModTemplates.DotRadius);
        foreach (var point in modObject?.FindChild("containProperties")?.Children ?? [])
            point.LocalScale = dotScale;
        if (selectedPart is null || !dictPartLinked.TryGetValue(selectedPart, out var linked))
            return;
        foreach (var outline in linked.goContainVisualCollider.Children)
        {
            outline.Get<LineRenderer>().Width = OutlinePixels * unitsPerPixel;
            foreach (var handle in outline.Children)
                handle.LocalScale = dotScale;
        }
    }

    /// <summary>The ready colours of the paint tab, in the order of their buttons.</summary>
    static readonly Color[] ReadyColors =
    [
        Color.Hex(0x000000), Color.Hex(0x5A5F6B), Color.Hex(0xB9BEC8), Color.Hex(0xFFFFFF),
        Color.Hex(0xD9302B), Color.Hex(0xF28C28), Color.Hex(0xF5D33B), Color.Hex(0x5BB85C),
        Color.Hex(0x2F8FD8), Color.Hex(0x7A4FC8), Color.Hex(0xF2A7C0), Color.Hex(0x7A4A2A),
        Color.Hex(0xE8B98E), Color.Hex(0x9C2B2B), Color.Hex(0x2E5E3A), Color.Hex(0x1F3559),
    ];

    [Resource("UI/UIModEditor")]
    static Template Layout() => Ui.Box("modEditor").With(
            Ui.Row("topBar").Hug().Pin(Anchor.TopLeft, Margin, Margin).With(
                Ui.Button("bt_back", "Back", "home").Key(Key.Escape).Width(TabsWidth),
                Ui.PrimaryButton("bt_save", "Save", "save").Width(TabsWidth)),
            Ui.Column("ContentLeftButton", 8).Hug().Pin(Anchor.TopLeft, Margin, 70).With(
                Ui.Tab("bt_set_item_setting", "Item", "bookmark").Width(TabsWidth),
                Ui.Tab("bt_select_texture", "Pictures", "picture").Width(TabsWidth),
                Ui.Tab("bt_edit", "Paint", "brush").Width(TabsWidth),
                Ui.Tab("bt_set_collider", "Colliders", "outline").Width(TabsWidth),
                Ui.Tab("bt_set_properties", "Firing", "gear").Width(TabsWidth)),
            Ui.Caption("txt_hint", HintFor("")).Shadowed().Hug()
                .Pin(Anchor.Bottom, y: 12),
            ToolPanel("panelItemSetting",
                Ui.Heading("title", "Item"),
                Ui.Caption("txt_name", "Name"),
                Ui.TextField("InputFieldName", "Name of the mod", maxLength: MaxNameLength),
                Ui.Caption("txt_type", "Catalogue tab"),
                Ui.DropDown("dropDownType"),
                Ui.Caption("txt_icon", "Icon"),
                Ui.Row("icon").With(
                    Ui.Shape("iconFrame", Theme.Well).Size(96).With(Ui.Picture("item_icon").Fill(6)),
                    Ui.Column("iconSide").Grow().With(
                        Ui.Caption("txt_icon_detail", "Made from the first part unless you bring one in.").Align(Anchor.Left).Wrapping(),
                        Ui.Button("bt_load_icon", "Import", "folder")))),
            ToolPanel("panelSelectTexture",
                Ui.Heading("title", "Pictures"),
                Ui.Paragraph("txt_detail", "Tap a part of the template to choose it, then bring in a picture for it or size it."),
                Ui.Button("bt_load_texture", "Import a picture", "folder"),
                Ui.Caption("txt_scale", "Size of the picture").Align(Anchor.Left),
                Ui.Slider("SliderScaleTexture", GameConfig.MIN_SCALE_TEXTURE_MOD, GameConfig.MAX_SCALE_TEXTURE_MOD, 1)),
            ToolPanel("panelSetCollider",
                Ui.Heading("title", "Colliders"),
                Ui.Paragraph("txt_detail", "Drag the handles to shape the part's colliders, or type their numbers."),
                Ui.Button("bt_add_collider", "Add a collider", "sparkle"),
                Ui.Box("containScrollviewCollider").Grow()),
            ToolPanel("panelSetProperties",
                Ui.Heading("title", "Firing"),
                NumberField("InputFieldDamage", "Damage of each bullet", TextKind.Decimal),
                NumberField("InputFieldFirerate", "Seconds between shots", TextKind.Decimal),
                NumberField("InputFieldBulletPerShot", "Bullets in each shot", TextKind.Integer),
                Switch("bt_muzzle_flash", "Muzzle flash", on: true),
                Switch("bt_bullet_shell", "Shell cases", on: true),
                Switch("bt_canburn", "Can burn", on: false),
                Ui.Caption("txt_markers", "Drag the points on the gun:").Align(Anchor.Left),
                Legend("legendBullet", ModTemplates.BulletColor, "where bullets start"),
                Legend("legendMuzzle", ModTemplates.MuzzleColor, "where the flash shows"),
                Legend("legendShell", ModTemplates.ShellColor, "where shells come out")),
            ToolPanel("panelDrawItem",
                Ui.Row("header").With(
                    Ui.IconButton("bt_back_draw", "chevron").At("icon", icon => icon.Turned(90)),
                    Ui.Heading("title", "Paint").Grow(),
                    Ui.Shape("imgColorPreview", Color.Black).Size(36).Border(Theme.Outline)),
                Ui.Picture("panelColor", "Objects/colorPad").Height(110).Add<PanelColorController>()
                    .Set<Picture>(picture => picture.Fit = PictureFit.Stretch)
                    .With(Ui.Shape("Knob", Color.White, Theme.Round).Size(14).Border(Color.Black, 2).Pin(Anchor.Center).Passive()),
                Ui.Grid("ContentListColor", new Vector2(28), columns: 8, spacing: 3).Hug().With(
                    ReadyColors.Select((color, i) => Ui.Tile($"color{i}").Size(28)
                        .With(Ui.Shape("color", color, 4).Fill(3).Passive()))),
                Ui.Row("opacity").With(
                    Ui.Caption("txt_opacity_name", "Opacity"),
                    Ui.Slider("SliderOpacity", 0, 100, 100).Set<Slider>(slider => slider.WholeNumbers = true).Grow(),
                    Ui.Label("txt_opacity", "100%").Width(44).Align(Anchor.Right)),
                Ui.Button("bt_undo_draw", "Undo", "undo")),
            Question("panelResize", "This picture is too large",
                "It will be made smaller to fit, keeping its proportions.", "bt_cancel_resize", "bt_ok_resize", "Make it fit"),
            Question("panelOverrideFile", "A mod of this name is kept",
                "Saving replaces it with what you have made here.", "bt_cancel_override", "bt_ok_override", "Replace it"))
        .Add<UIModEditor>();

    /// <summary>What the pointer does on the stage while a tool panel is open.</summary>
    static string HintFor(string panel) => panel switch
    {
        "panelDrawItem" => "Tap or drag on the picture to paint it. Tap another part to choose it.",
        "panelSetCollider" => "Drag a handle to reshape a collider. Drag elsewhere to move, wheel to zoom.",
        "panelSetProperties" => "Drag a point to place it. Drag elsewhere to move, wheel to zoom.",
        _ => "Tap a part to choose it, then Paint. Drag to move, wheel to zoom.",
    };

    static Template NumberField(string name, string caption, TextKind kind) => Ui.Column($"{name} row", 4).With(
        Ui.Caption($"{name} caption", caption).Align(Anchor.Left),
        Ui.TextField(name, "0", kind, maxLength: 12));

    /// <summary>A button whose first child is its check mark, shown while it is on.</summary>
    static Template Switch(string name, string text, bool on) => Ui.Row($"{name} row").With(
        Ui.Tile(name).Size(32).With(Ui.Icon("check", "check", 22).Tint(Theme.Accent).Pin(Anchor.Center).Passive()
            .Then(mark => mark.Active = on)),
        Ui.Label($"{name} label", text).Align(Anchor.Left).Grow());

    static Template Legend(string name, Color color, string text) => Ui.Row(name).With(
        Ui.Shape("dot", color, Theme.Round).Size(14).Border(Color.Black, 2),
        Ui.Caption("text", text).Align(Anchor.Left).Grow());

    static Template Question(string name, string title, string detail, string no, string yes, string yesText) =>
        Ui.Scrim(name).Inactive().With(
            Ui.Sheet("sheet").Size(400, 0).AsColumn(12).Padding(Theme.Padding).Pin(Anchor.Center).With(
                Ui.Heading("title", title),
                Ui.Paragraph("txt_detail", detail),
                Ui.Row("answers").With(Ui.Button(no, "Cancel").Grow(), Ui.PrimaryButton(yes, yesText).Grow())));

    // Solid, so that no part of the template shows through the tools.
    static Template ToolPanel(string name, params Template[] content) => Ui.Panel(name).Tint(Theme.Sheet).Inactive()
        .Dock(Anchor.Right, ToolsWidth, Margin).AsColumn(10).Padding(Theme.Padding).With(content);
}
