namespace Pellbrook;

/// <summary>Marks a hand weapon that its holder keeps level and jabs with, where others are raised and swung.</summary>
public sealed class Thrusting : Component;
