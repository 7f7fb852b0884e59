namespace Pellbrook;

// A power acts where the pointer goes down. Fire and pull last as long as it stays down; the others run their course.
public sealed partial class GameplayMgr
{
    /// <summary>The fire or pull that the pointer keeps up.</summary>
    Node? itemPowerTemp;

    void TouchWithPower(Gesture press)
    {
        // A liquid's level is set on its own panel, which leaves the pointer free to pan.
        if (WaterPoolController.IsLevelItem(itemSelected))
        {
            resultPointerDown = HandPointerDownResult.Move;
            return;
        }

        ClearMultilSelected();
        SpawnPowerItemAtPos(press.worldTouchPos);
    }

    void SpawnPowerItemAtPos(Vector2 position)
    {
        var power = SimplePool.Spawn(Prefab(itemSelected), position, Tables.GetDataItem(itemSelected).rotationSpawnZ);
        itemPowerTemp = itemSelected is ObjectID.Fire or ObjectID.Pull ? power : null;
    }

    void SteerPower(Vector2 pointer)
    {
        if (!itemPowerTemp.Exists())
            return;

        if (itemSelected == ObjectID.Fire)
            itemPowerTemp.LookAtPivotY(pointer);
        else
            itemPowerTemp.Position = pointer;
    }

    void DespawnPowerItem()
    {
        SimplePool.Despawn(itemPowerTemp);
        itemPowerTemp = null;
    }
}
