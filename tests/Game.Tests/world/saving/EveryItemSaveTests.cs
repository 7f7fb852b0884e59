/*
 * Places each item of a category, saves it to a map slot and to a group, and compares what loads
 * with the records in the files. A second test writes bad values into the saved record one at a
 * time and checks that all bodies stay finite. Both run through AssertNoFaults, which takes a
 * method yielding fault texts and fails once with the whole list. SetUp prepares the item for
 * both, and Differences compares a saved record with a new record made from the loaded node.
 */
using System.Globalization;

namespace Pellbrook.Tests;

/// <summary>
/// Every item of the table, flipped, resized and switched on, comes back from both kinds of file as it was saved.
/// </summary>
public sealed class EveryItemSaveTests : SaveScenario
{
    const float Tolerance = 0.01f;

    /// <summary>How far something that flies by itself may go in the very call that switches it on.</summary>
    const float FirstStep = 0.05f;

    static readonly Vector2 Spot = new(2, 4);

    /// <summary>
    /// 3e38 still fits a float, whose limit is about 3.4e38, but overflows in most further
    /// arithmetic. 2147483647 is the largest int, so adding one to it overflows.
    /// </summary>
    static readonly string[] HostileValues = ["", "0", "-1", "3e38", "2147483647", "Object_0"];

    /// <summary>
    /// The saved actions that must be in force again after loading. Others in a record are left out
    /// of the comparison.
    /// </summary>
    static readonly ActionObjectType[] Replayed =
    [
        ActionObjectType.Active, ActionObjectType.AutoAttack, ActionObjectType.AutoAim, ActionObjectType.Freeze,
        ActionObjectType.Walk, ActionObjectType.Sit,
    ];

    /// <summary>Powers are used with the pointer and never stand on the map; rows without an icon are projectiles.</summary>
    public static TheoryData<CategoryItemType> Categories =>
        [.. Enum.GetValues<CategoryItemType>().Except([CategoryItemType.Power])];

    [Theory, MemberData(nameof(Categories))]
    public void AnItemSurvivesAGroupAndAMapSlot(CategoryItemType category) => AssertNoFaults(category, RoundTrips);

    [Theory, MemberData(nameof(Categories))]
    public void NoSaveValueCanBreakTheGame(CategoryItemType category) => AssertNoFaults(category, LoadsWithHostileValues);

    /// <summary>
    /// Yields one text for each property that did not come back. The origin is subtracted from the
    /// loaded position, since a group's records are relative to its centre. For child parts, mass,
    /// gravity and actions are not compared.
    /// </summary>
    static IEnumerable<string> Differences(ModelObjectData saved, Node loaded, Vector2 origin, bool isChild = false)
    {
        var now = new ModelObjectData(loaded, null, origin);
        (string What, bool IsKept)[] checks =
        [
            ($"position {saved.pos} is {now.pos}", saved.pos.DistanceTo(now.pos) < FirstStep),
            ($"angle {saved.rot.Z} is {now.rot.Z}", Math.Abs(Maths.DeltaAngle(saved.rot.Z, now.rot.Z)) < 1),
            ($"scale {saved.scale} is {now.scale}", Vector3.Distance(saved.scale, now.scale) < Tolerance),
            ($"mass {saved.mass} is {now.mass}", isChild || Math.Abs(saved.mass - now.mass) < Tolerance),
            ($"gravity {saved.gravityScale} is {now.gravityScale}", isChild || saved.gravityScale == now.gravityScale),
            ($"actions [{Actions(saved)}] are [{Actions(now)}]", isChild || Actions(saved) == Actions(now)),
            ($"values [{string.Join(' ', saved.paras)}] are [{string.Join(' ', now.paras)}]",
                saved.paras.Count == now.paras.Count && saved.paras.Zip(now.paras, AreAlike).All(alike => alike)),
        ];

        // Children without a body are pictures and effects, which their owner sets as it likes.
        var parts = saved.childObjects.Zip(loaded.Children).Where(part => part.Second.Has<RigidBody>());
        // Children are paired with their records by order and measured from zero, as their
        // positions are relative to their owner.
        return checks.Where(check => !check.IsKept).Select(check => isChild ? $"{loaded.Name}'s {check.What}" : check.What)
            .Concat(parts.SelectMany(part => Differences(part.First, part.Second, Vector2.Zero, isChild: true)));

        // Intersect follows the order of Replayed, so the order in which a record lists its
        // actions makes no difference.
        static string Actions(ModelObjectData record) => string.Join(' ', Replayed.Intersect(record.listActiveActions));
    }

    /// <summary>
    /// Values match as text or as numbers less than 0.01 apart: "1.5" matches "1.504", while "True"
    /// and "False" do not parse and count as different.
    /// </summary>
    static bool AreAlike(string saved, string now) => saved == now
        || (float.TryParse(saved, CultureInfo.InvariantCulture, out float a)
            && float.TryParse(now, CultureInfo.InvariantCulture, out float b)
            && Math.Abs(a - b) < Tolerance);

    /// <summary>Reports the faults of all items at once, with whatever errors the game logs about each.</summary>
    void AssertNoFaults(CategoryItemType category, Func<DataItem, IEnumerable<string>> faultsOf)
    {
        var data = Game.Game.gameDataMgr;
        Game.ExpectsErrors = true;
        List<string> faults = [];
        foreach (var item in data.dataWeapons.Where(item => item.groupType == category && item.spriteUIPath != ""))
        {
            data.UnlockItem(item.id);
            // The faults come from a lazy iterator, and the spread runs it to its end before the
            // map is cleared.
            List<string> found = [.. faultsOf(item)];
            Game.ClearMap();
            // The errors are taken after ClearMap, so those logged while the item is removed count
            // too. Union drops repeated texts.
            faults.AddRange(found.Union(Game.TakeErrors()).Select(fault => $"{item.id}: {fault}"));
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Changes one value of the item's record at a time, writes the map back to slot 0, loads it
    /// and lets physics run briefly. Errors logged on the way are picked up by AssertNoFaults.
    /// </summary>
    IEnumerable<string> LoadsWithHostileValues(DataItem item)
    {
        SetUp(item);
        Gameplay.SavecurrentMap(0);
        var map = SaveFiles.ReadMap(0)!;
        var values = map.objects.Find(record => record.id == item.id.ToString())!.paras;
        // Loops over a copy, because the list itself is changed inside the loop.
        foreach (var (index, sound) in values.ToList().Index())
        {
            // A truth value is tried with its opposite, so "True" becomes "False". Any other value
            // is replaced by each hostile text in turn.
            foreach (string hostile in bool.TryParse(sound, out bool flag) ? [$"{!flag}"] : HostileValues)
            {
                values[index] = hostile;
                FileUltil.WriteFile(SaveFiles.MapPath(0), RecordJson.Write(map));
                Game.ClearMap();
                Gameplay.LoadMap(0);
                Game.Run(0.05);
                if (!AreBodiesFinite)
                    yield return $"'{hostile}' as value {index} leaves a body that is not finite";
            }
            // Puts the sound value back, so that one value at a time is wrong and a fault can be
            // traced to its index.
            values[index] = sound;
        }
    }

    IEnumerable<string> RoundTrips(DataItem item)
    {
        var selection = SetUp(item);
        Gameplay.SavecurrentMap(0);
        SaveGroup("group", selection);
        var (map, group) = (SaveFiles.ReadMap(0)!.objects, SaveFiles.ReadGroup("group")!.objects);
        // The first record of both files is the same object, so the difference is the group's
        // centre. An object at (2, 4) on the map and (0, 0) in the group gives (2, 4), and
        // spawning there restores the old positions.
        var center = map[0].pos - group[0].pos;

        // Both checks are lazy. The group is loaded after the slot's check has been read to its
        // end, so the two do not share the map.
        return Check("slot", map, Vector2.Zero, () => Gameplay.LoadMap(0))
            .Concat(Check("group", group, center, () => Saves.SpawnGroupSaveAtPos("group", center)));

        IEnumerable<string> Check(string file, List<ModelObjectData> records, Vector2 origin, Action load)
        {
            Game.ClearMap();
            load();
            var saved = records.Find(record => record.id == item.id.ToString());
            // The object is looked up by its saved name, so a load that loses the name counts as a
            // loss as well.
            if (saved is null || Gameplay.GetObjectInMap(saved.objectName, null) is not { } loaded)
            {
                yield return $"lost from the {file} ({Game.DebugLines[^1]})";
                yield break;
            }

            foreach (string difference in Differences(saved, loaded, origin))
                yield return $"{file}: {difference}";
            // Runs on after the comparison, so that errors which show up once the loaded item is
            // at work are logged and reported.
            Game.Run(0.2);
        }
    }

    /// <summary>Puts the item on the map in a state unlike a new one's, and returns what to select in order to save it.</summary>
    Node[] SetUp(DataItem item, bool switchedOn = true)
    {
        // A tool needs two things to tie. Its ends are returned for selection, and the tool is
        // saved along with them.
        if (item.groupType == CategoryItemType.Tool)
        {
            Node[] ends = [Floating(Spot), Floating(Spot + Vector2.One)];
            Tie(ends[0], ends[1], item.id);
            return ends;
        }

        var placed = Game.Spawn(item.id, Spot, flipped: true);
        Game.RunFrames(2);
        var selected = placed.FindInChildren<IBaseActionObject>()!;
        selected.Resize(1.5f);
        selected.ChangeGravity(0.5f);
        if (switchedOn)
            selected.Active();
        Game.RunFrames(3);

        // What is used up at once can only be saved before that.
        if (selected.Exists() && Placed.Contains(placed))
            return [selected.Node];

        // The item vanished when switched on, so it is set up again without that. If it vanishes
        // even then, the assert fails and ends the recursion.
        Assert.True(switchedOn, $"{item.id} does not stay on the map.");
        Game.ClearMap();
        return SetUp(item, switchedOn: false);
    }
}
