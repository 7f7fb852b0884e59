/*
 * Gives RepoFlyer's steering a duck's body: which colliders bite, how high it hovers, what it
 * sounds like and which clips it plays. All movement, searching and biting happens in the base
 * classes, which read these values.
 */
namespace Pellbrook;

/// <summary>A flying duck that snaps with both halves of its fanged bill.</summary>
public sealed class RepoDuckController : RepoFlyer
{
    static readonly SoundClip Quack =
        CreatureVoices.Growl(760, 0.25f);

    protected override IEnumerable<string> Biters => ["toothup", "toothdown"];

    /// <summary>
    /// Added to the ground's height at each start: over ground at 2, it hovers around a height
    /// between 2.6 and 3.2.
    /// </summary>
    protected override (float Least, float Most) HoverHeight => (0.6f, 1.2f);

    /// <summary>
    /// Must match a clip name in the recipe, as must RestingClip and the Dead clip that RepoFlyer
    /// plays.
    /// </summary>
    protected override string MovingClip => "Flying";

    protected override string RestingClip => "Idle";

    protected override SoundClip Voice => Quack;

    [Resource("Items/RepoDuck")]
    static Template Recipe() => CreatureRecipes.Creature<RepoDuckController>(ObjectID.RepoDuck, "repoDuck", ["toothup", "toothdown"], drag: 0.2f,
        new Clip("Idle", 1.4f).Looped().Turn("toothdown", [0, -8, 0], Ease.InOutSine).Turn("wingFront", [0, 6, 0]),
        new Clip("Flying", 0.22f).Looped()
            .Swing("wingFront", "wingBack", 35)
            .Turn("toothdown", [0, -18, 0, -18, 0])
            .Turn("feet", [0, 20, 20, 20, 0]),
        new Clip("Dead", 0.4f).Turn("wingFront", [0, 70]).Turn("wingBack", [0, 60]).Turn("toothdown", [0, -25])
            .Turn("feet", [0, 40]));
}
