namespace Pellbrook.Desktop;

/// <summary>
/// The log file in the data folder. Each run, and each few megabytes, starts a new one and keeps only the one before.
/// A log that cannot be written goes to the terminal instead: it is no reason to stop the game.
/// </summary>
sealed class SessionLog : IDisposable
{
    const int MostCharacters = 4 << 20;

    readonly Lock gate = new();
    TextWriter writer = TextWriter.Null;
    int characters;

    public SessionLog(string dataFolder)
    {
        FilePath = Path.Combine(dataFolder, "pellbrook.log");
        StartFile();
    }

    public string FilePath { get; }

    public void Write(LogEntry entry)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} {(entry.Level == LogLevel.Error ? "ERROR " : "")}{entry.Message}";
        lock (gate)
        {
            if (characters > MostCharacters)
                StartFile();

            characters += line.Length;
            OrUseTerminal(() => writer.WriteLine(line));
        }
    }

    public void Dispose() => OrUseTerminal(writer.Dispose);

    void StartFile() => OrUseTerminal(() =>
    {
        characters = 0;
        writer.Dispose();
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        if (File.Exists(FilePath))
            File.Move(FilePath, Path.ChangeExtension(FilePath, ".previous.log"), overwrite: true);
        writer = new StreamWriter(FilePath) { AutoFlush = true };
    });

    void OrUseTerminal(Action fileWork)
    {
        try
        {
            fileWork();
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            writer = new StreamWriter(Console.OpenStandardError()) { AutoFlush = true };
            writer.WriteLine($"The log cannot be written to {FilePath}: {fault.Message}");
        }
    }
}
