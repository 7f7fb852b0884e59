namespace Pellbrook.Engine;

/// <summary>
/// Keeps a data folder to one game at a time: two would each write their own copy of the settings over the other's. The
/// lock is an open file, so the system lets go of it however the game ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pellbrook.lock";

    readonly FileStream held;

    DataFolderLock(FileStream held) => this.held = held;

    /// <summary>
    /// The error numbers with which opening a file that another process holds fails: the lock that the system would not
    /// give on Linux and on macOS, and a sharing or lock violation on Windows.
    /// </summary>
    static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    /// <summary>None if another game holds the folder.</summary>
    /// <exception cref="DataFolderNotWritableException">The folder, or the lock in it, cannot be written.</exception>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(
                new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException held) when (HeldElsewhere.Contains(held.HResult))
        {
            return null;
        }
        catch (Exception trouble) when (trouble is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderNotWritableException(folder, trouble);
        }
    }

    public void Dispose() => held.Dispose();
}

/// <summary>Another game runs on the same data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"Another game is already running on the data folder '{folder}'.")
{
    public string Folder { get; } = folder;
}

/// <summary>The data folder cannot be written: it is read-only, full or someone else's, or the path leads nowhere.</summary>
public sealed class DataFolderNotWritableException(string folder, Exception trouble)
    : IOException($"The data folder '{folder}' cannot be written: {trouble.Message}", trouble)
{
    public string Folder { get; } = folder;
}
