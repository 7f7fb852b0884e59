namespace Pellbrook.Engine;

/// <summary>
/// Runs a world without a window, as fast as it goes, with injected input. A logged error throws from the frame that
/// logged it, so nothing driven through this host can fail silently.
/// </summary>
public partial class HeadlessHost : IDisposable
{
    readonly List<string> errors = [];

    public HeadlessHost(WorldOptions? options = null)
    {
        World = new World(options ?? new WorldOptions());
        World.Log.Written += entry => (entry.Level == LogLevel.Error ? errors : DebugLines).Add(entry.Message);
    }

    public World World { get; }

    public List<string> DebugLines { get; } = [];

    /// <summary>While set, errors are kept for <see cref="TakeErrors"/> instead of thrown.</summary>
    public bool ExpectsErrors { get; set; }

    public string[] TakeErrors()
    {
        string[] taken = [.. errors];
        errors.Clear();
        return taken;
    }

    public void RunFrames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame();
            ThrowOnErrors();
        }
    }

    /// <summary>
    /// Runs for <paramref name="seconds"/> of real time, calling <paramref name="eachFrame"/> after every frame.
    /// </summary>
    public void Run(double seconds, Action? eachFrame = null)
    {
        for (int left = FramesIn(seconds); left > 0; left--)
        {
            RunFrames();
            eachFrame?.Invoke();
        }
    }

    /// <summary>Runs until <paramref name="condition"/> holds; false if it does not within <paramref name="seconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        for (int left = FramesIn(seconds); left > 0 && !condition(); left--)
            RunFrames();
        return condition();
    }

    public void Press(Vector2 screenPoint)
    {
        World.Input.MovePointer(screenPoint);
        World.Input.PressPointer();
        RunFrames();
    }

    /// <summary>Turns the wheel by some notches with the pointer at a point; a positive turn is away from the player.</summary>
    public void Scroll(Vector2 screenPoint, float notches)
    {
        World.Input.MovePointer(screenPoint);
        World.Input.Scroll(notches);
        RunFrames();
    }

    public void Release()
    {
        World.Input.ReleasePointer();
        RunFrames(2);
    }

    public void Click(Vector2 screenPoint)
    {
        Press(screenPoint);
        Release();
    }

    /// <summary>Moves the pointer in a straight line from where it is, taking <paramref name="seconds"/>.</summary>
    public void MovePointer(Vector2 screenPoint, double seconds = 0.2)
    {
        var from = World.Input.Pointer;
        int frames = Math.Max(1, FramesIn(seconds));
        for (int i = 1; i <= frames; i++)
        {
            World.Input.MovePointer(Vector2.Lerp(from, screenPoint, (float)i / frames));
            RunFrames();
        }
    }

    public void Drag(Vector2 from, Vector2 to, double seconds = 0.3)
    {
        Press(from);
        MovePointer(to, seconds);
        Release();
    }

    public void Tap(Key key)
    {
        World.Input.PressKey(key);
        World.Input.ReleaseKey(key);
        RunFrames(2);
    }

    /// <summary>What the window would show now.</summary>
    public Texture Screenshot()
    {
        var list = new DrawList();
        World.Draw(list);
        ThrowOnErrors();
        return Painter.Paint(list);
    }

    /// <summary>Writes what the window would show now as a PNG file.</summary>
    public void Screenshot(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        File.WriteAllBytes(file, Screenshot().ToPng());
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        World.Dispose();
        ThrowOnErrors();
    }

    static int FramesIn(double seconds) => (int)Math.Round(seconds / Clock.FrameSeconds);

    void ThrowOnErrors()
    {
        if (errors.Count > 0 && !ExpectsErrors)
            throw new InvalidOperationException($"The game logged an error:\n{string.Join('\n', TakeErrors())}");
    }
}
