namespace Pellbrook;

/// <summary>
/// Keeps the buttons of a catalogue menu in rows of three, and closes the gap that a deleted mod or saved group leaves.
/// The menu's height follows from its rows.
/// </summary>
public sealed class AutoSizeMenuItem : Behaviour
{
    const int ButtonsPerRow = 3;

    /// <summary>The category whose mods it shows, if any.</summary>
    public CategoryItemType? categoryItem { get; set; }

    public bool isMenuSave { get; set; }

    /// <summary>How many rows and separators the built-in items take. Gaps are closed from the last of those rows on.</summary>
    public int indexStartCollapItem { get; set; }

    public IEnumerable<Node> Buttons => ItemRows.SelectMany(row => row.Children).Where(child => child.Has<Button>());

    IEnumerable<Node> ItemRows => Node.Children.Where(row => row.Tag != TagConfig.NativeAds);

    /// <summary>Makes a button in the last row, or in a new one where that is full or closed by a separator.</summary>
    public Node AddButton(Template template)
    {
        var row = ItemRows.LastOrDefault();
        if (row is null || !row.Has<RowLayout>() || row.Children.Count >= ButtonsPerRow)
            row = Resources.Template("UI/rowItemPrefab").Instantiate(Node);

        ShowWhetherEmpty(false);
        return template.Instantiate(row);
    }

    public void AddSeparator() => Resources.Template("UI/lineSplitItemPrefab").Instantiate(Node);

    /// <summary>Moves the buttons up into the gaps, in their order, and drops the rows that this empties.</summary>
    public void CollapItems()
    {
        List<Node> rows = [.. ItemRows.Skip(indexStartCollapItem - 1)];
        List<Node> buttons = [.. rows.SelectMany(row => row.Children)];
        foreach (var (index, button) in buttons.Index())
            button.SetParent(rows[index / ButtonsPerRow]);

        foreach (var row in rows.Where(row => row.Children.Count == 0))
            row.Destroy();
        ShowWhetherEmpty(!Buttons.Any());
    }

    protected override void OnCreate()
    {
        this.Listen(e => ref e.onDeleteMobFile, OnDeleteMobFileEvent);
        this.Listen(e => ref e.onDeleteSaveFile, OnDeleteSaveFile);

        // A menu is first created when it is first opened, and may have lost buttons before that.
        CollapItems();
    }

    void OnDeleteMobFileEvent(DataMobFile file)
    {
        if (file.category == categoryItem)
            Game.WaitEndOfFrame(CollapItems);
    }

    void OnDeleteSaveFile(string name)
    {
        if (isMenuSave)
            Game.WaitEndOfFrame(CollapItems);
    }

    void ShowWhetherEmpty(bool empty) => Node.FindInParents<Panel>()!.Node.Show("txt_empty", empty);
}
