/*
 * Puts sets of clothes on a simulated human and checks how they fit, take damage, replace each
 * other, survive saving and behave when loose. A set is a BaseClothes with several pieces; a worn
 * piece is found through its limb's armor, or through lowerbodyTrousers when trousers lie beneath
 * a coat. Most tests use a HumanScenario and dress it through Dress, while those about loose sets
 * handled on the map start from GameHost.OnMap. Time passes just when a test runs the scene, so
 * the order of applying, running and checking matters.
 */
namespace Pellbrook.Tests;

public sealed class ClothesTests
{
    /// <summary>
    /// These are prefixes of ObjectID names, and their order decides the facing and the size that
    /// Fittings gives them.
    /// </summary>
    static readonly string[] Outfits =
    [
        "Military", "Johnwick", "Medical", "Rockman", "Motor", "Musketeer",
        "Spacesuit", "Dracula", "Pumpkin", "SantaClaus", "Christmas", "BioHazard",
    ];

    /// <summary>
    /// Gives two cases for each outfit: one at size 1, and one facing the other way at 0.6, 1.5 or
    /// 2.5 in turn. "Military", at index 0, faces left at size 1 and right at 0.6; "Johnwick" faces
    /// right at size 1 and left at 1.5.
    /// </summary>
    public static TheoryData<string, bool, float> Fittings
    {
        get
        {
            float[] sizes = [0.6f, 1.5f, 2.5f];
            TheoryData<string, bool, float> cases = [];
            foreach (var (index, outfit) in Outfits.Index())
            {
                cases.Add(outfit, index % 2 == 0, 1);
                cases.Add(outfit, index % 2 == 1, sizes[index % sizes.Length]);
            }
            return cases;
        }
    }

    [Theory, MemberData(nameof(Fittings))]
    public void AWholeOutfitFitsAndItsWearerStandsWalksAndFights(string outfit, bool facesLeft, float size)
    {
        using var scene = new HumanScenario(facesLeft: facesLeft);
        scene.Head.Resize(size);
        scene.Lift(0.01f);
        var clothes = scene.Game.Game.gameDataMgr.GetWeaponsGroup(CategoryItemType.Clothes);
        foreach (var id in clothes.Where(id => $"{id}".StartsWith(outfit, StringComparison.Ordinal)))
            Dress(scene, id);
        scene.Run(3);
        scene.AssertStandsUnhurt();

        float start = scene.X;
        scene.Head.RunAnimWalk(true);
        scene.Run(8);
        scene.AssertStandsUnhurt();
        // Multiplying by Forward makes progress positive whichever way the human faces, and 8 is
        // the time walked. At size 2.5 the least speed is 0.625.
        Assert.InRange((scene.X - start) * scene.Forward / 8, 0.25f * size, 2); // A quarter of its own size a second.
        Assert.InRange(scene.LowestStature, 0.85f, 1.05f);
        // This also proves that the outfit is complete, since a limb without armour fails inside
        // AssertCovered.
        Assert.All(scene.Human.bodyParts, AssertCovered);

        var victim = scene.Add(ObjectID.TomatoMan2, scene.X + 2 * scene.Forward, !facesLeft);
        scene.Arm(ObjectID.Ak47);
        scene.Head.AutoAttack(true);
        Assert.True(scene.Game.RunUntil(() => victim.isDied, 6));
        scene.AssertWhole();

        static void AssertCovered(BaseBodyPartController limb)
        {
            // The cloth must share its limb's scale, angle and layer, lie over the middle of the
            // skin and be drawn after it in the same sorting layer, or skin would show through.
            var (cloth, skin) = (limb.armor!.Picture.Renderer, limb.Picture.Renderer);
            Assert.Equal(
                (limb.Node.Scale, limb.Node.Angle, limb.Node.Layer),
                (cloth.Node.Scale, cloth.Node.Angle, cloth.Node.Layer));
            Assert.True(cloth.Bounds.Contains(skin.Bounds.Center), $"{cloth.Node} is out of place.");
            Assert.True(cloth.SortingLayer == skin.SortingLayer && cloth.Order > skin.Order);
        }
    }

    [Fact]
    public void ABlastMeetsEachDressedLimbOnceAndHarmsABoot()
    {
        using var scene = new HumanScenario();
        ObjectID[] outfit = [ObjectID.MilitaryHelmet, ObjectID.MilitaryVest, ObjectID.MilitaryTrousers, ObjectID.MilitaryBoots];
        foreach (var id in outfit)
            Dress(scene, id);
        scene.Run(0.1);

        var met = AreaBlast.BodiesWithin(scene.Head.Node.Position, 2, []).Select(found => found.Part.Name);
        // Comparing sorted names rather than a set catches a limb that is found twice, once
        // through its skin and once through its cloth.
        Assert.Equal(scene.Human.bodyParts.Select(limb => limb.Node.Name).Order(), met.Order());

        var foot = scene.Limb(LimbKey.FootFront);
        float before = foot.armor!.Health;
        new AreaBlast(Radius: 1, Damage: 10, Force: 0, Lift: 0).Strike(foot.Node.Position);
        // A boot struck twice by the one blast would have lost 20.
        Assert.Equal(before - 10, foot.armor.Health, 0.01f);
    }

    [Theory]
    [InlineData(ObjectID.MilitaryHelmet, 0.8f, 0.4, true)]
    [InlineData(ObjectID.MilitaryHelmet, 0.15f, 0.4, false)]
    [InlineData(ObjectID.RockmanHelmet, 0.8f, 0.05, true)]
    [InlineData(ObjectID.RockmanArmor, 0.6f, 0.05, true)]
    [InlineData(ObjectID.SantaClausTrousers, 0.35f, 0.4, true)]
    [InlineData(ObjectID.MotorBoots, 0.05f, 0.4, true)]
    public void ASetDraggedOrFlungAtALimbThatItHasAPieceForGoesOnAndHurtsNobody(
        ObjectID id, float height, double seconds, bool goesOn)
    {
        // The pointer covers 1.1 units in the given time: 0.4 seconds is a slow drag, 0.05 a fling
        // at 22 units a second. In the second case the helmet passes at 0.15 above the floor, too
        // low for the head, so it must stay in the hand.
        using var scene = new HumanScenario();
        var set = scene.Game.Spawn<BaseClothes>(id, scene.X + 1.2f, scene.Floor + 0.3f);
        scene.Run(1.5);

        scene.Game.PressAt(set.Pieces.First().Node.Position);
        scene.Game.MovePointerTo(new Vector2(scene.X + 1.2f, scene.Floor + height));
        scene.Run(0.5);
        scene.Game.MovePointerTo(new Vector2(scene.X + 0.1f, scene.Floor + height), seconds);
        scene.Run(0.3);
        Assert.Equal(goesOn, set.isApplyToHuman);
        // Going on ends the hold by itself, before the button is released.
        Assert.Equal(!goesOn, set.IsHoldingPart());

        scene.Game.Release();
        scene.Run(3);
        scene.AssertStandsUnhurt();
    }

    [Fact]
    public void ASetThatFallsOnAHumanStaysLooseUntilHisMenuPutsItOn()
    {
        using var scene = new HumanScenario();
        var set = scene.Game.Spawn<BaseClothes>(ObjectID.MedicalVest, scene.X + 0.25f, scene.Floor + 1);
        // Three seconds let the set drop onto the human and come to rest, so that contact alone
        // has had its chance to put it on.
        scene.Run(3);
        Assert.False(set.isApplyToHuman);

        scene.Game.DoubleClickAt(scene.Head.Node.Position);
        scene.Game.Click("ActionActive");
        Assert.Equal(scene.Human.Node, set.targetApply);
    }

    [Fact]
    public void ArmourTakesHarmAndShowsItUntilItBreaks()
    {
        using var scene = new HumanScenario();
        Dress(scene, ObjectID.MilitaryVest);
        var chest = scene.Limb(LimbKey.UpperBody);
        var (plate, whole) = (chest.armor!, chest.Health);
        Assert.Equal((MaterialType.Metal, false), (chest.GetMaterialObject(), chest.IsCanPierce()));

        // Leaves the plate 5 points. The limb and the body lose nothing while it holds.
        Hit(plate.Health - 5);
        Assert.Equal((5, whole, scene.Human.maxHealth), (plate.Health, chest.Health, scene.Human.Health));
        Assert.Equal((true, false), (plate.Picture.IsMarked, chest.Picture.IsMarked));

        // The blow that breaks it spares the limb, but the body feels it.
        Hit(20);
        // The plate goes from 5 to -15 and the limb is spared, but the body loses the full 20, not
        // just the 15 that the plate could not take.
        Assert.Equal((-15, whole, scene.Human.maxHealth - 20), (plate.Health, chest.Health, scene.Human.Health));
        Assert.Equal((MaterialType.Meat, true), (chest.GetMaterialObject(), chest.IsCanPierce()));

        // A broken plate takes no more: it stays at -15 while the limb loses 20.
        Hit(20);
        Assert.Equal((-15, whole - 20, true), (plate.Health, chest.Health, chest.Picture.IsMarked));

        // Harm and the visible mark come from separate calls, so a hit makes both. The mark falls
        // on the plate while that holds, and on the skin once it is broken.
        void Hit(float damage)
        {
            chest.TakeDamage(damage, chest.Node.Position, SourceTakeDamage.Bullet);
            chest.BleedingEffect(chest.Node.Position, radiusEffect: 4, hardness: 0.7f);
        }
    }

    [Theory]
    [InlineData(ObjectID.TomatoMan2, 10, 100)]
    [InlineData(ObjectID.WoodMan, 30, 150)]
    public void ASawWearsArmourDownByTheArmoursShareAndOnlyThenCutsTheLimbByItsOwn(
        ObjectID wearer, float armourShare, float limbShare)
    {
        using var scene = new HumanScenario(wearer);
        Dress(scene, ObjectID.MilitaryVest);
        var chest = scene.Limb(LimbKey.UpperBody);
        var plate = chest.armor!;
        // Two shares of health make the plate last exactly two cuts. For TomatoMan2 it goes 20,
        // 10, 0, and the third cut takes 100 from the chest.
        plate.Health = 2 * armourShare;
        float whole = chest.Health;

        // The query is lazy: the saw runs when ToList asks for the results, and going through it a
        // second time would cut again.
        var cuts = Enumerable.Range(0, 3).Select(_ =>
        {
            chest.SawTrigger(chest.Node.Position, scene.Human.Node);
            return (plate.Health, chest.Health);
        });

        // Worn down to nothing, the plate no longer holds.
        Assert.Equal([(armourShare, whole), (0, whole), (0, whole - limbShare)], cuts.ToList());
    }

    [Fact]
    public void NewPiecesReplaceOldOnesButTrousersLieUnderACoat()
    {
        using var scene = new HumanScenario();
        var hips = scene.Limb(LimbKey.LowerBody);
        var (coat, trousers) = (Dress(scene, ObjectID.MedicalVest), Dress(scene, ObjectID.MotorTrousers));
        // The coat covers the hips as their armour, and the trousers put on after it take the slot
        // beneath instead of replacing it.
        Assert.Equal((coat.Node, trousers.Node), (hips.armor!.GetparentControll(), hips.lowerbodyTrousers!.GetparentControll()));

        var suit = scene.Game.Spawn<BaseClothes>(ObjectID.MusketeerSuit, 0, 5);
        suit.clothesType = ClothesType.Full;
        suit.ApplyToHuman(scene.Human);
        scene.Game.RunFrames(2);
        // The full suit empties both slots of the hips. The coat is gone altogether, while the set
        // of trousers still exists.
        Assert.Equal((suit.Node, null), (hips.armor.GetparentControll(), hips.lowerbodyTrousers));
        Assert.Equal((false, true), (coat.Exists(), trousers.Exists()));
    }

    [Fact]
    public void BootsCarryTheFeetUntilTheLastPairIsUndone()
    {
        using var scene = new HumanScenario();
        var sole = scene.Limb(LimbKey.FootBack).Node.Get<Collider>();
        Dress(scene, ObjectID.MotorBoots);
        Dress(scene, ObjectID.PumpkinBoots);
        scene.Run(1);
        // The foot's own collider is off while boots are worn, so the human stands on the boots.
        Assert.Equal((false, true), (sole.Enabled, scene.Human.IsOnGround));

        // One undo takes off the second pair. The first was replaced and does not come back, so no
        // clothes remain and the foot must carry the body again.
        scene.Game.Gameplay.Undo();
        scene.Run(1);
        Assert.True(sole.Enabled);
        Assert.Empty(Scene.All<ClothesPartController>());
        scene.AssertStandsUnhurt();
    }

    [Fact]
    public void ABodyThatHasLostLimbsIsDressedAsFarAsItGoes()
    {
        using var scene = new HumanScenario();
        // The hands are lost in two ways: one breaks off because its hinge bears no force, the
        // other is destroyed outright.
        scene.Limb(LimbKey.HandBack).Hinge!.BreakForce = 0;
        scene.Human.GetPart(LimbKey.HandFront).Destroy();
        scene.Run(0.5);

        var set = Dress(scene, ObjectID.DraculaVest);
        scene.Run(0.5);
        Assert.Equal(6, set.Pieces.Count());
        // A piece must be the child of a limb that in turn names it as armour, so none hangs on a
        // limb unknown to it.
        Assert.All(set.Pieces, piece => Assert.Same(piece, piece.Node.Parent!.Get<BaseBodyPartController>().armor));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SavedClothesComeBackWornOrLoose(bool asGroup)
    {
        using var scene = new HumanScenario(facesLeft: true);
        var (gameplay, saves) = (scene.Game.Gameplay, scene.Game.Game.saveLoadMapMgr);
        var older = scene.Game.Spawn<BaseClothes>(ObjectID.PumpkinHelmet, 3, 0);
        Dress(scene, ObjectID.MotorHelmet);
        // The pumpkin helmet was spawned first but is put on last, so it replaces the motor
        // helmet. Loading must bring back the one worn, whatever the order of spawning.
        older.ApplyToHuman(scene.Human);
        var loose = scene.Game.Spawn<BaseClothes>(ObjectID.DraculaTrousers, scene.X + 1.5f, 0);
        scene.Run(2);

        // Selecting one foot and one piece of the loose trousers must be enough to save the whole
        // human and the whole set.
        gameplay.Select(scene.Limb(LimbKey.FootFront).Node);
        gameplay.Select(loose.Pieces.Last().Node);
        if (asGroup)
            saves.SaveGroupObjects("dressed");
        else
            gameplay.SavecurrentMap(0);
        scene.Game.RunFrames(2);

        gameplay.DestroyObjectSelected();
        scene.Game.Spawn<HumanController>(ObjectID.TomatoMan2, -5, 0);
        scene.Game.RunFrames(2);
        // After a group save the clothes are still in the scene, while after a map save the
        // deletion has removed them all.
        Assert.Equal(asGroup, Scene.All<BaseClothes>().Any());

        var before = gameplay.allObjects.Keys.ToList();
        if (asGroup)
            saves.SpawnGroupSaveAtPos("dressed", new Vector2(6, scene.Floor + 0.3f));
        else
            gameplay.LoadMap(0);
        scene.Game.Run(2);

        // Leaves out whatever stood in the scene before loading, such as the newcomer and the
        // clothes that a group save keeps.
        var loaded = gameplay.allObjects.Keys.Except(before).ToList();
        var head = Assert.Single(loaded, node => node.Has<HumanController>()).Get<BaseBodyPartController>();
        Assert.Equal((ObjectID.PumpkinHelmet, Vector2.Zero), (head.armor!.objectID, head.armor.Node.LocalPosition));
        // Nodes without clothes give null, which OfType drops. What remains must be exactly one
        // loose and one worn set, so the replaced motor helmet was not saved.
        Assert.Equal([false, true], loaded.Select(node => node.Find<BaseClothes>()?.isApplyToHuman).OfType<bool>().Order());
    }

    [Fact]
    public void ASetPulledOutOfTheCatalogueHangsAtThePointerAndIsDeletedWhole()
    {
        using var game = GameHost.OnMap();
        var air = new Vector2(0.6f, 0.2f);
        game.Click("tabClothes");
        game.Press(game.PointOn(nameof(ObjectID.MilitaryVest)));
        game.MovePointerTo(air, 0.4);
        game.Run(1);
        var set = Assert.Single(Scene.All<BaseClothes>());
        // The rectangle has no size, so the set has to hang within 0.1 of the pointer itself.
        Assert.True(set.IsInRange(Rect.Around(air, Vector2.Zero), 0.1f));

        game.Release();
        game.Run(2);
        Assert.All(set.Pieces, piece => Assert.InRange(piece.Node.Position.Y - game.FloorY, 0, 0.4f));

        // Selecting a single piece must stand for the whole set when it is deleted.
        game.Gameplay.Select(set.Pieces.Last().Node);
        game.Gameplay.DestroyObjectSelected();
        game.RunFrames(2);
        Assert.Empty(game.Gameplay.allObjects);
        Assert.Empty(Scene.All<ClothesPartController>());
    }

    [Theory]
    [InlineData(ObjectID.MilitaryVest)]
    [InlineData(ObjectID.MotorBoots)]
    public void ALooseSetIsFlippedResizedAndResetAsAWhole(ObjectID id)
    {
        using var game = GameHost.OnMap();
        var set = game.Spawn<BaseClothes>(id, 0.5f, 0);
        game.Run(2);

        game.SelectArea(new Vector2(1.3f, 0.3f), new Vector2(-0.3f, game.FloorY));
        game.Click("ActionFlip");
        // Resizing one piece resizes all, and the flip stays as the negative X scale. Clearing one
        // piece later brings the size back to 1 but keeps the flip.
        set.Pieces.Last().Resize(3);
        AssertWholeAt(new Vector2(-3, 3));

        set.Pieces.First().Clear();
        AssertWholeAt(new Vector2(-1, 1));

        void AssertWholeAt(Vector2 scale)
        {
            // The seams are measured before any time passes, so the pieces must have been moved
            // together rather than pulled together by their joints afterwards.
            Assert.All(set.Node.AllInChildren<HingeJoint>(), seam =>
                Assert.InRange(seam.WorldAnchor.DistanceTo(seam.WorldConnectedAnchor), 0, 0.02f));
            game.Run(2);
            Assert.All(set.Pieces, piece => Assert.True(piece.Node.Scale == scale && piece.Node.Position.Y > game.FloorY));
        }
    }

    /// <summary>
    /// Spawns the set away from the human and flips it at random, so a test that uses this must
    /// hold for either facing of the set. Putting it on takes no dragging and no frames here;
    /// callers run the scene when they need it to settle.
    /// </summary>
    static BaseClothes Dress(HumanScenario scene, ObjectID id)
    {
        var set = scene.Game.Spawn<BaseClothes>(id, 0, 5, flipped: Rng.Chance(0.5f));
        set.ApplyToHuman(scene.Human);
        return set;
    }
}
