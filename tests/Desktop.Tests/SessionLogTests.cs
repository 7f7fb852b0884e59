/*
 * Writes session logs into a temporary folder and checks what is left on disk after a relaunch and
 * after a flood of errors.
 */
namespace Pellbrook.Desktop.Tests;

public sealed class SessionLogTests : IDisposable
{
    readonly TemporaryFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void TheLogOfACrashSurvivesTheNextLaunch()
    {
        using (var crashed = new SessionLog(data.Path))
            crashed.Write(new LogEntry(LogLevel.Error, "the cause"));

        // Merely opening the next log must move the earlier one aside.
        new SessionLog(data.Path).Dispose();
        Assert.Contains("ERROR the cause", File.ReadAllText(data.File("pellbrook.previous.log")));
    }

    [Fact]
    public void AnErrorInEveryFrameCannotFillTheDisk()
    {
        using (var log = new SessionLog(data.Path))
        {
            for (int i = 0; i < 3000; i++)
                log.Write(new LogEntry(LogLevel.Error, new string('x', 10_000)));
        }

        // Some 30 million characters were written, yet all files together must stay within 10 MB
        // without being empty.
        Assert.InRange(new DirectoryInfo(data.Path).GetFiles().Sum(file => file.Length), 1, 10_000_000);
    }
}
