/*
 * Runs the machines in a live map and checks both that they work and that pinning, pausing or
 * switching off holds them. Each test makes its own host or human scenario and disposes of it at
 * the end, so nothing carries over. The usual path is to spawn, let things settle with Run, call
 * Active, run again and compare positions, speeds or hits. Where an effect is brief, a callback
 * given to Run samples it at every step.
 */
namespace Pellbrook.Tests;

/// <summary>The machines that move things and those that harm.</summary>
public sealed class MachineTests
{
    [Fact]
    public void ARunningBeltCarriesACrateTheWayItFacesAndAPinnedOneStandsStill()
    {
        foreach (bool flipped in (bool[])[false, true])
        {
            using var game = GameHost.OnMap();
            var belt = game.Spawn<ConveyorBeltController>(ObjectID.ConveyorBelt, 0, game.FloorY + 0.3f, flipped);
            game.Run(1);
            var crate = game.Spawn<RigidBody>(ObjectID.Wood, 0, game.FloorY + 0.8f);
            // Pinned first, then switched on: the crate must stay near the middle until the belt
            // is unpinned.
            belt.Pin(true);
            belt.Active();
            game.Run(1.5);
            float start = crate.Position.X;
            Assert.InRange(start, -0.1f, 0.1f);

            belt.Pin(false);
            game.Run(1.5);
            // Multiplying by the facing sign makes travel the right way positive for both
            // directions.
            Assert.True((crate.Position.X - start) * belt.Node.FacingSign > 0.3f, $"the crate went from {start} to {crate.Position.X}");
        }
    }

    [Fact]
    public void TheLadderLiftsAHumanAndStopsWherePinned()
    {
        using var scene = new HumanScenario();
        var ladder = scene.Game.Spawn<HydraulicLadderController>(ObjectID.HydraulicLadder, scene.X, scene.Floor + 0.1f);
        scene.Human.Node.Position += new Vector2(0, 0.4f);
        scene.Game.Run(2);
        float low = scene.Human.Node.Position.Y;
        ladder.Active();
        // Short enough to catch the platform on its way, so the pin has to stop it in mid-travel
        // and not at its end.
        scene.Game.Run(0.4);
        ladder.Pin(true);
        float held = ladder.PlatformHeight;
        scene.Game.Run(0.5);
        Assert.Equal(held, ladder.PlatformHeight, 4);
        ladder.Pin(false);
        scene.Game.Run(2);
        Assert.True(scene.Human.Node.Position.Y - low > 0.3f, $"lifted from {low} to {scene.Human.Node.Position.Y}");
    }

    [Fact]
    public void TheSpringTableGivesUnderAFallingWeightAndThrowsItBackUp()
    {
        using var game = GameHost.OnMap();
        var table = game.Spawn<SpringTableController>(ObjectID.SpringTable, 0, game.FloorY + 0.1f);
        game.Run(1);
        var weight = Target.Ball(0, game.FloorY + 1.6f, mass: 60);
        weight.Body.GravityScale = 1;
        float lowest = 1, highest = float.MinValue;
        game.Run(2, () =>
        {
            lowest = Math.Min(lowest, table.Compression);
            // Upward speed counts only once the roof has sunk below 0.8, so highest measures the
            // throw and not anything before the landing.
            if (lowest < 0.8f)
                highest = Math.Max(highest, weight.Body.Velocity.Y);
        });
        Assert.True(lowest < 0.8f, $"the roof went down only to {lowest}");
        Assert.True(highest > 0.5f, $"thrown up at {highest}");
    }

    [Fact]
    public void AStillPropellerGainsLiftUntilItClimbsAndGainsNoneWhilePaused()
    {
        using var game = GameHost.OnMap();
        var propeller = game.Spawn<PropellerController>(ObjectID.Propeller, 0, game.FloorY + 0.3f);
        game.Run(0.5);
        propeller.Active();
        game.Game.gameEvents.onPauseGame.Raise();
        UltilsFuntion.ChangeTimeScale(0);
        game.Run(1);
        // Lift starts at 900 and must still be there after a second of running while paused.
        Assert.Equal(900, propeller.Lift);
        UltilsFuntion.ChangeTimeScale(1);
        game.Game.gameEvents.onResumeGame.Raise();
        game.Run(3);
        Assert.True(propeller.Lift > 900);
        Assert.True(propeller.Node.Position.Y > game.FloorY + 1.5f);
        propeller.Deactive();
        Assert.False(propeller.GetStateAction(ActionObjectType.Active));
    }

    [Fact]
    public void AJetEnginePushesAlongItsUpAxisWhileItRuns()
    {
        using var game = GameHost.OnMap();
        var engine = game.Spawn<JetengineController>(ObjectID.Jetengine, 0, game.FloorY + 0.5f);
        engine.mRigidbody2D.GravityScale = 0;
        // Turned a quarter clockwise, the engine's up axis points along positive X, so thrust
        // shows as speed to the right.
        engine.Node.Angle = -90;
        game.Run(0.2);
        engine.Active();
        game.Run(0.5);
        Assert.True(engine.mRigidbody2D.Velocity.X > 0.5f);
        engine.Deactive();
        Assert.False(engine.Node.Require("engineEffect").Active);
    }

    [Fact]
    public void TheTrapSnapsOnAHardLandingAndBitesOncePerSnap()
    {
        using var game = GameHost.OnMap();
        var trap = game.Spawn<TrapController>(ObjectID.Trap, 0, game.FloorY + 0.05f);
        game.Run(1);
        // A ball of 0.01 falling a short way must not spring the trap; the one of 20 dropped from
        // 1.5 must.
        var feather = Target.Ball(0, game.FloorY + 0.1f, mass: 0.01f);
        feather.Body.GravityScale = 1;
        game.Run(1);
        Assert.False(trap.GetStateAction(ActionObjectType.Active));

        var weight = Target.Ball(0, game.FloorY + 1.5f, mass: 20);
        weight.Body.GravityScale = 1;
        game.Run(1);
        Assert.True(trap.GetStateAction(ActionObjectType.Active));
        Assert.InRange(weight.Hits.Count, 1, 2);

        int before = weight.Hits.Count;
        // Opened and shut again with the weight still there: a new snap has to add a new bite.
        trap.Deactive();
        game.Run(0.3);
        trap.Active();
        game.Run(0.5);
        Assert.True(weight.Hits.Count > before);
    }

    [Fact]
    public void TheGuillotineCutsALimbOff()
    {
        using var scene = new HumanScenario();
        var guillotine = scene.Game.Spawn<GuillOtineController>(ObjectID.GuillOtine, scene.X, scene.Floor + 0.05f);
        scene.Game.Run(1);
        var neck = scene.Human.GetPart(LimbKey.Head);
        scene.Lift(0);
        scene.Human.Node.Position = new Vector2(guillotine.Node.Position.X, scene.Floor + 0.3f);
        // A quarter turn lays the body flat, so that it lies across the machine when the blade
        // falls.
        scene.Human.Node.Angle = -90;
        scene.Game.Run(1);
        guillotine.Active();
        scene.Game.Run(2);
        Assert.True(scene.Human.isBreakedPart || scene.Human.isDied);
    }

    [Fact]
    public void TheCoilStrikesMetalAndFleshInRangeAndNothingElse()
    {
        using var scene = new HumanScenario();
        var coil = scene.Game.Spawn<TeslaCoilController>(ObjectID.TeslaCoil, scene.X + 1.5f, scene.Floor + 0.1f);
        // The wooden crate is 0.8 from the coil and the human 1.5, so the coil must pass over the
        // nearer thing to strike flesh.
        var crate = scene.Game.Spawn<BaseObjectController>(ObjectID.Wood, scene.X + 2.3f, scene.Floor + 0.3f);
        scene.Game.Run(1);
        coil.Active();
        bool boltShown = false;
        // The bolt shows only at moments, so it is looked for at each step and once seen stays
        // noted.
        scene.Game.Run(2, () => boltShown |= coil.Node.Require("lightningStrike").Active);
        Assert.True(boltShown);
        Assert.True(scene.Human.Health < scene.Human.maxHealth);
        Assert.True(crate.Exists());

        scene.Game.Gameplay.DestroyObject(scene.Human.Node);
        // Gives a bolt already under way time to fade before the crate alone is watched.
        scene.Game.Run(1);
        boltShown = false;
        scene.Game.Run(2, () => boltShown |= coil.Node.Require("lightningStrike").Active);
        Assert.False(boltShown);
    }
}
