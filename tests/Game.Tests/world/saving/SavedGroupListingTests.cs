/*
 * Saves groups of objects in one launch of the game and checks what a later launch lists for them.
 * The launches share one Installation, so the files written in the first are what the next one
 * finds. Both tests spoil or change some files after saving, then open the save tab and read the
 * buttons in the scene, where a listed group shows as "saved " followed by its id.
 */
namespace Pellbrook.Tests;

public sealed class SavedGroupListingTests
{
    [Fact]
    public void AfterARestartGroupsAreListedWithTheirThumbnailsAndBadFilesHideNoOthers()
    {
        using var installation = new Installation();
        using (var earlier = installation.Launch().EnterMap())
        {
            foreach (string name in (string[])["huge picture", "sound"])
            {
                earlier.Gameplay.Select(earlier.Spawn(ObjectID.Pistol, Vector2.One));
                earlier.Game.saveLoadMapMgr.SaveGroupObjects(name);
                earlier.RunFrames();
            }
            // One pixel wider than MaxThumbnailSide is enough for the picture to be refused. The
            // group stays listed all the same, with the bookmark icon in its place.
            File.WriteAllBytes(SaveFiles.ThumbnailPath("huge picture"), new Texture(SaveLimits.MaxThumbnailSide + 1, 1).ToPng());
            // Neither of these two can be read as a group: one breaks off inside its JSON, the
            // other has no content.
            File.WriteAllText(SaveFiles.GroupPath("cut short"), "{\"name\":");
            File.WriteAllText(SaveFiles.GroupPath("empty"), "");
        }

        using var game = installation.Launch().EnterMap();
        game.Click("bt_tabSave");

        Assert.Equal(
            ["saved huge picture", "saved sound"],
            Scene.All<Button>().Select(button => button.Node.Name)
                .Where(name => name.StartsWith("saved ", StringComparison.Ordinal)));
        Assert.Same(Resources.Sprite("ui/icons/bookmark"), IconOf("huge picture"));
        Assert.Equal(File.ReadAllBytes(SaveFiles.ThumbnailPath("sound")), IconOf("sound").Texture.ToPng());

        Sprite IconOf(string id) => game.ShownWidget($"saved {id}/icon")!.Node.Get<Picture>().Sprite!;
    }

    [Fact]
    public async Task GroupsReadAheadAreListedAsTheirFilesStandWhenTheMapOpens()
    {
        using var installation = new Installation();
        using (var earlier = installation.Launch().EnterMap())
        {
            foreach (string name in (string[])["kept", "cut short later", "renamed later"])
            {
                earlier.Gameplay.Select(earlier.Spawn(ObjectID.Pistol, Vector2.One));
                earlier.Game.saveLoadMapMgr.SaveGroupObjects(name);
                earlier.RunFrames();
            }
        }

        Task readAhead;
        // The reading is started while this launch is alive but awaited after its disposal, so it
        // has to be able to outlast the game that began it.
        using (installation.Launch())
            readAhead = SaveFiles.ListAhead();
        await readAhead;

        // What the reading ahead found is not listed once the file has changed.
        using var game = installation.Launch();
        File.WriteAllText(SaveFiles.GroupPath("cut short later"), "{\"name\":");
        File.WriteAllText(SaveFiles.GroupPath("renamed later"), RecordJson.Write(new ModelGroupObjectData { name = "new name" }));

        // ListedName takes the id of the file and returns the name written inside it. The file
        // "renamed later" therefore gives "new name", while its button below still carries the id.
        Assert.Equal("kept", SaveFiles.ListedName("kept"));
        Assert.Null(SaveFiles.ListedName("cut short later"));
        Assert.Equal("new name", SaveFiles.ListedName("renamed later"));
        game.EnterMap().Click("bt_tabSave");
        Assert.Equal(
            ["saved kept", "saved renamed later"],
            Scene.All<Button>().Select(button => button.Node.Name)
                .Where(name => name.StartsWith("saved ", StringComparison.Ordinal)));
    }
}
