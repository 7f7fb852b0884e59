namespace Pellbrook;

/// <summary>
/// The real game without a window, with short ways to play it. Tests, the benchmark and the soak all drive it through this.
/// It starts where the player does, at home, where the demo fight plays. Unless it is a new one, that player has seen the
/// whole tutorial, so that no tip gets in the way.
/// </summary>
public partial class GameHost : HeadlessHost
{
    public GameHost(int seed = 0) : this(PellbrookGame.Options with { Seed = seed })
    {
    }

    /// <param name="buildsScreensAhead">Whether start-up builds the choice of maps and the map's screen ahead.</param>
    public GameHost(WorldOptions options, bool expectsErrors = false, bool newPlayer = false, bool buildsScreensAhead = true)
        : base(options)
    {
        ExpectsErrors = expectsErrors;
        try
        {
            Game = PellbrookGame.Boot();
            Game.BuildsScreensAhead = buildsScreensAhead;
            if (!newPlayer)
                Array.ForEach(Enum.GetValues<TutorialType>(), PrefsMgr.ShowTutDone);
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

    public static GameHost NewPlayer(int seed = 0, bool buildsScreensAhead = true) =>
        new(PellbrookGame.Options with { Seed = seed }, newPlayer: true, buildsScreensAhead: buildsScreensAhead);

    public static GameHost InEmptyWorld() => new GameHost().WithoutDemo();

    /// <summary>Takes the demo's stage away from the home screen: no ground is left, and nothing that moves by itself.</summary>
    public GameHost WithoutDemo()
    {
        Game.mapDemoGameplayHome.Node.Active = false;
        RunFrames();
        return this;
    }
}
