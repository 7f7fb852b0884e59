namespace Pellbrook;

/// <summary>How a character or weapon of the wave mode is unlocked.</summary>
public enum UnlockType { Free, Ads, Coin }
