using Microsoft.EntityFrameworkCore;

namespace Pellbrook.Service.Storage;

/// <summary>
/// Everything the service keeps, on SQLite or on PostgreSQL. Queries go through LINQ only. Each database has a context
/// of its own below, which carries its migrations; the rest of the service sees only this one.
/// </summary>
public class StoreDb(DbContextOptions options) : DbContext(options)
{
    public DbSet<Account> Accounts => Set<Account>();
    public DbSet<Session> Sessions => Set<Session>();
    public DbSet<Item> Items => Set<Item>();
    public DbSet<Purchase> Purchases => Set<Purchase>();
    public DbSet<Like> Likes => Set<Like>();
    public DbSet<SpentRefresh> SpentRefreshes => Set<SpentRefresh>();
    public DbSet<CoinAdd> CoinAdds => Set<CoinAdd>();
    public DbSet<Download> Downloads => Set<Download>();
    public DbSet<Report> Reports => Set<Report>();
    public DbSet<ServiceKey> Keys => Set<ServiceKey>();

    protected override void OnModelCreating(ModelBuilder model)
    {
        model.Entity<Account>(account =>
        {
            account.HasIndex(a => a.LoginKey).IsUnique();
            account.Property(a => a.LoginName).HasMaxLength(Limits.MaxLoginName);
            account.Property(a => a.LoginKey).HasMaxLength(Limits.MaxLoginName);
            account.Property(a => a.Name).HasMaxLength(Limits.MaxLoginName);
            account.Property(a => a.Email).HasMaxLength(Limits.MaxEmail);
        });
        model.Entity<Session>(session =>
        {
            session.HasIndex(s => s.AccessHash).IsUnique();
            session.HasIndex(s => s.RefreshHash).IsUnique();
            session.HasIndex(s => s.AccountId);
            session.HasOne<Account>().WithMany().HasForeignKey(s => s.AccountId).OnDelete(DeleteBehavior.Cascade);
        });
        model.Entity<SpentRefresh>(spent =>
        {
            spent.HasKey(r => r.Hash);
            spent.HasOne<Session>().WithMany().HasForeignKey(r => r.SessionId).OnDelete(DeleteBehavior.Cascade);
        });
        model.Entity<CoinAdd>(add =>
        {
            add.HasIndex(a => new { a.AccountId, a.At });
            add.HasOne<Account>().WithMany().HasForeignKey(a => a.AccountId).OnDelete(DeleteBehavior.Cascade);
        });
        model.Entity<Download>(download =>
        {
            download.HasKey(d => new { d.AccountId, d.ItemId });
            download.HasOne<Account>().WithMany().HasForeignKey(d => d.AccountId).OnDelete(DeleteBehavior.Cascade);
            download.HasOne<Item>().WithMany().HasForeignKey(d => d.ItemId).OnDelete(DeleteBehavior.Cascade);
        });
        model.Entity<Item>(item =>
        {
            item.HasIndex(i => i.SeedKey).IsUnique();
            item.HasOne(i => i.Author).WithMany().HasForeignKey(i => i.AuthorId).OnDelete(DeleteBehavior.Restrict);
        });
        model.Entity<Purchase>(purchase =>
        {
            purchase.HasKey(p => new { p.AccountId, p.ItemId });
            purchase.HasOne<Account>().WithMany().HasForeignKey(p => p.AccountId).OnDelete(DeleteBehavior.Cascade);
            purchase.HasOne<Item>().WithMany().HasForeignKey(p => p.ItemId).OnDelete(DeleteBehavior.Cascade);
        });
        model.Entity<Like>(like =>
        {
            like.HasKey(l => new { l.AccountId, l.ItemId });
            like.HasIndex(l => new { l.ItemId, l.CreatedAt });
            like.HasOne<Account>().WithMany().HasForeignKey(l => l.AccountId).OnDelete(DeleteBehavior.Cascade);
            like.HasOne<Item>().WithMany(i => i.LikeRows).HasForeignKey(l => l.ItemId).OnDelete(DeleteBehavior.Cascade);
        });
        model.Entity<Report>(report =>
        {
            report.HasIndex(r => new { r.AccountId, r.CreatedAt });
            report.HasOne<Account>().WithMany().HasForeignKey(r => r.AccountId).OnDelete(DeleteBehavior.SetNull);
        });
        model.Entity<ServiceKey>().HasKey(k => k.Name);
    }
}

/// <summary>The store on SQLite, with the migrations that SQLite's schema takes.</summary>
public sealed class SqliteStoreDb(DbContextOptions<SqliteStoreDb> options) : StoreDb(options);

/// <summary>The store on PostgreSQL, with the migrations that PostgreSQL's schema takes.</summary>
public sealed class PostgresStoreDb(DbContextOptions<PostgresStoreDb> options) : StoreDb(options);

/// <summary>A player, or the author of items that came with the service, who has no login and no password.</summary>
public sealed class Account
{
    public int Id { get; set; }

    /// <summary>As the player typed it; none for an author who cannot log in.</summary>
    public string? LoginName { get; set; }

    /// <summary>The login name as it is compared, so that two names that differ only in case are one.</summary>
    public string? LoginKey { get; set; }

    public string Name { get; set; } = "";
    public string Email { get; set; } = "";

    /// <summary>The framework's PBKDF2 hash; none for an account that cannot log in.</summary>
    public string? PasswordHash { get; set; }

    /// <summary>Never below 0 nor above what the game's 32-bit balance holds.</summary>
    public long Coin { get; set; }

    /// <summary>The file name in the public folder, or none.</summary>
    public string? AvatarFile { get; set; }

    public int AvatarWidth { get; set; }
    public int AvatarHeight { get; set; }
    public DateTime CreatedAt { get; set; }
}

/// <summary>One logged-in device: its pair of tokens, of which only hashes are kept.</summary>
public sealed class Session
{
    public long Id { get; set; }
    public int AccountId { get; set; }
    public string AccessHash { get; set; } = "";
    public DateTime AccessExpiresAt { get; set; }
    public string RefreshHash { get; set; } = "";
    public DateTime RefreshExpiresAt { get; set; }

    /// <summary>
    /// Whether the next coin addition on this pair may carry the coins that the game kept while it could not send them,
    /// which it sends right after a login or a refresh; taken by that addition.
    /// </summary>
    public bool TakesPendingCoins { get; set; }
}

/// <summary>
/// A refresh token that was traded already. One that comes back was copied: the session that it belonged to ends, for
/// either its owner or a thief holds the pair that it was traded for.
/// </summary>
public sealed class SpentRefresh
{
    public string Hash { get; set; } = "";
    public long SessionId { get; set; }
}

/// <summary>Coins that an account was given, kept for a day to hold its additions within a day's earnings.</summary>
public sealed class CoinAdd
{
    public long Id { get; set; }
    public int AccountId { get; set; }
    public int Quantity { get; set; }
    public DateTime At { get; set; }
}

/// <summary>A mod or a saved group in the store.</summary>
public sealed class Item
{
    public int Id { get; set; }

    /// <summary>Where an item that came with a seed folder came from, so that importing the folder again adds nothing.</summary>
    public string SeedKey { get; set; } = "";

    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public int AuthorId { get; set; }
    public Account? Author { get; set; }

    /// <summary>Coins; 0 is free after a rewarded video.</summary>
    public int Price { get; set; }

    public int Downloads { get; set; }
    public int Likes { get; set; }
    public bool IsModFile { get; set; }

    /// <summary>The catalogue tab, from 0.</summary>
    public int Category { get; set; }

    /// <summary>The game version that made it.</summary>
    public int Version { get; set; }

    /// <summary>Picked by hand to head the default order.</summary>
    public bool IsHot { get; set; }

    public DateTime CreatedAt { get; set; }

    /// <summary>The record's file name in the private folder; it is reached only by a signed link.</summary>
    public string RecordFile { get; set; } = "";

    public string ThumbnailFull { get; set; } = "";
    public string ThumbnailSmall { get; set; } = "";
    public string ThumbnailExtraSmall { get; set; } = "";
    public int ThumbnailWidth { get; set; }
    public int ThumbnailHeight { get; set; }

    public List<Like> LikeRows { get; set; } = [];
}

public sealed class Purchase
{
    public int AccountId { get; set; }
    public int ItemId { get; set; }
    public int Price { get; set; }
    public DateTime CreatedAt { get; set; }
}

public sealed class Like
{
    public int AccountId { get; set; }
    public int ItemId { get; set; }
    public DateTime CreatedAt { get; set; }
}

/// <summary>That an account has downloaded an item, which counts it once.</summary>
public sealed class Download
{
    public int AccountId { get; set; }
    public int ItemId { get; set; }
    public DateTime CreatedAt { get; set; }
}

public sealed class Report
{
    public int Id { get; set; }
    public int? AccountId { get; set; }
    public string Title { get; set; } = "";
    public string Content { get; set; } = "";
    public DateTime CreatedAt { get; set; }
}

/// <summary>A key that the service made for itself, shared by every instance on the same database.</summary>
public sealed class ServiceKey
{
    public string Name { get; set; } = "";
    public byte[] Value { get; set; } = [];
}
