using System.Globalization;
using System.Net.Mail;

namespace Pellbrook.Service.Accounts;

/// <summary>What names, passwords and e-mail addresses may be. Each returns the player's message, or none when fine.</summary>
public static class AccountRules
{
    public static string? CheckLoginName(string? name) => name switch
    {
        null or "" => "Enter a login name.",
        { Length: < Limits.MinLoginName or > Limits.MaxLoginName } =>
            $"A login name has {Limits.MinLoginName} to {Limits.MaxLoginName} characters.",
        _ when name.Trim() != name => "A login name cannot begin or end with a space.",
        _ when name.Any(IsUnprintable) => "A login name holds letters, digits, marks and spaces only.",
        _ => null,
    };

    public static string? CheckPassword(string? password, string? confirmation) => password switch
    {
        null or "" => "Enter a password.",
        { Length: < Limits.MinPassword } => $"Password at least {Limits.MinPassword} characters",
        { Length: > Limits.MaxPassword } => $"A password has at most {Limits.MaxPassword} characters.",
        _ when confirmation != password => "The password and its confirmation differ.",
        _ => null,
    };

    /// <summary>An empty address is allowed: it takes the address away.</summary>
    public static string? CheckEmail(string email) =>
        email == "" || (email.Length <= Limits.MaxEmail && !email.Any(char.IsWhiteSpace)
            && MailAddress.TryCreate(email, out var parsed) && parsed.Address == email)
            ? null
            : "That is not an e-mail address.";

    /// <summary>How a login name is compared: two names that differ only in case are the same name.</summary>
    public static string KeyOf(string loginName) => loginName.Normalize().ToUpperInvariant();

    static bool IsUnprintable(char c) => char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse
        or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned;
}
