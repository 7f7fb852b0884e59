/*
 * Runs at humans through RepoRunner's loop and turns each search for a target into a check of its
 * fuse. It ends in one of two ways, both through Leave: Explosion harms what is near, while Dead
 * only cries out and shatters. It names no biting colliders, so touching it does no harm.
 */
namespace Pellbrook;

/// <summary>A walking keg that runs at the nearest human and blows up beside it. Killed first, it bursts apart harmlessly.</summary>
public sealed class RepoBangerController : RepoRunner
{
    const float Drag = 1.5f;

    const float FuseReach = 1.5f;
    const float MaxForceExplosion = 1000;
    const float UpwardForce = 300;

    static readonly SoundClip Hiss =
        Synth.Noise(0.6f).HighPass(3500).Tremolo(40, 0.5f).Attack(0.05f).Decay(1.5f).ToClip(0.3f);

    float radiusEffect;

    public RepoBangerController() => forceRun = new Vector2(190, 550);

    /// <summary>
    /// Rights itself twice as fast as the default: a tilt of 50 degrees becomes 40, then 32.
    /// </summary>
    protected override float UprightShare => 0.2f;

    protected override SoundClip Voice => Hiss;

    public override void Dead()
    {
        if (isDied)
            return;

        base.Dead();
        Shatter();
    }

    /// <summary>Harms and throws all that is within its reach, itself excepted, and is gone.</summary>
    public void Explosion()
    {
        // The node's size widens both the blast and its effect, so a larger keg reaches farther
        // than radiusEffect alone.
        float size = Node.SizeFactor;
        new AreaBlast(radiusEffect, Data.damage, MaxForceExplosion, UpwardForce).Scaled(size)
            .Strike(Node.Position, spares: part => part.FindInParents<RepoBangerController>() == this);
        AreaBlast.Show(PrefabName.GrenadeExplosion, Node.Position, size, SoundID.GrenadeExplosion);
        // Comes last because the blast and the effect still read the node's position. It also sets
        // the flag that makes the moving routine end before another Step.
        Leave();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        radiusEffect = Data.ParaNumber(2);
    }

    /// <summary>
    /// Runs only after a search, not at every hop. With steps of 0.15 s and a limit of 2 s, that is
    /// every 14th step (2.1 s), so a human may stand within reach for a while before it blows up.
    /// With no target nothing happens.
    /// </summary>
    protected override void OnSearched()
    {
        if (trTarget is { } target && target.Position.DistanceTo(Node.Position) < FuseReach)
            Explosion();
    }

    [Resource("Items/RepoBanger")]
    static Template Recipe() => CreatureRecipes.Creature<RepoBangerController>(ObjectID.RepoBanger, "repoBanger", [], drag: Drag,
        CreatureRecipes.Breathing("Idle", "").Turn("fuse", [0, 6, 0], Ease.InOutSine),
        new Clip("Run", 0.24f).Looped()
            .Move("legFront", [new(0, 0), new(0, 0.03f), new(0, 0), new(0, 0), new(0, 0)])
            .Move("legBack", [new(0, 0), new(0, 0), new(0, 0), new(0, 0.03f), new(0, 0)])
            .Turn("fuse", [0, 12, 0, -12, 0])
            .Scale("spark", [1, 1.5f, 0.8f, 1.4f, 1]),
        new Clip("Dead", 0.2f).Show("spark", [false]));
}
