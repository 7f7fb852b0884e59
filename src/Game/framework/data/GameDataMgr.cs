/*
 * Loads the tables of the game and answers lookups in them by id, category or limb. The property
 * initialisers read the tables before the constructor body runs; the body then builds the indexes
 * and the per-character limb tables from them. DataTable logs and drops a row that does not parse,
 * so an id may lack a row, while a missing table stops the start-up with an exception. The tables
 * are not changed afterwards; the list of mods can grow.
 */
namespace QeltFramework;

/// <summary>The game's tables, read once at start-up, and the player's mods. Keyed tables keep the order of their rows.</summary>
public sealed partial class GameDataMgr
{
    readonly GameMgr gameMgr;
    readonly Dictionary<ObjectID, DataItem> dictDataWeapons;
    readonly Dictionary<ObjectID, Dictionary<BodyType, DataCharacter>> dictDataCharacters;
    readonly Dictionary<ActionObjectType, DataAction> dictDataActions;

    public GameDataMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        // ToDictionary throws on a repeated key, so two rows with one id stop the start-up here.
        dictDataWeapons = dataWeapons.ToDictionary(row => row.id);
        dictDataActions = dataActions.ToDictionary(row => row.actionId);
        // Characters and weapons of the wave mode share one index, so an id may occur in only one
        // of the two tables.
        dictDataItemShopSurvivor = dataCharacterSurvivor.Concat(dataWeaponSurvivor).ToDictionary(row => row.id);

        DataItem[] living = [.. dataWeapons.Where(row => row.groupType == CategoryItemType.Living)];
        LivingIds = [.. living.Select(row => row.id)];
        // Each living row must say true or false in para3; bool.Parse throws on an empty cell.
        HumanIds = [.. living.Where(row => bool.Parse(row.para3)).Select(row => row.id)];
        // para5 names a further table, read here with one row per kind of limb. A living item
        // without one gets no entry, and asking for its limbs, mass or health throws.
        dictDataCharacters = living.Where(row => row.para5 != "")
            .ToDictionary(row => row.id, row => DataTable.Read<DataCharacter>(row.para5).ToDictionary(part => part.bodyType));
    }

    /// <summary>Every item of the catalogue.</summary>
    public IReadOnlyList<DataItem> dataWeapons { get; } = DataTable.Read<DataItem>("dataItems");

    public IReadOnlyList<DataAction> dataActions { get; } = DataTable.Read<DataAction>("dataAction");
    public IReadOnlyList<DataFreeCoin> dataFreeCoin { get; } = DataTable.Read<DataFreeCoin>("dataCoinFree");
    public IReadOnlyList<DataToolBuilding> dataToolBuilding { get; } = DataTable.Read<DataToolBuilding>("dataToolBuilding");

    public IReadOnlyDictionary<BackgroundType, DataBackground> dictDataBackgroud { get; } =
        DataTable.Read<DataBackground>("dataBackground").ToDictionary(row => row.bgId);

    public IReadOnlyDictionary<WheatherType, DataWheather> dictDataWheathers { get; } =
        DataTable.Read<DataWheather>("dataWheather").ToDictionary(row => row.id);

    /// <summary>
    /// A level's row only names the table of its waves, so each record is copied with the waves
    /// read from dataPath.
    /// </summary>
    public IReadOnlyList<DataLevelSurvivor> dataLevelSurvivors { get; } =
    [
        .. DataTable.Read<DataLevelSurvivor>("dataSurvivor")
            .Select(level => level with { waves = DataTable.Read<DataWaveSurvivor>(level.dataPath) }),
    ];

    public IReadOnlyList<DataItemSurvivor> dataCharacterSurvivor { get; } =
        DataTable.Read<DataItemSurvivor>("dataCharacterSurvivor");
    public IReadOnlyList<DataItemSurvivor> dataWeaponSurvivor { get; } = DataTable.Read<DataItemSurvivor>("dataWeaponSurvivor");
    public IReadOnlyDictionary<ObjectID, DataItemSurvivor> dictDataItemShopSurvivor { get; }

    public IReadOnlyDictionary<ItemDropSurvivorType, DataItemDrop> dictItemDrops { get; } =
        DataTable.Read<DataItemDrop>("dataItemDropSurvivor").ToDictionary(row => row.itemType);

    public IReadOnlyDictionary<CategoryItemType, IReadOnlyList<ActionObjectType>> dictActionOfCategoryItem =>
        GameConfig.MenuActions;
    public IReadOnlyDictionary<CategoryItemType, IReadOnlyList<ActionObjectType>> dictMiniActionOfCategoryItem =>
        GameConfig.MiniActions;

    /// <summary>
    /// The index is not checked: it must lie between 0 and the number of levels less one.
    /// </summary>
    public DataLevelSurvivor SelectedLevel => dataLevelSurvivors[GeneralVariables.levelSurvivorSelected];

    // The stored choices come from a file, so one that is not in its table is replaced by the table's first row.
    public DataItemSurvivor SelectedCharacter => RowOrFirst(dataCharacterSurvivor, PrefsMgr.SurvivorCharacterSelected);
    public DataItemSurvivor SelectedWeapon => RowOrFirst(dataWeaponSurvivor, PrefsMgr.SurvivorWeaponSelected);

    public List<DataMobFile> dataMob { get; } = [.. ModFile.ReadAll()];

    internal IReadOnlyList<ObjectID> LivingIds { get; }
    internal IReadOnlyList<ObjectID> HumanIds { get; }

    public bool HasDataItem(ObjectID id) => dictDataWeapons.ContainsKey(id);

    /// <summary>
    /// Throws for an id without a row; ask HasDataItem first where the id may be unknown, as with
    /// ids from the remote configuration.
    /// </summary>
    public DataItem GetDataItem(ObjectID id) =>
        dictDataWeapons.GetValueOrDefault(id) ?? throw new ResourceException($"The item table has no row for {id}.");

    public List<ObjectID> GetWeaponsGroup(CategoryItemType category) =>
        [.. dataWeapons.Where(row => row.groupType == category).Select(row => row.id)];

    /// <summary>
    /// An id without a row counts as a FireArm instead of throwing as GetDataItem does.
    /// </summary>
    public CategoryItemType GetCategoryWeapon(ObjectID id) =>
        dictDataWeapons.GetValueOrDefault(id)?.groupType ?? CategoryItemType.FireArm;

    public DataAction GetDataActionItem(ActionObjectType action) => dictDataActions[action];

    /// <summary>
    /// Keeps the menu order of GameConfig.MenuActions. Throws for Power and Tool, which have no
    /// list there.
    /// </summary>
    public List<DataAction> GetActionsCategoryItem(CategoryItemType category) =>
        [.. dictActionOfCategoryItem[category].Select(GetDataActionItem)];

    public DataCharacter GetDataPartCharacter(ObjectID character, BodyType bodyType) => dictDataCharacters[character][bodyType];

    /// <summary>Each kind of limb counts once, also those that come in pairs.</summary>
    /// <summary>Summed in double, as the framework's own sum does: every limb asks for it when it is enabled.</summary>
    public float GetMassCharacter(ObjectID character)
    {
        double mass = 0;
        foreach (var part in dictDataCharacters[character].Values)
            mass += part.mass;
        return (float)mass;
    }

    /// <inheritdoc cref="GetMassCharacter"/>
    public float GetTotalHealthCharacter(ObjectID character) => dictDataCharacters[character].Values.Sum(part => part.health);

    /// <summary>
    /// Takes one leg, not the pair: with an upper leg of 3, a lower leg of 2 and a foot of 1 the
    /// result is 6. The character's table must have all three limbs.
    /// </summary>
    public float GetTotalMassLeg(ObjectID character) => MassOf(character, BodyType.UpperLeg, BodyType.LowerLeg, BodyType.Foot);

    public float GetTotalMassHand(ObjectID character) => MassOf(character, BodyType.Arm, BodyType.Hand);

    public bool IsMobFileExits(string fileName) => dataMob.Exists(mod => mod.fileName == fileName);

    /// <summary>
    /// Adds to the list in memory only, without looking for a mod of the same name; IsMobFileExits
    /// answers that.
    /// </summary>
    public void AddMobFile(DataMobFile mod) => dataMob.Add(mod);

    /// <summary>
    /// The shared index also finds ids of the other table, so a weapon's id stored as the character
    /// passes the first test and fails Contains, which leads to the first row. The table must have
    /// at least one row.
    /// </summary>
    DataItemSurvivor RowOrFirst(IReadOnlyList<DataItemSurvivor> table, ObjectID id) =>
        dictDataItemShopSurvivor.TryGetValue(id, out var row) && table.Contains(row) ? row : table[0];

    /// <summary>Summed in double, as the framework's own sum does: an arm swings with it every second or so.</summary>
    float MassOf(ObjectID character, params ReadOnlySpan<BodyType> limbs)
    {
        double mass = 0;
        foreach (var limb in limbs)
            mass += GetDataPartCharacter(character, limb).mass;
        return (float)mass;
    }
}
