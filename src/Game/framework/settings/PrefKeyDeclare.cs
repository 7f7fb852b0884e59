namespace QeltFramework;

/// <summary>The persistent settings; <see cref="PrefConfig"/> gives each its stored key. The numbers are never stored.</summary>
public enum PrefKeyDeclare
{
    FirstPlay,
    SessionPlay,
    ShowTut,
    ShowTutPart,
    RateGame,
    TotalTimePlay,
    TotalShowRate,
    NewItem,
    MarkTimeCountdownItem,
    PlayerID,
    PlayerName,
    HasLogin,
    RefreshToken,
    AccessToken,
    Email,
    MaxWatchAdsFreeCoin,
    DailyRefresh,
    CoinTemp,
    FirstClickAction,
    SurvivorCharacterSelected,
    SurvivorWeaponSelected,
    UnlockItemSurvivor,
    UnlockLevelSurviror,
    FirstSecssion,
}
