/*
 * Checks items locked behind a video: the badge on a placed item, the new-items tab, and the
 * countdown that lifts the lock. An Installation supplies the remote settings and tables, and a
 * test launches a game from it and enters a map. DropLockedItem places a gun and returns its
 * badge, while OpenNewItems prepares a game whose lock also runs out with time. The settings must
 * be in place before Launch, and IsLocked asks the running game through a static instance.
 */
using System.Text.RegularExpressions;

namespace Pellbrook.Tests;

public sealed class LockedItemTests : IDisposable
{
    /// <summary>
    /// Seconds to run after a click so that the video has played to its end.
    /// </summary>
    const double Video = 3.1;

    readonly Installation installation = new Installation().WithRemote("""{ "LockItems": "Ak47", "NewItems": "" }""");

    static bool IsLocked => GameMgr.instance.gameDataMgr.IsItemLockedByAds(ObjectID.Ak47);

    public void Dispose() => installation.Dispose();

    [Fact]
    public void WatchingTheVideoOfOneBadgeRemovesThemAllAndClosingItEarlyDoesNot()
    {
        using var game = installation.Launch().EnterMap();
        Node[] badges = [DropLockedItem(game, 0), DropLockedItem(game, 1)];

        game.ClickAt(badges[0].Position);
        game.Run(1);
        game.Click("cover/bt_close");
        // Runs for a full video's length after the early close, so a reward that came late would
        // show up as an unlocked item.
        game.Run(Video);
        Assert.Equal((true, true), (IsLocked, badges[0].Active));

        game.ClickAt(badges[0].Position);
        game.Run(Video + 0.1);
        // One video was watched at the first badge, yet the second badge goes too, because the
        // lock belongs to the item id and not to the single placed object.
        Assert.Equal((false, false, false), (IsLocked, badges[0].Active, badges[1].Active));
        Assert.False(Platform.SuspendsGame);
    }

    [Fact]
    public void AClickOnTheBadgeThatMissesItsItemPlacesNothing()
    {
        using var game = installation.WithRemote("""{ "LockItems": "LightSaberRed" }""").Launch().EnterMap();
        var saber = game.Spawn<BaseObjectController>(ObjectID.LightSaberRed, 0, 0);
        saber.Pin(true);
        LockItemController.AttachIfLocked(ObjectID.LightSaberRed, saber.Node);
        game.Choose(ObjectID.Pistol);

        game.ClickAt(new Vector2(0, 0.1f));
        Assert.True(Platform.SuspendsGame);
        // The pistol is chosen, so a click that passed through to the map would add a second
        // object. The saber alone remains: the badge took the click and began the video.
        Assert.Single(game.Gameplay.allObjects);
    }

    [Fact]
    public void HoldingOrDraggingABadgeOffersNothingAndItGoesWithItsItem()
    {
        using var game = installation.Launch().EnterMap();
        var badge = DropLockedItem(game, 0);

        game.PressAt(badge.Position);
        // A press held for 0.6 seconds and then let go must not count as a click on the badge.
        game.Run(0.6);
        game.Release();
        game.Run(1);
        var start = badge.Position;
        game.DragAt(start, start + new Vector2(0.3f, 0.5f), 0.2);

        Assert.False(Platform.SuspendsGame);
        // The drag lifts the item by 0.5, and the badge has to follow it; the range allows for
        // movement between the release and the reading.
        Assert.InRange(badge.Position.Y - start.Y, 0.2f, 1);
        game.Click("bt_undo");
        game.RunFrames();
        Assert.False(badge.Active);
    }

    [Fact]
    public void ALockedNewItemIsChosenOnlyAfterItsVideo()
    {
        using var game = OpenNewItems();
        Assert.Empty(WidgetAudit.FindFaults());

        game.Click("Ak47");
        game.Run(Video);
        // The click that started the video only unlocks the gun. Nothing is selected until it is
        // clicked again.
        Assert.Equal((false, ObjectID.None), (IsLocked, game.Gameplay.itemSelected));
        Assert.NotNull(game.ShownWidget("Ak47/tagnew"));

        game.Click("bt_flip");
        game.Click("Ak47");
        game.Click("Ak47");
        // Two clicks on the unlocked gun leave it chosen, and the flip set beforehand is still on.
        Assert.Equal((ObjectID.Ak47, true), (game.Gameplay.itemSelected, game.Game.uiMgr.uiGameplay!.isFlipSelectedItem));

        // It is hidden from the catalogue, so it has no button there to be marked.
        game.Click("Pistol");
        Assert.Equal(ObjectID.Pistol, game.Gameplay.itemSelected);
    }

    [Fact]
    public void ANewItemCountsDownInRealTimeAndUnlocksByItself()
    {
        using var game = OpenNewItems();
        var badge = DropLockedItem(game, 0);
        // Pausing stops game time, so the countdown can go on only if it follows real time.
        game.Click("bt_PauseResume");
        // The lock lasts ten seconds and dropping the item has already used some of them, so
        // between five and eight must remain, in the tab and on the badge alike.
        Assert.Matches("^00:0[5-8]$", game.TextOf("txt_timeCountdown"));
        Assert.Matches("^00:0[5-8]$", badge.Require<WorldText>("txt_countdown").Text);

        Assert.True(game.RunUntil(() => !IsLocked, 10));
        Assert.Equal((false, null), (badge.Active, game.ShownWidget("lock")));
    }

    /// <summary>
    /// Drops the gun just above the floor and runs 1.5 seconds for it to settle. The badge is then
    /// the pool's last active LockItem, so call this once per item and keep the result: a later
    /// drop makes a newer badge the last.
    /// </summary>
    static Node DropLockedItem(GameHost game, float x)
    {
        game.Choose(ObjectID.Ak47);
        game.ClickAt(new Vector2(x, game.FloorY + 0.4f));
        game.Run(1.5);
        return SimplePool.GetLastActiveobj(game.Game.prefabMgr.GetPrefab(PrefabName.LockItem))!;
    }

    /// <summary>Two new guns: one hidden from the catalogue, and one locked for ten seconds.</summary>
    GameHost OpenNewItems()
    {
        var game = installation
            .WithRemote("""{ "LockItems": "Ak47", "NewItems": "Ak47,Pistol", "HideItemAndroid": "Pistol" }""")
            .WithTable("dataItems", table => Regex.Replace(table, "(?m)^Ak47,.*$", row => WithUnlockTime(table, row.Value, 10)))
            .Launch().EnterMap();
        game.Click("bt_tabNew");
        return game;
    }

    static string WithUnlockTime(string table, string row, int seconds)
    {
        // Finds the column by its header name. Were the header missing, the index would be -1 and
        // Enumerable.Repeat would throw.
        int column = Array.IndexOf(table.Split('\n')[0].Split(','), nameof(DataItem.timeUnlock));
        // Keeps the cells before the column, pads a short row with blanks and ends the row with
        // the seconds. With column 4, "Ak47,a" becomes "Ak47,a,,,10"; cells that stood at or after
        // the column are dropped.
        return string.Join(',', [.. row.Split(',').Concat(Enumerable.Repeat("", column)).Take(column), $"{seconds}"]);
    }
}
