using System.Collections.Concurrent;
using System.Text.Json;

namespace Pellbrook;

/// <summary>Where maps and groups are kept, and the only code that reads their files.</summary>
public static class SaveFiles
{
    /// <summary>What the catalogue lists of each group file, by its full path, for as long as the file stays as it was.</summary>
    static readonly ConcurrentDictionary<string, Listing> Listings = new();

    public static string MapPath(int indexMap) => $"{Platform.DataFolder}/map{indexMap}";

    public static string GroupPath(string id) => $"{GameConfig.PathSaveGroupFile}{id}.{GameConfig.SaveFileExtension}";

    public static string ThumbnailPath(string id) => $"{GameConfig.PathSaveGroupFile}{id}.png";

    /// <summary>The ids of the files in the group folder, whatever they hold.</summary>
    public static IEnumerable<string> GroupIds() =>
        FileUltil.GetAllFilesNameInDirectory(GameConfig.PathSaveGroupFile, GameConfig.SaveFileExtension)
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .Where(id => id != "");

    /// <summary>None if the slot is unused or its file is refused.</summary>
    public static ModelMapData? ReadMap(int indexMap) => Read(MapPath(indexMap), path =>
        FileUltil.ReadFile(path) is not "" and var json ? Parse<ModelMapData>(json, map => map.objects) : new ModelMapData());

    /// <summary>None if the file is missing or refused.</summary>
    public static ModelGroupObjectData? ReadGroup(string id) =>
        Read(GroupPath(id), path => Parse<ModelGroupObjectData>(FileUltil.ReadFile(path), group => group.objects));

    /// <summary>
    /// The name under which the catalogue lists a group; none if the file is missing or refused, as by
    /// <see cref="ReadGroup"/>. A file that has not changed since it was last read, here or ahead, is not read again.
    /// </summary>
    public static string? ListedName(string id)
    {
        var listing = ListingOf(GroupPath(id));
        if (listing?.Trouble is { } trouble)
            Log.Debug($"'{GroupPath(id)}' is passed over: {trouble}");
        return listing?.Name;
    }

    /// <summary>
    /// Reads what the catalogue lists of every group on a spare core, so that entering the first map does not wait on
    /// the player's files, however large they are.
    /// </summary>
    public static Task ListAhead()
    {
        string folder = GameConfig.PathSaveGroupFile;
        return Task.Run(() =>
        {
            foreach (string path in FileUltil.GetAllFilesNameInDirectory(folder, GameConfig.SaveFileExtension))
                ListingOf(path);
        });
    }

    /// <summary>
    /// A group from outside, such as the store's; none if it is refused, as it is when one of its objects has numbers that
    /// could not be placed, for such a group would only fail later, when the player puts it on the map.
    /// </summary>
    public static ModelGroupObjectData? ParseGroup(string json)
    {
        try
        {
            var group = Parse<ModelGroupObjectData>(json, group => group.objects);
            return group.objects.TrueForAll(record => record is not null && SaveLimits.Allow(record)) ? group : null;
        }
        catch (JsonException trouble)
        {
            Log.Debug($"A group is passed over: {trouble.Message}");
            return null;
        }
    }

    /// <summary>None if the file is missing or refused.</summary>
    public static Sprite? ReadThumbnail(string id) => Read(ThumbnailPath(id), FileUltil.ReadFileByte) is { } png
        ? UltilsFuntion.CreateSpriteFromByteArray(png, SaveLimits.MaxThumbnailSide)
        : null;

    static T Parse<T>(string json, Func<T, List<ModelObjectData>> objectsOf) where T : class
    {
        var content = RecordJson.Read<T>(json);
        return objectsOf(content).Count <= SaveLimits.MaxObjects
            ? content
            : throw new JsonException("It holds too many objects.");
    }

    /// <summary>Touches nothing of a world, for it also runs on a spare core. None if the file is missing.</summary>
    static Listing? ListingOf(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
            return null;

        // The stamp is taken before the file is read, so that a file written meanwhile is read again next time.
        var stamp = (file.LastWriteTimeUtc, file.Length);
        if (Listings.TryGetValue(path, out var known) && known.Stamp == stamp)
            return known;
        try
        {
            var group = Parse<ModelGroupObjectData>(FileUltil.ReadFile(path), group => group.objects);
            return Listings[path] = new Listing(stamp, group.name, null);
        }
        catch (Exception trouble) when (trouble is JsonException || FileUltil.IsFileFailure(trouble))
        {
            return Listings[path] = new Listing(stamp, null, trouble.Message);
        }
    }

    sealed record Listing((DateTime Written, long Length) Stamp, string? Name, string? Trouble);

    static T? Read<T>(string path, Func<string, T> read) where T : class
    {
        try
        {
            return FileUltil.IsFileExists(path) ? read(path) : null;
        }
        catch (Exception trouble) when (trouble is JsonException || FileUltil.IsFileFailure(trouble))
        {
            Log.Debug($"'{path}' is passed over: {trouble.Message}");
            return null;
        }
    }
}
