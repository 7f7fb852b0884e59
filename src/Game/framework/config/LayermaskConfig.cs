namespace QeltFramework;

/// <summary>The physics layers, and the masks that casts look through.</summary>
public static partial class LayermaskConfig
{
    public const int Layer_Default = 0;
    public const int Layer_UI = 1;

    /// <summary>Hits nothing: whatever is being dragged out of the catalogue.</summary>
    public const int Layer_NoTrigger = 2;

    /// <summary>Hits only the ground: the dead and what they drop.</summary>
    public const int Layer_TriggerGround = 3;

    public const int Layer_Ground = 4;
    public const int Layer_Weapon = 5;

    /// <summary>A blade while it is stuck in a body.</summary>
    public const int Layer_WeaponInside = 6;

    public const int Layer_Clothes = 7;
    public const int Layer_Water = 8;
    public const int Layer_BodyPart = 9;
    public const int Layer_TeamRed = 10;
    public const int Layer_TeamGreen = 11;
    public const int Layer_TeamYellow = 12;

    /// <summary>The first of <see cref="HumanLayers"/>.</summary>
    public const int Layer_Human = 13;

    /// <summary>A human layer that is never handed out.</summary>
    public const int Layer_Human13 = Layer_Human + HumanLayerCount;

    /// <summary>Spent shells, which pass through each other and stop no shot.</summary>
    public const int Layer_Shell = Layer_Human13 + 1;

    const int HumanLayerCount = 13;

    /// <summary>
    /// Each human on the map holds one of these, so that its limbs pass through each other and hit everybody else.
    /// </summary>
    public static readonly IReadOnlyList<int> HumanLayers = [.. Enumerable.Range(Layer_Human, HumanLayerCount)];

    /// <summary>In the order of <see cref="TeamLivingType"/>.</summary>
    public static readonly IReadOnlyList<int> layerTeamHuman = [Layer_TeamRed, Layer_TeamGreen, Layer_TeamYellow];

    /// <summary>Every layer that a flame can touch.</summary>
    public static readonly IReadOnlyList<int> AllLayerNames =
    [
        Layer_Ground, .. HumanLayers, Layer_Human13, Layer_Weapon, Layer_WeaponInside, Layer_TriggerGround, .. layerTeamHuman,
        Layer_BodyPart,
    ];

    public static readonly LayerMask maskDefault = LayerMask.Of(Layer_Default);
    public static readonly LayerMask maskWater = LayerMask.Of(Layer_Water);
    public static readonly LayerMask maskGround = LayerMask.Of(Layer_Ground);
    public static readonly LayerMask maskFlame = LayerMask.Of(AllLayerNames);
    public static readonly LayerMask maskHuman = LayerMask.Of(Layer_Human);
    public static readonly LayerMask maskHumanAndWeapon = LayerMask.Of([.. HumanLayers, .. layerTeamHuman, Layer_Weapon]);

    /// <summary>What the ray of a projectile or a beam can meet.</summary>
    public static readonly LayerMask maskShot = LayerMask.All.Without(Layer_Shell);

    /// <summary>What the pointer picks, and what blasts and most weapons hit.</summary>
    public static readonly LayerMask maskCanSelect =
        maskHumanAndWeapon | LayerMask.Of(Layer_Human13, Layer_WeaponInside, Layer_TriggerGround, Layer_Clothes);
}
