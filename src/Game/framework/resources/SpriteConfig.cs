namespace QeltFramework;

/// <summary>Where the shared sprites live. A name after a comma picks one out of a sheet.</summary>
public static class SpriteConfig
{
    public static readonly IReadOnlyDictionary<Enum, string> SpritePaths = new Dictionary<Enum, string>
    {
        [CurrencyType.Coin] = "UI/rCoin",
        [TeamLivingType.Red] = "UI/flags,flags_red",
        [TeamLivingType.Green] = "UI/flags,flags_green",
        [TeamLivingType.Yellow] = "UI/flags,flags_yellow",
        [SpriteName.DefIconItemMobStore] = "UI/defIconItem",
    };
}
