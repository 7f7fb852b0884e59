using System.Diagnostics;

namespace Pellbrook.Workbench;

/// <summary>An X server of its own, with a mouse to move, a screen to read and programs that end with it.</summary>
sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280, Height = 720;

    readonly TemporaryFolder frameBuffer = new();
    readonly Stack<Process> processes = new();
    readonly string name = "";

    public VirtualDisplay()
    {
        // The server picks a free number, and prints it once it takes connections.
        string[] screen = ["-screen", "0", $"{Width}x{Height}x24", "-fbdir", frameBuffer.Path, "-nocursor"];
        var server = Start("Xvfb", ["-displayfd", "1", "-noreset", .. screen]);
        name = $":{server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(server.StandardError.ReadToEnd())}";
    }

    public Process Start(string program, string[] arguments, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = name;
        foreach (var (variable, value) in environment)
            start.Environment[variable] = value;

        processes.Push(Process.Start(start)!);
        return processes.Peek();
    }

    /// <summary>Clicks a point counted from the bottom left, with no time at all between press and release.</summary>
    public void Click(Vector2 point) => Drive("mousemove", $"{(int)point.X}", $"{Height - 1 - (int)point.Y}", "click", "1");

    /// <summary>Turns the wheel over a point counted from the bottom left: up, away from the player, for a positive count.</summary>
    public void Scroll(Vector2 point, int notches) => Drive(
        "mousemove", $"{(int)point.X}", $"{Height - 1 - (int)point.Y}", "click", "--repeat", $"{Math.Abs(notches)}",
        "--delay", "30", notches > 0 ? "4" : "5");

    /// <exception cref="InvalidOperationException">The tool failed.</exception>
    public void Drive(params string[] commands)
    {
        using var tool = new Process { StartInfo = new ProcessStartInfo("xdotool", commands) { RedirectStandardError = true } };
        tool.StartInfo.Environment["DISPLAY"] = name;
        tool.Start();
        tool.WaitForExit();
        if (tool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', commands)}: {tool.StandardError.ReadToEnd()}");
    }

    /// <summary>The server keeps its screen in a file that ends with the pixels: top row first, blue first.</summary>
    public Texture Screenshot()
    {
        var pixels = File.ReadAllBytes(frameBuffer.File("Xvfb_screen0")).AsSpan()[^(Width * Height * 4)..];
        var picture = new Texture(Width, Height);
        for (int i = 0; i < Width * Height; i++)
            picture[i % Width, Height - 1 - i / Width] = new Color32(pixels[4 * i + 2], pixels[4 * i + 1], pixels[4 * i]);
        return picture;
    }

    public void Dispose()
    {
        foreach (var process in processes)
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
        frameBuffer.Dispose();
    }
}
