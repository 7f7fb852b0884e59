namespace Pellbrook;

// What the player has chosen in the catalogue, and putting it on the map.
public sealed partial class GameplayMgr
{
    public CategoryItemType categorySelected { get; private set; }
    public ObjectID itemSelected { get; private set; } = ObjectID.None;

    /// <summary>The mod that goes on the chosen item, if it was a mod that was chosen.</summary>
    public DataMobFile? mobFileSelected { get; private set; }

    /// <summary>The chosen saved group; empty when it is none.</summary>
    public string saveFileIdSelected { get; private set; } = "";

    /// <summary>Chooses an item, or a mod made from it. <c>(Living, None)</c> chooses nothing.</summary>
    public void ClickItem(CategoryItemType category, ObjectID id, DataMobFile? dataMob = null) =>
        (categorySelected, itemSelected, mobFileSelected, saveFileIdSelected) = (category, id, dataMob, "");

    public void ClickSaveItem(string id)
    {
        ClickItem(CategoryItemType.Living, ObjectID.None);
        saveFileIdSelected = id;
    }

    /// <summary>Places the current choice as a tap does, if there is room for it there.</summary>
    public void SpawnItemAtPos(Vector2 position)
    {
        bool hasChoice = itemSelected != ObjectID.None || saveFileIdSelected != "";
        if (!hasChoice || !IsPlaceable(categorySelected) || Hud?.IsShowingMenuAction() == true)
            return;

        TimeMgr.lastTimeClickItemOrAction = Time.Now;
        ClearMultilSelected();
        if (!IsFree(position))
            return;

        SimplePool.Spawn(PrefabName.EffectSpawnItem, position);
        if (saveFileIdSelected != "")
            Game.saveLoadMapMgr.SpawnGroupSaveAtPos(saveFileIdSelected, position);
        else
            SpawnChosenItem(position);
    }

    /// <summary>
    /// Places and registers one saved item, relative to <paramref name="posSpawn"/>. It ignores the human limit.
    /// </summary>
    public Node SpawnItemAtPos(ModelObjectData dataObject, Vector2 posSpawn)
    {
        var id = UltilsFuntion.ParseEnum<ObjectID>(dataObject.id);
        var placed = PlaceItem(id, posSpawn + dataObject.pos);
        placed.Name = dataObject.objectName;
        dataObject.TurnAndScale(placed);
        if (dataObject.modFile is { Length: > 0 } name && Tables.dataMob.Find(mod => mod.fileName == name && mod.idItem == id) is { } worn)
            WearMod(placed, worn);
        return placed;
    }

    /// <summary>Puts an item on the map, ready for play and registered, without any of the checks of a tap.</summary>
    public Node PlaceItem(ObjectID id, Vector2 position, bool flipped = false)
    {
        var placed = Prefab(id).Instantiate(position, Tables.GetDataItem(id).rotationSpawnZ);
        placed.Find<ILiveObject>()?.SetInitLayer(HumanLayers.Next);
        if (flipped && placed.Has<BaseClothes>())
            placed.ChangeLocalScale(newX: -1);
        else if (flipped)
            placed.Find<IBaseActionObject>()?.Flip();
        Settle(placed, id);
        return placed;
    }

    /// <summary>Powers and tools are used with the pointer, not put down.</summary>
    static bool IsPlaceable(CategoryItemType category) => category is not (CategoryItemType.Power or CategoryItemType.Tool);

    /// <summary>Liquid counts as free even where it lies in the ground.</summary>
    static bool IsFree(Vector2 point) =>
        (!IsInGround(point) || Physics.OverlapPoint(point, LayermaskConfig.maskWater) is not null)
        && Physics.OverlapPoint(point, LayermaskConfig.maskCanSelect) is null;

    /// <summary>Stands a building piece on the ground that it reaches into. Left to physics, a tall one is thrown over.</summary>
    static void LiftOutOfGround(Node placed)
    {
        if (placed.Find<IObjectBuilding>() is null || placed.Find<Collider>() is not { } shape)
            return;

        float reach = Math.Max(0, placed.Position.Y - shape.Bounds.Min.Y);
        if (Physics.Raycast(placed.Position, -Vector2.UnitY, reach, LayermaskConfig.maskGround) is { } ground)
            placed.Position += new Vector2(0, reach - ground.Distance);
    }

    void SpawnChosenItem(Vector2 position)
    {
        AnalyticsLogMgr.FireBaseLogEvent("DropItem", ("ItemId", itemSelected.ToString()));
        if (!RefuseOverHumanLimit(itemSelected))
            PlaceChosenItem(position);
        ShowTipFor(itemSelected);
    }

    void PlaceChosenItem(Vector2 position)
    {
        var placed = PlaceItem(itemSelected, position, Hud is { isFlipSelectedItem: true });
        LiftOutOfGround(placed);
        LockItemController.AttachIfLocked(itemSelected, placed);
        if (mobFileSelected is not null)
            WearMod(placed, mobFileSelected);
    }

    /// <summary>Puts a mod's look on an item just placed, and marks the item so that a saved group or map keeps the look.</summary>
    static void WearMod(Node placed, DataMobFile mod)
    {
        if (placed.Find<IApplyMobData>() is not { } wearer)
            return;
        wearer.ApplyMobData(mod);
        placed.Add(new ModLook { fileName = mod.fileName });
    }

    /// <summary>No living thing is placed while every human layer is taken. True, and the player is told, if so.</summary>
    bool RefuseOverHumanLimit(ObjectID id)
    {
        if (!HumanLayers.IsEmpty || !GameConfig.itemsLiving.Contains(id))
            return false;

        Game.popupMgr.ShowPopupText("Limit Human");
        return true;
    }

    /// <summary>Lets go of a new item and registers it.</summary>
    void Settle(Node placed, ObjectID id)
    {
        if (placed.TryGet(out ILiveObject? life))
        {
            life.EndDrag();
            AddLivingObject(placed);
        }
        else
        {
            placed.Find<IGeneralObject>()?.EndDrag();
            placed.Find<BaseClothes>()?.EndDrag();
        }

        if (GameConfig.humansId.Contains(id))
            HumanLayers.Take(placed);
        AddObjectToList(placed, id);
    }
}
