/*
 * Chases humans with the same loop and kick as other runners, but leaves Biters at its empty
 * default, so its contacts never bite. What it adds is its shriek, its look and a death clip after
 * which the body stays where it is.
 */
namespace Pellbrook;

/// <summary>A gangly shrieker that chases humans on all fours and does them no harm at all.</summary>
public sealed class RepoUpscreamController : RepoRunner
{
    const float Drag = 4;

    static readonly SoundClip Shriek =
        (Synth.Saw(0.9f, 1300, 1900).Vibrato(9, 0.08f).BandPass(2200, resonance: 3) + Synth.Noise(0.9f).HighPass(5000) * 0.2f)
        .Attack(0.08f).Decay(1.2f).ToClip(0.3f);

    public RepoUpscreamController() => forceRun = new Vector2(1100, 990);

    /// <summary>
    /// Leaves small tilts alone: at 4 degrees nothing is corrected, while at 10 each frame takes
    /// away a tenth.
    /// </summary>
    protected override float UprightSlack => 5;

    protected override SoundClip Voice => Shriek;

    public override void Dead()
    {
        // Without this check a second call would restart the Dead clip, since the base returns
        // early only from itself.
        if (isDied)
            return;

        base.Dead();
        _animator.Play("Dead");
    }

    [Resource("Items/RepoUpscream")]
    static Template Recipe() => CreatureRecipes.Creature<RepoUpscreamController>(ObjectID.RepoUpscream, "repoUpscream",
        ["head"], drag: Drag,
        CreatureRecipes.Breathing("Idle", "").Turn("head", [0, -6, 0], Ease.InOutSine),
        new Clip("Run", 0.28f).Looped()
            .Swing("armFront", "legBack", 30)
            .Swing("legFront", "armBack", 30)
            .Turn("head", [0, 8, 0, 8, 0]),
        new Clip("Dead", 0.5f).Turn("armFront", [0, 60]).Turn("legFront", [0, -50]).Turn("head", [0, -30]));
}
