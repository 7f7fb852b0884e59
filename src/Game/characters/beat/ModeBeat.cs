namespace Pellbrook;

/// <summary>The two tunes of the characters that move to a beat.</summary>
public enum ModeBeat { Sprunki, HorrorSprunki }
