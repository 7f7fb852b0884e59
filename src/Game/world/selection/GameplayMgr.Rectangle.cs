/*
 * Ties the selection rectangle to the press gesture: one check decides whether it may start,
 * beginning it drops the old selection first, and ending it either opens the group menu or clears
 * what was covered.
 */
namespace Pellbrook;

// Holding still on empty space and then moving draws the selection rectangle.
public sealed partial class GameplayMgr
{
    RectMultilSelectController rectangeMultilSelect = null!;

    bool StartsRectangle(Gesture press) =>
        press is { isTouchNoMove: true, Picked: null, Age: > GameConfig.MaxDeltaTimeTouchDragSelect }
        && resultPointerDown is not (HandPointerDownResult.MultilSelect or HandPointerDownResult.ItemUI)
        && !itemPowerTemp.Exists();

    void BeginRectangle(Gesture press)
    {
        EndConnection(press, completed: false);
        HideRotateLine();
        ReleaseMultilObjectSelected();
        ClearMultilSelected();
        rectangeMultilSelect.ShowAt(press.startTouchDown);
        // StartsRectangle is false while this value stands, so a press cannot begin a second
        // rectangle.
        resultPointerDown = HandPointerDownResult.MultilSelect;
    }

    void EndRectangle(bool completed)
    {
        rectangeMultilSelect.Node.Active = false;
        if (completed)
            ShowMenuActionMultilObject();
        else
            ClearMultilSelected();
    }
}
