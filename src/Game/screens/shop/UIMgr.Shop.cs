/*
 * Gives the UI manager a settable reference to the shop, null until assigned.
 */
namespace QeltFramework;

public sealed partial class UIMgr
{
    public PopupShop? popupShop { get; set; }
}
