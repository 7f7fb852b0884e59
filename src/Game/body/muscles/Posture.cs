namespace Pellbrook;

/// <summary>
/// How an arm or a leg is bent, in degrees as seen on a human that faces right: the upper half swings forward from hanging
/// straight down, and the lower half swings forward from the upper. So an elbow bends by a positive angle, a knee by a negative.
/// </summary>
public readonly record struct Bend(float Upper, float Lower)
{
    public static Bend Lerp(Bend from, Bend to, float t) =>
        new(float.Lerp(from.Upper, to.Upper, t), float.Lerp(from.Lower, to.Lower, t));
}

/// <summary>The shape that a human's muscles strive for. The trunk leans forward by <paramref name="Lean"/> degrees.</summary>
public readonly record struct Posture(Bend FrontLeg, Bend BackLeg, Bend FrontArm, Bend BackArm, float Lean = 0)
{
    // How far each leg swings either way of the plumb line, and how far the stepping knee folds to clear the ground.
    const float Stride = 26;
    const float KneeLift = 50;

    public static Posture Standing => new(new(-3, -5), new(13, -8), new(-8, 14), new(12, 22));
    public static Posture Sitting => new(new(125, -85), new(112, -58), new(35, 45), new(48, 40), Lean: 6);
    public static Posture Crouching => new(new(62, -100), new(72, -104), new(35, 30), new(55, 30), Lean: 22);
    public static Posture Leaping => new(new(-8, -38), new(42, -62), new(-45, 35), new(110, 35));

    /// <summary>A moment of a step.</summary>
    /// <param name="progress">0 as the stepping foot leaves the ground, 1 as it is set down.</param>
    /// <param name="backLegSteps">Which leg is in the air.</param>
    /// <param name="vigour">1 for an ordinary stride.</param>
    /// <param name="advance">1 steps forwards, 0 marks time and -1 steps back.</param>
    public static Posture Stepping(float progress, bool backLegSteps, float vigour, float advance)
    {
        float swing = Stride * advance * vigour * (2 * progress - 1);
        float fold = KneeLift * vigour * float.SinPi(progress);
        var stepping = new Bend(swing + 0.6f * fold, -fold);
        var standing = new Bend(-swing, 0);

        // Each arm swings against the leg on its own side.
        float armSwing = Stride * vigour * -float.CosPi(progress);
        var (withStep, againstStep) = (new Bend(armSwing, 25 + armSwing / 2), new Bend(-armSwing, 25 - armSwing / 2));

        return backLegSteps
            ? new(standing, stepping, withStep, againstStep, Lean: 3)
            : new(stepping, standing, againstStep, withStep, Lean: 3);
    }

    public static Posture Lerp(Posture from, Posture to, float t) => new(
        Bend.Lerp(from.FrontLeg, to.FrontLeg, t), Bend.Lerp(from.BackLeg, to.BackLeg, t),
        Bend.Lerp(from.FrontArm, to.FrontArm, t), Bend.Lerp(from.BackArm, to.BackArm, t), float.Lerp(from.Lean, to.Lean, t));
}
