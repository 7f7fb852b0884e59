namespace QeltFramework;

/// <summary>
/// The logged-in account: its name and e-mail address (each saved when submitted), its picture (picked from the player's
/// files and uploaded), signing out, deleting it and the way to a new password.
/// </summary>
public sealed class PopupAccount : BaseUI
{
    /// <summary>A picked picture larger than this is read no further.</summary>
    const long LargestPictureFile = 16 << 20;

    static readonly string[] PictureKinds = [".png", ".jpg", ".jpeg"];

    TextField inputFieldUserName = null!;
    TextField inputFieldEmail = null!;
    Node btAcc = null!;
    Picture imgAvatar = null!;

    /// <summary>Lives with the pooled popup: the service's picture is fetched only until one has been shown.</summary>
    bool isDownloadedAvatar;

    protected override void GetAllComponents()
    {
        inputFieldUserName = Node.Require<TextField>("InputFieldAccName");
        inputFieldEmail = Node.Require<TextField>("InputFieldEmail");
        btAcc = Node.Require("bt_account");
        imgAvatar = btAcc.Require<Picture>("imgAvatar");
        imgAvatar.Sprite = null;
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_close", Close);
        OnClick("bt_deleteAcc", OnClickDelete);
        OnClick("bt_signout", OnClickSignOut);
        OnClick("bt_changePass", () => Game.popupMgr.ShowPopup(UIName.PopupChangePass, CanvasType.CanvasPopupGeneral));
        OnClick("bt_account", OnClickAvatar);
        inputFieldUserName.Submitted += OnSubmitName;
        inputFieldEmail.Submitted += email =>
            Game.serverMgr.UpdateEmail(email, () => Game.popupMgr.ShowPopupText("Update Success!"), -1);
    }

    protected override void AddDelegateEvent() => this.Listen(e => ref e.onLoginChange, OnLoginChange);

    /// <summary>Another account may log in next, so the picture of this one is not kept.</summary>
    void OnLoginChange(bool isLogin)
    {
        imgAvatar.Sprite = null;
        isDownloadedAvatar = false;
    }

    protected override void OnEnable()
    {
        inputFieldUserName.SetQuietly(PrefsMgr.PlayerName);
        inputFieldEmail.SetQuietly(PrefsMgr.Email);
        if (!isDownloadedAvatar)
            Game.serverMgr.GetUserInfo(ShowAvatarOf, -1);
    }

    /// <summary>The size at which a picture is kept: within 300 pixels a side, its shape kept, halves rounded to even.</summary>
    public static (int Width, int Height) AvatarSize(int width, int height)
    {
        var (most, _) = GameConfig.MaxSizeAvatar;
        if (width <= most && height <= most)
            return (width, height);
        return width < height
            ? ((int)MathF.Round(most * (float)width / height, MidpointRounding.ToEven), most)
            : (most, (int)MathF.Round(most * (float)height / width, MidpointRounding.ToEven));
    }

    void ShowAvatarOf(FormGetInfoUserData? info)
    {
        if (info?.data?.avatar?.url?.full is not { Length: > 0 } url)
            return;
        Game.serverMgr.DownloadTexture(url, texture =>
        {
            if (texture is null)
                return;
            imgAvatar.Sprite = UltilsFuntion.CreateSpriteFromTexture(texture);
            isDownloadedAvatar = true;
        }, -1);
    }

    void OnSubmitName(string name)
    {
        if (name == "")
            Game.popupMgr.ShowPopupText("User name is empty");
        else
            Game.serverMgr.UpdateUserName(name, () => Game.popupMgr.ShowPopupText("Update Success!"), -1);
    }

    void OnClickAvatar() => Platform.FileChooser.PickFile("Choose your picture", PictureKinds, path =>
    {
        if (string.IsNullOrEmpty(path) || ReadPicture(path) is not { } picture)
            return;
        var (width, height) = AvatarSize(picture.Width, picture.Height);
        if ((width, height) != (picture.Width, picture.Height))
            picture = UltilsFuntion.Resize(picture, Math.Max(1, width), Math.Max(1, height));

        imgAvatar.Sprite = UltilsFuntion.CreateSpriteFromTexture(picture);
        Game.serverMgr.UpdateAvatar(picture.ToPng(), null, -1);
        isDownloadedAvatar = true;
    });

    /// <summary>The picked file as a picture; none, with a notice, when it is too large or not a picture.</summary>
    static Texture? ReadPicture(string path)
    {
        try
        {
            if (new FileInfo(path).Length <= LargestPictureFile
                && ImageCodec.TryDecode(File.ReadAllBytes(path), out var picture, filter: TextureFilter.Point))
                return picture;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"The picked picture cannot be read: {exception.Message}");
        }
        Game.popupMgr.ShowPopupText("This file is not a picture that can be used");
        return null;
    }

    void OnClickSignOut()
    {
        PrefsMgr.IsHasLogin = false;
        Game.popupMgr.ShowPopupText("Signout done !");
        Close();
    }

    void OnClickDelete()
    {
        Game.serverMgr.DeleteAccount(-1);
        Close();
    }

    [Resource("UI/PopupAccount")]
    static Template Layout() => Ui.Dialog("Account", 520,
            Ui.Row("profile", 16).With(
                Ui.Tile("bt_account").Size(112).With(
                    Ui.Icon("placeholder", "living", 56).Tint(Theme.TextMuted),
                    Ui.Picture("imgAvatar").Fill(6),
                    Ui.Caption("txt_change", "Change").Pin(Anchor.Bottom, 0, 6)),
                Ui.Column("details").Grow().With(
                    AccountChecks.NameField("Name"),
                    Ui.TextField("InputFieldEmail", "E-mail address")
                        .Set<TextField>(field => field.MaxLength = AccountChecks.LongestText),
                    Ui.Caption("txt_hint", "Press Enter in a field to save it"))),
            Ui.Row("actions").With(
                Ui.Button("bt_changePass", "Change password").Grow(),
                Ui.Button("bt_signout", "Sign out").Grow(),
                Ui.DangerButton("bt_deleteAcc", "Delete account").Grow()))
        .Closable().Add<PopupAccount>();
}
