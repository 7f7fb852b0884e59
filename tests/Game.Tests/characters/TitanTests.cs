/*
 * Pits titans against a man and watches their weapons start, strike, stop and stay silent after
 * death. The map is built only when first needed, so a test that wants a particular seed must set
 * it before its first Stand. IsArmed gathers the different weapon flags and any shots in flight
 * into one answer, which the general tests use. The remaining tests follow the gun, speaker and
 * screen titans through the details of their own weapons.
 */
namespace Pellbrook.Tests;

/// <summary>The titans' built-in weapons: when they run, what they harm, and that a dead titan never starts them.</summary>
public sealed class TitanTests : IDisposable
{
    GameHost? map;
    int seed;

    /// <summary>The map, made at first use with the dice that the test has chosen.</summary>
    GameHost game => map ??= GameHost.OnMap(seed);

    /// <summary>A fight must not depend on one draw of the dice, nor on the side that the titan faces.</summary>
    public static TheoryData<ObjectID, bool, int> TitansFacingEitherWay()
    {
        // Each titan gets three seeds times two sides, six cases in all, so one titan gives
        // (false, 0), (true, 0), (false, 1) and so on.
        TheoryData<ObjectID, bool, int> cases = [];
        foreach (var id in Titans)
        {
            foreach (int dice in (int[])[0, 1, 2])
            {
                cases.Add(id, false, dice);
                cases.Add(id, true, dice);
            }
        }
        return cases;
    }

    public static TheoryData<ObjectID> TitanIds => [.. Titans];

    static readonly ObjectID[] Titans =
    [
        ObjectID.TitanSpeakerMan, ObjectID.TitanTiviMan, ObjectID.TitanCameraMan, ObjectID.TitanClockMan,
        ObjectID.TitanChainsawRex, ObjectID.TitanGunMan, ObjectID.TitanFanMan,
    ];

    /// <summary>
    /// The map is still null if a test failed before it used the game, and there is then nothing to
    /// dispose of.
    /// </summary>
    public void Dispose() => map?.Dispose();

    /// <summary>Whether any weapon of the titan is working now, or anything that it shot is still on its way.</summary>
    static bool IsArmed(HumanController titan) =>
        Scene.All<IBullet>().Any(shot => shot.Node.Active) || Scene.All<SonicBulletController>().Any(wave => wave.Node.Active)
        || titan switch
        {
            TitanGunManController cannon => cannon.IsLaserOn || cannon.IsCharging,
            TitanCameraManController camera => camera.IsLaserOn || camera.HammerForce != Vector2.Zero,
            TitanChainSawRexController rex => rex.AreSawsRunning
                || rex.Node.AllInChildren<Collider>().Any(collider => collider.Node.Tag == TagConfig.Saw),
            TitanClockManController clock => clock.IsFiring,
            TitanSpeakerManController speaker => speaker.IsFiring || speaker.IsFlying,
            TitanTiviManController television => television.IsFlashing,
            _ => false,
        };

    [Theory, MemberData(nameof(TitansFacingEitherWay))]
    public void WhileItFightsItsWeaponsHarmTheHumanBeforeItAndStopWhenItIsSwitchedOff(ObjectID id, bool facesLeft, int dice)
    {
        // Must come before Stand, which builds the map. Set later, the seed would have no effect
        // and every case would run with 0.
        seed = dice;
        float ahead = facesLeft ? -1 : 1;
        var titan = Stand(id, 0, facesLeft);
        var enemy = Stand(ObjectID.TomatoMan2, 1.3f * ahead, !facesLeft);
        titan.AutoAttack(true);
        game.Run(12);

        // A man who has lost control counts as harmed, because the screen's light stops him well
        // before it kills him.
        Assert.True(enemy.Health < enemy.maxHealth || enemy.isLostControll, $"{id} left its enemy unharmed.");
        Assert.False(titan.isDied);

        titan.AutoAttack(false);
        // IsArmed also sees shots in flight, so those already fired get this long to disappear.
        game.Run(1.5);
        Assert.False(IsArmed(titan));
        Assert.False(titan.isUsingJetpack);
    }

    /// <summary>A titan is a giant: beside a man, it stands about twice his height.</summary>
    [Theory, MemberData(nameof(TitanIds))]
    public void ATitanStandsAboutTwiceAsTallAsAMan(ObjectID id)
    {
        var (titan, man) = (Stand(id, 0), Stand(ObjectID.TomatoMan2, 2));
        Assert.InRange(Height(titan) / Height(man), 1.8f, 2.4f);

        // Measures from the soles to the highest drawn edge of any limb, so a tall head or helmet
        // counts towards the height.
        static float Height(HumanController human) =>
            human.bodyParts.Max(limb => limb.Picture.Renderer.Bounds.Max.Y) - human.Soles;
    }

    [Theory, MemberData(nameof(TitanIds))]
    public void ADeadTitanStartsNoWeaponWhenToldToFight(ObjectID id)
    {
        var titan = Stand(id, 0);
        Stand(ObjectID.TomatoMan2, 1.3f);
        titan.AutoAttack(true);
        game.Run(2);
        titan.Dead();

        // Long enough for what it fired before to have landed or gone out.
        game.Run(5);
        Assert.False(IsArmed(titan));

        titan.AutoAttack(true);
        // Looks every half second for four seconds, as a weapon that came on briefly could be
        // missed by a single look at the end.
        foreach (int _ in Enumerable.Range(0, 8))
        {
            game.Run(0.5);
            Assert.False(IsArmed(titan), $"A dead {id} took up its weapons.");
        }
    }

    [Theory, InlineData(false), InlineData(true)]
    public void TheCannonChargesBeforeItFiresAndKicksTheTitanBackAgainstTheBeam(bool facesLeft)
    {
        var cannon = (TitanGunManController)Stand(ObjectID.TitanGunMan, 0, facesLeft);
        // The kick is measured on the belly's body.
        var belly = cannon.GetPart(LimbKey.MiddleBody).Get<RigidBody>();
        cannon.AutoAttack(true);
        Assert.True(cannon.IsCharging);
        Assert.False(cannon.IsLaserOn);

        float lastSpeed = 0;
        // Stays null until the beam is first seen. If it never comes, the product below is null
        // too, and comparing null with -1 gives false, so the test fails.
        float? kick = null;
        game.Run(3, () =>
        {
            // Compares this step's speed with the one stored in the step before, so storing must
            // come last. If the speed goes from 0.2 to -1.5 as the beam starts, the kick is -1.7;
            // facing right, with Facing 1, that is below -1 and passes. Later steps leave it
            // alone.
            if (cannon.IsLaserOn && kick is null)
                kick = belly.Velocity.X - lastSpeed;
            lastSpeed = belly.Velocity.X;
        });
        Assert.True(cannon.IsLaserOn);
        Assert.False(cannon.IsCharging);
        Assert.True(kick * cannon.Facing < -1, $"The belly's speed changed by {kick} as the beam came on.");
    }

    [Fact]
    public void SwitchedOffInMidAirTheSpeakerTitanPutsOutItsThrusterAndStandsOnItsOwnLegsAgain()
    {
        var speaker = (TitanSpeakerManController)Stand(ObjectID.TitanSpeakerMan, 0);
        var thruster = speaker.Node.Require("ParticleEngine");
        speaker.AutoAttack(true);
        // Sent up directly instead of waiting for the titan to choose to fly.
        speaker.FLying();
        game.Run(1.5);
        Assert.True(speaker.IsFlying);
        Assert.True(thruster.Active);
        // In flight the thruster carries it, so balancing is off and must come back once it is
        // switched off.
        Assert.False(speaker.IsBalancing);
        Assert.True(speaker.Soles > game.FloorY + 0.3f, "It did not leave the ground.");

        speaker.AutoAttack(false);
        game.Run(0.1);
        Assert.False(speaker.IsFlying);
        Assert.False(thruster.Active);
        Assert.True(speaker.IsBalancing);
    }

    [Fact]
    public void TheScreenLightStopsAHumanWhoThenDiesFiveSecondsLater()
    {
        var television = Stand(ObjectID.TitanTiviMan, 0);
        var victim = Stand(ObjectID.TomatoMan2, 1);

        // Teammates pass through each other, so only the light can be what kills.
        television.ChangeTeam(TeamLivingType.Green);
        victim.ChangeTeam(TeamLivingType.Green);
        // He is set fighting first, so that finding him idle afterwards shows that the light
        // stopped him.
        victim.AutoAttack(true);
        television.AutoAttack(true);
        game.Run(0.2);
        Assert.True(victim.isLostControll);
        Assert.False(victim.IsAutoAttacking);

        // With the first 0.2 seconds this makes 4.7, just short of five. The next 0.6 bring it to
        // 5.3, so death must fall between the two.
        game.Run(4.5);
        Assert.False(victim.isDied);
        game.Run(0.6);
        Assert.True(victim.isDied);
    }

    /// <summary>
    /// The first call also builds the map with the current seed. The human spawns high and is then
    /// lowered by the distance from its soles to the floor, so giants and men both start standing.
    /// </summary>
    HumanController Stand(ObjectID id, float x, bool facesLeft = false)
    {
        var human = game.Spawn<HumanController>(id, x, game.FloorY + 5, facesLeft);
        human.Node.Position += new Vector2(0, game.FloorY - human.Soles);
        game.Run(0.8);
        return human;
    }
}
