namespace Pellbrook;

// What stands on the map. Nothing tells the registry when an object is destroyed, so readers skip those that are gone.
public sealed partial class GameplayMgr
{
    readonly OrderedDictionary<Node, Enum?> registry = [];
    readonly List<Node> living = [];

    /// <summary>
    /// Everything placed, oldest first, with the <see cref="ObjectID"/> or <see cref="PrefabName"/> that it is saved under.
    /// The order is the undo history and the order of a saved map.
    /// </summary>
    public IReadOnlyDictionary<Node, Enum?> allObjects => registry;

    /// <summary>What the target queries search, oldest first. Each carries an <see cref="ILiveObject"/>.</summary>
    public IReadOnlyList<Node> livingObjects => living;

    public HumanLayerPool HumanLayers { get; } = new();

    IEnumerable<Node> ExistingObjects => registry.Keys.Where(placed => placed.Exists());

    /// <summary>Registers an object, without an id if it cannot be saved. A second registration changes nothing.</summary>
    public void AddObjectToList(Node placed, Enum? id) => registry.TryAdd(placed, id);

    public void AddLivingObject(Node creature) => living.Add(creature);

    /// <summary>Unregisters an object without destroying it. A human gives its layer back.</summary>
    public void RemoveObjectToList(Node placed)
    {
        HumanLayers.Release(placed);
        registry.Remove(placed);
    }

    /// <summary>Destroys the newest object that still exists.</summary>
    public void Undo()
    {
        ClearMultilSelected();
        while (registry.Count > 0)
        {
            var newest = registry.GetAt(registry.Count - 1).Key;
            bool existed = newest.Exists();
            DestroyObject(newest);
            if (existed)
                return;
        }
    }

    public int CountObjectInMap(ObjectID id) =>
        ExistingObjects.Count(placed => placed.Find<IGeneralObject>()?.GetObjectId() == id);

    public int CountObjectInmapOfCategory(CategoryItemType category) =>
        ExistingObjects.Count(placed => placed.Find<IGeneralObject>()?.GetCategoryItem() == category);

    /// <summary>Follows a saved path: the name of a registered object, then those of children below it.</summary>
    /// <param name="objName">Names joined by '/'.</param>
    /// <param name="trParent">When given, only its children count as registered.</param>
    public Node? GetObjectInMap(string objName, Node? trParent)
    {
        string[] path = objName.Split('/', 2);
        var top =
            ExistingObjects.FirstOrDefault(placed => placed.Name == path[0] && (trParent is null || placed.Parent == trParent));
        return path is [_, var below] ? top?.FindTransformWithPath(below) : top;
    }

    /// <summary>Takes an object off the map and out of the registry.</summary>
    public void DestroyObject(Node placed)
    {
        RemoveObjectToList(placed);
        living.Remove(placed);
        placed.Destroy();
    }
}
