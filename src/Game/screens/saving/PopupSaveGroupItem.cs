/*
 * Takes a name from the field, checks it, and saves the selected objects under it. A free name is
 * saved straight away; a taken one goes to PopupConfirmOverride, whose confirmation saves and
 * whose cancelling opens this popup again. The button and the field's submit key both lead to
 * OnClickSave.
 */
namespace Pellbrook;

/// <summary>Asks for a name, and saves the selection as a group under it.</summary>
public sealed class PopupSaveGroupItem : BaseUI
{
    public const string BadNameNotice = "This name cannot be used";

    const int LongestName = 40;

    TextField inputFieldName = null!;

    public static PopupSaveGroupItem Open() =>
        Game.popupMgr.ShowPopup<PopupSaveGroupItem>(UIName.PopupSaveGroupItem, CanvasType.CanvasPopupGameplay);

    /// <summary>
    /// Open does not call this, so a caller that wants a fresh name must. Selecting it all lets the
    /// first key typed replace it.
    /// </summary>
    public void SetDefaultNameFile()
    {
        inputFieldName.SetQuietly("Untitled");
        inputFieldName.FocusAndSelectAll();
    }

    protected override void GetAllComponents() => inputFieldName = Node.Require<TextField>("InputFieldName");

    protected override void SetUIEvents()
    {
        OnClick("bt_save", OnClickSave);
        OnClick("bt_cancel", Close);

        // While the field has the keyboard, the button's own key does not reach it.
        inputFieldName.Submitted += _ => OnClickSave();
    }

    [Resource("UI/PopupSaveGroupItem")]
    static Template Layout() => Ui.Dialog("Save selection", 400,
            Ui.Paragraph("txt_detail", "You will find it in the Saved tab, on every map."),
            Ui.TextField("InputFieldName", "Name", maxLength: LongestName),
            Ui.Row("answers").With(
                Ui.Button("bt_cancel", "Cancel").Key(Key.Escape).Grow(),
                Ui.PrimaryButton("bt_save", "Save", "bookmark").Key(Key.Enter).Grow()))
        .Add<PopupSaveGroupItem>();

    /// <summary>
    /// Without a HUD the first step is skipped and the group is still saved.
    /// </summary>
    static void Save(string name)
    {
        Hud?.OffButtonSave();
        Game.saveLoadMapMgr.SaveGroupObjects(name);
    }

    void OnClickSave()
    {
        // Held in a local, so that the callbacks below save the name that was checked, whatever
        // becomes of the field after closing.
        string name = inputFieldName.Text;
        if (!FileUltil.IsPlainFileName(name))
        {
            Game.popupMgr.ShowPopupText(BadNameNotice);
            return;
        }

        Close();
        if (FileUltil.IsFileExists(SaveFiles.GroupPath(name)))
        {
            // The answers are set after showing, because PopupConfirm forgets them whenever it is
            // disabled. Cancelling only selects the text again and does not put back the default
            // name.
            Game.popupMgr.ShowPopup<PopupConfirmOverride>(UIName.PopupConfirmOverride, CanvasType.CanvasPopupGeneral)
                .SetCallBackButtonEvent(() => Save(name), () => Open().inputFieldName.FocusAndSelectAll());
        }
        else
        {
            Save(name);
        }
    }
}
