using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Pellbrook.Service.Files;

/// <summary>
/// The files beside the database. Every name is one that the service made up itself, so nothing that a request says
/// ever becomes part of a path: a request can only name a file that matches <see cref="PublicName"/>.
/// </summary>
public sealed partial class FileStore
{
    readonly string publicFolder, recordFolder;

    public FileStore(ServiceSettings settings)
    {
        publicFolder = Path.Combine(settings.DataFolder, "files", "public");
        recordFolder = Path.Combine(settings.DataFolder, "files", "records");
        Directory.CreateDirectory(publicFolder);
        Directory.CreateDirectory(recordFolder);
    }

    /// <summary>How old a half-kept file must be before a start takes it for one that a stop left behind.</summary>
    static readonly TimeSpan StaleAfter = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Writes a picture that anybody may fetch under a name of its own that is not served yet: the database names it
    /// first, and then <see cref="Staged.Keep"/> makes it the file of that name.
    /// </summary>
    public Task<Staged> StagePictureAsync(byte[] png) => StageAsync(publicFolder, png, ".png");

    /// <summary>Writes a store record, which is handed out only through a signed link, as a picture is written.</summary>
    public Task<Staged> StageRecordAsync(byte[] record) => StageAsync(recordFolder, record, ".rec");

    public string? PicturePath(string name) => PublicName().IsMatch(name) ? Existing(Path.Combine(publicFolder, name)) : null;

    public string? RecordPath(string name) => RecordName().IsMatch(name) ? Existing(Path.Combine(recordFolder, name)) : null;

    public void DeletePicture(string name)
    {
        if (PicturePath(name) is { } path)
            File.Delete(path);
    }

    /// <summary>
    /// Finishes or drops what a stop left half kept: a file that the database names was whole before it was named, and
    /// takes its name; any other that is older than a write could take is dropped. Younger ones may be another
    /// instance's, under way.
    /// </summary>
    public int Recover(IReadOnlySet<string> named)
    {
        int dropped = 0;
        var staleBefore = DateTime.UtcNow - StaleAfter;
        foreach (string part in new[] { publicFolder, recordFolder }.SelectMany(folder => Directory.EnumerateFiles(folder, "*" + PartEnding)))
        {
            string path = part[..^PartEnding.Length];
            if (named.Contains(Path.GetFileName(path)) && !File.Exists(path))
                File.Move(part, path);
            else if (File.GetLastWriteTimeUtc(part) < staleBefore)
            {
                File.Delete(part);
                dropped++;
            }
        }
        return dropped;
    }

    static string? Existing(string path) => File.Exists(path) ? path : null;

    const string PartEnding = ".part";

    /// <summary>Written whole under a name that is never served, or not at all: a failed write leaves nothing.</summary>
    static async Task<Staged> StageAsync(string folder, byte[] bytes, string extension)
    {
        string name = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)) + extension;
        string path = Path.Combine(folder, name), part = path + PartEnding;
        try
        {
            await using var file = new FileStream(part, FileMode.CreateNew, FileAccess.Write);
            await file.WriteAsync(bytes);
            file.Flush(flushToDisk: true);
        }
        catch
        {
            File.Delete(part);
            throw;
        }
        return new Staged(name, path, part);
    }

    /// <summary>A file that is written but not yet under its name; dropped on disposal unless kept.</summary>
    public sealed class Staged(string name, string path, string part) : IDisposable
    {
        public string Name { get; } = name;

        bool kept;

        public void Keep()
        {
            File.Move(part, path);
            kept = true;
        }

        public void Dispose()
        {
            if (!kept)
                File.Delete(part);
        }
    }

    [GeneratedRegex("^[0-9a-f]{32}\\.png$")]
    private static partial Regex PublicName();

    [GeneratedRegex("^[0-9a-f]{32}\\.rec$")]
    private static partial Regex RecordName();
}
