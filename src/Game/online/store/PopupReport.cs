/*
 * Every time the popup is enabled the form starts afresh, with the reason, its placeholder and the
 * message put back. The send button and the text field's submit both lead to OnClickSend, which
 * sends only for a logged-in player with a non-empty message. The reason goes out as the caption's
 * text, and Close is handed to the report call as a callback.
 */
namespace QeltFramework;

/// <summary>Sends a complaint about the store's content: a reason from a fixed list and the player's own words.</summary>
public sealed class PopupReport : BaseUI
{
    /// <summary>
    /// Names become the list's choices and values their indexes, so the numbering must run from 0
    /// without gaps: Other is 4, the fifth choice.
    /// </summary>
    public enum TitleReport { CopyRight, Insult, Cruelty, Deception, Other }

    const int LongestMessage = 500;

    DropDown dropdownTitle = null!;
    TextField inputFieldMessage = null!;
    Node titleDefaultDropdown = null!;

    protected override void GetAllComponents()
    {
        dropdownTitle = Node.Require<DropDown>("DropdownTitle");
        inputFieldMessage = Node.Require<TextField>("InputFieldMessage");
        titleDefaultDropdown = Node.Require("title_defaul_dropdown");
        dropdownTitle.Options = Enum.GetNames<TitleReport>();
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_close", Close);
        OnClick("bt_send", OnClickSend);
        inputFieldMessage.Submitted += _ => OnClickSend();
        // A click alone uncovers the caption, even if the player then keeps the current choice.
        dropdownTitle.Clicked += () => ShowPlaceholder(false);
    }

    protected override void OnEnable()
    {
        // Until the player chooses, Other stands hidden behind the placeholder.
        dropdownTitle.SetQuietly((int)TitleReport.Other);
        ShowPlaceholder(true);
        inputFieldMessage.SetQuietly("");
    }

    void ShowPlaceholder(bool shown)
    {
        titleDefaultDropdown.Active = shown;
        dropdownTitle.Caption.Node.Active = !shown;
    }

    void OnClickSend()
    {
        if (!PrefsMgr.IsHasLogin)
            PopupLogin.Open();
        else if (inputFieldMessage.Text == "")
            Game.popupMgr.ShowPopupText("Message is emplty, please enter your reason!");
        else
            Game.serverMgr.Report(dropdownTitle.Caption.Text, inputFieldMessage.Text, Close, -1);
    }

    [Resource("UI/PopupReport")]
    static Template Layout() => Ui.Dialog("Report this item", 460,
            Ui.Paragraph("txt_detail", "Tell us what is wrong with it. We read every report."),
            Ui.DropDown("DropdownTitle").With(
                Ui.Label("title_defaul_dropdown", "Choose a reason").Tint(Theme.TextMuted).Align(Anchor.Left).Fill(12, 0, 28, 0)),
            Ui.TextField("InputFieldMessage", "What is wrong").Set<TextField>(field => field.MaxLength = LongestMessage),
            Ui.PrimaryButton("bt_send", "Send report").Key(Key.Enter))
        .Closable().Add<PopupReport>();
}
