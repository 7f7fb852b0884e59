/*
 * Serves the requests that need no account token. Map binds the routes: the maintenance notice
 * comes from a file in the data folder, the region from the settings, and pictures and item
 * records from FileStore. Pictures are open to whoever has the name, while a record needs a link
 * whose expiry and signature Links.Verify accepts.
 */
using System.Text.Json;
using Microsoft.EntityFrameworkCore;
using Pellbrook.Service.Files;
using Pellbrook.Service.Storage;
using Pellbrook.Service.Store;

namespace Pellbrook.Service.Web;

/// <summary>What the game fetches without a token: the maintenance notice, the region, and files.</summary>
public static class PublicEndpoints
{
    public const string NoticeFile = "maintenance.json";

    /// <summary>The notice as the game reads it; an operator writes it as a file of this shape in the data folder.</summary>
    public sealed record Notice(bool Maintain, long TimeStart, long TimeEnd, string Message);

    static readonly Notice NoMaintenance = new(false, 0, 0, "");

    /// <summary>
    /// Used for reading the operator's file, where TimeStart is written time_start.
    /// </summary>
    static readonly JsonSerializerOptions NoticeJson = new(JsonSerializerDefaults.Web)
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
    };

    public static void Map(WebApplication app)
    {
        app.MapGet("/jsons/server_mantain.json", Maintenance);
        app.MapGet("/api/client/info", (ServiceSettings settings) => Results.Json(new { country = settings.Country }));
        app.MapGet("/files/{name}", Picture);
        app.MapGet("/files/items/{id}", Record);
    }

    static async Task<IResult> Maintenance(ServiceSettings settings, ILoggerFactory logs)
    {
        string path = Path.Combine(settings.DataFolder, NoticeFile);
        // No file is the normal state and means no maintenance. The file is looked up on each
        // request, so adding or removing it takes effect without a restart.
        if (!File.Exists(path))
            return Results.Json(NoMaintenance);
        try
        {
            await using var file = File.OpenRead(path);
            // A file over the limit becomes null and ends in the same error as a malformed one.
            var notice = file.Length <= Limits.MaxBodyBytes
                ? await JsonSerializer.DeserializeAsync<Notice>(file, NoticeJson)
                : null;
            // A notice without a message deserialises with null there and counts as unreadable.
            if (notice is { Message: not null })
                return Results.Json(notice);
        }
        catch (JsonException)
        {
        }
        catch (IOException)
        {
        }
        // Reached by each failure above. Answering 503 keeps a broken notice from passing for "no
        // maintenance".
        logs.CreateLogger(nameof(PublicEndpoints)).LogError("The maintenance notice {File} cannot be read", NoticeFile);
        return Reply.Error(StatusCodes.Status503ServiceUnavailable, "The maintenance notice cannot be read.");
    }

    static IResult Picture(HttpContext http, string name, FileStore files)
    {
        if (files.PicturePath(name) is not { } path)
            return Reply.Error(StatusCodes.Status404NotFound, "There is no such file.");
        // Caches may reuse the picture for 86,400 seconds, one day, without asking again, so a
        // name must keep standing for the same content.
        http.Response.Headers.CacheControl = "public, max-age=86400, immutable";
        return Results.File(path, "image/png");
    }

    static async Task<IResult> Record(HttpContext http, string id, StoreDb db, FileStore files, Links links)
    {
        var query = new FormFields(http.Request.Query);
        List<string> problems = [];
        string? expires = query.Get("expires", problems), signature = query.Get("signature", problems);
        // A bad id, a repeated field and a failed signature get the same reply, and all are
        // settled before the database is asked.
        if (ItemEndpoints.ParseId(id) is not { } itemId || problems.Count > 0 || !links.Verify(itemId, expires, signature))
            return Reply.Error(StatusCodes.Status403Forbidden, "The link is not valid or has expired.");

        // Null if the item is gone, even though its link still verifies.
        string? record = await db.Items.Where(i => i.Id == itemId).Select(i => i.RecordFile).FirstOrDefaultAsync();
        if (record is null || files.RecordPath(record) is not { } path)
            return Reply.NoItem();
        // The link expires, so caches are told to store no copy that would outlast it.
        http.Response.Headers.CacheControl = "private, no-store";
        return Results.File(path, "application/octet-stream");
    }
}
