namespace Pellbrook;

/// <summary>
/// A question with two answers. Its opener shows it and then says what they do, which holds for that showing only.
/// </summary>
public abstract class PopupConfirm : BaseUI
{
    Action? callbackConfirm, callbackCancel;

    public void SetCallBackButtonEvent(Action? _callbackOk, Action? _callbackCancel) =>
        (callbackConfirm, callbackCancel) = (_callbackOk, _callbackCancel);

    protected static Template Question(string title, string detail, string confirm, string icon) => Ui.Dialog(title, 400,
        Ui.Paragraph("txt_detail", detail),
        Ui.Row("answers").With(
            Ui.Button("bt_cancel", "Cancel").Key(Key.Escape).Grow(),
            Ui.DangerButton("bt_ok", confirm, icon).Grow()));

    protected override void SetUIEvents()
    {
        OnClick("bt_ok", () => Answer(callbackConfirm));
        OnClick("bt_cancel", () => Answer(callbackCancel));
    }

    protected override void OnDisable() => SetCallBackButtonEvent(null, null);

    void Answer(Action? callback)
    {
        callback.Raise();
        Close();
    }
}
