/*
 * Holds the table that tells PrefsMgr under which text key to store a setting and what to return
 * when nothing is stored. Each read or write looks its enum member up here, then fills any {0} in
 * the format with the caller's argument: level 3 under "UnlockLevelSurviror_{0}" becomes
 * "UnlockLevelSurviror_3". Changing a format therefore orphans the values already saved under it.
 */
using System.Collections.Frozen;
using static QeltFramework.PrefKeyDeclare;
using Rows = System.Collections.Generic.Dictionary<System.Enum, (string, object)>;

namespace QeltFramework;

/// <summary>The stored key and the default of every setting. Players' files hold these keys, odd spellings and all.</summary>
public static class PrefConfig
{
    /// <summary>
    /// The type of a default decides how GetValue reads the store, and the result is unboxed to the
    /// caller's type, so the two must match exactly: with 0 instead of 0f, reading TotalTimePlay as
    /// a float would throw. Boxed enum keys compare by type as well as number, so Coin and
    /// FirstPlay, both 0, stay separate entries.
    /// </summary>
    public static readonly FrozenDictionary<Enum, (string Format, object Default)> KeyPrefs = new Rows
    {
        [CurrencyType.Coin] = ("gold", 0),
        [FirstPlay] = ("firstplay", true),
        [SessionPlay] = ("sessionPlay", 0),
        [ShowTut] = ("showtut", false),
        [ShowTutPart] = ("showtut{0}", false),
        [RateGame] = ("rated", false),
        [TotalTimePlay] = ("totalTimePlay", 0f),
        [TotalShowRate] = ("totalShowrate", 0),
        [NewItem] = ("newitem_{0}", true),
        [MarkTimeCountdownItem] = ("countdownitem_{0}", DateTime.MinValue),
        [PlayerID] = ("PlayerID", ""),
        [PlayerName] = ("PlayerName", ""),
        [HasLogin] = ("HasLogin", false),
        [RefreshToken] = ("RefreshToken", ""),
        [AccessToken] = ("AccessToken", ""),
        [Email] = ("Email", ""),
        [MaxWatchAdsFreeCoin] = ("MaxWatchAdsFreeCoin", GameConfig.MaxFreeWatchAdsCoin),
        [DailyRefresh] = ("DailyRefresh", DateTime.MinValue),
        [CoinTemp] = ("CoinTemp", 0),
        [FirstClickAction] = ("FirstClickAction_{0}", true),
        [SurvivorCharacterSelected] = ("SurvivorCharacterSelected", ObjectID.TomatoMan2),
        [SurvivorWeaponSelected] = ("SurvivorWeaponSelected", ObjectID.Pistol),
        [UnlockItemSurvivor] = ("UnlockItemSurvivor_{0}", false),
        [UnlockLevelSurviror] = ("UnlockLevelSurviror_{0}", false),
        [FirstSecssion] = ("FirstSecssion", true),
    }.ToFrozenDictionary();
}
