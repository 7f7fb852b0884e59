using System.Globalization;

namespace QeltFramework;

/// <summary>
/// One item of the community store: its picture, words and counts, with the way to like it, report it, take it (after a
/// video when it is free, for coins when it is not, for nothing when the account owns it) and download it into the mods
/// or the saved groups.
/// </summary>
public sealed partial class PopupDetailItemStore : BaseUI
{
    const int FileTimeout = 8;

    DataItemRecieve dataItem = null!;
    Node bt_download = null!, bt_import = null!, goDownloaded = null!;
    Node goAds = null!, goPriceCoin = null!;
    Label txt_coin = null!, txt_itemName = null!, txt_author = null!, txt_description = null!;
    Label txt_download = null!, txt_like = null!, txt_price = null!;
    Widget imgFillDownload = null!;
    Picture imgIconItem = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        Game.uiMgr.popupDetailItemStore = this;
    }

    protected override void GetAllComponents()
    {
        bt_download = Node.Require("bt_download");
        goAds = bt_download.Require("goAds");
        goPriceCoin = bt_download.Require("goPriceCoin");
        bt_import = Node.Require("bt_Import");
        goDownloaded = Node.Require("go_downloaded");
        txt_coin = Node.Require<Label>("txtCoin");
        txt_itemName = Node.Require<Label>("txt_itemname");
        txt_author = Node.Require<Label>("txt_author");
        txt_description = Node.Require<Label>("txt_description");
        txt_download = Node.Require<Label>("txt_cntdownload");
        txt_like = Node.Require<Label>("txt_cntlike");
        txt_price = Node.Require<Label>("txt_price");
        imgFillDownload = bt_download.Require<Widget>("imgFillDownload");
        imgIconItem = Node.Require<Picture>("img_icon");
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_close", Close);
        OnClick("bt_like", OnClickLike);
        OnClick("bt_report", () => WithAccount(() =>
            Game.popupMgr.ShowPopup(UIName.PopupReport, CanvasType.CanvasPopupGeneral)));
        OnClick("bt_download", OnClickTake);
        OnClick("bt_Import", () => WithAccount(StartDownloadFile));
    }

    protected override void AddDelegateEvent() => this.Listen(e => ref e.onCoinChange, UpdateUICoin);

    protected override void OnStart() => UpdateUICoin(PrefsMgr.Coin);

    public void UpdateUICoin(int value) => txt_coin.Text = value.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the item is called on this device: its author's id and its own, which cannot lead out of a folder.</summary>
    public static string LocalName(DataItemRecieve item) =>
        string.Concat($"{item.user_id}_{item.id}".Select(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-'
            ? letter
            : '-'));

    public void SetInfoItem(DataItemRecieve item)
    {
        AnalyticsLogMgr.FireBaseLogEvent("ClickItemStoreMob", ("ItemName", item.name ?? ""));
        dataItem = item;
        imgIconItem.Sprite = Game.spriteMgr.GetSprite(SpriteName.DefIconItemMobStore);
        txt_itemName.Text = item.name ?? "";
        txt_author.Text = item.user?.name ?? "";
        txt_price.Text = Count(item.price);
        txt_download.Text = Count(item.download);
        txt_like.Text = Count(item.like);
        txt_description.Text = item.description ?? "";
        imgFillDownload.Node.Active = false;
        if (item.thumbnail?.url?.full is { Length: > 0 } picture)
            Game.serverMgr.DownloadTexture(picture, texture => ShowPicture(item, texture), -1);

        string name = LocalName(item);
        Log.Debug($"Store item {name}");
        if (Tables.IsMobFileExits(name) || FileUltil.IsFileExists(SaveFiles.GroupPath(name)))
        {
            ShowDownloaded();
            return;
        }

        goDownloaded.Active = false;
        (bt_download.Active, bt_import.Active) = (true, false);
        bool free = item.price <= 0;
        (goAds.Active, goPriceCoin.Active) = (free, !free);
        if (!free && PrefsMgr.IsHasLogin && item.id is { } id)
            Game.serverMgr.CheckItemBought(id, owned =>
            {
                if (owned && dataItem == item)
                    (bt_download.Active, bt_import.Active) = (false, true);
            }, -1);
    }

    /// <summary>Asks for the item's address, then downloads it.</summary>
    public void StartDownloadFile()
    {
        AnalyticsLogMgr.FireBaseLogEvent("ClickDownloadItemStoreMob", ("ItemName", dataItem.name ?? ""));
        Game.popupMgr.loadingOverlay.Active = true;
        ShowProgress(0);
        var item = dataItem;
        Game.serverMgr.GetUrlDownloadItem(item.id ?? "", url => DownloadFileWithUrl(url, item), message =>
        {
            Game.popupMgr.loadingOverlay.Active = false;
            Game.popupMgr.ShowPopupText(message);
        }, -1);
    }

    /// <summary>Downloads the file at <paramref name="url"/> and keeps it as a mod or a saved group.</summary>
    public void DownloadFileWithUrl(string url) => DownloadFileWithUrl(url, dataItem);

    static string Count(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A picture that comes after the popup moved on to another item is dropped.</summary>
    void ShowPicture(DataItemRecieve item, Texture? picture)
    {
        if (picture is not null && dataItem == item)
            imgIconItem.Sprite = UltilsFuntion.CreateSpriteFromTexture(picture);
    }

    void ShowDownloaded()
    {
        goDownloaded.Active = true;
        (bt_download.Active, bt_import.Active) = (false, false);
        imgFillDownload.Node.Active = false;
    }

    void ShowProgress(float progress)
    {
        imgFillDownload.Node.Active = true;
        UpdateProgress(progress);
    }

    /// <summary>Fills the bar, which only a download asked for from this popup shows.</summary>
    void UpdateProgress(float progress) =>
        imgFillDownload.Anchors = new Rect(Vector2.Zero, new Vector2(Math.Clamp(progress, 0, 1), 1));

    static void WithAccount(Action action)
    {
        if (PrefsMgr.IsHasLogin)
            action();
        else
            PopupLogin.Open();
    }

    void OnClickLike() => WithAccount(() =>
    {
        var item = dataItem;
        Game.serverMgr.Uplike(item.id ?? "", () =>
        {
            if (dataItem == item)
                txt_like.Text = Count(item.like == int.MaxValue ? item.like : item.like + 1);
        }, -1);
    });

    /// <summary>A newer game first, then an account, then a video for a free item or coins for one that is not.</summary>
    void OnClickTake()
    {
        var item = dataItem;
        if (item.version >= GameConfig.GAME_VERSION_CODE)
            Game.popupMgr.ShowPopup(UIName.PopupUpdateGame, CanvasType.CanvasPopupGeneral);
        else if (!PrefsMgr.IsHasLogin)
            PopupLogin.Open();
        else if (item.price <= 0)
            Game.adsMgr.ShowAds(AdsNetwork.Applovin, AdsType.RewardVideo, AdditionAdsType.General, () =>
            {
                if (dataItem == item)
                    StartDownloadFile();
            });
        else if (PrefsMgr.Coin < item.price)
            PopupShop.OpenCoins(CanvasType.CanvasPopupGeneral);
        else
            Game.serverMgr.BuyItem(item.id ?? "", bought =>
            {
                if (bought.data?.coin is { } coin && int.TryParse(coin, CultureInfo.InvariantCulture, out int balance))
                    PrefsMgr.Coin = balance;
                // Owned now: a second press downloads again for nothing instead of buying again.
                if (dataItem == item)
                    (bt_download.Active, bt_import.Active) = (false, true);
                if (bought.data?.url is { Length: > 0 } url)
                    DownloadFileWithUrl(url, item);
            }, -1);
    }

    void DownloadFileWithUrl(string url, DataItemRecieve item) => Game.serverMgr.DownloadFile(url, call =>
    {
        Game.popupMgr.loadingOverlay.Active = false;
        var result = RequestResults.Of(call.Reply);
        if (result != RequestResult.Success)
        {
            Game.popupMgr.ShowPopupText(result.ToString());
            return;
        }

        if (!Keep(item, call.Reply.Body.ToArray()))
            return;
        Game.serverMgr.UpDownload(item.id ?? "", -1);
        if (dataItem == item)
            ShowDownloaded();
    }, UpdateProgress, FileTimeout);
}
