using Pref = QeltFramework.PrefKeyDeclare;

namespace QeltFramework;

/// <summary>Every persistent setting of the game, by name and typed. Nothing is cached: each access goes to the store.</summary>
public static partial class PrefsMgr
{
    /// <summary>True during the first run after installation, until the ads or the review prompt clear it.</summary>
    public static bool IsFirstSession { get => GetValue<bool>(Pref.FirstSecssion); set => SetValue(Pref.FirstSecssion, value); }

    /// <summary>True once the player has closed the tutorial.</summary>
    public static bool IsShowTutorial { get => GetValue<bool>(Pref.ShowTut); set => SetValue(Pref.ShowTut, value); }

    public static bool IsRateGame { get => GetValue<bool>(Pref.RateGame); set => SetValue(Pref.RateGame, value); }

    public static int TotalShowRate { get => GetValue<int>(Pref.TotalShowRate); set => SetValue(Pref.TotalShowRate, value); }

    /// <summary>In seconds.</summary>
    public static float TotalTimePlay { get => GetValue<float>(Pref.TotalTimePlay); set => SetValue(Pref.TotalTimePlay, value); }

    public static int Coin
    {
        get => GetValue<int>(CurrencyType.Coin);
        set
        {
            SetValue(CurrencyType.Coin, value);
            Events.onCoinChange.Raise(value);
            if (!IsHasLogin)
                CoinTemp = value;
        }
    }

    /// <summary>Coins earned while logged out, not yet sent to an account.</summary>
    public static int CoinTemp { get => GetValue<int>(Pref.CoinTemp); set => SetValue(Pref.CoinTemp, value); }

    /// <summary>The free coin rewards left today.</summary>
    public static int CountFreeWatchAdsCoin
    {
        get => GetValue<int>(Pref.MaxWatchAdsFreeCoin);
        set => SetValue(Pref.MaxWatchAdsFreeCoin, value);
    }

    /// <summary>
    /// Logging in sends the coins earned meanwhile to the account, and an add of none still brings back its balance.
    /// Logging out leaves the coins with the account and forgets its tokens.
    /// </summary>
    public static bool IsHasLogin
    {
        get => GetValue<bool>(Pref.HasLogin);
        set
        {
            SetValue(Pref.HasLogin, value);
            Events.onLoginChange.Raise(value);
            if (value)
            {
                Game.serverMgr.SendPendingCoins(evenNone: true);
                return;
            }

            Coin = 0;
            CoinTemp = 0;
            AccessToken = RefreshToken = "";
        }
    }

    public static string PlayerID { get => GetValue<string>(Pref.PlayerID); set => SetValue(Pref.PlayerID, value); }

    public static string PlayerName { get => GetValue<string>(Pref.PlayerName); set => SetValue(Pref.PlayerName, value); }

    public static string AccessToken { get => GetSecret(Pref.AccessToken); set => SetSecret(Pref.AccessToken, value); }

    public static string RefreshToken { get => GetSecret(Pref.RefreshToken); set => SetSecret(Pref.RefreshToken, value); }

    public static string Email { get => GetSecret(Pref.Email); set => SetSecret(Pref.Email, value); }

    public static ObjectID SurvivorCharacterSelected
    {
        get => GetValue<ObjectID>(Pref.SurvivorCharacterSelected);
        set => SetValue(Pref.SurvivorCharacterSelected, value);
    }

    public static ObjectID SurvivorWeaponSelected
    {
        get => GetValue<ObjectID>(Pref.SurvivorWeaponSelected);
        set => SetValue(Pref.SurvivorWeaponSelected, value);
    }

    /// <summary>Whether that page of the tutorial is done.</summary>
    public static bool IsShowTutType(TutorialType tutType) => GetValue<bool>(Pref.ShowTutPart, tutType);

    public static void ShowTutDone(TutorialType tutType) => SetValue(Pref.ShowTutPart, true, tutType);

    /// <summary>True until the player has clicked the item.</summary>
    public static bool IsNewItem(ObjectID id) => GetValue<bool>(Pref.NewItem, id);

    public static void ClickNewItem(ObjectID id)
    {
        if (!IsNewItem(id))
            return;

        SetValue(Pref.NewItem, false, id);
        Events.onClickNewItem.Raise(id);
    }

    public static bool IsFirstClickAction(FirstClickActionType idAction) => GetValue<bool>(Pref.FirstClickAction, idAction);

    public static void SetFirstClickAction(FirstClickActionType idAction) => SetValue(Pref.FirstClickAction, false, idAction);

    public static bool IsItemSurvivorUnlocked(ObjectID idItem) => GetValue<bool>(Pref.UnlockItemSurvivor, idItem);

    public static void SetUnlockItemSurvivor(ObjectID idItem, bool isUnlock) =>
        SetValue(Pref.UnlockItemSurvivor, isUnlock, idItem);

    public static bool IsLevelSurvivorUnlocked(int level) => level == 0 || GetValue<bool>(Pref.UnlockLevelSurviror, level);

    public static void UnlockLevelSurvivor(int level) => SetValue(Pref.UnlockLevelSurviror, true, level);
}
