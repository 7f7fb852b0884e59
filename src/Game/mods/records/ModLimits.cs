/*
 * Decides whether a mod record may be used at all. ModFile.TryParse drops a record that Allow
 * turns down, and ModLooks applies AreBounded and the collider limit once more when it builds the
 * shapes. Allow checks the category and the icon first, then each part of a human, or the looks
 * and firing numbers of a gun. Nothing is clamped or corrected here: one value out of range
 * refuses the whole record.
 */
namespace Pellbrook;

/// <summary>What a mod may hold. Pictures are judged by their headers, so an oversized one is never decoded.</summary>
public static class ModLimits
{
    public const float MaxDamageBullet = 2147483648;
    public const float MinFireRate = 0.05f;
    public const float MaxFireRate = 100;
    public const int MaxBulletsPerShot = 12;
    public const int MaxCollidersPerPart = 64;

    /// <summary>The most that any offset or size may measure, in world units: many times the largest picture.</summary>
    public const float MaxLength = 10;

    const int LimbCount = 14;

    /// <summary>The tabs of the catalogue that can list a mod.</summary>
    public static readonly IReadOnlyList<CategoryItemType> Categories =
    [
        CategoryItemType.Living, CategoryItemType.Stabbing, CategoryItemType.FireArm, CategoryItemType.Explosive,
        CategoryItemType.Material, CategoryItemType.Chemical, CategoryItemType.Vehicle, CategoryItemType.Mechanics,
    ];

    /// <summary>
    /// An empty icon passes without a size check, whereas item pictures go through Fits in
    /// AllowLooks. A record that is neither human nor gun is refused.
    /// </summary>
    public static bool Allow(DataMobFile mod) =>
        Categories.Contains(mod.category)
        && (mod.iconData is [] || Fits(mod.iconData, GameConfig.MaxSizeIconMod))
        && mod switch
        {
            DataMobHuman human => human.parts.Length <= LimbCount && human.parts.All(AllowPart),
            DataMobShotGun gun => AllowLooks(gun.textureData, gun.scaleTexture, gun.colliders) && AllowFiring(gun),
            _ => false,
        };

    static bool AllowPart(DataModPart? part) =>
        part is not null && Enum.IsDefined(part.bodyType) && AllowLooks(part.textureData, part.scaleTexture, part.colliders);

    /// <summary>
    /// A scale of NaN fails both comparisons and is refused. Sizes of zero or less pass here;
    /// ModLooks leaves out such shapes later.
    /// </summary>
    static bool AllowLooks(byte[] picture, float scale, DataColliderSave[] colliders) =>
        Fits(picture, GameConfig.MaxSizeItemMod)
        && scale is >= GameConfig.MIN_SCALE_TEXTURE_MOD and <= GameConfig.MAX_SCALE_TEXTURE_MOD
        && colliders.Length <= MaxCollidersPerPart
        && colliders.All(shape => shape is not null && AreBounded(new(shape.para1, shape.para2), new(shape.para3, shape.para4)));

    static bool AllowFiring(DataMobShotGun gun) =>
        gun is { damageBullet: >= 0 and <= MaxDamageBullet, fireRate: >= MinFireRate and <= MaxFireRate }
        && gun.maxBulletPerShot is >= 1 and <= MaxBulletsPerShot
        && AreBounded(gun.bulletPos, gun.muzzlePos, gun.shellPos);

    /// <summary>
    /// Each axis is judged by itself, sign ignored: (-10, 10) passes and (10.5, 0) fails. NaN fails
    /// too, since it compares false with everything.
    /// </summary>
    public static bool AreBounded(params Vector2[] lengths) =>
        lengths.All(length => Vector2.LessThanOrEqualAll(Vector2.Abs(length), new Vector2(MaxLength)));

    static bool Fits(byte[] picture, (int Width, int Height) limit) =>
        ImageCodec.ReadSize(picture) is var (width, height) && width <= limit.Width && height <= limit.Height;
}
