namespace Pellbrook;

/// <summary>
/// What a sheep bomb throws out: a sheep of wool that turns the first thing that it hits into a new sheep bomb. A limb stands
/// for its whole body and a part for its whole vehicle, unless it has come off them. Whatever it hits, it is gone after.
/// </summary>
public sealed class WoolSheepController : BaseObjectController
{
    /// <summary>It has acted, or waits in the pool; it acts once each time it is thrown.</summary>
    public bool isTransformationTarget { get; private set; }

    [Prefab(PrefabName.WoolSheep, "Other/SheepWool")]
    static Template Sheep() => Item<WoolSheepController>(ObjectID.WoolSheep, "gadgets/woolSheep")
        .Tagged(TagConfig.Sheep)
        .Clips(new Clip("Kick", 0.3f).Turn("legsFront", [-20, 20, -20]).Turn("legsBack", [20, -20, 20]).Looped())
        .Add<RandomPlayMarkAnim>(anim => anim.targetAnim = "Kick")
        .Add<DespawnOnReset>();

    protected override void OnEnable()
    {
        base.OnEnable();
        isTransformationTarget = false;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isTransformationTarget = true;
    }

    protected override void OnContactBegin(Contact contact)
    {
        var other = contact.OtherNode;
        if (isTransformationTarget || contact.OtherBody is null || other.Tag == TagConfig.Sheep || !other.Has<IGeneralObject>())
            return;

        isTransformationTarget = true;
        if (Victim(other) is { } victim)
        {
            Gameplay.RemoveObjectToList(victim);
            SimplePool.Despawn(victim);
            var bomb = SimplePool.Spawn(Game.prefabMgr.GetPrefab(ObjectID.SheepBomb), Node.Position, Node.Angle);
            Gameplay.AddObjectToList(bomb, null);
        }
        Gameplay.RemoveObjectToList(Node);
        SimplePool.Despawn(Node);
    }

    /// <summary>What the hit turns into a sheep bomb; none when that is not on the map's register.</summary>
    static Node? Victim(Node hit)
    {
        if (hit.Find<BaseBodyPartController>() is { } limb)
        {
            if (limb.isBreaked)
                return hit;
            return hit.FindInParents<ToiletMonsterController>() is { } host ? host.Node : Registered(limb.GetParentObject());
        }

        if (hit.Find<VehiclePart>() is { } part)
        {
            if (part.isBreaked)
                return hit;
            Log.Debug("transform vehicle");
            return Registered(part.GetParentControll());
        }

        Log.Debug("transform sheep");
        return Registered(hit);
    }

    static Node? Registered(Node node) => Gameplay.allObjects.ContainsKey(node) ? node : null;
}
