/*
 * Runs a headless game on a temporary folder and checks remote configuration, scheduled
 * notifications and link opening through the static Platform. Files that stand for configuration
 * are written to the folder, and Desk takes the place of both the notifier and the browser, noting
 * what reaches it. The folder and the desk outlive a host, so a test can close one run and start
 * another at a later time with the same stored state.
 */
namespace Pellbrook.Engine.Tests;

public sealed class ServiceTests : IDisposable
{
    static readonly DateTime Noon = new(2030, 1, 1, 12, 0, 0);

    readonly TemporaryFolder folder = new();
    readonly Desk desk = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheConfigurationFileOverridesOnlyTheDefaultsThatItFits()
    {
        string file = folder.File("remote-config.json");
        File.WriteAllText(file, """{ "delay": 5, "banner": "perhaps", "hosts": ["a"] }""");
        using var host = Start(Noon);
        var config = Platform.RemoteConfig;
        config.SetDefaults(
            new Dictionary<string, object> { ["delay"] = 75, ["banner"] = true, ["hosts"] = "[]", ["mode"] = "single" });
        // The number 5 replaces 75. "perhaps" is no bool, so true stays. The array replaces a text
        // default as its JSON text, and "mode" is not in the file, so its default stays.
        Assert.Equal(
            (5, true, "[\"a\"]", "single"),
            (config.GetNumber("delay"), config.GetBool("banner"), config.GetText("hosts"), config.GetText("mode")));

        File.WriteAllText(file, "{ broken");
        // Null means that the callback has not come, and Assert.False fails on null, so the test
        // also proves that Fetch reported back.
        bool? succeeded = null;
        config.Fetch(result => succeeded = result);
        host.RunFrames();
        config.Activate();
        Assert.False(succeeded);
        Assert.Equal(5, config.GetNumber("delay"));
    }

    [Fact]
    public void ANotificationShowsOnceWhenDueAndAMissedOneIsSkipped()
    {
        using (var host = Start(Noon))
        {
            Platform.Notifications.Schedule(
                new Notification(1, new("c", "Daily", ""), "Hello", "", Noon.AddSeconds(3), TimeSpan.FromDays(1)));
            host.Run(2);
            Assert.Empty(desk.Shown);
            host.Run(5);
            Assert.Equal(["Hello"], desk.Shown);
        }

        // The showings due three seconds past noon on the three days between fell while no game
        // ran. They are not made up for, and the next is due on the fourth day.
        using var later = Start(Noon.AddDays(3).AddHours(1));
        Assert.Equal(NotificationStatus.Delivered, Platform.Notifications.StatusOf(1));
        later.Run(2);
        Assert.Single(desk.Shown);

        ((FrameCalendar)Platform.Calendar).Now = Noon.AddDays(4);
        later.Run(5);
        Assert.Equal(2, desk.Shown.Count);
    }

    [Fact]
    public void OnlyWebLinksThatAreSetReachTheBrowser()
    {
        File.WriteAllText(folder.File("platform.json"), """{ "addresses": { "terms": "https://example.org/t", "odd": "/bin/sh" } }""");
        using var host = Start(Noon);

        Assert.Equal(
            [true, false, false],
            new[] { "terms", "odd", "unset" }.Select(name => Platform.OpenLink(Platform.Options.Address(name))));
        Assert.Equal(["https://example.org/t"], desk.Shown);
    }

    HeadlessHost Start(DateTime at) => new(new WorldOptions
    {
        Platform = new PlatformServices(folder.Path) { Calendar = new FrameCalendar(at), Notifier = desk, Browser = desk },
    });

    sealed class Desk : INotifier, IBrowser
    {
        public List<string> Shown { get; } = [];

        public void Show(Notification notification) => Shown.Add(notification.Title);

        public bool Open(Uri page)
        {
            Shown.Add(page.AbsoluteUri);
            // Accepts whatever it is given, so a false from OpenLink means that the link was
            // stopped before it got here.
            return true;
        }
    }
}
