namespace Pellbrook.Engine;

/// <summary>The shape of a tween's progress over time.</summary>
public enum Ease { Linear, InQuad, OutQuad, InCubic, OutCubic, InSine, OutSine, InOutSine, InBack, OutBack }

public static class Easing
{
    const float Overshoot = 1.70158f;

    /// <summary>The progress at time <paramref name="t"/> in 0..1.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InSine => 1 - float.CosPi(t / 2),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutQuad => 1 - Ease.InQuad.At(1 - t),
        Ease.OutCubic => 1 - Ease.InCubic.At(1 - t),
        Ease.OutSine => 1 - Ease.InSine.At(1 - t),
        Ease.OutBack => 1 - Ease.InBack.At(1 - t),
        Ease.InOutSine => (1 - float.CosPi(t)) / 2,
        _ => t,
    };
}
