namespace QeltFramework;

/// <summary>Finds templates by id. Each is loaded when it is first asked for.</summary>
public sealed class PrefabsMgr(GameMgr gameMgr)
{
    static readonly PrefabName[] BloodSplashes =
        [PrefabName.BloodSplash1, PrefabName.BloodSplash2, PrefabName.BloodSplash3, PrefabName.BloodSplash4];

    readonly Dictionary<Enum, string> paths = [];

    // The same paths again, looked up without boxing the id: effects and items are asked for many times a second.
    readonly Dictionary<PrefabName, string> prefabPaths = [];
    readonly Dictionary<ObjectID, string> itemPaths = [];

    /// <summary>Once, after the tables have been read.</summary>
    public void Init()
    {
        foreach (var (id, path) in PrefabConfig.PrefabPath)
        {
            paths.Add(id, path);
            if (id is PrefabName name)
                prefabPaths.Add(name, path);
        }
        foreach (var item in gameMgr.gameDataMgr.dataWeapons)
        {
            paths.Add(item.id, item.prefabPath);
            itemPaths.Add(item.id, item.prefabPath);
        }
    }

    /// <summary>The template of an <see cref="ObjectID"/>, a <see cref="PrefabName"/> or a <see cref="MapName"/>.</summary>
    public Template GetPrefab(Enum id) => Resources.Template(
        paths.GetValueOrDefault(id) ?? throw new ResourceException($"{id.GetType().Name}.{id} has no template."));

    /// <inheritdoc cref="GetPrefab(Enum)"/>
    public Template GetPrefab(PrefabName id) =>
        prefabPaths.TryGetValue(id, out var path) ? Resources.Template(path) : GetPrefab((Enum)id);

    /// <inheritdoc cref="GetPrefab(Enum)"/>
    public Template GetPrefab(ObjectID id) =>
        itemPaths.TryGetValue(id, out var path) ? Resources.Template(path) : GetPrefab((Enum)id);

    public Template GetRandomBloodSplash() => GetPrefab(Rng.Pick(BloodSplashes));
}
