/*
 * Adds to the shared result screen a fixed reward, a button to try the same level again, and a
 * line that tells how far the player came.
 */
namespace Pellbrook;

/// <summary>The player has died: it pays a few coins for the attempt.</summary>
public sealed class PopupDefeatSurvivor : BaseResultPopup
{
    protected override int Reward => GameConfig.RewardCoinDefeatSurvivor;

    [Resource("UI/PopupDefeatSurvivor")]
    static Template Layout() => Result("Defeat", "defeat", Theme.Danger,
            Ui.PrimaryButton("bt_restart", "Try again", "undo").Key(Key.Enter))
        .Add<PopupDefeatSurvivor>();

    protected override void OnEnable()
    {
        base.OnEnable();
        // Both values count from zero: a stored wave 2 of level 0 reads "wave 3 of level 1".
        var (wave, level) = (Gameplay.currentWave + 1, GeneralVariables.levelSurvivorSelected + 1);
        Node.SetText("txt_summary", $"You fell in wave {wave} of level {level}.");
    }
}
