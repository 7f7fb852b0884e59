namespace Pellbrook;

/// <summary>
/// The real game without a window, with short ways to play it. Tests, the benchmark and the soak all drive it through this.
/// It starts where the player does, at home, where the demo fight plays.
/// </summary>
public partial class GameHost : HeadlessHost
{
    public GameHost(int seed = 0) : this(PellbrookGame.Options with { Seed = seed })
    {
    }

    public GameHost(WorldOptions options, bool expectsErrors = false) : base(options)
    {
        ExpectsErrors = expectsErrors;
        try
        {
            Game = PellbrookGame.Boot();
            RunUntil(() => Game.HasEntered, GameConfig.DelayEnterGame + 1);
        }
        catch
        {
            // Nobody gets a host to dispose of, and the thread must be free for the next world.
            World.Dispose();
            throw;
        }
    }

    public GameMgr Game { get; }

    /// <summary>At home with the demo's stage taken away: no ground, and nothing that moves by itself.</summary>
    public static GameHost InEmptyWorld()
    {
        var host = new GameHost();
        host.Game.mapDemoGameplayHome.Node.Active = false;
        host.RunFrames();
        return host;
    }
}
