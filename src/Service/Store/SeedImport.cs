/*
 * Brings the items listed in a seed folder into the store. ImportAsync reads the list, drops
 * entries whose key is already stored, and has Load check and read all the rest before anything is
 * staged. It then stages each item's files, adds the rows, saves them in one go and only
 * afterwards keeps the files. The order carries the all-or-nothing promise: a failure before the
 * save leaves neither rows nor kept files.
 */
using System.Text.Json;
using Microsoft.EntityFrameworkCore;
using Pellbrook.Service.Files;
using Pellbrook.Service.Storage;

namespace Pellbrook.Service.Store;

/// <summary>
/// Adds the items of a seed folder: a list, "store.json", beside each item's record file and its thumbnails in three
/// sizes. The service reads the record only as JSON, so it stays free of the game's formats. An item that is already
/// in the store, by its key, is passed over, so a folder can be imported at every start.
/// </summary>
public sealed class SeedImport(StoreDb db, FileStore files, ILogger<SeedImport> log)
{
    public const string ListFile = "store.json";

    /// <summary>
    /// Matched to the list's camelCase names. A string missing from the JSON arrives as null
    /// despite its type, which is why Load tests for null. The last four are bare file names inside
    /// the seed folder.
    /// </summary>
    public sealed record Entry(
        string Key,
        string Name,
        string Description,
        string Author,
        int Price,
        int Category,
        bool ModFile,
        int Version,
        bool Hot,
        DateTime CreatedAt,
        string Record,
        string Thumbnail,
        string ThumbnailSmall,
        string ThumbnailExtraSmall);

    public sealed record SeedList(List<Entry> Items);

    /// <summary>How many items it added.</summary>
    /// <exception cref="InvalidDataException">The folder or one of its items is not a sound seed; nothing is added.</exception>
    public async Task<int> ImportAsync(string folder)
    {
        string listPath = Path.Combine(folder, ListFile);
        SeedList list;
        try
        {
            await using var file = File.OpenRead(listPath);
            // A file holding just the JSON word null deserialises to null. The exception thrown
            // for it is neither a JsonException nor an IOException, so the catch below does not
            // wrap it again.
            list = await JsonSerializer.DeserializeAsync<SeedList>(file, JsonSerializerOptions.Web)
                ?? throw new InvalidDataException($"{ListFile} is empty.");
        }
        catch (Exception trouble) when (trouble is JsonException or IOException)
        {
            // A missing file or folder is an IOException as well, so callers see one exception
            // type for an unusable list.
            throw new InvalidDataException($"{listPath} cannot be read: {trouble.Message}", trouble);
        }

        var known = (await db.Items.Select(i => i.SeedKey).ToListAsync()).ToHashSet();
        var fresh = list.Items.Where(entry => !known.Contains(entry.Key)).ToList();
        var loaded = new List<(Entry Entry, byte[] Record, byte[][] Pictures, (int, int) Size)>();
        // One bad entry throws here, before a file is staged or a row added. The files of all new
        // items are in memory at once from here on.
        foreach (var entry in fresh)
            loaded.Add(Load(folder, entry));

        // Only accounts without a login key serve as seed authors, so a player who signed in under
        // the same name is not credited with seed items.
        var authors = await db.Accounts.Where(a => a.LoginKey == null).ToDictionaryAsync(a => a.Name);
        var staged = new List<FileStore.Staged>();
        try
        {
            // Records each staged file the moment it exists, so the finally block reaches it even
            // if the next one fails.
            async Task<string> Stage(Task<FileStore.Staged> staging)
            {
                var file = await staging;
                staged.Add(file);
                return file.Name;
            }

            foreach (var (entry, record, pictures, (width, height)) in loaded)
            {
                if (!authors.TryGetValue(entry.Author, out var author))
                {
                    author = new Account { Name = entry.Author, CreatedAt = entry.CreatedAt };
                    // Remembered at once, so a second item by the same author reuses this account
                    // instead of adding another.
                    authors[entry.Author] = author;
                    db.Accounts.Add(author);
                }
                // Author is set as an object because a new account has no id yet; Entity Framework
                // fills in the key when it saves.
                db.Items.Add(new Item
                {
                    SeedKey = entry.Key, Name = entry.Name, Description = entry.Description, Author = author, Price = entry.Price,
                    Category = entry.Category, IsModFile = entry.ModFile, Version = entry.Version, IsHot = entry.Hot,
                    CreatedAt = entry.CreatedAt.ToUniversalTime(), RecordFile = await Stage(files.StageRecordAsync(record)),
                    ThumbnailFull = await Stage(files.StagePictureAsync(Png.Plain(pictures[0]))),
                    ThumbnailSmall = await Stage(files.StagePictureAsync(Png.Plain(pictures[1]))),
                    ThumbnailExtraSmall = await Stage(files.StagePictureAsync(Png.Plain(pictures[2]))),
                    ThumbnailWidth = width, ThumbnailHeight = height,
                });
            }
            // A single save is one transaction, so accounts and items go in together or not at
            // all. Files are kept only after it, since Keep before a failed save would leave files
            // that no row names.
            await db.SaveChangesAsync();
            foreach (var file in staged)
                file.Keep();
        }
        finally
        {
            // Runs on success too, after Keep, and on failure for whatever had been staged by
            // then.
            foreach (var file in staged)
                file.Dispose();
        }
        log.LogInformation("Added {Count} store items from the seed, of {Total}", loaded.Count, list.Items.Count);
        return loaded.Count;
    }

    /// <summary>
    /// Checks one entry and reads its files without touching the database or the file store.
    /// Whatever is unsound throws with the item's key in the message.
    /// </summary>
    static (Entry, byte[], byte[][], (int, int)) Load(string folder, Entry entry)
    {
        string problem(string what) => $"The seed item '{entry.Key}' {what}.";

        // The patterns fail on null as well as on length. A description may be empty but not
        // absent.
        if (entry.Key is not { Length: > 0 and <= 200 } || entry.Name is not { Length: > 0 and <= 64 }
            || entry.Author is not { Length: > 0 and <= Limits.MaxLoginName } || entry.Description is not { Length: <= 2000 })
            throw new InvalidDataException(problem("lacks a key, a name or an author, or one of them is too long"));
        // Categories 0 to 10 are the types 1 to 11 that the item list takes and shows.
        if (entry.Price is < 0 or > 100_000 || entry.Category is < 0 or > 10 || entry.Version < 0)
            throw new InvalidDataException(problem("has a price, a category or a version out of range"));

        byte[] record = ReadInside(folder, entry.Record, Limits.MaxRecordBytes) ?? throw new InvalidDataException(problem("has no record"));
        try
        {
            // Parsed just to prove that it is a JSON object; the bytes are stored as they came.
            using var parsed = JsonDocument.Parse(record);
            if (parsed.RootElement.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException(problem("has a record that is not a JSON object"));
        }
        catch (JsonException)
        {
            throw new InvalidDataException(problem("has a record that is not JSON"));
        }

        // The order full, small, extra small is relied on by index in ImportAsync.
        var pictures = new[] { entry.Thumbnail, entry.ThumbnailSmall, entry.ThumbnailExtraSmall }
            .Select(name => ReadInside(folder, name, Limits.MaxAvatarUploadBytes) is { } png && Png.ReadSize(png, Limits.MaxThumbnailSide) is not null
                ? png
                : throw new InvalidDataException(problem($"has no PNG thumbnail '{name}' of at most {Limits.MaxThumbnailSide} pixels")))
            .ToArray();
        // The size stored is that of the full picture, which has just passed the same ReadSize
        // check, so it is not null here.
        return (entry, record, pictures, Png.ReadSize(pictures[0], Limits.MaxThumbnailSide)!.Value);
    }

    /// <summary>A file directly in the folder, named without any path, and not larger than the limit.</summary>
    static byte[]? ReadInside(string folder, string? name, long maxBytes)
    {
        // A name that GetFileName changes contains a path. The backslash is tested separately
        // because it is no separator on Unix, where GetFileName would let it through.
        if (name is null || name != Path.GetFileName(name) || name is "" or "." or ".." || name.Contains('\\'))
            return null;
        var file = new FileInfo(Path.Combine(folder, name));
        // The length is tested before reading, so an oversized file is never loaded. Missing and
        // too large both give null.
        return file.Exists && file.Length <= maxBytes ? File.ReadAllBytes(file.FullName) : null;
    }
}
