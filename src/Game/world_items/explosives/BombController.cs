/*
 * Sets only what tells this bomb apart, its effect, sound, whistle pitch and detonating impact;
 * the base does the rest.
 */
namespace Pellbrook;

/// <summary>An aerial bomb.</summary>
public sealed class BombController : BaseFallingBomb
{
    public BombController() : base(detonatingImpact: 3000) =>
        (explosionPrefab, explosionSound) = (PrefabName.TomahawkExplosion, SoundID.BombExplosion);

    [Resource("Items/Bomb")]
    static Template Bomb() => Falling<BombController>(ObjectID.Bomb, "explosives/bomb", whistleHertz: 2400);
}
