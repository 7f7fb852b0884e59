namespace QeltFramework;

// What the remote configuration marks as new, locks behind an ad or hides. All of it is empty until services start.
public sealed partial class GameDataMgr
{
    readonly HashSet<ObjectID> hideItemsAndroid = [];

    /// <summary>The items that an ad unlocks for a while, each with the game time of its last unlocking.</summary>
    public Dictionary<ObjectID, double> lockItems { get; } = [];

    public List<ObjectID> newItems { get; } = [];

    public bool IsNewItem(ObjectID id) => newItems.Contains(id);

    public bool IsHideItem(ObjectID id) => GetDataItem(id).isHideItem || hideItemsAndroid.Contains(id);

    public bool IsItemLockedByAds(ObjectID id) =>
        lockItems.TryGetValue(id, out double unlockedAt)
        && RemoteConfigMgr.GetValueRemoteConfig<double>(FirebaseRemoteKey.UnlockDuration) < Time.Now - unlockedAt;

    /// <summary>Unlocks it for the rest of this run.</summary>
    public void UnlockItem(ObjectID id)
    {
        gameMgr.gameEvents.onUnlockItem.Raise(id);
        lockItems.Remove(id);
    }

    internal void LoadDataItemNew()
    {
        newItems.AddRange(RemoteIds(FirebaseRemoteKey.NewItem).Where(HasDataItem).Distinct());

        // Dice of its own: the world's next numbers must not hang on how many of the listed items the table holds.
        UltilsFuntion.ShuffleList(newItems, new RandomSource(World.Current.Seed));
    }

    internal void LoadDataItemLock()
    {
        foreach (var id in RemoteIds(FirebaseRemoteKey.ItemLock))
            lockItems.TryAdd(id, double.NegativeInfinity);
        hideItemsAndroid.UnionWith(RemoteIds(FirebaseRemoteKey.HideItemAndroid));
    }

    static List<ObjectID> RemoteIds(FirebaseRemoteKey key) =>
        UltilsFuntion.ParseEnumList<ObjectID>(RemoteConfigMgr.GetValueRemoteConfig<string>(key), ',');
}
