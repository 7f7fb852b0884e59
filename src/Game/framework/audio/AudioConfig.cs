/*
 * Ties sound identifiers to resource paths in one table, built once, so that callers such as the
 * jetpack's rockets, which play LaserShot, need no path of their own.
 */
namespace QeltFramework;

/// <summary>Where the clip of each <see cref="SoundID"/> is found.</summary>
public static class AudioConfig
{
    /// <summary>
    /// Looking up an identifier without an entry by index throws, and a repeated key here would
    /// silently replace the earlier path.
    /// </summary>
    public static readonly IReadOnlyDictionary<SoundID, string> dictAudioPaths = new Dictionary<SoundID, string>
    {
        [SoundID.BombExplosion] = "Sounds/BombExplosion",
        [SoundID.FireworkExplosion] = "Sounds/FireworkExplosion",
        [SoundID.GrenadeExplosion] = "Sounds/GrenadeExplosion",
        [SoundID.LandmineExplosion] = "Sounds/LandmineExplosion",
        [SoundID.TimeBombExplosion] = "Sounds/TimeBombExplosion",
        [SoundID.TomahawkExplosion] = "Sounds/TomahawkExplosion",
        [SoundID.SteelHit] = "Sounds/SteelHit",
        [SoundID.WallBreak] = "Sounds/WallBreak",
        [SoundID.WoodBreak] = "Sounds/WoodBreak",
        [SoundID.WallHit] = "Sounds/WallHit",
        [SoundID.BulletNavalExplosion] = "Sounds/bulletNavalExplosion",
        [SoundID.LaserShot] = "Sounds/LaserShot",
    };
}
