namespace QeltFramework;

/// <summary>A short notice over everything else. It takes no input, so play goes on beneath it.</summary>
public sealed class PopupText : BaseUI
{
    const float TopMargin = 110, LinePitch = 50;

    /// <summary>Its place from the top among the notices that are up at once.</summary>
    public int Line { get; private set; }

    public void SetContent(string content, int line)
    {
        Line = line;
        Node.SetText("txt_content", content);
        Node.Require<Widget>("notice").Y = -TopMargin - line * LinePitch;
    }

    [Resource(UIConfig.PopupTextPath)]
    static Template Layout() => Ui.Box("PopupText").Passive()
        .With(Ui.Row("notice").Size(900, 42).Pin(Anchor.Top).With(
            Ui.Sheet("pill").Radius(Theme.Round).Border(Theme.Accent).AsRow().Padding(22, 0)
                .With(Ui.Label("txt_content", size: 15).Bold())))
        .RealTimeClips(new Clip("Show", GameConfig.TIME_HIDE_POPUP_TEXT)
            .Fade("notice", Curve.Timed((0, 0.3f), (0.04f, 1f), (0.9f, 1f), (1, 0f)))
            .Scale("notice", Curve.Timed((0, 0.8f), (0.06f, 1f)), Ease.OutBack))
        .Add<PopupText>();
}
