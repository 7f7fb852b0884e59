/*
 * Checks the tutorial pages: when a tip appears by itself, that it appears once, how its textures
 * are made ready, and how the pause menu browses the pages. A tip comes DelaySeconds after its
 * cause, so the tests run the game a little beyond that before they look. ShownPages reads which
 * pages are on screen, while PrefsMgr.IsShowTutType tells which count as already shown. A new
 * player's first map brings up the DropItem tip, which several tests must dismiss before they
 * begin their own work.
 */
using static Pellbrook.TutorialType;

namespace Pellbrook.Tests;

public sealed class TutorialTests
{
    /// <summary>
    /// GetValues returns the pages in the order of their numbers, which the browsing test relies on
    /// for its first, last and following page.
    /// </summary>
    static readonly TutorialType[] Pages = Enum.GetValues<TutorialType>();

    [Fact]
    public void TheFirstMapOpensWithATipThatDoesNotReturn()
    {
        using var installation = new Installation();
        using (var game = installation.Launch(newPlayer: true).EnterWaves())
        {
            // The wave mode comes first and must neither show the tip nor use it up for the map
            // entered next.
            Assert.Empty(ShownPages(game));
            game.Game.sceneMgr.BackToHome();
            game.EnterMap();
            // It comes a moment after the map.
            Assert.Empty(ShownPages(game));
            Assert.True(game.RunUntil(() => ShownPages(game) is not [], UITutorial.DelaySeconds + 0.1));
            Assert.Equal([DropItem], ShownPages(game));
            Assert.All(["bt_next", "bt_prev", "containDots"], name => Assert.Null(game.ShownWidget(name)));
            // Only the film of the page on show is made, which spares the first entry into a map writing every other.
            Assert.Single(game.ShownWidget("contentTut")!.Node.Children);

            Dismiss(game);
            Assert.Null(game.ShownWidget("bt_continue"));
            // Runs well past the delay, so a tip that wrongly came back would be on screen by now.
            game.EnterMap().Run(UITutorial.DelaySeconds + 0.5);
            Assert.Empty(ShownPages(game));
        }

        using var nextLaunch = installation.Launch(newPlayer: true);
        // After a relaunch the pages up to UsePower count as shown, though only DropItem was seen,
        // and the later ones still wait for their turn.
        Assert.Equal(Pages.Where(page => page <= UsePower), Pages.Where(PrefsMgr.IsShowTutType));
    }

    [Fact]
    public void TheMapScreenIsBuiltBeforeHomeIsUpAndGreetsWithItsTipOnlyWhenTheFirstMapShowsItFromItsPool()
    {
        using var newPlayer = GameHost.NewPlayer();
        // Single also proves that just one map screen was built; the checks after bt_play then
        // prove that this very node is the one used.
        var built = Assert.Single(newPlayer.World.Scene.Roots, node => node.Find<UIGameplay>() is not null);
        Assert.True(SimplePool.IsWaiting(built));
        Assert.Same(built.Get<UIGameplay>(), newPlayer.Game.uiMgr.uiGameplay);
        // Showing it is what greets the player with a tip, so building it ahead, and the tip's screen with its page, has
        // not spent the tip.
        var tip = Assert.Single(newPlayer.World.Scene.Roots, node => node.Find<UITutorial>() is not null);
        Assert.True(SimplePool.IsWaiting(tip));
        Assert.False(PrefsMgr.IsShowTutType(DropItem));

        newPlayer.Click("bt_play");
        newPlayer.Click("map1");
        Assert.Same(built, Assert.Single(Scene.All<UIGameplay>()).Node);
        Assert.True(newPlayer.Game.popupMgr.CheckPopupActive(UIGameplay.LayoutInUse));
        // The flag is polled rather than read at once, since it is set only when the tip appears,
        // after its delay.
        Assert.True(newPlayer.RunUntil(() => PrefsMgr.IsShowTutType(DropItem), UITutorial.DelaySeconds + 0.1));
        Assert.Same(tip, Assert.Single(Scene.All<UITutorial>()).Node);
        Assert.NotNull(newPlayer.ShownWidget("pageDropItem"));
        Assert.NotNull(newPlayer.ShownWidget($"{ObjectID.TomatoMan2}"));
    }

    [Fact]
    public void EachTipComesOnceWithTheFirstThingThatItIsAbout()
    {
        using var game = GameHost.NewPlayer().EnterMap();
        Dismiss(game);
        (ObjectID Item, TutorialType[] Tip)[] placements =
        [
            (ObjectID.PlasticMan2, [ShowMenuAction]), (ObjectID.TomatoMan2, [HumanAutoAttack]), (ObjectID.TomatoMan2, []),
            (ObjectID.PlasticMan2, [UsePower]), (ObjectID.Pistol, [HoldAndUseMiniBar]), (ObjectID.Ak47, []),
            (ObjectID.YonduArrow, [HumanHoldWeapon]), (ObjectID.Knife, []), (ObjectID.YonduArrow, [UseYonduArrow]),
            (ObjectID.Grenade, [MultilSelect]), (ObjectID.MilitaryHelmet, [WearClothes]), (ObjectID.SyringeDead, [ActiveSyringe]),
            (ObjectID.Wood, [UseConnectTool]), (ObjectID.Wood, []), (ObjectID.BrickCube, [ResizeObject]),
        ];

        foreach (var (index, (item, tip)) in placements.Index())
        {
            game.Choose(item);
            // Sets the fifteen items two units apart, from x = -14 for index 0 to x = 14 for index
            // 14, so that they do not land on one another.
            game.Gameplay.SpawnItemAtPos(new Vector2(2 * index - 14, 0));
            game.Run(UITutorial.DelaySeconds + 0.1);
            Assert.Equal(tip, ShownPages(game));
            // Dismiss waits for a tip and fails without one, so it is called only where one is
            // expected.
            if (tip is not [])
                Dismiss(game);
        }

        game.Click("bt_BuildingMode");
        Assert.Equal([BuildingMode], ShownPages(game));
        Dismiss(game);
        // Leaves building mode and enters it once more; the second entry must bring no tip.
        game.Click("bt_BuildingMode");
        game.Click("bt_BuildingMode");
        Assert.Empty(ShownPages(game));
    }

    [Fact]
    public void ATipIsPaintedWhileItIsDueSoThatThePictureThatShowsItDrawsOnlyWhatTheGraphicsCardHasAlready()
    {
        using var game = GameHost.NewPlayer().EnterMap();
        Dismiss(game);
        var picture = new DrawList();
        HashSet<Texture> held = [];
        game.Choose(ObjectID.TomatoMan2);
        game.Gameplay.SpawnItemAtPos(Vector2.Zero);
        // Draws, notes the textures, then advances. The loop ends as soon as the tip is up, so the
        // set keeps what was drawn or sent ahead by the last picture before it. If the tip never
        // comes, the loop runs out and the check on ShownPages fails.
        for (int frame = 0; frame < Clock.FramesPerSecond && !game.Game.popupMgr.CheckPopupActive(UIName.UITutorial); frame++)
        {
            game.World.Draw(picture);
            held = [.. TexturesOf(picture), .. picture.Ahead];
            game.RunFrames();
        }

        game.World.Draw(picture);

        Assert.Equal([ShowMenuAction], ShownPages(game));
        // The first argument is the allowed set: a texture that the tip's first picture uses and
        // that was not held before makes this fail.
        Assert.Subset(held, TexturesOf(picture));
    }

    [Fact]
    public void ATipThatIsDueAsThePlayerGoesHomeIsNotShownAndNoLongerHoldsTheTexturesThatItWasPaintedWith()
    {
        // At home the map's screen waits to be shown again, and is painted ahead in its turn. Textures are told apart by
        // their look, for each game has its own.
        Assert.Equal(SentAheadAtHome(placesAHuman: false), SentAheadAtHome(placesAHuman: true));

        // Returns what is sent ahead at home as sorted, distinct descriptions, so two games can be
        // compared whatever their order. The run without a human is the baseline, and the run with
        // one must leave nothing extra.
        static List<string> SentAheadAtHome(bool placesAHuman)
        {
            using var game = GameHost.NewPlayer().EnterMap();
            Dismiss(game);
            var picture = new DrawList();
            if (placesAHuman)
            {
                game.Choose(ObjectID.TomatoMan2);
                game.Gameplay.SpawnItemAtPos(Vector2.Zero);
                for (int frame = 0; frame < 3; frame++)
                {
                    game.RunFrames();
                    game.World.Draw(picture);
                }
                // Makes sure that the tip really was being painted when the player left; otherwise
                // the comparison would prove nothing.
                Assert.NotEmpty(picture.Ahead.ToArray());
            }

            game.Game.sceneMgr.BackToHome();
            // Waits past the moment when the tip was due, then until the map screen is ready, so
            // that both runs are compared in the same settled state.
            game.Run(UITutorial.DelaySeconds + 0.1);
            Assert.True(game.RunUntil(() => !game.Game.sceneMgr.IsReadyingMapScreen, seconds: 30));
            game.World.Draw(picture);
            Assert.False(PrefsMgr.IsShowTutType(ShowMenuAction));
            return [.. picture.Ahead.ToArray().Distinct().Select(texture => $"{texture.Width}x{texture.Height} {texture.Filter}").Order()];
        }
    }

    [Fact]
    public void ThePauseMenuBrowsesEveryPageBothWaysAndIsStillThereAfterwards()
    {
        using var game = GameHost.NewPlayer().EnterMap();
        Dismiss(game);
        game.Tap(Key.Escape);
        game.Click("bt_tutorial");

        // One step back from the first page wraps round to the last. The loop's first Right then
        // wraps forward again to the first page.
        game.Click("bt_prev");
        AssertSettlesOn(game, Pages[^1]);
        foreach (var page in Pages)
        {
            game.Tap(Key.Right);
            AssertSettlesOn(game, page);
        }
        // Two clicks with no pause between them: from the last page the first wraps to page 0, and
        // the second must still count and reach page 1.
        game.Click("bt_next");
        game.Click("bt_next");
        AssertSettlesOn(game, Pages[1]);

        Dismiss(game);
        // Closing the tutorial returns to the pause menu, so time is still stopped and bt_continue
        // can be clicked.
        Assert.Equal(0, Time.Scale);
        game.Click("bt_continue");
        Assert.All(Pages, page => Assert.True(PrefsMgr.IsShowTutType(page)));
    }

    [Fact]
    public void NothingInAFilmIsCutOrOverlapsAtAnyMoment()
    {
        using var game = GameHost.OnMap();
        UITutorial.Browse();
        foreach (var page in Pages)
        {
            game.Game.uiMgr.uiTutorial!.ForceShowTut(page, isShowBtNextPrev: true);
            var film = game.ShownWidget($"page{page}")!.Node.Get<ClipPlayer>();
            // Steps through the film in twentieths and audits the layout at each step, since a
            // fault may show for only part of the movement.
            for (float progress = 0; progress < 1; progress += 0.05f)
            {
                film.Play("play", progress);
                game.RunFrames();
                Assert.Empty(WidgetAudit.FindFaults());
            }
        }
    }

    static HashSet<Texture> TexturesOf(DrawList picture) => [.. picture.Batches.ToArray().Select(batch => batch.Texture)];

    /// <summary>
    /// Gives the pages on screen in page order. During a slide there may be more than one, and with
    /// no tutorial open the array is empty.
    /// </summary>
    static TutorialType[] ShownPages(GameHost game) => [.. Pages.Where(page => game.IsShown($"page{page}"))];

    /// <summary>
    /// Call this only when a tip is up or due within a second: it waits for the tip, closes it with
    /// Escape and waits until it has gone, failing if either wait runs out.
    /// </summary>
    static void Dismiss(GameHost game)
    {
        Assert.True(game.RunUntil(() => game.Game.popupMgr.CheckPopupActive(UIName.UITutorial), 1));
        game.Tap(Key.Escape);
        Assert.True(game.RunUntil(() => !game.Game.popupMgr.CheckPopupActive(UIName.UITutorial), 1));
    }

    static void AssertSettlesOn(GameHost game, TutorialType page)
    {
        // Gives the slide time to end; before that two pages could be on show, or the page could
        // still be off centre.
        game.Run(0.3);
        Assert.Equal([page], ShownPages(game));
        Assert.Equal(Screen.Width / 2, game.ShownWidget($"page{page}")!.ScreenRect.Center.X, 0.5f);
        Assert.Equal(GameConfig.DescriptionTutorials[page], game.TextOf("txtDesciptionTut"));
        // The marker sits inside the dot of the current page, and that dot's position must equal
        // the page's number. The page numbers therefore have to run from 0 without gaps.
        Assert.Equal((int)page, game.ShownWidget("containDots/current")!.Node.Parent!.SiblingIndex);
    }
}
