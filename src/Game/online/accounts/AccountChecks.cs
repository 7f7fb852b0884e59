namespace QeltFramework;

/// <summary>
/// What the account popups ask of a name and a password before anything is sent, and the registering that two of them
/// share.
/// </summary>
static class AccountChecks
{
    /// <summary>The first complaint, password before name; null when both will do.</summary>
    public static string? Complaint(string name, string password, bool needsName = true) =>
        password.Length < GameConfig.MinLenghtPassword ? $"Password at least {GameConfig.MinLenghtPassword} characters"
        : needsName && name == "" ? "Enter your account name!"
        : null;

    /// <summary>The limit of the service's names and passwords, kept here too so that typing stops where it would refuse.</summary>
    public const int LongestText = 64;

    public static Template NameField(string placeholder = "Account name") =>
        Ui.TextField("InputFieldAccName", placeholder).Set<TextField>(field => field.MaxLength = LongestText);

    /// <summary>Registers the name with the password given twice; once that is done, says so and closes the popup.</summary>
    public static void Register(BaseUI popup, string name, string password) =>
        Game.serverMgr.Register(name, "", password, password, () =>
        {
            Game.popupMgr.ShowPopupText("Register Successfull");
            popup.Close();
        }, 5);

    public static Template PasswordField(string name, string placeholder) =>
        Ui.TextField(name, placeholder, TextKind.Password).Set<TextField>(field => field.MaxLength = LongestText);
}
