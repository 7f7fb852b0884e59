namespace Pellbrook;

/// <summary>The coin shop: the balance, and a few free coins a day for watching a video.</summary>
public sealed partial class PopupShop : BaseUI
{
    const int CoinTab = 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        OnClickTab(CoinTab);
    }

    /// <summary>Opens the shop on its coins, for a player who is short of them.</summary>
    public static void OpenCoins(CanvasType canvas) =>
        Game.popupMgr.ShowPopup<PopupShop>(UIName.PopupShop, canvas).OnClickTab(CoinTab);

    public void OnClickTab(int index) => Node.OpenTab("buttonTabs", index);

    protected override void SetUIEvents()
    {
        foreach (var tab in Node.Require("buttonTabs").Children)
            tab.Get<Button>().Clicked += () => OnClickTab(tab.SiblingIndex);
        OnClick("bt_ads_coin", AskForFreeCoins);
        OnClick("bt_close", Close);
        OnClick("overlay", Close);
    }

    protected override void AddDelegateEvent() => this.Listen(e => ref e.onCoinChange, UpdateUICoin);

    protected override void OnEnable()
    {
        // The daily check runs when the player returns to the window, which may instead stay open past midnight.
        Game.CheckDailyRefresh();
        UpdateUICoin(PrefsMgr.Coin);
        ShowRewardsUsed();
        Game.adsMgr.HideBannerWithConfig();
    }

    protected override void OnDisable()
    {
        if (GeneralVariables.isInHome || RemoteConfigMgr.IsOn(FirebaseRemoteKey.TurnOnBannerGameplay))
            Game.adsMgr.ShowBannerWithConfig();
    }

    /// <summary>A new day may have begun while the window was away.</summary>
    protected override void OnBackgrounded(bool backgrounded) => ShowRewardsUsed();

    /// <summary>A draw that picks no row gets the last one, so that a watched video always pays.</summary>
    static int DrawAmount()
    {
        var table = Tables.dataFreeCoin;
        var drawn = UltilsFuntion.RandomItem(table.Select(row => new RandomData(row.reward, row.probability)));
        return (int?)drawn?.value ?? table[^1].reward;
    }

    void UpdateUICoin(int value) => Node.SetText("txtCoin", $"{value}");

    void ShowRewardsUsed()
    {
        const int Allowance = GameConfig.MaxFreeWatchAdsCoin;
        Node.SetText("txt_cnt_free", $"{Allowance - PrefsMgr.CountFreeWatchAdsCoin}/{Allowance}");
    }

    void AskForFreeCoins()
    {
        if (PrefsMgr.CountFreeWatchAdsCoin > 0)
            Game.adsMgr.ShowRewardVideo(PayFreeCoins);
        else
            Game.popupMgr.ShowPopupText("Come back in tomorrow!");
    }

    void PayFreeCoins()
    {
        int amount = DrawAmount();
        PrefsMgr.Coin += amount;
        Game.serverMgr.AddCoin(amount, -1, false);
        PopupRewardGeneral.ShowCoins(amount);
        PrefsMgr.CountFreeWatchAdsCoin--;
        ShowRewardsUsed();
    }
}
