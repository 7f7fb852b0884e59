using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pellbrook.Desktop;

/// <summary>The process's one native window and the painter that draws in it.</summary>
public sealed class GameWindow : IDisposable
{
    const string Title = "Pellbrook";
    const int OpeningWidth = 1280, OpeningHeight = 720;
    const int LeastWidth = 1100, LeastHeight = 600;

    /// <summary>For a display that does not tell its rate, as a virtual one does not.</summary>
    const int UsualRefreshRate = 60;

    /// <summary>No display, no OpenGL, and too old an OpenGL.</summary>
    static readonly string[] FatalWarnings = ["GLFW: Failed to initialize", "GLFW: Error: 65542", "GLFW: Error: 65543"];

    readonly GpuPainter painter = new();

    unsafe GameWindow(ConfigFlags flags)
    {
        NativeHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryWarning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(OpeningWidth, OpeningHeight, Title);
    }

    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public bool WasAskedToClose => Raylib.WindowShouldClose();

    /// <summary>What the last picture shown spent giving the graphics card its new and changed textures.</summary>
    public (int Textures, TimeSpan Time) LastSent => painter.LastSent;

    /// <summary>On a machine that cannot show a window this says so and ends the process.</summary>
    public static GameWindow Open()
    {
        // Without AlwaysRun the library blocks while minimised, and the game would not hear of it.
        var window = new GameWindow(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.SetWindowMinSize(LeastWidth, LeastHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(PictureRateLimit());
        WindowIcon.Apply();
        return window;
    }

    /// <summary>A window that is never shown, for <see cref="Capture"/> alone.</summary>
    public static GameWindow OpenHidden() => new(ConfigFlags.HiddenWindow);

    /// <summary>Shows a picture, waits until the display wants the next, and takes in the events that came meanwhile.</summary>
    public void Show(DrawList list)
    {
        Raylib.BeginDrawing();
        painter.Paint(list);
        Raylib.EndDrawing();
    }

    /// <summary>Takes in events without drawing, at a pace that leaves the processor alone.</summary>
    public void Idle()
    {
        Thread.Sleep(TimeSpan.FromMilliseconds(50));
        Raylib.PollInputEvents();
    }

    /// <summary>The pixels that <see cref="Show"/> would put in a window of the list's size.</summary>
    public Texture Capture(DrawList list) => painter.Capture(list);

    public void Dispose()
    {
        painter.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>Having failed to get a window the library carries on and crashes, so this is the only chance to stop.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static unsafe void OnLibraryWarning(int level, sbyte* format, sbyte* arguments)
    {
        string warning = Logging.GetLogMessage((nint)format, (nint)arguments);
        Console.Error.WriteLine(warning);
        if (!FatalWarnings.Any(fatal => warning.StartsWith(fatal, StringComparison.Ordinal)))
            return;

        Console.Error.WriteLine("Pellbrook could not open a window: it needs a display with OpenGL 3.3.");
        Environment.Exit(1);
    }

    /// <summary>A little above the fastest display's rate, so that it takes hold only where vertical sync does not.</summary>
    static int PictureRateLimit()
    {
        var rates = Enumerable.Range(0, Raylib.GetMonitorCount()).Select(Raylib.GetMonitorRefreshRate);
        int fastest = rates.Append(UsualRefreshRate).Max();
        return fastest + fastest / 20;
    }
}
