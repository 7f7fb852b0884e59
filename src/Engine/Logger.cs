namespace Pellbrook.Engine;

public enum LogLevel { Debug, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The debug log. Hosts decide where its lines go; an error always means a defect, and fails tests.</summary>
public sealed class Logger
{
    public event Action<LogEntry>? Written;

    public void Debug(string message) => Written?.Invoke(new LogEntry(LogLevel.Debug, message));

    public void Error(string message) => Written?.Invoke(new LogEntry(LogLevel.Error, message));

    public void Error(Exception exception) => Error(exception.ToString());
}
