/*
 * Checks the gameplay manager's record of the map: which objects it lists, which human layers are
 * free, how saved paths are resolved and how targets are found. Objects are spawned in a known
 * order and removed in different ways, since undo and layer return depend on both. A destroyed
 * node is gone only after a frame, hence the RunFrames before such checks.
 */
namespace Pellbrook.Tests;

public sealed class RegistryTests : MapScenario
{
    [Fact]
    public void UndoTakesAwayTheNewestObjectThatStillExists()
    {
        var (oldest, removed, newer, gone) = (Floating(Air), Floating(Air), Floating(Air), Floating(Air));
        Gameplay.RemoveObjectToList(removed);
        // Adding a listed object again must neither list it twice, make it the newest nor replace
        // its id with null.
        Gameplay.AddObjectToList(oldest, null);
        gone.Destroy();
        Game.RunFrames();
        // Skips the destroyed object and the one taken off the list, so it removes the third.
        Gameplay.Undo();
        Game.RunFrames();

        Assert.False(newer.Exists());
        Assert.Equal([new(oldest, ObjectID.Pistol)], Gameplay.allObjects);
    }

    [Fact]
    public void ASavedPathFindsTheFirstObjectOfItsNameAmongItsSiblings()
    {
        var (first, second, group) = (Floating(Air), Floating(Air), new Node("group"));
        first.Name = second.Name = "7";
        second.SetParent(group);
        var tip = new Node("tip", new Node("arm", second));

        Assert.Same(first, Gameplay.GetObjectInMap("7", null));
        Assert.Same(tip, Gameplay.GetObjectInMap("7/arm/tip", group));
        // At the top level the name 7 leads to the first gun, which has no arm; the search doesn't
        // go on to the other gun.
        Assert.Null(Gameplay.GetObjectInMap("7/arm/tip", null));
    }

    [Fact]
    public void ALayerComesBackOnceHoweverItsHumanGoesAndWhateverItsTeam()
    {
        var humans = Humans(3);
        humans[0].Get<HumanController>().ChangeTeam(TeamLivingType.Red);
        // Two limbs of one human are selected, yet its layer may be returned only once.
        Gameplay.multilObjectSelected.AddRange([humans[0].Require("ArmFront"), humans[0].Require("LowerBody")]);
        Gameplay.DestroyObjectSelected();
        Gameplay.RemoveObjectToList(humans[1]);
        Gameplay.RemoveObjectToList(humans[1]);
        Gameplay.Undo();
        Game.RunFrames();

        // Sorted because the layers come back in the order of removal; a layer returned twice
        // would make the list too long.
        Assert.Equal(LayermaskConfig.HumanLayers, Gameplay.HumanLayers.Free.Order());
        Assert.Equal([humans[1]], Gameplay.livingObjects);
        Assert.False(humans[0].Exists());
    }

    [Fact]
    public void TheFourteenthHumanIsRefusedUntilTheMapIsCleared()
    {
        Humans(13);
        Game.Choose(ObjectID.TomatoMan2);
        Game.ClickAt(Air);
        Assert.Equal(13, Gameplay.allObjects.Count);
        Assert.True(Game.ShowsNotice("Limit Human"));

        Gameplay.ClearEverything();
        // The choice of item outlasts the clearing, so the same click now succeeds.
        Game.ClickAt(Air);
        Assert.Single(Gameplay.livingObjects);
    }

    [Fact]
    public void WhatIsClearedAwayLeavesNothingBehindEvenInItsLastFrame()
    {
        var human = Game.Spawn<HumanController>(ObjectID.TomatoMan2, 1, 0);
        // A splash in each frame makes sure that a fresh one exists when the map is cleared.
        human.Every((float)Clock.FrameSeconds, () => Bleeding.Splash(Air));
        Game.RunFrames(3);
        Assert.NotEmpty(Scene.All<BloodSplashController>());

        Game.Click("bt_clearAll");

        Assert.Empty(Scene.All<BloodSplashController>());
    }

    [Fact]
    public void TargetsAreTheNearestThatMeetEveryCondition()
    {
        var all = Humans(4);
        // They stand at x = -6, -5, -4 and -3, so behind and ally are both 1 from the asker and
        // the enemy is 2 away.
        var (behind, asker, ally, enemy) = (all[0], all[1], all[2], all[3]);
        ally.Get<HumanController>().ChangeTeam(TeamLivingType.Green);
        behind.Get<ILiveObject>().Dead();

        Assert.Same(ally, Gameplay.FindNearestLiveObject(asker, 5, asker, isLiving: false, isFront: false));
        // The team passed in is left out: the green ally is skipped, and the living enemy is found
        // at 2.
        Assert.Same(enemy, Gameplay.FindNearestLiveObject(asker, 5, asker, TeamLivingType.Green, isLiving: true));
        Assert.Same(behind, Gameplay.FindNearestLiveObject(asker, 5, asker, TeamLivingType.Green, isLiving: false));
        Assert.Same(ally, Gameplay.FindNearestHumanLive(asker, 5, asker, TeamLivingType.None));
        Assert.False(Gameplay.IsLiveObjectInFront(enemy, 5, enemy, TeamLivingType.None, out _));
        // Within 1.5 only the ally is in front, and its team is left out; the enemy at 2 is too
        // far.
        Assert.False(Gameplay.IsLiveObjectInFront(asker, 1.5f, asker, TeamLivingType.Green, out _));
        Assert.Same(asker, Gameplay.FindNearestHuman(behind, 1));
        // With nobody else within 0.5 the search returns the asker itself.
        Assert.Same(behind, Gameplay.FindNearestHuman(behind, 0.5f));
    }

    /// <summary>A row one unit apart, out of the pointer's way.</summary>
    Node[] Humans(int count) =>
        [.. Enumerable.Range(0, count).Select(i => Game.Spawn(ObjectID.TomatoMan2, new Vector2(i - 6, 3)))];
}
