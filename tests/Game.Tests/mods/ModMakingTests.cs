/*
 * Plays whole sessions in the mod editor through ModEditorDriver: a test opens an object, then
 * clicks, types or drags, and often ends with bt_save. The outcome is read from the record in
 * Data.dataMob, from the file through ModFile.TryRead, or from the editor's own state. Two tests
 * go on to close the editor's game and apply the saved record to an object in a second world.
 * xUnit builds a new driver for each test and disposes it afterwards.
 */
namespace Pellbrook.Tests;

/// <summary>Making a mod in the editor to the end: pictures brought in, colliders, the gun's numbers and points, saving.</summary>
public sealed class ModMakingTests : IDisposable
{
    readonly ModEditorDriver driver = new();

    GameHost Game => driver.Game;

    UIModEditor Editor => driver.Editor;

    public void Dispose() => driver.Dispose();

    [Fact]
    public void ANewModIsSavedOnceAndAfterThatOnlyOverItselfOnceThePlayerAgrees()
    {
        var added = new List<DataMobFile>();
        var changed = new List<(DataMobFile, int)>();
        ModEditorDriver.Hub.onAddMobFile += added.Add;
        ModEditorDriver.Hub.onChangeMobFile += (mod, index) => changed.Add((mod, index));
        driver.OpenEditor(ObjectID.PlasticMan2);

        Game.Click("bt_save");

        var mod = Assert.IsType<DataMobHuman>(Assert.Single(ModEditorDriver.Data.dataMob));
        Assert.Equal([mod], added);
        Assert.Equal(("Untitled", "Untitled"), (mod.fileName, mod.itemName));
        Assert.True(File.Exists(driver.ModPath("Untitled", "png")));
        Assert.True(ModFile.TryRead(driver.ModPath("Untitled", GameConfig.ModExtension), out var read));
        // The head is the one part opened so far, so it is the one part in the file. Choosing
        // ArmFront below adds a second, and the next save holds Head and Arm.
        Assert.Equal(BodyType.Head, Assert.Single(((DataMobHuman)read).parts).bodyType);
        // Kept as text so that a cancelled overwrite can be shown to leave the file exactly as it
        // was.
        var written = File.ReadAllText(driver.ModPath("Untitled", GameConfig.ModExtension));

        driver.ChoosePart("ArmFront");
        Game.Click("bt_save");
        Assert.NotNull(Game.ShownWidget("panelOverrideFile"));
        Game.Click("bt_cancel_override");
        Assert.Equal(written, File.ReadAllText(driver.ModPath("Untitled", GameConfig.ModExtension)));

        Game.Click("bt_save");
        Game.Click("bt_ok_override");

        // Saving over a mod must not add a second record: the list still has one entry, reported
        // as changed at index 0, and onAddMobFile has been raised once in all.
        var saved = Assert.IsType<DataMobHuman>(Assert.Single(ModEditorDriver.Data.dataMob));
        Assert.Equal([(saved, 0)], changed);
        Assert.Equal([BodyType.Head, BodyType.Arm], saved.parts.Select(part => part.bodyType));
        Assert.Single(added);
        Assert.Equal(["Untitled.png", "Untitled.ragdollmob"],
            Directory.GetFiles(GameConfig.PathSaveModFile).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The cases are an empty name, blanks only, 48 characters, both kinds of path separator, the
    /// parent folder and an embedded NUL.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("an extremely long name for one small mod of mine")]
    [InlineData("up/out")]
    [InlineData("back\\slash")]
    [InlineData("..")]
    [InlineData("nul\0inside")]
    public void ANameThatCannotNameAFileIsRefusedWithANoticeAndNothingIsWritten(string name)
    {
        driver.OpenEditor(ObjectID.Shotgun);
        Game.Click("bt_set_item_setting");
        Game.ShownWidget("InputFieldName")!.Node.Get<TextField>().Text = name;

        Game.Click("bt_save");

        // The notice is looked up by what ProblemWithName returns, so its wording can change
        // freely. The null check comes first to make sure there is a wording to look for.
        Assert.NotNull(UIModEditor.ProblemWithName(name));
        Assert.Contains(Scene.All<Label>(), label => label.Node.IsActive && label.Text == UIModEditor.ProblemWithName(name));
        Assert.Empty(ModEditorDriver.Data.dataMob);
        // The folder may not exist at all when nothing was saved, and GetFiles throws on a missing
        // folder, so Exists has to be asked first.
        Assert.False(Directory.Exists(GameConfig.PathSaveModFile) && Directory.GetFiles(GameConfig.PathSaveModFile).Length > 0);
    }

    /// <summary>
    /// Each row gives a field, the typed text and the text shown afterwards. Numbers out of range
    /// move to the nearest limit, as 20 bullets become 12 and -3 become 1. A comma counts as a
    /// decimal point: "0,01" is read as 0.01 and raised to 0.05. Empty text ends at the low limit,
    /// but "--" leaves the gun's 45 standing. The huge damage stops at 2147483647, which a float
    /// prints as 2.1474836E+09.
    /// </summary>
    [Theory]
    [InlineData("InputFieldBulletPerShot", "20", "12")]
    [InlineData("InputFieldBulletPerShot", "-3", "1")]
    [InlineData("InputFieldBulletPerShot", "", "1")]
    [InlineData("InputFieldFirerate", "0,01", "0.05")]
    [InlineData("InputFieldFirerate", "250", "100")]
    [InlineData("InputFieldFirerate", "1,5", "1.5")]
    [InlineData("InputFieldDamage", "-5", "0")]
    [InlineData("InputFieldDamage", "", "0")]
    [InlineData("InputFieldDamage", "99999999999", "2.1474836E+09")]
    [InlineData("InputFieldDamage", "--", "45")]
    public void AGunNumberIsKeptWithinItsRangeAndTextThatIsNoNumberKeepsTheLastGoodOne(string field, string typed, string shown)
    {
        driver.OpenEditor(ObjectID.Shotgun);
        Game.Click("bt_set_properties");

        driver.TypeInto(field, typed);

        Assert.Equal(shown, Game.ShownWidget(field)!.Node.Get<TextField>().Text);
    }

    [Fact]
    public void AGunKeepsItsNumbersSwitchesAndDraggedPointsAndFiresWithThem()
    {
        driver.OpenEditor(ObjectID.Shotgun);
        Game.Click("bt_set_properties");
        driver.TypeInto("InputFieldBulletPerShot", "3");
        driver.TypeInto("InputFieldDamage", "7.5");
        driver.TypeInto("InputFieldFirerate", "2");
        Game.Click("bt_muzzle_flash");
        var bullet = Editor.ModObject!.Require("bulletPosition");
        ModEditorDriver.Cam.Node.Position = bullet.Position; // as though the player had dragged the view there
        var target = bullet.Position + new Vector2(-0.1f, 0.05f);
        driver.Drag(bullet.Position, target);

        Game.Click("bt_save");

        var gun = Assert.IsType<DataMobShotGun>(Assert.Single(ModEditorDriver.Data.dataMob));
        // One click on bt_muzzle_flash switched the flash off, while the shell switch was not
        // touched and is still on.
        Assert.Equal((3, 7.5f, 2f, false, true), (gun.maxBulletPerShot, gun.damageBullet, gun.fireRate, gun.isMuzzleFlash, gun.isShellBullet));
        Assert.Equal(target.X, gun.bulletPos.X, 0.002f);
        Assert.Equal(target.Y, gun.bulletPos.Y, 0.002f);

        // The editor's game must be closed before the second world starts, because both are
        // reached through statics such as Scene.All. xUnit disposes the driver again after the
        // test, so its Dispose has to bear a second call.
        driver.Dispose();
        using var world = GameHost.InEmptyWorld();
        var shotgun = world.Pinned(ObjectID.Shotgun);
        ((IApplyMobData)shotgun).ApplyMobData(gun);
        shotgun.Active();
        // The pellets are read before any frame runs, so they still lie where they were fired.
        // Comparing them with bulletPos directly relies on the pinned gun standing unturned at the
        // origin.
        var pellets = Scene.All<IBullet>().ToList();
        Assert.Equal(3, pellets.Count);
        Assert.All(pellets, pellet => Assert.Equal(0, pellet.Node.Position.DistanceTo(gun.bulletPos), 0.001f));
    }

    [Fact]
    public void APointDraggedFarAwayStopsWhereAModFileCanHoldItSoTheModIsReadAgain()
    {
        driver.OpenEditor(ObjectID.Shotgun);
        Game.Click("bt_set_properties");
        var muzzle = Editor.ModObject!.Require("muzzlePosition");
        // Ten drags of 1.5 ask for 15 units in all, which is more than the limit allows, so the
        // point has to stop at ModLimits.MaxLength exactly and the record must still pass
        // ModLimits.Allow.
        for (int stretch = 0; stretch < 10; stretch++)
        {
            ModEditorDriver.Cam.Node.Position = muzzle.Position; // the player follows the point with the view
            driver.Drag(muzzle.Position, muzzle.Position + new Vector2(1.5f, 0));
        }
        Game.Click("bt_save");

        var gun = Assert.IsType<DataMobShotGun>(Assert.Single(ModEditorDriver.Data.dataMob));
        Assert.Equal(ModLimits.MaxLength, gun.muzzlePos.X, 0.001f);
        Assert.True(ModLimits.Allow(gun));
    }

    [Fact]
    public void APictureThatFitsIsCentredAsItIsAndTheIconFollowsThePaintedPixels()
    {
        driver.OpenEditor(ObjectID.Shotgun);
        driver.WritePicture("small.png", 30, 20, Color.Hex(0x2F8FD8));
        Game.Click("bt_select_texture");
        Game.Click("bt_load_texture");
        driver.PickFile("small.png");

        var picture = driver.SelectedState.textureDrawing;
        // Pixels is one flat run of 64 by 64, row after row, so i % 64 is the column and i / 64
        // the row.
        var painted = Enumerable.Range(0, 64 * 64).Where(i => picture.Pixels[i].A > 0).Select(i => (X: i % 64, Y: i / 64)).ToList();
        // Centring 30 by 20 pixels leaves (64 - 30) / 2 = 17 columns and (64 - 20) / 2 = 22 rows
        // before the picture, so it covers columns 17 to 46 and rows 22 to 41.
        Assert.Equal((17, 46), (painted.Min(p => p.X), painted.Max(p => p.X)));
        Assert.Equal((22, 41), (painted.Min(p => p.Y), painted.Max(p => p.Y)));

        Game.Click("bt_set_item_setting");
        // The icon is cut to the painted pixels, not to the whole 64 by 64 canvas.
        Assert.Equal(new Vector2(30, 20), Editor.Icon!.Texture.Size);
        Assert.False(Editor.IsReplacedIcon);
    }

    /// <summary>
    /// The longer side becomes 64 and the other follows in proportion: 100 by 40 is scaled by 0.64,
    /// and 25.6 is rounded to 26. An exact half goes down here, as 85 / 2 = 42.5 gives 42. A side
    /// never shrinks to nothing: 1 by 1000 would be 0.064 wide and is kept at 1.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 64, 26)]
    [InlineData(40, 100, 26, 64)]
    [InlineData(128, 85, 64, 42)]
    [InlineData(1, 1000, 1, 64)]
    public void ALargerPictureIsFittedOnlyOnceThePlayerAgrees(int width, int height, int fittedWidth, int fittedHeight)
    {
        driver.OpenEditor(ObjectID.TomatoMan2);
        var before = driver.SelectedState.textureDrawing.Copy();
        driver.WritePicture("large.png", width, height, Color.Hex(0xD9302B));
        Game.Click("bt_select_texture");

        Game.Click("bt_load_texture");
        driver.PickFile("large.png");
        Game.Click("bt_cancel_resize");
        Assert.Equal(before.Pixels.ToArray(), driver.SelectedState.textureDrawing.Pixels.ToArray());

        Game.Click("bt_load_texture");
        driver.PickFile("large.png");
        Game.Click("bt_ok_resize");

        // Counting pixels of exactly this red checks the fitted size, for instance 64 * 26 = 1664.
        // It also fails if scaling blends colours at the edges.
        var red = driver.SelectedState.textureDrawing.Pixels.ToArray().Count(pixel => pixel == (Color32)Color.Hex(0xD9302B));
        Assert.Equal(fittedWidth * fittedHeight, red);
    }

    [Fact]
    public void AFileThatIsNoPictureIsRefusedAndChangesNothing()
    {
        driver.OpenEditor(ObjectID.MetalMan);
        var before = driver.SelectedState.textureDrawing.Copy();
        // The name ends in .png, so only the content can give the file away.
        File.WriteAllText(driver.Files.File("fake.png"), "this is not a picture at all");
        Game.Click("bt_select_texture");

        Game.Click("bt_load_texture");
        driver.PickFile("fake.png");

        Assert.Contains(Scene.All<Label>(), label => label.Node.IsActive && label.Text == "This file is not a picture that can be used");
        Assert.Equal(before.Pixels.ToArray(), driver.SelectedState.textureDrawing.Pixels.ToArray());
        Assert.Null(Game.ShownWidget("panelResize"));
    }

    [Fact]
    public void AnImportedIconStaysAndAWhollyClearedPictureGivesAClearIconAndTheFirstBox()
    {
        driver.OpenEditor(ObjectID.Shotgun);
        // The picture is cleared before the collider and item tabs are opened, so both the first
        // box and the icon are made with no painted pixel to measure.
        UIModEditor.ClearTexture(driver.SelectedState.textureDrawing);
        Game.Click("bt_set_collider");
        Game.Click("bt_set_item_setting");
        Assert.Equal(new Vector2(1, 1), Editor.Icon!.Texture.Size);
        Assert.Equal(0, Editor.Icon.Texture[0, 0].A);
        Assert.Equal(["0", "0", "0.1", "0.1"], BoxFields());

        driver.WritePicture("icon.png", 300, 300, Color.Hex(0xF5D33B));
        Game.Click("bt_load_icon");
        driver.PickFile("icon.png");
        // 300 pixels is over the icon's 256, so the resize question has to be answered here too.
        // Opening the item tab once more then shows that the icon is not drawn anew from the
        // cleared picture.
        Game.Click("bt_ok_resize");
        Game.Click("bt_set_item_setting");

        Assert.Equal(new Vector2(256, 256), Editor.Icon!.Texture.Size);
        Assert.True(Editor.IsReplacedIcon);
    }

    /// <summary>
    /// Gives X, Y, width and height of the first child's collider panel as shown text. The fields
    /// are looked up inside that part's own view, since the item tab has taken the collider tab's
    /// place by the time they are read.
    /// </summary>
    string[] BoxFields() => [.. new[] { "inputFieldX", "inputFieldY", "inputFieldWidth", "inputFieldHeight" }
        .Select(name => Editor.PartsOpened[Editor.ModObject!.Children[0]].goScrollviewCollider.Require<TextField>(name).Text)];

    [Fact]
    public void AGunsPictureScaleComesBackFromItsSavedFile()
    {
        driver.OpenEditor(ObjectID.Shotgun);
        Game.Click("bt_select_texture");
        var slider = Game.ShownWidget("SliderScaleTexture")!.ScreenRect;
        // Letting go 50 pixels past the right end leaves the slider at its maximum.
        Game.Drag(slider.Center, new Vector2(slider.Max.X + 50, slider.Center.Y));

        Game.Click("bt_save");

        Assert.True(ModFile.TryRead(driver.ModPath("Untitled", GameConfig.ModExtension), out var read));
        // The 3 is a number of decimal places, unlike the float tolerances used elsewhere in this
        // class.
        Assert.Equal(GameConfig.MAX_SCALE_TEXTURE_MOD, Assert.IsType<DataMobShotGun>(read).scaleTexture, 3);
    }

    [Fact]
    public void APartSavedWithoutADrawnColliderHoldsOneBoxFittedToItsPicture()
    {
        driver.OpenEditor(ObjectID.TomatoMan2);
        driver.ChoosePart("ArmFront");
        // The collider tab is never opened in this test, so the box has to be made by the save
        // itself. The same bounds are measured here first; for a box, para3 is the width and para4
        // the height.
        var shown = UltilsFuntion.GetBoundsSpriteRenderWithoutAlpha(driver.SelectedState.Picture, 0.1f);

        Game.Click("bt_save");

        Assert.True(ModFile.TryRead(driver.ModPath("Untitled", GameConfig.ModExtension), out var read));
        var arm = Assert.IsType<DataMobHuman>(read).parts.Single(part => part.bodyType == BodyType.Arm);
        var box = Assert.Single(arm.colliders);
        Assert.Equal(ColliderType.Box, box.type);
        Assert.Equal(shown.Size.X, box.para3, 0.002f);
        Assert.Equal(shown.Size.Y, box.para4, 0.002f);
    }

    [Fact]
    public void TheColliderTabFitsOneBoxToThePictureAndItsHandlesReshapeIt()
    {
        driver.OpenEditor(ObjectID.TomatoMan2);
        // Leaving the tab and coming back must not fit a second box, which the single outline
        // below proves.
        Game.Click("bt_set_collider");
        Game.Click("bt_set_item_setting");
        Game.Click("bt_set_collider");

        var outlines = driver.SelectedState.goContainVisualCollider.Children;
        var box = Assert.IsType<BoxColliderVisualize>(Assert.Single(outlines).Get<BaseColliderVisualize>());
        var shown = UltilsFuntion.GetBoundsSpriteRenderWithoutAlpha(driver.SelectedState.Picture, 0.1f);
        Assert.True(shown.Min.DistanceTo(outlines[0].Children[0].Position) < 0.001f);

        // Handle 0 lies at the box's lowest corner and handle 2 at the opposite one, so dragging
        // handle 2 by (0.05, 0.03) adds just that to the width and height. Handle 3 shares the
        // upper edge and has to follow in Y.
        var corner = outlines[0].Children[2];
        var target = corner.Position + new Vector2(0.05f, 0.03f);
        driver.Drag(corner.Position, target);

        // Text that is no number must leave the dragged height alone.
        driver.TypeInto("inputFieldHeight", "-.");
        var record = box.GetDataSave();
        Assert.Equal(shown.Size.X + 0.05f, record.para3, 0.002f);
        Assert.Equal(shown.Size.Y + 0.03f, record.para4, 0.002f);
        Assert.Equal(target.Y, outlines[0].Children[3].Position.Y, 0.001f);
    }

    [Fact]
    public void ALimbGivenACircleByItsHandlesSpawnsWithItsNewPictureAndCircle()
    {
        driver.OpenPaint(ObjectID.TomatoMan2);
        driver.ChoosePart("HandFront");
        Game.Click("color4");
        Game.Click(driver.ScreenPointOfPixel(32, 32));
        Game.Click("bt_set_collider");
        Game.Click(Game.ShownWidget("dropDownCollider")!);
        Game.Click("DropDownList/Circle");
        var circle = driver.SelectedState.goContainVisualCollider.Children.Single();
        Assert.IsType<CircleColliderVisualize>(circle.Get<BaseColliderVisualize>());
        var right = circle.Children[2];
        driver.Drag(right.Position, right.Position + new Vector2(0.04f, 0));

        Game.Click("bt_save");

        var mod = Assert.IsType<DataMobHuman>(Assert.Single(ModEditorDriver.Data.dataMob));
        var hand = mod.parts.Single(part => part.bodyType == BodyType.Hand);
        var shape = Assert.Single(hand.colliders);
        Assert.Equal(ColliderType.Circle, shape.type);
        // For a circle para3 is the radius, and the same 0.07 has to come back as the Radius of
        // the spawned limb's collider.
        Assert.Equal(0.07f, shape.para3, 0.002f);

        driver.Dispose();
        using var scene = new HumanScenario();
        scene.Human.ApplyMobData(mod);
        scene.Run(2);
        var limb = scene.Limb(new LimbKey(BodyType.Hand));
        Assert.Equal(0.07f, Assert.IsType<CircleCollider>(Assert.Single(limb.Node.All<Collider>())).Radius, 0.002f);
        // color4 is this red, and the pixel clicked in the editor is found at the same place in
        // the limb's picture.
        Assert.Equal((Color32)Color.Hex(0xD9302B), limb.Node.Get<SpriteRenderer>().Sprite!.Texture[32, 32]);
        Assert.True(scene.Stature > 0.8f, $"The mod human stands at {scene.Stature} of its height.");
    }

    [Fact]
    public void ChangingTheKindOfTheMiddleColliderKeepsItsPanelInPlaceAndSavesItLast()
    {
        driver.OpenEditor(ObjectID.Shotgun);
        // Opening the tab makes the first box and the two clicks add two more, so index 1 is the
        // middle one.
        Game.Click("bt_set_collider");
        Game.Click("bt_add_collider");
        Game.Click("bt_add_collider");
        var panels = driver.SelectedState.trContentPanelCollider.Children;
        Game.Click(panels[1].Require<Widget>("dropDownCollider"));
        Game.Click("DropDownList/Capsule");

        Assert.Equal("Capsule", panels[1].Require<DropDown>("dropDownCollider").Caption.Text);
        Game.Click("bt_save");
        var gun = Assert.IsType<DataMobShotGun>(Assert.Single(ModEditorDriver.Data.dataMob));
        // Panel order and saved order part ways here: the capsule's panel stays second, but its
        // record is third, behind the two boxes.
        Assert.Equal([ColliderType.Box, ColliderType.Box, ColliderType.Capsule], gun.colliders.Select(shape => shape.type));
        Assert.Equal((0.1f, 0.16f), (gun.colliders[2].para3, gun.colliders[2].para4));
    }
}
