namespace Pellbrook;

/// <summary>
/// Saves the whole map into a numbered slot, or the selection as a group that the catalogue offers like an item.
/// </summary>
public sealed class SaveLoadMapMgr(GameMgr gameMgr)
{
    public const string WriteFailedNotice = "The file could not be changed";
    public const string TooManyNotice = "Too many objects to save";

    const int FirstMemberName = 10001;
    const int ThumbnailSide = 192;
    const float LeastExtent = 0.01f;

    /// <summary>
    /// Names the objects after their place in the file, for good, so that their records can refer to each other.
    /// </summary>
    public void SaveMap(IReadOnlyDictionary<Node, Enum?> objectsInMap, int indexMap)
    {
        List<Node> objects = [.. objectsInMap.Keys.Where(placed => placed.Exists())];
        if (RefuseTooMany(objects))
            return;

        foreach (var (index, placed) in objects.Index())
            placed.Name = $"Object_{index}";

        var map =
            new ModelMapData { objects = objects.ConvertAll(placed => RecordOf(placed, objectsInMap[placed], Vector2.Zero)) };
        string json = RecordJson.Write(map);
        Log.Debug("data" + json);
        TryWrite(() => FileUltil.WriteFile(SaveFiles.MapPath(indexMap), json));
    }

    /// <inheritdoc cref="SaveFiles.ReadMap"/>
    public static ModelMapData? GetDataMap(int indexMap) => SaveFiles.ReadMap(indexMap);

    /// <summary>
    /// Saves the selection, and ends it. The files are written at the end of the frame, once there is a picture.
    /// </summary>
    /// <exception cref="ArgumentException">The name cannot be that of a file in the group folder.</exception>
    public void SaveGroupObjects(string groupName)
    {
        if (!FileUltil.IsPlainFileName(groupName))
            throw new ArgumentException($"'{groupName}' cannot name a file.", nameof(groupName));

        var selection = Gameplay.multilObjectSelected.FindAll(selected => selected.Exists());
        if (selection.Count == 0)
            return;

        var box = ExtentOf(selection);
        var members = MembersOf(selection, box);
        if (RefuseTooMany(members))
            return;

        NameMembers(members);
        var records = members.ConvertAll(member => RecordOf(member, Gameplay.allObjects[member], box.Center));
        gameMgr.captureCamera.Node.Position = box.Center;
        gameMgr.captureCamera.HalfHeight = Math.Max(box.Width, box.Height) / 2;
        Gameplay.ClearMultilSelected();
        gameMgr.StartRoutine(
            ieSaveTextureCaptureCam(groupName, new ModelGroupObjectData { name = groupName, objects = records }));
    }

    /// <summary>Places the group that is kept in the file of that id, with its centre at <paramref name="posSpawn"/>.</summary>
    public void SpawnGroupSaveAtPos(string id, Vector2 posSpawn)
    {
        if (SaveFiles.ReadGroup(id) is { } group
            && new SavedObjectLoader(Gameplay, restoresWelds: true).Load(group.objects, posSpawn))
            Log.Debug("spawn group success");
    }

    public void DeleteGroup(string id)
    {
        if (!TryWrite(() => FileUltil.DeleteFile(SaveFiles.GroupPath(id))))
            return;

        TryWrite(() => FileUltil.DeleteFile(SaveFiles.ThumbnailPath(id)));
        gameMgr.gameEvents.onDeleteSaveFile.Raise(id);
    }

    static ModelObjectData RecordOf(Node placed, Enum? id, Vector2 center)
    {
        var record = new ModelObjectData(placed, id, center);
        if (placed.Has<ISaveChildObject>())
            record.childObjects.AddRange(placed.Children.Select(child => new ModelObjectData(child, null, Vector2.Zero)));
        return record;
    }

    static Rect ExtentOf(List<Node> selection) => selection
        .SelectMany(selected => selected.AllInChildren<SpriteRenderer>())
        .Aggregate(Rect.Around(selection[0].Position, new Vector2(LeastExtent)), (box, sprite) => box.Including(sprite.Bounds))
        .Including(UltilsFuntion.GetBoundListObjects(selection));

    /// <summary>The whole objects behind the selection, then the connections and the clothes among them.</summary>
    List<Node> MembersOf(List<Node> selection, Rect box)
    {
        var registry = Gameplay.allObjects;
        List<Node> wholes =
        [
            .. selection.Select(part => registry.ContainsKey(part) ? part : part.Find<IPartOfBigObject>()?.GetParentObject())
                .OfType<Node>()
                .Where(registry.ContainsKey),
        ];
        return [.. wholes.Union(registry.Keys.Where(placed => IsTiedWithin(placed) || IsClothingWithin(placed)))];

        // A tool with an end outside the file could never be tied again.
        bool IsTiedWithin(Node placed) =>
            placed.TryGet(out IToolConnect? tool) && tool.IsInsideRange(box) && tool.Ends.All(end => wholes.Exists(end.IsInside));

        // Worn clothes go with their wearer, and never without.
        bool IsClothingWithin(Node placed) => placed.TryGet(out BaseClothes? clothes)
            && (clothes.targetApply is { } wearer ? wholes.Contains(wearer) : clothes.IsInRange(box, 0));
    }

    void NameMembers(List<Node> members)
    {
        foreach (var (index, member) in members.Index())
            member.Name = $"{FirstMemberName + index}";

        // An object outside the group may still have such a name. A weld to it would then be loaded onto the wrong piece.
        var taken = members.Select(member => member.Name).ToHashSet();
        foreach (var namesake in Gameplay.allObjects.Keys.Except(members).Where(outsider => taken.Contains(outsider.Name)))
            namesake.Name = $"{Gameplay.allObjects[namesake]}";
    }

    IEnumerable<Wait> ieSaveTextureCaptureCam(string fileName, ModelGroupObjectData groupData)
    {
        yield return Wait.EndOfFrame;
        groupData.iconTextureData = gameMgr.captureCamera.Render(ThumbnailSide, ThumbnailSide).ToPng();

        // The catalogue keeps the entry of an older group of that name until the new one is safely on disk.
        bool replaces = FileUltil.IsFileExists(SaveFiles.GroupPath(fileName));
        if (!TryWrite(() => FileUltil.WriteFile(SaveFiles.GroupPath(fileName), RecordJson.Write(groupData))))
            yield break;

        TryWrite(() => FileUltil.WriteFile(SaveFiles.ThumbnailPath(fileName), groupData.iconTextureData));
        if (replaces)
            gameMgr.gameEvents.onDeleteSaveFile.Raise(fileName);
        gameMgr.gameEvents.onAddSaveFile.Raise(fileName, fileName);
    }

    /// <summary>What would be refused when it is read is not written. True, and the player is told, if so.</summary>
    bool RefuseTooMany(List<Node> objects)
    {
        bool tooMany = objects.Count > SaveLimits.MaxObjects;
        if (tooMany)
            gameMgr.popupMgr.ShowPopupText(TooManyNotice);
        return tooMany;
    }

    bool TryWrite(Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception trouble) when (FileUltil.IsFileFailure(trouble))
        {
            Log.Debug($"{WriteFailedNotice}: {trouble.Message}");
            gameMgr.popupMgr.ShowPopupText(WriteFailedNotice);
            return false;
        }
    }
}
