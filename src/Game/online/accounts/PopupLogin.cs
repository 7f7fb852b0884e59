/*
 * Offers three ways to an account from one popup. Logging in and registering both read the same
 * two fields and first pass through Refused, which shows the complaint of AccountChecks, if there
 * is one. Login closes the popup from its own callback, while registering leaves that to
 * AccountChecks.Register. The guest button sends nothing and hands over to the quick account
 * popup.
 */
namespace QeltFramework;

/// <summary>Logs in, registers under a chosen name, or goes on to a quick account under a name made up for the player.</summary>
public sealed class PopupLogin : BaseUI
{
    TextField inputFieldUserName = null!;
    TextField inputFieldPassword = null!;

    public static void Open() => Game.popupMgr.ShowPopup(UIName.PopupLogin, CanvasType.CanvasPopupGeneral);

    protected override void GetAllComponents()
    {
        inputFieldUserName = Node.Require<TextField>("InputFieldAccName");
        inputFieldPassword = Node.Require<TextField>("InputFieldPassword");
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_close", Close);
        OnClick("bt_register", OnClickRegister);
        OnClick("bt_login", OnClickLogin);
        OnClick("bt_guest", OnClickGuest);
        // Submitting the password field means logging in; registering takes a click on its button.
        inputFieldPassword.Submitted += _ => OnClickLogin();
    }

    /// <summary>
    /// Both fields are emptied at each opening, so a reused popup does not show the name and
    /// password typed before.
    /// </summary>
    protected override void OnEnable()
    {
        inputFieldUserName.SetQuietly("");
        inputFieldPassword.SetQuietly("");
    }

    void OnClickRegister()
    {
        if (Refused())
            return;
        AccountChecks.Register(this, inputFieldUserName.Text, inputFieldPassword.Text);
    }

    void OnClickLogin()
    {
        if (Refused())
            return;
        // The notice and the closing belong to the callback; until it runs, the popup stays open
        // and the entries can be corrected.
        Game.serverMgr.Login(inputFieldUserName.Text, inputFieldPassword.Text, () =>
        {
            Game.popupMgr.ShowPopupText("Login Successfull");
            Close();
        }, 5);
    }

    void OnClickGuest()
    {
        Game.popupMgr.ShowPopup(UIName.PopupQuestAccount, CanvasType.CanvasPopupGeneral);
        Close();
    }

    /// <summary>
    /// True means that the player has already been told why, so callers just return. With both
    /// fields empty the notice is about the password, as Complaint looks at that first.
    /// </summary>
    bool Refused()
    {
        if (AccountChecks.Complaint(inputFieldUserName.Text, inputFieldPassword.Text) is not { } complaint)
            return false;
        Game.popupMgr.ShowPopupText(complaint);
        return true;
    }

    [Resource("UI/PopupLogin")]
    static Template Layout() => Ui.Dialog("Your account", 440,
            Ui.Paragraph("txt_why", "With an account you can buy, like and download what other players made."),
            AccountChecks.NameField(),
            AccountChecks.PasswordField("InputFieldPassword", "Password"),
            Ui.Row("answers").With(
                Ui.Button("bt_register", "Register").Grow(),
                Ui.PrimaryButton("bt_login", "Log in").Key(Key.Enter).Grow()),
            Ui.Divider(),
            Ui.Button("bt_guest", "Make me a quick account"))
        .Closable().Add<PopupLogin>();
}
