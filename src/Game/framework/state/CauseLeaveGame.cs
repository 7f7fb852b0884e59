namespace QeltFramework;

/// <summary>Why the player left the window. Coming back shows an app-open ad only if there was no such cause.</summary>
public enum CauseLeaveGame { None, RateGame, ShowAds }
