namespace QeltFramework;

/// <summary>Finds templates by id. Each is loaded when it is first asked for.</summary>
public sealed class PrefabsMgr(GameMgr gameMgr)
{
    static readonly PrefabName[] BloodSplashes =
        [PrefabName.BloodSplash1, PrefabName.BloodSplash2, PrefabName.BloodSplash3, PrefabName.BloodSplash4];

    readonly Dictionary<Enum, string> paths = [];

    /// <summary>Once, after the tables have been read.</summary>
    public void Init()
    {
        foreach (var (id, path) in PrefabConfig.PrefabPath)
            paths.Add(id, path);
        foreach (var item in gameMgr.gameDataMgr.dataWeapons)
            paths.Add(item.id, item.prefabPath);
    }

    /// <summary>The template of an <see cref="ObjectID"/>, a <see cref="PrefabName"/> or a <see cref="MapName"/>.</summary>
    public Template GetPrefab(Enum id) => Resources.Template(
        paths.GetValueOrDefault(id) ?? throw new ResourceException($"{id.GetType().Name}.{id} has no template."));

    public Template GetRandomBloodSplash() => GetPrefab(Rng.Pick(BloodSplashes));
}
