namespace Pellbrook;

/// <summary>A hole that a character throws: it travels a short way along its right axis and is gone.</summary>
public sealed class BlackholeShinShadow : BaseHoleAttract
{
    static readonly Interval Travel = (3.8f, 5.5f);

    /// <summary>Units a second.</summary>
    public float speed { get; set; }

    public void StartMove() =>
        Node.MoveAtSpeed(Node.Position + Node.Right * Travel.Draw(Rng), speed).OnComplete(() => SimplePool.Despawn(Node));

    [Resource("Other/BlackHoleShinshadow")]
    static Template Thrown() =>
        Hole<BlackholeShinShadow>("red", hole => (hole.speed, hole.attraction) = (1.6f, new Attraction(Force: 12, Radius: 1.3f)));
}
