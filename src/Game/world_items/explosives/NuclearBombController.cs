/*
 * Configures a falling bomb whose nose must take an impact above 3550; exactly 3550 leaves it
 * whole and only ends the whistle.
 */
namespace Pellbrook;

/// <summary>The largest of the bombs.</summary>
public sealed class NuclearBombController : BaseFallingBomb
{
    public NuclearBombController() : base(detonatingImpact: 3550) =>
        (explosionPrefab, explosionSound) = (PrefabName.NuclearBombExplosion, SoundID.BombExplosion);

    [Resource("Items/NuclearBomb")]
    static Template Bomb() => Falling<NuclearBombController>(ObjectID.NuclearBomb, "explosives/nuclearBomb", whistleHertz: 1300);
}
