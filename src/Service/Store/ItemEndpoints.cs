using System.Globalization;
using System.Linq.Expressions;
using Microsoft.EntityFrameworkCore;
using Pellbrook.Service.Accounts;
using Pellbrook.Service.Files;
using Pellbrook.Service.Storage;
using Pellbrook.Service.Web;

namespace Pellbrook.Service.Store;

/// <summary>The store: the list, buying, likes, download counts, download links and reports.</summary>
public static class ItemEndpoints
{
    public static void Map(RouteGroupBuilder api)
    {
        var items = api.MapGroup("/items");
        items.MapGet("", ItemList.Get);
        items.MapPost("/buy", Buy).RequireToken();
        items.MapGet("/url/{id}", Url).RequireToken();
        items.MapGet("/check-bought/{id}", CheckBought).RequireToken();
        items.MapPost("/like/{id}", Like).RequireToken();
        items.MapPost("/download/{id}", CountDownload).RequireToken();
        api.MapPost("/reports", Report).RequireToken();
    }

    /// <summary>An item id is a positive number written in plain digits, and nothing else.</summary>
    public static int? ParseId(string? text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int id) && id > 0 ? id : null;

    /// <summary>
    /// Takes the coins and records the purchase as one transaction: the purchase row is the item's key for the account, so
    /// two purchases of the same item at once charge once, and the charge only happens while the balance covers it.
    /// </summary>
    static async Task<IResult> Buy(HttpContext http, StoreDb db, Links links, TimeProvider clock, ILogger<Purchase> log)
    {
        var (form, refusal) = await FormFields.ReadAsync(http.Request);
        if (form is null)
            return refusal!;
        List<string> problems = [];
        string? idText = form.Get("item_id", problems);
        if (problems.Count > 0 || idText is null)
            return Reply.Error(StatusCodes.Status422UnprocessableEntity, problems.FirstOrDefault() ?? "Give the item_id.");
        if (ParseId(idText) is not { } id || await db.Items.AsNoTracking().FirstOrDefaultAsync(i => i.Id == id) is not { } item)
            return Reply.NoItem();

        int accountId = http.AccountId();
        string message = "Buy success";
        if (!await Owns(db, accountId, id))
        {
            await using var transaction = await db.Database.BeginTransactionAsync();
            db.Purchases.Add(new Purchase
            {
                AccountId = accountId, ItemId = id, Price = item.Price, CreatedAt = clock.GetUtcNow().UtcDateTime,
            });
            try
            {
                await db.SaveChangesAsync();
            }
            catch (DbUpdateException)
            {
                // Bought by a request that came at the same time, which paid for it.
                await transaction.RollbackAsync();
                db.ChangeTracker.Clear();
                if (!await Owns(db, accountId, id))
                    throw;
                log.LogInformation("Item {Item} was bought by account {Account} twice at once, and paid for once", id, accountId);
                return await Bought(db, links, accountId, id, "Already bought");
            }

            int charged = await db.Accounts
                .Where(a => a.Id == accountId && a.Coin >= item.Price)
                .ExecuteUpdateAsync(set => set.SetProperty(a => a.Coin, a => a.Coin - item.Price));
            if (charged == 0)
            {
                await transaction.RollbackAsync();
                return Reply.Error(StatusCodes.Status422UnprocessableEntity, "Not enough coins");
            }
            await transaction.CommitAsync();
        }
        else
            message = "Already bought";

        return await Bought(db, links, accountId, id, message);
    }

    static async Task<IResult> Bought(StoreDb db, Links links, int accountId, int itemId, string message)
    {
        long coin = await db.Accounts.Where(a => a.Id == accountId).Select(a => a.Coin).FirstAsync();
        return Reply.Ok(new
        {
            message, coin = coin.ToString(CultureInfo.InvariantCulture), url = links.RecordUrl(itemId),
        });
    }

    static Task<bool> Owns(StoreDb db, int accountId, int itemId) =>
        db.Purchases.AnyAsync(p => p.AccountId == accountId && p.ItemId == itemId);

    /// <summary>A link to a free item, or to one that the account bought. That a video was watched cannot be checked.</summary>
    static async Task<IResult> Url(HttpContext http, string id, StoreDb db, Links links)
    {
        if (ParseId(id) is not { } itemId || await db.Items.AsNoTracking().FirstOrDefaultAsync(i => i.Id == itemId) is not { } item)
            return Reply.NoItem();
        if (item.Price > 0 && !await Owns(db, http.AccountId(), itemId))
            return Reply.Error(StatusCodes.Status403Forbidden, "Buy the item first.");
        return Reply.Ok(new { url = links.RecordUrl(itemId) });
    }

    static async Task<IResult> CheckBought(HttpContext http, string id, StoreDb db)
    {
        if (ParseId(id) is not { } itemId || !await db.Items.AnyAsync(i => i.Id == itemId))
            return Reply.NoItem();
        return Reply.Ok(new { status = await Owns(db, http.AccountId(), itemId) });
    }

    /// <summary>One like an account and item.</summary>
    static async Task<IResult> Like(HttpContext http, string id, StoreDb db, PageCache pages, TimeProvider clock, ILogger<Like> log)
    {
        if (ParseId(id) is not { } itemId || !await db.Items.AnyAsync(i => i.Id == itemId))
            return Reply.NoItem();
        int accountId = http.AccountId();
        bool counted = await CountOnceAsync(db, pages, itemId, db.Likes,
            new Like { AccountId = accountId, ItemId = itemId, CreatedAt = clock.GetUtcNow().UtcDateTime },
            l => l.AccountId == accountId && l.ItemId == itemId,
            items => items.ExecuteUpdateAsync(set => set.SetProperty(i => i.Likes, i => i.Likes + 1)), log);
        return counted ? Reply.Ok(new { message = "Liked" }) : AlreadyLiked();
    }

    static IResult AlreadyLiked() => Reply.Error(StatusCodes.Status409Conflict, "You already like this item!");

    /// <summary>One download an account and item, however often the account fetches it; the reply is the same each time.</summary>
    static async Task<IResult> CountDownload(HttpContext http, string id, StoreDb db, PageCache pages, TimeProvider clock,
        ILogger<Download> log)
    {
        if (ParseId(id) is not { } itemId || !await db.Items.AnyAsync(i => i.Id == itemId))
            return Reply.NoItem();
        int accountId = http.AccountId();
        await CountOnceAsync(db, pages, itemId, db.Downloads,
            new Download { AccountId = accountId, ItemId = itemId, CreatedAt = clock.GetUtcNow().UtcDateTime },
            d => d.AccountId == accountId && d.ItemId == itemId,
            items => items.ExecuteUpdateAsync(set => set.SetProperty(i => i.Downloads, i => i.Downloads + 1)), log);
        return Counted();
    }

    /// <summary>
    /// Keeps the row that says an account did something to an item, and moves the item's count with it in one
    /// transaction, unless the row is there already: the row is the key, so two at once count once. Whether it counted.
    /// </summary>
    static async Task<bool> CountOnceAsync<TRow>(StoreDb db, PageCache pages, int itemId, DbSet<TRow> rows, TRow row,
        Expression<Func<TRow, bool>> known, Func<IQueryable<Item>, Task<int>> count, ILogger log) where TRow : class
    {
        if (await rows.AnyAsync(known))
            return false;

        await using var transaction = await db.Database.BeginTransactionAsync();
        rows.Add(row);
        try
        {
            await db.SaveChangesAsync();
        }
        catch (DbUpdateException)
        {
            log.LogInformation("An account's {Kind} of item {Item} came twice at once, and counted once",
                typeof(TRow).Name.ToLowerInvariant(), itemId);
            return false;
        }
        await count(db.Items.Where(i => i.Id == itemId));
        await transaction.CommitAsync();
        pages.Changed();
        return true;
    }

    static IResult Counted() => Reply.Ok(new { message = "Counted" });

    /// <summary>A complaint about the store's content; it names no item, only a reason and a message.</summary>
    static async Task<IResult> Report(HttpContext http, StoreDb db, ServiceSettings settings, TimeProvider clock)
    {
        var query = new FormFields(http.Request.Query);
        List<string> problems = [];
        string title = query.Get("title", problems) ?? "", content = query.Get("content", problems) ?? "";
        if (problems.Count > 0)
            return Reply.Error(StatusCodes.Status422UnprocessableEntity, problems[0]);
        if (TextRules.HasControl(title) || TextRules.HasControl(content, lineBreaks: true))
            return TextRules.ControlRefused();
        if (title.Length is 0 or > Limits.MaxReportTitle || content.Length is 0 or > Limits.MaxReportContent)
            return Reply.Error(StatusCodes.Status422UnprocessableEntity,
                $"A report has a title of up to {Limits.MaxReportTitle} characters and a message of up to {Limits.MaxReportContent}.");

        int accountId = http.AccountId();
        var now = clock.GetUtcNow().UtcDateTime;
        var dayAgo = now.AddDays(-1);
        if (await db.Reports.CountAsync(r => r.AccountId == accountId && r.CreatedAt > dayAgo) >= settings.ReportsPerDay)
            return Reply.Later(StatusCodes.Status429TooManyRequests, TimeSpan.FromHours(1),
                $"An account sends at most {settings.ReportsPerDay} reports a day.");

        db.Reports.Add(new Report { AccountId = accountId, Title = title, Content = content, CreatedAt = now });
        await db.SaveChangesAsync();
        return Reply.Ok(new { message = "Send Successful!" });
    }
}
