using Pellbrook.Workbench;

namespace Pellbrook.Desktop.Tests;

public class ContentCheckTests
{
    [Resource("Broken/childless")]
    static Template Childless() => Template.Empty.Add<NeedsChild>();

    [Fact]
    public void OneRunNamesEveryKindOfFault()
    {
        using var content = CopyOfContent();
        File.AppendAllLines(content.File("tables/dataItems.csv"),
        [
            "",
            "Knife,Heavy,Material,0,very",
            "Nothing,Unknown,Material",
            "None,Absent,Material,0,1,0,Broken/noTemplate,broken/noIcon",
        ]);
        File.WriteAllText(content.File("art/stray.svg"), "<svg xmlns='http://www.w3.org/2000/svg'><circle r='4'/></svg>");
        File.WriteAllText(content.File("art/torn.svg"), "<svg><rect");

        var options = PellbrookGame.Options with { ContentFolder = content.Path };
        var check = ContentCheck.Run(options with { Recipes = [.. options.Recipes, GetType().Assembly] });

        (string Subject, string Clue)[] planted =
        [
            ("Start-up", "'very'"), ("Start-up", "'Nothing'"),
            ("Item None", "Broken/noTemplate"), ("DataItem None", "broken/noIcon"),
            ("Broken/childless", "muzzle"),
            ("stray.svg", "Nothing uses"), ("torn.svg", "torn"),
        ];
        Assert.All(planted, expected =>
            Assert.Contains(check.Faults, fault => fault.Subject == expected.Subject && fault.Problem.Contains(expected.Clue)));
    }

    static TemporaryFolder CopyOfContent()
    {
        var copy = new TemporaryFolder();
        string content = PellbrookGame.Options.ContentFolder;
        foreach (string file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories))
        {
            string target = copy.File(Path.GetRelativePath(content, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    sealed class NeedsChild : Behaviour
    {
        protected override void OnCreate() => Node.Require("muzzle");
    }
}
