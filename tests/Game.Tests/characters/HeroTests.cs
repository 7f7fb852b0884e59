/*
 * Checks the hero traits through HumanScenario, which puts one human on a map and gives access to
 * its head, limbs and floor. The first class covers a hard fall and worn clothes. The second
 * follows the boar's cycle of growth, flight, landing and shrinking by sampling it at chosen
 * times, then checks that a held sword keeps pace and that stopping or dying breaks the cycle.
 */
namespace Pellbrook.Tests;

/// <summary>What the heroes share: flesh that no knock hurts, and flight on a steered head.</summary>
public sealed class HeroTests
{
    [Theory]
    [InlineData(ObjectID.ZhuBajie)]
    public void AHeroDroppedHardOntoTheFloorTakesNoHarmFromTheKnock(ObjectID id)
    {
        using var scene = new HumanScenario(id);
        // Lifted and tilted to 150 degrees, it comes down far from upright, and health must still
        // equal the maximum exactly.
        scene.Lift(4, angle: 150);
        scene.Run(3);
        scene.AssertWhole();
        Assert.Equal(scene.Human.maxHealth, scene.Human.Health);
    }

    [Fact]
    public void ClothesThatAHeroPutsOnAreCarriedButShieldNothing()
    {
        using var scene = new HumanScenario(ObjectID.ZhuBajie);
        var vest = scene.Game.Spawn<BaseClothes>(ObjectID.MilitaryVest, scene.X, scene.Floor + 2);
        vest.ApplyToHuman(scene.Human);
        var chest = scene.Limb(LimbKey.UpperBody);

        // The vest is attached to the hero, yet the chest has no armor and still reports meat as
        // its material.
        Assert.Same(scene.Human.Node, vest.targetApply);
        Assert.Null(chest.armor);
        Assert.Equal(MaterialType.Meat, chest.GetMaterialObject());
    }
}

/// <summary>The boar hero: it swells, flies at its enemy, lands and shrinks back, for as long as it fights.</summary>
public sealed class ZhuBajieTests : IDisposable
{
    readonly HumanScenario scene = new(ObjectID.ZhuBajie);

    ZhuBajieController Hero => (ZhuBajieController)scene.Human;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ItGrowsThreefoldFliesLandsAndShrinksBackToItsSizeAtTheStart()
    {
        // The sizes below are absolute: after this resize to 1.4 the hero must still grow to 3,
        // not 4.2, and return to 1, not 1.4.
        scene.Human.Resize(1.4f);
        scene.Add(ObjectID.TomatoMan2, scene.X + 2.5f);
        scene.Head.AutoAttack(true);
        // The checks fall at 1.2 seconds (grown and flying), 6.7 (landed but still high enough to
        // count as risen), 11.2 (shrunk and walking) and 15.7 (flying again), so the last one
        // proves that the cycle repeats.
        scene.Run(1.2);
        Assert.Equal(3, Math.Abs(Hero.Node.LocalScale.Y), 0.01f);
        Assert.True(Hero.IsFlying && Hero.isUsingJetpack);

        scene.Run(5.5);
        Assert.True(scene.Human.Node.Position.Y - scene.Floor > 1.5f, "It never left the ground.");
        Assert.False(Hero.IsFlying || Hero.isUsingJetpack);
        Assert.True(Hero.IsBalancing);

        scene.Run(4.5);
        Assert.Equal(1, Math.Abs(Hero.Node.LocalScale.Y), 0.01f);
        Assert.True(scene.Human.isWalking);
        scene.Run(4.5);
        Assert.True(Hero.IsFlying);
    }

    [Fact]
    public void ASwordThatItHoldsGrowsAndShrinksWithIt()
    {
        var sword = scene.Arm(ObjectID.Katana);
        // Taken before the fight, since the sword's own scale need not be 1. Both later checks are
        // relative to it.
        float size = Math.Abs(sword.Node.LocalScale.Y);
        scene.Head.AutoAttack(true);
        scene.Run(1.5);
        Assert.Equal(3 * size, Math.Abs(sword.Node.LocalScale.Y), 0.02f);
        scene.Run(9.5);
        Assert.Equal(size, Math.Abs(sword.Node.LocalScale.Y), 0.02f);
    }

    [Fact]
    public void DeathOrTheEndOfTheFightLandsItAndStopsTheCycle()
    {
        scene.Head.AutoAttack(true);
        scene.Run(2);
        // Flight and jetpack must end within this call, before any time passes.
        scene.Head.AutoAttack(false);
        Assert.False(Hero.IsFlying || Hero.isUsingJetpack);
        scene.Run(12);
        Assert.False(Hero.IsFlying);

        scene.Head.AutoAttack(true);
        scene.Run(1.5);
        scene.Human.Dead();
        // Read after death, while the hero may still be enlarged. The exact comparison later shows
        // that a corpse neither grows nor shrinks.
        float size = Math.Abs(Hero.Node.LocalScale.Y);
        scene.Run(12);
        Assert.False(Hero.IsFlying || Hero.isUsingJetpack);
        Assert.Equal(size, Math.Abs(Hero.Node.LocalScale.Y));
    }
}
