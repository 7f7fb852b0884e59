/*
 * Steer draws one move by weight when Move finds bt_jump but no bt_setting; AimAndFire runs alone
 * or while a movement key is held.
 */
namespace Pellbrook.Workbench;

// Steering a human, in the wave mode and in direct control.
sealed partial class RandomPlayer
{
    /// <summary>
    /// The weights sum to 20.5, so a bare AimAndFire comes up in 10 / 20.5, about 49%, of draws.
    /// </summary>
    void Steer() => OneOf(
        (4, () => HoldKey(dice.Pick([Key.A, Key.D, Key.Left, Key.Right]), AimAndFire)),
        (10, AimAndFire),
        (4, OpenCrate),
        (1, () => Tap(Key.Space)),
        (1, () => Tap(Key.E)),
        (0.5f, Browse));

    void OpenCrate()
    {
        if (Scene.All<ItemDropSurvivorController>() is not [.., var crate])
            return;

        journal.Note("open a crate");
        game.ClickAt(crate.Node.Position);
    }

    void AimAndFire()
    {
        var target = BaseControlUI.Player is { } me
            ? Gameplay.FindNearestLiveObject(me.Node, float.MaxValue, me.Node, me.currentTeam, isLiving: true)
            : null;
        journal.Note("aim and fire");
        game.Press(AnyFreePoint());
        // With no target the pointer goes to a free point instead.
        game.MovePointer(target.Exists() ? game.ScreenPointOf(target.Position) : AnyFreePoint(), 0);
        Pass(dice.Range(0.1f, 0.8f));
        game.Release();
    }
}
