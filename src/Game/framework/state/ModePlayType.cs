namespace QeltFramework;

/// <summary>Free play, or the wave mode.</summary>
public enum ModePlayType { Sandbox, Survivor }
