/*
 * Drives the mod editor through clicks, drags and the wheel, then reads the result from the
 * editor's state, its pictures and the places of widgets on the screen. Most tests go from the
 * library to the chooser to the editor through OpenChooser, OpenEditor and OpenPaint, each of
 * which builds on the one before. The helpers at the end turn picture pixels into screen points
 * and find the free stage between the tabs and the open tool panel. Editor and Cam are looked up
 * through GameMgr.instance at each use, so they need a running game. Frames are run after steps
 * whose effect is awaited.
 */
namespace Pellbrook.Tests;

/// <summary>Starting a mod from the library, choosing its parts and painting them, all through the pointer.</summary>
public sealed class ModEditorTests : IDisposable
{
    readonly GameHost game = new GameHost().WithoutDemo();

    public void Dispose() => game.Dispose();

    UIModEditor Editor => GameMgr.instance.uiMgr.uiModEditor!;

    static Camera Cam => GameMgr.instance.mainCamera;

    [Fact]
    public void TheChooserListsTheEditableItemsByTabAndOpensTheEditorOnTheOneTapped()
    {
        var chooser = OpenChooser();

        Assert.Equal([CategoryItemType.Living, CategoryItemType.FireArm], chooser.ModItems.Keys);
        Assert.Equal([ObjectID.TomatoMan2, ObjectID.PlasticMan2, ObjectID.MetalMan], chooser.ModItems[CategoryItemType.Living]);
        var tiles = chooser.Node.Require("Content").AllInChildren<Button>().ToList();
        Assert.Equal(4, tiles.Count);
        Assert.All(tiles, tile => Assert.False(tile.Node.Require("lock").Active));

        // The tiles follow the tabs in order: three living templates at 0 to 2, then the shotgun
        // at 3.
        game.Click(tiles[3].Node.Get<Widget>());
        game.RunFrames(2);

        Assert.False(chooser.Node.IsActive);
        Assert.Equal(ObjectID.Shotgun, UIModEditor.typeMobSelected);
        // No file is being edited, which marks the mod as a new one.
        Assert.Null(UIModEditor.fileModEditing);
        Assert.Equal(Editor.ModObject!.Children[0], Editor.SelectedPart);
        Assert.False(Editor.ModObject.Require("containProperties").Active);
        Assert.Equal(UIModEditor.DefaultName, Editor.Node.Require<TextField>("InputFieldName").Text);
        Assert.InRange(Cam.HalfHeight, GameConfig.DEFAULT_ZOOM_MOD_EDITOR, GameConfig.MAX_ZOOM_MOD_EDITOR);
    }

    [Fact]
    public void ClosingTheChooserAndLeavingTheEditorReturnToTheLibrary()
    {
        OpenChooser();
        game.Click("bt_close");
        Assert.NotNull(game.ShownWidget("bt_create_new"));

        game.Click("bt_create_new");
        Scene.All<UIChooseTemplate>().Single(chooser => chooser.Node.IsActive).OnClickItemMod(ObjectID.TomatoMan2);
        // Held before leaving, because afterwards the test must ask this very node whether it
        // still exists.
        var template = Editor.ModObject!;
        game.Click("bt_back");
        game.RunFrames(2);

        Assert.False(template.Exists());
        Assert.Empty(Editor.PartsOpened);
        Assert.NotNull(game.ShownWidget("bt_create_new"));
    }

    [Fact]
    public void EveryLimbOfAHumanTemplateCanBeTappedAndIsFramedWhenChosen()
    {
        OpenEditor(ObjectID.MetalMan);
        var limbs = Editor.ModObject!.Children;
        // Both lists are sorted, so the names must match as a set while the order of the children
        // stays free, but for the head checked next.
        Assert.Equal(LimbKey.All.Select(key => key.Name).Order(), limbs.Select(limb => limb.Name).Order());
        Assert.Equal("Head", limbs[0].Name);

        game.Click("bt_set_item_setting");
        // The head is skipped because the editor opens with the first child already chosen, and a
        // tap on it would prove nothing.
        foreach (var limb in limbs.Skip(1))
        {
            // Choosing a limb moves the view to it, so each round goes back to the wide view at
            // the origin, where the next limb can be reached by the pointer.
            Cam.HalfHeight = GameConfig.MAX_ZOOM_MOD_EDITOR;
            Cam.Node.Position = Vector2.Zero;
            // The click goes to the middle of the collider, which may lie off the limb's own
            // position. The pattern with var matches whatever Get returns, so the default is never
            // taken.
            game.Click(Cam.WorldToScreen(limb.Get<BoxCollider>() is var box ? limb.ToWorld(box.Offset) : default));
            game.RunFrames(2);

            Assert.Equal(limb, Editor.SelectedPart);
            // Across, a limb is centred in the space between tabs and tools; the next check
            // centres it on the full height of the screen. Half a pixel is allowed for rounding.
            Assert.Equal(StageMiddle(), Cam.WorldToScreen(limb.Position).X, 0.5f);
            Assert.Equal(Screen.Size.Y / 2, Cam.WorldToScreen(limb.Position).Y, 0.5f);
        }
        // The state of a part stays in PartsOpened when another is chosen, so after the round
        // there is one for each of the 14 limbs.
        Assert.Equal(14, Editor.PartsOpened.Count);
    }

    [Theory]
    [InlineData(ObjectID.TomatoMan2, 1100, 600)]
    [InlineData(ObjectID.MetalMan, 1280, 720)]
    [InlineData(ObjectID.Shotgun, 1280, 720)]
    [InlineData(ObjectID.PlasticMan2, 3840, 2160)]
    public void TheEditorOpensOnTheWholeFrameOfItsFirstPartBetweenTheTabsAndThePaintTools(ObjectID template, int width, int height)
    {
        // The window takes its size before the editor opens, so the opening view has to be worked
        // out for that size.
        Screen.Resize(new Vector2(width, height));
        OpenEditor(template);
        game.Click("bt_edit");
        game.RunFrames(2);

        var frame = Editor.PartsOpened[Editor.SelectedPart!].goDrawTexture.Get<SpriteRenderer>().Bounds;
        var onScreen = Rect.Between(Cam.WorldToScreen(frame.Min), Cam.WorldToScreen(frame.Max));
        // The stage runs from the right edge of the tabs to the left edge of the paint panel, over
        // the full height. The top bar and the hint lie within it, hence the separate overlap
        // check.
        var stage = Rect.Between(new Vector2(game.ShownWidget("ContentLeftButton")!.ScreenRect.Max.X, 0),
            new Vector2(game.ShownWidget("panelDrawItem")!.ScreenRect.Min.X, Screen.Size.Y));
        Assert.True(stage.Contains(onScreen.Min) && stage.Contains(onScreen.Max), $"{onScreen} is not inside {stage}.");
        Assert.All(["topBar", "txt_hint"], name => Assert.False(onScreen.Overlaps(game.ShownWidget(name)!.ScreenRect), name));
    }

    [Theory]
    [InlineData(0.1f, 1100, 600)]
    [InlineData(0.1f, 1280, 720)]
    [InlineData(1f, 1100, 600)]
    [InlineData(0.1f, 3840, 2160)]
    [InlineData(1f, 3840, 2160)]
    public void PaintingChangesThePixelUnderThePointerAndUndoPutsItBack(float zoom, int width, int height)
    {
        Screen.Resize(new Vector2(width, height));
        OpenPaint(ObjectID.TomatoMan2);
        ZoomTo(zoom);
        game.Click("color4");
        // This is the live picture rather than a copy, so later reads of it see the stroke and the
        // undo.
        var picture = Editor.PartsOpened[Editor.SelectedPart!].textureDrawing;
        var before = picture[30, 36];

        game.Click(ScreenPointOfPixel(30, 36));

        Assert.Equal((Color32)Color.Hex(0xD9302B), picture[30, 36]);
        Assert.Equal(1, Editor.UndoCount);
        game.Click("bt_undo_draw");
        Assert.Equal(before, picture[30, 36]);
    }

    public static TheoryData<ObjectID, int, int> TemplatesAndWindows => new()
    {
        { ObjectID.Shotgun, 1100, 600 }, { ObjectID.Shotgun, 3840, 2160 }, { ObjectID.TomatoMan2, 1100, 600 },
        { ObjectID.PlasticMan2, 1280, 720 }, { ObjectID.MetalMan, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(TemplatesAndWindows))]
    public void AtOpenTheWholePartAndTheGunsPointsStandBetweenTheTabsAndTheTools(ObjectID template, int width, int height)
    {
        Screen.Resize(new Vector2(width, height));
        OpenEditor(template);
        // The shotgun is opened on its properties tab, where its points are set; the living
        // templates have no such points and use the texture tab.
        game.Click(template == ObjectID.Shotgun ? "bt_set_properties" : "bt_select_texture");
        game.RunFrames(2);

        var shown = UltilsFuntion.GetBoundsSpriteRenderWithoutAlpha(Editor.PartsOpened[Editor.SelectedPart!].Picture, 0.1f);
        // A template without containProperties gives an empty list, and then just the two corners
        // of the picture are checked.
        var points = Editor.ModObject!.FindChild("containProperties")?.Children.Select(point => point.Position) ?? [];
        var (tabs, tools) = (game.ShownWidget("ContentLeftButton")!.ScreenRect, ShownTools().ScreenRect);
        foreach (var point in points.Append(shown.Min).Append(shown.Max))
        {
            var onScreen = Cam.WorldToScreen(point);
            Assert.InRange(onScreen.X, tabs.Max.X, tools.Min.X);
            Assert.InRange(onScreen.Y, 0, height);
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f)]
    public void AHandleKeepsItsSizeOnTheScreenAtEveryZoomAndAPressNearItsRimTakesIt(float zoom)
    {
        OpenEditor(ObjectID.TomatoMan2);
        game.Click("bt_set_collider");
        ZoomTo(zoom);
        // The first child is the collider's visual, and its third child is the corner handle
        // dragged here.
        var corner = Editor.PartsOpened[Editor.SelectedPart!].goContainVisualCollider.Children[0].Children[2];
        var centre = Cam.WorldToScreen(corner.Position);

        // Fifteen pixels off its middle is beside the handle, and the press drags the view; seven is on it.
        var before = corner.Position;
        game.Press(centre + new Vector2(15, 0));
        // Holding for 30 frames makes the press too long to count as a tap, so the move that
        // follows is a drag.
        game.RunFrames(30);
        game.MovePointer(centre + new Vector2(15, 40));
        game.Release();
        Assert.Equal(before, corner.Position);
        // The missed press has dragged the view, so the handle's place on the screen must be
        // measured again although its place in the world is unchanged.
        var moved = Cam.WorldToScreen(corner.Position);

        game.Press(moved + new Vector2(5, 5));
        game.RunFrames(30);
        game.MovePointer(moved + new Vector2(45, 35));
        game.Release();
        // The press was (5, 5) off the middle and the pointer then moved by (40, 30), yet the
        // handle ends at (45, 35): its middle goes to the pointer and the offset of the grip is
        // not kept.
        Assert.True(Cam.WorldToScreen(corner.Position).DistanceTo(moved + new Vector2(45, 35)) < 0.5f);
    }

    [Fact]
    public void UndoKeepsOnlyTheLastFiftyPixels()
    {
        OpenPaint(ObjectID.PlasticMan2);
        game.Click("color3");
        var picture = Editor.PartsOpened[Editor.SelectedPart!].textureDrawing;
        var original = picture.Copy();
        // Sixty different pixels in three rows of twenty: 0 gives (20, 25), 19 gives (39, 25) and
        // 45 gives (25, 27). A repeated pixel would blur which stroke an undo took back.
        var pixels = Enumerable.Range(0, 60).Select(i => (X: 20 + i % 20, Y: 25 + i / 20)).ToList();
        foreach (var (x, y) in pixels)
            game.Click(ScreenPointOfPixel(x, y));
        Assert.Equal(UIModEditor.MaxStepDrawCache, Editor.UndoCount);

        // One undo more than the fifty steps kept, so the last click meets an empty history and
        // must change nothing.
        for (int i = 0; i < 51; i++)
            game.Click("bt_undo_draw");

        // The ten oldest strokes have dropped out of the history and stay painted, while the fifty
        // after them are back to the copy taken before painting.
        Assert.All(pixels[..10], pixel => Assert.Equal((Color32)Color.White, picture[pixel.X, pixel.Y]));
        Assert.All(pixels[10..], pixel => Assert.Equal(original[pixel.X, pixel.Y], picture[pixel.X, pixel.Y]));
    }

    [Fact]
    public void ATapOnAnotherPartWhilePaintingChoosesItAndPaintsNothing()
    {
        OpenPaint(ObjectID.TomatoMan2);
        var head = Editor.SelectedPart!;
        // A copy is needed, since the live picture would be compared with itself and could never
        // differ.
        var pictureOfHead = Editor.PartsOpened[head].textureDrawing.Copy();
        var hand = Editor.ModObject!.Require("HandFront");
        // Zoomed out so that the hand comes into view beside the head that the editor opened on.
        Cam.HalfHeight = GameConfig.MAX_ZOOM_MOD_EDITOR;

        game.Click(Cam.WorldToScreen(hand.ToWorld(hand.Get<BoxCollider>().Offset)));
        game.RunFrames(2);

        Assert.Equal(hand, Editor.SelectedPart);
        Assert.Equal(0, Editor.UndoCount);
        Assert.Equal(pictureOfHead.Pixels.ToArray(), Editor.PartsOpened[head].textureDrawing.Pixels.ToArray());
        Assert.False(hand.Get<SpriteRenderer>().Enabled);
    }

    [Fact]
    public void TheColourPadPicksItsEdgeBeyondItAndTheSliderSetsOnlyTheOpacity()
    {
        OpenPaint(ObjectID.Shotgun);
        var pad = game.ShownWidget("panelColor")!;
        // Forty pixels past the corner in both directions, where the pad has no colour and must
        // fall back to its nearest edge.
        var corner = pad.ScreenRect.Max + new Vector2(40, 40);
        game.Press(pad.ScreenRect.Center);
        game.MovePointer(corner);
        game.Release();

        var padPicture = pad.Node.Get<Picture>().Sprite!.Texture;
        Assert.Equal((Color)padPicture[padPicture.Width - 1, padPicture.Height - 1], Editor.ColorPreview);
        Assert.Equal(Vector2.One, pad.Node.Get<PanelColorController>().offsetInside);

        var slider = game.ShownWidget("SliderOpacity")!;
        // The drag ends 50 pixels beyond the slider's left end, so the value has to stop at zero
        // and not go below it.
        game.Drag(slider.ScreenRect.Center, new Vector2(slider.ScreenRect.Min.X - 50, slider.ScreenRect.Center.Y));
        Assert.Equal("0%", game.ShownWidget("txt_opacity")!.Node.Get<Label>().Text);
        Assert.Equal(0, Editor.ColorPreview.A);

        // A swatch sets the red, green and blue but leaves the opacity at the zero set by the
        // slider.
        game.Click("color4");
        Assert.Equal(Color.Hex(0xD9302B, 0), Editor.ColorPreview);
    }

    /// <summary>
    /// Across the pad runs the hue: 0 is red, a sixth yellow, a third green and two thirds blue. Up
    /// the pad runs the lightness, from black at 0 through the pure colour at 0.5 to white at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 1, 0, 0)]
    [InlineData(1 / 3f, 0.5f, 0, 1, 0)]
    [InlineData(2 / 3f, 0.5f, 0, 0, 1)]
    [InlineData(1 / 6f, 0.5f, 1, 1, 0)]
    [InlineData(0.4f, 0, 0, 0, 0)]
    [InlineData(0.7f, 1, 1, 1, 1)]
    public void TheColourPadReachesEveryPureColourAndBothBlackAndWhite(float across, float up, float r, float g, float b)
    {
        OpenPaint(ObjectID.Shotgun);
        var pad = game.ShownWidget("panelColor")!.ScreenRect;

        game.Click(pad.Min + pad.Size * new Vector2(across, up));

        Assert.Equal(new Color(r, g, b), Editor.ColorPreview);
    }

    /// <summary>
    /// The cases fit 100 pixels to a unit with the middle of the picture at 32: 0.125 gives 44.5,
    /// so column 44, and -0.004 gives 31.6, so column 31. Exactly 0.32 gives 64, one past the end,
    /// and still counts as column 63.
    /// </summary>
    [Theory]
    [InlineData(0.3149f, 63)]
    [InlineData(0.32f, 63)]
    [InlineData(-0.32f, 0)]
    [InlineData(0.004f, 32)]
    [InlineData(-0.004f, 31)]
    [InlineData(0.125f, 44)]
    public void APointOnThePictureFindsThePixelThatCoversIt(float x, int column) =>
        Assert.Equal((column, column), UIModEditor.PixelAt(new Vector2(x)));

    /// <summary>
    /// 0.3201 gives 64.01, just past the edge that still counts, so a stroke there has no pixel;
    /// one coordinate outside is enough.
    /// </summary>
    [Fact]
    public void APointOffThePictureFindsNoPixel() => Assert.Null(UIModEditor.PixelAt(new Vector2(0.3201f, 0)));

    /// <summary>
    /// Single makes this fail at once if no chooser is active or if more than one is.
    /// </summary>
    UIChooseTemplate OpenChooser()
    {
        game.Click("bt_modeditor");
        game.Click("bt_create_new");
        game.RunFrames(2);
        return Scene.All<UIChooseTemplate>().Single(chooser => chooser.Node.IsActive);
    }

    /// <summary>
    /// Calls the tile's handler directly, so tests that are not about the chooser do not depend on
    /// the order of its tiles.
    /// </summary>
    void OpenEditor(ObjectID template)
    {
        OpenChooser().OnClickItemMod(template);
        game.RunFrames(2);
    }

    /// <summary>
    /// The texture tab must come first, as the edit button is clicked on it.
    /// </summary>
    void OpenPaint(ObjectID template)
    {
        OpenEditor(template);
        game.Click("bt_select_texture");
        game.Click("bt_edit");
        game.RunFrames(2);
    }

    /// <summary>Turns the wheel over the selected part until the view is as wide as asked, as far as the wheel goes.</summary>
    void ZoomTo(float zoom)
    {
        // The wheel is turned far enough to reach its stop, so the zoom asked for must be one of
        // the two ends of the range; a value between them fails the check below. Scrolling up
        // narrows the view. Nothing is scrolled when the view is already there.
        if (Math.Abs(zoom - Cam.HalfHeight) > 0.001f)
            game.Scroll(Cam.WorldToScreen(Editor.SelectedPart!.Position), zoom < Cam.HalfHeight ? 40 : -40);
        game.RunFrames(2);
        Assert.Equal(zoom, Cam.HalfHeight, 0.001f);
    }

    /// <summary>
    /// ShownWidget gives null for a panel that is not shown, so the first one found is the open
    /// tab's. With none open, First throws.
    /// </summary>
    Widget ShownTools() => new[] { "panelItemSetting", "panelSelectTexture", "panelDrawItem", "panelSetCollider", "panelSetProperties" }
        .Select(game.ShownWidget).First(panel => panel is not null)!;

    /// <summary>Halfway between the tabs and the tool panel that is open, on the screen.</summary>
    float StageMiddle() => (game.ShownWidget("ContentLeftButton")!.ScreenRect.Max.X + ShownTools().ScreenRect.Min.X) / 2;

    /// <summary>The middle of a pixel of the selected part's picture, on the screen.</summary>
    Vector2 ScreenPointOfPixel(int x, int y)
    {
        // The half leads to the pixel's middle and 32 is half the picture's width. At 100 pixels
        // to a unit, pixel (30, 36) becomes (-1.5, 4.5), then (-0.015, 0.045) in the picture's own
        // space, which ToWorld places and scales.
        var area = Editor.PartsOpened[Editor.SelectedPart!].goDrawTexture;
        var local = (new Vector2(x, y) + new Vector2(0.5f) - new Vector2(32)) / UIModEditor.pixelPerUnit;
        return Cam.WorldToScreen(area.ToWorld(local));
    }
}
