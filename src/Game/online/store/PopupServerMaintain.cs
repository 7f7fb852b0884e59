using System.Globalization;

namespace QeltFramework;

/// <summary>Tells when the store's service is down for maintenance, and why, in the service's own words.</summary>
public sealed class PopupServerMaintain : BaseUI
{
    Label txt_timeStart = null!;
    Label txt_timeEnd = null!;
    Label txt_message = null!;

    /// <summary>Shows the notice over the in-game screen, and returns the popup that shows it.</summary>
    public static PopupServerMaintain Show(FormDataMaintain data)
    {
        Game.popupMgr.ShowPopup(UIName.PopupMaintain, CanvasType.CanvasPopupGeneral);
        var popup = Game.uiMgr.popupServerMaintain!;
        popup.SetInfo(data);
        return popup;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Game.uiMgr.popupServerMaintain = this;
    }

    protected override void GetAllComponents()
    {
        txt_timeStart = Node.Require<Label>("txt_timeStart");
        txt_timeEnd = Node.Require<Label>("txt_timeEnd");
        txt_message = Node.Require<Label>("txt_message");
    }

    protected override void SetUIEvents()
    {
        OnClick("bt_close", Close);
        OnClick("bt_ok_close", Close);
    }

    /// <summary>Both times in UTC, as the service gives them, in the invariant culture's general form.</summary>
    public void SetInfo(FormDataMaintain data)
    {
        txt_timeStart.Text = Moment(data.time_start);
        txt_timeEnd.Text = Moment(data.time_end);
        txt_message.Text = data.message ?? "";
    }

    static string Moment(int unixSeconds) =>
        DateTime.UnixEpoch.AddSeconds(unixSeconds).ToString("G", CultureInfo.InvariantCulture);

    [Resource("UI/PopupMaintain")]
    static Template Layout() => Ui.Dialog("The store is resting", 440,
            Ui.Paragraph("txt_message"),
            Ui.Row("from").With(Ui.Caption("caption_from", "From (UTC)").Width(120), Ui.Label("txt_timeStart").Grow()),
            Ui.Row("until").With(Ui.Caption("caption_until", "Until (UTC)").Width(120), Ui.Label("txt_timeEnd").Grow()),
            Ui.PrimaryButton("bt_ok_close", "OK").Key(Key.Enter))
        .Closable().Add<PopupServerMaintain>();
}
