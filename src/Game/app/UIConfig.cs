/*
 * Turns a screen's enum value into the resource path of its template.
 */
namespace QeltFramework;

/// <summary>Where the templates of the screens are.</summary>
public static class UIConfig
{
    public const string PopupTextPath = "UI/PopupText";

    /// <summary>
    /// A screen without its own arm takes its enum name after "UI/", so renaming such a member also
    /// changes its path.
    /// </summary>
    public static string UIPrefabPath(UIName screen) => screen switch
    {
        UIName.UIScreenMobData => "UI/UIScreenModData",
        UIName.PopupConfirmDeleteFile => "UI/PopupConfirmDelete",
        UIName.PopupItemDropSurvivor => "UI/PopupItemDrop",
        UIName.PopupSurvivorDefeat => "UI/PopupDefeatSurvivor",
        UIName.PopupSurvivorVictory => "UI/PopupVictorySurvivor",
        _ => $"UI/{screen}",
    };
}
