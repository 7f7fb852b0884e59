/*
 * Gives each tutorial step the English hint that explains it.
 */
namespace QeltFramework;

public static partial class GameConfig
{
    /// <summary>
    /// Indexing with a tutorial that has no entry throws, so a new TutorialType that is to be shown
    /// needs a line here. The texts are plain literals: the 0.5s in the hint for MultilSelect does
    /// not follow MaxDeltaTimeTouchDragSelect, which is also 0.5, and has to be changed along with
    /// it.
    /// </summary>
    public static readonly IReadOnlyDictionary<TutorialType, string> DescriptionTutorials = new Dictionary<TutorialType, string>
    {
        [TutorialType.DropItem] = "Select item and tap to drop object",
        [TutorialType.HoldAndUseMiniBar] = "Hold the item and use mini action",
        [TutorialType.ShowMenuAction] = "Double tap to character/item show menu action",
        [TutorialType.HumanHoldWeapon] = "Double tap to character/item and click active",
        [TutorialType.MultilSelect] = "Hold in 0.5s and drag to select multil object",
        [TutorialType.HumanAutoAttack] = "Double tap to character and click Auto attack",
        [TutorialType.UseConnectTool] = "Create links by selecting wire and pointing at items",
        [TutorialType.ResizeObject] = "Double tap to character/item and click resize",
        [TutorialType.UsePower] = "Choose power and click on map to use",
        [TutorialType.ActiveSyringe] = "Move syringe nearby tomato man and active to fly target",
        [TutorialType.WearClothes] = "Move clothes trigger human to wear it",
        [TutorialType.UseYonduArrow] = "Human can hold and active it to attack other living.",
        [TutorialType.BuildingMode] = "The building mode helps you build structures more easily.",
    };
}
