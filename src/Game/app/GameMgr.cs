/*
 * Boots the game as its node is created: OnCreate publishes this object in the world's slot, binds
 * the scene's nodes, makes the managers and then calls StartUp, which relies on both nodes and
 * managers being in place. StartUp begins the routines that lead to the home screen. From then on
 * OnUpdate only watches for settings that cannot be written.
 */
namespace QeltFramework;

/// <summary>
/// The root of the running game: it makes every manager, starts the game up and runs routines for plain objects.
/// </summary>
public sealed partial class GameMgr : Behaviour
{
    /// <summary>
    /// Looked up through the world rather than kept in a static field, so each world has its own
    /// root; it throws until OnCreate has filled the slot.
    /// </summary>
    public static GameMgr instance => World.Local<Slot>().Root ?? throw new InvalidOperationException("The game has not booted.");
    /// <summary>
    /// The scene creates this node inactive, and StartUp switches it on; gameplayMgr stays null
    /// until then.
    /// </summary>
    public Node gameplayObject { get; private set; } = null!;
    public Camera mainCamera { get; private set; } = null!;

    /// <summary>Takes the thumbnails of saved groups.</summary>
    public Camera captureCamera { get; private set; } = null!;

    public DemoGameplayHomeMgr mapDemoGameplayHome { get; private set; } = null!;

    public GeneralVariables generalVariables { get; private set; } = null!;
    public PopupMgr popupMgr { get; private set; } = null!;
    public AudioMgr audioMgr { get; private set; } = null!;
    public PrefabsMgr prefabMgr { get; private set; } = null!;
    public SceneMgr sceneMgr { get; private set; } = null!;
    public GameEvents gameEvents { get; private set; } = null!;
    public AdsMgr adsMgr { get; private set; } = null!;
    public GameDataMgr gameDataMgr { get; private set; } = null!;
    public UIMgr uiMgr { get; private set; } = null!;
    public ServerMgr serverMgr { get; private set; } = null!;
    public RemoteConfigMgr remoteConfigMgr { get; private set; } = null!;
    public SaveLoadMapMgr saveLoadMapMgr { get; private set; } = null!;
    public GDPRMgr gdprMgr { get; private set; } = null!;
    public NotificationMgr notificationMgr { get; private set; } = null!;
    public InAppReviewMgr inAppReviewMgr { get; private set; } = null!;
    public SpriteMgr spriteMgr { get; } = new();

    /// <summary>Puts itself here when <see cref="gameplayObject"/> is switched on.</summary>
    public GameplayMgr gameplayMgr { get; set; } = null!;

    /// <summary>What the player is told, once a run, when the settings, the coins among them, cannot be written.</summary>
    public const string ProgressUnsaved = "Your progress cannot be saved: the disk is full or read-only.\n"
        + "It is kept, and saved as soon as there is room.";

    bool toldProgressUnsaved;

    protected override void OnCreate()
    {
        // Comes first, because the shortcuts in Managers go through instance and would throw while
        // the slot is empty.
        World.Local<Slot>().Root = this;
        BindScene();
        CreateManagers();
        StartUp();
    }

    protected override void OnUpdate()
    {
        if (toldProgressUnsaved || !Platform.Settings.IsUnsaved)
            return;

        // Stays set for the rest of the run: the notice closes after a few seconds, and settings
        // still unsaved would otherwise bring it back on the next frame.
        toldProgressUnsaved = true;
        popupMgr.ShowPopupText(ProgressUnsaved);
    }

    void BindScene()
    {
        // These names are the ones that PellbrookGame.HomeScene gives its child nodes, so a rename
        // has to be made in both places.
        gameplayObject = Node.Require("gameplay");
        Camera.Main = mainCamera = Node.Require<Camera>("mainCamera");
        captureCamera = Node.Require<Camera>("captureCamera");
        mapDemoGameplayHome = Node.Require<DemoGameplayHomeMgr>("mapDemoGameplayHome");
    }

    // Each may use only those before it.
    void CreateManagers()
    {
        generalVariables = new GeneralVariables();
        popupMgr = new PopupMgr(this);
        audioMgr = new AudioMgr();
        prefabMgr = new PrefabsMgr(this);
        sceneMgr = new SceneMgr(this);
        gameEvents = new GameEvents(this);
        adsMgr = new AdsMgr(this);
        gameDataMgr = new GameDataMgr(this);
        uiMgr = new UIMgr();
        serverMgr = new ServerMgr(this);
        remoteConfigMgr = new RemoteConfigMgr();
        saveLoadMapMgr = new SaveLoadMapMgr(this);
        gdprMgr = new GDPRMgr(this);
        notificationMgr = new NotificationMgr(this);
        inAppReviewMgr = new InAppReviewMgr(this);
    }

    /// <summary>
    /// Private, so that no other class can replace the root.
    /// </summary>
    sealed class Slot
    {
        public GameMgr? Root;
    }
}
