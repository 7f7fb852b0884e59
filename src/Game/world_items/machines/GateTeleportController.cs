namespace Pellbrook;

/// <summary>
/// One of a pair of gates: what enters it comes out of the other, on the far side, with its speed. A body of a live human or
/// of a vehicle takes the whole of it along, and so does one joined to others, all keeping their shape. The far gate then
/// ignores what came through for a moment, so that nothing goes back and forth for ever. Alone, a gate leads nowhere.
/// </summary>
public sealed class GateTeleportController : BaseObjectController, IPartOfBigObject
{
    const float GroupSeconds = 3, SingleSeconds = 1;

    readonly HashSet<RigidBody> excludeTransports = [];
    readonly List<Tween> tweenPauseTriggerGate = [];
    Node trPointLeft = null!, trPointRight = null!;
    PairGateTeleportController? parentControll;

    GateTeleportController? targetGateTransport =>
        objectID == ObjectID.TeleportGateRed ? parentControll?.gateBlue : parentControll?.gateRed;

    public IReadOnlyCollection<RigidBody> Excluded => excludeTransports;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    /// <summary>A gate is saved with its pair, which leads nowhere without it.</summary>
    public Node GetParentObject() => parentControll.Exists() ? parentControll.Node : Node;

    protected override void OnCreate()
    {
        base.OnCreate();
        (trPointLeft, trPointRight) = (Node.Require("pointLeft"), Node.Require("pointRight"));
        parentControll = Node.Parent?.Find<PairGateTeleportController>();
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
        if (targetGateTransport.Exists() || parentControll is null || !parentControll.Exists())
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

        // The other limbs of a human that has just been sent on report this gate in the same step: the far gate holds
        // them already, and moving them again would throw the whole group as far once more.
        if (target.excludeTransports.Contains(body))
            return;

        var position = other.Node.Position;
        bool fromRight = position.DistanceTo(trPointRight.Position) < position.DistanceTo(trPointLeft.Position);
        var (entry, exit) = fromRight ? (trPointRight, target.trPointLeft) : (trPointLeft, target.trPointRight);
        target.Receive(body, entry, exit);
    }

    /// <summary>
    /// Places the body, with all that goes with it, at <paramref name="exit"/> as it stood at <paramref name="entry"/>, and
    /// further out if some of it would still stand in this gate: a long vehicle takes the gate when its nose reaches it. What
    /// is pinned, or bound to something that is, stays where it is.
    /// </summary>
    void Receive(RigidBody body, Node entry, Node exit)
    {
        if (Passengers(body) is not { } group)
            return;

        if (group.Count > 1 || WholeOf(body) is not null)
        {
            // Turned as the exit is against the entry, but neither mirrored nor resized, so that every joint keeps its pose.
            float turn = exit.Angle - entry.Angle;
            Vector2 Place(Vector2 point) => exit.Position + (point - entry.Position).Rotated(turn);
            var clearance = Clearance(group, Place, exit);

            // Each body is moved by itself: moving its node would carry the limbs or parts that hang under it as well.
            foreach (var part in group)
            {
                excludeTransports.Add(part);
                (part.Position, part.Angle) = (Place(part.Position) + clearance, part.Angle + turn);
                part.Velocity = part.Velocity.Rotated(turn);
            }
            Release(GroupSeconds, group);
            return;
        }

        excludeTransports.Add(body);
        var from = body.Position;
        body.Position = exit.Position + Clearance([body], point => exit.Position + point - from, exit);
        (body.Velocity, body.AngularVelocity) = (Vector2.Zero, 0);
        Release(SingleSeconds, group);
    }

    /// <summary>
    /// The body, the whole of a live human or vehicle that it belongs to, and all that joints bind to any of them: a part
    /// left behind would pull the rest back across the map at once. None when any of it is held fast.
    /// </summary>
    static List<RigidBody>? Passengers(RigidBody body)
    {
        List<RigidBody> group = [body];
        HashSet<RigidBody> met = [body], joinedUp = [];
        for (int i = 0; i < group.Count; i++)
        {
            IEnumerable<RigidBody> more = [];
            if (!joinedUp.Contains(group[i]))
            {
                var joined = group[i].Joined();
                if (joined.IsAnchored)
                    return null;

                joinedUp.UnionWith(joined.Bodies);
                more = joined.Bodies;
            }
            if (WholeOf(group[i]) is { } whole)
                more = more.Concat(whole.AllInChildren<RigidBody>());
            foreach (var next in more)
            {
                if (met.Add(next))
                    group.Add(next);
            }
        }
        return group;
    }

    /// <summary>How much further along the way out the bodies must go, once placed, to stand wholly beyond the exit point.</summary>
    Vector2 Clearance(List<RigidBody> bodies, Func<Vector2, Vector2> place, Node exit)
    {
        var way = exit.Position - Node.Position;
        float reach = way.Length();
        if (reach < 1e-5f)
            return Vector2.Zero;

        var outward = way / reach;
        float rear = float.MaxValue;
        foreach (var body in bodies)
        {
            foreach (var shape in body.Node.AllInChildren<Collider>())
            {
                if (shape.IsTrigger || !shape.Enabled || shape.Body != body)
                    continue;

                var box = shape.Bounds;
                foreach (var corner in (ReadOnlySpan<Vector2>)[box.Min, box.Max, new(box.Min.X, box.Max.Y), new(box.Max.X, box.Min.Y)])
                    rear = Math.Min(rear, Vector2.Dot(place(corner) - Node.Position, outward));
            }
        }
        return rear < reach ? outward * (reach - rear) : Vector2.Zero;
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

    void Release(float seconds, List<RigidBody> bodies)
    {
        Tween? release = null;
        release = After(seconds, () =>
        {
            excludeTransports.ExceptWith(bodies);
            tweenPauseTriggerGate.Remove(release!);
        });
        tweenPauseTriggerGate.Add(release);
    }
}
