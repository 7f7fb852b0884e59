namespace Pellbrook;

// Pulling a new item out of the catalogue. It passes through everything and is not on the map until it is let go.
public sealed partial class GameplayMgr
{
    /// <summary>A press shorter than this many real seconds is a click, however the hand slips.</summary>
    const float DragOutDelay = 0.1f;

    ObjectID objectID = ObjectID.None;

    /// <summary>A button of the catalogue reports the press that is beginning on it.</summary>
    public void OnPointerDownItem(ObjectID id)
    {
        if (corouInputAction is { IsRunning: true } && IsPlaceable(Tables.GetCategoryWeapon(id)))
            (objectID, resultPointerDown) = (id, HandPointerDownResult.ItemUI);
    }

    void DragOutOfCatalogue(Gesture press)
    {
        if (press.objectDrag.Exists())
            Follow(press.objectDrag, press.worldTouchPos);
        else if (press.objectDrag is null && IsPullingOut(press))
            PullOut(press);
    }

    /// <summary>
    /// Whether the pointer is heading right. One that set off up or down the list must first leave the catalogue.
    /// </summary>
    bool IsPullingOut(Gesture press) =>
        press.Age >= DragOutDelay
        && !(Widgets.IsScrolling && Widgets.IsPointerOver)
        && press.Travel.X > GameConfig.MinDistanceDragObject * mainCam.HalfHeight / GameConfig.MaxZoomCamera
        && press.Travel.X > GameConfig.PercentXYDragObject * Math.Abs(press.Travel.Y);

    void PullOut(Gesture press)
    {
        Widgets.StopScrolling();
        if (RefuseOverHumanLimit(objectID))
        {
            EndSelectObject(completed: false);
            return;
        }

        var item = press.objectDrag = Prefab(objectID).Instantiate(press.worldTouchPos);
        item.Find<ILiveObject>()?.SetInitLayer(HumanLayers.Next);
        if (item.TryGet(out HumanController? human))
            human.BeginDrag();
        else if (item.TryGet(out BaseClothes? clothes))
            clothes.BeginDrag();
        else
            item.Find<IGeneralObject>()?.BeginDrag();
        LockItemController.AttachIfLocked(objectID, item);
    }

    void DropDraggedItem(Gesture press, bool completed)
    {
        if (!press.objectDrag.Exists())
            return;

        // Let go over a menu, it would lie hidden behind that. A click that slips across its button ends this way too.
        if (completed && !IsInGround(press.worldTouchPos) && !Widgets.Covers(press.screenTouchPos))
        {
            LiftOutOfGround(press.objectDrag);
            Settle(press.objectDrag, objectID);
        }
        else
        {
            press.objectDrag.Destroy();
        }
    }
}
