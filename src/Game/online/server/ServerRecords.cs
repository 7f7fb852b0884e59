namespace QeltFramework;

// The records that the web service sends and takes, member by member as it names them.

public sealed record FormUserData(int id, string? name, string? email, string? login_name, string? coin, FormAvatar? avatar);

/// <summary>A picture on the service: an avatar, or the thumbnail of a store item.</summary>
public sealed record FormAvatar(FormSizeImage? size, string? path, FormUrlImage? url);

public sealed record FormSizeImage(int width, int height);

public sealed record FormUrlImage(string? full, string? small, string? extra_small);

public sealed record FormRegisterSuccess(FormRegisterSuccessData? data, int status);

public sealed record FormRegisterSuccessData(FormUserData? user, string? access_token, string? refresh_token, string? message);

public sealed record FormRegisterError(string? message, FormErrorMessageRegister? errors);

public sealed record FormErrorMessageRegister(string? email, string? password);

public sealed record FormLoginSuccess(FormDataRefreshSuccess? data, int status);

public sealed record FormDataRefreshSuccess(string? access_token, string? refresh_token, FormUserData? user);

public sealed record FormLoginFail(FormMessage? data, int status);

public sealed record FormMessage(string? message);

public sealed record FormRefreshTokenSuccess(FormDataRefreshSuccess? data, int status);

public sealed record FormDataRefreshError(string? message, string? error);

public sealed record FormUpdateSuccess(FormRegisterSuccessData? data, int status);

public sealed record FormGetInfoUserData(FormUserData? data, string? access_token, string? refresh_token, int status);

public sealed record FormAddCoinResult(FormDataCoin? data, int status);

public sealed record FormDataCoin(string? message, FormUserCoin? user);

public sealed record FormUserCoin(string? id, int coin);

/// <summary>What <c>AddCoin</c> sends.</summary>
public sealed record FormAddCoin(int quantity);

/// <summary>One entry of the remote list of service hosts.</summary>
public sealed record DomainDataRemote(string? domain);

/// <summary>The maintenance notice. Times are Unix seconds, UTC.</summary>
public sealed record FormDataMaintain(bool maintain, int time_start, int time_end, string? message);

public sealed record DataGetItems(DataListItem? data);

public sealed record DataListItem(int current_page, List<DataItemRecieve>? data);

/// <summary>One item of the community store.</summary>
/// <param name="price">Coins; 0 or less is free after a rewarded video.</param>
/// <param name="is_mod_file">1 for a mod, 0 for a saved group.</param>
/// <param name="version">The version of the game that the item was made with.</param>
public sealed record DataItemRecieve(
    string? id, FormAvatar? thumbnail, string? name, string? user_id, int price, int download, int like, int is_mod_file,
    string? created_at, string? description, int version, FormDataAuthor? user);

public sealed record FormDataAuthor(string? id, string? name);

public sealed record FormBuyCoinSuccess(DataBuySuccess? data);

/// <param name="coin">The account's balance after the purchase, as text.</param>
/// <param name="url">Where the bought file is.</param>
public sealed record DataBuySuccess(string? message, string? coin, string? url);

public sealed record FormGetLinkDownload(int status, FormDataUrl? data);

public sealed record FormDataUrl(string? url);

public sealed record FormDataBuyCheck(FormStatus? data);

public sealed record FormStatus(bool status);
