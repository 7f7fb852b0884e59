/*
 * Answers a request for one page of store items. Get reads the query, refuses bad input with a 422
 * reply before the database is touched, and packs the accepted values into a PageKey. PageCache
 * either returns the bytes kept under that key or calls back into ReadAsync, which filters, sorts
 * and pages the items for Get to serialise. The parse helpers share one convention: null means the
 * text is refused, while an absent or empty text gives a default.
 */
using System.Globalization;
using System.Linq.Expressions;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.Extensions.Options;
using Microsoft.EntityFrameworkCore;
using Pellbrook.Service.Files;
using Pellbrook.Service.Storage;
using Pellbrook.Service.Web;

namespace Pellbrook.Service.Store;

/// <summary>
/// One page of the store. The query's words choose from fixed orders and filters; none of them reaches the database as
/// anything but a value.
/// </summary>
public static class ItemList
{
    const int DefaultPageSize = 12;
    /// <summary>
    /// ReadAsync multiplies the page by the limit as an int; with this bound the offset stays in
    /// range for page sizes up to 2,147.
    /// </summary>
    const int MaxPage = 1_000_000;

    /// <summary>How far back the likes reach that make an item trend.</summary>
    static readonly TimeSpan TrendingWindow = TimeSpan.FromDays(7);

    /// <summary>
    /// The names end up in the cache key through the tuple's text, so two orders must not print
    /// alike.
    /// </summary>
    enum Order { Trending, Id, IsHot, Download, Like, CreatedAt }

    /// <summary>A page's request once it is read, whatever words it was written in.</summary>
    sealed record PageKey(int Limit, int Page, int? Version, string? Keyword, int? Category, string Order);

    /// <summary>
    /// Keep validation ahead of the cache call: a refused request then costs no query and takes no
    /// place among the kept pages.
    /// </summary>
    public static async Task<IResult> Get(HttpContext http, PageCache pages, Links links, TimeProvider clock,
        IOptions<JsonOptions> json)
    {
        var query = new FormFields(http.Request.Query);
        List<string> problems = [];
        // A field given twice adds to problems and comes back as null, just like a missing one, so
        // the list has to be checked before a null is read as "not given".
        string? limitText = query.Get("limit", problems), pageText = query.Get("page", problems);
        string? whereLess = query.Get("where_less", problems), where = query.Get("where", problems);
        string? keyword = query.Get("keyword", problems), searchBy = query.Get("search_by", problems);
        string? orderBy = query.Get("order_by", problems);
        if (problems.Count > 0)
            return Refuse(problems[0]);

        // Null here means refused, since a missing limit or page has already become 12 or 1.
        int? limit = ParseCount(limitText, DefaultPageSize, Limits.MaxPageSize), page = ParseCount(pageText, 1, MaxPage);
        if (limit is null || page is null)
            return Refuse($"The limit is 1 to {Limits.MaxPageSize} and the page is from 1.");

        int? version = null;
        if (whereLess is not null)
        {
            // "version 999" gives the bound 999, and ReadAsync then keeps versions strictly below
            // it. Another name, a third word or a non-number is refused.
            if (ParseTerm(whereLess) is not ("version", var bound) || ParseNumber(bound) is not { } below)
                return Refuse("where_less takes the version and a number.");
            version = below;
        }

        string? lower = null;
        int? category = null;
        List<(Order Key, bool Descending)> order = [];
        // A search takes its own path: where and order_by are neither checked nor applied, and the
        // result is ordered by id, newest first. Without a keyword, search_by is ignored in turn.
        if (keyword is { Length: > 0 })
        {
            if (TextRules.HasControl(keyword))
                return TextRules.ControlRefused();
            if (keyword.Length > Limits.MaxKeyword || searchBy is not (null or "item"))
                return Refuse($"A search is for item names of up to {Limits.MaxKeyword} characters.");
            // Lowered once here, so that "Car" and "car" share a kept page and match the lowered
            // name in the query.
            lower = keyword.ToLowerInvariant();
        }
        else
        {
            if (where is not null)
            {
                // A malformed term, a name other than type and a bad number all become null, which
                // the range pattern below refuses together with 0 and 12.
                int? type = ParseTerm(where) is ("type", var typeText) ? ParseNumber(typeText) : null;
                if (type is not (>= 1 and <= 11))
                    return Refuse("where takes the type and a number from 1 to 11.");
                // Types count from 1 in requests and replies but from 0 in the database: type 1 is
                // category 0, and ReadAsync adds the 1 back.
                category = type.Value - 1;
            }
            if (ParseOrder(orderBy) is not { } parsed)
                return Refuse("order_by takes trending, id, is_hot, download, like or created_at, each with asc or desc.");
            order = parsed;
        }

        // A record compares by value but a List by reference, so the order goes in as text. "like"
        // and "like desc" both become "(Like, True)" and share a page. Whatever changes the result
        // must be part of this key, or one request would get another's page.
        var key = new PageKey(limit.Value, page.Value, version, lower, category, string.Join(',', order));
        byte[] body = await pages.GetAsync(key, async () =>
        {
            // A context of the pool only for a page that is read, none for one that is kept.
            await using var scope = http.RequestServices.CreateAsyncScope();
            var db = scope.ServiceProvider.GetRequiredService<StoreDb>();
            // The cache holds finished bytes, so requests that share a page share the serialising
            // as well.
            return JsonSerializer.SerializeToUtf8Bytes(await ReadAsync(db, key, order, links, clock), json.Value.SerializerOptions);
        });
        return new JsonBytes(body);
    }

    /// <summary>A reply that was written before, sent as it is.</summary>
    sealed class JsonBytes(byte[] body) : IResult
    {
        public Task ExecuteAsync(HttpContext http)
        {
            http.Response.ContentType = "application/json; charset=utf-8";
            http.Response.ContentLength = body.Length;
            return http.Response.Body.WriteAsync(body).AsTask();
        }
    }

    static async Task<object> ReadAsync(StoreDb db, PageKey key, List<(Order Key, bool Descending)> order, Links links,
        TimeProvider clock)
    {
        IQueryable<Item> items = db.Items.AsNoTracking();
        // These filters add to the query without running it; ToListAsync below sends it as one
        // statement.
        if (key.Version is { } version)
            items = items.Where(i => i.Version < version);
        if (key.Keyword is { } lower)
            items = items.Where(i => i.Name.ToLower().Contains(lower)).OrderByDescending(i => i.Id);
        else
        {
            if (key.Category is { } category)
                items = items.Where(i => i.Category == category);
            // Trending is measured from the moment the page is read, so a kept page shows the
            // ranking as of then.
            items = Sort(items, order, clock.GetUtcNow().UtcDateTime - TrendingWindow);
        }

        // Page 3 with a limit of 12 skips 24 rows and takes 12. A page past the end gives an empty
        // list, not an error.
        var rows = await items
            .Skip((key.Page - 1) * key.Limit).Take(key.Limit)
            .Select(i => new
            {
                i.Id, i.Name, i.Description, i.AuthorId, AuthorName = i.Author!.Name, i.Price, i.Downloads, i.Likes,
                i.Category, i.IsModFile, i.CreatedAt, i.Version, i.ThumbnailFull, i.ThumbnailSmall, i.ThumbnailExtraSmall,
                i.ThumbnailWidth, i.ThumbnailHeight,
            })
            .ToListAsync();

        // The nesting is part of the reply's shape: the items sit in data.data beside
        // current_page. SpecifyKind only labels the stored time as UTC and shifts nothing, which
        // the literal Z in the format relies on.
        return new
        {
            data = new
            {
                current_page = key.Page,
                data = rows.Select(i => new ItemReply(
                    Text(i.Id),
                    new Picture(new PictureSize(i.ThumbnailWidth, i.ThumbnailHeight), i.ThumbnailFull, new PictureUrls(
                        links.PictureUrl(i.ThumbnailFull),
                        links.PictureUrl(i.ThumbnailSmall),
                        links.PictureUrl(i.ThumbnailExtraSmall))),
                    i.Name, Text(i.AuthorId), i.Price, i.Downloads, i.Likes, i.Category + 1, i.IsModFile ? 1 : 0,
                    DateTime.SpecifyKind(i.CreatedAt, DateTimeKind.Utc).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
                    i.Description, i.Version, new AuthorReply(Text(i.AuthorId), i.AuthorName))),
            },
            status = StatusCodes.Status200OK,
        };
    }

    /// <summary>
    /// Turns "is_hot desc,like asc" into hot items first, fewest likes first among them, then
    /// highest id. With an empty order the closing id key does all the sorting.
    /// </summary>
    static IQueryable<Item> Sort(IQueryable<Item> items, List<(Order Key, bool Descending)> order, DateTime trendingSince)
    {
        IOrderedQueryable<Item>? sorted = null;
        // The sequence matters: the first term becomes the main key and later ones only break its
        // ties.
        foreach (var (key, descending) in order)
        {
            sorted = key switch
            {
                Order.Trending => Then(sorted, items, i => i.LikeRows.Count(l => l.CreatedAt >= trendingSince), descending),
                Order.Id => Then(sorted, items, i => i.Id, descending),
                Order.IsHot => Then(sorted, items, i => i.IsHot, descending),
                Order.Download => Then(sorted, items, i => i.Downloads, descending),
                Order.Like => Then(sorted, items, i => i.Likes, descending),
                _ => Then(sorted, items, i => i.CreatedAt, descending),
            };
        }
        // Equal keys end newest first, so that pages do not overlap.
        return Then(sorted, items, i => i.Id, descending: true);
    }

    /// <summary>
    /// A null sorted means no key has been applied yet, so the chain starts with OrderBy. Calling
    /// OrderBy again later would discard the earlier keys, hence ThenBy from the second key on.
    /// </summary>
    static IOrderedQueryable<Item> Then<TKey>(IOrderedQueryable<Item>? sorted, IQueryable<Item> items,
        Expression<Func<Item, TKey>> key, bool descending) => (sorted, descending) switch
    {
        (null, true) => items.OrderByDescending(key),
        (null, false) => items.OrderBy(key),
        (_, true) => sorted.ThenByDescending(key),
        _ => sorted.ThenBy(key),
    };

    /// <summary>Terms such as "is_hot desc,id desc", at most three; none gives the newest first.</summary>
    static List<(Order, bool)>? ParseOrder(string? text)
    {
        // An empty list is a valid answer that leaves Sort its closing id key; null is kept for
        // text that is refused.
        if (text is null or "")
            return [];
        var terms = text.Split(',');
        if (terms.Length > 3)
            return null;

        List<(Order, bool)> order = [];
        foreach (string term in terms)
        {
            // Extra spaces are dropped, but an empty term, as in "id,,like", has no words, matches
            // no key and refuses the whole text.
            var words = term.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Order? key = words.FirstOrDefault() switch
            {
                "trending" => Order.Trending,
                "id" => Order.Id,
                "is_hot" => Order.IsHot,
                "download" => Order.Download,
                "like" => Order.Like,
                "created_at" => Order.CreatedAt,
                _ => null,
            };
            // A lone word sorts descending: "id" gives true, "id asc" gives false, and "id up" or
            // a third word gives null.
            bool? descending = words.Length switch
            {
                1 => true,
                2 => words[1] switch { "desc" => true, "asc" => false, _ => null },
                _ => null,
            };
            if (key is null || descending is null)
                return null;
            order.Add((key.Value, descending.Value));
        }
        return order;
    }

    /// <summary>"version 999": a name and a value, which the address wrote with a plus.</summary>
    static (string, string)? ParseTerm(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var name, var value] ? (name, value) : null;

    /// <summary>
    /// A leading sign is allowed, so "-5" is a number here; callers check the range where one
    /// applies.
    /// </summary>
    static int? ParseNumber(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number) ? number : null;

    /// <summary>
    /// With a maximum of 50, "12" gives 12, while "0", "-1", "51" and "1x" give null. Digits beyond
    /// int's range fail to parse and are refused too.
    /// </summary>
    static int? ParseCount(string? text, int fallback, int max) => text switch
    {
        null or "" => fallback,
        _ => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count >= 1 && count <= max
            ? count
            : null,
    };

    /// <summary>
    /// Ids leave as JSON strings, written the same under every server culture.
    /// </summary>
    static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    static IResult Refuse(string message) => Reply.Error(StatusCodes.Status422UnprocessableEntity, message);
}
