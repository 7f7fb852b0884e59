namespace Pellbrook;

/// <summary>The shot of the shrink and growth rays: it changes the size of what it hits by one step, and harms nothing.</summary>
public sealed class BulletResizeObject : BaseBulletController
{
    const float Step = 0.3f;

    public bool isScaleDown { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        ReplaceHitWith(ResizeTarget);
    }

    void ResizeTarget(Hit hit)
    {
        float size = hit.Node.SizeFactor + (isScaleDown ? -Step : Step);
        hit.Node.Find<IBaseActionObject>()?.Resize(Math.Clamp(size, GameConfig.MinScaleObject, GameConfig.MaxScaleObject));
    }
}
