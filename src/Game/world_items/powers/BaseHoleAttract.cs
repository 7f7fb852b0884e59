using System.Runtime.CompilerServices;

namespace Pellbrook;

/// <summary>
/// A pooled black hole. For its short life it pulls the bodies around it, light and heavy alike, harms them more the
/// nearer they come, and swallows what touches its core, which is a trigger.
/// </summary>
public class BaseHoleAttract : Behaviour
{
    const float PullDelay = 0.2f;
    const float LifeSeconds = 20;
    const float ShrinkSeconds = 0.3f;

    /// <summary>A body heavier than this is pulled as if it had a third of its mass.</summary>
    const float HeavyMass = 100;

    /// <summary>Each frame, at one unit from the centre.</summary>
    const float TidalDamage = 5;

    const float CoreDamage = 500000;

    /// <summary>
    /// Held weakly: a hole waiting in the pool keeps its list, and must not keep a thrower that has since been destroyed.
    /// </summary>
    ConditionalWeakTable<RigidBody, object?> ignoreObjectsAttract = [];
    readonly List<(Node Part, RigidBody Body)> within = [];

    /// <summary>Its force is per unit of a body's mass.</summary>
    public Attraction attraction { get; set; }

    /// <summary>Its size as the template has it.</summary>
    protected Vector2 initScale { get; private set; }

    /// <summary>A hole with a swirling rim in a material of the palette.</summary>
    public static Template Hole<T>(string rim, Action<T>? configure = null) where T : BaseHoleAttract, new() => Template
        .FromDrawing("powers/blackHole", drawing => drawing.Swap("arcane", rim))
        .Clips(new Clip("Spin", 0.9f).Turn("swirl", [0, 360]).Looped())
        .Child("inrush", Attraction.Inrush(0.8f, Resources.Palette[rim]))
        .WithSound((Synth.Saw(1, 41).LowPass(160) + Synth.Noise(1).LowPass(300).Tremolo(3, 0.5f))
            .ToLoop(0.4f), playOnEnable: true)
        .Add<DespawnOnReset>().Add(configure);

    /// <summary>The bodies that it leaves alone, until others are named; a return to the pool does not forget them.</summary>
    public void SetIgnoreAttractObjects(IEnumerable<RigidBody> ignoreObjects)
    {
        ignoreObjectsAttract = [];
        foreach (var body in ignoreObjects)
            ignoreObjectsAttract.AddOrUpdate(body, null);
    }

    bool IsSpared(RigidBody body) => ignoreObjectsAttract.TryGetValue(body, out _);

    protected override void OnCreate() => initScale = Node.LocalScale;

    protected override void OnEnable()
    {
        Node.LocalScale = initScale;
        EveryFrame(Pull).Delayed(PullDelay);
        After(LifeSeconds, Shrink);
    }

    protected override void OnDisable()
    {
        this.KillTweens();
        Node.KillTweens();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Find<BaseObjectController>() is BaseVehicleController or BaseExplosiveObject or BaseTurretController)
            Burst(other.Node.Position);
        if (other.Body is { } spared && IsSpared(spared))
            return;

        var swallowed = other.Body?.Node;
        other.Node.Find<IDamage>()?.TakeDamage(CoreDamage, Node.Position, SourceTakeDamage.Explosion);
        if (swallowed is not null)
            Remove(swallowed);
    }

    /// <summary>Only the look and sound of a blast.</summary>
    static void Burst(Vector2 position)
    {
        AreaBlast.Show(Rng.Chance(0.5f) ? PrefabName.TimeBombExplosion : PrefabName.BombExplosion, position, size: 1);
        var sound = Rng.Chance(0.5f) ? SoundID.BombExplosion : SoundID.TimeBombExplosion;
        Game.audioMgr.PlaySound(sound, ignoreDuplicate: true);
    }

    static void Remove(Node node)
    {
        Gameplay.RemoveObjectToList(node);
        SimplePool.Despawn(node);
    }

    void Pull()
    {
        foreach (var (part, body) in AreaBlast.BodiesWithin(Node.Position, attraction.Radius, within))
        {
            if (IsSpared(body))
                continue;

            body.Node.Find<CeilingTurretController>()?.DestroyJointPinWall();
            body.AddForce(attraction.ForceAt(part.Position, Node.Position) * (body.Mass > HeavyMass ? body.Mass / 3 : body.Mass));
            float harm = MathF.Min(TidalDamage / part.Position.DistanceTo(Node.Position), CoreDamage);
            part.Find<IDamage>()?.TakeDamage(harm, part.Position, SourceTakeDamage.Trigger);
        }
        within.Clear();
    }

    void Shrink()
    {
        Node.KillTweens();
        Node.ScaleTo(Vector2.Zero, ShrinkSeconds).Eased(Ease.InOutSine).OnComplete(() => Remove(Node));
    }
}
