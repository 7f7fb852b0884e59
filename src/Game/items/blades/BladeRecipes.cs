namespace Pellbrook;

/// <summary>What the recipe of anything that skewers starts from.</summary>
public static class BladeRecipes
{
    /// <summary>A thing is held by where it was pierced, which at first is the very tip; this much slack keeps it on.</summary>
    const float TipSlack = 0.02f;

    /// <summary>The slide ends this far beyond the point of letting go, or nothing would ever get there.</summary>
    const float RunOut = 0.1f;

    /// <summary>
    /// A weapon drawn along +y with its edge on x = 0. Its drawing tags a collider "Blade" and marks the ends of the stretch
    /// that things slide on as "hilt" and "tip".
    /// </summary>
    /// <param name="id">Its row.</param>
    /// <param name="drawing">Its drawing's path.</param>
    /// <param name="brake">The force that it takes to slide something along it, if any. A human's chest weighs about 80.</param>
    /// <param name="configure">Whatever else sets it apart.</param>
    public static Template Blade<T>(ObjectID id, string drawing, float brake, Action<T>? configure = null)
        where T : BasePiercingController, new() => Item<T>(id, drawing, blade =>
    {
        blade.minLimitSlider = blade.Node.Require("hilt").LocalPosition.Y;
        blade.jointTranslationBreak = blade.Node.Require("tip").LocalPosition.Y + TipSlack;
        blade.maxLimitSlider = blade.jointTranslationBreak + RunOut;
        blade.maxForce = blade.maxTorque = brake;
        configure?.Invoke(blade);
    });
}
