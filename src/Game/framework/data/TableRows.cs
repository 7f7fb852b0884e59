namespace QeltFramework;

// The rows of the smaller tables. Each parameter is a column.

/// <summary>One kind of limb in a character's own table.</summary>
public sealed record DataCharacter(BodyType bodyType, float mass, float health);

/// <summary>An entry of the action menu, and where it sits on the ring: which one, and at how many degrees.</summary>
public sealed record DataAction(
    ActionObjectType actionId, string name, string spritePath, CategoryAction category, bool isTwoState, bool isOfRound2,
    float angleOfCircle);

/// <summary>A backdrop; the names of its templates start with the prefix.</summary>
public sealed record DataBackground(BackgroundType bgId, string prefixPrefabName, string iconUIPath);

/// <summary>A weather and its effect.</summary>
public sealed record DataWheather(WheatherType id, string prefabPath, string iconUIPath);

/// <summary>A prize of the free-coin draw, and its chance in percent.</summary>
public sealed record DataFreeCoin(int reward, float probability);

/// <summary>A tool button of building mode.</summary>
public sealed record DataToolBuilding(ToolBuildingModeType type, string iconPath);

/// <summary>A level of the wave mode; its data path names the table of its waves.</summary>
public sealed record DataLevelSurvivor(string dataPath, string iconPath, int rewardCoin, int initAmmo)
{
    public IReadOnlyList<DataWaveSurvivor> waves { get; init; } = [];

    public int totalWave => waves.Count;
}

/// <summary>One wave of a level; the names of its enemies are separated by ':'.</summary>
public sealed record DataWaveSurvivor(
    int quantityEnemy, float timeSpawn, float hp, float speed, float damage, float radiusSpawn, SideSpawnEnemy sideSpawn,
    string strEnemies, float firerateDropItem)
{
    public IReadOnlyList<ObjectID> listEnemy { get; } = UltilsFuntion.ParseEnumList<ObjectID>(strEnemies, ':');
}

/// <summary>A character or a weapon of the wave mode.</summary>
public sealed record DataItemSurvivor(ObjectID id, UnlockType unlockType, string price, float maxHealth, float damageBullet)
{
    public bool IsUnlocked => unlockType == UnlockType.Free || PrefsMgr.IsItemSurvivorUnlocked(id);
}

/// <summary>An offer of a supply crate; its kind fixes what the parameter means.</summary>
public sealed record DataItemDrop(ItemDropSurvivorType itemType, string itemName, int priceGold, string para, string iconPath);
