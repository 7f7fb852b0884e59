namespace Pellbrook;

/// <summary>What falls from the sky.</summary>
public enum WheatherType { None, Rain, Snow }
