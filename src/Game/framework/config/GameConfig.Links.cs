namespace QeltFramework;

// Web pages are settings of the installation: null while unset. Platform.OpenLink opens one.
public static partial class GameConfig
{
    public static string? LinkTermOfUse => Platform.Options.Address("termsOfUse");

    public static string? LinkPrivacyPolicy => Platform.Options.Address("privacyPolicy");

    /// <summary>The page on which the game can be rated.</summary>
    public static string? LinkRateGame() => Platform.Options.Address("storePage");
}
