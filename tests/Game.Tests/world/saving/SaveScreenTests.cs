/*
 * Works the save screens as a player would, by clicking widgets by name and typing, and then
 * checks the files, the shown widgets and the selection. The group tests go through SaveAs, which
 * draws a rectangle around two guns and fills in the dialog. The slot tests open their screen with
 * OpenSlotScreen first. The last tests raise the mod events and check that each mod's button
 * follows its record.
 */
namespace Pellbrook.Tests;

/// <summary>Saving, finding, placing and deleting through the screens.</summary>
public sealed class SaveScreenTests : SaveScenario
{
    /// <summary>
    /// Several screens have a button called bt_save, and this prefix picks the dialog's.
    /// </summary>
    const string Dialog = "PopupSaveGroupItem (1)/";

    [Fact]
    public void ASavedSelectionIsListedChosenPlacedAndDeleted()
    {
        SaveAs("guns");
        Game.ClearMap();
        Game.Click("bt_tabSave");
        // A click on the entry chooses it and a second click lets it go. The third leaves it
        // chosen, which the placing below relies on.
        foreach (string chosen in (string[])["guns", "", "guns"])
        {
            Game.Click("saved guns");
            Assert.Equal(chosen, Gameplay.saveFileIdSelected);
        }

        Game.ClickAt(Air);
        Assert.Equal(2, Gameplay.CountObjectInMap(ObjectID.Pistol));

        Game.Click("saved guns/bt_delete");
        Game.Click("bt_cancel");
        // A group is two files, the save and its thumbnail. Cancelling keeps both, and confirming
        // removes both.
        Assert.Equal(2, Directory.GetFiles(GameConfig.PathSaveGroupFile).Length);

        Game.Click("saved guns/bt_delete");
        Game.Click("bt_ok");
        Assert.Empty(Directory.GetFiles(GameConfig.PathSaveGroupFile));
        // Deleting the chosen group also clears the choice, so a later tap on the map cannot ask
        // for a file that is gone.
        Assert.Equal((null, ""), (Game.ShownWidget("saved guns"), Gameplay.saveFileIdSelected));
    }

    [Fact]
    public void ATakenNameAsksFirstAndKeepsOneEntry()
    {
        // The group on disk holds one gun and the new selection two, so the count in the file
        // tells whether it was replaced.
        SaveGroup("guns", Floating(Air));
        SaveAs("guns");
        // Cancelling the question returns to the dialog with the typed name still in it, so the
        // save can be tried again below.
        Game.Click("bt_cancel");
        Assert.Equal("guns", Game.ShownWidget("InputFieldName")!.Node.Get<TextField>().Text);
        Assert.Single(SaveFiles.ReadGroup("guns")!.objects);

        Game.Click(Dialog + "bt_save");
        Game.Click("bt_ok");
        Game.Click("bt_tabSave");
        Assert.Equal(2, SaveFiles.ReadGroup("guns")!.objects.Count);
        Assert.Single(Scene.All<Button>(), button => button.Node.Name == "saved guns");
    }

    [Fact]
    public void ANameThatIsNoPlainFileNameLeavesTheDialogOpenAndWritesNothing()
    {
        SaveAs("../escape");
        var field = Game.ShownWidget("InputFieldName")!.Node.Get<TextField>();
        // Covers empty and blank names, folder steps, absolute and drive paths, a zero character
        // and a reserved device name. The last name has 200 letters but takes 400 bytes in UTF-8,
        // more than the 255 many file systems allow.
        foreach (string name in (string[])["", " ", ".", "..", "/tmp/a", "..\\a", "c:a", "a\0", "nul", new('é', 200)])
        {
            field.Text = name;
            Game.Click(Dialog + "bt_save");
        }

        Assert.True(Game.ShowsNotice(PopupSaveGroupItem.BadNameNotice));
        // The same rule holds below the screen: a direct call with such a name throws.
        Assert.Throws<ArgumentException>(() => Saves.SaveGroupObjects("../escape"));
        // The search covers the whole data folder, because "../escape" would land outside the
        // group folder.
        Assert.Empty(Directory.GetFiles(Platform.DataFolder, "*.ragdollsav", SearchOption.AllDirectories));
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileAndItsEntryAndTellsThePlayer()
    {
        SaveGroup("guns", Floating(Air));
        string folder = GameConfig.PathSaveGroupFile.TrimEnd('/'), old = File.ReadAllText(SaveFiles.GroupPath("guns"));
        // The name is taken, so this stops at the question, and nothing is written until bt_ok is
        // clicked below. That leaves time to swap the folder.
        SaveAs("guns");

        // A file in the folder's place stops the write whatever the system, and whoever runs the test.
        Directory.Move(folder, folder + "Aside");
        File.WriteAllText(folder, "");
        Game.Click("bt_ok");
        // The real folder is put back before the checks, which read the old file from it.
        File.Delete(folder);
        Directory.Move(folder + "Aside", folder);
        Game.Click("bt_tabSave");

        Assert.True(Game.ShowsNotice(SaveLoadMapMgr.WriteFailedNotice));
        Assert.NotNull(Game.ShownWidget("saved guns"));
        Assert.Equal(old, File.ReadAllText(SaveFiles.GroupPath("guns")));
    }

    [Fact]
    public void TheMapSlotScreenSavesAsksBeforeReplacingAndLoads()
    {
        OpenSlotScreen();
        Floating(Air);
        Game.Click("InputField");
        Game.Type("7");
        // The first save into the empty slot asks nothing. From then on the slot is taken and each
        // save waits for an answer.
        Game.Click("slots/bt_save");
        Floating(Air + Vector2.UnitX);
        // After "no" the file must still hold one object, and after "yes" it holds both.
        foreach (var (answer, saved) in new[] { ("bt_no", 1), ("bt_yes", 2) })
        {
            Game.Click("slots/bt_save");
            Game.Click(answer);
            Assert.Equal(saved, SaveFiles.ReadMap(7)!.objects.Count);
        }

        Game.ClearMap();
        Game.Click("bt_load");
        Assert.Equal(2, Placed.Count);
    }

    [Fact]
    public void TheMapSlotScreenStacksAndClosesGaps()
    {
        OpenSlotScreen();
        Events.onPauseGame.Raise();
        var cubes = SelectCubes(new(1.1f, 1.5f), new(1, 1), new(3, 2));
        Game.Click("bt_align_verticle");
        // The cube at 1.1 takes the x of its neighbour at 1, while the one at 3 is too far off and
        // stays.
        Assert.Equal([1, 1, 3], cubes.Select(cube => cube.Position.X));

        cubes = SelectCubes(new(4, 5), new(2, 5), new(-1, 5), new(15, 5), new(0, 5));
        Game.Click("bt_align_horizontal");
        // The cubes at -1, 0, 2 and 4 close up to steps of 0.4 around the one at 0 and keep their
        // order: -0.4, 0, 0.4 and 0.8. The one at 15 is too far away to join. The results are
        // listed in the order of selection.
        Assert.Equal([0.8f, 0.4f, -0.4f, 15, 0], cubes.Select(cube => cube.Position.X), (a, b) => Math.Abs(a - b) < 0.01f);

        // Fills the selection list directly, without taps, so that its order is the order of the
        // arguments.
        Node[] SelectCubes(params Vector2[] positions)
        {
            Gameplay.ClearMultilSelected();
            Gameplay.multilObjectSelected.AddRange(positions.Select(position => Floating(position, ObjectID.GrayCube)));
            return [.. Gameplay.multilObjectSelected];
        }
    }

    [Fact]
    public void AModsButtonFollowsItsRecord()
    {
        var mod = new DataMobHuman { idItem = ObjectID.TomatoMan2, fileName = "tom", category = CategoryItemType.Vehicle };
        Game.Game.gameDataMgr.dataMob.Add(mod);
        Events.onAddMobFile.Raise(mod);
        // This category has no tab. The event must pass without harm to the buttons of other mods.
        Events.onAddMobFile.Raise(new DataMobHuman { category = (CategoryItemType)99 });
        foreach (bool isUsing in (bool[])[false, true])
        {
            mod.isUsing = isUsing;
            Game.EnterMap().Click("tabVehicle");
            Assert.Equal(isUsing, Game.IsShown("mod tom"));
        }

        Game.Click("mod tom");
        Assert.Equal((ObjectID.TomatoMan2, mod), (Gameplay.itemSelected, Gameplay.mobFileSelected));

        Events.onDeleteMobFile.Raise(mod);
        // Removing the mod takes away its button and also resets the chosen item, which had come
        // from it.
        Assert.Equal((null, ObjectID.None), (Game.ShownWidget("mod tom"), Gameplay.itemSelected));
    }

    [Fact]
    public void AModSavedOverWithAnotherTabAndTemplateHasItsButtonMadeAgainWhereItNowBelongs()
    {
        var mods = Game.Game.gameDataMgr.dataMob;
        var human = new DataMobHuman { idItem = ObjectID.TomatoMan2, fileName = "tom", category = CategoryItemType.Vehicle };
        mods.Add(human);
        Events.onAddMobFile.Raise(human);
        Game.EnterMap().Click("tabVehicle");
        Assert.True(Game.IsShown("mod tom"));

        var gun = new DataMobShotGun { idItem = ObjectID.Shotgun, fileName = "tom", category = CategoryItemType.FireArm };
        // The record is replaced in the list before the event is raised, and the event gives its
        // index. The file name stays the same, so the button has to be matched to the new tab and
        // template.
        mods[0] = gun;
        Events.onChangeMobFile.Raise(gun, 0);

        Assert.False(Game.IsShown("mod tom"));
        Game.Click(UIGameplay.TabNameOf(CategoryItemType.FireArm));
        Game.Click("mod tom");
        Assert.Equal((ObjectID.Shotgun, gun), (Gameplay.itemSelected, Gameplay.mobFileSelected));
    }

    void OpenSlotScreen()
    {
        Game.Game.popupMgr.ShowPopup(UIName.UISaveLoad, CanvasType.CanvasPopupGameplay);
        Game.RunFrames();
    }

    /// <summary>
    /// Selects two new guns with the rectangle, types a name over the dialog's own and presses its save button.
    /// </summary>
    void SaveAs(string name)
    {
        Game.ClearMap();
        Floating(Air);
        Floating(Air + new Vector2(0, 0.3f));
        // The rectangle reaches from 0.4 below and left of Air to 0.5 above and right of it, which
        // covers the guns at Air and 0.3 above.
        Game.SelectArea(Air - new Vector2(0.4f), Air + new Vector2(0.5f));
        Game.Click("containMenuAction/bt_save");
        Game.Run(0.2);
        Game.Type(name);
        // Enter submits the dialog. If the name is taken, the question is open when this method
        // returns, and the caller has to answer it.
        Game.Tap(Key.Enter);
        Game.Run(0.2);
    }
}
