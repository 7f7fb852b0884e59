/*
 * Checks the player's progress in the wave mode: coins, levels, purchases and stored choices, and
 * the banner's place on the run screen. Games launched from one Installation share saved data, so
 * a test can close a game and launch another to see what was kept. OpenInventory leads from home
 * to the level's inventory, where weapons and characters are bought and a run is started. PrefsMgr
 * is static and is read while a game is running.
 */
namespace Pellbrook.Tests;

public sealed class ProgressTests : IDisposable
{
    readonly Installation installation = new();

    public void Dispose() => installation.Dispose();

    [Fact]
    public void CoinsLevelsAndPurchasesSurviveARestartButAVideoUnlockDoesNot()
    {
        int coins;
        using (var game = installation.Launch())
        {
            OpenInventory(game);
            game.Click("bt_start");
            // Play returns true when the run ends within 120 seconds of game time, in victory or
            // defeat; the coins are counted after that.
            Assert.True(new ScriptedPlayer(game).Play(120));
            coins = PrefsMgr.Coin;
            game.Click("bt_x2");
            game.Run(3.3);
            game.Click("bt_claim");
            // The second try at doubling must add nothing: the total stays at twice the coins, not
            // three or four times.
            game.Click("bt_x2");
            game.Run(3.3);
            Assert.Equal(2 * coins, PrefsMgr.Coin);

            game.Click("bt_continue");
            Assert.Equal((1, 1, 0), (GeneralVariables.levelSurvivorSelected, Time.Scale, game.Gameplay.currentWave));

            game.Game.sceneMgr.BackToHome();
            OpenInventory(game);
            game.Click("tabWeapons");
            game.Click("Katana");
            game.Run(3.3);
            Assert.Equal(ObjectID.Katana, PrefsMgr.SurvivorWeaponSelected);
            // Sets a known sum, so the price paid is 1000 minus what is left. It is compared as
            // text because the table keeps the price as text.
            PrefsMgr.Coin = 1000;
            game.Click("Ak47");
            coins = PrefsMgr.Coin;
            Assert.Equal(game.Game.gameDataMgr.SelectedWeapon.price, $"{1000 - coins}");
        }

        // The first game was disposed of at the end of its block, so this one knows only what was
        // saved.
        using var restarted = installation.Launch();
        OpenInventory(restarted);
        restarted.Click("tabWeapons");
        restarted.Click("Ak47");
        Assert.Equal(
            (coins, true, false),
            (PrefsMgr.Coin, PrefsMgr.IsLevelSurvivorUnlocked(1), PrefsMgr.IsLevelSurvivorUnlocked(2)));
        // The Katana was unlocked by a video before the restart and now asks for a video again,
        // while the bought Ak47 can simply be chosen.
        Assert.NotNull(restarted.ShownWidget("Katana/priceAds"));
        restarted.Tap(Key.Enter);
        Assert.Equal(ObjectID.Ak47, restarted.Player.HeldItem!.GetObjectId());
    }

    [Theory]
    [InlineData("tabCharacters", true)]
    [InlineData("tabWeapons", false)]
    public void WhatThePlayerCannotAffordStaysLocked(string tab, bool opensShop)
    {
        using var game = installation.Launch();
        OpenInventory(game);
        game.Click(tab);
        // A new installation has 0 coins, so the first gold price is already too much. Both tabs
        // give the notice, but only the characters tab goes on to open the shop.
        game.Click("priceGold");

        Assert.True(game.ShowsNotice("Not enough gold!"));
        Assert.Equal(opensShop, game.Game.popupMgr.CheckPopupActive(UIName.PopupShop));
        Assert.Equal((0, ObjectID.TomatoMan2, ObjectID.Pistol),
            (PrefsMgr.Coin, PrefsMgr.SurvivorCharacterSelected, PrefsMgr.SurvivorWeaponSelected));
    }

    [Fact]
    public void AStoredChoiceThatTheTablesDoNotListGivesWayToTheFreeOne()
    {
        // Both stored names are of the wrong kind for their table, such as a pistol for a
        // character, so each must fall back to its free entry.
        using var game = installation
            .WithSettings("""{ "SurvivorCharacterSelected": "Pistol", "SurvivorWeaponSelected": "Rope" }""")
            .Launch();
        game.EnterWaves();

        Assert.Equal((ObjectID.TomatoMan2, ObjectID.Pistol), (game.Player.characterType, game.Player.HeldItem!.GetObjectId()));
    }

    [Fact]
    public void TheBannerIsPlacedInEveryRunAndCoversNoControl()
    {
        using var game = installation.WithPlatform("""{ "placeholderAds": true }""")
            .WithSettings("""{ "FirstSecssion": 0 }""").Launch();
        foreach (var size in (Vector2[])[new(1100, 600), new(1280, 960), new(3440, 1440)])
        {
            // Resizes before going home and entering again, so the run's screen is checked afresh
            // at a squarer and a much wider shape.
            Screen.Resize(size);
            game.Game.sceneMgr.BackToHome();
            game.EnterWaves().RunFrames(2);

            var banner = game.ShownWidget("banner")!.ScreenRect;
            Assert.Equal(size.X / 2, banner.Center.X, 1f);
            Assert.DoesNotContain(game.Game.uiMgr.uiControllSurvivor!.Node.AllInChildren<Panel>(),
                part => part.Widget.ScreenRect.Overlaps(banner));
        }
    }

    /// <summary>
    /// Must start from home, as its first click is bt_play. The short run after each click lets the
    /// next screen come up before its widget is looked for.
    /// </summary>
    static void OpenInventory(GameHost game)
    {
        foreach (string widget in (string[])["bt_play", "tabSurvivor", "level1"])
        {
            game.Click(widget);
            game.Run(0.2);
        }
    }
}
