/*
 * Switching the coil on starts a routine that alternates between a search and a pause. FindTarget
 * picks a node, Strike stretches the bolt to it and applies the effects, and the bolt stays
 * visible for StrikeSeconds before the routine hides it. Active and Deactive start and stop that
 * routine and show or hide the glow, while OnDisable stops it along with the object. The glow's
 * position is the centre of the search, but the bolt starts from its own node.
 */
namespace Pellbrook;

/// <summary>
/// A tesla coil: while it runs it strikes the nearest metal or flesh within <c>para1</c> of its glow, once every
/// <c>para2</c> seconds, with lightning that harms, burns, wounds and throws. Nothing else draws its lightning.
/// </summary>
public sealed class TeslaCoilController : BaseObjectBuildingMode
{
    const float StrikeSeconds = 0.12f;
    const float BoltWidth = 1.5f;
    const int WoundRadius = 4;
    const float WoundHardness = 0.9f;
    const float Push = 600;

    float radiusAttack, delayFindTarget;
    readonly List<Hit> hits = [];
    Node goElectricSpark = null!, trLightningStrike = null!;
    Routine? corouAutoAttack;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    /// <summary>
    /// A routine still running is stopped first, because a second call would otherwise leave two
    /// loops striking at once.
    /// </summary>
    public override void Active()
    {
        base.Active();
        IsSwitchedOn = true;
        corouAutoAttack?.Stop();
        corouAutoAttack = StartRoutine(ieAutoAttack());
        (goElectricSpark.Active, trLightningStrike.Active) = (true, false);
    }

    public override void Deactive()
    {
        base.Deactive();
        IsSwitchedOn = false;
        corouAutoAttack?.Stop();
        (goElectricSpark.Active, trLightningStrike.Active) = (false, false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (radiusAttack, delayFindTarget) = (Data.ParaNumber(1), Data.ParaNumber(2));
        (goElectricSpark, trLightningStrike) = (Node.Require("ElectricSpark"), Node.Require("lightningStrike"));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        (goElectricSpark.Active, trLightningStrike.Active) = (false, false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
    }

    IEnumerable<Wait> ieAutoAttack()
    {
        while (true)
        {
            if (FindTarget() is { } target)
            {
                Strike(target);
                yield return Wait.Seconds(StrikeSeconds);
            }
            trLightningStrike.Active = false;
            // The time the bolt was shown is taken off the delay: with a delay of 1, a strike
            // shows for 0.12 s and the pause lasts 0.88 s. The pause never falls below 0.12 s, so
            // a delay of 0.2 gives a cycle of 0.24 s.
            yield return Wait.Seconds(Math.Max(delayFindTarget - StrikeSeconds, StrikeSeconds));
        }
    }

    /// <summary>The nearest metal or flesh in reach, measured to the first thing on the way to it.</summary>
    Node? FindTarget()
    {
        var from = goElectricSpark.Position;
        Node? best = null;
        float nearest = float.MaxValue;
        // The reach grows with the coil's size, and the absolute value keeps it positive when the
        // coil is mirrored.
        foreach (var hit in Physics.OverlapCircleAll(from, MathF.Abs(Node.LocalScale.X) * radiusAttack, hits, LayermaskConfig.maskCanSelect))
        {
            var candidate = hit.Collider.Node;
            // The coil's own parts are skipped, and so is a node without an IGeneralObject, since
            // null matches neither material.
            if (candidate.IsInside(Node) || candidate.Find<IGeneralObject>()?.GetMaterialObject() is not (MaterialType.Metal or MaterialType.Meat))
                continue;

            var toward = candidate.Position - from;
            var blocked = Physics.Raycast(from, toward.Normalized(), toward.Length(), LayermaskConfig.maskCanSelect);
            // An obstacle shortens the distance but does not rule the target out: metal 5 away
            // behind a wall at 2 counts as 2, and beats metal in the open at 3.
            float distance = blocked is { } first ? first.Point.DistanceTo(from) : toward.Length();
            if (distance < nearest)
                (best, nearest) = (candidate, distance);
        }
        hits.Clear();
        return best;
    }

    /// <summary>The bolt reaches from the coil to the target.</summary>
    void Strike(Node target)
    {
        trLightningStrike.Active = true;
        var from = trLightningStrike.Position;
        var toward = target.Position - from;
        float distance = toward.Length();
        // A target right at the bolt's origin has no direction to divide out, so straight up
        // stands in.
        var direction = distance > 1e-5f ? toward / distance : Vector2.UnitY;
        var point = Physics.Raycast(from, direction, distance, LayermaskConfig.maskCanSelect) is { } hit ? hit.Point : from;
        trLightningStrike.Angle = direction.Angle() - 90;
        // Dividing by the coil's own scale cancels what the child inherits: at size 2, a distance
        // of 3 gives 1.5, which doubles back to 3.
        trLightningStrike.LocalScale = new Vector2(BoltWidth, distance / MathF.Abs(Node.LocalScale.Y));

        // Each effect looks for its own component, so a target takes only those it supports.
        // Explosion as the source also shatters a FragileMaterial.
        target.Find<IDamage>()?.TakeDamage(damage, target.Position, SourceTakeDamage.Explosion);
        target.Find<IGeneralObject>()?.StartBurn();
        target.Find<BaseBodyPartController>()?.StartBurn(null);
        target.Find<IEffectHuman>()?.BleedingEffect(point, WoundRadius, WoundHardness);
        target.Find<RigidBody>()?.AddForceAt(direction * Push, point);
        Node.Get<SoundSource>().Play();
    }

    [Resource("Items/TeslaCoil")]
    static Template Coil() => Item<TeslaCoilController>(ObjectID.TeslaCoil, "machines/teslaCoil")
        .At("ElectricSpark", glow => glow.Child("halo", Fx.Halo(0.5f, Color.Hex(0x52b8ff).WithAlpha(0.6f)))
            .Particles(LightningEffects.Static(0.08f, 12)).Inactive())
        .At("lightningStrike", bolt => bolt.Child("arc", Template.FromDrawing("effects/arc")
            .Set<SpriteRenderer>(arc => arc.SortingLayer = SortingLayerConfig.Layer_Effect)).Inactive())
        .WithSound((Synth.Crackle(0.3f, 140).HighPass(1800) * 0.6f + Synth.Noise(0.3f).BandPass(4000).Decay(5) * 0.4f).ToClip(0.6f));
}
