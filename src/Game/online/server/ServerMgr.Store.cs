using System.Globalization;
using System.Net;

namespace QeltFramework;

// The community store: the list in pages, buying, likes, download counts, download addresses, owning, reports.
public sealed partial class ServerMgr
{
    /// <summary>Every version of the game up to this one may be listed.</summary>
    const int VersionBound = 999;

    /// <summary>Asks for one page of the store. Stopping the returned routine means that the page is never handed over.</summary>
    /// <param name="page">From 1.</param>
    /// <param name="keywordSearch">Empty for no search; a search ignores the order and the category.</param>
    /// <param name="callbackFail">Hears why no page came, after the player has been told.</param>
    public Routine GetListItem(Action<List<DataItemRecieve>> callback, SortTopType sortTop, SortCategoryType sortCategory,
        SortPopularType sortPopular, int page, int maxitem, string keywordSearch, int timeout,
        Action<RequestResult>? callbackFail = null)
    {
        string url = ListAddress(sortTop, sortCategory, sortPopular, page, maxitem, keywordSearch);
        if (keywordSearch == "" && sortCategory != SortCategoryType.All)
            Log.Debug($"Store category {(int)sortCategory}");
        Log.Debug($"Store list: {url}");
        return gameMgr.StartRoutine(IeGetList(url, callback, callbackFail, timeout));
    }

    /// <summary>A page is read on a spare core, where the game has them at work, and handed over in a later frame.</summary>
    IEnumerable<Wait> IeGetList(string url, Action<List<DataItemRecieve>> callback, Action<RequestResult>? callbackFail,
        int timeout)
    {
        (RequestResult Result, long Status, string Body) reply = (default, 0, "");
        foreach (var wait in IeGet(url, (result, status, body) => reply = (result, status, body), timeout, priority: 5, []))
            yield return wait;

        var (result, status, body) = reply;
        Log.Debug($"Store list: {result}, status {status}");
        if (result.IsAnswered() && status == (long)HttpStatusCode.OK)
        {
            var reading = OffTheFrame(() => ServerJson.Parse<DataGetItems>(body));
            while (!reading.IsCompleted)
                yield return Wait.NextFrame;

            var (page, fault) = reading.GetAwaiter().GetResult();
            if (fault is not null)
                Log.Debug(fault);
            if (page?.data?.data is { } items && !items.Contains(null!))
            {
                callback(items);
                yield break;
            }
        }
        var failure = result.IsAnswered() ? Unread(result) : result;
        Toast(failure.ToString());
        callbackFail?.Invoke(failure);
    }

    /// <summary>The address of one page of the list, in the service's query grammar.</summary>
    public static string ListAddress(SortTopType sortTop, SortCategoryType sortCategory, SortPopularType sortPopular, int page,
        int maxitem, string keywordSearch)
    {
        if (!ServerConfig.HasService)
            return "";
        var address = new System.Text.StringBuilder(ServerConfig.URL_GET_LIST_ITEM)
            .Append(CultureInfo.InvariantCulture, $"&limit={maxitem}&page={page}&where_less=version+{VersionBound}");
        if (keywordSearch != "")
            return address.Append($"&keyword={Uri.EscapeDataString(keywordSearch)}&search_by=item").ToString();

        address.Append("&order_by=").Append((sortPopular, sortTop) switch
        {
            (SortPopularType.MostPopular, _) => "trending+desc",
            (SortPopularType.MostRecent, _) => "id+desc",
            (_, SortTopType.New) => "id+desc",
            (_, SortTopType.TopDownload) => "download+desc",
            (_, SortTopType.TopLike) => "like+desc",
            _ => "is_hot+desc,id+desc",
        });
        if (sortCategory != SortCategoryType.All)
            address.Append(CultureInfo.InvariantCulture, $"&where=type+{(int)sortCategory}");
        return address.ToString();
    }

    /// <summary>Buys an item with the account's coins; the reply holds the new balance and the file's address.</summary>
    public void BuyItem(string idItem, Action<FormBuyCoinSuccess>? callbackSuccess, int timeout)
    {
        Popups.loadingOverlay.Active = true;
        gameMgr.StartRoutine(IePostForm(ServerConfig.URL_BUY_ITEM, Form(("item_id", idItem)), (result, status, body) =>
        {
            Popups.loadingOverlay.Active = false;
            if (!result.IsAnswered())
                Toast(result.ToString());
            else if (status != (long)HttpStatusCode.OK)
                Toast("Buy Fail");
            else if (ServerJson.Read<FormBuyCoinSuccess>(body) is not { data: not null } bought)
                ToastUnread(result);
            else
            {
                callbackSuccess?.Invoke(bought);
                Toast("Buy success");
            }
        }, timeout, priority: 6, [Auth]));
    }

    public void Uplike(string iditem, Action? callback, int timeout) =>
        gameMgr.StartRoutine(IePost(ItemAddress(ServerConfig.URL_UPLIKE, iditem), null, (result, status, _) =>
        {
            if (!result.IsAnswered())
                return;
            if (status == (long)HttpStatusCode.OK)
                callback?.Invoke();
            else
                Toast("You already like this item!");
        }, timeout, priority: 2, [Auth]));

    /// <summary>Counts one more download of the item; the reply does not matter.</summary>
    public void UpDownload(string iditem, int timeout) =>
        gameMgr.StartRoutine(IePost(ItemAddress(ServerConfig.URL_UPDOWNLOAD, iditem), null, null, timeout, priority: 2, [Auth]));

    public void GetUrlDownloadItem(string iditem, Action<string>? callbackSuccess, Action<string>? callbackfail, int timeout) =>
        gameMgr.StartRoutine(IeGet(ItemAddress(ServerConfig.URL_GETlINK_DOWNLOAD, iditem), (result, status, body) =>
        {
            Log.Debug($"call back getlink {result}");
            if (!result.IsAnswered())
                callbackfail?.Invoke(result.ToString());
            else if (status != (long)HttpStatusCode.OK)
                callbackfail?.Invoke("Get URL Fail");
            else if (ServerJson.Read<FormGetLinkDownload>(body)?.data?.url is { Length: > 0 } url)
                callbackSuccess?.Invoke(url);
            else
                callbackfail?.Invoke(RequestResult.DataProcessingError.ToString());
        }, timeout, priority: 4, [Accept, Auth]));

    /// <summary>Whether the logged-in player owns the item; no answer when the service was not reached.</summary>
    public void CheckItemBought(string iditem, Action<bool> callback, int timeout) =>
        gameMgr.StartRoutine(IeGet(ItemAddress(ServerConfig.URL_BUY_CHECK, iditem), (result, status, body) =>
        {
            if (!result.IsAnswered())
                return;
            if (status != (long)HttpStatusCode.OK)
                callback(false);
            else if (ServerJson.Read<FormDataBuyCheck>(body)?.data is { } owned)
                callback(owned.status);
        }, timeout, priority: 3, [Accept, Auth]));

    /// <summary>Reports store content; both texts travel in the address, each encoded whole.</summary>
    public void Report(string title, string message, Action? callback, int timeout)
    {
        Popups.loadingOverlay.Active = true;
        string url = ServerConfig.HasService
            ? $"{ServerConfig.URL_REPORT}title={Uri.EscapeDataString(title)}&content={Uri.EscapeDataString(message)}"
            : "";
        gameMgr.StartRoutine(IePost(url, null, (result, status, _) =>
        {
            Popups.loadingOverlay.Active = false;
            if (!result.IsAnswered())
                Toast(result.ToString());
            else if (status == (long)HttpStatusCode.OK)
            {
                Toast("Send Successful!");
                callback?.Invoke();
            }
            else
                Toast("Send Error!");
        }, timeout, priority: 5, [Auth]));
    }

    /// <summary>
    /// An item's id as one segment of a path. The id comes from the service's list, so it is encoded rather than trusted:
    /// an id such as "../users" must not lead the request, which carries the token, to another address. An id of dots
    /// alone would still climb, so it asks nothing.
    /// </summary>
    static string? ItemSegment(string id) => id is "" or "." or ".." ? null : Uri.EscapeDataString(id);

    /// <summary>The address of an item's own call, or none for an id that cannot be one segment.</summary>
    static string ItemAddress(string root, string id) => root != "" && ItemSegment(id) is { } segment ? root + segment : "";
}
