/*
 * Scenes of new and locked items, a reward video and the coins popup.
 */
namespace Pellbrook.Workbench;

// What leads to a reward, and the reward itself.
static partial class ScreenScenes
{
    public static void NewItems(GameHost game) => ClickOnMap(game, "bt_tabNew");

    public static void LockedItem(GameHost game)
    {
        UIGameplay(game);
        game.Choose(ObjectID.PowerHammer);
        game.ClickAt(new Vector2(0.5f, game.FloorY + 0.5f));
    }

    public static void RewardVideo(GameHost game)
    {
        var ads = game.Game.adsMgr;
        // The video is shown only after this wait for it to load.
        game.RunUntil(() => ads.CheckAdsLoaded(AdsNetwork.Applovin, AdsType.RewardVideo), 1);
        ads.ShowAds(AdsNetwork.Applovin, AdsType.RewardVideo);
    }

    /// <summary>
    /// The namespace is needed because the bare name would mean this method here.
    /// </summary>
    public static void PopupRewardGeneral(GameHost game) => Pellbrook.PopupRewardGeneral.ShowCoins(25);
}
