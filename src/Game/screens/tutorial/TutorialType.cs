namespace Pellbrook;

/// <summary>The pages of the tutorial, in order.</summary>
public enum TutorialType
{
    DropItem, HoldAndUseMiniBar, ShowMenuAction, HumanHoldWeapon, MultilSelect, HumanAutoAttack, UseConnectTool,
    ResizeObject, UsePower, ActiveSyringe, WearClothes, UseYonduArrow, BuildingMode,
}
