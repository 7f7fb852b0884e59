namespace Pellbrook;

/// <summary>The kinds of harm.</summary>
public enum SourceTakeDamage
{
    /// <summary>By contact: blades, blows, saws, crushing and falls.</summary>
    Trigger,

    /// <summary>By a projectile or a ray.</summary>
    Bullet,

    /// <summary>Over an area; the amount has already been reduced with distance.</summary>
    Explosion,
}
