namespace Pellbrook;

/// <summary>
/// What ropes, bands, rods and springs share. <c>para1</c> of the tool's row is its break force. The joint sits on the first
/// end; when it breaks or an end is deleted, the tool takes itself off the map.
/// </summary>
public abstract class ConnectionTool : Behaviour, IToolConnect, ISaveLoadObject
{
    const float FirstEndMargin = 0.1f;
    const float SecondEndMargin = 0.2f;
    const int MostTiles = 500;
    const short LineOrder = 30;

    LineRenderer? line;

    public ObjectID idTool { get; set; }

    /// <summary>The length at rest.</summary>
    public float defLengthRope => jointConnect!.Distance;

    public IEnumerable<Node> Ends => new[] { jointConnect?.Node, trPoint2 }.OfType<Node>();

    protected DistanceJoint? jointConnect { get; private set; }

    protected DataItem Data => Tables.GetDataItem(idTool);

    /// <summary>Otherwise a loaded tool takes the length at which it finds its ends.</summary>
    protected virtual bool SavesLength => true;

    /// <summary>What a fixed point is saved relative to, so that it moves with a saved group.</summary>
    protected virtual Vector2 SaveOrigin => Node.Position;

    Node? trPoint2 => jointConnect?.ConnectedBody?.Node;

    /// <summary>Ties two things together, or one to the map.</summary>
    /// <param name="trRoot">The first end.</param>
    /// <param name="anchorPos">In the first end's own units.</param>
    /// <param name="trTarget">The second end, if there is one.</param>
    /// <param name="connectAnchorPos">In the second end's own units, or else a world point.</param>
    public void Connect(RigidBody trRoot, Vector2 anchorPos, RigidBody? trTarget, Vector2 connectAnchorPos)
    {
        var joint = CreateJoint();
        (joint.Anchor, joint.ConnectedBody, joint.ConnectedAnchor) = (anchorPos, trTarget, connectAnchorPos);
        (joint.CollideConnected, joint.BreakForce) = (true, Data.ParaNumber(1));
        MakeConnection(trRoot.Node.Add(joint));
    }

    public virtual void MakeConnection(DistanceJoint jointConnected)
    {
        jointConnect = jointConnected;
        jointConnect.KeepPresentDistance();
        Node.Position = jointConnect.WorldAnchor;
    }

    public bool IsInsideRange(Rect rangeBound) => jointConnect.Exists()
        && (rangeBound.Grown(FirstEndMargin).Contains(jointConnect.Node.Position)
            || rangeBound.Grown(SecondEndMargin).Contains(trPoint2?.Position ?? jointConnect.ConnectedAnchor));

    /// <summary>The paths of both ends, both anchors, the fixed point and, for most tools, the length at rest.</summary>
    public List<object>? GetParasObject()
    {
        if (!jointConnect.Exists())
            return null;

        var (anchor, connected) = (jointConnect.Anchor, jointConnect.ConnectedAnchor);
        var fixedPoint = (trPoint2 is null ? connected : Vector2.Zero) - SaveOrigin;
        List<object> paras =
        [
            UltilsFuntion.GetChildHierachyPath(jointConnect.Node),
            trPoint2 is null ? "" : UltilsFuntion.GetChildHierachyPath(trPoint2),
            anchor.X, anchor.Y, connected.X, connected.Y, fixedPoint.X, fixedPoint.Y,
        ];
        return SavesLength ? [.. paras, defLengthRope] : paras;
    }

    public void SetParasObject(List<string> paras, ModelObjectData dataObject)
    {
        float? length = SavesLength ? paras.FloatAt(8, float.Epsilon, SaveValues.MaxLength) : null;
        var second = paras.TextAt(1) == "" ? null : FindEnd(paras.TextAt(1));
        var secondAnchor = second is null ? paras.PointAt(6) + SaveOrigin : paras.PointAt(4);
        Connect(FindEnd(paras.TextAt(0)), paras.PointAt(2), second, secondAnchor);
        jointConnect!.Distance = length ?? defLengthRope;
    }

    /// <summary>A tool that shows as its drawing repeated along its length; without a drawing it is invisible.</summary>
    protected static Template Tool<T>(ObjectID id, string? drawing) where T : ConnectionTool, new() =>
        Template.Empty.Add<T>(tool => tool.idTool = id).Then(node =>
        {
            if (drawing is null)
                return;

            var tile = Resources.Sprite(drawing);
            node.Add(new LineRenderer
            {
                Texture = tile.Texture, Width = tile.Size.Y, SortingLayer = SortingLayerConfig.Layer_Effect, Order = LineOrder,
            });
        });

    protected abstract DistanceJoint CreateJoint();

    /// <summary>
    /// The point at a share <paramref name="t"/> of the way along the tool, with its ends where they are given.
    /// </summary>
    protected virtual Vector2 PointAt(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, t);

    protected override void OnCreate()
    {
        line = Node.Find<LineRenderer>();
        line?.Trace = Trace;
    }

    protected override void OnEnable()
    {
        this.ListenWhileEnabled(e => ref e.onHideRope, OnHideRopeHandle);
        OnHideRopeHandle(GeneralVariables.isHideRope);
    }

    protected override void OnDisable()
    {
        jointConnect?.Destroy();
        jointConnect = null;
    }

    protected override void OnUpdate()
    {
        if (jointConnect.Exists())
        {
            Node.Position = jointConnect.WorldAnchor;
            return;
        }

        Gameplay.RemoveObjectToList(Node);
        SimplePool.Despawn(Node);
    }

    void OnHideRopeHandle(bool isHide) => line?.Enabled = !isHide;

    RigidBody FindEnd(string path) => Gameplay.GetObjectInMap(path, Node.Parent)?.Find<RigidBody>()
        ?? throw new FormatException($"The saved {idTool} is tied to '{path}', which is not there.");

    /// <summary>The number of tiles goes by the length at rest, so stretching the tool stretches its picture.</summary>
    void Trace(List<Vector2> points)
    {
        points.Clear();
        if (!jointConnect.Exists())
            return;

        var from = jointConnect.Node.DrawPose.ToWorld(jointConnect.Anchor);
        var to = trPoint2?.DrawPose.ToWorld(jointConnect.ConnectedAnchor) ?? jointConnect.ConnectedAnchor;
        int tiles =
            (int)Math.Clamp(MathF.Round(defLengthRope * Sprite.StandardPixelsPerUnit / line!.Texture.Width), 1, MostTiles);
        for (int i = 0; i <= tiles; i++)
            points.Add(PointAt(from, to, (float)i / tiles));
    }
}
