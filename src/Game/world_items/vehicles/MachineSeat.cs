namespace Pellbrook;

/// <summary>The rider's seat of a walking machine, which the machine's trigger "colliderSit" offers.</summary>
public static class MachineSeat
{
    /// <summary>
    /// Seats the living human whose limb has reached a free seat, at 1.5 times the machine's size; true if it did.
    /// </summary>
    public static bool Seats(BaseObjectController machine, bool isFree, Collider other, Node seat, Node pointSit)
    {
        if (!isFree || other.Body?.Node.Find<BaseBodyPartController>()?.humanController is not { } human || human.IsDied())
            return false;

        seat.Active = false;
        human.ApplyToChair(machine.mRigidbody2D, pointSit, 1.5f);
        return true;
    }
}
