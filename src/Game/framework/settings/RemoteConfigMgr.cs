/*
 * Gives the game its remotely tunable settings through the platform's remote config service.
 * Constructing an instance registers the built-in defaults, so that has to happen before a read
 * can count on them. UpdateConfig then fetches newer values, which take effect only once the fetch
 * has succeeded and been activated. The static readers query the service on each call, so a
 * setting can change in the middle of a run.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Text.Json.Nodes;
using static QeltFramework.FirebaseRemoteKey;

namespace QeltFramework;

/// <summary>Typed reads of the remote settings, each with a built-in default. Readers ask at the moment of use.</summary>
public sealed class RemoteConfigMgr
{
    const string LockedItems = "PowerHammer,LightSaberRed,RocketLaucher,TeslaGun,DroneBomb,NavalTurret,ClusterBomb,YonduArrow,"
        + "TankT90,OpticBlast,Beowulf,Propeller,ShinTails,ShinKnucles,Crocodie";

    /// <summary>
    /// Five ids, such as PowerHammer and Propeller, are in the locked list too, so by default those
    /// items are both new and locked.
    /// </summary>
    const string NewItems = "Javelin,NuclearBomb,BlueCathodeLight,RedCathodeLight,ConveyorBelt,LittleHelicopter,Hwacha,"
        + "WoodenFloor,WoodenStair,WoodChair,PowerHammer,Propeller,ShinTails,ShinKnucles,RepoPurple,RepoHeadman,RepoBanger,"
        + "RepoUpscream,RepoBowtie,Frogtie,Cabicoconut,Fishcat,Crocodie,Shirmcat,BananaMonkey";

    /// <summary>
    /// ListDomain has no entry here because its default depends on the platform's options and is
    /// built in LoadDefaultConfig. The -1 values are switches compared with 0: they let the action
    /// menu show interstitials and keep it from following the selected object.
    /// </summary>
    static readonly FrozenDictionary<FirebaseRemoteKey, object> Defaults = new Dictionary<FirebaseRemoteKey, object>
    {
        [InterDelay] = 75,
        [UnlockDuration] = -1,
        [ItemLock] = LockedItems,
        [UnlockMode] = "single",
        [RateLimit] = 3,
        [NewItem] = NewItems,
        [OffAdsMenuAction] = -1,
        [ShowNewMenuAction] = -1,
        [HideItemAndroid] = "",
        [OpenAdDelay] = 60,
        [TurnOnBannerGameplay] = true,
        [TurnOnOpenAdEnterGame] = false,
        [GameNewestVersion] = AppVersion,
        [OffInterNewestVersion] = false,
        [UsingBannerMax] = true,
        [OffBannerHome] = false,
        [IsUsingUIGameplayLegacy] = false,
        [CategoryShowNative] = "Living,Stabbing,FireArm,Explosive,Material",
        [IsShowNativeMenuItem] = false,
        [TimeRefreshNativeAds] = 120,
        [DelayOffInterFirstSession] = 90,
        [DelayShowRateUserAds] = 300,
        [TimeNoActionShowRate] = 3,
        [IsAlignBannerTopGameplay] = true,
    }.ToFrozenDictionary();

    /// <summary>
    /// Registering needs no network, so settings are readable before a fetch ends, or if none
    /// succeeds.
    /// </summary>
    public RemoteConfigMgr() => LoadDefaultConfig();

    /// <summary>The version of the running game, as in "1.0.0".</summary>
    public static string AppVersion => typeof(RemoteConfigMgr).Assembly.GetName().Version!.ToString(3);

    /// <summary>
    /// Every switch keeps its default of 1, so each ad format is allowed; a fetch does not touch
    /// this object.
    /// </summary>
    public ModelConfigGameServer Android_config { get; } = new();

    /// <summary>Reads a setting as text, a boolean or any kind of number.</summary>
    public static T GetValueRemoteConfig<T>(FirebaseRemoteKey keyRemote) where T : IConvertible
    {
        var service = Platform.RemoteConfig;
        string key = KeyText(keyRemote);
        // The cast to int cuts off a fraction, so 2.9 reads as 2, where ChangeType would round it
        // to 3. Other numeric types are left for the conversion below.
        object value = Type.GetTypeCode(typeof(T)) switch
        {
            TypeCode.String => service.GetText(key),
            TypeCode.Boolean => service.GetBool(key),
            TypeCode.Int32 => (int)service.GetNumber(key),
            _ => service.GetNumber(key),
        };
        return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
    }

    /// <summary>Reads a setting that is a switch.</summary>
    public static bool IsOn(FirebaseRemoteKey key) => GetValueRemoteConfig<bool>(key);

    /// <summary>
    /// Fetches the latest values and puts them in force. If that fails the current ones stay, for the whole run.
    /// </summary>
    public void UpdateConfig() => Platform.RemoteConfig.Fetch(FetchComplete);

    static void FetchComplete(bool succeeded)
    {
        // Returning before Activate is what keeps the current values in force.
        if (!succeeded)
            return;

        // Activation comes before the log line, so that the list logged is the one now in force.
        Platform.RemoteConfig.Activate();
        Log.Debug(GetValueRemoteConfig<string>(ItemLock));
    }

    static void LoadDefaultConfig()
    {
        // Keys go through KeyText just as reads do; otherwise a read would miss its default.
        var defaults = Defaults.ToDictionary(setting => KeyText(setting.Key), setting => setting.Value);
        // Without a configured host the default is an empty array, "[]", which still parses as
        // JSON.
        JsonArray hosts = Platform.Options.Address("webServiceHost") is { } host ? [new JsonObject { ["domain"] = host }] : [];
        defaults[KeyText(ListDomain)] = hosts.ToJsonString();
        Platform.RemoteConfig.SetDefaults(defaults);
    }

    /// <summary>
    /// Two settings have a different name on the service; the others use the member's own name, so
    /// renaming such a member also changes the key it is read by.
    /// </summary>
    static string KeyText(FirebaseRemoteKey key) => key switch
    {
        ItemLock => "LockItems",
        NewItem => "NewItems",
        _ => key.ToString(),
    };
}
