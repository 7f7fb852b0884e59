/*
 * Interrupts the attacks of the roster's creatures by resizing, saving, loading, clearing or
 * killing them, and checks that no attack, bullet or controller outlives its owner. The creatures
 * have different controllers, so SwitchOn finds the right way to start each one, and the checks
 * ask for each controller in turn and pass over those that are absent. Harm, its values and Strike
 * also serve CharacterTableTests, so a change to them alters the cases there. Each test makes and
 * disposes its own GameHost.
 */
namespace Pellbrook.Tests;

/// <summary>Every character of the roster's creatures, through what a player may do to one in the middle of its attack.</summary>
public sealed class EveryCreatureTests
{
    static readonly ObjectID[] Creatures =
    [
        ObjectID.ZombieMan, ObjectID.RepoHeadman, ObjectID.RepoDuck, ObjectID.RepoAnimal, ObjectID.RepoBanger,
        ObjectID.RepoGnome, ObjectID.RepoUpscream, ObjectID.ShinKnucles, ObjectID.RepoOrange, ObjectID.RepoRed, ObjectID.RepoGreen,
        ObjectID.RepoPurple, ObjectID.RepoBowtie, ObjectID.ToiletMonster, ObjectID.ToiletHydra, ObjectID.ScientistSkibidi,
        ObjectID.JasonVoorheesToilet, ObjectID.SkibidiPoliceJetpack,
        ObjectID.TitanSpeakerMan, ObjectID.TitanTiviMan, ObjectID.TitanCameraMan, ObjectID.TitanClockMan, ObjectID.TitanChainsawRex,
        ObjectID.TitanGunMan, ObjectID.TitanFanMan,
    ];

    public enum Harm { Sniper, Blast, Acid, Fire }

    /// <summary>
    /// Gives each creature once facing right and once facing left, 50 cases for the 25 ids.
    /// </summary>
    public static TheoryData<ObjectID, bool> Facings()
    {
        TheoryData<ObjectID, bool> cases = [];
        foreach (var id in Creatures)
        {
            cases.Add(id, false);
            cases.Add(id, true);
        }
        return cases;
    }

    public static TheoryData<ObjectID, Harm> Harms()
    {
        TheoryData<ObjectID, Harm> cases = [];
        foreach (var id in Creatures)
        {
            foreach (var harm in Enum.GetValues<Harm>())
                cases.Add(id, harm);
        }
        return cases;
    }

    [Theory, MemberData(nameof(Facings))]
    public void ResizedSavedLoadedAndClearedInMidAttackItLeavesNothingBehind(ObjectID id, bool facesLeft)
    {
        using var game = GameHost.OnMap();
        // The human stands 1.5 units in front of the creature, on whichever side it faces, so that
        // there is something to attack.
        game.HumanAt(facesLeft ? -1.5f : 1.5f);
        var creature = Place(game, id, facesLeft);
        SwitchOn(creature);
        // Shrinks, then enlarges, then returns to size 1, with 0.7 seconds at each, so the save
        // below is made at normal size about 2 seconds into the attack.
        foreach (float size in (ReadOnlySpan<float>)[0.6f, 2, 1])
        {
            creature.Get<IBaseActionObject>().Resize(size);
            game.Run(0.7);
        }

        game.Gameplay.SavecurrentMap(0);
        game.ClearMap();
        // The map is loaded straight after the clearing, with no step between, so remains of the
        // old objects would meet the new ones.
        game.Gameplay.LoadMap(0);
        game.Run(1.5);
        Assert.Contains(game.Gameplay.allObjects.Values, placed => placed is ObjectID placedId && placedId == id);

        game.ClearMap();
        game.Run(2);
        Assert.DoesNotContain(Scene.All<IBullet>(), bullet => ((Component)bullet).Node.Active);
        // A HumanController counts only if its characterType is the id under test; the other kinds
        // count whatever their id.
        Assert.DoesNotContain(Scene.All<Behaviour>(), behaviour => behaviour is RepoCreature or ShinKnucleController
            || behaviour is HumanController { characterType: var type } && type == id || behaviour is ToiletHostController);
    }

    [Theory, MemberData(nameof(Harms))]
    public void KilledInMidAttackItFightsNoMore(ObjectID id, Harm harm)
    {
        using var game = GameHost.OnMap();
        var creature = Place(game, id, facesLeft: false);
        SwitchOn(creature);
        game.Run(0.5);
        Strike(creature, harm);
        game.Run(6);

        // A creature that no longer exists has nothing left to check and passes. One that exists
        // must either be dead and idle, or have lived through acid or fire.
        if (creature.Exists() && creature.Get<ILiveObject>().IsDied())
        {
            // A fresh human is put within 0.6 units of the body, so a dead creature that still
            // looks for targets would have one in easy reach. For each controller the creature
            // lacks, the check falls back to false and passes.
            var victim = game.HumanAt(creature.Position.X + 0.6f);
            float health = victim.Health;
            game.Run(3);
            Assert.False(creature.Find<HumanController>()?.IsAutoAttacking ?? false);
            Assert.False(creature.Find<RepoCreature>()?.IsMoving ?? false);
            Assert.False(creature.Find<ShinKnucleController>()?.IsLashing ?? false);
            Assert.False(creature.Find<ToiletMonsterController>()?.IsHopping ?? false);
            Assert.False(creature.Find<ScientistSkibidiController>()?.IsBlaring ?? false);
            Assert.False(creature.Find<JasonVoorheesToiletController>()?.IsSawing ?? false);
            Assert.False(creature.Find<SkibidiPoliceJetpackController>()?.IsFlying ?? false);
            Assert.DoesNotContain(creature.AllInChildren<ToiletmanController>(), head => head.IsShooting);
        }
        else if (creature.Exists())
        {
            // Fire and acid are nothing to the small creatures' pictures, nor to the beast's.
            Assert.True(harm is Harm.Acid or Harm.Fire, $"{id} lived through a {harm}.");
        }
    }

    static Node Place(GameHost game, ObjectID id, bool facesLeft) => game.Spawn(id, new Vector2(0, game.FloorY + 0.5f), facesLeft);

    /// <summary>
    /// The more special controllers are tried first, and Active is the last resort for creatures
    /// without an AutoAttack of their own. A new controller with its own AutoAttack needs a branch
    /// above that.
    /// </summary>
    static void SwitchOn(Node creature)
    {
        if (creature.Find<HumanController>() is { } human)
            human.AutoAttack(true);
        else if (creature.Find<ShinKnucleController>() is { } beast)
            beast.AutoAttack(true);
        else if (creature.Find<ToiletHostController>() is { } host)
            host.AutoAttack(true);
        else
            creature.Get<IBaseActionObject>().Active();
    }

    /// <summary>Strikes every part of the creature with the harm, as a player may.</summary>
    internal static void Strike(Node creature, Harm harm)
    {
        // ToList fixes the parts before the first blow, so one that breaks off or dies on the way
        // does not change the list being walked.
        var parts = creature.AllInChildren<IDamage>().Cast<Component>().Select(part => part.Node).ToList();
        switch (harm)
        {
            case Harm.Sniper:
                foreach (var part in parts)
                    part.Get<IDamage>().TakeDamage(2000, part.Position, SourceTakeDamage.Bullet);
                break;
            case Harm.Blast:
                // The blast is a single strike set 0.3 units to the right of the creature, and its
                // reach decides which parts it hits; the list of parts is not used.
                new AreaBlast(2, 3000, 400, 100).Strike(creature.Position + new Vector2(0.3f, 0));
                break;
            case Harm.Acid:
                // Acid and fire pass over parts without an IEffectHuman. A creature with none is
                // left untouched, which is why the tests let it survive these two.
                parts.ForEach(part => part.Find<IEffectHuman>()?.InjectAcid(part.Position));
                break;
            case Harm.Fire:
                parts.ForEach(part => part.Find<IEffectHuman>()?.StartBurn(null));
                break;
        }
    }
}
