/*
 * Checks the save files from both sides: the exact text that is written, and what the game makes
 * of good, spoilt and oversized files. Most tests build a small scene, save it as a group or a map
 * slot, clear the map, load and compare. Groups and slots differ: a group keeps the welds among
 * its members, while a slot loads without welds. The damage tests share Damage, which spoils JSON
 * at random from a fixed seed, and RunAndAssertFinite, which steps the game and checks all bodies.
 */
using System.Text.RegularExpressions;

namespace Pellbrook.Tests;

/// <summary>What is written, what comes back, and what becomes of files that cannot be trusted.</summary>
public sealed partial class SaveFileTests : SaveScenario
{
    /// <summary>
    /// Raw JSON tokens, with strings still in their quotes, so that Damage can tell them from
    /// numbers and lists. 1e99 is too large for a float, and 1e-40 is below its normal range.
    /// </summary>
    static readonly string[] HostileValues =
        ["0", "-1", "1e-40", "1e30", "-3e38", "1e99", "2147483647", "null", "[]", "{}", "[null]", "\"\"", "\"NaN\"", "\"1e30\"",
         "\"-7\"", "\"True\"", "\"10001\"", "\"Object_0\"", "\"10002/Nothing\"", "\"PrefabName\"", "\"None\"", "\"Rope\""];

    [Fact]
    public void FilesKeepToTheExchangeFormat()
    {
        // The values are picked to show the format's rules: the angle of -90 is written as 270,
        // and the mirrored cube keeps its negative x scale.
        var (cube, other) = (Floating(new Vector2(1, 2), ObjectID.GrayCube), Floating(new Vector2(3, 2), ObjectID.GrayCube));
        (cube.LocalAngle, cube.LocalScale) = (-90, new Vector2(-1.5f, 1.5f));
        cube.Get<RigidBody>().Mass = 2.5f;
        cube.Get<IBaseActionObject>().Pin(true);
        Weld(cube, other);
        Gameplay.SavecurrentMap(3);
        SaveGroup("pair", cube, other);

        // The file is a single line, so the line breaks of the expected text are removed. The weld
        // stands in the record of the first cube and names the other. The comparison ends at the
        // second cube's name.
        Assert.StartsWith(
            $$"""
            {"objects":[{"id":"GrayCube","objectName":"Object_0","objectType":"ObjectID","pos":{"x":1,"y":2},
            "rot":{"x":0,"y":0,"z":270},"scale":{"x":-1.5,"y":1.5,"z":1},"gravityScale":0,"mass":2.5,"childObjects":[],
            "listActiveActions":[{{(int)ActionObjectType.Freeze}}],"paras":[],"jointsBuilding":[{"objectConnectName":"Object_1",
            "anchorPos":{"x":0,"y":0},"breakForce":300000,"breakTorque":200000}],"modFile":""},{"id":"GrayCube","objectName":"Object_1",
            """.ReplaceLineEndings(""),
            File.ReadAllText(Path.Join(Platform.DataFolder, "map3")));

        // A group file also carries the bytes of its thumbnail as a list of numbers, and these
        // must equal the PNG beside it. Its members are numbered from 10001, not from Object_0.
        string png = string.Join(',', File.ReadAllBytes(Path.Join(Platform.DataFolder, "SaveFiles/pair.png")));
        Assert.StartsWith(
            $$"""{"name":"pair","iconTextureData":[{{png}}],"objects":[{"id":"GrayCube","objectName":"10001",""",
            File.ReadAllText(Path.Join(Platform.DataFolder, "SaveFiles/pair.ragdollsav")));
    }

    [Fact]
    public void NullEntriesInTheListsOfAFileAreNoEntries()
    {
        SaveGroup("pair", Floating(new Vector2(1, 2), ObjectID.GrayCube), Floating(new Vector2(3, 2), ObjectID.GrayCube));
        string path = SaveFiles.GroupPath("pair");
        // Puts a null before the first object and into each empty weld list. Both cubes must still
        // load and no error may be logged.
        File.WriteAllText(path, File.ReadAllText(path)
            .Replace("\"objects\":[", "\"objects\":[null,").Replace("\"jointsBuilding\":[]", "\"jointsBuilding\":[null]"));
        Game.ClearMap();

        Assert.Equal(2, SpawnGroup("pair", new Vector2(0, 2)).Count);
        Assert.Empty(Game.TakeErrors());
    }

    [Fact]
    public void LimbsStandForOneWholeHumanWhoComesBackWoundedArmedAndWalking()
    {
        var human = Game.HumanAt(0, flipped: true);
        var gun = Floating(Vector2.One);
        human.HoldWeapon(gun.Get<RigidBody>());
        human.Node.Get<IBaseActionObject>().RunAnimWalk(true);
        Game.Run(1);
        LimbOf(human).Health -= 20;
        // Two limbs and the held gun are selected, but the limbs stand for their human. Two things
        // are therefore expected back: the human and the gun.
        SaveGroup("guard", LimbOf(human).Node, human.GetPart(LimbKey.LowerBody), gun);

        // The copy appears 4 to the left and slightly raised, clear of the human it was saved
        // from.
        var spawned = SpawnGroup("guard", human.GetPart(LimbKey.LowerBody).Position + new Vector2(-4, 0.15f));
        var copy = spawned[0].Get<HumanController>();
        float start = copy.Node.Position.X;
        Game.Run(3);

        Assert.Equal([copy.Node, copy.holdingWeapon!], spawned);
        Assert.Equal(LimbOf(human).Health, LimbOf(copy).Health, 1f);
        Assert.False(copy.isBreakedPart);
        // The human is flipped and walks left, so after 3 seconds x must have dropped by 0.3 to 3.
        // The height range shows that the copy is still upright.
        Assert.InRange(copy.Node.Position.X, start - 3, start - 0.3f);
        Assert.InRange(copy.Node.Position.Y, Game.FloorY + 0.6f, Game.FloorY + 1);
        // Limb records leave id, name and type empty, as the human's own record speaks for them.
        Assert.All(SaveFiles.ReadGroup("guard")!.objects[0].childObjects,
            child => Assert.Equal(("", "", "", 0), (child.id, child.objectName, child.objectType, child.childObjects.Count)));

        static BaseBodyPartController LimbOf(HumanController human) =>
            human.GetPart(LimbKey.HandBack).Get<BaseBodyPartController>();
    }

    [Fact]
    public void ATornCorpseComesBackAsItLayAndNoMoreTorn()
    {
        var human = Game.HumanAt(0, flipped: true);
        // With a break force of zero the joint gives way under any load and the arm comes off. The
        // 5 seconds that follow let the human die and come to rest.
        human.GetPart(LimbKey.ArmFront).Get<BaseBodyPartController>().Hinge!.BreakForce = 0;
        Game.Run(5);
        var (limbs, torn) = (human.bodyParts.Select(limb => limb.Node.Position).ToList(), Torn(human));
        Gameplay.SavecurrentMap(0);
        Game.ClearMap();
        Gameplay.LoadMap(0);
        // A second of physics after loading would show limbs that tear off or drift once they are
        // back.
        Game.Run(1);

        var copy = Assert.Single(Placed).Get<HumanController>();
        Assert.True(copy.IsDied());
        Assert.NotEmpty(torn);
        Assert.Equal(torn, Torn(copy));
        Assert.All(copy.bodyParts.Zip(limbs), limb => AssertNear(limb.Second, limb.First.Node.Position, 0.08f));

        // Lists the limbs without a hinge. The first body part is skipped, as the others hang from
        // it.
        static List<string> Torn(HumanController human) =>
            [.. human.bodyParts.Skip(1).Where(limb => limb.Hinge is null).Select(limb => limb.Node.Name)];
    }

    [Fact]
    public void PinsAimsPosturesAndFightsAreTakenUpAgainButNotTheCamera()
    {
        // The order of placing matters: the asserts below find the gun, the sitting human and the
        // fighter as Placed[0], [1] and [2].
        var (gun, human) = (Floating(Air).Get<IBaseActionObject>(), Game.Spawn<IBaseActionObject>(ObjectID.TomatoMan2, -1, 0));
        gun.Pin(true);
        gun.AutoAim(true, 3, 0);
        gun.CameraFollow(true);
        human.RunAnimSit(true);
        Game.Spawn<IBaseActionObject>(ObjectID.TomatoMan2, 2, 0).AutoAttack(true);
        Gameplay.SavecurrentMap(0);
        Game.ClearMap();
        Gameplay.LoadMap(0);

        Assert.Equal([ActionObjectType.Freeze, ActionObjectType.AutoAim], ActionsOn(Placed[0]));
        Assert.Equal([ActionObjectType.Sit], ActionsOn(Placed[1]));
        // The fighter may take up other actions by itself while attacking, so the list is searched
        // and not compared whole.
        Assert.Contains(ActionObjectType.AutoAttack, ActionsOn(Placed[2]));

        static List<ActionObjectType> ActionsOn(Node placed) => new ModelObjectData(placed, null, Vector2.Zero).listActiveActions;
    }

    [Fact]
    public void AGroupsThumbnailShowsItsFightersButNotTheReachRingsOverThem()
    {
        var fighters = ((float[])[-3, 0, 3]).Select(x => Game.Spawn<IBaseActionObject>(ObjectID.TomatoMan2, x, 0)).ToList();
        Game.Run(1);

        // Time stands still, so that the picture can be taken again just as it was.
        Events.onPauseGame.Raise();
        UltilsFuntion.ChangeTimeScale(0);
        // Attacking makes the range rings show, and as time stands still they cannot fade before
        // the thumbnail is taken.
        fighters.ForEach(fighter => fighter.AutoAttack(true));
        SaveGroup("fighters", fighters.Select(fighter => fighter.Node));
        var thumbnail = File.ReadAllBytes(SaveFiles.ThumbnailPath("fighters"));

        var capture = Game.Game.captureCamera;
        // An ordinary camera with the same place and height sees what the capture camera sees,
        // rings included. Its picture must differ from the thumbnail now and match it byte for
        // byte once the rings are off.
        var plain = new Node("plain camera") { Position = capture.Node.Position }.Add(new Camera { HalfHeight = capture.HalfHeight });
        var rings = Scene.All<RangeCircle>().Where(ring => ring.IsShowing).ToList();
        Assert.Equal(fighters.Count, rings.Count);
        Assert.NotEqual(thumbnail, plain.Render(192, 192).ToPng());

        rings.ForEach(ring => ring.Node.Active = false);
        Assert.Equal(thumbnail, plain.Render(192, 192).ToPng());
    }

    [Fact]
    public void EachCopyIsTiedAndWeldedWithinItselfAndNothingToAnOutsider()
    {
        var (first, second, outsider) = (Cube(0), Cube(0.4f), Cube(0.8f));
        // The outsider bears the name that the first member gets in the file. Looking names up
        // across the whole map could therefore join a copy to the wrong cube.
        outsider.Name = "10001";
        Weld(second, first);
        Weld(second, outsider);
        Tie(first, second);
        Tie(second, outsider);
        SaveGroup("pair", first, second);

        foreach (float x in (float[])[3, 6])
        {
            // Three things come back: both cubes and the rope between them. The second round
            // repeats the names while the first copy is still there, so each copy must be joined
            // within itself.
            var copy = SpawnGroup("pair", new Vector2(x, 1));
            Assert.Equal(["10001", "10002", "10003"], copy.Select(member => member.ToString()));
            // The cubes stood at 0 and 0.4, so the group's centre is 0.2 and the first cube lands
            // 0.2 left of the spot: 2.8 for x = 3.
            AssertNear(new Vector2(x - 0.2f, 1), copy[0].Position, 0.001f);
            Assert.Equal(copy[0], Assert.Single(copy[1].Get<IObjectBuilding>().GetJointsBuilding()).ConnectedBody!.Node);
            Assert.Equal(copy[..2], copy[2].Get<IToolConnect>().Ends);
        }
    }

    [Fact]
    public void ASlotLoadsBesideWhatIsThereAndWithoutWelds()
    {
        var (first, second) = (Cube(0), Cube(0.4f));
        Weld(second, first);
        Tie(first, second);
        Gameplay.SavecurrentMap(1);
        // Nothing is cleared before loading, so the 3 saved things join the 3 already there. Slot
        // 2 has no file and adds nothing, which leaves 6.
        Gameplay.LoadMap(1);
        Gameplay.LoadMap(2);

        Assert.Equal(6, Placed.Count);
        Assert.Equal(Placed[3..5], Placed[5].Get<IToolConnect>().Ends);
        Assert.Empty(Placed[4].Get<IObjectBuilding>().GetJointsBuilding());
    }

    [Fact]
    public void ARecordThatFailsIsDroppedAndTheRestArePlaced()
    {
        // The slot now holds two records, the cube at index 0 and its rope at index 1. Spoilt
        // picks them by these numbers.
        Tie(Cube(0), null);
        Gameplay.SavecurrentMap(0);
        Action<ModelObjectData>[] cubeFaults =
        [
            cube => cube.id = "Unheard", cube => cube.objectType = "Other", cube => cube.pos.X = 1e30f, cube => cube.scale.Y = 0,
            cube => cube.mass = 0, cube => cube.gravityScale = 1e30f,
        ];
        Action<ModelObjectData>[] ropeFaults =
            [rope => rope.paras.Clear(), rope => rope.paras[0] = "gone", rope => rope.paras[8] = "-1"];
        // The two good records stand between the bad ones, so a failure before or after them must
        // not stop the loading. With 3 rope and 6 cube faults, 9 of the 11 records are dropped,
        // each with one logged line.
        List<ModelObjectData> records =
        [
            .. ropeFaults.Select(fault => Spoilt(1, fault)),
            .. SaveFiles.ReadMap(0)!.objects,
            .. cubeFaults.Select(fault => Spoilt(0, fault)),
        ];
        FileUltil.WriteFile(SaveFiles.GroupPath("mixed"), RecordJson.Write(new ModelGroupObjectData { objects = records }));
        Game.ClearMap();
        SpawnGroup("mixed", Vector2.Zero);
        Game.RunFrames(2);

        Assert.Equal(["Object_0", "Object_1"], Placed.Select(placed => placed.ToString()));
        Assert.Single(Scene.All<Joint>());
        Assert.Equal(records.Count - 2, Game.DebugLines.Count(line => line == "catch spawn group"));

        static ModelObjectData Spoilt(int index, Action<ModelObjectData> fault)
        {
            // Reads the file anew each time, so that every fault changes a record of its own.
            var record = SaveFiles.ReadMap(0)!.objects[index];
            fault(record);
            return record;
        }
    }

    [Fact]
    public void AFileWithTooManyObjectsIsRefusedWhole()
    {
        // One record more than the limit allows. The group must add nothing at all, not just leave
        // out the surplus.
        var flood = Enumerable.Repeat(new ModelObjectData(Cube(0), ObjectID.GrayCube, Vector2.Zero), SaveLimits.MaxObjects + 1);
        FileUltil.WriteFile(SaveFiles.GroupPath("flood"), RecordJson.Write(new ModelGroupObjectData { objects = [.. flood] }));

        Assert.Empty(SpawnGroup("flood", Vector2.Zero));
    }

    /// <summary>
    /// The seed fixes all the damage, so a failing round can be repeated.
    /// </summary>
    [Theory, InlineData(1), InlineData(2)]
    public void DamagedGroupsAndMapsLoadOrAreRefusedCleanly(int seed)
    {
        var random = new Random(seed);
        var human = Game.Spawn<HumanController>(ObjectID.TomatoMan2, -1, 0);
        var (first, second, gun) = (Cube(0), Cube(0.4f), Floating(Vector2.One));
        human.HoldWeapon(gun.Get<RigidBody>());
        Weld(second, first);
        Tie(first, human.Node, ObjectID.SteelBar);
        Tie(second, null, ObjectID.Elastic);
        Gameplay.SavecurrentMap(0);
        // Tools are left out of the selection, as they are saved with the things they tie.
        SaveGroup("group", Placed.Where(placed => !placed.Has<IToolConnect>()));

        // Without its picture, which would draw nearly all the damage.
        var group = SaveFiles.ReadGroup("group")!;
        group.iconTextureData = [];
        var (groupText, mapText) = (RecordJson.Write(group), File.ReadAllText(SaveFiles.MapPath(0)));
        int loads = 0;
        for (int round = 0; round < 100; round++)
        {
            Game.ClearMap();
            File.WriteAllText(SaveFiles.GroupPath("group"), Damage(groupText, random));
            File.WriteAllText(SaveFiles.MapPath(0), Damage(mapText, random));
            SpawnGroup("group", new Vector2(8, 1));
            Gameplay.LoadMap(0);
            // Adds 1 if the round put anything on the map and 0 if both files were refused.
            loads += Math.Sign(Placed.Count);
            RunAndAssertFinite();
            // The name of a holder used while spawning. Nothing may be left under it when a load
            // breaks off.
            Assert.DoesNotContain(Placed, placed => placed.Root.Name == "containTemp");
        }
        // Guards the test itself: at least 30 of the 100 rounds must load something, and at least
        // one must load nothing. Otherwise the damage would be too heavy or too light to prove
        // much.
        Assert.InRange(loads, 30, 99);
    }

    [Fact]
    public void AGroupKeepsTheLookOfTheModsInItWhileTheyAreLoaded()
    {
        var picture = new Texture(64, 64);
        // A single coloured pixel is enough to recognise the mod's picture on the loaded gun.
        picture[40, 20] = Color.Hex(0x5BB85C);
        var mod = new DataMobShotGun
        {
            idItem = ObjectID.Shotgun, fileName = "green", textureData = picture.ToPng(), fireRate = 1, maxBulletPerShot = 2,
        };
        Game.Game.gameDataMgr.dataMob.Add(mod);
        Gameplay.ClickItem(CategoryItemType.FireArm, ObjectID.Shotgun, mod);
        Gameplay.SpawnItemAtPos(Air);
        var worn = Placed.Single(placed => placed.Has<ModLook>());
        var plain = Floating(Air + new Vector2(1, 0), ObjectID.Shotgun);
        var plainLook = plain.Get<SpriteRenderer>().Sprite;
        SaveGroup("guns", worn, plain);

        Game.ClearMap();
        var spawned = SpawnGroup("guns", Air).FindAll(placed => placed.Has<ShotgunController>());
        Assert.Equal((Color32)Color.Hex(0x5BB85C), spawned[0].Get<SpriteRenderer>().Sprite!.Texture[40, 20]);
        Assert.Equal(plainLook, spawned[1].Get<SpriteRenderer>().Sprite);
        Assert.Equal(["green", ""], SaveFiles.ReadGroup("guns")!.objects.Select(record => record.modFile));

        // The file still names the mod, but with the mod gone the guns must load without its look.
        Game.Game.gameDataMgr.dataMob.Clear();
        Game.ClearMap();
        Assert.All(SpawnGroup("guns", Air), gun => Assert.False(gun.Has<ModLook>()));
    }

    [Fact]
    public void DamagedModsAreListedAndPlacedOrPassedOver()
    {
        var random = new Random(3);
        var arm = new DataModPart
        {
            bodyType = BodyType.Arm, textureData = new Texture(2, 2).ToPng(), colliders = [new() { para3 = 0.1f, para4 = 0.2f }],
        };
        string text = RecordJson.Write(new DataMobHuman { idItem = ObjectID.TomatoMan2, parts = [arm] });
        FileUltil.WriteFile($"{GameConfig.PathSaveModFile}sound.ragdollmob", text);
        for (int i = 0; i < 200; i++)
            File.WriteAllText($"{GameConfig.PathSaveModFile}{i}.ragdollmob", Damage(text, random));

        List<DataMobFile> mods = [.. ModFile.ReadAll()];
        Assert.Contains(mods, mod => mod.fileName == "sound");
        // Of the 201 files, at least one damaged one must still be listed beside the sound one,
        // and at least one must be passed over.
        Assert.InRange(mods.Count, 2, 200);
        foreach (var mod in mods)
        {
            Game.ClearMap();
            Events.onAddMobFile.Raise(mod);
            Gameplay.ClickItem(mod.category, mod.idItem, mod);
            Gameplay.SpawnItemAtPos(Air);
            RunAndAssertFinite();
        }
    }

    /// <summary>Cuts the text short, changes a letter of it, or replaces a few of its values.</summary>
    static string Damage(string json, Random random)
    {
        int at = random.Next(json.Length);
        // One case in five cuts the text, one changes a character, and the remaining three go on
        // to replace values.
        switch (random.Next(5))
        {
            case 0:
                return json[..at];
            case 1:
                return json[..at] + (char)random.Next(128) + json[(at + 1)..];
        }

        for (int left = random.Next(1, 4); left > 0; left--)
        {
            // The matches are searched again in each pass, because a replacement shifts the
            // positions of all that follows.
            var value = Pick(JsonValue().Matches(json), random);

            // Mostly one of the same kind, which gets past the parser.
            var fitting = HostileValues.Where(hostile => (hostile[0] == '"') == (value.Value[0] == '"') || random.Next(8) == 0);
            json = json.Remove(value.Index, value.Length).Insert(value.Index, Pick(fitting.ToList(), random));
        }
        return json;
    }

    static T Pick<T>(IReadOnlyList<T> choices, Random random) => choices[random.Next(choices.Count)];

    /// <summary>
    /// Matches a number, a string or an empty list that follows a colon, comma or bracket and is
    /// followed by a comma or closing bracket. Property names are passed over because a colon
    /// follows them, so the damage hits values.
    /// </summary>
    [GeneratedRegex("""(?<=[:,\[])(-?\d[\d.eE+-]*|"[^"]*"|\[\])(?=[,\]}])""")]
    private static partial Regex JsonValue();

    void RunAndAssertFinite()
    {
        Game.Run(0.1);
        Assert.True(AreBodiesFinite);
    }

    Node Cube(float x) => Floating(new Vector2(x, 1), ObjectID.GrayCube);
}
