/*
 * Checks the beam's damage ticks, its reach, its end effect and how it switches off, in a world
 * that holds only what each test adds. Mounted builds a limb with the laser as its child and
 * mirrors or enlarges it by scale; targets are then placed along the X axis. After Active, Run
 * lets the beam tick, and the tests read the targets' hits and, through BeamLength, the drawn
 * length.
 */
namespace Pellbrook.Tests;

/// <summary>The beam that characters carry, on a limb made for the test.</summary>
public sealed class LaserTests : IDisposable
{
    readonly GameHost game = GameHost.InEmptyWorld();

    public void Dispose() => game.Dispose();

    [Theory, InlineData(1), InlineData(-1)]
    public void ATargetInTheBeamForASecondTakesFifteenEveryTenthOfASecondAndIsPushedAway(int facing)
    {
        var laser = Mounted(facing);
        var target = Target.Ball(2 * facing, 0);
        laser.Active();
        game.Run(1.02);

        // Ten ticks of 15 make 150; the range allows one tick more or less, 9 to 11, for where the
        // frames fall.
        Assert.InRange(target.Hits.Sum(hit => hit.Damage), 135, 165);
        Assert.All(target.Hits, hit => Assert.Equal(SourceTakeDamage.Bullet, hit.Source));
        Assert.True(target.Body.Velocity.X * facing > 0);
        Assert.True(laser.Node.Require("particleEnd").Active);
    }

    [Fact]
    public void ABeamPassesThroughWhatIsOnItsOwnersLayerAndEndsOnWhatLiesBeyond()
    {
        var laser = Mounted(1);
        var own = Target.Plate(1, LayermaskConfig.Layer_Human);
        var beyond = Target.Plate(3);
        laser.Active();
        game.Run(0.55);

        Assert.Empty(own.Hits);
        Assert.NotEmpty(beyond.Hits);
        Assert.True(laser.Node.Require("particleEnd").Active);
        // The laser sits 0.1 in front of the limb, so a plate at 3 leaves just under 2.9 for the
        // beam.
        Assert.InRange(BeamLength(laser), 2.8f, 2.9f);

        beyond.Node.Destroy();
        game.Run(0.2);
        Assert.False(laser.Node.Require("particleEnd").Active);
        Assert.Equal(laser.maxDistance, BeamLength(laser), 3);
    }

    [Fact]
    public void AtTwiceTheSizeTheDrawnBeamStillEndsAtTheObstacle()
    {
        // The limb's scale also stretches the drawn beam, so a length set without allowing for it
        // would come out twice too long.
        var laser = Mounted(1, size: 2);
        Target.Plate(2.5f);
        laser.Active();
        game.Run(0.2);

        // The plate is one hundredth thick.
        float face = 2.495f - laser.Node.Require("contain").Position.X;
        Assert.InRange(BeamLength(laser), face - 0.002f, face + 0.002f);
    }

    [Fact]
    public void SwitchedOffOrDisabledItStopsTickingAndOnDuringAPauseItOnlyHums()
    {
        var laser = Mounted(1);
        var target = Target.Ball(2, 0);
        laser.Active();
        game.Run(0.35);
        laser.Deactive();
        int hits = target.Hits.Count;
        game.Run(0.5);
        Assert.Equal(hits, target.Hits.Count);
        Assert.False(laser.Node.Require("contain").Active);
        Assert.Empty(Audio.Voices);

        game.Game.gameEvents.onPauseGame.Raise();
        UltilsFuntion.ChangeTimeScale(0);
        // Switching on during a pause must not be remembered: after the resume, half a second
        // passes without a new hit.
        laser.Active();
        Assert.False(laser.Node.Require("contain").Active);
        UltilsFuntion.ChangeTimeScale(1);
        game.Game.gameEvents.onResumeGame.Raise();
        game.Run(0.5);
        Assert.Equal(hits, target.Hits.Count);

        laser.Active();
        // Disabling the limb takes the laser with it, before the first tick is due.
        laser.Node.Parent!.Active = false;
        game.Run(0.5);
        Assert.Equal(hits, target.Hits.Count);
    }

    static float BeamLength(LaserController laser)
    {
        // The beam is drawn by stretching this node, so its local point (1, 0) lies at the far
        // end. Taking a distance makes the result positive for either facing.
        var beam = laser.Node.Require("contain");
        return beam.ToWorld(Vector2.UnitX).DistanceTo(beam.Position);
    }

    /// <summary>A laser at the front of a limb that faces that way.</summary>
    static LaserController Mounted(int facing, float size = 1)
    {
        // Kinematic and weightless, so the limb holds still while the beam works.
        var limb = Template.Empty
            .Add<RigidBody>(body => (body.GravityScale, body.Kind) = (0, BodyKind.Kinematic))
            .Add<BoxCollider>(box => box.Size = new Vector2(0.15f))
            .Child("laser", LaserController.Beam("red"), new Vector2(0.1f, 0))
            .OnLayer(LayermaskConfig.Layer_Human)
            .Instantiate();
        // A negative X scale mirrors the child too, which turns the beam to the left.
        limb.LocalScale = new Vector2(facing * size, size);
        return limb.Require<LaserController>("laser");
    }
}
