/*
 * Uses real weapons on a standing body to check that their damage is enough to take limbs off, and
 * that weaker or more distant attacks leave it whole. Guns are aimed and fired shot by shot,
 * blasts are struck directly from an item's data, and the chainsaw is moved with the pointer. The
 * common measure is isBreakedPart on the human.
 */
namespace Pellbrook.Tests;

/// <summary>Joint strengths, limb health and the weapons' numbers live in different tables; these hold them together.</summary>
public sealed class SeveringTests : IDisposable
{
    readonly HumanScenario scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(ObjectID.Pistol, BodyType.Hand, 4, false)]
    [InlineData(ObjectID.Ak47, BodyType.Hand, 2, false)]
    [InlineData(ObjectID.Ak47, BodyType.Hand, 15, true)]
    [InlineData(ObjectID.PKM, BodyType.Head, 10, true)]
    [InlineData(ObjectID.Sniper, BodyType.UpperLeg, 3, true)]
    public void AHeavyGunTakesOffALimbOnceItIsRuined(ObjectID id, BodyType target, int shots, bool tears)
    {
        var gun = scene.Game.Spawn<BaseObjectController>(id, 5, 5);
        var muzzle = gun.Node.Require("pointSpawnBullet");
        // A static gun is not thrown back by its own shots.
        gun.mRigidbody2D.Kind = BodyKind.Static;
        for (int shot = 0; shot < shots; shot++)
        {
            scene.Run(1.4);
            gun.Node.Angle = scene.Human.isDied ? -50 : 0;
            // The angle is set first because Forward and the muzzle's place depend on it. The gun
            // is then shifted until its muzzle is 0.6 short of the limb: a limb at (2, 1) and a
            // gun facing right put it at (1.4, 1).
            gun.Node.Position += scene.Body(new LimbKey(target)).Position - 0.6f * gun.Node.Forward - muzzle.Position;
            gun.Active();
        }

        scene.Run(0.5);
        // Proves that shots have hit, so a row that expects no tear cannot pass by missing.
        Assert.True(scene.Human.Health < scene.Human.maxHealth);
        Assert.Equal(tears, scene.Human.isBreakedPart);
    }

    [Theory]
    [InlineData(ObjectID.Grenade, 0.1f, true)]
    [InlineData(ObjectID.LandMine, 0.2f, true)]
    [InlineData(ObjectID.TimeBomb, 0.3f, true)]
    [InlineData(ObjectID.Grenade, 0.9f, false)]
    public void ABlastAtTheFeetTearsAndOneFartherOffDoesNot(ObjectID id, float distance, bool tears)
    {
        AreaBlast.Of(scene.Game.Game.gameDataMgr.GetDataItem(id)).Strike(new Vector2(scene.X + distance, scene.Floor + 0.05f));
        scene.Run(2);
        Assert.Equal(tears, scene.Human.isBreakedPart);
    }

    [Fact]
    public void ARunningChainsawWorkedIntoABodyTakesItApart()
    {
        var saw = scene.Game.Spawn<BaseObjectController>(ObjectID.Chainsaw, scene.X - 1, scene.Floor + 0.5f);
        scene.Game.PressAt(saw.Node.Position);
        saw.Active();
        for (int stroke = 0; stroke < 12; stroke++)
            scene.Game.MovePointerTo(scene.Body(LimbKey.UpperLegFront).Position + new Vector2(-0.15f, stroke % 2 * 0.4f), 0.5);
        Assert.True(scene.Human.isBreakedPart);
    }
}
