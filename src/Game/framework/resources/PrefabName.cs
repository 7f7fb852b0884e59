/*
 * Names the templates that code asks for by id instead of through an item's table row. A recipe
 * claims a name together with its path, PrefabConfig gathers these claims, and PrefabsMgr copies
 * them into its lookups. Two claims on one name throw while gathering; a name without a claim
 * throws when its template is asked for.
 */
namespace QeltFramework;

/// <summary>The templates that are not in the catalogue. Saved maps and groups store these names.</summary>
public enum PrefabName
{
    /// <summary>
    /// Renaming or removing a member strands the saved maps and groups that hold the old name.
    /// </summary>
    BaseCube, BloodEffect, BloodGreenEffect, BloodSplash, TextureFreeze, LightningExplosion, BulletPistol, BulletAk47,
    BulletShotGun, BulletSniper, BulletPlasma, Arrow, CrossbowArrow, BulletMinigun, Rocket, BulletAr15, BulletPKM,
    BulletCeilingTurret, BulletNavalTurret, BulletSonicGun, BulletGravityGun, BloodSpark, PlasticSpark, MetalSpark,
    BrickSpark, WoodSpark, SnowSpark, PlasticSparkLoop, MetalSparkLoop, BrickSparkLoop, WoodSparkLoop, SnowSparkLoop,
    RocketExplosion, GrenadeExplosion, TimeBombExplosion, LandmineExplosion, FireworkExplosion, TomahawkExplosion,
    BombExplosion, BlastExplosion, PetrolBombExplosion, GlassBreakEffect, BeowulfBlastExplosion, RobotBombExplosion,
    LineConnectPreview, Rope, WoodLath, SteelBar, Elastic, SpringSpiral, RectangeMultilSelect, EffectSpawnItem,
    ClusterBombPart1, ClusterBombPart2, ClusterBombPart3, StoneProjectile, BulletJavelin, NuclearBombExplosion,
    EffectBreakCathodeLight, HwachaArrow, LightningBolt, RubberBullet, LeafBreakEffect, TreeBreakParticle, ShellsCasingAK47,
    ShellsCasingAR15, ShellsCasingPistol, ShellsCasingPKM, ShellsCasingShotgun, EffectDirectionSmoke, BlackHole,
    /// <summary>
    /// PrefabsMgr lists BloodSplash1 to BloodSplash4 itself for its random pick, so a fifth would
    /// not be drawn until added there.
    /// </summary>
    ExplosionPetrolGas, BloodSplash1, BloodSplash2, BloodSplash3, BloodSplash4, WaterSplash, AcidSplash, LavaSplash,
    BulletSmallGun, BulletGiantGun, LaserBullet, EbombExplosion, ElectricRemnant, WoolSheep, BulletAcidGun, AcidSmoke,
    LockItem, LockItemSub, BulletSine, BunnyExplosion, EffectHatExplosion, BulletCandy, ChristmasBallExplosion,
    MatryoshkaExplosion, EffectSmokeAppear, PointCornerPrefab, LineConnectBuilding, ItemDropSurvivor, FloatingTextDamage,
    GnomeBreakEffect, BangerBreakEffect,
}
