/*
 * Drives the in-window file chooser through a hosted game whose platform services start it in a
 * temporary folder. The constructor fills that folder, launches the host, opens the chooser for
 * .png and .jpg and runs two frames, so a test begins with the list on screen. Results come back
 * through the callback, which appends to the picked list: a path for a choice, null for a cancel.
 */
namespace Pellbrook.Tests;

/// <summary>The in-window file chooser, clicked and typed into as a player would.</summary>
public sealed class FileChooserTests : IDisposable
{
    readonly TemporaryFolder files = new();
    readonly GameHost host;
    readonly List<string?> picked = [];

    public FileChooserTests()
    {
        Directory.CreateDirectory(files.File("Holiday"));
        Directory.CreateDirectory(files.File(".hidden"));
        // The upper-case extension shows that the ".png" filter ignores case, while notes.txt and
        // .hidden must stay out of the list.
        File.WriteAllText(files.File("Holiday/beach.PNG"), "");
        File.WriteAllText(files.File("cat.png"), "");
        File.WriteAllText(files.File("notes.txt"), "");
        host = new GameHost(PellbrookGame.Options with
        {
            Platform = new PlatformServices { FileChooser = LocalFileChooser.StartingIn(files.Path) },
        }).WithoutDemo();
        Platform.FileChooser.PickFile("Pick a picture", [".png", ".jpg"], picked.Add);
        host.RunFrames(2);
    }

    public void Dispose()
    {
        // The host goes first, because its chooser works on the folder that is deleted next.
        host.Dispose();
        files.Dispose();
    }

    IEnumerable<string> Entries => host.ShownWidget("entries/Content")!.Node.Children
        .Select(row => row.Require<Label>("Label").Text);

    [Fact]
    public void ItListsFoldersThenMatchingFilesAndASecondClickPicks()
    {
        Assert.Equal(["Holiday", "cat.png"], Entries);
        Assert.True(Platform.SuspendsGame);

        host.Click(host.ShownWidget("entries/Content")!.Node.Children[0].Get<Widget>());
        Assert.Equal(["beach.PNG"], Entries);
        var beach = host.ShownWidget("entry")!;
        host.Click(beach);
        // One click on a file reports nothing; the same entry has to be clicked again before its
        // path arrives.
        Assert.Empty(picked);
        host.Click(beach);

        Assert.Equal([files.File("Holiday/beach.PNG")], picked);
        Assert.False(Platform.SuspendsGame);
    }

    [Fact]
    public void ATypedPathOpensAFolderOrPicksAFileAndCancellingPicksNothing()
    {
        host.Click("path");
        host.Type("/Holiday");
        host.Tap(Key.Enter);
        Assert.Equal(["beach.PNG"], Entries);

        host.Click("bt_up");
        Assert.Equal(["Holiday", "cat.png"], Entries);
        host.Click("bt_cancel");

        Assert.Equal([null], picked);
    }
}
