/*
 * Offers a ready-made name, so that the player needs to add only a password to register. OnEnable
 * puts in a new name at each opening, and OnClickEnter, reached by button or by submitting the
 * password, checks the password and passes both texts to AccountChecks.Register. That method shows
 * the success notice and closes this popup.
 */
namespace QeltFramework;

/// <summary>Registers an account under a name made up for the player, which they may change before they go on.</summary>
public sealed class PopupQuestAccount : BaseUI
{
    const string NamePrefix = "Player_";
    /// <summary>
    /// With the seven characters of the prefix a name has 22, well within
    /// AccountChecks.LongestText, and 15 is fewer than the 32 digits that the "N" format gives to
    /// cut from.
    /// </summary>
    const int NameDigits = 15;

    TextField inputFieldUserName = null!;
    TextField inputFieldPassword = null!;

    /// <summary>"Player_" and fifteen lowercase hexadecimal digits of a new random id.</summary>
    public static string NewName() => NamePrefix + Guid.NewGuid().ToString("N")[..NameDigits];

    protected override void GetAllComponents()
    {
        inputFieldUserName = Node.Require<TextField>("InputFieldAccName");
        inputFieldPassword = Node.Require<TextField>("InputFieldPassword");
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_close", Close);
        OnClick("bt_enter", OnClickEnter);
        inputFieldPassword.Submitted += _ => OnClickEnter();
    }

    protected override void OnEnable()
    {
        inputFieldUserName.SetQuietly(NewName());
        inputFieldPassword.SetQuietly("");
    }

    void OnClickEnter()
    {
        // The name is filled in beforehand, so needsName: false leaves the password's length as
        // the one thing that can be complained of.
        if (AccountChecks.Complaint(inputFieldUserName.Text, inputFieldPassword.Text, needsName: false) is { } complaint)
        {
            Game.popupMgr.ShowPopupText(complaint);
            return;
        }
        AccountChecks.Register(this, inputFieldUserName.Text, inputFieldPassword.Text);
    }

    [Resource("UI/PopupQuestAccount")]
    static Template Layout() => Ui.Dialog("Quick account", 440,
            Ui.Paragraph("txt_why", "Here is a name for you. Keep it or change it, and choose a password to come back with."),
            AccountChecks.NameField("Name"),
            AccountChecks.PasswordField("InputFieldPassword", "Password"),
            Ui.PrimaryButton("bt_enter", "Create account").Key(Key.Enter))
        .Closable().Add<PopupQuestAccount>();
}
