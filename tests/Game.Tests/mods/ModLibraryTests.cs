/*
 * Opens the mod list of a running game by real clicks and checks the widgets, the records and the
 * folder against each other. The constructor puts one mod's files and record in place before it
 * clicks bt_modeditor, so each test starts on a list that holds that mod, and Dispose closes the
 * game.
 */
namespace Pellbrook.Tests;

/// <summary>The player's list of mods: showing, hiding and deleting them.</summary>
public sealed class ModLibraryTests : IDisposable
{
    readonly GameHost game = new GameHost().WithoutDemo();
    readonly DataMobFile mod = new DataMobShotGun { fileName = "golden_boomstick", itemName = "Golden Boomstick" };

    public ModLibraryTests()
    {
        Directory.CreateDirectory(GameConfig.PathSaveModFile);
        File.WriteAllText($"{GameConfig.PathSaveModFile}golden_boomstick.ragdollmob", "{}");
        File.WriteAllBytes($"{GameConfig.PathSaveModFile}golden_boomstick.png", []);
        Data.dataMob.Add(mod);
        game.Click("bt_modeditor");
    }

    public void Dispose() => game.Dispose();

    static GameDataMgr Data => GameMgr.instance.gameDataMgr;

    static GameEvents Hub => GameMgr.instance.gameEvents;

    [Fact]
    public void TheMarkShowsOrHidesTheModInTheCatalogue()
    {
        Assert.True(game.ShownWidget("v_selected") is not null);

        game.Click("bt_select");

        Assert.False(mod.isUsing);
        Assert.Null(game.ShownWidget("v_selected"));
    }

    [Fact]
    public void ADeletionIsAskedOnceMoreAndThenTakesTheFilesTheRowAndTheRecord()
    {
        var deleted = new List<DataMobFile>();
        Hub.onDeleteMobFile += deleted.Add;

        game.Click("bt_delete");
        game.Click("bt_cancel");
        Assert.Contains(mod, Data.dataMob);

        game.Click("bt_delete");
        game.Click("bt_ok");

        // One entry proves that the cancelled round raised nothing, since the handler was added
        // before both rounds.
        Assert.Equal([mod], deleted);
        Assert.DoesNotContain(mod, Data.dataMob);
        Assert.Empty(Directory.GetFiles(GameConfig.PathSaveModFile, "golden_boomstick.*"));
        Assert.Null(game.ShownWidget("txt_file_name"));
    }

    [Fact]
    public void ADownloadedModJoinsTheListAtOnce()
    {
        var downloaded = new DataMobShotGun { fileName = "7_41", itemName = "Moss Golem" };
        Data.AddMobFile(downloaded);
        // AddMobFile and the event are two separate steps, and the test takes both; the two frames
        // after them give the list time to show the new row.
        Hub.onAddMobFile.Raise(downloaded);
        game.RunFrames(2);

        Assert.Contains(Scene.All<Label>(), label => label.Text == "Moss Golem" && label.Node.IsActive);
    }
}
