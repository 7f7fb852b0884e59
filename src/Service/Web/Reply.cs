using System.Globalization;

namespace Pellbrook.Service.Web;

/// <summary>The shapes of the replies. Member names go out in snake case, as the game reads them.</summary>
public static class Reply
{
    /// <summary>Every success is exactly 200, with the game's `status` member beside `data`.</summary>
    public static IResult Ok(object data) => Results.Json(new { data, status = StatusCodes.Status200OK });

    /// <summary>A refusal: its status and a message that the game can show as it stands.</summary>
    public static IResult Error(int status, string message) => Results.Json(new { message }, statusCode: status);

    public static IResult NotSignedIn() => Error(StatusCodes.Status401Unauthorized, "Log in again: the token is missing, wrong or expired.");

    public static IResult NoItem() => Error(StatusCodes.Status404NotFound, "There is no such item.");

    /// <summary>A refusal that says, in Retry-After, how many seconds to wait before trying again.</summary>
    public static IResult Later(int status, TimeSpan wait, string message) => new WithRetryAfter(Error(status, message), wait);

    /// <summary>The hashing pool is full: a login or a registration that comes back in a second likely gets through.</summary>
    public static IResult Busy() => Later(StatusCodes.Status503ServiceUnavailable, TimeSpan.FromSeconds(1),
        "The service is busy with logins: try again in a moment.");

    sealed class WithRetryAfter(IResult reply, TimeSpan wait) : IResult
    {
        public Task ExecuteAsync(HttpContext http)
        {
            http.Response.Headers.RetryAfter = Math.Max(1, (long)Math.Ceiling(wait.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
            return reply.ExecuteAsync(http);
        }
    }
}

public sealed record Picture(PictureSize Size, string Path, PictureUrls Url)
{
    public static readonly Picture None = new(new PictureSize(0, 0), "", new PictureUrls("", "", ""));
}

public sealed record PictureSize(int Width, int Height);

public sealed record PictureUrls(string Full, string Small, string ExtraSmall);

public sealed record UserReply(int Id, string Name, string Email, string LoginName, string Coin, Picture Avatar);

public sealed record AuthorReply(string Id, string Name);

public sealed record ItemReply(
    string Id,
    Picture Thumbnail,
    string Name,
    string UserId,
    int Price,
    int Download,
    int Like,
    int Type,
    int IsModFile,
    string CreatedAt,
    string Description,
    int Version,
    AuthorReply User);
