using Microsoft.AspNetCore.Identity;
using Pellbrook.Service.Storage;

namespace Pellbrook.Service.Accounts;

/// <summary>
/// The framework's PBKDF2 hasher, run on the hashing pool. A password is never kept, logged or sent back. Each call
/// gives none when the pool is full, and the caller answers that the service is busy.
/// </summary>
public sealed class Passwords(HashPool pool)
{
    readonly PasswordHasher<Account> hasher = new();

    /// <summary>Compared with when the login name is unknown, so that a wrong name takes as long as a wrong password.</summary>
    readonly Lazy<string> standIn = new(() => new PasswordHasher<Account>().HashPassword(new Account(), Guid.NewGuid().ToString()));

    public Task<string>? Hash(Account account, string password) => pool.TryRun(() => hasher.HashPassword(account, password));

    /// <summary>Whether it matches; a hash of older strength is replaced on the account.</summary>
    public Task<bool>? Verify(Account? account, string password) => pool.TryRun(() =>
    {
        var result = hasher.VerifyHashedPassword(account ?? new Account(), account?.PasswordHash ?? standIn.Value, password);
        if (account?.PasswordHash is null || result == PasswordVerificationResult.Failed)
            return false;
        if (result == PasswordVerificationResult.SuccessRehashNeeded)
            account.PasswordHash = hasher.HashPassword(account, password);
        return true;
    });
}
