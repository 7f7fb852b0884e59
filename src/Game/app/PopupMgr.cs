namespace QeltFramework;

/// <summary>Shows and hides screens by name on the scene's canvases, and shows short notices.</summary>
public sealed class PopupMgr
{
    readonly GameMgr gameMgr;
    readonly Dictionary<CanvasType, Node> canvases;
    readonly Dictionary<UIName, Template> uiPrefabs = [];
    readonly Dictionary<string, PopupText> dictPopupTexts = [];

    /// <summary>What a frame may spend painting a screen ahead: a small share of a frame.</summary>
    static readonly TimeSpan PaintingAheadPerFrame = TimeSpan.FromMilliseconds(2);

    public PopupMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        canvases = Enum.GetValues<CanvasType>()
            .ToDictionary(canvas => canvas, canvas => gameMgr.Node.Require(Canvases.NameOf(canvas)));
        ObjectLoading = gameMgr.Node.Require(LoadingScreen.Name);
        loadingOverlay = gameMgr.Node.Require("loadingOverlay");
    }

    /// <summary>Covers the window while the game starts.</summary>
    public Node ObjectLoading { get; }

    /// <summary>Blocks the interface while a request or a file operation runs.</summary>
    public Node loadingOverlay { get; }

    /// <summary>Shows an instance of a screen: a second one, if it is shown already.</summary>
    public Node ShowPopup(UIName popupname, CanvasType canvasType) => Show(TemplateOf(popupname), canvasType);

    /// <summary>
    /// Builds an instance of a screen, off every canvas, and puts it in its pool, where the screen's first showing finds
    /// it made and set up. What the screen does on being shown waits for that showing.
    /// </summary>
    public Node Prepare(UIName popupname) => SimplePool.Prepare(TemplateOf(popupname), screen => screen.Get<BaseUI>());

    /// <summary>The instance of a screen that its next showing takes from its pool, built there ahead if none waits.</summary>
    public Node Waiting(UIName popupname) => SimplePool.NextWaiting(TemplateOf(popupname)) ?? Prepare(popupname);

    /// <summary>
    /// Lays out a screen that waits in its pool as it would stand on a canvas now, to be painted ahead a slice at a time, so
    /// that the picture that first shows it finds its texts set and its pictures made.
    /// </summary>
    public AheadPainting PaintAhead(Node screen, CanvasType canvasType) =>
        Widgets.PaintAhead(screen.Get<Widget>(), canvases[canvasType].Get<Canvas>());

    /// <summary>Lays out a screen that waits in its pool (<see cref="PaintAhead"/>) and paints it a slice in each frame.</summary>
    public AheadPainting PaintWhileWaiting(Node screen, CanvasType canvasType)
    {
        var painting = PaintAhead(screen, canvasType);
        gameMgr.StartRoutine(iePaintWhileWaiting(painting));
        return painting;
    }

    /// <summary>
    /// Paints a screen laid out by <see cref="PaintAhead"/> a slice in each frame, for the player may be looking at another
    /// meanwhile, until all of it is painted or the screen is no longer waiting in its pool.
    /// </summary>
    public static IEnumerable<Wait> iePaintWhileWaiting(AheadPainting painting)
    {
        do
            yield return Wait.NextFrame;
        while (painting.Waits && !painting.PaintFor(PaintingAheadPerFrame));
    }

    /// <inheritdoc cref="ShowPopup"/>
    public T ShowPopup<T>(UIName popupname, CanvasType canvasType) where T : BaseUI => ShowPopup(popupname, canvasType).Get<T>();

    /// <summary>Hides the instance of a screen that was shown last, if there is one.</summary>
    public void HidePopUp(UIName popupname) => SimplePool.Despawn(LastShown(popupname));

    public bool CheckPopupActive(UIName popupname) => LastShown(popupname) is { Active: true };

    public void ActiveCanvasHome() => Switch(CanvasType.CanvasMainHome, CanvasType.CanvasPopupHome, on: true);

    public void DeactiveCanvasHome() => Switch(CanvasType.CanvasMainHome, CanvasType.CanvasPopupHome, on: false);

    public void ActiveCanvasGameplay() => Switch(CanvasType.CanvasGameplay, CanvasType.CanvasPopupGameplay, on: true);

    public void DeactiveCanvasGameplay() => Switch(CanvasType.CanvasGameplay, CanvasType.CanvasPopupGameplay, on: false);

    /// <summary>Shows a notice for a few real seconds, unless the same text is up already.</summary>
    public void ShowPopupText(string content, CanvasType canvasType = CanvasType.CanvasPopupGeneral)
    {
        if (dictPopupTexts.ContainsKey(content))
            return;

        var takenLines = dictPopupTexts.Values.Select(shown => shown.Line);
        int freeLine = Enumerable.Range(0, dictPopupTexts.Count + 1).Except(takenLines).First();
        var notice = dictPopupTexts[content] = Show(Resources.Template(UIConfig.PopupTextPath), canvasType).Get<PopupText>();
        notice.SetContent(content, freeLine);
        gameMgr.DelayAction(GameConfig.TIME_HIDE_POPUP_TEXT, () =>
        {
            notice.Close();
            dictPopupTexts.Remove(content);
        });
    }

    Template TemplateOf(UIName popupname)
    {
        if (!uiPrefabs.TryGetValue(popupname, out var template))
            uiPrefabs[popupname] = template = Resources.Template(UIConfig.UIPrefabPath(popupname));
        return template;
    }

    Node Show(Template template, CanvasType canvasType)
    {
        var screen = SimplePool.Spawn(template);
        screen.SetParent(canvases[canvasType]);
        if (canvasType is not (CanvasType.CanvasMainHome or CanvasType.CanvasGameplay))
            screen.SiblingIndex = int.MaxValue;
        return screen;
    }

    Node? LastShown(UIName popupname) =>
        uiPrefabs.TryGetValue(popupname, out var template) ? SimplePool.GetLastActiveobj(template) : null;

    void Switch(CanvasType screens, CanvasType popups, bool on) => canvases[screens].Active = canvases[popups].Active = on;
}
