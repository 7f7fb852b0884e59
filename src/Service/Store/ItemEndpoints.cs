using System.Globalization;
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
    static async Task<IResult> Buy(HttpContext http, StoreDb db, Links links, TimeProvider clock)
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
                return await Bought(http, db, links, accountId, id, "Already bought");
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

        return await Bought(http, db, links, accountId, id, message);
    }

    static async Task<IResult> Bought(HttpContext http, StoreDb db, Links links, int accountId, int itemId, string message)
    {
        long coin = await db.Accounts.Where(a => a.Id == accountId).Select(a => a.Coin).FirstAsync();
        return Reply.Ok(new
        {
            message, coin = coin.ToString(CultureInfo.InvariantCulture), url = links.RecordUrl(http.Request, itemId),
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
        return Reply.Ok(new { url = links.RecordUrl(http.Request, itemId) });
    }

    static async Task<IResult> CheckBought(HttpContext http, string id, StoreDb db)
    {
        if (ParseId(id) is not { } itemId || !await db.Items.AnyAsync(i => i.Id == itemId))
            return Reply.NoItem();
        return Reply.Ok(new { status = await Owns(db, http.AccountId(), itemId) });
    }

    /// <summary>One like an account and item: the like row is the key, and the count moves with it in one transaction.</summary>
    static async Task<IResult> Like(HttpContext http, string id, StoreDb db, TimeProvider clock)
    {
        if (ParseId(id) is not { } itemId || !await db.Items.AnyAsync(i => i.Id == itemId))
            return Reply.NoItem();

        int accountId = http.AccountId();
        if (await db.Likes.AnyAsync(l => l.AccountId == accountId && l.ItemId == itemId))
            return AlreadyLiked();

        await using var transaction = await db.Database.BeginTransactionAsync();
        db.Likes.Add(new Like { AccountId = accountId, ItemId = itemId, CreatedAt = clock.GetUtcNow().UtcDateTime });
        try
        {
            await db.SaveChangesAsync();
        }
        catch (DbUpdateException)
        {
            return AlreadyLiked();
        }
        await db.Items.Where(i => i.Id == itemId).ExecuteUpdateAsync(set => set.SetProperty(i => i.Likes, i => i.Likes + 1));
        await transaction.CommitAsync();
        return Reply.Ok(new { message = "Liked" });
    }

    static IResult AlreadyLiked() => Reply.Error(StatusCodes.Status409Conflict, "You already like this item!");

    static async Task<IResult> CountDownload(string id, StoreDb db)
    {
        int changed = ParseId(id) is { } itemId
            ? await db.Items.Where(i => i.Id == itemId)
                .ExecuteUpdateAsync(set => set.SetProperty(i => i.Downloads, i => i.Downloads + 1))
            : 0;
        return changed == 0 ? Reply.NoItem() : Reply.Ok(new { message = "Counted" });
    }

    /// <summary>A complaint about the store's content; it names no item, only a reason and a message.</summary>
    static async Task<IResult> Report(HttpContext http, StoreDb db, TimeProvider clock)
    {
        var query = new FormFields(http.Request.Query);
        List<string> problems = [];
        string title = query.Get("title", problems) ?? "", content = query.Get("content", problems) ?? "";
        if (problems.Count > 0)
            return Reply.Error(StatusCodes.Status422UnprocessableEntity, problems[0]);
        if (title.Length is 0 or > Limits.MaxReportTitle || content.Length is 0 or > Limits.MaxReportContent)
            return Reply.Error(StatusCodes.Status422UnprocessableEntity,
                $"A report has a title of up to {Limits.MaxReportTitle} characters and a message of up to {Limits.MaxReportContent}.");

        db.Reports.Add(new Report
        {
            AccountId = http.AccountId(), Title = title, Content = content, CreatedAt = clock.GetUtcNow().UtcDateTime,
        });
        await db.SaveChangesAsync();
        return Reply.Ok(new { message = "Send Successful!" });
    }
}
