namespace Pellbrook;

/// <summary>
/// Sews: it ties a rope from its eye to each thing that it pierces. <c>para1</c> of its row is the ropes' length.
/// </summary>
public sealed class NeedleController : SwordController
{
    readonly HashSet<Node> objConnecteds = [];

    /// <summary>Ties a world point of a body to the eye.</summary>
    public void MakeRopeConnect(RigidBody trTarget, Vector2 pointCollision, float distance)
    {
        trTarget.Node.Find<IGeneralObject>()?.HideHighLight();
        SimplePool.Spawn(PrefabName.Rope).Get<IToolConnect>().MakeConnection(Node.Add(new DistanceJoint
        {
            Anchor = Node.Require("tail").LocalPosition,
            ConnectedBody = trTarget,
            ConnectedAnchor = trTarget.Node.ToLocal(pointCollision),
            CollideConnected = true,
            MaxDistanceOnly = true,
            Distance = distance,
            BreakForce = Tables.GetDataItem(ObjectID.Rope).ParaNumber(1),
        }));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        objConnecteds.Clear();
    }

    protected override void Strike(Contact contact)
    {
        base.Strike(contact);
        if (contact.CanPierce && objConnecteds.Add(contact.OtherNode))
            MakeRopeConnect(contact.OtherBody!, contact.Point, Data.ParaNumber(1));
    }

    [Resource("Items/Needle")]
    static Template Weapon() => Blade<NeedleController>(ObjectID.Needle, "blades/needle", brake: 40).Add<Thrusting>();
}
