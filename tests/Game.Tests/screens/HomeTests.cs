/*
 * Tests the home screen: the demo playing behind it, the choice of maps and levels, and the way
 * into a map and back. A new host starts at home for each test, and clicks on widget names carry
 * it from there. Scene searches show which screens and demo objects are alive, while the popup
 * manager tells which popups are open.
 */
namespace Pellbrook.Tests;

public sealed class HomeTests : IDisposable
{
    readonly GameHost game = new();

    PopupMgr Popups => game.Game.popupMgr;

    public void Dispose() => game.Dispose();

    [Fact]
    public void AMapIsChosenFromHomeAndLeftThroughThePauseMenu()
    {
        game.Run(1);
        game.Click("bt_play");
        game.Click("map3");
        Assert.StartsWith("map3", game.Gameplay.goMap!.Name);
        // Nothing from the demo may be left among the objects of the map that was just entered.
        Assert.Empty(game.Gameplay.allObjects);
        Assert.Empty(Scene.All<DemoGameplayHomeMgr>());

        game.Tap(Key.Escape);
        game.Click("bt_quit");
        Assert.Null(game.Gameplay.goMap);
        Assert.Single(Scene.All<UIHome>());
        Assert.Single(Scene.All<DemoGameplayHomeMgr>());
    }

    [Fact]
    public void TheDemoPlaysItsFirstSceneToTheEndAndComesRoundToItAgain()
    {
        // The scenes are shuffled, and this is the only one with a robot in it.
        const int RoundSeconds = 60;
        HumanController? robot = null;
        for (int round = 0; round < 2; round++)
        {
            // In the first round robot is null and any robot will do. In the second it must be a
            // different one, which proves that the scene was built anew and not just left
            // standing.
            Assert.True(game.RunUntil(() => Cast(ObjectID.MetalMan).Any(other => other != robot), RoundSeconds));
            game.Run(0.1);
            robot = Assert.Single(Cast(ObjectID.MetalMan));
            var victim = Assert.Single(Cast(ObjectID.TomatoMan2));

            Assert.True(game.RunUntil(() => victim.isDied, 5));
            // The robot has to win the fight with its weapon in hand, and its attack range must
            // not be drawn.
            Assert.True(robot.isHoldWeapon && !robot.isDied);
            Assert.False(robot.goRangeAttack.Active);
        }

        static IEnumerable<HumanController> Cast(ObjectID id) =>
            Scene.All<HumanController>().Where(human => human.characterType == id);
    }

    [Fact]
    public void TheChoiceOfMapsIsBuiltBeforeHomeIsUpAndTheFirstClickOnPlayShowsItFromItsPool()
    {
        // The choice of maps already exists as a root node but waits in the pool, so a search for
        // live ones finds nothing.
        var built = Assert.Single(game.World.Scene.Roots, node => node.Find<UIChooseMap>() is not null);
        Assert.True(SimplePool.IsWaiting(built));
        Assert.Empty(Scene.All<UIChooseMap>());

        game.Click("bt_play");
        // The click must bring out that same node rather than build a second one.
        Assert.Same(built, Assert.Single(Scene.All<UIChooseMap>()).Node);
        Assert.True(Popups.CheckPopupActive(UIName.UIChooseMap));
        Assert.NotNull(game.ShownWidget("map1"));
        Assert.Null(game.ShownWidget("level1"));
    }

    [Fact]
    public void AShotThatFallsDueAsTheDemoIsLeftDoesNotStainTheMap()
    {
        game.Click("bt_play");
        for (int frame = 0; frame < 14; frame++)
        {
            Assert.True(game.RunUntil(() => Scene.All<BloodSplashController>().Any(), 60));
            // Leaves the demo at 14 moments after a splash appears, from about 0.006 to 0.15
            // seconds in steps of 1/90. Sooner or later one meets a shot that is about to fall
            // due.
            game.Run((frame + 0.5) / 90);
            game.Click("map1");
            Assert.Empty(Scene.All<BloodSplashController>());

            // Goes back home and reopens the choice of maps, so the next round starts from the
            // same place with the demo running.
            game.Game.sceneMgr.BackToHome();
            game.Click("bt_play");
        }
    }

    [Fact]
    public void OnlyAnUnlockedLevelOpensTheInventory()
    {
        game.Click("bt_play");
        game.Click("tabSurvivor");
        game.Click("level2");
        // A locked level answers with a notice, and the inventory stays shut.
        Assert.True(game.ShowsNotice("Complete previous level to unlock this level."));
        Assert.False(Popups.CheckPopupActive(UIName.PopupInventory));

        game.Click("level1");
        Assert.True(Popups.CheckPopupActive(UIName.PopupInventory));
        Assert.Equal(ModePlayType.Survivor, GeneralVariables.modePlay);
    }
}
