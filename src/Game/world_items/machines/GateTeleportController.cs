namespace Pellbrook;

/// <summary>
/// One of a pair of gates: what enters it comes out of the other, on the far side, with its speed. A body of a live human or
/// of a vehicle takes the whole of it along and keeps its shape. The far gate then ignores what came through for a moment,
/// so that nothing goes back and forth for ever. Alone, a gate leads nowhere.
/// </summary>
public sealed class GateTeleportController : BaseObjectController
{
    const float GroupSeconds = 3, SingleSeconds = 1;

    readonly HashSet<RigidBody> excludeTransports = [];
    readonly List<Tween> tweenPauseTriggerGate = [];
    Node trPointLeft = null!, trPointRight = null!;
    PairGateTeleportController parentControll = null!;

    GateTeleportController? targetGateTransport => objectID == ObjectID.TeleportGateRed ? parentControll.gateBlue : parentControll.gateRed;

    public IReadOnlyCollection<RigidBody> Excluded => excludeTransports;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    protected override void OnCreate()
    {
        base.OnCreate();
        (trPointLeft, trPointRight) = (Node.Require("pointLeft"), Node.Require("pointRight"));
        parentControll = Node.Parent!.Get<PairGateTeleportController>();
    }

    /// <summary>What it still ignores is let through again at once.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        tweenPauseTriggerGate.ForEach(static release => release.Kill());
        tweenPauseTriggerGate.Clear();
        excludeTransports.Clear();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (targetGateTransport.Exists() || !parentControll.Exists())
            return;

        Gameplay.RemoveObjectToList(parentControll.Node);
        parentControll.Node.Destroy();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Body is not { } body || other.Node.Tag == TagConfig.Gate || excludeTransports.Contains(body)
            || targetGateTransport is not { } target || !target.Exists())
        {
            return;
        }

        var position = other.Node.Position;
        bool fromRight = position.DistanceTo(trPointRight.Position) < position.DistanceTo(trPointLeft.Position);
        var (entry, exit) = fromRight ? (trPointRight, target.trPointLeft) : (trPointLeft, target.trPointRight);
        target.Receive(body, entry, exit);
    }

    /// <summary>Places the body, or its whole human or vehicle, at <paramref name="exit"/> as it stood at <paramref name="entry"/>.</summary>
    void Receive(RigidBody body, Node entry, Node exit)
    {
        if (WholeOf(body) is { } whole)
        {
            var group = whole.AllInChildren<RigidBody>();
            foreach (var part in group)
            {
                excludeTransports.Add(part);
                part.Node.Position = exit.ToWorld(entry.ToLocal(part.Node.Position));
            }
            Release(GroupSeconds, () => whole.AllInChildren<RigidBody>());
            return;
        }

        excludeTransports.Add(body);
        body.Node.Position = exit.Position;
        (body.Velocity, body.AngularVelocity) = (Vector2.Zero, 0);
        Release(SingleSeconds, () => [body]);
    }

    /// <summary>The root of what goes through as one: a live human, or a vehicle by any part still on it.</summary>
    static Node? WholeOf(RigidBody body)
    {
        var node = body.Node;
        if (node.Find<BaseBodyPartController>() is { isBreaked: false } limb && limb.humanController is { isDied: false } human)
            return human.Node;
        if (node.Find<VehiclePart>() is { isBreaked: false } part)
            return part.GetParentControll();
        return node.Has<BaseVehicleController>() ? node : null;
    }

    void Release(float seconds, Func<List<RigidBody>> bodies)
    {
        Tween? release = null;
        release = After(seconds, () =>
        {
            foreach (var body in bodies())
                excludeTransports.Remove(body);
            tweenPauseTriggerGate.Remove(release!);
        });
        tweenPauseTriggerGate.Add(release);
    }
}
