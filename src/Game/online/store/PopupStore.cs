using System.Globalization;

namespace QeltFramework;

/// <summary>
/// The community store's list: what players published, in a grid that scrolls sideways and loads the next page of twelve
/// as the player nears the end; sorted, filtered and searched by the controls above it.
/// </summary>
public sealed partial class PopupStore : BaseUI
{
    const int maxItemPerLoad = 12;

    /// <summary>A page is first laid out as this many placeholders, which its items then fill.</summary>
    const int PlaceholdersPerPage = 8;

    /// <summary>Thumbnails of one page are asked for this far apart, so that the first come quickly.</summary>
    const float ThumbnailStagger = 0.6f;

    const int ListTimeout = 15;

    DropDown dropdownNew = null!, dropdownCategory = null!, dropdownPopular = null!;
    TextField inputFieldSearch = null!;
    Node rectContentItem = null!;
    Node btLogin = null!, btAccount = null!;
    Label txt_Coin = null!;
    Template rowTemplate = null!;
    readonly List<ModelItemMobStore> listItemsStore = [];
    ScrollView scrollViewItem = null!;
    Node goLoading = null!, goEmpty = null!;
    Label txtEmpty = null!, txtEmptyHint = null!;
    GridLayout gridLayoutContentItem = null!;
    float markContinueLoadItem;

    /// <summary>The search of the current query, which its later pages keep too.</summary>
    string? keywordQuery;
    int currentPage;
    Routine? tweenCheckLoadItem;
    float sizeScrollView;
    Routine? corouLoadListItem;
    Node txtDefDropdownNew = null!, txtDefDropdownCategory = null!, txtDefDropdownPopular = null!;
    readonly List<Routine> tweensDownloadImage = [];

    public static void Open(CanvasType canvas) => Game.popupMgr.ShowPopup(UIName.PopupStore, canvas);

    protected override void LoadPrefab() => rowTemplate = Resources.Template("UI/itemMobStore");

    protected override void GetAllComponents()
    {
        dropdownNew = Node.Require<DropDown>("DropdownNew");
        dropdownCategory = Node.Require<DropDown>("DropdownCategory");
        dropdownPopular = Node.Require<DropDown>("DropdownPopular");
        inputFieldSearch = Node.Require<TextField>("InputFieldSearch");
        rectContentItem = Node.Require("ContentItem");
        gridLayoutContentItem = rectContentItem.Get<GridLayout>();
        btLogin = Node.Require("bt_login");
        btAccount = Node.Require("bt_account");
        txt_Coin = Node.Require<Label>("txtCoin");
        scrollViewItem = Node.Require<ScrollView>("Scroll View");
        goLoading = Node.Require("goLoading");
        goEmpty = Node.Require("goEmpty");
        txtEmpty = goEmpty.Require<Label>("txt_empty");
        txtEmptyHint = goEmpty.Require<Label>("txt_hint");
        txtDefDropdownNew = Node.Require("titleDefDropdownNew");
        txtDefDropdownCategory = Node.Require("titleDefDropdownType");
        txtDefDropdownPopular = Node.Require("titleDefDropdownPopular");
        sizeScrollView = ScrollViewWidth;

        dropdownNew.Options = ["All", "Top New", "Top Download", "Top Like"];
        dropdownCategory.Options = Enum.GetNames<SortCategoryType>();
        dropdownPopular.Options = ["All", "Most Popular", "Most Recent"];
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_close", Close);
        OnClick("bt_login", PopupLogin.Open);
        OnClick("bt_account", () => Game.popupMgr.ShowPopup(UIName.PopupAccount, CanvasType.CanvasPopupGeneral));
        OnClick("coinBar", () => PopupShop.OpenCoins(CanvasType.CanvasPopupGeneral));
        foreach (var (list, placeholder) in Lists)
        {
            list.Clicked += () => ShowPlaceholder(list, placeholder, false);
            list.Changed += _ => Requery(null);
        }
        inputFieldSearch.Submitted += Requery;
    }

    protected override void AddDelegateEvent()
    {
        this.Listen(e => ref e.onCoinChange, UpdateUICoin);
        this.Listen(e => ref e.onLoginChange, OnLoginChangeStatusHandle);
    }

    protected override void OnStart()
    {
        UpdateUICoin(PrefsMgr.Coin);
        OnLoginChangeStatusHandle(PrefsMgr.IsHasLogin);
    }

    protected override void OnEnable()
    {
        goLoading.Active = true;
        ResetSort();
        keywordQuery = null;
        ResetListItem();
        LoadListItem(0, null);
        Game.adsMgr.HideBannerWithConfig();
    }

    protected override void OnDisable()
    {
        corouLoadListItem?.Stop();
        bool wanted = GeneralVariables.isInHome
            ? !RemoteConfigMgr.IsOn(FirebaseRemoteKey.OffBannerHome)
            : RemoteConfigMgr.IsOn(FirebaseRemoteKey.TurnOnBannerGameplay);
        if (wanted)
            Game.adsMgr.ShowBannerWithConfig();
    }

    public void UpdateUICoin(int value) => txt_Coin.Text = value.ToString(CultureInfo.InvariantCulture);

    public void OnLoginChangeStatusHandle(bool isLogin) => (btLogin.Active, btAccount.Active) = (!isLogin, isLogin);

    /// <summary>Every list back to its first choice, under its placeholder, without a change event.</summary>
    public void ResetSort()
    {
        foreach (var (list, placeholder) in Lists)
        {
            ShowPlaceholder(list, placeholder, true);
            list.SetQuietly(0);
        }
    }

    /// <summary>Empties the list for a new query and starts watching for the next page again.</summary>
    public void ResetListItem()
    {
        corouLoadListItem?.Stop();
        tweensDownloadImage.ForEach(load => load.Stop());
        tweensDownloadImage.Clear();
        foreach (var row in listItemsStore)
        {
            row.btItem.Node.Active = false;
            row.ShowDefaultIcon();
        }

        goEmpty.Active = false;
        markContinueLoadItem = int.MinValue;
        tweenCheckLoadItem?.Stop();
        tweenCheckLoadItem = StartRoutine(ieCheckLoadItem());
    }

    /// <summary>Asks for a page, from 0, laying out its placeholders first when it is a later one.</summary>
    /// <param name="keyword">None for the whole list.</param>
    public void LoadListItem(int page, string? keyword)
    {
        Log.Debug($"Store page {page}");
        currentPage = page;
        var cell = gridLayoutContentItem.CellSize.X + gridLayoutContentItem.Spacing.X;
        markContinueLoadItem = sizeScrollView - (page + 1) * maxItemPerLoad / (float)RowsPerColumn * cell;

        if (page == 0)
            goLoading.Active = true;
        else if (tweenCheckLoadItem is { IsRunning: true })
            ShowPlaceholders(page);

        corouLoadListItem?.Stop();
        corouLoadListItem = Game.serverMgr.GetListItem(items => OnPageArrived(page, items),
            (SortTopType)dropdownNew.Index, (SortCategoryType)dropdownCategory.Index, (SortPopularType)dropdownPopular.Index,
            page + 1, maxItemPerLoad, keyword ?? "", ListTimeout, _ => OnPageMissing(page));
    }

    /// <summary>Opens the item's page over the store.</summary>
    public void OnClickItem(DataItemRecieve dataItem)
    {
        Game.popupMgr.ShowPopup(UIName.PopupDetailItemStore, CanvasType.CanvasPopupGeneral);
        Game.uiMgr.popupDetailItemStore!.SetInfoItem(dataItem);
    }

    IEnumerable<(DropDown List, Node Placeholder)> Lists =>
        [(dropdownNew, txtDefDropdownNew), (dropdownCategory, txtDefDropdownCategory), (dropdownPopular, txtDefDropdownPopular)];

    int RowsPerColumn => Math.Max(1, gridLayoutContentItem.Rows);

    float ScrollViewWidth => scrollViewItem.Node.Get<Widget>().Size.X is > 0 and var width ? width : StoreWidth;

    /// <summary>Where the grid's left edge is: 0 at the start, less as the player scrolls on.</summary>
    float ContentPosition => -scrollViewItem.Offset;

    static void ShowPlaceholder(DropDown list, Node placeholder, bool shown)
    {
        placeholder.Active = shown;
        list.Caption.Node.Active = !shown;
    }

    void Requery(string? keyword)
    {
        keywordQuery = keyword;
        ResetListItem();
        LoadListItem(0, keyword);
    }

    /// <summary>Asks for the next page once the content has moved past what is loaded.</summary>
    IEnumerable<Wait> ieCheckLoadItem()
    {
        while (true)
        {
            if (ContentPosition < markContinueLoadItem)
                LoadListItem(currentPage + 1, keywordQuery);
            yield return Wait.NextFrame;
        }
    }

    void ShowPlaceholders(int page)
    {
        EnsureRows(page * maxItemPerLoad + PlaceholdersPerPage);
        foreach (var row in listItemsStore.Skip(page * maxItemPerLoad).Take(PlaceholdersPerPage))
        {
            row.btItem.Node.Active = true;
            row.goLoading.Active = true;
            row.SetTap(null);
        }
    }

    void OnPageArrived(int page, List<DataItemRecieve> items)
    {
        goLoading.Active = false;
        if (items.Count < maxItemPerLoad)
            tweenCheckLoadItem?.Stop();
        if (page == 0 && items.Count == 0)
            ShowEmpty(EmptyTitle, EmptyHint);
        if (items.Count == 0)
        {
            HidePlaceholders(page);
            return;
        }

        EnsureRows((page + 1) * maxItemPerLoad);
        for (int i = 0; i < maxItemPerLoad; i++)
        {
            var row = listItemsStore[page * maxItemPerLoad + i];
            if (i >= items.Count)
            {
                row.btItem.Node.Active = false;
                continue;
            }
            var item = items[i];
            row.Show(item);
            if (item.thumbnail?.url?.small is { Length: > 0 } url)
                tweensDownloadImage.Add(row.LoadIconItem(this, url, i * ThumbnailStagger));
            row.SetTap(() => OnClickItem(item));
        }
    }

    /// <summary>
    /// A page that did not come, which the player has been told of: its placeholders go, and no later page is asked for
    /// until the next query, so that a store that cannot be reached is not asked again at every frame.
    /// </summary>
    void OnPageMissing(int page)
    {
        goLoading.Active = false;
        tweenCheckLoadItem?.Stop();
        HidePlaceholders(page);
        if (page == 0)
            ShowEmpty("The store could not be loaded", "Close it and try again in a while.");
    }

    void HidePlaceholders(int page)
    {
        foreach (var row in listItemsStore.Skip(page * maxItemPerLoad).Take(PlaceholdersPerPage))
            row.btItem.Node.Active = false;
    }

    void ShowEmpty(string title, string hint)
    {
        txtEmpty.Text = title;
        txtEmptyHint.Text = hint;
        goEmpty.Active = true;
    }

    void EnsureRows(int count)
    {
        while (listItemsStore.Count < count)
        {
            var row = new ModelItemMobStore(rowTemplate.Instantiate(rectContentItem));
            row.goLoading.Active = true;
            listItemsStore.Add(row);
        }
    }

    /// <summary>One row of the list, which is never destroyed, only hidden and filled again.</summary>
    sealed class ModelItemMobStore
    {
        public readonly Button btItem;
        public readonly Picture img_icon;
        public readonly Label txt_name, txt_author, txt_price, txt_download, txt_like;
        public readonly Node goPrice, goAdsVideo, goLoading;
        Action? tap;

        public ModelItemMobStore(Node row)
        {
            btItem = row.Get<Button>();
            img_icon = row.Require<Picture>("img_icon");
            txt_name = row.Require<Label>("txt_itemname");
            txt_author = row.Require<Label>("txt_author");
            txt_price = row.Require<Label>("txt_price");
            txt_download = row.Require<Label>("txt_cntdownload");
            txt_like = row.Require<Label>("txt_cntlike");
            goPrice = row.Require("priceCoin");
            goAdsVideo = row.Require("rewardVideo");
            goLoading = row.Require("loading");
            btItem.Clicked += () => tap?.Invoke();
        }

        public void ShowDefaultIcon() => img_icon.Sprite = Game.spriteMgr.GetSprite(SpriteName.DefIconItemMobStore);

        public void Show(DataItemRecieve item)
        {
            btItem.Node.Active = true;
            goLoading.Active = false;
            ShowDefaultIcon();
            txt_author.Text = item.user?.name ?? "";
            txt_name.Text = item.name ?? "";
            txt_price.Text = item.price.ToString(CultureInfo.InvariantCulture);
            txt_download.Text = item.download.ToString(CultureInfo.InvariantCulture);
            txt_like.Text = item.like.ToString(CultureInfo.InvariantCulture);
            goPrice.Active = item.price > 0;
            goAdsVideo.Active = item.price <= 0;
        }

        /// <summary>A tap on the row does this, or nothing.</summary>
        public void SetTap(Action? action) => tap = action;

        /// <summary>
        /// After <paramref name="timeDelay"/> real seconds, fetches the thumbnail and shows it. Stopping the routine also
        /// stops a download under way, so that a row refilled meanwhile never gets an old picture.
        /// </summary>
        public Routine LoadIconItem(Behaviour owner, string url, float timeDelay) => owner.StartRoutine(Load(url, timeDelay));

        IEnumerable<Wait> Load(string url, float timeDelay)
        {
            yield return Wait.RealSeconds(timeDelay);
            (Texture? Picture, bool Done) thumbnail = (null, false);
            var download = Game.serverMgr.DownloadTexture(url, texture => thumbnail = (texture, true), -1);
            try
            {
                while (!thumbnail.Done)
                    yield return Wait.NextFrame;
            }
            finally
            {
                download.Stop();
            }
            if (thumbnail.Picture is { } picture)
                img_icon.Sprite = UltilsFuntion.CreateSpriteFromTexture(picture);
        }
    }
}
