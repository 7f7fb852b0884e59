/*
 * StartTrigger freezes the humans within the blast's radius and then calls GoOff for the ordinary
 * blast. An explosion forced from elsewhere skips StartTrigger, so it bursts without freezing.
 */
namespace Pellbrook;

/// <summary>A glass ornament that freezes everything around it solid and then bursts.</summary>
public sealed class ChristmasBallController : BaseExplosiveObject
{
    public ChristmasBallController() =>
        (explosionPrefab, explosionSound) = (PrefabName.ChristmasBallExplosion, SoundID.GrenadeExplosion);

    protected override void StartTrigger()
    {
        // The radius is held for size 1, so a ball of size 2 freezes twice as far out.
        foreach (var hit in Physics.OverlapCircleAll(Node.Position, blast.Radius * Node.SizeFactor, LayermaskConfig.maskCanSelect))
            hit.Collider.Node.Find<IEffectHuman>()?.Freeze(null);
        GoOff();
    }

    [Resource("Items/ChristmasBall")]
    static Template Ornament() => Item<ChristmasBallController>(ObjectID.ChristmasBall, "explosives/christmasBall");
}
