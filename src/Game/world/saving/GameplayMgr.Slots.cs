namespace Pellbrook;

// Whole maps in numbered slots.
public sealed partial class GameplayMgr
{
    public void SavecurrentMap(int indexMap) => Game.saveLoadMapMgr.SaveMap(allObjects, indexMap);

    /// <summary>Adds the objects of a slot to whatever is on the map. Building pieces come back without their welds.</summary>
    public void LoadMap(int indexMap)
    {
        if (SaveLoadMapMgr.GetDataMap(indexMap) is { } map)
            new SavedObjectLoader(this, restoresWelds: false).Load(map.objects, Vector2.Zero);
    }
}
