namespace Pellbrook;

/// <summary>
/// A seat of a vehicle. The first live human who touches it after it has been enabled is sat down on its "pointSit", at
/// four fifths of the seat's size, and held there by a joint that a hard enough blow breaks. It takes one human each time.
/// </summary>
public sealed class ChairBusController : VehiclePart
{
    const float SeatedScale = 0.8f;

    /// <summary>It waits for somebody to sit down.</summary>
    public bool isCanSit { get; private set; } = true;

    /// <summary>Makes the group <paramref name="name"/>, which marks a "pointSit", a seat welded to the vehicle.</summary>
    public static Template Seat(Template vehicle, string name, float mass, float holds) => vehicle.Then(root =>
    {
        var seat = root.Require(name);
        seat.Tag = TagConfig.Chair;
        seat.Add(new RigidBody());
        var weld = seat.Add(new FixedJoint { ConnectedBody = root.Get<RigidBody>(), BreakForce = holds, BreakTorque = holds });
        seat.Add(new ChairBusController
        {
            objectID = root.Get<BaseObjectController>().objectID, fixedMass = mass, materialType = MaterialType.Fabric,
            jointConnectOtherPart = weld,
        });
    });

    public void ApplyHumanSit(BaseBodyPartController partTrigger)
    {
        if (!isCanSit || partTrigger.humanController is not { } human)
            return;

        human.ApplyToChair(mRigidbody2D, Node.Require("pointSit"), SeatedScale);
        isCanSit = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        isCanSit = true;
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.OtherNode.Find<BaseBodyPartController>() is { humanController.isDied: false } limb)
            ApplyHumanSit(limb);
    }
}
