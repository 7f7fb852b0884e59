/*
 * Starts the services and fills the template lookups before gameplay is switched on, since
 * GetPrefab throws without a path.
 */
namespace QeltFramework;

// From launch to the first screen.
public sealed partial class GameMgr
{
    void StartUp()
    {
        StartRoutine(ieStartServices());
        RecordLaunch();
        prefabMgr.Init();
        gameplayObject.Active = true;
        gameplayMgr.trContainWheather = mainCamera.Node.Require("containWheather");
    }
}
