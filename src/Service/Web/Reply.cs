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
