/*
 * Describes the whole screen as one tree of templates, registered under two resource names that
 * differ only in the legacy flag. The flag decides where the flip button stands and is stored in
 * isLegacyUI when the component is added. The small builders at the end give the buttons a common
 * shape and fixed child names. Those names are the link to the rest of the class, which finds
 * nodes with Require, OnClick and Show, so a name changed here must be changed there too.
 */
namespace Pellbrook;

// What is where. Both layouts come from this one description.
public sealed partial class UIGameplay
{
    const float Margin = 8, Gap = 6;
    const float HudButtonWidth = 58, HudButtonHeight = 52, SideButtonSize = 42;

    /// <summary>The top of whatever stands below, and the bottom of whatever stands above, a row of head-up buttons.</summary>
    const float PastButtonRow = Margin + HudButtonHeight + Gap;

    /// <summary>
    /// The tabs start at 8 and are 66 wide, so with the gap of 6 the catalogue starts at 8 + 66 + 6
    /// = 80.
    /// </summary>
    const float TabColumnWidth = 66, CatalogueLeft = Margin + TabColumnWidth + Gap;
    const float ToastSeconds = 1.8f;

    [Resource("UI/UIGameplay")]
    static Template CurrentLayout() => Layout(legacy: false);

    [Resource("UI/UIGameplayLegacy")]
    static Template LegacyLayout() => Layout(legacy: true);

    /// <summary>
    /// The toggle for the left content is a sibling of that content, not a child, so it is not
    /// carried out of the window with it. The two empty boxes near the end draw nothing of their
    /// own here; PlaceBanner picks one of them as the place for the banner.
    /// </summary>
    static Template Layout(bool legacy) => Ui.Box("UIGameplay")
        .With(
            ResizeHandle(),
            MiniActions(),
            LeftContent(legacy),
            SideButton("bt_ShowHideLeftContent", "chevron", row: 0).At("icon", icon => icon.Turned(90)),
            Ui.Row("bottomLeft", Gap).Hug().Pin(Anchor.BottomLeft, Margin, Margin).With(
                HudButton("bt_setting", "menu", "Menu").Key(Key.Escape),
                HudButton("bt_undo", "undo", "Undo"),
                HudButton("bt_clearLiving", "trash", "Delete"),
                HudButton("bt_clearAll", "broom", "Clear all")),
            Ui.Row("topRight", Gap).Hug().Pin(Anchor.TopRight, Margin, Margin).With(
                HudButton("bt_Shop", "store", "Store"),
                HudButton("bt_autoAttackAll", "swords", "Fight"),
                HudButton("bt_SlowMotion", "snail", "Slow"),
                HudTile("bt_PauseResume").With(Face("icon_pause", "pause", "Pause"), Face("icon_resume", "play", "Resume"))),
            RightContent(),
            BuildingLabel(),
            BuildingTools(),
            Ui.Row("bottomRight", Gap).Hug().Pin(Anchor.BottomRight, Margin, Margin).With(
                RightTab("bt_BuildingMode", "hammer", "Build"),
                HudTile("bt_ShowHideAll").With(Face("icon_hide", "eye_closed", "Hide"), Face("icon_show", "eye", "Show"))),
            LiquidPanel(),
            ActionMenu(),
            Toast(),
            Ui.Box("posBannerTop").Pin(Anchor.Top, 100),
            Ui.Box("posBannerDown").Pin(Anchor.Bottom, 100))
        .Add<UIGameplay>(screen => screen.isLegacyUI = legacy);

    /// <summary>
    /// With the pivot in the centre and X at half the width, the box starts flush with the window's
    /// left edge, and ShowLeftContent can slide it by X alone. Its children go along, the flip
    /// button included. LeftColumn turns a left edge and a width into insets: the tabs have 8 on
    /// the left and 490 - 8 - 66 = 416 on the right. In the legacy layout the flip button starts 42
    /// short of the catalogue's right edge; otherwise it takes row 1 of the side buttons, at 8 + 1
    /// * (42 + 6) = 56 from the top.
    /// </summary>
    static Template LeftContent(bool legacy) => Ui.Box("left").Dock(Anchor.Left, 2 * targetXShowLeftContent)
        .Set<Widget>(left => (left.Pivot, left.X) = (Anchor.Center, targetXShowLeftContent))
        .With(
            LeftColumn(Ui.Panel("containTabItem"), Margin, TabColumnWidth).AsColumn(0).Padding(4).With(
                Tab("tabLive", "living", "Living"),
                Tab("tabStabbing", "blade", "Blades"),
                Tab("tabGun", "firearm", "Guns"),
                Tab("tabExplosive", "bomb", "Bombs"),
                Tab("tabMaterial", "bricks", "Material"),
                Tab("tabChemical", "flask", "Chemical"),
                Tab("tabVehicle", "vehicle", "Vehicles"),
                Tab("tabClothes", "shirt", "Clothes"),
                Tab("tabMechanics", "gear", "Machines"),
                Ui.Divider(),
                Tab("bt_tabNew", "sparkle", "New"),
                Tab("bt_tabSave", "bookmark", "Saved")),
            LeftColumn(Ui.Box("containMenuItem"), CatalogueLeft, CatalogueMenu.Width),
            legacy
                ? Ui.IconButton("bt_flip", "flip", 32).Pin(Anchor.TopLeft, CatalogueLeft + CatalogueMenu.Width - 42, Margin + Gap)
                : SideButton("bt_flip", "flip", row: 1));

    /// <summary>
    /// The fold button and the rope button stand outside containRightContent, so hiding that
    /// container cannot take the fold button with it. The pop-up menus hang at 58 + 6 = 64 from the
    /// right, which is clear of the column's own width.
    /// </summary>
    static Template RightContent() =>
        Ui.Column("right", Gap).Size(HudButtonWidth, 0).Pin(Anchor.TopRight, Margin, PastButtonRow).With(
            GlassTile("bt_ShowHideTabRight").Height(28).With(Ui.Icon("icon", "chevron", 18)),
            Ui.Column("containRightContent", Gap).With(
                RightTab("bt_power", "bolt", "Powers"),
                RightTab("bt_tool", "wrench", "Tools"),
                RightTab("bt_background", "scenery", "Scenery"),
                RightTab("bt_wheather", "weather", "Weather"),
                Ui.Box("containMenuRight").Floating().Pin(Anchor.TopRight, HudButtonWidth + Gap)),
            HudButton("bt_ShowHideRope", "rope", "Ropes"));

    /// <summary>
    /// Starts inactive and is switched on by ShowToast. The clip fades the pill to nothing at its
    /// end, so the node can stay active afterwards without being seen. It runs in real time because
    /// messages can also appear while the game stands still.
    /// </summary>
    static Template Toast() => Ui.Row("Toast").Size(480, 36).Pin(Anchor.Top, 100, PastButtonRow).Passive().Inactive()
        .With(Ui.Panel("pill").Radius(Theme.Round).AsRow().Padding(18, 0).With(Ui.Label("txt_toast").Bold()))
        .RealTimeClips(new Clip("Show", ToastSeconds)
            .Fade("pill", Curve.Timed((0, 0.4f), (0.05f, 1f), (0.8f, 1f), (1, 0f)))
            .Move("pill", Curve.Timed((0, new Vector2(0, 10)), (0.1f, Vector2.Zero)), Ease.OutCubic));

    /// <summary>A strip of the left content that runs from the top down to the bottom buttons.</summary>
    static Template LeftColumn(Template column, float x, float width) =>
        column.Fill(x, Margin, 2 * targetXShowLeftContent - x - width, PastButtonRow);

    static Template GlassTile(string name) => Ui.Tile(name).Tint(Theme.Glass).Border(Theme.Outline);

    static Template HudTile(string name) => GlassTile(name).Size(HudButtonWidth, HudButtonHeight).With(Ui.Mark());

    /// <summary>
    /// For a button with a single face. One that alternates between two, such as pause and resume,
    /// is built from HudTile with two named faces, of which the screen shows one at a time.
    /// </summary>
    internal static Template HudButton(string name, string icon, string caption) =>
        HudTile(name).With(Face("face", icon, caption));

    /// <summary>One of the small buttons that stand down the catalogue's right side.</summary>
    static Template SideButton(string name, string icon, int row) => GlassTile(name).Size(SideButtonSize)
        .Pin(Anchor.TopLeft, ShownLeftToggleX, Margin + row * (SideButtonSize + Gap))
        .Set<Widget>(button => button.Pivot = Anchor.Top)
        .With(Ui.Icon("icon", icon, 22));

    /// <summary>
    /// Each tab grows to take a share of the column's height, so tabs can be added or removed
    /// without working out sizes.
    /// </summary>
    static Template Tab(string name, string icon, string caption) =>
        Ui.Box(name).Grow().Add<Button>().With(Ui.Mark(), Face("face", icon, caption), NewDot());

    static Template RightTab(string name, string icon, string caption) => HudButton(name, icon, caption).With(NewDot());

    /// <summary>
    /// The children are called "icon" and "caption" because code that fills a button later, such as
    /// LoadMenuToolBuilding, sets its picture and text by these names.
    /// </summary>
    static Template Face(string name, string icon, string caption) => Ui.Column(name, spacing: 1).Fill(2).Align(Anchor.Center)
        .With(Ui.Icon("icon", icon), Ui.Label("caption", caption, 10).Tint(Theme.TextMuted));

    /// <summary>
    /// Hidden until something calls Show with "tagnew" on the button that holds it.
    /// </summary>
    static Template NewDot() => Ui.Shape("tagnew", Theme.Danger, Theme.Round).Size(9).Pin(Anchor.TopRight, 5, 5).Inactive();
}
