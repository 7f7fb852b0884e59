using System.Text;

namespace Pellbrook.Engine;

/// <summary>Replaces files so that, whatever interrupts the write, the path holds either all of the old or all of the new.</summary>
public static class AtomicFile
{
    const string DraftExtension = ".tmp";

    /// <summary>
    /// Deletes the drafts under a folder, which only a write that was cut off, by a crash or a kill, can have left there.
    /// Call it only while nothing else may be writing there.
    /// </summary>
    public static void RemoveDrafts(string folder)
    {
        if (!Directory.Exists(folder))
            return;

        foreach (string file in Directory.EnumerateFiles(folder, $"*{DraftExtension}", SearchOption.AllDirectories))
        {
            if (IsDraft(Path.GetFileName(file)))
                TryDelete(file);
        }
    }

    /// <summary>A draft's name is a number of 32 hexadecimal digits, so a file of anyone else's is never taken for one.</summary>
    static bool IsDraft(string name) =>
        name.Length == 32 + DraftExtension.Length && name.EndsWith(DraftExtension, StringComparison.Ordinal)
        && name.AsSpan(0, 32).ContainsAnyExcept("0123456789abcdef") == false;

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"'{file}', left by a write that was cut off, could not be deleted: {exception.Message}");
        }
    }

    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <summary>Writes a draft beside <paramref name="path"/>, making the folder if need be, and renames it into place.</summary>
    public static void Write(string path, Action<Stream> write, bool ownerOnly = false)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (ownerOnly && !OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        string draft = Path.Join(Path.GetDirectoryName(path), $"{Guid.NewGuid():N}{DraftExtension}");
        try
        {
            using (var stream = new FileStream(draft, options))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }
}
