namespace Pellbrook;

/// <summary>A custom gun. Its points are in the gun's local space.</summary>
public sealed class DataMobShotGun : DataMobFile
{
    public float scaleTexture = 1;

    /// <summary>A PNG.</summary>
    public byte[] textureData = [];

    /// <summary>Part of the format; the pivot is always the centre.</summary>
    public Vector2 pivotSprite = new(0.5f);

    /// <summary>None keeps those of the plain gun.</summary>
    public DataColliderSave[] colliders = [];

    public float damageBullet;

    /// <summary>Seconds between two shots.</summary>
    public float fireRate;

    public int maxBulletPerShot;
    public bool isMuzzleFlash;
    public bool isShellBullet;
    public Vector2 bulletPos;
    public Vector2 muzzlePos;
    public Vector2 shellPos;
}
