/*
 * Hops at humans through RepoRunner's loop and, after each search, chooses between its running and
 * hacking clips by the distance to the target. The clip is for show and for moving the hatchet;
 * the harm comes from contacts of colliderAttack, whichever clip is playing. Death ends in
 * Shatter, which removes the node.
 */
namespace Pellbrook;

/// <summary>A clay gnome that hops at humans and hacks at them with its hatchet. Killed, it shatters.</summary>
public sealed class RepoGnomeController : RepoRunner
{
    const float Drag = 2.5f;

    const float SwingReach = 3;

    static readonly SoundClip Grunt = CreatureVoices.Growl(190, 0.35f);

    /// <summary>
    /// Runs after the base constructor has set 2 s, so the 1 s given here wins. It searches every
    /// 7th step, about every 1.05 s.
    /// </summary>
    public RepoGnomeController() => (forceRun, deltaTimeFindTarget) = (new Vector2(500, 990), 1);

    protected override IEnumerable<string> Biters => ["colliderAttack"];

    protected override SoundClip Voice => Grunt;

    public override void Dead()
    {
        if (isDied)
            return;

        base.Dead();
        // Spawns the GnomeBreakEffect prefab defined below. Other runners that shatter use it too,
        // so changing the shards changes their deaths as well.
        Shatter();
    }

    /// <summary>
    /// The clip holds until the next search, so it can lag behind the target's movement. Both clips
    /// swing the legs because the hops go on during an attack.
    /// </summary>
    protected override void OnSearched() =>
        _animator.Play(trTarget is { } target && target.Position.DistanceTo(Node.Position) < SwingReach ? "Attack" : "Run");

    [Resource("Items/RepoGnome")]
    static Template Recipe() => CreatureRecipes.Creature<RepoGnomeController>(ObjectID.RepoGnome, "repoGnome",
        ["colliderAttack"], drag: Drag,
        CreatureRecipes.Breathing("Idle", "").Turn("arm", [0, 5, 0], Ease.InOutSine),
        new Clip("Run", 0.3f).Looped().Swing("legFront", "legBack", 25).Turn("arm", [0, -10, 0, 10, 0]),
        new Clip("Attack", 0.4f).Looped().Swing("legFront", "legBack", 20).Turn("arm", [0, 70, -50, 0], Ease.InOutSine),
        new Clip("Dead", 0.2f));

    /// <summary>Clay shards and dust.</summary>
    [Prefab(PrefabName.GnomeBreakEffect, "Effects/GnomeBreakEffect")]
    static Template Shards() => Fx.OneShot(
            Fx.Debris(18, 2.6f, Fx.Tones("red"), 5 * Fx.Pixel),
            Fx.Debris(14, 2.2f, Fx.Tones("blue"), 4 * Fx.Pixel),
            Fx.Debris(10, 1.8f, Fx.Tones("white"), 3 * Fx.Pixel),
            Fx.Smoke(6, 0.25f, Color.Hex(0xcdb89a)))
        .WithSound(WorldSounds.Debris(0.5f, 2400).ToClip(0.5f), playOnEnable: true, pitchSpread: 0.1f);
}
