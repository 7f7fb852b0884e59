namespace Pellbrook;

/// <summary>
/// The real game without a window, with short ways to play it. Tests, the benchmark and the soak all drive it through this.
/// </summary>
public partial class GameHost : HeadlessHost
{
    public GameHost(int seed = 0) : this(PellbrookGame.Options with { Seed = seed })
    {
    }

    public GameHost(WorldOptions options, bool expectsErrors = false) : base(options)
    {
        ExpectsErrors = expectsErrors;
        Game = PellbrookGame.Boot();
        RunFrames();
    }

    public GameMgr Game { get; }

    public Vector2 ScreenPointOf(Vector2 worldPoint) => Game.mainCamera.WorldToScreen(worldPoint);

    public void PressAt(Vector2 worldPoint) => Press(ScreenPointOf(worldPoint));

    public void ClickAt(Vector2 worldPoint) => Click(ScreenPointOf(worldPoint));

    public void MovePointerTo(Vector2 worldPoint, double seconds = 0.2) => MovePointer(ScreenPointOf(worldPoint), seconds);

    public void DragAt(Vector2 from, Vector2 to, double seconds = 0.3) => Drag(ScreenPointOf(from), ScreenPointOf(to), seconds);
}
