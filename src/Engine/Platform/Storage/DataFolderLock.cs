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

    /// <summary>None if another game holds the folder.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            return new DataFolderLock(
                new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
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
