using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using System.Security.Cryptography;
using System.Text;
using Pellbrook.Service.Storage;
using Pellbrook.Service.Web;

namespace Pellbrook.Service.Files;

/// <summary>
/// The absolute addresses in replies. The game fetches files without a token, so a store record is reached only through a
/// link that the service signed for one item and a short time, which it hands out to those who may have the item.
/// </summary>
public sealed class Links(ServiceSettings settings, TimeProvider clock, IServer server)
{
    /// <summary>The signing key, the same for every instance on one database; set once at start-up.</summary>
    public byte[] Key { get; set; } = [];

    string? listening;

    /// <summary>
    /// The configured public address, or else the one that the service listens on, with the machine's name for an
    /// address that stands for all of its own. Never what a request says in its Host header, which anybody can set.
    /// </summary>
    public string Base => settings.PublicAddress is { Length: > 0 } configured ? configured.TrimEnd('/') : listening ??= Listening();

    string Listening()
    {
        var address = new Uri(server.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First()
            .Replace("://+", "://0.0.0.0").Replace("://*", "://0.0.0.0"));
        bool everywhere = IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip)
            && (ip.Equals(IPAddress.Any) || ip.Equals(IPAddress.IPv6Any));
        return new UriBuilder(address) { Host = everywhere ? Dns.GetHostName() : address.Host }.Uri.GetLeftPart(UriPartial.Authority);
    }

    public string PictureUrl(string file) => $"{Base}/files/{file}";

    public Picture Avatar(Account account)
    {
        if (account.AvatarFile is not { } file)
            return Picture.None;
        string url = PictureUrl(file);
        return new Picture(new PictureSize(account.AvatarWidth, account.AvatarHeight), file, new PictureUrls(url, url, url));
    }

    public string RecordUrl(int itemId)
    {
        long expires = clock.GetUtcNow().AddMinutes(settings.FileLinkMinutes).ToUnixTimeSeconds();
        return $"{Base}/files/items/{itemId}?expires={expires}&signature={Sign(itemId, expires)}";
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
