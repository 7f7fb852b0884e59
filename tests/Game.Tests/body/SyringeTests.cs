/*
 * Checks how a syringe reaches, enters and leaves a human body, and what its liquid does to
 * different kinds of flesh. The tests build a HumanScenario, spawn a syringe near its human, and
 * either set it off with Active or push it in with the pointer. They then let game time pass and
 * read Skewered, the limbs' marked pixels and the body's state. Placing, activating and running
 * must keep that order, because the syringe picks its flight from where things stand when Active
 * is called.
 */
namespace Pellbrook.Tests;

public sealed class SyringeTests
{
    [Theory]
    [InlineData(1, 0.05f, false, false)]
    [InlineData(-1, 0.05f, false, false)]
    [InlineData(1.2f, 0.8f, true, false)]
    [InlineData(-1.2f, 0.8f, true, true)]
    [InlineData(0.3f, 1.9f, false, true)]
    public void SwitchedOnItFliesIntoTheNearestHumanAndStays(float x, float height, bool flipped, bool endForEnd)
    {
        using var scene = new HumanScenario();
        var syringe = scene.Game.Spawn<BaseSyringe>(ObjectID.SyringeDead, scene.X + x, scene.Floor + height, flipped);
        if (endForEnd)
            syringe.FlipVerticle();
        // The two cases at height 0.05 stand for a syringe lying on the floor. It is turned to 90
        // degrees and given a second to come to rest, so the flight has to start from that pose.
        if (height < 0.1f)
        {
            syringe.Node.Angle = 90;
            scene.Run(1);
        }

        syringe.Active();
        Assert.True(scene.Game.RunUntil(() => scene.Human.isDied, 1));
        scene.Run(0.3);
        Assert.Single(syringe.Skewered);
        Assert.False(syringe.IsHumanCanHold());
        Assert.False(scene.Human.isBreakedPart);
    }

    [Fact]
    public void WithNobodyNearItStaysWhereItIs()
    {
        using var scene = new HumanScenario();
        // The human is 1.7 units away here, while the farthest sideways offset that must still hit
        // above is 1.2. No time runs before the check, so the velocity is what Active itself left.
        var syringe = scene.Game.Spawn<BaseSyringe>(ObjectID.SyringeDead, scene.X + 1.7f, scene.Floor + 0.8f);
        syringe.Active();
        Assert.Equal(Vector2.Zero, syringe.mRigidbody2D.Velocity);
    }

    [Theory]
    [InlineData(ObjectID.TomatoMan2, ObjectID.SyringeZombie, true)]
    [InlineData(ObjectID.TomatoMan2, ObjectID.SyringeRevive, true)]
    [InlineData(ObjectID.SnowMan, ObjectID.SyringeAcid, true)]
    [InlineData(ObjectID.MetalMan, ObjectID.SyringeAcid, false)]
    [InlineData(ObjectID.WoodMan, ObjectID.SyringeAcid, false)]
    [InlineData(ObjectID.PlasticMan2, ObjectID.SyringeDead, false)]
    public void EachMaterialDecidesWhetherItSticksAndTheseSurvive(ObjectID human, ObjectID id, bool sticks)
    {
        using var scene = new HumanScenario(human);
        var syringe = Throw(scene, id);
        scene.Run(2);
        Assert.Equal(sticks ? 1 : 0, syringe.Skewered.Count);
        // Only the zombie liquid may leave marked pixels here. Acid that sticks in a SnowMan must
        // still leave none after two seconds.
        Assert.Equal(id == ObjectID.SyringeZombie, scene.Human.bodyParts.Sum(limb => limb.Picture.MarkedPixels) > 0);
        scene.AssertWhole();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AcidEatsABodyBitByBitAndTheLifeSyringeRepaintsItUntilItStandsAgain(bool facesLeft)
    {
        using var scene = new HumanScenario(facesLeft: facesLeft);
        var acid = Throw(scene, ObjectID.SyringeAcid);
        scene.Run(3);
        int early = Marked();
        scene.Run(8);
        Assert.True(scene.Human.isDied);
        // Some acid must show after 3 seconds, but at most two thirds of what shows after 11: with
        // 900 pixels at the end, early may be 1 to 600.
        Assert.InRange(early, 1, Marked() * 2 / 3);
        Assert.InRange(scene.Stature, 0, 0.6f);

        acid.Node.Destroy();
        scene.Game.Spawn(ObjectID.SyringeRevive, scene.Limb(LimbKey.MiddleBody).Node.Position + new Vector2(0, 0.6f));
        Assert.True(scene.Game.RunUntil(() => Marked() == 0 && scene.Stature > 0.9f, 90));
        scene.AssertWhole();

        int Marked() => scene.Human.bodyParts.Sum(limb => limb.Picture.MarkedPixels);
    }

    [Fact]
    public void PushedInByHandItInjectsOnceAndPulledOutItIsReadyAgain()
    {
        using var scene = new HumanScenario();
        scene.Head.Pin(true);
        var above = scene.Head.Node.Position + new Vector2(0, 0.7f);
        var syringe = scene.Game.Spawn<BaseSyringe>(ObjectID.SyringeRevive, above.X, above.Y);
        scene.Game.PressAt(above);
        // The second jab uses the same syringe, so it fails if pulling out left it spent or still
        // jointed.
        for (int jab = 0; jab < 2; jab++)
        {
            scene.Human.Dead();
            scene.Game.MovePointerTo(above - new Vector2(0, 0.46f), seconds: 0.5);
            scene.Run(0.3);
            Assert.Equal([scene.Head.Node], syringe.Skewered.Keys);
            scene.AssertWhole();

            scene.Game.MovePointerTo(above, seconds: 0.5);
            scene.Run(0.3);
            Assert.Empty(syringe.Node.All<SliderJoint>());
            Assert.Empty(syringe.Node.All<FrictionJoint>());
        }
    }

    static BaseSyringe Throw(HumanScenario scene, ObjectID id)
    {
        var syringe = scene.Game.Spawn<BaseSyringe>(id, scene.X + 1, scene.Floor + 0.8f);
        syringe.Active();
        return syringe;
    }
}
