namespace Pellbrook.Tests;

/// <summary>
/// The rockets, splitters, hunters and effect explosives, each through what a player may do to one in the middle of its
/// action: it acts all the same, and whatever it set going ends with the map. A new one joins <see cref="Rows"/>.
/// </summary>
public sealed class EveryExplosiveTests
{
    /// <summary>Who stands in its way: on the side that it faces, so far from it.</summary>
    public enum Prop { None, HumanAhead, HumanBeside, CrateAhead }

    public enum Interruption { None, PauseAndResume, SaveAndLoad, Delete, ClearMap, LeaveMap }

    /// <param name="Height">Above the floor, where it is put down.</param>
    /// <param name="Mid">Seconds after its switch-on at which it is interrupted.</param>
    /// <param name="Acts">Seconds after its switch-on by which it has done what it does.</param>
    sealed record Row(ObjectID Id, float Height, Prop Prop, double Mid, double Acts, Func<Node, HumanController?, bool> HasActed);

    static bool Left(Node item) => !item.Exists() || !item.IsActive;

    static bool Harmed(HumanController? human) => human is { } victim && (victim.Health < victim.maxHealth || victim.IsDied());

    static bool Plays(Node item) => item.AllInChildren<ParticleSystem>().Any(system => system.IsPlaying);

    static readonly Row[] Rows =
    [
        new(ObjectID.Firework, 0.1f, Prop.None, 0.6, 2, (item, _) => Left(item)),
        new(ObjectID.Tomahawk, 0.1f, Prop.CrateAhead, 0.4, 5, (item, _) => Left(item)),
        new(ObjectID.BallisticMissile, 0.2f, Prop.HumanAhead, 1.5, 15, (item, human) => Left(item) && Harmed(human)),
        new(ObjectID.ClusterBomb, 0.2f, Prop.None, 0.5, 3, (item, _) => Left(item)),
        new(ObjectID.MiniClusterBomb, 6, Prop.None, 0.6, 3, (item, _) => Left(item)),
        new(ObjectID.Matryoshka, 0.3f, Prop.None, 0.1, 1.5,
            (item, _) => item.AllInChildren<MatryoshkaController>().All(doll => doll.mRigidbody2D.Kind == BodyKind.Dynamic)),
        new(ObjectID.SheepBomb, 0.2f, Prop.None, 0.6, 1.5, (item, _) => Left(item)),
        new(ObjectID.WoolSheep, 0.4f, Prop.CrateAhead, 0.1, 2, (item, _) => Left(item)),
        new(ObjectID.ExplosiveBunnyHat, 0.2f, Prop.None, 0.5, 0.1, (item, _) => Left(item)),
        new(ObjectID.BunnyBomb, 0.2f, Prop.None, 1.5, 5.5, (item, _) => Left(item)),
        new(ObjectID.SpikeBomb, 0.2f, Prop.HumanBeside, 0.1, 0.3, (item, human) => Left(item) && Harmed(human)),
        new(ObjectID.DroneBomb, 0.2f, Prop.HumanAhead, 1, 8, (item, human) => Left(item) && Harmed(human)),
        new(ObjectID.RobotBomb, 0.25f, Prop.HumanAhead, 1, 10, (item, human) => Left(item) && Harmed(human)),
        new(ObjectID.PizzaCutBomb, 0.2f, Prop.HumanBeside, 0.5, 3, (_, human) => Harmed(human)),
        new(ObjectID.BlackholeBomb, 0.3f, Prop.None, 0.5, 0.1, (item, _) => Left(item) && Scene.All<BlackholeController>().Any(hole => hole.Node.IsActive)),
        new(ObjectID.ChristmasBall, 0.2f, Prop.HumanBeside, 0.05, 0.1, (item, human) => Left(item) && Harmed(human)),
        new(ObjectID.EBomb, 0.2f, Prop.HumanBeside, 1.5, 3.2, (item, human) => Left(item) && Harmed(human)),
        new(ObjectID.GasBomb, 0.2f, Prop.None, 1, 0.1, (item, _) => item.Get<GasController>().IsEmitting),
        new(ObjectID.SmokeGrenade, 0.2f, Prop.None, 1, 0.1, (item, _) => Plays(item)),
        new(ObjectID.FireworkBox, 0.2f, Prop.None, 1, 0.5, (item, _) => Plays(item)),
        new(ObjectID.PaperCanon, 0.2f, Prop.None, 0.1, 0.1, (item, _) => Plays(item)),
    ];

    /// <summary>The ones that keep going, and say so in the menu, until they are switched off.</summary>
    static readonly ObjectID[] KeepRunning = [ObjectID.DroneBomb, ObjectID.RobotBomb, ObjectID.GasBomb];

    /// <summary>
    /// Every row under every interruption, facing either way by turns. Half and double size meet the interruptions after
    /// which nothing more is asked of it, since the fixed thresholds do not scale: a half-size bomblet lands too lightly
    /// to set its nose off, and a double-size walking bomb is too heavy for its push.
    /// </summary>
    public static TheoryData<ObjectID, Interruption> Cases()
    {
        TheoryData<ObjectID, Interruption> cases = [];
        foreach (var row in Rows)
        {
            foreach (var interruption in Enum.GetValues<Interruption>())
                cases.Add(row.Id, interruption);
        }
        return cases;
    }

    [Fact]
    public void TheTableHoldsEveryItemOfTheFamily() => Assert.Equal(21, Rows.Select(row => row.Id).Distinct().Count());

    [Theory, MemberData(nameof(Cases))]
    public void InterruptedInMidActionItStillActsOnceAndLeavesNothingBehind(ObjectID id, Interruption interruption)
    {
        var row = Rows.Single(row => row.Id == id);
        using var game = GameHost.OnMap();
        float side = (int)interruption % 2 == 0 ? 1 : -1;
        float size = interruption switch
        {
            Interruption.SaveAndLoad or Interruption.ClearMap => 2,
            Interruption.Delete or Interruption.LeaveMap => 0.5f,
            _ => 1,
        };
        int listeners = game.ListenerCount;

        var human = row.Prop switch
        {
            Prop.HumanAhead => game.HumanAt(2.5f * side),
            Prop.HumanBeside => game.HumanAt(0.6f * side),
            _ => null,
        };
        if (row.Prop == Prop.CrateAhead)
            game.Spawn(ObjectID.Wood, new Vector2(1.2f * side, game.FloorY + 0.3f));

        var item = game.Spawn(row.Id, new Vector2(0, game.FloorY + row.Height), flipped: side < 0);
        var actions = item.Get<IBaseActionObject>();
        Assert.True(game.Gameplay.allObjects.ContainsKey(item));
        actions.Resize(size);
        game.Run(0.4);
        SetOff(row, item, actions, side);
        game.Run(row.Mid);

        switch (interruption)
        {
            case Interruption.None:
                Assert.True(game.RunUntil(() => row.HasActed(item, human), row.Acts + 0.5), $"{row.Id} does nothing.");
                break;

            case Interruption.PauseAndResume:
                game.Game.gameEvents.onPauseGame.Raise();
                game.Game.gameEvents.onResumeGame.Raise();
                if (KeepRunning.Contains(row.Id) && item.Exists() && item.IsActive)
                    Assert.True(actions.GetStateAction(ActionObjectType.Active), $"{row.Id} shows itself off.");
                Assert.True(game.RunUntil(() => row.HasActed(item, human), row.Acts + 0.5), $"{row.Id} stops at a pause.");
                break;

            case Interruption.SaveAndLoad:
                bool saved = game.Gameplay.allObjects.TryGetValue(item, out var key) && key is ObjectID;
                game.Gameplay.SavecurrentMap(0);
                game.ClearMap();
                game.Gameplay.LoadMap(0);
                game.RunFrames(3);
                if (saved)
                    Assert.Contains(game.Gameplay.allObjects.Values, placed => Equals(placed, row.Id));
                game.Run(2);
                break;

            case Interruption.Delete:
                if (item.Exists() && item.IsActive)
                    game.Gameplay.DestroyObject(item);
                game.RunFrames(2);
                Assert.True(Left(item));
                game.Run(2);
                break;

            case Interruption.ClearMap:
                game.ClearMap();
                break;

            case Interruption.LeaveMap:
                game.Game.sceneMgr.BackToHome();
                game.WithoutDemo();
                break;
        }

        game.ClearMap();
        game.Run(4);
        Assert.DoesNotContain(Scene.All<Behaviour>(), IsStillAtWork);
        Assert.DoesNotContain(Scene.All<IBullet>(), bullet => ((Component)bullet).Node.Active);
        Assert.Empty(Audio.Voices);
        Assert.Equal(listeners, game.ListenerCount);
    }

    static void SetOff(Row row, Node item, IBaseActionObject actions, float side)
    {
        switch (row.Id)
        {
            case ObjectID.WoolSheep:
                item.Get<RigidBody>().Velocity = new Vector2(4 * side, 0.5f);
                break;
            case ObjectID.MiniClusterBomb:
                // It has no switch: it is armed a second after it appears, and goes off when its nose lands.
                break;
            default:
                actions.Active();
                break;
        }
    }

    static bool IsStillAtWork(Behaviour part) => part.Node.IsActive && part is BaseExplosiveObject or SheepBombController
        or WoolSheepController or MatryoshkaController or ExplosiveBunnyHatController or PizzaCutBombController
        or FireworkBoxController or PaperCanonController or BaseHoleAttract or GasSmokeController;
}
