using static Pellbrook.TutorialType;

namespace Pellbrook;

// The pages of the tutorial that putting something on the map brings up.
public sealed partial class GameplayMgr
{
    /// <summary>Shows the first page that suits the item, as it is placed, and has not been seen, if there is one.</summary>
    void ShowTipFor(ObjectID placed)
    {
        foreach (var page in GameConfig.itemsLiving.Contains(placed) ? TipsOnLiving() : TipsOnItem(placed))
        {
            if (PrefsMgr.IsShowTutType(page))
                continue;

            StartRoutine(UITutorial.ShowTipSoon(page));
            return;
        }
    }

    IEnumerable<TutorialType> TipsOnLiving()
    {
        yield return TutorialType.ShowMenuAction;
        if (livingObjects.Count == 2)
            yield return HumanAutoAttack;
        if (CountObjectInMap(ObjectID.PlasticMan2) == 2)
            yield return UsePower;
    }

    TutorialType[] TipsOnItem(ObjectID id)
    {
        TutorialType[] onCategory = Tables.GetCategoryWeapon(id) switch
        {
            CategoryItemType.FireArm => [HoldAndUseMiniBar],
            CategoryItemType.Stabbing => [HumanHoldWeapon],
            CategoryItemType.Explosive => [MultilSelect],
            CategoryItemType.Material when CountObjectInmapOfCategory(CategoryItemType.Material) == 3 =>
                [UseConnectTool, ResizeObject],
            CategoryItemType.Material => [UseConnectTool],
            CategoryItemType.Chemical => [ActiveSyringe],
            CategoryItemType.Clothes => [WearClothes],
            _ => [],
        };
        return id == ObjectID.YonduArrow ? [.. onCategory, UseYonduArrow] : onCategory;
    }
}
