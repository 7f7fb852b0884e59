namespace Pellbrook;

// An automatic attack never stops walking. So the stride of an armed fighter shortens, and turns back, to keep its enemy where
// its blows land and to keep itself out of the fires that it has lit.
public sealed partial class MuscleTone
{
    /// <summary>How fast the stride changes: the share of a full one in a second.</summary>
    const float AdvancePace = 8;

    // At size 1: from the shoulder to the grip, and the room that a burning body needs to topple in.
    const float ArmLength = 0.3f;
    const float RoomForFire = 1.1f;

    /// <summary>This far from the distance that it wants, at size 1, it takes full strides.</summary>
    const float FullStrideGap = 0.12f;

    /// <summary>The share of a full stride that it takes; negative backwards.</summary>
    float advance = 1;

    float WantedAdvance()
    {
        if (human.IsBackingAway)
            return -1;
        if (human is not { IsAutoAttacking: true, IsSurvivorPlayer: false, HeldItem: { } item })
            return 1;

        return Math.Clamp(Math.Min(RoomToStrike(item), RoomBeforeFire()) / (FullStrideGap * Size), -1, 1);
    }

    /// <summary>How much nearer the enemy must be for the business end of a hand weapon to meet it.</summary>
    float RoomToStrike(IGeneralObject weapon)
    {
        if (human.AttackTarget is not { } enemy || weapon is IActiveWhileAutoAttack
            || weapon.GetCategoryItem() != CategoryItemType.Stabbing)
        {
            return float.PositiveInfinity;
        }

        // A loop over a lent list, since a query that captured the grip, or a snapshot of the blade's colliders, would cost
        // every step an allocation.
        var grip = weapon.Node.ToWorld(weapon.GetOffsetHumanHold() * weapon.Node.ScaleSigns);
        float length = 0;
        var parts = ScratchLists<Collider>.Take();
        weapon.Node.CollectInChildren(parts);
        foreach (var part in parts)
        {
            float distance = part.Bounds.Center.DistanceTo(grip);
            if (distance > length)
                length = distance;
        }
        ScratchLists<Collider>.Give(parts);
        return DistanceAhead(enemy.Position) - ArmLength * Size - length;
    }

    /// <summary>
    /// How much nearer the nearest fire ahead may come. The colliders of what burns are few, so they are searched one by
    /// one: each is found as the search of the whole circle would find it, and one found twice changes nothing. Those whose
    /// reach the circle misses are passed by, since the search would not find them either.
    /// </summary>
    float RoomBeforeFire()
    {
        float room = float.PositiveInfinity;
        var parts = Fires.Parts;
        if (parts.IsEmpty)
            return room;

        var chest = this[LimbKey.MiddleBody].Body.Position;
        float reach = (RoomForFire + 2 * FullStrideGap) * Size;
        var mask = Physics.Layers[Node.Layer];
        foreach (ref readonly var part in parts)
        {
            if (part.Reach.IsMissedBy(chest, reach) || part.Fire.IsDestroyed)
                continue;
            if (Physics.OverlapCircle(part.Collider, chest, reach, mask) is { } hit && DistanceAhead(hit.Point) is > 0 and var distance
                && hit.Node.Find<IGeneralObject>()?.IsFiring() == true)
            {
                room = Math.Min(room, distance - RoomForFire * Size);
            }
        }
        return room;
    }

    float DistanceAhead(Vector2 point) => human.Facing * (point.X - this[LimbKey.MiddleBody].Body.Position.X);
}
