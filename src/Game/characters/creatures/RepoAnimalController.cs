/*
 * Drives a running, biting creature on top of RepoRunner's hop-and-search loop, adding a second
 * ClipPlayer on the head so that the jaws move independently of the body. Setting off starts the
 * jaws snapping, switching off returns them to idle, and death stops them while the body plays its
 * own falling clip. The recipe must supply clips under the names that the code plays: Idle, Run
 * and Dead on the body, Idle and Attack on the head.
 */
namespace Pellbrook;

/// <summary>A hound that bounds at humans with its jaws snapping, and lies where it falls.</summary>
public sealed class RepoAnimalController : RepoRunner
{
    const float Drag = 4;

    static readonly SoundClip Snarl = CreatureVoices.Growl(110, 0.7f);

    ClipPlayer animatorHead = null!;

    public RepoAnimalController() => forceRun = new Vector2(1100, 990);

    protected override float UprightSlack => 5;

    protected override IEnumerable<string> Biters => ["colliderBeat"];

    protected override SoundClip Voice => Snarl;

    public override void Deactive()
    {
        base.Deactive();
        // The base does nothing for a dead creature, so the head must be held back here too.
        if (!isDied)
            animatorHead.Play("Idle");
    }

    public override void Dead()
    {
        // Checked again here because the base's early return would not stop the lines after the
        // call.
        if (isDied)
            return;

        base.Dead();
        _animator.Play("Dead");
        // Freezes the jaws, which would otherwise go on looping Attack under the body's Dead clip.
        animatorHead.Enabled = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        animatorHead = Node.Require<ClipPlayer>("head");
    }

    protected override void OnSetOff() => animatorHead.Play("Attack");

    [Resource("Items/RepoAnimal")]
    static Template Recipe() => CreatureRecipes.Creature<RepoAnimalController>(ObjectID.RepoAnimal, "repoAnimal",
            ["head", "colliderBeat", "legFront", "legBack"], drag: Drag,
            CreatureRecipes.Breathing("Idle", "").Turn("head", [0, -3, 0], Ease.InOutSine),
            new Clip("Run", 0.3f).Looped()
                .Swing("legFront", "legBack", 32)
                .Swing("legFrontFar", "legBackFar", 26),
            new Clip("Dead", 0.5f).Turn("legFront", [0, 70]).Turn("legBack", [0, -60]).Turn("legFrontFar", [0, 50])
                .Turn("legBackFar", [0, -45]).Turn("head", [0, 25]))
        .At("head", head => head.Clips(
            new Clip("Idle", 1).Looped().Turn("colliderBeat", [0, 4, 0], Ease.InOutSine),
            new Clip("Attack", 0.25f).Looped().Turn("colliderBeat", [0, 28, 0], Ease.InOutSine)));
}
