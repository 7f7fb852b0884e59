/*
 * Writes PNG contact sheets of items, outfits and screens through one hidden window. Run first
 * reads the rows and scenes in a start-up game, then gives each category, outfit and screen its
 * own InGame call, whose work draws lists that Save captures to files. InGame also adds to the
 * shared fault count, which decides the exit code.
 */
using System.CommandLine;
using Pellbrook.Desktop;

namespace Pellbrook.Workbench;

/// <summary>The verb that photographs every item and every screen with the window's own painter.</summary>
sealed class GalleryCommand(GameWindow window, DirectoryInfo folder, WordFilter filter)
{
    int faults;

    public static Command Create()
    {
        Argument<DirectoryInfo> folder = new("folder") { Description = "Where to write the PNG files." };
        var words = WordFilter.NewArgument();
        Command gallery =
            new("gallery", "Writes contact sheets of the items, and the screens at several sizes.") { folder, words };
        gallery.SetAction(given =>
        {
            // Save captures through this window, so it stays open until Run has returned.
            using var window = GameWindow.OpenHidden();
            return new GalleryCommand(window, given.GetRequiredValue(folder), new WordFilter(given.GetValue(words))).Run();
        });
        return gallery;
    }

    int Run()
    {
        folder.Create();
        DataItem[] items = [];
        ScreenScene[] scenes = [];
        // Both arrays stay empty if this work fails before the assignment, and the loops below
        // then do nothing.
        InGame("Start-up", game => (items, scenes) = ([.. game.Game.gameDataMgr.dataWeapons], [.. ScreenScene.All()]));

        foreach (var category in items.Where(filter.Admits).GroupBy(item => item.groupType))
            InGame($"{category.Key}", game => PhotographItems(game, category));
        // The words are matched against "outfit" and the outfit's key, not against the items in
        // it.
        foreach (var outfit in WardrobeSheet.Outfits(items).Where(outfit => filter.Admits($"outfit {outfit.Key}")))
            InGame($"Outfit {outfit.Key}", game => Save($"outfit-{outfit.Key}", WardrobeSheet.LayOut(game.EnterMap(), outfit).Draw));
        foreach (var scene in scenes.Where(filter.Admits))
            InGame(scene.Name, game => PhotographScreen(game, scene), scene.Adapt(PellbrookGame.Options));
        return faults == 0 ? 0 : 1;
    }

    void PhotographItems(GameHost game, IGrouping<CategoryItemType, DataItem> category)
    {
        // Index counts from 0, so the first sheet of a category gets a name ending in -1.
        foreach (var (index, sheet) in ItemSheet.LayOut(game, category).Index())
        {
            string name = $"items-{category.Key}-{index + 1}";
            // The plain picture must come first, because AddMarks puts marks and names into the
            // same world and enlarges the sheet's area.
            Save(name, sheet.Draw);
            sheet.AddMarks();
            Save($"{name}-marks", sheet.Draw);
        }
    }

    void PhotographScreen(GameHost game, ScreenScene scene) =>
        scene.ShowAtEverySize(game, size => Save($"screen-{scene.Name}-{size}", list => game.World.Draw(list)));

    void Save(string name, Action<DrawList> draw)
    {
        var list = new DrawList();
        draw(list);
        string file = Path.Combine(folder.FullName, $"{name}.png");
        File.WriteAllBytes(file, window.Capture(list).ToPng());
        Console.WriteLine(file);
    }

    void InGame(string subject, Action<GameHost> work, WorldOptions? options = null)
    {
        foreach (var fault in Trial.Run(options ?? PellbrookGame.Options, subject, work))
        {
            Console.Error.WriteLine($"{fault.Subject}: {fault.Problem}");
            faults++;
        }
    }
}
