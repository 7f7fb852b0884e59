/*
 * Adds to the shared result screen the level's own reward, the opening of the next level and a
 * button that goes on to it, or home after the last.
 */
namespace Pellbrook;

/// <summary>The last wave is cleared: it pays the level's coins and unlocks the next.</summary>
public sealed class PopupVictorySurvivor : BaseResultPopup
{
    protected override int Reward => Tables.SelectedLevel.rewardCoin;

    /// <summary>
    /// As an index this is the next level, and as a number for the player it is the one just
    /// cleared: at index 2 it is 3, and the text says level 3 is cleared and level 4 is open.
    /// </summary>
    static int NextLevel => GeneralVariables.levelSurvivorSelected + 1;

    /// <summary>
    /// With 10 levels the last index is 9, so NextLevel is 10 and there is none.
    /// </summary>
    static bool HasNextLevel => NextLevel < Tables.dataLevelSurvivors.Count;

    [Resource("UI/PopupVictorySurvivor")]
    static Template Layout() => Result("Victory!", "victory", Theme.Accent,
            Ui.Button("bt_restart", "Replay", "undo"),
            Ui.PrimaryButton("bt_continue", "Continue", "play").Key(Key.Enter))
        .At("glow", glow => glow.With(LightBlinkUIEffect.Stars("lights", 7)))
        .Add<PopupVictorySurvivor>();

    protected override void SetUIEvents()
    {
        base.SetUIEvents();
        OnClick("bt_continue", Continue);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PrefsMgr.UnlockLevelSurvivor(NextLevel);
        Node.SetText("txt_summary", HasNextLevel
            ? $"Level {NextLevel} is cleared, and level {NextLevel + 1} is open."
            : "You have cleared every level.");
    }

    static void Continue()
    {
        if (HasNextLevel)
            Play(NextLevel);
        else
            GoHome();
    }
}
