/*
 * Puts every hero and beat character through the same situations: fighting, standing, dying, being
 * paused, and being saved and loaded. The tables at the top choose the cases and say what counts
 * as a visible power for each id, while Place, Fight and IsDead hide the difference between limbed
 * humans and one-body creatures. A test places a character, switches it on, runs the game and then
 * checks health, position, sounds and Leftovers. Leftovers and Audio.Voices are counted over the
 * whole game, so anything another character leaves behind would be counted too.
 */
namespace Pellbrook.Tests;

/// <summary>
/// What every hero and beat character must do with its power, in the same cases. A new one joins <see cref="Characters"/>.
/// Two of them are one-body creatures: for them fighting is being switched on, and death is final.
/// </summary>
public sealed class CharacterTableTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    /// <summary>
    /// This field must stay above the static properties built from it. Static initializers run from
    /// top to bottom, so Characters, Humans and SparingTheirTeam would find it null if it came
    /// later.
    /// </summary>
    static readonly ObjectID[] All =
    [
        ObjectID.ZhuBajie, ObjectID.SunWukong, ObjectID.ErlangShen, ObjectID.ShinSonic, ObjectID.ShinShadow, ObjectID.ShinNamy,
        ObjectID.ShinTails, ObjectID.ShinThunder, ObjectID.ShinUnicorn, ObjectID.ShinViolet, ObjectID.Frogtie,
        ObjectID.BananaMonkey, ObjectID.Cabicoconut, ObjectID.Fishcat, ObjectID.Crocodie, ObjectID.Shirmcat, ObjectID.AppleCat2,
        ObjectID.BananaCat2,
    ];

    public static TheoryData<ObjectID> Characters { get; } = [.. All];

    /// <summary>Those with a team, a body of limbs and a syringe that brings them back.</summary>
    public static TheoryData<ObjectID> Humans { get; } = [.. All.Where(id => !IsCreature(id))];

    /// <summary>
    /// Pairs each id with each harm, so 18 characters and 4 kinds of harm make 72 cases. A value
    /// added to the Harm enum joins by itself.
    /// </summary>
    public static TheoryData<ObjectID, EveryCreatureTests.Harm> Harms()
    {
        TheoryData<ObjectID, EveryCreatureTests.Harm> cases = [];
        foreach (var id in All)
        {
            foreach (var harm in Enum.GetValues<EveryCreatureTests.Harm>())
                cases.Add(id, harm);
        }
        return cases;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Place uses this to choose how to spawn an id, and Humans and SparingTheirTeam use it to
    /// leave ids out. A new one-body character has to be named here, or it would be spawned as a
    /// HumanController.
    /// </summary>
    static bool IsCreature(ObjectID id) => id is ObjectID.AppleCat2 or ObjectID.BananaCat2;

    /// <summary>Whatever a power leaves on the map apart from its owner: projectiles, holes, clouds and copies.</summary>
    static int Leftovers =>
        Scene.All<IBullet>().Count(bullet => ((Component)bullet).Node.Active) + Scene.All<BlackholeShinShadow>().Count
        + Scene.All<SunWukongController>().Count(hero => hero.isClone);

    /// <summary>
    /// A missing component gives null, which passes the question on to the next kind. A limbed
    /// character that is silent answers false at once, and a node of neither kind also counts as
    /// silent.
    /// </summary>
    static bool PlaysItsBeat(Node character) =>
        character.Find<BaseSprunkiCharacter>()?.isPlayingBeat ?? character.Find<NonHumanSprunkiController>()?.isPlayingBeat ?? false;

    /// <summary>Those whose power is not meant to harm, or harms only what happens to come its way.</summary>
    static readonly Dictionary<ObjectID, Func<Node, bool>> PowerShows = new()
    {
        [ObjectID.ZhuBajie] = hero => hero.Get<ZhuBajieController>() is { IsGrown: true, IsFlying: true },
        [ObjectID.SunWukong] = _ => Scene.All<SunWukongController>().Count(copy => copy.isClone) == 5,
        [ObjectID.ShinSonic] = hero => !hero.Get<ShinSonicController>().IsShown,
        [ObjectID.ShinViolet] = _ => Scene.All<PoisionSmokeShinviolet>().Any(cloud => cloud.Node.Active),
        [ObjectID.AppleCat2] = PlaysItsBeat,
        [ObjectID.BananaCat2] = PlaysItsBeat,
    };

    /// <summary>Those of no power, who fight as a plain human does: they walk up to their enemy and push it about.</summary>
    static readonly ObjectID[] Brawlers =
    [
        ObjectID.Frogtie, ObjectID.BananaMonkey, ObjectID.Fishcat, ObjectID.Crocodie, ObjectID.Cabicoconut, ObjectID.Shirmcat,
    ];

    /// <summary>The beat humans play while they walk up to their enemy.</summary>
    static readonly ObjectID[] PlaysWhileItFights = [ObjectID.Cabicoconut, ObjectID.Shirmcat];

    [Theory, MemberData(nameof(Characters))]
    public void FacingEitherWayItsPowerShowsWhileItFightsAndNothingIsLeftOnceItIsDeleted(ObjectID id)
    {
        // Taken before anything is placed and compared after each facing, so a character that
        // fails to unsubscribe from an event raises the count and fails the test.
        int listeners = game.ListenerCount;
        foreach (bool facesLeft in (bool[])[false, true])
        {
            float ahead = facesLeft ? -1 : 1;
            var character = Place(id, 0, facesLeft);
            // The enemy stands 1.4 units in front, on the side the character faces, and looks back
            // at it.
            var enemy = Stand(ObjectID.TomatoMan2, 1.4f * ahead, !facesLeft).Get<HumanController>();
            Fight(character);
            bool shown = false, played = false;
            float nearest = float.MaxValue;
            // The flags and the smallest distance are gathered on every step, because a power may
            // show only for a moment and be over when the 11 seconds end.
            game.Run(11, () =>
            {
                shown |= PowerShows.TryGetValue(id, out var seen) && seen(character);
                played |= PlaysItsBeat(character);
                nearest = Math.Min(nearest, Math.Abs(enemy.Node.Position.X - character.Position.X));
            });
            // The order of the branches decides what is asked. An id in PowerShows must show its
            // own sign, a brawler must come within 0.6 units, and any other, such as ShinUnicorn,
            // must have hurt the enemy.
            if (PowerShows.ContainsKey(id))
                Assert.True(shown, $"{id} never showed its power.");
            else if (Brawlers.Contains(id))
                Assert.True(nearest < 0.6f, $"{id} kept {nearest} units from its enemy.");
            else
                Assert.True(enemy.Health < enemy.maxHealth, $"{id} left its enemy unharmed.");
            // Delegates are equal when they point to the same method, so the second half is true
            // just for the ids mapped to PlaysItsBeat, the two cats. ShinSonic maps to another
            // function and is not in the list, so it must have stayed silent throughout.
            Assert.Equal(PlaysWhileItFights.Contains(id) || PowerShows.GetValueOrDefault(id) == PlaysItsBeat, played);
            Assert.False(IsDead(character));

            // The clips are read while the character still exists; after its deletion they are
            // needed to tell its own tune from other sounds.
            var tune = BeatClips(character);
            game.Gameplay.DestroyObject(character);
            game.Run(0.02);
            Assert.DoesNotContain(Audio.Voices, voice => voice.IsPlaying && tune.Contains(voice.Clip));
            // What the power had already thrown gets 7 seconds to run its course before the map is
            // cleared, so late timers are tested as well as the clearing.
            game.Run(7);
            game.ClearMap();
            game.Run(0.5);
            Assert.Equal(0, Leftovers);
            Assert.Empty(Audio.Voices);
            Assert.Equal(listeners, game.ListenerCount);
        }
    }

    [Theory, MemberData(nameof(Characters))]
    public void ItStandsAMinuteWithoutDriftOrJitterAndWalksWhenToldTo(ObjectID id)
    {
        var character = Place(id, 0);
        var start = character.Position;
        float restless = 0;
        game.Run(60, () =>
        {
            // Speed counts only once the clock is past 40, so the early settling is forgiven while
            // a lasting tremble is not.
            if (Time.Now > 40)
                restless = Math.Max(restless, character.Get<RigidBody>().Velocity.Length());
        });
        Assert.InRange(character.Position.DistanceTo(start), 0, 0.2f);
        Assert.InRange(restless, 0, 0.25f);
        Assert.False(IsDead(character));

        if (character.Find<HumanController>() is { } human)
            human.RunAnimWalk();
        else
            character.Get<IBaseActionObject>().Active();
        game.Run(5);
        // The walk is measured from the resting place and must go to the right, since Place leaves
        // the character facing that way by default.
        Assert.True(character.Position.X - start.X > 0.8f, $"{id} went {character.Position.X - start.X} units.");
        if (character.Find<HumanController>() is { } walker)
            Assert.True(walker.GetPart(LimbKey.Head).Position.Y > walker.Soles + 0.4f, $"{id} fell over.");
    }

    [Theory, MemberData(nameof(Humans))]
    public void ADeadCharacterUsesNoPowerUntilRevivedAndToldToFightAgain(ObjectID id)
    {
        var node = Place(id, 0);
        var hero = node.Get<HumanController>();
        Stand(ObjectID.TomatoMan2, 2);
        hero.AutoAttack(true);
        game.Run(3);
        hero.bodyParts[0].StartBurn(null);
        // No time runs between the burn and this check, so the hero must count as dead from the
        // moment its first limb catches fire.
        Assert.True(hero.isDied);
        Assert.False(PlaysItsBeat(node));
        // The wait lets things thrown before death run out. SunWukong's copies, for one, must be
        // gone 21 seconds after they are called.
        game.Run(21);
        Assert.Equal(0, Leftovers);

        // Orders given to a dead hero must be refused, and not merely put off: after the revival
        // below, 4 seconds without a new order must still bring no power.
        hero.AutoAttack(true);
        hero.RunAnimWalk();
        game.Run(6);
        Assert.Equal(0, Leftovers);
        Assert.False(hero.isUsingJetpack || PlaysItsBeat(node));

        hero.bodyParts[1].InjectRevive(hero.bodyParts[1].Node.Position);
        Assert.False(hero.isDied);
        game.Run(4);
        Assert.Equal(0, Leftovers);
        Assert.False(PlaysItsBeat(node));
    }

    [Theory, MemberData(nameof(Harms))]
    public void KilledInMidPowerItUsesItNoMore(ObjectID id, EveryCreatureTests.Harm harm)
    {
        var character = Place(id, 0);
        Stand(ObjectID.TomatoMan2, 1.6f);
        Fight(character);
        game.Run(2);
        EveryCreatureTests.Strike(character, harm);
        game.Run(1);

        // Only acid and fire may leave the character alive, and then the rest is skipped, because
        // a living character may go on using its power.
        if (!IsDead(character))
        {
            // The gods' own limbs are proof against acid, and a fire burns a while before it kills.
            Assert.True(harm is EveryCreatureTests.Harm.Acid or EveryCreatureTests.Harm.Fire, $"{id} lived through a {harm}.");
            return;
        }
        Assert.False(PlaysItsBeat(character));
        // A creature has no HumanController, so this passes for it without a check; its silence is
        // covered by the line above.
        Assert.False(character.Find<HumanController>()?.IsAutoAttacking ?? false);
        var tune = BeatClips(character);
        Assert.DoesNotContain(Audio.Voices, voice => voice.IsPlaying && tune.Contains(voice.Clip));
        game.Run(21);
        Assert.Equal(0, Leftovers);
    }

    [Theory, MemberData(nameof(Characters))]
    public void APauseHoldsItsPowerStillAndResizingOrTurningItMidwayBreaksNothing(ObjectID id)
    {
        var character = Place(id, 0);
        Stand(ObjectID.TomatoMan2, 2);
        Fight(character);
        game.Run(2);
        // The character is turned once at each size, so it ends up facing as it began, at size 2.
        foreach (float size in (float[])[0.6f, 2])
        {
            character.Get<IBaseActionObject>().Resize(size);
            character.Get<IBaseActionObject>().Flip();
            game.Run(1.5);
        }

        var events = game.Game.gameEvents;
        // The pause event comes before the time scale drops to 0, and resuming undoes both.
        // Running 3 seconds in between must change neither the number of leftovers nor the
        // position, which are compared exactly.
        events.onPauseGame.Raise();
        UltilsFuntion.ChangeTimeScale(0);
        var held = Snapshot();
        game.Run(3);
        Assert.Equal(held, Snapshot());
        UltilsFuntion.ChangeTimeScale(1);
        events.onResumeGame.Raise();
        game.Run(3);
        Assert.All(Scene.All<RigidBody>(), body => Assert.True(body.Position.IsFinite()));
        Assert.Empty(game.TakeErrors());

        (int, Vector2) Snapshot() => (Leftovers, character.Position);
    }

    [Theory, MemberData(nameof(Characters))]
    public void SavedAndLoadedInMidPowerItComesBackOnceAndLeavesNothingWhenCleared(ObjectID id)
    {
        var character = Place(id, 0);
        Stand(ObjectID.TomatoMan2, 1.6f);
        Fight(character);
        game.Run(2.5);

        // The map is saved while the power is in use, then emptied and checked, so that what is
        // found after loading can only come from the save.
        game.Gameplay.SavecurrentMap(0);
        game.ClearMap();
        game.Run(0.5);
        Assert.Equal(0, Leftovers);
        game.Gameplay.LoadMap(0);
        game.Run(2);
        // Exactly one entry with this id may exist. A second one, such as a copy saved as a
        // character of its own, would fail here.
        var loaded = Assert.Single(game.Gameplay.allObjects, placed => placed.Value is ObjectID placedId && placedId == id).Key;
        Assert.False(IsDead(loaded));

        game.ClearMap();
        game.Run(0.5);
        Assert.Equal(0, Leftovers);
        Assert.Empty(Audio.Voices);
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// Those of <see cref="Humans"/> whose power spares their team. The black hole spares only the hero who throws it, and
    /// from the first second on, before the hero has walked past a teammate beside it.
    /// </summary>
    public static TheoryData<ObjectID> SparingTheirTeam { get; } =
        [.. All.Where(id => !IsCreature(id) && id != ObjectID.ShinShadow)];

    /// <summary>
    /// There is no enemy on the map, and both are put on the green team before the fight starts.
    /// The friend must keep its full health, so even a slight graze fails.
    /// </summary>
    [Theory, MemberData(nameof(SparingTheirTeam))]
    public void ItsPowerSparesItsTeam(ObjectID id)
    {
        var hero = Place(id, 0).Get<HumanController>();
        var friend = Stand(ObjectID.TomatoMan2, 1.2f).Get<HumanController>();
        hero.ChangeTeam(TeamLivingType.Green);
        friend.ChangeTeam(TeamLivingType.Green);
        hero.AutoAttack(true);
        game.Run(12);
        Assert.Equal(friend.maxHealth, friend.Health);
    }

    Node Place(ObjectID id, float x, bool facesLeft = false)
    {
        if (!IsCreature(id))
            return Stand(id, x, facesLeft);
        var creature = game.Spawn(id, new Vector2(x, game.FloorY + 0.3f), facesLeft);
        game.Run(0.8);
        return creature;
    }

    /// <summary>
    /// Spawns the human 5 units up, measures its soles there and shifts it so that they touch the
    /// floor. With the floor at 0 and the soles at 4.2 it moves down by 4.2, whatever the length of
    /// its legs. The 0.8 seconds that follow also pass for everyone already on the map.
    /// </summary>
    Node Stand(ObjectID id, float x, bool facesLeft = false)
    {
        var human = game.Spawn<HumanController>(id, x, game.FloorY + 5, facesLeft);
        human.Node.Position += new Vector2(0, game.FloorY - human.Soles);
        game.Run(0.8);
        return human.Node;
    }

    static void Fight(Node character)
    {
        if (character.Find<HumanController>() is { } human)
            human.AutoAttack(true);
        else
            character.Get<IBaseActionObject>().Active();
    }

    /// <summary>
    /// The HumanController answers if there is one. Otherwise the node must carry a
    /// NonHumanSprunkiController, as every id in All does.
    /// </summary>
    static bool IsDead(Node character) =>
        character.Find<HumanController>()?.isDied ?? character.Get<NonHumanSprunkiController>().isDead;

    static IReadOnlyList<SoundClip> BeatClips(Node character) =>
        character.Find<BaseSprunkiCharacter>()?.clipBeats ?? character.Find<NonHumanSprunkiController>()?.clipBeats ?? [];
}
