/*
 * Builds the node templates for the action menu, its side panels, the mini buttons and the resize
 * handle, and leaves their behaviour to the class's other methods. The node names are the link
 * between the two: BindActionPanels and BuildRing look nodes up by these strings, so a rename must
 * be made on both sides. Templates marked with a resource path are fetched by that path, as
 * BuildRing does for the mini rings. Panels, rings and the handle start inactive and are switched
 * on when a selection or a held object calls for them.
 */
namespace Pellbrook;

// How the action menu, its panels, the mini actions and the resize handle look.
public sealed partial class UIGameplay
{
    const float ActionTileHeight = 62, RingButtonSize = 68, MiniButtonSize = 48;
    /// <summary>
    /// Also read by ieActionFollowTarget, which works out from it where the panels' right edge
    /// falls and so when they move to the other side of the circular menu.
    /// </summary>
    const float SidePanelWidth = 210;
    const float ResizeArmLength = 80;

    /// <summary>
    /// The position in this array is cast to TeamLivingType for the button's name and text, and
    /// again by BindActionPanels and UpdatePanelSetTeam. Reordering the colours therefore gives
    /// teams another colour, and each entry adds one button.
    /// </summary>
    static readonly Color[] TeamColors = [Color.Hex(0xF0524A), Color.Hex(0x55C878), Color.Hex(0xFBD23C)];

    /// <summary>It takes the catalogue's place, except in the circular style, where it follows its object.</summary>
    static Template ActionMenu() => Ui.Box("containMenuAction").Size(CatalogueMenu.Width, 0)
        .Pin(Anchor.TopLeft, CatalogueLeft, Margin).Inactive()
        .With(
            Ui.Button("bt_save", "Save", "bookmark").Size(0, 30).Padding(10, 0).Pin(Anchor.TopRight, 10, 8).Inactive(),
            Ui.Column("containPanelController", Gap).Size(SidePanelWidth, 0).Pin(Anchor.TopLeft, 0, PastButtonRow - Margin).With(
                SliderPanel("panelChangeGravity", "Gravity", "txt_gravityScale", "100%",
                    Ui.Slider("SliderGravity", -1, 3, 1), 0.05f),
                SliderPanel("panelChangeRangeAttack", "Attack range", "txt_radiusAttack", "3",
                    Ui.Slider("SliderRangeAttack", GameConfig.MinRangeHumanAutoAttack, GameConfig.MaxRangeHumanAutoAttack, 3),
                    0.25f),
                Ui.Panel("panelSetTeam").AsRow(Gap).Padding(10).Inactive().With(TeamColors.Select(TeamButton))));

    /// <summary>Outside the action menu, because the catalogue opens it while that is hidden.</summary>
    static Template LiquidPanel() => SidePanel("panelChangeLevel").Size(SidePanelWidth, 0)
        .Pin(Anchor.Top, 100, PastButtonRow + 42)
        .With(Ui.Label("title", "Liquid level").Bold().Align(Anchor.Left), Ui.Slider("SliderLevelWater"));

    static Template SidePanel(string name) => Ui.Panel(name).AsColumn(2).Padding(12, 8).Inactive();

    /// <summary>
    /// The readout is the name of the label that the slider's change handler writes to, and
    /// startText stands there only until the first change. The step is set on the finished slider:
    /// 0.05 on the gravity slider moves its percentage by 5 at a time.
    /// </summary>
    static Template SliderPanel(string name, string title, string readout, string startText, Template slider, float step) =>
        SidePanel(name).With(
            Ui.Row("header").With(
                Ui.Label("title", title).Bold().Align(Anchor.Left).Grow(),
                Ui.Label(readout, startText).Bold().Tint(Theme.Accent)),
            slider.Set<Slider>(it => it.Step = step));

    static Template TeamButton(Color color, int team) => Ui.Tile($"bt_team{(TeamLivingType)team}").Height(52).Grow()
        .With(Ui.Mark(), ActionFace(24, 10, ((TeamLivingType)team).ToString()))
        .At("icon", icon => icon.Tint(color).Set<Picture>(picture => picture.Sprite = Resources.Sprite("ui/actions/team")));

    /// <summary>
    /// The names "icon" and "txt_item" are how callers reach into the face, as TeamButton does to
    /// tint its picture.
    /// </summary>
    static Template ActionFace(float iconSize, float textSize, string text = "") => Ui.Column("face", spacing: 2)
        .Fill(3).Align(Anchor.Center).With(Ui.Picture("icon").Size(iconSize), Ui.Label("txt_item", text, textSize));

    [Resource("UI/menuActionPrefab")]
    static Template StraightBar() => Ui.Panel("bar").Dock(Anchor.Top).AsColumn(Gap).Padding(10, 8).With(
        Ui.Heading("title", "Actions").Height(30).Align(Anchor.Left),
        Ui.Column("Content", Gap),
        Ui.Caption("hint", "Double-click empty space to close").Height(22));

    /// <summary>
    /// Three cells fill the row exactly: 20 is the bar's padding of 10 on both sides, and two gaps
    /// lie between three columns. With a width of 320 and a gap of 10, a cell would be (320 - 20 -
    /// 20) / 3, about 93 wide.
    /// </summary>
    [Resource("UI/GroupActionItem")]
    static Template ActionGroup() => Ui.Column("group", 3).With(
        Ui.Caption("txt_group").Align(Anchor.Left),
        Ui.Grid("buttons", new Vector2((CatalogueMenu.Width - 20 - 2 * Gap) / 3, ActionTileHeight), columns: 3, spacing: Gap));

    [Resource("UI/ItemActionPrefab")]
    internal static Template ActionTile() => Ui.Tile("action").With(Ui.Mark(), ActionFace(28, 11));

    /// <summary>
    /// Starts empty, but needs at least one button before MakeMenuActionFollow runs, because that
    /// takes the maximum of the children's Y.
    /// </summary>
    [Resource("UI/menuActionCirclePrefab")]
    static Template CircularBar() => Ui.Box("bar");

    [Resource("UI/ItemActionPrefabCircle")]
    static Template RingButton() => RoundButton(RingButtonSize).Pin(Anchor.Center).With(ActionFace(24, 9.5f));

    /// <summary>The piece of the outer ring behind one button, upright until turned; neighbours overlap into an arc.</summary>
    [Resource("UI/partRound2Action")]
    static Template OuterRingPiece() =>
        Ui.Shape("piece", Theme.Raised, Theme.Round).Size(RingButtonSize + 8, 124).Pin(Anchor.Center);

    static Template RoundButton(float size) =>
        GlassTile("action").Radius(Theme.Round).Size(size).With(Ui.Mark(radius: Theme.Round));

    /// <summary>
    /// The order of the two boxes matters: BuildMiniActions takes the first child as the left side
    /// and the second as the right.
    /// </summary>
    static Template MiniActions() => Ui.Box("containMiniAction")
        .With(
            Ui.Box("miniLeft").Size(MiniButtonSize, 240)
                .Pin(Anchor.BottomLeft, CatalogueLeft + CatalogueMenu.Width + Margin, PastButtonRow),
            Ui.Box("miniRight").Size(MiniButtonSize, 240).Pin(Anchor.BottomRight, PastButtonRow + 2 * Margin, PastButtonRow))
        .RealTimeClips(
            new Clip("Hide", 0.1f).Fade("", [1, 0]),
            new Clip("Show", 0.12f).Fade("", [0.3f, 1])
                .Move("miniLeft", [new Vector2(0, -16), Vector2.Zero], Ease.OutCubic)
                .Move("miniRight", [new Vector2(0, -16), Vector2.Zero], Ease.OutCubic));

    /// <summary>
    /// Both paths must match those that BuildMiniActions passes to BuildRing. A ring is
    /// instantiated per category and side, and stays inactive until ShowMenuMiniAction picks its
    /// category.
    /// </summary>
    [ResourceFamily]
    static IEnumerable<(string, Template)> MiniRings() =>
        new[] { "UI/leftMenuAction", "UI/rightMenuAction" }
            .Select(path => (path, Ui.Column("ring").Align(Anchor.Bottom).Inactive()));

    internal static Template MiniButton() => RoundButton(MiniButtonSize).With(Ui.Picture("icon").Size(26));

    static Template ResizeHandle() => Ui.Box("panelResizeObject").Size(1).Pin(Anchor.BottomLeft).Inactive()
        .With(ResizeArm("pivotX"), ResizeArm("pivotY").Turned(90), Ui.Shape("hub", Theme.Text, Theme.Round).Size(8).Passive())
        .Add<PivotScaleEventController>();

    /// <summary>
    /// The clear shape makes the arm 18 high, although the line drawn in it is only 3. The knob is
    /// 26 wide and pushed out by 13, half of that, so its centre sits exactly on the arm's end.
    /// </summary>
    internal static Template ResizeArm(string name) =>
        Ui.Shape(name, Color.Clear).Size(ResizeArmLength, 18).Pin(Anchor.Left).With(
            Ui.Shape("line", Theme.Accent, radius: 0).Height(3),
            Ui.Shape("knob", Theme.Accent, Theme.Round).Border(Theme.Sheet, 2).Size(26).Pin(Anchor.Right, -13)
                .With(Ui.Picture("arrows", "ui/actions/stretch").Size(18).Tint(Theme.OnAccent)));
}
