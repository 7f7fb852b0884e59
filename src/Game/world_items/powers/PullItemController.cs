namespace Pellbrook;

/// <summary>
/// Draws things to the pointer while it is down: <c>para1</c> of its row is its reach and <c>para2</c> its force.
/// </summary>
public sealed class PullItemController : BasePowerItemController
{
    /// <summary>A ragdoll is pulled by only so many of its jointed limbs, or it would outrun every single body.</summary>
    const int LimbsPerRagdoll = 3;

    static readonly Color Violet = Color.Hex(0xb36bff);

    readonly Dictionary<Node, int> limbsMet = [];
    readonly List<(Node Part, RigidBody Body)> within = [];
    Attraction attraction;

    protected override void OnCreate() => attraction = new Attraction(Force: Data.ParaNumber(2), Radius: Data.ParaNumber(1));

    protected override void OnEnable() => EveryFrame(Pull);

    protected override void OnDisable()
    {
        this.KillTweens();
        limbsMet.Clear();
    }

    void Pull()
    {
        limbsMet.Clear();
        foreach (var (part, body) in AreaBlast.BodiesWithin(Node.Position, attraction.Radius, within))
        {
            if (!IsOneLimbTooMany(part))
                body.AddForce(attraction.ForceAt(part.Position, Node.Position));
        }
        within.Clear();
    }

    bool IsOneLimbTooMany(Node part)
    {
        if (!part.TryGet(out BaseBodyPartController? limb) || part.Find<HingeJoint>() is null)
            return false;

        var ragdoll = limb.GetParentObject();
        limbsMet[ragdoll] = limbsMet.GetValueOrDefault(ragdoll) + 1;
        return limbsMet[ragdoll] > LimbsPerRagdoll;
    }

    [Resource("Powers/Pull")]
    static Template Vortex() => Power<PullItemController>(ObjectID.Pull, Attraction.Inrush(0.9f, Violet)
        .Child("glow", Fx.Halo(0.9f, Violet))
        .Child("core", Fx.Halo(0.25f, Color.White))
        .WithSound((Synth.Sine(1, 70).Tremolo(8, 0.5f) + Synth.Noise(1).BandPass(420).Tremolo(4, 0.6f) * 0.5f)
            .ToLoop(0.35f), true));
}
