namespace Pellbrook;

/// <summary>A body keeps only a few bleeding effects and moves them to its newest wounds: each move bleeds afresh.</summary>
public sealed class BleedingWound : Behaviour
{
    Vector2 place;

    /// <summary>Back from its pool, it has not yet been anywhere.</summary>
    protected override void OnEnable() => place = default;

    protected override void OnUpdate()
    {
        if (Node.LocalPosition == place)
            return;

        place = Node.LocalPosition;
        Node.Get<ParticleSystem>().Play();
    }
}
