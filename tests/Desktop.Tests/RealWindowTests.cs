using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Pellbrook.Workbench;

namespace Pellbrook.Desktop.Tests;

/// <summary>
/// Plays the real executable and a headless twin side by side. The twin says where to click and what should come of it,
/// so the test knows no coordinates and no colours, and holds the window's painter to the software one.
/// </summary>
public sealed class RealWindowTests : IDisposable
{
    /// <summary>The two games start from the same dice but keep different clocks, so sparks and pulses differ.</summary>
    const float LeastAgreement = 0.85f;

    /// <summary>Summed over the channels: beyond the rounding of two painters.</summary>
    const int LeastVisibleDifference = 24;

    const int LeastChangedPixels = 200;

    /// <summary>How often the twin is looked at while it is watched for what moves by itself.</summary>
    const double WatchStep = 0.25;

    /// <summary>Only a failing test waits this long.</summary>
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    readonly TemporaryFolder data = new();
    readonly VirtualDisplay display = new();
    GameHost twin = null!;
    Texture expected = new(VirtualDisplay.Width, VirtualDisplay.Height);
    Process game = null!;

    string GameLog => File.Exists(data.File("pellbrook.log")) ? File.ReadAllText(data.File("pellbrook.log")) : "";

    public void Dispose()
    {
        display.Dispose();
        data.Dispose();
        twin?.Dispose();
    }

    [LinuxFact]
    public void ClicksAndKeysPlayTheGameInItsWindow()
    {
        Launch();
        ExpectHomeScreen();

        Click(twin.PointOn("bt_play"), "the maps to choose from");
        Click(twin.PointOn("map1"), "the first tip");
        Click(twin.PointOn("bt_close"), "the first map");
        Click(twin.PointOn("tabGun"), "the guns of the catalogue");
        Click(twin.PointOn("Ak47"), "the chosen rifle");
        Click(twin.ScreenPointOf(new Vector2(0.5f, twin.FloorY + 0.5f)), "the tip on guns");
        Tap(Key.Escape, "the rifle lying on the ground");
        Tap(Key.Escape, "the pause menu");
        Click(twin.PointOn("bt_continue"), "the map again");

        Assert.DoesNotContain("ERROR", GameLog);
    }

    [LinuxFact]
    public void TypedTextIsCopiedAndPastedThroughTheDesktopsClipboard()
    {
        Launch();
        ExpectHomeScreen();
        Click(twin.PointOn("bt_modstore"), "the community store");
        Click(twin.PointOn("bt_login"), "the account form");

        var field = Vector2.Truncate(twin.PointOn("InputFieldAccName")) + new Vector2(0.5f);
        twin.Click(field);
        twin.Type("Pellbrook");
        display.Click(field);
        display.Drive("type", "--delay", "40", "Pellbrook");

        // Under the form the home screen's scenes play on, by dice that differ between the two games: only the field counts.
        var area = twin.ShownWidget("InputFieldAccName")!.ScreenRect;
        ExpectChange("the typed name", area);

        twin.World.Input.PressKey(Key.Control);
        foreach (var key in new[] { Key.A, Key.C, Key.Right, Key.V, Key.V })
            twin.Tap(key);
        twin.World.Input.ReleaseKey(Key.Control);
        display.Drive("key", "--delay", "40", "ctrl+a", "ctrl+c", "Right", "ctrl+v", "ctrl+v");
        ExpectChange("the name pasted twice after itself", area);

        // Keys as quick as these often reach the window within one frame; the letter must still replace the selection.
        twin.World.Input.PressKey(Key.Control);
        twin.Tap(Key.A);
        twin.World.Input.ReleaseKey(Key.Control);
        twin.Type("v");
        display.Drive("key", "--delay", "0", "ctrl+a", "v");
        ExpectChange("the name replaced by the letter typed just after selecting it", area);

        Assert.DoesNotContain("ERROR", GameLog);
    }

    [LinuxFact]
    public void ASecondGameOnTheSameFilesSaysSoAndLeavesThemAlone()
    {
        Launch();
        ExpectHomeScreen();
        string firstWords = File.ReadLines(data.File("pellbrook.log")).First();

        var second = Start();
        var said = second.StandardError.ReadLineAsync();
        Assert.True(said.Wait(Patience), "The second game does not say why it does not start.");
        Assert.Contains("already running", said.Result);
        Thread.Sleep(TimeSpan.FromSeconds(1));

        Assert.False(second.HasExited || game.HasExited);
        Assert.Equal(firstWords, File.ReadLines(data.File("pellbrook.log")).First());
        Assert.False(File.Exists(data.File("pellbrook.previous.log")));
    }

    /// <summary>Starts the game and a twin on the same dice, so that both play the same demo scenes behind the home screen.</summary>
    void Launch()
    {
        game = Start();
        twin = GameHost.NewPlayer(SeedOfTheGame());
    }

    int SeedOfTheGame()
    {
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < Patience && !game.HasExited; Thread.Sleep(50))
        {
            var said = Regex.Match(GameLog, @"The dice start from (-?\d+)\.");
            if (said.Success)
                return int.Parse(said.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        throw new InvalidOperationException($"The game did not say how its dice start.\n{GameLog}");
    }

    Process Start()
    {
        string executable = Path.Combine(AppContext.BaseDirectory, "Pellbrook.dll");
        return display.Start("dotnet", [executable], ("PELLBROOK_DATA", data.Path));
    }

    void Click(Vector2 point, string result)
    {
        point = Vector2.Truncate(point) + new Vector2(0.5f);
        twin.Click(point);
        display.Click(point);
        ExpectChange(result);
    }

    void Tap(Key key, string result)
    {
        twin.Tap(key);
        display.Drive("key", $"{key}");
        ExpectChange(result);
    }

    /// <summary>The demo behind it goes by each game's own clock, so only what it leaves alone over a whole round is compared.</summary>
    void ExpectHomeScreen() => ExpectChange("the home screen", watched: twin.Game.mapDemoGameplayHome.RoundSeconds);

    /// <summary>
    /// Lets the twin settle, then waits for the window to follow it in the pixels that changed, in all of the window or
    /// only <paramref name="within"/> an area of it. A pixel that the twin then changes again by itself within
    /// <paramref name="watched"/> seconds is left out, for the window may be ahead or behind.
    /// </summary>
    void ExpectChange(string result, Rect? within = null, double watched = 1)
    {
        twin.Run(2);
        var (before, after) = (expected, twin.Screenshot());
        var moves = new bool[after.Pixels.Length];
        for (double seen = 0; seen < watched; seen += WatchStep)
        {
            twin.Run(WatchStep);
            expected = twin.Screenshot();
            for (int i = 0; i < moves.Length; i++)
                moves[i] |= Differ(expected.Pixels[i], after.Pixels[i]);
        }

        int[] changed =
        [
            .. Enumerable.Range(0, after.Pixels.Length)
                .Where(i => !moves[i] && IsWithin(i, within) && Differ(before.Pixels[i], after.Pixels[i])),
        ];
        Assert.True(changed.Length >= LeastChangedPixels, $"Even the headless game does not show {result}.");

        float agreement = 0;
        for (var waited = Stopwatch.StartNew(); agreement < LeastAgreement && !game.HasExited && waited.Elapsed < Patience;)
        {
            Thread.Sleep(200);
            var shown = display.Screenshot();
            agreement = changed.Count(i => !Differ(shown.Pixels[i], after.Pixels[i])) / (float)changed.Length;
        }

        string lastWords = game.HasExited ? game.StandardError.ReadToEnd() : "";
        Assert.True(agreement >= LeastAgreement, $"The window shows only {agreement:P0} of {result}.\n{lastWords}{GameLog}");
    }

    static bool IsWithin(int pixel, Rect? area) =>
        area is not { } inside || inside.Contains(new Vector2(pixel % VirtualDisplay.Width, pixel / VirtualDisplay.Width) + new Vector2(0.5f));

    static bool Differ(Color32 a, Color32 b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) >= LeastVisibleDifference;

    sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute() => Skip = OperatingSystem.IsLinux() ? null : "The virtual display exists only on Linux.";
    }
}
