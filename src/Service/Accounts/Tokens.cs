using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Microsoft.EntityFrameworkCore;
using Pellbrook.Service.Storage;

namespace Pellbrook.Service.Accounts;

/// <summary>
/// Access and refresh tokens: 256 random bits each, handed out once and kept only as SHA-256 hashes, so that a copy of
/// the database logs nobody in. Each pair is one session of one account.
/// </summary>
public sealed class Tokens(ServiceSettings settings, TimeProvider clock, ILogger<Tokens> log)
{
    public sealed record Pair(string Access, string Refresh);

    /// <summary>
    /// Opens a new session, drops the account's sessions that can no longer be refreshed, and ends the oldest past the
    /// number that an account may keep.
    /// </summary>
    public async Task<Pair> OpenAsync(StoreDb db, int accountId)
    {
        var now = Now;
        // One commit for the three, which on SQLite is one wait for the disk instead of three.
        await using var transaction = await db.Database.BeginTransactionAsync();
        await db.Sessions.Where(s => s.AccountId == accountId && s.RefreshExpiresAt <= now).ExecuteDeleteAsync();
        var pair = NewPair();
        db.Sessions.Add(new Session { AccountId = accountId }.Renew(pair, now, settings));
        await db.SaveChangesAsync();
        await db.Sessions.Where(s => s.AccountId == accountId).OrderByDescending(s => s.Id)
            .Skip(Math.Max(1, settings.SessionsPerAccount)).ExecuteDeleteAsync();
        await transaction.CommitAsync();
        return pair;
    }

    /// <summary>
    /// Trades a refresh token for a new pair in the same session; the old pair stops working. None if the token is
    /// unknown or expired. A token that was traded before was copied, and whoever holds the pair it was traded for may
    /// be a thief: the whole session ends, for both. That includes a second trade of the same token racing the first.
    /// </summary>
    public async Task<(Pair Pair, int AccountId)?> RefreshAsync(StoreDb db, string? refreshToken)
    {
        if (!IsPlausible(refreshToken))
            return null;

        var now = Now;
        string hash = Hash(refreshToken);
        var session = await db.Sessions.AsNoTracking()
            .FirstOrDefaultAsync(s => s.RefreshHash == hash && s.RefreshExpiresAt > now);
        if (session is null)
        {
            if (await db.SpentRefreshes.AsNoTracking().FirstOrDefaultAsync(r => r.Hash == hash) is { } spent)
                await EndCopiedAsync(db, spent.SessionId);
            return null;
        }

        var pair = NewPair();
        var renewed = new Session().Renew(pair, now, settings);
        await using var transaction = await db.Database.BeginTransactionAsync();
        int changed = await db.Sessions
            .Where(s => s.Id == session.Id && s.RefreshHash == hash)
            .ExecuteUpdateAsync(set => set
                .SetProperty(s => s.AccessHash, renewed.AccessHash)
                .SetProperty(s => s.AccessExpiresAt, renewed.AccessExpiresAt)
                .SetProperty(s => s.RefreshHash, renewed.RefreshHash)
                .SetProperty(s => s.RefreshExpiresAt, renewed.RefreshExpiresAt)
                .SetProperty(s => s.TakesPendingCoins, true));
        if (changed == 0)
        {
            await transaction.RollbackAsync();
            await EndCopiedAsync(db, session.Id);
            return null;
        }
        db.SpentRefreshes.Add(new SpentRefresh { Hash = hash, SessionId = session.Id });
        await db.SaveChangesAsync();
        await transaction.CommitAsync();
        db.ChangeTracker.Clear();
        return (pair, session.AccountId);
    }

    async Task EndCopiedAsync(StoreDb db, long sessionId)
    {
        int ended = await db.Sessions.Where(s => s.Id == sessionId).ExecuteDeleteAsync();
        if (ended > 0)
            log.LogWarning("A refresh token was used twice, so its session {Session} has ended", sessionId);
    }

    /// <summary>The session that an access token opens, or none.</summary>
    public async Task<Session?> CheckAsync(StoreDb db, string? accessToken)
    {
        if (!IsPlausible(accessToken))
            return null;

        var now = Now;
        string hash = Hash(accessToken);
        return await db.Sessions.AsNoTracking().FirstOrDefaultAsync(s => s.AccessHash == hash && s.AccessExpiresAt > now);
    }

    DateTime Now => clock.GetUtcNow().UtcDateTime;

    static Pair NewPair() => new(NewToken(), NewToken());

    static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));

    public static string Hash(string token) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    static bool IsPlausible([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? token) =>
        token is { Length: > 0 and <= Limits.MaxTokenLength };
}

static class SessionRenewal
{
    public static Session Renew(this Session session, Tokens.Pair pair, DateTime now, ServiceSettings settings)
    {
        session.AccessHash = Tokens.Hash(pair.Access);
        session.AccessExpiresAt = now.AddDays(settings.AccessTokenDays);
        session.RefreshHash = Tokens.Hash(pair.Refresh);
        session.RefreshExpiresAt = now.AddDays(settings.RefreshTokenDays);
        session.TakesPendingCoins = true;
        return session;
    }
}
