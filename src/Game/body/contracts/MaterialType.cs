namespace Pellbrook;

/// <summary>What a thing is made of, which picks its sparks, its sounds and what can pierce it.</summary>
public enum MaterialType { None, Meat, Plastic, Wood, Metal, Concrete, Fabric, Snow }
