/*
 * Tests the catalogue menus from which items are chosen, dragged out or flipped, along with their
 * badges, layout and icons. Most tests open a map, click a tab and an item by widget name, and
 * then look at the gameplay state or at the objects on the map. Some launch from an installation
 * of their own to change the remote settings or the content. That installation is declared before
 * the game, so it is disposed after it.
 */
namespace Pellbrook.Tests;

public sealed class CatalogueTests
{
    static readonly Vector2 InTheAir = new(0.5f, 0.3f);

    [Fact]
    public void AClickChoosesAnItemForTapsOnTheMapAndAnotherTakesTheChoiceBack()
    {
        using var game = GameHost.OnMap();
        game.Click("tabGun");
        game.Click("Pistol");
        game.Click("Ak47");
        // Choosing the second item must unmark the first, as there is a single choice at a time.
        Assert.Null(game.ShownWidget("Pistol/active"));
        Assert.Equal(game.Game.gameDataMgr.GetDataItem(ObjectID.Ak47).name, game.TextOf("txt_toast"));

        game.ClickAt(InTheAir);
        Assert.Equal(1, game.Gameplay.CountObjectInMap(ObjectID.Ak47));

        // The choice survives the tap on the map, so this click on the same button takes it back
        // and the next one makes it again.
        game.Click("Ak47");
        Assert.Equal(ObjectID.None, game.Gameplay.itemSelected);
        Assert.Null(game.ShownWidget("Ak47/active"));

        game.Click("Ak47");
        Assert.Equal(ObjectID.Ak47, game.Gameplay.itemSelected);
    }

    [Fact]
    public void AnItemCanBeDraggedOutWithoutBeingChosen()
    {
        using var game = GameHost.OnMap();
        game.Click("tabGun");
        // The drag starts on the button and ends at a screen point over the map, so the item
        // appears there without the button counting as clicked.
        game.Drag(game.PointOn("Pistol"), game.ScreenPointOf(InTheAir), seconds: 0.6);

        Assert.InRange(Assert.Single(game.Gameplay.allObjects).Key.Position.DistanceTo(InTheAir), 0, 0.2);
        Assert.Equal(ObjectID.None, game.Gameplay.itemSelected);
    }

    [Fact]
    public void EachMenuKeepsItsOwnFlipAlsoWhilePaused()
    {
        using var game = GameHost.OnMap();
        // The flip is pressed while the gun menu is open, and then the living menu is opened,
        // which must still report no flip.
        foreach (string widget in new[] { "bt_PauseResume", "tabGun", "bt_flip", "tabLive" })
            game.Click(widget);
        Assert.False(game.Game.uiMgr.uiGameplay!.isFlipSelectedItem);

        game.Click("tabGun");
        game.Click("Pistol");
        game.ClickAt(InTheAir);
        game.Run(0.3);
        Assert.True(Assert.Single(game.Gameplay.allObjects).Key.Scale.X < 0);
        // The icon is mirrored together with the item, so the menu shows what will be placed.
        Assert.Equal(-1, game.ShownWidget("Pistol/icon")!.Node.LocalScale.X);
    }

    [Fact]
    public void OnlyOneMenuIsOpenOnTheRightAndItsTabClosesIt()
    {
        using var game = GameHost.OnMap();
        game.Click("bt_power");
        game.Click("bt_tool");
        // The living menu stays open throughout, while Tool replaces the menu opened just before
        // it. The names come out in the order of the enum, not in that of the clicks.
        Assert.Equal(["Living", "Tool"], OpenMenus());

        game.Click("bt_tool");
        Assert.Equal(["Living"], OpenMenus());

        string[] OpenMenus() => [.. Enum.GetNames<CategoryItemType>().Where(menu => game.IsShown(menu))];
    }

    [Fact]
    public void ATabKeepsItsBadgeUntilItsLastNewItemIsTriedAndHiddenItemsHaveNoButton()
    {
        // PKM is both new and hidden, so it has no button that could clear its badge.
        using var installation = new Installation().WithRemote("""{ "NewItems": "Pistol,Ak47,PKM", "HideItemAndroid": "PKM" }""");
        using var game = installation.Launch().EnterMap();
        game.Click("tabGun");
        Assert.Null(game.ShownWidget("PKM"));
        // PKM is marked as tried directly, which leaves Pistol and Ak47 as the items that keep the
        // tab's badge alive.
        PrefsMgr.ClickNewItem(ObjectID.PKM);

        game.Click("Pistol");
        Assert.Null(game.ShownWidget("Pistol/tagnew"));
        Assert.NotNull(game.ShownWidget("tabGun/tagnew"));

        game.Click("Ak47");
        Assert.Null(game.ShownWidget("tabGun/tagnew"));
    }

    [Fact]
    public void DeletingAButtonPullsTheLaterOnesUpAcrossAnAdRow()
    {
        using var game = GameHost.OnMap();
        game.Click("bt_tabSave");
        var menu = game.ShownWidget("Save Items/GroupItem")!.Node.Get<AutoSizeMenuItem>();
        List<Node> buttons = [.. Enumerable.Range(0, 7).Select(i => menu.AddButton(CatalogueMenu.Tile().Named($"{i}")))];
        // Seven buttons fill rows of three, and the ad row is pushed in as the second: 012, ad,
        // 345, 6.
        Ui.Box("ad").Tagged(TagConfig.NativeAds).With(Ui.Box("panel")).Instantiate(menu.Node).SiblingIndex = 1;

        buttons[1].Destroy();
        // The button is destroyed first and the event then makes the menu close the gap. Button 3
        // moves up over the ad row, 6 joins 45, and the row left empty disappears.
        game.Game.gameEvents.onDeleteSaveFile.Raise("1");
        game.RunFrames();

        Assert.Equal(
            ["023", "panel", "456"],
            menu.Node.Children.Select(row => string.Concat(row.Children.Select(child => child.Name))));
    }

    [Fact]
    public void WhileTheArtIsPaintedAheadTheMapOpensAtOnceAndEveryIconFollows()
    {
        // A copy of the content has art of its own, which nothing in this process has painted yet.
        using var installation = new Installation().WithTable("dataItems", table => table);
        using var game = installation.Launch();
        game.World.Resources.PaintAhead();
        game.EnterMap();

        // Lists the button name and sprite path expected for weapons that are not hidden and have
        // an icon, and for the backgrounds.
        var icons = game.Game.gameDataMgr.dataWeapons
            .Where(row => !game.Game.gameDataMgr.IsHideItem(row.id) && row.spriteUIPath != "")
            .Select(row => ($"{row.id}", row.spriteUIPath))
            .Concat(game.Game.gameDataMgr.dictDataBackgroud.Select(pair => ($"Background{pair.Key}", pair.Value.iconUIPath)))
            .ToList();
        // Allows two frames per icon, so painting that stalls ends in a failed check below rather
        // than in an endless loop.
        for (int frame = 0; frame < 2 * icons.Count && icons.Any(icon => IconOf(icon.Item1) is null); frame++)
            game.RunFrames();

        // Compares by reference: the button must show the very sprite that the resources hand out,
        // not a look-alike.
        Assert.All(icons, icon => Assert.Same(Resources.Sprite(icon.Item2), IconOf(icon.Item1)));

        // The menus that are closed are searched too.
        Sprite? IconOf(string button) => Scene.All<UIGameplay>().Single().Node.Require(button).Require<Picture>("icon").Sprite;
    }
}
