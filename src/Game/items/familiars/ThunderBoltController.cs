/*
 * Supplies the dart base with targets, hover points and a looping path, in two modes told apart by
 * owner: with a holder the base's choices stand, without one the bolt guards its post. Switch
 * drives the second mode through Rouse and Dismiss, the same start and stop that pick-up and drop
 * use.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// Flies a long loop through its target and back. Switched on without a holder, it guards the place where it lay.
/// </summary>
public sealed class ThunderBoltController : BaseDartController
{
    const float GuardRadius = 4;
    const float GuardHeight = 0.9f;
    const float GuardWander = 0.2f;
    const float LoopLength = 6;

    // How far to the side the way back runs, at the far turn and where it passes the target.
    const float TurnWidth = 0.3f;
    const float ReturnWidth = 0.5f;

    Vector2 post;

    protected override float HitDamage => damage;

    protected override float PathSeconds => 0.69f;

    protected override void Switch(bool on)
    {
        if (owner is not null)
            return;

        if (!on)
        {
            Dismiss();
            return;
        }

        IsSwitchedOn = true;
        AutoAttack(true);
        Rouse();
    }

    protected override void Dismiss()
    {
        base.Dismiss();
        IsSwitchedOn = false;
    }

    protected override void TakeOff()
    {
        // Taken before the base starts the flight, while the bolt is still where it lay. Every
        // take-off sets the post anew, as when a pin is removed.
        post = Node.Position + new Vector2(0, GuardHeight);
        base.TakeOff();
    }

    protected override Node? FindTarget() => owner is null
        ? Gameplay.FindNearestLiveObject(Node, GuardRadius, excludeObj: null, isLiving: true, isFront: false)
        : base.FindTarget();

    protected override Vector2 ChooseHoverPoint() =>
        owner is null ? post + GuardWander * Rng.InsideUnitCircle() : base.ChooseHoverPoint();

    protected override IReadOnlyList<Vector2> PathTo(Vector2 toTarget, Vector2 mark)
    {
        var (start, ahead) = (Node.Position, toTarget.Normalized());
        var (turn, aside) = (start + LoopLength * ahead, -ahead.Perpendicular());
        // Keeps two points between start and turn, whether the target is near or far. With the
        // mark 2 ahead they are the mark and 4; with it 4 ahead, 2 and the mark. The turn is at 6
        // both times.
        var (first, second) = toTarget.Length() < LoopLength / 2 ? (mark, (mark + turn) / 2) : ((start + mark) / 2, mark);
        return [first, second, turn, turn + TurnWidth * aside, first + ReturnWidth * aside, start];
    }

    [Resource("Items/ThunderBolt")]
    static Template Weapon() => Darting<ThunderBoltController>(
            ObjectID.ThunderBolt,
            "familiars/thunderbolt",
            trail: "yellow",
            (Saw(0.5f, 900, 120).Tremolo(70, 0.7f).LowPass(5000, 700) + Crackle(0.5f, 900).HighPass(2000)).Decay(2).ToClip(0.4f))
        .At("trail", tail =>
            tail.Child("static", Template.Empty.Particles(LightningEffects.Static(radius: 0.14f, perSecond: 22))));
}
