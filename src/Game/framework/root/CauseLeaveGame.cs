namespace QeltFramework;

/// <summary>Why the game lost the screen. Only a return without a cause is offered an ad.</summary>
public enum CauseLeaveGame { None, RateGame, ShowAds }
