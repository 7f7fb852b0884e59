using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// What the recipes of vehicles share. A vehicle is drawn facing right as one drawing under <c>vehicles/</c>: its loose
/// shapes are the root's body, and each part that can come off is a group of its own, with its collider and its pivot where
/// it hangs on the root. An "exhaust" point puffs while it drives, and a hidden "breakEffect" burns once it is a wreck.
/// </summary>
public static class VehicleRecipes
{
    /// <summary>Grippy enough to climb a ramp under its own push.</summary>
    const float TyreGrip = 1.1f;

    const float BodyFriction = 0.5f;

    /// <summary>Cars roll freely, so that a run-up brings them to the speed that a jump takes.</summary>
    const float RoadDrag = 0.15f;

    /// <summary>
    /// A low, heavy chassis pitches slowly: a car that leaves a ramp or a ledge tips over its rear wheels only a little as
    /// it goes, and comes down on its wheels instead of on its nose or its roof.
    /// </summary>
    const float RoadSteadiness = 4;

    /// <summary>The drone of an engine at work, which loops while the vehicle drives.</summary>
    public static readonly SoundClip EngineHum =
        (Saw(1, 48).LowPass(420) * 0.7f + Square(1, 96).LowPass(300) * 0.25f + Noise(1).LowPass(260) * 0.5f)
        .Tremolo(24, 0.45f).ToLoop(0.22f);

    /// <summary>A heavier, deeper drone for tracked machines.</summary>
    public static readonly SoundClip TrackRumble =
        (Saw(1, 34).LowPass(260) * 0.8f + Crackle(1, 60).LowPass(900) * 0.35f + Noise(1).LowPass(160) * 0.5f)
        .Tremolo(15, 0.5f).ToLoop(0.26f);

    /// <summary>The root of a vehicle, run by a <typeparamref name="T"/>, with its drive and engine noise.</summary>
    /// <param name="id">Its row, which its parts read too.</param>
    /// <param name="drawing">Its drawing's path.</param>
    /// <param name="engine">What it sounds like while it drives.</param>
    /// <param name="drag">The share of its speed that it loses in a second, which sets how fast its push takes it.</param>
    public static Template Vehicle<T>(ObjectID id, string drawing, SoundClip? engine = null, float drag = 0.6f)
        where T : BaseObjectController, new() =>
        Item<T>(id, Template.FromDrawing(drawing).Then(root =>
            {
                foreach (var collider in root.All<Collider>())
                    collider.Friction = BodyFriction;
            }))
            .Set<RigidBody>(body => body.LinearDamping = drag)
            .Add<ConstantForce>()
            .Child("engine", Template.Empty.WithSound(engine ?? EngineHum).Set<SoundSource>(hum => hum.Loop = true))
            .Then(root =>
            {
                if (root.FindTransformRecursive("exhaust") is { } exhaust)
                    Fumes().ApplyTo(exhaust);
            })
            .Then(root => root.FindChild("breakEffect")?.Active = false);

    /// <summary>A <see cref="Vehicle{T}"/> that drives on roads: fast, and steady in the air.</summary>
    public static Template Car<T>(ObjectID id, string drawing) where T : BaseObjectController, new() =>
        Vehicle<T>(id, drawing, drag: RoadDrag).Set<RigidBody>(body => body.InertiaScale = RoadSteadiness);

    /// <summary>Makes the group <paramref name="name"/> a wheel that turns freely on its pivot.</summary>
    /// <param name="vehicle">The vehicle's recipe.</param>
    /// <param name="name">The group.</param>
    /// <param name="mass">Its own mass, whatever its row says.</param>
    /// <param name="holds">The force beyond which it breaks off.</param>
    /// <param name="rolling">The torque that its axle takes to turn, at size 1.</param>
    public static Template Wheel(this Template vehicle, string name, float mass, float holds, float rolling = 2) =>
        vehicle.Then(root =>
        {
            var wheel = root.Require(name);
            foreach (var tyre in wheel.All<Collider>())
                tyre.Friction = TyreGrip;
            var axle = AsPart(root, wheel, mass, MaterialType.Metal, new HingeJoint { BreakForce = holds, BreakTorque = holds });
            wheel.Add(new FrictionJoint { ConnectedBody = axle.ConnectedBody, MaxForce = 0, MaxTorque = rolling });
        });

    /// <summary>Makes the group <paramref name="name"/> a part welded to the root, such as a door.</summary>
    public static Template Welded(this Template vehicle, string name, float mass, float holds, MaterialType material) =>
        vehicle.Then(root => AsPart(root, root.Require(name), mass, material, new FixedJoint { BreakForce = holds, BreakTorque = holds }));

    /// <summary>
    /// Gives the first child of each named group, a strip of links drawn longer than its track by one
    /// <paramref name="repeat"/> of its pattern at either end, a window that hides those ends however it slides.
    /// </summary>
    public static Template Treads(this Template vehicle, float repeat, params string[] chains) => vehicle.Then(root =>
    {
        foreach (string chain in chains)
        {
            var track = root.Require(chain);
            var strip = track.Children[0].Get<SpriteRenderer>();
            var box = Rect.Between(track.ToLocal(strip.Bounds.Min), track.ToLocal(strip.Bounds.Max));
            strip.Window = new Rect(new Vector2(box.Min.X + repeat, box.Min.Y - 1), new Vector2(box.Max.X - repeat, box.Max.Y + 1));
        }
    });

    /// <summary>
    /// A gun on its pivot: its report, a muzzle flash of that length at "MuzzleParticle", and a kick back at each shot.
    /// </summary>
    public static Template GunMount(SoundClip report, float flash, float kick) => Template.Empty
        .WithSound(report, pitchSpread: 0.05f)
        .At("MuzzleParticle", muzzle => muzzle.Then(Fx.Muzzle(flash)))
        .Clips(new Clip("Default"), new Clip("Attack", 0.2f).Move("", [Vector2.Zero, new Vector2(-kick, 0), Vector2.Zero]));

    /// <summary>A wreck's fire over a box of that size, and the black smoke that it sends up.</summary>
    public static Template Wreck(Vector2 box) => Fx.Burning(box).Child("smoke", Template.Empty.Particles(
        Fx.Smoke(0, 0.35f, Fx.Soot).Endless(6) with
        {
            Box = box / 2, Lifetime = (1.6f, 2.6f), Gravity = -0.35f, Speed = (0.1f, 0.4f),
            Colors = [Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0)],
        }));

    /// <summary>Grey puffs that stream back from the exhaust while it drives.</summary>
    static Template Fumes() => Fx.OnDemand(
        Fx.Smoke(0, 0.07f, Fx.Soot).Endless(14).Towards(180, 25) with
        {
            Speed = (0.2f, 0.5f), Lifetime = (0.5f, 0.9f), Gravity = -0.1f, Colors = [Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0)],
        });

    /// <summary>A body of its own, hung on the root by <paramref name="joint"/>.</summary>
    static TJoint AsPart<TJoint>(Node root, Node node, float mass, MaterialType material, TJoint joint) where TJoint : Joint
    {
        node.Add(new RigidBody());
        joint.ConnectedBody = root.Get<RigidBody>();
        node.Add(joint);
        node.Add(new VehiclePart
        {
            objectID = root.Get<BaseObjectController>().objectID, fixedMass = mass, materialType = material,
            jointConnectOtherPart = joint,
        });
        return joint;
    }
}
