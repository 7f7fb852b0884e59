namespace QeltFramework;

/// <summary>
/// Events that connect parts of the game which do not know each other. Anyone may listen, and anyone may raise; a
/// component listens through <see cref="Listening"/>, which lets go of it with its owner.
/// </summary>
public sealed class GameEvents
{
    /// <summary>Time has already stopped when listeners hear of it.</summary>
    public Action? onPauseGame;

    /// <summary>Time is back at full speed when listeners hear of it, even if slow motion follows.</summary>
    public Action? onResumeGame;

    /// <summary>The map is being cleared: whatever is not in the registry takes itself away.</summary>
    public Action? onResetGame;

    public Action? onHideRangeAttack;
    public Action? onEnemySurvivorDead;

    public Action<ObjectID>? onClickItem;
    public Action<ObjectID>? onClickNewItem;
    public Action<ObjectID>? onUnlockItem;
    public Action<float>? onChangeLevelLiquid;
    public Action<bool>? onHideRope;

    public Action<bool>? onSwitchBuildingMode;
    public Action<ToolBuildingModeType>? onChangeToolBuildingMode;
    public Action<bool>? onShowHideCornerPoint;

    public Action<DataMobFile>? onAddMobFile;

    /// <summary>The record and its index in <see cref="GameDataMgr.dataMob"/>.</summary>
    public Action<DataMobFile, int>? onChangeMobFile;

    public Action<DataMobFile>? onDeleteMobFile;

    /// <summary>The file name and the display name of a saved group.</summary>
    public Action<string, string>? onAddSaveFile;

    public Action<string>? onDeleteSaveFile;

    public Action<int>? onCoinChange;
    public Action<bool>? onLoginChange;

    public GameEvents(GameMgr gameMgr)
    {
        onPauseGame += () => SetPaused(true);
        onResumeGame += () => SetPaused(false);

        void SetPaused(bool paused)
        {
            gameMgr.generalVariables.isPauseGame = paused;
            UltilsFuntion.ChangeTimeScale(paused ? 0 : 1);
        }
    }
}
