/*
 * Catches cooldowns that wrongly delay the first use because the world's clock is still near zero.
 * Uses maps each thing to a function that sets up its scene, switches it on and returns a check.
 * The test calls that function, then polls the check for at most one second. The helpers differ in
 * what counts as acting: a visible sign, lost health, lost control, or a blow given to a ball.
 */
namespace Pellbrook.Tests;

/// <summary>
/// Whatever waits out a cooldown between two uses is ready for its first use as soon as it is made, however little the
/// world's clock reads: each is put on a fresh map and switched on, and acts within a second.
/// </summary>
public sealed class FirstUseTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public void Dispose() => game.Dispose();

    /// <summary>Puts the thing on the map and switches it on; the answer tells whether it has acted yet.</summary>
    delegate Func<bool> Use(FirstUseTests scene);

    /// <summary>
    /// The table is static so that the theory can list its keys before any test object exists; each
    /// entry therefore receives the scene it works on as an argument.
    /// </summary>
    static readonly Dictionary<ObjectID, Use> Uses = new()
    {
        [ObjectID.ShinShadow] = scene => scene.Fights(ObjectID.ShinShadow, hero => hero.Node.Require("EffectPreSpawn").Active),
        [ObjectID.ShinTails] = scene => scene.HarmsItsEnemy(ObjectID.ShinTails, 0.4f),
        [ObjectID.SunWukong] = scene =>
            scene.Fights(ObjectID.SunWukong, _ => Scene.All<SunWukongController>().Any(copy => copy.isClone)),
        [ObjectID.TitanTiviMan] = scene =>
            scene.Fights(ObjectID.TitanTiviMan, titan => ((TitanTiviManController)titan).IsFlashing),
        [ObjectID.TitanFanMan] = scene => scene.HarmsItsEnemy(ObjectID.TitanFanMan, 2.5f),
        [ObjectID.TitanCameraMan] = scene => StruckOnTheHead(scene.Stand(ObjectID.TitanCameraMan, 0).Node),
        [ObjectID.PowerHammer] = scene => StruckOnTheHead(scene.Lying(ObjectID.PowerHammer)),
        [ObjectID.Hwacha] = scene => scene.SwitchedOn(ObjectID.Hwacha, _ => Active<HwachaArrowController>()),
        [ObjectID.TeslaMech] = scene => scene.HarmsAHumanAhead(ObjectID.TeslaMech, 2.2f, height: 1.1f),
        [ObjectID.TankT90] = scene => scene.HarmsAHumanAhead(ObjectID.TankT90, 3, height: 0.7f),
        [ObjectID.TVBlast] = scene => scene.HypnotisesAHumanAhead(ObjectID.TVBlast),
        [ObjectID.TVOctopus] = scene => scene.HypnotisesAHumanAhead(ObjectID.TVOctopus),
        [ObjectID.SpeakerBlast] = scene =>
            scene.SwitchedOn(ObjectID.SpeakerBlast, _ => Active<SonicBulletController>(), floating: true),
        [ObjectID.GasBomb] = scene => scene.SwitchedOn(ObjectID.GasBomb, gas => ((GasController)gas).IsEmitting),
        [ObjectID.PaperCanon] = scene => scene.SwitchedOn(ObjectID.PaperCanon,
            cannon => cannon.Node.AllInChildren<ParticleSystem>().Any(system => system.IsPlaying)),
        [ObjectID.Ak47] = scene => scene.SwitchedOn(ObjectID.Ak47, _ => Active<IBullet>(), floating: true),
    };

    /// <summary>
    /// Must stay below Uses: static initialisers run in textual order, and above it the table would
    /// still be null.
    /// </summary>
    public static TheoryData<ObjectID> Things { get; } = [.. Uses.Keys];

    [Theory, MemberData(nameof(Things))]
    public void ItActsWithinItsFirstSecondOnAFreshMap(ObjectID id)
    {
        // Setting up happens in this call and may itself take some game time; the one-second limit
        // counts from its return.
        var acted = Uses[id](this);
        Assert.True(game.RunUntil(acted, 1), $"{id} did nothing in its first second, with the clock at {Time.Now:0.00} s.");
    }

    HumanController Stand(ObjectID id, float x)
    {
        game.Game.gameDataMgr.UnlockItem(id);
        var human = game.Spawn<HumanController>(id, x, game.FloorY + 5);
        // Spawned 5 above the floor, the figure is then shifted by the gap between floor and
        // soles, so figures of any height start with their feet on the ground. The 0.3 s lets them
        // settle.
        human.Node.Position += new Vector2(0, game.FloorY - human.Soles);
        game.Run(0.3);
        return human;
    }

    /// <summary>
    /// Things waiting in a pool have inactive nodes and do not count. The cast goes through object
    /// because T may be an interface, and fails for anything that is not a Component.
    /// </summary>
    static bool Active<T>() where T : class => Scene.All<T>().Any(thing => ((Component)(object)thing).Node.Active);

    Func<bool> Fights(ObjectID id, Func<HumanController, bool> shows)
    {
        var fighter = Stand(id, 0);
        Stand(ObjectID.TomatoMan2, 1.5f);
        // Attacking is switched on last, once the enemy stands in place, so the fighter's first
        // chance to act falls within the measured second.
        fighter.AutoAttack(true);
        return () => shows(fighter);
    }

    Func<bool> HarmsItsEnemy(ObjectID id, float enemyAt)
    {
        var fighter = Stand(id, 0);
        var enemy = Stand(ObjectID.TomatoMan2, enemyAt);
        fighter.AutoAttack(true);
        return () => enemy.Health < enemy.maxHealth;
    }

    Func<bool> SwitchedOn(ObjectID id, Func<BaseObjectController, bool> shows, float height = 0.3f, bool floating = false)
    {
        var item = SwitchedOn(id, height, floating);
        return () => shows(item);
    }

    BaseObjectController SwitchedOn(ObjectID id, float height, bool floating)
    {
        game.Game.gameDataMgr.UnlockItem(id);
        var item = game.Spawn<BaseObjectController>(id, 0, game.FloorY + height);
        // Without gravity the item stays at the height it was given instead of dropping to the
        // floor.
        if (floating)
            item.mRigidbody2D.GravityScale = 0;
        // The item gets to run before Active is called on it.
        game.RunFrames();
        item.Active();
        return item;
    }

    Node Lying(ObjectID id)
    {
        var item = game.Spawn(id, new Vector2(0, game.FloorY + 0.3f));
        game.Run(0.3);
        return item;
    }

    /// <summary>A heavy ball falls hard on the head of the hammer that <paramref name="owner"/> is or holds.</summary>
    static Func<bool> StruckOnTheHead(Node owner)
    {
        // The head is found by its tag, on the owner or below it, so this works for a lone hammer
        // as well as one held in a hand; First throws if there is none.
        var head = owner.AllInChildren<Collider>().First(shape => shape.Node.Tag == TagConfig.Blade).Node.Position;
        var ball = Target.Ball(head.X, head.Y + 0.3f);
        // At 12 units a second the ball covers the 0.3 to the head in about 0.025 s. The ball's
        // own hits are read, so the hammer must strike back and not just be struck.
        ball.Body.Velocity = new Vector2(0, -12);
        return () => ball.Hits.Count > 0;
    }

    Func<bool> HarmsAHumanAhead(ObjectID id, float at, float height)
    {
        // The human is in place before the weapon is switched on, so even the very first shot has
        // a target.
        var human = game.HumanAt(at);
        SwitchedOn(id, height, floating: false);
        return () => human.Health < human.maxHealth;
    }

    Func<bool> HypnotisesAHumanAhead(ObjectID id)
    {
        var human = game.HumanAt(0.7f);
        SwitchedOn(id, height: 0.6f, floating: true);
        return () => human.isLostControll;
    }
}
