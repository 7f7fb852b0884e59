namespace QeltFramework;

// From launch to the first screen, and what happens when the window goes away and comes back.
public sealed partial class GameMgr
{
    void StartUp()
    {
        prefabMgr.Init();
        gameplayObject.Active = true;
    }
}
