namespace QeltFramework;

/// <summary>
/// Short names for the parts of the running game that nearly everything talks to. The whole project imports them, so code
/// reads <c>Gameplay.Undo()</c> or <c>Game.adsMgr</c>.
/// </summary>
static class Managers
{
    /// <summary>The root, which holds every manager.</summary>
    public static GameMgr Game => GameMgr.instance;

    public static GameplayMgr Gameplay => Game.gameplayMgr;

    public static GameEvents Events => Game.gameEvents;

    public static GameDataMgr Tables => Game.gameDataMgr;

    /// <summary>The in-game screen of free play; none until a map has been entered.</summary>
    public static UIGameplay? Hud => Game.uiMgr.uiGameplay;

    public static bool IsGamePaused => Game.generalVariables.isPauseGame;
}
