namespace Pellbrook;

/// <summary>How the game is started: every host makes a world from <see cref="Options"/> and starts the game in it.</summary>
public static class PellbrookGame
{
    /// <summary>The options of a world that can run the game; a host changes what it likes on top.</summary>
    public static WorldOptions Options => new() { Recipes = [typeof(PellbrookGame).Assembly] };

    /// <summary>Starts the game by way of the loading scene, and returns that. It is gone once the game has booted.</summary>
    public static Node Launch() => LoadingMgr.Layout(() => Boot()).Instantiate();

    /// <summary>Starts the game in this thread's world at once, without the loading scene.</summary>
    public static GameMgr Boot() => HomeScene().Instantiate().Get<GameMgr>();

    static Template HomeScene() => Template.Empty.Named("Home")
        .Child("mainCamera", Template.Empty.Add<Camera>(camera => camera.HalfHeight = GameConfig.DEFAULT_ZOOM_CAM_GAMEPLAY)
            .Child("containWheather", Template.Empty))
        // A thumbnail shows the things of a group, not the reach rings over them.
        .Child("captureCamera", Template.Empty.Add<Camera>(camera => camera.ShowsOverlays = false))
        .Child("gameplay", Template.Empty.Add<GameplayMgr>().Inactive())
        .Child("mapDemoGameplayHome", DemoGameplayHomeMgr.Stage())
        .Child("stains", Template.Empty.Add<StainLayer>())
        .Then(Canvases.All())
        .Add<CheckIpLocation>()
        .Add<GameMgr>();
}
