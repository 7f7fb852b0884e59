namespace Pellbrook;

/// <summary>The shell of a ship's gun.</summary>
public sealed class BulletNaval : BaseBulletExplosionController
{
    public BulletNaval() => (soundExplosionID, explosionPrefab) = (SoundID.BulletNavalExplosion, PrefabName.TimeBombExplosion);
}
