using System.Text;

namespace QeltFramework;

/// <summary>The files of the player's data folder, by full path. A failure of the file system is thrown to the caller.</summary>
public static class FileUltil
{
    /// <summary>No file of the game comes near this size, so a larger one is not read at all.</summary>
    public const long MaxFileBytes = 32 << 20;

    public static bool IsFileExists(string pathfile) => File.Exists(pathfile);

    public static void DeleteFile(string pathfile)
    {
        if (File.Exists(pathfile))
            File.Delete(pathfile);
    }

    public static void WriteFile(string pathfile, string content) => WriteFile(pathfile, Encoding.UTF8.GetBytes(content));

    /// <summary>Makes the folder if need be. A write that fails or is cut short leaves the old file as it was.</summary>
    public static void WriteFile(string pathfile, byte[] datas)
    {
        string folder = Directory.GetParent(pathfile)!.FullName;
        string draft = Path.Combine(folder, $"{Guid.NewGuid():N}.tmp");
        Directory.CreateDirectory(folder);
        try
        {
            using (var stream = File.Create(draft))
            {
                stream.Write(datas);
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, pathfile, overwrite: true);
        }
        finally
        {
            DeleteFile(draft);
        }
    }

    public static string ReadFile(string pathfile) => File.ReadAllText(WithinSizeLimit(pathfile));

    public static byte[] ReadFileByte(string pathfile) => File.ReadAllBytes(WithinSizeLimit(pathfile));

    /// <summary>The full paths of the files directly in a folder, which need not exist, in order of name.</summary>
    public static List<string> GetAllFilesNameInDirectory(string path, string extensionFile) =>
        Directory.Exists(path) ? [.. Directory.EnumerateFiles(path, $"*.{extensionFile}").Order(StringComparer.Ordinal)] : [];

    static string WithinSizeLimit(string pathfile) =>
        new FileInfo(pathfile).Length <= MaxFileBytes ? pathfile : throw new IOException($"'{pathfile}' is too large to read.");
}
