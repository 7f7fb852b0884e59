using System.Collections.Concurrent;

namespace Pellbrook.Service.Store;

/// <summary>
/// The store's pages as they were last sent, for a moment. Nearly every request is a page, and nearly every page is one
/// that many players ask for at once; each is read from the database once a moment instead of once a request. A like
/// or a download counted here makes every page be read anew at once; another instance's show after the moment.
/// </summary>
public sealed class PageCache(ServiceSettings settings, TimeProvider clock)
{
    /// <summary>The pages kept at most, for a search makes a page of its own for every text.</summary>
    const int MaxPages = 2000;

    sealed record Entry(Lazy<Task<byte[]>> Bytes, long Generation, DateTimeOffset Until);

    readonly ConcurrentDictionary<object, Entry> pages = new();
    long generation;

    /// <summary>Something that a page shows has changed.</summary>
    public void Changed() => Interlocked.Increment(ref generation);

    /// <summary>
    /// The page of that key: the one kept, or else the one that <paramref name="make"/> reads, which the requests that
    /// come while it reads wait for too.
    /// </summary>
    public Task<byte[]> GetAsync(object key, Func<Task<byte[]>> make)
    {
        if (settings.PageCacheMilliseconds <= 0)
            return make();

        var now = clock.GetUtcNow();
        long current = Interlocked.Read(ref generation);
        bool Fresh(Entry entry) => entry.Generation == current && entry.Until > now
            && !(entry.Bytes.IsValueCreated && (entry.Bytes.Value.IsFaulted || entry.Bytes.Value.IsCanceled));

        if (pages.TryGetValue(key, out var kept) && Fresh(kept))
            return kept.Bytes.Value;
        if (pages.Count >= MaxPages)
            pages.Clear();
        var made = new Entry(new Lazy<Task<byte[]>>(make), current, now.AddMilliseconds(settings.PageCacheMilliseconds));
        return pages.AddOrUpdate(key, made, (_, old) => Fresh(old) ? old : made).Bytes.Value;
    }
}
