namespace QeltFramework;

/// <summary>
/// The loading scene: the window's first picture. It needs none of the game, so it is up before any table is read, and after a
/// moment it gives way to the scene that holds the game.
/// </summary>
public sealed class LoadingMgr : Behaviour
{
    const float timeFakeLoading = 0.6f;

    Action loadTargetScene = null!;

    public static Template Layout(Action loadTargetScene) => Ui.Canvas("Loading")
        .With(LoadingScreen.Layout())
        .Add<LoadingMgr>(loading => loading.loadTargetScene = loadTargetScene);

    protected override void OnStart() => After(timeFakeLoading, () =>
    {
        Node.Destroy();
        loadTargetScene();
    });
}
