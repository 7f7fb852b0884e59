using System.Collections.Immutable;

namespace Pellbrook;

/// <summary>
/// The tutorial: one page as a tip when the player first meets a feature, or all of them to browse. A page that has been
/// on show counts as seen. It runs on real time, since the pause menu and building mode open it while the game stands still.
/// </summary>
public sealed class UITutorial : BaseUI
{
    const string DotTemplate = "UI/dotUI";
    const float SlideSeconds = 0.2f;
    const float Margin = 18, FooterHeight = 38;

    static readonly Vector2 posTutLeft = new(-1000, 0), posTutRight = new(1000, 0);

    /// <summary>The pages made so far: each is made when it is first shown.</summary>
    readonly Dictionary<TutorialType, Node> dictTutObjects = [];
    Node btNext = null!, btPrev = null!, trContainDots = null!;
    Widget rectContentTut = null!;
    Label txtDesciptionTut = null!;
    ClipPlayer animator = null!;
    int currentIndexTut;

    /// <summary>Opens the whole tutorial on its first page.</summary>
    public static void Browse() => Open().ForceShowTut(TutorialType.DropItem, isShowBtNextPrev: true);

    /// <summary>
    /// How long after what it is about a tip comes, in real time. The picture in which a page is first made and drawn,
    /// over most of the window, is a heavy one, and would otherwise be the very picture in which the map or the new item
    /// first shows, and come late.
    /// </summary>
    public const float DelaySeconds = 0.25f;

    /// <summary>
    /// A routine that shows one page as a tip after <see cref="DelaySeconds"/>, unless by then the player has seen it, has
    /// gone home, or has another tip on show; that page then waits for the next time. Meanwhile, from the frame after the
    /// one that asked for it, the page is laid out on the screen that waits in its pool and painted ahead, a slice in each
    /// frame, so that the picture that shows it finds its texts set and its pictures resampled. Then the painting is
    /// given up, so that a page that is not shown does not hold its textures on the graphics card.
    /// </summary>
    public static IEnumerable<Wait> ShowTipSoon(TutorialType tutType)
    {
        double due = Time.RealNow + DelaySeconds;
        yield return Wait.NextFrame;
        var painting = PaintTipAhead(tutType);
        try
        {
            yield return Wait.RealSeconds((float)(due - Time.RealNow));
            if (!GeneralVariables.isInHome && !Game.popupMgr.CheckPopupActive(UIName.UITutorial))
                ShowTipOnce(tutType);
        }
        finally
        {
            // Also when the map that asked for the tip goes first. A tip on show has what it was painted with by now.
            painting?.Drop();
        }
    }

    /// <summary>Shows one page as a tip, unless the player has seen it. True if it does.</summary>
    public static bool ShowTipOnce(TutorialType tutType)
    {
        if (PrefsMgr.IsShowTutType(tutType))
            return false;

        Open().ForceShowTut(tutType, isShowBtNextPrev: false);
        return true;
    }

    /// <summary>
    /// Builds the screen ahead with the page of a tip that the player has not seen, so that the frame in which the tip
    /// first shows does not load and make it.
    /// </summary>
    public static void PrepareTip(TutorialType tutType)
    {
        if (!PrefsMgr.IsShowTutType(tutType))
            Waiting()?.PageOf(tutType);
    }

    static AheadPainting? PaintTipAhead(TutorialType tutType)
    {
        if (PrefsMgr.IsShowTutType(tutType) || Waiting() is not { } screen)
            return null;

        screen.SetUp(tutType, isShowBtNextPrev: false);
        // The last tip's closing left the screen faded out; it is painted as its showing will first pose it.
        screen.animator.Play("show", 0);
        return Game.popupMgr.PaintWhileWaiting(screen.Node, CanvasType.CanvasPopupGameplay);
    }

    /// <summary>The screen that waits in its pool for the next tip, built there if none waits; none while a tip is on show.</summary>
    static UITutorial? Waiting() => Game.popupMgr.CheckPopupActive(UIName.UITutorial)
        ? null
        : Game.popupMgr.Waiting(UIName.UITutorial).Get<UITutorial>();

    public void ForceShowTut(TutorialType tutType, bool isShowBtNextPrev)
    {
        SetUp(tutType, isShowBtNextPrev);
        PrefsMgr.ShowTutDone(tutType);
    }

    /// <summary>Puts one page up at rest, with or without the means to browse, and does not count it as seen.</summary>
    void SetUp(TutorialType tutType, bool isShowBtNextPrev)
    {
        ShowPage(Order.IndexOf(tutType));
        btNext.Active = btPrev.Active = trContainDots.Active = isShowBtNextPrev;
        Node.Show("txt_reminder", !isShowBtNextPrev);
    }

    public void NextTut() => Slide(1, posTutRight);

    public void PrevTut() => Slide(-1, posTutLeft);

    /// <summary>Shows a page at rest, ending any slide.</summary>
    public void SnapToTut(int index)
    {
        ShowPage(index);
        PrefsMgr.ShowTutDone(Order[index]);
    }

    void ShowPage(int index)
    {
        currentIndexTut = index;
        this.KillTweens();
        var tutType = Order[index];
        foreach (var (place, dot) in trContainDots.Children.Index())
            dot.Children[0].Active = place == index;
        foreach (var (type, page) in dictTutObjects)
            page.Active = type == tutType;
        var shown = PageOf(tutType);
        shown.Active = true;
        shown.Get<Widget>().Position = rectContentTut.Position = Vector2.Zero;
        txtDesciptionTut.Text = GameConfig.DescriptionTutorials[tutType];
    }

    public void Despawn() => Close();

    protected override void OnCreate()
    {
        Game.uiMgr.uiTutorial = this;
        base.OnCreate();
    }

    protected override void GetAllComponents()
    {
        animator = Node.Get<ClipPlayer>();
        rectContentTut = Node.Require<Widget>("contentTut");
        txtDesciptionTut = Node.Require<Label>("txtDesciptionTut");
        trContainDots = Node.Require("containDots");
        for (int dots = 0; dots < Order.Length; dots++)
            Resources.Template(DotTemplate).Instantiate(trContainDots);
    }

    protected override void SetUIEvents()
    {
        btNext = OnClick("bt_next", NextTut);
        btPrev = OnClick("bt_prev", PrevTut);
        OnClick("bt_close", Dismiss);
    }

    protected override void OnEnable()
    {
        animator.Play("show", 0);
        Game.adsMgr.HideBannerWithConfig();
    }

    protected override void OnDisable()
    {
        if (RemoteConfigMgr.IsOn(FirebaseRemoteKey.TurnOnBannerGameplay))
            Game.adsMgr.ShowBannerWithConfig();
    }

    static UITutorial Open() => Game.popupMgr.ShowPopup<UITutorial>(UIName.UITutorial, CanvasType.CanvasPopupGameplay);

    [Resource("UI/UITutorial")]
    static Template Layout() => Ui.Scrim("UITutorial")
        .With(Ui.Sheet("window").Width(Storyboard.PageSize.X + 2 * Margin).Height(0).AsColumn().Padding(Margin, 14).With(
            Ui.Box("viewport").Height(Storyboard.PageSize.Y).Clipping().With(Ui.Box("contentTut")),
            Ui.Label("txtDesciptionTut", size: 12).Tint(Theme.TextMuted).Height(18),
            Ui.Box("footer").Height(FooterHeight).With(
                Ui.Caption("txt_reminder", "See every tip under Menu, How to play").Hug().Pin(Anchor.Left),
                Ui.Row("navigation", 14).Hug().With(
                    PageButton("bt_prev", Key.Left, 90),
                    Ui.Row("containDots", 6).Hug(),
                    PageButton("bt_next", Key.Right, -90)),
                Ui.PrimaryButton("bt_close", "Got it").Size(110, FooterHeight).Pin(Anchor.Right).Key(Key.Escape))))
        .RealTimeClips(
            new Clip("show", 0.16f).Scale("window", [0.92f, 1], Ease.OutBack),
            new Clip("hide", 0.1f).Scale("window", [1, 0.94f]).Fade("", [1, 0]).Event<UITutorial>(1, screen => screen.Despawn()))
        .Add<UITutorial>();

    static Template PageButton(string name, Key key, float turn) =>
        Ui.IconButton(name, "chevron", FooterHeight).Width(56).At("icon", icon => icon.Turned(turn)).Key(key);

    [Resource(DotTemplate)]
    static Template Dot() =>
        Ui.Shape("dot", Theme.Raised, Theme.Round).Size(9).With(Ui.Shape("current", Theme.Accent, Theme.Round).Inactive());

    void Dismiss()
    {
        PrefsMgr.IsShowTutorial = true;
        animator.Play("hide");
    }

    static ImmutableArray<TutorialType> Order => TutorialPages.Order;

    Node PageOf(TutorialType type)
    {
        if (!dictTutObjects.TryGetValue(type, out var page))
            dictTutObjects[type] = page = Resources.Template(TutorialPages.PathOf(type)).Instantiate(rectContentTut.Node);
        return page;
    }

    void Slide(int step, Vector2 from)
    {
        SnapToTut(currentIndexTut);
        currentIndexTut = (currentIndexTut + step + Order.Length) % Order.Length;

        var page = PageOf(Order[currentIndexTut]);
        page.Active = true;
        page.Get<Widget>().Position = from;
        Animate(0, -from.X, SlideSeconds, x => rectContentTut.X = x)
            .Eased(Ease.InOutSine).On(TimeBase.Real).OnComplete(() => SnapToTut(currentIndexTut));
    }
}
