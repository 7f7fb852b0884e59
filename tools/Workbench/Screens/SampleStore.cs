namespace Pellbrook.Workbench;

/// <summary>
/// A community store inside the workbench's own process: it lists the store's first items, each with the catalogue
/// picture of what it holds, so that the gallery shows the store as a player sees it, without a service.
/// </summary>
sealed class SampleStore : INetwork
{
    public const string Host = "https://store.sample";
    const string PicturePath = "/pictures/";

    static readonly (StoreSeeds.Listing Listing, ObjectID Picture, bool IsMod)[] Stock =
    [
        .. StoreSeeds.Humans.Select(human => (human.Listing, human.Template, true)),
        .. StoreSeeds.Guns.Select(gun => (gun.Listing, gun.PictureOf, true)),
        .. StoreSeeds.Groups.Select(group => (group.Listing, group.Things[0], false)),
    ];

    public bool IsReachable => true;

    public WebCall Send(WebRequest request) => WebCall.Finished(Answer(new Uri(request.Url)));

    static WebReply Answer(Uri address) => address.AbsolutePath switch
    {
        "/api/v1/items" => WebReply.Answer(200, ServerJson.Write(new DataGetItems(new DataListItem(1, Page(address))))),
        var path when path.StartsWith(PicturePath, StringComparison.Ordinal)
            && Enum.TryParse<ObjectID>(path[PicturePath.Length..], out var id) =>
            new WebReply(WebOutcome.Answered, 200, Resources.Sprite(Row(id).spriteUIPath).Texture.ToPng()),
        _ => WebReply.Answer(404),
    };

    static DataItem Row(ObjectID id) => GameMgr.instance.gameDataMgr.dataWeapons.First(row => row.id == id);

    /// <summary>The page that the query asks for, of as many items as it asks.</summary>
    static List<DataItemRecieve> Page(Uri address)
    {
        var query = System.Web.HttpUtility.ParseQueryString(address.Query);
        int size = int.TryParse(query["limit"], out int limit) ? limit : 12;
        int page = int.TryParse(query["page"], out int number) ? number : 1;
        return [.. Stock.Skip((page - 1) * size).Take(size).Select((entry, index) => Item(entry, (page - 1) * size + index))];
    }

    static DataItemRecieve Item((StoreSeeds.Listing Listing, ObjectID Picture, bool IsMod) entry, int index)
    {
        string picture = $"{Host}{PicturePath}{entry.Picture}";
        var listing = entry.Listing;
        return new DataItemRecieve($"{index + 1}", new FormAvatar(null, null, new FormUrlImage(picture, picture, picture)),
            listing.Name, $"{index % 5 + 1}", listing.Price, 40 - index, 25 - index, entry.IsMod ? 1 : 0,
            listing.CreatedAt.ToString("O"), listing.Description, listing.Version,
            new FormDataAuthor($"{index % 5 + 1}", listing.Author));
    }
}
