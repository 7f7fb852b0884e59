using Microsoft.AspNetCore.Identity;
using Pellbrook.Service.Storage;

namespace Pellbrook.Service.Accounts;

/// <summary>The framework's PBKDF2 hasher. A password is never kept, logged or sent back.</summary>
public sealed class Passwords
{
    readonly PasswordHasher<Account> hasher = new();

    /// <summary>Compared with when the login name is unknown, so that a wrong name takes as long as a wrong password.</summary>
    readonly string standIn;

    public Passwords() => standIn = hasher.HashPassword(new Account(), Guid.NewGuid().ToString());

    public string Hash(Account account, string password) => hasher.HashPassword(account, password);

    /// <summary>Whether it matches; a hash of older strength is replaced on the account.</summary>
    public bool Verify(Account? account, string password)
    {
        var result = hasher.VerifyHashedPassword(account ?? new Account(), account?.PasswordHash ?? standIn, password);
        if (account?.PasswordHash is null || result == PasswordVerificationResult.Failed)
            return false;
        if (result == PasswordVerificationResult.SuccessRehashNeeded)
            account.PasswordHash = hasher.HashPassword(account, password);
        return true;
    }
}
