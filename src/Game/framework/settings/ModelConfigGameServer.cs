namespace QeltFramework;

/// <summary>A platform's switches for the ad formats: each is allowed while its switch is 1.</summary>
public sealed record ModelConfigGameServer(int admob_show_banner = 1, int admob_show_inter = 1, int admob_show_reward = 1);
