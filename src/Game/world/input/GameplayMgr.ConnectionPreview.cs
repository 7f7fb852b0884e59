/*
 * Spawns a pooled line at the point that was hit, stretches it towards the pointer while
 * lineConnectPreview is set, and despawns it when the press ends. The Gesture remembers both ends
 * between these calls.
 */
namespace Pellbrook;

// With a tool chosen, the pointer draws a line from the object that it went down on, and both ends light up.
public sealed partial class GameplayMgr
{
    Node? lineConnectPreview;

    static void HighlightEnd(Hit? end) => end?.Node.Find<IGeneralObject>()?.ShowHighLight(GameConfig.ColorHighlightBlue);

    static void DimEnd(Hit? end) => end?.Node.Find<IGeneralObject>()?.HideHighLight();

    void BeginConnection(Hit start)
    {
        HighlightEnd(start);
        lineConnectPreview = SimplePool.Spawn(PrefabName.LineConnectPreview, start.Point);
        lineConnectPreview.ChangeLocalScale(0);
    }

    static void StretchConnection(Gesture press, Node line)
    {
        line.ChangeLocalScale(line.Position.DistanceTo(press.worldTouchPos));
        line.LookAtPivotX(press.worldTouchPos);

        var (earlier, target) = (press.hitTargetConnect, CheckCastObject(press.worldTouchPos));
        press.hitTargetConnect = target;
        // Staying on one node, or over nothing, leaves the highlights alone.
        if (earlier?.Node == target?.Node)
            return;

        // The start stays lit when the pointer moves off it, until EndConnection.
        if (earlier?.Node != press.Picked)
            DimEnd(earlier);
        HighlightEnd(target);
    }

    void EndConnection(Gesture press)
    {
        // A press on an object without a line ends here too.
        if (lineConnectPreview is null)
            return;

        SimplePool.Despawn(lineConnectPreview);
        lineConnectPreview = null;
        DimEnd(press.hitResult);
        DimEnd(press.hitTargetConnect);
    }
}
