using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Pellbrook.Service.Storage;
using Pellbrook.Service.Web;

namespace Pellbrook.Service.Files;

/// <summary>
/// The absolute addresses in replies. The game fetches files without a token, so a store record is reached only through a
/// link that the service signed for one item and a short time, which it hands out to those who may have the item.
/// </summary>
public sealed class Links(ServiceSettings settings, TimeProvider clock)
{
    /// <summary>The signing key, the same for every instance on one database; set once at start-up.</summary>
    public byte[] Key { get; set; } = [];

    public string Base(HttpRequest request) =>
        settings.PublicAddress is { Length: > 0 } configured ? configured.TrimEnd('/') : $"{request.Scheme}://{request.Host}";

    public string PictureUrl(HttpRequest request, string file) => $"{Base(request)}/files/{file}";

    public Picture Avatar(HttpRequest request, Account account)
    {
        if (account.AvatarFile is not { } file)
            return Picture.None;
        string url = PictureUrl(request, file);
        return new Picture(new PictureSize(account.AvatarWidth, account.AvatarHeight), file, new PictureUrls(url, url, url));
    }

    public string RecordUrl(HttpRequest request, int itemId)
    {
        long expires = clock.GetUtcNow().AddMinutes(settings.FileLinkMinutes).ToUnixTimeSeconds();
        return $"{Base(request)}/files/items/{itemId}?expires={expires}&signature={Sign(itemId, expires)}";
    }

    /// <summary>Whether a link is one that this service signed for this item and that has not run out.</summary>
    public bool Verify(int itemId, string? expires, string? signature)
    {
        if (!long.TryParse(expires, NumberStyles.None, CultureInfo.InvariantCulture, out long until)
            || until < clock.GetUtcNow().ToUnixTimeSeconds()
            || signature is not { Length: 64 })
            return false;

        return CryptographicOperations.FixedTimeEquals(
            Encoding.ASCII.GetBytes(Sign(itemId, until)), Encoding.ASCII.GetBytes(signature));
    }

    string Sign(int itemId, long expires) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Key, Encoding.ASCII.GetBytes($"item {itemId} until {expires}")));
}
