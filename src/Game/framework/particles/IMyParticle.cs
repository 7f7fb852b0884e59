namespace QeltFramework;

/// <summary>A pooled object that a <see cref="MySpawnParticle"/> emits and that then moves by itself.</summary>
public interface IMyParticle : IComponent
{
    void StartMove(Vector2 dir);
}
