namespace QeltFramework;

/// <summary>Returns its node to the pool when the map is cleared or left, which the registry does not do for it.</summary>
public sealed class DespawnOnReset : Component
{
    protected override void OnEnable() => GameMgr.instance.gameEvents.onResetGame += Despawn;

    protected override void OnDisable() => GameMgr.instance.gameEvents.onResetGame -= Despawn;

    void Despawn() => SimplePool.Despawn(Node);
}
