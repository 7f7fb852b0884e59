namespace Pellbrook;

/// <summary>A building piece: let go near another in building mode, it snaps corner to corner and is welded on.</summary>
public class BaseObjectBuildingMode : BaseObjectController, IObjectBuilding
{
    const string CornerContainer = "containCornerPoint";
    const float SnapSeconds = 0.3f;

    /// <summary>The force, and the torque, that breaks a new weld.</summary>
    const float WeldStrength = 300000;

    /// <summary>More than a weld gives under load, in world units and degrees.</summary>
    const float PartedDistance = 0.05f, PartedAngle = 5;

    readonly List<FixedJoint> jointBuildConnected = [];
    readonly SnapPreview preview = new();
    Node trContainCornerPoint = null!;

    /// <summary>
    /// Where the corners of its first collider lay on the container when it was made, for a piece that marks none of its own.
    /// They are placed when building first needs them: most pieces are never built with.
    /// </summary>
    (Vector2, Vector2, Vector2, Vector2)? cornersDue;

    Tween? tweenSnap;

    /// <summary>The pieces that move with this one, itself included; none while it is neither moved nor snapping.</summary>
    List<Node> moving = [];

    static IReadOnlyCollection<Node> Selection => Gameplay.multilObjectSelected;

    public IReadOnlyList<Node> GetListCornerPoints()
    {
        PlaceDueCorners();
        return trContainCornerPoint.Children;
    }

    /// <summary>A weld that broke, or whose other piece is gone, no longer counts.</summary>
    public IReadOnlyList<FixedJoint> GetJointsBuilding()
    {
        jointBuildConnected.RemoveAll(static weld => !weld.Exists() || !weld.ConnectedBody.Exists());
        return jointBuildConnected;
    }

    public virtual void TouchDownObject()
    {
        // A touch during the last snap calls that off.
        tweenSnap?.Kill();
        moving.ForEach(static piece => piece.KillTweens());

        bool inGroup = Selection.Count > 1 && Selection.Contains(Node);
        moving = inGroup ? [.. Selection] : [Node];
        if (inGroup)
            moving.ForEach(static piece => piece.Find<IObjectBuilding>()?.RemoveJointsConnectOutGroupSelect());
        else
            RemoveAllJointBuilding();

        MovingObject();
        Events.onShowHideCornerPoint.Raise(true);
    }

    public virtual void MovingObject()
    {
        moving.RemoveAll(static piece => !piece.Exists());
        preview.Show(moving, Surroundings().Select(static hit => hit.Node).Distinct().Except(moving));
    }

    public virtual void TouchUpObject()
    {
        if (preview.Best is not { } snap)
        {
            EndMove();
            return;
        }

        foreach (var piece in moving)
        {
            piece.KillTweens();
            piece.MoveTo(piece.Position + snap.Gap, SnapSeconds).Eased(Ease.OutSine).On(TimeBase.Real);
        }

        // The two pieces, and not the corners that the preview found, which it lets go of once the move is over.
        var (welded, target) = (snap.From.Piece, snap.To.Piece);
        tweenSnap = After(SnapSeconds, () =>
        {
            EndMove();
            var weld = new ModelFixedJointBuilding { breakForce = WeldStrength, breakTorque = WeldStrength };
            welded.Find<IObjectBuilding>()?.ApplyJointsBuilding(weld, target);
        }).OnUpdate(preview.Redraw).On(TimeBase.Real);
    }

    /// <summary>
    /// However a move ends, nothing of it is kept: a piece may wait in its pool long after the pieces that it passed by or
    /// snapped to are gone.
    /// </summary>
    public void EndMove()
    {
        tweenSnap?.Kill();
        tweenSnap = null;
        moving = [];
        preview.Hide();
        Events.onShowHideCornerPoint.Raise(false);
    }

    public virtual void ApplyJointsBuilding(ModelFixedJointBuilding dataJoint, Node? trTargetConnect)
    {
        // The record may come from another player's file.
        bool isSound = SaveValues.IsInReach(dataJoint.anchorPos) && dataJoint.breakForce > 0 && dataJoint.breakTorque > 0;
        if (!isSound || trTargetConnect == Node || trTargetConnect?.Find<RigidBody>() is not { } body)
            return;

        var weld = Node.Add(new FixedJoint
        {
            ConnectedBody = body,
            Anchor = dataJoint.anchorPos,
            BreakForce = dataJoint.breakForce,
            BreakTorque = dataJoint.breakTorque,
        });
        jointBuildConnected.Add(weld);

        // A weld goes with the other piece, which may be long after this one went back to its pool.
        weld.UntilDestroyed(() => jointBuildConnected.Remove(weld));
    }

    public virtual void RemoveJointsConnectOutGroupSelect() =>
        RemoveWelds(static weld => !Selection.Contains(weld.ConnectedBody!.Node));

    public virtual void RemoveAllJointBuilding() => RemoveWelds(static _ => true);

    protected override void OnCreate()
    {
        base.OnCreate();
        trContainCornerPoint = Node.FindTransformRecursive(CornerContainer) ?? CreateCornerPoints();
        trContainCornerPoint.Active = false;
        World.Local<CornerHearing>().Join(cornerEntry);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        World.Local<CornerHearing>().Leave(cornerEntry);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (moving.Count > 0)
            EndMove();
    }

    [Prefab(PrefabName.PointCornerPrefab, "Other/pointCornerPrefab")]
    static Template CornerPoint() => Template.FromDrawing("building/corner")
        .Set<SpriteRenderer>(dot => (dot.SortingLayer, dot.Order) = (SortingLayerConfig.Layer_Effect, GuideLines.Order + 1));

    /// <summary>A piece that marks no corners of its own gets those of its first collider.</summary>
    Node CreateCornerPoints()
    {
        var (min, max) = Node.FindInChildren<Collider>()?.Bounds ?? new Rect(Node.Position, Node.Position);
        var container = new Node(CornerContainer, Node) { Active = false };
        cornersDue = (container.ToLocal(min), container.ToLocal(new(min.X, max.Y)), container.ToLocal(new(max.X, min.Y)),
            container.ToLocal(max));
        return container;
    }

    void PlaceDueCorners()
    {
        if (cornersDue is not var (a, b, c, d) || !trContainCornerPoint.Exists())
            return;

        cornersDue = null;
        var corner = Game.prefabMgr.GetPrefab(PrefabName.PointCornerPrefab);
        foreach (var point in (ReadOnlySpan<Vector2>)[a, b, c, d])
            corner.Instantiate(trContainCornerPoint).LocalPosition = point;
    }

    LinkedListNode<BaseObjectBuildingMode> cornerEntry => field ??= new(this);

    /// <summary>Every piece hears that building shows or hides the corners through one listener: guns are pieces too.</summary>
    sealed class CornerHearing : Audience<BaseObjectBuildingMode>
    {
        static readonly Action<BaseObjectBuildingMode, bool> Hear = static (piece, isShow) => piece.OnShowHideCornerPoint(isShow);

        readonly Action<bool> heard;

        public CornerHearing() => heard = isShow => Tell(Hear, isShow);

        protected override void Listen(bool listening) => Events.onShowHideCornerPoint = listening
            ? Events.onShowHideCornerPoint + heard
            : Events.onShowHideCornerPoint - heard;
    }

    void OnShowHideCornerPoint(bool isShow)
    {
        if (isShow)
            PlaceDueCorners();
        trContainCornerPoint.Active = isShow;

        // A move, or building itself, is over. A weld whose other piece was taken away would fling the two together.
        if (!isShow)
            RemoveWelds(static weld => weld.Displacement is { Distance: > PartedDistance } or { Angle: > PartedAngle });
    }

    List<Hit> Surroundings()
    {
        const float Reach = GameConfig.RadiusScanObjectBuilding;
        if (moving.Count < 2)
            return Physics.OverlapCircleAll(Node.Position, Reach, LayermaskConfig.maskCanSelect);

        var group = UltilsFuntion.GetBoundListObjects(moving);
        return Physics.OverlapBoxAll(group.Center, group.Size + new Vector2(Reach), 0, LayermaskConfig.maskCanSelect);
    }

    void RemoveWelds(Func<FixedJoint, bool> isUnwanted)
    {
        foreach (var weld in GetJointsBuilding().Where(isUnwanted).ToList())
        {
            weld.Destroy();
            jointBuildConnected.Remove(weld);
        }
    }
}
