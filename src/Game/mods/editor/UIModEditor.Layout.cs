namespace Pellbrook;

// The editor's widgets: the tabs down the left, the tools of the open tab on the right, the stage free between them.
public sealed partial class UIModEditor
{
    const float ToolsWidth = 290;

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
            Ui.Row("topBar").Hug().Pin(Anchor.TopLeft, 12, 12).With(
                Ui.Button("bt_back", "Back", "home").Key(Key.Escape).Width(130)),
            Ui.Column("ContentLeftButton", 8).Hug().Pin(Anchor.TopLeft, 12, 70).With(
                Ui.Tab("bt_set_item_setting", "Item", "bookmark").Width(130),
                Ui.Tab("bt_select_texture", "Pictures", "picture").Width(130)),
            Ui.Caption("txt_hint", "Tap a part to choose it. Drag to move, wheel to zoom.").Shadowed().Hug()
                .Pin(Anchor.Bottom, y: 12),
            ToolPanel("panelItemSetting",
                Ui.Heading("title", "Item"),
                Ui.Caption("txt_name", "Name"),
                Ui.TextField("InputFieldName", "Name of the mod", maxLength: MaxNameLength),
                Ui.Caption("txt_type", "Catalogue tab"),
                Ui.DropDown("dropDownType"),
                Ui.Caption("txt_icon", "Icon"),
                Ui.Shape("iconFrame", Theme.Well).Size(96).With(Ui.Picture("item_icon").Fill(6))),
            ToolPanel("panelSelectTexture",
                Ui.Heading("title", "Pictures"),
                Ui.Paragraph("txt_detail", "Tap a part of the template to choose it, then paint its picture."),
                Ui.PrimaryButton("bt_edit", "Paint", "sparkle")),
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
                Ui.Button("bt_undo_draw", "Undo", "undo")))
        .Add<UIModEditor>();

    static Template ToolPanel(string name, params Template[] content) => Ui.Panel(name).Inactive()
        .Dock(Anchor.Right, ToolsWidth, 12).AsColumn(10).Padding(Theme.Padding).With(content);
}
