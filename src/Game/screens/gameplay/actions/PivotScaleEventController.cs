namespace Pellbrook;

/// <summary>
/// The resize handle: two arms over the centre of the selection. Their length, as a multiple of the layout's, is the size
/// factor, and a drag lengthens them by as much as it moves away from the centre.
/// </summary>
public sealed class PivotScaleEventController : Control
{
    Widget rectPivotX = null!, rectPivotY = null!;
    float defWidthPivot;
    float startWidth, startCanvasDistance;

    /// <summary>A drag is measured from where the centre was at first: growing lifts it, which would feed on itself.</summary>
    Vector2 startCenter;

    IReadOnlyList<Node> targetsScale = [];

    float ArmWidth
    {
        get => rectPivotX.Width;
        set => rectPivotX.Width = rectPivotY.Width =
            Math.Clamp(value, GameConfig.MinScaleObject * defWidthPivot, GameConfig.MaxScaleObject * defWidthPivot);
    }

    /// <summary>Keeps the list itself, so that it sees later changes of the selection.</summary>
    public void SetTarget(IReadOnlyList<Node> goTargets)
    {
        targetsScale = goTargets;
        ArmWidth = defWidthPivot * (goTargets is [var only] ? Math.Abs(only.LocalScale.Y) : 1);
        Follow();
    }

    protected override void OnCreate()
    {
        rectPivotX = Node.Require<Widget>("pivotX");
        rectPivotY = Node.Require<Widget>("pivotY");
        defWidthPivot = rectPivotX.Width;
    }

    protected override void OnUpdate() => Follow();

    protected override void OnPointerDown(Vector2 pointer)
    {
        (startWidth, startCenter) = (ArmWidth, Widget.Position);
        startCanvasDistance = DistanceTo(pointer);
    }

    protected override void OnDrag(Vector2 pointer)
    {
        ArmWidth = startWidth + DistanceTo(pointer) - startCanvasDistance;

        // A selected human carries its limbs along; resizing them too would resize them twice.
        var humans = targetsScale.Where(target => target.Has<HumanController>()).ToHashSet();
        foreach (var target in targetsScale.Where(target => target.Parent is null || !humans.Contains(target.Parent)).ToList())
            target.Find<IBaseActionObject>()?.Resize(ArmWidth / defWidthPivot);
    }

    void Follow()
    {
        if (UltilsFuntion.MiddleOf(targetsScale) is not { } center)
        {
            Node.Active = false;
            return;
        }

        Widget.Position = Game.mainCamera.WorldToScreen(center) / Canvas.Scale;
        Node.LocalAngle = targetsScale is [var only] ? only.Angle : 0;
    }

    float DistanceTo(Vector2 pointer) => startCenter.DistanceTo(pointer / Canvas.Scale);
}
