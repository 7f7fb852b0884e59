namespace Pellbrook;

/// <summary>
/// The controller of the running map: what stands on it, what is selected, and what the pointer does to it. This file
/// enters, resets and clears a map.
/// </summary>
public sealed partial class GameplayMgr : Behaviour
{
    public Camera mainCam => Game.mainCamera;

    /// <summary>The map; none while the home screen is up.</summary>
    public Node? goMap { get; private set; }

    /// <summary>The parent of the weather effects, which moves with the view.</summary>
    public Node trContainWheather { get; set; } = null!;

    /// <summary>The human that the player steers.</summary>
    public HumanController? humanSelected { get; set; }

    public void EnterGame(int indexMap)
    {
        ResetGame();
        goMap = SimplePool.Spawn(Prefab((MapName)indexMap));
        MeasureMap(goMap);
        if (GeneralVariables.modePlay == ModePlayType.Sandbox)
            StartCheckInputAction();
        else
            SpawnWaveEnemy();
    }

    /// <summary>Leaves the world empty and idle, from any state.</summary>
    public void ResetGame()
    {
        StopCheckInputAction();
        Game.generalVariables.isPauseGame = Game.generalVariables.isSlowMotion = false;
        GeneralVariables.isBuildingMode = false;
        UltilsFuntion.ChangeTimeScale(1);

        ClearEverything();
        ClickItem(CategoryItemType.Living, ObjectID.None);
        objectSelected = null;
        humanSelected = null;
        holdingObject = lastObjectSelected = null;
        ResetWaves();
        StopAllRoutines();

        SimplePool.Despawn(goMap);
        goMap = null;
    }

    /// <summary>Takes everything off the map. The map itself stays.</summary>
    public void ClearEverything()
    {
        // What lived on to the end of the frame could still bleed, shoot or blow up onto the cleared map.
        foreach (var placed in registry.Keys.ToList())
            placed.DestroyNow();

        HumanLayers.Refill();
        Events.onResetGame.Raise();
        registry.Clear();
        living.Clear();
        multilObjectSelected.Clear();
    }

    protected override void OnCreate()
    {
        Game.gameplayMgr = this;
        trContainMultilObject = new Node("containMultil");
        rigiTarget = CreateTargetBody();
        rectangeMultilSelect = Prefab(PrefabName.RectangeMultilSelect).Instantiate().Get<RectMultilSelectController>();
        trLineRotateMultilpleObject = Prefab(PrefabName.LineConnectBuilding).Inactive().Instantiate();
    }

    protected override void OnEnable()
    {
        this.ListenWhileEnabled(e => ref e.onEnemySurvivorDead, EnemySurvivorDeadHandle);
        this.ListenWhileEnabled(e => ref e.onPauseGame, DestroyHoldJoint);
        this.ListenWhileEnabled(e => ref e.onChangeToolBuildingMode, OnChangeToolBuildingHandle);
        this.ListenWhileEnabled(e => ref e.onSwitchBuildingMode, OnSwitchBuildingModeHandle);
    }

    Template Prefab(Enum id) => Game.prefabMgr.GetPrefab(id);
}
