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
            Assert.Equal(7, settings.GetInt("name", 7));
        }
    }

    [Fact]
    public void AWriteThatIsCutOffLeavesTheOldFileAndNoDraft()
    {
        AtomicFile.WriteText(SettingsPath, """{ "coins": 12 }""");

        Assert.Throws<IOException>(() => AtomicFile.Write(SettingsPath, file =>
        {
            file.Write("{ \"coi"u8);
            file.Flush();
            throw new IOException("The disk is full.");
        }));

        using var host = Start();
        Assert.Equal(12, Platform.Settings.GetInt("coins"));
        Assert.Equal([SettingsPath], Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void EveryUnreadableSettingsFileIsSetAsideWhole()
    {
        string[] damaged = ["{ \"coins\": 12", "[1]", "null", ""];
        foreach (string text in damaged)
        {
            File.WriteAllText(SettingsPath, text);
            using var host = Start();
            Assert.Equal(0, Platform.Settings.GetInt("coins"));
            Platform.Settings.Set("coins", 1);
        }

        Assert.Equal(damaged, Directory.GetFiles(folder.Path, "*unreadable*").Order().Select(File.ReadAllText));
        using (Start())
            Assert.Equal(1, Platform.Settings.GetInt("coins"));
    }

    [Fact]
    public void CredentialsAreEncryptedPrivateAndAbsentOnceDamaged()
    {
        const string Secret = "correct horse battery staple";
        string file = folder.File("credentials/token.secret");
        using (Start())
        {
            Assert.Null(Platform.Credentials.Get("token"));
            Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
            Assert.True(Platform.Credentials.Set("token", Secret));
        }

        Assert.DoesNotContain(Secret, File.ReadAllText(file));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal((UnixFileMode)0b110_000_000, File.GetUnixFileMode(file));
            Assert.Equal((UnixFileMode)0b111_000_000, File.GetUnixFileMode(folder.File("credentials")));
        }

        using var host = Start();
        Assert.Equal(Secret, Platform.Credentials.Get("token"));
        File.WriteAllText(file, "not what was stored!");
        Assert.Null(Platform.Credentials.Get("token"));
    }

    [Fact]
    public void AWorldWithoutADataFolderLeavesNothingBehind()
    {
        string dataFolder;
        using (var host = new HeadlessHost())
        {
            Platform.Settings.Set("coins", 12);
            host.RunFrames();
            dataFolder = Platform.DataFolder;
            Assert.NotEmpty(Directory.GetFiles(dataFolder));
        }
        Assert.False(Directory.Exists(dataFolder));
    }

    HeadlessHost Start() => new(new WorldOptions { Platform = new PlatformServices(folder.Path) });
}
