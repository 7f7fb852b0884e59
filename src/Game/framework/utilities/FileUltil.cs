using System.Text;
using System.Text.RegularExpressions;

namespace QeltFramework;

/// <summary>The files of the player's data folder, by full path. A failure of the file system is thrown to the caller.</summary>
public static partial class FileUltil
{
    /// <summary>No file of the game comes near this size, so a larger one is not read at all.</summary>
    public const long MaxFileBytes = 32 << 20;

    /// <summary>The characters that any system forbids in a name, so that a file can be carried from one to another.</summary>
    const string ReservedCharacters = "/\\:*?\"<>|";

    /// <summary>File systems hold 255 bytes of a name, and its extension has to fit as well.</summary>
    const int MaxNameBytes = 240;

    /// <summary>Whether an exception comes from the file system and not from a bug.</summary>
    public static bool IsFileFailure(Exception trouble) => trouble is IOException or UnauthorizedAccessException;

    public static bool IsFileExists(string pathfile) => File.Exists(pathfile);

    public static void DeleteFile(string pathfile)
    {
        if (File.Exists(pathfile))
            File.Delete(pathfile);
    }

    /// <summary>Makes the folder if need be. A write that fails or is cut short leaves the old file as it was.</summary>
    public static void WriteFile(string pathfile, byte[] datas) => AtomicFile.WriteBytes(pathfile, datas);

    /// <inheritdoc cref="WriteFile(string, byte[])"/>
    public static void WriteFile(string pathfile, string content) => AtomicFile.WriteText(pathfile, content);

    public static string ReadFile(string pathfile) => File.ReadAllText(WithinSizeLimit(pathfile));

    public static byte[] ReadFileByte(string pathfile) => File.ReadAllBytes(WithinSizeLimit(pathfile));

    /// <summary>The full paths of the files directly in a folder, which need not exist, in order of name.</summary>
    public static List<string> GetAllFilesNameInDirectory(string path, string extensionFile) =>
        Directory.Exists(path) ? [.. Directory.EnumerateFiles(path, $"*.{extensionFile}").Order(StringComparer.Ordinal)] : [];

    /// <summary>
    /// Whether a name typed by the player or sent by a stranger names a file inside its folder, and nothing else.
    /// </summary>
    public static bool IsPlainFileName(string name) =>
        name.Trim(' ', '.').Length > 0
        && Encoding.UTF8.GetByteCount(name) <= MaxNameBytes
        && !name.Any(letter => char.IsControl(letter) || ReservedCharacters.Contains(letter))
        && !DeviceName().IsMatch(name);

    /// <summary>Names that some systems take for a device, in any folder and with any extension.</summary>
    [GeneratedRegex(@"^(CON|PRN|AUX|NUL|COM\d|LPT\d) *(\.|$)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex DeviceName();

    static string WithinSizeLimit(string pathfile) =>
        new FileInfo(pathfile).Length <= MaxFileBytes ? pathfile : throw new IOException($"'{pathfile}' is too large to read.");
}
