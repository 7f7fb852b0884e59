using System.Reflection;

namespace Pellbrook.Workbench;

/// <summary>One state of the interface, to be looked at by the gallery and audited by the check.</summary>
sealed record ScreenScene(string Name, Action<GameHost> SetUp, PlatformOptions? Installed = null)
{
    /// <summary>Longer than any opening animation.</summary>
    const double SettlingSeconds = 1;

    /// <summary>The least window, a common one, 4:3 and 21:9.</summary>
    static readonly Vector2[] Sizes = [new(1100, 600), new(1920, 1080), new(1280, 960), new(1680, 720)];

    /// <summary>Those of <see cref="ScreenScenes"/>, and each other screen that has a template, simply opened.</summary>
    public static IEnumerable<ScreenScene> All() => typeof(ScreenScenes).GetMethods(BindingFlags.Public | BindingFlags.Static)
        .Select(Described)
        .Concat(ScreenScenes.TutorialPages())
        .UnionBy(Enum.GetValues<UIName>().Where(HasTemplate).Select(Opened), scene => scene.Name);

    /// <summary>The options of a game that can show the scene.</summary>
    public WorldOptions Adapt(WorldOptions options) => Installed is null ? options : options with
    {
        Platform = Installed.Address("webServiceHost") == SampleStore.Host
            ? new PlatformServices { Options = Installed, Network = new SampleStore() }
            : new PlatformServices { Options = Installed },
    };

    /// <summary>
    /// Sets the scene up, then resizes the window and calls <paramref name="look"/> with the name of each size.
    /// </summary>
    public void ShowAtEverySize(GameHost game, Action<string> look)
    {
        SetUp(game);
        game.Run(SettlingSeconds);
        foreach (var size in Sizes)
        {
            Screen.Resize(size);
            game.RunFrames(2);
            look($"{size.X}x{size.Y}");
        }
    }

    static ScreenScene Described(MethodInfo method) =>
        new(method.Name, method.CreateDelegate<Action<GameHost>>(), method.GetCustomAttribute<OnPlatformAttribute>()?.Options);

    static bool HasTemplate(UIName screen) => Resources.Has(UIConfig.UIPrefabPath(screen));

    static ScreenScene Opened(UIName screen) =>
        new($"{screen}", game => game.Game.popupMgr.ShowPopup(screen, CanvasType.CanvasPopupGeneral));
}
