namespace Pellbrook;

/// <summary>What the recipe of a firearm starts from.</summary>
public static class GunRecipes
{
    const float ShotPitchSpread = 0.04f;

    /// <summary>
    /// A gun drawn along +x. Its drawing marks "pointSpawnBullet", clear of its colliders, "MuzzleParticle" and the grips;
    /// it throws shells if it also marks "pointSpawnShells", 4 pixels above its colliders, since a shell ends at its first touch.
    /// </summary>
    /// <param name="id">Its row.</param>
    /// <param name="drawing">Its drawing's path.</param>
    /// <param name="shot">The sound of one shot, or none for a gun whose shot is heard only where it strikes.</param>
    /// <param name="flash">The length of its muzzle flash.</param>
    public static Template Gun<T>(ObjectID id, string drawing, SoundClip? shot, float flash) where T : BaseGunController, new() =>
        Gun<T>(id, drawing, shot, Fx.Muzzle(flash));

    /// <summary>The same with a muzzle effect of its own, or none.</summary>
    public static Template Gun<T>(ObjectID id, string drawing, SoundClip? shot, Template? muzzle = null)
        where T : BaseGunController, new()
    {
        var gun = Item<T>(id, drawing, item =>
            item.isSpawnShellBullet = item.Node.FindTransformRecursive("pointSpawnShells") is not null);
        if (shot is not null)
            gun = gun.WithSound(shot, pitchSpread: ShotPitchSpread);
        return muzzle is null ? gun : gun.At("MuzzleParticle", point => point.Then(muzzle));
    }
}
