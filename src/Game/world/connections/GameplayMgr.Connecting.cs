namespace Pellbrook;

// With a tool chosen, the pointer draws a line from the object that it went down on, and both ends light up.
public sealed partial class GameplayMgr
{
    Node? lineConnectPreview;

    static void HighlightEnd(Hit? end) => end?.Node.Find<IGeneralObject>()?.ShowHighLight(GameConfig.ColorHighlightBlue);

    void DimEnd(Hit? end)
    {
        if (end?.Node is { } lit && !multilObjectSelected.Contains(lit))
            lit.Find<IGeneralObject>()?.HideHighLight();
    }

    void BeginConnection(Hit start)
    {
        HighlightEnd(start);
        lineConnectPreview = SimplePool.Spawn(PrefabName.LineConnectPreview, start.Point);
        lineConnectPreview.ChangeLocalScale(0);
    }

    void StretchConnection(Gesture press, Node line)
    {
        line.ChangeLocalScale(line.Position.DistanceTo(press.worldTouchPos));
        line.LookAtPivotX(press.worldTouchPos);

        var (earlier, target) = (press.hitTargetConnect, CheckCastObject(press.worldTouchPos));
        press.hitTargetConnect = target;
        if (earlier?.Node == target?.Node)
            return;

        if (earlier?.Node != press.Picked)
            DimEnd(earlier);
        HighlightEnd(target);
    }

    void EndConnection(Gesture press, bool completed)
    {
        if (lineConnectPreview is null)
            return;

        SimplePool.Despawn(lineConnectPreview);
        lineConnectPreview = null;
        DimEnd(press.hitResult);
        DimEnd(press.hitTargetConnect);
        if (completed && press.hitResult is { } start)
            MakeConnection2Object(start, press.hitTargetConnect, press.worldTouchPos);
    }

    /// <summary>Ties the chosen tool from a point of one object to a point of another, or of the map.</summary>
    void MakeConnection2Object(Hit hitResult, Hit? hitTargetConnect, Vector2 worldTouchPos)
    {
        var (first, second) = (hitResult.Body, hitTargetConnect?.Body);
        if (categorySelected != CategoryItemType.Tool || !first.Exists() || second is { IsDestroyed: true }
            || hitResult.Point.DistanceTo(worldTouchPos) <= GameConfig.MinDistanceConnectTool)
        {
            return;
        }

        // The pointer finds things from a little way off; the tool is tied to the thing itself.
        var start = first.Node.ToLocal(hitResult.Collider.NearestPoint(hitResult.Point));
        var end = second?.Node.ToLocal(hitTargetConnect!.Value.Collider.NearestPoint(worldTouchPos)) ?? worldTouchPos;
        var tool = SimplePool.Spawn(Prefab(itemSelected));
        tool.Get<ConnectionTool>().Connect(first, start, second, end);
        AddObjectToList(tool, itemSelected);
    }
}
