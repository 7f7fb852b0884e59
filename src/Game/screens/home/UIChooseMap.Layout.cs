/*
 * Builds the node trees that the rest of the class looks up by name, so renaming a node here means
 * changing its lookup too. The map cards are made with the dialog, one for each entry of MapCards,
 * while the grid under "levels" starts empty and is filled by AddLevel with copies of the level
 * card.
 */
namespace Pellbrook;

public sealed partial class UIChooseMap
{
    /// <summary>In the order of <see cref="MapName"/>.</summary>
    static readonly (string Name, string Blurb)[] MapCards =
    [
        ("Airfield", "Flat, wide and open"),
        ("Highlands", "Hills to roll down"),
        ("Foundry", "Catwalks and a pit"),
        ("Cavern", "Ledges and a chasm"),
        ("Harbour", "Docks and a ramp"),
    ];

    [Resource("UI/UIChooseMap")]
    static Template Layout() => Ui.Dialog("Where to?", 900,
            Ui.Row("trTabs").Height(Theme.ControlHeight).With(
                Ui.Tab("tabSandbox", "Free play", "bricks").Grow(), Ui.Tab("tabSurvivor", "Waves", "swords").Grow()),
            Ui.Box("contentTabs").Height(410).With(
                Ui.Box("maps").With(
                    Ui.Grid("Content", new Vector2(280, 200), columns: 3, spacing: 10).With(MapCards.Select(MapCard))),
                Ui.Column("levels").With(
                    Ui.Scroll("levelList", Ui.Grid("Content", new Vector2(165.5f, 166), columns: 5)).Grow(),
                    Ui.Row("footer").Height(Theme.ControlHeight).With(
                        Ui.Paragraph("hint", "Survive every wave to earn coins and open the next level.")
                            .Align(Anchor.Left).Grow(),
                        Ui.Button("bt_inventory", "Inventory", "firearm").Width(170)))))
        .Closable()
        .Add<UIChooseMap>();

    /// <summary>
    /// AddLevel fills in the picture, the title and the wave count of each copy. The "lock" cover
    /// is shown or hidden anew by OnEnable.
    /// </summary>
    [Resource("UI/levelSurvivor")]
    static Template LevelCard() => Ui.Tile("level").With(
        Ui.Picture("iconmap").Fill(6, 6, 6, 55),
        Ui.Heading("txt_level").Height(22).Pin(Anchor.Bottom, y: 26).Width(150).Align(Anchor.Center),
        Ui.Row("waves", spacing: 4).Hug().Pin(Anchor.Bottom, y: 8)
            .With(Ui.Caption("caption", "Waves:"), Ui.Caption("txt_cntWave")),
        Ui.Shape("lock", Theme.Scrim).Passive().With(Ui.Icon("icon", "lock", 38).Pin(Anchor.Top, y: 36)));

    /// <summary>
    /// The index counts from zero but names and pictures count from one: index 0 gives "map1" and
    /// "Maps/preview1". PicturePaths repeats this numbering, so the two must change together.
    /// </summary>
    static Template MapCard((string Name, string Blurb) map, int index) => Ui.Tile($"map{index + 1}").With(
        Ui.Picture("preview", $"Maps/preview{index + 1}").Size(268, 151).Pin(Anchor.Top, y: 6),
        Ui.Row("words").Size(256, 30).Pin(Anchor.Bottom, y: 7).With(
            Ui.Heading("name", map.Name), Ui.Spacer(), Ui.Caption("blurb", map.Blurb)));
}
