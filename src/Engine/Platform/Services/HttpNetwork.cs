namespace Pellbrook.Engine;

/// <summary>Plain HTTP. A desktop counts as always connected; a request that cannot be made simply fails.</summary>
sealed class HttpNetwork : INetwork
{
    const int LargestReply = 1 << 20;

    static readonly Lazy<HttpClient> Client = new(() => new HttpClient { MaxResponseContentBufferSize = LargestReply });

    public bool IsReachable => true;

    public async Task<WebReply> Get(string url)
    {
        try
        {
            using var response = await Client.Value.GetAsync(url).ConfigureAwait(false);
            string body = response.IsSuccessStatusCode ? await response.Content.ReadAsStringAsync().ConfigureAwait(false) : "";
            return new WebReply((int)response.StatusCode, body);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException or UriFormatException
            or InvalidOperationException)
        {
            return new WebReply(0);
        }
    }
}
