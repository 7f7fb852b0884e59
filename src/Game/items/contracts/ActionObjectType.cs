namespace Pellbrook;

/// <summary>What the action menu can do to an object. Saved maps store these numbers, and analytics the names.</summary>
public enum ActionObjectType
{
    Active, AutoAttack, AutoAim, Freeze, ChangeGravity, Record, CameraFollow, Resize, Clean, SetTeam, Flip, Walk, Sit, Crawl,
    CleanAnim, QuickHoldWeapon, Controll,
}
