namespace Pellbrook;

/// <summary>
/// The recipes of the toilet creatures. Each drawing holds the host's body and, as groups "toiletHead", the heads that sit
/// in it: a head limb with a neck, "LowerBody", which is welded into the bowl.
/// </summary>
public static class ToiletRecipes
{
    const float NeckStrength = 60000;

    [Resource("Items/ToiletMonster")]
    static Template Monster() => Toilet<ToiletMonsterController>(ObjectID.ToiletMonster, "toiletMonster");

    [Resource("Items/ToiletHydra")]
    static Template Hydra() => Toilet<ToiletHydraController>(ObjectID.ToiletHydra, "toiletHydra");

    /// <summary>The laser that a head shoots from its eyes.</summary>
    [Prefab(PrefabName.LaserBullet, "Bullets/laserBullet")]
    static Template Laser() => Projectile<BaseBulletController>(ObjectID.ToiletMonster, "bullets/laserBolt", speed: 14)
        .Streaking("red", seconds: 0.05f, width: 0.025f).Glowing("red", 0.3f, x: 0.07f)
        .Bursting(EnergyFx.Burst("red", 0.25f));

    /// <summary>A host whose heads are <see cref="ToiletmanController"/>s, of the part table of its own row.</summary>
    public static Template Toilet<THost>(ObjectID id, string drawing) where THost : ToiletHostController, new() =>
        Toilet<THost, ToiletmanController>(id, drawing);

    public static Template Toilet<THost, THead>(ObjectID id, string drawing)
        where THost : ToiletHostController, new()
        where THead : ToiletmanController, new()
    {
        string path = $"creatures/{drawing}";
        return Item<THost>(id, path).Then(host =>
        {
            var art = Resources.Drawing(path);
            var (headShape, neckShape) = (art["toiletHead"].Shapes[0].Bounds, art["LowerBody"].Shapes[0].Bounds);
            foreach (var head in host.Children.Where(child => child.Name == "toiletHead").ToList())
            {
                head.Add(new THead { characterType = id }); // Before its limb, so that savers find the head first.
                Ragdolls.MakeLimb<BodyPartTomato>(head, LimbKey.Head, null, headShape);
                var neck = head.Require(LimbKey.LowerBody.Name);
                Ragdolls.MakeLimb<BodyPartTomato>(neck, LimbKey.LowerBody, head, neckShape);
                neck.Add(new FixedJoint
                {
                    ConnectedBody = host.Get<RigidBody>(),
                    BreakForce = NeckStrength,
                    BreakTorque = NeckStrength,
                });
                Ragdolls.AddTeamFlag(head, headShape.Max.Y);
                RangeCircle.Template.ApplyTo(new Node("goRangeAttack", head));
            }
        });
    }
}
