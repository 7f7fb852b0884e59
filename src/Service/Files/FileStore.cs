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

    /// <summary>Keeps a picture that anybody may fetch, and returns its new name.</summary>
    public Task<string> AddPictureAsync(byte[] png) => AddAsync(publicFolder, png, ".png");

    /// <summary>Keeps a store record, which is handed out only through a signed link.</summary>
    public Task<string> AddRecordAsync(byte[] record) => AddAsync(recordFolder, record, ".rec");

    public string? PicturePath(string name) => PublicName().IsMatch(name) ? Existing(Path.Combine(publicFolder, name)) : null;

    public string? RecordPath(string name) => RecordName().IsMatch(name) ? Existing(Path.Combine(recordFolder, name)) : null;

    public void DeletePicture(string name)
    {
        if (PicturePath(name) is { } path)
            File.Delete(path);
    }

    static string? Existing(string path) => File.Exists(path) ? path : null;

    /// <summary>Written under a temporary name and then renamed, so that nobody is served half a file.</summary>
    static async Task<string> AddAsync(string folder, byte[] bytes, string extension)
    {
        string name = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)) + extension;
        string path = Path.Combine(folder, name), part = path + ".part";
        await using (var file = new FileStream(part, FileMode.CreateNew, FileAccess.Write))
        {
            await file.WriteAsync(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(part, path);
        return name;
    }

    [GeneratedRegex("^[0-9a-f]{32}\\.png$")]
    private static partial Regex PublicName();

    [GeneratedRegex("^[0-9a-f]{32}\\.rec$")]
    private static partial Regex RecordName();
}
