namespace Pellbrook;

/// <summary>One arrow of a volley. Unless it has struck something, it soon returns to the pool.</summary>
public sealed class HwachaArrowController : ArrowController
{
    const float LifeSeconds = 3;

    Tween? tweenDelayDestroy;

    protected override void OnEnable()
    {
        base.OnEnable();
        tweenDelayDestroy = After(LifeSeconds, () =>
        {
            if (Skewered.Count == 0)
                SimplePool.Despawn(Node);
        });
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        tweenDelayDestroy?.Kill();
    }

    /// <summary>Its launcher gives it its velocity.</summary>
    [Prefab(PrefabName.HwachaArrow, "Bullets/hwachaArrow")]
    static Template Shot() => Flying<HwachaArrowController>(ObjectID.CrossbowArrow, "bows/rocketArrow", speed: 0, trail: "fire");
}
