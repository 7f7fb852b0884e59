namespace Pellbrook;

/// <summary>What the recipe of a projectile starts from.</summary>
public static class ProjectileRecipes
{
    /// <summary>About the length of a projectile's picture.</summary>
    const float LookAhead = 0.14f;

    /// <summary>A projectile drawn along +x from its origin, with no collider.</summary>
    /// <param name="row">The item whose row it reads, usually its launcher.</param>
    /// <param name="drawing">Its drawing's path.</param>
    /// <param name="speed">Units a second at size 1. An ordinary hit pushes in proportion.</param>
    /// <param name="configure">Whatever else sets it apart.</param>
    public static Template Projectile<T>(ObjectID row, string drawing, float speed, Action<T>? configure = null)
        where T : BaseBulletController, new() =>
        Template.FromDrawing(drawing).InFrontOfCharacters().RunBy<T>(row, shot =>
        {
            (shot.speedMove, shot.distanceRaycast) = (speed, LookAhead);
            configure?.Invoke(shot);
        });

    /// <summary>
    /// An ordinary bullet. From a <paramref name="punch"/> of about 2 it takes off a limb that is shot to ruin.
    /// </summary>
    public static Template Tracer(ObjectID row, float speed, float punch = 1) =>
        Projectile<BaseBulletController>(row, "bullets/tracer", speed, shot => shot.scaleForceImpact = punch);

    /// <summary>Shows a pooled effect where the projectile lands.</summary>
    public static Template Bursting(this Template projectile, Template effect) =>
        projectile.Set<BaseBulletController>(shot => shot.defExplosionPrefab = effect);
}
