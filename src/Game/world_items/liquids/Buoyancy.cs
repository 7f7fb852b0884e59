namespace Pellbrook;

/// <summary>
/// Lifts and slows the bodies in its node's trigger. Masses are chosen for play and say little about density, so the
/// material decides what floats.
/// </summary>
/// <param name="density">Against water's.</param>
/// <param name="drag">The share of its speed that a sunken body loses in a second.</param>
sealed class Buoyancy(float density, float drag) : Behaviour
{
    readonly HashSet<RigidBody> handled = [];
    readonly List<Hit> hits = [];
    Collider volume = null!;

    protected override void OnCreate() => volume = Node.Get<Collider>();

    // A query, as triggers would miss rubble and corpses: their layer meets only the ground.
    protected override void OnPhysicsStep()
    {
        var liquid = volume.Bounds;
        if (liquid.Height == 0)
            return;

        foreach (var hit in Physics.OverlapBoxAll(liquid.Center, liquid.Size, 0, hits, ~LayermaskConfig.maskGround))
        {
            if (hit.Body is { Kind: BodyKind.Dynamic } body && handled.Add(body))
                Carry(body, liquid.Max.Y);
        }
        hits.Clear();
        handled.Clear();
    }

    /// <summary>Against water's.</summary>
    static float DensityOf(MaterialType? material) => material switch
    {
        MaterialType.Plastic => 0.35f,
        MaterialType.Wood => 0.55f,
        MaterialType.Fabric or MaterialType.Snow => 0.7f,
        MaterialType.Meat => 0.85f,
        MaterialType.Metal => 6,
        _ => 2.4f,
    };

    void Carry(RigidBody body, float surface)
    {
        float lift = density / DensityOf(body.Node.Find<IGeneralObject>()?.GetMaterialObject());

        // What has sunk and settled may sleep.
        if (lift < 1 && !body.IsAwake)
            return;

        var (share, center) = body.PartBelow(surface);
        body.AddForceAt(-Physics.Gravity * (body.GravityScale * body.Mass * lift * share), center);

        // The lighter a thing is for its size, the more the liquid holds it back; a plank would bob for long otherwise.
        float resistance = drag * share * Math.Max(1, lift);
        body.AddForce(-body.Velocity * (body.Mass * resistance));
        body.AddTorque(-float.DegreesToRadians(body.AngularVelocity) * body.Inertia * resistance);
    }
}
