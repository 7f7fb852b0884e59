namespace QeltFramework;

/// <summary>The sounds of the world that belong to no one object.</summary>
public enum SoundID
{
    BombExplosion,
    FireworkExplosion,
    GrenadeExplosion,
    LandmineExplosion,
    TimeBombExplosion,
    TomahawkExplosion,
    SteelHit,
    WallBreak,
    WoodBreak,
    WallHit,
    BulletNavalExplosion,
    LaserShot,
}
