namespace QeltFramework;

/// <summary>The game's constants. Lengths are world units and times are seconds unless said otherwise.</summary>
public static partial class GameConfig
{
    public const int GAME_VERSION_CODE = 112;

    // Time
    public const float TimeScaleSlowMotion = 0.2f;
    public const float TimeScaleBuildingMode = 1e-9f;
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DelayEnterGame = 3;
    public const float TIME_HIDE_POPUP_TEXT = 3;

    // Gestures; their times are real time.
    public const float deltaTimeDoubleClick = 0.4f;
    public const float MaxDeltaTimeTouchSpawnItem = 0.45f;
    public const float MaxDeltaTimeTouchDragSelect = 0.5f;
    public const float MaxDeltaDistanceTouchClick = 0.035f;
    public const float MinDistanceConnectTool = 0.1f;

    /// <summary>How far across an item must be pulled to leave the catalogue, when zoomed right out.</summary>
    public const float MinDistanceDragObject = 0.09f;

    /// <summary>The least ratio of travel across to travel up or down of that pull.</summary>
    public const float PercentXYDragObject = 0.2f;

    public static readonly Vector2 OffsetDropItem = new(0, -0.1f);

    // The camera, as half the height of its view
    public const float MinZoomCamera = 0.5f;
    public const float MaxZoomCamera = 5;
    public const float DEFAULT_ZOOM_CAM_GAMEPLAY = 1.5f;

    // Things on the map
    public const float MinScaleObject = 0.3f;
    public const float MaxScaleObject = 5;
    public const float MinRangeHumanAutoAttack = 3;
    public const float MaxRangeHumanAutoAttack = 8;
    public const float AutoAimRange = 6;
    public const float RadiusSyringeAutoFly = 1.5f;
    public const float RadiusScanObjectBuilding = 1.2f;

    // The wave mode
    public const int RewardCoinDefeatSurvivor = 3;
    public const float RadiusAttackSurvivorMode = 5;
    public const float DamageFireBurnSurvivor = 0.33f;

    // The mod editor; sizes are pixels.
    public const float MIN_ZOOM_MOD_EDITOR = 0.1f;
    public const float MAX_ZOOM_MOD_EDITOR = 1;
    public const float DEFAULT_ZOOM_MOD_EDITOR = 0.35f;
    public const float MIN_SCALE_TEXTURE_MOD = 0.15f;
    public const float MAX_SCALE_TEXTURE_MOD = 1.85f;
    public const int RoundNumberVisualCollider = 5;
    public static readonly (int Width, int Height) MaxSizeIconMod = (256, 256);
    public static readonly (int Width, int Height) MaxSizeItemMod = (64, 64);

    // The account and the shop
    public const int MinLenghtPassword = 6;
    public const int MaxFreeWatchAdsCoin = 5;
    public static readonly (int Width, int Height) MaxSizeAvatar = (300, 300);

    public const string ModExtension = "ragdollmob";
    public const string SaveFileExtension = "ragdollsav";

    public static readonly Vector2 OriginScreenResolution = new(1100, 600);

    public static readonly Color ColorHighlightYellow = new(1, 1, 0, 50 / 255f);
    public static readonly Color ColorHighlightBlue = new(0, 104 / 255f, 1, 90 / 255f);
    public static readonly Color ColorLineNotConnect = new(1, 77 / 255f, 0);
    public static readonly Color ColorLineConnect = new(0, 1, 0);
    public static readonly Color ColorOffBloom = Color.White;

    /// <summary>The eight neighbours of a pixel, in the order in which floods visit them.</summary>
    public static readonly IReadOnlyList<(int X, int Y)> IndexsAroundTile =
        [(-1, 1), (-1, 0), (-1, -1), (1, 1), (1, 0), (1, -1), (0, -1), (0, 1)];

    public static readonly IReadOnlyDictionary<ModeBeat, float> TimeLoopModeBeats = new Dictionary<ModeBeat, float>
    {
        [ModeBeat.Sprunki] = 4.818f,
        [ModeBeat.HorrorSprunki] = 6.856f,
    };

    public static string PathSaveModFile => Platform.DataFolder + "/ModFiles/";
    public static string PathSaveGroupFile => Platform.DataFolder + "/SaveFiles/";

    /// <summary>Every living item of the catalogue.</summary>
    public static IReadOnlyList<ObjectID> itemsLiving => Tables.LivingIds;

    /// <summary>The living items that are ragdoll humans.</summary>
    public static IReadOnlyList<ObjectID> humansId => Tables.HumanIds;
}
