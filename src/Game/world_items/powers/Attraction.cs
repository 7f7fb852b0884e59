namespace Pellbrook;

/// <summary>A pull towards a centre that still has two thirds of its force at the rim. It is applied once a frame.</summary>
public readonly record struct Attraction(float Force, float Radius)
{
    const float ShareAtRim = 2 / 3f;

    public Vector2 ForceAt(Vector2 position, Vector2 center) =>
        (center - position).Normalized() * Force * float.Lerp(1, ShareAtRim, Maths.Clamp01(position.DistanceTo(center) / Radius));

    /// <summary>Specks and rings that close in on the node from <paramref name="radius"/> away.</summary>
    public static Template Inrush(float radius, Color color) => Template.Empty.Particles(
        Fx.Plain.Endless(70) with
        {
            Local = true, Radial = true, Radius = radius, Speed = -2 * radius, Lifetime = (0.35f, 0.5f), Size = 1.3f * Fx.Pixel,
            Stretch = 0.06f, Colors = [color.WithAlpha(0), color, Color.White],
        },
        Fx.Plain.Endless(4) with
        {
            Local = true, Sheet = FxSheets.Halo, Size = 1.6f * radius, Growth = [1, 0.7f, 0.05f], Lifetime = 0.7f,
            Colors = [color.WithAlpha(0), color.WithAlpha(0.5f), color],
        });
}
