namespace Pellbrook;

/// <summary>
/// A sphere that turns into a black hole when it is switched on, or when another black hole swallows it. Its own row's
/// <c>para2</c> and <c>para3</c> are the hole's pull and reach.
/// </summary>
public sealed class BlackholeBombController : BaseExplosiveObject
{
    const float OverwhelmingDamage = 100000;

    public override void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (sourceTakeDamage == SourceTakeDamage.Explosion && damage > OverwhelmingDamage)
            GoOff();
    }

    /// <summary>Not a blast: the bomb leaves and the hole takes its place, registered, for the player to clear.</summary>
    protected override void Explosion(Vector2 posExplosion)
    {
        var position = Node.Position;
        LeaveMap();
        Gameplay.AddObjectToList(SimplePool.Spawn(PrefabName.BlackHole, position), null);
    }

    [Resource("Items/BlackholeBomb")]
    static Template Sphere() => Item<BlackholeBombController>(ObjectID.BlackholeBomb, "explosives/blackholeBomb");
}
