/*
 * Plants faults in a temporary copy of the game's content and expects ContentCheck to report them.
 * Some sit in the item table and the art folder; others are the recipes under "Broken/" here,
 * which the check sees because this assembly joins the game's own recipes. NeedsClip and
 * NeedsChild ask for things that those recipes lack. The second test tries ReviewedGaps by itself,
 * without any content.
 */
using System.Reflection;
using Pellbrook.Workbench;

namespace Pellbrook.Desktop.Tests;

public class ContentCheckTests
{
    [Resource("Broken/childless")]
    static Template Childless() => Template.Empty.Add<NeedsChild>();

    /// <summary>
    /// The ClipPlayer gets no clip here, yet NeedsClip plays "Whirl" on it. The fault is expected
    /// under "Item Pistol", whose planted row names this recipe.
    /// </summary>
    [Resource("Broken/stiff")]
    static Template Stiff() => Template.Empty.Add<RigidBody>().Add<ClipPlayer>().Add<NeedsClip>();

    [Resource("Broken/unreached")]
    static Template Unreached() => Template.Empty;

    /// <summary>Never called: the check reads the path out of the compiled code.</summary>
    static Template Unpublished() => Resources.Template("Broken/unpublished");

    [Fact]
    public void OneRunNamesEveryKindOfFault()
    {
        using var content = CopyOfContent();
        string table = content.File("tables/dataItems.csv");
        // The list is built before the file is opened for writing, so the table can be read and
        // replaced in one statement. The Pistol row is taken out first, so that the planted one is
        // the only row starting with that name.
        File.WriteAllLines(table,
        [
            .. File.ReadAllLines(table).Where(row => !row.StartsWith("Pistol,")),
            "Knife,Heavy,Material,0,very",
            "Nothing,Unknown,Material",
            "None,Absent,Material,0,1,0,Broken/noTemplate,broken/noIcon",
            "Pistol,Stiff,Material,0,1,0,Broken/stiff,guns/pistol",
        ]);
        Directory.CreateDirectory(content.File("art/broken"));
        File.WriteAllText(content.File("art/broken/stray.svg"), "<svg xmlns='http://www.w3.org/2000/svg'><circle r='4'/></svg>");
        File.WriteAllText(content.File("art/broken/torn.svg"), "<svg><rect");

        var options = PellbrookGame.Options with { ContentFolder = content.Path };
        var onlyPlanted = new WordFilter(["Broken"]);
        var check = ContentCheck.Run(options with { Recipes = [.. options.Recipes, GetType().Assembly] }, onlyPlanted);

        (string Subject, string Clue)[] planted =
        [
            ("Start-up", "'very'"), ("Start-up", "'Nothing'"),
            ("Item None", "Broken/noTemplate"), ("DataItem None", "broken/noIcon"),
            ("Broken/childless", "muzzle"), ("Item Pistol", "Whirl"),
            ("broken/stray.svg", "Nothing uses"), ("broken/torn.svg", "torn"),
            (PathOf(nameof(Unreached)), "Nothing reaches"), ("Broken/unpublished", "Nothing publishes"),
        ];
        // Subjects must match exactly, the problem only has to contain the clue, and further
        // faults do not fail the test.
        Assert.All(planted, expected =>
            Assert.Contains(check.Faults, fault => fault.Subject == expected.Subject && fault.Problem.Contains(expected.Clue)));
        // The planted Pistol row names this recipe, so it must not count as a gap, unlike
        // Unreached, which no row names.
        Assert.DoesNotContain(check.Faults, fault => fault.Subject == "Broken/stiff" && fault.IsGap);
    }

    [Fact]
    public void TheReviewedListAcceptsOnlyWhatItNames()
    {
        var reviewed = new ReviewedGaps(["# Not built yet.", "Item Firework", "", "  PrefabName WoolSheep  "]);

        Assert.True(reviewed.Accepts("Item Firework"));
        Assert.True(reviewed.Accepts("PrefabName WoolSheep"));
        Assert.False(reviewed.Accepts("Item Tomahawk"));
        Assert.False(reviewed.Accepts("# Not built yet."));
        // Filled gives back the listed names that are no longer among the gaps passed in: Firework
        // still is one, WoolSheep is not. The heading and the blank line must not come back as
        // names.
        Assert.Equal(["PrefabName WoolSheep"], reviewed.Filled(["Item Firework"]));
    }

    /// <summary>Not spelled out here, since a path that the code spells out counts as reached.</summary>
    static string PathOf(string recipe) => typeof(ContentCheckTests)
        .GetMethod(recipe, BindingFlags.Static | BindingFlags.NonPublic)!.GetCustomAttribute<ResourceAttribute>()!.Path;

    /// <summary>
    /// Keeps each file's path relative to the content folder, so the copy can stand in as
    /// ContentFolder. The caller owns the folder and disposes of it.
    /// </summary>
    static TemporaryFolder CopyOfContent()
    {
        var copy = new TemporaryFolder();
        string content = PellbrookGame.Options.ContentFolder;
        foreach (string file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories))
        {
            string target = copy.File(Path.GetRelativePath(content, file));
            // File.Copy does not create folders; making one that already exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    sealed class NeedsClip : BaseObjectController
    {
        public override void Active() => Node.Get<ClipPlayer>().Play("Whirl");
    }

    sealed class NeedsChild : Behaviour
    {
        protected override void OnCreate() => Node.Require("muzzle");
    }
}
