/*
 * Takes the old password and the new one twice, and sends them on once the two new entries are
 * filled in and agree. The button and submitting the last field both lead to OnClickOk, which
 * either shows one notice or calls the server manager. The popup closes from the callback of that
 * call, and closing leads to OnDisable, which empties the fields.
 */
namespace QeltFramework;

/// <summary>Changes the account's password; the service judges the old one. Passwords are not kept once it closes.</summary>
public sealed class PopupChangePassword : BaseUI
{
    TextField inputFieldOldPass = null!;
    TextField inputFieldNewPass = null!;
    TextField inputFieldRePass = null!;

    protected override void GetAllComponents()
    {
        inputFieldOldPass = Node.Require<TextField>("InputFieldOldPassword");
        inputFieldNewPass = Node.Require<TextField>("InputFieldNewPassword");
        inputFieldRePass = Node.Require<TextField>("InputFieldRePassword");
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_close", Close);
        OnClick("bt_ok", OnClickOk);
        inputFieldRePass.Submitted += _ => OnClickOk();
    }

    /// <summary>
    /// The fields outlive a closing when the popup is reused, so they are emptied here rather than
    /// in the callback; this also covers closing without a change.
    /// </summary>
    protected override void OnDisable()
    {
        foreach (var field in new[] { inputFieldOldPass, inputFieldNewPass, inputFieldRePass })
            field.SetQuietly("");
    }

    void OnClickOk()
    {
        string newPassword = inputFieldNewPass.Text, repeated = inputFieldRePass.Text;
        // Emptiness is tested first because two empty entries are equal and would pass the
        // comparison below.
        if (newPassword == "")
            Game.popupMgr.ShowPopupText("Enter your new password");
        else if (!string.Equals(newPassword, repeated, StringComparison.Ordinal))
            Game.popupMgr.ShowPopupText("New password and confirm password not match!");
        else
            Game.serverMgr.ChangePassword(newPassword, repeated, inputFieldOldPass.Text, () =>
            {
                Game.popupMgr.ShowPopupText("Update successful!");
                // Closing waits for the callback, so until then the popup stays open with what was
                // typed.
                Close();
            }, -1);
    }

    [Resource("UI/PopupChangePass")]
    static Template Layout() => Ui.Dialog("Change password", 420,
            AccountChecks.PasswordField("InputFieldOldPassword", "Password now"),
            AccountChecks.PasswordField("InputFieldNewPassword", "New password"),
            AccountChecks.PasswordField("InputFieldRePassword", "New password again"),
            Ui.PrimaryButton("bt_ok", "Change").Key(Key.Enter))
        .Closable().Add<PopupChangePassword>();
}
