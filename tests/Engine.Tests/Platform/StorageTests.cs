/*
 * Checks what the game leaves in its data folder: settings, encrypted credentials, drafts of
 * unfinished writes and the lock that keeps a second game out. Most tests follow one pattern:
 * start a host on the temporary folder, change something through the static Platform, dispose the
 * host, then start another on the same folder or look at the files. Disposing matters, because it
 * writes what is still pending and gives up the folder for the next start.
 */
namespace Pellbrook.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    readonly TemporaryFolder folder = new();

    string SettingsPath => folder.File("settings.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SettingsAreOnDiskAfterTheFrameAndComeBackInTheNextRun()
    {
        using (var host = Start())
        {
            Platform.Settings.Set("coins", 12);
            Platform.Settings.Set("gone", 1);
            host.RunFrames();
            Assert.Contains("coins", File.ReadAllText(SettingsPath));

            // No frame runs after these three changes, so they reach the disk only because closing
            // the host saves them.
            Platform.Settings.Set("played", 0.1f);
            Platform.Settings.Set("name", "Zoë \"Z\"");
            Platform.Settings.Delete("gone");
        }

        using (Start())
        {
            var settings = Platform.Settings;
            Assert.Equal(
                (12, 0.1f, "Zoë \"Z\""), (settings.GetInt("coins"), settings.GetFloat("played"), settings.GetText("name")));
            Assert.False(settings.Has("gone"));
            // The key exists but holds text, so reading it as a number gives the fallback.
            Assert.Equal(7, settings.GetInt("name", 7));
        }
    }

    [Fact]
    public void SettingsWrittenOnASpareCoreLandInTheOrderMadeAndAreAllOnDiskOnceTheGameCloses()
    {
        using (var host = Start(writesAside: true))
        {
            // Each frame leads to a write of its own. If an older write landed after a newer one,
            // or the last were dropped at closing, the next run would read less than 40.
            for (int coins = 1; coins <= 40; coins++)
            {
                Platform.Settings.Set("coins", coins);
                host.RunFrames();
            }
        }

        using (Start())
            Assert.Equal(40, Platform.Settings.GetInt("coins"));
        // No draft of the forty writes may be left beside the settings.
        Assert.Equal([SettingsPath], GameFiles());
    }

    [Fact]
    public void AWriteThatIsCutOffLeavesTheOldFileAndNoDraft()
    {
        AtomicFile.WriteText(SettingsPath, """{ "coins": 12 }""");

        Assert.Throws<IOException>(() => AtomicFile.Write(SettingsPath, file =>
        {
            // Part of the content is written and flushed before the failure, so it would show if
            // the write went straight to the settings file.
            file.Write("{ \"coi"u8);
            file.Flush();
            throw new IOException("The disk is full.");
        }));

        using var host = Start();
        Assert.Equal(12, Platform.Settings.GetInt("coins"));
        Assert.Equal([SettingsPath], GameFiles());
    }

    [Fact]
    public void EveryUnreadableSettingsFileIsSetAsideWhole()
    {
        // A cut-off object, valid JSON whose root is not an object, a null, and an empty file.
        string[] damaged = ["{ \"coins\": 12", "[1]", "null", ""];
        foreach (string text in damaged)
        {
            File.WriteAllText(SettingsPath, text);
            using var host = Start();
            Assert.Equal(0, Platform.Settings.GetInt("coins"));
            // Saved when the host is disposed at the end of this pass. The next pass overwrites it
            // with damaged text, so the value from the last pass is the one read at the end.
            Platform.Settings.Set("coins", 1);
        }

        // The files are sorted by name and must match the order of damage, so the names given to
        // them have to sort by when they were set aside.
        Assert.Equal(damaged, Directory.GetFiles(folder.Path, "*unreadable*").Order().Select(File.ReadAllText));
        using (Start())
            Assert.Equal(1, Platform.Settings.GetInt("coins"));
    }

    [Fact]
    public void OneGameAtATimeHoldsADataFolderAndClearsTheDraftsThatAKilledOneLeft()
    {
        // Drafts are told by their names: 32 lower-case hexadecimal digits and .tmp, in the folder
        // itself or in SaveFiles. The others each break that pattern, by a plain name, upper-case
        // digits or another ending, and must survive.
        string[] drafts = ["0123456789abcdef0123456789abcdef.tmp", "SaveFiles/fedcba9876543210fedcba9876543210.tmp"];
        string[] others = ["notes.tmp", "SaveFiles/0123456789ABCDEF0123456789ABCDEF.tmp", "SaveFiles/group.ragdollsav"];
        foreach (string file in drafts.Concat(others))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(folder.File(file))!);
            File.WriteAllText(folder.File(file), "{ \"half");
        }

        using (var first = Start())
        {
            Assert.All(drafts, draft => Assert.False(File.Exists(folder.File(draft))));
            Platform.Settings.Set("coins", 12);
            first.RunFrames();

            // The claim is refused even within one process, and with false rather than an
            // exception. Starting a whole game, below, throws.
            Assert.False(new PlatformServices(folder.Path).TryClaimDataFolder());
            Exception? refused = null;
            var second = new Thread(() =>
            {
                try
                {
                    Start().Dispose();
                }
                catch (Exception exception)
                {
                    // An exception that escaped a thread would end the test process, so it is
                    // carried out in a variable, which is read after Join.
                    refused = exception;
                }
            });
            second.Start();
            second.Join();
            Assert.IsType<DataFolderInUseException>(refused);
        }

        Assert.All(others, other => Assert.True(File.Exists(folder.File(other))));
        using var again = Start();
        Assert.Equal(12, Platform.Settings.GetInt("coins"));
    }

    [Fact]
    public void AFolderWhoseLockCannotBeMadeIsSaidToBeUnwritableAndNotTakenForAnotherGame()
    {
        File.WriteAllText(folder.File("settings.json"), "{}");
        // A lock that leads to itself fails to open however the game is run, as a read-only disk fails it.
        File.CreateSymbolicLink(folder.File(DataFolderLock.FileName), DataFolderLock.FileName);

        // False would mean that another game holds the folder, so a lock that cannot be made must
        // throw instead.
        var refused = Assert.Throws<DataFolderNotWritableException>(() => new PlatformServices(folder.Path).TryClaimDataFolder());
        Assert.Equal(folder.Path, refused.Folder);
        Assert.Throws<DataFolderNotWritableException>(() => Start());
        Assert.Equal("{}", File.ReadAllText(folder.File("settings.json")));
    }

    [Fact]
    public void CredentialsAreEncryptedPrivateAndAbsentOnceDamaged()
    {
        const string Secret = "correct horse battery staple";
        string file = folder.File("credentials/token.secret");
        using (Start())
        {
            Assert.Null(Platform.Credentials.Get("token"));
            // Asking for a credential that does not exist must not create its folder or file.
            Assert.Empty(GameFiles());
            Assert.True(Platform.Credentials.Set("token", Secret));
        }

        Assert.DoesNotContain(Secret, File.ReadAllText(file));
        if (!OperatingSystem.IsWindows())
        {
            // Read and write for the owner alone, and below it read, write and enter for the
            // folder. Windows has no such modes.
            Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(file));
            Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(folder.File("credentials")));
        }

        using var host = Start();
        Assert.Equal(Secret, Platform.Credentials.Get("token"));
        // The file is spoilt while the game runs, after a good read, so the null shows that Get
        // goes back to the file and does not answer from memory.
        File.WriteAllText(file, "not what was stored!");
        Assert.Null(Platform.Credentials.Get("token"));
    }

    [Fact]
    public void AWorldWithoutADataFolderLeavesNothingBehind()
    {
        string dataFolder;
        // Without options the host uses a folder of its own, which it deletes when disposed. The
        // path is kept because it is needed after that.
        using (var host = new HeadlessHost())
        {
            Platform.Settings.Set("coins", 12);
            host.RunFrames();
            dataFolder = Platform.DataFolder;
            Assert.NotEmpty(Directory.GetFiles(dataFolder));
        }
        Assert.False(Directory.Exists(dataFolder));
    }

    /// <summary>All in the folder but the lock that the running game holds on it.</summary>
    IEnumerable<string> GameFiles() =>
        Directory.GetFileSystemEntries(folder.Path).Where(file => Path.GetFileName(file) != DataFolderLock.FileName);

    HeadlessHost Start(bool writesAside = false) =>
        new(new WorldOptions { Platform = new PlatformServices(folder.Path) { WritesSettingsAside = writesAside } });
}
