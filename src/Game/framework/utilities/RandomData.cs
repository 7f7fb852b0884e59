namespace QeltFramework;

/// <summary>An entry of a weighted draw: what it hands back, its chance in percent, and what to do when it is drawn.</summary>
public sealed record RandomData(object value, float probability, Action? callBack = null);
