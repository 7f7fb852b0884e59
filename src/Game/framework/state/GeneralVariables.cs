namespace QeltFramework;

/// <summary>The switches of the running game that many parts of it look at. None of them is saved.</summary>
public sealed class GeneralVariables
{
    public bool isPauseGame;
    public bool isSlowMotion;
    public int mapSelected;

    /// <summary>A full-screen ad has covered the game, so the gesture under it must end.</summary>
    public bool isAdsShowOverlay;

    public readonly double markTimeEnterGame = Time.Now;
    public CauseLeaveGame causeLeaveGame;

    public static ref bool isHideRope => ref Shared.IsHideRope;

    /// <summary>
    /// Where the current screen wants the banner: canvas units right of the middle, which hold at any window size.
    /// </summary>
    public static ref float posXBanner => ref Shared.PosXBanner;

    public static ref bool isBuildingMode => ref Shared.IsBuildingMode;
    public static ref ModePlayType modePlay => ref Shared.ModePlay;

    /// <summary>
    /// Whether the wave mode's rules hold. The mode alone does not tell: it stays chosen at home, under the demo.
    /// </summary>
    public static bool isInSurvivorRun => modePlay == ModePlayType.Survivor && !isInHome;

    /// <summary>An index into the level table of the wave mode.</summary>
    public static ref int levelSurvivorSelected => ref Shared.LevelSurvivorSelected;

    /// <summary>Banners come from the mediation network.</summary>
    public static ref bool isUsingBannerMax => ref Shared.IsUsingBannerMax;

    public static ref bool isInHome => ref Shared.IsInHome;
    public static ref bool isUsingUIGameplayLegacy => ref Shared.IsUsingUIGameplayLegacy;

    static State Shared => World.Local<State>();

    /// <summary>Lets time run as pause, building mode and slow motion now call for, in that order of precedence.</summary>
    public void ApplyTimeScale()
    {
        UltilsFuntion.ChangeTimeScale(isPauseGame ? 0 : isSlowMotion && !isBuildingMode ? GameConfig.TimeScaleSlowMotion : 1);

        // Building stops the world but not its sound, and leaves the physics step as it is.
        if (isBuildingMode && !isPauseGame)
            Time.Scale = GameConfig.TimeScaleBuildingMode;
    }

    sealed class State
    {
        public bool IsHideRope, IsBuildingMode, IsUsingBannerMax, IsUsingUIGameplayLegacy;
        public bool IsInHome = true;
        public float PosXBanner;
        public ModePlayType ModePlay;
        public int LevelSurvivorSelected;
    }
}
