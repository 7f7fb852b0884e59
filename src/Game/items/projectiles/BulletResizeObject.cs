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
        // A part's own scale is that of its drawing, so the step is taken from the size of the vehicle that it belongs to.
        var resized = hit.Node.Find<VehiclePart>()?.GetParentControll() ?? hit.Node;
        float size = resized.SizeFactor + (isScaleDown ? -Step : Step);
        resized.Find<IBaseActionObject>()?.Resize(Math.Clamp(size, GameConfig.MinScaleObject, GameConfig.MaxScaleObject));
    }
}
