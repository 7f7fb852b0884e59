namespace Pellbrook.Tests;

/// <summary>
/// A game on the mod screens, driven as a player would: through the library, the template chooser, the editor's tabs,
/// the pointer on the stage and the in-window file chooser, which starts in a folder of the test's own pictures and files.
/// </summary>
public sealed class ModEditorDriver : IDisposable
{
    public TemporaryFolder Files { get; } = new();

    public GameHost Game { get; }

    public ModEditorDriver()
    {
        Game = new GameHost(PellbrookGame.Options with
        {
            Platform = new PlatformServices { FileChooser = LocalFileChooser.StartingIn(Files.Path) },
        }).WithoutDemo();
    }

    bool disposed;

    /// <summary>A test may end the game early, to play what it made in a world of its own.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Game.Dispose();
        Files.Dispose();
    }

    public UIModEditor Editor => GameMgr.instance.uiMgr.uiModEditor!;

    public static Camera Cam => GameMgr.instance.mainCamera;

    public static GameDataMgr Data => GameMgr.instance.gameDataMgr;

    public static GameEvents Hub => GameMgr.instance.gameEvents;

    public Node Selected => Editor.SelectedPart!;

    public UIModEditor.ModelLinkedPart SelectedState => Editor.PartsOpened[Selected];

    public void OpenLibrary()
    {
        Game.Click("bt_modeditor");
        Game.RunFrames(2);
    }

    public UIChooseTemplate OpenChooser()
    {
        OpenLibrary();
        Game.Click("bt_create_new");
        Game.RunFrames(2);
        return Scene.All<UIChooseTemplate>().Single(chooser => chooser.Node.IsActive);
    }

    /// <summary>Opens the editor on a new mod by clicking the template's tile in the chooser.</summary>
    public void OpenEditor(ObjectID template)
    {
        var chooser = OpenChooser();
        var tiles = chooser.Node.Require("Content").AllInChildren<Button>().ToList();
        int index = chooser.ModItems.Values.SelectMany(ids => ids).ToList().IndexOf(template);
        Game.Click(tiles[index].Node.Get<Widget>());
        Game.RunFrames(2);
    }

    public void OpenPaint(ObjectID template)
    {
        OpenEditor(template);
        Game.Click("bt_select_texture");
        Game.Click("bt_edit");
        Game.RunFrames(2);
    }

    /// <summary>Chooses a part by clicking it on the stage, seen whole.</summary>
    public void ChoosePart(string name)
    {
        var part = Editor.ModObject!.Require(name);
        Cam.HalfHeight = GameConfig.MAX_ZOOM_MOD_EDITOR;
        Cam.Node.Position = Vector2.Zero;
        Game.RunFrames();
        Game.Click(Cam.WorldToScreen(part.ToWorld(part.Get<BoxCollider>().Offset)));
        Game.RunFrames(2);
    }

    /// <summary>The middle of a pixel of the selected part's picture, on the screen.</summary>
    public Vector2 ScreenPointOfPixel(int x, int y)
    {
        var area = SelectedState.goDrawTexture;
        var local = (new Vector2(x, y) + new Vector2(0.5f) - new Vector2(32)) / UIModEditor.pixelPerUnit;
        return Cam.WorldToScreen(area.ToWorld(local));
    }

    /// <summary>Types into a field in place of its text, and ends the edit with Enter.</summary>
    public void TypeInto(string field, string text)
    {
        Game.ShownWidget(field)!.Node.Get<TextField>().FocusAndSelectAll();
        if (text == "")
            Game.Tap(Key.Backspace);
        Game.Type(text);
        Game.Tap(Key.Enter);
    }

    /// <summary>Picks a file of the test's folder in the chooser that is open, by typing its name.</summary>
    public void PickFile(string name)
    {
        Game.RunFrames(2);
        Game.Click("path");
        Game.Type("/" + name);
        Game.Tap(Key.Enter);
        Game.RunFrames(2);
    }

    /// <summary>Picks a file anywhere by typing its whole path over the chooser's.</summary>
    public void PickPath(string path)
    {
        Game.RunFrames(2);
        Game.ShownWidget("path")!.Node.Get<TextField>().FocusAndSelectAll();
        Game.Type(path);
        Game.Tap(Key.Enter);
        Game.RunFrames(2);
    }

    public bool Shows(string text) => Scene.All<Label>().Exists(label => label.Node.IsActive && label.Text == text);

    /// <summary>A picture of one colour in the test's folder.</summary>
    public string WritePicture(string name, int width, int height, Color color)
    {
        var picture = new Texture(width, height);
        picture.Edit().Fill(color);
        File.WriteAllBytes(Files.File(name), picture.ToPng());
        return Files.File(name);
    }

    public void Drag(Vector2 worldFrom, Vector2 worldTo)
    {
        Game.Press(Cam.WorldToScreen(worldFrom));
        Game.RunFrames(30); // past the moment after which a press is no longer a tap
        Game.MovePointer(Cam.WorldToScreen(worldTo));
        Game.Release();
    }

    public string ModPath(string fileName, string extension) => $"{GameConfig.PathSaveModFile}{fileName}.{extension}";
}
