using System.Globalization;
using System.Net;
using Header = System.Collections.Generic.KeyValuePair<string, string>;

namespace QeltFramework;

// The player's account: registering, logging in, the tokens, the account's details and its coins.
public sealed partial class ServerMgr
{
    const string UpdateError = "Update Error";

    public void Register(string username, string email, string password, string confirmPass,
        Action? callbackSuccess, int timeout)
    {
        (string, string)[] fields = email == ""
            ? [("login_name", username), ("password", password), ("password_confirmation", confirmPass)]
            : [("login_name", username), ("email", email), ("password", password), ("password_confirmation", confirmPass)];
        Popups.loadingOverlay.Active = true;
        gameMgr.StartRoutine(IePostForm(ServerConfig.URL_REGISTER, Form(fields), (result, status, body) =>
        {
            Popups.loadingOverlay.Active = false;
            if (!result.IsAnswered())
                Toast(result.ToString());
            else if (status != (long)HttpStatusCode.OK)
                ToastMessage(ServerJson.Read<FormRegisterError>(body)?.message, result);
            else if (ServerJson.Read<FormRegisterSuccess>(body)?.data is not { } account)
                ToastUnread(result);
            else
            {
                StoreTokens(account.access_token, account.refresh_token);
                PrefsMgr.PlayerID = (account.user?.id ?? 0).ToString(CultureInfo.InvariantCulture);
                PrefsMgr.PlayerName = account.user?.name ?? username;
                PrefsMgr.Email = account.user?.email ?? "";
                PrefsMgr.IsHasLogin = true;
                callbackSuccess?.Invoke();
            }
        }, timeout, priority: 2, [Accept]));
    }

    public void Login(string username, string pass, Action? callbackSuccess, int timeout)
    {
        Popups.loadingOverlay.Active = true;
        var form = Form(("login_name", username), ("password", pass));
        gameMgr.StartRoutine(IePostForm(ServerConfig.URL_LOGIN, form, (result, status, body) =>
        {
            Popups.loadingOverlay.Active = false;
            if (!result.IsAnswered())
                Toast(result.ToString());
            else if (status == (long)HttpStatusCode.NotFound)
                ToastMessage(ServerJson.Read<FormLoginFail>(body)?.data?.message, result);
            else if (status != (long)HttpStatusCode.OK || ServerJson.Read<FormLoginSuccess>(body)?.data is not { } login)
                ToastUnread(result);
            else
            {
                StoreTokens(login.access_token, login.refresh_token);
                PrefsMgr.PlayerName = username;
                PrefsMgr.Email = login.user?.email ?? "";
                PrefsMgr.IsHasLogin = true;
                if (login.user?.coin is { Length: > 0 } coin && int.TryParse(coin, CultureInfo.InvariantCulture, out int balance))
                    PrefsMgr.Coin = balance;
                callbackSuccess?.Invoke();
            }
        }, timeout, priority: 2, [Accept]));
    }

    /// <summary>Trades the refresh token for new tokens; once a run, at start-up, while logged in.</summary>
    public void GetNewAccessToken(string refreshToken, int timeout) =>
        gameMgr.StartRoutine(IePostForm(ServerConfig.URL_REFRESH_TOKEN, Form(("token", refreshToken)), (result, status, body) =>
        {
            Log.Debug($"Token refresh: {result}");
            if (!result.IsAnswered())
                return;
            if (status == (long)HttpStatusCode.Unauthorized)
            {
                if (ServerJson.Read<FormDataRefreshError>(body)?.message is { Length: > 0 } message)
                    Toast(message);
            }
            else if (status == (long)HttpStatusCode.OK && ServerJson.Read<FormRefreshTokenSuccess>(body) is { } reply)
            {
                if (reply.data is not { } tokens)
                    return;
                if (tokens.access_token is { Length: > 0 } access)
                    PrefsMgr.AccessToken = access;
                if (tokens.refresh_token is { Length: > 0 } refresh)
                    PrefsMgr.RefreshToken = refresh;
                SendPendingCoins();
            }
        }, timeout, priority: 1, [Accept]));

    public void UpdateEmail(string email, Action? callback, int timeout) =>
        Update(Form(("email", email)), [Auth, Accept], () => PrefsMgr.Email = email, callback, timeout);

    public void UpdateUserName(string loginName, Action? callback, int timeout) =>
        Update(Form(("login_name", loginName)), [Accept, Auth], () => PrefsMgr.PlayerName = loginName, callback, timeout);

    public void ChangePassword(string newPass, string confirmPass, string oldPass, Action? callback, int timeout) => Update(
        Form(("password", newPass), ("password_confirmation", confirmPass), ("password_old", oldPass)), [Accept, Auth],
        store: null, callback, timeout, readsReply: false);

    public void UpdateAvatar(byte[] imageBytes, Action? callback, int timeout) => Update(
        new WebContent.Multipart([], [new WebFile("avatar", imageBytes, "avatar.png", "image/png")]), [Accept, Auth],
        store: null, callback, timeout);

    /// <summary>The logged-in account as the service has it; null if it would not say; no call if it was not reached.</summary>
    public void GetUserInfo(Action<FormGetInfoUserData?> callback, int timeout) =>
        gameMgr.StartRoutine(IeGet(ServerConfig.URL_GET_USERINFO, (result, status, body) =>
        {
            if (result.IsAnswered())
                callback(status == (long)HttpStatusCode.OK ? ServerJson.Read<FormGetInfoUserData>(body) : null);
        }, timeout, priority: 1, [Accept, Auth]));

    public void DeleteAccount(int timeout)
    {
        Popups.loadingOverlay.Active = true;
        gameMgr.StartRoutine(IeDelete(ServerConfig.URL_DELETEACC, (result, status, _) =>
        {
            Popups.loadingOverlay.Active = false;
            if (!result.IsAnswered())
                Toast(result.ToString());
            else if (status == (long)HttpStatusCode.OK)
            {
                Toast("Account has been deleted!");
                PrefsMgr.IsHasLogin = false;
            }
            else
                Toast("Delete Fail!");
        }, timeout, [Accept, Auth]));
    }

    /// <summary>
    /// Adds coins to the account and takes its new balance. While logged out nothing is sent; an add that fails while
    /// logged in is kept to be sent after the next one that succeeds.
    /// </summary>
    public void AddCoin(int addvalue, int timeout, bool ignoreAddCoinTemp)
    {
        if (!PrefsMgr.IsHasLogin)
            return;
        gameMgr.StartRoutine(IePost(ServerConfig.URL_ADD_COIN, new FormAddCoin(addvalue), (result, status, body) =>
        {
            if (result.IsAnswered() && status == (long)HttpStatusCode.OK)
            {
                if (ServerJson.Read<FormAddCoinResult>(body)?.data?.user is not { } account)
                    return;
                PrefsMgr.Coin = account.coin;
                SendPendingCoins();
            }
            else if (!ignoreAddCoinTemp)
                PrefsMgr.CoinTemp += addvalue;
        }, timeout, priority: 2, [Accept, Auth]));
    }

    /// <summary>
    /// Sends what failed before in one add, and forgets it here first, so that an add which fails at once puts it back
    /// instead of being wiped out after it.
    /// </summary>
    internal void SendPendingCoins(bool evenNone = false)
    {
        int pending = PrefsMgr.CoinTemp;
        PrefsMgr.CoinTemp = 0;
        if (pending > 0 || evenNone)
            AddCoin(pending, -1, false);
    }

    void Update(WebContent form, IReadOnlyList<Header> headers, Action? store, Action? callback, int timeout,
        bool readsReply = true)
    {
        Popups.loadingOverlay.Active = true;
        gameMgr.StartRoutine(IePostForm(ServerConfig.URL_UPDATE_ACCOUNT, form, (result, status, body) =>
        {
            Popups.loadingOverlay.Active = false;
            if (!result.IsAnswered())
                Toast(result.ToString());
            else if (status != (long)HttpStatusCode.OK)
                Toast(UpdateError);
            else if (readsReply && ServerJson.Read<FormUpdateSuccess>(body) is null)
                ToastUnread(result);
            else
            {
                store?.Invoke();
                callback?.Invoke();
            }
        }, timeout, priority: 2, headers));
    }

    static void StoreTokens(string? access, string? refresh)
    {
        PrefsMgr.AccessToken = access ?? "";
        PrefsMgr.RefreshToken = refresh ?? "";
    }

    /// <summary>The service's own words, or the outcome's name when it sent none that can be read.</summary>
    void ToastMessage(string? message, RequestResult result)
    {
        if (message is { Length: > 0 })
            Toast(message);
        else
            ToastUnread(result);
    }

    /// <summary>
    /// A reply that was not the one the operation waits for: an error status is shown as such, and any other reply whose
    /// data cannot be taken as a processing error, so that a player is never left without word.
    /// </summary>
    void ToastUnread(RequestResult result) => Toast(Unread(result).ToString());

    static RequestResult Unread(RequestResult result) =>
        result == RequestResult.ProtocolError ? RequestResult.ProtocolError : RequestResult.DataProcessingError;
}
