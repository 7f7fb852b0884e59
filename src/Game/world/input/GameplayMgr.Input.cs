using Mode = Pellbrook.HandPointerDownResult;

namespace Pellbrook;

// The loop that turns the pointer into gestures, and what each of them does when it begins, moves and ends.
public sealed partial class GameplayMgr
{
    const float PickRadius = 0.12f;

    /// <summary>The share of the way to the pointer that whatever follows it goes in a frame.</summary>
    const float FollowFactor = 0.8f;

    /// <summary>What is this near the pointer stays where it is.</summary>
    const float FollowDeadZone = 0.03f;

    Routine? corouInputAction;

    /// <summary>None while the button is up, and for a press that belongs to a widget.</summary>
    Gesture? gesture;

    Node? lastObjectSelected;
    double lastTimeObjectSelected = Clock.Never;

    public HandPointerDownResult resultPointerDown { get; private set; }

    /// <summary>What the pointer picks: the nearest thing in reach and, of several right under it, the one in front.</summary>
    public static Hit? CheckCastObject(Vector2 position)
    {
        var hits = Physics.OverlapCircleAll(position, PickRadius, LayermaskConfig.maskCanSelect);
        return hits is [var nearest, ..] ? hits.Where(hit => hit.Point == nearest.Point).MaxBy(DrawingOrder) : null;

        static long DrawingOrder(Hit hit) => hit.Node.FindInChildren<SpriteRenderer>()?.SortKey ?? long.MinValue;
    }

    public void StartCheckInputAction()
    {
        StopCheckInputAction();
        corouInputAction = StartRoutine(ieInputAction());
    }

    /// <summary>Stops listening to the pointer, and lets go of whatever it holds.</summary>
    public void StopCheckInputAction()
    {
        corouInputAction?.Stop();
        EndSelectObject(completed: false);
        pendingZoom = 0;
    }

    static bool IsInGround(Vector2 point) => Physics.OverlapPoint(point, LayermaskConfig.maskGround) is not null;

    /// <summary>Moves a node most of the way to a point. False if it is near enough already.</summary>
    static bool Follow(Node follower, Vector2 point)
    {
        if (follower.Position.DistanceTo(point) <= FollowDeadZone)
            return false;

        follower.Position = Vector2.Lerp(follower.Position, point, FollowFactor);
        return true;
    }

    IEnumerable<Wait> ieInputAction()
    {
        // Raised like an event, so that an item that throws does not leave the player without a pointer.
        Action readPointer = ReadPointer;
        while (true)
        {
            yield return Wait.NextFrame;
            readPointer.Raise();
        }
    }

    void ReadPointer()
    {
        ZoomByWheel();
        switch (Input.Touch)
        {
            case { Phase: TouchPhase.Began } touch:
                TouchDown(touch.Position);
                break;

            // Followers close only a share of their gap each time, so a drag goes on while the pointer rests.
            case { IsOver: false } touch when gesture is not null && (touch.Phase == TouchPhase.Moved || !gesture.isTouchNoMove):
                MoveSelectObject(gesture, touch.Position);
                break;

            case { IsOver: true } touch:
                EndSelectObject(completed: touch.Phase == TouchPhase.Ended);
                break;
        }

        if (Game.generalVariables.isAdsShowOverlay)
        {
            Game.generalVariables.isAdsShowOverlay = false;
            EndSelectObject(completed: true);
        }
        else if (Input.Touch is null)
        {
            // The button may have gone up while an app-open ad or a prompt had the window.
            EndSelectObject(completed: false);
        }
    }

    void TouchDown(Vector2 screenPoint)
    {
        if (resultPointerDown != Mode.ItemUI && Widgets.Covers(screenPoint))
            return;

        gesture = new Gesture(mainCam, screenPoint);
        if (resultPointerDown == Mode.ItemUI)
            return;

        if (categorySelected == CategoryItemType.Power)
            TouchWithPower(gesture);
        else if (CheckCastObject(gesture.worldTouchPos) is { } hit)
            TouchObject(gesture, hit);
        else
            TouchSpace(gesture);
    }

    void TouchObject(Gesture press, Hit hit)
    {
        resultPointerDown = Mode.Object;
        press.hitResult = hit;
        Hold(hit, press.worldTouchPos);

        if (IsGamePaused)
            ToggleSelected(hit.Node);
        else if (RecordTap() && hit.Node == lastObjectSelected && hit.Node.Has<IGeneralObject>())
            SelectAlone(WholeOf(hit.Node));
        lastObjectSelected = hit.Node;

        if (GeneralVariables.isBuildingMode)
            TouchWhileBuilding(press, hit.Node);
        if (categorySelected == CategoryItemType.Tool)
            BeginConnection(hit);
    }

    void TouchSpace(Gesture press)
    {
        resultPointerDown = Mode.Move;
        if (IsUsing(ToolBuildingModeType.Rotate))
            GatherSelection();

        press.BeganWithMenu = Hud?.IsShowingMenuAction() ?? false;
        if (Hud is { IsActionMenuCircular: true })
            Hud.HideMenuAction();

        // The second press of a double tap closes the menu, and its release then places the chosen item as any tap does.
        if (RecordTap())
        {
            DoubleClickInSpace();
            press.BeganWithMenu = false;
        }
    }

    /// <summary>Notes a tap, on an object or not. True if it follows the last one closely enough to make a double tap.</summary>
    bool RecordTap()
    {
        bool isDouble = Time.RealNow - lastTimeObjectSelected < GameConfig.deltaTimeDoubleClick;
        lastTimeObjectSelected = Time.RealNow;
        return isDouble;
    }

    void MoveSelectObject(Gesture press, Vector2 screenPoint)
    {
        if (StartsRectangle(press))
            BeginRectangle(press);
        press.MoveTo(screenPoint);

        switch (resultPointerDown)
        {
            case Mode.None or Mode.Move when IsUsing(ToolBuildingModeType.Rotate):
                resultPointerDown = Mode.None;
                TurnSelection(press);
                break;
            case Mode.None:
                SteerPower(press.worldTouchPos);
                break;
            case Mode.Object when lineConnectPreview is not null:
                StretchConnection(press, lineConnectPreview);
                break;
            case Mode.Object:
                DragHeldObject(press);
                break;
            case Mode.ItemUI:
                DragOutOfCatalogue(press);
                break;
            case Mode.Move when !press.isTouchNoMove:
                Pan(press);
                break;
            case Mode.MultilSelect:
                rectangeMultilSelect.Corner = press.worldTouchPos;
                break;
        }
    }

    /// <param name="completed">False when the gesture is cut short: it lets go, but spawns, ties and welds nothing.</param>
    void EndSelectObject(bool completed)
    {
        var (press, mode) = (gesture, resultPointerDown);
        (gesture, resultPointerDown) = (null, Mode.None);
        if (press is null)
            return;

        ReleaseMultilObjectSelected();
        DestroyHoldJoint();
        DespawnPowerItem();
        ReleaseWhileBuilding(press, completed);

        switch (mode)
        {
            case Mode.Object:
                press.Picked?.Find<IGeneralObject>()?.DropObject();
                EndConnection(press, completed);
                break;
            case Mode.ItemUI:
                DropDraggedItem(press, completed);
                break;
            case Mode.Move or Mode.None
                when completed && IsTap(press) && (mode == Mode.Move || IsUsing(ToolBuildingModeType.Rotate)):
                SpawnItemAtPos(press.worldTouchPos + GameConfig.OffsetDropItem);
                break;
            case Mode.MultilSelect:
                EndRectangle(completed);
                Hud?.HideMenuMiniAction();
                break;
        }
    }

    /// <summary>A click that has just brought up an ad, as one on a lock badge does, must not also place an item.</summary>
    bool IsTap(Gesture press) =>
        press is { isTouchNoMove: true, hitResult: null, BeganWithMenu: false, Age: < GameConfig.MaxDeltaTimeTouchSpawnItem }
        && !Game.generalVariables.isAdsShowOverlay;
}
