namespace Pellbrook;

/// <summary>One menu of the in-game screen with the tab that opens it, and the templates that menus are made of.</summary>
/// <param name="Tab">Its child "active" shows that the menu is open.</param>
/// <param name="Panel">The menu itself.</param>
public sealed record CatalogueMenu(Node Tab, Node Panel)
{
    public const float Width = 270;

    const float TileSize = 77, ToolTileSize = 66, TileGap = 6, HeaderHeight = 44;
    const float FlipSeconds = 0.2f;

    /// <summary>Light enough for dark steel to stand out on it.</summary>
    static readonly Color TileColor = Color.Hex(0xA9B6CC);

    /// <summary>Holds the rows of a menu on the left, and the buttons of one on the right.</summary>
    public Node Container { get; } = Panel.Require("GroupItem");

    /// <summary>The rows of a menu on the left.</summary>
    public AutoSizeMenuItem Rows => Container.Get<AutoSizeMenuItem>();

    public bool IsOpen
    {
        get => Panel.Active;
        set => Tab.Show("active", Panel.Active = value);
    }

    /// <summary>A square button with an "icon" and the hidden marks "active", "lock" and "tagnew".</summary>
    public static Template Tile(float size = TileSize) => Ui.Tile("item").Size(size).Tint(TileColor).With(
        Ui.Mark().Tint(Color.White.WithAlpha(0.4f)).Border(Theme.Accent, 3),
        Ui.Picture("icon").Fill(5).Set<Picture>(icon => icon.MaxZoom = 3),
        Ui.Shape("lock", Theme.Scrim).Inactive().With(Ui.Icon("padlock", "lock")),
        Ui.Badge("tagnew", "NEW", Theme.Danger).Pin(Anchor.TopRight, 3, 3).Inactive());

    /// <summary>Turns the icons to face the way in which their items will be placed.</summary>
    public void ShowFlipped(bool flipped)
    {
        foreach (var icon in Rows.Buttons.Select(button => button.Require("icon")))
        {
            icon.KillTweens();
            icon.ScaleTo(new Vector2(flipped ? -1 : 1, 1), FlipSeconds).On(TimeBase.Real);
        }
    }

    [Resource("UI/menuItemPrefab")]
    static Template LeftMenu() => Ui.Panel("menu").Inactive().With(
        Ui.Heading("txt_group").Align(Anchor.Left).Dock(Anchor.Top, HeaderHeight).Set<Widget>(title => title.Width = -26),
        Ui.Paragraph("txt_empty", "Nothing here yet").Fill(Theme.Padding),
        Ui.Scroll("scroll", Ui.Column("GroupItem", TileGap).Add<AutoSizeMenuItem>()).Fill(13, HeaderHeight, 4, 10));

    [Resource("UI/menuToolPrefab")]
    static Template RightMenu() => Ui.Panel("menu").Pin(Anchor.TopRight).Inactive().AsColumn().Padding(12, 10).With(
        Ui.Heading("txt_group").Align(Anchor.Left),
        Ui.Grid("GroupItem", new Vector2(ToolTileSize), columns: 3, spacing: TileGap));

    [Resource("UI/rowItemPrefab")]
    static Template Row() => Ui.Row("row", TileGap).Align(Anchor.Left);

    [Resource("UI/lineSplitItemPrefab")]
    static Template Separator() => Ui.Box("separator").Height(5).With(Ui.Divider());

    [Resource("UI/ItemPrefab")]
    static Template ItemButton() => Tile();

    [Resource("UI/ItemToolPrefab")]
    static Template ToolButton() => Tile(ToolTileSize);

    [Resource("UI/ItemBgPrefab")]
    static Template BackgroundButton() => ToolButton();

    [Resource("UI/ItemWheatherPrefab")]
    static Template WeatherButton() => ToolButton();
}
