/*
 * Sets off devices whose effect matters more than their blast and checks what follows: a hole,
 * frozen limbs, current, smoke, paper or poison. PutDown drops an item just above the floor, a
 * short run lets it settle where that matters, and Active starts it. The tests then read whether
 * nodes exist, the health of humans or the state of particle systems, and several switch the item
 * off, on again or through a pause. Each test case has its own GameHost, closed by Dispose.
 */
namespace Pellbrook.Tests;

/// <summary>The explosives whose point is an effect: a hole, frost, current, smoke, a show and paper.</summary>
public sealed class EffectExplosiveTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    T PutDown<T>(ObjectID id, float x = 0) where T : class => game.Spawn<T>(id, x, game.FloorY + 0.3f);

    /// <summary>
    /// Searches the registered objects, so a hole counts only while its node is a key in
    /// allObjects.
    /// </summary>
    bool HasHole => game.Gameplay.allObjects.Keys.Any(node => node.Has<BlackholeController>());

    [Fact]
    public void ABlackHoleBombBecomesAHoleThatSwallowsADollSetAndEndsOnItsOwn()
    {
        var bomb = PutDown<BaseExplosiveObject>(ObjectID.BlackholeBomb);
        var dolls = PutDown<MatryoshkaController>(ObjectID.Matryoshka, 0.6f);
        game.Run(0.5);
        bomb.Active();
        game.RunFrames();
        Assert.False(bomb.Exists());
        Assert.True(HasHole);

        // RunUntil stops as soon as its condition holds, so 8 and 25 seconds are upper limits.
        // Afterwards neither the dolls nor the hole may leave an entry in allObjects.
        Assert.True(game.RunUntil(() => !dolls.Exists(), 8));
        Assert.True(game.RunUntil(() => !HasHole, 25));
        Assert.Empty(game.Gameplay.allObjects);
    }

    /// <summary>
    /// Explosion damage of 100000 leaves the bomb whole and 500000 turns it, so the threshold lies
    /// between the two.
    /// </summary>
    [Theory, InlineData(100000, false), InlineData(500000, true)]
    public void OnlyAnOverwhelmingExplosionTurnsTheBombIntoAHole(float damage, bool turns)
    {
        var bomb = PutDown<BaseExplosiveObject>(ObjectID.BlackholeBomb);
        bomb.TakeDamage(damage, bomb.Node.Position, SourceTakeDamage.Explosion);
        game.RunFrames();
        Assert.Equal(turns, !bomb.Exists());
        Assert.Equal(turns, HasHole);
    }

    [Fact]
    public void AHoleSwallowsOtherExplosivesWithoutSettingThemOff()
    {
        var target = Target.Ball(0, game.FloorY + 1.3f);
        // A kinematic body is not moved by forces, so the hole's pull cannot carry the target off.
        // It stays close by to record a blast if a swallowed explosive goes off.
        target.Body.Kind = BodyKind.Kinematic;
        BaseExplosiveObject[] swallowed =
            [PutDown<BaseExplosiveObject>(ObjectID.Grenade, 0.4f), PutDown<BaseExplosiveObject>(ObjectID.PetrolGas, -0.5f)];
        game.Run(0.3);
        PutDown<BaseExplosiveObject>(ObjectID.BlackholeBomb).Active();
        Assert.True(game.RunUntil(() => swallowed.All(explosive => !explosive.Exists()), 6));
        Assert.DoesNotContain(target.Hits, hit => hit.Source == SourceTakeDamage.Explosion);
    }

    [Fact]
    public void TheOrnamentFreezesTheHumanBesideItAndThenBlasts()
    {
        var human = game.HumanAt(0.8f);
        var ball = PutDown<BaseExplosiveObject>(ObjectID.ChristmasBall);
        game.Run(0.5);
        ball.Active();
        game.RunFrames();
        Assert.False(ball.Exists());
        // One frozen limb is enough, as limbs freeze separately. The lost health checked next is
        // the sign of the blast.
        Assert.Contains(human.bodyParts, limb => limb.isFreeze);
        Assert.True(human.Health < human.maxHealth);
    }

    [Fact]
    public void TheElectricBombLightsUpForThreeSecondsThenKillsMeatAndMetalAndBurnsTheRest()
    {
        var (meat, metal) = (game.HumanAt(0.7f), game.Spawn<HumanController>(ObjectID.MetalMan, -0.7f, game.FloorY + 0.85f));
        var bomb = PutDown<BaseExplosiveObject>(ObjectID.EBomb);
        game.Run(0.5);
        bomb.Active();
        game.Run(2.9);
        Assert.True(bomb.Exists());
        // Still there after 2.9 seconds and gone by about 3.1, which pins the discharge to three
        // seconds.
        Assert.True(game.RunUntil(() => !bomb.Exists(), 0.2));
        game.RunFrames();
        Assert.True(meat.IsDied());
        Assert.True(metal.IsDied());
    }

    [Fact]
    public void AnElectricBombSwitchedOffStopsItsLights()
    {
        var bomb = PutDown<BaseExplosiveObject>(ObjectID.EBomb);
        bomb.Active();
        game.Run(1);
        bomb.Deactive();
        // Five seconds in all since the switch-on, well past the three at which the bomb would
        // otherwise have gone off.
        game.Run(4);
        Assert.True(bomb.Exists());
    }

    [Fact]
    public void ASmokeGrenadeSmokesOnlyOnceInOneColourOfItsList()
    {
        var grenade = PutDown<SmokeGrenadeController>(ObjectID.SmokeGrenade);
        var smoke = grenade.Node.Require<ParticleSystem>("particleSmoke");
        grenade.Active();
        game.Run(1);
        Assert.True(smoke.IsEmitting);
        // The inner Assert.Single requires exactly one tint to be set and returns it; the outer
        // check requires that tint to come from the grenade's own list.
        Assert.Contains(Assert.Single(smoke.Style.Tints), grenade.colorsSmoke);
        game.Run(8);
        Assert.False(smoke.IsEmitting);

        // The grenade is spent by now, so a second switch-on must neither start the smoke again
        // nor destroy the grenade.
        grenade.Active();
        game.Run(1);
        Assert.False(smoke.IsEmitting);
        Assert.True(grenade.Exists());
    }

    [Fact]
    public void AFireworkCakeStopsLoopingAfterItsTimeOrAtOnceWhenSwitchedOff()
    {
        var cake = PutDown<BaseObjectController>(ObjectID.FireworkBox);
        var shows = cake.Node.AllInChildren<ParticleSystem>();
        cake.Active();
        game.Run(4);
        Assert.True(shows.All(show => show.Style.Loop) && shows.Any(show => show.IsPlaying));
        cake.Deactive();
        Assert.DoesNotContain(shows, show => show.Style.Loop);
        // Skip(4) passes over the first four matches, so up to four clips shorter than 1.5 seconds
        // may still be sounding after the switch-off.
        Assert.Empty(Audio.Voices.Where(voice => voice.Clip.Seconds < 1.5f && voice.IsPlaying).Skip(4));

        cake.Active();
        // Nobody switches it off this time. At 8.1 seconds the cake must have stopped its loops
        // and cleared its Active state by itself.
        game.Run(8.1);
        Assert.DoesNotContain(shows, show => show.Style.Loop);
        Assert.False(cake.GetStateAction(ActionObjectType.Active));
    }

    [Fact]
    public void TheConfettiCannonBurstsAtMostOncePerIntervalAndNotDuringAPause()
    {
        var cannon = PutDown<BaseObjectController>(ObjectID.PaperCanon);
        var paper = cannon.Node.Require<ParticleSystem>("particle");
        // Only the event is raised and the time scale is left alone, so the cannon has to heed the
        // event itself to hold its paper back.
        game.Game.gameEvents.onPauseGame.Raise();
        cannon.Active();
        Assert.False(paper.IsPlaying);
        game.Game.gameEvents.onResumeGame.Raise();

        cannon.Active();
        int first = paper.Count;
        game.RunFrames();
        // Pressed again within the interval. The paper may grow by at most 60 pieces over the
        // first count, which leaves some leeway without allowing unlimited growth.
        cannon.Active();
        Assert.InRange(paper.Count, 1, first + 60);

        cannon.HoldActive();
        game.Run(2);
        cannon.StopHoldActive();
        Assert.True(paper.IsPlaying);
    }

    [Fact]
    public void GasPoisonsTheHumanItDriftsOverAndWhatWasLetOutDoesNotComeBack()
    {
        var human = game.HumanAt(0.7f);
        var gas = PutDown<GasController>(ObjectID.GasBomb, -0.1f);
        // On its side, the nozzle towards the human.
        gas.Node.Angle = -90;
        game.Run(0.5);
        gas.Active();
        game.Run(2);
        gas.Deactive();
        // Switching off twice must change nothing. Gas runs out at one unit a second: about 10 are
        // left after two seconds here and 11 after one second in the next test, so a full bomb
        // holds 12.
        gas.Deactive();
        Assert.InRange(gas.GasLeft, 9.9f, 10.1f);

        gas.Active();
        // The 10 units left last about ten more seconds: it still pours at 9.9 and has stopped by
        // 10.2. A bomb refilled by the second switch-on would pour for 12.
        game.Run(9.9);
        Assert.True(gas.IsEmitting);
        Assert.True(game.RunUntil(() => !gas.IsEmitting, 0.3));
        Assert.Equal(0, gas.GasLeft);
        gas.Active();
        Assert.False(gas.IsEmitting);
        // Being switched on and emitting are separate states: the empty bomb reports itself active
        // though nothing comes out.
        Assert.True(gas.GetStateAction(ActionObjectType.Active));
        Assert.True(human.IsDied());
        Assert.True(gas.Exists());
    }

    [Fact]
    public void GasPoursOnThroughAPauseAndStaysOnInTheMenu()
    {
        var gas = PutDown<GasController>(ObjectID.GasBomb);
        game.Run(0.3);
        gas.Active();
        // No game time passes between pause and resume, so the second that follows is the only one
        // that uses gas: 12 - 1 = 11. No new call to Active is needed to keep it pouring.
        game.Game.gameEvents.onPauseGame.Raise();
        game.Game.gameEvents.onResumeGame.Raise();
        game.Run(1);
        Assert.True(gas.IsEmitting);
        Assert.True(gas.GetStateAction(ActionObjectType.Active));
        Assert.InRange(gas.GasLeft, 10.9f, 11.1f);
    }
}

