namespace Pellbrook.Workbench;

// The ads and prompts that are off by default.
static partial class ScreenScenes
{
    [OnPlatform(ShowPrompts = true)]
    public static void ConsentPrompt(GameHost game) => game.RunUntil(() => Platform.SuspendsGame, 1);

    [OnPlatform(ShowPrompts = true)]
    public static void ReviewPrompt(GameHost game)
    {
        ConsentPrompt(game);
        game.Click("bt_decline");
        Platform.Review.RequestTicket().Result?.Launch();
    }

    [OnPlatform(PlaceholderAds = true)]
    public static void BannerAndNativeAd(GameHost game)
    {
        PrefsMgr.IsFirstSession = false;
        ConfigureRemotely(game, """{ "IsShowNativeMenuItem": true, "CategoryShowNative": "Explosive" }""");
        ClickOnMap(game, "tabExplosive");
    }

    [OnPlatform(PlaceholderAds = true)]
    public static void InterstitialAd(GameHost game)
    {
        PrefsMgr.IsFirstSession = false;
        UIGameplay(game);
        TimeMgr.lastTimeShowInter = double.NegativeInfinity;
        game.Game.adsMgr.ShowInterstitial();
    }

    /// <summary>The in-window chooser, opened on the folder of the interface's own icons.</summary>
    public static void FileChooser(GameHost game)
    {
        Platform.FileChooser.PickFile("Import a picture", [".svg", ".png"], _ => { });
        game.RunFrames(2);
        string folder = Path.Combine(PellbrookGame.Options.ContentFolder, "art", "ui");
        game.ShownWidget("path")!.Node.Get<TextField>().SetQuietly(folder);
        game.Click("bt_open");
    }

    /// <summary>A notice as the service would send it, with a start and an end a few hours apart.</summary>
    public static void PopupMaintain(GameHost game) => PopupServerMaintain.Show(new FormDataMaintain(
        true, 1798790400, 1798804800, "We are moving the store to a bigger home. Your coins and items are safe."));

    /// <summary>A paid saved group, as the store would list it, before its picture has come.</summary>
    public static void PopupDetailItemStore(GameHost game)
    {
        game.Game.popupMgr.ShowPopup(UIName.PopupDetailItemStore, CanvasType.CanvasPopupGeneral);
        game.Game.uiMgr.popupDetailItemStore!.SetInfoItem(new DataItemRecieve("41", null, "Tower of crates and barrels", "7",
            30, 128, 17, 0, "2026-12-01", "Twelve crates, four barrels and a ladder. Knock the bottom one out and run.", 100,
            new FormDataAuthor("7", "Ada Quill")));
    }

    /// <summary>The store's first page with its pictures, for a player with an account and some coins.</summary>
    [OnPlatform(WithStore = true)]
    public static void StoreListed(GameHost game)
    {
        SignedIn(game);
        PopupStore.Open(CanvasType.CanvasPopupHome);
        game.Run(10);
    }

    /// <summary>A paid mod of the store, with its picture, that the player cannot yet afford.</summary>
    [OnPlatform(WithStore = true)]
    public static void StoreItemPage(GameHost game)
    {
        StoreListed(game);
        game.Click("itemMobStore");
        game.Run(2);
    }

    /// <summary>The account of a player who gave an e-mail address.</summary>
    [OnPlatform(WithStore = true)]
    public static void AccountSignedIn(GameHost game)
    {
        SignedIn(game);
        PrefsMgr.Email = "ada.quill@example.org";
        game.Game.popupMgr.ShowPopup(UIName.PopupAccount, CanvasType.CanvasPopupGeneral);
    }

    /// <summary>The offer to unlock a whole category for a video.</summary>
    public static void UnlockOffer(GameHost game)
    {
        game.Game.popupMgr.ShowPopup(UIName.PopupUnlockItem, CanvasType.CanvasPopupGeneral);
        game.Game.uiMgr.popupUnlockItem!.SetCallbackRewardDone(UnlockItemMode.group, () => { });
    }

    static void SignedIn(GameHost game)
    {
        PrefsMgr.AccessToken = "sample";
        PrefsMgr.PlayerName = "Ada Quill";
        PrefsMgr.IsHasLogin = true;
        PrefsMgr.Coin = 45;
        game.RunFrames(2);
    }

    /// <summary>Two mods, as the store would have left them.</summary>
    public static void UIScreenMobData(GameHost game)
    {
        game.Game.gameDataMgr.dataMob.AddRange([
            new DataMobShotGun { fileName = "3_12", itemName = "Golden Boomstick" },
            new DataMobHuman { fileName = "7_41", itemName = "Moss Golem", idItem = ObjectID.PlasticMan2 }]);
        game.Game.popupMgr.ShowPopup(UIName.UIScreenMobData, CanvasType.CanvasPopupHome);
    }

    /// <summary>A new human on the plastic template, on the item tab.</summary>
    public static void UIModEditor(GameHost game) => OpenEditor(game, ObjectID.PlasticMan2);

    public static void ModEditorGun(GameHost game) => OpenEditor(game, ObjectID.Shotgun);

    public static void ModEditorPaint(GameHost game) => OpenTab(game, ObjectID.TomatoMan2, "bt_select_texture", "bt_edit");

    public static void ModEditorPictures(GameHost game) => OpenTab(game, ObjectID.MetalMan, "bt_select_texture");

    /// <summary>A fitted box and two more on the head, the last of them made a capsule.</summary>
    public static void ModEditorColliders(GameHost game)
    {
        OpenTab(game, ObjectID.TomatoMan2, "bt_set_collider", "bt_add_collider", "bt_add_collider");
        game.Game.uiMgr.uiModEditor!.Node.AllInChildren<DropDown>().Last(list => list.Node.Name == "dropDownCollider").Index = 2;
        game.RunFrames(2);
    }

    public static void ModEditorFiring(GameHost game) => OpenTab(game, ObjectID.Shotgun, "bt_set_properties");

    /// <summary>A second save of the same name asks before it replaces the first.</summary>
    public static void ModEditorOverride(GameHost game)
    {
        OpenTab(game, ObjectID.Shotgun, "bt_save");
        game.Run(3);
        game.Click("bt_save");
        game.RunFrames(2);
    }

    static void OpenTab(GameHost game, ObjectID template, params string[] buttons)
    {
        OpenEditor(game, template);
        foreach (string button in buttons)
            game.Click(button);
        game.RunFrames(2);
    }

    /// <summary>Through the home screen's mods button and the library's, as a player would.</summary>
    static void OpenEditor(GameHost game, ObjectID template)
    {
        game.Click("bt_modeditor");
        game.Click("bt_create_new");
        Scene.All<UIChooseTemplate>().Single(chooser => chooser.Node.IsActive).OnClickItemMod(template);
        game.Click("bt_set_item_setting");
        game.RunFrames(2);
    }
}
