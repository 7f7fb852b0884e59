namespace Pellbrook.Engine;

/// <summary>
/// One running game: its objects, clocks and services, advanced a frame at a time by a host. A world belongs to the
/// thread that made it and holds all mutable state, so worlds can run side by side and none leaves a trace in the next.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? current;
    static int localSlots;

    readonly ColliderClicks colliderClicks;
    object?[] locals = [];

    public World(WorldOptions options)
    {
        if (current is not null)
            throw new InvalidOperationException("This thread already runs a world.");

        current = this;
        Platform = options.Platform ?? new PlatformServices();
        try
        {
            Platform.Open();
        }
        catch
        {
            current = null;
            throw;
        }

        (Seed, Rng) = (options.Seed, new RandomSource(options.Seed));
        Screen = new Viewport(options.ScreenSize);
        Resources = new ResourceStore(options.ContentFolder, options.Recipes);
        Routines = new RoutineRunner(Time);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        colliderClicks = new ColliderClicks(this);
    }

    public static World Current => current ?? throw new InvalidOperationException("No world runs on this thread.");

    public Clock Time { get; } = new();
    public RandomSource Rng { get; }

    /// <summary>What <see cref="Rng"/> began with: for dice of one's own that must not take numbers from it.</summary>
    public int Seed { get; }
    public Viewport Screen { get; }
    public InputState Input { get; } = new();
    public ResourceStore Resources { get; }
    public PhysicsWorld Physics { get; }
    public SceneGraph Scene { get; } = new();
    public PlatformServices Platform { get; }
    public Logger Log { get; } = new();
    public Stage Stage { get; } = new();
    public AudioSystem Audio { get; } = new();
    public WidgetSystem Widgets { get; } = new();

    internal RoutineRunner Routines { get; }
    internal TweenRunner Tweens { get; }

    /// <summary>
    /// This world's one instance of <typeparamref name="T"/>: the home of what would otherwise be static state.
    /// </summary>
    public static T Local<T>() where T : class, new()
    {
        var world = Current;
        int slot = LocalSlot<T>.Index;
        if (slot >= world.locals.Length)
            Array.Resize(ref world.locals, slot + 1);

        if (world.locals[slot] is T existing)
            return existing;

        // Constructing may ask for other locals and so replace the array.
        var created = new T();
        world.locals[slot] = created;
        return created;
    }

    /// <summary>Advances the game by one logic frame of <see cref="Clock.FrameSeconds"/> real seconds.</summary>
    public void RunFrame()
    {
        if (Platform.SuspendsGame)
        {
            RunSuspendedFrame();
            return;
        }

        Time.Advance(Time.Scale);
        Input.BeginFrame();
        Audio.RunFrame();

        // What was spawned late in the last frame must be started before it can touch anything.
        Scene.RunStartSteps();
        Physics.RunFrame();
        Widgets.Dispatch();
        colliderClicks.RunFrame();
        Scene.RunStartSteps();
        Scene.RunUpdates();
        Routines.RunFrame();
        Tweens.RunFrame(Time);
        Scene.FlushDestroyed();
        Widgets.Arrange();
        Routines.RunEndOfFrame();
        Scene.FlushDestroyed();
        Platform.RunFrame();
    }

    /// <summary>Fills <paramref name="list"/> with the picture of this moment. Drawing never changes the game.</summary>
    /// <param name="list">The list to fill; what it held is dropped.</param>
    /// <param name="progress">How far the display is between the last logic frame (0) and the next (1).</param>
    public void Draw(DrawList list, float progress = 1)
    {
        list.Reset(Screen.Size);
        Stage.Draw(list, progress, Physics.StepProgress(progress));
        Widgets.Draw(list);
    }

    /// <summary>Tells the game that its window was minimised (true) or restored (false).</summary>
    public void SetBackgrounded(bool backgrounded) => Scene.Broadcast(behaviour => behaviour.OnBackgrounded(backgrounded));

    /// <summary>Tells the game that it is quitting and frees the thread for another world.</summary>
    public void Dispose()
    {
        if (current != this)
            return;

        Scene.Broadcast(behaviour => behaviour.OnQuit());
        Platform.Dispose();
        current = null;
    }

    /// <summary>Real time passes and the platform's panel takes input, but nothing of the game runs.</summary>
    void RunSuspendedFrame()
    {
        Time.Advance(scale: 0);
        Input.BeginFrame();
        Widgets.Dispatch();
        Platform.Overlay.RunFrame();
        Scene.FlushDestroyed();
        Widgets.Arrange();
        Platform.RunFrame();
    }

    static class LocalSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref localSlots) - 1;
    }
}
