/*
 * Plays the wave mode from start to outcome on a hosted game. A test builds its own GameHost,
 * enters a level with EnterWaves, moves game time on with Run or RunUntil, and reads the result
 * from the gameplay manager, the HUD and PrefsMgr. Character and weapon are read from PrefsMgr, so
 * tests that choose them do so before EnterWaves. In livingObjects the player comes first and the
 * enemies follow, which is why indexes and counts here are offset by one.
 */
namespace Pellbrook.Tests;

public class WaveTests
{
    /// <summary>
    /// Indexes 0 to 9, not read from dataLevelSurvivors, so a level at index 10 or above needs a
    /// wider range to be covered.
    /// </summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(0, 10)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScriptedPlayerWinsTheFirstLevelWithWhatIsFree(bool aims)
    {
        using var game = new GameHost().EnterWaves();

        Assert.True(new ScriptedPlayer(game) { Aims = aims }.Play(120));
        Assert.NotNull(game.ShownWidget("bt_continue"));
        // Equality, not just an increase: the coins start at zero and the reward is paid exactly
        // once.
        Assert.Equal(game.Game.gameDataMgr.SelectedLevel.rewardCoin, PrefsMgr.Coin);
    }

    [Fact]
    public void APlayerWhoDoesNothingLosesTheLastLevelAndCanTryAgain()
    {
        using var game = new GameHost();
        int last = game.Game.gameDataMgr.dataLevelSurvivors.Count - 1;
        // The first player is kept so that its removal can be checked after the restart.
        var fallen = game.EnterWaves(last).Player;

        Assert.True(game.RunUntil(() => game.Game.popupMgr.CheckPopupActive(UIName.PopupSurvivorDefeat), 120));
        // Time stands still behind the popup, and a lost run still earns 3 coins.
        Assert.Equal((0, 3, "0"), (Time.Scale, PrefsMgr.Coin, game.TextOf("txt_health")));

        game.Tap(Key.Enter);
        var hud = game.Game.uiMgr.uiControllSurvivor!;
        Assert.Equal(
            (1, last, hud.maxHealth, hud.maxAmmo),
            (Time.Scale, GeneralVariables.levelSurvivorSelected, hud.Health, hud.Ammo));
        // A restart must leave the new player alone in the list, with no enemy carried over from
        // the lost run.
        Assert.Equal([game.Player.Node], game.Gameplay.livingObjects);
        Assert.False(fallen.Exists());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelComesToAnEndEvenForAnUnarmedPlayerWhoRunsAway(int level)
    {
        // Seeding with the level index gives a failing level the same random course when it is run
        // again.
        using var game = new GameHost(seed: level).EnterWaves(level);
        game.Run(1);
        game.Tap(Key.E);
        // The key stays pressed until the end, so the player keeps running: left on even levels,
        // right on odd ones.
        Input.PressKey(level % 2 == 0 ? Key.A : Key.D);

        Assert.True(game.RunUntil(() => game.Player.isDied, 180));
    }

    [Theory]
    [InlineData(ObjectID.Pistol)]
    [InlineData(ObjectID.Sniper)]
    [InlineData(ObjectID.Flamethrowers)]
    public void AnEmptyGunDoesNotHoldTheLastEnemyOffAndKillsItOnceLoaded(ObjectID gun)
    {
        using var game = new GameHost();
        PrefsMgr.SurvivorWeaponSelected = gun;
        var hud = game.EnterWaves().Game.uiMgr.uiControllSurvivor!;
        hud.Ammo = 0;
        // The player counts too, so exceeding quantityEnemy means the whole wave has spawned: with
        // 4 enemies the count must reach 5.
        Assert.True(game.RunUntil(() => game.Gameplay.livingObjects.Count > game.Gameplay.RunningWave!.quantityEnemy, 15));
        // Skipping two spares the player and the first enemy. ToList takes a copy, so the loop
        // survives if Dead changes the list.
        foreach (var straggler in game.Gameplay.livingObjects.Skip(2).ToList())
            straggler.Get<HumanController>().Dead();
        // Losing over 30% of health proves that the last enemy still closes in and strikes while
        // the gun is empty.
        Assert.True(game.RunUntil(() => hud.Health < 0.7 * hud.maxHealth, 30));

        hud.Ammo = hud.maxAmmo;
        // Waves count from 0, so 1 means that the last enemy of the first wave has been killed.
        Assert.True(game.RunUntil(() => game.Gameplay.currentWave == 1, 10));
    }

    [Fact]
    public void AnUnaimedGunFinishesAnEnemyThatLiesOnTheGround()
    {
        using var game = new GameHost().EnterWaves();
        var hud = game.Game.uiMgr.uiControllSurvivor!;
        hud.Ammo = 0;
        Assert.True(game.RunUntil(() => game.Gameplay.livingObjects.Count > game.Gameplay.RunningWave!.quantityEnemy, 15));
        var enemies = game.Gameplay.livingObjects.Skip(1).Select(node => node.Get<HumanController>()).ToList();
        enemies[..^1].ForEach(enemy => enemy.Dead());
        var lying = enemies[^1];
        // With its animation and constant force stopped, the enemy no longer holds itself up, and
        // the run of 2 gives it time to drop.
        lying.CleanAnim();
        lying.StopUpdateContanceForce();
        game.Run(2);

        // Ammunition returns only once the enemy is down, so the kill has to come from shots at a
        // lying target.
        hud.Ammo = 10;
        Assert.True(game.RunUntil(() => lying.isDied, 6));
    }

    [Fact]
    public void EveryEnemyAppearsInSightOnTheNarrowestScreen()
    {
        using var game = new GameHost().EnterWaves();
        // Half the view's width on a 4:3 screen: a half height of 3 gives 4, so a spawn radius
        // must stay below 4.
        float sight = game.Game.mainCamera.HalfHeight * 4 / 3;

        var waves = game.Game.gameDataMgr.dataLevelSurvivors.SelectMany(level => level.waves);
        Assert.All(waves, wave => Assert.True(wave.radiusSpawn < sight));
    }

    [Fact]
    public void TheLastLevelCanBeWonWithTheBestEquipmentAndLeadsHome()
    {
        using var game = new GameHost();
        var data = game.Game.gameDataMgr;
        // The last row of each table is taken as the best, so the order of the rows matters here.
        PrefsMgr.SurvivorCharacterSelected = data.dataCharacterSurvivor[^1].id;
        PrefsMgr.SurvivorWeaponSelected = data.dataWeaponSurvivor[^1].id;
        game.EnterWaves(data.dataLevelSurvivors.Count - 1);

        Assert.True(new ScriptedPlayer(game) { Aims = true, OpensCrates = true }.Play(300));
        game.Click("bt_continue");
        Assert.True(GeneralVariables.isInHome);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(23, -1)]
    public void TheFirstEnemyComesOnTimeAndAtThePlayerFromTheSideWithoutAWall(float playerX, int side)
    {
        using var game = new GameHost().EnterWaves();
        var wave = game.Gameplay.RunningWave!;
        // An unarmed player can't wound the enemy before its health is compared with wave.hp.
        game.Player.DropWeapon();
        game.Player.Node.Position += new Vector2(playerX, 0);

        // The first enemy is due at 2 + timeSpawn. With a timeSpawn of 3 the player is still alone
        // at 4.9 and has company by 5.1.
        game.Run(2 + wave.timeSpawn - 0.1);
        Assert.Single(game.Gameplay.livingObjects);
        Assert.True(game.RunUntil(() => game.Gameplay.livingObjects.Count == 2, 0.2));

        var enemy = game.Gameplay.livingObjects[1].Get<HumanController>();
        // The offset is signed: a radius of 5 with side -1 expects the enemy 5 to the left, facing
        // right.
        Assert.Equal(side * wave.radiusSpawn, enemy.Node.Position.X - game.Player.Node.Position.X, 0.1);
        Assert.Equal((-side, wave.hp, TeamLivingType.Red), (enemy.Facing, enemy.Health, enemy.currentTeam));
        var hud = game.Game.uiMgr.uiControllSurvivor!;
        Assert.True(game.RunUntil(() => hud.Health < hud.maxHealth, 15));
    }

    [Theory]
    [InlineData(ObjectID.TomatoMan2)]
    [InlineData(ObjectID.WoodMan)]
    [InlineData(ObjectID.SnowMan)]
    public void ThePlayersBodyNeitherBurnsNorMeltsInTheFlamesThatSetAnEnemyAlight(ObjectID character)
    {
        using var game = new GameHost();
        PrefsMgr.SurvivorCharacterSelected = character;
        game.EnterWaves();
        Assert.True(game.RunUntil(() => game.Gameplay.livingObjects.Count == 2, 10));
        var (player, enemy) = (game.Player, game.Gameplay.livingObjects[1].Get<HumanController>());
        var foot = player.FindLimb(LimbKey.FootFront)!;
        // ToArray copies the pixels, so later burn marks can't alter the picture that is compared
        // against.
        var (whole, unmarked) = (foot.Health, foot.Picture.Texture.Pixels.ToArray());

        // The enemy is the control: its burning shows that StartBurn works, so the player's
        // unharmed foot is due to immunity.
        foreach (var human in new[] { player, enemy })
            human.FindLimb(LimbKey.FootFront)!.StartBurn(null);
        game.Run(1);

        Assert.True(IsBurning(enemy));
        Assert.False(IsBurning(player));
        Assert.Equal(whole, foot.Health);
        Assert.Equal(unmarked, foot.Picture.Texture.Pixels.ToArray());
    }

    [Fact]
    public void AnEnemyThatFindsNoGroundComesLater()
    {
        using var game = new GameHost().EnterWaves();
        var wave = game.Gameplay.RunningWave!;
        var head = game.Player.Node;
        game.Player.DropWeapon();
        // Pinned this high, the player has no ground within reach of the spawn points around it.
        head.Position = new Vector2(0, 12);
        head.Get<IBaseActionObject>().Pin(true);
        // Long enough for the whole wave to have come: 4 enemies at intervals of 2 give 11.
        game.Run(3 + wave.timeSpawn * wave.quantityEnemy);
        Assert.Single(game.Gameplay.livingObjects);

        // The pin is released for the move and set again, so that it holds the new place.
        head.Get<IBaseActionObject>().Pin(false);
        head.Position = new Vector2(0, 3);
        head.Get<IBaseActionObject>().Pin(true);
        game.Run(wave.timeSpawn * (wave.quantityEnemy + 2));
        // Spawns that failed earlier are made up for, not lost: the full wave arrives, plus the
        // player.
        Assert.Equal(1 + wave.quantityEnemy, game.Gameplay.livingObjects.Count);
    }

    [Fact]
    public void NoRuleOfARunHoldsAtHome()
    {
        using var game = new GameHost().EnterWaves();
        game.Game.uiMgr.uiControllSurvivor!.Ammo = 0;
        game.Tap(Key.Escape);
        game.Click("bt_quit");

        // As many deaths as win the first level in ARunHasOneOutcomeWhenBothSidesFallAtOnce, so a
        // rule still in force would show in the counters or coins.
        for (int death = 0; death < 50; death++)
            game.Game.gameEvents.onEnemySurvivorDead.Raise();
        Assert.Equal((0, 0, 0), (game.Gameplay.currentWave, game.Gameplay.cntEnemyDead, PrefsMgr.Coin));
        // Ammo was set to 0 during the run, yet spending succeeds because the limit applies only
        // within a run.
        Assert.True(UIControllSurvivor.TrySpendAmmo());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARunHasOneOutcomeWhenBothSidesFallAtOnce(bool playerFirst)
    {
        using var game = new GameHost().EnterWaves();
        if (playerFirst)
            game.Player.Dead();
        for (int death = 0; death < 50; death++)
            game.Game.gameEvents.onEnemySurvivorDead.Raise();
        game.Player.Dead();

        // The first outcome decides the pay. Were both counted, the coins would be the reward plus
        // 3.
        Assert.Equal(playerFirst ? 3 : game.Game.gameDataMgr.SelectedLevel.rewardCoin, PrefsMgr.Coin);
    }

    [Fact]
    public void AGunStopsAtTheLastRoundAndFiresOnlyAtEnemiesAfterBeingPickedUpAgain()
    {
        using var game = new GameHost().EnterWaves();
        var hud = game.Game.uiMgr.uiControllSurvivor!;
        game.Run(1);
        game.Tap(Key.E);
        game.Run(0.5);
        // The first tap drops the gun and the second picks it up; the full magazine below shows
        // that no shot was fired without an enemy.
        game.Tap(Key.E);
        game.Run(1);
        Assert.True(game.Player.isHoldWeapon);
        Assert.Equal(hud.maxAmmo, hud.Ammo);

        hud.Ammo = 1;
        Assert.True(game.RunUntil(() => game.Gameplay.livingObjects.Count == 2, 10));
        var enemy = game.Gameplay.livingObjects[1].Get<HumanController>();
        game.Run(2);
        Assert.Equal(0, hud.Ammo);
        // One round can cost at most one bullet's damage; 0 is allowed because the shot may miss.
        Assert.InRange(enemy.maxHealth - enemy.Health, 0, game.Game.gameDataMgr.SelectedWeapon.damageBullet);
    }

    [Fact]
    public void EveryCharacterAndWeaponOfTheTablesCanKill()
    {
        using var game = new GameHost();
        var (characters, weapons) = (game.Game.gameDataMgr.dataCharacterSurvivor, game.Game.gameDataMgr.dataWeaponSurvivor);
        // The shorter table wraps round: 5 characters and 8 weapons give 8 rounds, the sixth with
        // character 0 and weapon 5. Each row is used at least once, but not each pairing.
        for (int i = 0; i < Math.Max(characters.Count, weapons.Count); i++)
        {
            var (character, weapon) = (characters[i % characters.Count].id, weapons[i % weapons.Count].id);
            (PrefsMgr.SurvivorCharacterSelected, PrefsMgr.SurvivorWeaponSelected) = (character, weapon);
            game.Game.sceneMgr.LoadSceneHome();
            game.EnterWaves();
            Assert.True(game.RunUntil(() => game.Gameplay.cntEnemyDead > 0, 25), $"{character} with {weapon}");
        }
    }
}
