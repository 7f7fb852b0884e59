/*
 * Holds the action lists of each item category and the ranking that settles which category speaks
 * for a mixed selection. GameDataMgr hands both lists on and turns the menu's entries into rows of
 * its action table. Power and Tool are keys in none of the three tables, so indexing with them
 * throws. The ranks follow the order of the array, from Material at 0 to Living at 8: wood
 * selected with a gun gets the menu of FireArm, rank 7.
 */
using static Pellbrook.ActionObjectType;
using static QeltFramework.CategoryItemType;
using ActionLists = System.Collections.Generic.Dictionary<
    QeltFramework.CategoryItemType, System.Collections.Generic.IReadOnlyList<Pellbrook.ActionObjectType>>;

namespace QeltFramework;

// What each category offers in the action menu and on the mini bar, in menu order. Powers and tools offer nothing.
public static partial class GameConfig
{
    /// <summary>
    /// Has to stay above MenuActions: static fields are initialised in the order of the text, and
    /// the lists below would otherwise spread a null. Material and Clothes share this very array.
    /// </summary>
    static readonly ActionObjectType[] CommonActions = [Freeze, ChangeGravity, CameraFollow, Flip, Resize, Clean];

    /// <summary>
    /// GameDataMgr.GetActionsCategoryItem looks up each entry in the action table, so an action
    /// added here needs a row there, or the lookup throws.
    /// </summary>
    public static readonly IReadOnlyDictionary<CategoryItemType, IReadOnlyList<ActionObjectType>> MenuActions = new ActionLists
    {
        [Living] =
        [
            Active, AutoAttack, Controll, ChangeGravity, Flip, Resize, CameraFollow, SetTeam, Freeze, Walk, Sit, CleanAnim, Clean,
        ],
        [Stabbing] = [Active, .. CommonActions],
        [FireArm] = [Active, AutoAim, .. CommonActions],
        [Explosive] = [Active, .. CommonActions],
        [Material] = CommonActions,
        [Chemical] = [Active, .. CommonActions],
        [Vehicle] = [Active, .. CommonActions],
        [Clothes] = CommonActions,
        [Mechanics] = [Active, .. CommonActions],
    };

    /// <summary>
    /// QuickHoldWeapon is offered only here, in no menu list.
    /// </summary>
    public static readonly IReadOnlyDictionary<CategoryItemType, IReadOnlyList<ActionObjectType>> MiniActions = new ActionLists
    {
        [Living] = [Freeze],
        [Stabbing] = [Active, Freeze, QuickHoldWeapon],
        [FireArm] = [Active, AutoAim, Freeze, QuickHoldWeapon],
        [Explosive] = [Active, Freeze],
        [Material] = [Freeze],
        [Chemical] = [Active, Freeze],
        [Vehicle] = [Active, Freeze],
        [Clothes] = [Freeze],
        [Mechanics] = [Active, Freeze],
    };

    /// <summary>A mixed selection gets the menu of the category with the highest number.</summary>
    public static readonly IReadOnlyDictionary<CategoryItemType, int> PriorityMenuActionCategory =
        new[] { Material, Clothes, Vehicle, Mechanics, Chemical, Explosive, Stabbing, FireArm, Living }
            .Index().ToDictionary(ranked => ranked.Item, ranked => ranked.Index);
}
