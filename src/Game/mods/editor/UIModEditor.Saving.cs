namespace Pellbrook;

// Keeping the mod: as a new one under a new name, or over the mod of that name once the player agrees.
public sealed partial class UIModEditor
{
    Node panelOverrideFile = null!;

    void SetSavingEvents()
    {
        OnClick("bt_save", OnClickSave);
        OnClick("bt_ok_override", OnClickOverride);
        OnClick("bt_cancel_override", () => panelOverrideFile.Active = false);
    }

    /// <summary>What is wrong with a name, or none when a mod may take it as its file name.</summary>
    public static string? ProblemWithName(string name) => name switch
    {
        _ when name.Trim().Length == 0 => "Give the mod a name",
        _ when name.Length > MaxNameLength => $"A name may hold at most {MaxNameLength} letters",
        _ when !FileUltil.IsPlainFileName(name) => "A name cannot hold / \\ : * ? \" < > | or a control sign, or be only dots",
        _ => null,
    };

    void OnClickSave()
    {
        AnalyticsLogMgr.FireBaseLogEvent("ModEditorEvent_SaveFile");
        if (ProblemWithName(inputFieldName.Text) is { } problem)
        {
            Game.popupMgr.ShowPopupText(problem);
            return;
        }
        if (fileModEditing is not null || Tables.IsMobFileExits(inputFieldName.Text))
        {
            panelOverrideFile.Active = true;
            return;
        }

        var mod = SaveCurrentMob();
        if (mod is null)
            return;
        Tables.AddMobFile(mod);
        Events.onAddMobFile.Raise(mod);
        Game.popupMgr.ShowPopupText("Save Done!");
    }

    /// <summary>
    /// Writes the mod over the one of its name. The new record takes the old one's place in the list, with its file name
    /// and whether it is shown, also when the old one was made from the other kind of template; until the files are
    /// written, the old record and files stand as they were.
    /// </summary>
    void OnClickOverride()
    {
        panelOverrideFile.Active = false;
        if (ProblemWithName(inputFieldName.Text) is { } problem)
        {
            Game.popupMgr.ShowPopupText(problem);
            return;
        }
        string name = fileModEditing?.fileName ?? inputFieldName.Text;
        var mods = Tables.dataMob;
        int index = mods.FindIndex(mod => mod.fileName == name);
        var old = index >= 0 ? mods[index] : fileModEditing;
        var record = NewRecord(old?.fileName ?? name, old?.isUsing ?? true);
        if (!SaveCurrentMobTo(record))
            return;

        if (index < 0)
        {
            index = mods.Count;
            mods.Add(record);
        }
        mods[index] = record;
        if (fileModEditing is not null)
            fileModEditing = record;
        Events.onChangeMobFile.Raise(record, index);
        Game.popupMgr.ShowPopupText("Save Done!");
    }

    DataMobFile NewRecord(string fileName, bool isUsing)
    {
        DataMobFile record = typeMobSelected == ObjectID.Shotgun ? new DataMobShotGun() : new DataMobHuman();
        (record.fileName, record.isUsing) = (fileName, isUsing);
        return record;
    }

    /// <summary>A new record of the template's kind, filled and written under the name field's text; none if writing failed.</summary>
    public DataMobFile? SaveCurrentMob()
    {
        var record = NewRecord(inputFieldName.Text, isUsing: true);
        return SaveCurrentMobTo(record) ? record : null;
    }

    /// <summary>
    /// Fills a record from the editor and writes its two files. A record that has a file name keeps it. False, with a
    /// notice, when the files could not be written; the files of before then stand as they were.
    /// </summary>
    public bool SaveCurrentMobTo(DataMobFile record)
    {
        if (modObject is null)
            return false;

        record.itemName = inputFieldName.Text;
        if (record.fileName == "")
            record.fileName = inputFieldName.Text;
        record.idItem = typeMobSelected;
        record.category = ModLimits.Categories[dropDownType.Index];

        RefreshAutomaticIcon();
        record.iconData = (itemIcon.Sprite?.Texture ?? new Texture(1, 1)).ToPng();
        record.isReplacedIcon = isReplacedIconItem;

        switch (record)
        {
            case DataMobShotGun gun:
                FillGun(gun);
                break;
            case DataMobHuman human:
                human.parts = [.. dictPartLinked.Select(pair => PartRecordOf(pair.Key, pair.Value))];
                break;
        }

        try
        {
            ModFile.Write(record);
            return true;
        }
        catch (Exception trouble) when (FileUltil.IsFileFailure(trouble) || trouble is ArgumentException)
        {
            Log.Debug($"The mod '{record.fileName}' could not be saved: {trouble.Message}");
            Game.popupMgr.ShowPopupText("The mod could not be saved");
            return false;
        }
    }

    DataModPart PartRecordOf(Node part, ModelLinkedPart linked)
    {
        var mod = part.Get<BodyPartMod>();
        if (linked.dictVisualCollider.Count == 0)
            AddFittedBox(part);
        var colliders = CollidersOf(linked);
        Log.Debug($"total collider {colliders.Length}");
        return new DataModPart
        {
            bodyType = mod.bodyType,
            isFront = mod.isFront,
            textureData = linked.textureDrawing.ToPng(),
            colliders = colliders,
            scaleTexture = linked.scaleTexture,
        };
    }

    void FillGun(DataMobShotGun gun)
    {
        var part = modObject!.Children[0];
        var linked = LinkedPartOf(part);
        gun.textureData = linked.textureDrawing.ToPng();
        gun.scaleTexture = linked.scaleTexture;
        gun.colliders = CollidersOf(linked);
        gun.isMuzzleFlash = IsChecked("bt_muzzle_flash");
        gun.isShellBullet = IsChecked("bt_bullet_shell");
        gun.damageBullet = CleanDamage(inputFieldDamage.Text);
        gun.fireRate = CleanFireRate(inputFieldFirerate.Text);
        gun.maxBulletPerShot = CleanBullets(inputFieldBulletPerShot.Text);
        gun.muzzlePos = Marker("muzzlePosition").LocalPosition;
        gun.shellPos = Marker("shellPosition").LocalPosition;
        gun.bulletPos = Marker("bulletPosition").LocalPosition;
    }
}
