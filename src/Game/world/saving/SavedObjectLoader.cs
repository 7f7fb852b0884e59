namespace Pellbrook;

/// <summary>
/// Puts the objects of one file on the map. While it works they are the children of a container, so that the names in the
/// file find these objects and not older ones of the same name. A record that fails is dropped, and the rest go on without it.
/// </summary>
sealed class SavedObjectLoader(GameplayMgr gameplay, bool restoresWelds)
{
    readonly Node container = new("containTemp");
    readonly List<(Node Placed, ModelObjectData Record)> loaded = [];
    bool isComplete = true;

    /// <summary>To be called once. False if a record had to be dropped.</summary>
    public bool Load(List<ModelObjectData> records, Vector2 origin)
    {
        foreach (var record in records.Where(record => record is { id: not "" }))
            Attempt(() => loaded.Add((Place(record, origin), record)));

        // A joint takes its rest pose from where it finds its ends, so everything stands before anything is tied.
        ForEachLoaded(Pose);
        ForEachLoaded(Restore);

        while (container.Children is [var first, ..])
            first.SetParent(null);
        container.Destroy();
        return isComplete;
    }

    static void Pose(Node placed, ModelObjectData record)
    {
        if (placed.TryGet(out RigidBody? body))
            (body.GravityScale, body.Mass) = (record.gravityScale, record.mass);

        foreach (var (child, saved) in placed.Children.Zip(record.childObjects))
        {
            if (!SaveLimits.AllowPose(saved, child.Has<RigidBody>()))
                throw new FormatException($"The pose of '{child}' is out of bounds.");

            child.LocalPosition = saved.pos;
            saved.TurnAndScale(child);
        }
    }

    static void Replay(ActionObjectType action, IBaseActionObject target)
    {
        switch (action)
        {
            case ActionObjectType.Active:
                target.Active();
                break;
            case ActionObjectType.AutoAttack:
                target.AutoAttack(true);
                break;
            case ActionObjectType.AutoAim:
                target.AutoAim(true, GameConfig.AutoAimRange, 0);
                break;
            case ActionObjectType.Freeze:
                target.Pin(true);
                break;
            case ActionObjectType.Walk:
                target.RunAnimWalk(true);
                break;
            case ActionObjectType.Sit:
                target.RunAnimSit(true);
                break;
        }
    }

    Node Place(ModelObjectData record, Vector2 origin)
    {
        if (!SaveLimits.Allow(record))
            throw new FormatException($"The numbers of '{record.objectName}' are out of bounds.");

        var placed = record.objectType switch
        {
            nameof(ObjectID) => gameplay.SpawnItemAtPos(record, origin),
            nameof(PrefabName) => SpawnPooled(record, origin),
            _ => throw new FormatException($"'{record.objectType}' is no kind of object."),
        };
        placed.SetParent(container);
        return placed;
    }

    Node SpawnPooled(ModelObjectData record, Vector2 origin)
    {
        var id = UltilsFuntion.ParseEnum<PrefabName>(record.id);
        var placed = SimplePool.Spawn(id, origin + record.pos);
        placed.Name = record.objectName;
        record.TurnAndScale(placed);
        gameplay.AddObjectToList(placed, id);
        return placed;
    }

    void Restore(Node placed, ModelObjectData record)
    {
        // Taken first, because what the object does below may change its children.
        var children = placed.Children.Zip(record.childObjects).ToList();
        if (placed.TryGet(out IBaseActionObject? actions))
        {
            foreach (var action in record.listActiveActions.Distinct())
                Replay(action, actions);
        }

        if (restoresWelds && placed.TryGet(out IObjectBuilding? piece))
            record.jointsBuilding.ForEach(weld => piece.ApplyJointsBuilding(weld, container.FindChild(weld.objectConnectName)));

        placed.Find<ISaveLoadObject>()?.SetParasObject(record.paras, record);
        foreach (var (child, saved) in children)
            child.Find<ISaveLoadObject>()?.SetParasObject(saved.paras, saved);
    }

    void ForEachLoaded(Action<Node, ModelObjectData> step)
    {
        foreach (var entry in loaded.ToList())
        {
            if (Attempt(() => step(entry.Placed, entry.Record)))
                continue;

            loaded.Remove(entry);
            gameplay.DestroyObject(entry.Placed);
        }
    }

    /// <summary>A bad record is to be expected. Any other failure is a bug, and is logged as an error.</summary>
    bool Attempt(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception failure)
        {
            Log.Debug("catch spawn group");
            if (failure is FormatException or ResourceException)
                Log.Debug(failure.Message);
            else
                Log.Error(failure);
            return isComplete = false;
        }
    }
}
