namespace Pellbrook.Workbench;

/// <summary>The loads that the game must carry. Each sets itself up on the first map and keeps itself going for ever.</summary>
static class BenchScenes
{
    const int Humans = 13;
    const float CubeSide = 0.4f;

    static readonly TeamLivingType[] Teams = [TeamLivingType.Red, TeamLivingType.Green, TeamLivingType.Yellow];
    static readonly ObjectID[] Guns = [ObjectID.Pistol, ObjectID.Ak47, ObjectID.Ar15, ObjectID.PKM, ObjectID.MiniGun];

    public static IReadOnlyDictionary<string, Action<GameHost>> All { get; } = new OrderedDictionary<string, Action<GameHost>>
    {
        ["battle"] = Battle, ["heap"] = Heap, ["burn"] = Burn, ["town"] = Town, ["machines"] = Machines,
        ["everything"] = Everything, ["heroes"] = Heroes, ["convoy"] = Convoy, ["barrage"] = Barrage,
        ["monsters"] = Monsters,
    };

    static readonly ObjectID[] Characters =
    [
        ObjectID.SunWukong, ObjectID.ErlangShen, ObjectID.ZhuBajie, ObjectID.ShinSonic, ObjectID.ShinShadow, ObjectID.ShinNamy,
        ObjectID.ShinTails, ObjectID.ShinThunder, ObjectID.ShinUnicorn, ObjectID.ShinViolet, ObjectID.Frogtie,
        ObjectID.BananaMonkey, ObjectID.Cabicoconut, ObjectID.Fishcat, ObjectID.Crocodie, ObjectID.Shirmcat, ObjectID.AppleCat2,
        ObjectID.BananaCat2,
    ];

    /// <summary>Enters the map with the view as wide as it goes, so that as much as possible is drawn.</summary>
    public static void Start(string scene, GameHost game) => Start(All[scene], game);

    /// <inheritdoc cref="Start(string, GameHost)"/>
    public static void Start(Action<GameHost> scene, GameHost game)
    {
        game.EnterMap();
        game.Game.mainCamera.HalfHeight = GameConfig.MaxZoomCamera;
        game.Game.mainCamera.Node.Position = new Vector2(0, 3);
        scene(game);
    }

    const float BattleSpacing = 1.5f;

    /// <summary>Armed humans in three teams on automatic attack, replaced as they die.</summary>
    static void Battle(GameHost game) =>
        Crowd(game, BattleSpacing, isSpent: human => human.IsDied(), (human, place) => Arm(game, human, place));

    /// <summary>The start of the battle, with nothing that keeps it going once the humans fall or the map is left.</summary>
    public static void BattleOnce(GameHost game)
    {
        for (int place = 0; place < Humans; place++)
            Arm(game, game.Spawn<HumanController>(ObjectID.TomatoMan2, (place - Humans / 2) * BattleSpacing, 0), place);
    }

    /// <summary>The start of <see cref="Everything"/>, with nothing that keeps it going.</summary>
    public static void EverythingOnce(GameHost game)
    {
        PlaceEveryItem(game);
        BattleOnce(game);
    }

    static Node Arm(GameHost game, HumanController human, int place)
    {
        human.ChangeTeam(Teams[place % Teams.Length]);
        var gun = game.Spawn(Guns[place % Guns.Length], human.Node.Position + Vector2.UnitY);
        human.HoldWeapon(gun.Get<RigidBody>());
        human.AutoAttack(true);
        return gun;
    }

    /// <summary>Every vehicle and war machine switched on at once, facing either way, among armed humans.</summary>
    static void Convoy(GameHost game)
    {
        ObjectID[] machines =
        [
            ObjectID.Motobike, ObjectID.PickupTruck, ObjectID.Jeep, ObjectID.Bus, ObjectID.TankT90, ObjectID.LittleHelicopter,
            ObjectID.Excavator, ObjectID.Trebuchet, ObjectID.Hwacha, ObjectID.Hwasong, ObjectID.QuadmechScout, ObjectID.TeslaMech,
        ];
        foreach (var (place, id) in machines.Index())
        {
            game.Game.gameDataMgr.UnlockItem(id);
            game.Spawn<IBaseActionObject>(id, -19 + 3.4f * place, 1.2f, flipped: place % 2 == 1).Active();
        }
        Battle(game);
    }

    /// <summary>Walking humans beside a heap of cubes that is never allowed to sleep.</summary>
    static void Heap(GameHost game)
    {
        var cubes = Stack(game, left: 1, columns: 30, rows: 10);
        game.Gameplay.Every(0.2f, () => cubes.ForEach(cube => cube.WakeUp()));
        Crowd(game, spacing: 0.9f, isSpent: human => human.IsDied(), (human, _) => Pace(human), middle: -7);
    }

    /// <summary>Humans that burn, dissolve and revive, with a grenade among them every second.</summary>
    static void Burn(GameHost game)
    {
        Crowd(game, spacing: 1.2f, isSpent: human => human.IsDied() && Rng.Chance(0.05f), (human, place) =>
        {
            var limb = Rng.Pick(human.bodyParts);
            if (place % 2 == 0)
                limb.StartBurn(null);
            else
                limb.InjectAcid(limb.Node.Position);
            human.After(Rng.Range(3f, 6f), () => limb.InjectRevive(limb.Node.Position));
            return null;
        });
        game.Gameplay.Every(1, () => game.Spawn<IBaseActionObject>(ObjectID.Grenade, Rng.Range(-7f, 7f), 0.5f).Active());
    }

    /// <summary>A thousand pieces at rest, and one walker.</summary>
    static void Town(GameHost game)
    {
        Stack(game, left: -23, columns: 50, rows: 10);
        Stack(game, left: 2.5f, columns: 50, rows: 10);
        Pace(game.Spawn<HumanController>(ObjectID.TomatoMan2, -1, 0));
    }

    /// <summary>Four turrets and a saucer hunt two jetpack fliers above a running belt that carries thirty crates.</summary>
    static void Machines(GameHost game)
    {
        const int Crates = 30;
        const float BeltEnd = 4;
        float floor = game.FloorY;
        (ObjectID Id, float X, float Height)[] turrets =
        [
            (ObjectID.CeilingTurret, -9, 6), (ObjectID.CeilingTurret, 9, 6), (ObjectID.GatlingTurret, -12, 0.3f),
            (ObjectID.NavalTurret, 12, 0.3f),
        ];
        foreach (var (id, x, height) in turrets)
            game.Spawn(id, new Vector2(x, floor + height));
        game.Spawn<IBaseActionObject>(ObjectID.AlienSpaceship, 0, floor + 4).Active();

        var belt = game.Spawn<IBaseActionObject>(ObjectID.ConveyorBelt, 0, floor + 0.3f);
        belt.Resize(4);
        belt.Active();
        List<Node> crates = [];
        game.Gameplay.Every(1, () =>
        {
            foreach (var fallen in crates.Where(crate => crate.Exists() && crate.Position.X > BeltEnd).ToList())
                game.Gameplay.DestroyObject(fallen);
            crates.RemoveAll(crate => !crate.Exists());
            for (int place = crates.Count; place < Crates; place++)
                crates.Add(game.Spawn(ObjectID.Wood, new Vector2(-BeltEnd + place % 15 * 0.5f, floor + 1 + place / 15 * 0.5f)));
        });

        foreach (float x in (float[])[-4, 4])
            Flier(x);

        void Flier(float x)
        {
            var human = game.Spawn<HumanController>(ObjectID.TomatoMan2, x, floor + 1);
            var jetpack = game.Spawn<JetpackController>(ObjectID.JetPack, x, floor + 3);
            jetpack.ApplyAccessoryToHuman(jetpack.Node, human.GetPart(LimbKey.MiddleBody), false);
            human.StartJetpack();
            human.RunAnimWalk();
            human.Every(3, () => human.FlipAllPart(!human.Node.FacesRight));
            // Looked for by the map, not by the flier, which takes its own timers with it when it leaves the map.
            Tween? look = null;
            look = game.Gameplay.Every(0.5f, () =>
            {
                if (human.Exists() && !human.IsDied())
                    return;

                look?.Kill();
                game.Gameplay.DestroyObject(human.Node);
                Flier(x);
            });
        }
    }

    /// <summary>
    /// One of every item in the table, dropped in rows over the whole field and switched on, among the battle. The liquid
    /// levels are tools that fill the map rather than things to place, so they stay out.
    /// </summary>
    static void Everything(GameHost game)
    {
        PlaceEveryItem(game);
        Battle(game);
    }

    static void PlaceEveryItem(GameHost game)
    {
        const int PerRow = 48;
        const float Left = -23.5f, Spacing = 1, RowHeight = 2.5f, FirstHeight = 2;
        var rows = game.Game.gameDataMgr.dataWeapons.Where(row => row.prefabPath != "").ToList();
        for (int place = 0; place < rows.Count; place++)
        {
            var at = new Vector2(Left + place % PerRow * Spacing, game.FloorY + FirstHeight + place / PerRow * RowHeight);
            game.Spawn(rows[place].id, at).Find<IBaseActionObject>()?.Active();
        }
    }

    /// <summary>
    /// A cluster bomb, a sheep bomb and a firework cake, each set off every two seconds over a row of humans, a third of that
    /// apart, as a player would tap them. What they leave, bomblets, shells, sheep and the sheep bombs that those make, is
    /// cleared away one round later.
    /// </summary>
    static void Barrage(GameHost game)
    {
        const float Period = 2, Reach = 6;
        ObjectID[] volley = [ObjectID.ClusterBomb, ObjectID.SheepBomb, ObjectID.FireworkBox];
        float floor = game.FloorY;
        Crowd(game, spacing: 1.1f, isSpent: human => human.IsDied(), (_, _) => null);

        List<Node> lastRound = [];
        game.Gameplay.Every(Period, () =>
        {
            lastRound.Where(left => left.Exists()).ToList().ForEach(game.Gameplay.DestroyObject);
            lastRound = [.. game.Gameplay.allObjects.Keys.Where(placed => placed.Exists() && !placed.Has<HumanController>())];
        });
        for (int i = 0; i < volley.Length; i++)
        {
            var id = volley[i];
            game.Gameplay.Every(Period, () => game.Spawn<IBaseActionObject>(id, Rng.Range(-Reach, Reach), floor + 0.3f).Active())
                .Delayed(Period * (i + 1) / (volley.Length + 1));
        }
    }

    /// <summary>
    /// Every hero and beat character on automatic attack, the humans of them in three teams, each replaced once it is dead.
    /// </summary>
    static void Heroes(GameHost game)
    {
        const float Spacing = 1.4f, SecondsBetweenLooks = 0.5f;
        for (int place = 0; place < Characters.Length; place++)
            Keep(place);

        void Keep(int place)
        {
            var character = Spawn(place);
            game.Gameplay.Every(SecondsBetweenLooks, () =>
            {
                if (character.Exists() && !IsDead(character))
                    return;

                game.Gameplay.DestroyObject(character);
                character = Spawn(place);
            }).Delayed(SecondsBetweenLooks * place / Characters.Length);
        }

        Node Spawn(int place)
        {
            var at = new Vector2((place - Characters.Length / 2) * Spacing, game.FloorY + 1);
            var character = game.Spawn(Characters[place], at, flipped: place % 2 == 1);
            if (character.Find<HumanController>() is { } human)
            {
                human.ChangeTeam(Teams[place % Teams.Length]);
                human.AutoAttack(true);
            }
            else
            {
                // A hopper keeps to one way, so it turns now and then to stay in the scene.
                var creature = character.Get<NonHumanSprunkiController>();
                creature.Active();
                creature.Every(4, creature.Flip);
            }
            return character;
        }

        static bool IsDead(Node character) =>
            character.Find<HumanController>()?.isDied ?? character.Get<NonHumanSprunkiController>().isDead;
    }

    /// <summary>The seven titans, two hydras and the six small creatures fighting armed humans, each replaced once it is dead or gone.</summary>
    static void Monsters(GameHost game)
    {
        ObjectID[] monsters =
        [
            ObjectID.TitanSpeakerMan, ObjectID.TitanTiviMan, ObjectID.TitanCameraMan, ObjectID.TitanClockMan,
            ObjectID.TitanChainsawRex, ObjectID.TitanGunMan, ObjectID.TitanFanMan, ObjectID.ToiletHydra, ObjectID.ToiletHydra,
            ObjectID.RepoHeadman, ObjectID.RepoDuck, ObjectID.RepoAnimal, ObjectID.RepoBanger, ObjectID.RepoGnome, ObjectID.RepoUpscream,
        ];
        const float Spacing = 2.4f, SecondsBetweenLooks = 0.5f;
        for (int place = 0; place < monsters.Length; place++)
            Keep(place);
        Battle(game);

        void Keep(int place)
        {
            game.Game.gameDataMgr.UnlockItem(monsters[place]);
            var monster = Spawn(place);
            game.Gameplay.Every(SecondsBetweenLooks, () =>
            {
                if (monster.Exists() && !monster.Get<ILiveObject>().IsDied())
                    return;

                game.Gameplay.DestroyObject(monster);
                monster = Spawn(place);
            }).Delayed(SecondsBetweenLooks * place / monsters.Length);
        }

        Node Spawn(int place)
        {
            var at = new Vector2((place - monsters.Length / 2) * Spacing, game.FloorY + 1.5f);
            var monster = game.Spawn(monsters[place], at, flipped: place % 2 == 1);
            if (monster.Find<HumanController>() is { } titan)
                titan.AutoAttack(true);
            else if (monster.Find<ToiletHostController>() is { } hydra)
                hydra.AutoAttack(true);
            else
                monster.Get<IBaseActionObject>().Active();
            return monster;
        }
    }

    /// <summary>Keeps a row of humans complete. <paramref name="prepare"/> returns what must go when the human does.</summary>
    static void Crowd(
        GameHost game, float spacing, Predicate<HumanController> isSpent, Func<HumanController, int, Node?> prepare, float middle = 0)
    {
        const float SecondsBetweenLooks = 0.5f;
        for (int place = 0; place < Humans; place++)
            Keep(place);

        void Keep(int place)
        {
            var human = Spawn(place);
            var gear = prepare(human, place);
            game.Gameplay.Every(SecondsBetweenLooks, () =>
            {
                if (human.Exists() && !isSpent(human))
                    return;

                game.Gameplay.DestroyObject(human.Node);
                if (gear is not null)
                    game.Gameplay.DestroyObject(gear);
                gear = prepare(human = Spawn(place), place);
            }).Delayed(SecondsBetweenLooks * place / Humans);
        }

        HumanController Spawn(int place) => game.Spawn<HumanController>(ObjectID.TomatoMan2, middle + (place - Humans / 2) * spacing, 0);
    }

    /// <summary>Walks up and down, so that it never leaves the scene.</summary>
    static Node? Pace(HumanController human)
    {
        human.RunAnimWalk();
        human.Every(3, () => human.FlipAllPart(!human.Node.FacesRight));
        return null;
    }

    static List<RigidBody> Stack(GameHost game, float left, int columns, int rows)
    {
        const float Gap = 0.01f;
        float floor = game.FloorY;
        return
        [
            .. from row in Enumerable.Range(0, rows)
               from column in Enumerable.Range(0, columns)
               select game.Spawn<RigidBody>(ObjectID.BrickCube, left + column * (CubeSide + Gap), floor + (row + 0.5f) * CubeSide),
        ];
    }
}
