namespace Pellbrook;

/// <summary>The hold of a weapon that sticks fast in one thing at a time, until it is torn or taken out.</summary>
/// <param name="strength">The force, and the torque, that tears it out.</param>
public sealed class Bite(float strength)
{
    static readonly Vector2 Anchor = new(0.05f, 0.09f);

    FixedJoint? fixedJoint2D;

    /// <summary>Sticks <paramref name="weapon"/> in what it has met, unless it is stuck already or that is too hard.</summary>
    public void Sink(Node weapon, Contact contact)
    {
        if (fixedJoint2D.Exists() || !contact.CanPierce)
            return;

        fixedJoint2D = weapon.Add(new FixedJoint
        {
            ConnectedBody = contact.OtherBody, Anchor = Anchor, BreakForce = strength, BreakTorque = strength,
        });
    }

    public void Release() => fixedJoint2D?.Destroy();
}
