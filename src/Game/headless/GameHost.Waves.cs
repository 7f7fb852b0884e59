namespace Pellbrook;

// Playing the wave mode.
public partial class GameHost
{
    public HumanController Player => Gameplay.humanSelected ?? throw new InvalidOperationException("Nobody is being steered.");

    /// <summary>Starts a run with the stored character and weapon, whether or not the level is unlocked.</summary>
    public GameHost EnterWaves(int level = 0)
    {
        GeneralVariables.levelSurvivorSelected = level;
        Game.sceneMgr.LoadSurvivorMode();
        RunFrames();
        return this;
    }
}
