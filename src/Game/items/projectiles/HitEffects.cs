namespace Pellbrook;

/// <summary>What is seen and heard where a shot lands.</summary>
public static class HitEffects
{
    const int WoundRadius = 4;
    const float WoundHardness = 0.9f;

    /// <summary>The hole that a shot leaves in a limb.</summary>
    public static void Wound(Node target, Vector2 point) =>
        target.Find<IEffectHuman>()?.BleedingEffect(point, WoundRadius, WoundHardness);

    /// <summary>The spark and sound of the target's material. The map itself gives silent chips of brick.</summary>
    public static void Spark(Node target, Vector2 point)
    {
        var (spark, sound) = Of(target.Find<IGeneralObject>()?.GetMaterialObject());
        if (spark is PrefabName.BloodSpark && target.Find<BaseBodyPartController>() is { BleedsGreen: true })
            SimplePool.Spawn(Resources.Template(BloodEffects.GreenSparkPath), point);
        else if (spark is not null)
            SimplePool.Spawn(spark.Value, point);
        if (sound is not null)
            Game.audioMgr.PlaySound(sound.Value, ignoreDuplicate: false);
    }

    /// <summary>The same, but cloth and what has no material show nothing, as a bolt of lightning leaves them.</summary>
    public static void SparkUnlessSoft(Node target, Vector2 point)
    {
        if (target.Find<IGeneralObject>()?.GetMaterialObject() is not (MaterialType.Fabric or MaterialType.None))
            Spark(target, point);
    }

    /// <summary>The splash of a liquid, which is known by its tag.</summary>
    public static void Splash(Node liquid, Vector2 point)
    {
        PrefabName? splash = liquid.Tag switch
        {
            TagConfig.Water => PrefabName.WaterSplash,
            TagConfig.Acid => PrefabName.AcidSplash,
            TagConfig.Lava => PrefabName.LavaSplash,
            _ => null,
        };
        if (splash is not null)
            SimplePool.Spawn(splash.Value, point);
    }

    static (PrefabName? Spark, SoundID? Sound) Of(MaterialType? material) => material switch
    {
        MaterialType.Meat => (PrefabName.BloodSpark, null),
        MaterialType.Plastic => (PrefabName.PlasticSpark, null),
        MaterialType.Wood => (PrefabName.WoodSpark, SoundID.WallHit),
        MaterialType.Metal => (PrefabName.MetalSpark, SoundID.SteelHit),
        MaterialType.Concrete => (PrefabName.BrickSpark, SoundID.WallHit),
        MaterialType.Snow => (PrefabName.SnowSpark, SoundID.WallHit),
        MaterialType.Fabric or null => (PrefabName.BrickSpark, null),
        _ => (null, null),
    };
}
