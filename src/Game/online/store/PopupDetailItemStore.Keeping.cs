using System.Text;

namespace QeltFramework;

// A downloaded item becomes files of this device: a mod beside the others, or a saved group beside the others.
public sealed partial class PopupDetailItemStore
{
    /// <summary>
    /// Checks the record at the gate that every file from outside passes, and only then writes it, as it came, with its
    /// icon beside it. False, with nothing written, when it is no record that the game could use.
    /// </summary>
    static bool Keep(DataItemRecieve item, byte[] record)
    {
        string name = LocalName(item), json = Encoding.UTF8.GetString(record);
        try
        {
            return item.is_mod_file switch
            {
                1 => KeepMod(name, json, record),
                0 => KeepGroup(name, json, record),
                _ => false,
            };
        }
        catch (Exception trouble) when (FileUltil.IsFileFailure(trouble))
        {
            Log.Debug($"The store item {name} could not be kept: {trouble.Message}");
            Game.popupMgr.ShowPopupText(RequestResult.DataProcessingError.ToString());
            return false;
        }
    }

    static bool KeepMod(string name, string json, byte[] record)
    {
        if (!ModFile.TryParse(json, name, out var mod))
            return Refuse(name);

        FileUltil.WriteFile($"{GameConfig.PathSaveModFile}{name}.{GameConfig.ModExtension}", record);
        KeepIcon($"{GameConfig.PathSaveModFile}{name}.png", mod.iconData);
        Tables.dataMob.RemoveAll(known => known.fileName == name);
        Tables.AddMobFile(mod);
        Events.onAddMobFile.Raise(mod);
        Log.Debug($"Mods: {Tables.dataMob.Count}");
        return true;
    }

    static bool KeepGroup(string name, string json, byte[] record)
    {
        if (SaveFiles.ParseGroup(json) is not { } group)
            return Refuse(name);

        if (FileUltil.IsFileExists(SaveFiles.GroupPath(name)))
            Events.onDeleteSaveFile.Raise(name);
        FileUltil.WriteFile(SaveFiles.GroupPath(name), record);
        KeepIcon(SaveFiles.ThumbnailPath(name), group.iconTextureData);
        Events.onAddSaveFile.Raise(name, group.name);
        return true;
    }

    /// <summary>
    /// Writes the icon that a record carries. One that carries none leaves no picture, not even that of an earlier copy,
    /// so that the catalogue shows its plain one.
    /// </summary>
    static void KeepIcon(string path, byte[] png)
    {
        if (png is [])
            FileUltil.DeleteFile(path);
        else
            FileUltil.WriteFile(path, png);
    }

    static bool Refuse(string name)
    {
        Log.Debug($"The store item {name} is no record that the game can use.");
        Game.popupMgr.ShowPopupText(RequestResult.DataProcessingError.ToString());
        return false;
    }
}
