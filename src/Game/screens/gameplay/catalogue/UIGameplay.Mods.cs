namespace Pellbrook;

// The buttons of the player's mods, which follow the built-in items of their category.
public sealed partial class UIGameplay
{
    /// <summary>The key and the tab are kept because a record may be saved over while it has a button.</summary>
    readonly Dictionary<DataMobFile, (ChoiceKey Key, CategoryItemType Category)> dictMobItems = [];

    static ChoiceKey KeyOfMod(DataMobFile mod) => new(mod.idItem, GameConfig.PathSaveModFile + mod.fileName);

    /// <summary>Catches up with whatever the mod editor has done while this screen was hidden.</summary>
    void LoadMobItems()
    {
        var mods = Tables.dataMob;
        foreach (var (mod, (key, category)) in dictMobItems.ToList())
        {
            if (!mods.Contains(mod) || key != KeyOfMod(mod) || category != mod.category)
                OnDeleteMobFileEvent(mod);
        }
        mods.ForEach(OnAddMobFileEvent);
    }

    void OnAddMobFileEvent(DataMobFile mod)
    {
        if (menuSideRight.Contains(mod.category) || !dictMenuGroupItems.TryGetValue(mod.category, out var menu))
            return;

        if (!dictMobItems.ContainsKey(mod))
            AddModButton(menu, mod);

        var button = dictButtonWeapons[dictMobItems[mod].Key];
        var icon = UltilsFuntion.CreateSpriteFromByteArray(mod.iconData, GameConfig.MaxSizeIconMod.Width);
        button.SetSprite("icon", icon ?? Resources.Sprite(Theme.IconFolder + "wrench"));
        button.Active = mod.isUsing;
    }

    void AddModButton(CatalogueMenu menu, DataMobFile mod)
    {
        // One file has one button, also when a new record has taken the place of its old one.
        var key = KeyOfMod(mod);
        if (dictMobItems.FirstOrDefault(entry => entry.Value.Key == key).Key is { } replaced)
            OnDeleteMobFileEvent(replaced);

        var button =
            dictButtonWeapons[key] = menu.Rows.AddButton(Resources.Template("UI/ItemPrefab").Named($"mod {mod.fileName}"));
        button.Get<Button>().Clicked += () => OnClickItemMob(mod.category, mod.idItem, mod);
        dictMobItems[mod] = (key, mod.category);
    }

    /// <summary>
    /// A mod saved over may have a new tab, a new template or a new record: its button is made again where it now
    /// belongs, in place of the one of its file.
    /// </summary>
    void OnChangeMobFileEvent(DataMobFile mod, int index)
    {
        string file = GameConfig.PathSaveModFile + mod.fileName;
        foreach (var stale in dictMobItems.Where(entry => entry.Key == mod || entry.Value.Key.Path == file).Select(entry => entry.Key).ToList())
            OnDeleteMobFileEvent(stale);
        OnAddMobFileEvent(mod);
    }

    void OnDeleteMobFileEvent(DataMobFile mod)
    {
        if (dictMobItems.Remove(mod, out var entry))
            RemoveButton(entry.Key);
    }

    void OnClickItemMob(CategoryItemType categoryItem, ObjectID id, DataMobFile mobData)
    {
        AnalyticsLogMgr.FireBaseLogEvent("ClickItemMob", ("ItemId", id.ToString()));
        Game.adsMgr.ShowInterstitial();

        if (ToggleChoice(dictMobItems[mobData].Key, mobData.itemName))
            Gameplay.ClickItem(categoryItem, id, mobData);
        Events.onClickItem.Raise(id);
        TimeMgr.lastTimeClickItemOrAction = Time.Now;
    }
}
