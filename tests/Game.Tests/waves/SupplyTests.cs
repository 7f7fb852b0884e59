/*
 * Checks the supply crates of the wave mode: how a crate falls and opens, which supplies it offers
 * at what price, and what they do for the player. Crates come from SimplePool, while the offers
 * are mostly opened straight through the popup manager. Open shows one offer and returns its
 * slots, and Take repeats that until the wanted supply turns up. The effects are read from Hud,
 * the player's weapon and PrefsMgr.
 */
namespace Pellbrook.Tests;

public sealed class SupplyTests : IDisposable
{
    readonly GameHost game = new GameHost().EnterWaves();

    UIControllSurvivor Hud => game.Game.uiMgr.uiControllSurvivor!;

    bool IsOffering => game.Game.popupMgr.CheckPopupActive(UIName.PopupItemDropSurvivor);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ACrateLandsOpensOnAClickWithoutAShotAndFallsAfreshNextTime()
    {
        var crate = SimplePool.Spawn(PrefabName.ItemDropSurvivor, new Vector2(1, 1));
        // The second crate starts 0.6 above the first at the same x, so the two come down in the
        // same place and one click could reach both.
        var behind = SimplePool.Spawn(PrefabName.ItemDropSurvivor, new Vector2(1, 1.6f));
        game.Run(3);
        Assert.Equal((false, true), (crate.Require("parachute").Active, crate.Require("hand").Active));

        game.ClickAt(crate.Position);
        // Opening the offer stops time, and the ammunition is still full, so the click was not
        // also taken as a shot.
        Assert.Equal((true, 0, Hud.maxAmmo), (IsOffering, Time.Scale, Hud.Ammo));
        // Exactly one of the two is still active: the click used up a single crate.
        Assert.NotEqual(crate.Active, behind.Active);
        game.Tap(Key.Escape);
        Assert.Equal((false, 1), (IsOffering, Time.Scale));

        // The pool may hand back a crate that has already landed, so its parachute must be open at
        // full size and its hand hidden again.
        var again = SimplePool.Spawn(PrefabName.ItemDropSurvivor, new Vector2(1, 1));
        var parachute = again.Require("parachute");
        Assert.Equal((true, Vector2.One, false), (parachute.Active, parachute.LocalScale, again.Require("hand").Active));
        game.Game.sceneMgr.BackToHome();
        Assert.False(crate.Active || behind.Active);
    }

    [Fact]
    public void AmmunitionIsAlwaysOfferedAndEverySecondOneTakenIsFree()
    {
        PrefsMgr.Coin = 35;
        for (int round = 0; round < 12; round++)
        {
            Hud.Ammo = 0;
            var slot = Open().Single(slot => TitleOf(slot) == "AMMO");
            Assert.Null(game.ShownWidget("bt_gold"));
            // Rounds 0, 2, 4 and so on are free, and those between cost a video.
            bool free = round % 2 == 0;
            game.Click($"{slot.Name}/{(free ? "bt_claim" : "bt_ads")}");
            // Allows up to four seconds, because in the rounds with a video the offer stays until
            // that has played.
            Assert.True(game.RunUntil(() => !IsOffering, 4));
            // The free supply fills an empty magazine to exactly 20. The one for a video gives
            // some other amount, but never nothing.
            Assert.Equal(free, Hud.Ammo == 20);
            Assert.NotEqual(0, Hud.Ammo);
        }
    }

    [Fact]
    public void BoughtSuppliesCostTheirPriceAndStrengthenThePlayer()
    {
        var supplies = game.Game.gameDataMgr.dictItemDrops;
        PrefsMgr.Coin = 1000;
        Hud.SetMaxHealth(100);
        Hud.SetMaxAmmo(30);
        Hud.Health = 30;
        foreach (string title in (string[])["MAX HEALTH", "HEALTH", "MAGAZINE", "DAMAGE"])
            Take(title, "bt_gold");

        // Four supplies were bought once each, so the sum over the rows other than AMMO matches
        // only if any further row costs no gold.
        Assert.Equal(1000 - supplies.Values.Where(row => row.itemName != "AMMO").Sum(row => row.priceGold), PrefsMgr.Coin);
        // MAX HEALTH comes first and raises both values by 30 percent: 100 to 130, and 30 to 39.
        // HEALTH then adds 50, which makes 89.
        Assert.Equal((130, 39 + 50), (MathF.Round(Hud.maxHealth), MathF.Round(Hud.Health)));
        // MAGAZINE raises the maximum from 30 to 45 but does not fill the added room.
        Assert.Equal("30/45", game.TextOf("txt_ammo"));

        var pistol = game.Player.holdingWeapon!;
        PrefsMgr.SetUnlockItemSurvivor(ObjectID.Ak47, true);
        Take("WEAPON", "bt_claim");
        var held = game.Player.holdingWeapon!.Get<BaseObjectController>();
        Assert.Equal((ObjectID.Ak47, LayermaskConfig.Layer_TriggerGround), (held.GetObjectId(), pistol.Layer));
        // DAMAGE was bought while the pistol was held, yet its factor of 1.3 must also apply to
        // the weapon that takes the pistol's place.
        Assert.Equal(1.3 * game.Game.gameDataMgr.SelectedWeapon.damageBullet, held.damage, 0.01);
    }

    [Fact]
    public void AWeaponFromACrateDoesHarmWhicheverWeaponWasChosen()
    {
        foreach (var chosen in game.Game.gameDataMgr.dataWeaponSurvivor)
        {
            PrefsMgr.SurvivorWeaponSelected = chosen.id;
            // Arms the player with a pistol whatever was chosen, so the pistol's damage must not
            // depend on its being the selected weapon.
            game.Gameplay.ArmPlayer(ObjectID.Pistol);
            Assert.True(game.Player.holdingWeapon!.Get<BaseObjectController>().damage > 0, $"{chosen.id}");
        }
    }

    static string TitleOf(Node slot) => slot.Require<Label>("txt_item").Text;

    /// <summary>
    /// Shows a new offer and gives it 0.2 seconds to come up. It takes nothing, so the caller must
    /// click a slot or close it.
    /// </summary>
    IReadOnlyList<Node> Open()
    {
        var popup = game.Game.popupMgr.ShowPopup(UIName.PopupItemDropSurvivor, CanvasType.CanvasPopupGameplay);
        game.Run(0.2);
        return popup.Require("content").Children;
    }

    /// <summary>Opens offers until one has that supply at that kind of price.</summary>
    void Take(string title, string button)
    {
        for (int draw = 0; draw < 50; draw++)
        {
            // The title alone is not enough: the same supply can be offered at another kind of
            // price, so the wanted button has to be active too.
            var slot = Open().FirstOrDefault(slot => TitleOf(slot) == title && slot.Require(button).Active);
            // An offer without the wanted slot is closed before the next is drawn; after 50 draws
            // the test fails with the supply's name.
            game.Click(slot is null ? "bt_close" : $"{slot.Name}/{button}");
            if (slot is not null)
                return;
        }
        Assert.Fail($"{title} was never offered with {button}.");
    }
}
