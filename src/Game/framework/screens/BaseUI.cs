namespace QeltFramework;

/// <summary>
/// The base of every screen and popup. An instance is set up once and then moves in and out of its pool, so it keeps
/// hearing the events that it subscribed to while it is hidden.
/// </summary>
public abstract class BaseUI : Behaviour
{
    /// <summary>Hides the screen by returning it to its pool.</summary>
    public void Close() => SimplePool.Despawn(Node);

    protected override void OnCreate()
    {
        LoadPrefab();
        GetAllComponents();
        SetUIEvents();
        AddDelegateEvent();
    }

    protected override void OnDestroy() => RemoveDelegateEvent();

    /// <summary>Loads the templates that the screen makes its rows and buttons from.</summary>
    protected virtual void LoadPrefab() { }

    /// <summary>Finds its widgets by name.</summary>
    protected virtual void GetAllComponents() { }

    /// <summary>Wires its controls.</summary>
    protected virtual void SetUIEvents() { }

    /// <summary>Subscribes to <see cref="GameEvents"/>.</summary>
    protected virtual void AddDelegateEvent() { }

    protected virtual void RemoveDelegateEvent() { }

    /// <summary>Shows the in-game banner, if that is allowed, lined up with a marker at the middle of an edge.</summary>
    protected static void ShowBannerAt(Widget marker)
    {
        GeneralVariables.posXBanner = marker.X;

        bool wanted = RemoteConfigMgr.IsOn(FirebaseRemoteKey.TurnOnBannerGameplay);
        if (wanted && !Game.popupMgr.CheckPopupActive(UIName.UITutorial))
            Game.adsMgr.ShowBannerWithConfig();
    }

    /// <summary>Wires the button of that name, and returns its node.</summary>
    protected Node OnClick(string button, Action action) => Node.AddOnClickEventToButton(button, action);
}
