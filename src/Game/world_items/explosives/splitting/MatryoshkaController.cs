namespace Pellbrook;

/// <summary>
/// One of a set of nested dolls, each a child of the one around it. Switched on, the outermost blasts with the numbers of
/// <c>para3</c> to <c>para5</c> and jumps, and the dolls inside jump out after it one by one at <c>para1</c> to
/// <c>para2</c> units a second. An inner doll lies frozen and untouchable until it jumps.
/// </summary>
public sealed class MatryoshkaController : BaseObjectController
{
    const float JumpInterval = 0.2f;
    const float MostTilt = 6;
    const float MostSpin = 16;

    /// <summary>Each doll is this much smaller than the one around it, as drawn.</summary>
    const float Nesting = 0.78f;

    readonly List<MatryoshkaController> trChilds = [];

    Collider mCollider2d = null!;
    Tween? tweenActive;
    float minVelocity, maxVelocity;

    /// <summary>The outermost doll, the one in the catalogue.</summary>
    public bool isMainObject { get; set; }

    /// <summary>The doll just inside it, if any.</summary>
    MatryoshkaController? InnerDoll => Node.Children.FirstOrDefault()?.Find<MatryoshkaController>();

    bool HasPhysics => mRigidbody2D.Kind != BodyKind.Kinematic;

    public override void Active()
    {
        base.Active();
        if (IsSwitchedOn || InnerDoll is not { } inner || inner.HasPhysics)
            return;

        if (isMainObject)
            Blast(Node.Position);
        // In the first frame of the jump: a set brought back by a load stands as it was saved until it leaps again.
        float tilt = Rng.Range(-MostTilt, MostTilt);
        After(0, () => mRigidbody2D.Angle = tilt);
        IsSwitchedOn = true;
        Bounce(this);

        tweenActive?.Kill();
        int next = 0;
        tweenActive = Every(JumpInterval, () => Bounce(trChilds[next++])).Loops(trChilds.Count);
    }

    /// <summary>Dropping a set makes every body in it move; those dolls that have not jumped are frozen in place again.</summary>
    public override void EndDrag()
    {
        base.EndDrag();
        foreach (var doll in trChilds.Where(doll => !doll.HasPhysics || !doll.mCollider2d.Enabled))
            doll.Freeze();
    }

    protected override void OnCreate()
    {
        trChilds.AddRange(Node.AllInChildren<MatryoshkaController>(includeInactive: false).Where(doll => doll != this));
        base.OnCreate();
        mCollider2d = Node.Get<Collider>();
        (minVelocity, maxVelocity) = (Data.ParaNumber(1), Data.ParaNumber(2));
        if (isMainObject)
            return;

        int depth = 0;
        for (var outer = Node.Parent; outer is not null; outer = outer.Parent)
            depth += outer.Has<MatryoshkaController>() ? 1 : 0;
        mRigidbody2D.Mass = initMass *= MathF.Pow(Nesting, 2 * depth);
        Freeze();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenActive?.Kill();
    }

    void Freeze()
    {
        mRigidbody2D.Kind = BodyKind.Kinematic;
        mRigidbody2D.Velocity = Vector2.Zero;
        mRigidbody2D.AngularVelocity = 0;
        mCollider2d.Enabled = false;
    }

    void TurnOnPhysics()
    {
        mCollider2d.Enabled = true;
        mRigidbody2D.Kind = BodyKind.Dynamic;
    }

    /// <summary>
    /// Frees a doll and throws it upwards with a little sideways. The doll inside it stays frozen, carried along, until its
    /// own turn comes: freed with its parent, it would be flung out by the parent's leap before its own.
    /// </summary>
    void Bounce(MatryoshkaController doll)
    {
        doll.TurnOnPhysics();
        var heading = Vector2.Normalize(new Vector2(Rng.Range(-0.5f, 0.5f), 2));
        doll.mRigidbody2D.Velocity = heading * Rng.Range(minVelocity, maxVelocity);
        doll.mRigidbody2D.AngularVelocity = Rng.Range(-MostSpin, MostSpin);
    }

    /// <summary>As an explosive's blast, with its own numbers, sparing the dolls; the doll itself stays.</summary>
    void Blast(Vector2 center)
    {
        float size = Node.SizeFactor;
        var blast = new AreaBlast(Data.ParaNumber(3), damage, Data.ParaNumber(4), Data.ParaNumber(5)).Scaled(size);
        AreaBlast.Show(PrefabName.MatryoshkaExplosion, center, size);
        blast.Strike(center, spares: part =>
            part == Node || part.Find<RigidBody>() is null || part.Find<MatryoshkaController>() is { } doll && trChilds.Contains(doll));
    }

    [Resource("Items/Matryoshka")]
    static Template Dolls() => Template.FromDrawing("explosives/matryoshka")
        .InFrontOfCharacters().OnLayer(LayermaskConfig.Layer_Weapon).Then(MakeInnerDolls)
        .Add<RigidBody>().RunBy<MatryoshkaController>(ObjectID.Matryoshka, doll => doll.isMainObject = true);

    /// <summary>Every part that the drawing gives a collider of its own is a doll.</summary>
    static void MakeInnerDolls(Node outer)
    {
        foreach (var inner in outer.AllInChildren<Collider>(includeInactive: true).Select(shape => shape.Node).Distinct())
        {
            if (inner == outer)
                continue;
            inner.Add<RigidBody>();
            inner.Add(new MatryoshkaController { objectID = ObjectID.Matryoshka });
        }
    }
}
