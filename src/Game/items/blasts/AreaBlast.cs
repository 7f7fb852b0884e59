namespace Pellbrook;

/// <summary>
/// What every blast does to the bodies in its circle: harm and an outward push that fade to nothing at the rim, and a lift
/// that does not. Forces last one physics step, so light things fly fastest. An item is hit once for each of its colliders.
/// </summary>
/// <param name="Radius">Its reach.</param>
/// <param name="Damage">The harm at the centre.</param>
/// <param name="Force">The outward push at the centre.</param>
/// <param name="Lift">The upward push.</param>
public readonly record struct AreaBlast(float Radius, float Damage, float Force, float Lift)
{
    /// <summary>The blast of a row whose first three parameters are its radius, force and lift.</summary>
    public static AreaBlast Of(DataItem row) => new(row.ParaNumber(1), row.damage, row.ParaNumber(2), row.ParaNumber(3));

    /// <summary>The blast of a thing of that size: it reaches further and pushes harder, but harms no more.</summary>
    public AreaBlast Scaled(float size) => new(Radius * size, Damage, Force * size, Lift * size);

    /// <summary>Shows a blast's effect, if it has one, and plays its sound over any other.</summary>
    public static void Show(PrefabName? effect, Vector2 position, float size, SoundID? sound = null)
    {
        if (effect is not null)
            SimplePool.Spawn(effect.Value, position).LocalScale = new Vector2(size);
        if (sound is not null)
            Game.audioMgr.PlaySound(sound.Value, ignoreDuplicate: false);
    }

    /// <summary>Lists of bodies that blasts on this thread have finished with. A blast can set off another within its own walk.</summary>
    [ThreadStatic] static Stack<List<(Node Part, RigidBody Body)>>? spareLists;

    [ThreadStatic] static List<Hit>? hits;

    /// <summary>The limbs that one search has met so far: nothing that it calls can search again before it ends.</summary>
    [ThreadStatic] static HashSet<RigidBody>? metLimbs;

    /// <summary>
    /// The colliders in a circle that belong to a body which the player could select. All those of a limb count as one, the
    /// limb itself: clothes or a bug's legs neither multiply a push nor, as a boot would, hide the limb from harm.
    /// </summary>
    /// <param name="into">Emptied and filled, so that what pulls every frame keeps one list.</param>
    public static List<(Node Part, RigidBody Body)> BodiesWithin(Vector2 center, float radius, List<(Node Part, RigidBody Body)> into)
    {
        // A hole pulls with this every frame, around some fifty colliders, so the limbs met before are kept only for the call.
        var found = Physics.OverlapCircleAll(center, radius, hits ??= [], LayermaskConfig.maskCanSelect);
        var limbs = metLimbs ??= [];
        into.Clear();
        for (int i = 0; i < found.Count; i++)
        {
            if (found[i].Body is not { } body || !body.Exists())
                continue;

            if (!body.Node.Has<BaseBodyPartController>())
                into.Add((found[i].Collider.Node, body));
            else if (limbs.Add(body))
                into.Add((body.Node, body));
        }
        found.Clear();
        limbs.Clear();
        return into;
    }

    /// <param name="center">Where it goes off.</param>
    /// <param name="spares">Asked of each collider's own node.</param>
    /// <param name="ignites">Whether it also sets alight all that it reaches.</param>
    public void Strike(Vector2 center, Func<Node, bool>? spares = null, bool ignites = false)
    {
        var spareList = (spareLists ??= []).TryPop(out var list) ? list : [];
        try
        {
            foreach (var (part, body) in BodiesWithin(center, Radius, spareList))
            {
                if (spares?.Invoke(part) == true)
                    continue;

                float share = 1 - Maths.Clamp01(part.Position.DistanceTo(center) / Radius);
                part.Find<IDamage>()?.TakeDamage(Damage * share, center, SourceTakeDamage.Explosion);
                body.AddExplosionForce(Force, Radius, center, new Vector2(0, Lift), asImpulse: false);
                if (ignites)
                    Blows.SetOnFire(part);
            }
        }
        finally
        {
            spareList.Clear();
            spareLists.Push(spareList);
        }
    }
}
