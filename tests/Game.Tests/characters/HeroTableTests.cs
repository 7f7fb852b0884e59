/*
 * Puts each hero in the table through the same four trials on one shared map: a fight facing each
 * way, death and revival, a pause, and a fight beside a teammate. Each trial places its hero
 * through Stand, orders it to fight with AutoAttack and lets game time pass with Run before
 * checking. Leftovers counts what a power has put on the map, and PowerShows supplies a sign to
 * look for where harm to an enemy is no measure.
 */
namespace Pellbrook.Tests;

/// <summary>What every hero must do with its power, in the same cases. A new hero joins <see cref="Heroes"/>.</summary>
public sealed class HeroTableTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public static TheoryData<ObjectID> Heroes { get; } =
    [
        ObjectID.ZhuBajie, ObjectID.SunWukong, ObjectID.ErlangShen, ObjectID.ShinSonic, ObjectID.ShinShadow, ObjectID.ShinNamy, ObjectID.ShinTails,
        ObjectID.ShinThunder, ObjectID.ShinUnicorn, ObjectID.ShinViolet,
    ];

    public void Dispose() => game.Dispose();

    /// <summary>Whatever a power leaves on the map apart from its hero: projectiles, holes, clouds and copies.</summary>
    static int Leftovers =>
        Scene.All<IBullet>().Count + Scene.All<BlackholeShinShadow>().Count
        + Scene.All<SunWukongController>().Count(hero => hero.isClone);

    /// <summary>Those whose power is not meant to harm: they move, grow or multiply.</summary>
    static readonly Dictionary<ObjectID, Func<HumanController, bool>> PowerShows = new()
    {
        [ObjectID.ZhuBajie] = hero => ((ZhuBajieController)hero).IsGrown && ((ZhuBajieController)hero).IsFlying,
        [ObjectID.SunWukong] = _ => Scene.All<SunWukongController>().Count(copy => copy.isClone) == 5,
        [ObjectID.ShinSonic] = hero => !((ShinSonicController)hero).IsShown,
    };

    [Theory, MemberData(nameof(Heroes))]
    public void FacingEitherWayItsPowerShowsWhileItFightsAndNothingIsLeftOnceItIsDeleted(ObjectID id)
    {
        // Read before anything is placed and compared after each side, so a listener left behind
        // in the first pass fails there.
        int listeners = game.ListenerCount;
        foreach (bool facesLeft in (bool[])[false, true])
        {
            float ahead = facesLeft ? -1 : 1;
            var hero = Stand(id, 0, facesLeft);
            var enemy = Stand(ObjectID.TomatoMan2, 1.4f * ahead, !facesLeft);
            hero.AutoAttack(true);
            bool shown = false;
            // A power may show only briefly, so one sighting during the run is enough. A hero
            // without an entry in PowerShows leaves this false and is judged by its enemy's health
            // instead.
            game.Run(11, () => shown |= PowerShows.TryGetValue(id, out var seen) && seen(hero));
            if (PowerShows.ContainsKey(id))
                Assert.True(shown, $"{id} never showed its power.");
            else
                Assert.True(enemy.Health < enemy.maxHealth, $"{id} left its enemy unharmed.");
            Assert.False(hero.isDied);

            // The hero is deleted in mid-fight, without being told to stop. The map is then
            // cleared so that the second pass starts without the first enemy.
            game.Gameplay.DestroyObject(hero.Node);
            game.Run(7);
            game.ClearMap();
            game.Run(0.5);
            Assert.Equal(0, Leftovers);
            Assert.Empty(Audio.Voices);
            Assert.Equal(listeners, game.ListenerCount);
        }
    }

    [Theory, MemberData(nameof(Heroes))]
    public void ADeadHeroUsesNoPowerUntilRevivedAndToldToFightAgain(ObjectID id)
    {
        var hero = Stand(id, 0);
        Stand(ObjectID.TomatoMan2, 2);
        hero.AutoAttack(true);
        game.Run(3);
        // The hero must be dead as soon as this returns, with no time run in between.
        hero.bodyParts[0].StartBurn(null);
        Assert.True(hero.isDied);
        // Long enough for what it launched in its first three seconds to be gone as well.
        game.Run(21);
        Assert.Equal(0, Leftovers);

        hero.AutoAttack(true);
        game.Run(6);
        Assert.Equal(0, Leftovers);
        Assert.False(hero.isUsingJetpack);

        // Revival comes without a new order to fight, so the four seconds after it must still
        // bring no power.
        hero.bodyParts[1].InjectRevive(hero.bodyParts[1].Node.Position);
        Assert.False(hero.isDied);
        game.Run(4);
        Assert.Equal(0, Leftovers);
    }

    [Theory, MemberData(nameof(Heroes))]
    public void APauseHoldsItsPowerStillAndResizingOrTurningItMidwayBreaksNothing(ObjectID id)
    {
        var hero = Stand(id, 0);
        Stand(ObjectID.TomatoMan2, 2);
        hero.AutoAttack(true);
        game.Run(2);
        // The first size shrinks the hero and the second enlarges it, and each pass also turns it
        // round while its power is at work.
        foreach (float size in (float[])[0.6f, 2])
        {
            hero.Resize(size);
            hero.FlipAllPart(!hero.IsFacingRight);
            game.Run(1.5);
        }

        var events = game.Game.gameEvents;
        // The pause is both the event and a time scale of zero, and both are undone before the
        // game runs on.
        events.onPauseGame.Raise();
        UltilsFuntion.ChangeTimeScale(0);
        // The tuple holds the leftover count and the hero's exact position, so a projectile more
        // or less, or the slightest drift, fails the comparison.
        var held = Snapshot();
        game.Run(3);
        Assert.Equal(held, Snapshot());
        UltilsFuntion.ChangeTimeScale(1);
        events.onResumeGame.Raise();
        game.Run(3);
        // A bad resize or turn can surface as a NaN or infinite position in any body, not just in
        // the hero's.
        Assert.All(Scene.All<RigidBody>(), body => Assert.True(body.Position.IsFinite()));
        Assert.Empty(game.TakeErrors());

        (int, Vector2) Snapshot() => (Leftovers, hero.Node.Position);
    }

    [Theory, MemberData(nameof(Heroes))]
    public void ItsPowerSparesItsTeam(ObjectID id)
    {
        var hero = Stand(id, 0);
        var friend = Stand(ObjectID.TomatoMan2, 1.2f);
        hero.ChangeTeam(TeamLivingType.Green);
        friend.ChangeTeam(TeamLivingType.Green);
        hero.AutoAttack(true);
        game.Run(12);
        Assert.Equal(friend.maxHealth, friend.Health);
    }

    /// <summary>
    /// Spawns well above the floor, then shifts the human by the gap between floor and soles, so
    /// one of any height starts on its feet. With the floor at 0 and soles at 4, it moves by -4.
    /// The short run lets it settle.
    /// </summary>
    HumanController Stand(ObjectID id, float x, bool facesLeft = false)
    {
        var human = game.Spawn<HumanController>(id, x, game.FloorY + 5, facesLeft);
        human.Node.Position += new Vector2(0, game.FloorY - human.Soles);
        game.Run(0.8);
        return human;
    }
}
