namespace QeltFramework;

/// <summary>The screens that others talk to. Each puts itself here when it is first shown, and is absent until then.</summary>
public sealed class UIMgr
{
    public UIGameplay? uiGameplay { get; set; }
    public UITutorial? uiTutorial { get; set; }
    public UIControllSurvivor? uiControllSurvivor { get; set; }
    public PopupServerMaintain? popupServerMaintain { get; set; }
    public PopupUnlockItem? popupUnlockItem { get; set; }
    public PopupDetailItemStore? popupDetailItemStore { get; set; }
    public UIModEditor? uiModEditor { get; set; }
}
