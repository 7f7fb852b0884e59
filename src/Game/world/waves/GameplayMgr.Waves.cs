namespace Pellbrook;

// The wave mode's director: it sends each wave's enemies at the player, drops supplies, and counts the kills up to victory.
public sealed partial class GameplayMgr
{
    /// <summary>The quiet seconds before a wave's timers start.</summary>
    const float WaveBreather = 2;

    // An enemy's place is sounded from this far above the player and this far down; its head starts this far above the ground.
    const float SoundingHeight = 5, SoundingDepth = 10, EnemyHeadHeight = 0.8f;

    Tween? tweenSpawnEnemy;
    Tween? tweenDropItemSurvivor;

    /// <summary>An index into the level's waves, and one past them once the level is won.</summary>
    public int currentWave { get; private set; }

    /// <summary>The kills of the current wave.</summary>
    public int cntEnemyDead { get; private set; }

    /// <summary>The player's health, ammunition and damage bonus in the run.</summary>
    public SurvivorRun survivorRun { get; } = new();

    /// <summary>None once the level is won.</summary>
    public DataWaveSurvivor? RunningWave => Tables.SelectedLevel.waves.ElementAtOrDefault(currentWave);

    protected override void OnUpdate() => SurvivorRun.Current?.LetEnemiesPastEmptyGun();

    /// <summary>Shows the defeat, unless the last enemy fell first.</summary>
    public void PlayerSurvivorDeadHandle()
    {
        if (RunningWave is not null)
            Game.popupMgr.ShowPopup(UIName.PopupSurvivorDefeat, CanvasType.CanvasPopupGameplay);
    }

    /// <summary>Puts a new weapon into the player's hands, in place of the old, and lets the player attack with it.</summary>
    public void ArmPlayer(ObjectID id)
    {
        if (!humanSelected.Exists())
            return;

        var weapon = Prefab(id).Instantiate(humanSelected.Node.Position);
        AddObjectToList(weapon, id);
        humanSelected.DropWeapon();
        humanSelected.HoldWeapon(weapon.Get<RigidBody>());
        humanSelected.AutoAttack(true);
    }

    void ResetWaves()
    {
        tweenSpawnEnemy?.Kill();
        tweenDropItemSurvivor?.Kill();
        (currentWave, cntEnemyDead) = (0, 0);
    }

    void SpawnWaveEnemy()
    {
        tweenSpawnEnemy?.Kill();
        tweenDropItemSurvivor?.Kill();
        if (RunningWave is not { } wave)
            return;

        // Only an enemy that was placed counts, or the wave could never be cleared.
        int waiting = wave.quantityEnemy;
        tweenSpawnEnemy = Every(wave.timeSpawn, () =>
        {
            if (SpawnEnemySurvivor(wave) && --waiting <= 0)
                tweenSpawnEnemy?.Kill();
        }).Delayed(WaveBreather);
        tweenDropItemSurvivor = Every(wave.firerateDropItem, DropSupplyCrate).Delayed(WaveBreather);
    }

    /// <summary>Places one enemy beside the player. False if it has no ground to stand on.</summary>
    bool SpawnEnemySurvivor(DataWaveSurvivor wave)
    {
        if (!humanSelected.Exists() || FindFooting(wave, humanSelected.Node.Position) is not { } footing)
            return false;

        var id = Rng.Pick(wave.listEnemy);
        var enemy =
            PlaceFighter(id, footing + new Vector2(0, EnemyHeadHeight), LayermaskConfig.Layer_TeamRed, TeamLivingType.Red);
        if (footing.X > humanSelected.Node.Position.X)
            enemy.Node.Find<IBaseActionObject>()?.Flip();
        enemy.SetMaxHealth(wave.hp);
        enemy.AutoAttack(true);
        enemy.HideRangeAttack();

        AddObjectToList(enemy.Node, id);
        SimplePool.Spawn(PrefabName.EffectSpawnItem, footing + new Vector2(0, EnemyHeadHeight / 2));
        return true;
    }

    /// <summary>Lets a human loose in a team, among the living but without a layer of the pool, and not yet registered.</summary>
    public HumanController PlaceFighter(ObjectID id, Vector2 position, int layer, TeamLivingType team)
    {
        var human = Prefab(id).Instantiate(position).Get<HumanController>();
        human.initLayer = layer;
        human.EndDrag();
        human.ChangeTeam(team);
        AddLivingObject(human.Node);
        return human;
    }

    /// <summary>The ground on the wave's side of the player, or on the other if a wall stands there.</summary>
    static Vector2? FindFooting(DataWaveSurvivor wave, Vector2 player)
    {
        bool onRight = wave.sideSpawn == SideSpawnEnemy.TwoSide ? Rng.Chance(0.5f) : wave.sideSpawn == SideSpawnEnemy.Right;
        var above = player + new Vector2(0, SoundingHeight);
        var aside = new Vector2(onRight ? wave.radiusSpawn : -wave.radiusSpawn, 0);
        var from = IsInGround(above + aside) ? above - aside : above + aside;
        return Physics.Raycast(from, -Vector2.UnitY, SoundingDepth, LayermaskConfig.maskGround)?.Point;
    }

    void DropSupplyCrate()
    {
        var overhead = new Vector2(Rng.Range(-1f, 1f), Rng.Range(3f, 4f));
        if (humanSelected.Exists())
            SimplePool.Spawn(PrefabName.ItemDropSurvivor, humanSelected.Node.Position + overhead);
    }

    void EnemySurvivorDeadHandle()
    {
        if (!GeneralVariables.isInSurvivorRun || humanSelected is not { isDied: false } || RunningWave is not { } wave)
            return;

        cntEnemyDead++;
        Log.Debug($"Enemies dead: {cntEnemyDead}/{wave.quantityEnemy}");
        if (cntEnemyDead < wave.quantityEnemy)
            return;

        (currentWave, cntEnemyDead) = (currentWave + 1, 0);
        SpawnWaveEnemy();
        if (RunningWave is null)
            Game.popupMgr.ShowPopup(UIName.PopupSurvivorVictory, CanvasType.CanvasPopupGameplay);
        else
            DropSupplyCrate();
    }
}
