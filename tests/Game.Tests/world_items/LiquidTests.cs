/*
 * Checks how water, acid and lava are chosen and raised, and what they do to crates, loose items
 * and humans. One test goes through the on-screen buttons and slider; the others call Flood, which
 * raises the same game events directly and returns the surface height to measure against. A liquid
 * has to be chosen before its level has any effect, so the order of those two events matters
 * throughout.
 */
namespace Pellbrook.Tests;

public sealed class LiquidTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    public static TheoryData<MapName> Maps => [.. Enum.GetValues<MapName>()];

    [Theory, MemberData(nameof(Maps))]
    public void TheSliderRaisesOnlyTheChosenLiquidAndANewVisitStartsDry(MapName map)
    {
        game.EnterMap(map);
        // No liquid has been chosen yet, so a full level must leave the map dry.
        game.Game.gameEvents.onChangeLevelLiquid.Raise(1);
        Assert.Null(LiquidAtOrigin());

        game.Click("bt_power");
        foreach (string liquid in (string[])[TagConfig.Water, TagConfig.Acid, TagConfig.Lava])
        {
            game.Click($"Level{liquid}");
            // Choosing another liquid drains the last one: after water has reached the origin,
            // picking acid must leave it dry until the slider moves.
            Assert.Null(LiquidAtOrigin());
            var slider = game.PointOn("SliderLevelWater");
            game.Drag(slider, slider + new Vector2(300, 0), 0.1);
            Assert.Equal(liquid, LiquidAtOrigin());
        }

        game.EnterMap(map);
        Assert.Null(LiquidAtOrigin());

        static string? LiquidAtOrigin() => Physics.OverlapPoint(Vector2.Zero, LayermaskConfig.maskWater)?.Node.Tag;
    }

    [Theory]
    [InlineData(ObjectID.Wood, true), InlineData(ObjectID.WoodenFloor, true), InlineData(ObjectID.PlasticCube, true)]
    [InlineData(ObjectID.WoodWheel, true), InlineData(ObjectID.ConcreteCube, false), InlineData(ObjectID.Pistol, false)]
    public void RisingWaterLiftsWhatIsLightAndLeavesTheRest(ObjectID id, bool floats)
    {
        var item = game.Spawn(id, new Vector2(0, game.FloorY + 0.35f));
        game.Run(3);
        float surface = Flood(ObjectID.LevelWater);
        game.Run(12);

        // What floats must end level with the surface; what sinks must lie within 0.15 of a point
        // just above the floor.
        Assert.Equal(floats ? surface : game.FloorY + 0.1f, item.Position.Y, tolerance: 0.15f);
        Assert.InRange(item.Get<RigidBody>().Velocity.Length(), 0, 0.2f);
    }

    [Theory, InlineData(0.5f, true), InlineData(-1, false)]
    public void WaterPutsOutABurningBoxAndSplashesOnlyAtItsSurface(float overSurface, bool splashes)
    {
        // Flood runs while the arguments are worked out, so the water is already there when the
        // box appears. At 0.5 above the surface the box falls through it and splashes; at -1 it
        // starts submerged.
        var box = game.Spawn<WoodBoxController>(ObjectID.Wood, 0, Flood(ObjectID.LevelWater) + overSurface);
        box.StartBurn();
        game.Run(0.4);

        Assert.False(box.IsFiring());
        Assert.Equal(splashes, SimplePool.GetLastActiveobj(game.Game.prefabMgr.GetPrefab(PrefabName.WaterSplash)) is not null);
    }

    [Fact]
    public void ALiquidActsOnceOnWhatStaysInItWhileItsLevelChanges()
    {
        var box = game.Spawn<WoodBoxController>(ObjectID.Wood, 0, game.FloorY + 0.2f);
        box.Pin(true);
        Flood(ObjectID.LevelWater);
        // Lets the water act on the box once before it is lit. If a change of level counted as
        // entering again, the new fire would be put out.
        game.Run(0.1);
        box.StartBurn();
        game.Game.gameEvents.onChangeLevelLiquid.Raise(0.6f);
        game.Run(0.1);

        Assert.True(box.IsFiring());
    }

    [Theory, InlineData(ObjectID.LevelWater), InlineData(ObjectID.LevelAcid), InlineData(ObjectID.LevelLava)]
    public void AHumanFloatsInWaterDissolvesInAcidAndBurnsInLava(ObjectID level)
    {
        var human = game.HumanAt(0);
        var box = game.Spawn(ObjectID.Wood, new Vector2(2, game.FloorY + 0.2f));
        // Copied to a list before the flood, so the later checks still cover limbs that come away
        // from the body.
        var limbs = human.Node.AllInChildren<BaseBodyPartController>().ToList();
        game.Run(1);
        float surface = Flood(level);
        game.Run(0.1);
        Assert.Equal(level != ObjectID.LevelWater, human.IsDied());
        Assert.Equal(level == ObjectID.LevelLava, limbs.All(limb => limb.isBurning));
        Assert.Equal(level == ObjectID.LevelLava, !box.Exists());

        game.Run(20);
        // Acid must have eaten at least a tenth of each limb's visible pixels, counted against its
        // untouched picture. Lava has no check at this stage.
        if (level == ObjectID.LevelWater)
            Assert.Equal(surface, human.Node.Position.Y, tolerance: 0.3f);
        else if (level == ObjectID.LevelAcid)
            Assert.All(limbs, limb => Assert.InRange(Painted(limb.Picture.Texture), 0, 0.9 * Painted(limb.Picture.Origin)));

        static int Painted(Texture picture) => picture.Pixels.ToArray().Count(pixel => pixel.A > 0);
    }

    /// <summary>Fills the map at once to well over a human's head, and gives the height of the surface.</summary>
    float Flood(ObjectID level)
    {
        game.Game.gameEvents.onClickItem.Raise(level);
        game.Game.gameEvents.onChangeLevelLiquid.Raise(0.5f);
        // Casts down from 10 above the origin; the first liquid met is the surface. With no liquid
        // the missing hit throws, which fails the test.
        return Physics.Raycast(new Vector2(0, 10), -Vector2.UnitY, 20, LayermaskConfig.maskWater)!.Value.Point.Y;
    }
}
