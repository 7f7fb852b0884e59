/*
 * Puts a body of one material on the floor, harms it by a single means and checks what it loses,
 * whether it dies and how its picture changes. Stand builds the body and lets it settle, then the
 * test harms a limb and runs the game host, since fire, acid and falls need simulated time to act.
 * RunUntil is given a limit in seconds, so an effect that never comes fails the test. The play
 * mode is a static setting, so a test that depends on a particular one sets it before the body is
 * made.
 */
using static QeltFramework.ObjectID;

namespace Pellbrook.Tests;

/// <summary>How limbs of every material but living flesh are hurt, burn, melt, dissolve and break.</summary>
public sealed class LimbMaterialTests : IDisposable
{
    readonly GameHost game = GameHost.OnMap();

    public enum Kind { Wood, Plastic, Metal, Snow, Bone, Titan, Zombie }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Rows sit on both sides of a threshold. Metal loses nothing at 190, loses half a point per
    /// unit of impact at 850 and also dies at 950, while the same 950 in waves leaves it unhurt.
    /// </summary>
    [Theory]
    [InlineData(Kind.Wood, false, 45, 0, false)]
    [InlineData(Kind.Wood, false, 55, 9, false)]
    [InlineData(Kind.Wood, true, 200, 0, false)]
    [InlineData(Kind.Plastic, false, 55, 9, true)]
    [InlineData(Kind.Metal, false, 190, 0, false)]
    [InlineData(Kind.Metal, false, 850, 0.5f, false)]
    [InlineData(Kind.Metal, false, 950, 0.5f, true)]
    [InlineData(Kind.Metal, true, 950, 0, false)]
    [InlineData(Kind.Snow, false, 95, 0, false)]
    [InlineData(Kind.Snow, false, 280, 0.5f, false)]
    [InlineData(Kind.Snow, false, 320, 0.5f, true)]
    [InlineData(Kind.Bone, false, 2000, 0, false)]
    [InlineData(Kind.Titan, false, 330, 0, false)]
    [InlineData(Kind.Titan, true, 1900, 0.5f, false)]
    [InlineData(Kind.Titan, true, 2100, 0.5f, true)]
    [InlineData(Kind.Zombie, false, 75, 0, false)]
    [InlineData(Kind.Zombie, false, 310, 0.5f, false)]
    [InlineData(Kind.Zombie, true, 310, 0, false)]
    public void AKnockHurtsAndKillsByMaterialAndMode(Kind kind, bool inWaves, float impact, float harmPerImpact, bool kills)
    {
        // The ball's mass is the impact divided by this speed, so mass times speed gives the
        // wanted momentum back: a row of 950 makes a ball of mass 190 moving at 5.
        const float Speed = 5;
        GeneralVariables.modePlay = inWaves ? ModePlayType.Survivor : ModePlayType.Sandbox;
        var human = Stand(kind);

        // The body is held fast in the air, so that all of the ball's momentum goes into the head.
        human.Node.Position += Vector2.UnitY;
        UltilsFuntion.SetRigibody2DTypeChilds(human.Node, BodyKind.Static);
        var ball = new Node("ball") { Position = human.Node.Position + new Vector2(0.4f, 0) };
        ball.Add(new RigidBody { Mass = impact / Speed, GravityScale = 0, Velocity = new Vector2(-Speed, 0) });
        ball.Add(new CircleCollider { Radius = 0.05f });
        // The ball starts 0.4 away and covers that in at most 0.08 seconds, so 0.3 leaves time for
        // the hit to be counted.
        game.Run(0.3);

        // The tolerance is 3 percent of the expected loss: wood at 55 should lose 9 × 55 = 495,
        // give or take about 15. Where no harm is expected the tolerance is zero too, so health
        // must be exactly full.
        Assert.Equal(harmPerImpact * impact, human.maxHealth - human.Health, 0.03f * harmPerImpact * impact);
        Assert.Equal(kills, human.isDied);
    }

    /// <summary>
    /// The pairs close in on the share from both sides: metal lives at 0.51 and dies at 0.49, wood
    /// lives at 0.76 and dies at 0.74. Snow has no such pair, because it still lives with a
    /// hundredth of its health.
    /// </summary>
    [Theory]
    [InlineData(Kind.Metal, 0.51f, false)]
    [InlineData(Kind.Metal, 0.49f, true)]
    [InlineData(Kind.Wood, 0.76f, false)]
    [InlineData(Kind.Wood, 0.74f, true)]
    [InlineData(Kind.Snow, 0.01f, false)]
    public void InFreePlayABodyDiesOnceItsHealthFallsBelowItsMaterialsShare(Kind kind, float left, bool dies)
    {
        var human = Stand(kind);
        var chest = human.FindLimb(LimbKey.UpperBody)!;
        // The damage is worked out backwards from the share to be left. With full health of 1000
        // and a share of 0.49 it would be 510. The first check below proves that the chest passed
        // it on to the body in full.
        chest.TakeDamage(human.Health - left * human.maxHealth, chest.Node.Position, SourceTakeDamage.Bullet);

        Assert.Equal(left, human.Health / human.maxHealth, 0.001f);
        Assert.Equal(dies, human.isDied);
    }

    [Theory]
    [InlineData(Kind.Wood, MaterialType.Wood, 40, 150, false)]
    [InlineData(Kind.Plastic, MaterialType.Plastic, 40, 150, false)]
    [InlineData(Kind.Metal, MaterialType.Metal, 40, 30, false)]
    [InlineData(Kind.Snow, MaterialType.Snow, 40, 30, true)]
    [InlineData(Kind.Bone, MaterialType.Concrete, 0, 30, false)]
    [InlineData(Kind.Titan, MaterialType.Metal, 40, 30, false)]
    [InlineData(Kind.Zombie, MaterialType.Meat, 40, 171, true)]
    public void BulletsAndSawsCutHoles(Kind kind, MaterialType material, float shotHarm, float sawHarm, bool pierced)
    {
        var human = Stand(kind);
        var (shot, sawn) = (human.FindLimb(LimbKey.Head)!, human.FindLimb(LimbKey.UpperLegFront)!);
        var (shotHealth, sawnHealth) = (shot.Health, sawn.Health);

        shot.TakeDamage(40, shot.Node.Position, SourceTakeDamage.Bullet);
        // The damage and the hole come from separate calls. The bone row depends on this: the
        // bullet takes no health from it, yet the hole must still be there.
        HitEffects.Wound(shot.Node, shot.Node.Position);
        sawn.SawTrigger(sawn.Node.Position, human.Node);

        // The saw has already run by now, so this also shows that sawing a leg lowers the leg's
        // own health without lowering the body's: wood's leg loses 150 while the body is down by
        // the bullet's 40 alone.
        Assert.Equal((shotHarm, shotHarm), (shotHealth - shot.Health, human.maxHealth - human.Health));
        Assert.Equal(sawHarm, sawnHealth - sawn.Health);
        Assert.True(HasHoles(shot) && HasHoles(sawn) && !human.isDied);
        Assert.Equal((material, pierced), (shot.GetMaterialObject(), shot.IsCanPierce()));
    }

    [Theory]
    [InlineData(Kind.Wood, true, true, false, false)]
    [InlineData(Kind.Plastic, true, false, false, false)]
    [InlineData(Kind.Metal, false, true, false, false)]
    [InlineData(Kind.Snow, false, false, false, false)]
    [InlineData(Kind.Bone, false, false, false, false)]
    [InlineData(Kind.Titan, false, true, false, false)]
    [InlineData(Kind.Zombie, true, true, true, true)]
    public void EachMaterialAnswersToItsOwnAfflictions(Kind kind, bool burns, bool dissolves, bool freezes, bool isMarkedByPoison)
    {
        // Four bodies stand two units apart so that one affliction cannot be mistaken for another.
        // Each Stand call runs the game for a second, so the first body has already stood for four
        // when the harm begins.
        var (lit, etched, chilled, poisoned) = (Stand(kind, -3), Stand(kind, -1), Stand(kind, 1), Stand(kind, 3));
        lit.bodyParts[0].StartBurn(null);
        etched.bodyParts[0].InjectAcid(etched.Node.Position);
        chilled.bodyParts[0].Freeze(null);
        poisoned.bodyParts[0].InjectDead(poisoned.Node.Position);
        game.Run(2);

        // Only the first limb was lit, so finding every limb on fire after two seconds also proves
        // that the fire has spread through the body.
        Assert.All(lit.bodyParts, limb => Assert.Equal(burns, limb.IsFiring()));
        // A zombie is the exception among the materials that burn: it is alight from end to end by
        // now and still alive.
        Assert.Equal(burns && kind != Kind.Zombie, lit.isDied);
        Assert.Equal((dissolves, dissolves), (HasHoles(etched.bodyParts[0]), etched.isDied));
        Assert.All(chilled.bodyParts, limb => Assert.Equal(freezes, limb.isFreeze));
        Assert.Equal((isMarkedByPoison, false), (HasHoles(poisoned.bodyParts[0]), poisoned.isDied));
    }

    [Theory]
    [InlineData(Kind.Wood, true, true)]
    [InlineData(Kind.Plastic, true, true)]
    [InlineData(Kind.Metal, true, false)]
    [InlineData(Kind.Snow, true, false)]
    [InlineData(Kind.Bone, false, false)]
    [InlineData(Kind.Zombie, true, false)]
    public void OnlyBoneKeepsAHandThatIsPulledOffAndOnlyWoodAndPlasticDieOfIt(Kind kind, bool tears, bool kills)
    {
        var human = Stand(kind);
        // Every kind has its hinge weakened by the same factor, so the bone row passes only if a
        // skeleton's hand stays on in spite of a nearly powerless joint.
        var hand = PullOff(human, LimbKey.HandFront);
        Assert.Equal((tears, kills), (hand.isBreaked, human.isDied));
    }

    [Fact]
    public void WoodBurnsToCharcoalOfTheSameShapeAndDoesNotLightAgain()
    {
        var foot = Stand(Kind.Wood).FindLimb(LimbKey.FootFront)!;
        foot.StartBurn(null);
        var flames = foot.Node.Require("fireParticle");
        Assert.True(flames.Active);
        Assert.True(game.RunUntil(() => !flames.Active, 60));
        // No time passes between this second lighting and the checks, so the flames must be
        // refused at once and not merely die down again.
        foot.StartBurn(null);

        // Charring may recolour pixels but not remove them. HasHoles counts pixels, so it stays
        // false for a foot that has turned wholly black.
        Assert.False(flames.Active || HasHoles(foot));
        Assert.All(foot.Picture.PaintedPixels(), pixel => Assert.Equal(Color.Black, foot.Picture[pixel]));
    }

    [Fact]
    public void LimbsThatBurnOrDissolveAtOnceAreEachTakenWhole()
    {
        var wood = Stand(Kind.Wood);
        // Two limbs of the same body are harmed together. If they shared one record of progress,
        // one foot could end the work on the other and leave it half burnt or half eaten.
        var burning = new[] { wood.FindLimb(LimbKey.FootFront)!, wood.FindLimb(LimbKey.FootBack)! };
        var metal = Stand(Kind.Metal, 4);
        var eaten = new[] { metal.FindLimb(LimbKey.FootFront)!, metal.FindLimb(LimbKey.FootBack)! };
        foreach (var foot in burning)
            foot.StartBurn(null);
        foreach (var foot in eaten)
            foot.InjectAcid(foot.Node.Position);

        // Both conditions must hold at the same moment, so the wait lasts as long as the slowest
        // of the four feet.
        Assert.True(game.RunUntil(() => burning.All(foot => !foot.Node.Require("fireParticle").Active)
            && eaten.All(foot => foot.IsTextureCleared()), 90));
        Assert.All(burning, foot =>
            Assert.All(foot.Picture.PaintedPixels(), pixel => Assert.Equal(Color.Black, foot.Picture[pixel])));
    }

    [Fact]
    public void MetalThatAcidHasEatenNoLongerCollides()
    {
        var foot = Stand(Kind.Metal).FindLimb(LimbKey.FootFront)!;
        foot.InjectAcid(foot.Node.Position);
        // Waiting for the collider and only then looking at the picture checks the order as well:
        // a foot may not stop colliding while some of it can still be seen.
        Assert.True(game.RunUntil(() => !foot.Node.Get<Collider>().Enabled, 90));
        Assert.True(foot.IsTextureCleared());
    }

    [Fact]
    public void PlasticMeltsAwayLimbByLimbAndStaysDead()
    {
        var human = Stand(Kind.Plastic);
        // The body melts with a pistol in its hand, so the melting also has to cope with a hand
        // that is holding something.
        human.HoldWeapon(game.Spawn<RigidBody>(Pistol, 0, 1));
        var foot = human.FindLimb(LimbKey.FootFront)!;
        foot.StartBurn(null);
        Assert.True(foot.Node.Require("plasticSmeltEffect").Active);

        // The foot's node has to go inactive while the body's is still active. The second wait
        // then covers the spread of the melting through the rest, and isDied is read after the
        // body's node has been switched off.
        Assert.True(game.RunUntil(() => !foot.Node.Active, 60));
        Assert.True(human.Node.Active);
        Assert.True(game.RunUntil(() => !human.Node.Active, 120));
        Assert.True(human.isDied);
    }

    [Fact]
    public void AnEnemyWhoseHeadHasMeltedIsStillClearedAway()
    {
        GeneralVariables.modePlay = ModePlayType.Survivor;
        var human = Stand(Kind.Plastic);
        var head = human.bodyParts[0];
        // All but three of the head's pixels are erased so that it melts within the two seconds
        // allowed below. ToList fixes the pixels to erase before the first one is removed.
        head.Picture.PaintedPixels().Skip(3).ToList().ForEach(head.Picture.Erase);
        human.SetMaxHealth(0.5f);
        head.StartBurn(null);

        Assert.True(game.RunUntil(() => !human.Node.Active, 2));
        Assert.True(human.isDied);
        // Going inactive is not enough. The body must also cease to exist, and by now its own node
        // is switched off.
        Assert.True(game.RunUntil(() => !human.Exists(), 5));
    }

    [Fact]
    public void SnowMeltsBrieflyInAFlameAndAltogetherOnTheBurningSword()
    {
        var human = Stand(Kind.Snow);
        var head = human.bodyParts[0];
        var (drips, whole) = (head.Node.Require("snowSmeltEffect"), head.Health);
        head.StartBurn(null);
        Assert.True(drips.Active);
        game.Run(1);
        // One lighting costs the head exactly 30 points and is over within the second. A change
        // that let the fire go on would fail on the drips as well as on the health.
        Assert.Equal((false, whole - 6 * 5), (drips.Active, head.Health));
        Assert.All(human.bodyParts.Skip(1), limb => Assert.Equal(1, limb.HealthFraction));

        game.Spawn(Excalibur, human.Node.Position + new Vector2(0, 0.8f)).Angle = 180;
        Assert.True(game.RunUntil(head.IsTextureCleared, 60));
        // The drips are given a moment to stop after the last pixel has gone, as the wait above
        // ends on the picture alone.
        game.Run(0.1);
        Assert.False(drips.Active);
    }

    [Fact]
    public void AZombieDiesOfARuinedTrunkOrALimbBurntAwayButNotOfARuinedArm()
    {
        var (shot, burnt) = (Stand(Kind.Zombie), Stand(Kind.Zombie, 3));
        shot.FindLimb(LimbKey.ArmFront)!.TakeDamage(180, default, SourceTakeDamage.Bullet);
        // The arm takes 180 and the zombie lives, while 190 to the middle of the trunk kills it,
        // so what counts is which limb is ruined.
        Assert.False(shot.isDied);
        shot.FindLimb(LimbKey.MiddleBody)!.TakeDamage(190, default, SourceTakeDamage.Bullet);
        Assert.True(shot.isDied);

        burnt.bodyParts[0].StartBurn(null);
        Assert.True(game.RunUntil(() => burnt.isDied, 120));
        // The wait ends when death is noticed, so a limb must already have burnt away entirely by
        // then.
        Assert.Contains(burnt.bodyParts, limb => limb.IsTextureCleared());
    }

    [Fact]
    public void FrostLeavesOpenTheHolesMadeBeforeAndAfterIt()
    {
        var head = Stand(Kind.Zombie).bodyParts[0];
        var (before, after) = (head.Node.ToWorld(new Vector2(-0.05f, 0)), head.Node.ToWorld(new Vector2(0.05f, 0)));
        HitEffects.Wound(head.Node, before);
        head.Freeze(null);
        // The ice is checked before any time passes, so freezing has to leave the earlier wound
        // open as it lays the ice down.
        Assert.Equal((false, true), (IsIced(before), IsIced(after)));

        HitEffects.Wound(head.Node, after);
        Assert.False(IsIced(after));

        bool IsIced(Vector2 point)
        {
            var (x, y) = head.GetWorldPosInMatrix(point);
            // One cell of the limb's matrix covers a block of 5 by 5 pixels in the ice picture,
            // and adding 2 picks the middle of the block: cell (3, 4) is read at pixel (17, 22).
            return head.Node.Require<SpriteRenderer>("freeze").Sprite!.Texture[5 * x + 2, 5 * y + 2].A > 0;
        }
    }

    [Fact]
    public void TheZombieManLivesOnWithoutHisFeetAndIsPulledDownByWhatIsLeft()
    {
        var human = Stand(Kind.Zombie);
        // The character type is changed before either limb is pulled off, so both tears happen to
        // a body that already counts as this type.
        human.characterType = ZombieMan;
        PullOff(human, LimbKey.FootFront);
        PullOff(human, LimbKey.LowerLegBack);

        Assert.False(human.isDied);
        Assert.Equal((LimbKey.LowerLegBack, LimbKey.UpperLegFront), (human.targetPullDown1, human.targetPullDown2));
    }

    /// <summary>
    /// Compares the number of pixels still painted with the number that are not fully transparent
    /// in the untouched drawing. One missing pixel is enough, while a stain that only changes
    /// colours does not count.
    /// </summary>
    static bool HasHoles(BaseBodyPartController limb) =>
        limb.Picture.PaintedPixels().Count < limb.Picture.Origin.Pixels.ToArray().Count(pixel => pixel.A > 0);

    /// <summary>Weakens one hinge until the limb's own weight tears it, so that no other joint goes with it.</summary>
    BaseBodyPartController PullOff(HumanController human, LimbKey key)
    {
        // The limb must have a hinge, and it is returned whether or not it came off, so callers
        // have to check isBreaked or what follows from it.
        var limb = human.FindLimb(key)!;
        limb.Hinge!.BreakForce *= 1e-6f;
        game.Run(0.1);
        return limb;
    }

    /// <summary>
    /// Titan and zombie bodies are put together here from a ragdoll template with their own limb
    /// class, and the others are spawned by their identifier. The last case catches everything
    /// unnamed, so a new Kind without a case of its own would quietly be tested as a skeleton.
    /// </summary>
    HumanController Stand(Kind kind, float x = 0)
    {
        var human = kind switch
        {
            Kind.Titan => Make(Ragdolls.Human<HumanController, BodyPartTitanMan>(MetalMan, "humans/metal-man")),
            Kind.Zombie => Make(Ragdolls.Human<HumanController, BodyPartZombie>(TomatoMan2, "humans/tomato-man")),
            Kind.Wood => Spawn(WoodMan),
            Kind.Plastic => Spawn(PlasticMan2),
            Kind.Metal => Spawn(MetalMan),
            Kind.Snow => Spawn(SnowMan),
            _ => Spawn(Skeleton),
        };
        // Moves the body by the gap between its soles and the floor: soles at 0.3 over a floor at
        // 0 lower it by 0.3. The second that follows lets it settle before a test measures
        // anything.
        human.Node.Position += new Vector2(0, game.FloorY - human.Soles);
        game.Run(1);
        return human;

        HumanController Spawn(ObjectID id) => game.Spawn<HumanController>(id, x, 1);

        HumanController Make(Template template)
        {
            var made = template.Instantiate(new Vector2(x, 1)).Get<HumanController>();
            // A body made straight from a template is given its human layer and released from
            // dragging here, before the game runs for the first time with it.
            made.SetInitLayer(LayermaskConfig.Layer_Human);
            made.EndDrag();
            return made;
        }
    }
}
