/*
 * Runs one endless routine between StartAutoAttack and StopAutoAttack: each turn searches for a
 * target, strikes it or the empty air, hides the bolt after 0.12 s and waits for the next turn.
 * The node "lightningStrike" is shared by all of this: its position is where the search and the
 * ray begin, and Show turns and stretches it to draw the bolt. OnCreate fetches that node and the
 * figures from the table, so it has to run before an attack begins.
 */
using static Pellbrook.Engine.Synth;

namespace Pellbrook;

/// <summary>
/// Calls lightning down on the nearest thing that is neither its own nor of wood or plastic, and into the air when there is
/// none; <c>para1</c> is the seconds between strikes, <c>para2</c> their reach and <c>damage</c> their harm.
/// </summary>
public sealed class ShinThunderController : BaseShinCharacterController
{
    const float StrikeSeconds = 0.12f;
    const float StrikeWidth = 1.5f;
    const float Push = 1600;

    static readonly SoundClip Crack =
        (Noise(0.05f).HighPass(2500).Decay(3) + Crackle(0.45f, 900).BandPass(3200, 1200).Decay(4) * 0.7f
         + Sine(0.5f, 90, 40).Decay(3) * 0.8f).Drive(1.8f).ToClip(0.55f);

    Node trLightningStrike = null!;
    Routine? corouAutoAttack;
    float delayFindTarget, damage, radiusThunder;

    public override void StartAutoAttack()
    {
        base.StartAutoAttack();
        // Without this, a second start would leave two routines striking side by side and
        // switching the same bolt on and off.
        corouAutoAttack?.Stop();
        corouAutoAttack = StartRoutine(ieAutoAttack());
    }

    public override void StopAutoAttack()
    {
        base.StopAutoAttack();
        corouAutoAttack?.Stop();
        // The routine may be stopped while the bolt is showing, before it reaches its own line
        // that hides it.
        trLightningStrike.Active = false;
    }

    /// <summary>What each search for a target finds, kept for the next, for the search runs at every step of an attack.</summary>
    readonly List<Hit> inReach = [];

    /// <summary>The nearest limb or item in reach that the strike may hit; none if there is no such thing.</summary>
    public Node? FindNearstTarget(float radius)
    {
        Node? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        var from = trLightningStrike.Position;
        foreach (var hit in Physics.OverlapCircleAll(from, radius, inReach, LayermaskConfig.maskCanSelect))
        {
            var node = hit.Node;
            // Its own limbs share its layer, so the layer test leaves them out along with its
            // team. A collider whose node has no IGeneralObject is passed over too.
            if (node.Layer == Node.Layer || node.Find<IGeneralObject>() is not { } thing
                || thing.GetMaterialObject() is MaterialType.Plastic or MaterialType.Wood)
            {
                continue;
            }

            // Measured to the node's position, whereas the overlap finds colliders: with a reach
            // of 5, a long item whose centre lies 6 away can still be chosen if its edge is within
            // reach and nothing is nearer. Of two at equal distance the first found wins.
            float distance = from.DistanceTo(node.Position);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (node, distance);
        }
        return nearest;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        trLightningStrike = Node.Require("lightningStrike");
        trLightningStrike.Active = false;
        var row = Tables.GetDataItem(characterType);
        (delayFindTarget, radiusThunder, damage) = (row.ParaNumber(1), row.ParaNumber(2), row.damage);
    }

    IEnumerable<Wait> ieAutoAttack()
    {
        // The loop has no exit of its own; stopping the routine ends it. A full turn lasts
        // StrikeSeconds plus delayFindTarget, so a delay of 1 s gives a strike every 1.12 s.
        while (true)
        {
            if (FindNearstTarget(radiusThunder) is { } target)
                Strike(target);
            else
                StrikeIntoTheAir();
            Node.Find<SoundSource>()?.Play();
            yield return Wait.Seconds(StrikeSeconds);
            trLightningStrike.Active = false;
            yield return Wait.Seconds(delayFindTarget);
        }
    }

    void Strike(Node target)
    {
        var from = trLightningStrike.Position;
        var toTarget = target.Position - from;
        float distance = toTarget.Length();
        // A target exactly at the origin gives no direction, and dividing by zero would spoil
        // every later vector, so the bolt then points straight up.
        var direction = distance > 0 ? toTarget / distance : Vector2.UnitY;
        var hits = Physics.RaycastAll(from, direction, distance, LayermaskConfig.maskCanSelect);
        // The ray stops at the target's centre and may cross other things. The target's own hit is
        // preferred, so the bolt ends at its surface; failing that the farthest hit is taken, say
        // 2.5 out of 1 and 2.5. This choice sets only the bolt's length and the point of blood and
        // push: the harm goes to the target in every case.
        Hit? chosen = hits.Count == 0 ? null : hits.Exists(hit => hit.Node == target)
            ? hits.Find(hit => hit.Node == target) : hits.MaxBy(hit => hit.Distance);
        var point = chosen?.Point ?? from;

        Show(direction, chosen is { } hit ? hit.Distance : distance);
        target.Find<IDamage>()?.TakeDamage(damage, target.Position, SourceTakeDamage.Explosion);
        target.Find<IEffectHuman>()?.BleedingEffect(point, 4, 0.9f);
        target.Find<RigidBody>()?.AddForceAt(direction * Push, point);
    }

    void StrikeIntoTheAir()
    {
        // Degrees to either side of straight up, so a stray bolt may slant downwards but stays at
        // least 60 degrees away from straight down.
        float angle = Rng.Range(-120, 120);
        Show(Vector2.UnitY.Rotated(angle), Rng.Range(1f, 3.5f) * Size);
    }

    void Show(Vector2 direction, float length)
    {
        trLightningStrike.Active = true;
        // The bolt's picture points up when unturned, so a direction of 90 degrees needs no turn
        // and one of 0 degrees needs -90.
        trLightningStrike.Angle = direction.Angle() - 90;
        // The length is in world units, but the node also grows with the hero: a length of 3 at
        // Size 1.5 needs a scale of 2.
        trLightningStrike.LocalScale = new Vector2(StrikeWidth, length / Size);
    }

    [Resource("Items/ShinThunder")]
    static Template Recipe() => Ragdolls.Human<ShinThunderController, BodyPartShin>(ObjectID.ShinThunder, "heroes/stormrod")
        .WithSound(Crack)
        .Child("lightningStrike", HeroEffects.Strike(), new Vector2(0.02f, 0.2f));
}
