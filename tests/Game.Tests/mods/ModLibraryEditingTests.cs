/*
 * Follows saved and imported mods back into the editor, with ModEditorDriver supplying the game,
 * the file chooser and a temporary folder. A mod opened from the library keeps its identity
 * through fileModEditing, whereas an imported one arrives with that null and joins dataMob only on
 * saving. The tests compare three places: the editor's state, the loaded data and the files on
 * disk.
 */
namespace Pellbrook.Tests;

/// <summary>Opening a mod again from the library, to change it or as a file from elsewhere.</summary>
public sealed class ModLibraryEditingTests : IDisposable
{
    readonly ModEditorDriver driver = new();

    GameHost Game => driver.Game;

    UIModEditor Editor => driver.Editor;

    public void Dispose() => driver.Dispose();

    /// <summary>
    /// The values differ from plain defaults, such as a scale of 1.5, an icon of 5 by 7 and one
    /// painted pixel in each picture, so a field lost on the way in shows up. There is no fileName,
    /// and just two of the limbs are described.
    /// </summary>
    static DataMobHuman Friend() => new()
    {
        idItem = ObjectID.PlasticMan2,
        itemName = "Friend",
        category = CategoryItemType.Chemical,
        iconData = new Texture(5, 7).ToPng(),
        isReplacedIcon = true,
        parts =
        [
            new DataModPart
            {
                bodyType = BodyType.Hand, isFront = false, scaleTexture = 1.5f, textureData = Painted(10, 12).ToPng(),
                colliders = [new() { type = ColliderType.Capsule, para1 = 0.1f, para2 = -0.2f, para3 = 0.3f, para4 = 0.4f }],
            },
            new DataModPart { bodyType = BodyType.Foot, isFront = true, textureData = Painted(40, 41).ToPng() },
        ],
    };

    /// <summary>
    /// One coloured pixel in an otherwise untouched picture marks both its content and its
    /// orientation: swapped or flipped axes would move it.
    /// </summary>
    static Texture Painted(int x, int y)
    {
        var picture = new Texture(64, 64);
        picture[x, y] = Color.Hex(0x7A4FC8);
        return picture;
    }

    [Fact]
    public void EditingAModOpensItFilledInAndSavingKeepsItsFileNameWhateverItIsNowCalled()
    {
        driver.OpenEditor(ObjectID.Shotgun);
        Game.Click("bt_set_item_setting");
        Game.ShownWidget("InputFieldName")!.Node.Get<TextField>().Text = "robot";
        Game.Click("dropDownType");
        Game.Click("DropDownList/FireArm");
        Game.Click("bt_set_collider");
        Game.Click("bt_save");
        // The object itself is kept, to check below that the editor works on this instance and to
        // compare its colliders with those rebuilt on the stage.
        var saved = (DataMobShotGun)ModEditorDriver.Data.dataMob.Single();
        Game.Click("bt_back");

        Game.Click("bt_edit");

        Assert.Same(saved, UIModEditor.fileModEditing);
        Game.Click("bt_set_item_setting");
        Assert.Equal("robot", Game.ShownWidget("InputFieldName")!.Node.Get<TextField>().Text);
        Assert.Equal("FireArm", Game.ShownWidget("dropDownType")!.Node.Get<DropDown>().Caption.Text);
        Game.Click("bt_set_collider");
        var box = driver.SelectedState.goContainVisualCollider.Children.Single().Get<BaseColliderVisualize>().GetDataSave();
        // GetDataSave reads the collider back from its visual, so this covers the way from the
        // saved numbers to the stage and out again.
        Assert.Equal((saved.colliders[0].para3, saved.colliders[0].para4), (box.para3, box.para4));

        Game.Click("bt_set_item_setting");
        Game.ShownWidget("InputFieldName")!.Node.Get<TextField>().Text = "robot 2";
        Game.Click("bt_save");
        // The mod's file exists already, so the save waits for this consent before it replaces it.
        Game.Click("bt_ok_override");
        Game.Click("bt_back");

        var mod = ModEditorDriver.Data.dataMob.Single();
        // Only the shown name has changed; the file name stays as it was at the first save.
        Assert.Equal(("robot", "robot 2"), (mod.fileName, mod.itemName));
        // One mod takes two files, a picture and the data. A save under the new name would have
        // left four.
        Assert.Equal(["robot.png", "robot.ragdollmob"], Directory.GetFiles(GameConfig.PathSaveModFile).Select(Path.GetFileName).Order());
        Assert.True(driver.Shows("robot 2"));
    }

    [Fact]
    public void AnImportedModOpensAsANewModWithItsPicturesAndCollidersAndIsKeptOnlyOnceSaved()
    {
        File.WriteAllText(driver.Files.File("friend.ragdollmob"), RecordJson.Write(Friend()));
        driver.OpenLibrary();

        Game.Click("bt_load");
        driver.PickFile("friend.ragdollmob");

        Assert.Equal((ObjectID.PlasticMan2, null), (UIModEditor.typeMobSelected, UIModEditor.fileModEditing));
        // Opening the file has not added it to the loaded mods; that waits for the save.
        Assert.Empty(ModEditorDriver.Data.dataMob);
        var hand = Editor.ModObject!.Require("HandBack");
        var state = Editor.PartsOpened[hand];
        Assert.Equal((Color32)Color.Hex(0x7A4FC8), state.textureDrawing[10, 12]);
        Assert.Equal(1.5f, state.goDrawTexture.LocalScale.X);
        Assert.Equal(new Vector2(5, 7), Editor.Icon!.Texture.Size);

        driver.ChoosePart("HandBack");
        Game.Click("bt_set_collider");
        var capsule = driver.SelectedState.goContainVisualCollider.Children.Single().Get<BaseColliderVisualize>();
        // The four fields show para1 to para4 in order, written with a point for the decimals.
        Assert.Equal(["0.1", "-0.2", "0.3", "0.4"],
            new[] { "inputFieldX", "inputFieldY", "inputFieldWidth", "inputFieldHeight" }
                .Select(name => driver.SelectedState.goScrollviewCollider.Require<TextField>(name).Text));
        Assert.IsType<CapsuleColliderVisualize>(capsule);

        Game.Click("bt_save");

        var kept = Assert.IsType<DataMobHuman>(Assert.Single(ModEditorDriver.Data.dataMob));
        // Saved as a new mod, it takes its file name from the item name, since the imported data
        // had none.
        Assert.Equal(("Friend", CategoryItemType.Chemical, true), (kept.fileName, kept.category, kept.isReplacedIcon));
        // The head is saved although the file described just a hand and a foot, while the limbs
        // that were neither imported nor opened are left out.
        Assert.Equal([(BodyType.Head, true), (BodyType.Hand, false), (BodyType.Foot, true)],
            kept.parts.Select(part => (part.bodyType, part.isFront)));
        Assert.True(File.Exists(driver.ModPath("Friend", GameConfig.ModExtension)));
    }

    [Fact]
    public void AFileThatIsLoadedAlreadyOrIsNoModIsRefusedAndTheLibraryStaysOpen()
    {
        // Saved without typing a name, this mod is stored as "Untitled", which the first case
        // below tries to load a second time.
        driver.OpenEditor(ObjectID.TomatoMan2);
        Game.Click("bt_save");
        Game.Click("bt_back");
        File.WriteAllText(driver.Files.File("torn.ragdollmob"), "{\"idItem\": 28, \"parts\": [");
        // Well-formed and complete but for its template, so the refusal comes from the knife and
        // not from the syntax.
        var knife = Friend();
        knife.idItem = ObjectID.Knife;
        File.WriteAllText(driver.Files.File("knife.ragdollmob"), RecordJson.Write(knife));

        foreach (var (path, notice) in new[]
                 {
                     (driver.ModPath("Untitled", GameConfig.ModExtension), "File is loaded"),
                     (driver.Files.File("torn.ragdollmob"), "Fomat file is incorrect!"),
                     (driver.Files.File("knife.ragdollmob"), "Fomat file is incorrect!"),
                 })
        {
            Game.Click("bt_load");
            driver.PickPath(path);

            Assert.True(driver.Shows(notice), path);
            Assert.NotNull(Game.ShownWidget("bt_create_new"));
            // Gives the notice time to go. The last two cases expect the same words, so one left
            // over from the torn file would let the knife pass unseen.
            Game.Run(4);
        }
        // Still just the mod saved at the start: none of the three attempts added another.
        Assert.Single(ModEditorDriver.Data.dataMob);
    }
}
