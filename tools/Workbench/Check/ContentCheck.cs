using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Pellbrook.Workbench;

/// <summary>
/// Tries every row, recipe and drawing in the real game. Each template gets a game of its own, so that a fault is laid
/// at the right door and hides no other.
/// </summary>
sealed class ContentCheck
{
    readonly WorldOptions options;
    readonly WordFilter filter;
    readonly ConcurrentBag<Fault> faults = [];
    readonly ConcurrentBag<string> loadedDrawings = [];
    readonly HashSet<string> referencedPaths = [];
    DataItem[] items = [];
    ScreenScene[] screens = [];
    string[] recipes = [], drawings = [];

    ContentCheck(WorldOptions options, WordFilter filter) => (this.options, this.filter) = (options, filter);

    public IEnumerable<Fault> Faults => faults.Distinct().OrderBy(fault => fault.Subject, StringComparer.Ordinal);

    /// <summary>The ids that have no row or no recipe, and the screens that have no layout.</summary>
    public List<string> Gaps { get; } = [];

    public string Summary =>
        $"{items.Length} items, {recipes.Length} recipes, {screens.Length} screens and {drawings.Length} drawings";

    /// <param name="options">The content to check.</param>
    /// <param name="filter">Which items, recipes, screens and drawings to try. The tables are always read whole.</param>
    public static ContentCheck Run(WorldOptions options, WordFilter filter)
    {
        var check = new ContentCheck(options, filter);
        check.Try("Start-up", check.Survey);
        Parallel.ForEach(check.items, item => check.Try($"Item {item.id}", game => TryItem(game, item)));
        var otherRecipes = check.recipes.Except(check.items.Select(item => item.prefabPath));
        Parallel.ForEach(otherRecipes, path => check.Try(path, _ => TryRecipe(path)));
        Parallel.ForEach(check.screens, scene =>
            check.Try($"Screen {scene.Name}", game => check.Audit(game, scene), scene.Adapt(check.options)));
        var mentions = new CodeMentions([.. options.Recipes, typeof(World).Assembly]);
        check.Try("Drawings", _ => check.CheckDrawings(mentions));
        check.Try("Paths", _ => check.CheckReach(mentions));
        return check;
    }

    static void TryItem(GameHost game, DataItem item)
    {
        if (item.IsPlaced())
            new ItemTrial(game, item.id).Run();
        else if (item.prefabPath != "")
            TryRecipe(item.prefabPath);
    }

    static void TryRecipe(string path)
    {
        // No frame is run: most of these are set up by their spawner before their first.
        if (Resources.Get<object>(path) is Template template)
            template.Instantiate();
    }

    static void Paint(string drawing)
    {
        if (drawing.StartsWith(ResourceStore.SmoothFolder, StringComparison.Ordinal))
            Resources.Picture(drawing);
        else
            Template.FromDrawing(drawing).Instantiate();
    }

    /// <summary>The rows of every table that the game has read.</summary>
    static IEnumerable<object> RowsOf(GameDataMgr data) => typeof(GameDataMgr).GetProperties()
        .Select(table => table.GetValue(data))
        .SelectMany(table => ((table as IDictionary)?.Values ?? table as IEnumerable)?.Cast<object>() ?? []);

    void Survey(GameHost game)
    {
        var rows = game.Game.gameDataMgr.dataWeapons;
        items = [.. rows.Where(filter.Admits)];
        screens = [.. ScreenScene.All().Where(filter.Admits)];
        recipes = [.. Resources.Paths.Where(filter.Admits)];
        drawings = [.. Resources.DrawingPaths.Where(filter.Admits)];

        foreach (object row in RowsOf(game.Game.gameDataMgr).Where(row => row is not DataMobFile))
            CheckPaths(row);
        foreach (var sound in Enum.GetValues<SoundID>())
            Attempt($"Sound {sound}", () => Resources.Get<SoundClip>(AudioConfig.dictAudioPaths[sound]));

        var screenPaths = Enum.GetValues<UIName>().Select(UIConfig.UIPrefabPath).ToList();
        referencedPaths.UnionWith([.. screenPaths, .. AudioConfig.dictAudioPaths.Values, .. PrefabConfig.PrefabPath.Values]);

        var idsWithoutRow = Enum.GetValues<ObjectID>().Except([ObjectID.None, .. rows.Select(item => item.id)]);
        Gaps.AddRange(idsWithoutRow.Select(id => $"Item {id}"));
        Gaps.AddRange(screenPaths.Except(Resources.Paths));
        var idsWithoutRecipe = Enum.GetValues<PrefabName>().Cast<Enum>().Concat(Enum.GetValues<MapName>().Cast<Enum>())
            .Except(PrefabConfig.PrefabPath.Keys);
        Gaps.AddRange(idsWithoutRecipe.Select(id => $"{id.GetType().Name} {id}"));
    }

    void CheckPaths(object row)
    {
        PropertyInfo[] columns = row.GetType().GetProperties();
        foreach (var column in columns.Where(column => column.Name.EndsWith("Path", StringComparison.Ordinal)))
        {
            string path = (string)column.GetValue(row)!;
            lock (referencedPaths)
                referencedPaths.Add(path);
            Attempt($"{row.GetType().Name} {columns[0].GetValue(row)}", () =>
            {
                if (column.Name == nameof(DataItem.prefabPath) && row is not DataItem && path != "")
                    Resources.Template(path);
                else if (column.Name.StartsWith("icon") || column.Name.StartsWith("sprite"))
                    Resources.Sprite(path);
            });
        }
    }

    void Audit(GameHost game, ScreenScene scene) => scene.ShowAtEverySize(game, size =>
    {
        game.World.Draw(new DrawList());
        foreach (string problem in WidgetAudit.FindFaults())
            faults.Add(new Fault($"Screen {scene.Name} at {size}", problem));
    });

    void CheckDrawings(CodeMentions mentions)
    {
        var loaded = loadedDrawings.ToHashSet();
        foreach (string path in drawings)
        {
            Attempt($"{path}.svg", () => Paint(path));
            if (!loaded.Contains(path) && !mentions.Include(path))
                faults.Add(new Fault($"{path}.svg", "Nothing uses the drawing."));
        }
    }

    /// <summary>
    /// Every recipe must be reached by a table, an id or the code, and every path that the code spells out in a folder
    /// of recipes must be published. A table's or an id's path that nothing publishes fails where it is tried.
    /// </summary>
    void CheckReach(CodeMentions mentions)
    {
        foreach (string path in recipes.Where(path => !referencedPaths.Contains(path) && !mentions.Include(path)))
            faults.Add(new Fault(path, Fault.Unreached));

        var folders = Resources.Paths.Select(FolderOf).ToHashSet(StringComparer.Ordinal);
        // A literal that begins published paths is the start of a joined one.
        var unpublished = mentions.Literals.Where(LooksLikeResourcePath)
            .Where(path => folders.Contains(FolderOf(path)) && filter.Admits(path))
            .Where(path => !Resources.Paths.Any(published => published.StartsWith(path, StringComparison.Ordinal)))
            .Where(path => !referencedPaths.Contains(path));
        foreach (string path in unpublished.Distinct())
            faults.Add(new Fault(path, "Nothing publishes the path."));
    }

    static string FolderOf(string path) => path[..Math.Max(0, path.IndexOf('/'))];

    /// <summary>Resource folders start with a capital letter, and drawings' folders do not.</summary>
    static bool LooksLikeResourcePath(string literal) =>
        literal.IndexOf('/') is > 0 and var slash && slash < literal.Length - 1
        && char.IsAsciiLetterUpper(literal[0])
        && literal.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '/' or '_' or '-');

    void Try(string subject, Action<GameHost> work, WorldOptions? adapted = null) => Trial.Run(adapted ?? options, subject, game =>
    {
        Attempt(subject, () => work(game));
        foreach (string path in Resources.UsedDrawings)
            loadedDrawings.Add(path);
    }).ForEach(faults.Add);

    void Attempt(string subject, Action step) => Array.ForEach(Trial.Attempt(subject, step), faults.Add);
}
