namespace Pellbrook;

/// <summary>How a liquid is drawn.</summary>
/// <param name="Material">Its tones in the palette.</param>
/// <param name="Opacity">How much it hides of what is in it.</param>
/// <param name="Pace">Of its waves and bubbles, against water's.</param>
/// <param name="Glow">The strength of the light that it throws on what is just above it.</param>
/// <param name="Bubbles">How full of them it is, 0 to 1.</param>
sealed record LiquidLook(string Material, float Opacity, float Pace, float Glow, float Bubbles)
{
    /// <summary>The paint of the flakes that drift under its surface; without one they are glints of light.</summary>
    public string? Crust { get; init; }
}
